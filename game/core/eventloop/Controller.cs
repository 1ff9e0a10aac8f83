using ZANTO.UI.Core;
using ZANTO.Utilities;

namespace ZANTO.Metagame.Core;

/// <summary>
/// Owns the stack of event loops the meta-game's window flows run on, and hands each raised
/// or enqueued event to the loop that should take it.
/// </summary>
public class Controller
{
    readonly List<EventLoop> eventLoopStack = new();
    readonly Dictionary<Type, Action<IEvent>> debugEventHijacks = new();

    /// <summary>The loop on top of the stack.</summary>
    public EventLoop currentEventLoop =>
        eventLoopStack.Count > 0 ? eventLoopStack[^1] : throw new InvalidOperationException("No event loop is running");

    internal IReadOnlyList<EventLoop> LoopStack => eventLoopStack;

    /// <summary>Pushes the loop and runs it; completes when it has ended and left the stack.</summary>
    public async Task RunLoop(EventLoop loop)
    {
        int id = eventLoopStack.Count;
        eventLoopStack.Add(loop);
        U.Log(string.Format("[Controller] Added new event loop {0} {1}. Total {2} loops", id, loop.LoopName, eventLoopStack.Count));
        // Removed also when a handler threw, so a failed loop is not counted by the cancels.
        try { await loop.Flow(id); }
        finally
        {
            eventLoopStack.Remove(loop);
            U.Log(string.Format("[Controller] Removed event loop {0} {1}. Total {2} loops", id, loop.LoopName, eventLoopStack.Count));
        }
    }

    /// <summary>Runs the loop and, once it is running, enqueues the initial event.</summary>
    public Task RunLoop(EventLoop loop, IEvent initialEvent)
    {
        var running = RunLoop(loop);
        EnqueueEvent(initialEvent);
        return running;
    }

    /// <summary>Hands the event to the topmost loop that is waiting and handles it; otherwise drops it.</summary>
    public bool RaiseEvent(IEvent e)
    {
        U.Log("[Controller] Raised event " + e.GetType().FullName);
        RunDebugHijacks(e);
        for (int i = eventLoopStack.Count - 1; i >= 0; i--)
        {
            if (!eventLoopStack[i].IsReadyToReceiveEvent(e)) continue;
            eventLoopStack[i].ReceiveEvent(e);
            return true;
        }
        U.Log("[Controller] Event " + e.GetType().FullName + " not handled.");
        return false;
    }

    /// <summary>Hands the event to the topmost live loop that handles it, queueing it when that loop is busy.</summary>
    public bool EnqueueEvent(IEvent e)
    {
        U.Log("[Controller] Enqueue event " + e.GetType().FullName);
        RunDebugHijacks(e);
        for (int i = eventLoopStack.Count - 1; i >= 0; i--)
        {
            var loop = eventLoopStack[i];
            if (loop.IsReadyToReceiveEvent(e))
            {
                loop.ReceiveEvent(e);
                return true;
            }
            if (loop.TryQueueEvent(e)) return true;
        }
        U.LogWarning("[Controller] Event " + e.GetType().FullName + " not enqueued.");
        return false;
    }

    /// <summary>Cancels the loop and every loop above it.</summary>
    public void CancelLoop(EventLoop loop)
    {
        int index = eventLoopStack.IndexOf(loop);
        if (index < 0) return;
        for (int i = eventLoopStack.Count - 1; i >= index; i--) eventLoopStack[i].Cancel(null);
    }

    /// <summary>Cancels every loop and takes them all off the stack at once, without waiting for their handlers.</summary>
    public void CancelAllLoops()
    {
        if (eventLoopStack.Count == 0) return;
        CancelLoop(eventLoopStack[0]);
        eventLoopStack.Clear();
    }

    /// <summary>Cancels the top loop, never one of the two bottom loops.</summary>
    public void CancelLatestLoop()
    {
        if (eventLoopStack.Count >= 3) eventLoopStack[^1].Cancel(null);
    }

    /// <summary>Cuts the stack back to the second loop, which is kept and marked with the target window.</summary>
    public void CancelLoopStack(IScreenSingleton? target)
    {
        if (eventLoopStack.Count < 2)
            throw new InvalidOperationException("CancelLoopStack needs at least two loops, the stack holds " + eventLoopStack.Count);
        for (int i = eventLoopStack.Count - 1; i >= 2; i--) eventLoopStack[i].Cancel(target);
        eventLoopStack[1].targetScreen = target;
        U.Log(string.Format("[Controller] Current loop stack: {0} loops", eventLoopStack.Count));
        foreach (var loop in eventLoopStack) U.Log("[Controller] LoopName: " + loop.LoopName);
    }

    public bool HasEnqueuedEvent<T>() where T : IEvent
    {
        foreach (var loop in eventLoopStack)
            if (loop.HasEnqueuedEvent<T>()) return true;
        return false;
    }

    /// <summary>Lets a debug observer see every event of the type (or derived from it) before dispatch.</summary>
    public void AddDebugHijack(Type eventType, Action<IEvent> observer) => debugEventHijacks[eventType] = observer;

    void RunDebugHijacks(IEvent e)
    {
        if (debugEventHijacks.Count == 0) return;
        for (var t = e.GetType(); t != null; t = t.BaseType)
            if (debugEventHijacks.TryGetValue(t, out var observer))
            {
                observer(e);
                return;
            }
    }
}
