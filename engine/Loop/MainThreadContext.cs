using Zanto.Engine.Diagnostics;

namespace Zanto.Engine.Loop;

/// <summary>
/// The synchronization context of the frame loop: continuations posted to it run on the main
/// thread when the loop pumps it, once per frame. Posts from other threads are queued safely.
/// </summary>
public sealed class MainThreadContext : SynchronizationContext
{
    readonly object gate = new();
    List<(SendOrPostCallback cb, object? state)> queue = new();
    List<(SendOrPostCallback cb, object? state)> running = new();
    int mainThreadId = Environment.CurrentManagedThreadId;

    public static MainThreadContext Instance { get; private set; } = new();

    internal static void Reset()
    {
        Instance = new MainThreadContext();
        SetSynchronizationContext(Instance);
    }

    /// <summary>Makes this context current on the calling thread and treats it as the main thread.</summary>
    public void Install()
    {
        mainThreadId = Environment.CurrentManagedThreadId;
        SetSynchronizationContext(this);
    }

    public bool IsMainThread => Environment.CurrentManagedThreadId == mainThreadId;

    public override void Post(SendOrPostCallback d, object? state)
    {
        lock (gate) queue.Add((d, state));
    }

    public override void Send(SendOrPostCallback d, object? state)
    {
        if (IsMainThread) d(state);
        else throw new InvalidOperationException("Send from another thread would block the frame loop; post instead");
    }

    public override SynchronizationContext CreateCopy() => this;

    /// <summary>Runs what was posted before this call; anything posted meanwhile runs next pump.</summary>
    internal void Pump()
    {
        lock (gate)
        {
            if (queue.Count == 0) return;
            (queue, running) = (running, queue);
        }
        var prev = Current;
        SetSynchronizationContext(this);
        for (int i = 0; i < running.Count; i++)
        {
            try { running[i].cb(running[i].state); }
            catch (Exception e) { Log.Exception(e); }
        }
        running.Clear();
        SetSynchronizationContext(prev);
    }

    internal int PendingCount { get { lock (gate) return queue.Count; } }
}
