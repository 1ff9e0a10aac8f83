using System.Collections;
using Zanto.Engine.Loop;
using Zanto.Engine.Physics;

namespace Zanto.Engine.Objects;

/// <summary>
/// A component with an enabled flag and the lifecycle callbacks. For one behaviour they come in
/// this order: Awake (once, when it first becomes live), OnEnable (each time it becomes enabled
/// and active in the hierarchy), Start (once, before its first Update or FixedUpdate), then
/// FixedUpdate per physics step, Update and LateUpdate per frame, OnDisable (each time it stops
/// being enabled and active, also when a parent is deactivated) and OnDestroy (once, when it
/// is destroyed after having woken). Application focus, pause and quit reach every live one.
/// Routines belong to their behaviour and stop when it is disabled, deactivated or destroyed.
/// </summary>
public abstract class Behaviour : Component
{
    bool enabledSelf = true;
    internal bool started;
    internal bool isLive; // enabled and active in hierarchy, OnEnable delivered
    internal BehaviourKinds kinds;
    internal List<Routine>? routines;

    /// <summary>Turns the behaviour's callbacks on or off.</summary>
    public bool enabled
    {
        get => enabledSelf;
        set
        {
            if (enabledSelf == value) return;
            enabledSelf = value;
            if (IsAlive && awoken) ObjectLifecycle.RefreshLive(this);
        }
    }

    /// <summary>Enabled and on an object that is active in the hierarchy.</summary>
    public bool isActiveAndEnabled => isLive;

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected virtual void Update() { }
    protected virtual void FixedUpdate() { }
    protected virtual void LateUpdate() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }
    protected internal virtual void OnApplicationFocus(bool hasFocus) { }
    protected internal virtual void OnApplicationPause(bool paused) { }
    protected internal virtual void OnApplicationQuit() { }
    protected internal virtual void OnCollisionEnter(Collision collision) { }
    protected internal virtual void OnCollisionStay(Collision collision) { }
    protected internal virtual void OnCollisionExit(Collision collision) { }
    protected internal virtual void OnTriggerEnter(Collider other) { }
    protected internal virtual void OnTriggerStay(Collider other) { }
    protected internal virtual void OnTriggerExit(Collider other) { }

    // A throwing callback is logged and the frame goes on, as players would rather see a glitch
    // than a crash. Each call site has its own try block: passing the method as a delegate
    // would allocate on every frame.
    internal void CallAwake() { try { Awake(); } catch (Exception e) { Report("Awake", e); } }
    internal void CallOnEnable() { try { OnEnable(); } catch (Exception e) { Report("OnEnable", e); } }
    internal void CallStart() { try { Start(); } catch (Exception e) { Report("Start", e); } }
    internal void CallUpdate() { try { Update(); } catch (Exception e) { Report("Update", e); } }
    internal void CallFixedUpdate() { try { FixedUpdate(); } catch (Exception e) { Report("FixedUpdate", e); } }
    internal void CallLateUpdate() { try { LateUpdate(); } catch (Exception e) { Report("LateUpdate", e); } }
    internal void CallOnDisable() { try { OnDisable(); } catch (Exception e) { Report("OnDisable", e); } }
    internal void CallOnDestroy() { try { OnDestroy(); } catch (Exception e) { Report("OnDestroy", e); } }

    void Report(string callback, Exception e) => Diagnostics.Log.Exception(new CallbackException(this, callback, e), this);

    // --- routines ------------------------------------------------------------------------

    /// <summary>Starts a routine that runs until its first yield now and resumes as its waits say.</summary>
    public Routine StartRoutine(IEnumerator routine) => Routines.Start(this, null, routine);

    /// <summary>Starts a routine under a name, so it can be stopped or queried by that name.</summary>
    public Routine StartRoutine(string routineName, IEnumerator routine) => Routines.Start(this, routineName, routine);

    /// <summary>
    /// Starts a routine like <see cref="StartRoutine(IEnumerator)"/> for a caller that drops the
    /// handle; once warm, starting one allocates nothing beyond the body's own enumerator.
    /// </summary>
    public void RunRoutine(IEnumerator routine) => Routines.StartPooled(this, null, routine);

    /// <summary>Starts a routine under a name without a handle; it is stopped and queried by that name like a handled one.</summary>
    public void RunRoutine(string routineName, IEnumerator routine) => Routines.StartPooled(this, routineName, routine);

    /// <summary>Room for this many of its routines at once, made now (at its start) rather than by its first routine in the middle of a run.</summary>
    public void MakeRoomForRoutines(int count) => (routines ??= new List<Routine>(count)).EnsureCapacity(count);

    public void StopRoutine(Routine? routine) => routine?.Stop();

    /// <summary>Stops every running routine of this behaviour started under the name.</summary>
    public void StopRoutines(string routineName) => Routines.StopByName(this, routineName);

    public void StopAllRoutines() => Routines.StopAll(this);

    public bool IsRoutineRunning(string routineName) => Routines.IsRunning(this, routineName);

    /// <summary>Runs a method after a delay in scaled seconds, like a one-shot routine.</summary>
    public Routine Invoke(Action action, float delaySeconds) => StartRoutine(InvokeAfter(action, delaySeconds));

    static IEnumerator InvokeAfter(Action action, float delay)
    {
        yield return new WaitForSeconds(delay);
        action();
    }
}

/// <summary>Wraps an exception thrown by a behaviour callback with where it came from.</summary>
public sealed class CallbackException(Behaviour source, string callback, Exception inner)
    : Exception(source.GetType().Name + "." + callback + " on '" + source.name + "' failed: " + inner.Message, inner);

[Flags]
internal enum BehaviourKinds { None = 0, Update = 1, FixedUpdate = 2, LateUpdate = 4 }
