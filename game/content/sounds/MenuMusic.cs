using Zanto.Engine.Audio;

namespace ZANTO.Content.Sounds;

/// <summary>
/// The two menu tracks: Default, a calm 16-s loop in A minor (soft chords, a slow arpeggio, a light
/// beat), and Glitch, the same notes detuned and crushed as if played on broken hardware.
/// </summary>
public sealed class MenuMusic
{
    public const float Beat = 0.5f;
    public const float Length = 32 * Beat;

    // Am9, Fmaj7, C, Em7 for eight beats each.
    static readonly int[][] Chords = [[57, 60, 64, 71], [53, 57, 60, 64], [55, 60, 64, 67], [52, 55, 59, 62]];
    static readonly int[] Roots = [33, 29, 36, 28];

    public readonly AudioClip defaultTrack, glitchTrack;

    public MenuMusic()
    {
        defaultTrack = Score(1f, 0).ToClip("music.menu.default", 0.8f);
        glitchTrack = Score(0.982f, 0.006f).Crush(hold: 3, levels: 48).ToClip("music.menu.glitch", 0.8f);
    }

    /// <param name="tune">All pitches times this.</param>
    /// <param name="wobble">A fast vibrato, as a fraction of the pitch.</param>
    static Sequencer Score(float tune, float wobble)
    {
        var s = new Sequencer(Length, loop: true, seed: 21);
        for (int c = 0; c < Chords.Length; c++)
        {
            float at = c * 8 * Beat;
            foreach (int note in Chords[c])
                s.Note(Sequencer.Midi(note) * tune, at, 8 * Beat * 0.9f, Waveform.Sine, 0.09f, new Envelope(0.6f, 1f, 0.7f, 0.9f), vibratoDepth: wobble, vibratoRate: 9);
            s.Note(Sequencer.Midi(Roots[c] + 12) * tune, at, 8 * Beat * 0.8f, Waveform.Triangle, 0.22f, new Envelope(0.05f, 1.5f, 0.5f, 0.5f));
            // A slow arpeggio, up and back, on the eighths of beats.
            int[] order = [0, 1, 2, 3, 2, 1, 2, 3];
            for (int i = 0; i < 8; i++)
                s.Note(Sequencer.Midi(Chords[c][order[i]] + 12) * tune, at + i * Beat, Beat * 0.6f, Waveform.Triangle, 0.08f, Envelope.Pluck, vibratoDepth: wobble, vibratoRate: 11);
            for (int b = 0; b < 8; b++)
            {
                if (b % 4 == 0) s.Drum(DrumKind.Kick, at + b * Beat, 0.35f);
                if (b % 4 == 2) s.Drum(DrumKind.Clap, at + b * Beat, 0.15f);
                s.Drum(DrumKind.HiHat, at + b * Beat + Beat / 2, 0.05f);
            }
        }
        return s;
    }
}
