using Zanto.Engine.Audio;

namespace ZANTO.Content.Scenes;

/// <summary>
/// The Mars road's announcements, synthesised once per process: each a rising three-note chime
/// and a short phrase of its own, soft tones in the rhythm of a spoken line (no words).
/// </summary>
public sealed class MarsAnnouncementSounds
{
    public const int Count = 5;

    static readonly Lazy<MarsAnnouncementSounds> shared = new(() => new MarsAnnouncementSounds(), LazyThreadSafetyMode.ExecutionAndPublication);

    public readonly AudioClip[] cues = new AudioClip[Count];

    // Each phrase: its notes' pitches as steps above the chime's root, one a syllable.
    static readonly int[][] Phrases =
    [
        [0, 2, 2, 4, 2, 0],
        [4, 4, 2, 0, 2],
        [0, 0, 4, 7, 4, 2, 0],
        [2, 4, 7, 4],
        [7, 4, 2, 2, 0, 0],
    ];

    MarsAnnouncementSounds()
    {
        var chime = new Envelope(0.005f, 0.4f, 0.3f, 0.3f);
        var syllable = new Envelope(0.02f, 0.08f, 0.6f, 0.06f);
        for (int i = 0; i < Count; i++)
        {
            var s = new Sequencer(3f, seed: 140 + i);
            float root = 392 + 22 * i;
            s.Note(root, 0, 0.5f, Waveform.Sine, 0.35f, chime)
                .Note(root * 1.25f, 0.22f, 0.5f, Waveform.Sine, 0.35f, chime)
                .Note(root * 1.5f, 0.44f, 0.7f, Waveform.Sine, 0.35f, chime);
            var phrase = Phrases[i];
            for (int k = 0; k < phrase.Length; k++)
                s.Note(root * 0.5f * MathF.Pow(2, phrase[k] / 12f), 1.2f + 0.2f * k, 0.16f, Waveform.Triangle, 0.22f, syllable, vibratoDepth: 0.02f, vibratoRate: 5);
            cues[i] = s.ToClip("mars.announcement." + i, 0.7f);
        }
    }

    public static MarsAnnouncementSounds Shared => shared.Value;
}
