/*
 * Drives RaylibInputModule with a scripted IInputSource, so no window is needed. A test fills the
 * fields of ScriptedSource, and Frame() lets the module carry them into the engine's devices
 * before the host runs the frame. The results are then read through Mouse, Input, Touchscreen and
 * Gamepads, or from the source's count of fullscreen toggles. Queued keys and pressed buttons
 * vanish once read, while the other reports stand until the test changes them.
 */
using System.Numerics;
using Raylib_cs;
using Zanto.Engine.Hosting;
using Zanto.Engine.Input;
using Zanto.Engine.Raylib.Input;
using PadButton = Zanto.Engine.Input.GamepadButton;
using RlButton = Raylib_cs.GamepadButton;

namespace Zanto.Engine.Tests.Input;

/// <summary>The window input module's translation of what raylib reports, read from a scripted stand-in.</summary>
public class WindowInputTests
{
    /// <summary>One frame's worth of raylib reports, set by the test; queues empty as they are read.</summary>
    sealed class ScriptedSource : IInputSource
    {
        public readonly Queue<int> KeyQueue = new();
        public readonly HashSet<KeyboardKey> KeysDown = new();
        public readonly HashSet<MouseButton> ButtonsPressed = new(), ButtonsDown = new();
        public Vector2 MousePosition;
        public readonly List<(int id, Vector2 at)> Touches = new();
        /// <summary>
        /// Null means no pad is plugged in, while an empty string is a connected pad that reports
        /// no name.
        /// </summary>
        public string? PadName;
        public readonly HashSet<RlButton> PadDown = new();
        public readonly Dictionary<GamepadAxis, float> Axes = new();
        public int Toggles;

        /// <summary>
        /// Zero tells the reader that the queue is empty, as raylib does, so a loop that drains it
        /// ends.
        /// </summary>
        public int GetKeyPressed() => KeyQueue.Count > 0 ? KeyQueue.Dequeue() : 0;
        /// <summary>
        /// Constant, so a press in these tests has to be picked up from the queue or from the keys
        /// that are down.
        /// </summary>
        public bool IsKeyPressed(KeyboardKey key) => false;
        public bool IsKeyDown(KeyboardKey key) => KeysDown.Contains(key);
        public int GetCharPressed() => 0;
        public Vector2 GetMousePosition() => MousePosition;
        /// <summary>
        /// Remove answers and clears in one go, so a press is reported to a single read.
        /// </summary>
        public bool IsMouseButtonPressed(MouseButton button) => ButtonsPressed.Remove(button);
        public bool IsMouseButtonDown(MouseButton button) => ButtonsDown.Contains(button);
        public Vector2 GetMouseWheelMoveV() => Vector2.Zero;
        public int GetTouchPointCount() => Touches.Count;
        public int GetTouchPointId(int index) => Touches[index].id;
        public Vector2 GetTouchPosition(int index) => Touches[index].at;
        public bool IsGamepadAvailable(int slot) => slot == 0 && PadName != null;
        public string GetGamepadName(int slot) => PadName ?? "";
        public bool IsGamepadButtonDown(int slot, RlButton button) => PadDown.Contains(button);
        /// <summary>
        /// An axis the test has not set reports its rest position, which is -1 for a trigger and 0
        /// for a stick.
        /// </summary>
        public float GetGamepadAxisMovement(int slot, GamepadAxis axis) =>
            Axes.TryGetValue(axis, out var v) ? v : axis is GamepadAxis.LeftTrigger or GamepadAxis.RightTrigger ? -1f : 0f;
        public void ToggleFullscreen() => Toggles++;
    }

    readonly HeadlessHost host = new(1920, 1080);
    readonly ScriptedSource source = new();
    readonly RaylibInputModule module;

    /// <summary>
    /// Field initialisers run before this body, so the host has already started the engine when the
    /// module is built.
    /// </summary>
    public WindowInputTests() => module = new RaylibInputModule(source);

    void Frame()
    {
        // The module must go first: what it writes to the devices is what the host's frame then
        // shows to queries.
        module.BeforeFrame();
        host.Frame();
    }

    [Fact]
    public void AClickPressedAndReleasedBetweenTwoPollsIsDownForOneFrameThenUp()
    {
        // ButtonsDown stays empty, as when the click was over before the poll. The module has to
        // supply the release itself.
        source.ButtonsPressed.Add(MouseButton.Left);
        var seen = new List<(bool, bool, bool)>();
        for (int i = 0; i < 3; i++)
        {
            Frame();
            seen.Add((Mouse.current.GetButtonDown(0), Mouse.current.GetButton(0), Mouse.current.GetButtonUp(0)));
        }
        Assert.Equal([(true, true, false), (false, false, true), (false, false, false)], seen);
    }

    [Fact]
    public void AKeyOnlyInThePressQueueIsDownForOneFrameThenUp()
    {
        // The key is never in KeysDown, so the queue is the only trace of the tap.
        source.KeyQueue.Enqueue((int)KeyboardKey.Space);
        var seen = new List<(bool, bool, bool)>();
        for (int i = 0; i < 3; i++)
        {
            Frame();
            seen.Add((Zanto.Engine.Input.Input.GetKeyDown(Key.Space), Zanto.Engine.Input.Input.GetKey(Key.Space), Zanto.Engine.Input.Input.GetKeyUp(Key.Space)));
        }
        Assert.Equal([(true, true, false), (false, false, true), (false, false, false)], seen);
    }

    [Theory]
    [InlineData(KeyboardKey.F11, false, 1)]
    [InlineData(KeyboardKey.Enter, true, 1)]
    [InlineData(KeyboardKey.Enter, false, 0)]
    [InlineData(KeyboardKey.F10, false, 0)]
    public void AnInstantFullscreenKeyTogglesOnce(KeyboardKey key, bool altHeld, int toggles)
    {
        // Enter toggles only with Alt held, while F11 needs no modifier.
        if (altHeld) source.KeysDown.Add(KeyboardKey.LeftAlt);
        source.KeyQueue.Enqueue((int)key);
        Frame();
        // Alt is still down in this second frame but the queue is empty, so a second toggle would
        // show up in the count.
        Frame();
        Assert.Equal(toggles, source.Toggles);
    }

    [Fact]
    public void PointerAndTouchesCountFromTheBottomLeftCorner()
    {
        // Raylib counts y from the top, so on a screen 1080 high the pointer's 80 becomes 1000 and
        // the touch's 1000 becomes 80. The touch has id 3 but is still read as touch 0.
        source.MousePosition = new Vector2(100, 80);
        source.Touches.Add((3, new Vector2(10, 1000)));
        Frame();
        Assert.Equal(new Vector2(100, 1000), Mouse.current.position);
        Assert.Equal(new Vector2(10, 80), Touchscreen.current.GetTouch(0).position);
    }

    [Theory]
    [InlineData("Pad X", "Pad X")]
    [InlineData("", "Gamepad 1")]
    public void APadConnectsWithItsNameSticksPointUpAndTriggersRestAtZero(string reported, string name)
    {
        source.PadName = reported;
        source.PadDown.Add(RlButton.RightFaceDown);
        // Raylib reports a stick pushed up as -1, which the engine must turn into +1.
        source.Axes[GamepadAxis.LeftY] = -1f;
        Frame();
        var pad = Gamepads.Get(0);
        Assert.Equal(name, pad.name);
        Assert.True(pad.GetButton(PadButton.South));
        Assert.Equal(1f, pad.leftStick.Y, 3);
        // The trigger was not set, so the source reports -1, and the module has to map that to 0.
        Assert.Equal(0f, pad.leftTrigger, 3);

        // The pad object fetched earlier is kept across the unplugging and must itself report the
        // change.
        source.PadName = null;
        Frame();
        Assert.False(pad.connected);
    }
}
