namespace ZANTO.Metagame.Core;

/// <summary>
/// A list that its own callbacks may change while it is being walked: while locked, additions
/// wait until the walk ends and removals take effect at once for the rest of the walk.
/// </summary>
public class ListenerList<T> where T : class
{
    readonly List<T> list = new();
    readonly List<T> pendingAdditions = new();
    readonly List<T> pendingRemovals = new();
    bool locked;

    /// <summary>Items listed now; pending additions are not counted yet, pending removals still are.</summary>
    public int Count => list.Count;

    public T Get(int index) => list[index];

    public T[] ToArray() => list.ToArray();

    public void Add(T item)
    {
        if (locked) pendingAdditions.Add(item);
        else list.Add(item);
    }

    public void Remove(Predicate<T> match)
    {
        if (!locked)
        {
            list.RemoveAll(match);
            return;
        }
        pendingAdditions.RemoveAll(match);
        foreach (var item in list)
            if (match(item)) pendingRemovals.Add(item);
    }

    public void Clear()
    {
        if (locked) pendingRemovals.AddRange(list);
        else list.Clear();
    }

    /// <summary>False only for an item removed during the walk in progress.</summary>
    public bool IsValid(T item) => !locked || !pendingRemovals.Contains(item);

    public void Lock()
    {
        if (locked) throw new InvalidOperationException("Cannot lock list while locked");
        locked = true;
    }

    public void Unlock()
    {
        if (!locked) throw new InvalidOperationException("Cannot unlock list while unlocked");
        locked = false;
        foreach (var item in pendingRemovals) list.Remove(item);
        list.AddRange(pendingAdditions);
        pendingRemovals.Clear();
        pendingAdditions.Clear();
    }

    /// <summary>Calls the callback for each valid item in order, with the list locked.</summary>
    public void Process(Action<T> callback)
    {
        Lock();
        // Unlocked even when a callback throws, or every later walk of this list would fail.
        try
        {
            for (int i = 0; i < list.Count; i++)
                if (IsValid(list[i])) callback(list[i]);
        }
        finally { Unlock(); }
    }
}
