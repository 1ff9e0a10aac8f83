/*
 * Checks the engine sound: three looping layers mixed from the car's speed, a source for single
 * clips and a looping fuel alarm. Some tests call CarSoundManager directly on a car held still,
 * setting carVelocity and running one frame so the mix is recomputed. Others go through the car's
 * pause, crash, revive and restart to see that these reach the engine. Single clips are read back
 * from the null audio backend's call record, which keeps growing within a test. The last test
 * measures that running frames allocate nothing.
 */
using Car;
using Zanto.Engine.Audio;
using Zanto.Engine.Objects;
using Zanto.Game.Tests.Audio;
using ZANTO.Content.Sounds;

namespace Zanto.Game.Tests.Car;

public class CarSoundTests
{
    /// <summary>
    /// Negated and stored as reviveTime, it puts the last revive further back than the gap, even at
    /// time zero.
    /// </summary>
    const float ReviveGapAgo = CarMovement.ReviveGap + 1;

    static CarSounds Clips => GameSounds.Shared.car;

    /// <summary>
    /// The cast throws if another backend is installed, so these tests need the null one in place.
    /// </summary>
    static NullAudioBackend Backend => (NullAudioBackend)AudioSystem.backend;

    /// <summary>
    /// Returns the clips in the order they were played, from the whole record. Later checks in a
    /// test therefore list the earlier clips again.
    /// </summary>
    static List<AudioClip?> ShotsOn(AudioSource source) =>
        Backend.Calls.Where(c => c.source == source && c.kind == AudioCallKind.PlayOneShot).Select(c => c.clip).ToList();

    /// <summary>
    /// The order is low, medium, high; the curve, volume and pitch arrays below are indexed the
    /// same way.
    /// </summary>
    static AudioSource[] Layers(CarSoundManager s) => [s.carEngineLoop1, s.carEngineLoop2, s.carEngineLoop3];

    /// <summary>The player car on the strip with its run model's engine, held still so the test sets its speed.</summary>
    static (CarStrip strip, CarSoundManager sound) HeldCar()
    {
        // Held, not paused: the engine keeps running while the test sets the speed.
        var strip = new CarStrip().HoldStill();
        // The caller takes over the strip and must dispose it, which the tests do with a using on
        // a discard-like name.
        return (strip, strip.Car.csm ?? throw new InvalidOperationException("The run model carries no engine sound"));
    }

    [Fact]
    public void ANewEngineMakesItsFiveSourcesWithTheLayersRunningSilently()
    {
        using var stage = new AudioStage();
        var sound = new GameObject("Model").AddComponent<CarSoundManager>();
        // Three layers, the source for single clips and the fuel alarm make five.
        Assert.Equal(5, sound.GetComponents<AudioSource>().Length);
        Assert.Null(sound.carEngineAdd.clip);
        Assert.False(sound.carEngineAdd.isPlaying);
        Assert.Same(Clips.fuelAlarm, sound.carEngineFuel.clip);
        Assert.True(sound.carEngineFuel.loop);
        Assert.False(sound.carEngineFuel.isPlaying);
        Assert.Equal([Clips.engineLow, Clips.engineMedium, Clips.engineHigh], Layers(sound).Select(l => l.clip));
        Assert.All(Layers(sound), l => Assert.True(l.loop && l.isPlaying && l.volume == 0));
        // With no player car in the scene the frames change nothing.
        stage.Host.Step(5);
        Assert.All(Layers(sound), l => Assert.Equal(0, l.volume));
        Assert.Equal(0, sound.rpmValue);
    }

    [Theory]
    [InlineData(0f, 20f, 0f, 0f)]
    [InlineData(0f, 20f, 10f, 0.5f)]
    [InlineData(0f, 20f, 20f, 1f)]
    [InlineData(0f, 20f, 30f, 1.5f)]
    [InlineData(4f, 8f, 6f, 0.5f)]
    [InlineData(4f, 8f, 2f, -0.5f)]
    public void TheLayersFollowTheRevValueOfThePlayersSpeedUnclamped(float gear0, float gear1, float carSpeed, float rev)
    {
        var (strip, sound) = HeldCar();
        using var _ = strip;
        // The rev value is (speed - gear0) / (gear1 - gear0): for gears 4 and 8, speed 6 gives 0.5
        // and speed 2 gives -0.5. Nothing limits it to the range 0 to 1.
        sound.gearSpeeds = [gear0, gear1];
        strip.Car.carVelocity = carSpeed;
        strip.Host.Frame();
        Assert.Equal(rev, sound.rpmValue, 4);
        var volumes = new[] { sound.lowVolCurve, sound.medVolCurve, sound.highVolCurve };
        var pitches = new[] { sound.lowPitchCurve, sound.medPitchCurve, sound.highPitchCurve };
        float[] volumeFactor = [0.35f, 0.3f, 0f], pitchFactor = [0.9f, 0.65f, 0.7f];
        for (int i = 0; i < 3; i++)
        {
            // Only the volume is clamped. The pitch is compared as the bare product of curve and
            // factor.
            Assert.Equal(Math.Clamp(volumes[i].Evaluate(rev) * volumeFactor[i], 0, 1), Layers(sound)[i].volume, 4);
            Assert.Equal(pitches[i].Evaluate(rev) * pitchFactor[i], Layers(sound)[i].pitch, 4);
        }
        // The high layer is silent at its default factor whatever its curve says.
        Assert.Equal(0, sound.carEngineLoop3.volume);
    }

    [Fact]
    public void TheCurvesRiseSoAFasterCarSoundsHigherAndEveryModelFollowsThePlayer()
    {
        var (strip, sound) = HeldCar();
        using var _ = strip;
        // This second model is not attached to the car, yet it reads the same player speed.
        var other = Templates.Instantiate(ZANTO.Content.Cars.RunCarModel.TemplateName("SPEEDY")).GetComponent<CarSoundManager>()!;
        strip.Car.carVelocity = 4;
        strip.Host.Frame();
        float slowPitch = sound.carEngineLoop1.pitch, slowVolume = sound.carEngineLoop2.volume;
        Assert.Equal(sound.rpmValue, other.rpmValue);
        strip.Car.carVelocity = 16;
        strip.Host.Frame();
        Assert.True(sound.carEngineLoop1.pitch > slowPitch && sound.carEngineLoop2.volume > slowVolume);
        // Over the default gear range speed 16 gives 0.8, as 16 / 20.
        Assert.Equal(0.8f, sound.rpmValue, 4);
        Assert.Equal(sound.carEngineLoop2.pitch, other.carEngineLoop2.pitch);
    }

    [Fact]
    public void DyingStopsTheEngineAndAlarmAndComingBackStartsLowThenFollowsTheCurves()
    {
        var (strip, sound) = HeldCar();
        using var _ = strip;
        strip.Car.carVelocity = 12;
        // The alarm is started by hand so that dying has something to silence; it must then stay
        // off when the engine returns.
        sound.FuelAlmostEmplty();
        Assert.True(sound.carEngineFuel.isPlaying);
        sound.EngineDieNow(true);
        Assert.All(Layers(sound), l => Assert.False(l.isPlaying));
        Assert.All(Layers(sound), l => Assert.Equal(0, l.volume));
        Assert.False(sound.carEngineFuel.isPlaying);

        sound.EngineDieNow(false);
        Assert.All(Layers(sound), l => Assert.True(l.isPlaying));
        // These are fixed starting volumes. The curves take over on the next frame, at 12 / 20 =
        // 0.6.
        Assert.Equal([0.2f, 0f, 0f], Layers(sound).Select(l => l.volume));
        Assert.False(sound.carEngineFuel.isPlaying);
        strip.Host.Frame();
        Assert.Equal(sound.lowVolCurve.Evaluate(0.6f) * 0.35f, sound.carEngineLoop1.volume, 4);
        Assert.Equal(sound.medVolCurve.Evaluate(0.6f) * 0.3f, sound.carEngineLoop2.volume, 4);
    }

    [Fact]
    public void RunningDryAndLeavingTheRoadEachPlayTheirClipOnceAndKillTheEngine()
    {
        var (strip, sound) = HeldCar();
        using var _ = strip;
        sound.EngineOOF();
        Assert.Equal([Clips.outOfFuel], ShotsOn(sound.carEngineAdd));
        Assert.All(Layers(sound), l => Assert.False(l.isPlaying));
        // The layers are restarted so that the second stop can be seen to come from EngineDown.
        sound.StartEngineSound();
        Assert.All(Layers(sound), l => Assert.True(l.isPlaying));
        sound.EngineDown();
        Assert.Equal([Clips.outOfFuel, Clips.engineDown], ShotsOn(sound.carEngineAdd));
        Assert.All(Layers(sound), l => Assert.False(l.isPlaying));
    }

    [Fact]
    public void AnElectricClipReplacesEveryEngineClipUnlessTheModelIsElectricAlready()
    {
        var (strip, sound) = HeldCar();
        using var _ = strip;
        var whine = Synth.Tone("whine", 400, 0.5f);
        // Stopping the engine first shows that fitting the electric clip also starts the layers.
        sound.EngineDieNow(true);
        sound.TurnOnElectric(whine);
        Assert.All(Layers(sound), l => Assert.True(l.isPlaying && l.clip == whine));
        Assert.Equal([0.15f, 0.2f, 0.25f], sound.volumeMultiplier);
        Assert.Equal([1.1f, 1.65f, 2.0f], sound.pitchMultiplier);
        strip.Car.carVelocity = 20;
        // The multipliers only reach the sources when a frame recomputes the mix.
        strip.Host.Frame();
        // The high layer is heard now.
        Assert.True(sound.carEngineLoop3.volume > 0);
        sound.EngineDown();
        // The whine has replaced the single clips too, so going down plays it instead of the usual
        // one.
        Assert.Equal([whine], ShotsOn(sound.carEngineAdd));
        Assert.All(Layers(sound), l => Assert.False(l.isPlaying));

        var electric = new GameObject("Electric model").AddComponent<CarSoundManager>();
        // The flag has to be set before the call, which then leaves clips and multipliers as they
        // were.
        electric.isElectric = true;
        electric.TurnOnElectric(whine);
        Assert.Same(Clips.engineLow, electric.carEngineLoop1.clip);
        Assert.Equal([0.35f, 0.3f, 0f], electric.volumeMultiplier);
    }

    [Fact]
    public void TheCarSoundsItsEngineThroughPauseLowFuelCrashReviveRoadEndsAndRestart()
    {
        // A ready ad keeps the crashed run open for its revive.
        using var strip = new CarStrip(setUp: _ =>
        {
            Zanto.Game.Tests.Store.ScriptedAdProvider.Install();
            new GameObject("Ads").AddComponent<ZANTO.Online.Ads>().rewardedAdsLoaded = true;
        });
        strip.UntilControl();
        var car = strip.Car;
        var sound = car.csm!;
        Assert.Same(car.carObject!.GetComponent<CarSoundManager>(), sound);
        Assert.All(Layers(sound), l => Assert.True(l.isPlaying));

        car.PauseGame(true);
        Assert.All(Layers(sound), l => Assert.False(l.isPlaying));
        car.PauseGame(false);
        Assert.All(Layers(sound), l => Assert.True(l.isPlaying));
        // Resuming goes through the same low start as coming back from a stopped engine, and no
        // frame has raised it yet.
        Assert.Equal(0.2f, sound.carEngineLoop1.volume);

        // The alarm is raised by the frame that sees the low fuel, not by the assignment.
        car.fuel = 29;
        strip.Host.Frame();
        Assert.True(sound.carEngineFuel.isPlaying);
        car.reviveTime = -ReviveGapAgo;
        car.CarCrashed(false);
        Assert.All(Layers(sound), l => Assert.False(l.isPlaying));
        Assert.False(sound.carEngineFuel.isPlaying);

        // A revive refuels and the engine is heard again as the car moves off.
        sound.FuelAlmostEmplty();
        car.CarRevive();
        Assert.False(sound.carEngineFuel.isPlaying);
        Assert.All(Layers(sound), l => Assert.True(l.isPlaying));

        car.OffRoad(true);
        Assert.Equal([Clips.engineDown], ShotsOn(sound.carEngineAdd));
        Assert.All(Layers(sound), l => Assert.False(l.isPlaying));

        sound.FuelAlmostEmplty();
        car.RestartLevel();
        Assert.False(sound.carEngineFuel.isPlaying);
        Assert.All(Layers(sound), l => Assert.True(l.isPlaying));
        strip.UntilControl();
        car.FuelEnded();
        // Only the last clip is new; the first is still recorded from OffRoad, as the restart kept
        // the same source.
        Assert.Equal([Clips.engineDown, Clips.outOfFuel], ShotsOn(sound.carEngineAdd));
    }

    [Fact]
    public void TheEngineAndTheHighSettingsTrailAllocateNothingPerFrame()
    {
        RTSize? sizer = null;
        using var strip = new CarStrip(setUp: _ =>
        {
            // Stored before the sizer is added, so that the sizer starts with the high setting.
            CloudSave.SetInt(RTSize.GraphicsKey, RTSize.High, false);
            var view = new GameObject("Gameplay camera");
            view.AddComponent<Zanto.Engine.Render.Camera>();
            sizer = view.AddComponent<RTSize>();
            ZANTO.Presentation.MotionTrailLayout.Create(null);
        });
        strip.UntilControl();
        // Running for two seconds first keeps one-time start-up allocations out of the
        // measurement.
        strip.Host.StepSeconds(2f);
        Assert.True(sizer!.isHigh);
        var made = sizer.currentRT;
        // The counter covers the current thread only, so work moved to another thread would escape
        // this check.
        long before = GC.GetAllocatedBytesForCurrentThread();
        strip.Steps(100);
        long used = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0L, used);
        Assert.Same(made, sizer.currentRT);
        // An audible layer shows that the engine was really being mixed during the measured steps.
        Assert.True(strip.Car.csm!.carEngineLoop1.volume > 0);
    }
}
