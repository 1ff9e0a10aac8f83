using Roads;
using Zanto.Game.Tests.Road.Towns;
using ZANTO.Content.Scenes;
using ZANTO.Utils;

namespace Zanto.Game.Tests.Road;

/// <summary>
/// One seed lays one road: two runs of a country road on the same seed lay the same pieces on the
/// same planes, turn the same way and leave the random stream at the same draw, and another seed
/// lays another road. What each road lays is checked by its own rules elsewhere.
/// </summary>
public class SeededRoadLogTests
{
    const int Planes = 300;

    /// <summary>Where the road has turned to, its surface and the next draw of the random stream, as the last line of a log.</summary>
    internal static string Closing(RoadManager road)
    {
        var at = road.addHelper.position;
        return $"end {road.planeNumber} {at.X:F2} {at.Z:F2} {road.addHelper.eulerAngles.Y:F1} {road.roadType} next draw {GameRandom.Range(0, 1_000_000)}";
    }

    static List<string> CountryLog(string scene, int seed)
    {
        using var world = new DevRoadWorld(scene: scene, beforeLoad: () => GameRandom.Seed(seed));
        world.UntilControl();
        var placements = new PlacementLog(world);
        placements.Drive(world.Road.planeNumber + Planes);
        var log = placements.placed.Select(p => $"{p.plane} {p.piece} {p.kind} {p.right} {p.phase} {p.obj.transform.position.X:F2} {p.obj.transform.position.Z:F2}").ToList();
        log.Add(Closing(world.Road));
        return log;
    }

    [Theory]
    [InlineData(KenyaDayScene.Name)]
    [InlineData(DesertDayScene.Name)]
    [InlineData(ForestDayScene.Name)]
    [InlineData(SnowDayScene.Name)]
    [InlineData(VietnamDayScene.Name)]
    [InlineData(ZANTO.Content.Dev.DevRoadScene.Name)]
    public void ACountryRoadLaysTheSameRoadTwiceOnOneSeed(string scene)
    {
        var first = CountryLog(scene, seed: 5);
        Assert.True(first.Count > 100, scene + " laid only " + first.Count + " pieces");
        Assert.Equal(first, CountryLog(scene, seed: 5));
    }

    [Fact]
    public void AnotherSeedLaysAnotherRoad()
    {
        Assert.NotEqual(CountryLog(KenyaDayScene.Name, seed: 5), CountryLog(KenyaDayScene.Name, seed: 6));
        static List<string> Town(int seed)
        {
            using var harness = new TownHarness(TownRows.All.Single(r => r.Name == "poland"), seed: seed);
            harness.UntilControl();
            harness.Lay(Planes);
            return [.. harness.log.Select(p => $"{p.plane} {p.piece} {p.kind} {p.right} {p.laid}"), Closing(harness.Road)];
        }
        Assert.NotEqual(Town(5), Town(6));
    }
}
