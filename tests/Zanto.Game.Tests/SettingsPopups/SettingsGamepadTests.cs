/*
 * Walks the settings and steering popups by focus alone, once with a gamepad and once with the
 * keyboard. Each step sends a press through the Press or Tap helper, then checks the name of the
 * focused object, the loop on top of the stack or the stored value. The steps build on each other:
 * each starts from the focus the previous one left, so a button added to or moved within a popup
 * shifts all the presses after it.
 */
using Zanto.Engine.Input;
using Zanto.Engine.UI;
using ZANTO.Presentation;
using ZANTO.UI;
namespace Zanto.Game.Tests.SettingsPopups;

/// <summary>The settings and steering popups worked without a mouse: by the gamepad alone, and by the keyboard alone.</summary>
public class SettingsGamepadTests
{
    /// <summary>
    /// Frames are stepped while the button is down and again after its release, so that the game
    /// sees both edges and two presses in a row count as two.
    /// </summary>
    static void Press(SettingsStage stage, GamepadButton button)
    {
        var pad = Gamepads.Get(0);
        pad.SetButton(button, true);
        stage.World.Host.Step(2);
        pad.SetButton(button, false);
        stage.World.Host.Step(2);
    }

    /// <summary>
    /// Holds the key for a single frame, then lets two pass, so the focus has settled before the
    /// caller reads it.
    /// </summary>
    static void Tap(SettingsStage stage, Key key)
    {
        Keyboard.current.Press(key);
        stage.World.Host.Frame();
        Keyboard.current.Release(key);
        stage.World.Host.Step(2);
    }

    /// <summary>
    /// Reads "none" when nothing is selected, so a lost focus fails with a readable name instead of
    /// a null reference.
    /// </summary>
    static string Focused => UIEvents.currentSelectedGameObject?.name ?? "none";

    [Fact]
    public void AGamepadAloneOpensBothPopupsSwitchesASettingPicksASchemeAndBacksOut()
    {
        using var stage = new SettingsStage();
        // The stage hands over with the settings open; they are closed here because the pad has to
        // open them itself with Start.
        stage.Settings.backButton.onClick.Invoke();
        stage.World.Host.Step(3);
        // A pad plugged in after the home tour asks whether to drive with it; this player has not met the tour.
        Zanto.Engine.Storage.Preferences.SetInt(ZANTO.Tutorial.MetaTutorialManager.Instance!.homeWindowTutorialSeenKey, 0);
        Gamepads.Get(0).Connect("Menu Pad");
        stage.World.Host.Step(2);

        Press(stage, GamepadButton.Start);
        Assert.Equal(SettingsWindow.LoopName, stage.TopLoop);
        Assert.Equal("SoundButton", Focused);
        Press(stage, GamepadButton.DpadDown);
        Press(stage, GamepadButton.DpadDown);
        Assert.Equal("SubtitlesButton", Focused);
        Press(stage, GamepadButton.South);
        // The fallback of -1 tells a stored off from a key that was never written.
        Assert.Equal(0, CloudSave.GetInt(SubtitleManager.SubtitlesOnKey, -1));

        // Right crosses to the second column, where two steps up lead to the steering button.
        Press(stage, GamepadButton.DpadRight);
        Assert.Equal("PrivacyPolicyButton", Focused);
        Press(stage, GamepadButton.DpadUp);
        Press(stage, GamepadButton.DpadUp);
        Assert.Equal("SteeringButton", Focused);
        Press(stage, GamepadButton.South);
        Assert.Equal(SteeringWindow.LoopName, stage.TopLoop);

        // The pad has not been taken for driving, so the touch choice shows with its first scheme focused.
        Assert.Equal("Steer01", Focused);
        Press(stage, GamepadButton.DpadRight);
        Assert.Equal("Steer02", Focused);
        Press(stage, GamepadButton.South);
        // The second scheme is stored as 1.
        Assert.Equal(1, CloudSave.GetInt(ZANTO.Presentation.SteeringType.TouchKey, -1));
        Press(stage, GamepadButton.DpadDown);
        Assert.StartsWith("Sensitivity", Focused);

        // East backs out one popup at a time: first from steering to settings, then from settings
        // to home.
        Press(stage, GamepadButton.East);
        Assert.Equal(SettingsWindow.LoopName, stage.TopLoop);
        Press(stage, GamepadButton.East);
        Assert.True(stage.World.HomeIsOpen());
        Assert.False(stage.Settings.Visible);
    }

    [Fact]
    public void TheKeyboardAloneWalksBothPopupsWithTheArrowsPressesWithEnterAndBacksOutWithEscape()
    {
        using var stage = new SettingsStage();
        Assert.Equal(SettingsWindow.LoopName, stage.TopLoop);
        Assert.Equal("SoundButton", Focused);
        Tap(stage, Key.DownArrow);
        Tap(stage, Key.DownArrow);
        Assert.Equal("SubtitlesButton", Focused);
        Tap(stage, Key.Enter);
        Assert.Equal(0, CloudSave.GetInt(SubtitleManager.SubtitlesOnKey, -1));

        // The zen switch is walked like the buttons; Enter flips it.
        for (int i = 0; i < 3; i++) Tap(stage, Key.DownArrow);
        Assert.Equal("ZenModeButton", Focused);
        Tap(stage, Key.Enter);
        Assert.Equal(1, CloudSave.GetInt(ScoresManager.ZenModeKey, 0));
        // Goes back up the three steps to the subtitles button, from which Right reaches the
        // privacy button.
        for (int i = 0; i < 3; i++) Tap(stage, Key.UpArrow);
        Assert.Equal("SubtitlesButton", Focused);

        Tap(stage, Key.RightArrow);
        Assert.Equal("PrivacyPolicyButton", Focused);
        Tap(stage, Key.UpArrow);
        Tap(stage, Key.UpArrow);
        Assert.Equal("SteeringButton", Focused);
        Tap(stage, Key.Enter);
        Assert.Equal(SteeringWindow.LoopName, stage.TopLoop);

        Assert.Equal("Steer01", Focused);
        Tap(stage, Key.RightArrow);
        Assert.Equal("Steer02", Focused);
        Tap(stage, Key.Enter);
        Assert.Equal(1, CloudSave.GetInt(ZANTO.Presentation.SteeringType.TouchKey, -1));

        Tap(stage, Key.Escape);
        Assert.Equal(SettingsWindow.LoopName, stage.TopLoop);
        // Backing out puts the focus on the button that opened the popup, and the next Down counts
        // from there.
        Assert.Equal("SteeringButton", Focused);

        // The reset question takes the focus on its yes, which Enter answers.
        var tutorial = ZANTO.Tutorial.MetaTutorialManager.Instance!;
        // Marks the home tour as seen so that the reset has something to clear; the check after
        // the confirmation would otherwise pass without any reset.
        tutorial.MarkTutorialAsComplete(ZANTO.Tutorial.MetaTutorialWindow.HOME);
        Tap(stage, Key.DownArrow);
        Tap(stage, Key.Enter);
        Assert.Equal(ZANTO.Tutorial.ResetTutorialWindow.LoopName, stage.TopLoop);
        Assert.Equal("ControllerYes", Focused);
        Tap(stage, Key.Enter);
        Assert.Equal(SettingsWindow.LoopName, stage.TopLoop);
        Assert.False(tutorial.CheckTutorialStatus(ZANTO.Tutorial.MetaTutorialWindow.HOME));

        Tap(stage, Key.Escape);
        Assert.True(stage.World.HomeIsOpen());
        Assert.False(stage.Settings.Visible);

        // Home's Escape asks whether to quit; the left arrow and Enter stay.
        Tap(stage, Key.Escape);
        Assert.Equal(ExitGameWindow.LoopName, stage.TopLoop);
        Assert.Equal("ControllerYes", Focused);
        Tap(stage, Key.LeftArrow);
        Assert.Equal("NoBtn", Focused);
        Tap(stage, Key.Enter);
        Assert.True(stage.World.HomeIsOpen());
        // The quit question was opened but answered with no, so no exit may have been recorded.
        Assert.Empty(stage.World.Exits);
    }
}
