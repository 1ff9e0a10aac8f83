/*
 * Runs whole stays in a location, from the menus into a run and back, inside a StayWorld. A stay
 * begins with an EventConfig, either through the helper's Enter or by calling the window's Flow
 * directly, and the task it returns completes once the stay has been left or has failed. Between
 * the two, the tests check what the stay borrows from the menus and must return: zen mode, music,
 * the current event, the curtains and the loaded scene. Nearly all of that sits in static
 * singletons, and nothing advances unless the host is stepped, so tests run frames instead of
 * awaiting the flow.
 */
using Roads;
using Zanto.Engine.Diagnostics;
using Zanto.Engine.Loop;
using Zanto.Engine.Objects;
using Zanto.Engine.Scenes;
using Zanto.Engine.UI;
using ZANTO.Data;
using ZANTO.Garage;
using ZANTO.LiveEvents;
using ZANTO.Metagame.Core;
using ZANTO.Presentation;
using ZANTO.Run;
using ZANTO.UI;
using ZANTO.UI.Home;
using EventType = ZANTO.LiveEvents.EventType;

namespace Zanto.Game.Tests.Run;

public class RunHostTests
{
    /// <summary>
    /// Looked up at each use instead of being kept in a field, because every test builds its own
    /// world.
    /// </summary>
    static GameplayTransitionController RunCurtain => GameplayTransitionController.Instance!;

    static bool MusicEnabled => AudioGlobal.Instance!.menuMusic.enabled;

    /// <summary>
    /// Zen mode is on before each stay. Only the ENDLESS row keeps it during the stay, but all rows
    /// must have it on again after leaving.
    /// </summary>
    [Theory]
    [InlineData(EventType.DUEL, false)]
    [InlineData(EventType.COOP, false)]
    [InlineData(EventType.CAR, false)]
    [InlineData(EventType.LOCATION, false)]
    [InlineData(EventType.SEASON, false)]
    [InlineData(EventType.ENDLESS, true)]
    public void ZenIsForcedOffExceptInEndlessAndComesBackAfterLeaving(EventType type, bool zenKept)
    {
        using var stay = new StayWorld();
        ScoresManager.isZenMode = true;
        var car = CardManager.Instance!.cards[1].carSetup;
        var flow = stay.Enter(new EventConfig { eventType = type, CarSetup = car, CarCoolnessSetup = car.carCoolnesses[0] });
        Assert.Equal(zenKept, ScoresManager.isZenMode);
        // None of these configs names a location, yet the stay runs in Kenya.
        Assert.Same(stay.Run.currentLocationConfig, StayWorld.Kenya);
        stay.LeaveAndWait(flow);
        Assert.True(ScoresManager.isZenMode);
        Assert.Null(LiveEventsManager.Instance!.currentEventConfig);
    }

    /// <summary>
    /// Leaving must not simply put back the zen value seen on entry: when an endless stay kept zen
    /// on and the player turned it off, his choice has to survive.
    /// </summary>
    [Fact]
    public void ZenSwitchedOffDuringAnEndlessStayStaysOffAfterLeaving()
    {
        using var stay = new StayWorld();
        ScoresManager.isZenMode = true;
        var flow = stay.Enter(LiveEventsManager.Instance!.endlessModeConfig!);
        // What the switch of the run's zen suggestion does.
        ScoresManager.isZenMode = false;
        stay.LeaveAndWait(flow);
        Assert.False(ScoresManager.isZenMode);
    }

    [Fact]
    public void EnteringWaitsInGameTimeLoadsTheLocationAndShowsTheWindowUnderTheCurtain()
    {
        using var stay = new StayWorld();
        var config = LiveEventsManager.Instance!.endlessModeConfig!;
        HomeWindow.Get()!.Hide();
        RunCurtain.loadingOpen.SetActive(true);
        // Flow is called directly instead of through the Enter helper, because the test looks at
        // moments in the middle of entering.
        var flow = stay.Run.Flow(config, StayWorld.Kenya);
        // No frame has run since Flow returned its task, so the music and the current event must
        // change before the flow first waits.
        Assert.False(MusicEnabled);
        Assert.Same(config, LiveEventsManager.Instance.currentEventConfig);

        // The wait before the load follows the game's clock: it stands still at time scale 0.
        Time.timeScale = 0;
        stay.World.Host.StepSeconds(3f);
        Assert.False(StayWorld.LocationLoaded);
        Time.timeScale = 1;
        // Stops a tenth of a second short of the load delay, so the location must still be
        // missing; the next check then allows 30 frames for it to arrive. The three seconds spent
        // at time scale 0 count for nothing.
        stay.World.Host.StepSeconds(GameplayWindow.LoadDelayMs / 1000f - 0.1f);
        Assert.False(StayWorld.LocationLoaded);
        Assert.True(stay.World.Host.RunUntil(() => StayWorld.LocationLoaded, maxFrames: 30));
        Assert.Equal(KenyaDayScene, SceneManager.GetActiveScene().name);
        Assert.True(stay.World.Host.RunUntil(() => stay.Run.Visible, maxFrames: 30));
        // Once the window is visible the menus' overlay is gone and the run's own curtain covers
        // the screen. The gameplay loop is not listed yet; it starts only after that curtain has
        // opened.
        Assert.False(OverlayTransitionController.Instance!.animator.gameObject.activeSelf);
        Assert.True(RunCurtain.loadingClose.activeSelf);
        Assert.DoesNotContain(GameplayWindow.LoopName, stay.Loops);
        // The run curtain opens in a second of real time, whatever the game's clock does.
        Time.timeScale = 0;
        stay.World.Host.StepSeconds(GameplayTransitionController.UncoverSeconds + 0.1f);
        Assert.False(RunCurtain.loadingClose.activeSelf);
        Time.timeScale = 1;
        stay.World.Host.Frame();
        // Loops is a text of loop names, and the gameplay loop has to be the last one in it.
        Assert.EndsWith(GameplayWindow.LoopName, stay.Loops);
        Assert.False(flow.IsCompleted);
    }

    static string KenyaDayScene => ZANTO.Content.Scenes.KenyaDayScene.Name;

    /// <summary>
    /// Run with the music setting on and off, because leaving must follow the setting and not just
    /// switch the menu music on.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void LeavingCoversUnloadsThenHidesAndPutsTheMusicBackAsSet(bool musicOn)
    {
        using var stay = new StayWorld();
        AudioManager.musicOn = musicOn;
        var flow = stay.Enter(LiveEventsManager.Instance!.endlessModeConfig!);
        Assert.True(stay.Controller.RaiseEvent(new GameplayWindow.CloseGameplayEvent()));
        // One frame after the close event the curtain has begun to close, but the location and the
        // window are still there. Unloading any earlier would show the player an empty scene.
        stay.World.Host.Frame();
        Assert.True(RunCurtain.loadingOpen.activeSelf);
        Assert.True(StayWorld.LocationLoaded);
        Assert.True(stay.Run.Visible);
        // Covered after 200 ms and 1150 ms of real time; only then does the location go.
        stay.World.Host.StepSeconds(GameplayTransitionController.SecondSwipeDelay + GameplayTransitionController.CoverHold - 0.1f);
        Assert.True(StayWorld.LocationLoaded);
        Assert.True(stay.World.Host.RunUntil(() => flow.IsCompleted, maxFrames: 60));
        Assert.False(StayWorld.LocationLoaded);
        Assert.False(stay.Run.Visible);
        Assert.True(OverlayTransitionController.Instance!.animator.gameObject.activeSelf);
        Assert.Equal(musicOn, MusicEnabled);
        Assert.DoesNotContain(GameplayWindow.LoopName, stay.Loops);
    }

    /// <summary>
    /// Lends a locked car for one stay and then enters a second stay without a car, to see which
    /// parts of the first are dropped and which remain.
    /// </summary>
    [Fact]
    public void ACarStayDrivesACopyOfTheEventCarAndALaterStayForgetsItButKeepsItsLookAndPaint()
    {
        using var stay = new StayWorld();
        var cards = CardManager.Instance!;
        var eventCar = cards.cards[5].carSetup;
        Assert.False(cards.cards[5].isUnlocked);
        var look = eventCar.carCoolnesses[0];
        var ownPaint = eventCar.selectedColor;
        var flow = stay.Enter(new EventConfig { eventType = EventType.CAR, CarSetup = eventCar, CarCoolnessSetup = look, CarColor = 3 });
        var run = GameplayManager.Instance!;
        // The stay paints its own copy. If it used the card's setup directly, colour 3 would stay
        // on the player's card after the event; the check on ownPaint guards that.
        Assert.NotSame(eventCar, run.temporaryUnlockedCarSetup);
        Assert.Equal((5, 3), (run.temporaryUnlockedCarSetup!.carID, (int)run.temporaryUnlockedCarSetup.selectedColor));
        Assert.Equal(ownPaint, eventCar.selectedColor);
        // The loan opens only the event's car, so number 6 stays locked, and number 5 is locked
        // again in the next stay.
        Assert.True(run.CarUnlocked(5));
        Assert.False(run.CarUnlocked(6));
        Assert.Equal(5, CarMovement.Instance!.currentCarSetup!.carID);
        stay.LeaveAndWait(flow);

        flow = stay.Enter(new EventConfig { eventType = EventType.LOCATION });
        // The second config carries no car, so the setup becomes null and the player drives the
        // equipped one. The look and the paint, 3, are kept from the stay before.
        Assert.Null(stay.Run.carSetup);
        Assert.Same(look, stay.Run.carCoolnessSetup);
        Assert.Equal(3, stay.Run.carColor);
        Assert.False(run.CarUnlocked(5));
        Assert.Equal(cards.equippedCardSetup!.carSetup.carID, CarMovement.Instance!.currentCarSetup!.carID);
        stay.LeaveAndWait(flow);
    }

    /// <summary>
    /// Leaves traces of a duel behind on purpose, the mode flag and seven ghost coins, to prove
    /// that entering clears the coins and that a start from home clears the flags.
    /// </summary>
    [Fact]
    public void ADuelStayThenAMapStayIsAnEndlessRunWithNoDuelLeftOver()
    {
        using var stay = new StayWorld();
        var run = GameplayManager.Instance!;
        run.isDuel = true;
        ScoresManager.Instance!.AddGhostCoins(7);
        var flow = stay.Enter(new EventConfig { eventType = EventType.DUEL });
        // The road manager holds its own duel and co-op flags next to the game manager's, so both
        // pairs are checked here and after the second stay.
        Assert.True(RoadManager.Instance!.isDuel);
        Assert.Equal(0, ScoresManager.Instance.ghostCoinsCollected);
        stay.LeaveAndWait(flow);

        stay.StartFromHome();
        Assert.False(run.isDuel || run.isCoop);
        Assert.False(RoadManager.Instance!.isDuel || RoadManager.Instance.isCoop);
        // StartFromHome's flow is not held here, so there is no task to wait on and the stay ends
        // with the plain Leave.
        stay.Leave();
    }

    [Fact]
    public void BackInARunKeepsTheLocationAndTheRestartButtonsRestartIt()
    {
        using var stay = new StayWorld();
        var flow = stay.Enter(LiveEventsManager.Instance!.endlessModeConfig!);
        // Going back inside a run must neither unload the location nor open the window that asks
        // about quitting; one second gives either of them time to happen.
        stay.Controller.RaiseEvent(new GoBackEvent());
        stay.World.Host.StepSeconds(1f);
        Assert.True(StayWorld.LocationLoaded);
        Assert.False(ExitGameWindow.Get()!.Visible);

        var display = IngameController.Instance!;
        foreach (var button in new[] { display.restartButton!, display.restartButtonGameOver! })
        {
            // The score serves as a marker: a restart sets it to null. It is set anew for each
            // button, so the second cannot pass on what the first one cleared.
            display.score = new RunScore(1, 1, 0, false, "kenya_01", 0);
            button.GetComponent<Button>()!.onClick.Invoke();
            stay.World.Host.Frame();
            stay.World.Host.Frame();
            Assert.Null(display.score);
        }
        stay.LeaveAndWait(flow);
    }

    [Fact]
    public void AStayThatFailsGivesTheMenusTheirStateBackAndTheErrorToTheCaller()
    {
        using var stay = new StayWorld();
        // The registered scene loads properly but holds only one bare object, so the stay fails
        // after its location has loaded and has a scene to clean up.
        SceneManager.Register("scene_without_display", _ => new GameObject("Empty road"));
        ScoresManager.isZenMode = true;
        var broken = new LocationConfig { locationId = 99, sceneName = "scene_without_display" };
        HomeWindow.Get()!.Hide();
        // A DUEL event turns zen mode off on entry, which makes the later check that it is on
        // again a real test of the failure path.
        var flow = stay.Run.Flow(new EventConfig { eventType = EventType.DUEL }, broken);
        Assert.True(stay.World.Host.RunUntil(() => flow.IsCompleted, maxFrames: 600));
        // A faulted task wraps its error in an AggregateException, so the real one is the inner
        // exception.
        Assert.IsType<InvalidOperationException>(flow.Exception!.InnerException);
        Assert.Contains(stay.World.Scope.Log.Messages(LogLevel.Error), m => m.StartsWith("[GameplayWindow]", StringComparison.Ordinal));
        Assert.True(ScoresManager.isZenMode);
        Assert.Null(LiveEventsManager.Instance!.currentEventConfig);
        Assert.False(stay.Run.Visible);
        Assert.True(MusicEnabled);
        Assert.True(OverlayTransitionController.Instance!.animator.gameObject.activeSelf);
        // The failed scene may outlast the flow by a few frames, so its removal is waited for.
        // After that the menu's own ground has to be active again.
        Assert.True(stay.World.Host.RunUntil(() => SceneManager.GetSceneByName("scene_without_display") == null, maxFrames: 10));
        Assert.True(GameObject.Find("Menu ground")!.activeSelf);
    }

    [Fact]
    public void TheSeasonPassWayLeavesTheEndlessWindowToo()
    {
        using var stay = new StayWorld();
        // Stands in for the endless window's loop below the run. Its handler only counts, and the
        // count must stay 0: the loop has to end without handling the season-pass event itself.
        var endless = new EventLoop(GameplayWindow.EndlessLoopName);
        var opened = 0;
        endless.AddHandler<BottomBar.OpenSeasonPassWindowEvent>(_ => { opened++; return Task.CompletedTask; });
        var endlessRun = stay.Controller.RunLoop(endless);
        var flow = stay.Enter(LiveEventsManager.Instance!.endlessModeConfig!);
        var button = new GameObject("Season pass").AddComponent<Button>();
        // Called twice on the same button because a second update must not add a second listener,
        // which would raise the event twice for one click.
        stay.Run.UpdateSeasonPassButton(button);
        stay.Run.UpdateSeasonPassButton(button);
        Assert.Equal(1, button.onClick.listenerCount);
        button.onClick.Invoke();
        // A single click has to end both the stay and the endless loop under it; the printed loop
        // names show which one got stuck.
        Assert.True(stay.World.Host.RunUntil(() => flow.IsCompleted && endlessRun.IsCompleted, maxFrames: 900), "loops: " + stay.Loops);
        Assert.False(StayWorld.LocationLoaded);
        Assert.Equal(0, opened);
        // The season-pass window opens from home below and lifts the curtain's latch.
        Assert.True(stay.World.Host.RunUntil(() => ZANTO.SeasonPass.SeasonPassWindow.Get()!.Visible, 600), "no season pass; loops: " + stay.Loops);
        // The latch that holds the overlay closed and the flag that waits for the window must both
        // be released, or the menus would stay covered.
        Assert.False(OverlayTransitionController.Instance!.forceKeepState);
        Assert.False(FlagsManager.Instance!.waitUntilSeasonPassWindowIsOpened);
        Assert.DoesNotContain(GameplayWindow.LoopName, stay.Loops);
        Assert.DoesNotContain(GameplayWindow.EndlessLoopName, stay.Loops);
    }
}
