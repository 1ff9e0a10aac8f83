using System.Collections;
using System.Numerics;
using Zanto.Engine.Input;
using Zanto.Engine.Objects;
using Zanto.Engine.UI;
using ZANTO.UI.Style;

namespace ZANTO.SeasonPass;

/// <summary>
/// Lets the keyboard and the gamepad alone work the season pass: the arrows (the menu input
/// brings the pad's) move the focus to the nearest shown control that way among the tabs, the
/// rewards and the quest rows, its list scrolls to show it, and Enter or A presses it. While the
/// bolts notice is up only its button takes the focus. It acts only while the pass's own loop is
/// in front, so a chest window opened over it keeps its keys.
/// </summary>
public class SeasonPassFocus : Behaviour
{
    const float Margin = 24;

    public SeasonPassWindow window = null!;
    readonly List<Button> buttons = new();
    Button? last;

    /// <summary>Whether the pass is the screen in front, with no stage of the menu tour playing over it, so its focus takes the keys.</summary>
    public bool Acts => window.InFront && ZANTO.UI.Tutorial.TutorialOverlay.Instance?.playing == null;

    static Button? Focused => UIEvents.currentSelectedGameObject?.GetComponent<Button>();

    protected override void OnEnable() => StartRoutine(FocusWhenInFront());

    // Once the pass's loop runs, its first control takes the focus, unless one of its own has it.
    IEnumerator FocusWhenInFront()
    {
        do yield return null;
        while (!Acts);
        if (Focused is { } shown && shown.transform.IsChildOf(transform)) yield break;
        Collect();
        if (buttons.Count == 0) yield break;
        last = buttons[0];
        UIEvents.SetSelectedGameObject(last.gameObject);
    }

    // The menu's input map reads only the gamepad; the keyboard's arrows and Enter come here.
    protected override void Update()
    {
        if (!Acts) return;
        if (Input.GetKeyDown(Key.LeftArrow)) Move(new Vector2(-1, 0));
        else if (Input.GetKeyDown(Key.RightArrow)) Move(new Vector2(1, 0));
        else if (Input.GetKeyDown(Key.UpArrow)) Move(new Vector2(0, 1));
        else if (Input.GetKeyDown(Key.DownArrow)) Move(new Vector2(0, -1));
        else if (Input.GetKeyDown(Key.Enter)) Press();
    }

    /// <summary>Moves the focus that way and scrolls its list to show it; with no focus on the pass, its first control takes it.</summary>
    public void Move(Vector2 direction)
    {
        if (!Acts) return;
        Collect();
        // A tab just pressed stops being pressable and may lose the selection: moves start from it.
        var from = Focused ?? (last != null && last.gameObject.activeInHierarchy ? last : null);
        var next = from != null && from.transform.IsChildOf(transform) ? FocusMoves.Nearest(buttons, from, direction) : buttons.Count > 0 ? buttons[0] : null;
        if (next == null) return;
        last = next;
        UIEvents.SetSelectedGameObject(next.gameObject);
        ScrollIntoView(next);
    }

    public void Press()
    {
        if (!Acts || Focused is not { } button) return;
        Collect();
        if (!buttons.Contains(button)) return;
        last = button;
        button.onClick.Invoke();
    }

    // The shown controls that carry a focus frame; the bolts notice's button alone while it is up.
    void Collect()
    {
        buttons.Clear();
        var notice = window.boltsInfoPanel;
        var within = notice != null && notice.activeInHierarchy ? notice.transform : transform;
        foreach (var button in within.GetComponentsInChildren<Button>())
            if (button.gameObject.activeInHierarchy && button.IsInteractable() && (within != transform || button.GetComponent<FocusFrame>() != null))
                buttons.Add(button);
    }

    /// <summary>Scrolls the list holding the control just enough to show it whole.</summary>
    static void ScrollIntoView(Button button)
    {
        if (button.GetComponentInParent<ScrollRect>() is not { content: { } content } scroll) return;
        Span<Vector3> view = stackalloc Vector3[4], item = stackalloc Vector3[4];
        scroll.viewport.GetWorldCorners(view);
        RectTransform.Of(button.gameObject).GetWorldCorners(item);
        float dx = Shift(item[0].X, item[2].X, view[0].X, view[2].X), dy = Shift(item[0].Y, item[2].Y, view[0].Y, view[2].Y);
        if (!scroll.horizontal) dx = 0;
        if (!scroll.vertical) dy = 0;
        if (dx == 0 && dy == 0) return;
        var parent = content.transform.parent;
        var delta = parent == null ? new Vector3(dx, dy, 0) : parent.InverseTransformPoint(new Vector3(dx, dy, 0)) - parent.InverseTransformPoint(Vector3.Zero);
        content.anchoredPosition += new Vector2(delta.X, delta.Y);
        scroll.velocity = Vector2.Zero;
    }

    // How far the content moves so the item's span lies inside the view's, with a margin.
    static float Shift(float itemMin, float itemMax, float viewMin, float viewMax)
    {
        if (itemMin < viewMin) return viewMin - itemMin + Margin;
        if (itemMax > viewMax) return viewMax - itemMax - Margin;
        return 0;
    }
}
