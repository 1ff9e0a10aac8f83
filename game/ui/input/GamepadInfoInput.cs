using Zanto.Engine.Objects;

/// <summary>Gamepad shortcuts of the prompt that offers gamepad control: Confirm says yes, Back says no.</summary>
public class GamepadInfoInput : Behaviour
{
    MenuInputActions inputActions = null!;

    protected override void Awake()
    {
        inputActions = new MenuInputActions();
        inputActions.MenuActions.Confirm.performed += _ => Confirm();
        inputActions.MenuActions.Back.performed += _ => Back();
    }

    protected override void OnEnable() => inputActions.Enable();

    protected override void OnDisable() => inputActions.Disable();

    public void Confirm() => NamedControls.ClickIfInteractable("ControllerYes");

    public void Back() => NamedControls.ClickIfInteractable("ControllerNo");
}
