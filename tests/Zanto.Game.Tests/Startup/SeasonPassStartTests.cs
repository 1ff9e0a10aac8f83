using System.Text.Json.Nodes;
using Model;
using Zanto.Game.Tests.Core;
using ZANTO;
using ZANTO.Backend.Local;
using ZANTO.SeasonPass;
using ZANTO.Utilities;
using BottomBar = ZANTO.UI.BottomBar.BottomBar;

namespace Zanto.Game.Tests.Startup;

/// <summary>The season pass of a start against the embedded backend: the status read while loading, and bolts credited through it.</summary>
public class SeasonPassStartTests
{
    [Fact]
    public void ANewPlayerStartsAtLevelZeroWithTodaysQuestsAndACreditReachesTheBackend()
    {
        using var world = new StartupWorld();
        var folder = Path.Combine(world.Scope.Folder, "backend");
        BackendServices.Use(new LocalBackend(folder));
        GameClock.Provider = new FixedClock(new DateTime(2026, 12, 26, 12, 0, 0, DateTimeKind.Utc));
        world.LoadMenuDirectly();
        world.RunToHome();

        var pass = SeasonPassManager.Instance!;
        Assert.Equal(new[] { 21, 22, 23, 24 }, pass.GetDailyQuests().Select(q => q.model.uniqueId));
        Assert.Equal(40, pass.GetSeasonQuests().Count);
        Assert.Equal((0, 0, 50), (pass.GetCurrentLevel(), pass.GetClaimableRewardsCount(), pass.GetExpNeededForNextLevel()));
        Assert.Equal("0/50", BottomBar.Get()!.seasonPassProgressText!.text);

        world.Host.Run(() => pass.AddBolts(120));
        Assert.Equal((120, 1, 2), (pass.GetBolts(), pass.GetCurrentLevel(), pass.GetClaimableRewardsCount()));
        Assert.Equal(120, (int)JsonNode.Parse(File.ReadAllText(Path.Combine(folder, "season-pass.json")))!["bolts"]!);
        Assert.Equal("70/100", BottomBar.Get()!.seasonPassProgressText!.text);
    }
}
