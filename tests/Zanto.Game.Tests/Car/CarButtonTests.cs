/*
 * Checks which on-screen button a player's menu operation clicks in each state of a run, and what
 * happens to the pause flag, the time scale and the pause menu. The table-driven test puts up
 * named buttons that record their clicks, sets the car's flags by hand and calls the input
 * controller directly. The other two tests use the pause menu itself, one through direct calls and
 * one through key or button presses over whole frames.
 */
using Car.Inputs;
using Zanto.Engine.Input;
using Zanto.Engine.Loop;
using Zanto.Engine.Objects;
using Zanto.Engine.UI;

namespace Zanto.Game.Tests.Car;

/// <summary>
/// The tests share no state of their own: each builds a strip, takes the car and its controller
/// from it, and disposes it at the end.
/// </summary>
public class CarButtonTests
{
    /// <summary>
    /// Puts up the named buttons, each noting its click: "Name!" is shown but not interactable,
    /// "Name-" exists but is hidden.
    /// </summary>
    static List<string> Buttons(string names)
    {
        // Filled by the click listeners after this method has returned, so the caller must read
        // the list once the operation has run. Names stand in click order, and a second click
        // would show up as a second name.
        var clicked = new List<string>();
        // Empty entries are dropped, so an empty table cell puts up no buttons instead of one
        // without a name.
        foreach (var entry in names.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            // The marks are cut from the object's name but still read from the entry below:
            // "BackBtn-" becomes an object named BackBtn that is then deactivated. The variable
            // belongs to one pass of the loop, so each listener records its own name.
            string name = entry.TrimEnd('!', '-');
            var go = new GameObject(name);
            var button = go.AddComponent<Button>();
            button.onClick.AddListener(() => clicked.Add(name));
            button.interactable = !entry.EndsWith('!');
            go.SetActive(!entry.EndsWith('-'));
        }
        return clicked;
    }

    /// <summary>
    /// Writes just the two flags. Time scale and pause menu stay as the strip left them, so the
    /// table test judges the controller by the flags alone. "running" matches neither pattern and
    /// clears both.
    /// </summary>
    static void SetState(CarMovement car, string state)
    {
        car.gamePaused = state is "paused" or "both";
        car.gameEnded = state is "ended" or "both";
    }

    // Running means neither paused nor ended; "both" is paused and ended. The last column is the pause flag afterwards.
    [Theory]
    [InlineData("Options", "running", "BackBtn NoBtn", "", true)]
    [InlineData("Options", "paused", "BackBtn NoBtn", "BackBtn", true)]
    [InlineData("Options", "paused", "BackBtn-", "", false)]
    [InlineData("Options", "ended", "NoBtn CloseButton BackBtn", "NoBtn", false)]
    [InlineData("Options", "ended", "CloseButton BackBtn", "CloseButton", false)]
    [InlineData("Options", "ended", "BackBtn", "BackBtn", false)]
    [InlineData("Options", "ended", "", "", false)]
    [InlineData("Options", "both", "BackBtn NoBtn", "", false)]
    [InlineData("GameConfirm", "running", "ControllerYes YesBtn BackBtn RestartBtn", "", false)]
    [InlineData("GameConfirm", "both", "ControllerYes YesBtn BackBtn RestartBtn", "", true)]
    [InlineData("GameConfirm", "paused", "ControllerYes BackBtn", "ControllerYes", true)]
    [InlineData("GameConfirm", "paused", "ControllerYes! BackBtn", "", true)]
    [InlineData("GameConfirm", "paused", "YesBtn BackBtn", "BackBtn", true)]
    [InlineData("GameConfirm", "ended", "ControllerYes YesBtn RestartBtn", "ControllerYes", false)]
    [InlineData("GameConfirm", "ended", "ControllerYes! YesBtn RestartBtn", "", false)]
    [InlineData("GameConfirm", "ended", "YesBtn RestartBtn", "YesBtn", false)]
    [InlineData("GameConfirm", "ended", "RestartBtn", "RestartBtn", false)]
    [InlineData("GameConfirm", "ended", "RestartBtn CloseButton", "", false)]
    [InlineData("GameConfirm", "ended", "RestartBtn UpdateButton", "", false)]
    [InlineData("GameBack", "running", "ControllerNo RestartBtn BackBtn NoBtn", "", false)]
    [InlineData("GameBack", "both", "ControllerNo RestartBtn BackBtn NoBtn", "", true)]
    [InlineData("GameBack", "paused", "ControllerNo RestartBtn BackBtn", "ControllerNo", true)]
    [InlineData("GameBack", "paused", "ControllerNo! RestartBtn BackBtn", "", true)]
    [InlineData("GameBack", "paused", "RestartBtn BackBtn", "RestartBtn", true)]
    [InlineData("GameBack", "paused", "BackBtn", "BackBtn", true)]
    [InlineData("GameBack", "ended", "ControllerNo NoBtn", "ControllerNo", false)]
    [InlineData("GameBack", "ended", "ControllerNo! NoBtn", "", false)]
    [InlineData("GameBack", "ended", "NoBtn UpdateButton CloseButton DoubleButton", "NoBtn", false)]
    [InlineData("GameBack", "ended", "UpdateButton CloseButton DoubleButton", "UpdateButton", false)]
    [InlineData("GameBack", "ended", "CloseButton DoubleButton", "CloseButton", false)]
    [InlineData("GameBack", "ended", "DoubleButton ClaimDailyBtn", "DoubleButton", false)]
    [InlineData("GameBack", "ended", "ClaimDailyBtn ClaimSeasonBtn", "ClaimDailyBtn", false)]
    [InlineData("GameBack", "ended", "ClaimSeasonBtn", "ClaimSeasonBtn", false)]
    [InlineData("GameReset", "running", "MenuBtn BackBtn", "", false)]
    [InlineData("GameReset", "both", "MenuBtn BackBtn", "", true)]
    [InlineData("GameReset", "paused", "MenuBtn BackBtn", "MenuBtn", true)]
    [InlineData("GameReset", "ended", "MenuBtn BackBtn", "BackBtn", false)]
    [InlineData("GameReset", "ended", "BackBtn CloseButton", "", false)]
    [InlineData("GameReset", "ended", "BackBtn UpdateButton", "", false)]
    [InlineData("GameReset", "ended", "BackBtn CloseButton-", "BackBtn", false)]
    [InlineData("GameView", "running", "PhotoMode", "", false)]
    [InlineData("GameView", "both", "PhotoMode", "", true)]
    [InlineData("GameView", "paused", "PhotoMode", "PhotoMode", true)]
    [InlineData("GameView", "ended", "PhotoMode", "PhotoMode", false)]
    [InlineData("GameView", "ended", "PhotoMode CloseButton", "", false)]
    [InlineData("GameView", "ended", "PhotoMode UpdateButton", "", false)]
    public void EachOperationPressesTheFirstShownButtonOfItsState(string operation, string state, string shown, string pressed, bool pausedAfter)
    {
        using var strip = new CarStrip();
        var car = strip.Car;
        var clicked = Buttons(shown);
        SetState(car, state);
        // The cast needs the strip to have given the car a player controller, and throws for any
        // other kind. Calling its operations directly leaves devices and key bindings out of the
        // table test.
        var ic = (PlayerInputController)car.ic!;
        // A new operation in the table needs its own case here, because a name without one calls
        // nothing.
        switch (operation)
        {
            case "Options": ic.Options(); break;
            case "GameConfirm": ic.GameConfirm(); break;
            case "GameBack": ic.GameBack(); break;
            case "GameReset": ic.GameReset(); break;
            case "GameView": ic.GameView(); break;
        }
        // Comparing the joined list demands exactly the expected click: with NoBtn and BackBtn
        // both shown, clicking both would give "NoBtn BackBtn" and fail. An empty expectation
        // means no click at all.
        Assert.Equal(pressed, string.Join(" ", clicked));
        // The recording buttons do nothing but note the click, so a flag that changed was changed
        // by the controller. That is why "paused" with a shown BackBtn stays true, while a hidden
        // BackBtn makes Options resume by itself and gives false.
        Assert.Equal(pausedAfter, car.gamePaused);
    }

    /// <summary>
    /// Uses the strip's display without putting up any recording buttons, so the second call takes
    /// the path that resumes without a click.
    /// </summary>
    [Fact]
    public void OptionsPausesTheRunWithTheMenuAndResumesWhenThePauseMenuHasNoBackButton()
    {
        using var strip = new CarStrip();
        var car = strip.Car;
        var ic = (PlayerInputController)car.ic!;
        ic.Options();
        Assert.Equal(0f, Time.timeScale);
        Assert.True(strip.Display.pauseMenu!.activeSelf);
        ic.Options();
        Assert.Equal(1f, Time.timeScale);
        Assert.False(strip.Display.pauseMenu!.activeSelf);
        // Once the run has ended the flag and the menu still toggle, but time is left alone.
        car.gameEnded = true;
        // Sets the paused and ended flags together by hand, with the time scale still 1 from the
        // resume above.
        car.gamePaused = true;
        ic.Options();
        Assert.False(car.gamePaused);
        Assert.Equal(1f, Time.timeScale);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void EscapeAndTheStartButtonPauseARunAndGoBackThroughTheBackButton(bool escape)
    {
        using var strip = new CarStrip();
        // One full press takes two frames, one with the input down and one with it up. Without the
        // second frame the next call would look like the same press still being held, not a new
        // one.
        void Press()
        {
            if (escape) Keyboard.current.Press(Key.Escape);
            else strip.Pad.SetButton(GamepadButton.Start, true);
            strip.Host.Frame();
            if (escape) Keyboard.current.Release(Key.Escape);
            else strip.Pad.SetButton(GamepadButton.Start, false);
            strip.Host.Frame();
        }
        Press();
        Assert.True(strip.Car.gamePaused);
        Assert.True(strip.Display.pauseMenu!.activeSelf);
        // The pause menu's back button resumes the run.
        Press();
        Assert.False(strip.Car.gamePaused);
        Assert.False(strip.Display.pauseMenu.activeSelf);
    }
}
