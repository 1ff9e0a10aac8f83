using Zanto.Engine.Audio;

namespace ZANTO.Content.Sounds;

/// <summary>
/// The cue that goes with each set of voice lines: a short motif of two or three sung-like notes,
/// a different one for each set, so a player learns to tell them apart without words.
/// </summary>
public sealed class VoiceCues
{
    public const int Sets = 14;

    // Per set, the motif's notes (MIDI): bump, crash, fuel, repair, near miss, narrow road, town,
    // out of fuel, doughnut, chase, hand-over, record, station passed, junkyard.
    static readonly int[][] Motifs =
    [
        [67, 62], [64, 60, 55], [67, 72], [65, 69, 72], [72, 67, 72], [62, 64], [60, 64, 67],
        [62, 57], [69, 74, 71], [70, 69, 70], [67, 71, 74], [72, 76, 79], [64, 62], [58, 65, 62],
    ];

    public readonly AudioClip[] cues = new AudioClip[Sets];

    public VoiceCues()
    {
        var maker = new OneShotMaker(firstSeed: 80);
        var sung = new Envelope(0.03f, 0.1f, 0.75f, 0.12f);
        for (int set = 0; set < Sets; set++)
        {
            var motif = Motifs[set];
            cues[set] = maker.Make("voice." + set, s =>
            {
                for (int i = 0; i < motif.Length; i++)
                {
                    float f = Sequencer.Midi(motif[i]);
                    float at = i * 0.16f, held = i == motif.Length - 1 ? 0.28f : 0.12f;
                    s.Note(f, at, held, Waveform.Triangle, 0.5f, sung, vibratoDepth: 0.012f, vibratoRate: 5.5f);
                    s.Note(f * 2, at, held, Waveform.Sine, 0.15f, sung, vibratoDepth: 0.012f, vibratoRate: 5.5f);
                }
            }, peak: 0.75f);
        }
    }
}
