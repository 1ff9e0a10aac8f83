/*
 * Checks the Japan road in two ways. The short tests put a JapanRoad in a BareRoad, set its fields
 * by hand, make a single decision and read the fields it leaves, with scripted draws where chance
 * plays a part. The long ones drive the whole scene through DevRoadWorld and watch the phases, the
 * slope stages and the pieces laid. In the full scene the side cars must be taken off the road
 * after every step, because the autopilot does not steer round them.
 */
using System.Numerics;
using Roads;
using Zanto.Engine;
using Zanto.Engine.Diagnostics;
using Zanto.Engine.Loop;
using ZANTO.Content.Scenes;
using ZANTO.Run;

namespace Zanto.Game.Tests.Road;

public class JapanRoadTests
{
    /// <summary>
    /// A fresh road for each test, so fields set by one case cannot reach another. The caller
    /// disposes it.
    /// </summary>
    static BareRoad Bare() => new(go => go.AddComponent<JapanRoad>());

    /// <summary>Chooses one turn from a settled road at the origin's far side, heading away from it.</summary>
    static void Choose(BareRoad world)
    {
        world.PlaceAt(new Vector3(0, 0, 100), 0);
        ((SlopeRoad)world.Road).ChooseTurn();
    }

    [Theory]
    [InlineData(1, 15f, 45f, 10, 14)]
    [InlineData(2, 20f, 60f, 6, 10)]
    public void TurnsOnTheHarderPhasesDrawTheirSizeAndStepsAndWaitTheirSteps(int phase, float lo, float hi, int stepsLo, int stepsHi)
    {
        using var world = Bare();
        var road = world.Road;
        road.roadVisType = phase;
        // The first float takes the full share of its range, so phase 1 gives 15 + 1 * (45 - 15) =
        // 45 degrees. The second, asked over 0 to 1, answers 0 and leaves the turn positive. The
        // integer is its minimum plus 2, so 12 steps in phase 1 and 8 in phase 2.
        world.Draws.Floats(1f, 0f).Ints(2);
        Choose(world);
        Assert.Equal(new[] { (lo, hi), (0f, 1f) }, world.Draws.floatsAsked);
        Assert.Equal(new[] { (stepsLo, stepsHi) }, world.Draws.intsAsked);
        Assert.Equal(hi, road.turnLastY);
        Assert.Equal(stepsLo + 2, road.turnSteps);
        // On these phases the wait equals the steps of the turn, unlike the narrow stretch, which
        // waits 30 for a turn of 4.
        Assert.Equal(stepsLo + 2, road.waitValue);
    }

    /// <summary>
    /// A last turn of 150 reverses the new one by itself. The last two rows differ only in the turn
    /// before it: with 90 as the last, 100 there reverses the new turn and 80 does not.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 20f)]
    [InlineData(150f, 0f, -20f)]
    [InlineData(90f, 100f, -20f)]
    [InlineData(90f, 80f, 20f)]
    public void ANarrowStretchTurnIsTwentyDegreesOverFourPlanesReversedPastTheLimits(float last, float beforeLast, float expected)
    {
        using var world = Bare();
        var road = world.Road;
        road.roadVisType = 0;
        road.firstStraight = true;
        (road.turnLastY, road.turnBLastY) = (last, beforeLast);
        world.Draws.Floats(0f);
        Choose(world);
        Assert.Equal(expected, road.turnLastY);
        Assert.Equal(expected, road.targetRotation.Y);
        // The former last turn moves down a place, so the next choice can weigh both.
        Assert.Equal(last, road.turnBLastY);
        Assert.Equal(4, road.turnSteps);
        Assert.Equal(30, road.waitValue);
    }

    [Fact]
    public void TheChooserWaitsEightPlanesAndNeverCountsTheWaitItself()
    {
        using var world = Bare();
        var road = world.Road;
        var chooser = road.MakeTurns();
        // A turn at step 0 of 4 is still under way, so the chooser has to put off its choice.
        road.turnStep = 0;
        road.turnSteps = 4;
        BareRoad.Pass(chooser);
        Assert.Equal(8, road.waitValue);
        // Five more passes must leave the 8 as it is: the chooser sets the wait but does not count
        // it down.
        for (int i = 0; i < 5; i++) BareRoad.Pass(chooser);
        Assert.Equal(8, road.waitValue);
    }

    /// <summary>
    /// With a standard width of 6, phase 2 gives 5 and phase 1 gives 4.5. The extra 3 needs both
    /// two lanes and surface 0: phase 2 then gives 8, while two lanes on surface 1 stay at 5. Phase
    /// 0 reaches 7 the same way, from 4.
    /// </summary>
    [Theory]
    [InlineData(true, 0, 2, 8f)]
    [InlineData(true, 1, 2, 5f)]
    [InlineData(false, 0, 2, 5f)]
    [InlineData(true, 0, 0, 7f)]
    [InlineData(false, 3, 1, 4.5f)]
    public void AWidthDecisionGivesTheTwoLaneAsphaltThreeMore(bool twoLanes, int surface, int phase, float width)
    {
        using var world = Bare();
        var road = (JapanRoad)world.Road;
        (road.road2Line, road.roadType, road.roadVisType) = (twoLanes, surface, phase);
        road.standardRoadWidth = 6;
        // Puts the last change far back, so that a new width is due on this call.
        road.lastRoadChange = -1000;
        road.CheckTurnSteps();
        Assert.Equal(width, road.newRoadWidth);
    }

    /// <summary>
    /// With 10 segments type 5 gives 1 and type 3 gives 0.6. Two lanes raise green to 1 and leave
    /// the other channels alone, which shows only on type 3, as type 5 is at 1 already.
    /// </summary>
    [Theory]
    [InlineData(false, 5, 1f, 1f)]
    [InlineData(true, 5, 1f, 1f)]
    [InlineData(true, 3, 0.6f, 1f)]
    [InlineData(false, 3, 0.6f, 0.6f)]
    public void VertexColoursFollowTheSurfaceStepAndMarkTheTwoLanesInGreen(bool twoLanes, int type, float grey, float green)
    {
        using var world = Bare();
        var road = (JapanRoad)world.Road;
        road.road2Line = twoLanes;
        road.roadTypeSegments = 10;
        var colour = road.GetRoadVertexColor(type);
        // Rounded to four places, so that float error in a value such as 0.6 does not fail the
        // comparison.
        Assert.Equal(new[] { grey, green, grey, grey }, new[] { colour.r, colour.g, colour.b, colour.a }.Select(v => MathF.Round(v, 4)));
    }

    /// <summary>
    /// In phase 2 a spacing of 20 puts the rocket at 100 + 20 = 120 and then grows to 40. In phases
    /// 1 and 0 the spacing stays as it was.
    /// </summary>
    [Theory]
    [InlineData(2, 20, 120, 40)]
    [InlineData(1, 5, 62, 5)]
    [InlineData(0, 40, 50, 40)]
    public void RocketsOnTheDirtComeAHundredPlanesOnAndTheSpacingGrows(int phase, int diff, int rocket, int diffAfter)
    {
        using var world = Bare();
        var road = world.Road;
        (road.roadVisType, road.placeRocketDiff) = (phase, diff);
        road.PlaceRockets();
        Assert.Equal(rocket, road.placeRocket);
        Assert.Equal(diffAfter, road.placeRocketDiff);
    }

    [Fact]
    public void OnTheMiddleSurfaceLevelAsphaltTurnsToDirtAtOnceAndTheFullDirtStaysPut()
    {
        using var world = Bare();
        var road = world.Road;
        // One changer serves the whole test, and each pass resumes it where the last one stopped.
        // roadTypeChange is put back to 0 by hand between the decisions, so each result comes from
        // its own pass.
        var changer = road.RoadTypeChanger();
        (road.roadLevel, road.roadType) = (2, 0);
        // A null here means no timed wait, where the next case, heading back down from type 3,
        // yields a WaitForSeconds.
        Assert.Null(BareRoad.Pass(changer));
        Assert.Equal(1, road.roadTypeChange);
        (road.roadTypeChange, road.roadType) = (0, 3);
        Assert.IsType<WaitForSeconds>(BareRoad.Pass(changer));
        Assert.Equal(-1, road.roadTypeChange);
        (road.roadTypeChange, road.roadType, road.roadLevel) = (0, 5, 4);
        // At level 4 type 5 has nowhere further to go, so the change stays 0; type 4, one step
        // short of it, still goes up.
        BareRoad.Pass(changer);
        Assert.Equal(0, road.roadTypeChange);
        road.roadType = 4;
        BareRoad.Pass(changer);
        Assert.Equal(1, road.roadTypeChange);
    }

    /// <summary>
    /// Sets both sides alike, so a test moves the slope from not started to started to ended as a
    /// whole.
    /// </summary>
    static void Stages(SlopeRoad road, bool started, bool ended) =>
        (road.slopeLStarted, road.slopeRStarted, road.slopeLEnded, road.slopeREnded) = (started, started, ended, ended);

    [Fact]
    public void LotKindsFollowThePhaseTheSlopeSideAndTheStages()
    {
        using var world = Bare();
        var road = (JapanRoad)world.Road;
        road.slopeRight = true;
        road.roadVisType = 1;
        (road.brdrIndLeft, road.brdrIndRight) = (3, 25);
        Assert.Equal((9, 9), (road.LotKind(false), road.LotKind(true)));
        // Only the right index moves, from 25 to 24, yet both answers go from 9 to 10: in phase 1,
        // with the slope on the right, that index decides for the two sides together.
        road.brdrIndRight = 24;
        Assert.Equal((10, 10), (road.LotKind(false), road.LotKind(true)));
        road.roadVisType = 2;
        Stages(road, started: false, ended: false);
        Assert.Equal((3, 6), (road.LotKind(false), road.LotKind(true)));
        Stages(road, started: true, ended: false);
        Assert.Equal((4, 7), (road.LotKind(false), road.LotKind(true)));
        // The stages still say started but not ended, so the change from 4 and 7 to 5 and 8 comes
        // from the phase alone.
        road.roadVisType = 0;
        Assert.Equal((5, 8), (road.LotKind(false), road.LotKind(true)));
        // Once the slope has ended, the kinds are 1 and 2, outside the slope's own range of 3 to
        // 8.
        Stages(road, started: true, ended: true);
        (road.brdrIndLeft, road.brdrIndRight) = (3, 5);
        Assert.Equal((1, 2), (road.LotKind(false), road.LotKind(true)));
    }

    /// <summary>The autopilot keeps its lane and cannot steer round the side cars: each one seen driving is counted and taken off the road.</summary>
    static int TakeOffSideCars()
    {
        int seen = 0;
        foreach (var car in SideObjects.Instance!.sObjectsListL.Concat(SideObjects.Instance.sObjectsListR))
        {
            // Cars already off are passed over, so one that was taken off is not counted again
            // until it is switched back on.
            if (!car.activeSelf) continue;
            seen++;
            car.SetActive(false);
        }
        return seen;
    }

    [Fact]
    public void TheStartStripLeavesNoSlopeAndTheSwitchToTheSecondPhaseClearsTheStages()
    {
        using var world = new DevRoadWorld(scene: JapanDayScene.Name);
        var road = (JapanRoad)world.Road;
        world.UntilControl();
        // All four flags set means a slope that is over, so no slope pieces are due when the
        // player gets control.
        Assert.True(road.slopeLStarted && road.slopeRStarted && road.slopeLEnded && road.slopeREnded);
        // The comparison with 0 always holds. It is there to run the removal on every check, and
        // it stands first so that the phase test cannot skip it.
        Assert.True(world.Host.RunUntil(() => TakeOffSideCars() >= 0 && road.roadVisType == 1, 20000), "the road never reached its second phase");
        Assert.False(road.slopeLStarted || road.slopeRStarted || road.slopeLEnded || road.slopeREnded);
    }

    [Fact]
    public void TenMinutesOfJapanGoThroughEveryStageWithItsOwnPiecesAndStopGrowingThePools()
    {
        using var world = new DevRoadWorld(scene: JapanDayScene.Name);
        var road = (JapanRoad)world.Road;
        world.UntilControl();
        var car = world.Car;
        var seen = new HashSet<string>();
        var phases = new HashSet<int>();
        int sizeAtThreeMinutes = 0, lastPlane = -1, sideCars = 0;
        for (int step = 0; step < 30_000; step++)
        {
            car.fuel = 100;
            world.Pilot.lane = PowerupManager.Instance!.rockets.Any(r => r!.activeSelf) ? 0 : 1.25f;
            world.Host.Step(1);
            sideCars += TakeOffSideCars();
            phases.Add(road.roadVisType);
            if (step == 9000) sizeAtThreeMinutes = world.Pool.transform.childCount;
            // Reads each plane's list once, for the plane before the newest. lastPlane moves on
            // only when a list was found, so a missing list is looked for again on the next step.
            if (road.planeNumber != lastPlane && road.obstacles.TryGetValue(road.planeNumber - 1, out var list))
            {
                lastPlane = road.planeNumber;
                foreach (var go in list)
                {
                    Assert.DoesNotContain("SideCar", go.name);
                    Assert.DoesNotContain("Motel", go.name);
                    // Keeps what follows the first slash, so "A/Lot3" is stored as "Lot3". Without
                    // a slash IndexOf gives -1 and the whole name is kept.
                    seen.Add(go.name[(go.name.IndexOf('/') + 1)..]);
                }
            }
            if (car.gameEnded) break;
        }
        Assert.False(car.gameEnded, "the run ended at plane " + road.planeNumber + " phase " + road.roadVisType + (car.carStillGoing ? ", off the road" : ", in a crash"));
        Assert.Equal([0, 1, 2], phases.Order());
        // Kinds 3, 4, 6 and 7 belong to the slope stages of phase 2, and 9 and 10 to phase 1, so
        // finding them all shows that the drive went through those stages and not just the phase
        // numbers.
        foreach (int kind in new[] { 3, 4, 6, 7, 9, 10 }) Assert.Contains(seen, n => n.StartsWith("Lot" + kind));
        Assert.Contains(seen, n => n.StartsWith("Fence"));
        Assert.True(sideCars > 0, "no side car drove past");
        Assert.Contains(seen, n => n.StartsWith("Decoration"));
        Assert.InRange(world.Pool.transform.childCount - sizeAtThreeMinutes, 0, 20);
        Assert.Empty(world.Log.Messages(LogLevel.Error).Concat(world.Log.Messages(LogLevel.Exception)));
    }
}
