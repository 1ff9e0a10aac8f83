namespace Zanto.Engine.Audio;

/// <summary>
/// Writes notes into one mono buffer and mixes them into a clip: tones with a pitch, a start, a
/// length and an envelope (optionally gliding or with vibrato), filtered noise, and drum voices
/// made from both. A looping sequencer wraps what rings past its end round to its start, so the
/// clip joins itself without a click; a one-shot sequence ends its clip where its last note has
/// died away. The seed makes every noise repeatable.
/// </summary>
public sealed class Sequencer
{
    readonly float[] buffer;
    readonly bool loop;
    readonly Random random;
    int written;

    public Sequencer(float seconds, bool loop = false, int seed = 1)
    {
        if (!(seconds > 0 && seconds <= 60)) throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "A sequence lasts from 0 to 60 seconds");
        buffer = new float[Math.Max(1, (int)MathF.Round(seconds * Synth.SampleRate))];
        this.loop = loop;
        random = new Random(seed);
    }

    /// <summary>The mixed samples so far: the whole loop, or a one-shot up to its last sound.</summary>
    public ReadOnlySpan<float> Samples => loop ? buffer : buffer.AsSpan(0, Math.Max(1, written));

    public float Seconds => (float)buffer.Length / Synth.SampleRate;

    /// <summary>The frequency of a MIDI note number (69 is the A at 440 Hz).</summary>
    public static float Midi(float note) => 440f * MathF.Pow(2, (note - 69) / 12f);

    /// <summary>
    /// A tone from <paramref name="start"/> for <paramref name="length"/> seconds plus its release;
    /// with <paramref name="glideTo"/> its pitch slides exponentially there over the length, and
    /// <paramref name="vibratoDepth"/> (a fraction of the pitch) wobbles it at <paramref name="vibratoRate"/> Hz.
    /// </summary>
    public Sequencer Note(float frequency, float start, float length, Waveform waveform, float volume, Envelope envelope,
        float glideTo = 0, float vibratoDepth = 0, float vibratoRate = 5)
    {
        float end = glideTo > 0 ? glideTo : frequency;
        double phase = 0;
        int from = Frame(start), frames = Frame(length + envelope.Release);
        for (int i = 0; i < frames; i++)
        {
            float t = (float)i / Synth.SampleRate;
            float f = frequency * MathF.Pow(end / frequency, MathF.Min(1, t / length));
            if (vibratoDepth != 0) f *= 1 + vibratoDepth * MathF.Sin(2 * MathF.PI * vibratoRate * t);
            Add(from + i, volume * envelope.At(t, length) * Synth.Wave(waveform, (float)phase));
            phase += f / Synth.SampleRate;
            if (phase > 1) phase -= 1;
        }
        return this;
    }

    /// <summary>
    /// White noise through a one-pole filter whose corner moves from <paramref name="cutoff"/> to
    /// <paramref name="cutoffTo"/> Hz over the length; low-pass keeps the rumble, high-pass the hiss.
    /// </summary>
    public Sequencer Noise(float start, float length, float volume, Envelope envelope, float cutoff, float cutoffTo = 0, bool highPass = false)
    {
        float endCutoff = cutoffTo > 0 ? cutoffTo : cutoff;
        float low = 0;
        int from = Frame(start), frames = Frame(length + envelope.Release);
        for (int i = 0; i < frames; i++)
        {
            float t = (float)i / Synth.SampleRate;
            float c = cutoff * MathF.Pow(endCutoff / cutoff, MathF.Min(1, t / length));
            float k = 1 - MathF.Exp(-2 * MathF.PI * c / Synth.SampleRate);
            float white = (float)(random.NextDouble() * 2 - 1);
            low += k * (white - low);
            Add(from + i, volume * envelope.At(t, length) * (highPass ? white - low : low));
        }
        return this;
    }

    /// <summary>One drum hit at <paramref name="start"/>.</summary>
    public Sequencer Drum(DrumKind kind, float start, float volume)
    {
        switch (kind)
        {
            case DrumKind.Kick:
                Note(140, start, 0.09f, Waveform.Sine, volume, new Envelope(0.002f, 0.12f, 0.3f, 0.12f), glideTo: 42);
                Noise(start, 0.006f, volume * 0.4f, Envelope.Hit, 3000);
                break;
            case DrumKind.Snare:
                Note(190, start, 0.05f, Waveform.Triangle, volume * 0.5f, new Envelope(0.002f, 0.06f, 0.2f, 0.06f), glideTo: 160);
                Noise(start, 0.06f, volume * 0.8f, new Envelope(0.002f, 0.1f, 0.25f, 0.08f), 1800, highPass: true);
                break;
            case DrumKind.HiHat:
                Noise(start, 0.015f, volume, new Envelope(0.001f, 0.03f, 0.1f, 0.03f), 7000, highPass: true);
                break;
            default:
                for (int i = 0; i < 3; i++)
                    Noise(start + i * 0.011f, 0.01f, volume * 0.7f, new Envelope(0.001f, 0.02f, 0.2f, i == 2 ? 0.12f : 0.01f), 1200, highPass: true);
                break;
        }
        return this;
    }

    /// <summary>Adds samples (another sequence, say) at a gain from the first frame.</summary>
    public Sequencer Mix(ReadOnlySpan<float> samples, float gain = 1)
    {
        for (int i = 0; i < samples.Length; i++) Add(i, gain * samples[i]);
        return this;
    }

    /// <summary>
    /// Roughens the sound like cheap old hardware: holds every sample for <paramref name="hold"/>
    /// frames and rounds it to <paramref name="levels"/> steps between -1 and 1.
    /// </summary>
    public Sequencer Crush(int hold, int levels)
    {
        if (hold < 1 || levels < 2) throw new ArgumentOutOfRangeException(nameof(levels), "Crushing holds at least one frame and keeps at least two levels");
        float step = 2f / (levels - 1);
        for (int i = 0; i < buffer.Length; i += hold)
        {
            float held = MathF.Round(buffer[i] / step) * step;
            for (int j = i; j < Math.Min(buffer.Length, i + hold); j++) buffer[j] = held;
        }
        return this;
    }

    /// <summary>The loudest sample's size.</summary>
    public static float Peak(ReadOnlySpan<float> samples)
    {
        float peak = 0;
        foreach (var s in samples) peak = MathF.Max(peak, MathF.Abs(s));
        return peak;
    }

    /// <summary>The mix as a clip, scaled so its loudest sample reaches <paramref name="peak"/>.</summary>
    public AudioClip ToClip(string name, float peak = 0.9f)
    {
        float loudest = Peak(Samples);
        return ToClipAtGain(name, loudest > 0 ? peak / loudest : 1);
    }

    /// <summary>The mix as a clip at a set gain, so several clips keep the same loudness as each other.</summary>
    public AudioClip ToClipAtGain(string name, float gain)
    {
        var samples = new float[Samples.Length];
        for (int i = 0; i < samples.Length; i++) samples[i] = Math.Clamp(buffer[i] * gain, -1f, 1f);
        return AudioClip.Create(name, samples, Synth.SampleRate);
    }

    static int Frame(float seconds) => (int)MathF.Round(MathF.Max(0, seconds) * Synth.SampleRate);

    void Add(int frame, float value)
    {
        if (loop) buffer[frame % buffer.Length] += value;
        else if (frame < buffer.Length)
        {
            buffer[frame] += value;
            if (frame >= written) written = frame + 1;
        }
    }
}
