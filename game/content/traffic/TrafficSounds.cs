using Zanto.Engine.Audio;

namespace ZANTO.Content.Traffic;

/// <summary>The sounds of the traffic cars, synthesised once per process: a low engine hum to loop and a crash.</summary>
public sealed class TrafficSounds
{
    static readonly Lazy<TrafficSounds> shared = new(() => new TrafficSounds(), LazyThreadSafetyMode.ExecutionAndPublication);

    public readonly AudioClip engine, crash;

    TrafficSounds()
    {
        // A four-stroke hum: the firing note with its rough upper partials, each a whole number of cycles in the loop.
        engine = Synth.Loop("traffic.engine", 42f,
        [
            new Partial(1, Waveform.Saw, 1f),
            new Partial(2, Waveform.Square, 0.35f),
            new Partial(3, Waveform.Triangle, 0.25f),
            new Partial(0.5f, Waveform.Sine, 0.6f),
        ], seconds: 1f, volume: 0.5f);

        var s = new Sequencer(1.2f, seed: 77);
        s.Noise(0, 0.6f, 1f, new Envelope(0.002f, 0.45f, 0.1f, 0.3f), 4200, 300);
        s.Note(140, 0, 0.25f, Waveform.Sine, 0.8f, Envelope.Hit with { decay = 0.25f }, glideTo: 45);
        foreach (var f in new float[] { 610, 915, 1370 })
            s.Note(f, 0.02f, 0.35f, Waveform.Square, 0.05f, new Envelope(0.002f, 0.3f, 0f, 0.2f), vibratoDepth: 0.015f, vibratoRate: 19);
        // Glass and loose parts settling after the hit.
        s.Noise(0.18f, 0.5f, 0.35f, new Envelope(0.01f, 0.4f, 0f, 0.1f), 9000, highPass: true);
        crash = s.ToClip("traffic.crash", 0.9f);
    }

    public static TrafficSounds Shared => shared.Value;

    public IEnumerable<AudioClip> All() => [engine, crash];
}
