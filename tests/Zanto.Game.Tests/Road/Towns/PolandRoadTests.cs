/*
 * Checks the Poland road's steps by setting its fields, running one step and reading back what was
 * laid and flagged. Tests share the pattern of a TownHarness on the Poland rows and a road from
 * TownSteps.Ready; TownSteps.Added gives the objects a step put up, and TownSteps.Across tells
 * their side, negative being left. Look 0 is the town, look 1 the road after it and look 2 the
 * dirt road, and most expectations turn on that number. Fields are given values outside the
 * expected results beforehand, so an untouched field cannot pass for a written one.
 */
using System.Numerics;
using Roads;
using Zanto.Engine.Loop;
using ZANTO.Run;
using ZANTO.Utils;

namespace Zanto.Game.Tests.Road.Towns;

/// <summary>The Poland road's steps: the rocket's switches, turns, its own businesses, signs, huge plots, billboards, plots, edges and decorations with the country lamps.</summary>
public class PolandRoadTests
{
    static PolandRoad Ready(TownHarness harness, bool afterFirstTown = false) => TownSteps.Ready<PolandRoad>(harness, afterFirstTown: afterFirstTown);

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void AtCountOneTheDirtRoadFlipsTheLampsAndTheTownNarrowsWhileFencesGoOn(int diff)
    {
        using var harness = new TownHarness(TownRows.Poland);
        var road = Ready(harness);
        harness.Script.diff = diff;
        road.roadVisType = 1;
        // All three chains start set, so the checks below can tell the fence chain, which goes on,
        // from the plot and edge chains, which break at steps 1 and 2.
        road.borderLSet = road.edgeLSet = road.fenceLSet = true;
        // A chain end well back from the edge point: the dirt road fills that gap first.
        road.borderLLast = road.addHelperLeft.position - road.addHelper.forward * 7 - road.addHelper.right * 3;
        // The flag is read before the switch because the rule is a flip, not a fixed value: at
        // step 1 it must differ from whatever it was.
        bool lamps = road.countryLampsR;
        road.speedSign[0]!.SetActive(false);
        // The fillers come in two lists, and which one serves depends on the gap, so both are
        // switched off here and searched together later.
        var fillers = road.breakfillersL!.objs6List.Concat(road.breakfillersL.objs9List).ToList();
        fillers.ForEach(f => f.SetActive(false));

        road.Call("SwitchRoadPhase");

        // Starting from look 1, step 0 changes nothing, step 1 leads to the dirt road and step 2
        // to the town.
        Assert.Equal(diff switch { 0 => 1, 1 => 2, _ => 0 }, road.roadVisType);
        Assert.Equal(diff != 0, (bool)road.Call("RocketAtSwitch", diff)!);
        Assert.True(road.fenceLSet);
        Assert.Equal(diff == 0, road.borderLSet && road.edgeLSet);
        Assert.Equal(diff == 1, lamps != road.countryLampsR);
        Assert.Equal(diff == 1, road.speedSign[0]!.activeSelf);
        Assert.Equal(diff == 1, road.breakfillersL.objs6List.Concat(road.breakfillersL.objs9List).Any(f => f.activeSelf));
        if (diff == 1)
        {
            // The mark stands across the road at its centre.
            Assert.Equal(road.addHelper.position, road.speedSign[0]!.transform.position);
            Assert.Equal(4, road.roadLevel);
            Assert.Equal(road.standardRoadWidth, road.addHelperRight.localPosition.X, 3);
        }
        // The town's width is not taken at once: straight after the switch the road is marked as
        // narrowing, with 6 steps still to go.
        if (diff == 2) Assert.True(road.narrowingRoad && road.roadChangeSteps == 6);
    }

    [Fact]
    public void OnTheDirtRoadBigBendsAlternateEachFollowedByASmallOneTheSameWay()
    {
        using var harness = new TownHarness(TownRows.Poland);
        var road = Ready(harness);
        var rule = PolandTurns.Rule;
        GameRandom.Seed(3);
        road.roadVisType = 2;
        road.turnLastY = road.turnBLastY = 0;
        // The first big bend follows a history of zero, which counts as positive, so it must be
        // negative; starting at 1 makes the sign check hold for the first round too.
        float lastBig = 1;
        for (int i = 0; i < 40; i++)
        {
            var (big, steps, wait) = rule.Pick(road, homing: false, angle: 0);
            Assert.InRange(MathF.Abs(big), 80, 109);
            Assert.True(MathF.Sign(big) != MathF.Sign(lastBig), "two big bends the same way");
            Assert.InRange(steps, 20, 23);
            Assert.Equal(steps, wait);
            (road.turnBLastY, road.turnLastY) = (road.turnLastY, big);
            // The rule reads the road's last two bends, so the test shifts them by hand between
            // picks. After a big bend of -95, say, comes a small one from -1 to -8, and the next
            // big one must be positive.
            var (small, _, _) = rule.Pick(road, homing: false, angle: 0);
            Assert.InRange(MathF.Abs(small), 1, 8);
            Assert.Equal(MathF.Sign(big), MathF.Sign(small));
            (road.turnBLastY, road.turnLastY) = (road.turnLastY, small);
            lastBig = big;
        }
        // A wait of -1 means that the wait equals the steps. The town takes 12 to 17 steps and
        // waits as long; look 1 takes 6 to 9 steps but waits a fixed 20.
        foreach (var (look, lo, hi, wait) in new[] { (0, 12, 17, -1), (1, 6, 9, 20) })
        {
            road.roadVisType = look;
            road.turnLastY = road.turnBLastY = 0;
            for (int i = 0; i < 50; i++)
            {
                var (yaw, steps, w) = rule.Pick(road, homing: false, angle: 0);
                // The lower bound depends on the look: 20 degrees for look 0 and 15 for look 1.
                Assert.InRange(MathF.Abs(yaw), 20 - 5 * look, 65);
                Assert.InRange(steps, lo, hi);
                Assert.Equal(wait < 0 ? (int)steps : wait, w);
            }
        }
        // Homing turns toward the origin or against the last bend, never turned back.
        road.roadVisType = 2;
        // A last bend of 150 degrees is large on purpose: homing at 60 degrees off must still turn
        // the positive way.
        road.turnLastY = 150;
        Assert.True(rule.Pick(road, homing: true, angle: 60).yaw > 0);
        Assert.True(rule.Pick(road, homing: true, angle: 10).yaw < 0);
    }

    [Theory]
    [InlineData("motel", true, 1.05f, 12f)]
    [InlineData("police", true, 1.4f, 14.3f)]
    [InlineData("doughnut", false, 1f, 4.2f)]
    public void ItsOwnBusinessesStandInTheLotChainWhichGoesOnAheadOfThem(string kind, bool right, float halfWidths, float ahead)
    {
        using var harness = new TownHarness(TownRows.Poland);
        var road = Ready(harness);
        road.borderLSet = road.borderRSet = false;
        road.edgeLSet = road.edgeRSet = true;
        // The sides start without edges, so the motel and the shop have to clear the flag
        // themselves, while the police must leave it set.
        road.noEdgeLeft = road.noEdgeRight = true;
        road.lotLHasFence = road.lotRHasFence = false;
        // Starting at 30 shows that the doughnut shop lowers its side's decoration count to 5.
        road.nextDecoL = road.nextDecoR = 30;

        switch (kind)
        {
            case "motel": road.SpawnMotel(right); break;
            case "police": road.SpawnPolice(right); break;
            default: road.SpawnDoughnut(right); break;
        }

        var business = (kind switch { "motel" => road.motelR, "police" => road.policePatrolR, _ => road.doughnutL })!;
        Assert.True(business.activeSelf);
        Assert.Equal((right ? 1 : -1) * road.newRoadWidth * halfWidths, TownSteps.Across(road, business), 3);
        Assert.Equal(business.transform.TransformPoint(new Vector3(0, 0, ahead)), right ? road.borderRLast : road.borderLLast);
        // Picks the flags of the side the business stands on, so the cases below need not repeat
        // the choice.
        bool noEdge = right ? road.noEdgeRight : road.noEdgeLeft, edges = right ? road.edgeRSet : road.edgeLSet;
        switch (kind)
        {
            case "motel":
                // The motel ends the edge chain without forbidding edges, so the edges can start
                // again beyond it; the police forbid them.
                Assert.False(noEdge || edges);
                Assert.Equal(7, road.placingBigR);
                Assert.InRange(road.nextMotel, 80, 119);
                break;
            case "police":
                Assert.True(noEdge && road.borderStraightRight && !edges);
                Assert.Equal(7, road.placingBigR);
                break;
            default:
                // The shop keeps its side's edges going and holds its decorations back.
                Assert.False(noEdge);
                Assert.True(edges && road.lotLHasFence);
                Assert.Equal(5, road.nextDecoL);
                break;
        }
    }

    [Theory]
    [InlineData(2, "entry")]
    [InlineData(0, "exit")]
    public void BothSignsRestartTheChainsBesideThemAndTheExitStartsTheEdgeCycles(int diff, string sign)
    {
        using var harness = new TownHarness(TownRows.Poland);
        var road = Ready(harness, afterFirstTown: true);
        harness.Script.diff = diff;
        road.placingTownSign = true;
        road.roadVisType = diff == 2 ? 2 : 0;
        road.roadLevel = 4;
        // Flags that the signs must clear start true. fenceRSet is among them for the opposite
        // reason: after the exit it must still be set.
        road.edgeLSet = road.edgeSRSet = road.lotLSpecEdge = road.fenceRSet = true;
        // -50 lies outside both ranges checked at the exit, so values within them were drawn by
        // the sign's step.
        road.nextEdgeBreakL = road.nextEdgeBreakR = road.currentEdgeBreakL = road.currentEdgeBreakR = -50;
        float now = Time.time;

        road.PlaceBorder();

        var at = (sign == "entry" ? road.townSign!.gameObject : road.townSignEnd!).transform;
        // Both signs give the same restart points, 4 units to either side and 5 ahead in the
        // sign's own space.
        Assert.Equal(at.TransformPoint(new(-4, 0, 5)), road.borderLLast);
        Assert.Equal(at.TransformPoint(new(4, 0, 5)), road.borderRLast);
        Assert.False(road.edgeLSet || road.edgeSRSet || road.lotLSpecEdge);
        if (sign == "entry")
        {
            Assert.Equal((0, 0), (road.roadVisType, road.roadLevel));
            Assert.InRange(road.lastHugeFarm - now, 3, 6);
            // One side restarts its plot table below entry 6 and the other between 35 and 39, and
            // either may get the low part: with the left at 3, the right must be from 35 to 39.
            // This keeps the two sides from showing the same plots.
            Assert.True(road.brdrIndLeft < 6 ? road.brdrIndRight is >= 35 and < 40 : road.brdrIndLeft is >= 35 and < 40 && road.brdrIndRight < 6);
        }
        else
        {
            Assert.Equal((1, 1), (road.roadVisType, road.roadLevel));
            Assert.True(road.noEdgeLeft && road.noEdgeRight && road.fenceRSet);
            Assert.True(PowerupManager.Instance!.rockets[0]!.activeSelf);
            // Both sides go through the same ranges: the next break 16 to 19 planes away, the
            // current one 8 to 11 long.
            foreach (var (next, current) in new[] { (road.nextEdgeBreakL, road.currentEdgeBreakL), (road.nextEdgeBreakR, road.currentEdgeBreakR) })
            {
                Assert.InRange(next, 16, 19);
                Assert.InRange(current, 8, 11);
            }
        }
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    [InlineData(2, true)]
    public void HugePlotsNeverStandAfterATownAndInTownTheGapsTakeTheTownsOwnWalls(int look, bool laid)
    {
        using var harness = new TownHarness(TownRows.Poland);
        var road = Ready(harness);
        road.roadVisType = look;
        // The plot is overdue in each row, so its absence at look 1 comes from the look.
        road.lastHugeFarm = Time.time - 1;
        road.hugeFarm!.SetActive(false);
        road.trainObj!.SetActive(false);
        road.borderLSet = true;
        // Leaves a gap behind the plot on the left, so that the step has something to close with a
        // wall or filler before the chain moves on.
        road.borderLLast = road.addHelperLeft.position - road.addHelper.forward * 7 - road.addHelper.right * 3;
        road.lotLSpecEdge = true;
        // The huge plot must clear this flag, so it is set first.
        AICars.Instance!.setLeft = true;
        float now = Time.time;

        road.PlaceBorder();

        var plot = road.hugeFarm.activeSelf ? road.hugeFarm : road.trainObj.activeSelf ? road.trainObj : null;
        Assert.Equal(laid, plot != null);
        if (plot == null) return;
        Assert.InRange(road.lastHugeFarm - now, 20, 30);
        Assert.Equal(plot.transform.TransformPoint(new(-4, 0, 14)), road.borderLLast);
        Assert.True(road.noEdgeLeft && road.noEdgeRight && !road.lotLSpecEdge && !AICars.Instance.setLeft);
        bool townWall = road.cityBreakfillersL!.objs6List.Concat(road.cityBreakfillersL.objs9List).Any(f => f.activeSelf);
        bool engineFiller = road.breakfillersL!.objs6List.Concat(road.breakfillersL.objs9List).Any(f => f.activeSelf);
        // Compared as a pair, so the right filler must appear and the other kind must not: walls
        // from cityBreakfillersL in the town, breakfillersL on the dirt road.
        Assert.Equal((look == 0, look == 2), (townWall, engineFiller));
    }

    [Fact]
    public void ACapBillboardGoesUpTwoPlanesBeforeACoinRunAtMostOncePerFiveSecondsTimesTheLook()
    {
        using var harness = new TownHarness(TownRows.Poland);
        var road = Ready(harness);
        foreach (var board in road.capBillboard) board!.SetActive(false);
        road.roadVisType = 1;
        road.placeCoins = 9;
        // The pause is five seconds times the look, so at look 1 the 6 seconds gone by are enough.
        road.lastBillboard = Time.time - 6;

        road.Call("AfterSideProbes");
        var up = Assert.Single(road.capBillboard, b => b!.activeSelf)!;
        float across = TownSteps.Across(road, up);
        // The board stands 1.25 units outside the road's half-width on whichever side was drawn,
        // and its x scale takes the sign of that side, so it is mirrored on the left.
        Assert.Equal(road.newRoadWidth + 1.25f, MathF.Abs(across), 3);
        Assert.Equal(MathF.Sign(across), up.transform.localScale.X);
        Assert.Equal(Time.time, road.lastBillboard);

        // Not again within the pause, on the town or off the coin run's plane.
        road.lastBillboard = Time.time - 6;
        // At look 2 the pause grows to 10 seconds, so the same 6 seconds are too short.
        road.roadVisType = 2;
        road.Call("AfterSideProbes");
        // The pause for look 0 works out as zero and 100 seconds have gone by, so the town itself
        // must refuse the board.
        road.roadVisType = 0;
        road.lastBillboard = Time.time - 100;
        road.Call("AfterSideProbes");
        road.roadVisType = 1;
        // Look and pause now both allow a board, and the coin count, 10 instead of 9, is what
        // stops it.
        road.placeCoins = 10;
        road.Call("AfterSideProbes");
        // The board from the first call is still up, so exactly one active board means that the
        // three later calls added none.
        Assert.Single(road.capBillboard, b => b!.activeSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheDirtRoadsLampPlacesAndSpecialEdgesTakeTheSideTheLampsFlagSays(bool lampsRight)
    {
        using var harness = new TownHarness(TownRows.Poland);
        var road = Ready(harness);
        road.roadVisType = 2;
        road.countryLampsR = lampsRight;
        road.lotLHasFence = road.lotRHasFence = road.lotLSpecEdge = road.lotRSpecEdge = true;
        // Both cursors on a lamp place: entries 2 and 8 of the dirt road's table.
        road.decorIndexL = 2;
        road.decorIndexR = 8;
        road.nextDecoL = road.nextDecoR = -1;
        road.edgeSLSet = road.edgeSRSet = false;

        var decorations = TownSteps.Added(road, road.PlaceDecos);
        var edges = TownSteps.Added(road, road.PlaceEdge);

        var lamp = CityDecors.Instance!.cityDecorList;
        var trees = FrontTrees.Instance!.frontTreesList;
        // Single also checks that each side got exactly one object, so the membership checks below
        // speak about a known piece.
        var left = Assert.Single(decorations, d => TownSteps.Across(road, d) < 0);
        var right = Assert.Single(decorations, d => TownSteps.Across(road, d) > 0);
        // The lamps' side decides both places. With lamps on the right, the right object comes
        // from the city decorations and the left from kind 3; otherwise the left comes from the
        // front trees list and the right from kind 7.
        Assert.Equal(lampsRight, lamp.Contains(right));
        Assert.Equal(!lampsRight, harness.Pool.decorations[7].Contains(right));
        Assert.Equal(lampsRight, harness.Pool.decorations[3].Contains(left));
        Assert.Equal(!lampsRight, trees.Contains(left));
        // The special row runs on the side the lamps leave.
        var special = harness.Pool.specEdges.Values.SelectMany(l => l).Select(e => e.obj).ToHashSet();
        var rows = edges.Where(special.Contains).ToList();
        Assert.NotEmpty(rows);
        // With lamps on the right, the pieces of the row must lie at negative offsets, so lamps
        // and special edges do not share a side.
        Assert.All(rows, e => Assert.Equal(lampsRight, TownSteps.Across(road, e) < 0));
        Assert.Equal(lampsRight, road.edgeSLSet);
        Assert.Equal(!lampsRight, road.edgeSRSet);
    }

    [Fact]
    public void EdgesWaitForAPendingSignAndAfterATownChangeKindWithTheBreakCycle()
    {
        using var harness = new TownHarness(TownRows.Poland);
        var road = Ready(harness);
        road.roadVisType = 1;
        road.lotLHasFence = road.lotRHasFence = true;
        road.lotLSpecEdge = road.lotRSpecEdge = false;
        road.edgeLSet = road.edgeRSet = false;
        // The sides start on either side of the turning point, 0 on the left and -1 on the right,
        // so one step shows two different edge kinds, 2 and 4.
        road.currentEdgeBreakL = 0;
        road.currentEdgeBreakR = -1;
        road.nextEdgeBreakL = road.nextEdgeBreakR = 5;

        road.placingTownSign = true;
        Assert.Empty(TownSteps.Added(road, road.PlaceEdge));
        // While the sign is pending the break count stays at 5 as well, so waiting does not use up
        // the cycle.
        Assert.Equal(5, road.nextEdgeBreakL);
        road.placingTownSign = false;
        var laid = TownSteps.Added(road, road.PlaceEdge);

        Assert.Contains(laid, go => harness.Pool.edges[2].Any(e => e.obj == go));
        Assert.Contains(laid, go => harness.Pool.edges[4].Any(e => e.obj == go));
        // A step that lays edges moves both counters down by one on either side: 0 to -1 and 5 to
        // 4 on the left.
        Assert.Equal((-1, 4), (road.currentEdgeBreakL, road.nextEdgeBreakL));
        Assert.Equal((-2, 4), (road.currentEdgeBreakR, road.nextEdgeBreakR));
    }

    [Fact]
    public void ArmingADoughnutShopHoldsItsSidesDecorationsAndTheTownLeavesThatSideBareWhileItComes()
    {
        using var harness = new TownHarness(TownRows.Poland);
        var road = Ready(harness);
        road.roadVisType = 0;
        road.nextGasStation = 50;
        road.nextService = 1;
        // The doughnut shop is overdue and its side is fixed to the right, which makes the armed
        // side predictable.
        road.nextDShop = -1;
        road.nextDShopRight = true;
        road.waitingBigLeft = road.waitingBigRight = false;
        road.nextDecoR = 30;

        road.Call("ArmBusinesses");
        Assert.True(road.waitingBigRight && road.bigTypeRight == EBigPowerup.Doughnut);
        // The count drops from 30 to 5 as soon as the shop is armed, before the shop itself is
        // laid.
        Assert.Equal(5, road.nextDecoR);

        // With the shop still 7 planes away and both decoration counts due, the right side has to
        // stay bare, leaving one object on the left.
        road.nextDShop = 7;
        road.lotLHasFence = road.lotRHasFence = true;
        road.nextDecoL = road.nextDecoR = -1;
        var placed = TownSteps.Added(road, road.PlaceDecos);
        Assert.Single(placed);
        Assert.True(TownSteps.Across(road, placed[0]) < 0);
    }

    [Fact]
    public void APlotThatWouldFaceBackAlongTheRoadIsNotLaidAndItsSideStillTakesItsFlags()
    {
        using var harness = new TownHarness(TownRows.Poland);
        var road = Ready(harness);
        road.roadVisType = 0;
        road.brdrIndLeft = 4;
        var plot = harness.Pool.obstacleLObjects[0].obstacleArray[0];
        // Rebuilds the left target the way the road does: the plot's distance plus 0.9 in
        // half-widths, and 0.1 up. The cases depend on how far the chain's end lies from this
        // point.
        var target = road.addHelper.position - road.addHelper.right * (road.newRoadWidth * (plot.distance + 0.9f)) + new Vector3(0, 0.1f, 0);
        // The chain ends ahead of the target, farther than one length: continuing it would face backwards.
        road.borderLSet = true;
        // 1.5 plot lengths ahead is more than one length, so a plot joining this end to the target
        // would point backwards, yet less than the 2.5 at which the chain restarts.
        road.borderLLast = target + road.addHelper.forward * (plot.length * 1.5f);
        road.lotLHasFence = false;
        road.borderRightOccupied = 2;

        var added = TownSteps.Added(road, road.PlaceBorder);

        Assert.DoesNotContain(added, go => TownSteps.Across(road, go) < 0);
        // The index stays at 4, so the refused plot is not used up; the successful one below moves
        // it to 5.
        Assert.Equal(4, road.brdrIndLeft);
        Assert.True(road.lotLHasFence);
        // Beyond two and a half lengths the chain starts again at the target.
        road.borderLLast = target + road.addHelper.forward * (plot.length * 2.6f);
        var fresh = Assert.Single(TownSteps.Added(road, road.PlaceBorder), go => TownSteps.Across(road, go) < 0);
        Assert.Equal(target, fresh.transform.position);
        Assert.Equal(5, road.brdrIndLeft);
    }

    [Fact]
    public void ABusinessLaidOnASideEndsThatSidesSpecialEdges()
    {
        using var harness = new TownHarness(TownRows.Poland);
        var road = Ready(harness);
        road.placeRocket = 10;
        road.waitingBigRight = true;
        road.bigTypeRight = EBigPowerup.Motel;
        road.lotRSpecEdge = road.lotLSpecEdge = true;

        // Both sides are run, so the left serves as the control: its special edges must survive a
        // call that finds nothing waiting.
        road.Call("SpawnArmed", true);
        road.Call("SpawnArmed", false);

        Assert.True(road.motelR!.activeSelf);
        Assert.False(road.lotRSpecEdge);
        // Nothing waited on the left: its special edges go on.
        Assert.True(road.lotLSpecEdge);
    }
}
