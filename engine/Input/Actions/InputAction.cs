/*
 * Runs the state machine that turns control readings into notifications. Enable takes a first
 * reading and registers the action with InputSystem; Update then reads the bindings, and Disable
 * unregisters. Bindings with a press interaction go through Press one by one, PassThrough bindings
 * report their own changes, and the remaining ones compete so that the most actuated drives Plain.
 * Handlers run in the middle of this work and may disable the action, so enabled is checked again
 * after they return. The value and phase are stored before Raise or Cancel calls the handlers, so
 * these see the new state.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Zanto.Engine.Loop;

namespace Zanto.Engine.Input;

/// <summary>
/// A named game command fed by its bindings. While enabled it reads its controls at the start of
/// each frame and raises started, performed and canceled as its type and interactions say.
/// Disabling an action that is under way cancels it. Each asset holds its own action objects,
/// so two assets read from one definition keep independent state.
/// </summary>
public sealed class InputAction
{
    readonly HandlerList startedHandlers = new(), performedHandlers = new(), canceledHandlers = new();
    readonly List<ActionBinding> bindings = new();
    Vector2 value;
    /// <summary>
    /// Set while a plain control held since Enable must first come to rest; Plain raises nothing
    /// until then.
    /// </summary>
    bool holdUntilRelease;
    /// <summary>
    /// Decides whether values are 2D. It starts from the expected control and turns true for good
    /// with the first vector binding.
    /// </summary>
    bool isVector;

    internal InputAction(InputActionMap map, string name, string id, InputActionType type, ExpectedControl expectedControl, bool initialStateCheck)
    {
        actionMap = map; this.name = name; this.id = id; this.type = type;
        this.expectedControl = expectedControl; this.initialStateCheck = initialStateCheck;
        isVector = expectedControl == ExpectedControl.Vector2;
    }

    public InputActionMap actionMap { get; }
    public string name { get; }
    public string id { get; }
    public InputActionType type { get; }
    public ExpectedControl expectedControl { get; }

    /// <summary>When set, a control already actuated as the action is enabled reports at once; otherwise it waits for a change.</summary>
    public bool initialStateCheck { get; }

    public bool enabled { get; private set; }
    public InputActionPhase phase { get; private set; } = InputActionPhase.Disabled;

    public event Action<InputActionContext> started { add => startedHandlers.Add(value); remove => startedHandlers.Remove(value); }
    public event Action<InputActionContext> performed { add => performedHandlers.Add(value); remove => performedHandlers.Remove(value); }
    public event Action<InputActionContext> canceled { add => canceledHandlers.Add(value); remove => canceledHandlers.Remove(value); }

    /// <summary>The value of the last notification (zero after a cancel).</summary>
    public T ReadValue<T>() where T : struct => Convert<T>(value);

    /// <summary>True while the last value is at or past the press point.</summary>
    public bool IsPressed() => Magnitude(value) >= Gamepad.PressPoint;

    /// <summary>
    /// One vector binding makes the whole action 2D. A key bound to the same action then yields (1,
    /// 0), which must be read as a Vector2.
    /// </summary>
    internal void AddBinding(ActionBinding binding)
    {
        bindings.Add(binding);
        isVector |= binding.reader.IsVector;
    }

    internal float Magnitude(Vector2 v) => isVector ? v.Length() : MathF.Abs(v.X);

    /// <summary>
    /// The typeof tests prove that T is the very type reinterpreted, so the value is returned
    /// without boxing. A bool can be asked of either kind of action; a float or Vector2 must match
    /// isVector, and other types throw.
    /// </summary>
    internal T Convert<T>(Vector2 v) where T : struct
    {
        if (typeof(T) == typeof(float) && !isVector) { float f = v.X; return Unsafe.As<float, T>(ref f); }
        if (typeof(T) == typeof(Vector2) && isVector) return Unsafe.As<Vector2, T>(ref v);
        if (typeof(T) == typeof(bool)) { bool b = Magnitude(v) >= Gamepad.PressPoint; return Unsafe.As<bool, T>(ref b); }
        throw new InvalidOperationException("Action '" + name + "' gives a " + (isVector ? "Vector2" : "float") + ", not a " + typeof(T).Name);
    }

    public void Enable()
    {
        if (enabled) return;
        // Checked before any state changes, so a refused call leaves the action disabled.
        ObjectDisposedException.ThrowIf(actionMap.asset.disposed, actionMap.asset);
        enabled = true;
        phase = InputActionPhase.Waiting;
        value = Vector2.Zero;
        float held = 0;
        foreach (var b in bindings)
        {
            var v = b.reader.Read();
            float m = b.reader.Magnitude(v);
            // This is the baseline a PassThrough compares with. Zero makes a control that is
            // already held count as a change in the first Update; the current reading makes it
            // wait for a real one.
            b.last = initialStateCheck ? Vector2.Zero : v;
            if (b.press != null) { b.press.pressed = false; b.press.heldAtEnable = !initialStateCheck && m >= b.press.pressPoint; }
            else held = MathF.Max(held, m);
        }
        // Only bindings without a press interaction feed held, since the others carry their own
        // heldAtEnable. PassThrough needs no wait because its baseline already hides the held
        // control.
        holdUntilRelease = !initialStateCheck && type != InputActionType.PassThrough && held > 0;
        InputSystem.Register(this);
    }

    public void Disable()
    {
        if (!enabled) return;
        // Cleared before the handlers run, so that a nested Disable returns at once and Raise
        // stays silent.
        enabled = false;
        InputSystem.Unregister(this);
        bool underway = phase is InputActionPhase.Started or InputActionPhase.Performed;
        value = Vector2.Zero;
        if (underway) canceledHandlers.Invoke(Context(InputActionPhase.Canceled, Vector2.Zero));
        phase = InputActionPhase.Disabled;
    }

    /// <summary>Reads the bindings and raises this frame's notifications.</summary>
    internal void Update()
    {
        Vector2 best = Vector2.Zero;
        float bestMagnitude = 0;
        bool anyPlain = false;
        // The enabled test ends the loop as soon as a handler disables the action, so later
        // bindings raise nothing.
        for (int i = 0; i < bindings.Count && enabled; i++)
        {
            var b = bindings[i];
            var v = b.reader.Read();
            if (b.press != null) Press(b.press, v, b.reader.Magnitude(v));
            else if (type == InputActionType.PassThrough)
            {
                if (v != b.last) { b.last = v; Raise(InputActionPhase.Performed, v); }
            }
            else
            {
                anyPlain = true;
                float m = b.reader.Magnitude(v);
                // The strict comparison lets the earlier binding win a tie.
                if (m > bestMagnitude) { bestMagnitude = m; best = v; }
            }
            b.last = v;
        }
        if (anyPlain && enabled) Plain(best, bestMagnitude);
    }

    /// <summary>
    /// Handles Value and Button actions from the strongest plain reading of the frame. A magnitude
    /// of exactly zero counts as rest.
    /// </summary>
    void Plain(Vector2 v, float magnitude)
    {
        if (holdUntilRelease)
        {
            if (magnitude == 0) holdUntilRelease = false;
            return;
        }
        if (magnitude == 0)
        {
            if (phase is InputActionPhase.Started or InputActionPhase.Performed) Cancel();
            return;
        }
        if (phase == InputActionPhase.Waiting)
        {
            // If a started handler disables the action, the Raise that follows does nothing.
            Raise(InputActionPhase.Started, v);
            if (type == InputActionType.Value || magnitude >= Gamepad.PressPoint) Raise(InputActionPhase.Performed, v);
        }
        else if (type == InputActionType.Value)
        {
            // Compares with the last value raised, so a stick held still performs only once.
            if (v != value) Raise(InputActionPhase.Performed, v);
        }
        else if (phase == InputActionPhase.Started && magnitude >= Gamepad.PressPoint) Raise(InputActionPhase.Performed, v);
        else if (phase == InputActionPhase.Performed && magnitude < Gamepad.PressPoint * 0.75f) phase = InputActionPhase.Started;
    }

    /// <summary>
    /// Follows one binding between its press and release points; a magnitude strictly between them
    /// changes nothing. PressOnly performs on the press and cancels on release, ReleaseOnly starts
    /// on the press and performs on release, and the remaining behavior performs on both.
    /// </summary>
    void Press(PressInteraction press, Vector2 v, float magnitude)
    {
        if (press.heldAtEnable)
        {
            if (magnitude <= press.releasePoint) press.heldAtEnable = false;
            return;
        }
        if (!press.pressed && magnitude >= press.pressPoint)
        {
            press.pressed = true;
            Raise(InputActionPhase.Started, v);
            if (press.behavior != PressBehavior.ReleaseOnly) Raise(InputActionPhase.Performed, v);
        }
        else if (press.pressed && magnitude <= press.releasePoint)
        {
            press.pressed = false;
            if (press.behavior == PressBehavior.PressOnly) { Cancel(); return; }
            Raise(InputActionPhase.Performed, v);
            // A performed handler may have disabled the action, and its Disabled phase must not be
            // overwritten with Waiting.
            if (enabled) phase = InputActionPhase.Waiting;
        }
    }

    void Cancel()
    {
        value = Vector2.Zero;
        phase = InputActionPhase.Waiting;
        canceledHandlers.Invoke(Context(InputActionPhase.Canceled, Vector2.Zero));
    }

    void Raise(InputActionPhase reached, Vector2 v)
    {
        if (!enabled) return;
        value = v;
        phase = reached;
        (reached == InputActionPhase.Started ? startedHandlers : performedHandlers).Invoke(Context(reached, v));
    }

    InputActionContext Context(InputActionPhase p, Vector2 v) => new(this, p, v, Time.realtimeSinceStartup);

    public override string ToString() => actionMap.name + "/" + name;
}
