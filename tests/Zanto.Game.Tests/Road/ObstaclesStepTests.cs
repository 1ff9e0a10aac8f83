/*
 * Checks single steps of the road: laying caps, rockets and signs, turning, narrowing and
 * switching phase. World builds a quieted BusinessRoad with a filled PowerupManager, and a test
 * then sets the fields a step reads, calls that step directly and compares the fields it leaves
 * behind. Pieces laid are read back from the obstacle list of the current plane, and random
 * choices are steered and inspected through world.Draws. The road and its pools belong to the
 * world, so a test that builds one disposes it at its end.
 */
using System.Numerics;
using Roads;
using Zanto.Engine;
using Zanto.Engine.Objects;
using Zanto.Engine.Physics;
using ZANTO.Run;

namespace Zanto.Game.Tests.Road;

public class ObstaclesStepTests
{
    /// <summary>A road with the standard steps and a pick-up pool of plain caps, super caps and three rockets.</summary>
    static (BareRoad world, BusinessRoad road, PowerupManager pickups) World(bool zen = false)
    {
        var world = BusinessRoad.World(zen);
        // Both templates must be registered before the manager is switched on, because its coin
        // and scoin fields hold only their names.
        Templates.Register("Test/Cap", () =>
        {
            var cap = new GameObject("Cap", typeof(PlaneID), typeof(VisibleCap));
            cap.AddComponent<BoxCollider>().isTrigger = true;
            return cap;
        });
        Templates.Register("Test/SuperCap", () =>
        {
            var cap = new GameObject("SuperCap", typeof(PlaneID), typeof(HiddenCap));
            cap.AddComponent<BoxCollider>().isTrigger = true;
            return cap;
        });
        var go = new GameObject("Pick-ups");
        // The object stays inactive until the cap names and rockets are filled in, so the manager
        // first becomes active with its fields complete. One frame then passes before a test
        // touches the pools.
        go.SetActive(false);
        var pickups = go.AddComponent<PowerupManager>();
        (pickups.coin, pickups.scoin) = ("Test/Cap", "Test/SuperCap");
        pickups.rockets = Enumerable.Range(0, 3).Select(i =>
        {
            var r = new GameObject("Rocket" + i, typeof(PlaneID));
            r.SetActive(false);
            return (GameObject?)r;
        }).ToArray();
        go.SetActive(true);
        world.Host.Frame();
        var road = (BusinessRoad)world.Road;
        road.Quiet();
        // Keeps the rocket out of the cap tests: twelve planes only bring 40 down to 28.
        road.placeRocket = 40;
        road.noEdgeLeft = road.noEdgeRight = false;
        return (world, road, pickups);
    }

    /// <summary>
    /// The value of placeCoins on a plane decides what it gets: 7 to 3 lay a cap, 2 and 1 leave it
    /// empty, and 0 lays the super cap and draws the next run.
    /// </summary>
    [Fact]
    public void ACoinRunLaysFiveCapsOnOneLaneThenTwoEmptyPlanesThenItsSuperCap()
    {
        var (world, road, pickups) = World();
        using var _ = world;
        road.addHelper.rotation = Rotation.Euler(0, 20, 0);
        road.placeCoins = 9;
        road.placeCoinsX = 2;
        var log = new List<string>();
        int superPlane = -1;
        for (int plane = 0; plane < 12; plane++)
        {
            road.NextPlane();
            // The scripted numbers count from the low end of the range asked for: lane -1 + 1 = 0
            // and length 25 + 4 = 29. They are set just before Obstacles so that the draw on plane
            // 9 finds them.
            world.Draws.Ints(1, 4);
            road.Obstacles();
            foreach (var piece in road.obstacles[road.planeNumber])
            {
                // The helper is yawed by 20 degrees, so the lane cannot be read from world X;
                // projecting on the helper's right axis gives the signed distance from the crown.
                var across = Vector3.Dot(piece.transform.position - road.addHelper.position, road.addHelper.right);
                log.Add(piece.name + " " + MathF.Round(across, 3) + " " + (piece.GetComponent<PlaneID>()!.index - road.planeNumber));
                if (piece.name == "SuperCap") superPlane = plane;
            }
        }
        Assert.Equal(["Cap 2 0", "Cap 2 0", "Cap 2 0", "Cap 2 0", "Cap 2 0", "SuperCap 2 0"], log);
        // Planes 0 and 1 count 9 and 8; the caps come on 2 to 6, nothing on 7 and 8, the super cap on 9.
        Assert.Equal(9, superPlane);
        // The caps of the run share one super cap, the one the road holds in superCoin.
        Assert.All(pickups.coins.Where(c => c.activeSelf), c => Assert.Same(road.superCoin, c.GetComponent<VisibleCap>()!.hc));
        // The next run: a lane of -2, 0 or 2 and 25 to 34 planes, counted down since.
        Assert.Equal(0, road.placeCoinsX);
        // Drawn as 29 on plane 9, then lowered on planes 10 and 11, which leaves 27.
        Assert.Equal(25 + 4 - 2, road.placeCoins);
        Assert.Contains((25, 35), world.Draws.intsAsked);
    }

    [Fact]
    public void InZenNoCapIsLaidAndTheRunIsDrawnAgainAtOnceAndMoreCapsComeSooner()
    {
        var (world, road, pickups) = World(zen: true);
        using var _ = world;
        // At 7 a normal run lays its first cap, so the empty plane below comes from zen and not
        // from the countdown.
        road.placeCoins = 7;
        road.Obstacles();
        Assert.Empty(road.obstacles[road.planeNumber]);
        Assert.DoesNotContain(pickups.coins.Concat(pickups.scoins), c => c.activeSelf);
        Assert.Equal((25, 35), world.Draws.intsAsked[^1]);
        road.moreCoins = true;
        road.PlaceCoins();
        Assert.Equal((8, 12), world.Draws.intsAsked[^1]);
        // The lane is asked for before the length, hence second from the end. Its range gives -1,
        // 0 or 1, which is doubled into a lane offset.
        Assert.Equal((-1, 2), world.Draws.intsAsked[^2]);
    }

    /// <summary>
    /// A missing edge holds the countdown, 0 restarts it at 50, car step 2 asks for the town sign
    /// on the way from 2 to 1, and a pending sign holds it at 1. With none of these in the way, 1
    /// lays the rocket and car steps 0, 1 and 2 lead to phases 1, 2 and 0.
    /// </summary>
    [Theory]
    // rocket countdown, car step, town sign pending, no edge -> countdown after, town sign after, phase after
    [InlineData(5, 0, false, false, 4, false, 0)]
    [InlineData(5, 0, false, true, 5, false, 0)]
    [InlineData(0, 0, false, false, 50, false, 0)]
    [InlineData(2, 2, false, false, 1, true, 0)]
    [InlineData(2, 1, false, false, 1, false, 0)]
    [InlineData(1, 0, true, false, 1, true, 0)]
    [InlineData(1, 0, false, false, 0, false, 1)]
    [InlineData(1, 1, false, false, 0, false, 2)]
    [InlineData(1, 2, false, false, 0, false, 0)]
    public void TheRocketCountdownSwitchesThePhaseAtOne(int rocket, int diff, bool pending, bool noEdge, int after, bool townAfter, int phase)
    {
        var (world, road, pickups) = World();
        using var _ = world;
        road.placeRocket = rocket;
        road.diff = diff;
        road.placingTownSign = pending;
        road.noEdgeRight = noEdge;
        // Car step 2 starts in phase 2, so that the return to phase 0 shows as a change.
        road.roadVisType = diff == 2 ? 2 : 0;
        road.newRoadWidth = 5;
        road.placeCoins = 20;
        // Starting with all six flags set makes a switch that forgets to clear one fail below.
        road.edgeLSet = road.edgeRSet = road.borderLSet = road.borderRSet = road.fenceLSet = road.fenceRSet = true;
        road.addHelper.rotation = Rotation.Euler(4, 33, 0);
        road.Obstacles();
        Assert.Equal(after, road.placeRocket);
        Assert.Equal(townAfter, road.placingTownSign);
        // The cap countdown runs on in every row, whether or not a rocket is laid.
        Assert.Equal(19, road.placeCoins);
        bool switched = rocket == 1 && !pending && !noEdge;
        var laid = pickups.rockets[diff]!;
        Assert.Equal(switched, laid.activeSelf);
        // Rows without a rocket end here, so their phase column is not compared.
        if (!switched) return;
        Assert.Equal(phase, road.roadVisType);
        Assert.False(road.edgeLSet || road.edgeRSet || road.borderLSet || road.borderRSet || road.fenceLSet || road.fenceRSet);
        Assert.Equal(road.addHelper.position, laid.transform.position);
        // The helper is also pitched by 4 degrees; the rocket takes only the yaw and stands level.
        Assert.True(Rotation.Angle(Rotation.Euler(0, 33, 0), laid.transform.rotation) < 0.01f);
        Assert.Equal(road.planeNumber, laid.GetComponent<PlaneID>()!.index);
        Assert.Contains(laid, road.obstacles[road.planeNumber]);
        Assert.Equal(diff == 2, road.narrowingRoad);
        if (diff < 2) Assert.Equal(diff == 1 ? 4 : 2, road.roadLevel);
    }

    /// <summary>
    /// The signs form two sets of three: AddSpeedSign(n) uses n on the left and n + 3 on the right,
    /// so 1 pairs with 4 and 2 with 5.
    /// </summary>
    [Fact]
    public void TheSpeedSignsStandOnEachSideThatHasEdges()
    {
        var (world, road, _) = World();
        using var __ = world;
        road.speedSign = Enumerable.Range(0, 6).Select(i =>
        {
            var s = new GameObject("Speed" + i, typeof(PlaneID));
            s.SetActive(false);
            return (GameObject?)s;
        }).ToArray();
        road.newRoadWidth = 4.5f;
        road.noEdgeRight = true;
        road.AddSpeedSign(1);
        Assert.True(road.speedSign[1]!.activeSelf);
        Assert.False(road.speedSign[4]!.activeSelf);
        Assert.True(Vector3.Distance(road.Across(road.addHelper, -4.05f) + new Vector3(0, 0.05f, 0), road.speedSign[1]!.transform.position) < 1e-4f);
        Assert.Equal(road.planeNumber, road.speedSign[1]!.GetComponent<PlaneID>()!.index);
        road.noEdgeRight = false;
        road.AddSpeedSign(2);
        Assert.True(Vector3.Distance(road.Across(road.addHelper, 4.05f) + new Vector3(0, 0.05f, 0), road.speedSign[5]!.transform.position) < 1e-4f);
    }

    /// <summary>
    /// The yaw is set from the step before the step advances: steps 0, 1, 2 and 3 of 3 give 0, 10,
    /// 20 and 30 degrees. Three steps therefore need four turning calls, and the fifth call here is
    /// the paused one.
    /// </summary>
    [Fact]
    public void ATurnOfNStepsReachesItsYawOnPlaneNPlusOneAndPausesBesideABusiness()
    {
        var (world, road, _) = World();
        using var __ = world;
        road.addHelper.rotation = Quaternion.Identity;
        road.startRotation = Vector3.Zero;
        road.targetRotation = new Vector3(0, 30, 0);
        road.turnStep = 0;
        road.turnSteps = 3;
        road.waitValue = 3;
        road.roadVisType = 1;
        var yaws = new List<float>();
        for (int i = 0; i < 5; i++)
        {
            // A big lot in progress on the left freezes the turn, so the third yaw repeats 10;
            // clearing it lets the turn resume where it stood.
            if (i == 2) road.placingBigL = 4;
            if (i == 3) road.placingBigL = 0;
            road.Turn();
            yaws.Add(MathF.Round(Rotation.Wrap360(road.addHelper.eulerAngles.Y)));
        }
        // Normalised linear steps: a third of the way is within a tenth of a degree of 10.
        Assert.Equal([0f, 10f, 10f, 20f, 30f], yaws);
        Assert.Equal(3f, road.turnStep);
        Assert.Equal(-1, road.waitValue);
    }

    [Theory]
    [InlineData(0, true, false, false)]
    [InlineData(1, true, false, true)]
    [InlineData(1, false, true, false)]
    public void TheRoadStaysStraightInTheFirstPhaseWhenAskedAndBesideAStraightLot(int phase, bool firstStraight, bool straightLot, bool turns)
    {
        var (world, road, _) = World();
        using var __ = world;
        road.addHelper.rotation = Quaternion.Identity;
        (road.startRotation, road.targetRotation, road.turnStep, road.turnSteps) = (Vector3.Zero, new Vector3(0, -20, 0), 1, 2);
        road.roadVisType = phase;
        road.firstStraight = firstStraight;
        road.borderStraightRight = straightLot;
        road.roadType = 0;
        road.roadTypeChange = 1;
        road.Turn();
        // Half of the turn to -20 is -10, which wraps to 350, while a straight road stays at 0.
        Assert.Equal(turns, Rotation.Wrap360(road.addHelper.eulerAngles.Y) > 1);
        // The surface steps first, whether the road turns or not.
        Assert.Equal(1, road.roadType);
    }

    /// <summary>
    /// Six change steps take seven calls: the first still gives the old width 5, the last gives the
    /// full 4.
    /// </summary>
    [Fact]
    public void NarrowingEasesBackToTheStandardWidthAndItsEndSnapsToAsphaltWhileDirtTakesOver()
    {
        var (world, road, _) = World();
        using var __ = world;
        road.newRoadWidth = 5;
        road.roadType = 3;
        road.roadLevel = 2;
        road.RoadNarrow();
        Assert.Equal((5f, 4f, 6, 6, true), (road.prevRoadWidth, road.newRoadWidth, road.roadChangeStep, road.roadChangeSteps, road.narrowingRoad));
        var widths = new List<float>();
        for (int i = 0; i < 7; i++)
        {
            road.CheckTurnSteps();
            widths.Add(MathF.Round(road.addHelperRight.localPosition.X, 3));
        }
        Assert.Equal(5f, widths[0]);
        Assert.Equal(4f, widths[^1]);
        // Ending the narrowing drops the surface from type 3 and level 2 straight to 0.
        Assert.Equal((0, 0, false), (road.roadType, road.roadLevel, road.narrowingRoad));
        road.MakeRoadDirt();
        Assert.Equal((4, 1), (road.roadLevel, road.roadTypeChange));
        road.roadTypeChange = 0;
        // On the last surface segment there is nothing further to step to, so MakeRoadDirt leaves
        // roadTypeChange at 0.
        road.roadType = road.roadTypeSegments;
        road.MakeRoadDirt();
        Assert.Equal(0, road.roadTypeChange);
    }

    [Fact]
    public void ATownSignKeepsBothSidesClearAndStraightAndBringsTheFirstPhaseBack()
    {
        var (world, road, _) = World();
        using var __ = world;
        var sign = new GameObject("Town", typeof(ZANTO.Presentation.WelcomeSign));
        sign.SetActive(false);
        road.townSign = sign.GetComponent<ZANTO.Presentation.WelcomeSign>();
        road.roadVisType = 2;
        road.placingTownSign = true;
        // Set beforehand so that the sign can be seen to clear them.
        road.borderLSet = road.fenceRSet = true;
        road.addHelper.rotation = Rotation.Euler(3, 50, 0);
        road.AddTownSign();
        Assert.True(sign.activeSelf);
        Assert.Equal(road.addHelper.position + new Vector3(0, 0.05f, 0), sign.transform.position);
        Assert.True(Rotation.Angle(Rotation.Euler(0, 50, 0), sign.transform.rotation) < 0.01f);
        Assert.Contains(sign, road.obstacles[road.planeNumber]);
        Assert.True(road.borderStraightLeft && road.borderStraightRight && road.noEdgeLeft && road.noEdgeRight);
        Assert.Equal((2f, 2f), (road.borderLeftOccupied, road.borderRightOccupied));
        Assert.False(road.borderLSet || road.fenceRSet || road.placingTownSign);
        Assert.Equal(0, road.roadVisType);
        Assert.True(road.firstTownPlaced);
    }

    /// <summary>
    /// A scene that stands for no listed location gets -1 instead of an index.
    /// </summary>
    [Theory]
    [InlineData("scene_desert_day", 0)]
    [InlineData("scene_ukraine_day", 9)]
    [InlineData("scene_kenya_day", 10)]
    [InlineData("scene_newyork_day", 13)]
    [InlineData("dev_road", -1)]
    public void EachLocationKeepsItsTownRecordUnderItsIndex(string scene, int index) => Assert.Equal(index, TownRecords.TownIndex(scene));

    [Fact]
    public void TheCapPoolsGrowWhenAllAreInUseAndASuperCapComesBackHidden()
    {
        var (world, _, pickups) = World();
        using var __ = world;
        Assert.Equal(12, pickups.coins.Count);
        // Uses up the twelve caps made at the start, so the next request has to add one.
        for (int i = 0; i < 12; i++) pickups.GetNewCoin(Vector3.Zero);
        var thirteenth = pickups.GetNewCoin(new Vector3(1, 2, 3))!;
        Assert.Equal(13, pickups.coins.Count);
        Assert.Equal(new Vector3(1, 2, 3), thirteenth.transform.position);
        var super = pickups.GetNewSCoin(Vector3.Zero)!;
        super.GetComponent<HiddenCap>()!.ShowCap();
        super.SetActive(false);
        // The pool hands out an inactive super cap again before making another, and must undo
        // ShowCap by switching its collider off.
        Assert.Same(super, pickups.GetNewSCoin(Vector3.One));
        Assert.False(super.GetComponent<Collider>()!.enabled);
        var rocket = pickups.GetNewRocket(Vector3.One, 1)!;
        // Rockets do not grow like caps: asking for the same index again moves the one rocket,
        // even while it is active.
        Assert.Same(rocket, pickups.GetNewRocket(new Vector3(5, 0, 5), 1));
        Assert.Equal(new Vector3(5, 0, 5), rocket.transform.position);
        pickups.ResetAll();
        Assert.DoesNotContain(pickups.coins.Concat(pickups.scoins).Concat(pickups.rockets!), c => c!.activeSelf);
    }

    [Fact]
    public void TheTutorialRoadsBuildingStepWaitsAFrameAndStartsNothing()
    {
        using var world = new BareRoad(go => go.AddComponent<TutorialRoad>());
        var step = world.Road.AddRoadBuildings();
        // The routine yields null once, a wait of one frame, and then ends.
        Assert.Null(BareRoad.Pass(step));
        Assert.False(step.MoveNext());
    }
}
