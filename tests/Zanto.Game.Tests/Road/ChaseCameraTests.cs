/*
 * Checks the camera rig that follows the player's car: its follow point and yaw, the chase view,
 * the intro flight, shakes, the stored camera style and the shift for screen notches. The tests
 * run in a RoadWorld; those about following call Follow to bind the rig to the car's points and
 * then UntilControl before they measure. Motion is worked out again in the test with the rig's own
 * formula and compared after one or more fixed steps. Time.timeScale and CarFollow.cameraType are
 * static, so a test that stops time sets it back to 1 for the next.
 */
using System.Numerics;
using Zanto.Engine;
using Zanto.Engine.Loop;

namespace Zanto.Game.Tests.Road;

public class ChaseCameraTests
{
    /// <summary>
    /// Binds the rig to the car's far and near points directly, in place of waiting for the run to
    /// do it.
    /// </summary>
    static void Follow(RoadWorld world)
    {
        var model = world.Car.carObject!;
        world.Rig.SetupCamera(model.carFollower, model.carFollowerClose);
    }

    [Fact]
    public void AfterTheIntroTheCameraHoldsTheChaseViewBehindTheCar()
    {
        using var world = new RoadWorld(zen: true);
        // Eight seconds outlast the intro, whose wait and flight are over after about 6.4 seconds
        // in the intro test below.
        world.Host.StepSeconds(8f);
        var rig = world.Rig;
        var far = world.Car.carObject!.carFollower;
        Assert.Same(far, rig.followObj);
        Assert.Equal(Vector3.Zero, rig.camContainer.localPosition);
        Assert.Equal(rig.cameraPosStandard, rig.camTrans.localPosition);
        Assert.Equal(rig.cameraFOV, rig.cam.fieldOfView);
        Assert.InRange(Vector3.Distance(rig.transform.position, far.position), 0f, 1f);
        // Rebuilds the camera's world position from the rig: the standard offset, pitched by
        // cameraBend and turned by the rig's yaw only.
        var view = rig.transform.position + Vector3.Transform(rig.cameraPosStandard, Rotation.Euler(rig.cameraBend, rig.transform.eulerAngles.Y, 0));
        Assert.InRange(Vector3.Distance(view, rig.camTrans.position), 0f, 1e-3f);
        Assert.InRange(world.Car.transform.position.Z - rig.camTrans.position.Z, 10f, 25f);
    }

    // The run's first bump or close call shakes the camera, two at once at times, minutes into a run.
    [Fact]
    public void TwoShakesAtOnceAfterTheIntroAllocateNothing()
    {
        using var world = new RoadWorld(zen: true);
        world.Host.StepSeconds(8f);
        var rig = world.Rig;

        // Read after the intro so that loading is not counted. The counter covers this thread
        // only, which is enough if the host steps on it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        rig.ShakeItBaby(1);
        rig.ShakeItBaby(2);
        world.Host.Step(3);
        var shaken = rig.camContainer.localPosition;
        world.Host.StepSeconds(0.6f);
        // Taken before the assertions, since those may allocate and would spoil the count.
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0L, bytes);
        // Proves a shake was really running, so the zero bytes do not come from an idle rig. Z
        // stays at 0 because a shake moves only across the view.
        Assert.NotEqual(Vector3.Zero, shaken);
        Assert.Equal(0f, shaken.Z);
    }

    [Theory]
    [InlineData(1, 30f)]
    [InlineData(2, 8f)]
    public void RigMovesTowardTheFollowPointAfterEachPhysicsStep(int style, float rate)
    {
        // The style is stored before the scene loads, so the rig finds it when it is set up.
        using var world = new RoadWorld(zen: true, beforeLoad: () => CloudSave.SetInt(CarFollow.CameraTypeKey, style, false));
        Follow(world);
        world.UntilControl();
        var rig = world.Rig.transform;
        for (int i = 0; i < 20; i++)
        {
            var before = rig.position;
            world.Steps(1);
            // The follow point is read after the step and the rig's start before it, so this fails
            // if the rig moves ahead of the physics. Each step closes rate * FixedStep of the gap.
            var expected = Vector3.Lerp(before, world.Rig.followObj!.position, rate * Time.FixedStep);
            Assert.True(Vector3.Distance(expected, rig.position) < 1e-3f, "step " + i + ": " + rig.position + " instead of " + expected);
        }
    }

    [Theory]
    [InlineData(0, 0.4f)]
    [InlineData(1, 0.5f)]
    public void YawTurnsFasterWhileDriftingAndWithoutInput(int drift, float k)
    {
        using var world = new RoadWorld(zen: true);
        Follow(world);
        world.UntilControl();
        var rig = world.Rig;
        // From 330 the short way to the car's heading of 0 is +30 through 360, not back by 330.
        // The pitch of 20 is there to show that only the yaw turns.
        rig.transform.rotation = Rotation.Euler(20, 330, 0);
        rig.rotLerp = 1;
        world.Car.handbrakeDir = drift;
        world.Steps(1);
        Assert.True(world.Car.noControls);
        // rotLerp eases from 1 towards 1.35 at 5 per second, and the new value is used in the same
        // step. The 1.35 belongs to a car without input, hence the check on noControls before it.
        float rotLerp = 1 + (1.35f - 1) * 5 * Time.FixedStep;
        Assert.Equal(rotLerp, rig.rotLerp, 4);
        float expected = 330 + 30 * Time.FixedStep * rig.followRotSmooth * rotLerp * k;
        Assert.Equal(expected, rig.transform.eulerAngles.Y, 2);
        Assert.Equal(20f, rig.transform.eulerAngles.X, 2);
    }

    [Fact]
    public void RigStandsStillAtTimeScaleZero()
    {
        using var world = new RoadWorld(zen: true);
        Follow(world);
        world.UntilControl();
        Time.timeScale = 0;
        var at = world.Rig.transform.position;
        world.Steps(30);
        // Restored before the assertion, so a failure here does not leave time stopped for other
        // tests.
        Time.timeScale = 1;
        Assert.Equal(at, world.Rig.transform.position);
    }

    /// <summary>
    /// A missing value, 0 and 3 all become style 1 and are written back as 1. The tutorial forces
    /// style 1 but must leave a stored 2 alone, so the player's choice survives it.
    /// </summary>
    [Theory]
    [InlineData(null, false, 1, 1)]
    [InlineData(0, false, 1, 1)]
    [InlineData(2, false, 2, 2)]
    [InlineData(3, false, 1, 1)]
    [InlineData(2, true, 1, 2)]
    [InlineData(0, true, 1, 1)]
    public void CameraTypeSettingChoosesTheStyle(int? stored, bool tutorial, int style, int storedAfter)
    {
        using var world = new RoadWorld(setUp: (_, rig) => rig.isTutorial = tutorial,
            beforeLoad: () => { if (stored is { } s) CloudSave.SetInt(CarFollow.CameraTypeKey, s, false); });
        Follow(world);
        Assert.Equal(style, CarFollow.cameraType);
        // The fallback of -1 tells a setting that was written from one that is still missing.
        Assert.Equal(storedAfter, CloudSave.GetInt(CarFollow.CameraTypeKey, -1));
        var rig = world.Rig;
        Assert.Same(rig.carFollower, rig.followObj);
        Assert.Same(style == 2 ? rig.roadMainFollower : rig.carFollower, rig.rotationObj);
    }

    [Fact]
    public void ACarWithoutANearPointFollowsTheFarOne()
    {
        using var world = new RoadWorld();
        var far = world.Car.carObject!.carFollower;
        world.Rig.SetupCamera(far, null);
        Assert.Same(far, world.Rig.carFollowerClose);
    }

    [Fact]
    public void ChaseViewEasesAtOnePerSecondAndResetsCutAtOnce()
    {
        using var world = new RoadWorld(zen: true);
        Follow(world);
        world.UntilControl();
        var rig = world.Rig;
        rig.ChaseCamReset();
        rig.ChaseCamOn();
        world.Steps(50);
        // A step closes FixedStep of what is left, so this is the share of the gap remaining after
        // 50 steps. The field of view goes from 52 to 60 and Z from -9.5 to -7.5; with a step of
        // 0.02, kept is about 0.36 and the view about 57.1.
        float kept = MathF.Pow(1 - Time.FixedStep, 50);
        Assert.Equal(60 - 8 * kept, rig.cam.fieldOfView, 2);
        Assert.Equal(-7.5f - 2 * kept, rig.camTrans.localPosition.Z, 2);
        rig.ChaseCamReset();
        Assert.Equal(52f, rig.cam.fieldOfView);
        Assert.Equal(rig.cameraPosStandard, rig.camTrans.localPosition);
        var at = new Vector3(3, 0.65f, 40);
        rig.ReviveCamera(at, Rotation.Euler(0, 90, 0));
        Assert.Equal(at, rig.transform.position);
    }

    [Fact]
    public void IntroWaitsInRealTimeThenFliesInWithinThreeSeconds()
    {
        using var world = new RoadWorld();
        var container = world.Rig.camContainer;
        world.Rig.SetCamContIntro();
        world.Host.StepSeconds(3.4f);
        Assert.Equal(new Vector3(0, 0, -9), container.localPosition);
        Assert.Equal(15f, Rotation.Wrap360(container.localEulerAngles.X), 2);
        // The first 0.1 seconds finish the wait and 1.43 is nearly half the flight, so Z should be
        // near -4.5, half of -9.
        world.Host.StepSeconds(0.1f + 1.43f);
        Assert.InRange(container.localPosition.Z, -5f, -4f);
        world.Host.StepSeconds(1.5f);
        Assert.Equal(Vector3.Zero, container.localPosition);
        Assert.Equal(Quaternion.Identity, container.localRotation);
    }

    [Fact]
    public void ShakesRunWhilePausedAndTheLastToEndDecides()
    {
        using var world = new RoadWorld();
        var rig = world.Rig;
        var container = rig.camContainer;
        var found = container.localPosition;
        Time.timeScale = 0;
        rig.StartRoutine("ShakeIt", rig.ShakeIt(0.2f, 0.15f));
        world.Steps(5);
        var shaken = container.localPosition;
        Assert.NotEqual(found, shaken);
        Assert.InRange(MathF.Abs(shaken.X), 0, 0.15f);
        Assert.Equal(found.Z, shaken.Z);
        // Starts while the first shake has the container displaced, so it takes that displaced
        // position as the one to return to. It also ends later, so the container finishes at
        // shaken and not at found.
        rig.StartRoutine("ShakeIt", rig.ShakeIt(0.4f, 0.3f));
        world.Steps(10);
        Assert.Equal(shaken.Z, container.localPosition.Z);
        world.Steps(30);
        Time.timeScale = 1;
        Assert.Equal(shaken, container.localPosition);
    }

    /// <summary>
    /// The two rows with aspect 2.2 separate the inputs: X stays at 0.125 while a larger inset
    /// takes Z from -0.325 to -0.35 and moves the background further. The first two rows give no
    /// background shift at all.
    /// </summary>
    [Theory]
    [InlineData(1.5f, 0f, -0.5f, -0.1f, false, 0f, 0f)]
    [InlineData(1.7f, 0.5f, -0.25f, -0.1f, false, 0f, 0f)]
    [InlineData(1.78f, 2f, -0.25f, -0.2f, true, -0.025f, -0.08f)]
    [InlineData(2.0f, 3f, 0f, -0.2f, true, -0.025f, -0.08f)]
    [InlineData(2.2f, 5.5f, 0.125f, -0.325f, true, -0.075f, -0.225f)]
    [InlineData(2.2f, 12f, 0.125f, -0.35f, true, -0.12f, -0.35f)]
    public void SafeAreaShiftsTheCameraByAspectAndInset(float aspect, float inset, float x, float z, bool moved, float bx, float by)
    {
        var (move, background) = CameraSafeArea.Adjustment(aspect, inset);
        Assert.Equal(x, move.X, 4);
        Assert.Equal(0f, move.Y);
        Assert.Equal(z, move.Z, 4);
        Assert.Equal(moved, background.HasValue);
        if (background is { } b)
        {
            Assert.Equal(bx, b.X, 4);
            Assert.Equal(by, b.Y, 4);
        }
    }

    [Fact]
    public void TheRunSceneKeepsItsCameraAndDisplayClearOfTheScreenNotch()
    {
        using var world = new RoadWorld();
        world.Steps(60);
        var view = world.Rig.cam.transform;
        Assert.NotNull(view.gameObject.GetComponent<CameraSafeArea>());
        // The rig moves the mount; the notch shift stays on the camera beneath it.
        var (move, _) = CameraSafeArea.Adjustment(Zanto.Engine.Hosting.Screen.aspect, 0f);
        // An inset of 0 leaves only the shift by aspect. It has to sit on the camera itself,
        // because the rig writes the mount's position and would overwrite it there.
        Assert.Equal(move.X, view.localPosition.X, 3);
        Assert.NotSame(view, world.Rig.camTrans);
        Assert.NotNull(Zanto.Engine.Objects.ObjectSearch.FindFirst<CanvasSafeArea>()?.SafeAreaRect);
    }
}
