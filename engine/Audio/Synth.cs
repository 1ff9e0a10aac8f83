namespace Zanto.Engine.Audio;

/// <summary>Builds clips from waveforms: tones, noise bursts and seamless loops such as an engine hum.</summary>
public static class Synth
{
    /// <summary>Samples per second of synthesised clips; plenty for game effects.</summary>
    public const int SampleRate = 22050;

    /// <summary>A tone with a short linear fade in and out so it starts and ends without a click.</summary>
    public static AudioClip Tone(string name, float frequency, float seconds, Waveform waveform = Waveform.Sine, float volume = 0.8f, float fadeSeconds = 0.01f)
    {
        var samples = new float[Frames(seconds)];
        for (int i = 0; i < samples.Length; i++)
            samples[i] = volume * Wave(waveform, frequency * i / SampleRate) * Fade(i, samples.Length, fadeSeconds);
        return AudioClip.Create(name, samples, SampleRate);
    }

    /// <summary>White noise falling away exponentially: hits, bumps, bursts. The seed makes it repeatable.</summary>
    public static AudioClip NoiseBurst(string name, float seconds, float volume = 0.8f, float decayPerSecond = 8f, int seed = 1)
    {
        var random = new Random(seed);
        var samples = new float[Frames(seconds)];
        for (int i = 0; i < samples.Length; i++)
            samples[i] = volume * (float)(random.NextDouble() * 2 - 1) * MathF.Exp(-decayPerSecond * i / SampleRate) * Fade(i, samples.Length, 0.002f);
        return AudioClip.Create(name, samples, SampleRate);
    }

    /// <summary>
    /// A loop of layered partials over a base frequency. Every partial is tuned to a whole number of
    /// cycles in the loop's length, so the loop joins without a click; pitch it up and down to follow an engine.
    /// </summary>
    public static AudioClip Loop(string name, float baseFrequency, ReadOnlySpan<Partial> partials, float seconds = 1f, float volume = 0.6f)
    {
        if (partials.Length == 0) throw new ArgumentException("Loop '" + name + "' needs at least one partial", nameof(partials));
        int frames = Frames(seconds);
        float loopSeconds = (float)frames / SampleRate;
        var samples = new float[frames];
        float total = 0;
        foreach (var p in partials) total += MathF.Abs(p.amplitude);
        foreach (var p in partials)
        {
            float cycles = MathF.Max(1, MathF.Round(baseFrequency * p.harmonic * loopSeconds));
            float gain = volume * p.amplitude / total;
            for (int i = 0; i < frames; i++) samples[i] += gain * Wave(p.waveform, cycles * i / frames);
        }
        return AudioClip.Create(name, samples, SampleRate);
    }

    /// <summary>One cycle per unit of phase, from -1 to 1.</summary>
    public static float Wave(Waveform waveform, float phase)
    {
        float t = phase - MathF.Floor(phase);
        return waveform switch
        {
            Waveform.Sine => MathF.Sin(2 * MathF.PI * t),
            Waveform.Square => t < 0.5f ? 1f : -1f,
            Waveform.Saw => 2 * t - 1,
            _ => t < 0.5f ? 4 * t - 1 : 3 - 4 * t,
        };
    }

    static int Frames(float seconds) =>
        seconds > 0 && seconds <= 60 ? Math.Max(1, (int)MathF.Round(seconds * SampleRate)) : throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "Synthesised clips last from 0 to 60 seconds");

    static float Fade(int i, int frames, float fadeSeconds)
    {
        float fade = MathF.Max(1, fadeSeconds * SampleRate);
        return MathF.Min(1, MathF.Min(i / fade, (frames - 1 - i) / fade));
    }
}
