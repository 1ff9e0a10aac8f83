using System.Collections;
using Zanto.Engine.Objects;

namespace Zanto.Engine.Tests.Loop;

/// <summary>A behaviour that owns the routines of a test and records what they did and how many physics steps ran.</summary>
sealed class RoutineOwner : Behaviour
{
    public readonly List<string> Log = new();
    public int PhysicsSteps;

    protected override void FixedUpdate() => PhysicsSteps++;

    public static RoutineOwner Create() => new GameObject("owner").AddComponent<RoutineOwner>();

    /// <summary>A routine that yields the wait once, then writes its name to the log.</summary>
    public IEnumerator Mark(string what, object? wait)
    {
        yield return wait;
        Log.Add(what);
    }
}
