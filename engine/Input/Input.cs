using System.Numerics;

namespace Zanto.Engine.Input;

/// <summary>
/// Plain input polling for game code and the UI. Every position here is in pixels from the
/// bottom-left corner of the window, y up; flip with Screen.height - y for a top-left origin.
/// On the desktop the mouse's left button is touch 0 unless a touch screen reports fingers.
/// </summary>
public static class Input
{
    public static bool GetKey(Key key) => Keyboard.current.GetKey(key);

    /// <summary>True in the one frame in which the key went down.</summary>
    public static bool GetKeyDown(Key key) => Keyboard.current.GetKeyDown(key);

    public static bool GetKeyUp(Key key) => Keyboard.current.GetKeyUp(key);

    public static bool anyKey => Keyboard.current.anyKey;

    /// <summary>Characters typed this frame (no control characters; read Backspace and Enter as keys).</summary>
    public static string inputString => Keyboard.current.inputString;

    /// <summary>The pointer in pixels from the bottom-left corner, y up.</summary>
    public static Vector2 mousePosition => Mouse.current.position;

    public static Vector2 mouseScrollDelta => Mouse.current.scrollDelta;

    /// <summary>0 left, 1 right, 2 middle.</summary>
    public static bool GetMouseButton(int button) => Mouse.current.GetButton(button);
    public static bool GetMouseButtonDown(int button) => Mouse.current.GetButtonDown(button);
    public static bool GetMouseButtonUp(int button) => Mouse.current.GetButtonUp(button);

    /// <summary>Fingers this frame, including those that ended this frame.</summary>
    public static int touchCount => UsesTouchscreen ? Touchscreen.current.touchCount : Mouse.current.touchCount;

    public static Touch GetTouch(int index) => UsesTouchscreen ? Touchscreen.current.GetTouch(index) : Mouse.current.GetTouch(index);

    static bool UsesTouchscreen => Touchscreen.current.touchCount > 0;

    /// <summary>The device's acceleration in g; (0, 0, -1) on the desktop.</summary>
    public static Vector3 acceleration => Accelerometer.current.acceleration;

    /// <summary>The controller name in each of the four slots, "" for an empty slot.</summary>
    public static IReadOnlyList<string> GetJoystickNames() => Gamepads.Names;

    /// <summary>
    /// True in the frame a raw button went down on a joystick: joysticks count from 1 (the first
    /// slot), buttons from 0 in the order of <see cref="GamepadButton"/>; any other number is never pressed.
    /// </summary>
    public static bool GetJoystickButtonDown(int joystick, int button) =>
        joystick >= 1 && joystick <= Gamepads.SlotCount && button >= 0 && button < Gamepad.ButtonCount
        && Gamepads.Get(joystick - 1).GetButtonDown((GamepadButton)button);
}
