using Zanto.Engine.Hosting;

namespace Zanto.Engine.UI;

/// <summary>
/// Tells whether this frame's screen canvases lay a plain, fully opaque image over the whole
/// screen (a full-screen window's backdrop): then nothing a camera draws to the screen shows, and
/// the drawing can leave those cameras out. Only untextured single-quad images count, since a
/// texture or a cut shape may let the world show through.
/// </summary>
internal static class ScreenCover
{
    /// <summary>Where a frame's last plain cover stands in its draw order, and the one colour it paints.</summary>
    internal readonly record struct Plain(Canvas canvas, int item, Color color);

    /// <summary>
    /// One look over a frame's canvases, from the last drawn back: whether any item covers the
    /// screen, and the last plain cover, one that covers it in one opaque colour (its corners share
    /// their colour and it is not greyed). What is drawn before a plain cover never shows, and the
    /// cover can be drawn as a clear of its colour, which costs next to nothing, where a quad over
    /// the whole screen costs as much as any other. Null when there is no plain cover.
    /// </summary>
    internal static Plain? Look(List<Canvas> inDrawOrder, out bool covered)
    {
        covered = false;
        for (int c = inDrawOrder.Count - 1; c >= 0; c--)
        {
            var canvas = inDrawOrder[c];
            if (canvas.RootCanvas().renderMode == CanvasRenderMode.WorldSpace) continue;
            var items = canvas.items;
            for (int i = items.Count - 1; i >= 0; i--)
            {
                if (!Covers(items[i])) continue;
                covered = true;
                var image = (Image)items[i].graphic;
                if ((image.material?.GetFloat(Graphic.GrayscaleProperty) ?? 0f) != 0f) continue;
                var corner = image.Mesh.GetVertex(0).color;
                bool oneColour = true;
                for (int v = 1; v < 4; v++) oneColour &= Same(image.Mesh.GetVertex(v).color, corner);
                if (oneColour) return new Plain(canvas, i, (Color)corner * image.tint);
            }
        }
        return null;
    }

    // Field by field: the struct's own Equals would box both colours, every frame a window shows.
    static bool Same(Color32 a, Color32 b) => a.r == b.r && a.g == b.g && a.b == b.b && a.a == b.a;

    static bool Covers(in CanvasItem item)
    {
        if (!item.draw || item.clip >= 0 || item.alpha < 1f || item.graphic is not Image image || !image.IsAlive) return false;
        if (image.mainTexture != null || !StraightQuad.Opaque(image, 0.5f, out var min, out var max)) return false;
        return min.X <= 0.5f && min.Y <= 0.5f && max.X >= Screen.width - 0.5f && max.Y >= Screen.height - 0.5f;
    }
}
