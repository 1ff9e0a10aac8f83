using ZANTO.UI.Core;
using ZANTO.Utilities;

namespace ZANTO.Metagame.Core;

/// <summary>
/// The event loop of one window flow: takes one event at a time, awaits its handler, and ends
/// once cancelled. Used once: created, run by the controller, cancelled, ended.
/// </summary>
public class EventLoop
{
    readonly Dictionary<Type, Func<IEvent, Task>> handlers = new();
    readonly Queue<IEvent> queuedEvents = new();
    TaskCompletionSource<IEvent?>? nextEventAwaiter;
    CancellationTokenSource? cancel;
    bool ended;

    /// <summary>The controller that runs this loop.</summary>
    [InstaBind] public Controller? controller;

    public string LoopName { get; }

    /// <summary>The loop's stack index when it was pushed.</summary>
    public int LoopId { get; private set; }

    /// <summary>The window the stack was cut back to when this loop was cancelled or kept.</summary>
    public IScreenSingleton? targetScreen;

    public EventLoop(string loopName)
    {
        LoopName = loopName;
        Insta.Init(this);
        targetScreen = null;
    }

    bool IsCancelled => cancel?.IsCancellationRequested ?? false;

    /// <summary>Registers the handler for events of type T (and of types derived from it without their own).</summary>
    public EventLoop AddHandler<T>(Func<T, Task> handler) where T : IEvent
    {
        handlers[typeof(T)] = e => handler((T)e);
        U.Log(string.Format("[EventLoop] Adding handler {0}; Loop:{1}", typeof(T), LoopName));
        return this;
    }

    public bool HasEnqueuedEvent<T>() where T : IEvent
    {
        foreach (var e in queuedEvents)
            if (e is T) return true;
        return false;
    }

    internal async Task Flow(int loopId)
    {
        LoopId = loopId;
        cancel = new CancellationTokenSource();
        try
        {
            while (!cancel.IsCancellationRequested)
            {
                var next = await WaitForNextEvent(cancel.Token);
                // An event received in the moment of the cancel is dropped.
                if (cancel.IsCancellationRequested || next == null) break;
                U.Log(string.Format("[EventLoop] Begin handle {0} in loop {1}; Loop:{2}", next, LoopId, LoopName));
                var handler = GetHandler(next.GetType());
                if (handler != null) await handler(next);
                U.Log(string.Format("[EventLoop] End handle {0} in loop {1}; Loop:{2}", next, LoopId, LoopName));
            }
            U.Log(string.Format("[EventLoop] Ending loop {0}; Loop:{1}", LoopId, LoopName));
        }
        finally
        {
            // Also after a failed handler: an ended loop neither receives nor queues events.
            ended = true;
            queuedEvents.Clear();
            Insta.UnbindAll(this);
        }
    }

    async Task<IEvent?> WaitForNextEvent(CancellationToken token)
    {
        if (queuedEvents.Count > 0) return queuedEvents.Dequeue();
        var awaiter = nextEventAwaiter = new TaskCompletionSource<IEvent?>(TaskCreationOptions.RunContinuationsAsynchronously);
        using var registration = token.Register(() => awaiter.TrySetCanceled());
        try
        {
            return await awaiter.Task;
        }
        catch (OperationCanceledException)
        {
            U.Log(string.Format("[EventLoop] Loop {0} canceled; Loop:{1}", LoopId, LoopName));
            return null;
        }
    }

    internal Func<IEvent, Task>? GetHandler(Type type)
    {
        for (var t = type; t != null; t = t.BaseType)
            if (handlers.TryGetValue(t, out var handler)) return handler;
        return null;
    }

    internal bool IsReadyToReceiveEvent(IEvent e)
    {
        if (IsCancelled || ended) return false;
        if (GetHandler(e.GetType()) == null) return false;
        if (nextEventAwaiter != null && !nextEventAwaiter.Task.IsCompleted) return true;
        U.Log(string.Format("[EventLoop] Loop {0} is busy; Loop:{1}", LoopId, LoopName));
        return false;
    }

    internal void ReceiveEvent(IEvent e) => nextEventAwaiter?.TrySetResult(e);

    internal bool TryQueueEvent(IEvent e)
    {
        if (IsCancelled || ended || GetHandler(e.GetType()) == null) return false;
        queuedEvents.Enqueue(e);
        return true;
    }

    /// <summary>Cancels the loop towards a window; a running handler finishes first. A second cancel keeps the first target.</summary>
    internal void Cancel(IScreenSingleton? target)
    {
        if (IsCancelled) return;
        targetScreen = target;
        cancel?.Cancel();
    }
}
