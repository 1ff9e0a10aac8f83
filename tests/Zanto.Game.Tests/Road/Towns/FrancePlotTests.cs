/*
 * Calls the France road's PlaceBorder and PlaceDecos by hand on a frozen scene and checks which
 * plots, tractors, huge plots and decorations come out. Each test starts from Frozen, which clears
 * whatever could block or delay a placement, then sets only the fields its case depends on before
 * the call. Results are read from road.obstacles for the current plane, from the pool's left and
 * right plot lists, and from the countdowns and chain poses the road keeps. The look is 0 in town,
 * 1 in the countryside and 2 on the dirt road.
 */
using System.Numerics;
using Roads;
using Zanto.Engine;
using Zanto.Engine.Loop;
using Zanto.Engine.Objects;
using ZANTO.Utils;

namespace Zanto.Game.Tests.Road.Towns;

/// <summary>The France road's plots, tractors, huge plots and decorations, laid by hand on the France scene held still.</summary>
public class FrancePlotTests
{
    /// <summary>
    /// Returns the harness with the road because the caller has to dispose it; each test does so
    /// with a using declaration right after the call.
    /// </summary>
    static (TownHarness harness, ScriptedFranceRoad road) Frozen(int look)
    {
        var harness = new TownHarness(TownRows.France);
        harness.Freeze();
        var road = (ScriptedFranceRoad)harness.Road;
        // The side probes report nothing hit, so whether a side is free depends on the fields set
        // below and not on what the scene happens to hold.
        harness.Script.sideRays = (_, _, _) => false;
        road.roadVisType = look;
        road.placingTownSign = false;
        road.placingBigL = road.placingBigR = 0;
        road.borderLeftOccupied = road.borderRightOccupied = 0;
        road.borderLSet = road.borderRSet = false;
        road.noEdgeLeft = road.noEdgeRight = false;
        // No huge plot comes.
        road.lastHugeFarm = Time.time;
        // A step count that has reached its end means no turn is under way, so plots are not
        // leaned.
        road.turnStep = road.turnSteps;
        return (harness, road);
    }

    /// <summary>
    /// The active flag matters as well as the name, since pooled objects can exist without being
    /// laid.
    /// </summary>
    static bool IsActiveTractor(GameObject go) => go.activeSelf && go.name.StartsWith(ZANTO.Content.Scenes.FranceKit.Prefix + "Tractor");

    [Theory]
    // look, chained plot skipped -> tractor
    [InlineData(1, false, true)]
    [InlineData(1, true, false)]
    [InlineData(2, false, true)]
    public void ATractorStandsBesideAPlacedPlotOnlyAndItsCountdownFallsOnEveryFreePlane(int look, bool skipped, bool tractor)
    {
        var (harness, road) = Frozen(look);
        using var _ = harness;
        // Left: a plot whose next table entry takes a tractor; the right side is busy.
        road.brdrIndLeft = look == 1 ? 2 : 10;
        road.nextTractorL = 0;
        // Keeps the right side from placing, so whatever is found on this plane belongs to the
        // left.
        road.borderRightOccupied = 2;
        var target = road.addHelper.position - road.addHelper.right * (road.newRoadWidth * 1f);
        road.borderLSet = skipped;
        // The chain's last pose lies half a unit beyond the spot where the next left plot would
        // go, so with borderLSet true the plot is skipped. With it false the pose is not used and
        // the plot is placed.
        road.borderLLast = target + road.addHelper.forward * 0.5f;
        road.fenceLSet = false;

        road.PlaceBorder();

        var laid = road.obstacles[road.planeNumber];
        // The table index moves on only when a plot is placed: 2 to 3 or 10 to 11, and unchanged
        // after a skip.
        Assert.Equal(skipped ? (look == 1 ? 2 : 10) : (look == 1 ? 3 : 11), road.brdrIndLeft);
        Assert.Equal(tractor, laid.Any(IsActiveTractor));
        if (tractor)
        {
            var plot = laid.Single(go => harness.Pool.bordersL.Values.Any(l => l.Any(o => o.obj == go)));
            var t = laid.Single(IsActiveTractor).transform;
            float x = Vector3.Dot(t.position - plot.transform.position, plot.transform.right);
            // Measured along the plot's own right axis, so the tractor stands 10 to 16 units to
            // its left whatever way the plot faces; the hundredth at each end absorbs rounding.
            Assert.InRange(x, -16.01f, -9.99f);
            // After a tractor the countdown restarts, longer in the countryside than on the dirt
            // road. On a skipped plot it still drops from 0 to -1, so the tractor stays due.
            Assert.InRange(road.nextTractorL, look == 1 ? 14 : 6, look == 1 ? 18 : 8);
        }
        else Assert.Equal(-1, road.nextTractorL);
        // A skipped plot lends no fence chain its pose.
        Assert.False(road.fenceLSet);
    }

    [Fact]
    public void TheThirdLevelHouseStandsOncePerStretchAndTheOtherSideTakesAFieldInstead()
    {
        var (harness, road) = Frozen(2);
        using var _ = harness;
        road.thirdlevelHouse = false;
        // Both sides point at the house entry on the same plane. The left side takes the house and
        // sets the flag, and the right side, finding it set, lays a field and no second house.
        road.brdrIndLeft = road.brdrIndRight = FranceProfile.ThirdLevelHousePosition;
        road.PlaceBorder();
        var laid = road.obstacles[road.planeNumber];
        Assert.Contains(laid, go => harness.Pool.bordersL[FranceProfile.ThirdLevelHouse].Any(o => o.obj == go));
        Assert.Contains(laid, go => harness.Pool.bordersR[FranceProfile.Field].Any(o => o.obj == go));
        Assert.DoesNotContain(laid, go => harness.Pool.bordersR[FranceProfile.ThirdLevelHouse].Any(o => o.obj == go));
        Assert.True(road.thirdlevelHouse);
    }

    [Theory]
    [InlineData(false, -6f)]
    [InlineData(true, 0f)]
    public void OnTheFirstPlaneOfATurnPlotsLeanIntoItUnlessALeftPlotMustStandStraight(bool leftStraight, float lean)
    {
        var (harness, road) = Frozen(1);
        using var _ = harness;
        // Only the left plots get the flag, yet it is the right plot's yaw that is measured: a
        // straight left plot takes the lean from the right one too.
        foreach (var plot in harness.Pool.bordersL.Values.SelectMany(l => l)) plot.borderStraight = leftStraight;
        (road.turnStep, road.turnSteps, road.startRotation, road.targetRotation) = (0, 10, Vector3.Zero, new Vector3(0, 30, 0));
        road.PlaceBorder();
        var right = road.obstacles[road.planeNumber].Single(go => harness.Pool.bordersR.Values.Any(l => l.Any(o => o.obj == go)));
        float yaw = Rotation.Wrap360(road.addHelper.eulerAngles.Y);
        // DeltaAngle compares around the circle, so a yaw just below 360 and a small negative one
        // count as equal.
        Assert.Equal(0, MathX.DeltaAngle(yaw - lean, right.transform.eulerAngles.Y), 2);
        Assert.Equal(leftStraight, road.borderStraightLeft);
    }

    /// <summary>
    /// On the dirt road and in town two uniforms are drawn. On the dirt road the second decides:
    /// 0.3 then 0.9 brings the train, 0.9 then 0.3 brings nothing. In town even two high draws lay
    /// nothing.
    /// </summary>
    [Theory]
    // look, draws -> huge plot (0 none, 1 farm, 2 train), uniforms drawn
    [InlineData(1, new[] { 0.9f }, 1, 1)]
    [InlineData(2, new[] { 0.9f, 0.9f }, 2, 2)]
    [InlineData(2, new[] { 0.3f, 0.9f }, 2, 2)]
    [InlineData(2, new[] { 0.9f, 0.3f }, 0, 2)]
    [InlineData(0, new[] { 0.9f, 0.9f }, 0, 2)]
    public void HugePlotsComeThirtySecondsApartTheFarmInTheCountrysideTheTrainOnTheDirtRoad(int look, float[] draws, int huge, int uniforms)
    {
        var (harness, road) = Frozen(look);
        using var _ = harness;
        road.brdrIndLeft = road.brdrIndRight = 0;
        // High tractor countdowns keep tractors from coming due in the two calls below.
        road.nextTractorL = road.nextTractorR = 50;
        var script = new DrawScript().Floats(draws);
        GameRandom.Source = script;
        road.lastHugeFarm = Time.time - 29;
        road.PlaceBorder();
        // Not yet thirty seconds: no uniform is drawn for them.
        Assert.DoesNotContain((0f, 1f), script.floatsAsked);
        Assert.False(road.hugeFarm!.activeSelf || road.trainObj!.activeSelf);

        (road.borderLeftOccupied, road.borderRightOccupied) = (0, 0);
        // The first call may have left the sides occupied, so they are freed before the wait is
        // moved past thirty seconds; otherwise the second call could be held back for another
        // reason.
        road.lastHugeFarm = Time.time - 31;
        road.PlaceBorder();
        Assert.Equal(uniforms, script.floatsAsked.Count(f => f == (0f, 1f)));
        Assert.Equal(huge == 1, road.hugeFarm.activeSelf);
        Assert.Equal(huge == 2, road.trainObj.activeSelf);
        if (huge == 0) return;
        var plot = (huge == 1 ? road.hugeFarm : road.trainObj).transform;
        var anchor = huge == 1 ? new Vector3(3.9f, 0, 11) : new Vector3(4.25f, 0, 18.9f);
        Assert.Equal(plot.TransformPoint(anchor), road.borderRLast);
        // The left chain goes on from the mirrored point, x of -3.9 for the farm or -4.25 for the
        // train, so both sides continue level with the end of the huge plot.
        Assert.Equal(plot.TransformPoint(anchor with { X = -anchor.X }), road.fenceLLast);
        Assert.True(road.borderLSet && road.borderRSet && road.fenceLSet && road.fenceRSet);
        Assert.True(road.noEdgeLeft && road.noEdgeRight && road.borderStraightLeft && road.borderStraightRight);
        Assert.False(road.lotLHasFence || road.lotRHasFence);
        // Farm and train restart the same clock, so either one holds off the other.
        Assert.Equal(Time.time, road.lastHugeFarm);
    }

    [Theory]
    // look, left blocked by a business, right plot fenced -> decoration left, right
    [InlineData(0, false, false, true, true)]
    [InlineData(1, false, true, true, true)]
    [InlineData(1, false, false, true, false)]
    [InlineData(2, true, true, false, true)]
    public void DecorationsStandOnlyBesideFencedPlotsPastTheTownAndNeverBesideABusiness(int look, bool leftBlocked, bool rightFenced, bool left, bool right)
    {
        var (harness, road) = Frozen(look);
        using var _ = harness;
        (road.nextDecoL, road.nextDecoR) = (-1, -1);
        (road.decorIndexL, road.decorIndexR) = (4, 4);
        // A positive count stands for a business still being placed on the left, which must block
        // that side's decoration even beside a fenced plot.
        road.placingBigL = leftBlocked ? 5 : 0;
        (road.lotLHasFence, road.lotRHasFence) = (true, rightFenced);
        road.PlaceDecos();
        // The two sides never read the same table entry.
        Assert.Equal(left ? 5 : 4, road.decorIndexL);
        // Both indexes start at 4. The left one goes to 5 only if it places; the right one is
        // moved to 11 in every case and on to 12 if it places.
        Assert.Equal(right ? 12 : 11, road.decorIndexR);
        var laid = road.obstacles[road.planeNumber];
        // Signed distance from the road's middle: negative is left, positive is right.
        float across(GameObject go) => Vector3.Dot(go.transform.position - road.addHelper.position, road.addHelper.right);
        Assert.Equal(left, laid.Any(go => across(go) < 0));
        Assert.Equal(right, laid.Any(go => across(go) > 0));
        if (look == 0)
        {
            Assert.All(laid, go => Assert.Equal(0.8f * road.newRoadWidth, MathF.Abs(across(go)), 3));
            // In town the countdown restarts at 6 to 8 planes, past the town at 0 or 1.
            Assert.InRange(road.nextDecoL, 6, 8);
        }
        else if (left) Assert.InRange(road.nextDecoL, 0, 1);
    }
}
