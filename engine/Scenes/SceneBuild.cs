using System.Collections;
using System.Diagnostics;
using Zanto.Engine.Objects;

namespace Zanto.Engine.Scenes;

/// <summary>
/// A held-back scene being built step by step: each frame runs the builder's next steps until
/// the frame's time budget is spent (at least one). What the steps make stays asleep across the
/// frames, as it would within one build, until the last step ran.
/// </summary>
internal sealed class SceneBuild
{
    readonly IEnumerator steps;
    readonly List<GameObject> parked = new();

    internal SceneBuild(Scene scene, Func<Scene, IEnumerable> builder, List<Scene> replaced)
    {
        Scene = scene;
        Replaced = replaced;
        steps = builder(scene).GetEnumerator();
    }

    internal Scene Scene { get; }

    /// <summary>The scenes this load replaces, taken off the loaded list and destroyed once the build is done.</summary>
    internal List<Scene> Replaced { get; }

    /// <summary>
    /// Runs steps until the budget, counted from frameStart (a <see cref="Stopwatch"/> timestamp),
    /// is spent, or would be by a step as long as the last one; true once the last step ran.
    /// </summary>
    internal bool Continue(long frameStart, double budgetMs)
    {
        long budgetTicks = (long)(budgetMs * Stopwatch.Frequency / 1000.0);
        while (true)
        {
            bool more;
            long begun = Stopwatch.GetTimestamp();
            var sleeping = ObjectLifecycle.Defer();
            try { more = steps.MoveNext(); }
            finally { sleeping.Park(parked); }
            if (!more) return true;
            long now = Stopwatch.GetTimestamp();
            if (now - frameStart + (now - begun) >= budgetTicks) return false;
        }
    }

    /// <summary>The built objects in creation order, free to wake.</summary>
    internal GameObject[] Finish() => ObjectLifecycle.Unpark(parked);

    /// <summary>Wakes what the steps made so far, after a step failed.</summary>
    internal void Abandon() => ObjectLifecycle.WakeTrees(Finish());
}
