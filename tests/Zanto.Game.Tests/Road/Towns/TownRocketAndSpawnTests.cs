/*
 * Checks the Mars and Mexico roads one call at a time on a live harness. Started brings a town to
 * the point where its first town stands; each test then overwrites road fields and calls the road
 * directly, without stepping the host again. One test advances the obstacle step by hand with the
 * rocket countdown at 1, the other spawns a business on the right. Both compare the fields the
 * road leaves behind with the row's values.
 */
using System.Numerics;
using Roads;

namespace Zanto.Game.Tests.Road.Towns;

/// <summary>What the Mars and the Mexican rockets switch the road to, and where their own businesses stand.</summary>
public class TownRocketAndSpawnTests
{
    /// <summary>
    /// Any name but "mars" gets the Mexico road. The wait for the first town comes before a test
    /// sets its fields, so that start-up cannot overwrite them.
    /// </summary>
    static TownHarness Started(string town)
    {
        var harness = new TownHarness(town == "mars" ? TownRows.Mars : TownRows.Mexico);
        harness.UntilControl();
        Assert.True(harness.Host.RunUntil(() => harness.Road.firstTownPlaced, 5000), "the run stood no first town");
        return harness;
    }

    [Theory]
    // Mars: the exit sign already did step 0's work, so its rocket lays nothing there.
    [InlineData("mars", 0, 1, -1, false)]
    [InlineData("mars", 1, 2, 4, true)]
    [InlineData("mars", 2, 0, -1, true)]
    [InlineData("mexico", 0, 1, 1, true)]
    [InlineData("mexico", 1, 2, 4, true)]
    [InlineData("mexico", 2, 0, -1, true)]
    public void AtCountOneTheRocketSwitchesTheLookByTheCarsStep(string town, int diff, int look, int roadLevel, bool rocket)
    {
        using var harness = Started(town);
        var road = harness.Road;
        // Overrides CarDiff, so the row and not the car picks the step; the same number indexes
        // the rocket expected to show.
        harness.Script.diff = diff;
        (road.placeRocket, road.placeCoins, road.placingTownSign, road.noEdgeLeft, road.noEdgeRight) = (1, 20, false, false, false);
        road.roadVisType = 1;
        road.roadLevel = 3;
        road.borderLSet = road.edgeRSet = true;
        var pickup = ZANTO.Run.PowerupManager.Instance!.rockets[diff]!;
        // Hidden first, so an active rocket afterwards was shown by this step.
        pickup.SetActive(false);

        // The call only creates the iterator; the two MoveNext calls run its body as far as the
        // second yield.
        var step = road.AddRoadObstacles();
        step.MoveNext();
        step.MoveNext();

        Assert.Equal(0, road.placeRocket);
        Assert.Equal(look, road.roadVisType);
        // A row's -1 means the level stays at the 3 set above.
        Assert.Equal(roadLevel < 0 ? 3 : roadLevel, road.roadLevel);
        Assert.Equal(rocket, pickup.activeSelf);
        // A switch starts the chains afresh; Mars's step 0 leaves them.
        Assert.Equal(!rocket, road.borderLSet && road.edgeRSet);
        if (diff == 2) Assert.True(road.narrowingRoad);
        if (diff == 1) Assert.Equal(road.standardRoadWidth, road.newRoadWidth);
    }

    [Theory]
    [InlineData("mars", "doughnut", 1.1f, 11.1f, true, false)]
    [InlineData("mars", "motel", 1.05f, 10f, false, false)]
    [InlineData("mars", "police", 1.4f, 14.3f, true, true)]
    [InlineData("mexico", "doughnut", 1.2f, 15.3f, false, true)]
    [InlineData("mexico", "police", 1.4f, 14.3f, true, true)]
    public void AnOwnBusinessStandsOutAtTheRoadEdgeWithItsChainGoingOnAheadOfIt(string town, string business, float k, float z, bool noEdge, bool straight)
    {
        using var harness = Started(town);
        var road = harness.Road;
        // These start opposite to what a spawn should leave, so an untouched field fails the row
        // that expects a change.
        road.borderRSet = false;
        road.borderStraightRight = false;
        road.lotRHasFence = true;
        (road.bigTypeRight, road.waitingBigRight) = (EBigPowerup.Doughnut, true);
        var p = road.addHelper.position;
        var (go, spawn) = business switch
        {
            "doughnut" => (road.doughnutR!, (Action<bool>)road.SpawnDoughnut),
            "motel" => (road.motelR!, road.SpawnMotel),
            _ => (road.policePatrolR!, road.SpawnPolice),
        };

        spawn(true);

        Assert.True(go.activeSelf);
        // Only the sideways part of the offset counts: at k 1.1 a road 10 wide puts the business
        // 11 out.
        Assert.Equal(road.newRoadWidth * k, Vector3.Dot(go.transform.position - p, road.addHelper.right), 3);
        // The chain's next anchor lies z ahead in the business's own space, so its rotation and
        // scale count.
        Assert.Equal(go.transform.TransformPoint(new Vector3(0, 0, z)), road.borderRLast);
        Assert.True(road.borderRSet);
        Assert.Equal((noEdge, straight, false), (road.noEdgeRight, road.borderStraightRight, road.waitingBigRight));
        // On Mars a doughnut shop and a patrol leave their side without a fenced plot.
        if (town == "mars") Assert.Equal(business == "motel", road.lotRHasFence);
        if (business != "doughnut") Assert.Equal(7, road.placingBigR);
    }
}
