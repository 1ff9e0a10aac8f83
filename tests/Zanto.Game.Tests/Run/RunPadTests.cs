/*
 * Plays a stay and the opponent search using only gamepad 0. Each test connects the pad after its
 * StayWorld is built, then sends buttons through Press and watches the flow's or the search's
 * task. East means back in both tests, but it cancels only the search.
 */
using Zanto.Engine.Input;
using ZANTO.LiveEvents;
using ZANTO.Run;

namespace Zanto.Game.Tests.Run;

/// <summary>The stay and the opponent search played with a gamepad alone.</summary>
public class RunPadTests
{
    /// <summary>
    /// Holds the button for two frames and leaves it up for two, so that the next press is seen as
    /// a new one.
    /// </summary>
    static void Press(StayWorld stay, GamepadButton button)
    {
        var pad = Gamepads.Get(0);
        pad.SetButton(button, true);
        stay.World.Host.Step(2);
        pad.SetButton(button, false);
        stay.World.Host.Step(2);
    }

    [Fact]
    public void ThePadsPauseMenuLeavesTheLocationAndItsBackDoesNot()
    {
        using var stay = new StayWorld();
        Gamepads.Get(0).Connect("Run Pad");
        var flow = stay.Enter(LiveEventsManager.Instance!.endlessModeConfig!);
        Press(stay, GamepadButton.East);
        stay.World.Host.StepSeconds(1f);
        Assert.True(StayWorld.LocationLoaded);
        Assert.False(flow.IsCompleted);
        // Start pauses, and Reset takes the pause menu's way back to the menus.
        Press(stay, GamepadButton.Start);
        Assert.True(IngameController.Instance!.pauseMenuShown);
        Press(stay, GamepadButton.West);
        Assert.True(stay.World.Host.RunUntil(() => flow.IsCompleted, maxFrames: 600));
        Assert.False(StayWorld.LocationLoaded);
    }

    [Fact]
    public async Task ThePadsBackCancelsTheOpponentSearch()
    {
        using var stay = new StayWorld();
        Gamepads.Get(0).Connect("Search Pad");
        var search = SearchingForPlayer.Get()!.Flow();
        stay.World.Host.StepSeconds(0.5f);
        Press(stay, GamepadButton.East);
        // The cancel has to work within five frames, which rules out a search that merely ran to
        // its own end.
        Assert.True(stay.World.Host.RunUntil(() => search.IsCompleted, maxFrames: 5));
        // The search's result is false when the player gave up.
        Assert.False(await search);
    }
}
