using System.Numerics;
using Zanto.Engine.Input;
using Zanto.Engine.Loop;
using Zanto.Engine.Objects;

namespace Zanto.Engine.UI;

/// <summary>
/// Routes input to the UI at the start of each frame, right after the devices are read: each
/// finger (the mouse is finger 0) presses, drags, releases and clicks the topmost raycast
/// target; the wheel scrolls what the mouse is over; and the keyboard moves the selection along
/// explicit neighbours, submits (Enter) and cancels (Escape) on the selected object.
/// </summary>
public static class UIEvents
{
    /// <summary>Pixels a pointer must travel from where it went down before a drag starts.</summary>
    public const float DragThreshold = 10f;

    static readonly Dictionary<int, PointerEventData> pointers = new();
    static readonly PointerEventData hover = new() { pointerId = -1 };
    static readonly UIEventData baseData = new();
    static GameObject? selected;
    static bool selecting;

    internal static void Reset()
    {
        pointers.Clear();
        selected = null;
        selecting = false;
        hover.pointerEnter = null;
    }

    /// <summary>The object the keyboard and gamepad act on, or null.</summary>
    public static GameObject? currentSelectedGameObject => EngineObject.Alive(selected) ? selected : null;

    /// <summary>Moves the selection, telling the old object it was deselected and the new one it was selected.</summary>
    public static void SetSelectedGameObject(GameObject? go)
    {
        if (selecting) return;
        if (go != null && !go.IsAlive) go = null;
        if (go == currentSelectedGameObject) return;
        selecting = true;
        try
        {
            var old = currentSelectedGameObject;
            selected = go;
            baseData.used = false;
            HandlerCalls.Send(old, baseData, HandlerCalls.Deselect);
            baseData.used = false;
            HandlerCalls.Send(go, baseData, HandlerCalls.Select);
        }
        finally { selecting = false; }
    }

    /// <summary>Moves the selection to the selected object's explicit neighbour in that direction, if it has one.</summary>
    public static void Move(MoveDirection direction)
    {
        var from = currentSelectedGameObject?.GetComponent<Selectable>();
        var to = from?.FindSelectable(direction);
        if (to != null) SetSelectedGameObject(to.gameObject);
    }

    /// <summary>Confirms the selected object, as Enter does.</summary>
    public static void Submit() { baseData.used = false; HandlerCalls.Send(currentSelectedGameObject, baseData, HandlerCalls.Submit); }

    /// <summary>Backs out of the selected object, as Escape does.</summary>
    public static void Cancel() { baseData.used = false; HandlerCalls.Send(currentSelectedGameObject, baseData, HandlerCalls.Cancel); }

    internal static void Process()
    {
        ProcessHover();
        int n = Input.Input.touchCount;
        for (int i = 0; i < n; i++) ProcessTouch(Input.Input.GetTouch(i));
        ProcessKeys();
    }

    static void ProcessHover()
    {
        var mouse = Mouse.current;
        hover.delta = mouse.position - hover.position;
        hover.position = mouse.position;
        hover.scrollDelta = mouse.scrollDelta;
        bool idle = hover.delta == Vector2.Zero && hover.scrollDelta == Vector2.Zero && hover.pointerEnter == null;
        if (idle) return;
        var hit = UIRaycaster.Raycast(hover.position)?.gameObject;
        hover.pointerCurrentRaycast = hit;
        UpdateEnter(hover, hit);
        if (hover.scrollDelta != Vector2.Zero)
        {
            hover.used = false;
            HandlerCalls.Send(UIRaycaster.FindHandler<IScrollHandler>(hit), hover, HandlerCalls.Scroll);
        }
    }

    static void UpdateEnter(PointerEventData d, GameObject? hit)
    {
        var enter = UIRaycaster.FindHandler<IPointerEnterHandler>(hit);
        if (enter == d.pointerEnter) return;
        var old = d.pointerEnter;
        d.pointerEnter = enter;
        HandlerCalls.Send(old, d, HandlerCalls.Exit);
        HandlerCalls.Send(enter, d, HandlerCalls.Enter);
    }

    static void ProcessTouch(Touch touch)
    {
        if (!pointers.TryGetValue(touch.fingerId, out var d))
            pointers[touch.fingerId] = d = new PointerEventData { pointerId = touch.fingerId };
        d.delta = touch.position - d.position;
        d.position = touch.position;
        d.used = false;
        switch (touch.phase)
        {
            case TouchPhase.Began: Press(d); break;
            case TouchPhase.Moved: case TouchPhase.Stationary: if (d.pressed) Drag(d); break;
            case TouchPhase.Ended: case TouchPhase.Canceled: if (d.pressed) Release(d, touch.phase == TouchPhase.Ended); break;
        }
    }

    static void Press(PointerEventData d)
    {
        d.pressed = true;
        d.delta = Vector2.Zero;
        d.pressPosition = d.position;
        d.dragging = false;
        var hit = UIRaycaster.Raycast(d.position)?.gameObject;
        d.pointerCurrentRaycast = hit;
        var selectable = UIRaycaster.FindHandler<ISelectHandler>(hit);
        if (selectable != currentSelectedGameObject) SetSelectedGameObject(selectable);
        var down = UIRaycaster.FindHandler<IPointerDownHandler>(hit);
        HandlerCalls.Send(down, d, HandlerCalls.Down);
        d.pointerPress = down ?? UIRaycaster.FindHandler<IPointerClickHandler>(hit);
        d.eligibleForClick = true;
        d.pointerDrag = UIRaycaster.FindHandler<IDragHandler>(hit);
    }

    static void Drag(PointerEventData d)
    {
        if (d.pointerDrag == null || d.delta == Vector2.Zero) return;
        if (!d.dragging)
        {
            if (Vector2.Distance(d.position, d.pressPosition) < DragThreshold) return;
            d.dragging = true;
            HandlerCalls.Send(d.pointerDrag, d, HandlerCalls.BeginDrag);
            // A drag taken over by an enclosing scroll view or slider ends the press on a button under it.
            if (d.pointerPress != null && d.pointerPress != d.pointerDrag)
            {
                HandlerCalls.Send(d.pointerPress, d, HandlerCalls.Up);
                d.pointerPress = null;
                d.eligibleForClick = false;
            }
        }
        HandlerCalls.Send(d.pointerDrag, d, HandlerCalls.Drag);
    }

    static void Release(PointerEventData d, bool ended)
    {
        d.pressed = false;
        var hit = UIRaycaster.Raycast(d.position)?.gameObject;
        d.pointerCurrentRaycast = hit;
        HandlerCalls.Send(d.pointerPress, d, HandlerCalls.Up);
        var click = UIRaycaster.FindHandler<IPointerClickHandler>(hit);
        if (ended && d.eligibleForClick && click != null && click == d.pointerPress) HandlerCalls.Send(click, d, HandlerCalls.Click);
        if (d.dragging) HandlerCalls.Send(d.pointerDrag, d, HandlerCalls.EndDrag);
        d.dragging = false;
        d.pointerPress = null;
        d.pointerDrag = null;
        d.eligibleForClick = false;
    }

    static void ProcessKeys()
    {
        var go = currentSelectedGameObject;
        if (go == null) return;
        if (go.GetComponent<InputField>() is { isFocused: true }) return;
        var kb = Keyboard.current;
        if (kb.GetKeyDown(Key.UpArrow)) Move(MoveDirection.Up);
        else if (kb.GetKeyDown(Key.DownArrow)) Move(MoveDirection.Down);
        else if (kb.GetKeyDown(Key.LeftArrow)) Move(MoveDirection.Left);
        else if (kb.GetKeyDown(Key.RightArrow)) Move(MoveDirection.Right);
        if (kb.GetKeyDown(Key.Enter)) Submit();
        if (kb.GetKeyDown(Key.Escape)) Cancel();
    }
}
