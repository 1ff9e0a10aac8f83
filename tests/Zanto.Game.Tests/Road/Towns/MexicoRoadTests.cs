/*
 * Checks the road shared by the Mexican and Ukrainian scenes. Started plays the scene until the
 * first town stands; most tests then force the look, the chain ends and the probe results, call
 * one hook and compare its effect. Others let the run go on, to watch the surface alternate or to
 * compare the logs of two whole runs. The turn rule is tested apart on a bare road, with its
 * random draws supplied by the test.
 */
using System.Numerics;
using Roads;
using Zanto.Engine.Objects;
using ZANTO.Run;

namespace Zanto.Game.Tests.Road.Towns;

/// <summary>The Mexican and Ukrainian road's own rules: its motels, doughnut shops, surface, huge plot, plots that must face ahead, decorations, turns, and one behaviour for both scenes.</summary>
public class MexicoRoadTests
{
    /// <summary>
    /// The harness is handed to the caller, who disposes it. Waiting for the first town means that
    /// the hooks called by hand find chains and plots already in place.
    /// </summary>
    static (TownHarness harness, ScriptedMexicoRoad road) Started()
    {
        var harness = new TownHarness(TownRows.Mexico);
        var road = (ScriptedMexicoRoad)harness.Road;
        harness.UntilControl();
        Assert.True(harness.Host.RunUntil(() => road.firstTownPlaced, 5000), "the run stood no first town");
        return (harness, road);
    }

    /// <summary>
    /// Motel and gas station wait on opposite sides at once. Spawning the motel must clear the
    /// right side only; the gas station then has to come out of the normal run.
    /// </summary>
    [Fact]
    public void AMotelLeavesAGasStationWaitingOnTheOtherSideWhichStillComesAndLetsTheTrafficBack()
    {
        var (harness, road) = Started();
        using var _ = harness;
        var traffic = AICars.Instance!;
        (road.bigTypeLeft, road.waitingBigLeft) = (EBigPowerup.Gas, true);
        (road.bigTypeRight, road.waitingBigRight) = (EBigPowerup.Motel, true);
        // Far enough away that the station which appears is the one already waiting, not a newly
        // armed one.
        road.nextGasStation = 200;
        traffic.setCars = false;

        road.SpawnMotel(true);

        Assert.Equal((EBigPowerup.Gas, true), (road.bigTypeLeft, road.waitingBigLeft));
        Assert.Equal((EBigPowerup.None, false), (road.bigTypeRight, road.waitingBigRight));
        Assert.Equal((7, 7), (road.placingBigL, road.placingBigR));
        Assert.InRange(road.nextMotel, 100, 149);
        road.placeRocket = Math.Max(road.placeRocket, 40);
        // The fuel is topped up at every check, otherwise the car could run dry before the station
        // arrives.
        Assert.True(harness.Host.RunUntil(() => { harness.Car.fuel = 100; return !road.waitingBigLeft; }, 20_000), "the waiting gas station never came");
        Assert.True(road.gasStationL.Any(g => g!.activeSelf), "no gas station stands on the left");
        Assert.True(traffic.setCars);
    }

    [Fact]
    public void TheSurfaceOfTheOutskirtsKeepsAlternatingBetweenAsphaltAndDirt()
    {
        var (harness, road) = Started();
        using var _ = harness;
        (road.roadLevel, road.roadType, road.roadTypeChange) = (1, 0, 0);
        var ends = new List<int>();
        harness.Lay(240, () =>
        {
            // Forced back at every callback, so that the run cannot leave the outskirts level
            // while the surface is being watched.
            road.roadLevel = 1;
            // Notes only the two end values 0 and 5 and skips repeats, so the steps between them
            // and long stretches on one surface add nothing.
            if ((road.roadType == 0 || road.roadType == 5) && (ends.Count == 0 || ends[^1] != road.roadType)) ends.Add(road.roadType);
        });
        // Four entries mean three complete changes, such as 0 > 5 > 0 > 5, which rules out a
        // surface that changes once and then stays.
        Assert.True(ends.Count >= 4, "the surface went only " + string.Join(" > ", ends));
    }

    /// <summary>
    /// The side flag is set to left, yet the shop must be armed on the right. If the right side is
    /// taken it is not moved to the left; it simply is not armed.
    /// </summary>
    [Theory]
    [InlineData(false, 0, true)]
    [InlineData(true, 0, false)]
    [InlineData(false, 1, false)]
    public void ADoughnutShopIsArmedInTownOnTheRightOnlyWhileTheCarHoldsNoDoughnut(bool rightWaits, int doughnuts, bool armed)
    {
        var (harness, road) = Started();
        using var _ = harness;
        road.roadVisType = 0;
        (road.nextGasStation, road.nextService, road.nextDShop, road.nextDShopRight) = (50, 1, -1, false);
        (road.waitingBigLeft, road.waitingBigRight, road.bigTypeRight) = (false, rightWaits, rightWaits ? EBigPowerup.Gas : EBigPowerup.None);
        harness.Car.gotDonut = doughnuts;

        road.Arm();

        Assert.False(road.waitingBigLeft);
        Assert.Equal(armed, road.bigTypeRight == EBigPowerup.Doughnut);
        // The countdown restarts at 100 or more only when the shop was armed.
        Assert.Equal(armed, road.nextDShop >= 100);
    }

    /// <summary>
    /// Only the change from look 1 to look 2 brings the plot; being on look 2 already or staying on
    /// look 1 does not.
    /// </summary>
    [Theory]
    [InlineData(1, 2, true)]
    [InlineData(2, 2, false)]
    [InlineData(1, 1, false)]
    public void TheHugePlotBeginsTheOpenRoadWhateverStandsBesideItAndItsChainsGoOnFromItsCorners(int previous, int look, bool laid)
    {
        var (harness, road) = Started();
        using var _ = harness;
        // The right side reports an obstacle while the left is free, and the plot must be laid all
        // the same.
        harness.Script.sideRays = (_, right, _) => right;
        road.placingTownSign = false;
        (road.prevRoadVisType, road.roadVisType) = (previous, look);
        road.hugeFarm!.SetActive(false);

        road.PlaceBorder();

        Assert.Equal(laid, road.hugeFarm.activeSelf);
        if (!laid) return;
        var t = road.hugeFarm.transform;
        Assert.Equal(t.TransformPoint(new(-3.9f, 0, 9)), road.borderLLast);
        Assert.Equal(t.TransformPoint(new(3.9f, 0, 9)), road.fenceRLast);
        Assert.Equal(t.TransformPoint(new(-3.9f, 0, 9)), road.edgeSLLast);
        Assert.True(road.edgeSLSet && road.edgeSRSet && road.borderLSet && road.fenceRSet && road.noEdgeLeft && road.noEdgeRight);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(-1, false)]
    public void APlotThatWouldTurnAwayFromTheRoadToGoOnFromItsChainIsNotLaidAndItsSideTriesTheSameKindAgain(float ahead, bool laid)
    {
        var (harness, road) = Started();
        using var _ = harness;
        // Blocks the right side, so that only the left one tries to lay a plot.
        harness.Script.sideRays = (_, right, _) => right;
        road.placingTownSign = false;
        road.placingBigL = 0;
        road.borderLeftOccupied = 0;
        (road.prevRoadVisType, road.roadVisType) = (1, 1);
        // Reads the kind that the left cursor points to, so that the test can work out beforehand
        // where the road will want to put that plot.
        var kind = MexicoProfile.Value.PlotKinds[1][road.brdrIndLeft];
        var plot = harness.Pool.obstacleLLists[kind][0];
        var target = road.addHelper.position - road.addHelper.right * (road.newRoadWidth * (plot.distance + 0.9f)) + new Vector3(0, 0.1f, 0);
        // The chain ends two lengths before or behind the plot's target.
        road.borderLLast = target - road.addHelper.forward * (2 * plot.length * ahead);
        road.borderLSet = true;
        int cursor = road.brdrIndLeft;

        road.PlaceBorder();

        // The cursor moves on only after a plot was laid and wraps from 47 to 0, so a refused kind
        // is tried again.
        Assert.Equal(laid ? (cursor + 1) % 48 : cursor, road.brdrIndLeft);
        Assert.Equal(laid, road.borderLeftOccupied == 2);
    }

    /// <summary>
    /// A leftKind of -1 means nothing beside the road. A negative halfWidths means that the
    /// distance is not fixed but lies between 1 and 1.1 road widths. The last row shows that a
    /// missing fence removes the piece beside the road but not the one above it.
    /// </summary>
    [Theory]
    [InlineData(0, true, "city", 0, 0.9f)]
    [InlineData(1, true, "", 1, 1f)]
    [InlineData(2, true, "city", 3, -1f)]
    [InlineData(2, false, "city", -1, 0)]
    public void DecorationsOverTheRoadInTownAndOnTheOpenRoadAndBesideItByLook(int look, bool fenced, string over, int leftKind, float halfWidths)
    {
        var (harness, road) = Started();
        using var _ = harness;
        road.roadVisType = look;
        (road.placingBigL, road.noEdgeLeft, road.nextDecoL, road.lotLHasFence, road.decorIndexL) = (0, false, -1, fenced, 0);
        (road.placingBigR, road.noEdgeRight, road.nextDecoR) = (0, true, -1);
        road.obstacles[road.planeNumber].Clear();

        road.PlaceDecos();

        var laid = road.obstacles[road.planeNumber];
        var city = laid.Where(CityDecors.Instance!.cityDecorList.Contains).ToList();
        Assert.Equal(over == "city" ? 1 : 0, city.Count);
        if (city.Count == 1) Assert.True(Vector3.Distance(city[0].transform.position, road.addHelper.position) < 0.01f, "the strung decoration is not over the centre line");
        var beside = laid.Except(city).ToList();
        if (leftKind < 0)
        {
            Assert.Empty(beside);
            return;
        }
        var deco = Assert.Single(beside);
        Assert.Contains(deco, harness.Pool.decorations[leftKind]);
        // The sign is turned so that left counts as positive, and the result is in units of
        // newRoadWidth.
        float across = -Vector3.Dot(deco.transform.position - road.addHelper.position, road.addHelper.right) / road.newRoadWidth;
        if (halfWidths > 0) Assert.Equal(halfWidths, across, 3);
        else Assert.InRange(across, 1, 1.1f);
        Assert.InRange(road.nextDecoL, look == 0 ? 5 : 7, look == 0 ? 6 : 10);
    }

    [Fact]
    public void AMexicanAndAUkrainianRunOnOneSeedLayTheSameRoad()
    {
        // Each run has its own harness, disposed before the next is built, and the same seed, so
        // the scene row is the only difference between them.
        List<(int plane, Piece piece, int kind, bool right, Vector3 at, bool laid)> Run(TownRow row)
        {
            using var harness = new TownHarness(row, seed: 7);
            harness.UntilControl();
            harness.Lay(600);
            // Tuples compare by value, so the lists match only if every piece agrees in order,
            // kind, side, exact position and outcome.
            return harness.log.Select(p => (p.plane, p.piece, p.kind, p.right, p.position, p.laid)).ToList();
        }
        var mexico = Run(TownRows.Mexico);
        var ukraine = Run(TownRows.Ukraine);
        // Two empty or very short logs would also be equal, so a minimum length is required first.
        Assert.True(mexico.Count > 600, "the Mexican run laid only " + mexico.Count);
        Assert.Equal(mexico, ukraine);
    }
}

/// <summary>The Mexican and Ukrainian turns, drawn from scripted values.</summary>
public class PlazaTurnTests
{
    /// <summary>
    /// After a last turn of 150 the third draw of the look 1 row comes out negative, -15 over 10
    /// steps, which uncurls the road. With homing on, the same 150 still gives a positive 20, since
    /// a reversal would lead away from the origin.
    /// </summary>
    [Theory]
    // The open road: a corner against a small last turn, then a correction the same way as a big one.
    [InlineData(2, 5f, 0f, false, 0f, new[] { 0f }, new[] { 0, 0 }, -40f, 20)]
    [InlineData(2, -40f, 0f, false, 0f, new[] { 0.5f }, new[] { 2, 1, 0 }, -4.5f, 20)]
    // Town and outskirts: either way, reversed where the road would curl up.
    [InlineData(0, 0f, 0f, false, 0f, new[] { 1f, 0.9f }, new[] { 5 }, -45f, 25)]
    [InlineData(1, 150f, 0f, false, 0f, new[] { 0f, 0f }, new[] { 0 }, -15f, 10)]
    // Homing toward the origin is never reversed.
    [InlineData(0, 150f, 0f, true, 50f, new[] { 0f }, new[] { 0 }, 20f, 20)]
    public void TurnsByLook(int look, float last, float beforeLast, bool homing, float angle, float[] floats, int[] ints, float yaw, int steps)
    {
        using var bare = new BareRoad(go => go.AddComponent<MexicoRoad>());
        var road = (TownRoad)bare.Road;
        (road.roadVisType, road.turnLastY, road.turnBLastY) = (look, last, beforeLast);
        // The draws are taken in the order listed, so a rule that asks in another order gets other
        // values and fails.
        bare.Draws.Floats(floats).Ints(ints);
        var (t, s, wait) = PlazaTurns.Rule.Pick(road, homing, angle);
        // The number of steps is expected twice, as the length of the turn and as the wait before
        // the next one.
        Assert.Equal((yaw, (float)steps, steps), (t, s, wait));
        Assert.Equal(8, PlazaTurns.Rule.FirstWait(road));
    }
}
