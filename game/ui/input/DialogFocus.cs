using System.Collections;
using System.Numerics;
using Zanto.Engine.Input;
using Zanto.Engine.Objects;
using Zanto.Engine.UI;

/// <summary>
/// Lets the keyboard and the gamepad work a dialog: a frame after it shows, the first usable
/// button of <see cref="order"/> takes the focus (a nearest-button dialog falls back on its first
/// usable button and leaves a focus it already holds); Confirm presses the focused button, and the
/// earlier focus comes back when the dialog hides. How the focus moves is <see cref="Links"/>.
/// </summary>
public class DialogFocus : Behaviour
{
    static readonly List<DialogFocus> shown = new();

    static DialogFocus() => Zanto.Engine.Hosting.Engine.OnReset(shown.Clear);

    /// <summary>The buttons in the order they are preferred for the first focus; a row links only these.</summary>
    public readonly List<Button> order = new();

    FocusLinks links;
    bool padMoves;
    GameObject? previous;
    MenuInputActions? pad;
    readonly List<Selectable> usable = new();

    /// <summary>A dialog whose focus goes to the nearest button that way, on <paramref name="root"/>.</summary>
    public static DialogFocus Nearest(GameObject root)
    {
        var focus = root.AddComponent<DialogFocus>();
        focus.Links = FocusLinks.Nearest;
        return focus;
    }

    public FocusLinks Links
    {
        get => links;
        set
        {
            links = value;
            TakePad();
        }
    }

    /// <summary>In a row, whether the gamepad's stick and pad move the focus and Confirm presses it, for dialogs whose choices have no named gamepad shortcut.</summary>
    public bool PadMoves
    {
        get => padMoves;
        set
        {
            padMoves = value;
            TakePad();
        }
    }

    bool WantsPad => links == FocusLinks.Nearest || padMoves;

    void TakePad()
    {
        if (!WantsPad || pad != null) return;
        pad = new MenuInputActions();
        var a = pad.MenuActions;
        a.LArrow.performed += _ => Move(new Vector2(-1, 0));
        a.RArrow.performed += _ => Move(new Vector2(1, 0));
        a.UArrow.performed += _ => Move(new Vector2(0, 1));
        a.DArrow.performed += _ => Move(new Vector2(0, -1));
        a.Confirm.performed += _ => Press();
        if (isActiveAndEnabled) pad.Enable();
    }

    protected override void OnEnable()
    {
        shown.Remove(this);
        shown.Add(this);
        previous = UIEvents.currentSelectedGameObject;
        TakePad();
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

    // The arrow keys move a nearest-button dialog's focus as the pad does; a row's links take
    // them through the UI events, and Enter presses the focus there for both.
    protected override void Update()
    {
        var keys = Keyboard.current;
        if (links == FocusLinks.Row)
        {
            // A focused button that stops answering (a claim just taken, say) drops the focus; the
            // next arrow gives it back to the latest row's first usable button.
            if (UIEvents.currentSelectedGameObject == null && shown.Count > 0 && shown[^1] == this
                && (keys.GetKeyDown(Key.LeftArrow) || keys.GetKeyDown(Key.RightArrow)))
                Refocus();
            return;
        }
        if (keys.GetKeyDown(Key.LeftArrow)) Move(new Vector2(-1, 0));
        else if (keys.GetKeyDown(Key.RightArrow)) Move(new Vector2(1, 0));
        else if (keys.GetKeyDown(Key.UpArrow)) Move(new Vector2(0, 1));
        else if (keys.GetKeyDown(Key.DownArrow)) Move(new Vector2(0, -1));
    }

    IEnumerator FocusNextFrame()
    {
        yield return null;
        if (links == FocusLinks.Row)
        {
            Refocus();
            yield break;
        }
        if (!Acts || Focused != null) yield break;
        Collect();
        foreach (var b in order)
            if (usable.Contains(b)) { UIEvents.SetSelectedGameObject(b.gameObject); yield break; }
        if (usable.Count > 0) UIEvents.SetSelectedGameObject(usable[0].gameObject);
    }

    /// <summary>A row's step: links the shown, usable buttons of the row by their place from left to right and focuses the preferred one.</summary>
    public void Refocus()
    {
        usable.Clear();
        foreach (var button in order)
            if (button.gameObject.activeInHierarchy && button.IsInteractable()) usable.Add(button);
        if (usable.Count == 0) return;
        var first = usable[0];
        usable.Sort((a, b) => Left(a).CompareTo(Left(b)));
        for (int i = 0; i < usable.Count; i++)
        {
            usable[i].navigation = new Navigation
            {
                mode = NavigationMode.Explicit,
                selectOnLeft = i > 0 ? usable[i - 1] : null,
                selectOnRight = i < usable.Count - 1 ? usable[i + 1] : null,
            };
        }
        UIEvents.SetSelectedGameObject(first.gameObject);
    }

    static float Left(Selectable button)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        RectTransform.Of(button.gameObject).GetWorldCorners(corners);
        return corners[0].X;
    }

    /// <summary>A nearest-button dialog acts while it is the latest shown and no question with its own named yes or no is open; a row always acts.</summary>
    bool Acts
    {
        get
        {
            if (links == FocusLinks.Row) return true;
            if (NamedControls.IsPresent("ControllerYes") || NamedControls.IsPresent("NoBtn")) return false;
            for (int i = shown.Count - 1; i >= 0; i--)
                if (shown[i].links == FocusLinks.Nearest) return shown[i] == this;
            return false;
        }
    }

    Selectable? Focused => UIEvents.currentSelectedGameObject is { } f && f.transform.IsChildOf(transform) && f.GetComponent<Selectable>() is Button or Toggle
        ? f.GetComponent<Selectable>() : null;

    // The buttons and switches a nearest-button dialog walks.
    void Collect()
    {
        usable.Clear();
        foreach (var s in GetComponentsInChildren<Selectable>())
            if (s is Button or Toggle && s.gameObject.activeInHierarchy && s.IsInteractable()) usable.Add(s);
    }

    /// <summary>
    /// Moves the focus that way: in a row along its links (left and right only); in a
    /// nearest-button dialog to the nearest usable button whose centre lies that way, favouring
    /// those straight ahead, or to the first usable one when the dialog holds no focus.
    /// </summary>
    public void Move(Vector2 direction)
    {
        if (links == FocusLinks.Row)
        {
            if (direction.X < 0) UIEvents.Move(MoveDirection.Left);
            else if (direction.X > 0) UIEvents.Move(MoveDirection.Right);
            return;
        }
        if (!Acts) return;
        Collect();
        var from = Focused;
        if (from == null)
        {
            if (usable.Count > 0) UIEvents.SetSelectedGameObject(usable[0].gameObject);
            return;
        }
        var best = FocusMoves.Nearest(usable, from, direction);
        if (best != null) UIEvents.SetSelectedGameObject(best.gameObject);
    }

    void Press()
    {
        if (!Acts || Focused is not { } focused || !focused.IsInteractable()) return;
        if (focused is Toggle toggle) toggle.isOn = !toggle.isOn;
        else if (focused is Button button) button.onClick.Invoke();
    }
}
