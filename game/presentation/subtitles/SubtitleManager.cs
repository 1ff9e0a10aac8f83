using Zanto.Engine;
using Zanto.Engine.Loop;
using Zanto.Engine.Objects;
using ZANTO.Utils;

namespace ZANTO.Presentation;

/// <summary>Voice lines with their subtitles during a run.</summary>
public class SubtitleManager : SceneSingleton<SubtitleManager>
{
    const float Gap = 3f;

    public bool subtitlesOn = true;

    /// <summary>The voice-line set last played, -1 for none.</summary>
    public int lastLine = -1;

    float lastLineTime = float.NegativeInfinity;

    /// <summary>After the delay plays a line of the set, unless subtitles are off or a line played less than 3 s ago.</summary>
    public void ShowSubtitle(int index, float delay)
    {
        if (!subtitlesOn || Time.realtimeSinceStartup - lastLineTime < Gap) return;
        lastLineTime = Time.realtimeSinceStartup;
        Invoke(() => lastLine = index, delay);
    }
}
