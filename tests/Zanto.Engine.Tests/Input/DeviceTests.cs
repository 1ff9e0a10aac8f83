/*
 * Checks what keyboard, mouse, touchscreen, gamepads and accelerometer report after simulated
 * changes. A test feeds a device, calls host.Frame(), and reads the result from the device or
 * through InputQuery; edges such as down and up, typed text and scrolling last for that one frame.
 * The devices are reached through static members, and creating a HeadlessHost resets them, so each
 * test starts from rest with the host in its field. The alias InputQuery is needed because the
 * plain name Input would mean this namespace here.
 */
using System.Numerics;
using Zanto.Engine.Hosting;
using Zanto.Engine.Input;
using InputQuery = Zanto.Engine.Input.Input;

namespace Zanto.Engine.Tests.Input;

public class DeviceTests
{
    readonly HeadlessHost host = new();

    [Fact]
    public void KeyIsDownForOneFrameHeldWhileHeldAndUpForOneFrame()
    {
        var keyboard = Keyboard.current;
        keyboard.Press(Key.Escape);
        var seen = new List<(bool down, bool held, bool up)>();
        for (int i = 0; i < 4; i++)
        {
            // The release comes before the third frame, so the four frames show press, hold,
            // release and rest.
            if (i == 2) keyboard.Release(Key.Escape);
            host.Frame();
            seen.Add((InputQuery.GetKeyDown(Key.Escape), InputQuery.GetKey(Key.Escape), InputQuery.GetKeyUp(Key.Escape)));
        }
        Assert.Equal([(true, true, false), (false, true, false), (false, false, true), (false, false, false)], seen);
    }

    [Fact]
    public void TypedCharactersLastOneFrame()
    {
        Keyboard.current.Type("hé");
        Keyboard.current.Type('!');
        // Typed text waits for the next frame, which joins what several Type calls added.
        Assert.Equal("", InputQuery.inputString);
        host.Frame();
        Assert.Equal("hé!", InputQuery.inputString);
        host.Frame();
        Assert.Equal("", InputQuery.inputString);
    }

    [Fact]
    public void MouseLeftButtonIsTouchZeroThroughItsPhases()
    {
        var mouse = Mouse.current;
        var phases = new List<string>();
        // Runs one frame with the given mouse state and notes touch zero as phase, position and
        // horizontal movement: "Moved@15,20d5" is a touch that went 5 to the right.
        void Frame(Vector2 at, bool held)
        {
            mouse.SetPosition(at);
            mouse.SetButton(0, held);
            host.Frame();
            phases.Add(InputQuery.touchCount == 0 ? "none" : InputQuery.GetTouch(0) is var t ? t.phase + "@" + t.position.X + "," + t.position.Y + "d" + t.deltaPosition.X : "");
        }
        Frame(new(10, 20), false);
        Frame(new(10, 20), true);
        Frame(new(10, 20), true);
        Frame(new(15, 20), true);
        // The mouse jumps to 30,40 in the frame of its release. The touch still ends at 15,20, its
        // last held position, while mousePosition follows the jump.
        Frame(new(30, 40), false);
        Frame(new(30, 40), false);
        Assert.Equal(["none", "Began@10,20d0", "Stationary@10,20d0", "Moved@15,20d5", "Ended@15,20d0", "none"], phases);
        Assert.Equal(new Vector2(30, 40), InputQuery.mousePosition);
    }

    [Fact]
    public void MouseButtonsAndWheelArePerFrame()
    {
        var mouse = Mouse.current;
        mouse.SetButton(1, true);
        mouse.Scroll(new Vector2(0, 1));
        mouse.Scroll(new Vector2(0, 2));
        host.Frame();
        Assert.True(InputQuery.GetMouseButtonDown(1));
        // The two scrolls of one frame add up, 1 + 2 = 3.
        Assert.Equal(new Vector2(0, 3), InputQuery.mouseScrollDelta);
        host.Frame();
        Assert.False(InputQuery.GetMouseButtonDown(1));
        Assert.True(InputQuery.GetMouseButton(1));
        Assert.Equal(Vector2.Zero, InputQuery.mouseScrollDelta);
        Assert.Throws<ArgumentOutOfRangeException>(() => InputQuery.GetMouseButton(3));
    }

    [Fact]
    public void TouchscreenFingersTakeOverFromTheMouse()
    {
        var screen = Touchscreen.current;
        Mouse.current.SetButton(0, true);
        screen.SetContact(3, new Vector2(100, 100));
        screen.SetContact(7, new Vector2(200, 50));
        host.Frame();
        // The mouse button is held as well, but it does not count as a touch while fingers are on
        // the screen.
        Assert.Equal(2, InputQuery.touchCount);
        Assert.Equal((3, TouchPhase.Began), (InputQuery.GetTouch(0).fingerId, InputQuery.GetTouch(0).phase));
        screen.RemoveContact(3);
        screen.SetContact(7, new Vector2(210, 50));
        host.Frame();
        // A lifted finger stays for one frame as Ended, listed after those still down, so finger 7
        // moves from index 1 to 0. Follow a finger by its fingerId, not its index.
        Assert.Equal([(7, TouchPhase.Moved), (3, TouchPhase.Ended)], new[] { InputQuery.GetTouch(0), InputQuery.GetTouch(1) }.Select(t => (t.fingerId, t.phase)));
        screen.ClearContacts();
        // The first frame lets finger 7 end; by the second the screen is empty and the mouse is
        // touch zero again.
        host.Frame();
        host.Frame();
        Assert.Equal((1, 0), (InputQuery.touchCount, InputQuery.GetTouch(0).fingerId)); // back to the mouse, still held
        Assert.Throws<ArgumentOutOfRangeException>(() => InputQuery.GetTouch(1));
    }

    [Fact]
    public void GamepadArrivalsAndDeparturesRaiseOneEventEachAndFillTheNames()
    {
        var events = new List<string>();
        Gamepads.Connected += p => events.Add("+" + p.slot + " " + p.name);
        Gamepads.Disconnected += p => events.Add("-" + p.slot);
        Gamepads.Get(1).Connect("Pad B");
        host.Frame();
        Assert.Equal(["", "Pad B", "", ""], InputQuery.GetJoystickNames());
        Gamepads.Get(0).Connect("Pad A");
        host.Step(3);
        Gamepads.Get(1).Disconnect();
        host.Step(2);
        // Each change raises one event, although more frames ran after it. The names keep four
        // places, with an empty string for a slot without a controller.
        Assert.Equal(["+1 Pad B", "+0 Pad A", "-1"], events);
        Assert.Equal(["Pad A", "", "", ""], InputQuery.GetJoystickNames());
        Assert.Same(Gamepads.Get(0), Gamepads.current);
    }

    [Fact]
    public void DisconnectReleasesEverythingTheControllerHeld()
    {
        var pad = Gamepads.Get(0);
        pad.Connect("Pad");
        pad.SetButton(GamepadButton.South, true);
        pad.SetLeftStick(new Vector2(1, 0));
        host.Frame();
        Assert.True(pad.GetButton(GamepadButton.South));
        pad.Disconnect();
        host.Frame();
        // The disconnect shows up as an ordinary release, so code waiting for the button to come
        // up is not left hanging.
        Assert.True(pad.GetButtonUp(GamepadButton.South));
        Assert.Equal(Vector2.Zero, pad.leftStick);
        pad.Connect("Pad");
        host.Frame();
        // South was never let go by hand, so a held state that outlived the disconnect would show
        // here.
        Assert.False(pad.GetButton(GamepadButton.South));
    }

    /// <summary>
    /// Between 0.125 and 0.925 the reading is rescaled to 0..1, and it is clamped outside: 0.525
    /// gives 0.4 / 0.8 = 0.5.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0f)]
    [InlineData(0.125f, 0f)]
    [InlineData(0.525f, 0.5f)]
    [InlineData(0.925f, 1f)]
    [InlineData(1f, 1f)]
    [InlineData(-1f, -1f)]
    public void SticksReadWithARadialDeadZone(float raw, float expected)
    {
        var pad = Gamepads.Get(2);
        pad.Connect("Pad");
        // The factors 0.6 and 0.8 make a slanted vector of length |raw|. A dead zone applied to
        // each axis would turn 0.525 into a length of about 0.44 instead of 0.5.
        pad.SetSticks(new Vector2(0, raw), new Vector2(raw * 0.6f, raw * 0.8f));
        host.Frame();
        Assert.Equal(expected, pad.leftStick.Y, 3);
        Assert.Equal(MathF.Abs(expected), pad.rightStick.Length(), 3);
    }

    [Fact]
    public void TriggersAreAxesAndButtonsPastHalfway()
    {
        var pad = Gamepads.Get(0);
        pad.Connect("Pad");
        pad.SetButtonValue(GamepadButton.RightTrigger, 0.4f);
        host.Frame();
        // The axis gives the value as fed, without the sticks' dead zone, while the button needs
        // more than 0.4.
        Assert.Equal((0.4f, false), (pad.rightTrigger, pad.GetButton(GamepadButton.RightTrigger)));
        pad.SetButtonValue(GamepadButton.RightTrigger, 0.6f);
        host.Frame();
        Assert.True(pad.GetButtonDown(GamepadButton.RightTrigger));
        pad.SetButton(GamepadButton.DpadLeft, true);
        pad.SetButton(GamepadButton.DpadUp, true);
        host.Frame();
        Assert.Equal(new Vector2(-1, 1), pad.dpad);
    }

    [Fact]
    public void AnEmptySlotReadsNothingEvenWhenFed()
    {
        var pad = Gamepads.Get(3);
        pad.SetButton(GamepadButton.North, true);
        host.Frame();
        Assert.Equal(("", false, false), (pad.name, pad.connected, pad.GetButton(GamepadButton.North)));
    }

    [Fact]
    public void TheDesktopAccelerometerRestsFaceUp()
    {
        Assert.Equal(new Vector3(0, 0, -1), InputQuery.acceleration);
        Accelerometer.current.SetAcceleration(new Vector3(0.5f, 0, -1));
        // A new host puts the accelerometer back to rest.
        new HeadlessHost();
        Assert.Equal(new Vector3(0, 0, -1), InputQuery.acceleration);
    }

    [Fact]
    public void AnEngineResetReleasesEveryDeviceAndSilencesOldActions()
    {
        var asset = InputActionAsset.FromJson(DrivingAsset.Json);
        asset.Enable();
        int performed = 0;
        asset.FindAction("Drift")!.performed += _ => performed++;
        Keyboard.current.Press(Key.Space);
        Gamepads.Get(0).Connect("Pad");
        host.Frame();
        Assert.Equal(1, performed);

        // Replaces the engine state while the old asset is still enabled and subscribed.
        var fresh = new HeadlessHost();
        Keyboard.current.Press(Key.Space);
        fresh.Frame();
        // Space is bound to Drift, yet the old handler's count stays at 1. The GetKeyDown check
        // below shows that the key did arrive.
        Assert.Equal(1, performed);
        Assert.Equal(["", "", "", ""], InputQuery.GetJoystickNames());
        Assert.True(InputQuery.GetKeyDown(Key.Space));
    }
}
