/*
 * Runs probe windows on a UiStage to check the handling that windows share: how
 * RefreshBarsVisibility applies a window's flags to the top and bottom bars, and how events raised
 * on the controller open the store, season pass, profile or leaderboards. The event tests start
 * RunFullScreenLoop without awaiting it, give it 40 frames to come up, raise the event and then
 * inspect windows, curtain, loop stack or trace. They finish by cancelling the loop on top of the
 * stack and awaiting the flow, which cannot complete while its loop runs.
 */
using Zanto.Engine.Loop;
using Zanto.Engine.Objects;
using Zanto.Metagame;
using ZANTO.Metagame.Core;
using ZANTO.Online;
using ZANTO.Store;
using ZANTO.UI;
using ZANTO.UI.Style;
namespace Zanto.Game.Tests.UI;

/// <summary>A games service that counts the leaderboard requests.</summary>
sealed class RecordingGamesService : GamesService
{
    public int leaderboardsOpened;
    public override void OpenLeaderboards() => leaderboardsOpened++;
}

public class SharedHandlerTests
{
    [Theory]
    // addTopBarEvents, backButtonVisible, isTopBarVisible, addBottomBarEvents, playButtonVisible, isBottomBarVisible
    [InlineData(true, true, true, false, true, false)]
    [InlineData(false, false, false, true, false, true)]
    [InlineData(true, false, true, true, true, true)]
    [InlineData(false, true, false, false, false, false)]
    public void RefreshBarsVisibilitySetsTheBarsFromTheFlagsAndHandsTheOrderToTheCurtain(
        bool addTop, bool back, bool topVisible, bool addBottom, bool play, bool bottomVisible)
    {
        using var stage = new UiStage();
        var (top, bottom) = stage.Bars();
        // Lowered by hand so that finding 9999 at the end proves the refresh set the order again.
        stage.Curtain.canvas.sortingOrder = 5;
        stage.Probe("Front", 30, w =>
        {
            (w.addTopBarEvents, w.backButtonVisible, w.isTopBarVisible) = (addTop, back, topVisible);
            (w.addBottomBarEvents, w.playButtonVisible, w.isBottomBarVisible) = (addBottom, play, bottomVisible);
        }).RefreshBarsVisibility();

        // The probe has order 30. A bar whose events the window takes goes to 32, in front of it;
        // otherwise the bar goes to 29, just behind it.
        Assert.Equal(addTop ? 32 : 29, top.Window.SortingOrder);
        Assert.Equal((back, !back, topVisible), (top.backTopBar!.activeSelf, top.standardTopBar!.activeSelf, top.IsVisible));
        Assert.Equal(addBottom ? 32 : 29, bottom.Window.SortingOrder);
        Assert.Equal((play, bottomVisible), (bottom.playButton!.gameObject.activeSelf, bottom.IsVisible));
        // Offline the season-pass refresh writes "OFFLINE"; a hidden bar is not refreshed.
        Assert.Equal(bottomVisible ? "OFFLINE" : "0/10", bottom.seasonPassProgressText!.text);
        Assert.Equal(9999, stage.Curtain.canvas.sortingOrder);
    }

    [Fact]
    public void APopupLeavesBothBarsTheirOrdersAndTheCurtainAsTheWindowBelowSetThem()
    {
        using var stage = new UiStage();
        var (top, bottom) = stage.Bars();
        stage.Probe("Below", 10, w => (w.addTopBarEvents, w.isTopBarVisible, w.isBottomBarVisible) = (true, true, true)).RefreshBarsVisibility();
        // Written after the first refresh, so a later rewrite of the label would show up in the
        // snapshot. The curtain's 5 does the same job, as a full refresh would put back 9999.
        bottom.seasonPassProgressText!.text = "7/10";
        stage.Curtain.canvas.sortingOrder = 5;
        // The tuple is boxed as an object, and Assert.Equal still compares it by value, so one
        // assertion covers both bars.
        object Bars() => (top.Window.SortingOrder, top.IsVisible, top.backTopBar!.activeSelf,
            bottom.Window.SortingOrder, bottom.IsVisible, bottom.playButton!.gameObject.activeSelf, bottom.seasonPassProgressText.text);
        var before = Bars();

        // These flags contradict the window below, which takes top bar events and shows both bars,
        // so applying them would change the snapshot.
        stage.Probe("Popup", 50, w =>
        {
            w.isPopup = true;
            (w.addTopBarEvents, w.backButtonVisible, w.isTopBarVisible) = (false, true, false);
            (w.addBottomBarEvents, w.playButtonVisible, w.isBottomBarVisible) = (true, false, false);
        }).RefreshBarsVisibility();

        Assert.Equal(before, Bars());
        Assert.Equal(5, stage.Curtain.canvas.sortingOrder);
    }

    /// <summary>
    /// The store event is tried with the top bar flag, the bottom bar flag and both, since each
    /// flag brings its own handler. The season pass event is tried with the bottom bar flag alone.
    /// </summary>
    [Theory]
    [InlineData(true, false, "store", "noconnection.description.store")]
    [InlineData(false, true, "store", "noconnection.description.store")]
    [InlineData(true, true, "store", "noconnection.description.store")]
    [InlineData(false, true, "season pass", "noconnection.description.seasonpass")]
    public void OfflineTheStoreAndSeasonPassFirstShowThisWindowUncoveredThenTheNotice(bool addTop, bool addBottom, string entry, string description)
    {
        using var stage = new UiStage();
        stage.Bars();
        var window = stage.Probe(flags: w => (w.addTopBarEvents, w.addBottomBarEvents) = (addTop, addBottom));
        var notice = NoConnectionWindow.Get()!;
        stage.Host.Run(async () =>
        {
            var flow = window.RunFullScreenLoop("Probe Window");
            await Frames.DelayFrames(40);
            // As a nested window's return finds it: covered, with this window hidden.
            await stage.Curtain.Open();
            window.Hide();

            stage.Controller.RaiseEvent(entry == "store"
                ? new OpenStoreWindowEvent(PurchaseType.CONSUMABLES)
                : new BottomBar.OpenSeasonPassWindowEvent());
            await Frames.WaitUntil(() => notice.Visible);
            // The window was hidden and the curtain covering when the event was raised, so the
            // handler must have undone both before the notice came up.
            Assert.True(window.Visible);
            Assert.True(Uncovered(stage));
            Assert.Equal(description, notice.descriptionTextField.text);

            notice.backButton.onClick.Invoke();
            await Frames.WaitUntil(() => !notice.Visible);
            // Back closed only the notice; the probe's own loop still runs and has to be cancelled
            // before the flow can be awaited.
            stage.Controller.CancelLoop(stage.Controller.LoopStack.Last());
            await flow;
        });
    }

    /// <summary>
    /// With the top bar flag alone, an event for a window that is already visible changes nothing.
    /// With the bottom bar flag on as well, the store event is acted on anyway: the probe hides and
    /// a store loop joins the stack.
    /// </summary>
    [Theory]
    [InlineData("profile", true, false, false)]
    [InlineData("store", true, false, false)]
    [InlineData("store", true, true, true)]
    public void AnEventForAWindowAlreadyUpIsIgnoredButTheBottomBarStoreFormDoesNotAsk(string target, bool addTop, bool addBottom, bool opens)
    {
        using var stage = new UiStage();
        MetaFlow.IsOnline = true;
        var profile = WindowShell.Create<ProfileWindow>(stage.Root.transform, "ProfileWindow", 20, (_, _) => { });
        var store = WindowShell.Create<StoreWindow>(stage.Root.transform, "StoreWindow", 20, (_, _) => { });
        var window = stage.Probe(flags: w => (w.addTopBarEvents, w.addBottomBarEvents) = (addTop, addBottom));
        stage.Host.Run(async () =>
        {
            var flow = window.RunFullScreenLoop("Probe Window");
            await Frames.DelayFrames(40);
            // Show is called directly, so the target is visible without a loop of its own. The
            // stack therefore holds 1 loop when the event is ignored and 2 when it is acted on.
            if (target == "profile") profile.Show(); else store.Show();
            var request = new OpenStoreWindowEvent(PurchaseType.CONSUMABLES);
            stage.Controller.RaiseEvent(target == "profile" ? new TopBar.OpenProfileWindowEvent() : request);
            await Frames.DelayFrames(60);

            Assert.Equal(!opens, window.Visible);
            Assert.Equal(opens, stage.Controller.LoopStack.Any(l => l.LoopName == StoreWindow.LoopName));
            Assert.Equal(opens ? 2 : 1, stage.Controller.LoopStack.Count);
            if (opens)
            {
                // The store loop is on top and goes first; the probe's loop is cancelled only once
                // its window is back and uncovered.
                stage.Controller.CancelLoop(stage.Controller.LoopStack.Last());
                await Frames.WaitUntil(() => window.Visible && Uncovered(stage));
            }
            stage.Controller.CancelLoop(stage.Controller.LoopStack.Last());
            await flow;
        });
    }

    /// <summary>
    /// With both flags on, the trace matches the bottom bar form and holds each entry once, so a
    /// single event is not handled twice.
    /// </summary>
    [Theory]
    [InlineData(true, false, new[] { "show Probe", "re-widen" })]
    [InlineData(false, true, new[] { "re-widen", "show Probe" })]
    [InlineData(true, true, new[] { "re-widen", "show Probe" })]
    public void TheTopBarStoreFormReWidensAfterReEnteringAndTheBottomBarFormBefore(bool addTop, bool addBottom, string[] order)
    {
        using var stage = new UiStage();
        MetaFlow.IsOnline = true;
        stage.Bars();
        var store = WindowShell.Create<StoreWindow>(stage.Root.transform, "StoreWindow", 20, (_, _) => { });
        var window = stage.Probe(flags: w => (w.addTopBarEvents, w.addBottomBarEvents) = (addTop, addBottom));
        stage.Host.Run(async () =>
        {
            var flow = window.RunFullScreenLoop("Probe Window");
            await Frames.DelayFrames(40);
            // Drops the entries from the probe's first appearance, leaving only what the event
            // causes.
            stage.Trace.Clear();
            stage.Controller.RaiseEvent(new OpenStoreWindowEvent(PurchaseType.CONSUMABLES));
            await Frames.WaitUntil(() => store.Visible && Uncovered(stage));
            Assert.False(window.Visible);

            stage.Controller.CancelLoop(stage.Controller.LoopStack.Last());
            await Frames.WaitUntil(() => window.Visible && Uncovered(stage));
            // In the top bar form the re-widening comes after the window is shown, so two more
            // frames leave room for that last entry.
            await Frames.DelayFrames(2);
            Assert.Equal(order, stage.Trace);
            stage.Controller.CancelLoop(stage.Controller.LoopStack.Last());
            await flow;
        });
    }

    [Fact]
    public void TheLeaderboardsOpenThePlatformScreenWhileTheWindowStaysAndItsTabStaysNarrowed()
    {
        using var stage = new UiStage();
        stage.Bars();
        // Nothing hands this service to the probe; adding the component is enough for the handler
        // to reach it.
        var games = new GameObject("GamesService").AddComponent<RecordingGamesService>();
        var window = stage.Probe(flags: w => w.addTopBarEvents = true);
        stage.Host.Run(async () =>
        {
            var flow = window.RunFullScreenLoop("Probe Window");
            await Frames.DelayFrames(40);
            stage.Trace.Clear();
            stage.Controller.RaiseEvent(new TopBar.OpenLeaderboardsWindowEvent());
            await Frames.DelayFrames(40);
            Assert.Equal(1, games.leaderboardsOpened);
            Assert.True(window.Visible);
            Assert.True(Uncovered(stage));
            // An empty trace means the window was neither shown again nor re-widened, so it never
            // left the screen.
            Assert.Empty(stage.Trace);
            stage.Controller.CancelLoop(stage.Controller.LoopStack.Last());
            await flow;
        });
    }

    /// <summary>
    /// Both conditions are needed because they can differ: the flag may already be set while the
    /// blocker still takes input.
    /// </summary>
    static bool Uncovered(UiStage stage) =>
        stage.Curtain.animator.GetBool(OverlayTransitionController.Opened) && !stage.Curtain.blockingCanvas.gameObject.activeSelf;
}
