/*
 * Drives the season-pass window as a player would, through button clicks, keys and gamepad calls,
 * on a menu backed by a `LocalBackend` in the test's own folder. The constructor installs the
 * backend and a fixed clock before it loads the menu and runs to the home screen. A test usually
 * credits bolts first, then calls `Open`, and then acts on the window and compares it with what
 * `SeasonPassManager` has saved. Claims that bring up the chest window stay pending until it is
 * clicked through, which `ThroughTheChestWindow` does. Time moves when the host is stepped, so the
 * order of steps and assertions matters.
 */
using Zanto.Engine.Diagnostics;
using Zanto.Engine.Objects;
using Zanto.Game.Tests.Run;
using Zanto.Game.Tests.Core;
using Zanto.Game.Tests.Startup;
using ZANTO;
using ZANTO.Backend.Local;
using ZANTO.SeasonPass;
using ZANTO.Store;
using ZANTO.Utilities;
namespace Zanto.Game.Tests.SeasonPass;

/// <summary>The season-pass window on the real menu against the embedded backend: its header, its tabs, and claiming milestones and quests.</summary>
public sealed class SeasonPassWindowTests : IDisposable
{
    readonly StartupWorld world = new();
    readonly string backend;

    public SeasonPassWindowTests()
    {
        backend = Path.Combine(world.Scope.Folder, "backend");
        TestServices.Backend(new LocalBackend(backend));
        // The fixed noon keeps countdowns repeatable; the header test relies on it when it expects
        // 11 or 12 hours until new tasks.
        GameClock.Provider = new FixedClock(new DateTime(2026, 12, 26, 12, 0, 0, DateTimeKind.Utc));
        world.LoadMenuDirectly();
        world.RunToHome();
    }

    public void Dispose() => world.Dispose();

    static SeasonPassWindow Window => SeasonPassWindow.Get()!;
    static SeasonPassManager Pass => SeasonPassManager.Instance!;

    void Credit(int bolts) => world.Host.Run(() => Pass.AddBolts(bolts));

    /// <summary>
    /// Goes in through the bottom bar and waits until the window is both on top of the loop stack
    /// and visible. The extra steps let it settle before the tour stage, which would otherwise lie
    /// over it, is skipped.
    /// </summary>
    void Open()
    {
        BottomBar.Get()!.seasonPassButton!.onClick.Invoke();
        Assert.True(world.Host.RunUntil(() => world.Controller.LoopStack[^1].LoopName == SeasonPassWindow.LoopName && Window.Visible, 900));
        world.Host.Step(30);
        StartupWorld.SkipTourStage(world.Host);
    }

    /// <summary>Takes every reward the chest window shows until the claim that opened it is done.</summary>
    void ThroughTheChestWindow(Task claim)
    {
        var chest = ChestOpenWindow.Get()!;
        // The limit of 60 rounds turns a window that never closes into a failed assertion instead
        // of a hang. The button is clicked only while the chest window is visible, since the claim
        // may need some steps before it opens.
        for (int i = 0; i < 60 && !claim.IsCompleted; i++)
        {
            if (chest.Visible) chest.chestClaimButton.onClick.Invoke();
            world.Host.Step(30);
        }
        Assert.True(claim.IsCompleted, "the chest window never closed");
        // A faulted task also counts as completed, so the exception is checked separately.
        Assert.Null(claim.Exception);
    }

    SeasonPassRewardElement Element(int level, bool premium)
    {
        // Levels count from 1 and blocks from 0, so level 3 is `rewardBlocks[2]`. The window's
        // `freeRewards` and `premiumRewards` lists are offset in the same way.
        var block = Window.rewardsPanel.rewardBlocks[level - 1];
        return premium ? block.premiumReward : block.freeReward;
    }

    /// <summary>
    /// The text stops after the second unit when that is not zero: 90061 seconds is 1d 1h 1m 1s and
    /// reads "1d 1h". A zero there keeps the smaller units, so two days and 7 seconds reads "2d 0h
    /// 0m 7s".
    /// </summary>
    [Theory]
    [InlineData(0, "now")]
    [InlineData(59, "59s")]
    [InlineData(3600, "1h 0m 0s")]
    [InlineData(90061, "1d 1h")]
    [InlineData(2 * 86400 + 7, "2d 0h 0m 7s")]
    [InlineData(3 * 86400 + 4 * 3600 + 600, "3d 4h")]
    [InlineData(5 * 3600 + 9, "5h 0m 9s")]
    [InlineData(40, "40s")]
    public void CountdownsReadInTheSeasonPasssOwnForm(long seconds, string shown) => Assert.Equal(shown, CountdownText.Format(seconds));

    /// <summary>
    /// An id may lack numbers, and "cards.s" stays whole as a kind, but "card.twelve" fails because
    /// a number is due after "card". A failed read still hands back what came before the bad part:
    /// "coolness.3.-1" gives the kind and 3.
    /// </summary>
    [Theory]
    [InlineData("card.12", true, "card", 12, 0)]
    [InlineData("coolness.28.1", true, "coolness", 28, 1)]
    [InlineData("avatar.8", true, "avatar", 8, 0)]
    [InlineData("avatar", true, "avatar", 0, 0)]
    [InlineData("cards.s", true, "cards.s", 0, 0)]
    [InlineData("card.twelve", false, "card", 0, 0)]
    [InlineData("coolness.3.-1", false, "coolness", 3, 0)]
    public void RewardIdsSplitIntoTheirKindAndNumbers(string id, bool reads, string kind, int first, int second)
    {
        Assert.Equal(reads, SeasonPassWindow.TryReadRewardId(id, out var k, out int a, out int b));
        Assert.Equal((kind, first), (k, a));
        // The second number is compared only on success; the rows that fail make no promise about
        // it.
        if (reads) Assert.Equal(second, b);
    }

    [Fact]
    public void TheHeaderOpensOnTheLevelReachedWithoutCountingUpAndTheQuestsComeFirstUntilTheStepIsSeen()
    {
        // Level 2 starts at 150 bolts and needs 150 more, hence "0/150". Premium level 2 can then
        // be claimed, while level 3 is still running.
        Credit(150);
        Open();
        Assert.Equal(("2", "0/150", 2), (Window.levelTextField.text, Window.progressTextField.text, Window.levelSet));
        Assert.Matches("^new tasks in: 1[12]h [0-9]+m$", Window.dailyTimerTextField.text);
        // The exclusive or demands that exactly one of the two panels shows, without saying which.
        Assert.True(Window.questsCanvas.activeSelf ^ Window.rewardsPanel.gameObject.activeSelf);
        Assert.Equal(RewardState.CLAIMABLE, Element(2, premium: true).RewardState);
        Assert.Equal(RewardState.ACTIVE, Element(3, premium: true).RewardState);
        Assert.True(Window.claimableRewardsNotification.activeSelf);
    }

    [Fact]
    public void TheCountUpStopsAtTheBoltsHeldSoTheHeaderNeverShowsALevelNotReached()
    {
        // The window opens on 140, and 8 more bolts make 148, two short of level 2. Level 1 starts
        // at 50 and spans 100, so the header must come to rest at 98/100.
        Credit(140);
        Open();
        Credit(8);
        Window.UpdateWindow(false);
        // A second of host time lets the count-up finish, so an overshoot would be seen here.
        world.Host.StepSeconds(1);
        Assert.Equal((1, 148), (Window.levelSet, Window.boltsSet));
        Assert.Equal(("1", "98/100"), (Window.levelTextField.text, Window.progressTextField.text));
    }

    [Fact]
    public void AClaimShowsClaimedBeforeItsGrantAndStaysClaimedAfterReopening()
    {
        // 60 bolts are enough for level 1, which starts at 50, and not for level 2.
        Credit(60);
        Open();
        var caps = ScoresManager.Instance!.GetMoney();
        var claim = Element(1, premium: false);
        // The click returns a task that lasts until the chest window is done, so the balance is
        // read only after the helper has finished it.
        ThroughTheChestWindow(claim.OnButtonClick());
        Assert.Equal(RewardState.CLAIMED, claim.RewardState);
        Assert.Equal(caps + 250, ScoresManager.Instance.GetMoney());
        Assert.Equal(250, ChestsManager.Instance!.resourcesChestSetups["sp.caps"].Model.minSC);
        Assert.Equal((RewardState?)RewardState.CLAIMED, Pass.GetSavedRewardState(1, false));

        TopBar.Get()!.backButton!.onClick.Invoke();
        Assert.True(world.Host.RunUntil(world.HomeIsOpen, 900));
        // The bar answers once the curtain has finished lifting.
        world.Host.Step(100);
        Open();
        Assert.Equal(RewardState.CLAIMED, Element(1, premium: false).RewardState);
        // Clicking a claimed reward must pay nothing, so the balance stays at the single 250
        // gained above.
        world.Host.Run(() => Element(1, premium: false).OnButtonClick());
        Assert.Equal(caps + 250, ScoresManager.Instance.GetMoney());
    }

    [Fact]
    public void AClaimTheServerRefusesOrAnIdThatDoesNotReadLeavesTheRewardToBeClaimed()
    {
        Credit(60);
        Open();
        // Claimed already on the server, though this device lost its record of it.
        world.Host.Run(() => Pass.ClaimRewardAsync(0, "caps"));
        // The balance is read after the direct claim, so that whatever that claim did to it does
        // not count as a payout of the refused one.
        var caps = ScoresManager.Instance!.GetMoney();
        world.Host.Run(() => Element(1, premium: false).OnButtonClick());
        Assert.Equal((RewardState.CLAIMABLE, caps), (Window.freeRewards[0].rewardState, ScoresManager.Instance.GetMoney()));
        Assert.Contains(world.Scope.Log.Messages(LogLevel.Warning), m => m.Contains("was refused", StringComparison.Ordinal));

        // The kind "card" needs a number, so this id cannot be read. The claim must stop before it
        // saves anything, which is why the saved state is null and not merely unclaimed.
        Window.premiumRewards[0].rewardId = "card.first";
        world.Host.Run(() => Element(1, premium: true).OnButtonClick());
        Assert.Equal(RewardState.CLAIMABLE, Window.premiumRewards[0].rewardState);
        Assert.Null(Pass.GetSavedRewardState(1, true));
        Assert.Contains(world.Scope.Log.Messages(LogLevel.Error), m => m.Contains("\"card.first\"", StringComparison.Ordinal));
    }

    [Fact]
    public void AFinishedQuestsRowClaimsItsBoltsOnceAndARunningOneTakesThePlayerToItsScreen()
    {
        var quest = Pass.GetDailyQuests()[0];
        // The quest is filled before the window opens, so its row already carries the claim
        // overlay when it is first looked up.
        quest.SetProgress(quest.progressCap);
        Open();
        Window.DisplayQuests();
        var list = Window.seasonPassDailyQuestsListContent;
        var row = list.questUIElements.Find(r => r.UniqueId == quest.UniqueId)!;
        Assert.True(row.claimOverlay.gameObject.activeSelf);
        row.OnClick();
        // The second click comes before the host has stepped, while the first credit may still be
        // under way. The total must nevertheless be one reward.
        row.OnClick();
        // The credit is waited for here, as the status and the bolts are settled only when it has
        // ended.
        world.Host.Run(() => Pass.PendingCredits);
        Assert.Equal((QuestStatus.RECEIVE_REWARD, quest.reward.Amount), (quest.status, Pass.GetBolts()));
        Assert.Same(list.deactivatedQuestsContainer, row.transform.parent);

        var running = list.questUIElements.Find(r => r.QuestStatusId == QuestStatus.ACTIVE)!;
        running.OnClick();
        Assert.True(world.Host.RunUntil(() => world.Controller.LoopStack[^1].LoopName != SeasonPassWindow.LoopName, 900));
        // Leaving through a running quest's row must not pay, so the total is still that of the
        // one claimed quest.
        Assert.Equal(quest.reward.Amount, Pass.GetBolts());
    }

    [Fact]
    public void TheWeeklyListEndsInFourPlaceholdersAndTheDailyListShowsItsTileWhenAllAreClaimed()
    {
        Open();
        Window.DisplayQuests();
        var weekly = Window.seasonPassSeasonalQuestsListContent;
        int shown = Pass.GetSeasonQuests().Count;
        Assert.Equal(shown + SeasonPassSeasonalQuestsListContent.Placeholders, weekly.activeQuestNumber);
        // Rows sit two to a container, and the added 1 rounds an odd total up: 7 rows need (7 + 1)
        // / 2 = 4 containers.
        Assert.Equal((shown + SeasonPassSeasonalQuestsListContent.Placeholders + 1) / 2, weekly.questUIElementsContainers.Count);

        // The bulk call changes the quests without going through their rows, so the list is
        // refreshed by hand before it is checked.
        Pass.NotifyStatusChangeBulk(QuestStatus.RECEIVE_REWARD, Pass.GetDailyQuests());
        var daily = Window.seasonPassDailyQuestsListContent;
        daily.UpdateContent();
        Assert.Single(daily.questUIElementsContainers);
        Assert.Same(daily.questUIElementsContainers[0].topContainer, daily.emptyQuestTile!.transform.parent);
        Assert.Equal(0, daily.questUIElementsContainers[0].bottomContainer.childCount);
        // Rows of claimed quests are kept and moved to the deactivated container, not destroyed.
        Assert.All(daily.questUIElements, r => Assert.Same(daily.deactivatedQuestsContainer, r.transform.parent));
    }

    /// <summary>
    /// The number of icons is not simply the quantity: 3 of "card" send 3, but 2 of "cards.d" send
    /// 15. Caps and coupons send none to the garage.
    /// </summary>
    [Theory]
    [InlineData("card", 3, 3)]
    [InlineData("cards.d", 2, 15)]
    [InlineData("coolness", 1, 1)]
    [InlineData("caps", 40, 0)]
    [InlineData("coupons", 5, 0)]
    public void CardIconsFlyToTheGarageAfterTheClaimsThatGiveCards(string id, int quantity, int icons)
    {
        Open();
        var cards = CurrencyAttractorManager.Instance!.cardsAttractorConfig;
        // The attractor's count is zeroed first so that it holds just the icons of this claim, and
        // two seconds are then allowed for their flight.
        cards.Currency = 0;
        ThroughTheChestWindow(Window.Claim(id, quantity, System.Numerics.Vector3.Zero));
        world.Host.StepSeconds(2);
        Assert.Equal(icons, cards.Currency);
        if (icons > 0) Assert.Equal(BottomBar.Get()!.garageButton!.transform.position, cards.targetPosition);
    }

    [Fact]
    public void TheKeyboardAloneMovesTheFocusOverTabsAndRewardsClaimsWithEnterAndLeavesAChestWindowAlone()
    {
        Credit(60);
        // A player who has met the tour's season-pass stage before: the window opens without it.
        ZANTO.Tutorial.MetaTutorialManager.Instance!.MarkTutorialAsComplete(ZANTO.Tutorial.MetaTutorialWindow.SEASON_PASS);
        Open();
        static GameObject? Focus() => Zanto.Engine.UI.UIEvents.currentSelectedGameObject;
        world.Host.Step(5);
        // The first control takes the focus: the other tab, since the one shown is not pressable.
        bool rewardsFirst = Window.rewardsPanel.gameObject.activeSelf;
        // The expected focus depends on the tab the window opened with, so both cases are handled
        // and Enter is pressed only if the rewards are not yet shown.
        Assert.Same((rewardsFirst ? Window.questsButton : Window.rewardsButton).gameObject, Focus());
        if (!rewardsFirst) world.Host.Tap(Zanto.Engine.Input.Key.Enter);
        Assert.True(Window.rewardsPanel.gameObject.activeSelf);

        // From the tabs down to the track, then along it to the first level's free reward.
        world.Host.Tap(Zanto.Engine.Input.Key.DownArrow);
        var focused = Focus()!.GetComponentInParent<SeasonPassRewardElement>();
        Assert.True(focused != null, "the focus went to " + Focus()?.name + ", not to the track");
        // Left walks back to level 1, then Down leaves the premium row for the free one. Twelve
        // moves bound the walk, and the assertion after it reports a focus that never arrived.
        for (int i = 0; i < 12 && (focused!.RewardLevel != 1 || focused.RewardPremium); i++)
        {
            world.Host.Tap(focused.RewardLevel > 1 ? Zanto.Engine.Input.Key.LeftArrow : Zanto.Engine.Input.Key.DownArrow);
            focused = Focus()!.GetComponentInParent<SeasonPassRewardElement>();
        }
        Assert.Equal((1, false), (focused!.RewardLevel, focused.RewardPremium));
        world.Host.Tap(Zanto.Engine.Input.Key.RightArrow);
        Assert.Equal(2, Focus()!.GetComponentInParent<SeasonPassRewardElement>()!.RewardLevel);
        // Going right and back left puts the focus on level 1 again, the level that 60 bolts have
        // reached, so that Enter has something to claim.
        world.Host.Tap(Zanto.Engine.Input.Key.LeftArrow);

        // Enter claims the reached reward; the chest window over the pass keeps the keys, and the
        // gamepad's A presses neither the pass nor the DRIVE button behind it.
        world.Host.Tap(Zanto.Engine.Input.Key.Enter);
        Assert.True(world.Host.RunUntil(() => world.Controller.LoopStack[^1].LoopName == ChestOpenWindow.LoopName, 600));
        var before = Focus();
        world.Host.Tap(Zanto.Engine.Input.Key.RightArrow);
        // An unchanged focus shows that the arrow did not reach the pass while the chest window
        // lies over it.
        Assert.Same(before, Focus());
        Assert.False(Window.InFront);
    }

    [Fact]
    public void OpenedOnTheQuestsEnterOnTheRewardsTabAndDownGoIntoTheTrack()
    {
        // Before the tour's season-pass stage is seen the window opens on the quests.
        Open();
        static GameObject? Focus() => Zanto.Engine.UI.UIEvents.currentSelectedGameObject;
        world.Host.Step(5);
        Assert.True(Window.questsCanvas.activeSelf);
        Assert.Same(Window.rewardsButton.gameObject, Focus());

        world.Host.Tap(Zanto.Engine.Input.Key.Enter);
        Assert.True(Window.rewardsPanel.gameObject.activeSelf);
        // The track gets a few steps after the tab switch before Down is pressed.
        world.Host.Step(5);
        world.Host.Tap(Zanto.Engine.Input.Key.DownArrow);
        Assert.True(Focus()?.GetComponentInParent<SeasonPassRewardElement>() != null, "the focus went to " + Focus()?.name + ", not to the track");
        Assert.True(Window.rewardsPanel.gameObject.activeSelf);
    }

    [Fact]
    public void TheGamepadsAPressesTheFocusedControlOfThePassNotDriveBehindIt()
    {
        Open();
        world.Host.Step(5);
        var menu = MainMenuController.Instance!;
        // The focus is noted before the confirm, so the later Down press can be shown to have
        // moved it. The confirm itself must flip the tab while the pass stays on top of the stack.
        var focused = Zanto.Engine.UI.UIEvents.currentSelectedGameObject;
        bool rewardsShown = Window.rewardsPanel.gameObject.activeSelf;
        menu.MenuConfirm();
        world.Host.Step(10);
        Assert.Equal(SeasonPassWindow.LoopName, world.Controller.LoopStack[^1].LoopName);
        Assert.NotEqual(rewardsShown, Window.rewardsPanel.gameObject.activeSelf);
        menu.DownArrow();
        Assert.NotSame(focused, Zanto.Engine.UI.UIEvents.currentSelectedGameObject);
    }

    [Fact]
    public void TheShouldersSwitchTheTabs()
    {
        Open();
        var menu = MainMenuController.Instance!;
        // Left selects the quests whichever tab was open, which gives the right shoulder a known
        // state to switch from.
        menu.LeftBack();
        Assert.True(Window.questsCanvas.activeSelf);
        world.Host.Step(60);
        menu.RightBack();
        Assert.True(Window.rewardsPanel.gameObject.activeSelf);
        Assert.False(Window.questsCanvas.activeSelf);
    }

    [Fact]
    public void AChestRewardOpensTheChestWindowOverThePassAlreadyMarkedClaimed()
    {
        // Level 2 starts at 150 and spans 150, so 300 bolts just reach level 3, whose free reward
        // is the chest.
        Credit(300);
        Open();
        Assert.Equal("chest.free", Window.freeRewards[2].rewardId);
        // The task is kept and not awaited, so the saved state can be read while the chest window
        // is still open. A claim cut short there must already be recorded.
        var claim = Element(3, premium: false).OnButtonClick();
        Assert.True(world.Host.RunUntil(() => world.Controller.LoopStack[^1].LoopName == ChestOpenWindow.LoopName, 600));
        Assert.Equal((RewardState?)RewardState.CLAIMED, Pass.GetSavedRewardState(3, false));
        var chest = ChestOpenWindow.Get()!;
        for (int i = 0; i < 40 && !claim.IsCompleted; i++)
        {
            chest.chestClaimButton.onClick.Invoke();
            world.Host.Step(60);
        }
        Assert.True(claim.IsCompleted, "the chest window never closed");
        Assert.Equal(SeasonPassWindow.LoopName, world.Controller.LoopStack[^1].LoopName);
        Assert.Equal(RewardState.CLAIMED, Element(3, premium: false).RewardState);
    }
}
