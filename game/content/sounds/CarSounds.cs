using Zanto.Engine.Audio;

namespace ZANTO.Content.Sounds;

/// <summary>
/// The run cars' engine: three hum layers on a low, a medium and a high base note that loop
/// without a seam (every partial fits a whole number of cycles), the engine dying when the car
/// leaves the road, the cough of an empty tank, the beeping fuel alarm, and the bangs of a
/// trailer that breaks loose.
/// </summary>
public sealed class CarSounds
{
    public const float LowBase = 55f, MediumBase = 92f, HighBase = 150f, ElectricBase = 220f;

    public readonly AudioClip engineLow, engineMedium, engineHigh, engineDown, outOfFuel, fuelAlarm, trailerBreak;

    /// <summary>The electric car's motor: a smooth whine in place of the engine's hum.</summary>
    public readonly AudioClip electricWhine;

    /// <summary>Clanks of a loose trailer part hitting something.</summary>
    public readonly AudioClip[] trailerHits;

    // Firing pulses over the base note: a buzzy fundamental, a sub rumble and a bright edge.
    static readonly Partial[] Hum =
    [
        new(1f, Waveform.Saw, 1f),
        new(0.5f, Waveform.Sine, 0.7f),
        new(2f, Waveform.Square, 0.25f),
        new(3f, Waveform.Triangle, 0.15f),
    ];

    // A pure tone with a soft octave and a faint edge: a motor rather than an engine.
    static readonly Partial[] Whine =
    [
        new(1f, Waveform.Sine, 1f),
        new(2f, Waveform.Sine, 0.35f),
        new(3f, Waveform.Triangle, 0.08f),
    ];

    public CarSounds()
    {
        engineLow = Synth.Loop("car.engine.low", LowBase, Hum, seconds: 1f, volume: 0.7f);
        engineMedium = Synth.Loop("car.engine.medium", MediumBase, Hum, seconds: 1f, volume: 0.7f);
        engineHigh = Synth.Loop("car.engine.high", HighBase, Hum, seconds: 1f, volume: 0.7f);
        electricWhine = Synth.Loop("car.engine.electric", ElectricBase, Whine, seconds: 1f, volume: 0.5f);
        var maker = new OneShotMaker(firstSeed: 80);
        engineDown = maker.Make("car.engine.down", s =>
        {
            var fall = new Envelope(0.01f, 0.9f, 0.2f, 0.3f);
            s.Note(MediumBase, 0, 1.1f, Waveform.Saw, 0.5f, fall, glideTo: 28, vibratoDepth: 0.04f, vibratoRate: 18);
            s.Note(MediumBase / 2, 0, 1.1f, Waveform.Sine, 0.5f, fall, glideTo: 18);
            s.Noise(0, 0.4f, 0.3f, Envelope.Hit with { decay = 0.4f }, 900);
        }, peak: 0.8f);
        outOfFuel = maker.Make("car.engine.nofuel", s =>
        {
            // The engine coughs a few times, each weaker and lower, then stops.
            for (int i = 0; i < 4; i++)
            {
                float level = 0.6f - 0.12f * i, f = LowBase * (1.4f - 0.2f * i);
                s.Note(f, i * 0.28f, 0.14f, Waveform.Saw, level, Envelope.Hit with { decay = 0.16f, sustain = 0.3f }, glideTo: f * 0.7f);
                s.Noise(i * 0.28f, 0.06f, level * 0.5f, Envelope.Hit, 700);
            }
        }, peak: 0.8f);
        fuelAlarm = AlarmLoop();
        trailerBreak = maker.Make("car.trailer.break", s =>
        {
            s.Noise(0, 0.35f, 1f, new Envelope(0.002f, 0.3f, 0.2f, 0.2f), 3500, 500);
            s.Note(180, 0, 0.25f, Waveform.Square, 0.3f, Envelope.Hit with { decay = 0.25f }, glideTo: 90);
            s.Note(740, 0.02f, 0.3f, Waveform.Triangle, 0.15f, new Envelope(0.002f, 0.3f, 0f, 0.2f), vibratoDepth: 0.01f, vibratoRate: 21);
        });
        trailerHits = maker.Variants("car.trailer.hit", [(210f, 1800f), (260f, 2400f), (170f, 1500f)], (s, v) =>
        {
            s.Note(v.Item1, 0, 0.08f, Waveform.Triangle, 0.7f, Envelope.Hit with { decay = 0.12f }, glideTo: v.Item1 * 0.7f);
            s.Note(v.Item1 * 3.1f, 0, 0.05f, Waveform.Square, 0.15f, Envelope.Hit);
            s.Noise(0, 0.05f, 0.4f, Envelope.Hit, v.Item2);
        });
    }

    /// <summary>Two short beeps a second, whose tails die before the loop turns round.</summary>
    static AudioClip AlarmLoop()
    {
        var s = new Sequencer(1f, loop: true, seed: 87);
        var beep = new Envelope(0.004f, 0.02f, 0.8f, 0.02f);
        s.Note(1320, 0.05f, 0.12f, Waveform.Square, 0.25f, beep);
        s.Note(1320, 0.3f, 0.12f, Waveform.Square, 0.25f, beep);
        return s.ToClip("car.fuel.alarm", 0.6f);
    }

    public IEnumerable<AudioClip> All() => [engineLow, engineMedium, engineHigh, electricWhine, engineDown, outOfFuel, fuelAlarm, trailerBreak, .. trailerHits];
}
