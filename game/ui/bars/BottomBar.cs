using Zanto.Engine.Objects;
using Zanto.Engine.UI;
using Zanto.Metagame;
using ZANTO.Garage;
using ZANTO.Metagame.Core;
using ZANTO.SeasonPass;
using ZANTO.Store;
using ZANTO.UI.Core;
using ZANTO.UI.Home;
using ZANTO.Utilities;

namespace ZANTO.UI.Bars;

/// <summary>
/// The navigation bar at the bottom of the meta-game screens: the home and training tabs, which
/// cut the window stack back to the home loop, and the play, garage, season-pass and store
/// buttons, which open their window over the one in front. The window in front switches it.
/// </summary>
public partial class BottomBar : ScreenSingleton<BottomBar, VoidC>
{
    public Button? playButton;
    public BottomBarButton? homeButton, trainingButton;
    public Button? garageButton, seasonPassButton, storeButton;

    public Slider? seasonPassSlider;
    public Label? seasonPassProgressText;
    public GameObject? seasonPassNotification;
    public Label? seasonPassRewardNotificationText;
    public GameObject? freeSeasonPassType, premiumSeasonPassType;

    /// <summary>The tab button that is current; none until the bar starts.</summary>
    public BottomBarButton? currentButton;

    protected override void Awake()
    {
        base.Awake();
        foreach (var (button, makeEvent) in new (Button?, Func<IEvent>)[]
        {
            (playButton, () => new OpenEventsWindowEvent()),
            (garageButton, () => new OpenGarageWindowEvent()),
            (seasonPassButton, () => new OpenSeasonPassWindowEvent()),
            (storeButton, () => new OpenStoreWindowEvent(PurchaseType.CONSUMABLES, null, true)),
        })
            button?.onClick.AddListener(() =>
            {
                DeactivateCurrentButton();
                Loops.RaiseEvent(makeEvent());
            });
        foreach (var (tab, target, makeEvent) in new (BottomBarButton?, Func<IScreenSingleton?>, Func<IEvent>)[]
        {
            (homeButton, () => HomeWindow.Get(), () => new OpenHomeWindowEvent()),
            (trainingButton, () => TrainingWindow.Get(), () => new OpenTrainingWindowEvent()),
        })
            tab?.onClick.AddListener(() =>
            {
                Loops.CancelLoopStack(target());
                Loops.EnqueueEvent(makeEvent());
                SetActiveButton(tab, true);
            });
    }

    protected override void Start()
    {
        if (homeButton != null) SetActiveButton(homeButton, false);
    }

    /// <summary>Makes the button the current tab, narrowing the one before.</summary>
    public void SetActiveButton(BottomBarButton nextButton, bool animate)
    {
        if (currentButton != null && currentButton != nextButton) currentButton.Deactivate(animate);
        currentButton = nextButton;
        nextButton.Activate(animate);
    }

    /// <summary>Shows or hides the play button and draws the bar two orders above the window or one below it.</summary>
    public virtual void UpdateSortingOrder(bool visiblePlayButton, bool updateSortingOrder, int sortingOrder)
    {
        playButton?.gameObject.SetActive(visiblePlayButton);
        Window.canvasObject.sortingOrder = updateSortingOrder ? sortingOrder + 2 : sortingOrder - 1;
    }

    /// <summary>Switches the bar through its window, never through Show and Hide.</summary>
    public virtual bool IsVisible
    {
        get => Window.Visible;
        set => Window.SetActive(value);
    }

    /// <summary>Widens the current tab again when a nested window returns.</summary>
    public virtual void ActivateCurrentButton() => currentButton?.Activate(true);

    /// <summary>Narrows the current tab while another window is opened over it.</summary>
    public virtual void DeactivateCurrentButton() => currentButton?.Deactivate(true);

    /// <summary>
    /// Recomputes the season-pass display: offline it reads "OFFLINE" and cannot be pressed;
    /// online it shows the bolts towards the next level and a badge for what can be claimed.
    /// </summary>
    public virtual void UpdateSeasonPassButton()
    {
        if (!MetaFlow.IsOnline)
        {
            if (seasonPassButton != null) seasonPassButton.interactable = false;
            SetText(seasonPassProgressText, "OFFLINE");
            seasonPassNotification?.SetActive(false);
            freeSeasonPassType?.SetActive(true);
            premiumSeasonPassType?.SetActive(false);
            return;
        }
        var pass = SeasonPassManager.Instance ?? throw new InvalidOperationException("The season-pass button needs the season pass");
        int rewards = pass.GetClaimableRewardsCount();
        int quests = CompletedCount(pass.GetDailyQuests()) + CompletedCount(pass.GetSeasonQuests());
        int cur = pass.GetCurrentExp(), need = pass.GetExpNeededForNextLevel();
        bool top = cur >= need;
        SetText(seasonPassProgressText, top ? "MAX" : string.Format("{0}/{1}", cur, need));
        seasonPassNotification?.SetActive(rewards > 0 || quests > 0);
        SetText(seasonPassRewardNotificationText, string.Format("{0}", rewards > 0 ? rewards : quests));
        // Full at the top level, where the needed bolts may be 0 and the quotient has no value.
        if (seasonPassSlider != null) seasonPassSlider.value = top ? 1 : Math.Clamp((float)cur / need, 0, 1);
        premiumSeasonPassType?.SetActive(true);
        freeSeasonPassType?.SetActive(false);
    }

    static int CompletedCount(List<SeasonPassQuest> quests)
    {
        int count = 0;
        foreach (var quest in quests)
            if (quest.status == QuestStatus.COMPLETED) count++;
        return count;
    }

    static void SetText(Label? label, string text)
    {
        if (label != null) label.text = text;
    }
}
