/*
 * Checks what the Vietnam road does in its own way: its turns, rocket spacing, lot kinds and
 * two-lane width. Those tests set the phase, slope and history fields by hand on a bare road and
 * call a single step. One long run on the day scene then logs what each plane really holds and
 * checks it against the phase and slope side in force when that plane began. The last test builds
 * single lots from their templates and looks at their colliders.
 */
using System.Numerics;
using Roads;
using Zanto.Engine.Diagnostics;
using Zanto.Engine.Objects;
using Zanto.Engine.Physics;
using ZANTO.Content.Scenes;
using ZANTO.Run;

namespace Zanto.Game.Tests.Road;

public class VietnamRoadTests
{
    /// <summary>
    /// The lambda decides which road component the bare world gets; the casts to VietnamRoad and
    /// SlopeRoad in the tests depend on it.
    /// </summary>
    static BareRoad Bare() => new(go => go.AddComponent<VietnamRoad>());

    /// <summary>
    /// Calls the choice directly, without the chooser's waiting passes, so draws and turn history
    /// must be set beforehand.
    /// </summary>
    static void Choose(BareRoad world)
    {
        world.PlaceAt(new Vector3(0, 0, 100), 0);
        ((SlopeRoad)world.Road).ChooseTurn();
    }

    /// <summary>
    /// In phase 0 a last turn of 150, or a sum of 90 + 100 over the last two, already sends a turn
    /// of 20 the other way.
    /// </summary>
    [Theory]
    [InlineData(0, 0f, 0f, 20f, 10, 14, 2)]
    [InlineData(0, 150f, 0f, -20f, 10, 14, 2)]
    [InlineData(0, 90f, 100f, -20f, 10, 14, 2)]
    [InlineData(2, 0f, 0f, 45f, 15, 20, 1)]
    [InlineData(1, 0f, 0f, 45f, 10, 14, 1)]
    public void TurnsTakeTheirPhasesSizeStepsAndWaitAndReverseBeforeCurlingUp(int phase, float last, float beforeLast, float expected, int stepsLo, int stepsHi, int waitFactor)
    {
        using var world = Bare();
        var road = (VietnamRoad)world.Road;
        road.roadVisType = phase;
        (road.turnLastY, road.turnBLastY) = (last, beforeLast);
        // Phase 0 scripts one float, the side, and its turn is 20; the other phases script a size
        // share of 1, which gives 45, and then the side. The integer 1 counts from the low end of
        // the range asked, so 10 to 14 gives 11 steps.
        world.Draws.Floats(phase == 0 ? [0f] : [1f, 0f]).Ints(1);
        Choose(world);
        Assert.Equal(expected, road.turnLastY);
        // The sum covers the last turn and the new one only: 90 and -20 give 70, and the 100
        // before them is left out.
        Assert.Equal(last + expected, road.turnSumY);
        Assert.Equal(new[] { (stepsLo, stepsHi) }, world.Draws.intsAsked);
        Assert.Equal(stepsLo + 1, road.turnSteps);
        // Phase 0 waits twice the turn's steps, 22 for 11, which leaves a straight stretch after
        // each turn; the other phases wait just the steps.
        Assert.Equal(waitFactor * (stepsLo + 1), road.waitValue);
        if (phase == 2) Assert.Equal((10f, 45f), world.Draws.floatsAsked[0]);
    }

    /// <summary>
    /// The spacing grows with placeRocketDiff: 5 and 7 give 62 and 64, both 57 more, while 20 in
    /// phase 2 gives 90, which is 70 more.
    /// </summary>
    [Theory]
    [InlineData(0, 5, 62)]
    [InlineData(1, 7, 64)]
    [InlineData(2, 20, 90)]
    public void RocketSpacingByPhase(int phase, int diff, int rocket)
    {
        using var world = Bare();
        var road = world.Road;
        (road.roadVisType, road.placeRocketDiff) = (phase, diff);
        road.PlaceRockets();
        Assert.Equal(rocket, road.placeRocket);
    }

    /// <summary>
    /// Walks one road through the stages of its slopes in order. LotKind is not a plain query: it
    /// can clear the fence flags of its side, so the flags are set again before each check that
    /// they survive.
    /// </summary>
    [Fact]
    public void LotKindsFollowTheSlopeStagesAndAStartOrEndKindRestartsTheFenceChain()
    {
        using var world = Bare();
        var road = (VietnamRoad)world.Road;
        road.slopeRight = true;
        road.roadVisType = 1;
        (road.brdrIndLeft, road.brdrIndRight) = (0, 1);
        road.fenceLSet = road.fenceRSet = true;
        // On phase 1 the kind depends on the border index: 0 on the left gives 9, and on the right
        // 1 gives 11 and 2 gives 10.
        Assert.Equal((9, 11), (road.LotKind(false), road.LotKind(true)));
        road.brdrIndRight = 2;
        Assert.Equal(10, road.LotKind(true));
        Assert.True(road.fenceLSet && road.fenceRSet);
        // Neither slope has started yet, so phase 2 asks for the start kinds, 3 on the left and 6
        // on the right, and these clear both fence flags.
        road.roadVisType = 2;
        Assert.Equal((3, 6), (road.LotKind(false), road.LotKind(true)));
        Assert.False(road.fenceLSet || road.fenceRSet);
        (road.slopeLStarted, road.slopeRStarted) = (true, true);
        road.fenceLSet = road.fenceRSet = true;
        Assert.Equal((4, 7), (road.LotKind(false), road.LotKind(true)));
        Assert.True(road.fenceLSet && road.fenceRSet);
        // Both slopes are started but not ended, so leaving phase 2 asks for the end kinds 5 and 8
        // before the ordinary lots return.
        road.roadVisType = 0;
        Assert.Equal((5, 8), (road.LotKind(false), road.LotKind(true)));
        (road.slopeLEnded, road.slopeREnded) = (true, true);
        (road.brdrIndLeft, road.brdrIndRight) = (2, 3);
        // With both slopes ended the border index decides again: 2 gives kind 2 and 3 gives kind
        // 1.
        Assert.Equal((2, 1), (road.LotKind(false), road.LotKind(true)));
    }

    /// <summary>
    /// The extra 3 needs both the two lanes and surface 0: 4 + 3 = 7, while surface 1 stays at 4
    /// even with two lanes.
    /// </summary>
    [Theory]
    [InlineData(true, 0, 0, 7f)]
    [InlineData(true, 0, 1, 4f)]
    [InlineData(false, 0, 0, 4f)]
    public void TheTwoLaneAsphaltIsThreeWider(bool twoLanes, int phase, int surface, float width)
    {
        using var world = Bare();
        var road = (VietnamRoad)world.Road;
        (road.road2Line, road.roadVisType, road.roadType) = (twoLanes, phase, surface);
        // Puts the last width decision far enough back that a new one is due; otherwise the call
        // would leave newRoadWidth untouched.
        road.lastRoadChange = -1000;
        road.CheckTurnSteps();
        Assert.Equal(width, road.newRoadWidth);
    }

    /// <summary>A placement log of one long seeded run: each plane's pieces by name with the phase and the slope side they were laid under.</summary>
    [Fact]
    public void ALongRunLaysEachPhasesPiecesOnTheirSides()
    {
        using var world = new DevRoadWorld(scene: VietnamDayScene.Name);
        var road = (VietnamRoad)world.Road;
        Assert.True(road.road2Line);
        world.UntilControl();
        var car = world.Car;
        var phases = new HashSet<int>();
        var log = new List<(int plane, int phase, bool slopeRight, string name, float side)>();
        int lastPlane = road.planeNumber, phase = road.roadVisType;
        bool slope = road.slopeRight;
        for (int step = 0; step < 30_000 && !car.gameEnded; step++)
        {
            // Refilled at every step, so that an empty tank cannot end the run before all the
            // phases have been seen.
            car.fuel = 100;
            world.Pilot.lane = PowerupManager.Instance!.rockets.Any(r => r!.activeSelf) ? 0 : 1.25f;
            world.Host.Step(1);
            phases.Add(road.roadVisType);
            // A plane is logged only once the road has moved on to the next, since its list may
            // still grow until then.
            if (road.planeNumber == lastPlane) continue;
            // The plane before is complete now; its pieces were laid under the phase seen when it began.
            if (road.obstacles.TryGetValue(lastPlane, out var list) && road.planeIDs.TryGetValue(lastPlane, out var marker))
                foreach (var go in list)
                    log.Add((lastPlane, phase, slope, go.name[(go.name.IndexOf('/') + 1)..], Vector3.Dot(go.transform.position - marker.position, marker.right)));
            (lastPlane, phase, slope) = (road.planeNumber, road.roadVisType, road.slopeRight);
        }
        // Checked first, because a run cut short would make the checks on the log fail for the
        // wrong reason.
        Assert.False(car.gameEnded, "the run ended at plane " + road.planeNumber + " phase " + road.roadVisType + (car.carStillGoing ? ", off the road" : ", in a crash"));
        Assert.Equal([0, 1, 2], phases.Order());
        Assert.True(log.Count(e => e.name.StartsWith("Lot")) > 200);
        Assert.DoesNotContain(log, e => e.name.Contains("Motel"));
        // Palms stand only on the side away from the slope on the second phase.
        Assert.DoesNotContain(log, e => e.phase == 1 && e.name.StartsWith("Palm") && (e.side > 0) == e.slopeRight && MathF.Abs(e.side) > 4);
        Assert.Contains(log, e => e.name.StartsWith("Lanterns"));
        // A town sign turns the road to the narrow stretch within its own plane.
        var townPlanes = log.Where(e => e.name == "TownSign").Select(e => e.plane).ToHashSet();
        Assert.DoesNotContain(log, e => e.phase == 2 && e.name.StartsWith("Lanterns") && !townPlanes.Contains(e.plane));
        // The match is by prefix, so adding kind 1 to this list would also be met by Lot10 and
        // Lot11.
        foreach (int kind in new[] { 3, 4, 6, 7, 9, 10, 11 }) Assert.Contains(log, e => e.name.StartsWith("Lot" + kind));
        Assert.Empty(world.Log.Messages(LogLevel.Error).Concat(world.Log.Messages(LogLevel.Exception)));
    }

    /// <summary>A car that leaves the road meets the stilt houses' stilts and the groves' palm trunks instead of passing through them.</summary>
    [Theory]
    [InlineData(0, "Stilt", 4)]
    [InlineData(1, "Stilt", 4)]
    [InlineData(1, "Palm trunk", 1)]
    [InlineData(2, "Palm trunk", 4)]
    public void StiltsAndLotPalmTrunksAreSolid(int kind, string part, int count)
    {
        using var data = new Zanto.Game.Tests.Data.DataScope();
        // The kit's templates must be registered before a lot can be made from its name.
        ZANTO.Content.Scenes.VietnamKit.Register();
        var lot = Templates.Instantiate(ZANTO.Content.Scenes.VietnamKit.Prefix + "Lot" + kind + "R");
        var solids = lot.GetComponentsInChildren<CollisionType>(true).Where(c => c.gameObject.name == part).ToList();
        // The count also guards the loop below, which would pass on an empty list. Kind 1 has both
        // parts, four stilts and one trunk.
        Assert.Equal(count, solids.Count);
        Assert.All(solids, c =>
        {
            Assert.Equal(ECollisionType.Solid, c.collisionType);
            // A trigger collider alone reports a touch without stopping the car, so each part
            // needs at least one that is not a trigger.
            Assert.Contains(c.GetComponents<Collider>(), collider => !collider.isTrigger);
        });
    }
}
