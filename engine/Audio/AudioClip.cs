namespace Zanto.Engine.Audio;

/// <summary>
/// A sound held in memory as float samples from -1 to 1, channels interleaved: synthesised in
/// code or read from a WAV file.
/// </summary>
public sealed class AudioClip
{
    AudioClip(string name, float[] samples, int frequency, int channels)
    {
        if (frequency <= 0) throw new ArgumentOutOfRangeException(nameof(frequency), frequency, "Clip '" + name + "' needs a positive sample rate");
        if (channels is not (1 or 2)) throw new ArgumentOutOfRangeException(nameof(channels), channels, "Clip '" + name + "' must be mono or stereo");
        if (samples.Length == 0 || samples.Length % channels != 0) throw new ArgumentException("Clip '" + name + "' needs a whole number of frames, got " + samples.Length + " samples", nameof(samples));
        this.name = name; this.samples = samples; this.frequency = frequency; this.channels = channels;
    }

    public string name { get; }
    public int frequency { get; }
    public int channels { get; }

    /// <summary>The samples, channels interleaved; the backend reads them once when it first plays the clip.</summary>
    public float[] samples { get; }

    /// <summary>Frames, that is samples per channel.</summary>
    public int frameCount => samples.Length / channels;

    /// <summary>Seconds the clip lasts at pitch 1.</summary>
    public float length => (float)frameCount / frequency;

    /// <summary>Set by the audio backend to its loaded copy.</summary>
    internal object? NativeHandle { get; set; }

    public static AudioClip Create(string name, float[] samples, int frequency, int channels = 1) => new(name, samples, frequency, channels);

    /// <summary>Reads a PCM WAV file; a <see cref="FormatException"/> names what is wrong with it.</summary>
    public static AudioClip FromWav(string name, byte[] wav)
    {
        var (samples, frequency, channels) = WavFile.Read(wav, name);
        return new AudioClip(name, samples, frequency, channels);
    }

    public static AudioClip LoadWav(string path) => FromWav(Path.GetFileNameWithoutExtension(path), File.ReadAllBytes(path));

    public override string ToString() => name;
}
