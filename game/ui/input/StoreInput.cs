/*
 * Turns store gamepad actions into clicks on buttons found by object name at the moment of the
 * press. Awake creates the set and subscribes once, so enabling the screen again does not add
 * handlers twice; OnEnable and OnDisable then switch the actions and the car's InputController in
 * opposite directions.
 */
using Car.Inputs;
using Zanto.Engine.Objects;

/// <summary>Gamepad shortcuts of a store screen; while they are on, the car ignores its input.</summary>
public class StoreInput : Behaviour
{
    StoreInputActions inputActions = null!;

    protected override void Awake()
    {
        inputActions = new StoreInputActions();
        var actions = inputActions.StoreActions;
        actions.Back.performed += _ => StoreBack();
        actions.Buy1.performed += _ => Buy1();
        actions.Buy2.performed += _ => Buy2();
        actions.Buy3.performed += _ => Buy3();
    }

    protected override void OnEnable()
    {
        inputActions.Enable();
        SetCarInput(false);
    }

    protected override void OnDisable()
    {
        inputActions.Disable();
        SetCarInput(true);
    }

    static void SetCarInput(bool on)
    {
        // Searched anew on each switch, and a store opened without an active controller simply
        // skips the step.
        var controller = ObjectSearch.FindFirst<InputController>(includeInactive: false);
        if (controller != null) controller.enabled = on;
    }

    public void StoreBack() => NamedControls.Click("CloseButton");
    public void Buy1() => NamedControls.Click("Buy1Btn");
    public void Buy2() => NamedControls.Click("Buy2Btn");
    public void Buy3() => NamedControls.Click("Buy3Btn");
}
