using Zanto.Engine.Diagnostics;

namespace Zanto.Engine.UI;

/// <summary>Listeners of a UI control that hand over a value (a toggle's state, a slider's value, an option index).</summary>
public sealed class UIEvent<T>
{
    readonly ListenerList<Action<T>> listeners = new();

    public int listenerCount => listeners.Count;
    public void AddListener(Action<T> listener) => listeners.Add(listener);
    public void RemoveListener(Action<T> listener) => listeners.Remove(listener);
    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke(T value)
    {
        var run = listeners.Current();
        for (int i = 0; i < run.Length; i++)
        {
            try { run[i](value); }
            catch (Exception e) { Log.Exception(e); }
        }
    }
}
