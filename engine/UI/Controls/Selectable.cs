using Zanto.Engine.Loop;
using Zanto.Engine.Objects;

namespace Zanto.Engine.UI;

/// <summary>
/// The base of every control: can be used or not, can be selected and navigated from with
/// explicit neighbours, and tints its target graphic for normal, hovered, pressed, selected and
/// disabled states.
/// </summary>
public class Selectable : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler, ISelectHandler, IDeselectHandler
{
    bool interactableValue = true;
    bool hovered, held, isSelected;

    public bool interactable { get => interactableValue; set { interactableValue = value; if (!value && isSelected) UIEvents.SetSelectedGameObject(null); } }
    public Graphic? targetGraphic { get; set; }
    public ColorBlock colors { get; set; } = ColorBlock.Default;

    /// <summary>Whether the state tints the target graphic; off leaves its colour alone.</summary>
    public bool tintTransition { get; set; } = true;
    public Navigation navigation { get; set; }

    /// <summary>True while the pointer is held down on it.</summary>
    protected bool isPointerDown => held;

    /// <summary>Whether it responds: interactable itself and not locked by a canvas group above.</summary>
    public bool IsInteractable() => interactableValue && CanvasGroup.AllowsInteraction(gameObject);

    protected override void Awake() => targetGraphic ??= GetComponent<Graphic>();

    protected override void OnEnable() => ApplyTint(true);

    protected override void OnDisable()
    {
        hovered = held = false;
        if (targetGraphic != null && targetGraphic.IsAlive) targetGraphic.tint = Color.White;
    }

    protected override void Update() => ApplyTint(false);

    void ApplyTint(bool instant)
    {
        if (!tintTransition || targetGraphic == null || !targetGraphic.IsAlive) return;
        var c = colors;
        var want = !IsInteractable() ? c.disabledColor : held ? c.pressedColor : hovered ? c.highlightedColor : isSelected ? c.selectedColor : c.normalColor;
        var now = targetGraphic.tint;
        if (now == want) return;
        float k = instant || c.fadeDuration <= 0f ? 1f : Time.unscaledDeltaTime / c.fadeDuration;
        targetGraphic.tint = Color.Lerp(now, want, k);
    }

    /// <summary>Makes this the selected object.</summary>
    public void Select() => UIEvents.SetSelectedGameObject(gameObject);

    /// <summary>The explicit neighbour in a direction, or null when there is none or it can't be used.</summary>
    public Selectable? FindSelectable(MoveDirection direction)
    {
        var nav = navigation;
        if (nav.mode != NavigationMode.Explicit) return null;
        var to = direction switch
        {
            MoveDirection.Up => nav.selectOnUp,
            MoveDirection.Down => nav.selectOnDown,
            MoveDirection.Left => nav.selectOnLeft,
            _ => nav.selectOnRight,
        };
        return to != null && to.IsAlive && to.isActiveAndEnabled && to.IsInteractable() ? to : null;
    }

    public Selectable? FindSelectableOnUp() => FindSelectable(MoveDirection.Up);
    public Selectable? FindSelectableOnDown() => FindSelectable(MoveDirection.Down);
    public Selectable? FindSelectableOnLeft() => FindSelectable(MoveDirection.Left);
    public Selectable? FindSelectableOnRight() => FindSelectable(MoveDirection.Right);

    public virtual void OnPointerDown(PointerEventData eventData) { if (IsInteractable()) held = true; }
    public virtual void OnPointerUp(PointerEventData eventData) => held = false;
    public virtual void OnPointerEnter(PointerEventData eventData) => hovered = true;
    public virtual void OnPointerExit(PointerEventData eventData) => hovered = false;
    public virtual void OnSelect(UIEventData eventData) => isSelected = true;
    public virtual void OnDeselect(UIEventData eventData) => isSelected = false;
}
