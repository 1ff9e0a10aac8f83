using System.Numerics;
using Zanto.Engine.Input;
using Zanto.Engine.Loop;
using Zanto.Engine.Objects;
using Zanto.Engine.UI;
using ZANTO.Garage;
using ZANTO.Online;
using ZANTO.Quests;
using ZANTO.SeasonPass;
using ZANTO.UI;
using static NamedControls;
using KeyInput = Zanto.Engine.Input.Input;
using ZANTO.Utils;

/// <summary>
/// Lets a gamepad, and the Escape key, operate the menus. It keeps no map of the screens: at
/// each press it looks for well-known controls by name and acts on the first match of a fixed
/// order, so a window takes part by naming its controls.
/// </summary>
public class MainMenuController : SceneSingleton<MainMenuController>
{
    /// <summary>Content units per second at a full stick deflection.</summary>
    const float ScrollSpeed = 500f;
    const int LastUpgradeRow = 2;

    /// <summary>Game time of the last guarded action.</summary>
    public float threshhold;
    /// <summary>Least game time between two guarded actions.</summary>
    public float delay = 0.05f;
    public GameObject? consentObj;
    public GameObject? exitObj;
    /// <summary>The selected row of the car-upgrade panel: 0 speed, 1 acceleration, 2 grip.</summary>
    public int currentUpdate;
    public float scrollValue;
    MenuInputActions inputActions = null!;

    static readonly string[] DowngradeControls = ["DowngradeSpeed", "DowngradeAcc", "DowngradeGrip"];
    static readonly string[] UpgradeControls = ["UpgradeSpeed", "UpgradeAcc", "UpgradeGrip"];

    protected override void Awake()
    {
        base.Awake();
        inputActions = new MenuInputActions();
        var a = inputActions.MenuActions;
        a.Confirm.performed += _ => MenuConfirm();
        a.Back.performed += _ => MenuBack();
        a.Reset.performed += _ => MenuReset();
        a.View.performed += _ => MenuView();
        a.LBack.performed += _ => LeftBack();
        a.RBack.performed += _ => RightBack();
        a.LTrigger.performed += _ => LeftTrigger();
        a.RTrigger.performed += _ => RightTrigger();
        a.Options.performed += _ => Options();
        a.LArrow.performed += _ => LeftArrow();
        a.RArrow.performed += _ => RightArrow();
        a.UArrow.performed += _ => UpArrow();
        a.DArrow.performed += _ => DownArrow();
        a.Scrolling.performed += c => scrollValue = c.ReadValue<float>();
    }

    protected override void OnEnable() => inputActions.Enable();

    protected override void OnDisable() => inputActions.Disable();

    protected override void Update()
    {
        if (KeyInput.GetKeyDown(Key.Escape) && !TopBarTakesEscape()) MenuBack();
        Scroll();
    }

    /// <summary>
    /// An active top bar already turns Escape into the windows' back; acting on the same press
    /// as well would close a dialog and open the next one behind it.
    /// </summary>
    static bool TopBarTakesEscape() => ObjectSearch.FindFirstActive<TopBar>() != null;

    // --- the guard and the named-control checks ---------------------------------------------

    bool GuardPasses() => Time.time - delay > threshhold;

    void TakeGuard() => threshhold = Time.time;

    static bool PopupBlocked() =>
        IsPresent("CloseButton") || IsPresent("ControllerNo") || IsPresent("NoBtn") || IsPresent("UpdateButton");

    /// <summary>A dialog that stops the arrows everywhere, even over a key wall or the avatar grid.</summary>
    static bool ArrowsBlocked() => IsPresent("CloseButton") || IsPresent("ControllerNo") || IsPresent("NoBtn");

    static bool UpgradePanelShown() => IsPresent("SwitchIndicator") && !IsPresent("UpgradeCar") && !IsPresent("DowngradeCar");

    static T? Present<T>() where T : class => ObjectSearch.FindFirst<T>(includeInactive: false);

    /// <summary>The season pass's focus while the pass is the screen in front: it takes the arrows and confirm, not the bar behind it.</summary>
    static SeasonPassFocus? SeasonPassInFront() => Present<SeasonPassFocus>() is { Acts: true } focus ? focus : null;

    /// <summary>Flips the named toggle.</summary>
    static void Flip(string name)
    {
        if (GameObject.Find(name)?.GetComponent<Toggle>() is { } toggle) toggle.isOn = !toggle.isOn;
    }

    /// <summary>Plays the named control's press animation, when it has one.</summary>
    static void Animate(GameObject control) => control.GetComponent<ButtonAnimationController>()?.FakeClick();

    /// <summary>Clicks the first of the named controls present, if the guard passes, with its press animation.</summary>
    void GuardedClick(bool animate, params string[] names)
    {
        foreach (var name in names)
        {
            if (GameObject.Find(name) is not { } control) continue;
            if (!GuardPasses()) return;
            Click(control);
            if (animate) Animate(control);
            TakeGuard();
            return;
        }
    }

    // --- the buttons --------------------------------------------------------------------------

    public void MenuBack()
    {
        if (IsPresent("ControllerNo")) ClickIfInteractable("ControllerNo");
        else if (IsPresent("NoBtn")) ClickIfInteractable("NoBtn");
        else if (IsPresent("UpdateButton")) ClickIfInteractable("UpdateButton");
        else if (IsPresent("CloseButton")) Click("CloseButton");
        else if (IsPresent("BackButton")) Click("BackButton");
        else if (!ExitShown() && !ConsentShown()) OpenExit();
    }

    // A scene may name the two dialogs' objects. The menus built in code leave them unset: their
    // exit and consent windows open through their flows, so those windows are asked instead.
    bool ExitShown() => exitObj?.activeSelf ?? ExitGameWindow.Get()?.Visible ?? false;

    bool ConsentShown() => consentObj?.activeSelf ?? ConsentWindow.Get()?.Visible ?? false;

    /// <summary>Shows the exit dialog; the exit window only works with its own loop, so it opens through its flow.</summary>
    void OpenExit()
    {
        if (exitObj != null) exitObj.SetActive(true);
        else ExitGameWindow.Get()?.Flow().Forget("[MainMenuController]");
    }

    public void MenuConfirm()
    {
        if (SeasonPassInFront() is { } pass) pass.Press();
        else if (Present<KeyScroller>() is { } keys) keys.ShowKey();
        else if (Present<PhotoScroller>() is { } photos && !IsPresent("BuyBtn")) photos.PickPhoto();
        else if (IsPresent("ControllerYes")) ClickIfInteractable("ControllerYes");
        else if (IsPresent("PrivButton")) ClickIfInteractable("PrivButton");
        else if (IsPresent("UpdateButton") || IsPresent("NoBtn")) { }
        else if (ColumnFocus.Press()) { }
        else if (IsPresent("BuyBtn")) ClickIfInteractable("BuyBtn");
        else if (IsPresent("PlayButton") && !IsPresent("CloseButton") && !IsPresent("ControllerNo")) Click("PlayButton");
    }

    public void MenuReset()
    {
        if (IsPresent("TogglePrivButton")) Flip("TogglePrivButton");
        else if (PopupBlocked()) { }
        // The bottom bar names its garage button "GarageButton"; the shortcut finds it under that name too.
        else if ((GameObject.Find("GarageBtn") ?? GameObject.Find("GarageOffBtn") ?? GameObject.Find("GridBtn") ?? GameObject.Find("GarageButton")) is { } garage)
        {
            Animate(garage);
            Click(garage);
        }
        else if (IsPresent("ZenModeBtn")) Flip("ZenModeBtn");
    }

    public void MenuView()
    {
        if (Present<PhotoScroller>() is { } photos && !IsPresent("BuyBtn") && !IsPresent("UpdateButton")) photos.OpenPlayerNameInput();
        else if (PopupBlocked()) { }
        else if (GameObject.Find("CoolnessBtn") is { } coolness) coolness.GetComponent<CoolnessButton>()?.ToggleBox();
        else if (IsPresent("ProCamBtn")) Flip("ProCamBtn");
    }

    public void LeftArrow() => SideArrow(left: true);

    public void RightArrow() => SideArrow(left: false);

    void SideArrow(bool left)
    {
        if (ArrowsBlocked()) return;
        if (SeasonPassInFront() is { } pass) pass.Move(new Vector2(left ? -1 : 1, 0));
        else if (Present<KeyScroller>() is { } keys) { if (left) keys.PrevKey(); else keys.NextKey(); }
        else if (Present<PhotoScroller>() is { } photos) { if (left) photos.PrevKey(); else photos.NextKey(); }
        else if (Present<ScrollLeadList>() != null)
        {
            if (left) LeaderboardManager.Instance?.PrevMapScores();
            else LeaderboardManager.Instance?.NextMapScores();
        }
        else if (IsPresent("UpdateButton")) { }
        else if (left) GuardedClick(true, "CarLeft", "TrackLeft");
        else GuardedClick(true, "CarRight", "TrackRight");
    }

    public void UpArrow() => VerticalArrow(up: true);

    public void DownArrow() => VerticalArrow(up: false);

    void VerticalArrow(bool up)
    {
        if (ArrowsBlocked()) return;
        if (SeasonPassInFront() is { } pass) pass.Move(new Vector2(0, up ? 1 : -1));
        else if (Present<KeyScroller>() is { } keys) { if (up) keys.PageUpKey(); else keys.PageDownKey(); }
        else if (Present<PhotoScroller>() is { } photos) { if (up) photos.PageUpKey(); else photos.PageDownKey(); }
        else if (Present<ScrollLeadList>() != null || IsPresent("UpdateButton")) { }
        else if (IsPresent(up ? "CarUp" : "CarDown")) GuardedClick(true, up ? "CarUp" : "CarDown");
        else if (ColumnFocus.Move(up)) { }
        else if (UpgradePanelShown() && GuardPasses())
        {
            currentUpdate = up ? Math.Max(currentUpdate - 1, 0) : Math.Min(currentUpdate + 1, LastUpgradeRow);
            GameObject.Find("SwitchIndicator")?.GetComponent<SwitchIndicator>()?.SetPosition(currentUpdate);
            TakeGuard();
        }
    }

    public void LeftBack() => Shoulder(left: true);

    public void RightBack() => Shoulder(left: false);

    void Shoulder(bool left)
    {
        if (Present<ScrollLeadList>() != null)
        {
            if (left) LeaderboardManager.Instance?.PrevPageScores();
            else LeaderboardManager.Instance?.NextPageScores();
        }
        else if (PopupBlocked()) { }
        else if (IsPresent("QuestsButton") && IsPresent("RewardsButton")) GuardedClick(true, left ? "QuestsButton" : "RewardsButton");
        else if (IsPresent(left ? "AchievementsBtn" : "LeaderboardsBtn")) GuardedClick(true, left ? "AchievementsBtn" : "LeaderboardsBtn");
        else if (UpgradePanelShown())
        {
            if (left) CarDowngrade();
            else CarUpgrade();
        }
    }

    public void CarDowngrade() => UpgradeStep(DowngradeControls);

    public void CarUpgrade() => UpgradeStep(UpgradeControls);

    void UpgradeStep(string[] controls)
    {
        if ((uint)currentUpdate < (uint)controls.Length) GuardedClick(false, controls[currentUpdate]);
    }

    public void ButtonMinus()
    {
        if (!PopupBlocked() && UpgradePanelShown()) CarDowngrade();
    }

    public void LeftTrigger() => Trigger("Leveling Btn");

    public void RightTrigger() => Trigger("My Money Btn");

    void Trigger(string name)
    {
        if (!PopupBlocked()) GuardedClick(false, name);
    }

    public void Options()
    {
        if (PopupBlocked()) return;
        if (IsPresent("SettingsBtn")) Click("SettingsBtn");
        else if (IsPresent("CarKeysBtn")) Click("CarKeysBtn");
    }

    // Bound by windows to buttons that have no action on this platform.
    public void OtherPrivacySettings() { }
    public void ErrorVibration() { }
    public void SwipeVibration() { }
    public void SceneVibration() { }
    public void SceneVibrationDelay() { }
    public void SceneVibrationDouble() { }
    public void DevCurrency() { }

    // --- scrolling ----------------------------------------------------------------------------

    /// <summary>While the stick is off centre, the first present list scrolls at its speed, set anew each frame.</summary>
    void Scroll()
    {
        if (scrollValue == 0) return;
        var velocity = new Vector2(0, scrollValue * -ScrollSpeed);
        if (Present<KeyScroller>() is { } keys) SetVelocity(keys, velocity);
        else if (Present<PhotoScroller>() is { } photos) SetVelocity(photos, velocity);
        else Present<ScrollLeadList>()?.ScrollIt(scrollValue);
    }

    static void SetVelocity(Component list, Vector2 velocity)
    {
        if (list.GetComponent<ScrollRect>() is { } scroll) scroll.velocity = velocity;
    }
}
