using Zanto.Engine.Diagnostics;

namespace Zanto.Engine.UI;

/// <summary>
/// Listeners of a UI control (a click, a change). Listeners may add or remove others while it
/// runs; a throwing listener is logged and the others still run.
/// </summary>
public sealed class UIEvent
{
    readonly ListenerList<Action> listeners = new();

    public int listenerCount => listeners.Count;
    public void AddListener(Action listener) => listeners.Add(listener);
    public void RemoveListener(Action listener) => listeners.Remove(listener);
    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke()
    {
        var run = listeners.Current();
        for (int i = 0; i < run.Length; i++)
        {
            try { run[i](); }
            catch (Exception e) { Log.Exception(e); }
        }
    }
}
