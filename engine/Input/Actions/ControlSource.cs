using System.Numerics;

namespace Zanto.Engine.Input;

internal enum ControlDevice { Keyboard, Mouse, Gamepad }

/// <summary>Which stick or pad a vector control of a gamepad reads.</summary>
internal enum GamepadVector { None, LeftStick, RightStick, Dpad }

/// <summary>The piece of a vector control a path names: all of it, one axis, or one direction.</summary>
internal enum ControlPart { Whole, X, Y, Left, Right, Up, Down }

/// <summary>
/// One physical control a binding path resolved to. A gamepad control reads every connected
/// pad and keeps the most deflected, so any controller drives the actions.
/// </summary>
internal readonly struct ControlSource(ControlDevice device, int index, GamepadVector vector = GamepadVector.None, ControlPart part = ControlPart.Whole)
{
    /// <summary>True when the control gives a 2D value (a whole stick or d-pad).</summary>
    public bool IsVector => vector != GamepadVector.None && part == ControlPart.Whole;

    public Vector2 Read()
    {
        switch (device)
        {
            case ControlDevice.Keyboard: return new Vector2(Keyboard.current.GetKey((Key)index) ? 1f : 0f, 0);
            case ControlDevice.Mouse: return new Vector2(Mouse.current.GetButton(index) ? 1f : 0f, 0);
        }
        Vector2 best = Vector2.Zero;
        float bestMagnitude = 0;
        var pads = InputSystem.gamepads;
        for (int i = 0; i < pads.Length; i++)
        {
            if (!pads[i].connected) continue;
            var v = ReadPad(pads[i]);
            float m = IsVector ? v.LengthSquared() : MathF.Abs(v.X);
            if (m > bestMagnitude) { bestMagnitude = m; best = v; }
        }
        return best;
    }

    Vector2 ReadPad(Gamepad pad)
    {
        if (vector == GamepadVector.None) return new Vector2(pad.Button((GamepadButton)index), 0);
        var v = vector switch
        {
            GamepadVector.LeftStick => pad.leftStick,
            GamepadVector.RightStick => pad.rightStick,
            _ => pad.dpad,
        };
        return part switch
        {
            ControlPart.Whole => v,
            ControlPart.X => new Vector2(v.X, 0),
            ControlPart.Y => new Vector2(v.Y, 0),
            ControlPart.Left => new Vector2(MathF.Max(0, -v.X), 0),
            ControlPart.Right => new Vector2(MathF.Max(0, v.X), 0),
            ControlPart.Up => new Vector2(MathF.Max(0, v.Y), 0),
            _ => new Vector2(MathF.Max(0, -v.Y), 0),
        };
    }
}
