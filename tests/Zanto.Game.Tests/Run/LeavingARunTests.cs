/*
 * Plays whole stays through the real buttons and checks that the menus still work after a run is
 * left. A test starts from home, reaches a certain moment of the run, leaves through the pause
 * menu or the results, and then opens another window to prove that the curtain answers. Opens and
 * Close wait on the loop stack and the curtain's animator flag together, since a window can be
 * running while still covered. The time scale and pause flags are shared state and are checked
 * after leaving.
 */
using Zanto.Engine.Input;
using Zanto.Engine.Loop;
using Zanto.Engine.Objects;
using Zanto.Engine.UI;
using ZANTO.Run;
using ZANTO.SeasonPass;
using ZANTO.Store;
using ZANTO.UI;
namespace Zanto.Game.Tests.Run;

/// <summary>The ways out of a stay, online as a player starts the game: the menus come back at full speed and unpaused, their curtain answering.</summary>
public class LeavingARunTests
{
    static OverlayTransitionController Curtain => OverlayTransitionController.Instance!;

    static bool Uncovered => Curtain.animator.GetBool(OverlayTransitionController.Opened);

    /// <summary>
    /// The last entry of LoopStack is the loop on top, so a window counts as open only when no
    /// other loop lies over it.
    /// </summary>
    static bool OnTop(StayWorld stay, string loopName) => stay.Controller.LoopStack[^1].LoopName == loopName;

    /// <summary>Presses the bottom bar's button and checks its window runs, shown and uncovered.</summary>
    static void Opens(StayWorld stay, Button button, Behaviour window, string loopName)
    {
        // The click only starts the opening; loop, window and curtain must all be ready within the
        // limit, and the message names the loops if they are not.
        button.onClick.Invoke();
        Assert.True(stay.World.Host.RunUntil(() => OnTop(stay, loopName) && window.gameObject.activeInHierarchy && Uncovered, 900),
            loopName + " never opened uncovered; loops: " + stay.Loops + "; time scale " + Time.timeScale);
    }

    static void Close(StayWorld stay, Behaviour window)
    {
        // A window of its own close button, else the top bar's back button, as a player would.
        var close = window.GetComponentsInChildren<Button>(includeInactive: false).SingleOrDefault(b => b.name == "CloseButton")
            ?? TopBar.Get()!.backButton!;
        // Home being open is not enough: the curtain must have lifted too, or the next click would
        // be tested on a covered screen.
        close.onClick.Invoke();
        Assert.True(stay.World.Host.RunUntil(() => stay.World.HomeIsOpen() && Uncovered, 900), "closing did not lead home; loops: " + stay.Loops);
        // The bar answers once the curtain has finished lifting.
        stay.World.Host.Step(100);
    }

    [Theory]
    [InlineData("steering")]
    [InlineData("brakes")]
    public void LeavingAFirstRunFromThePauseMenuDuringAHintLeavesTheMenusWorking(string hint)
    {
        // A new driver is needed for the steering and brakes hints this test waits for.
        using var stay = new StayWorld(newDriver: true, online: true);
        stay.StartFromHome();
        var car = CarMovement.Instance!;
        Assert.True(stay.World.Host.RunUntil(() => car.steeringTut!.activeSelf, 1500), "the steering hint never came");
        if (hint == "brakes")
        {
            // Steering both ways gets past the steering hint, after which the brakes hint can
            // come.
            stay.World.Host.Tap(Key.A, 2);
            stay.World.Host.Tap(Key.D, 2);
            Assert.True(stay.World.Host.RunUntil(() => car.brakesTut!.activeSelf, 1500), "the brakes hint never came");
        }

        // Escape is pressed while the hint is still up, so leaving has to undo the hint's hold on
        // time as well as the pause.
        stay.World.Host.Tap(Key.Escape, 2);
        Assert.True(IngameController.Instance!.pauseMenuShown);
        GameObject.Find("MenuBtn")!.GetComponent<Button>()!.onClick.Invoke();
        Assert.True(stay.World.Host.RunUntil(() => stay.World.HomeIsOpen() && Uncovered && !StayWorld.LocationLoaded, 900),
            "home never came back; loops: " + stay.Loops);

        // A time scale left over from the pause or the hint would slow or freeze the menus, so the
        // engine's value, the global flag and RunTimeScale are checked separately.
        Assert.Equal(1f, Time.timeScale);
        Assert.False(FlagsManager.Instance!.isPaused);
        Assert.False(RunTimeScale.Held || RunTimeScale.Paused);
        Opens(stay, BottomBar.Get()!.storeButton!, StoreWindow.Get()!, StoreWindow.LoopName);
    }

    [Theory]
    [InlineData("results")]
    [InlineData("home")]
    public void TheSeasonPassWindowOpensUncoveredAndTheCurtainAnswersAfterwards(string from)
    {
        using var stay = new StayWorld(online: true);
        var window = SeasonPassWindow.Get()!;
        if (from == "home") Opens(stay, BottomBar.Get()!.seasonPassButton!, window, SeasonPassWindow.LoopName);
        else
        {
            stay.StartFromHome();
            var car = CarMovement.Instance!;
            // The crash is set off only once the start delay is over, when the run is really under
            // way.
            Assert.True(stay.World.Host.RunUntil(() => !car.startDelay, 1500));
            car.CarCrashed(true);
            stay.World.Host.Step(20);
            car.FollowGO(0);
            var run = stay.Run;
            Assert.True(stay.World.Host.RunUntil(() => run.seasonPassButtonGameOver is { } b && b.gameObject.activeInHierarchy, 1500),
                "the results never offered the season pass");
            // The season pass is opened straight from the results, and the location must be
            // unloaded by the time its window is uncovered.
            Opens(stay, run.seasonPassButtonGameOver!, window, SeasonPassWindow.LoopName);
            Assert.False(StayWorld.LocationLoaded);
        }
        // If the curtain were still forced to keep its state, or the wait flag still set, later
        // windows could stay covered; opening the store below tests this in practice.
        Assert.False(Curtain.forceKeepState);
        Assert.False(FlagsManager.Instance!.waitUntilSeasonPassWindowIsOpened);
        Assert.Equal(1f, Time.timeScale);

        Close(stay, window);
        Opens(stay, BottomBar.Get()!.storeButton!, StoreWindow.Get()!, StoreWindow.LoopName);
    }
}
