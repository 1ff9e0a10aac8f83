using System.Numerics;

namespace Zanto.Engine.Input;

/// <summary>
/// One gamepad slot (0..3). An empty slot has an empty name and reads all zero. Buttons hold a
/// value from 0 to 1 (the triggers are analog), sticks read with a radial dead zone. The backend
/// (or a test) writes the next frame's state; it takes effect when the next frame starts.
/// </summary>
public sealed class Gamepad
{
    /// <summary>A button value at or above this counts as pressed.</summary>
    public const float PressPoint = 0.5f;

    /// <summary>Stick deflections below this read as zero; the rest is rescaled to 0..1.</summary>
    public const float StickDeadZone = 0.125f;

    /// <summary>Deflections above this read as full, as worn sticks rarely reach the edge.</summary>
    public const float StickMaxZone = 0.925f;

    public static readonly int ButtonCount = Enum.GetValues<GamepadButton>().Length;

    readonly float[] next = new float[ButtonCount];
    readonly float[] now = new float[ButtonCount];
    readonly float[] before = new float[ButtonCount];
    Vector2 nextLeft, nextRight;
    string nextName = "";
    bool muted;

    internal Gamepad(int slot) { this.slot = slot; }

    public int slot { get; }

    /// <summary>The controller's name, or "" when the slot is empty.</summary>
    public string name { get; private set; } = "";

    public bool connected => name.Length > 0;

    Vector2 left, right;

    public Vector2 leftStick => muted ? Vector2.Zero : left;
    public Vector2 rightStick => muted ? Vector2.Zero : right;

    /// <summary>The d-pad as a vector, each axis -1, 0 or 1.</summary>
    public Vector2 dpad => new(Button(GamepadButton.DpadRight) - Button(GamepadButton.DpadLeft), Button(GamepadButton.DpadUp) - Button(GamepadButton.DpadDown));

    public float leftTrigger => Button(GamepadButton.LeftTrigger);
    public float rightTrigger => Button(GamepadButton.RightTrigger);

    /// <summary>The button's value this frame, 0..1; 0 while an input capture mutes the pad.</summary>
    public float Button(GamepadButton button) => muted ? 0f : now[(int)button];

    public bool GetButton(GamepadButton button) => Button(button) >= PressPoint;
    public bool GetButtonDown(GamepadButton button) => !muted && now[(int)button] >= PressPoint && before[(int)button] < PressPoint;
    public bool GetButtonUp(GamepadButton button) => !muted && now[(int)button] < PressPoint && before[(int)button] >= PressPoint;

    /// <summary>Whether any button is pressed, also while an input capture mutes the pad.</summary>
    internal bool AnyHeldUnmuted
    {
        get
        {
            for (int i = 0; i < ButtonCount; i++) if (now[i] >= PressPoint) return true;
            return false;
        }
    }

    /// <summary>Until the next frame starts, the pad reads as released and centred.</summary>
    internal void Mute() => muted = true;

    /// <summary>Plugs a controller into this slot from the next frame on.</summary>
    public void Connect(string controllerName)
    {
        if (string.IsNullOrEmpty(controllerName)) throw new ArgumentException("A connected gamepad needs a name", nameof(controllerName));
        nextName = controllerName;
    }

    /// <summary>Empties the slot from the next frame on; everything held is released.</summary>
    public void Disconnect()
    {
        nextName = "";
        Array.Clear(next);
        nextLeft = nextRight = Vector2.Zero;
    }

    public void SetButton(GamepadButton button, bool down) => next[(int)button] = down ? 1f : 0f;

    /// <summary>Sets an analog button value (a trigger), clamped to 0..1.</summary>
    public void SetButtonValue(GamepadButton button, float value) => next[(int)button] = Math.Clamp(value, 0f, 1f);

    /// <summary>Sets the raw stick positions, x right and y up, each -1..1.</summary>
    public void SetSticks(Vector2 left, Vector2 right) { nextLeft = left; nextRight = right; }

    public void SetLeftStick(Vector2 raw) => nextLeft = raw;
    public void SetRightStick(Vector2 raw) => nextRight = raw;

    /// <summary>Applies the next state; returns +1 when a controller arrived, -1 when it left, 0 otherwise.</summary>
    internal int Latch()
    {
        int change = nextName.Length > 0 == connected ? 0 : nextName.Length > 0 ? 1 : -1;
        muted = false;
        name = nextName;
        Array.Copy(now, before, ButtonCount);
        if (connected) Array.Copy(next, now, ButtonCount);
        else Array.Clear(now);
        left = connected ? ApplyDeadZone(nextLeft) : Vector2.Zero;
        right = connected ? ApplyDeadZone(nextRight) : Vector2.Zero;
        return change;
    }

    static Vector2 ApplyDeadZone(Vector2 raw)
    {
        float length = raw.Length();
        if (length < StickDeadZone) return Vector2.Zero;
        float scaled = Math.Min(1f, (length - StickDeadZone) / (StickMaxZone - StickDeadZone));
        return raw * (scaled / length);
    }

    internal void Reset()
    {
        Array.Clear(next); Array.Clear(now); Array.Clear(before);
        nextLeft = nextRight = left = right = Vector2.Zero;
        nextName = name = "";
        muted = false;
    }
}
