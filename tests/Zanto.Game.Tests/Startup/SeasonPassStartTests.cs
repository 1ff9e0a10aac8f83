/*
 * Runs the season pass against a LocalBackend that keeps its files in the test's own folder, with
 * the game clock fixed so that the daily quests are predictable. Started sets backend and clock
 * before loading the menu, since loading reads both. Force writes the developer override file into
 * the backend folder, and the next status read picks it up. The tests then compare the manager's
 * state with the bottom bar, the saved file and the loop stack.
 */
using System.Text.Json.Nodes;
using Model;
using Zanto.Game.Tests.Core;
using ZANTO;
using ZANTO.Backend.Local;
using ZANTO.SeasonPass;
using ZANTO.Utilities;
namespace Zanto.Game.Tests.Startup;

/// <summary>The season pass of a start against the embedded backend: the status read while loading, and bolts credited through it.</summary>
public class SeasonPassStartTests
{
    [Fact]
    public void ANewPlayerStartsAtLevelZeroWithTodaysQuestsAndACreditReachesTheBackend()
    {
        using var world = new StartupWorld();
        var folder = Path.Combine(world.Scope.Folder, "backend");
        TestServices.Backend(new LocalBackend(folder));
        GameClock.Provider = new FixedClock(new DateTime(2026, 12, 26, 12, 0, 0, DateTimeKind.Utc));
        world.LoadMenuDirectly();
        world.RunToHome();

        var pass = SeasonPassManager.Instance!;
        Assert.Equal(new[] { 21, 22, 23, 24 }, pass.GetDailyQuests().Select(q => q.model.uniqueId));
        Assert.Equal(40, pass.GetSeasonQuests().Count);
        Assert.Equal((0, 0, 50), (pass.GetCurrentLevel(), pass.GetClaimableRewardsCount(), pass.GetExpNeededForNextLevel()));
        Assert.Equal("0/50", BottomBar.Get()!.seasonPassProgressText!.text);

        world.Host.Run(() => pass.AddBolts(120));
        // Level 0 costs 50, so 120 bolts reach level 1 with 70 left towards the next 100. The bar
        // shows that remainder, "70/100", while GetBolts and the saved file keep the total of 120.
        Assert.Equal((120, 1, 2), (pass.GetBolts(), pass.GetCurrentLevel(), pass.GetClaimableRewardsCount()));
        Assert.Equal(120, (int)JsonNode.Parse(File.ReadAllText(Path.Combine(folder, "season-pass.json")))!["bolts"]!);
        Assert.Equal("70/100", BottomBar.Get()!.seasonPassProgressText!.text);
    }

    [Fact]
    public void TheStatusIsReadOnAFrameAfterTheQuestsReadiedTheirAchievements()
    {
        using var world = new StartupWorld();
        Started(world);
        Assert.True(world.Host.RunUntil(() => ZANTO.Quests.QuestManager.Instance is { achievementsDict.Count: > 0 }, maxFrames: 2400));
        int readied = Zanto.Engine.Loop.Time.frameCount;
        // The quests are ready but the status has not been read yet, so there are no daily quests
        // at this point.
        Assert.Empty(SeasonPassManager.Instance!.GetDailyQuests());
        Assert.True(world.Host.RunUntil(() => SeasonPassManager.Instance!.GetDailyQuests().Count > 0, maxFrames: 60));
        // Strictly greater: a status read within the same frame as the quests would fail.
        Assert.True(Zanto.Engine.Loop.Time.frameCount > readied);
    }

    /// <summary>
    /// Returns the backend folder for use with Force. No frame is stepped here, so a test can still
    /// place an override before the status is read.
    /// </summary>
    static string Started(StartupWorld world)
    {
        var folder = Path.Combine(world.Scope.Folder, "backend");
        TestServices.Backend(new LocalBackend(folder));
        GameClock.Provider = new FixedClock(new DateTime(2026, 12, 26, 12, 0, 0, DateTimeKind.Utc));
        world.LoadMenuDirectly();
        return folder;
    }

    /// <summary>
    /// Creates the folder if the backend has not done so yet, and replaces an earlier override
    /// whole. A later call must therefore repeat the settings it wants to keep.
    /// </summary>
    static void Force(string folder, string developer) => File.WriteAllText(Path.Combine(Directory.CreateDirectory(folder).FullName, SeasonDeveloperOverride.FileName), developer);

    [Fact]
    public void AForcedNewDayBringsNewDailyQuestsFromZeroAndAForcedNewSeasonKeepsOnlyTheBolts()
    {
        using var world = new StartupWorld();
        var folder = Started(world);
        world.RunToHome();
        var pass = SeasonPassManager.Instance!;
        // The quest object is kept so that its state can be followed after it leaves the daily
        // list.
        var today = pass.GetDailyQuests()[0];
        today.SetProgress(today.progressCap);
        world.Host.Run(() => pass.AddBolts(120));
        pass.SaveRewardStatus(1, false, RewardState.CLAIMED);

        Force(folder, "{\"skipDays\":1}");
        // The override has no effect until the status is read again, so each Force is followed by
        // this call.
        world.Host.Run(() => pass.GetSeasonPassStatus(false));
        Assert.DoesNotContain(today, pass.GetDailyQuests());
        Assert.All(pass.GetDailyQuests(), q => Assert.Equal((0f, QuestStatus.ACTIVE), (q.progress, q.status)));
        // A new day swaps the list but leaves the old quest completed; the new season below is
        // what resets it.
        Assert.Equal(QuestStatus.COMPLETED, today.status);

        Force(folder, "{\"skipDays\":1,\"skipSeasons\":1}");
        world.Host.Run(() => pass.GetSeasonPassStatus(false));
        Assert.Equal((120, QuestStatus.ACTIVE), (pass.GetBolts(), today.status));
        Assert.Null(pass.GetSavedRewardState(1, false));
        // The claim on level 1 is forgotten, but the 120 bolts still reach that level, so its free
        // reward, at index 0, can be claimed again.
        Assert.Equal(RewardState.CLAIMABLE, pass.freeRewards[0].rewardState);
    }

    [Fact]
    public void AForeignSeasonStopsTheStartAtTheForceUpdateWindowOnce()
    {
        using var world = new StartupWorld();
        StartupWorld.ConsentGivenBefore();
        // Started runs first as the inner call, so the override is written after the menu has
        // loaded and before any frame reads the status.
        Force(Started(world), "{\"seasonId\":2}");
        Assert.True(world.Host.RunUntil(() => ZANTO.UI.ForceUpdateWindow.Get() is { Visible: true }, maxFrames: 2400));
        // These further frames would reveal a second update window or a start that carries on to
        // home.
        world.Host.Step(120);
        Assert.False(SeasonPassManager.Instance!.CorrectSeasonPassData);
        Assert.False(world.HomeIsOpen());
        Assert.Single(world.Controller.LoopStack, l => l.LoopName == ZANTO.UI.ForceUpdateWindow.LoopName);
    }
}
