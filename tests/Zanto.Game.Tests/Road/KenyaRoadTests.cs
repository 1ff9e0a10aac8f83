/*
 * Checks the Kenya road's rules for each road phase, held in roadVisType as 0, 1 or 2, against a
 * running DevRoadWorld. The first test drives 3000 planes through a PlacementLog, compares road
 * fields from step to step, then checks the logged pieces against the phase, slope side and width
 * they were laid under. The other tests write the road's fields directly, call one method and
 * compare its result. Each test builds and disposes its own world, so no road state passes between
 * them.
 */
using Roads;
using Zanto.Engine;
using Zanto.Engine.Diagnostics;
using ZANTO.Content.Scenes;

namespace Zanto.Game.Tests.Road;

public class KenyaRoadTests
{
    [Fact]
    public void ThreeThousandPlanesOfKenyaFollowTheSlopeLotEdgeDecorationTurnAndRocketRules()
    {
        using var world = new DevRoadWorld(scene: KenyaDayScene.Name);
        var road = Assert.IsType<KenyaRoad>(world.Road);
        world.UntilControl();
        var log = new PlacementLog(world);
        // These values are read after UntilControl, so the first step is compared with the road as
        // the drive finds it, not with its state at load.
        float lastTarget = road.targetRotation.Y;
        int lastRocket = road.placeRocket, lastRocketDiff = road.placeRocketDiff, phaseZeroTurns = 0;
        var (bigLeft, bigRight) = (road.bigTypeLeft, road.bigTypeRight);
        var armed = new List<(EBigPowerup kind, bool right, bool slopeRight, int plane)>();
        log.Drive(3000, () => new RoadState(road.roadVisType, road.slopeRight, road.newRoadWidth, road.placingBigL, road.placingBigR), (before, _) =>
        {
            // Only a change to a kind other than None counts as an arming, so a business that
            // stays armed over many steps is recorded once. The slope side comes from the earlier
            // state because the step itself may change it.
            if (road.bigTypeLeft != bigLeft && road.bigTypeLeft != EBigPowerup.None) armed.Add((road.bigTypeLeft, false, before.slopeRight, road.planeNumber));
            if (road.bigTypeRight != bigRight && road.bigTypeRight != EBigPowerup.None) armed.Add((road.bigTypeRight, true, before.slopeRight, road.planeNumber));
            (bigLeft, bigRight) = (road.bigTypeLeft, road.bigTypeRight);
            // A turn back to the centre is left out, as it need not be a 20 degree step.
            if (road.targetRotation.Y != lastTarget && before.phase == 0 && !road.backToCenter)
            {
                Assert.Equal(20f, MathF.Abs(road.targetRotation.Y - lastTarget), 3);
                phaseZeroTurns++;
            }
            // A rise in placeRocket marks a newly set count. It is checked against the previous
            // step's difference, since PlaceRockets may replace that value while setting the
            // count.
            if (road.placeRocket > lastRocket && road.roadVisType <= 1)
                Assert.Equal(MathX.RoundToInt(lastRocketDiff / 2f) + 60, road.placeRocket);
            Assert.Contains(road.newRoadWidth, new[] { 4f, 4.5f, 5f });
            (lastTarget, lastRocket, lastRocketDiff) = (road.targetRotation.Y, road.placeRocket, road.placeRocketDiff);
        });

        var lots = log.Of(Piece.Lot).Where(p => p.plane > road.planeCount).ToList();
        foreach (var lot in lots)
        {
            // Equal flags mean the same side: a left lot with slopeRight false is on the slope
            // side too.
            bool slopeSide = lot.right == lot.state.slopeRight;
            string where = "lot kind " + lot.kind + " at plane " + lot.plane + " on phase " + lot.phase + (slopeSide ? " on the slope side" : " on the other side");
            // Kinds not named here, 7 and 8 among them, fall to the last arm and may stand on
            // either side, but only on phase 2.
            bool allowed = lot.kind switch
            {
                0 or 1 => lot.phase == 0,
                2 or 3 => lot.phase >= 1 && !slopeSide,
                KenyaRoad.SlopeBegin or KenyaRoad.SlopeMiddle => lot.phase == 1 && slopeSide,
                KenyaRoad.SlopeEnd => lot.phase == 2 && slopeSide,
                _ => lot.phase == 2,
            };
            Assert.True(allowed, where);
        }
        // The loop above would also pass if a kind were never laid, so one lot of each of these
        // must turn up.
        foreach (int kind in new[] { KenyaRoad.SlopeBegin, KenyaRoad.SlopeMiddle, KenyaRoad.SlopeEnd, 7, 0, 2 })
            Assert.Contains(lots, l => l.kind == kind);

        Assert.Empty(log.Of(Piece.Edge));
        Assert.Empty(log.Of(Piece.Fence));
        Assert.All(log.Of(Piece.SpecialEdge), e =>
        {
            Assert.Equal(2, e.phase);
            Assert.False(e.startDelay);
            Assert.Equal(e.right ? 5 : 2, e.kind);
        });
        var decorations = log.Of(Piece.Decoration).ToList();
        // Assert.All passes on an empty list, so this makes sure the checks below examine
        // something.
        Assert.NotEmpty(decorations);
        Assert.All(decorations, d =>
        {
            Assert.Equal(1, d.phase);
            Assert.Equal(d.state.slopeRight, d.right);
            Assert.Equal(d.right ? 4 : 0, d.kind);
            // The bounds scale with the road: at width 4 a decoration stands 12 to 32 units
            // across, with 0.1 to spare at each end.
            Assert.InRange(MathF.Abs(d.across), 3 * d.state.width - 0.1f, 8 * d.state.width + 0.1f);
            Assert.InRange(d.obj.transform.localScale.X, 0.65f, 1.1f);
        });
        Assert.All(log.Of(Piece.Patrol), p => Assert.Equal(1, p.phase));
        // The garages, patrols and junkyards stand away from the slope: each is armed on the other side.
        var awayFromTheSlope = armed.Where(a => a.kind is EBigPowerup.Service or EBigPowerup.Police or EBigPowerup.Junkyard).ToList();
        Assert.All(awayFromTheSlope, a => Assert.True(a.right != a.slopeRight, a.kind + " armed on the slope side at plane " + a.plane));
        // Both sides must occur, or a road that armed just one side could pass without its choice
        // being tested.
        Assert.Contains(awayFromTheSlope, a => a.right);
        Assert.Contains(awayFromTheSlope, a => !a.right);
        Assert.Equal([0, 1, 2], log.phases.Order());
        // The 20 degree check sits inside a condition, so this count proves that it ran.
        Assert.True(phaseZeroTurns > 0, "no turn on the first phase");
        Assert.Empty(world.Log.Messages(LogLevel.Error).Concat(world.Log.Messages(LogLevel.Exception)));
    }

    // Each row: the business due, the road phase, the slope's side, and whether it is armed (always away from the slope).
    [Theory]
    [InlineData(EBigPowerup.Service, 1, true, true)]
    [InlineData(EBigPowerup.Service, 1, false, true)]
    [InlineData(EBigPowerup.Police, 1, true, true)]
    [InlineData(EBigPowerup.Junkyard, 1, false, true)]
    [InlineData(EBigPowerup.Service, 2, true, false)]
    [InlineData(EBigPowerup.Junkyard, 0, false, false)]
    public void GaragesPatrolsAndJunkyardsAreArmedOnTheSecondPhaseAwayFromTheSlope(EBigPowerup due, int phase, bool slopeRight, bool armed)
    {
        using var world = new DevRoadWorld(scene: KenyaDayScene.Name);
        var road = (KenyaRoad)world.Road;
        world.UntilControl();
        (road.roadVisType, road.slopeRight) = (phase, slopeRight);
        (road.bigTypeLeft, road.bigTypeRight, road.waitingBigLeft, road.waitingBigRight) = (EBigPowerup.None, EBigPowerup.None, false, false);
        (road.nextGasStation, road.nextDShop) = (30, 30);
        // Service is made due with 0, police and junkyard with -1; the rest get positive counts so
        // that they don't compete for a side.
        road.nextService = due == EBigPowerup.Service ? 0 : 5;
        road.nextPolice = due == EBigPowerup.Police ? -1 : 30;
        road.nextJunkyard = due == EBigPowerup.Junkyard ? -1 : 30;
        // Each business's side was last drawn on the slope's side.
        road.nextServiceRight = road.nextPoliceRight = road.nextJunkyardRight = slopeRight;

        road.ArmBusinesses();

        // Left and right are turned into slope side and other side, so one pair of asserts serves
        // both slope directions. In the unarmed rows both must be None.
        var onSlopeSide = slopeRight ? road.bigTypeRight : road.bigTypeLeft;
        var onOtherSide = slopeRight ? road.bigTypeLeft : road.bigTypeRight;
        Assert.Equal(EBigPowerup.None, onSlopeSide);
        Assert.Equal(armed ? due : EBigPowerup.None, onOtherSide);
    }

    [Theory]
    [InlineData(5, 0, 62, 5)]
    [InlineData(7, 0, 64, 7)]
    [InlineData(7, 1, 64, 7)]
    [InlineData(10, 2, 80, 30)]
    public void RocketsComeAtHalfTheStepPlusSixtyUntilTheThirdPhase(int diff, int phase, int rocket, int diffAfter)
    {
        using var world = new DevRoadWorld(scene: KenyaDayScene.Name);
        var road = world.Road;
        (road.placeRocketDiff, road.roadVisType) = (diff, phase);
        road.PlaceRockets();
        // Halves round to the even number: 5 / 2 = 2.5 gives 2 and so 62, while 7 / 2 = 3.5 gives
        // 4 and so 64.
        Assert.Equal((rocket, diffAfter), (road.placeRocket, road.placeRocketDiff));
    }

    [Theory]
    // phase, slope right, slope begun, slope ended, right side, expected kind at row index 2
    [InlineData(0, true, false, false, true, 1)]
    [InlineData(1, true, false, false, true, KenyaRoad.SlopeBegin)]
    [InlineData(1, true, true, false, true, KenyaRoad.SlopeMiddle)]
    [InlineData(1, true, false, false, false, 3)]
    [InlineData(2, true, true, false, true, KenyaRoad.SlopeEnd)]
    [InlineData(2, true, true, false, false, 3)]
    [InlineData(2, false, true, true, true, 8)]
    public void TheLotKindFollowsThePhaseTheSlopeSideAndItsFlags(int phase, bool slopeRight, bool begun, bool ended, bool right, int kind)
    {
        using var world = new DevRoadWorld(scene: KenyaDayScene.Name);
        var road = (KenyaRoad)world.Road;
        (road.roadVisType, road.slopeRight) = (phase, slopeRight);
        (road.slopeLStarted, road.slopeRStarted, road.slopeLEnded, road.slopeREnded) = (begun, begun, ended, ended);
        road.brdrIndLeft = road.brdrIndRight = 2;
        // On phase 2 the side away from the slope gives kind 3 while the ended flags are false and
        // kind 8 once they are true.
        Assert.Equal(kind, road.LotKind(right, start: false));
        // A start lot is kind 3 in every row, whatever the phase, side or flags.
        Assert.Equal(3, road.LotKind(right, start: true));
    }

    [Fact]
    public void TheVertexColourCarriesTheSurfaceStepAndTheLaneMarkingInGreen()
    {
        using var world = new DevRoadWorld(scene: KenyaDayScene.Name);
        var road = (KenyaRoad)world.Road;
        road.road2Line = true;
        // Only green differs between the two cases: 1 with road2Line set, otherwise the same 0.6
        // as the other channels.
        Assert.Equal(new Color(0.6f, 1, 0.6f, 0.6f), road.GetRoadVertexColor(3));
        road.road2Line = false;
        Assert.Equal(new Color(0.6f, 0.6f, 0.6f, 0.6f), road.GetRoadVertexColor(3));
    }
}
