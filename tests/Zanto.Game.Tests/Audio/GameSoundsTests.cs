/*
 * Checks the synthesised clips by their samples: level, silent ends, loop joins, how the music
 * layers relate, repeatability and writing to WAV. Nearly everything reads the one shared set, so
 * a test must not change its samples. Only the test of a second run's audio needs an engine stage.
 * The loops are listed by hand in two tests, and a new looping clip belongs in both.
 */
using Zanto.Engine.Audio;
using Zanto.Engine.Objects;
using ZANTO.Content.Sounds;
using ZANTO.Presentation;

namespace Zanto.Game.Tests.Audio;

public class GameSoundsTests
{
    static GameSounds Sounds => GameSounds.Shared;

    /// <summary>The largest jump between two neighbouring samples inside the clip.</summary>
    static float LargestStep(float[] s)
    {
        // Starting from zero means that a clip of one sample or none reports no step at all.
        float largest = 0;
        for (int i = 1; i < s.Length; i++) largest = MathF.Max(largest, MathF.Abs(s[i] - s[i - 1]));
        return largest;
    }

    [Fact]
    public void EveryClipIsShortUnclippedAndStartsAndEndsInSilenceUnlessItLoops()
    {
        // Clips listed here are excused from the silent ends only; length and peak are checked for
        // them too.
        var loops = new[] { Sounds.runMusic.layer1, Sounds.runMusic.layer2, Sounds.runMusic.layer3, Sounds.menuMusic.defaultTrack, Sounds.menuMusic.glitchTrack, Sounds.effects.skid, Sounds.car.engineLow, Sounds.car.engineMedium, Sounds.car.engineHigh, Sounds.car.electricWhine };
        foreach (var clip in Sounds.All())
        {
            Assert.InRange(clip.length, 0.01f, 60f);
            float peak = clip.samples.Max(MathF.Abs);
            // The lower bound catches a clip that came out nearly silent, the upper one keeps a
            // margin below full scale at 1.
            Assert.True(peak is > 0.1f and < 0.95f, clip.name + " peaks at " + peak);
            if (loops.Contains(clip)) continue;
            // A one-shot fades in and out: no click at either end.
            Assert.True(MathF.Abs(clip.samples[0]) < 0.01f && MathF.Abs(clip.samples[^1]) < 0.01f, clip.name + " starts or ends with a click");
        }
    }

    [Fact]
    public void TheLoopsJoinWithoutAClick()
    {
        foreach (var clip in new[] { Sounds.runMusic.layer1, Sounds.runMusic.layer2, Sounds.runMusic.layer3, Sounds.menuMusic.defaultTrack, Sounds.menuMusic.glitchTrack, Sounds.effects.skid, Sounds.car.engineLow, Sounds.car.engineMedium, Sounds.car.engineHigh, Sounds.car.electricWhine })
        {
            var s = clip.samples;
            // When a loop plays, its last sample is followed by its first, so these two are
            // neighbours. Their step is allowed to be as large as the largest one already inside
            // the clip.
            float seam = MathF.Abs(s[0] - s[^1]);
            Assert.True(seam <= LargestStep(s), clip.name + ": the step across the join (" + seam + ") is larger than any inside");
            // The join continues the sound rather than dropping to silence.
            float edge = s[..200].Concat(s[^200..]).Select(x => x * x).Average();
            // A mean square of 1e-5 is an effective level of about 0.003, taken over the first and
            // last 200 samples. Without this check a loop fading to silence at both ends would
            // pass the seam test. A clip under 200 samples would throw at the slices.
            Assert.True(edge > 1e-5f, clip.name + " is silent at its join");
        }
    }

    [Fact]
    public void TheThreeRunLayersAreOnePieceOfWholeBarsEachHoldingTheOneBefore()
    {
        var m = Sounds.runMusic;
        Assert.Equal(m.layer1.frameCount, m.layer2.frameCount);
        Assert.Equal(m.layer1.frameCount, m.layer3.frameCount);
        // The manager is made only to read its default trackNext. The length must be a whole
        // multiple of it, so that bar-timed change-overs still fit after the loop wraps.
        float bars = m.layer1.length / new AudioManager().trackNext;
        Assert.Equal(MathF.Round(bars), bars, 3);
        // Each layer adds a part: it is louder than the one before, and they share the drums and bass.
        static double Energy(AudioClip c) => c.samples.Sum(x => (double)x * x);
        Assert.True(Energy(m.layer1) < Energy(m.layer2) && Energy(m.layer2) < Energy(m.layer3));
        // Sums the products of matching samples. If layer 3 is layer 1 plus unrelated parts, the
        // sum comes near layer 1's own energy; unrelated signals would leave it near zero. Half is
        // the threshold.
        double shared = 0;
        for (int i = 0; i < m.layer1.samples.Length; i++) shared += m.layer1.samples[i] * m.layer3.samples[i];
        Assert.True(shared > 0.5 * Energy(m.layer1), "layer 3 carries layer 1");
    }

    [Fact]
    public void EveryListHoldsItsClipsAndTheVoiceHasACueForEachSet()
    {
        var fx = Sounds.effects;
        // The run's brakes pick among the first three clips, so fewer would break that pick.
        Assert.True(fx.brake.Length >= 3);
        Assert.All(new[] { fx.coin, fx.stamps, fx.bollard, Sounds.ui.toggle }, list => Assert.NotEmpty(list));
        // Both are picked at random, and a single clip would leave nothing to vary.
        Assert.True(fx.coin.Length > 1 && Sounds.ui.toggle.Length > 1);
        Assert.Equal(14, Sounds.voice.cues.Length);
        var names = Sounds.All().Select(c => c.name).ToList();
        Assert.Equal(names.Count, names.Distinct().Count());
    }

    [Fact]
    public void TheSameSeedsMakeTheSameSamples()
    {
        // Builds the music afresh and compares each sample exactly, so the synthesis may not draw
        // on unseeded or shared random numbers.
        Assert.Equal(Sounds.runMusic.layer3.samples, new RunMusic().layer3.samples);
        Assert.Equal(Sounds.effects.brake[1].samples, new RunEffects().brake[1].samples);
        Assert.Equal(Sounds.menuMusic.glitchTrack.samples, new MenuMusic().glitchTrack.samples);
    }

    [Fact]
    public void TheGlitchTrackIsTheDefaultDetunedAndCrushed()
    {
        var calm = Sounds.menuMusic.defaultTrack.samples;
        var glitch = Sounds.menuMusic.glitchTrack.samples;
        Assert.Equal(calm.Length, glitch.Length);
        Assert.NotEqual(calm, glitch);
        // Crushed: samples come in held pairs and more, on a coarse set of levels.
        Assert.True(glitch.Distinct().Count() < 60);
    }

    [Fact]
    public void ASecondRunsAudioSynthesisesNothing()
    {
        using var stage = new AudioStage();
        var first = stage.Run();
        // Read after the first run's audio exists, so the second must leave it unchanged. The
        // count is static and must be exactly 1, whichever tests ran before.
        int made = GameSounds.TimesMade;
        var second = new GameObject("Second").AddComponent<AudioManager>();
        Assert.Equal(made, GameSounds.TimesMade);
        Assert.Equal(1, made);
        Assert.Same(first.music1AC, second.music1AC);
    }

    [Fact]
    public void TheClipsCanBeWrittenForAListen()
    {
        var folder = Directory.CreateTempSubdirectory("zanto-sounds-").FullName;
        try
        {
            // WriteWavs returns how many clips it wrote. Only the frame count of one file is
            // compared after reading back, not its samples.
            Assert.Equal(Sounds.All().Count(), Sounds.WriteWavs(folder));
            var back = AudioClip.LoadWav(Path.Combine(folder, "music.run.1.wav"));
            Assert.Equal(Sounds.runMusic.layer1.frameCount, back.frameCount);
        }
        finally { Directory.Delete(folder, recursive: true); }
    }
}
