using Zanto.Engine.Loop;
using Log = Zanto.Engine.Diagnostics.Log;

namespace ZANTO.Utilities;

/// <summary>
/// An awaitable event: listener groups run side by side, in the order their first listener
/// was added; within a group the listeners run one after another by order number.
/// </summary>
public sealed class AsyncEvent<T> : EventListenerList<Func<T, Task>, AsyncEvent<T>.Listener>
{
    /// <summary>One registered asynchronous function with its group, order and owner.</summary>
    public sealed class Listener(Func<T, Task> func, object? owner, int group, int order)
        : EventListener<Func<T, Task>>(func, owner, order)
    {
        public readonly int group = group;
    }

    bool isInvoking;

    /// <summary>Adds the function, or re-activates its existing listener with its earlier group, order and owner.</summary>
    public Listener AddListener(Func<T, Task> func, int group = 0, int order = 0, object? owner = null)
    {
        var existing = GetListener(func);
        if (existing != null)
        {
            existing.isRemoved = false;
            return existing;
        }
        var listener = new Listener(func, owner, group, order);
        listeners.Add(listener);
        return listener;
    }

    /// <summary>The function's listener, also when it is marked removed.</summary>
    public override Listener? GetListener(Func<T, Task> func)
    {
        foreach (var l in listeners)
            if (SameFunction(l.func, func)) return l;
        return null;
    }

    /// <summary>Runs every group; a second call waits frame by frame until the first has finished.</summary>
    public async Task InvokeAsync(T arg)
    {
        while (isInvoking) await Frames.NextFrame();
        isInvoking = true;
        try
        {
            var groups = new List<List<Listener>>();
            var groupIds = new List<int>();
            foreach (var l in listeners)
            {
                int index = groupIds.IndexOf(l.group);
                if (index < 0)
                {
                    groupIds.Add(l.group);
                    groups.Add(new List<Listener>());
                    index = groups.Count - 1;
                }
                groups[index].Add(l);
            }
            var running = new Task[groups.Count];
            for (int i = 0; i < groups.Count; i++) running[i] = RunGroup(groups[i], arg);
            await System.Threading.Tasks.Task.WhenAll(running);
            DropRemoved();
        }
        finally { isInvoking = false; }
    }

    static async Task RunGroup(List<Listener> group, T arg)
    {
        group.RemoveAll(static l => l.isRemoved);
        StableOrder.Sort(group, byOrder);
        foreach (var l in group)
        {
            try { await l.func(arg); }
            catch (Exception e) { Log.Error(e.ToString()); }
        }
    }

    /// <summary>Completes when the next invocation reaches the given group and order, or ends as cancelled.</summary>
    public Task Task(CancellationToken token = default, int group = 0, int order = 0)
    {
        var source = new TaskCompletionSource();
        if (token.CanBeCanceled)
            token.Register(() =>
            {
                source.TrySetCanceled(token);
                RemoveAll(source);
            });
        AddListener(_ =>
        {
            source.TrySetResult();
            return System.Threading.Tasks.Task.CompletedTask;
        }, group, order, source);
        return source.Task;
    }
}
