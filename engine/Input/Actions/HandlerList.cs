using Zanto.Engine.Diagnostics;

namespace Zanto.Engine.Input;

/// <summary>
/// Subscribers of one action notification. Calls go to a snapshot, so handlers may subscribe or
/// unsubscribe while being called; a throwing handler is logged and the others still run.
/// </summary>
internal sealed class HandlerList
{
    Action<InputActionContext>[] handlers = [];

    public void Add(Action<InputActionContext>? handler)
    {
        if (handler == null) return;
        var grown = new Action<InputActionContext>[handlers.Length + 1];
        handlers.CopyTo(grown, 0);
        grown[^1] = handler;
        handlers = grown;
    }

    public void Remove(Action<InputActionContext>? handler)
    {
        int i = Array.LastIndexOf(handlers, handler);
        if (i < 0) return;
        var shrunk = new Action<InputActionContext>[handlers.Length - 1];
        Array.Copy(handlers, 0, shrunk, 0, i);
        Array.Copy(handlers, i + 1, shrunk, i, shrunk.Length - i);
        handlers = shrunk;
    }

    public void Invoke(in InputActionContext context)
    {
        var snapshot = handlers;
        for (int i = 0; i < snapshot.Length; i++)
        {
            try { snapshot[i](context); }
            catch (Exception e) { Log.Exception(e, context.action.name); }
        }
    }
}
