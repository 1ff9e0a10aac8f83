/*
 * Checks what happens between entering the menu and resting on the home loop: the what's-new
 * pager, the menu tutorial steps, the daily gift and the exit window. The saved values, tutorial
 * marks and badges that decide the route must be in place before OpenHome runs the flow, which is
 * what HomeWith arranges. Tests then read the top of the loop stack to see where the flow stopped.
 * Flows started directly are not awaited but driven by frames, since they end only when their
 * window closes.
 */
using System.Numerics;
using Zanto.Engine.Hosting;
using Zanto.Engine.Objects;
using Zanto.Engine.Render;
using Zanto.Metagame;
using ZANTO.Garage;
using ZANTO.Metagame.Core;
using ZANTO.NotificationSystem;
using ZANTO.Online;
using ZANTO.Store;
using ZANTO.Tutorial;
using ZANTO.UI;
using ZANTO.UI.Home;
using ZANTO.UI.Style;
namespace Zanto.Game.Tests.Shell;

/// <summary>A menu tutorial of the tests: the steps marked seen, and the steps displayed.</summary>
sealed class FakeMetaTutorial : MetaTutorialManager
{
    public readonly List<MetaTutorialWindow> displayed = new();
    /// <summary>
    /// The base method is not called, so a step is only noted and the home flow carries on to its
    /// loop.
    /// </summary>
    public override void DisplayTutorial(MetaTutorialWindow window) => displayed.Add(window);
}

public class HomeTests
{
    [Fact]
    public void TheWhatsNewPagerShowsOncePerVersionAndRecordsTheVersionBeforeItOpens()
    {
        using var stage = new ShellStage();
        Application.version = "2.3.0";
        // The pager has not been skipped, so the home loop never reaches the top here and OpenHome
        // returns after its full wait with the pager open.
        stage.OpenHome();
        Assert.Equal(LatestUpdateWindow.LoopName, stage.LoopNames().Last());
        Assert.True(stage.LatestUpdate.Visible);
        // The pager is still open at this point, so the version was recorded before the player
        // closed it.
        Assert.Equal("2.3.0", CloudSave.GetString(LatestUpdateWindow.ApplicationVersionKey, ""));

        stage.LatestUpdate.closeButton.onClick.Invoke();
        Assert.True(stage.UntilTop(HomeWindow.LoopName));
        Assert.False(stage.LatestUpdate.Visible);

        // With the version already recorded, the flow must finish by itself; had the pager opened,
        // the flow would wait for it to be closed.
        stage.Host.Run(async () =>
        {
            await stage.LatestUpdate.Flow();
            Assert.False(stage.LatestUpdate.Visible);
        }, 5);

        // 2.2.9 is lower than the recorded 2.3.0 and the pager still opens, so any different
        // version counts, not just a newer one.
        Application.version = "2.2.9";
        var again = stage.LatestUpdate.Flow();
        stage.Host.Step(2);
        Assert.True(stage.LatestUpdate.Visible);
        stage.Controller.RaiseEvent(new GoBackEvent());
        stage.Host.RunUntil(() => again.IsCompleted, 60);
        Assert.True(again.IsCompletedSuccessfully);
    }

    /// <summary>
    /// Tops the pager up to a total of count pages. The layout already holds one, so a count of 5
    /// adds Page1 to Page4. Call it before the flow starts, as the flow sets the counter when it
    /// opens.
    /// </summary>
    static void Pages(LatestUpdateWindow window, int count)
    {
        for (int i = window.updatesBox.transform.childCount; i < count; i++)
            UIFactory.Stretch("Page" + i, window.updatesBox);
    }

    /// <summary>
    /// A turn of 1 presses next and -1 presses previous. In the first case page 1 goes to 2, back
    /// to 1, then wraps to 5; in the last, the fifth press wraps from 5 to 1.
    /// </summary>
    [Theory]
    [InlineData(5, new[] { 1, -1, -1 }, new[] { "2/5", "1/5", "5/5" })]
    [InlineData(5, new[] { -1, 1 }, new[] { "5/5", "1/5" })]
    [InlineData(5, new[] { 1, 1, 1, 1, 1 }, new[] { "2/5", "3/5", "4/5", "5/5", "1/5" })]
    public void ThePagerWrapsBothWaysWithExactlyOnePageShown(int count, int[] turns, string[] counters)
    {
        using var stage = new ShellStage();
        Pages(stage.LatestUpdate, count);
        var pager = stage.LatestUpdate;
        var flow = pager.Flow();
        stage.Host.Step(2);
        Assert.Equal(("1/5", true), (pager.tabCountText.text, pager.tabButtonsBox.activeSelf));
        for (int i = 0; i < turns.Length; i++)
        {
            (turns[i] > 0 ? pager.nextButton : pager.prevButton).onClick.Invoke();
            stage.Host.Step(2);
            Assert.Equal(counters[i], pager.tabCountText.text);
            // Collecting the index of each active page catches both faults at once: no page shown,
            // and an old page left on beside the new one.
            var shown = Enumerable.Range(0, count).Where(p => pager.updatesBox.transform.GetChild(p).gameObject.activeSelf).ToList();
            Assert.Equal([pager.currentTab], shown);
        }
        // Closing lets the flow end, so it is not left pending when the stage is disposed.
        pager.closeButton.onClick.Invoke();
        stage.Host.RunUntil(() => flow.IsCompleted, 60);
    }

    [Fact]
    public void OnePageHidesThePagerButtonsAndCountsOneOfOne()
    {
        using var stage = new ShellStage();
        var flow = stage.LatestUpdate.Flow();
        stage.Host.Step(2);
        Assert.Equal(("1/1", false), (stage.LatestUpdate.tabCountText.text, stage.LatestUpdate.tabButtonsBox.activeSelf));
        stage.Controller.RaiseEvent(new GoBackEvent());
        stage.Host.RunUntil(() => flow.IsCompleted, 60);
    }

    /// <summary>
    /// Prepares a stage up to the point just before OpenHome. The caller owns the returned stage
    /// and must dispose it; the tutorial comes back separately so its displayed steps can be read.
    /// </summary>
    static ShellStage HomeWith(int tutorialSeen, int offerClaimed, bool homeSeen, bool pt2Seen, bool giftBadge, out FakeMetaTutorial tutorial)
    {
        var stage = new ShellStage();
        stage.SkipLatestUpdate();
        CloudSave.SetInt(TutorialWindow.TutorialSeenKey, tutorialSeen, false);
        CloudSave.SetInt(HomeWindow.FirstDailyOfferClaimedKey, offerClaimed, false);
        tutorial = new GameObject("MetaTutorial").AddComponent<FakeMetaTutorial>();
        if (homeSeen) tutorial.MarkTutorialAsComplete(MetaTutorialWindow.HOME);
        if (pt2Seen) tutorial.MarkTutorialAsComplete(MetaTutorialWindow.HOME_PT2);
        var badges = new GameObject("Notifications").AddComponent<NotificationsManager>();
        if (giftBadge) badges.AddNotification(ENotificationType.DAILY_GIFTS);
        // ShellStage does not create the daily gift window, so it is built here with the back
        // button that the tests press.
        WindowShell.Create<DailyGiftWindow>(null, "DailyGiftWindow", 50, (w, canvas) =>
        {
            w.isPopup = true;
            w.goBackButton = UIFactory.Button("GoBack", canvas, UIFactory.Center, Vector2.Zero, new Vector2(300, 100), "BACK", UIStyle.Secondary);
        });
        return stage;
    }

    /// <summary>
    /// HOME comes first, whatever the saved values are. HOME_PT2 follows only with HOME seen,
    /// TutorialSeenKey at 1 and the offer not yet claimed; the last two cases each break one of
    /// these and show nothing. The gift badge is on throughout, so it is the unseen second step
    /// that holds the gift back.
    /// </summary>
    [Theory]
    [InlineData(0, 0, false, false, true, new[] { MetaTutorialWindow.HOME })]
    [InlineData(1, 0, false, false, true, new[] { MetaTutorialWindow.HOME })]
    [InlineData(1, 0, true, false, true, new[] { MetaTutorialWindow.HOME_PT2 })]
    [InlineData(1, 1, true, false, true, new MetaTutorialWindow[0])]
    [InlineData(0, 0, true, false, true, new MetaTutorialWindow[0])]
    public void TheHomeStepsOfTheMenuTutorialShowOneAtATimeAndHoldTheDailyGiftBack(int tutorialSeen, int offerClaimed, bool homeSeen, bool pt2Seen, bool badge, MetaTutorialWindow[] displayed)
    {
        using var stage = HomeWith(tutorialSeen, offerClaimed, homeSeen, pt2Seen, badge, out var tutorial);
        stage.OpenHome();
        Assert.Equal(HomeWindow.LoopName, stage.LoopNames().Last());
        Assert.Equal(displayed, tutorial.displayed);
        Assert.False(DailyGiftWindow.Get()!.Visible);
    }

    /// <summary>
    /// The gift needs both the badge and TutorialSeenKey at 1; the second and third cases each drop
    /// one of them.
    /// </summary>
    [Theory]
    [InlineData(1, true, true)]
    [InlineData(1, false, false)]
    [InlineData(0, true, false)]
    public void WithBothHomeStepsSeenAnActiveBadgeOpensTheDailyGiftBeforeTheHomeLoop(int tutorialSeen, bool badge, bool opens)
    {
        using var stage = HomeWith(tutorialSeen, 0, true, true, badge, out var tutorial);
        stage.OpenHome();
        if (opens)
        {
            Assert.Equal(DailyGiftWindow.LoopName, stage.LoopNames().Last());
            Assert.True(DailyGiftWindow.Get()!.Visible);
            // Home has not started its loop yet. It waits for the gift's loop to end, so
            // cancelling that one lets the flow go on.
            stage.Controller.CancelLoop(stage.Controller.currentEventLoop);
            Assert.True(stage.UntilTop(HomeWindow.LoopName));
        }
        else Assert.Equal(HomeWindow.LoopName, stage.LoopNames().Last());
        Assert.Empty(tutorial.displayed);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void BackClosesTheDailyGiftThatHomeOpensByItselfAndTheHomeLoopFollows(bool backButton)
    {
        using var stage = HomeWith(1, 0, true, true, true, out _);
        stage.OpenHome();
        // The home loop is absent, not merely covered: the gift runs before it, directly above the
        // meta-game loop.
        Assert.Equal([MetaFlow.LoopName, DailyGiftWindow.LoopName], stage.LoopNames());

        if (backButton) DailyGiftWindow.Get()!.goBackButton!.onClick.Invoke();
        else stage.Controller.RaiseEvent(new GoBackEvent());
        Assert.True(stage.UntilTop(HomeWindow.LoopName));
        Assert.False(DailyGiftWindow.Get()!.Visible);
        Assert.Equal([MetaFlow.LoopName, HomeWindow.LoopName], stage.LoopNames());
    }

    [Fact]
    public void BackOnHomeOpensTheExitWindowAndBackAgainReturnsToTheHomeLoop()
    {
        using var stage = new ShellStage();
        stage.SkipLatestUpdate();
        stage.OpenHome();

        stage.Controller.RaiseEvent(new GoBackEvent());
        Assert.True(stage.UntilTop(ExitGameWindow.LoopName));
        Assert.True(ExitGameWindow.Get()!.Visible);
        // The exit window is a popup over home, so home stays visible beneath it.
        Assert.True(stage.Home.Visible);

        // The same event now goes to the exit window's loop, which is on top, and closes it
        // instead of opening another.
        stage.Controller.RaiseEvent(new GoBackEvent());
        Assert.True(stage.UntilTop(HomeWindow.LoopName));
        Assert.False(ExitGameWindow.Get()!.Visible);
        Assert.Equal([MetaFlow.LoopName, HomeWindow.LoopName], stage.LoopNames());
    }
}
