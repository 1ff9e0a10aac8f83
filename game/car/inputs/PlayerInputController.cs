using Zanto.Engine.Input;
using Zanto.Engine.Objects;
using Zanto.Engine.UI;
using ZANTO.Presentation;
using ZANTO.Run;

namespace Car.Inputs;

/// <summary>
/// The player's input source: the gamepad and the keyboard through the map "Driving", and the
/// gamepad's presses of the pause menu and the end-of-run buttons (on the tutorial's end panel,
/// Escape, start and back open the pause menu).
/// </summary>
public class PlayerInputController : InputController
{
    public IngameInputActions inputActions = null!;

    protected override void Awake()
    {
        inputActions = new IngameInputActions();
        var driving = inputActions.Driving;
        Follow(driving.LeftStick, v => horizontalStick = v);
        Follow(driving.Brake, v => brake = v);
        Follow(driving.Drift, v => drift = v);
        driving.LeftSteerPress.performed += c => leftSteerPressed = c.ReadValueAsButton();
        driving.RightSteerPress.performed += c => rightSteerPressed = c.ReadValueAsButton();
        driving.Confirm.performed += _ => GameConfirm();
        driving.Back.performed += _ => GameBack();
        driving.Reset.performed += _ => GameReset();
        driving.View.performed += _ => GameView();
        driving.Options.performed += _ => Options();
    }

    static void Follow(InputAction action, Action<float> set)
    {
        action.performed += c => set(c.ReadValue<float>());
        action.canceled += c => set(c.ReadValue<float>());
    }

    protected override void OnEnable() => inputActions.Enable();
    protected override void OnDisable() => inputActions.Disable();
    protected override void OnDestroy() => inputActions.Dispose();

    protected override void Update()
    {
        // The Escape that just left the photo mode is spent there.
        if (Input.GetKeyDown(Key.Escape) && PhotoMode.LeftOnFrame != Zanto.Engine.Loop.Time.frameCount) Options();
    }

    static bool Paused => CarMovement.Instance?.gamePaused ?? false;
    static bool Ended => CarMovement.Instance?.gameEnded ?? false;

    public void Options()
    {
        if (Paused && !Ended)
        {
            if (!Press("BackBtn")) TogglePause();
        }
        else if (Ended && !Paused)
        {
            if (!Press("NoBtn") && !Press("CloseButton") && !Press("BackBtn")) IngameController.Instance?.PauseOverTutorialPanel();
        }
        else if (Paused || !Press(IngameController.PauseButtonName)) TogglePause();
    }

    public void GameConfirm()
    {
        if (Paused == Ended) return;
        if (Paused)
        {
            if (!PressController("ControllerYes")) Press("BackBtn");
        }
        else if (!PressController("ControllerYes") && !Press("YesBtn") && !EndPanelShown()) Press("RestartBtn");
    }

    public void GameBack()
    {
        if (Paused == Ended) return;
        if (Paused)
        {
            if (!PressController("ControllerNo") && !Press("RestartBtn")) Press("BackBtn");
        }
        // On the results: the double reward, else the completed daily quests' claim, else the season ones'.
        else if (!PressController("ControllerNo") && !Press("NoBtn") && !Press("UpdateButton") && !Press("CloseButton")
            && !Press("DoubleButton") && !Press("ClaimDailyBtn") && !Press("ClaimSeasonBtn"))
            IngameController.Instance?.PauseOverTutorialPanel();
    }

    public void GameReset()
    {
        if (Paused && !Ended) Press("MenuBtn");
        else if (Ended && !Paused && !EndPanelShown()) Press("BackBtn");
    }

    /// <summary>The photo mode; on the results without one, the zen switch of the zen suggestion when it is shown.</summary>
    public void GameView()
    {
        if (Paused && !Ended) Press("PhotoMode");
        else if (Ended && !Paused && !EndPanelShown() && !Press("PhotoMode")) Flip(ZenModeIngame.SwitchName);
    }

    static void Flip(string toggleName)
    {
        if (GameObject.Find(toggleName)?.GetComponent<Toggle>() is { } toggle && toggle.IsInteractable()) toggle.isOn = !toggle.isOn;
    }

    static void TogglePause()
    {
        var car = CarMovement.Instance;
        if (car == null) return;
        car.gamePaused = !car.gamePaused;
        var display = IngameController.Instance;
        if (display != null) display.PauseGame(car.gamePaused);
        else car.PauseGame(car.gamePaused);
        display?.ShowPauseMenu(car.gamePaused);
    }

    static bool EndPanelShown() => GameObject.Find("CloseButton") != null || GameObject.Find("UpdateButton") != null;

    /// <summary>Presses the active on-screen button of that name; false when none is shown.</summary>
    static bool Press(string buttonName)
    {
        var button = GameObject.Find(buttonName)?.GetComponent<Button>();
        if (button == null) return false;
        button.onClick.Invoke();
        return true;
    }

    /// <summary>The revive dialog's gamepad buttons: one that exists but is not interactable does nothing, and stops the search.</summary>
    static bool PressController(string buttonName)
    {
        var button = GameObject.Find(buttonName)?.GetComponent<Button>();
        if (button == null) return false;
        if (button.IsInteractable()) button.onClick.Invoke();
        return true;
    }
}
