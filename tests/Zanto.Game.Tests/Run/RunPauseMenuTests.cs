/*
 * Works through the pause menu of one endless stay with keys alone: resume, then restart, then
 * leave. The three rounds share one stay and build on each other, since each needs the run the
 * round before left going. Time.timeScale is 0 while the menu is open and must be back at 1 after
 * each way out.
 */
using Zanto.Engine.Input;
using Zanto.Engine.Loop;
using ZANTO.LiveEvents;
using ZANTO.Run;

namespace Zanto.Game.Tests.Run;

/// <summary>The pause menu of a stay started as the menus start it, worked with the keyboard alone.</summary>
public class RunPauseMenuTests
{
    /// <summary>
    /// Press and release fall in different frames, and two more frames let the menu react before
    /// the caller checks it.
    /// </summary>
    static void Tap(StayWorld stay, Key key)
    {
        Keyboard.current.Press(key);
        stay.World.Host.Frame();
        Keyboard.current.Release(key);
        stay.World.Host.Step(2);
    }

    [Fact]
    public void EscapePausesAndTheMenusResumeRestartAndLeaveWorkFromTheKeys()
    {
        using var stay = new StayWorld();
        var flow = stay.Enter(LiveEventsManager.Instance!.endlessModeConfig!);
        var car = CarMovement.Instance!;
        Assert.True(stay.World.Host.RunUntil(() => !car.startDelay, 1000));
        var display = IngameController.Instance!;

        Tap(stay, Key.Escape);
        Assert.True(display.pauseMenuShown);
        Assert.Equal(0f, Time.timeScale);
        // Resume has the focus; Enter presses it.
        Tap(stay, Key.Enter);
        Assert.False(display.pauseMenuShown);
        Assert.False(car.gamePaused);

        stay.World.Host.StepSeconds(2f);
        Tap(stay, Key.Escape);
        // Focus starts on resume each time the menu opens, so one step right reaches restart and
        // the two steps further down reach the way back to the menus.
        Tap(stay, Key.RightArrow);
        Tap(stay, Key.Enter);
        // The start delay was over before, so seeing it on again proves that a new run has begun.
        Assert.True(stay.World.Host.RunUntil(() => car.startDelay, 10), "the restart never ran");
        Assert.False(display.pauseMenuShown);
        Assert.Equal(1f, Time.timeScale);
        Assert.True(stay.World.Host.RunUntil(() => !car.startDelay, 1000));

        Tap(stay, Key.Escape);
        Tap(stay, Key.RightArrow);
        Tap(stay, Key.RightArrow);
        Tap(stay, Key.Enter);
        Assert.True(stay.World.Host.RunUntil(() => flow.IsCompleted, maxFrames: 900), "the stay never ended; loops: " + stay.Loops);
        Assert.False(StayWorld.LocationLoaded);
        Assert.Equal(1f, Time.timeScale);
    }
}
