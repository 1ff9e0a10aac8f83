using ZANTO.Content.Data;
using ZANTO.Presentation;

namespace ZANTO.Content.Sounds;

/// <summary>The run's voice-line sets: three lines each, their texts by the ids "subtitles.set.line", their cue the set's motif.</summary>
public static class VoiceLines
{
    public const int LinesPerSet = 3;

    public static List<SubtitleSet> Sets(VoiceCues cues)
    {
        var sets = new List<SubtitleSet>(VoiceCues.Sets);
        for (int set = 0; set < VoiceCues.Sets; set++)
        {
            var lines = new SubtitleSet();
            for (int line = 0; line < LinesPerSet; line++)
            {
                string id = "subtitles." + set + "." + line;
                lines.subtitles.Add(new Subtitle { sClip = cues.cues[set], sTextID = id, sText = BuiltInEnglish.Of(id) });
            }
            sets.Add(lines);
        }
        return sets;
    }
}
