using System.Collections;
using System.Numerics;
using Zanto.Engine.Objects;
using Zanto.Engine.UI;

namespace ZANTO.Presentation;

/// <summary>
/// Lets a gamepad alone (or the keyboard's arrows) work a settings popup: a frame after it shows,
/// its first button takes the focus; the stick and pad move the focus to the nearest usable button
/// that way, and Confirm presses it. Only the latest popup shown acts; one opened over it, or a
/// question with its own named yes and no, takes the pad.
/// </summary>
public class PopupFocus : Behaviour
{
    static readonly List<PopupFocus> shown = new();

    static PopupFocus() => Zanto.Engine.Hosting.Engine.OnReset(shown.Clear);

    /// <summary>The buttons preferred for the first focus, in order; else the first usable one.</summary>
    public List<Button> preferred = new();

    GameObject? previous;
    MenuInputActions? pad;
    readonly List<Button> buttons = new();

    protected override void Awake()
    {
        pad = new MenuInputActions();
        var a = pad.MenuActions;
        a.LArrow.performed += _ => Move(new Vector2(-1, 0));
        a.RArrow.performed += _ => Move(new Vector2(1, 0));
        a.UArrow.performed += _ => Move(new Vector2(0, 1));
        a.DArrow.performed += _ => Move(new Vector2(0, -1));
        a.Confirm.performed += _ => Press();
    }

    protected override void OnEnable()
    {
        shown.Remove(this);
        shown.Add(this);
        previous = UIEvents.currentSelectedGameObject;
        pad?.Enable();
        StartRoutine(FocusNextFrame());
    }

    protected override void OnDisable()
    {
        shown.Remove(this);
        pad?.Disable();
        if (UIEvents.currentSelectedGameObject is not { } focused || focused.transform.IsChildOf(transform))
            UIEvents.SetSelectedGameObject(previous != null && previous.activeInHierarchy ? previous : null);
    }

    protected override void OnDestroy() => pad?.Dispose();

    IEnumerator FocusNextFrame()
    {
        yield return null;
        if (!Acts || Focused != null) yield break;
        Collect();
        foreach (var b in preferred)
            if (buttons.Contains(b)) { UIEvents.SetSelectedGameObject(b.gameObject); yield break; }
        if (buttons.Count > 0) UIEvents.SetSelectedGameObject(buttons[0].gameObject);
    }

    bool Acts => shown.Count > 0 && shown[^1] == this && !NamedControls.IsPresent("ControllerYes") && !NamedControls.IsPresent("NoBtn");

    Button? Focused => UIEvents.currentSelectedGameObject is { } f && f.transform.IsChildOf(transform) ? f.GetComponent<Button>() : null;

    void Collect()
    {
        buttons.Clear();
        foreach (var b in GetComponentsInChildren<Button>())
            if (b.gameObject.activeInHierarchy && b.IsInteractable()) buttons.Add(b);
    }

    /// <summary>Focuses the nearest usable button whose centre lies that way, favouring those straight ahead.</summary>
    public void Move(Vector2 direction)
    {
        if (!Acts) return;
        Collect();
        var from = Focused;
        if (from == null)
        {
            if (buttons.Count > 0) UIEvents.SetSelectedGameObject(buttons[0].gameObject);
            return;
        }
        var best = FocusMoves.Nearest(buttons, from, direction);
        if (best != null) UIEvents.SetSelectedGameObject(best.gameObject);
    }

    void Press()
    {
        if (Acts && Focused is { } button && button.IsInteractable()) button.onClick.Invoke();
    }
}
