/*
 * Keeps a number within a range and mirrors it in the anchors of a fill and a handle. Writes from
 * code, from a changed bound or from the pointer all end in Set, which limits the value, redraws
 * and then notifies. Presses and drags reach it through normalizedValue, as a share of the
 * control's own width.
 */
using System.Numerics;

namespace Zanto.Engine.UI;

/// <summary>A value between a minimum and a maximum, shown by a fill and a handle, set by dragging or in code (which runs the listeners).</summary>
public sealed class Slider : Selectable, IDragHandler
{
    float min, max = 1, current;
    bool whole;

    public RectTransform? fillRect { get; set; }
    public RectTransform? handleRect { get; set; }
    public UIEvent<float> onValueChanged { get; } = new();

    public float minValue { get => min; set { min = value; Set(current, true); } }
    public float maxValue { get => max; set { max = value; Set(current, true); } }
    public bool wholeNumbers { get => whole; set { whole = value; Set(current, true); } }

    public float value { get => current; set => Set(value, true); }
    public void SetValueWithoutNotify(float v) => Set(v, false);

    public float normalizedValue
    {
        get => max == min ? 0f : (current - min) / (max - min);
        set => this.value = min + (max - min) * Math.Clamp(value, 0f, 1f);
    }

    /// <summary>
    /// Show runs even when the value stays the same, because a new bound moves the handle: at 5,
    /// raising the maximum from 10 to 20 shifts it from 0.5 to 0.25 without an event.
    /// </summary>
    void Set(float v, bool notify)
    {
        // Ordering the bounds first matters, since Math.Clamp throws when its minimum exceeds its
        // maximum.
        v = Math.Clamp(v, MathF.Min(min, max), MathF.Max(min, max));
        if (whole) v = MathF.Round(v);
        bool changed = v != current;
        current = v;
        Show();
        if (changed && notify) onValueChanged.Invoke(current);
    }

    void Show()
    {
        float n = normalizedValue;
        if (fillRect != null) { fillRect.anchorMin = Vector2.Zero; fillRect.anchorMax = new Vector2(n, 1); }
        if (handleRect != null) { handleRect.anchorMin = new Vector2(n, 0); handleRect.anchorMax = new Vector2(n, 1); }
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        SetFromPointer(eventData);
    }

    public void OnDrag(PointerEventData eventData) => SetFromPointer(eventData);

    void SetFromPointer(PointerEventData e)
    {
        if (!IsInteractable()) return;
        var track = RectTransform.Of(gameObject);
        if (!track.ScreenPointToLocalPoint(e.position, out var local)) return;
        var r = track.rect;
        // With r.x = -100 and a width of 200, a local X of 50 gives 0.75.
        normalizedValue = r.width <= 0 ? 0 : (local.X - r.x) / r.width;
    }
}
