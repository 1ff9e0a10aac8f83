using Zanto.Engine.Raylib.Render;
using Zanto.Engine.UI;

namespace Zanto.Engine.Raylib.UI;

/// <summary>
/// An image the very next item of its canvas paints over whole: that item is an opaque image
/// (one straight quad, no see-through colour or texel) whose rectangle holds the first one's,
/// like a tile's plain frame under its picture. Without a depth test every layer of the UI is
/// painted, so such an image cost its pixels and never showed.
/// </summary>
internal static class HiddenUnderNext
{
    // Far under a sample's spacing: an edge of the image under that stood out even a little
    // would show in its edge pixels' samples.
    const float Slack = 0.01f;

    public static bool Check(List<CanvasItem> items, int index)
    {
        if (index + 1 >= items.Count) return false;
        var item = items[index];
        var next = items[index + 1];
        if (item.graphic is not Image under || !next.draw || next.alpha < 1f || next.graphic is not Image cover || !cover.IsAlive) return false;
        // A cover cut by a mask the image under it is not cut by covers less than its rectangle.
        if (next.clip >= 0 && next.clip != item.clip) return false;
        if (!RaylibTextures.IsOpaque(cover.mainTexture) || !StraightQuad.Opaque(cover, Slack, out var min, out var max)) return false;
        var (low, high) = StraightQuad.Bounds(under);
        return low.X >= min.X - Slack && low.Y >= min.Y - Slack && high.X <= max.X + Slack && high.Y <= max.Y + Slack;
    }
}
