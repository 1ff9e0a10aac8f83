/*
 * Drives small menu components frame by frame and compares them with hand-computed motion. Most
 * tests open a DataScope, add the component to a fresh object, feed the mouse or accelerometer and
 * step the host; the motion tests fix FrameDelta at Step so that the numbers come out exactly. The
 * input devices are reached through their static `current`, so tests that tilt the device put the
 * rest pose back in a finally block. The roof sign test uses a CardStage instead, because it
 * depends on who owns the car.
 */
using System.Numerics;
using Zanto.Engine;
using Zanto.Engine.Hosting;
using Zanto.Engine.Input;
using Zanto.Engine.Objects;
using Zanto.Engine.UI;
using Zanto.Game.Tests.Data;
using ZANTO.Content.Cars;
using ZANTO.Garage;
using ZANTO.Run;

namespace Zanto.Game.Tests.Garage;

/// <summary>The menu car's turntable and tilt, the drifting backdrop, the version label and car 9's roof sign.</summary>
public class MenuSceneComponentTests
{
    /// <summary>
    /// Seconds per frame. A rate of 10 thus blends 10 * 0.02 = 0.2 of the way each frame, and a
    /// rate of 3 blends 0.06.
    /// </summary>
    const float Step = 0.02f;

    /// <summary>
    /// Heading in degrees from -180 to 180, found by turning the +Z axis with the rotation and
    /// measuring it in the XZ plane.
    /// </summary>
    static float Yaw(Transform t)
    {
        var forward = Vector3.Transform(Vector3.UnitZ, t.rotation);
        return MathF.Atan2(forward.X, forward.Z) * MathX.Rad2Deg;
    }

    [Fact]
    public void TheTurntableFollowsADragQuicklyWhenFasterOrReversedGentlyWhenSlowerKeepsItsSpinWhenLetGoAndThenSlows()
    {
        using var scope = new DataScope();
        scope.Host.FrameDelta = Step;
        var table = new GameObject("Turntable").AddComponent<CarRotate>();
        scope.Host.Step(1);
        // A half turn may come back as 180 or -180, so the size alone is compared.
        Assert.Equal(180f, MathF.Abs(Yaw(table.transform)), 2);

        // Per frame: the mouse's sideways move while held (null: let go), and the spin after it.
        (float? drag, float speed)[] frames =
        [
            (0, 0),                                   // pressed: the spin starts from rest
            (10, 10 * 0.2f),                          // faster: rate 10
            (1, 2f + (1 - 2f) * 0.06f),               // slower the same way: rate 3
            (-5, 1.94f + (-5 - 1.94f) * 0.2f),        // reversed: rate 10
            (null, 0.552f),                           // the frame it is lifted keeps the spin
            (null, 0.552f * 0.94f),                   // then it decays at rate 3
        ];
        // The pointer is placed before the button goes down, so the first pressed frame has no
        // sideways move and the spin starts at 0.
        var at = new Vector2(600, 300);
        Mouse.current.SetPosition(at);
        float yaw = Yaw(table.transform);
        foreach (var (drag, speed) in frames)
        {
            if (drag is { } d)
            {
                // The drag is a difference, so it is added to the last position and the pointer
                // keeps moving from there.
                at.X += d;
                Mouse.current.SetPosition(at);
                Mouse.current.SetButton(0, true);
            }
            else Mouse.current.SetButton(0, false);
            scope.Host.Frame();
            // The expected speeds chain: 0 becomes 2, then 1.94, then 1.94 - 6.94 * 0.2 = 0.552,
            // which the release frame keeps before decay sets in.
            Assert.Equal(speed, table.currentSpeed, 3);
            // The table turns 20 degrees a second per unit of spin: a speed of 2 gives 2 * 20 *
            // 0.02 = 0.8 degrees in one frame.
            yaw += speed * 20 * Step;
            // Both angles are wrapped the same way before comparing, since the running sum starts
            // near 180 and can leave the range Yaw returns.
            Assert.Equal(MathX.DeltaAngle(0, yaw), MathX.DeltaAngle(0, Yaw(table.transform)), 2);
        }
    }

    /// <summary>
    /// Sideways input gives yaw and y gives roll of the opposite sign. An x of 0.25 yields 3.5
    /// degrees, half the limit, while 1 and 3 both stop at 7; roll stops at 2. Inverting flips both
    /// signs.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, false, 7f, -2f)]
    [InlineData(-1f, -1f, false, -7f, 2f)]
    [InlineData(0.25f, 0f, false, 3.5f, 0f)]
    [InlineData(1f, 1f, true, -7f, 2f)]
    [InlineData(3f, -3f, false, 7f, 2f)]
    public void TheMenuCarTiltsWithinSevenDegreesOfYawAndTwoOfRoll(float x, float y, bool inverted, float yaw, float roll)
    {
        using var scope = new DataScope();
        scope.Host.FrameDelta = Step;
        try
        {
            var tilt = new GameObject("Car tilt").AddComponent<MainCarRotator>();
            tilt.directionInverted = inverted;
            scope.Host.Step(1);
            Accelerometer.current.SetAcceleration(new Vector3(x, y, -1));
            // Three seconds let the easing settle to within 0.2 degrees, yet stay well short of
            // the 15 seconds after which a held tilt becomes the rest pose.
            scope.Host.StepSeconds(3);
            var expected = Rotation.Euler(0, yaw, roll);
            Assert.True(Rotation.Angle(expected, tilt.transform.localRotation) < 0.2f, "tilted " + tilt.transform.localEulerAngles);
        }
        finally { Accelerometer.current.SetAcceleration(Accelerometer.RestPose); }
    }

    /// <summary>
    /// The smoothing depends on the size of the yaw, not its sign. It is 20 up to 5 degrees and
    /// falls evenly to 5 at 7 degrees, so -6 lies halfway: (20 + 5) / 2 = 12.5.
    /// </summary>
    [Theory]
    [InlineData(0f, 20f)]
    [InlineData(5f, 20f)]
    [InlineData(-6f, 12.5f)]
    [InlineData(7f, 5f)]
    public void TheTiltEasesMoreSlowlyTowardsItsLimits(float yaw, float smooth) => Assert.Equal(smooth, MainCarRotator.SmoothFor(yaw), 3);

    [Fact]
    public void ADeviceHeldTiltedForMoreThanFifteenSecondsBecomesTheRestPose()
    {
        using var scope = new DataScope();
        scope.Host.FrameDelta = Step;
        try
        {
            var tilt = new GameObject("Car tilt").AddComponent<MainCarRotator>();
            scope.Host.Step(1);
            // Normalised to length 1, as gravity on a device at rest: x becomes about 0.51 and z
            // about -0.86.
            Accelerometer.current.SetAcceleration(Vector3.Normalize(new Vector3(0.6f, 0, -1)));
            scope.Host.StepSeconds(14);
            Assert.True(MathF.Abs(tilt.newRot.Y) > 0.01f, "still tilted after 14 s");
            // This brings the hold to 16 seconds, past the 15 second mark; the extra second after
            // it gives the model time to ease back to level.
            scope.Host.StepSeconds(2);
            scope.Host.StepSeconds(1);
            Assert.True(Rotation.Angle(Quaternion.Identity, tilt.transform.localRotation) < 0.2f, "level again: " + tilt.transform.localEulerAngles);
        }
        finally { Accelerometer.current.SetAcceleration(Accelerometer.RestPose); }
    }

    [Fact]
    public void TheBackdropDriftsLeftAndAPiecePastTheLeftEndComesBackOnTheRight()
    {
        using var scope = new DataScope();
        scope.Host.FrameDelta = Step;
        var strip = new GameObject("Backdrop");
        // The scroller is added to an inactive object and switched on only after its three pieces
        // are assigned, so it does not run without them.
        strip.SetActive(false);
        var scroller = strip.AddComponent<MainMenuScroller>();
        Transform Piece(float x)
        {
            var piece = new GameObject("Piece").transform;
            piece.SetParent(strip.transform, false);
            piece.localPosition = new Vector3(x, 0, 0);
            return piece;
        }
        (scroller.element1, scroller.element2, scroller.element3) = (Piece(-44.8f), Piece(0.3f), Piece(45.3f));
        strip.SetActive(true);
        scope.Host.Frame();
        // One frame moves a piece 0.5 to the left. The first goes from -44.8 to -45.3, past the
        // left end, and 135 is added, three piece widths of 45. Adding keeps the overshoot, so the
        // spacing between pieces stays exact.
        Assert.Equal(-45.3f + 135f, scroller.element1.localPosition.X, 3);
        Assert.Equal(-0.2f, scroller.element2.localPosition.X, 3);
        Assert.Equal(44.8f, scroller.element3.localPosition.X, 3);
    }

    [Fact]
    public void TheTurntableTheTiltAndTheBackdropAllocateNothingPerFrameOnceWarm()
    {
        using var scope = new DataScope();
        scope.Host.FrameDelta = Step;
        var pivot = new GameObject("Car pivot").AddComponent<CarRotate>();
        var tilt = new GameObject("Car tilt").AddComponent<MainCarRotator>();
        tilt.transform.SetParent(pivot.transform, false);
        var strip = new GameObject("Backdrop");
        strip.SetActive(false);
        var scroller = strip.AddComponent<MainMenuScroller>();
        // The pieces stand 45 apart. At 0.5 a frame the 80 warm-up frames move them 40, enough for
        // the first to wrap, and the 200 measured ones move them 100, so wrapping is measured too.
        Transform Piece(float x) { var t = new GameObject("Piece").transform; t.SetParent(strip.transform, false); t.localPosition = new Vector3(x, 0, 0); return t; }
        (scroller.element1, scroller.element2, scroller.element3) = (Piece(-22.5f), Piece(22.5f), Piece(67.5f));
        strip.SetActive(true);
        try
        {
            var at = new Vector2(600, 300);
            void Drag(int i)
            {
                // Steps run from -3 to 3 and add up to zero over seven frames, so the spin
                // reverses often while the pointer stays near its start.
                at.X += i % 7 - 3;
                Mouse.current.SetPosition(at);
                // Held for 30 frames of each 40 and let go for 10, so both the drag and the
                // slowing down are run in the warm-up and in the measured loop.
                Mouse.current.SetButton(0, i % 40 < 30);
                Accelerometer.current.SetAcceleration(new Vector3(MathF.Sin(i * 0.1f), 0.3f, -1));
            }
            for (int i = 0; i < 80; i++) { Drag(i); scope.Host.Frame(); }
            // Read after the warm-up, so that one-time allocations do not count. The counter
            // covers this thread alone, and Drag is called directly and not through a delegate, so
            // the loop adds no garbage of its own.
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 200; i++) { Drag(i); scope.Host.Frame(); }
            Assert.Equal(0L, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        finally
        {
            Mouse.current.SetButton(0, false);
            Accelerometer.current.SetAcceleration(Accelerometer.RestPose);
        }
    }

    [Fact]
    public void TheHomeScreenShowsTheGameVersion()
    {
        using var scope = new DataScope();
        var label = new GameObject("Version").AddComponent<Label>();
        // The label is bound before the first step, in which UpdatesInfo is expected to write the
        // version.
        label.gameObject.AddComponent<UpdatesInfo>().versionText = label;
        scope.Host.Step(1);
        Assert.Equal(Application.version, label.text);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void CarNinesRoofSignShowsOnItsModelsExactlyWhileThePlayerOwnsIt(bool owned)
    {
        using var stage = new CardStage();
        // Ownership is set before any model is made, since the sign's state is read after one step
        // of the new model's life.
        stage.Cards.GetCardSetupByIndex(RudoAddon.CarId)!.isUnlocked = owned;
        new GameObject("Gameplay").AddComponent<GameplayManager>();
        MenuCarModel.Register();
        RunCarModel.Register();
        stage.Scope.Host.Step(1);
        foreach (var template in new[] { CarContent.MenuTemplate(RudoAddon.CarId, 0), CarContent.RunTemplate(RudoAddon.CarId, 0) })
        {
            var model = Templates.Instantiate(template);
            stage.Scope.Host.Step(1);
            // The search includes inactive objects: an unowned car still has its sign, switched
            // off, and Single would throw if it were left out.
            var sign = model.GetComponentsInChildren<Transform>(true).Single(t => t.name == "Roof sign");
            Assert.Equal(owned, sign.gameObject.activeSelf);
        }
        // A different car has no such object at all, not even an inactive one.
        var other = Templates.Instantiate(CarContent.MenuTemplate(8, 0));
        Assert.DoesNotContain(other.GetComponentsInChildren<Transform>(true), t => t.name == "Roof sign");
    }
}
