/*
 * Covers what a new player meets before home settles: an offer of the tutorial, a forced tutorial,
 * a forced endless run, or nothing, chosen by tutorial_type in the remote config. The tests skip
 * EventsWorld.ToHome, because that call declines the first ride they want to see. They run frames
 * until the expected window or road appears, act on it, and usually return through UntilHome. The
 * stored seen mark and the analytics events tell the paths apart.
 */
using ZANTO.LiveEvents;
using ZANTO.Tutorial;
using ZANTO.UI.Home;
namespace Zanto.Game.Tests.Events;

public class FirstRunTests
{
    /// <summary>
    /// Runs until home is open and uncovered, closing the update and daily gift windows on the way.
    /// The closing happens inside the polled condition, so either window may come up at any moment
    /// of the wait, in either order.
    /// </summary>
    static void UntilHome(EventsWorld world) =>
        Assert.True(world.Host.RunUntil(() =>
        {
            // TopLoop indexes the last entry of the stack and would throw while the stack is still
            // empty, hence the count check in front.
            if (world.World.Controller.LoopStack.Count > 0 && world.TopLoop == ZANTO.UI.LatestUpdateWindow.LoopName)
                ZANTO.UI.LatestUpdateWindow.Get()!.closeButton.onClick.Invoke();
            if (world.World.Controller.LoopStack.Count > 0 && world.TopLoop == ZANTO.Store.DailyGiftWindow.LoopName)
                ZANTO.Store.DailyGiftWindow.Get()!.goBackButton!.onClick.Invoke();
            return world.World.HomeIsOpen() && EventsWorld.Uncovered;
        }, 2400), "home never opened");

    // Back from the first run, home's tab stands wide with its label, as after any other run.
    static void HomeTabIsCurrent()
    {
        var home = ZANTO.UI.Bars.BottomBar.Get()!.homeButton!;
        Assert.True(home.buttonName.gameObject.activeSelf, "the home tab lost its label");
        // The current tab cannot be pressed again, so a disabled button is the second sign that
        // home is selected.
        Assert.False(home.interactable);
    }

    /// <summary>
    /// Types 2 and 3 are forced runs in the tests below; 0, 4 and 9 lie on both sides of the valid
    /// range. The seen mark must stay 0, so that a later valid type can still start the first run.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    [InlineData(9)]
    public void ATypeOutsideTheThreePathsDoesNothingAndLeavesTheFirstRunUnseen(int type)
    {
        using var world = new EventsWorld(remoteConfig: "{\"tutorial_type\":" + type + "}");
        UntilHome(world);
        Assert.False(TutorialWindow.Get()!.Visible);
        Assert.Equal(0, CloudSave.GetInt(TutorialWindow.TutorialSeenKey, 0));
    }

    [Fact]
    public void TheOfferIsMarkedSeenAtOnceAndBackDeclinesItForGood()
    {
        using var world = new EventsWorld();
        Assert.True(world.Host.RunUntil(() => world.World.Controller.LoopStack.Count > 0 && world.TopLoop == TutorialWindow.LoopName, 2400));
        // Read before any button is pressed: the mark is stored when the offer opens, not when it
        // is answered, so quitting here does not bring it back.
        Assert.Equal(1, CloudSave.GetInt(TutorialWindow.TutorialSeenKey, 0));
        // Home is already visible beneath the offer, although the offer is the top loop.
        Assert.True(HomeWindow.Get()!.Visible);

        TutorialWindow.Get()!.backButton!.onClick.Invoke();
        UntilHome(world);
        Assert.Contains(world.Analytics.Events, e => e.name == "tutorial_skipped");
        Assert.DoesNotContain(world.Analytics.Events, e => e.name == "first_interaction");
        Assert.False(TutorialWindow.Get()!.Visible);
        Assert.Empty(world.Errors);
    }

    [Fact]
    public void TheOfferRidesTheTutorialRoadAtItsFirstStageAndHomeComesBackAfterIt()
    {
        using var world = new EventsWorld();
        Assert.True(world.Host.RunUntil(() => world.World.Controller.LoopStack.Count > 0 && world.TopLoop == TutorialWindow.LoopName, 2400));
        TutorialWindow.Get()!.playTutorialButton!.onClick.Invoke();
        Assert.True(world.Host.RunUntil(() => ZANTO.Run.TutorialManager.Instance != null && EventsWorld.Uncovered, 2400), "the tutorial road never opened");
        Assert.Equal("tutorial_scene", Zanto.Engine.Scenes.SceneManager.GetActiveScene().name);
        Assert.Contains(world.Analytics.Events, e => e.name == "first_interaction");
        // The road opens before its first stage exists, so the stage gets a wait of its own.
        Assert.True(world.Host.RunUntil(() => ZANTO.Run.TutorialBehaviour.Instance != null, 240));
        Assert.Same(ZANTO.Run.TutorialManager.Instance!.tutorials[0], ZANTO.Run.TutorialBehaviour.Instance!.gameObject);

        world.World.Controller.RaiseEvent(new ZANTO.Run.GameplayWindow.CloseGameplayEvent());
        UntilHome(world);
        Assert.False(TutorialWindow.Get()!.Visible);
        HomeTabIsCurrent();
        Assert.Empty(world.Errors);
    }

    [Fact]
    public void TheForcedEndlessRunGoesToTheDesertAsAnOrdinaryEndlessRunAndHomeComesBack()
    {
        using var world = new EventsWorld(remoteConfig: "{\"tutorial_type\":3}");
        // The null-conditional read lets the wait begin before the gameplay window has been
        // created.
        Assert.True(world.Host.RunUntil(() => ZANTO.Run.GameplayWindow.Get()?.Visible == true && EventsWorld.Uncovered, 2400), "the forced run never started");
        var hub = EventsWindow.Get()!;
        Assert.Equal("scene_desert_day", hub.ActiveLocationConfig!.sceneName);
        // Being the same config object as the hub's endless mode is what makes this an ordinary
        // endless run.
        Assert.Same(LiveEventsManager.Instance!.endlessModeConfig, hub.ActiveEventConfig);
        Assert.Equal(1, CloudSave.GetInt(TutorialWindow.TutorialSeenKey, 0));

        world.World.Controller.RaiseEvent(new ZANTO.Run.GameplayWindow.CloseGameplayEvent());
        UntilHome(world);
        // Both tutorial paths send first_interaction; the endless path must not.
        Assert.DoesNotContain(world.Analytics.Events, e => e.name == "first_interaction");
        HomeTabIsCurrent();
        Assert.Empty(world.Errors);
    }

    [Fact]
    public void AForcedTutorialRunGoesStraightToTheTutorialRoad()
    {
        using var world = new EventsWorld(remoteConfig: "{\"tutorial_type\":2}");
        Assert.True(world.Host.RunUntil(() => ZANTO.Run.TutorialManager.Instance != null, 2400), "the forced tutorial never started");
        Assert.Equal(1, CloudSave.GetInt(TutorialWindow.TutorialSeenKey, 0));
        Assert.Contains(world.Analytics.Events, e => e.name == "first_interaction");
        // A ride to a scene that cannot be loaded logs a warning with the scene's name, as
        // HubTests shows, so its absence means the road was found.
        Assert.DoesNotContain(world.Warnings, w => w.Contains("tutorial_scene"));
    }
}
