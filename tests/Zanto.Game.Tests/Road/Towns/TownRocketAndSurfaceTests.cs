using Roads;

namespace Zanto.Game.Tests.Road.Towns;

/// <summary>The New York and Poland roads' rocket distances and surface steps.</summary>
public class TownRocketAndSurfaceTests
{
    [Theory]
    [InlineData("newyork", 2, 0, 80, 20)]
    [InlineData("newyork", 2, 20, 90, 40)]
    [InlineData("newyork", 2, 60, 110, 80)]
    [InlineData("newyork", 1, 40, 60, 40)]
    [InlineData("newyork", 0, 20, 110, 20)]
    [InlineData("poland", 0, 20, 65, 20)]
    [InlineData("poland", 0, 10, 62, 10)]
    [InlineData("poland", 1, 30, 85, 30)]
    [InlineData("poland", 1, 10, 75, 10)]
    [InlineData("poland", 2, 20, 100, 40)]
    public void TheNextRocketComesByTheLookAndOnlyTheOpenRoadGrowsTheSequence(string town, int look, int diff, int rocket, int diffAfter)
    {
        using var harness = new TownHarness(TownSteps.Row(town));
        var road = TownSteps.Ready<TownRoad>(harness);
        road.roadVisType = look;
        road.placeRocketDiff = diff;

        road.PlaceRockets();

        Assert.Equal(rocket, road.placeRocket);
        Assert.Equal(diffAfter, road.placeRocketDiff);
    }

    /// <summary>
    /// On surface level 1 the road alternates asphalt and dirt for as long as the level holds: a
    /// change that reaches full dirt ends there and the next one heads back to asphalt, and one that
    /// reaches asphalt ends there too, so the changer is never left waiting on a change that never ends.
    /// </summary>
    [Theory]
    [InlineData("newyork")]
    [InlineData("poland")]
    public void OnLevelOneTheSurfaceAlternatesBetweenAsphaltAndFullDirt(string town)
    {
        using var harness = new TownHarness(TownSteps.Row(town));
        var road = TownSteps.Ready<TownRoad>(harness, probesMiss: false);
        // No rocket and no sign changes the level meanwhile.
        road.placeRocket = 100_000;
        road.roadLevel = 1;
        road.roadType = 0;
        road.roadTypeChange = 0;
        var seen = new List<int>();
        harness.Lay(400, () =>
        {
            Assert.Equal(1, road.roadLevel);
            Assert.InRange(road.roadType, 0, 5);
            if (seen.Count == 0 || seen[^1] != road.roadType) seen.Add(road.roadType);
        });

        // 0 up to 5, back down to 0, and up again at least twice over.
        var ends = seen.Where(t => t is 0 or 5).ToList();
        int turns = ends.Zip(ends.Skip(1)).Count(p => p.First != p.Second);
        Assert.True(turns >= 4, "the surface went " + string.Join(" ", seen));
    }

    /// <summary>The same pieces on the same planes, the same turns, and the random stream left at the same draw.</summary>
    [Theory]
    [InlineData("newyork")]
    [InlineData("poland")]
    [InlineData("mars")]
    [InlineData("mexico")]
    [InlineData("ukraine")]
    public void OneSeedLaysTheSameRoad(string town)
    {
        List<string> Drive()
        {
            using var harness = new TownHarness(TownSteps.Row(town), seed: 5);
            harness.UntilControl();
            harness.Lay(300);
            var log = harness.log.Select(p => p.plane + " " + p.piece + " " + p.kind + " " + p.right + " " + p.laid + " " + p.look + " "
                + p.position.ToString("F2", System.Globalization.CultureInfo.InvariantCulture) + " " + p.yaw.ToString("F1", System.Globalization.CultureInfo.InvariantCulture)).ToList();
            log.Add(SeededRoadLogTests.Closing(harness.Road));
            return log;
        }

        var first = Drive();
        Assert.True(first.Count > 300);
        Assert.Equal(first, Drive());
    }
}
