using Zanto.Engine.Hosting;
using Zanto.Engine.Scenes;

namespace Zanto.Engine.UI;

/// <summary>
/// The faces and pixel sizes a scene's screen labels are drawn at while they rest at their set
/// size, asleep ones included (a subtitle or a notice that shows minutes into a run), so a backend
/// can bake their text ahead instead of on the frame one first shows. Labels that fit their size
/// to their box are left out: their size is known only once they are laid out; so is text
/// larger than <see cref="LargestPixels"/>, whose bake costs more than it saves (menu titles).
/// </summary>
public static class ScreenLabelSizes
{
    public const int LargestPixels = 64;

    /// <summary>Adds to <paramref name="into"/> each face and size not yet in it, at the window's present size.</summary>
    public static void Collect(Scene scene, List<(Font font, int px)> into)
    {
        var canvases = new List<Canvas>();
        var labels = new List<Label>();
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
                int px = Math.Max((int)MathF.Round(label.fontSize * scale), 4);
                if (px > LargestPixels) continue;
                // A bold label draws with the bold face alone.
                AddOnce(into, (label.bold && font.bold is { } bold ? bold : font, px));
            }
        }
    }

    static void AddOnce(List<(Font font, int px)> into, (Font font, int px) size)
    {
        if (!into.Contains(size)) into.Add(size);
    }
}
