/*
 * Drives the New York road through single steps and short runs of planes, and checks what they
 * leave behind. The tests build a TownHarness on the New York rows, take a prepared road from
 * TownSteps.Ready, write the wanted state straight into the road's fields, run a step and read
 * back fields and scene objects. Randomness is handled by asserting ranges or by accepting
 * whichever object was laid, and expected points are computed from that object's own transform.
 * Singletons such as PowerupManager and FrontTrees are shared state, so objects are switched off
 * before a step whose effect is to switch them on.
 */
using System.Numerics;
using Roads;
using Zanto.Engine.Loop;
using ZANTO.Run;
using ZANTO.Utils;

namespace Zanto.Game.Tests.Road.Towns;

/// <summary>The New York road's steps: the rocket's switches of look and width, turns, its own businesses, signs, huge plots, parked cars, edges, fences and decorations.</summary>
public class NewYorkRoadTests
{
    static NewYorkRoad Ready(TownHarness harness) => TownSteps.Ready<NewYorkRoad>(harness);

    /// <summary>
    /// Measures the width from where the right-hand helper stands, in the road's local space, and
    /// not from newRoadWidth, so a test sees the width the helpers have reached.
    /// </summary>
    static float HalfWidth(RoadManager road) => road.addHelperRight.localPosition.X;

    /// <summary>
    /// Columns are the step, the look before and after, the half-width expected afterwards and the
    /// answer of RocketAtSwitch. Step 0 keeps look 1, step 1 turns look 1 into the avenue (look 2,
    /// half-width 7), and step 2 turns the avenue into the town (look 0, half-width 4).
    /// </summary>
    [Theory]
    [InlineData(0, 1, 1, 4.5f, false)]
    [InlineData(1, 1, 2, 7f, true)]
    [InlineData(2, 2, 0, 4f, true)]
    public void AtCountOneTheRocketSwitchesLookAndWidthInOnePlaneWithTheStepsSpeedSigns(int diff, int lookBefore, int lookAfter, float width, bool rocket)
    {
        using var harness = new TownHarness(TownRows.NewYork);
        var road = Ready(harness);
        harness.Script.diff = diff;
        road.roadVisType = lookBefore;
        // The chain flags start true, so a false one afterwards can come from nothing but the
        // calls below.
        road.edgeLSet = road.borderLSet = road.fenceLSet = true;
        // The signs are switched off first, so one that is active later was lit by the switch.
        foreach (var sign in road.speedSign) sign!.SetActive(false);

        // Call finds the method by its name in a string, so renaming SwitchRoadPhase or
        // RocketAtSwitch breaks these tests at run time, not at compile time.
        road.Call("SwitchRoadPhase");
        // A single turn step follows the switch, and the width has to be complete after it.
        road.CheckTurnSteps();

        Assert.Equal(lookAfter, road.roadVisType);
        // The whole new width at once.
        Assert.Equal(width, HalfWidth(road), 3);
        // The signs come in pairs three entries apart: step 0 lights 1 and 4, step 1 lights 2 and
        // 5, step 2 lights 0 and 3.
        int step = diff switch { 0 => 1, 1 => 2, _ => 0 };
        Assert.True(road.speedSign[step]!.activeSelf && road.speedSign[step + 3]!.activeSelf);
        Assert.Equal(rocket, (bool)road.Call("RocketAtSwitch", diff)!);
        // The edges go on; the plot and fence chains restart, except at the step the exit sign began.
        Assert.True(road.edgeLSet);
        // The two flags are joined, so step 0 needs both still set, while steps 1 and 2 expect at
        // least one of them cleared.
        Assert.Equal(diff == 0, road.borderLSet && road.fenceLSet);
        int level = diff switch { 0 => 1, 1 => 4, _ => 0 };
        Assert.Equal(level, road.roadLevel);
        // Entering a town narrows: the surface heads back to asphalt once the width is taken.
        if (diff == 2) Assert.True(!road.narrowingRoad && road.roadTypeChange == -1);
    }

    [Fact]
    public void APendingSignHoldsTheRocketAtOneAndTheSwitchFollowsTheFirstPlaneAfterTheSign()
    {
        using var harness = new TownHarness(TownRows.NewYork);
        var road = TownSteps.Ready<NewYorkRoad>(harness, probesMiss: false, afterFirstTown: true);
        harness.Script.diff = 1;
        road.roadVisType = 1;
        road.placeRocket = 1;
        // A coin count far above the 23 planes laid here keeps a coin run from falling due during
        // the test.
        road.placeCoins = 1000;
        road.placingTownSign = true;
        // With step 1 after a town, the sign waits for ever; the rocket holds at 1.
        harness.Lay(20, () => Assert.Equal(1, road.placeRocket));
        // Clearing the flag by hand takes the place of the sign being laid. The held count may
        // then run out, and within three planes look 1 must have become the avenue.
        road.placingTownSign = false;
        harness.Lay(3);
        Assert.Equal(2, road.roadVisType);
        Assert.Equal(NewYorkProfile.AvenueWidth, road.newRoadWidth);
    }

    [Fact]
    public void TheAvenueNeverBendsAndTheOtherLooksBendWithinTheirSizesTurningBackPastTheLimits()
    {
        using var harness = new TownHarness(TownRows.NewYork);
        var road = Ready(harness);
        var rule = NewYorkTurns.Rule;
        Assert.Equal(8, rule.FirstWait(road));
        // A fixed seed makes the 200 rounds of random bends repeatable, so a failure shows up
        // again on the next run.
        GameRandom.Seed(7);
        for (int i = 0; i < 200; i++)
        {
            // The remembered bends are zeroed before the sizes are checked, because a large past
            // bend would force the direction, as the later cases show.
            road.turnLastY = road.turnBLastY = 0;
            road.roadVisType = 2;
            // Homing alternates while the heading is 50 degrees off, so the avenue has to answer
            // yaw 0 over 5 steps even when it is asked to turn home.
            Assert.Equal((0f, 5f, 5), rule.Pick(road, homing: i % 2 == 0, angle: 50));
            foreach (var (look, lo, hi) in new[] { (0, 15f, 35f), (1, 10f, 25f) })
            {
                road.roadVisType = look;
                var (yaw, steps, wait) = rule.Pick(road, homing: false, angle: 0);
                // The magnitude is checked because the bend may go either way: 15 to 35 degrees
                // for look 0, 10 to 25 for look 1.
                Assert.InRange(MathF.Abs(yaw), lo, hi);
                Assert.InRange(steps, 10, 13);
                Assert.Equal(steps, wait);
            }
            // Two bends of more than 160 degrees together turn back.
            road.roadVisType = 0;
            // 150 plus this look's smallest bend, 15, makes 165, so another positive bend would
            // pass 160 and the yaw must be negative.
            road.turnLastY = 150;
            Assert.True(rule.Pick(road, homing: false, angle: 0).yaw < 0);
            // Neither 60 nor 130 passes the limit alone, but together they make 190, so this case
            // shows that the bend before last counts as well.
            road.turnLastY = 60;
            road.turnBLastY = 130;
            Assert.True(rule.Pick(road, homing: false, angle: 0).yaw < 0);
            // Homing: toward the origin when it lies far off the heading, else against the last bend.
            road.turnLastY = road.turnBLastY = 0;
            Assert.True(rule.Pick(road, homing: true, angle: 60).yaw > 0);
            // At 10 degrees off, the last bend decides. A last bend of zero is treated like a
            // positive one and gives a negative yaw, while -20 below gives a positive one.
            Assert.True(rule.Pick(road, homing: true, angle: 10).yaw < 0);
            road.turnLastY = -20;
            Assert.True(rule.Pick(road, homing: true, angle: 10).yaw > 0);
        }
    }

    /// <summary>
    /// halfWidths is the distance from the centre line in road half-widths, and ahead is the local
    /// z of the point on the building where the plot chain continues.
    /// </summary>
    [Theory]
    [InlineData("doughnut", true, 1f, 25.5f)]
    [InlineData("police", false, 1.4f, 21f)]
    public void ItsOwnBusinessesStandAtTheEdgeAndTheChainGoesOnAheadOfThem(string kind, bool right, float halfWidths, float ahead)
    {
        using var harness = new TownHarness(TownRows.NewYork);
        var road = Ready(harness);
        road.borderLSet = road.borderRSet = false;
        // These flags start in the state opposite to the one some business must leave, so both a
        // clear and a deliberate leaving alone can be told apart below.
        road.fenceLSet = road.fenceRSet = road.edgeLSet = road.edgeRSet = true;
        road.lotLHasFence = road.lotRHasFence = true;
        road.placingBigL = road.placingBigR = 0;

        if (kind == "doughnut") road.SpawnDoughnut(right);
        else road.SpawnPolice(right);

        var business = kind == "doughnut" ? (right ? road.doughnutR : road.doughnutL)! : (right ? road.policePatrolR : road.policePatrolL)!;
        Assert.True(business.activeSelf);
        // Left is negative, so the police station must stand at -1.4 half-widths and the doughnut
        // shop at +1.
        Assert.Equal((right ? 1 : -1) * road.newRoadWidth * halfWidths, TownSteps.Across(road, business), 3);
        // The point is taken in the building's own space, so it stays right when the road, and the
        // building with it, is turned.
        Assert.Equal(business.transform.TransformPoint(new Vector3(0, 0, ahead)), right ? road.borderRLast : road.borderLLast);
        Assert.True(right ? road.noEdgeRight && road.borderStraightRight : road.noEdgeLeft && road.borderStraightLeft);
        Assert.False(right ? road.edgeRSet : road.edgeLSet);
        // The two branches read fixed sides because the rows above put the doughnut shop on the
        // right and the police on the left. A row with the other side would need them changed. The
        // shop breaks the fence chain but keeps the lot's fence flag; the police do the reverse
        // and also set the big-plot count to 7.
        if (kind == "doughnut")
        {
            Assert.False(road.fenceRSet);
            Assert.True(road.lotRHasFence);
            Assert.Equal(0, road.placingBigR);
        }
        else
        {
            Assert.True(road.fenceLSet);
            Assert.False(road.lotLHasFence);
            Assert.Equal(7, road.placingBigL);
        }
    }

    [Theory]
    [InlineData(2, "entry")]
    [InlineData(0, "exit")]
    public void TheSignsLeaveTheSidesTheirEdgesAndChainsGoOnFromTheSignsPoints(int diff, string sign)
    {
        using var harness = new TownHarness(TownRows.NewYork);
        var road = TownSteps.Ready<NewYorkRoad>(harness, afterFirstTown: true);
        harness.Script.diff = diff;
        road.placingTownSign = true;
        // Each sign is reached from the look it ends: the entry sign from the avenue, the exit
        // sign from the town.
        road.roadVisType = diff == 2 ? 2 : 0;
        // A level of 4 lets one start value serve both signs: the entry must bring it down to 0,
        // while the exit must end with 4.
        road.roadLevel = 4;
        road.edgeSLSet = road.edgeSRSet = true;
        // With the rockets switched off, an active rocket 0 after the step proves that the exit
        // sign laid it.
        foreach (var rocket in PowerupManager.Instance!.rockets) rocket!.SetActive(false);
        float now = Time.time;

        road.PlaceBorder();

        var at = (sign == "entry" ? road.townSign!.gameObject : road.townSignEnd!).transform;
        // Plots restart 6 units either side of the sign and fences 26, both a little ahead of it,
        // so nothing is laid across the sign itself.
        Assert.Equal(at.TransformPoint(new(-6, 0, 6.5f)), road.borderLLast);
        Assert.Equal(at.TransformPoint(new(6, 0, 6.5f)), road.borderRLast);
        Assert.Equal(at.TransformPoint(new(-26, 0, 11)), road.fenceLLast);
        Assert.Equal(at.TransformPoint(new(26, 0, 11)), road.fenceRLast);
        Assert.True(road.borderLSet && road.borderRSet && road.fenceLSet && road.fenceRSet);
        Assert.False(road.noEdgeLeft || road.noEdgeRight || road.edgeSLSet || road.edgeSRSet);
        if (sign == "entry")
        {
            Assert.Equal(0, road.roadVisType);
            // lastHugeFarm holds a time in the future: entering the town puts off the next huge
            // plot by 3 to 6 seconds.
            Assert.InRange(road.lastHugeFarm - now, 3, 6);
            Assert.Equal((0, -1), (road.roadLevel, road.roadTypeChange));
        }
        else
        {
            // The exit lays the rocket of step 0 and turns the road to dirt.
            Assert.Equal(1, road.roadVisType);
            Assert.Equal(4, road.roadLevel);
            Assert.True(PowerupManager.Instance.rockets[0]!.activeSelf);
            // After the exit both sides wait at least 20 planes before a parked car may come.
            Assert.InRange(road.nextCarL, 20, 29);
            Assert.InRange(road.nextCarR, 20, 29);
        }
    }

    [Theory]
    [InlineData(2, true)]
    [InlineData(1, false)]
    [InlineData(0, false)]
    public void HugePlotsStandOnlyOnTheAvenueSpacedAndPushACoinRunDueSoon(int look, bool laid)
    {
        using var harness = new TownHarness(TownRows.NewYork);
        var road = Ready(harness);
        road.roadVisType = look;
        // A time one second in the past makes a huge plot due, so the look alone explains why
        // looks 0 and 1 get none.
        road.lastHugeFarm = Time.time - 1;
        road.placeCoins = 7;
        road.hugeFarm!.SetActive(false);
        road.trainObj!.SetActive(false);
        float now = Time.time;

        road.PlaceBorder();

        // Either the farm or the train may be picked, so the test takes whichever stands; both
        // must meet the same points and limits.
        var plot = road.hugeFarm.activeSelf ? road.hugeFarm : road.trainObj.activeSelf ? road.trainObj : null;
        Assert.Equal(laid, plot != null);
        if (plot == null) return;
        Assert.InRange(road.lastHugeFarm - now, 10, 15);
        // The coin count of 7 goes up by 12 to 19, which keeps the run clear of the long plot just
        // laid.
        Assert.Equal(19, road.placeCoins);
        Assert.Equal(plot.transform.TransformPoint(new(7, 0, 32)), road.borderRLast);
        Assert.Equal(plot.transform.TransformPoint(new(-26, 0, 32)), road.fenceLLast);
        Assert.True(road.noEdgeLeft && road.noEdgeRight && !road.lotLHasFence && !road.lotRHasFence);
        // Not again before its time.
        plot.SetActive(false);
        // The sides are freed again, so that occupied ground cannot be what holds back a second
        // plot; the time of 10 to 15 seconds ahead must do it.
        road.borderLeftOccupied = road.borderRightOccupied = 0;
        road.PlaceBorder();
        Assert.False(road.hugeFarm.activeSelf || road.trainObj.activeSelf);
    }

    [Fact]
    public void OnTheAvenueCarsParkAtTheEdgeEveryTwoToSixFreePlanesOfASide()
    {
        using var harness = new TownHarness(TownRows.NewYork);
        var road = TownSteps.Ready<NewYorkRoad>(harness, probesMiss: false, afterFirstTown: true);
        // The avenue as its rocket makes it: the look and its whole width.
        harness.Script.diff = 1;
        road.Call("SwitchRoadPhase");
        road.nextCarL = road.nextCarR = 0;
        // The largest float as the next time keeps huge plots out of the run, since they would
        // take up the planes where cars park.
        road.lastHugeFarm = float.MaxValue;
        var parked = new List<(int plane, float across)>();
        var cars = FrontTrees.Instance!.frontTreesList;
        // Cars are pooled and reused. This set remembers which ones stand now, so a car is
        // recorded once per placing and again after it has been switched off and put elsewhere.
        var standing = new HashSet<Zanto.Engine.Objects.GameObject>();
        harness.Lay(120, () =>
        {
            // Pushing the rocket's count back up on each plane keeps it from reaching the switch,
            // so the road stays the avenue for all 120 planes.
            road.placeRocket = 1000;
            foreach (var car in cars)
            {
                // Add returns true just when the car was not yet in the set, which marks the plane
                // on which it appeared.
                if (!car.activeSelf) standing.Remove(car);
                else if (standing.Add(car)) parked.Add((road.planeNumber, TownSteps.Across(road, car)));
            }
        });

        Assert.NotEmpty(parked);
        // A car stands 0.65 half-widths out, the avenue's half-width being 7 by now.
        Assert.Contains(parked, c => MathF.Abs(MathF.Abs(c.across) - 0.65f * NewYorkProfile.AvenueWidth) < 0.2f);
        foreach (bool right in new[] { false, true })
        {
            // The comparison binds before the equality: across > 0 is worked out first and then
            // matched with the side.
            var planes = parked.Where(c => c.across > 0 == right).Select(c => c.plane).ToList();
            // Neighbouring entries are paired, so planes 4, 7 and 12 give gaps of 3 and 5. The
            // lower bound is the rule under test; the wide upper one leaves room for planes that
            // were occupied.
            Assert.All(planes.Zip(planes.Skip(1)), p => Assert.InRange(p.Second - p.First, 2, 1000));
        }
    }

    /// <summary>
    /// lengthsBack is how far the chain's end lies behind the edge point, in edge lengths: 0.5 is
    /// too near for a piece, 1.6 takes one, 2.5 takes two, and at 7 the chain is given up and one
    /// piece starts afresh.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0)]
    [InlineData(1.6f, 1)]
    [InlineData(2.5f, 2)]
    [InlineData(7f, 1)]
    public void AnEdgeGoesOnFromItsChainInOneOrTwoPiecesOrStartsAgainFarOff(float lengthsBack, int pieces)
    {
        using var harness = new TownHarness(TownRows.NewYork);
        var road = Ready(harness);
        road.roadVisType = 0;
        var edge = harness.Pool.edgeObjects[0].edgeArray[0];
        // Repeats the placing rule for the left side: dis half-widths out from the centre and 0.1
        // up. It has to match the road's own sum, or the distances in the rows would be off.
        var target = road.addHelper.position - road.addHelper.right * (road.newRoadWidth * edge.dis) + new Vector3(0, 0.1f, 0);
        road.edgeLSet = true;
        road.edgeLLast = target - road.addHelper.forward * (edge.length * lengthsBack);
        road.noEdgeRight = true;
        road.edgeSLSet = false;

        var added = TownSteps.Added(road, road.PlaceEdge);

        // Counts pieces from the ordinary edge pool alone, because the second row comes from
        // specEdges and would spoil the number.
        var edges = added.Where(go => harness.Pool.edges[0].Any(e => e.obj == go)).ToList();
        Assert.Equal(pieces, edges.Count);
        // A second row stands beside every plane, whatever the edges did.
        Assert.Contains(added, go => harness.Pool.specEdges[0].Any(e => e.obj == go));
        // Nothing on a side without edges.
        Assert.DoesNotContain(added, go => TownSteps.Across(road, go) > 0);
    }

    [Fact]
    public void FencesFollowTheirProbeSkipWithinOneAndAHalfLengthsMirrorOnTheLeftAndWaitForAPendingSign()
    {
        using var harness = new TownHarness(TownRows.NewYork);
        var road = Ready(harness);
        road.roadVisType = 1;
        var fence = harness.Pool.fenceObjects[1].fenceArray[0];
        Vector3 Target(bool right) => road.addHelper.position + road.addHelper.right * ((right ? 1 : -1) * road.newRoadWidth * fence.dis) + new Vector3(0, 0.1f, 0);
        road.fenceLSet = road.fenceRSet = true;
        // The left chain ends 1.3 lengths back, within the one and a half that are skipped, and
        // the right one 2 lengths back, so exactly one piece is due and it belongs on the right.
        road.fenceLLast = Target(false) - road.addHelper.forward * (fence.length * 1.3f);
        road.fenceRLast = Target(true) - road.addHelper.forward * (fence.length * 2);

        road.placingTownSign = true;
        // The pending sign is tested first on the same chains, which shows that the flag and not
        // the distances stopped the fences.
        Assert.Empty(TownSteps.Added(road, road.PlaceFence));
        road.placingTownSign = false;
        var laid = TownSteps.Added(road, road.PlaceFence);
        var single = Assert.Single(laid);
        Assert.True(TownSteps.Across(road, single) > 0);
        Assert.Equal(1, single.transform.localScale.X);

        // A fence piece on the probe's layer stops the side; the left piece is mirrored.
        road.fenceLSet = false;
        // The scripted ray reports a hit for the right side and the fence mask alone, so the right
        // side stops and the single piece left must be the left one.
        harness.Script.sideRays = (_, right, mask) => right && mask == TownRoad.FenceMask;
        var left = Assert.Single(TownSteps.Added(road, road.PlaceFence));
        Assert.Equal(-1, left.transform.localScale.X);
    }

    [Fact]
    public void TownDecorationsStandEveryElevenPlanesAndEqualCursorsPartBySeven()
    {
        using var harness = new TownHarness(TownRows.NewYork);
        var road = Ready(harness);
        road.roadVisType = 0;
        // Equal cursors would show the same entry on both sides. The left moves from 10 to 11
        // while the right is shifted round the table and ends at 1, so the sides draw from
        // different kinds, 0 and 5.
        road.decorIndexL = road.decorIndexR = 10;
        road.nextDecoL = road.nextDecoR = -1;

        var added = TownSteps.Added(road, road.PlaceDecos);

        Assert.Equal((11, 1), (road.decorIndexL, road.decorIndexR));
        Assert.Equal((9, 9), (road.nextDecoL, road.nextDecoR));
        Assert.Equal(2, added.Count);
        // Adding 1.2 half-widths gives about zero for an object on the left; the next check
        // subtracts them for the right.
        Assert.Contains(added, go => harness.Pool.decorations[0].Contains(go) && MathF.Abs(TownSteps.Across(road, go) + 1.2f * road.newRoadWidth) < 0.01f);
        Assert.Contains(added, go => harness.Pool.decorations[5].Contains(go) && MathF.Abs(TownSteps.Across(road, go) - 1.2f * road.newRoadWidth) < 0.01f);
    }

    [Fact]
    public void NoMotelIsArmedAndServiceComesOnlyOnTheAvenueAndPoliceBeforeTheJunkyard()
    {
        using var harness = new TownHarness(TownRows.NewYork);
        var road = Ready(harness);
        // Gas and doughnuts are put far off, while motel, police, junkyard and service are due
        // together, so the result shows which of them the look allows and which goes first.
        road.nextGasStation = 50;
        road.nextDShop = 50;
        road.nextMotel = road.nextPolice = road.nextJunkyard = -1;
        road.nextService = 0;
        foreach (int look in new[] { 0, 1, 2 })
        {
            road.roadVisType = look;
            // Both sides are cleared for each look, or the business armed for the look before
            // would be read again.
            road.waitingBigLeft = road.waitingBigRight = false;
            road.bigTypeLeft = road.bigTypeRight = EBigPowerup.None;
            road.Call("ArmBusinesses");
            // Either side may be armed. When none is, this reads the right side's type, which was
            // just reset to None.
            var armed = road.waitingBigLeft ? road.bigTypeLeft : road.bigTypeRight;
            Assert.Equal(look switch { 0 => EBigPowerup.None, 1 => EBigPowerup.Police, _ => EBigPowerup.Service }, armed);
        }
    }
}
