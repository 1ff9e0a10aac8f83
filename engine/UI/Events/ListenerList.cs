namespace Zanto.Engine.UI;

/// <summary>
/// The listeners of one UI event, read through a snapshot taken when they last changed, so
/// listeners may add or remove others while it runs and a steady UI invokes without allocating.
/// </summary>
internal sealed class ListenerList<TDelegate> where TDelegate : Delegate
{
    readonly List<TDelegate> listeners = new();
    TDelegate[] snapshot = [];
    bool changed;

    public int Count => listeners.Count;
    public void Add(TDelegate listener) { listeners.Add(listener ?? throw new ArgumentNullException(nameof(listener))); changed = true; }
    public void Remove(TDelegate listener) { if (listeners.Remove(listener)) changed = true; }
    public void Clear() { listeners.Clear(); changed = true; }

    public TDelegate[] Current()
    {
        if (changed) { snapshot = listeners.ToArray(); changed = false; }
        return snapshot;
    }
}
