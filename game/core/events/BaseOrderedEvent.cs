using Log = Zanto.Engine.Diagnostics.Log;

namespace ZANTO.Utilities;

/// <summary>
/// A synchronous listener list run by ascending order number (ties in the order of adding),
/// whose listeners can be withdrawn by owner, and whose next invocation can be awaited.
/// </summary>
public abstract class BaseOrderedEvent<TF, TA> : EventListenerList<TF, BaseOrderedEvent<TF, TA>.Listener> where TF : Delegate
{
    /// <summary>One registered function with its order and owner.</summary>
    public sealed class Listener(TF func, object? owner, int order) : EventListener<TF>(func, owner, order);

    readonly List<Listener> snapshot = new();
    readonly string? displayName;
    bool isInvoking;

    protected BaseOrderedEvent(string? displayName) => this.displayName = displayName;

    protected string? DisplayName => displayName;

    /// <summary>Adds the function, or returns its existing listener unchanged (first order and owner kept).</summary>
    public Listener AddListener(TF func, int order = 0, object? owner = null)
    {
        var existing = GetListener(func);
        if (existing != null) return existing;
        var listener = new Listener(func, owner, order);
        listeners.Add(listener);
        return listener;
    }

    public override Listener? GetListener(TF func)
    {
        foreach (var l in listeners)
            if (!l.isRemoved && SameFunction(l.func, func)) return l;
        return null;
    }

    public void RemoveAll()
    {
        foreach (var l in listeners) l.isRemoved = true;
    }

    public void Invoke(TA args)
    {
        if (isInvoking) throw new InvalidOperationException("Recursive invoke");
        if (!string.IsNullOrEmpty(displayName)) U.Log("[OrderedEvent] " + displayName + " Invoke");
        isInvoking = true;
        try
        {
            snapshot.AddRange(listeners);
            StableOrder.Sort(snapshot, byOrder);
            foreach (var l in snapshot)
                if (!l.isRemoved) InvokeInternal(l, args);
            DropRemoved();
        }
        finally
        {
            snapshot.Clear();
            isInvoking = false;
        }
    }

    /// <summary>Completes when the next invocation reaches the given order, or ends as cancelled.</summary>
    public Task Task(CancellationToken token = default, int order = 0)
    {
        // Continuations run inline, so the awaiting flow goes on at its order position.
        var source = new TaskCompletionSource();
        if (token.CanBeCanceled)
            token.Register(() =>
            {
                source.TrySetCanceled(token);
                RemoveAll(source);
            });
        AddListener(MakeCompleterListener(source), order, source);
        return source.Task;
    }

    /// <summary>A function that completes the source when called.</summary>
    protected abstract TF MakeCompleterListener(TaskCompletionSource source);

    protected abstract void Call(TF func, TA args);

    /// <summary>Calls one listener; a failure is logged and the invocation goes on.</summary>
    protected virtual void InvokeInternal(Listener listener, TA args)
    {
        try { Call(listener.func, args); }
        catch (Exception e) { Log.Warning("OrderedEvent exception:\n" + e.Message + "\n" + e.StackTrace); }
    }
}
