using System.Collections;

namespace Zanto.Engine.Loop;

/// <summary>
/// A routine body that waits for the end of the physics step, as yielding
/// <see cref="WaitForFixedUpdate"/> does, then runs one action and ends. The bodies are drawn
/// from spares and go back once they have run, so a step started for every new road plane
/// allocates nothing once warm; one stopped before its action ran is simply left to the
/// collector.
/// </summary>
public sealed class AfterPhysicsStep : IEnumerator
{
    static readonly Stack<AfterPhysicsStep> spares = new();

    Action? action;
    int state;

    AfterPhysicsStep() { }

    /// <summary>Tops the spare bodies up to this many.</summary>
    internal static void MakeSpares(int count)
    {
        while (spares.Count < count) spares.Push(new AfterPhysicsStep());
    }

    /// <summary>A body that waits for the end of the step, then runs the action (none: it only waits).</summary>
    public static IEnumerator Then(Action? action)
    {
        var step = spares.Count > 0 ? spares.Pop() : new AfterPhysicsStep();
        step.action = action;
        step.state = 0;
        return step;
    }

    public object? Current => state == 1 ? WaitForFixedUpdate.Instance : null;

    public bool MoveNext()
    {
        if (state == 0) { state = 1; return true; }
        if (state != 1) return false;
        state = 2;
        var run = action;
        action = null;
        try { run?.Invoke(); }
        // Back to the spares only after the action, which may start the next step itself.
        finally { spares.Push(this); }
        return false;
    }

    public void Reset() => throw new NotSupportedException("A step body runs once");
}
