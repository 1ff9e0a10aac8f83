/*
 * Checks the sequencer that renders notes and drums into samples, by measuring the samples
 * themselves: lengths, silent stretches, zero crossings, peaks and level steps. Tests chain notes
 * onto a Sequencer and read Samples or a clip made from it. Times are in seconds and become sample
 * indices through Rate.
 */
using Zanto.Engine.Audio;

namespace Zanto.Engine.Tests.Audio;

public class SequencerTests
{
    const int Rate = Synth.SampleRate;

    /// <summary>
    /// Halfway through the decay, at 0.2, the level is midway between 1 and 0.5. The release starts
    /// at the note's end, so 1.15 is halfway down from 0.5 and 1.3 is silent. Times before the
    /// start give 0.
    /// </summary>
    [Theory]
    // seconds into a 1-s note with attack 0.1, decay 0.2 to 0.5, release 0.3
    [InlineData(0f, 0f)]
    [InlineData(0.05f, 0.5f)]
    [InlineData(0.1f, 1f)]
    [InlineData(0.2f, 0.75f)]
    [InlineData(0.6f, 0.5f)]
    [InlineData(1.15f, 0.25f)]
    [InlineData(1.3f, 0f)]
    [InlineData(-0.1f, 0f)]
    public void AnEnvelopeRisesFallsHoldsAndReleases(float t, float level)
    {
        Assert.Equal(level, new Envelope(0.1f, 0.2f, 0.5f, 0.3f).At(t, 1f), 3);
    }

    [Fact]
    public void ANotePlaysItsPitchFromItsStartAndAOneShotEndsWhereItsSoundDoes()
    {
        // The note runs from 0.5 s to 1 s in a 3 s sequence, yet the result ends after the release
        // and not at 3 s.
        var s = new Sequencer(3f).Note(440, 0.5f, 0.5f, Waveform.Sine, 0.5f, Envelope.Hold);
        var samples = s.Samples.ToArray();
        Assert.InRange(samples.Length, (int)((1f + Envelope.Hold.release) * Rate) - 2, (int)((1f + Envelope.Hold.release) * Rate) + 2);
        Assert.All(samples[..(Rate / 2)], x => Assert.Equal(0f, x));
        int crossings = 0;
        for (int i = Rate / 2 + 1; i < Rate; i++) if (samples[i - 1] < 0 && samples[i] >= 0) crossings++;
        // 440 Hz over half a second is 220 rising crossings; the range allows for those lost at
        // the edges.
        Assert.InRange(crossings, 218, 221);
        Assert.True(MathF.Abs(samples[^1]) < 0.01f);
    }

    [Fact]
    public void ALoopWrapsWhatRingsPastItsEndRoundToItsStart()
    {
        var loop = new Sequencer(1f, loop: true).Note(220, 0.8f, 0.4f, Waveform.Triangle, 0.5f, Envelope.Hold);
        var s = loop.Samples.ToArray();
        Assert.Equal(Rate, s.Length);
        // The note sounds from 0.8 s across the join to 0.2 s.
        Assert.True(s[(int)(0.1f * Rate)..(int)(0.15f * Rate)].Max() > 0.3f);
        Assert.True(s[(int)(0.3f * Rate)..(int)(0.7f * Rate)].All(x => x == 0));
        float seam = MathF.Abs(s[0] - s[^1]);
        Assert.True(seam < 0.05f, "the join jumps by " + seam);
    }

    /// <summary>
    /// Comparing seeds 4 and 5 guards against a generator that ignores its seed, which the equality
    /// check alone would miss.
    /// </summary>
    [Fact]
    public void NoiseAndDrumsAreRepeatableByTheirSeed()
    {
        static float[] Beat(int seed) => new Sequencer(1f, seed: seed)
            .Drum(DrumKind.Kick, 0, 1).Drum(DrumKind.Snare, 0.25f, 1).Drum(DrumKind.HiHat, 0.5f, 1).Drum(DrumKind.Clap, 0.75f, 1)
            .Samples.ToArray();
        Assert.Equal(Beat(4), Beat(4));
        Assert.NotEqual(Beat(4), Beat(5));
    }

    [Fact]
    public void AClipIsScaledToItsPeakOrAtAGainAndNeverPastFullScale()
    {
        // Two identical square notes at 3 add up far beyond full scale, so ToClip has to scale
        // down to 0.8 and ToClipAtGain has to limit at 1.
        var s = new Sequencer(0.5f).Note(300, 0, 0.3f, Waveform.Square, 3f, Envelope.Hold).Note(300, 0, 0.3f, Waveform.Square, 3f, Envelope.Hold);
        Assert.Equal(0.8f, s.ToClip("a", 0.8f).samples.Max(MathF.Abs), 4);
        Assert.Equal(1f, s.ToClipAtGain("b", 1f).samples.Max(MathF.Abs));
    }

    [Fact]
    public void CrushingHoldsSamplesOnCoarseLevels()
    {
        var s = new Sequencer(0.2f, loop: true).Note(500, 0, 0.2f, Waveform.Sine, 0.9f, Envelope.Hold).Crush(hold: 4, levels: 9);
        var samples = s.Samples.ToArray();
        for (int i = 0; i + 3 < samples.Length; i += 4) Assert.All(samples[i..(i + 4)], x => Assert.Equal(samples[i], x));
        // Nine levels from -1 to 1 lie 0.25 apart, so each sample times 4 must be a whole number.
        Assert.All(samples, x => Assert.Equal(0f, MathF.Abs(x * 4 - MathF.Round(x * 4)), 4));
        Assert.Throws<ArgumentOutOfRangeException>(() => s.Crush(0, 4));
    }

    /// <summary>
    /// NaN needs its own case because it compares false with every bound, so a plain "too small or
    /// too large" test would let it through.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(61f)]
    [InlineData(float.NaN)]
    public void ASequenceLastsUpToAMinute(float seconds)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => new Sequencer(seconds));
    }
}
