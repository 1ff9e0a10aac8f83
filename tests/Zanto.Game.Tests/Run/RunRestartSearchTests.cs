/*
 * Restarts a finished duel through the real opponent search and follows it to both ends: a rival
 * is found, or the player cancels. CrashedDuel brings every test to the same point, a duel whose
 * run is over inside a stay that still goes on. RestartLevel returns a task that moves only while
 * the host runs frames, so tests keep the task and step the host. Whichever way the search ends,
 * the menus' curtain must not be left blocking the screen.
 */
using ZANTO.LiveEvents;
using ZANTO.Run;
using ZANTO.UI;

namespace Zanto.Game.Tests.Run;

/// <summary>A duel's restart through the real opponent search, in a stay started as the menus start it.</summary>
public class RunRestartSearchTests
{
    /// <summary>Enters a duel and lets the player's car crash out of it.</summary>
    static (Task flow, CarMovement car) CrashedDuel(StayWorld stay)
    {
        // The duel flag is set on the game manager before entering, besides the event's type.
        GameplayManager.Instance!.isDuel = true;
        var flow = stay.Enter(new EventConfig { eventType = EventType.DUEL });
        var car = CarMovement.Instance!;
        // The run must be under way before it is ended, so the start delay is waited out first.
        Assert.True(stay.World.Host.RunUntil(() => !car.startDelay, 1000));
        car.FollowGO(0.2f);
        return (flow, car);
    }

    [Fact]
    public void ADuelRestartSearchesARivalAndTheNewRunIsSeenAndAnswers()
    {
        using var stay = new StayWorld();
        var (flow, car) = CrashedDuel(stay);
        stay.World.Host.StepSeconds(3f);
        var display = IngameController.Instance!;
        var restart = display.RestartLevel();
        Assert.True(stay.World.Host.RunUntil(() => restart.IsCompleted, maxFrames: 1200), "the search never ended");
        Assert.True(restart.IsCompletedSuccessfully);
        Assert.False(display.pauseMenuShown);
        Assert.False(SearchingForPlayer.Get()!.Visible);
        var curtain = OverlayTransitionController.Instance!;
        // A blocking canvas left active would lie over the new run and take the player's input,
        // even with the search window gone.
        Assert.False(curtain.blockingCanvas.gameObject.activeInHierarchy, "the meta curtain blocks the new run");
        Assert.True(stay.World.Host.RunUntil(() => !car.startDelay, 1000), "the new run never got control");
        Assert.False(car.gameEnded);
        // A restart stays inside the same stay, so the outer flow must still be running and is
        // ended separately.
        Assert.False(flow.IsCompleted);
        stay.LeaveAndWait(flow);
    }

    [Fact]
    public void ACancelledDuelRestartShowsThePauseMenuWhoseWayBackWorks()
    {
        using var stay = new StayWorld();
        var (flow, car) = CrashedDuel(stay);
        stay.World.Host.StepSeconds(3f);
        var display = IngameController.Instance!;
        var restart = display.RestartLevel();
        // Half a second lets the search open before its cancel button is clicked.
        stay.World.Host.StepSeconds(0.5f);
        SearchingForPlayer.Get()!.cancelButton!.onClick.Invoke();
        Assert.True(stay.World.Host.RunUntil(() => restart.IsCompleted, maxFrames: 100), "the cancel never ended the search");
        Assert.True(display.pauseMenuShown);
        // The finished run stays finished.
        Assert.True(car.runFinalised);
        Assert.False(OverlayTransitionController.Instance!.blockingCanvas.gameObject.activeInHierarchy, "the meta curtain blocks the pause menu");
        // The button is found by name and clicked, and the stay then has to end, so the pause menu
        // shown after a cancel must really work.
        Zanto.Engine.Objects.GameObject.Find("MenuBtn")!.GetComponent<Zanto.Engine.UI.Button>()!.onClick.Invoke();
        Assert.True(stay.World.Host.RunUntil(() => flow.IsCompleted, maxFrames: 900), "the stay never ended");
    }

    /// <summary>
    /// Cancels from a later point than the test above: the results are already on screen, so
    /// closing the pause menu has to bring them back instead of leaving an ended run with nothing
    /// to press.
    /// </summary>
    [Fact]
    public void ResumingAfterACancelledRunAgainBringsTheFinishedDuelsResultsBack()
    {
        using var stay = new StayWorld();
        var (flow, car) = CrashedDuel(stay);
        var display = IngameController.Instance!;
        // Both the results and their restart button are waited for, so that the restart begins
        // from a screen that is completely shown.
        Assert.True(stay.World.Host.RunUntil(() => display.newFinalMenu!.Shown, maxFrames: 2400), "the results never showed");
        Assert.True(stay.World.Host.RunUntil(() => Zanto.Engine.Objects.GameObject.Find("RestartBtn") != null, maxFrames: 900), "RUN AGAIN never showed");

        var restart = display.RestartLevel();
        stay.World.Host.StepSeconds(0.5f);
        // The search takes the results off the screen, which is why Resume has something to
        // restore.
        Assert.False(display.newFinalMenu!.Shown);
        SearchingForPlayer.Get()!.cancelButton!.onClick.Invoke();
        Assert.True(stay.World.Host.RunUntil(() => restart.IsCompleted, maxFrames: 100), "the cancel never ended the search");
        Assert.True(display.pauseMenuShown);

        // Resume normally carries on driving. With the run finalised it must close the pause menu
        // and show the results, and the run stays finalised.
        display.Resume();
        stay.World.Host.Step(2);
        Assert.False(display.pauseMenuShown);
        Assert.True(display.newFinalMenu.Shown, "resume left the finished run without its results");
        Assert.True(car.runFinalised);
        stay.LeaveAndWait(flow);
    }
}
