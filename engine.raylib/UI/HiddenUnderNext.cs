using System.Numerics;
using Zanto.Engine.Raylib.Render;

namespace Zanto.Engine.UI;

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
        if (item.graphic is not Image under || !Opaque(next, item.clip, out var cover)) return false;
        var bounds = Bounds(under);
        return bounds.min.X >= cover.min.X - Slack && bounds.min.Y >= cover.min.Y - Slack && bounds.max.X <= cover.max.X + Slack && bounds.max.Y <= cover.max.Y + Slack;
    }

    static bool Opaque(in CanvasItem item, int clip, out (Vector2 min, Vector2 max) bounds)
    {
        bounds = default;
        if (!item.draw || item.alpha < 1f || item.graphic is not Image image || !image.IsAlive) return false;
        // A cover cut by a mask the image under it is not cut by covers less than its rectangle.
        if (item.clip >= 0 && item.clip != clip) return false;
        if (image.tint.a < 1f || !RaylibTextures.IsOpaque(image.mainTexture)) return false;
        var mesh = image.Mesh;
        if (mesh.vertexCount != 4 || mesh.indexCount != 6) return false;
        for (int v = 0; v < 4; v++) if (mesh.GetVertex(v).color.a < 255) return false;
        bounds = Bounds(image);
        // An axis-aligned quad fills its bounds; a turned one leaves corners open.
        var m = image.transform.localToWorldMatrix;
        for (int v = 0; v < 4; v++)
        {
            var p = Vector3.Transform(new Vector3(mesh.GetVertex(v).position, 0), m);
            bool onX = MathF.Abs(p.X - bounds.min.X) < Slack || MathF.Abs(p.X - bounds.max.X) < Slack;
            bool onY = MathF.Abs(p.Y - bounds.min.Y) < Slack || MathF.Abs(p.Y - bounds.max.Y) < Slack;
            if (!onX || !onY) return false;
        }
        return true;
    }

    static (Vector2 min, Vector2 max) Bounds(Graphic g)
    {
        var mesh = g.Mesh;
        var m = g.transform.localToWorldMatrix;
        Vector2 min = new(float.MaxValue), max = new(float.MinValue);
        for (int v = 0; v < mesh.vertexCount; v++)
        {
            var p = Vector3.Transform(new Vector3(mesh.GetVertex(v).position, 0), m);
            min = Vector2.Min(min, new Vector2(p.X, p.Y));
            max = Vector2.Max(max, new Vector2(p.X, p.Y));
        }
        return (min, max);
    }
}
