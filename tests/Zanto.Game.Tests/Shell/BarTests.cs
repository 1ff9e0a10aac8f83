/*
 * Presses the buttons of the top and bottom bars on a ShellStage and checks the events raised, the
 * loops opened and which tab is wide. Tests of single events record them through a debug hijack on
 * the controller, while tests of navigation first open home and then step frames until the loop
 * stack and the curtain settle. Throughout, a tab that is not interactable is the wide, current
 * one, so homeButton.interactable tells whether home has been narrowed. The last tests build a tab
 * by hand to check its widths, and fill the season pass manager to check the button's texts.
 */
using System.Numerics;
using Model;
using Zanto.Engine.Input;
using Zanto.Engine.Objects;
using Zanto.Engine.UI;
using Zanto.Metagame;
using ZANTO.Metagame.Core;
using ZANTO.SeasonPass;
using ZANTO.Store;
using ZANTO.UI.Bars;
namespace Zanto.Game.Tests.Shell;

public class BarTests
{
    /// <summary>
    /// The list comes back empty and fills as events of type T are raised, so call this before the
    /// action under test.
    /// </summary>
    static List<IEvent> Record<T>(ShellStage stage) where T : IEvent
    {
        var raised = new List<IEvent>();
        stage.Controller.AddDebugHijack(typeof(T), raised.Add);
        return raised;
    }

    // Buttons named in the cases, read as members so that a rename fails to build rather than to find.
    static Button TopButton(TopBar bar, string name) => name switch
    {
        "settingsButton" => bar.settingsButton!,
        "achievementsButton" => bar.achievementsButton!,
        "leaderboardsButton" => bar.leaderboardsButton!,
        "dailyGiftButton" => bar.dailyGiftButton!,
        "profileButton" => bar.profileButton!,
        "scButton" => bar.scButton!,
        "plusButton" => bar.plusButton!,
        "hcButton" => bar.hcButton!,
        _ => throw new ArgumentException("No top-bar button case " + name, nameof(name)),
    };

    /// <summary>
    /// An unknown name throws, so a misspelt case fails instead of testing some other button.
    /// </summary>
    static Button BottomButton(BottomBar bar, string name) => name switch
    {
        "storeButton" => bar.storeButton!,
        "seasonPassButton" => bar.seasonPassButton!,
        _ => throw new ArgumentException("No bottom-bar button case " + name, nameof(name)),
    };

    [Theory]
    [InlineData("settingsButton", typeof(TopBar.OpenSettingsWindowEvent))]
    [InlineData("achievementsButton", typeof(TopBar.OpenAchievementsWindowEvent))]
    [InlineData("leaderboardsButton", typeof(TopBar.OpenLeaderboardsWindowEvent))]
    [InlineData("dailyGiftButton", typeof(TopBar.OpenDailyGiftWindowEvent))]
    [InlineData("profileButton", typeof(TopBar.OpenProfileWindowEvent))]
    public void ATopBarButtonNarrowsTheCurrentTabAndRaisesItsEvent(string buttonField, System.Type eventType)
    {
        using var stage = new ShellStage();
        stage.Host.Step(2);
        // The event type arrives as a runtime value from the case data, so the generic Record
        // cannot be used here.
        var raised = new List<IEvent>();
        stage.Controller.AddDebugHijack(eventType, raised.Add);
        // Home starts as the wide tab; without this check the later assertion could pass with
        // nothing having changed.
        Assert.False(stage.Bottom.homeButton!.interactable);

        TopButton(stage.Top, buttonField).onClick.Invoke();

        Assert.True(stage.Bottom.homeButton.interactable);
        Assert.IsType(eventType, Assert.Single(raised));
    }

    [Theory]
    [InlineData("scButton")]
    [InlineData("plusButton")]
    [InlineData("hcButton")]
    public void CapsPlusAndCouponsActLikeTheStoreButton(string buttonField)
    {
        using var stage = new ShellStage();
        stage.Host.Step(2);
        var raised = Record<OpenStoreWindowEvent>(stage);

        TopButton(stage.Top, buttonField).onClick.Invoke();
        // The first press narrowed home. Widening it again, without animation, means the final
        // check on home depends on the store button's own press.
        stage.Bottom.homeButton!.Activate(false);
        stage.Bottom.storeButton!.onClick.Invoke();

        Assert.Equal(2, raised.Count);
        // Both presses must carry the same request: consumables, no particular section, opened
        // directly.
        Assert.All(raised.Cast<OpenStoreWindowEvent>(), e => Assert.Equal((PurchaseType.CONSUMABLES, null, true), (e.purchaseType, e.storeSection, e.directOpened)));
        Assert.True(stage.Bottom.homeButton.interactable);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void EscapeRaisesBackOnEitherVariantAndTheBackButtonDoesToo(bool backVariant)
    {
        using var stage = new ShellStage();
        stage.Host.Step(2);
        stage.Top.SetBarType(backVariant);
        var raised = Record<GoBackEvent>(stage);

        // The key stays down for two frames and must still count once, so Escape and the back
        // button together give exactly two events.
        Keyboard.current.Press(Key.Escape);
        stage.Host.Step(2);
        Keyboard.current.Release(Key.Escape);
        stage.Host.Step(2);
        stage.Top.backButton!.onClick.Invoke();

        Assert.Equal(2, raised.Count);
        // Going back is not a change of tab, so home stays wide.
        Assert.False(stage.Bottom.homeButton!.interactable);
    }

    /// <summary>
    /// For a window at order 10 the bar gets 10 - 1 = 9 when it takes no events, and 10 + 2 = 12
    /// when it does.
    /// </summary>
    [Theory]
    [InlineData(false, false, 9)]
    [InlineData(true, true, 12)]
    public void TheTopBarIsDrawnJustBelowTheWindowOrTwoAboveWhenItTakesItsEvents(bool back, bool takesEvents, int order)
    {
        using var stage = new ShellStage();
        stage.Top.UpdateSortingOrder(back, takesEvents, 10);
        Assert.Equal(order, stage.Top.Window.SortingOrder);
        Assert.Equal((back, !back), (stage.Top.backTopBar!.activeSelf, stage.Top.standardTopBar!.activeSelf));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheNoConnectionIconShowsExactlyWhileOffline(bool online)
    {
        // The flag has to go through the constructor, which sets MetaFlow.IsOnline before it
        // builds the bars.
        using var stage = new ShellStage(online);
        stage.Host.Step(2);
        Assert.Equal(!online, stage.Top.noConnectionIcon!.activeSelf);
    }

    [Fact]
    public void TheTopBarShowsThePlayersAmountsWhenItStarts()
    {
        using var stage = new ShellStage();
        // The amounts are in place before the first frame, because the bar reads them as it
        // starts.
        var scores = new GameObject("Scores").AddComponent<ScoresManager>();
        scores.currentMoney = 505;
        scores.currentPostcards = 12;
        stage.Host.Step(2);
        var counters = CurrencyAttractorManager.Instance!;
        Assert.Equal(("505", "12"), (counters.capsText!.text, counters.couponsText!.text));
    }

    [Fact]
    public void HomeOnTheHomeScreenKeepsHomeWideAndShowsHomeAgain()
    {
        using var stage = new ShellStage();
        // Otherwise the what's-new pager would open first and OpenHome would spend its 600 frames
        // waiting for the home loop.
        stage.SkipLatestUpdate();
        stage.OpenHome();

        stage.Bottom.homeButton!.onClick.Invoke();
        // Enough frames for any transition to end. The stack must still hold just two loops, so
        // pressing home does not put a second home loop on top.
        stage.Host.Step(60);

        Assert.True(stage.Home.Visible);
        Assert.False(stage.Bottom.homeButton.interactable);
        Assert.Equal([MetaFlow.LoopName, ZANTO.UI.Home.HomeWindow.LoopName], stage.LoopNames());
        Assert.True(stage.Uncovered);
    }

    [Theory]
    [InlineData("storeButton")]
    [InlineData("seasonPassButton")]
    public void OfflineANoticeFromATabButtonLeavesTheHomeTabWideWhenItCloses(string buttonField)
    {
        using var stage = new ShellStage();
        stage.SkipLatestUpdate();
        stage.OpenHome();
        var home = stage.Bottom.homeButton!;
        var notice = ZANTO.UI.NoConnectionWindow.Get()!;

        var entry = BottomButton(stage.Bottom, buttonField);
        // UpdateSeasonPassButton turns the season pass button off while offline, so it is switched
        // on here to give both cases a button that can be pressed.
        entry.interactable = true;
        entry.onClick.Invoke();
        Assert.True(stage.UntilTop(ZANTO.UI.NoConnectionWindow.LoopName));
        // Home is narrowed as soon as the tab button is pressed, even though only a notice opens;
        // closing the notice has to undo that.
        Assert.True(home.interactable);

        notice.backButton.onClick.Invoke();
        Assert.True(stage.UntilTop(ZANTO.UI.Home.HomeWindow.LoopName));
        // The loop returns before the tab has finished widening. Twenty frames outlast that
        // animation, which the tab test below finds complete after fourteen.
        stage.Host.Step(20);
        Assert.False(home.interactable);
        Assert.Equal(home.openedWidth, RectTransform.Of(home.gameObject).rect.width, 3);
    }

    [Fact]
    public void DailyGiftWithNoGiftToOpenLeavesTheHomeTabWide()
    {
        using var stage = new ShellStage(online: true);
        stage.SkipLatestUpdate();
        stage.OpenHome();
        var home = stage.Bottom.homeButton!;

        stage.Top.dailyGiftButton!.onClick.Invoke();
        stage.Host.Step(20);
        // An unchanged stack shows that no window was opened, so the home tab must be wide again
        // without any loop having closed.
        Assert.Equal([MetaFlow.LoopName, ZANTO.UI.Home.HomeWindow.LoopName], stage.LoopNames());
        Assert.False(home.interactable);
        Assert.Equal(home.openedWidth, RectTransform.Of(home.gameObject).rect.width, 3);
    }

    [Fact]
    public void TrainingNarrowsHomeWidensTrainingAndOpensTrainingThroughTheHomeLoop()
    {
        using var stage = new ShellStage();
        stage.SkipLatestUpdate();
        stage.OpenHome();

        stage.Bottom.trainingButton!.onClick.Invoke();

        Assert.True(stage.UntilTop(ZANTO.Garage.TrainingWindow.LoopName));
        // The training loop can reach the top while the curtain is still shut, so the tabs and
        // windows are checked only after it lifts or 120 frames pass.
        stage.Host.RunUntil(() => stage.Uncovered, 120);
        Assert.Equal((true, false), (stage.Bottom.homeButton!.interactable, stage.Bottom.trainingButton.interactable));
        Assert.Equal((true, false), (stage.Training.Visible, stage.Home.Visible));
        // Training runs on top of the home loop instead of replacing it, hence three names
        // although the home window is hidden.
        Assert.Equal([MetaFlow.LoopName, ZANTO.UI.Home.HomeWindow.LoopName, ZANTO.Garage.TrainingWindow.LoopName], stage.LoopNames());
    }

    [Fact]
    public void TrainingWithoutItsWindowLeavesHomeShownAndUncovered()
    {
        using var stage = new ShellStage();
        stage.SkipLatestUpdate();
        stage.OpenHome();
        // With the window gone, the training button has nothing to open. The two frames let the
        // destruction take effect before the press.
        EngineObject.Destroy(stage.Training.gameObject);
        stage.Host.Step(2);

        stage.Bottom.trainingButton!.onClick.Invoke();
        // There is no new loop to wait for, so a fixed number of frames runs. A curtain that shut
        // and stayed shut would then fail the Uncovered check.
        stage.Host.Step(120);

        Assert.True(stage.Home.Visible);
        Assert.True(stage.Uncovered);
        Assert.Equal([MetaFlow.LoopName, ZANTO.UI.Home.HomeWindow.LoopName], stage.LoopNames());
    }

    [Fact]
    public void HomeCutsEveryNestedWindowAndTheCurtainLiftsOnlyWhenHomeShows()
    {
        // Online, because offline the store button leads to the no-connection notice instead of
        // the store.
        using var stage = new ShellStage(online: true);
        stage.SkipLatestUpdate();
        stage.OpenHome();
        stage.Bottom.garageButton!.onClick.Invoke();
        Assert.True(stage.UntilTop(ZANTO.Garage.GarageWindow.LoopName));
        stage.Host.Step(5);
        stage.Bottom.storeButton!.onClick.Invoke();
        Assert.True(stage.UntilTop(StoreWindow.LoopName));
        stage.Host.Step(5);

        stage.Bottom.homeButton!.onClick.Invoke();
        // Both flags latch: they are sampled during the run and keep a state that may last only a
        // frame.
        bool covered = false, uncoveredOverAnotherWindow = false;
        stage.Host.RunUntil(() =>
        {
            covered |= !stage.Uncovered;
            // Just after the press the store is still visible with the curtain open, which is no
            // error. An open curtain over another window counts only once the curtain has been
            // shut.
            if (covered && stage.Uncovered && (stage.Garage.Visible || stage.Store.Visible)) uncoveredOverAnotherWindow = true;
            // Two loops are the meta-game loop and home, so the garage and store loops must both
            // have ended.
            return stage.Home.Visible && stage.Uncovered && stage.LoopNames().Count == 2;
        }, 600);

        // Without this the next assertion would prove nothing, since its flag can be set only
        // after the curtain has shut.
        Assert.True(covered);
        Assert.False(uncoveredOverAnotherWindow);
        Assert.Equal((true, false, false), (stage.Home.Visible, stage.Garage.Visible, stage.Store.Visible));
        Assert.False(stage.Bottom.homeButton.interactable);
    }

    /// <summary>
    /// Builds a tab with its label, kept inactive until the sizes and buttonName are set, because
    /// the button works out its widths from them when it comes alive. Base 100 and label 40 give an
    /// opened width of 100 + 40 + 30 = 170.
    /// </summary>
    static BottomBarButton TabButton(float baseWidth, float labelWidth)
    {
        var go = new GameObject("Tab");
        go.SetActive(false);
        RectTransform.Of(go).sizeDelta = new Vector2(baseWidth, 100);
        var label = new GameObject("Label").AddComponent<Label>();
        label.transform.SetParent(go.transform, false);
        RectTransform.Of(label.gameObject).sizeDelta = new Vector2(labelWidth, 50);
        var button = go.AddComponent<BottomBarButton>();
        button.buttonName = label;
        go.SetActive(true);
        return button;
    }

    [Fact]
    public void ATabWidensByItsLabelAndThirtyInAFifthOfASecondAndAWideTabIgnoresActivate()
    {
        using var stage = new ShellStage();
        var tab = TabButton(100, 40);
        float Width() => RectTransform.Of(tab.gameObject).rect.width;
        Assert.Equal((100f, 170f), (tab.baseWidth, tab.openedWidth));

        tab.Activate(true);
        // Six frames fall inside the animation, so the width must lie strictly between 100 and
        // 170; eight more take it past the end.
        stage.Host.Step(6);
        Assert.InRange(Width(), 101f, 169f);
        stage.Host.Step(8);
        Assert.Equal(170f, Width(), 3);
        Assert.Equal((false, true), (tab.interactable, tab.buttonName.gameObject.activeSelf));

        // 150 is a marker that the tab would never choose itself. If the second Activate did any
        // work, the width would move to 170.
        RectTransform.Of(tab.gameObject).SetSizeWithCurrentAnchors(Axis.Horizontal, 150);
        tab.Activate(true);
        stage.Host.Step(20);
        Assert.Equal(150f, Width(), 3);

        // Narrowing goes to the stored baseWidth and does not subtract what was added: from 150
        // that would give 150 - 70 = 80, not 100.
        tab.Deactivate(true);
        stage.Host.Step(20);
        Assert.Equal(100f, Width(), 3);
        Assert.Equal((true, false), (tab.interactable, tab.buttonName.gameObject.activeSelf));
    }

    [Fact]
    public void AHiddenTabTakesItsWidthAtOnce()
    {
        using var stage = new ShellStage();
        var tab = TabButton(100, 40);
        tab.Activate(false);
        tab.gameObject.SetActive(false);
        // Animation is asked for, but the object is inactive and no frame is stepped, so the width
        // has to be set within the call.
        tab.Deactivate(true);
        Assert.Equal(100f, RectTransform.Of(tab.gameObject).rect.width, 3);
        tab.Activate(true);
        Assert.Equal(170f, RectTransform.Of(tab.gameObject).rect.width, 3);
    }

    [Fact]
    public void OfflineTheSeasonPassButtonReadsOfflineCannotBePressedAndHasNoBadge()
    {
        using var stage = new ShellStage();
        // The badge is switched on first, so that finding it off shows that the update cleared it.
        stage.Bottom.seasonPassNotification!.SetActive(true);
        stage.Bottom.UpdateSeasonPassButton();
        Assert.Equal("OFFLINE", stage.Bottom.seasonPassProgressText!.text);
        Assert.False(stage.Bottom.seasonPassButton!.interactable);
        Assert.False(stage.Bottom.seasonPassNotification.activeSelf);
        Assert.Equal((true, false), (stage.Bottom.freeSeasonPassType!.activeSelf, stage.Bottom.premiumSeasonPassType!.activeSelf));
    }

    static SeasonPassQuest Quest(QuestStatus status) =>
        new(new SeasonPassQuestsModel.SeasonQuestModel { id = "zanto", targetValue = 1 }, 10, "") { status = status };

    /// <summary>
    /// Claimable rewards take precedence over completed quests: 2 and 3 show "2", while 0 and 3
    /// show "3". With neither, the badge is hidden. Progress counts within the current level: the
    /// first takes 50 bolts, so 90 leaves 90 - 50 = 40 of the next 100, a slider of 0.4. From 13800
    /// on the text is MAX and the slider is full.
    /// </summary>
    [Theory]
    [InlineData(2, 3, 90, true, "2", "40/100", 0.4f)]
    [InlineData(0, 3, 90, true, "3", "40/100", 0.4f)]
    [InlineData(0, 0, 0, false, null, "0/50", 0f)]
    [InlineData(0, 0, 13800, false, null, "MAX", 1f)]
    [InlineData(1, 0, 14000, true, "1", "MAX", 1f)]
    public void OnlineTheSeasonPassButtonShowsProgressAndWhatCanBeClaimed(int claimable, int completed, int bolts, bool badge, string? number, string text, float slider)
    {
        using var stage = new ShellStage(online: true);
        var pass = SeasonPassManager.Instance!;
        for (int i = 0; i < claimable; i++) pass.premiumRewards.Add(new SeasonPassRewardBlockInfo("sc", 10, RewardState.CLAIMABLE));
        // Thirty claimed rewards must add nothing to the number on the badge.
        for (int i = 0; i < 30; i++) pass.freeRewards.Add(new SeasonPassRewardBlockInfo("sc", 10, RewardState.CLAIMED));
        // Alternates between the lists: three completed quests make two daily and one seasonal, so
        // the expected "3" needs both lists counted.
        for (int i = 0; i < completed; i++) (i % 2 == 0 ? pass.dailyQuests : pass.seasonQuests).Add(Quest(QuestStatus.COMPLETED));
        // An active quest is present in each case and must not count, which the cases without a
        // badge confirm.
        pass.dailyQuests.Add(Quest(QuestStatus.ACTIVE));
        pass.status.seasonStatus.boltsAmount = bolts;

        stage.Bottom.UpdateSeasonPassButton();

        var bar = stage.Bottom;
        Assert.Equal(badge, bar.seasonPassNotification!.activeSelf);
        // A null number goes with a hidden badge, whose text is left unchecked.
        if (number != null) Assert.Equal(number, bar.seasonPassRewardNotificationText!.text);
        Assert.Equal(text, bar.seasonPassProgressText!.text);
        Assert.Equal(slider, bar.seasonPassSlider!.value, 4);
        Assert.Equal((false, true), (bar.freeSeasonPassType!.activeSelf, bar.premiumSeasonPassType!.activeSelf));
    }
}
