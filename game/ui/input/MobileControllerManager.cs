using System.Collections;
using Zanto.Engine.Loop;
using Zanto.Engine.Objects;
using Zanto.Engine.Storage;
using ZANTO.Presentation;
using ZANTO.Run;
using ZANTO.Utils;
using JoystickInput = Zanto.Engine.Input.Input;

/// <summary>
/// Watches for gamepads, offers gamepad control when one is plugged in, and switches the whole
/// game between touch and gamepad control; its <see cref="gamepadOn"/> is the one switch the car,
/// the hints, the photo camera and the steering settings read.
/// </summary>
public class MobileControllerManager : KeptSingleton<MobileControllerManager>
{
    public const string GamepadConnectedRoutine = "GamepadConnected";
    public const string GamepadDisconnectedRoutine = "GamepadDisconnected";
    const string HomeTutorialSeenKey = "tutorial.home.seen";
    const float PollInterval = 1f;
    const float NoticeDuration = 3f;

    readonly WaitForSecondsRealtime pollWait = new(PollInterval);

    public GameObject? infoCanvas, infoConnected, infoDisconnected;

    /// <summary>The prompt asking whether to use the gamepad; its buttons are "ControllerYes" and "ControllerNo".</summary>
    public GameObject? questionCanvas;

    /// <summary>A gamepad was seen connected at the last poll.</summary>
    public bool gamepadAvailable;

    /// <summary>The game is in gamepad control.</summary>
    public bool gamepadOn;

    public bool GamepadAvailable => gamepadAvailable;

    /// <summary>
    /// A gamepad drives the game: gamepad control with a gamepad plugged in. Keyboard driving on
    /// the desktop also runs in gamepad control, but without a pad it is not a gamepad in use.
    /// </summary>
    public static bool GamepadInUse => (Instance?.gamepadOn ?? false) && AnyJoystickConnected();
    public bool IsGamepadConnected() => gamepadOn;
    public bool IsGamepadAvailable() => gamepadAvailable;

    protected override void Start() => StartRoutine(CheckGamepad());

    public void DeactivateCanvas() => questionCanvas?.SetActive(false);

    /// <summary>Switches to gamepad control; without a gamepad nothing happens.</summary>
    public void ActivateController()
    {
        if (!gamepadAvailable) return;
        SwitchControl(true);
    }

    /// <summary>Switches to touch control, even when already in it.</summary>
    public void DeactivateController() => SwitchControl(false);

    void SwitchControl(bool gamepad)
    {
        gamepadOn = gamepad;
        if (SwitchOnOff.Instance != null) SwitchOnOff.Instance.ObjectsToggle(gamepad);
        else SwitchOnOff.isControllerOn = gamepad;

        var steering = ObjectSearch.FindFirst<SteeringType>(includeInactive: false);
        if (steering != null) steering.SetSteering(gamepad);
        else if (CarMovement.Instance is { } car)
        {
            // A run is paused before its steering changes, in both directions.
            if (!car.gamePaused && !car.gameEnded)
            {
                car.gamePaused = true;
                car.PauseGame(true);
                IngameController.Instance?.ShowPauseMenu(true);
            }
            car.ChangeSteeringType(gamepad);
        }

        foreach (var icons in ObjectSearch.FindAll<ControllerOnOff>()) icons.ToggleIcons(gamepad);
    }

    public IEnumerator CheckGamepad()
    {
        while (true)
        {
            yield return pollWait;
            bool connected = AnyJoystickConnected();
            if (gamepadOn && !connected)
            {
                DeactivateController();
                StartRoutine(GamepadDisconnectedRoutine, GamepadDisconnected());
            }
            else if (!gamepadOn && connected && !gamepadAvailable && Preferences.GetInt(HomeTutorialSeenKey, 0) == 1)
            {
                questionCanvas?.SetActive(true);
                StartRoutine(GamepadConnectedRoutine, GamepadConnected());
            }
            gamepadAvailable = connected;
        }
    }

    static bool AnyJoystickConnected()
    {
        // A slot that lost its device keeps an empty name.
        var names = JoystickInput.GetJoystickNames();
        for (int i = 0; i < names.Count; i++)
            if (!string.IsNullOrEmpty(names[i])) return true;
        return false;
    }

    IEnumerator GamepadConnected() => ShowNotice(connected: true);

    IEnumerator GamepadDisconnected() => ShowNotice(connected: false);

    IEnumerator ShowNotice(bool connected)
    {
        StopRoutines(connected ? GamepadDisconnectedRoutine : GamepadConnectedRoutine);
        infoCanvas?.SetActive(true);
        infoConnected?.SetActive(connected);
        infoDisconnected?.SetActive(!connected);
        yield return new WaitForSecondsRealtime(NoticeDuration);
        infoCanvas?.SetActive(false);
        infoConnected?.SetActive(false);
        infoDisconnected?.SetActive(false);
    }
}
