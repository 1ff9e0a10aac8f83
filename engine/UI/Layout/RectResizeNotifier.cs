/*
 * Calls OnRectResized on an object's handlers when RectTransform.Refresh finds a new size, passing
 * over inactive objects and disabled behaviours.
 */
using Zanto.Engine.Diagnostics;
using Zanto.Engine.Objects;

namespace Zanto.Engine.UI;

/// <summary>Tells an object's resize handlers that its rectangle changed size.</summary>
static class RectResizeNotifier
{
    static readonly List<IRectResizeHandler> handlers = new();

    internal static void Notify(GameObject go)
    {
        if (!go.activeInHierarchy) return;
        handlers.Clear();
        go.GetComponents(handlers);
        for (int i = 0; i < handlers.Count; i++)
        {
            if (handlers[i] is Behaviour { isActiveAndEnabled: false }) continue;
            // A handler that throws is logged, so the remaining handlers and the layout in
            // progress carry on.
            try { handlers[i].OnRectResized(); }
            catch (Exception e) { Log.Exception(e); }
        }
        handlers.Clear();
    }
}
