namespace ZANTO.Utilities;

/// <summary>
/// The listeners of an event: a removal only marks a listener, and the marked ones leave the
/// list once an invocation is over, so an invocation in progress never sees the list change.
/// </summary>
public abstract class EventListenerList<TF, TL> where TF : Delegate where TL : EventListener<TF>
{
    protected static readonly Func<TL, int> byOrder = l => l.order;

    protected readonly List<TL> listeners = new();

    public abstract TL? GetListener(TF func);

    public void RemoveListener(TF func)
    {
        var listener = GetListener(func);
        if (listener != null) listener.isRemoved = true;
    }

    public void RemoveListener(TL listener) => listener.isRemoved = true;

    public void RemoveAll(object owner)
    {
        foreach (var l in listeners)
            if (ReferenceEquals(l.owner, owner)) l.isRemoved = true;
    }

    /// <summary>Drops the listeners marked removed; called when an invocation is over.</summary>
    protected void DropRemoved() => listeners.RemoveAll(static l => l.isRemoved);

    protected static bool SameFunction(Delegate a, Delegate b) => ReferenceEquals(a.Target, b.Target) && a.Method == b.Method;
}
