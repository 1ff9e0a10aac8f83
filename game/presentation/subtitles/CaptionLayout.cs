using System.Numerics;
using Zanto.Engine.Objects;
using Zanto.Engine.UI;
using ZANTO.UI.Style;

namespace ZANTO.Presentation;

/// <summary>The run's caption line: a rich-text label low on the run display, carrying the voice lines' manager.</summary>
public static class CaptionLayout
{
    /// <summary>Characters of the longest caption, a town's welcome with its name included.</summary>
    const int LongestLine = 96;

    public static SubtitleManager Create(GameObject display)
    {
        var label = UIFactory.Text("Subtitles", display, new Vector2(0.5f, 0f), new Vector2(0, 230), new Vector2(1400, 130), "", UIStyle.BodySize + 6, UIStyle.Title);
        UIStyle.OverTheView(label);
        label.richText = true;
        label.bold = true;
        label.enableWordWrapping = true;
        label.MakeRoomFor(LongestLine);
        return label.gameObject.AddComponent<SubtitleManager>();
    }
}
