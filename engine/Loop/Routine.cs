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
    internal float wakeAt;
    internal int readyFrame;
    internal object? waitOn;

    public Behaviour Owner { get; }
    public string? Name { get; }

    /// <summary>True until the routine finishes or is stopped.</summary>
    public bool IsRunning { get; internal set; } = true;

    internal Routine(Behaviour owner, string? name) { Owner = owner; Name = name; }

    public void Stop() => Routines.Stop(this);
}

internal enum WaitKind { None, NextFrame, Seconds, RealSeconds, Fixed, EndOfFrame, Until, While, Other, Task }
