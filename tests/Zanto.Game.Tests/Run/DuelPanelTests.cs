/*
 * Checks the duel score panel and the crash and respawn banners inside a whole stay in a run, from
 * entering an event to leaving it. The mode set on the run and in the event config decides whether
 * the panel shows both cap counts or hides. The counts then follow the coins given to the car and
 * to the ghost, and a restart sets them back. The banner test enters twice, to show that the
 * notification objects outlive the scene they first appeared in.
 */
using Zanto.Engine.Diagnostics;
using Zanto.Engine.Objects;
using Zanto.Engine.Scenes;
using ZANTO.Content.Scenes;
using ZANTO.Data;
using ZANTO.LiveEvents;
using ZANTO.Run;
using EventType = ZANTO.LiveEvents.EventType;

namespace Zanto.Game.Tests.Run;

public class DuelPanelTests
{
    static DuelScorePresenter Panel => DuelScorePresenter.Instance!;

    /// <summary>
    /// In the panel's order: player's count, sign, opponent's count, caption.
    /// </summary>
    static string[] Shown => [Panel.playerScore.text, Panel.contentDescriptionText.text, Panel.secondPlayerScore.text, Panel.secondPlayerDescriptionText.text];

    [Theory]
    [InlineData(EventType.DUEL, "VS", "OPPONENT'S CAPS")]
    [InlineData(EventType.COOP, "+", "2ND VERURE'S CAPS")]
    public void DuelAndCoopShowBothCountsFromZeroAndThePlayersCapsAsTheCarTakesThem(EventType type, string sign, string caption)
    {
        using var stay = new StayWorld();
        var run = GameplayManager.Instance!;
        // The mode and the opponent's car are set before Enter, so the run starts with them.
        run.isDuel = type == EventType.DUEL;
        run.isCoop = type == EventType.COOP;
        run.RandomizeGhostCar();
        var flow = stay.Enter(new EventConfig { eventType = type });
        Assert.True(Panel.content.activeSelf);
        Assert.Equal(["0", sign, "0", caption], Shown);

        // The two gifts add up to 15 and reach the text without further help, while the ghost's 4
        // is brought to the panel by UpdateAIScores.
        CarMovement.Instance!.AddLocalCoins(3);
        CarMovement.Instance.AddLocalCoins(12);
        ScoresManager.Instance!.AddGhostCoins(4);
        Panel.UpdateAIScores();
        Assert.Equal(["15", sign, "4", caption], Shown);

        // A restart, through a new opponent search, starts both counts again.
        var restart = IngameController.Instance!.RestartLevel();
        // The restart runs over many frames, so the host is stepped until its task completes, for
        // at most 1200 frames.
        Assert.True(stay.World.Host.RunUntil(() => restart.IsCompleted, maxFrames: 1200));
        Assert.Equal(["0", sign, "0", caption], Shown);
        stay.LeaveAndWait(flow);
    }

    [Fact]
    public void AnEndlessRunHidesThePanelAndItsCapsChangeNoText()
    {
        using var stay = new StayWorld();
        var flow = stay.Enter(LiveEventsManager.Instance!.endlessModeConfig!);
        Assert.False(Panel.content.activeSelf);
        CarMovement.Instance!.AddLocalCoins(5);
        // Five caps were added, yet the text keeps its 0: outside a duel or coop run the panel
        // must not follow the car.
        Assert.Equal("0", Panel.playerScore.text);
        stay.LeaveAndWait(flow);
    }

    [Fact]
    public void BannersShowOnceAtATimeOnlyOverARunHideThemselvesAndStayOneOfEachAcrossScenes()
    {
        using var stay = new StayWorld();
        var crash = CrashNotification.Instance;
        // No banner object exists until a run has been entered once.
        Assert.Null(crash);
        var flow = stay.Enter(LiveEventsManager.Instance!.endlessModeConfig!);
        crash = CrashNotification.Instance!;
        var respawn = RespawnNotification.Instance!;
        crash.Show();
        Assert.True(crash.banner.activeSelf);
        stay.World.Host.StepSeconds(1f);
        // A second Show while the banner is up must not restart its time: it still hides
        // BannerSeconds after the first.
        crash.Show();
        Assert.True(crash.banner.activeSelf);
        // Shown once: it hides at its own time, not a second's display later.
        stay.World.Host.StepSeconds(RunDisplayLayout.BannerSeconds - 1f + 0.1f);
        Assert.False(crash.banner.activeSelf);
        // Both calls are logged, so the second did arrive and merely left the display alone.
        Assert.Equal(2, stay.World.Scope.Log.Count("Showing crash notification"));
        stay.LeaveAndWait(flow);

        // No run is on now: the call is logged but the banner stays off.
        respawn.Show();
        Assert.False(respawn.banner.activeSelf);
        Assert.Equal(1, stay.World.Scope.Log.Count("Showing respawn notification"));

        flow = stay.Enter(LiveEventsManager.Instance.endlessModeConfig!);
        // The second stay must find the same objects; a new copy per scene would give two banners
        // for one crash.
        Assert.Same(crash, CrashNotification.Instance);
        Assert.Same(respawn, RespawnNotification.Instance);
        Assert.Single(ObjectSearch.FindAll<CrashNotification>());
        stay.LeaveAndWait(flow);
    }
}
