/*
 * Drives the run's audio: three music layers with bar-timed change-overs and cross-fades, the skid
 * and brake sources, and the one-shot effects. Most tests take a started AudioManager from
 * AudioStage.Run, call it as the game would, step the host by a chosen frame length, and compare
 * source states or recorded backend calls. Expected figures rest on a full layer volume of 0.4, a
 * half-second fade in game time and bars of four seconds. The music switch is static and has to be
 * set before the component is made.
 */
using Zanto.Engine.Audio;
using Zanto.Engine.Loop;
using ZANTO.Presentation;

namespace Zanto.Game.Tests.Audio;

public class AudioManagerTests
{
    [Fact]
    public void TheSevenSourcesComeInOrderWithLayerOneAndTheSkidLoopPlaying()
    {
        using var stage = new AudioStage();
        // Built by hand because Run would already have passed the first frame, and with it the
        // moment when layer 1 still stands at 0.2.
        var audio = new Zanto.Engine.Objects.GameObject("RunAudio").AddComponent<AudioManager>();
        var sources = audio.GetComponents<AudioSource>();
        // GetComponents lists the sources in the order they were added, so this comparison pins
        // that order as well as the count of seven.
        Assert.Equal(new[] { audio.uiAS, audio.music1AS, audio.music2AS, audio.music3AS, audio.skidAS, audio.sfxAS, audio.brakesAS }, sources);
        Assert.True(audio.music1AS is { isPlaying: true, loop: true, volume: 0.2f });
        Assert.False(audio.music2AS.isPlaying || audio.music3AS.isPlaying);
        Assert.True(audio.skidAS is { isPlaying: true, loop: true, volume: 0f });
        Assert.Equal(audio.acSkid, audio.skidAS.clip);

        // Before the first frame the music restarts at full volume.
        stage.Host.Frame();
        Assert.Equal(0.4f, audio.music1AS.volume);
        Assert.Equal(1, audio.currentMusic);
    }

    [Fact]
    public void WithMusicOffNothingOfTheMusicSoundsThroughPauseReviveAndChangeOvers()
    {
        using var stage = new AudioStage();
        // Set before Run, so the component comes up with music already off.
        AudioManager.musicOn = false;
        var audio = stage.Run();
        audio.PlayMusic(2);
        // Five seconds outlast a whole bar of four and the half-second fade, so a change-over that
        // was merely waiting would have shown itself.
        stage.Host.StepSeconds(5);
        audio.MusicStop(true);
        audio.MusicStop(false);
        audio.RestartMusic();
        audio.PlayMusic(3);
        stage.Host.StepSeconds(5);
        var layers = new[] { audio.music1AS, audio.music2AS, audio.music3AS };
        Assert.All(layers, l => Assert.False(l.enabled));
        // The "or" belongs to the pattern, so both kinds are tested only for the three layers. The
        // skid loop may still play, since it is not music.
        Assert.DoesNotContain(stage.Backend.Calls, c => layers.Contains(c.source) && c.kind is AudioCallKind.Play or AudioCallKind.Resume);
    }

    /// <summary>
    /// At 0.03 s into the bar the new layer starts at once and joins at the same place. At 2.5 s it
    /// waits for the rest of the four-second bar, 4 - 2.5 = 1.5 s, and starts from 0.
    /// </summary>
    [Theory]
    // Place of layer 1 in its bar when layer 2 is asked for, then when layer 2 starts and where.
    [InlineData(0.03f, 0f, 0.03f)]
    [InlineData(2.5f, 1.5f, 0f)]
    public void AChangeOverStartsTheNewLayerAtOnceNearABarOrWaitsForTheNext(float place, float waits, float startsAt)
    {
        using var stage = new AudioStage();
        stage.Host.FrameDelta = 0.01f;
        var audio = stage.Run();
        audio.music1AS.time = place;
        // Cleared after the seek on layer 1, so the Single below sees only what the change-over
        // does to layer 2.
        stage.Backend.Clear();
        audio.PlayMusic(2);
        float asked = Time.unscaledTime;
        // 400 frames of 0.01 s are a whole bar, more than the longest wait in the rows. Running
        // out of frames makes RunUntil fail the assertion instead of looping on.
        Assert.True(stage.Host.RunUntil(() => audio.music2AS.isPlaying, 400));
        // The tolerance of 0.05 s allows five frames of rounding around the expected start.
        Assert.Equal(waits, Time.unscaledTime - asked, 0.05f);
        var seek = stage.CallsOn(audio.music2AS, AudioCallKind.Seek).Single();
        Assert.Equal(startsAt, seek.seconds, 0.03f);
        // The new layer starts silent and rises as the old one falls.
        Assert.True(audio.music2AS.volume < 0.1f && audio.music1AS.volume > 0.3f);
    }

    [Fact]
    public void SwitchAnytimeStartsAtOnceAndTheLayerBeforeOneIsThree()
    {
        using var stage = new AudioStage();
        var audio = stage.Run();
        audio.switchAnytime = true;
        audio.PlayMusic(3);
        // Layer 3 is moved to 2.5 s, where a bar-timed change would wait 1.5 s. No frame runs
        // before the checks, so layer 1 must start inside the call, and it must take its place
        // from layer 3, the layer before it in the cycle.
        audio.music3AS.time = 2.5f;
        audio.PlayMusic(1);
        Assert.True(audio.music1AS.isPlaying);
        Assert.Equal(2.5f, audio.music1AS.time, 2);
    }

    [Fact]
    public void ACrossFadeTakesHalfASecondOfGameTimeAndHaltsWhileTimeStands()
    {
        using var stage = new AudioStage();
        // With a fade of 0.5 s, each 0.05 s frame moves t by 0.1. The old layer stands at 0.4 * (1
        // - t) and the new one at 0.4 * t, which gives 0.36 and 0.04 after the first step.
        stage.Host.FrameDelta = 0.05f;
        var audio = stage.Run();
        audio.PlayMusic(2);
        // t = 0.1 in the starting frame.
        Assert.Equal((0.36f, 0.04f), (audio.music1AS.volume, audio.music2AS.volume), new VolumeComparer());
        Time.timeScale = 0;
        // Twenty frames would finish the fade twice over if it ran on real time; with the time
        // scale at 0 the volume must not move.
        stage.Host.Step(20);
        Assert.Equal(0.04f, audio.music2AS.volume, 4);
        Time.timeScale = 1;
        // Four more frames bring t from 0.1 to 0.5, the midpoint, where both layers stand at 0.2.
        stage.Host.Step(4);
        Assert.Equal((0.2f, 0.2f), (audio.music1AS.volume, audio.music2AS.volume), new VolumeComparer());
        stage.Host.Step(6);
        // t passed 1: the old layer stopped, the new one held at full volume from the next frame.
        Assert.False(audio.music1AS.isPlaying);
        stage.Host.Frame();
        Assert.Equal(0.4f, audio.music2AS.volume);
    }

    [Fact]
    public void TwoQuickChangeOversBothWorkTowardTheNewestLayer()
    {
        using var stage = new AudioStage();
        var audio = stage.Run();
        // Both requests fall in the same frame, close enough to the bar's start for neither to
        // wait. One second then covers the half-second fade, and the later request must win.
        audio.PlayMusic(2);
        audio.PlayMusic(3);
        stage.Host.StepSeconds(1);
        Assert.Equal(3, audio.currentMusic);
        Assert.True(audio.music3AS is { isPlaying: true, volume: 0.4f });
    }

    /// <summary>
    /// Compares volume pairs to within 0.001 for each part, since the fades add up in floats.
    /// </summary>
    sealed class VolumeComparer : IEqualityComparer<(float, float)>
    {
        public bool Equals((float, float) a, (float, float) b) => MathF.Abs(a.Item1 - b.Item1) < 1e-3f && MathF.Abs(a.Item2 - b.Item2) < 1e-3f;
        /// <summary>
        /// A constant hash keeps the contract: two pairs equal within the tolerance could otherwise
        /// hash differently.
        /// </summary>
        public int GetHashCode((float, float) v) => 0;
    }

    [Fact]
    public void StopAndResumeBringBackOnlyTheCurrentLayerAtFullVolume()
    {
        using var stage = new AudioStage();
        var audio = stage.Run();
        audio.PlayMusic(2);
        stage.Host.StepSeconds(5);
        audio.MusicStop(true);
        Assert.False(audio.music1AS.isPlaying || audio.music2AS.isPlaying || audio.music3AS.isPlaying);
        // Lowered while stopped, so the 0.4 found after resuming shows that resuming sets all
        // three layers back to full volume, the silent ones included.
        audio.MusicVolume(0.2f);
        audio.MusicStop(false);
        Assert.Equal((false, true, false), (audio.music1AS.isPlaying, audio.music2AS.isPlaying, audio.music3AS.isPlaying));
        Assert.All(new[] { audio.music1AS, audio.music2AS, audio.music3AS }, l => Assert.Equal(0.4f, l.volume));

        // Layer 2 is current at this point; a restart must go back to layer 1 at second 0, not
        // resume layer 2.
        audio.RestartMusic();
        Assert.Equal((true, false, false), (audio.music1AS.isPlaying, audio.music2AS.isPlaying, audio.music3AS.isPlaying));
        Assert.Equal(0f, audio.music1AS.time);
    }

    /// <summary>
    /// The asked value is held between 0.2 and 0.4: 0.1 is raised to 0.2, 1 is cut to 0.4, and 0.3
    /// passes unchanged.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0.2f)]
    [InlineData(0.3f, 0.3f)]
    [InlineData(0.4f, 0.4f)]
    [InlineData(1f, 0.4f)]
    public void TheCarsMusicRampMapsOntoTheLayersRange(float asked, float heard)
    {
        using var stage = new AudioStage();
        var audio = stage.Run();
        audio.MusicVolume(asked);
        Assert.All(new[] { audio.music1AS, audio.music2AS, audio.music3AS }, l => Assert.Equal(heard, l.volume, 4));
    }

    [Fact]
    public void TheRunsEndHoldsTheMusicLowAndTheSkidSilent()
    {
        using var stage = new AudioStage();
        var audio = stage.Run();
        // Raised first, so the zero below is the work of CarCrashed and not the skid's resting
        // volume. No frame runs in between, so the change happens inside the call.
        audio.skidAS.volume = 0.8f;
        audio.CarCrashed();
        Assert.All(new[] { audio.music1AS, audio.music2AS, audio.music3AS }, l => Assert.Equal(0.2f, l.volume, 4));
        Assert.Equal(0f, audio.skidAS.volume);
    }

    [Fact]
    public void TheSkidFollowsTheSlideAndTheBrakesSquealAndCut()
    {
        using var stage = new AudioStage();
        stage.Host.FrameDelta = 0.02f;
        var audio = stage.Run();
        stage.Host.Frame();
        // The pitch is taken over at once while the volume is eased towards its target: from 0
        // towards 1, one frame gives 0.4.
        audio.CarRunning(1.3f, 1f);
        // A 0.02 s frame closes 0.4 of the gap.
        Assert.Equal((1.3f, 0.4f), (audio.skidAS.pitch, audio.skidAS.volume), new VolumeComparer());

        audio.Brakes(dirt: true);
        audio.Brakes(dirt: false);
        Assert.Equal(1f, audio.brakesAS.volume);
        var shots = stage.ShotsOn(audio.brakesAS);
        // Dirt gives the quieter shot, 0.3, and road 0.6. Rounding to three places removes float
        // error before the exact comparison.
        Assert.Equal([0.3f, 0.6f], shots.Select(s => MathF.Round(s.volume, 3)));
        audio.BrakesOff();
        stage.Host.Frame();
        // Looks at the last mix sent to the backend after a frame, so the silence is proved where
        // the sound is made and not only on the component.
        Assert.Equal(0f, stage.CallsOn(audio.brakesAS, AudioCallKind.SetMix)[^1].mix.volume);

        audio.TurnOffSkid();
        Assert.False(audio.skidAS.enabled || audio.brakesAS.enabled);
    }

    [Fact]
    public void BrakesPickOnlyAmongTheFirstThreeClips()
    {
        using var stage = new AudioStage();
        var audio = stage.Run();
        // There must be clips beyond the third, or the test could not tell a limited pick from a
        // free one.
        Assert.True(audio.brakeSound.Length >= 5);
        // With 200 draws, the chance of one of three clips never turning up is negligible, and the
        // stage's fixed seed makes the outcome repeatable.
        for (int i = 0; i < 200; i++) audio.Brakes(false);
        var used = stage.ShotsOn(audio.brakesAS).Select(s => Array.IndexOf(audio.brakeSound, s.clip)).Distinct().Order();
        Assert.Equal([0, 1, 2], used);
    }

    /// <summary>
    /// Each row gives a name, the call, its source, the clips allowed and one volume per shot.
    /// Delegates are used because the AudioManager exists only inside the test. Coffee is the row
    /// with two shots, at 0.5 and then 1, so two calls must give four.
    /// </summary>
    public static TheoryData<string, Action<AudioManager>, Func<AudioManager, AudioSource>, Func<AudioManager, AudioClip[]>, float[]> OneShots() => new()
    {
        { "LevelPlay", a => a.LevelPlay(1), a => a.uiAS, a => [a.levelSound!], [1] },
        { "CarHit", a => a.CarHit(0.5f), a => a.sfxAS, a => [a.hitSound!], [0.5f] },
        { "CoinCollected", a => a.CoinCollected(), a => a.sfxAS, a => [a.coinsSound!], [0.4f] },
        { "GasRefuelled", a => a.GasRefuelled(), a => a.sfxAS, a => [a.gasSound!], [1] },
        { "Rocket", a => a.Rocket(), a => a.sfxAS, a => [a.rocketSound!], [1] },
        { "Coffee", a => a.Coffee(), a => a.sfxAS, a => [a.powerSound!, a.rocketSound!], [0.5f, 1] },
        { "RandomCoin", a => a.RandomCoin(), a => a.sfxAS, a => a.coinSound, [0.3f] },
        { "RandomBollard", a => a.RandomBollard(), a => a.sfxAS, a => a.bollardSound, [0.5f] },
        { "HornClose", a => a.HornClose(), a => a.sfxAS, a => [a.hornSound!], [1] },
        { "GameOver", a => a.GameOver(), a => a.sfxAS, a => [a.gameOverSound!], [1] },
        { "CarBump", a => a.CarBump(0.8f), a => a.sfxAS, a => [a.bumpSound!], [0.8f] },
        { "StampSound", a => a.StampSound(0.7f), a => a.sfxAS, a => a.stampsSound, [0.7f] },
        { "TakePhoto", a => a.TakePhoto(), a => a.sfxAS, a => [a.shutterSound!], [1] },
    };

    [Theory]
    [MemberData(nameof(OneShots))]
    public void EachEffectPlaysItsClipOnceOnItsSourceAtItsVolume(string _, Action<AudioManager> play, Func<AudioManager, AudioSource> source, Func<AudioManager, AudioClip[]> clips, float[] volumes)
    {
        using var stage = new AudioStage();
        var audio = stage.Run();
        play(audio);
        play(audio);
        var shots = stage.ShotsOn(source(audio));
        // Played twice, both sound: one-shots overlap.
        Assert.Equal(2 * volumes.Length, shots.Count);
        // Checks the clips and volumes of the first call only; the second is covered by the count
        // above. For effects that pick at random, any clip of the list passes.
        for (int i = 0; i < volumes.Length; i++)
        {
            Assert.Contains(shots[i].clip, clips(audio));
            Assert.Equal(volumes[i], shots[i].volume, 4);
        }
    }

    [Fact]
    public void TheExplosionFollowsTheCrashAfterAFifthOfASecondOfRealTimeEvenWhenPaused()
    {
        using var stage = new AudioStage();
        stage.Host.FrameDelta = 0.01f;
        var audio = stage.Run();
        audio.CarCrash();
        // Paused right after the crash, so the explosion can only arrive if its delay runs on
        // unscaled time.
        Time.timeScale = 0;
        Assert.Equal([audio.crashSound!], stage.ShotsOn(audio.sfxAS).Select(s => s.clip));
        // At about 0.13 s only the crash has sounded; 0.04 s later, at about 0.17 s, the explosion
        // must have followed. The two steps bracket the delay, so a change to it outside that
        // window fails here.
        stage.Host.StepSeconds(0.13f);
        Assert.Single(stage.ShotsOn(audio.sfxAS));
        stage.Host.StepSeconds(0.04f);
        Assert.Equal([audio.crashSound!, audio.explosionSound!], stage.ShotsOn(audio.sfxAS).Select(s => s.clip));
    }

    [Fact]
    public void TheCarsEveryFrameCallsARunningChangeOverTheGateAndTheOneShotsAllocateNothingOnceWarm()
    {
        using var stage = new AudioStage();
        stage.Host.FrameDelta = 0.02f;
        var audio = stage.Run();
        var captions = new Zanto.Engine.Objects.GameObject("Captions").AddComponent<SubtitleManager>();
        // One frame's worth of calls. The remainders vary pitch, volume and surface from frame to
        // frame, so the calls have changing values to work on, while most caption requests are
        // dropped by the three-second gate.
        void Frame(int i)
        {
            audio.CarRunning(1 + i % 3 * 0.1f, i % 2 * 0.5f);
            audio.MusicVolume(0.2f + i % 10 * 0.02f);
            if (i % 7 == 0) audio.CarCrashed();
            audio.RandomCoin();
            audio.CarBump(0.4f);
            audio.Brakes(i % 2 == 0);
            audio.BrakesOff();
            captions.ShowSubtitle(0, 0.5f);
            stage.Host.Frame();
        }
        // Four seconds carry the clock past the caption gate, so the request below is accepted and
        // its path is warmed too. The 200 frames after it warm the rest before anything is
        // measured.
        stage.Host.StepSeconds(4);
        captions.ShowSubtitle(0, 0.5f);
        for (int i = 0; i < 200; i++) Frame(i);
        audio.PlayMusic(2);
        // At most half a second of the bar is left from 3.5 s. Even with that wait, the
        // half-second fade ends well inside the 100 measured frames of 0.02 s, which last 2 s.
        audio.music1AS.time = 3.5f;
        long used = MeasuredBytes(0);
        // The change-over ran to its end inside the measured frames.
        Assert.True(audio.music2AS.isPlaying && !audio.music1AS.isPlaying);
        // More windows of the same frames: a one-off growth in a busy test process (the runtime
        // settling the code it runs) lands in some windows only, while a cost of the frames
        // themselves shows in every one.
        for (int window = 1; window < 4 && used > 0; window++) used = System.Math.Min(used, MeasuredBytes(100 * window));
        // The smallest window counts, so one window without allocation is enough to pass.
        Assert.Equal(0L, used);

        // Counts this thread's allocations only, so work on other threads does not disturb the
        // result.
        long MeasuredBytes(int from)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = from; i < from + 100; i++) Frame(i);
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }
    }
}
