using Zanto.Engine.Hosting;
using Zanto.Engine.Scenes;

namespace Zanto.Engine.UI;

/// <summary>
/// The faces and pixel sizes a scene's screen labels are drawn at while they rest at their set
/// size, asleep ones included (a subtitle or a notice that shows minutes into a run), so a backend
/// can bake their text ahead instead of on the frame one first shows. Labels that fit their size
/// to their box are left out: their size is known only once they are laid out; so is, unless
/// asked for, text larger than <see cref="LargestPixels"/>, whose bake on the spot costs more
/// than it saves (menu titles).
/// </summary>
public static class ScreenLabelSizes
{
    public const int LargestPixels = 64;

    /// <summary>
    /// Adds to <paramref name="into"/> each face and size not yet in it, at the window's present
    /// size, up to <paramref name="largest"/> pixels (a backend that draws the characters on a
    /// worker can take larger text too).
    /// </summary>
    public static void Collect(Scene scene, List<(Font font, int px)> into, int largest = LargestPixels)
    {
        var canvases = new List<Canvas>();
        var labels = new List<Label>();
        var parser = new RichText();
        var styled = new List<StyledChar>();
        scene.GetComponentsInScene(canvases, includeInactive: true);
        foreach (var canvas in canvases)
        {
            if (canvas.renderMode != CanvasRenderMode.ScreenSpaceOverlay || !canvas.isRootCanvas) continue;
            float scale = canvas.GetComponent<CanvasScaler>() is { enabled: true } scaler ? scaler.ScaleFor(Screen.width, Screen.height) : 1f;
            labels.Clear();
            canvas.gameObject.GetComponentsInChildren(labels, includeInactive: true);
            foreach (var label in labels)
            {
                if (label.enableAutoSizing || label.font is not { } font) continue;
                // Tags in the text bring faces and sizes of their own (a bold title in a plain label);
                // a label with nothing to draw yet takes its own, which the text it is given later draws at.
                styled.Clear();
                if (label.richText && label.text.Contains('<')) parser.Parse(label.text, rich: true, label.bold, baseItalic: false, styled);
                bool tagged = false;
                foreach (var c in styled)
                {
                    if (c.codepoint <= ' ') continue;
                    tagged = true;
                    Add(into, font, c.bold, c.size > 0 ? c.size : label.fontSize * c.sizeScale, scale, largest);
                }
                if (!tagged) Add(into, font, label.bold, label.fontSize, scale, largest);
            }
        }
    }

    static void Add(List<(Font font, int px)> into, Font font, bool bold, float size, float scale, int largest)
    {
        int px = Math.Max((int)MathF.Round(size * scale), 4);
        if (px > largest) return;
        // Bold text draws with the bold face alone.
        var face = bold && font.bold is { } boldFace ? boldFace : font;
        if (!into.Contains((face, px))) into.Add((face, px));
    }
}
