using System.Collections;
using Zanto.Engine.Objects;
using Zanto.Engine.UI;

/// <summary>
/// Gives a panel of buttons and sliders a focus that a gamepad or keyboard can move: takes the
/// focus a frame after the panel is shown and gives the earlier focus back when it is hidden.
/// Moves follow only the explicit neighbours set on each control.
/// </summary>
public class ButtonSelector : Behaviour
{
    const float SliderStep = 1f;

    public GameObject? prevSelected;

    protected override void OnEnable() => StartRoutine(SelectButton());

    protected override void OnDisable() => UIEvents.SetSelectedGameObject(prevSelected);

    /// <summary>Waits a frame, so a button the panel shows in its first frame can take the focus, then takes it.</summary>
    public IEnumerator SelectButton()
    {
        yield return null;
        prevSelected = UIEvents.currentSelectedGameObject;
        var first = GetComponentInChildren<Button>();
        if (first != null) UIEvents.SetSelectedGameObject(first.gameObject);
    }

    static GameObject? Focused => UIEvents.currentSelectedGameObject;

    /// <summary>Presses the focused button, interactable or not.</summary>
    public void ElementPick() => Focused?.GetComponent<Button>()?.onClick.Invoke();

    public void ElementUp() => MoveVertically(up: true);

    public void ElementDown() => MoveVertically(up: false);

    public void ElementLeft() => MoveSideways(-1);

    public void ElementRight() => MoveSideways(1);

    static void MoveVertically(bool up)
    {
        if (Focused is not { } focused) return;
        if (focused.GetComponent<Button>() is { } button && Neighbour(button, up ? MoveDirection.Up : MoveDirection.Down) is { } next)
            UIEvents.SetSelectedGameObject(next.gameObject);
        else if (focused.GetComponent<Slider>() is { } slider && Neighbour(slider, up ? MoveDirection.Up : MoveDirection.Down) is { } beside)
            UIEvents.SetSelectedGameObject(beside.gameObject);
    }

    static void MoveSideways(int direction)
    {
        if (Focused is not { } focused) return;
        if (focused.GetComponent<Button>() is { } button && Neighbour(button, direction < 0 ? MoveDirection.Left : MoveDirection.Right) is { } next)
            UIEvents.SetSelectedGameObject(next.gameObject);
        else if (focused.GetComponent<Slider>() is { } slider)
            slider.value = Math.Clamp(slider.value + direction * SliderStep, slider.minValue, slider.maxValue);
    }

    static Selectable? Neighbour(Selectable control, MoveDirection direction)
    {
        var nav = control.navigation;
        var to = direction switch
        {
            MoveDirection.Up => nav.selectOnUp,
            MoveDirection.Down => nav.selectOnDown,
            MoveDirection.Left => nav.selectOnLeft,
            _ => nav.selectOnRight,
        };
        return EngineObject.Alive(to) ? to : null;
    }
}
