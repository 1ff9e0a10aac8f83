using Zanto.Engine.Input;
using Zanto.Engine.Objects;
using Zanto.Engine.UI;
using Zanto.Metagame;
using Model;
using ZANTO.Metagame.Core;
using ZANTO.Store;
using ZANTO.UI.Core;
using ZANTO.Utilities;

namespace ZANTO.UI.Bars;

/// <summary>
/// The bar at the top of the meta-game screens: caps and coupons, the no-connection icon and
/// the buttons to settings, achievements, leaderboards, daily gift, profile and store. It runs
/// no flow: the window in front switches it, and its buttons only raise events.
/// </summary>
public partial class TopBar : ScreenSingleton<TopBar, VoidC>
{
    public Button? settingsButton, achievementsButton, leaderboardsButton, dailyGiftButton, afkButton, specialButton, profileButton;
    public Button? backButton, plusButton, hcButton, scButton;

    public GameObject? standardTopBar;
    public GameObject? backTopBar;
    public GameObject? noConnectionIcon;

    /// <summary>The garage value in percent, below the counters.</summary>
    public ZANTO.Garage.GarageValueBadge? garageValueBadge;

    /// <summary>The garage-value badge's tooltip button; every navigation step closes its tooltip.</summary>
    public OnClickToggle? garageValueToggle;

    protected override void Awake()
    {
        base.Awake();
        Narrowing(settingsButton, () => new OpenSettingsWindowEvent());
        Narrowing(achievementsButton, () => new OpenAchievementsWindowEvent());
        Narrowing(leaderboardsButton, () => new OpenLeaderboardsWindowEvent());
        Narrowing(dailyGiftButton, () => new OpenDailyGiftWindowEvent(DailyGiftModel.areDailyGiftsActive));
        Narrowing(afkButton, () => new OpenAfkWindowEvent());
        Narrowing(specialButton, () => new OpenSpecialWindowEvent());
        Narrowing(profileButton, () => new OpenProfileWindowEvent());
        backButton?.onClick.AddListener(() => Loops.RaiseEvent(new GoBackEvent()));
        foreach (var storeShortcut in new[] { scButton, plusButton, hcButton })
            storeShortcut?.onClick.AddListener(ClickStore);
    }

    void Narrowing(Button? button, Func<IEvent> makeEvent) => button?.onClick.AddListener(() =>
    {
        BottomBar?.DeactivateCurrentButton();
        Loops.RaiseEvent(makeEvent());
    });

    static void ClickStore() => BottomBar?.storeButton?.onClick.Invoke();

    protected override void Start()
    {
        UpdateCurrency();
        UpdateConnectionIcon();
        garageValueBadge?.ShowGarageValue();
    }

    // The device's back button arrives as Escape.
    protected override void Update()
    {
        if (Input.GetKeyDown(Key.Escape)) Loops.RaiseEvent(new GoBackEvent());
    }

    /// <summary>Shows the player's amounts on the counters at once, coupons first.</summary>
    public void UpdateCurrency()
    {
        var scores = ScoresManager.Instance;
        var attractor = CurrencyAttractorManager.Instance;
        if (scores == null || attractor == null) return;
        attractor.SetCoupons(scores.currentPostcards);
        attractor.SetCaps(scores.currentMoney);
    }

    public void UpdateConnectionIcon() => noConnectionIcon?.SetActive(!MetaFlow.IsOnline);

    /// <summary>Picks the variant and draws the bar two orders above the window (taking its touches) or one below it.</summary>
    public virtual void UpdateSortingOrder(bool isBackButtonActive, bool updateSortingOrder, int sortingOrder)
    {
        SetBarType(isBackButtonActive);
        Window.canvasObject.sortingOrder = updateSortingOrder ? sortingOrder + 2 : sortingOrder - 1;
    }

    public void SetBarType(bool activeBack)
    {
        backTopBar?.SetActive(activeBack);
        standardTopBar?.SetActive(!activeBack);
    }

    /// <summary>Switches the bar through its window, never through Show and Hide.</summary>
    public virtual bool IsVisible
    {
        get => Window.Visible;
        set => Window.SetActive(value);
    }

    public virtual void DisableTooltip() => garageValueToggle?.DisableTooltip();
}
