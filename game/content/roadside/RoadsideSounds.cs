using Zanto.Engine.Audio;

namespace ZANTO.Content.Roadside;

/// <summary>
/// Sounds of the road-side props, synthesised once per process: the cobbles' rumble (a loop of
/// low noise with the knock of the stones in it) and the horn heard under a bridge or in a tunnel.
/// </summary>
public sealed class RoadsideSounds
{
    static readonly Lazy<RoadsideSounds> shared = new(() => new RoadsideSounds(), LazyThreadSafetyMode.ExecutionAndPublication);

    public static RoadsideSounds Shared => shared.Value;

    public readonly AudioClip cobbles, horn;

    RoadsideSounds()
    {
        var rumble = new Sequencer(1.2f, loop: true, seed: 61);
        rumble.Noise(0, 1.2f, 0.5f, new Envelope(0.001f, 0.01f, 1f, 0.001f), cutoff: 260);
        var knock = new Envelope(0.001f, 0.04f, 0f, 0.02f);
        for (int i = 0; i < 12; i++) rumble.Noise(i * 0.1f + (i % 3) * 0.013f, 0.06f, 0.35f, knock, cutoff: 900);
        cobbles = rumble.ToClip("roadside.cobbles", 0.6f);

        var blast = new Sequencer(1.6f, seed: 62);
        var held = new Envelope(0.04f, 0.1f, 0.8f, 0.3f);
        blast.Note(233, 0, 1.2f, Waveform.Saw, 0.3f, held).Note(277, 0, 1.2f, Waveform.Saw, 0.25f, held).Note(349, 0, 1.2f, Waveform.Square, 0.12f, held);
        horn = blast.ToClip("roadside.horn", 0.8f);
    }
}
