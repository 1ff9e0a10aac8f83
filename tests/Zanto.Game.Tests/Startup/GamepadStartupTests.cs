/*
 * Plays an offline first start by pressing pad buttons and watching which window is on top of the
 * loop stack. Press and UntilOnTop alternate: a button is pressed only once the window meant to
 * receive it is on top. South confirms, West ticks the consent box and East goes back.
 */
using Zanto.Engine.Hosting;
using Zanto.Engine.Input;
using ZANTO.UI;
using ZANTO.UI.Home;

namespace Zanto.Game.Tests.Startup;

/// <summary>A first offline start played with a gamepad alone, as a player holding only a pad would.</summary>
public class GamepadStartupTests
{
    /// <summary>
    /// Holds the button for two frames and leaves it up for two, so that the next call counts as a
    /// new press.
    /// </summary>
    static void Press(StartupWorld world, GamepadButton button)
    {
        var pad = Gamepads.Get(0);
        pad.SetButton(button, true);
        world.Host.Step(2);
        pad.SetButton(button, false);
        world.Host.Step(2);
    }

    /// <summary>
    /// The last entry of the stack is the top one. The count is checked first because indexing an
    /// empty stack would throw.
    /// </summary>
    static bool OnTop(StartupWorld world, string loopName) =>
        world.Controller.LoopStack.Count > 0 && world.Controller.LoopStack[^1].LoopName == loopName;

    static void UntilOnTop(StartupWorld world, string loopName) =>
        Assert.True(world.Host.RunUntil(() => OnTop(world, loopName), maxFrames: 2400), loopName + " never came up");

    /// <summary>An offline first start with a pad plugged in.</summary>
    static StartupWorld StartWithPad()
    {
        var world = new StartupWorld();
        // Offline play and the pad are set up before the menu loads, so the start already finds
        // both.
        world.Scope.PlayOffline();
        Gamepads.Get(0).Connect("Menu Pad");
        world.LoadMenuDirectly();
        return world;
    }

    [Fact]
    public void APadAloneGoesFromTheNoConnectionNoticeThroughConsentToHomeAndOutThroughTheExitDialog()
    {
        using var world = StartWithPad();

        UntilOnTop(world, NoConnectionWindow.LoopName);
        Press(world, GamepadButton.South);
        UntilOnTop(world, ConsentWindow.LoopName);
        var consent = ConsentWindow.Get()!;
        // Pressed with the box still clear: the window has to stay until the agreement is ticked.
        Press(world, GamepadButton.South);
        Assert.True(OnTop(world, ConsentWindow.LoopName), "continue went through with the box clear");
        Press(world, GamepadButton.West);
        Assert.True(consent.agreeToggle.isOn);
        Press(world, GamepadButton.South);

        // Which of these windows appear, and when, is left open, so each is closed as it comes to
        // the top. The condition runs frames of its own through Press, so more than 1200 frames
        // may pass in all.
        Assert.True(world.Host.RunUntil(() =>
        {
            if (LatestUpdateWindow.Get() is { Visible: true } && OnTop(world, LatestUpdateWindow.LoopName)) Press(world, GamepadButton.East);
            // The first-run offer is declined with the pad's back.
            if (OnTop(world, ZANTO.Tutorial.TutorialWindow.LoopName)) Press(world, GamepadButton.East);
            // Home shows the due daily gift; the pad's back closes it.
            if (OnTop(world, ZANTO.Store.DailyGiftWindow.LoopName)) Press(world, GamepadButton.East);
            return world.HomeIsOpen();
        }, maxFrames: 1200), "home never opened");
        world.Host.Step(20);
        Assert.False(BottomBar.Get()!.homeButton!.interactable, "the home tab stayed narrow after the notice");

        // A new player meets the home tour; the pad's south button walks it step by step.
        var tour = ZANTO.UI.Tutorial.TutorialOverlay.Instance!;
        Assert.Equal(ZANTO.Tutorial.MetaTutorialManager.indexMap[ZANTO.Tutorial.MetaTutorialWindow.HOME], tour.playing?.index);
        // The number of steps is read once at the start, because playing becomes null after the
        // last step and could not be asked again.
        for (int steps = tour.playing!.steps.Count; steps > 0; steps--)
        {
            Assert.NotNull(tour.playing);
            Press(world, GamepadButton.South);
        }
        Assert.Null(tour.playing);
        Assert.True(ZANTO.Tutorial.MetaTutorialManager.Instance!.CheckTutorialStatus(ZANTO.Tutorial.MetaTutorialWindow.HOME));

        Press(world, GamepadButton.East);
        UntilOnTop(world, ExitGameWindow.LoopName);
        // Back on the dialog only closes it. The dialog is then opened a second time to confirm
        // with South.
        Press(world, GamepadButton.East);
        UntilOnTop(world, HomeWindow.LoopName);
        Assert.False(ExitGameWindow.Get()!.Visible);

        Press(world, GamepadButton.East);
        UntilOnTop(world, ExitGameWindow.LoopName);
        Press(world, GamepadButton.South);
        Assert.True(Application.QuitRequested);
        // The dialog staying on top shows that one press was handled by one window and not passed
        // on to home.
        Assert.True(OnTop(world, ExitGameWindow.LoopName), "the press also reached the home window behind the dialog");
    }

    [Fact]
    public void BackOnTheStartNoticeQuitsTheGame()
    {
        using var world = StartWithPad();
        UntilOnTop(world, NoConnectionWindow.LoopName);

        Press(world, GamepadButton.East);

        // Home is not open yet, so back quits at once without asking through the exit dialog.
        Assert.True(Application.QuitRequested);
        Assert.False(ExitGameWindow.Get()!.Visible);
    }
}
