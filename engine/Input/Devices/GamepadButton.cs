namespace Zanto.Engine.Input;

/// <summary>A gamepad button by position; the triggers count as buttons when pulled past half-way.</summary>
public enum GamepadButton
{
    South, East, West, North,
    Start, Select,
    LeftShoulder, RightShoulder,
    LeftTrigger, RightTrigger,
    LeftStickPress, RightStickPress,
    DpadUp, DpadDown, DpadLeft, DpadRight,
}
