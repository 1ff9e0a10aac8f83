using Zanto.Engine.Objects;
using Zanto.Engine.Scenes;

namespace Zanto.Engine.UI;

/// <summary>
/// The faces a scene's world-space labels are drawn in, asleep and pooled labels included, so a
/// backend can bake their text ahead instead of on the frame a sign first comes near enough.
/// </summary>
public static class WorldLabelFonts
{
    /// <summary>Adds to <paramref name="into"/> each face not yet in it: a world label's font, and its bold face when the label is bold.</summary>
    public static void Collect(Scene scene, List<Font> into)
    {
        var canvases = new List<Canvas>();
        var labels = new List<Label>();
        scene.GetComponentsInScene(canvases, includeInactive: true);
        foreach (var canvas in canvases)
        {
            if (canvas.renderMode != CanvasRenderMode.WorldSpace) continue;
            labels.Clear();
            canvas.gameObject.GetComponentsInChildren(labels, includeInactive: true);
            foreach (var label in labels)
            {
                if (label.font is not { } font) continue;
                AddOnce(into, font);
                if (label.bold && font.bold is { } bold) AddOnce(into, bold);
            }
        }
    }

    static void AddOnce(List<Font> into, Font font)
    {
        if (!into.Contains(font)) into.Add(font);
    }
}
