using System.Collections;
using Zanto.Engine.Diagnostics;
using Zanto.Engine.Objects;

namespace Zanto.Engine.Loop;

/// <summary>
/// Schedules every routine: the frame pass after Update, the end of each physics step, and the
/// end of the frame. Waiting routines sit in reused lists, so steady play allocates nothing.
/// A routine started without a handle is pooled: it goes back to the spares once it has ended
/// and no list of waiting routines holds it any more, that is when it finishes or fails while
/// it runs, or when the pass that finds it stopped drops it.
/// </summary>
internal static class Routines
{
    static readonly List<Routine> frameWaiting = new();
    static readonly List<Routine> frameScratch = new();
    static List<Routine> fixedPending = new();
    static List<Routine> fixedProcessing = new();
    static readonly List<Routine> endOfFrame = new();
    static readonly List<Routine> endScratch = new();
    static readonly Stack<Routine> spare = new();

    internal static void Reset()
    {
        frameWaiting.Clear(); frameScratch.Clear(); fixedPending.Clear(); fixedProcessing.Clear();
        endOfFrame.Clear(); endScratch.Clear(); spare.Clear();
    }

    internal static int SpareCount => spare.Count;

    /// <summary>Tops the spare routines up to this many, so a frame that starts many at once allocates none.</summary>
    internal static void MakeSpares(int count)
    {
        while (spare.Count < count) spare.Push(new Routine(null!, null, pooled: true));
    }

    internal static int WaitingCount => frameWaiting.Count + fixedPending.Count + endOfFrame.Count;

    internal static Routine Start(Behaviour owner, string? name, IEnumerator body)
    {
        ArgumentNullException.ThrowIfNull(body);
        var r = new Routine(owner, name);
        if (!CanStart(owner, name, body))
        {
            r.IsRunning = false;
            return r;
        }
        Run(r, body);
        return r;
    }

    /// <summary>Starts a routine nobody holds a handle to, on a spare routine when there is one.</summary>
    internal static void StartPooled(Behaviour owner, string? name, IEnumerator body)
    {
        ArgumentNullException.ThrowIfNull(body);
        if (!CanStart(owner, name, body)) return;
        Routine r;
        if (spare.Count > 0) { r = spare.Pop(); r.Reuse(owner, name); }
        else r = new Routine(owner, name, pooled: true);
        Run(r, body);
    }

    static bool CanStart(Behaviour owner, string? name, IEnumerator body)
    {
        if (owner.IsAlive && owner.isActiveAndEnabled) return true;
        Log.Warning("[Routines] '" + (name ?? body.GetType().Name) + "' was not started: " + owner.GetType().Name + " on '" + owner.name + "' is inactive");
        return false;
    }

    static void Run(Routine r, IEnumerator body)
    {
        (r.Owner.routines ??= new List<Routine>(2)).Add(r);
        r.stack.Add(body);
        Advance(r);
    }

    /// <summary>Hands an ended pooled routine back to the spares; the caller has just taken it out of every waiting list.</summary>
    static void Release(Routine r)
    {
        if (!r.pooled) return;
        r.Clear();
        spare.Push(r);
    }

    internal static void Stop(Routine r)
    {
        if (!r.IsRunning) return;
        r.IsRunning = false;
        r.Owner.routines?.Remove(r);
    }

    internal static void StopByName(Behaviour owner, string name)
    {
        var list = owner.routines;
        if (list == null) return;
        for (int i = list.Count - 1; i >= 0; i--)
            if (i < list.Count && list[i].Name == name) Stop(list[i]);
    }

    internal static void StopAll(Behaviour owner)
    {
        var list = owner.routines;
        if (list == null) return;
        for (int i = list.Count - 1; i >= 0; i--) if (i < list.Count) Stop(list[i]);
    }

    internal static bool IsRunning(Behaviour owner, string name)
    {
        var list = owner.routines;
        if (list == null) return false;
        for (int i = 0; i < list.Count; i++) if (list[i].Name == name && list[i].IsRunning) return true;
        return false;
    }

    /// <summary>Runs the routine until it yields a wait, then files it where that wait is checked; one that ends is released.</summary>
    static void Advance(Routine r)
    {
        Resume(r);
        if (!r.IsRunning) Release(r);
    }

    static void Resume(Routine r)
    {
        while (r.IsRunning)
        {
            var top = r.stack[^1];
            bool more;
            try { more = top.MoveNext(); }
            catch (Exception e)
            {
                Log.Exception(new RoutineException(r, e), r.Owner);
                Stop(r);
                return;
            }
            if (!r.IsRunning) return; // stopped itself
            if (!more)
            {
                r.stack.RemoveAt(r.stack.Count - 1);
                if (r.stack.Count == 0) { Stop(r); return; }
                continue;
            }
            var y = top.Current;
            switch (y)
            {
                case null:
                    Park(r, WaitKind.NextFrame); return;
                case WaitForSeconds s:
                    r.wakeAt = Time.timeAsDouble + s.Seconds; Park(r, WaitKind.Seconds); return;
                case WaitForSecondsRealtime rs:
                    r.wakeAt = Time.realtimeSinceStartupAsDouble + rs.Seconds; Park(r, WaitKind.RealSeconds); return;
                case WaitForFixedUpdate:
                    r.kind = WaitKind.Fixed; fixedPending.Add(r); return;
                case WaitForEndOfFrame:
                    r.kind = WaitKind.EndOfFrame; endOfFrame.Add(r); return;
                case WaitUntil u:
                    r.waitOn = u.Condition; Park(r, WaitKind.Until); return;
                case WaitWhile w:
                    r.waitOn = w.Condition; Park(r, WaitKind.While); return;
                case IEnumerator nested:
                    r.stack.Add(nested); continue;
                case Routine other:
                    r.waitOn = other; Park(r, WaitKind.Other); return;
                case Task task:
                    r.waitOn = task; Park(r, WaitKind.Task); return;
                default:
                    Park(r, WaitKind.NextFrame); return;
            }
        }
    }

    static void Park(Routine r, WaitKind kind)
    {
        r.kind = kind;
        r.readyFrame = Time.frameCount + 1;
        frameWaiting.Add(r);
    }

    static bool Ready(Routine r)
    {
        switch (r.kind)
        {
            case WaitKind.NextFrame: return Time.frameCount >= r.readyFrame;
            case WaitKind.Seconds: return Time.timeAsDouble >= r.wakeAt;
            case WaitKind.RealSeconds: return Time.realtimeSinceStartupAsDouble >= r.wakeAt;
            case WaitKind.Until: return Check((Func<bool>)r.waitOn!, r);
            case WaitKind.While: return !Check((Func<bool>)r.waitOn!, r);
            case WaitKind.Other: return !((Routine)r.waitOn!).IsRunning;
            case WaitKind.Task: return ((Task)r.waitOn!).IsCompleted;
            default: return true;
        }
    }

    static bool Check(Func<bool> condition, Routine r)
    {
        try { return condition(); }
        catch (Exception e) { Log.Exception(new RoutineException(r, e), r.Owner); Stop(r); return false; }
    }

    /// <summary>The per-frame pass, run after Update.</summary>
    internal static void RunFramePass()
    {
        frameScratch.Clear();
        frameScratch.AddRange(frameWaiting);
        frameWaiting.Clear();
        for (int i = 0; i < frameScratch.Count; i++)
        {
            var r = frameScratch[i];
            // A failing wait condition stops the routine inside Ready.
            if (r.IsRunning && Ready(r) && r.IsRunning) { r.waitOn = null; Advance(r); }
            else if (r.IsRunning) frameWaiting.Add(r);
            else Release(r);
        }
        frameScratch.Clear();
    }

    /// <summary>Resumes the routines that waited for the end of the physics step that just ran.</summary>
    internal static void RunFixedPass()
    {
        (fixedPending, fixedProcessing) = (fixedProcessing, fixedPending);
        for (int i = 0; i < fixedProcessing.Count; i++)
        {
            var r = fixedProcessing[i];
            if (r.IsRunning) Advance(r);
            else Release(r);
        }
        fixedProcessing.Clear();
    }

    internal static void RunEndOfFramePass()
    {
        endScratch.Clear();
        endScratch.AddRange(endOfFrame);
        endOfFrame.Clear();
        for (int i = 0; i < endScratch.Count; i++)
        {
            var r = endScratch[i];
            if (r.IsRunning) Advance(r);
            else Release(r);
        }
        endScratch.Clear();
    }
}

/// <summary>Wraps an exception thrown inside a routine with the routine's owner and name.</summary>
public sealed class RoutineException(Routine routine, Exception inner)
    : Exception("Routine '" + (routine.Name ?? "unnamed") + "' of " + routine.Owner.GetType().Name + " on '" + routine.Owner.name + "' failed: " + inner.Message, inner);
