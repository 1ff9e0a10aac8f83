using System.Collections;
using Zanto.Engine.Objects;
using Zanto.Engine.UI;

namespace ZANTO.Content.Run;

/// <summary>
/// Gives a run dialog's row of buttons a focus for the keyboard (arrows and Enter): a frame after
/// the dialog shows, the shown and usable buttons are linked left to right and the first of
/// <see cref="row"/> that can be used takes the focus; the earlier focus comes back when it hides.
/// With <see cref="padMoves"/> the gamepad's stick and pad move the focus and Confirm presses it,
/// for dialogs whose choices have no named gamepad shortcut.
/// </summary>
public class DialogFocus : Behaviour
{
    /// <summary>The dialog's buttons in the order they are preferred for the first focus.</summary>
    public List<Button> row = new();

    public bool padMoves;

    GameObject? previous;
    MenuInputActions? pad;
    readonly List<Button> usable = new();

    protected override void Awake()
    {
        if (!padMoves) return;
        pad = new MenuInputActions();
        var a = pad.MenuActions;
        a.LArrow.performed += _ => UIEvents.Move(MoveDirection.Left);
        a.RArrow.performed += _ => UIEvents.Move(MoveDirection.Right);
        a.Confirm.performed += _ => PressFocused();
    }

    protected override void OnEnable()
    {
        previous = UIEvents.currentSelectedGameObject;
        pad?.Enable();
        StartRoutine(FocusNextFrame());
    }

    protected override void OnDisable()
    {
        pad?.Disable();
        if (UIEvents.currentSelectedGameObject is not { } focused || focused.transform.IsChildOf(transform))
            UIEvents.SetSelectedGameObject(previous != null && previous.activeInHierarchy ? previous : null);
    }

    protected override void OnDestroy() => pad?.Dispose();

    IEnumerator FocusNextFrame()
    {
        yield return null;
        Refocus();
    }

    /// <summary>Links the shown, usable buttons by their place from left to right and focuses the preferred one.</summary>
    public void Refocus()
    {
        usable.Clear();
        foreach (var button in row)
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

    static float Left(Button button)
    {
        Span<System.Numerics.Vector3> corners = stackalloc System.Numerics.Vector3[4];
        RectTransform.Of(button.gameObject).GetWorldCorners(corners);
        return corners[0].X;
    }

    void PressFocused()
    {
        var button = UIEvents.currentSelectedGameObject?.GetComponent<Button>();
        if (button != null && button.IsInteractable() && button.transform.IsChildOf(transform)) button.onClick.Invoke();
    }
}
