using System.Numerics;
using System.Runtime.CompilerServices;

namespace Zanto.Engine.Input;

/// <summary>What an action handler receives: the action, the phase it reached and the value that got it there.</summary>
public readonly struct InputActionContext
{
    readonly Vector2 value;

    internal InputActionContext(InputAction action, InputActionPhase phase, Vector2 value, double time)
    {
        this.action = action; this.phase = phase; this.value = value; this.time = time;
    }

    public InputAction action { get; }
    public InputActionPhase phase { get; }

    /// <summary>Real seconds since start-up when the notification was raised.</summary>
    public double time { get; }

    public bool started => phase == InputActionPhase.Started;
    public bool performed => phase == InputActionPhase.Performed;
    public bool canceled => phase == InputActionPhase.Canceled;

    /// <summary>The value as a float (an axis, trigger or button) or a Vector2 (a stick or 2D composite).</summary>
    public T ReadValue<T>() where T : struct => action.Convert<T>(value);

    /// <summary>True when the value is at or past the press point; false at a release.</summary>
    public bool ReadValueAsButton() => action.Magnitude(value) >= Gamepad.PressPoint;
}
