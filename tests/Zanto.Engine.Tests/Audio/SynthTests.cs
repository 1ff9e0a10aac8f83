/*
 * Checks generated sounds by measuring their samples: rising zero crossings stand for pitch, sums
 * of squares for loudness, and the step from last sample to first for a click in a loop. The WAV
 * tests send samples through WavFile.Write and AudioClip.FromWav, first an intact file, then
 * broken ones. BadWavs supplies each broken file with the text that its error must contain.
 */
using Zanto.Engine.Audio;

namespace Zanto.Engine.Tests.Audio;

public class SynthTests
{
    static int Crossings(float[] s)
    {
        int n = 0;
        for (int i = 1; i < s.Length; i++) if (s[i - 1] < 0 && s[i] >= 0) n++;
        return n;
    }

    [Theory]
    [InlineData(Waveform.Sine)]
    [InlineData(Waveform.Square)]
    [InlineData(Waveform.Saw)]
    [InlineData(Waveform.Triangle)]
    public void ATonePlaysItsFrequencyForItsLength(Waveform waveform)
    {
        var clip = Synth.Tone("tone", 220, 0.5f, waveform, volume: 0.5f);
        Assert.Equal(0.5f, clip.length, 3);
        // 220 Hz for 0.5 s is 110 periods. The opening rise starts from a zero sample, not a
        // negative one, so Crossings misses it and the count comes out near 109.
        Assert.InRange(Crossings(clip.samples), 108, 111);
        Assert.InRange(clip.samples.Max(), 0.45f, 0.5f);
        Assert.Equal(0f, clip.samples[0]);
        Assert.Equal(0f, clip.samples[^1]);
    }

    [Fact]
    public void ALoopJoinsWithoutAJump()
    {
        // The 2.03 partial runs at 95.41 Hz, no whole multiple of 47 Hz, so a loop cut to fit only
        // the base pitch would break this wave at the seam.
        var clip = Synth.Loop("engine", 47, [new Partial(1, Waveform.Saw, 1), new Partial(2.03f, Waveform.Sine, 0.5f), new Partial(3, Waveform.Square, 0.2f)], 0.5f);
        var s = clip.samples;
        // the step across the seam is no larger than a step inside the loop
        float seam = MathF.Abs(s[0] - s[^1]);
        float largest = 0;
        for (int i = 1; i < s.Length; i++) largest = MathF.Max(largest, MathF.Abs(s[i] - s[i - 1]));
        Assert.True(seam <= largest + 1e-4f, "seam " + seam + " > largest step " + largest);
        Assert.InRange(s.Max(MathF.Abs), 0.3f, 0.6f);
    }

    [Fact]
    public void ANoiseBurstIsRepeatableAndDiesAway()
    {
        var a = Synth.NoiseBurst("hit", 0.5f, seed: 3);
        var b = Synth.NoiseBurst("hit", 0.5f, seed: 3);
        Assert.Equal(a.samples, b.samples);
        Assert.NotEqual(a.samples, Synth.NoiseBurst("hit", 0.5f, seed: 4).samples);
        float Energy(int from, int to) => a.samples[from..to].Sum(x => x * x);
        int q = a.samples.Length / 4;
        Assert.True(Energy(0, q) > 10 * Energy(3 * q, 4 * q));
    }

    [Fact]
    public void WavRoundTripsWithin16BitPrecision()
    {
        var tone = Synth.Tone("tone", 300, 0.1f);
        var back = AudioClip.FromWav("tone", WavFile.Write(tone.samples, tone.frequency, 1));
        Assert.Equal((tone.frequency, 1, tone.frameCount), (back.frequency, back.channels, back.frameCount));
        // One 16-bit step is about 0.00003, so the tolerance allows roughly three steps of
        // rounding.
        for (int i = 0; i < tone.samples.Length; i++) Assert.Equal(tone.samples[i], back.samples[i], 0.0001f);
    }

    public static TheoryData<byte[], string> BadWavs()
    {
        // The offsets below follow the 44-byte WAV header: format tag at 20, channels at 22, bits
        // per sample at 34, data chunk from 36 and its size at 40.
        var good = WavFile.Write(new float[] { 0, 0.5f, -0.5f, 0 }, 8000, 2);
        // Works on a clone, so that one case's damage does not reach the next.
        byte[] With(Action<byte[]> change) { var b = (byte[])good.Clone(); change(b); return b; }
        return new()
        {
            { "RIFX"u8.ToArray(), "not a WAV file" },
            { With(b => b[20] = 3), "not PCM" },
            { With(b => b[34] = 24), "24-bit" },
            { With(b => b[22] = 6), "6 channels" },
            { With(b => b[40] = 200), "past the end" },
            { good[..36], "no data chunk" },
        };
    }

    [Theory]
    [MemberData(nameof(BadWavs))]
    public void AMalformedWavIsAClearErrorNamingTheSound(byte[] wav, string expected)
    {
        var e = Assert.Throws<FormatException>(() => AudioClip.FromWav("horn", wav));
        Assert.Contains("'horn'", e.Message);
        Assert.Contains(expected, e.Message);
    }
}
