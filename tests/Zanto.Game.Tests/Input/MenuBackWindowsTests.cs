/*
 * Sends back presses to a staged menu and reads the outcome from the windows' visibility and from
 * the stack of loops. One test starts on home and goes back twice, the other starts with no loop
 * on the stack and varies whether the consent window is up. Both send their input through Back.
 */
using Zanto.Engine.Input;
using Zanto.Game.Tests.Shell;
using Zanto.Game.Tests.UI;
using Zanto.Metagame;
using ZANTO.UI;
using ZANTO.UI.Home;

namespace Zanto.Game.Tests.Input;

/// <summary>Back from the gamepad and the keyboard over the menu's own exit and consent windows.</summary>
public class MenuBackWindowsTests
{
    /// <summary>
    /// Sends one whole press, release included, with two frames for each half. Without the release
    /// a second call would not count as a new press.
    /// </summary>
    static void Back(Zanto.Engine.Hosting.HeadlessHost host, bool escape)
    {
        if (escape)
        {
            Keyboard.current.Press(Key.Escape);
            host.Step(2);
            Keyboard.current.Release(Key.Escape);
            host.Step(2);
            return;
        }
        var pad = Gamepads.Get(0);
        pad.SetButton(GamepadButton.East, true);
        host.Step(2);
        pad.SetButton(GamepadButton.East, false);
        host.Step(2);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void BackOnHomeOpensTheExitWindowAndBackAgainClosesIt(bool escape)
    {
        using var stage = new ShellStage();
        Gamepads.Get(0).Connect("Menu Pad");
        stage.SkipLatestUpdate();
        stage.OpenHome();

        Back(stage.Host, escape);
        Assert.True(stage.UntilTop(ExitGameWindow.LoopName));
        Assert.True(ExitGameWindow.Get()!.Visible);

        Back(stage.Host, escape);
        Assert.True(stage.UntilTop(HomeWindow.LoopName));
        Assert.False(ExitGameWindow.Get()!.Visible);
        // Closing the exit window must also take its loop off the stack, leaving home on top of
        // the meta flow as before the first press.
        Assert.Equal([MetaFlow.LoopName, HomeWindow.LoopName], stage.LoopNames());
    }

    [Theory]
    [InlineData(false, false, true)]
    [InlineData(true, false, true)]
    [InlineData(false, true, false)]
    [InlineData(true, true, false)]
    public void BackWithoutABackControlOpensTheExitWindowUnlessTheConsentWindowIsUp(bool escape, bool consentUp, bool opens)
    {
        using var stage = new UiStage();
        Gamepads.Get(0).Connect("Menu Pad");
        stage.Host.Step(2);
        if (consentUp) ConsentWindow.Get()!.Show();

        Back(stage.Host, escape);
        stage.Host.Step(5);
        Assert.Equal(opens, ExitGameWindow.Get()!.Visible);
        // The stack is checked beside the visibility: a refused back must leave it empty, with no
        // loop waiting behind the consent window.
        Assert.Equal(opens ? [ExitGameWindow.LoopName] : [], stage.Controller.LoopStack.Select(l => l.LoopName).ToList());
    }
}
