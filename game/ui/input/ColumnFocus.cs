using Zanto.Engine.Objects;
using Zanto.Engine.UI;

/// <summary>
/// A column of a window's controls that the pad's up and down walk and its Confirm presses: a
/// button is clicked, a dropdown steps to its next option. The column holds its fixed controls
/// in order and may end with one that changes (a focused card's button, say). Only the latest
/// column shown acts, and none while a dialog with its own named yes or no is open.
/// </summary>
public class ColumnFocus : Behaviour
{
    static readonly List<ColumnFocus> shown = new();

    static ColumnFocus() => Zanto.Engine.Hosting.Engine.OnReset(shown.Clear);

    public readonly List<Selectable> controls = new();

    /// <summary>A control the column ends with while it is there.</summary>
    public Func<Selectable?>? last;

    readonly List<Selectable> usable = new();

    protected override void OnEnable()
    {
        shown.Remove(this);
        shown.Add(this);
    }

    protected override void OnDisable()
    {
        shown.Remove(this);
        if (Focused() is { }) UIEvents.SetSelectedGameObject(null);
    }

    static ColumnFocus? Acting =>
        shown.Count > 0 && !NamedControls.IsPresent("ControllerNo") && !NamedControls.IsPresent("CloseButton") && !NamedControls.IsPresent("NoBtn")
            ? shown[^1] : null;

    /// <summary>Moves the focus of the acting column one control up or down; false when no column acts.</summary>
    public static bool Move(bool up) => Acting?.Step(up ? -1 : 1) ?? false;

    /// <summary>Presses the acting column's focused control; false when it holds no focus.</summary>
    public static bool Press()
    {
        if (Acting?.Focused() is not { } control || !control.IsInteractable()) return false;
        if (control is Dropdown dropdown)
        {
            if (dropdown.options.Count > 0) dropdown.value = (dropdown.value + 1) % dropdown.options.Count;
        }
        else if (control is Button button) button.onClick.Invoke();
        return true;
    }

    bool Step(int direction)
    {
        Collect();
        if (usable.Count == 0) return false;
        int at = Focused() is { } focused ? usable.IndexOf(focused) : -1;
        int next = at < 0 ? (direction > 0 ? 0 : usable.Count - 1) : Math.Clamp(at + direction, 0, usable.Count - 1);
        UIEvents.SetSelectedGameObject(usable[next].gameObject);
        return true;
    }

    void Collect()
    {
        usable.Clear();
        foreach (var c in controls)
            if (Usable(c)) usable.Add(c);
        if (last?.Invoke() is { } end && Usable(end)) usable.Add(end);
    }

    static bool Usable(Selectable c) => EngineObject.Alive(c) && c.gameObject.activeInHierarchy && c.IsInteractable();

    Selectable? Focused()
    {
        if (UIEvents.currentSelectedGameObject?.GetComponent<Selectable>() is not { } s) return null;
        if (controls.Contains(s)) return s;
        return last?.Invoke() == s ? s : null;
    }
}
