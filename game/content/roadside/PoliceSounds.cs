/*
 * Synthesises the police siren and hit clips together on first use of Shared, which hands every
 * later caller the same instance. The lazy lock lets just one thread run the private constructor.
 */
using Zanto.Engine.Audio;

namespace ZANTO.Content.Roadside;

/// <summary>The police car's sounds, synthesised once per process: the two-tone siren it loops while its lights flash, and its hit.</summary>
public sealed class PoliceSounds
{
    static readonly Lazy<PoliceSounds> shared = new(() => new PoliceSounds(), LazyThreadSafetyMode.ExecutionAndPublication);

    public readonly AudioClip siren, hit;

    PoliceSounds()
    {
        var s = new Sequencer(1f, loop: true, seed: 91);
        var hold = new Envelope(0.02f, 0.05f, 0.9f, 0.02f);
        s.Note(740, 0, 0.46f, Waveform.Square, 0.25f, hold, vibratoDepth: 0.01f, vibratoRate: 7);
        // Starts at 0.5 and is given 0.46, so it ends at 0.96, short of the loop's 1 second wrap.
        s.Note(587, 0.5f, 0.46f, Waveform.Square, 0.25f, hold, vibratoDepth: 0.01f, vibratoRate: 7);
        siren = s.ToClip("police.siren", 0.5f);

        // Not looped: the noise and the falling sine start together at 0.
        var h = new Sequencer(0.6f, seed: 92);
        h.Noise(0, 0.3f, 1f, new Envelope(0.002f, 0.25f, 0.1f, 0.1f), 3000, 500);
        h.Note(120, 0, 0.18f, Waveform.Sine, 0.8f, Envelope.Hit with { decay = 0.18f }, glideTo: 50);
        hit = h.ToClip("police.hit", 0.85f);
    }

    public static PoliceSounds Shared => shared.Value;
}
