/*
 * Checks single steps of the France road against a scene that does not move. Frozen builds the
 * harness, freezes it and puts the road in a quiet state where nothing is due. A test then sets
 * the fields its step reads, calls that step directly and asserts on the fields and pooled objects
 * it changed. The road belongs to the harness, so tests keep the harness in a using variable until
 * their last assertion.
 */
using System.Numerics;
using Roads;
using Zanto.Engine;
using Zanto.Engine.Objects;
using ZANTO.Run;
using Zanto.Engine.Loop;
using ZANTO.Utils;

namespace Zanto.Game.Tests.Road.Towns;

/// <summary>The France road's per-plane steps, each called by hand on the France scene with the road held still.</summary>
public class FranceStepTests
{
    /// <summary>
    /// Returns the harness as well as the road because the caller has to dispose it. A test changes
    /// only the fields it cares about; the rest stay at the quiet values set here.
    /// </summary>
    static (TownHarness harness, ScriptedFranceRoad road) Frozen(bool zen = false)
    {
        var harness = new TownHarness(TownRows.France, zen: zen);
        harness.Freeze();
        var road = (ScriptedFranceRoad)harness.Road;
        // Every side probe finds the side free.
        harness.Script.sideRays = (_, _, _) => false;
        // The chained assignment gives all five countdowns 50, well above the -1 that the rows
        // below use for a business that is due.
        road.nextGasStation = road.nextDShop = road.nextMotel = road.nextJunkyard = road.nextPolice = 50;
        // The service countdown is due at 0 rather than -1, so 1 is enough to keep it quiet.
        road.nextService = 1;
        // With every side flag pointing right, a business that falls due is armed on the right,
        // which is why the arming test reads only bigTypeRight and waitingBigRight.
        road.nextGasStationRight = road.nextServiceRight = road.nextDShopRight = road.nextMotelRight = road.nextJunkyardRight = road.nextPoliceRight = true;
        road.waitingBigLeft = road.waitingBigRight = false;
        road.bigTypeLeft = road.bigTypeRight = EBigPowerup.None;
        return (harness, road);
    }

    /// <summary>
    /// Rows with several countdowns at -1 show which one wins. On look 1 with police, motel and
    /// junkyard all due, the police are armed: the second row shows that a motel is not armed on
    /// that look, and police go before the junkyard. With zen on, due police and junkyard arm
    /// nothing on look 1, while the motel on look 2 still comes.
    /// </summary>
    [Theory]
    // look, service, doughnut, police, motel, junkyard, holds a doughnut, zen -> armed on the right
    [InlineData(2, 1, 50, 50, -1, 50, false, false, EBigPowerup.Motel)]
    [InlineData(1, 1, 50, 50, -1, 50, false, false, EBigPowerup.None)]
    [InlineData(1, 1, 50, -1, -1, -1, false, false, EBigPowerup.Police)]
    [InlineData(1, 1, 50, 50, 50, -1, false, false, EBigPowerup.Junkyard)]
    [InlineData(2, 1, 50, 50, 50, -1, false, false, EBigPowerup.None)]
    [InlineData(0, 1, -1, 50, 50, 50, true, false, EBigPowerup.None)]
    [InlineData(0, 1, -1, 50, 50, 50, false, false, EBigPowerup.Doughnut)]
    [InlineData(1, 0, -1, 50, 50, 50, false, false, EBigPowerup.None)]
    [InlineData(1, 1, 50, -1, 50, -1, false, true, EBigPowerup.None)]
    [InlineData(2, 1, 50, 50, -1, 50, false, true, EBigPowerup.Motel)]
    public void FranceArmsPoliceAndJunkyardsInTheCountrysideMotelsOnTheDirtRoadAndShopsOnlyForACarWithoutADoughnut(
        int look, int service, int doughnut, int police, int motel, int junkyard, bool holdsDoughnut, bool zen, EBigPowerup armed)
    {
        var (harness, road) = Frozen(zen);
        using var _ = harness;
        harness.Car.gotDonut = holdsDoughnut ? 1 : 0;
        (road.roadVisType, road.nextService, road.nextDShop, road.nextPolice, road.nextMotel, road.nextJunkyard) = (look, service, doughnut, police, motel, junkyard);
        road.Arm();
        Assert.Equal(armed, road.bigTypeRight);
        // The type and the waiting flag must change together: a None type with a raised flag, or
        // the reverse, fails here.
        Assert.Equal(armed != EBigPowerup.None, road.waitingBigRight);
    }

    /// <summary>
    /// The rows sit on both sides of the limit: 9 is moved to somewhere from 15 to 19, while 10
    /// must stay exactly 10. The equal bounds of the second row also prove that Arm does not count
    /// the value down by itself.
    /// </summary>
    [Theory]
    [InlineData(9, 15, 19)]
    [InlineData(10, 10, 10)]
    public void AServiceGarageInTownPullsADoughnutShopDueWithinNinePlanesToFifteenToNineteen(int doughnut, int from, int to)
    {
        var (harness, road) = Frozen();
        using var _ = harness;
        (road.roadVisType, road.nextService, road.nextDShop) = (0, 0, doughnut);
        // A service already waits on its side: the countdown moves all the same.
        road.waitingBigRight = true;
        road.Arm();
        Assert.InRange(road.nextDShop, from, to);
    }

    /// <summary>
    /// The three chain cases matter because the business may start at the road edge or at the end
    /// of the left border chain, and its heading depends on how far back that end lies.
    /// </summary>
    [Theory]
    // kind, chain: 0 closed, 1 open far from the road edge, 2 open near it
    [InlineData(EBigPowerup.Doughnut, 0)]
    [InlineData(EBigPowerup.Doughnut, 1)]
    [InlineData(EBigPowerup.Motel, 1)]
    [InlineData(EBigPowerup.Motel, 2)]
    [InlineData(EBigPowerup.Police, 0)]
    [InlineData(EBigPowerup.Police, 1)]
    [InlineData(EBigPowerup.Police, 2)]
    public void OwnBusinessesStandAtTheChainEndTurnedToTheRoadEdgeWhenFarAndTheChainGoesOnAheadOfThem(EBigPowerup kind, int chain)
    {
        var (harness, road) = Frozen();
        using var _ = harness;
        // k is the distance of the edge from the centre in road widths, d the gap along the road
        // that separates far from near, and z the local forward offset at which the border chain
        // goes on after the business.
        var (k, d, z, business) = kind switch
        {
            EBigPowerup.Doughnut => (1f, 3f, 4.1f, road.doughnutL!),
            EBigPowerup.Motel => (1.4f, 8f, 4.5f, road.motelL!),
            _ => (1.4f, 15f, 14.3f, road.policePatrolL!),
        };
        var at = road.addHelper;
        var edge = at.position - at.right * (road.newRoadWidth * k);
        // Puts the chain end two units beyond the limit or one unit inside it. For the doughnut
        // shop, with d = 3, that is 5 units behind the edge point when far and 2 when near. For a
        // closed chain the point is still written to borderLLast, but it must be ignored.
        var anchor = edge + at.forward * (chain == 1 ? -(d + 2) : -(d - 1));
        road.borderLSet = chain != 0;
        road.borderLLast = anchor;
        road.fenceLSet = true;
        // Zero serves as a marker: if the fence end is still zero afterwards, the spawn left it
        // alone.
        road.fenceLLast = Vector3.Zero;
        // Starts at 3 so that the two outcomes differ: the doughnut shop leaves it at 3, the other
        // two set it to 7.
        road.placingBigL = 3;
        road.borderStraightLeft = false;
        road.bigTypeLeft = kind;
        road.waitingBigLeft = true;
        switch (kind)
        {
            case EBigPowerup.Doughnut: road.SpawnDoughnut(false); break;
            case EBigPowerup.Motel: road.SpawnMotel(false); break;
            default: road.SpawnPolice(false); break;
        }

        var t = business.transform;
        Assert.True(business.activeSelf);
        Assert.Contains(business, road.obstacles[road.planeNumber]);
        Assert.Equal(chain == 0 ? edge : anchor, t.position);
        // Only the far chain turns the building, along the line from the chain end to the edge
        // point. The other cases keep the road's own heading, wrapped to 0 to 360 degrees.
        var expected = chain == 1 ? Rotation.LookRotation(edge - anchor, Vector3.UnitY) : Rotation.Euler(0, Rotation.Wrap360(at.eulerAngles.Y), 0);
        Assert.True(Rotation.Angle(expected, t.rotation) < 0.5f, "turned " + Rotation.Angle(expected, t.rotation) + " degrees off");
        // The next border piece starts from this point, so it has to follow the building's final
        // position and turn, hence the transform from local space.
        Assert.True(Vector3.Distance(t.TransformPoint(new Vector3(0, 0, z)), road.borderLLast) < 1e-3f);
        Assert.True(road.borderLSet);
        Assert.False(road.edgeLSet);
        Assert.Equal(kind == EBigPowerup.Police, road.noEdgeLeft);
        Assert.Equal(kind == EBigPowerup.Doughnut ? 3 : 7, road.placingBigL);
        Assert.Equal(kind == EBigPowerup.Police, road.borderStraightLeft);
        Assert.Equal(kind != EBigPowerup.Doughnut, road.fenceLSet);
        // Police move the fence end to the new border end so that both chains go on together; for
        // the others the zero marker must survive.
        Assert.Equal(kind == EBigPowerup.Police ? road.borderLLast : Vector3.Zero, road.fenceLLast);
        Assert.Equal(EBigPowerup.None, road.bigTypeLeft);
        Assert.False(road.waitingBigLeft);
        if (kind == EBigPowerup.Motel) Assert.InRange(road.nextMotel, 100, 149);
    }

    /// <summary>
    /// Every row starts on look 2 with surface mode 4. At 5 only difficulty step 2 changes the
    /// surface mode; going from 2 to 1 asks for a sign on steps 0 and 2; going from 1 to 0 changes
    /// the look to 1 on step 0 and to 0 on step 2. Step 1 leaves look, mode and sign alone
    /// throughout.
    /// </summary>
    [Theory]
    // rocket countdown, difficulty step -> look after, surface mode after, sign pending after, countdown after
    [InlineData(5, 2, 2, 0, false, 4)]
    [InlineData(5, 0, 2, 4, false, 4)]
    [InlineData(2, 0, 2, 4, true, 1)]
    [InlineData(2, 1, 2, 4, false, 1)]
    [InlineData(2, 2, 2, 4, true, 1)]
    [InlineData(1, 0, 1, 1, false, 0)]
    [InlineData(1, 1, 2, 4, false, 0)]
    [InlineData(1, 2, 0, 4, false, 0)]
    public void TheRocketCountdownTurnsToAsphaltAsksForSignsAndSwitchesTheLookByDifficultyStep(int rocket, int diff, int look, int level, bool pending, int rocketAfter)
    {
        var (harness, road) = Frozen();
        using var _ = harness;
        harness.Script.diff = diff;
        (road.roadVisType, road.roadLevel, road.roadTypeChange, road.placingTownSign) = (2, 4, 0, false);
        (road.placeRocket, road.placeCoins, road.noEdgeLeft, road.noEdgeRight) = (rocket, 20, false, false);
        road.Run(road.ObstaclesStep());
        Assert.Equal(look, road.roadVisType);
        Assert.Equal(level, road.roadLevel);
        Assert.Equal(pending, road.placingTownSign);
        Assert.Equal(rocketAfter, road.placeRocket);
        // The coin countdown falls by one whatever the rocket countdown does.
        Assert.Equal(19, road.placeCoins);
        if (rocket == 5) Assert.Equal(diff == 2 ? -1 : 0, road.roadTypeChange);
        // When the countdown reaches 0 a rocket from the manager's own array must be among the
        // obstacles of the current plane, which ties it to that plane.
        if (rocket == 1) Assert.Contains(road.obstacles[road.planeNumber], go => Array.IndexOf(PowerupManager.Instance!.rockets, go) >= 0);
    }

    /// <summary>
    /// Two different holds are tried in turn on the same road. The rocket countdown stays at 1
    /// under both, while the coin countdown goes on falling, from 20 to 19 and then to 18.
    /// </summary>
    [Fact]
    public void APendingSignHoldsTheRocketAtOneAndAnEdgelessSideHoldsTheWholeSequence()
    {
        var (harness, road) = Frozen();
        using var _ = harness;
        (road.placeRocket, road.placeCoins, road.placingTownSign, road.roadVisType) = (1, 20, true, 1);
        road.Run(road.ObstaclesStep());
        Assert.Equal(1, road.placeRocket);
        Assert.Equal(1, road.roadVisType);
        (road.placingTownSign, road.noEdgeRight) = (false, true);
        road.Run(road.ObstaclesStep());
        Assert.Equal(1, road.placeRocket);
        Assert.Equal(18, road.placeCoins);
    }

    [Fact]
    public void TheDirtRoadTakesTheStandardWidthAtOnceStandsItsSpeedSignAndAllowsTheThirdLevelHouseAgain()
    {
        var (harness, road) = Frozen();
        using var _ = harness;
        harness.Script.diff = 1;
        // Starts half a unit too wide, with both edge helpers moved to match, so that an immediate
        // return to the standard width shows in the field and in the helpers.
        road.newRoadWidth = road.standardRoadWidth + 0.5f;
        road.addHelperRight.localPosition = new Vector3(road.newRoadWidth, 0, 0);
        road.addHelperLeft.localPosition = new Vector3(-road.newRoadWidth, 0, 0);
        // Raised first so that the assertion below can see Switch lower it.
        road.thirdlevelHouse = true;
        road.noEdgeLeft = road.noEdgeRight = false;
        road.Switch();
        Assert.Equal(2, road.roadVisType);
        Assert.Equal(road.standardRoadWidth + 0.5f, road.prevRoadWidth);
        Assert.Equal(road.standardRoadWidth, road.newRoadWidth);
        // No easing: the edges of the next row are at the standard width already.
        Assert.Equal(-1, road.roadChangeStep);
        Assert.Equal(road.standardRoadWidth, road.addHelperRight.localPosition.X);
        Assert.Equal(-road.standardRoadWidth, road.addHelperLeft.localPosition.X);
        Assert.True(road.speedSign[2]!.activeSelf && road.speedSign[5]!.activeSelf);
        Assert.False(road.thirdlevelHouse);
        Assert.Equal(4, road.roadLevel);
    }

    /// <summary>
    /// Both calls to CheckTurnSteps happen within moments of each other. The first may decide the
    /// width, the second comes too early and must keep it, even though the look now asks for the
    /// other width.
    /// </summary>
    [Theory]
    [InlineData(0, 4f)]
    [InlineData(1, 4.5f)]
    [InlineData(2, 4f)]
    public void OnlyTheCountrysideIsHalfAUnitWiderAndTheWidthIsDecidedAtMostEveryFifteenSeconds(int look, float width)
    {
        var (harness, road) = Frozen();
        using var _ = harness;
        road.standardRoadWidth = 4;
        road.newRoadWidth = 4;
        road.roadVisType = look;
        road.roadChangeStep = -1;
        // Sixteen seconds back is just past the fifteen-second limit, so the first call is free to
        // decide.
        road.lastRoadChange = Time.realtimeSinceStartup - 16;
        road.CheckTurnSteps();
        Assert.Equal(width, road.newRoadWidth);
        // Picks a look with the other width: 0 and 2 become 1, and 1 becomes 0.
        road.roadVisType = 1 - look % 2;
        // Cleared again so that only the time limit can hold the second call back, not a width
        // change in progress.
        road.roadChangeStep = -1;
        road.CheckTurnSteps();
        Assert.Equal(width, road.newRoadWidth);
    }

    /// <summary>
    /// A running break suppresses the fence on look 2 but not on look 1. In every row the left
    /// counters fall by one.
    /// </summary>
    [Theory]
    // look, break running -> fence laid
    [InlineData(2, true, false)]
    [InlineData(2, false, true)]
    [InlineData(1, true, true)]
    public void FenceBreaksLeaveGapsOnTheDirtRoadOnlyAndTheirCountersFallEitherWay(int look, bool breakRunning, bool laid)
    {
        var (harness, road) = Frozen();
        using var _ = harness;
        road.roadVisType = look;
        road.noEdgeLeft = road.noEdgeRight = false;
        road.lotLHasFence = true;
        // Without a fenced plot on the right no fence is laid there and its counter stays at 5, so
        // a single fence on the plane must be the left one.
        road.lotRHasFence = false;
        road.fenceLSet = false;
        road.currentFenceBreakL = breakRunning ? 1 : -1;
        road.nextFenceBreakL = 5;
        road.nextFenceBreakR = 5;
        int before = harness.log.Count;
        road.PlaceFence();
        // The plane may hold other obstacles, so only objects from the fence pool of this look are
        // counted.
        var fences = road.obstacles[road.planeNumber].Where(go => harness.Pool.fences[look].Any(f => f.obj == go)).ToList();
        Assert.Equal(laid ? 1 : 0, fences.Count);
        Assert.Equal(breakRunning ? 0 : -2, road.currentFenceBreakL);
        Assert.Equal(4, road.nextFenceBreakL);
        Assert.Equal(5, road.nextFenceBreakR);
        if (!laid) return;
        var fence = fences[0].transform;
        // The left side uses the piece mirrored across its X axis.
        Assert.Equal(-1f, fence.localScale.X);
        // DeltaAngle takes the shorter way round, so headings of 359 and 1 degrees differ by 2 and
        // not by 358.
        float off = MathF.Abs(MathX.DeltaAngle(fence.eulerAngles.Y, road.addHelper.eulerAngles.Y));
        Assert.InRange(off, 0, 5.01f);
        Assert.Equal(road.planeNumber, fences[0].GetComponent<PlaneID>()!.index);
    }

    [Fact]
    public void BreaksReArmEightToFourteenPlanesApartForOneOrTwoPieces()
    {
        var (harness, road) = Frozen();
        using var _ = harness;
        var script = new DrawScript();
        // Installed after the harness is built, so the draws made while setting up do not end up
        // in intsAsked.
        GameRandom.Source = script;
        road.nextFenceBreakL = 0;
        road.nextFenceBreakR = 3;
        road.Run(road.Building());
        // The upper bound is exclusive: (8, 15) gives 8 to 14 planes and (1, 3) gives one or two
        // pieces. The script answers with the lower bound, hence the 8 and the 1 below.
        Assert.Contains((8, 15), script.intsAsked);
        Assert.Contains((1, 3), script.intsAsked);
        Assert.Equal(8, road.nextFenceBreakL);
        Assert.Equal(1, road.currentFenceBreakL);
        // The right countdown had not reached 0, so it is not drawn again.
        Assert.Equal(3, road.nextFenceBreakR);
    }
}
