/*
 * Plays the rival search from its first flip to its end and checks when it finds, what it keeps
 * and what it returns. A test builds a StayWorld, lets Start script the random draws and launch
 * the flow, then steps the host's frames by hand until the search shows its rival or completes.
 * The awaited bool tells the outcome: true leaves a new currentGhostSetup behind, while a cancel
 * or a failed draw gives false and leaves the earlier one in place.
 */
using Zanto.Engine.Diagnostics;
using Zanto.Engine.Loop;
using Zanto.Game.Tests.Road;
using ZANTO.Garage;
using ZANTO.Run;
using ZANTO.UI;
using ZANTO.Utils;

namespace Zanto.Game.Tests.Run;

public class SearchTests
{
    static SearchingForPlayer Search => SearchingForPlayer.Get()!;

    static bool Found => Search.searchingColor.activeSelf;

    /// <summary>Runs the search from home with the draws scripted: the flips' count offset from 2 and the last flip's offset from 250 ms.</summary>
    static (Task<bool> flow, float started) Start(StayWorld stay, int extraFlips, int lastFlipOffsetMs)
    {
        // The script follows the order of the draws: the flip count, a pair for each flip, then
        // the last flip's length. With extraFlips 7 that is nine flips and eighteen zeros between
        // the two outer draws.
        var draws = new DrawScript().Ints(extraFlips);
        // Each flip picks a car and a look.
        for (int i = 0; i < extraFlips + 2; i++) draws.Ints(0, 0);
        draws.Ints(lastFlipOffsetMs);
        GameRandom.Source = draws;
        float started = Time.time;
        return (Search.Flow(), started);
    }

    /// <summary>
    /// All flips but the last take a second. Two flips with offset 0 give 1000 + 250 = 1250 ms, and
    /// nine flips with offset 749 give 8000 + 999 = 8999 ms.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1250)]
    [InlineData(0, 749, 1999)]
    [InlineData(7, 0, 8250)]
    [InlineData(7, 749, 8999)]
    public async Task TheCarsFlipEverySecondThenTheLastFlipsShortThenTheOpponentShowsForThreeSeconds(int extraFlips, int lastOffset, int foundAtMs)
    {
        using var stay = new StayWorld();
        var (flow, started) = Start(stay, extraFlips, lastOffset);
        Assert.True(stay.World.Host.RunUntil(() => Found, maxFrames: 900));
        Assert.InRange((Time.time - started) * 1000f, foundAtMs - 20f, foundAtMs + 20f);
        Assert.Equal("Rival found!", Search.searchingText.text);
        Assert.NotNull(GameplayManager.Instance!.currentGhostSetup?.carSetup);
        Assert.Equal(1, CarRendererSearching.Instance!.spawnPivot.childCount);
        stay.World.Host.StepSeconds(SearchingForPlayer.FoundMs / 1000f - 0.1f);
        Assert.False(flow.IsCompleted);
        Assert.True(stay.World.Host.RunUntil(() => flow.IsCompleted, maxFrames: 120));
        Assert.True(await flow);
        Assert.False(Search.Visible);
        Assert.True(OverlayTransitionController.Instance!.blockingCanvas.gameObject.activeSelf);
    }

    [Fact]
    public async Task ACancelDuringTheFlipsEndsTheSearchWithinAFrameAndKeepsTheLastOpponent()
    {
        using var stay = new StayWorld();
        var previous = GameplayManager.Instance!.currentGhostSetup = new GhostCarSetup();
        // Nine flips would find the rival only at 8250 ms, so the cancel at 3.5 s lands among
        // them.
        var (flow, _) = Start(stay, 7, 0);
        stay.World.Host.StepSeconds(3.5f);
        Assert.True(Search.Visible);
        Assert.Equal("Searching for a rival...", Search.searchingText.text);
        Search.cancelButton.onClick.Invoke();
        stay.World.Host.Frame();
        stay.World.Host.Frame();
        Assert.True(flow.IsCompleted);
        Assert.False(await flow);
        Assert.False(Search.Visible);
        Assert.Same(previous, GameplayManager.Instance.currentGhostSetup);
        Assert.Equal(0, CarRendererSearching.Instance!.spawnPivot.childCount);

        // That cancel is forgotten by the next search, where a cancel once found does nothing.
        (flow, _) = Start(stay, 0, 0);
        Assert.True(stay.World.Host.RunUntil(() => Found, maxFrames: 300));
        Search.cancelButton.onClick.Invoke();
        Assert.True(stay.World.Host.RunUntil(() => flow.IsCompleted, maxFrames: 400));
        Assert.True(await flow);
        Assert.NotSame(previous, GameplayManager.Instance.currentGhostSetup);
    }

    [Fact]
    public async Task AnOpponentThatCannotBeDrawnIsNotFoundAndTheLastOneStays()
    {
        using var stay = new StayWorld();
        var previous = GameplayManager.Instance!.currentGhostSetup = new GhostCarSetup();
        // Without an equipped card no opponent can be drawn, so the flow has to end with false and
        // log an error.
        CardManager.Instance!.equippedCardSetup = null;
        var (flow, _) = Start(stay, 0, 0);
        Assert.True(stay.World.Host.RunUntil(() => flow.IsCompleted, maxFrames: 300));
        Assert.False(await flow);
        Assert.False(Search.Visible);
        Assert.Same(previous, GameplayManager.Instance.currentGhostSetup);
        Assert.Contains(stay.World.Scope.Log.Messages(LogLevel.Error), m => m.StartsWith("[SearchingForPlayer] No opponent found", StringComparison.Ordinal));
    }
}
