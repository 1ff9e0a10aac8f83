/*
 * Maps each notification kind to its own listener list, made on first request, and drops an owner
 * from them all.
 */
namespace ZANTO.Metagame.Core;

/// <summary>The listeners of one type, per notification kind.</summary>
public sealed class EventHandlers
{
    readonly Dictionary<EventType, Listeners> byKind = new();

    public Listeners GetListeners(EventType kind)
    {
        if (!byKind.TryGetValue(kind, out var listeners)) byKind[kind] = listeners = new Listeners();
        return listeners;
    }

    public void RemoveAll(object owner)
    {
        // A list in mid-walk skips the owner's remaining listeners but deletes them only on
        // unlocking.
        foreach (var listeners in byKind.Values) listeners.Remove(owner);
    }
}
