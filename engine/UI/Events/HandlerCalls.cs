/*
 * Delivers an event to one object by collecting its components that implement the handler
 * interface and passing each, with the event data, to a delegate. The caller's choice of static
 * delegate fixes both the interface searched for and the method run. The lists used for collecting
 * are pooled per interface and go back once the loop ends.
 */
using Zanto.Engine.Diagnostics;
using Zanto.Engine.Objects;

namespace Zanto.Engine.UI;

/// <summary>Calls every enabled handler of a kind on one object; the calls are static lambdas, so sending allocates nothing.</summary>
internal static class HandlerCalls
{
    static class Lists<T> where T : class
    {
        /// <summary>
        /// A stack rather than one shared list, because a handler may send the same kind of event
        /// again: the nested call takes another list and leaves the outer loop's untouched.
        /// </summary>
        public static readonly Stack<List<T>> free = new();
    }

    public static readonly Action<IPointerDownHandler, PointerEventData> Down = static (h, d) => h.OnPointerDown(d);
    public static readonly Action<IPointerUpHandler, PointerEventData> Up = static (h, d) => h.OnPointerUp(d);
    public static readonly Action<IPointerClickHandler, PointerEventData> Click = static (h, d) => h.OnPointerClick(d);
    public static readonly Action<IPointerEnterHandler, PointerEventData> Enter = static (h, d) => h.OnPointerEnter(d);
    public static readonly Action<IPointerExitHandler, PointerEventData> Exit = static (h, d) => h.OnPointerExit(d);
    public static readonly Action<IBeginDragHandler, PointerEventData> BeginDrag = static (h, d) => h.OnBeginDrag(d);
    public static readonly Action<IDragHandler, PointerEventData> Drag = static (h, d) => h.OnDrag(d);
    public static readonly Action<IEndDragHandler, PointerEventData> EndDrag = static (h, d) => h.OnEndDrag(d);
    public static readonly Action<IScrollHandler, PointerEventData> Scroll = static (h, d) => h.OnScroll(d);
    public static readonly Action<ISelectHandler, UIEventData> Select = static (h, d) => h.OnSelect(d);
    public static readonly Action<IDeselectHandler, UIEventData> Deselect = static (h, d) => h.OnDeselect(d);
    public static readonly Action<ISubmitHandler, UIEventData> Submit = static (h, d) => h.OnSubmit(d);
    public static readonly Action<ICancelHandler, UIEventData> Cancel = static (h, d) => h.OnCancel(d);

    public static void Send<T, TData>(GameObject? go, TData data, Action<T, TData> call) where T : class
    {
        if (go == null || !go.IsAlive) return;
        var list = Lists<T>.free.Count > 0 ? Lists<T>.free.Pop() : new List<T>();
        go.GetComponents(list);
        for (int i = 0; i < list.Count; i++)
        {
            // Tested just before each call, so a handler disabled by an earlier one in this loop
            // is skipped. Handlers that aren't a Behaviour don't match the pattern and are called.
            if (list[i] is Behaviour { isActiveAndEnabled: false }) continue;
            // Catching per handler lets the remaining ones run and the list still return to the
            // pool.
            try { call(list[i], data); }
            catch (Exception e) { Log.Exception(e); }
        }
        // Emptied before pooling so that an idle list doesn't keep components reachable.
        list.Clear();
        Lists<T>.free.Push(list);
    }
}
