using Zanto.Engine.Audio;

namespace ZANTO.Content.Sounds;

/// <summary>
/// The run's three music layers: one piece in A minor at 120 beats a minute, 16 s long, built from
/// four 4-s bars that share one chord round (Am, F, C, G, two beats each). Layer 1 is drums and
/// bass, layer 2 adds the chords, layer 3 a lead; each holds the one before, so a change-over that
/// keeps the place in the bar only adds or takes away a part.
/// </summary>
public sealed class RunMusic
{
    public const float Beat = 0.5f;
    public const float Bar = 8 * Beat;
    public const int Bars = 4;
    public const float Length = Bars * Bar;

    // Chord roots and triads (MIDI notes) in the order they come, two beats each.
    static readonly int[] Roots = [45, 41, 48, 43];
    static readonly int[][] Triads = [[57, 60, 64], [57, 60, 65], [55, 60, 64], [55, 59, 62]];

    // The lead over the four bars: beat, note, beats held.
    static readonly (float beat, int note, float beats)[] Lead =
    [
        (0, 76, 1), (1, 74, 0.5f), (1.5f, 72, 0.5f), (2, 69, 1.5f), (4, 72, 1), (5, 74, 1), (6, 71, 2),
        (8, 76, 1), (9, 79, 1), (10, 77, 1), (11, 76, 1), (12, 72, 1.5f), (13.5f, 74, 0.5f), (14, 74, 2),
        (16, 81, 1), (17, 79, 0.5f), (17.5f, 76, 0.5f), (18, 77, 1.5f), (20, 76, 1), (21, 72, 1), (22, 71, 2),
        (24, 72, 0.5f), (24.5f, 74, 0.5f), (25, 76, 1), (26, 72, 1), (27, 69, 1), (28, 71, 1), (29, 74, 1), (30, 69, 2),
    ];

    public readonly AudioClip layer1, layer2, layer3;

    public RunMusic()
    {
        var drums = Drums();
        var bass = Bass();
        var chords = Chords();
        var lead = new Sequencer(Length, loop: true, seed: 14);
        foreach (var (beat, note, beats) in Lead)
            lead.Note(Sequencer.Midi(note), beat * Beat, beats * Beat * 0.9f, Waveform.Square, 0.11f, new Envelope(0.01f, 0.2f, 0.6f, 0.12f), vibratoDepth: 0.004f);

        var one = new Sequencer(Length, loop: true).Mix(drums.Samples).Mix(bass.Samples);
        var two = new Sequencer(Length, loop: true).Mix(one.Samples).Mix(chords.Samples);
        var three = new Sequencer(Length, loop: true).Mix(two.Samples).Mix(lead.Samples);
        // One gain for all three, so the fullest layer peaks below clipping and none jumps in loudness.
        float gain = 0.85f / Sequencer.Peak(three.Samples);
        layer1 = one.ToClipAtGain("music.run.1", gain);
        layer2 = two.ToClipAtGain("music.run.2", gain);
        layer3 = three.ToClipAtGain("music.run.3", gain);
    }

    static Sequencer Drums()
    {
        var s = new Sequencer(Length, loop: true, seed: 11);
        for (int bar = 0; bar < Bars; bar++)
            for (int b = 0; b < 8; b++)
            {
                float at = bar * Bar + b * Beat;
                if (b % 2 == 0) s.Drum(DrumKind.Kick, at, 0.9f);
                else s.Drum(DrumKind.Snare, at, 0.45f);
                if (b == 5) s.Drum(DrumKind.Kick, at + Beat / 2, 0.6f);
                s.Drum(DrumKind.HiHat, at, 0.16f);
                s.Drum(DrumKind.HiHat, at + Beat / 2, 0.1f);
            }
        return s;
    }

    static Sequencer Bass()
    {
        var s = new Sequencer(Length, loop: true, seed: 12);
        // Root, root, octave, root on the eighths of each chord.
        int[] pattern = [0, 0, 12, 0];
        for (int bar = 0; bar < Bars; bar++)
            for (int c = 0; c < Roots.Length; c++)
                for (int e = 0; e < pattern.Length; e++)
                {
                    float at = bar * Bar + c * 2 * Beat + e * Beat / 2;
                    float f = Sequencer.Midi(Roots[c] - 12 + pattern[e]);
                    s.Note(f, at, Beat / 2 * 0.8f, Waveform.Triangle, 0.5f, Envelope.Pluck);
                    s.Note(f, at, Beat / 2 * 0.8f, Waveform.Square, 0.06f, Envelope.Pluck);
                }
        return s;
    }

    static Sequencer Chords()
    {
        var s = new Sequencer(Length, loop: true, seed: 13);
        var stab = new Envelope(0.02f, 0.3f, 0.5f, 0.15f);
        for (int bar = 0; bar < Bars; bar++)
            for (int c = 0; c < Triads.Length; c++)
            {
                float at = bar * Bar + c * 2 * Beat;
                foreach (int note in Triads[c])
                {
                    // Offbeat stabs over a quiet held chord.
                    s.Note(Sequencer.Midi(note), at, 2 * Beat * 0.85f, Waveform.Triangle, 0.07f, Envelope.Pad);
                    s.Note(Sequencer.Midi(note), at + Beat / 2, Beat / 3, Waveform.Saw, 0.035f, stab);
                    s.Note(Sequencer.Midi(note), at + 1.5f * Beat, Beat / 3, Waveform.Saw, 0.035f, stab);
                }
            }
        return s;
    }
}
