/*
 * Checks the rules of the Mars road. Rules that depend on a few fields run on a bare road; the
 * others use Started, which plays the scene until the first town stands and then hands over the
 * live road. Those tests overwrite the look, counters and chain flags, call one hook such as
 * PlaceBorder, PlaceEdge or PlaceDecos by hand, and compare what it laid with the state before. As
 * the run has already laid pieces, they clear, hide or count things first.
 */
using System.Numerics;
using Roads;
using Zanto.Engine;
using Zanto.Engine.Loop;
using Zanto.Engine.Objects;

namespace Zanto.Game.Tests.Road.Towns;

/// <summary>The Mars road's own rules: its pick-up distances, town plots, signs, huge plots, edge periods with pipelines, far fences and decorations.</summary>
public class MarsRoadTests
{
    /// <summary>
    /// On look 0 the distance is 90 plus the stored extra, so 20 gives 110 and the extra stays. On
    /// look 2 the stored extra itself grows by 20, from 20 to 40 and from 5 to 25.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 90, 0)]
    [InlineData(0, 20, 110, 20)]
    [InlineData(1, 40, 60, 40)]
    [InlineData(2, 20, 90, 40)]
    [InlineData(2, 5, 82, 25)]
    public void PickupDistanceByLook(int look, int diff, int rocket, int diffAfter)
    {
        using var bare = new BareRoad(go => go.AddComponent<MarsRoad>());
        var road = bare.Road;
        (road.roadVisType, road.placeRocketDiff) = (look, diff);
        road.PlaceRockets();
        Assert.Equal((rocket, diffAfter), (road.placeRocket, road.placeRocketDiff));
    }

    /// <summary>
    /// Both ends of the window count: 30 and 60 are near, 29 and 61 are not. The stored extra is
    /// taken into account, so 61 is near again once it is 20. Look 1 keeps its dirt table even at a
    /// distance inside the window.
    /// </summary>
    [Theory]
    [InlineData(0, 30, 0, true)]
    [InlineData(0, 60, 0, true)]
    [InlineData(0, 29, 0, false)]
    [InlineData(0, 61, 0, false)]
    [InlineData(0, 61, 20, true)]
    [InlineData(1, 40, 0, false)]
    public void TheTownTakesItsLandingPadsWhileAPickupIsNear(int look, int rocket, int diff, bool nearPickup)
    {
        using var bare = new BareRoad(go => go.AddComponent<ScriptedMarsRoad>());
        var road = (ScriptedMarsRoad)bare.Road;
        (road.placeRocket, road.placeRocketDiff) = (rocket, diff);
        var expected = nearPickup ? MarsProfile.NearPickup : look == 0 ? MarsProfile.Town : MarsProfile.Dirt;
        // Compares by reference: the road must hand out the very table of the profile, not one
        // with equal contents.
        Assert.Same(expected, road.TableOf(look));
    }

    /// <summary>
    /// Plays the real run up to player control and then to the first town, because the hooks called
    /// later go on from chains and plots that are already there. The step limit turns a town that
    /// never comes into a failed test instead of an endless loop. The caller disposes the harness.
    /// </summary>
    static (TownHarness harness, MarsRoad road) Started()
    {
        var harness = new TownHarness(TownRows.Mars);
        var road = (MarsRoad)harness.Road;
        harness.UntilControl();
        Assert.True(harness.Host.RunUntil(() => road.firstTownPlaced, 5000), "the run stood no first town");
        return (harness, road);
    }

    /// <summary>Both sides free for the next hook called by hand.</summary>
    static void FreeSides(TownHarness harness, MarsRoad road)
    {
        // Three things can block a side: a probe that hits something, a big business being placed,
        // and a plot still occupying the border. All three are cleared, since any one left over
        // from the run could stop the hook.
        harness.Script.sideRays = (_, _, _) => false;
        road.placingBigL = road.placingBigR = 0;
        road.borderLeftOccupied = road.borderRightOccupied = 0;
    }

    /// <summary>
    /// Starts on look 2, between towns. Difficulty step 2 brings the entry sign, step 0 the exit
    /// sign, and step 1 leaves the request pending with look and chains untouched.
    /// </summary>
    [Theory]
    [InlineData(2, "entry")]
    [InlineData(0, "exit")]
    [InlineData(1, "none")]
    public void AnEntrySignStartsTheTownOnAsphaltAndAnExitSignLaysTheFirstPickupOnTheDirt(int diff, string sign)
    {
        var (harness, road) = Started();
        using var _ = harness;
        harness.Script.diff = diff;
        FreeSides(harness, road);
        road.placingTownSign = true;
        road.roadVisType = 2;
        road.roadLevel = 2;
        // Raised beforehand so that the test can tell chains closed by the sign from chains that
        // were never open.
        road.edgeSLSet = road.edgeSRSet = road.edgeLSet = true;
        road.townSignEnd!.SetActive(false);
        road.townSign!.gameObject.SetActive(false);
        // Hidden first, so that finding it active later proves that this call laid it.
        var rocket = ZANTO.Run.PowerupManager.Instance!.rockets[0]!;
        rocket.SetActive(false);
        float now = Time.time;

        road.PlaceBorder();

        Assert.Equal(sign == "none", road.placingTownSign);
        if (sign == "none")
        {
            Assert.Equal(2, road.roadVisType);
            Assert.True(road.edgeSLSet);
            return;
        }
        var at = (sign == "entry" ? road.townSign.gameObject : road.townSignEnd).transform;
        // The sign is also the start of new border and fence chains. Their ends are fixed points
        // in the sign's local space, so they turn with it; one left and one right chain stand for
        // the rest.
        Assert.Equal(at.TransformPoint(new(-6, 0, 6.5f)), road.borderLLast);
        Assert.Equal(at.TransformPoint(new(26, 0, 11)), road.fenceRLast);
        Assert.True(road.borderLSet && road.borderRSet && road.fenceLSet && road.fenceRSet);
        // Edge chains must not run on through the sign, so they are closed and start afresh behind
        // it.
        Assert.False(road.edgeSLSet || road.edgeSRSet || road.edgeLSet || road.edgeRSet);
        if (sign == "entry")
        {
            Assert.Equal((0, 0, -1), (road.roadVisType, road.roadLevel, road.roadTypeChange));
            // Despite its name the field holds a moment in the future: the next huge plot is
            // allowed three to six seconds after the entry.
            Assert.InRange(road.lastHugeFarm, now + 3, now + 6);
            Assert.False(rocket.activeSelf);
        }
        else
        {
            Assert.Equal((1, 4), (road.roadVisType, road.roadLevel));
            Assert.True(rocket.activeSelf && road.obstacles[road.planeNumber].Contains(rocket), "no step-0 pick-up at the exit sign");
            Assert.InRange(road.nextEdgeBreakL, 16, 19);
            Assert.InRange(road.currentEdgeBreakR, 8, 11);
        }
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void AHugePlotStandsAcrossTheTownOnceItsTimeHasComeAndPushesACoinRunOnBeyondIt(int look, bool laid)
    {
        var (harness, road) = Started();
        using var _ = harness;
        FreeSides(harness, road);
        road.roadVisType = look;
        // A tenth of a second in the past makes the plot due at once, leaving the look as the only
        // thing that decides between the rows.
        road.lastHugeFarm = Time.time - 0.1f;
        road.placeCoins = 5;
        road.hugeFarm!.SetActive(false);
        road.trainObj!.SetActive(false);

        road.PlaceBorder();

        // Either of two objects can serve as the huge plot. Both were hidden above, so the active
        // one is the one just laid.
        var plot = road.hugeFarm.activeSelf ? road.hugeFarm : road.trainObj.activeSelf ? road.trainObj : null;
        Assert.Equal(laid, plot != null);
        if (plot == null) return;
        // The coin countdown goes from 5 to 17, twelve planes later, so that the run does not
        // begin inside the plot.
        Assert.Equal(17, road.placeCoins);
        Assert.InRange(road.lastHugeFarm, Time.time + 10, Time.time + 15);
        Assert.Equal(plot.transform.TransformPoint(new(-6, 0, 8)), road.borderLLast);
        Assert.Equal(plot.transform.TransformPoint(new(26, 0, 11)), road.fenceRLast);
        // The plot covers both sides, so edges are switched off there and the left lot no longer
        // counts as fenced.
        Assert.True(road.noEdgeLeft && road.noEdgeRight && !road.lotLHasFence);
    }

    /// <summary>
    /// Counts the pieces of one kind now in use. The pool is shared with the run that came before,
    /// so only the difference between two counts tells what a call laid.
    /// </summary>
    static int ActiveOf(Dictionary<int, List<Edge>> pool, int kind) => pool[kind].Count(e => e.obj!.activeSelf);

    /// <summary>
    /// The left side has a fenced plot and open edges, the right side has neither. Edges should
    /// therefore appear on the left only, while pipelines do not depend on the plot.
    /// </summary>
    [Fact]
    public void EdgesRunTheirPeriodBesideFencedPlotsWhilePipelinesRunAlwaysAndASignWaitingStopsBoth()
    {
        var (harness, road) = Started();
        using var _ = harness;
        var pool = harness.Pool;
        road.roadVisType = 1;
        (road.lotLHasFence, road.noEdgeLeft) = (true, false);
        (road.lotRHasFence, road.noEdgeRight) = (false, true);
        (road.currentEdgeBreakL, road.nextEdgeBreakL) = (0, 5);
        (road.currentEdgeBreakR, road.nextEdgeBreakR) = (3, 5);
        road.placingTownSign = false;
        int[] main = [ActiveOf(pool.edges, 2), ActiveOf(pool.edges, 1), ActiveOf(pool.specEdges, 1), ActiveOf(pool.specEdges, 4)];

        // Each call lays afresh: the chains are closed before it.
        foreach (var _pass in new[] { 0, 1 })
        {
            road.edgeLSet = road.edgeRSet = road.edgeSLSet = road.edgeSRSet = false;
            road.PlaceEdge();
        }

        Assert.Equal(main[0] + 1, ActiveOf(pool.edges, 2));
        Assert.Equal(main[1] + 1, ActiveOf(pool.edges, 1));
        Assert.Equal(main[2] + 2, ActiveOf(pool.specEdges, 1));
        Assert.Equal(main[3] + 2, ActiveOf(pool.specEdges, 4));
        // The right side has no fenced plot: its edge slots did not go.
        Assert.Equal((-2, 3, 3, 5), (road.currentEdgeBreakL, road.nextEdgeBreakL, road.currentEdgeBreakR, road.nextEdgeBreakR));

        // With a sign pending nothing may be laid although the left chains are closed again, and
        // the edge counter has to stand still at -2 too.
        road.placingTownSign = true;
        road.edgeLSet = road.edgeSLSet = false;
        road.PlaceEdge();
        road.PlaceFence();
        Assert.Equal(main[2] + 2, ActiveOf(pool.specEdges, 1));
        Assert.Equal(-2, road.currentEdgeBreakL);
    }

    [Theory]
    [InlineData(1.3f, false)]
    [InlineData(1.5f, true)]
    public void AFenceStandsFarOutWithoutAPlotAndIsSkippedWithinOneAndAHalfLengthsOfItsAnchor(float lengths, bool laid)
    {
        var (harness, road) = Started();
        using var _ = harness;
        // The condition reads as (right or not the fence mask), so the only probe that finds its
        // side free is the fence probe on the left.
        harness.Script.sideRays = (_, right, mask) => right || mask != TownRoad.FenceMask ? true : false;
        road.placingTownSign = false;
        (road.lotLHasFence, road.noEdgeLeft) = (false, true);
        var fence = harness.Pool.fenceLists[road.roadVisType][0];
        var target = road.addHelper.position - road.addHelper.right * (road.newRoadWidth * fence.dis) + new Vector3(0, 0.1f, 0);
        // Places the chain end straight behind the spot where the next fence would go, measured in
        // fence lengths: 1.3 is too close, 1.5 is just enough.
        road.fenceLLast = target - road.addHelper.forward * (fence.length * lengths);
        road.fenceLSet = true;
        var before = road.fenceLLast;
        var seen = new List<bool>();
        // Records the outcome for fences only. The single expected entry also shows that the right
        // side made no attempt.
        road.chainListener = (_, family, _, _, _, _, wasLaid) => { if (family == ChainFamily.Fence) seen.Add(wasLaid); };

        road.PlaceFence();

        Assert.Equal([laid], seen);
        // The chain end may move only when a fence was laid; after a skip the next plane must
        // measure from the same point.
        Assert.Equal(!laid, road.fenceLLast == before);
        // The old end lies directly behind the target, so its sideways distance is that of the
        // fence: 20 to 30 units from the centre line.
        Assert.InRange(MathF.Abs(Vector3.Dot(before - road.addHelper.position, road.addHelper.right)), 20, 30);
    }

    /// <summary>
    /// Cursor 2 normally gives a mast, but a boulder once the left edge counter is below zero.
    /// Cursor 1 gives a piece of kind 3, and in town nothing is laid at all.
    /// </summary>
    [Theory]
    [InlineData(0, 2, 0, "none")]
    [InlineData(1, 2, 0, "mast")]
    [InlineData(1, 2, -1, "boulder")]
    [InlineData(1, 1, 0, "kind 3")]
    public void DecorationsStandOnlyPastTheTownBesideFencedPlotsAndTheMastsGiveWayToBouldersInAnEdgeBreak(int look, int cursor, int edgeBreak, string expected)
    {
        var (harness, road) = Started();
        using var _ = harness;
        road.roadVisType = look;
        road.placingBigL = 0;
        (road.lotLHasFence, road.noEdgeLeft, road.nextDecoL, road.decorIndexL, road.currentEdgeBreakL) = (true, false, -1, cursor, edgeBreak);
        (road.lotRHasFence, road.noEdgeRight, road.nextDecoR, road.decorIndexR) = (false, false, -1, cursor + 3);
        // Emptied so that whatever the list holds afterwards was laid by PlaceDecos.
        road.obstacles[road.planeNumber].Clear();

        road.PlaceDecos();

        var laid = road.obstacles[road.planeNumber];
        if (expected == "none")
        {
            Assert.Empty(laid);
            // In town the countdowns stay at -1, so the decorations remain due until the look
            // changes.
            Assert.Equal((-1, -1), (road.nextDecoL, road.nextDecoR));
            return;
        }
        var deco = Assert.Single(laid);
        // A negative product with the road's right vector means left of the centre line. The right
        // side is due as well but has no fenced plot.
        Assert.True(Vector3.Dot(deco.transform.position - road.addHelper.position, road.addHelper.right) < 0, "the decoration is not on the left");
        var pool = harness.Pool;
        // Falls back to the object's name, so that a failure shows what was laid instead.
        string what = CityDecors.Instance!.cityDecorList.Contains(deco) ? "mast" : pool.decorations[2].Contains(deco) ? "boulder" : pool.decorations[3].Contains(deco) ? "kind 3" : deco.name;
        Assert.Equal(expected, what);
        Assert.InRange(road.nextDecoL, 2, 4);
        Assert.Equal(cursor + 1, road.decorIndexL);
    }

    /// <summary>
    /// The last three rows pair a due business with a look that does not carry it, and nothing may
    /// be armed in its place.
    /// </summary>
    [Theory]
    [InlineData(0, EBigPowerup.Service, EBigPowerup.Service)]
    [InlineData(0, EBigPowerup.Doughnut, EBigPowerup.Doughnut)]
    [InlineData(1, EBigPowerup.Police, EBigPowerup.Police)]
    [InlineData(1, EBigPowerup.Junkyard, EBigPowerup.Junkyard)]
    [InlineData(2, EBigPowerup.Motel, EBigPowerup.Motel)]
    [InlineData(1, EBigPowerup.Motel, EBigPowerup.None)]
    [InlineData(2, EBigPowerup.Police, EBigPowerup.None)]
    [InlineData(1, EBigPowerup.Doughnut, EBigPowerup.None)]
    public void EachBusinessIsArmedOnItsOwnLook(int look, EBigPowerup due, EBigPowerup armed)
    {
        var (harness, road) = Started();
        using var _ = harness;
        var mars = (ScriptedMarsRoad)road;
        road.roadVisType = look;
        (road.nextGasStation, road.nextService, road.nextDShop, road.nextPolice, road.nextMotel, road.nextJunkyard) = (50, 1, 50, 50, 50, 50);
        // Brings exactly one countdown to its due value, which is 0 for the service and -1 for the
        // others.
        switch (due)
        {
            case EBigPowerup.Service: road.nextService = 0; break;
            case EBigPowerup.Doughnut: road.nextDShop = -1; break;
            case EBigPowerup.Police: road.nextPolice = -1; break;
            case EBigPowerup.Motel: road.nextMotel = -1; break;
            default: road.nextJunkyard = -1; break;
        }
        (road.nextServiceRight, road.nextDShopRight, road.nextPoliceRight, road.nextMotelRight, road.nextJunkyardRight) = (true, true, true, true, true);
        (road.waitingBigLeft, road.waitingBigRight, road.bigTypeRight) = (false, false, EBigPowerup.None);
        harness.Car.gotDonut = 0;

        mars.Arm();

        Assert.Equal(armed, road.bigTypeRight);
        Assert.Equal(armed != EBigPowerup.None, road.waitingBigRight);
    }
}
