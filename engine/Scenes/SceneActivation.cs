using System.Diagnostics;
using Zanto.Engine.Objects;

namespace Zanto.Engine.Scenes;

/// <summary>
/// A built scene whose objects wake over several frames: each frame wakes objects in the order
/// one wake-up would (creation order, parent before child) until the frame's time budget is
/// spent. Start waits for the whole scene, and the scene reports itself loaded only once the
/// last object has woken.
/// </summary>
internal sealed class SceneActivation
{
    readonly Scene scene;
    readonly GameObject[] batch;
    readonly Stack<GameObject> pending = new();
    readonly HashSet<GameObject> woken = new();
    int next;
    bool holdingStarts;

    internal SceneActivation(Scene scene, GameObject[] batch)
    {
        this.scene = scene;
        this.batch = batch;
        ObjectLifecycle.startHolds++;
        holdingStarts = true;
    }

    /// <summary>Objects woken so far.</summary>
    internal int WokenCount => woken.Count;

    /// <summary>
    /// Wakes objects until the budget, counted from frameStart (a <see cref="Stopwatch"/> timestamp),
    /// is spent, or would be by a wake-up as long as the last one; true on the first frame that
    /// finds every object woken.
    /// </summary>
    internal bool Continue(long frameStart, double budgetMs)
    {
        long budgetTicks = (long)(budgetMs * Stopwatch.Frequency / 1000.0);
        bool wokeAny = false;
        while (true)
        {
            if (pending.Count == 0)
            {
                // The Starts that follow the last wake-up get a frame of their own.
                if (next >= batch.Length) return !wokeAny;
                pending.Push(batch[next++]);
            }
            var go = pending.Pop();
            long begun = Stopwatch.GetTimestamp();
            if (woken.Contains(go) || !ObjectLifecycle.WakeObject(go)) continue;
            woken.Add(go);
            wokeAny = true;
            var children = go.transform.ChildList;
            for (int i = children.Count - 1; i >= 0; i--) pending.Push(children[i].gameObject);
            // A budget spent, or that a wake-up as long as this one would overrun, leaves the rest to the next frame.
            long now = Stopwatch.GetTimestamp();
            if (now - frameStart + (now - begun) >= budgetTicks) return false;
        }
    }

    /// <summary>Lets Start run again; called once, when the activation ends or fails.</summary>
    internal void ReleaseStarts()
    {
        if (!holdingStarts) return;
        holdingStarts = false;
        ObjectLifecycle.startHolds--;
    }

    internal Scene Scene => scene;
}
