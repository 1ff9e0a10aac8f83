/*
 * Drives the photo camera through simulated pad, keyboard and mouse input and checks its modes,
 * speed, limits, ground guard, touch area and confirmation buttons. Rig enters photo mode on a
 * PhotoStage, and Mode picks which movement the stick controls. A test then sets the input and
 * runs frames, since input takes effect when a frame reads it. Expected values rest on frames of a
 * sixtieth of a second, so frame counts stand for time: 120 frames are two seconds.
 */
using System.Numerics;
using Car.Inputs;
using Zanto.Engine;
using Zanto.Engine.Input;
using Zanto.Engine.Objects;
using Zanto.Engine.UI;
using ZANTO.Presentation;

namespace Zanto.Game.Tests.Photo;

/// <summary>The photo camera's control by stick, keys and mouse drag, on real time with its clamps and ground guard.</summary>
public class CameraRotateTests
{
    /// <summary>The photo mode entered with its pivot high above the road, driven by the pad path unless told otherwise.</summary>
    sealed class Rig : IDisposable
    {
        public readonly PhotoStage Stage;
        public readonly CameraRotate Camera;
        public Transform Pivot => Camera.transform;

        /// <param name="hint">The first-use hint shows, as for a player who never dismissed it.</param>
        public Rig(bool pad = true, bool hint = false)
        {
            // The hint's key is stored before the stage exists, so photo mode finds it when
            // entered: 1 shows the hint, 0 counts it as dismissed.
            Stage = new PhotoStage(keys: (PhotoMode.FirstTimeKey, hint ? 1 : 0));
            new GameObject("Controls").AddComponent<MobileControllerManager>().gamepadOn = pad;
            Stage.Enter();
            Camera = Stage.Photo.pmCR;
            // The high pivot and the zero shift give tests a known start, away from the ground
            // guard; a test of the guard has to lower the pivot itself.
            Pivot.position = new Vector3(0, 20, 0);
            Camera.camShift.localPosition = Vector3.Zero;
        }

        /// <summary>The left stick of a connected pad, as the photo map reads it.</summary>
        public void Stick(float x, float y)
        {
            // The pad is connected on first use, so a test that never moves the stick runs without
            // one.
            if (!Gamepads.Get(0).connected) Gamepads.Get(0).Connect("Photo pad");
            Gamepads.Get(0).SetLeftStick(new Vector2(x, y));
        }

        public void Frames(int n = 1) => Stage.Host.Step(n);

        public void Dispose() => Stage.Dispose();
    }

    /// <summary>
    /// Turns exactly one of the two control groups on, then picks a mode inside it. Without rotate,
    /// first means distance and otherwise the sideways shift; with rotate, a false first means
    /// tilt.
    /// </summary>
    static void Mode(CameraRotate camera, bool rotate, bool first)
    {
        camera.ToggleOn(rotate);
        camera.ToggleMoveOn(!rotate);
        if (rotate) camera.ChangeMode(first);
        else camera.ChangeModeDis(first);
    }

    [Fact]
    public void InTheFieldOfViewModeSticksDragsAndEscapeDoNothing()
    {
        using var rig = new Rig();
        GameObject.Find("FOV")!.GetComponent<Button>()!.onClick.Invoke();
        // The baseline is taken after the button press, so a change made by switching modes would
        // not count as movement.
        var rotation = rig.Pivot.localRotation;
        var shift = rig.Camera.camShift.localPosition;
        rig.Stick(1, 1);
        Keyboard.current.Press(Key.Escape);
        rig.Frames();
        Keyboard.current.Release(Key.Escape);
        rig.Frames(10);
        Assert.True(rig.Stage.Photo.isOn);
        Assert.Equal(rotation, rig.Pivot.localRotation);
        Assert.Equal(shift, rig.Camera.camShift.localPosition);
        Assert.Equal(0, rig.Camera.currentSpeed);
    }

    [Fact]
    public void TheStickEasesTheSpeedInAndAStickAtRestStopsAtOnce()
    {
        using var rig = new Rig();
        rig.Stick(1, 0);
        // Waiting for the first frame with any speed means one easing step has run, whichever
        // frame first sees the stick: 10 * 5/60, about 0.833.
        Assert.True(rig.Stage.Host.RunUntil(() => rig.Camera.currentSpeed > 0, 5));
        float t = 1f / 60f;
        Assert.Equal(10 * Math.Clamp(5 * t, 0, 1), rig.Camera.currentSpeed, 3);
        rig.Frames(120);
        // Each frame leaves 55/60 of the gap to 10, so after 120 more the rest is far below the
        // tolerance. Stopping is not eased, hence the exact 0 below.
        Assert.Equal(10, rig.Camera.currentSpeed, 1);
        rig.Stick(0, 0);
        rig.Frames(2);
        Assert.Equal(0, rig.Camera.currentSpeed);
    }

    [Fact]
    public void InTheShiftModeAStickStraightUpInLandscapeDoesNotMoveTheCamera()
    {
        using var rig = new Rig();
        Mode(rig.Camera, rotate: false, first: false);
        rig.Stick(0, 1);
        rig.Frames(30);
        Assert.Equal(Vector3.Zero, rig.Camera.camShift.localPosition);
        // The same upward push does count once the stick also leans sideways: both offsets grow.
        rig.Stick(1, 1);
        rig.Frames(30);
        Assert.True(rig.Camera.camShift.localPosition.X > 0 && rig.Camera.camShift.localPosition.Y > 0);
    }

    [Fact]
    public void TheOffsetsNeverLeaveTheirRanges()
    {
        using var rig = new Rig();
        var cases = new (bool distance, float stick, Func<Vector3, float> axis, float limit)[]
        {
            (true, 1, p => p.Z, CameraRotate.FarDistance),
            (true, -1, p => p.Z, CameraRotate.NearDistance),
            (false, 1, p => p.X, CameraRotate.MaxShift),
            (false, -1, p => p.X, -CameraRotate.MaxShift),
        };
        // The cases share one rig, so each starts from the limit the last one reached, and 600
        // frames must be enough to cross the whole range.
        foreach (var (distance, stick, axis, limit) in cases)
        {
            Mode(rig.Camera, rotate: false, first: distance);
            rig.Stick(stick, stick);
            rig.Frames(600);
            Assert.Equal(limit, axis(rig.Camera.camShift.localPosition), 3);
            // The stick pushes both axes alike, but Y is just held to its range here, not to an
            // exact limit.
            if (!distance) Assert.InRange(rig.Camera.camShift.localPosition.Y, -CameraRotate.MaxShift, CameraRotate.MaxShift);
        }
    }

    [Fact]
    public void TiltingFullyDownLooksJustUpwardAndLiftsThePivotWhenTheCameraIsClose()
    {
        using var rig = new Rig();
        Mode(rig.Camera, rotate: true, first: false);
        // The first tilt frame after entering sets the start pitch again.
        rig.Frames();
        Assert.Equal(30f, rig.Pivot.localEulerAngles.X, 2);
        rig.Camera.camShift.localPosition = new Vector3(0, 0, -5);
        rig.Stick(0, -1);
        rig.Frames(600);
        Assert.Equal(0f, rig.Camera.camXValue);
        // Wrap360 gives angles from 0 to 360, so a slight upward look reads as 357; taking off 360
        // turns it into -3.
        Assert.Equal(-3f, Rotation.Wrap360(rig.Pivot.localEulerAngles.X) - 360f, 2);
        // With the camera 5 away the pivot has risen to 1.25, while PivotHeight gives just 0.65
        // for 8.
        Assert.Equal(1.25f, rig.Pivot.localPosition.Y, 3);
        Assert.Equal(0.65f, rig.Camera.PivotHeight(8));
    }

    [Fact]
    public void TheGroundGuardLiftsTheCameraBackAboveTheRoad()
    {
        using var rig = new Rig();
        // The pivot goes to road level and the shift one unit below it, so the guard has something
        // to correct.
        rig.Pivot.position = Vector3.Zero;
        rig.Camera.camShift.localPosition = new Vector3(0, -1, 0);
        float below = rig.Camera.camShift.position.Y;
        rig.Frames();
        Assert.True(rig.Camera.camShift.position.Y > below);
        // The first frame need only raise the camera; a further second has to bring it to the
        // clearance height, and no higher than 1.
        rig.Frames(60);
        Assert.InRange(rig.Camera.camShift.position.Y, CameraRotate.GroundClearance, 1f);
    }

    /// <summary>
    /// Points are fractions of the screen, so the test holds at any resolution. On the left 0.19 is
    /// outside and 0.191 inside; at the top 0.82 is inside and 0.83 outside.
    /// </summary>
    public static TheoryData<float, float, bool> AreaPoints => new()
    {
        { 0.5f, 0.5f, true },
        { 0.19f, 0.5f, false },
        { 0.191f, 0.5f, true },
        { 0.71f, 0.5f, false },
        { 0.5f, 0.17f, false },
        { 0.5f, 0.83f, false },
        { 0.5f, 0.82f, true },
        { 0.1f, 0.5f, false },
    };

    [Theory]
    [MemberData(nameof(AreaPoints))]
    public void TheTouchAreaIsStrictlyInsideItsEdges(float x, float y, bool inside) =>
        Assert.Equal(inside, CameraRotate.InsideTouchArea(new Vector2(x * Zanto.Engine.Hosting.Screen.width, y * Zanto.Engine.Hosting.Screen.height)));

    [Fact]
    public void ADragThatStartsOutsideTheAreaDoesNothingUntilPutDownAgainInside()
    {
        using var rig = new Rig(pad: false);
        var mouse = Mouse.current;
        var screen = new Vector2(Zanto.Engine.Hosting.Screen.width, Zanto.Engine.Hosting.Screen.height);
        var rotation = rig.Pivot.localRotation;
        mouse.SetPosition(new Vector2(0.1f, 0.5f) * screen);
        mouse.SetButton(0, true);
        rig.Frames();
        // The pointer moves from 0.1 to 0.28 and passes the left edge near 0.19 on the way. The
        // drag must still do nothing, because the place where the button went down decides.
        for (int i = 0; i < 10; i++)
        {
            mouse.SetPosition(new Vector2(0.1f + 0.02f * i, 0.5f) * screen);
            rig.Frames();
        }
        Assert.False(rig.Camera.swipePosOK);
        Assert.Equal(rotation, rig.Pivot.localRotation);
        mouse.SetButton(0, false);
        rig.Frames(2);

        mouse.SetPosition(new Vector2(0.4f, 0.5f) * screen);
        mouse.SetButton(0, true);
        // This frame registers the press inside the area before any movement, so swipePosOK and
        // the half-opaque background can be checked first.
        rig.Frames();
        Assert.True(rig.Camera.swipePosOK);
        Assert.Equal(0.5f, rig.Stage.Photo.swipeAreaBG!.color.a);
        for (int i = 0; i < 5; i++)
        {
            mouse.SetPosition(new Vector2(0.4f + 0.02f * i, 0.5f) * screen);
            rig.Frames();
        }
        Assert.NotEqual(rotation, rig.Pivot.localRotation);
        mouse.SetButton(0, false);
        rig.Frames(2);
        Assert.Equal(0, rig.Camera.currentSpeed);
        Assert.Equal(0f, rig.Stage.Photo.swipeAreaBG.color.a);
    }

    [Fact]
    public void NextAndPrevModeWalkTheCycleThroughTheInterfacesButtons()
    {
        using var rig = new Rig();
        var seen = new List<int>();
        // Five steps go once round the five modes and end at 0, so PrevMode then has to wrap back
        // to 4, the field of view.
        for (int i = 0; i < 5; i++)
        {
            rig.Camera.NextMode();
            seen.Add(rig.Camera.Mode);
        }
        Assert.Equal([1, 2, 3, 4, 0], seen);
        rig.Camera.PrevMode();
        Assert.Equal(4, rig.Camera.Mode);
        Assert.Equal(rig.Stage.Photo.typeOnColor, rig.Stage.Photo.fovImage!.color);
    }

    [Fact]
    public void TheCaptureAndBackKeysPressTheGamepadConfirmationsFirst()
    {
        using var rig = new Rig();
        var pressed = new List<string>();
        // The camera tells confirmations apart by object name, so a bare button with the right
        // name is enough; each click is noted in order.
        Button Confirmation(string name, bool usable)
        {
            var button = new GameObject(name).AddComponent<Button>();
            button.interactable = usable;
            button.onClick.AddListener(() => pressed.Add(name));
            return button;
        }
        var yes = Confirmation("ControllerYes", usable: false);
        // A confirmation that is present but not usable blocks the shot: nothing is pressed and no
        // capture starts.
        rig.Camera.TakeScreenshot();
        Assert.Empty(pressed);
        Assert.False(rig.Stage.Photo.capturing);
        yes.interactable = true;
        rig.Camera.TakeScreenshot();
        Assert.Equal(["ControllerYes"], pressed);
        // Removal has to be immediate, or the next call could still find this button and never
        // reach the one named OKBtn.
        EngineObject.DestroyImmediate(yes.gameObject);
        var ok = Confirmation("OKBtn", usable: true);
        rig.Camera.TakeScreenshot();
        Assert.Equal(["ControllerYes", "OKBtn"], pressed);
        EngineObject.DestroyImmediate(ok.gameObject);
        rig.Camera.TakeScreenshot();
        Assert.True(rig.Stage.Photo.capturing);
        rig.Frames(120);

        var no = Confirmation("ControllerNo", usable: false);
        // An unusable ControllerNo likewise keeps photo mode open; once it is gone, the same call
        // leaves the mode.
        rig.Camera.QuitPhotoMode();
        Assert.True(rig.Stage.Photo.isOn);
        EngineObject.DestroyImmediate(no.gameObject);
        rig.Camera.QuitPhotoMode();
        Assert.False(rig.Stage.Photo.isOn);
    }

    [Fact]
    public void TheKeysOfThePhotoMapReachTheInterface()
    {
        using var rig = new Rig();
        var pm = rig.Stage.Photo;
        // One frame sees the key down and the next sees it up, so tapping the same key twice
        // counts as two presses.
        void Tap(Key key)
        {
            Keyboard.current.Press(key);
            rig.Frames();
            Keyboard.current.Release(key);
            rig.Frames();
        }
        Tap(Key.E);
        Assert.Equal(1, rig.Camera.Mode);
        Tap(Key.Q);
        Assert.Equal(0, rig.Camera.Mode);
        Tap(Key.F);
        Assert.True(pm.effectsBtns!.activeSelf);
        // F has opened the effect buttons just before, and the digit then switches an effect off.
        Tap(Key.Digit3);
        Assert.False(pm.vEffect.active);
        Tap(Key.V);
        Assert.True(PhotoMode.portraitCamera);
        Tap(Key.Space);
        Assert.True(pm.capturing);
        rig.Frames(120);
        Tap(Key.Backspace);
        Assert.False(pm.isOn);
    }

    [Fact]
    public void TurningAndTheRoofRayAllocateNothingOnceWarm()
    {
        using var rig = new Rig();
        var camera = new GameObject("Chase camera");
        // A roof controller aimed at the pivot, and a box on the roof layer, bring the roof ray
        // into the measured frames.
        camera.AddComponent<RoofController>().target = rig.Pivot;
        var roof = new GameObject("Roof") { layer = RoofController.RoofLayer };
        roof.AddComponent<Zanto.Engine.Physics.BoxCollider>();
        rig.Stick(1, 0);
        rig.Frames(120);
        // The 120 frames before this reading absorb one-time allocations. The stick stays held
        // throughout, and the speed check at the end proves that the 480 measured frames were
        // really turning the camera.
        long before = GC.GetAllocatedBytesForCurrentThread();
        rig.Frames(480);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.NotEqual(0, rig.Camera.currentSpeed);
    }

    [Fact]
    public void WhileTheFirstUseHintShowsTheShootKeyDismissesItForGoodAndOnlyThenShoots()
    {
        using var rig = new Rig(hint: true);
        var pm = rig.Stage.Photo;
        Assert.True(pm.pmInfo!.activeSelf);
        void Tap(Key key)
        {
            Keyboard.current.Press(key);
            rig.Frames();
            Keyboard.current.Release(key);
            rig.Frames();
        }
        Tap(Key.Space);
        Assert.False(pm.pmInfo.activeSelf);
        Assert.False(pm.capturing);
        // The fallback is 1, so reading 0 proves that the dismissal was stored and not just
        // missing.
        Assert.Equal(0, CloudSave.GetInt(PhotoMode.FirstTimeKey, 1));
        Tap(Key.Space);
        Assert.True(pm.capturing);
    }
}
