using System.Collections;
using Zanto.Engine.Objects;

namespace Zanto.Engine.Loop;

/// <summary>
/// A running enumerator-based routine owned by a behaviour. Yield null for the next frame, a
/// <see cref="YieldInstruction"/>, another enumerator (runs nested), a routine or a task (waits
/// for it to end). A stopped routine never runs again, not even the code after its last yield.
/// </summary>
public sealed class Routine
{
    internal readonly List<IEnumerator> stack = new(2);
    internal WaitKind kind;
    internal double wakeAt;
    internal int readyFrame;
    internal object? waitOn;

    /// <summary>Set on routines started without a handle: once they end, the scheduler reuses them for the next such start.</summary>
    internal readonly bool pooled;

    public Behaviour Owner { get; private set; }
    public string? Name { get; private set; }

    /// <summary>True until the routine finishes or is stopped.</summary>
    public bool IsRunning { get; internal set; } = true;

    internal Routine(Behaviour owner, string? name, bool pooled = false) { Owner = owner; Name = name; this.pooled = pooled; }

    /// <summary>Makes a spare pooled routine a running one of <paramref name="owner"/>.</summary>
    internal void Reuse(Behaviour owner, string? name)
    {
        Owner = owner;
        Name = name;
        IsRunning = true;
    }

    /// <summary>Lets go of what an ended pooled routine held, so a spare keeps no behaviour or body alive.</summary>
    internal void Clear()
    {
        stack.Clear();
        waitOn = null;
        Owner = null!;
        Name = null;
    }

    public void Stop() => Routines.Stop(this);
}

internal enum WaitKind { None, NextFrame, Seconds, RealSeconds, Fixed, EndOfFrame, Until, While, Other, Task }
