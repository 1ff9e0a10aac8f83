/*
 * Checks how RoadManager arms, signs, spawns and re-schedules roadside businesses, through
 * BusinessRoad's public wrappers over the protected steps. A business passes through three stages:
 * its countdown falls as planes are built, arming records its kind and a waiting flag for one
 * side, and spawning activates the object and clears both. The tests set countdowns, sides and
 * phase by hand, run one step and read the road's fields, so a stage can be checked without the
 * ones before it. Random choices come from world.Draws, which has to be filled before the step
 * that draws. Zen mode is a static flag that BusinessRoad.World sets after the road is reset.
 */
using System.Numerics;
using Roads;
using Zanto.Engine;
using Zanto.Engine.Objects;
using Zanto.Engine.Physics;
using ZANTO.Run;

namespace Zanto.Game.Tests.Road;

public class BusinessTests
{
    /// <summary>
    /// The cast holds because BusinessRoad.World hands BareRoad a dress function that adds a
    /// BusinessRoad; a BareRoad built without one holds a plain RoadManager and would throw here.
    /// </summary>
    static BusinessRoad RoadOf(BareRoad world) => (BusinessRoad)world.Road;

    /// <summary>
    /// The rows pin both the order and the phase of the rules. Gas comes first, then service and
    /// doughnut on phase 0, or police, motel and junkyard on phase 1; phase 2 arms nothing but gas
    /// here. A rule that zen refuses still uses up the plane: with police at -1 and motel at -1 on
    /// phase 1 nothing is armed, while police at 5 lets the motel through.
    /// </summary>
    [Theory]
    // gas, service, doughnut, phase, police, motel, junkyard, zen -> kind armed on the right
    [InlineData(-1, 0, -1, 0, -1, -1, -1, false, EBigPowerup.Gas)]
    [InlineData(5, 0, -1, 0, -1, -1, -1, false, EBigPowerup.Service)]
    [InlineData(5, 0, -1, 1, -1, -1, -1, false, EBigPowerup.Police)]
    [InlineData(5, 1, -1, 0, -1, -1, -1, false, EBigPowerup.Doughnut)]
    [InlineData(5, 1, -1, 1, 5, -1, -1, false, EBigPowerup.Motel)]
    [InlineData(5, 1, 5, 1, 5, 5, -1, false, EBigPowerup.Junkyard)]
    [InlineData(5, 0, -1, 2, -1, -1, -1, false, EBigPowerup.None)]
    [InlineData(5, 0, -1, 0, -1, -1, -1, true, EBigPowerup.None)]
    [InlineData(5, 1, -1, 0, -1, -1, -1, true, EBigPowerup.None)]
    [InlineData(5, 1, 5, 1, -1, -1, -1, true, EBigPowerup.None)]
    [InlineData(5, 1, 5, 1, 5, -1, -1, true, EBigPowerup.Motel)]
    [InlineData(-1, 1, 5, 0, 5, 5, 5, true, EBigPowerup.Gas)]
    public void TheFirstRuleThatAppliesArmsItsBusiness(int gas, int service, int doughnut, int phase, int police, int motel, int junkyard, bool zen, EBigPowerup armed)
    {
        using var world = BusinessRoad.World(zen);
        var road = RoadOf(world);
        // Quiet turns the next sides to the right and the countdowns away from due, so it must run
        // before the row's values overwrite the countdowns.
        road.Quiet();
        (road.nextGasStation, road.nextService, road.nextDShop, road.roadVisType) = (gas, service, doughnut, phase);
        (road.nextPolice, road.nextMotel, road.nextJunkyard) = (police, motel, junkyard);
        road.Arm();
        Assert.Equal(armed, road.bigTypeRight);
        // The waiting flag and the kind have to agree, because the flag is what later lets the
        // side spawn.
        Assert.Equal(armed != EBigPowerup.None, road.waitingBigRight);
        Assert.Equal(EBigPowerup.None, road.bigTypeLeft);
    }

    /// <summary>
    /// from and to bound the re-arm countdown with to excluded. Gas has equal bounds, which stands
    /// for a fixed countdown of 200 and no draw to check.
    /// </summary>
    [Theory]
    [InlineData(EBigPowerup.Gas, 200, 200, true)]
    [InlineData(EBigPowerup.Doughnut, 100, 200, false)]
    [InlineData(EBigPowerup.Junkyard, 200, 300, false)]
    [InlineData(EBigPowerup.Motel, 250, 500, true)]
    [InlineData(EBigPowerup.Police, 200, 300, false)]
    public void EveryArmingSetsItsReArmCountdownAndZenArmsOnlyGasAndMotels(EBigPowerup kind, int from, int to, bool inZen)
    {
        foreach (bool zen in new[] { false, true })
        {
            // A new world for each mode keeps the countdown and armed side of the first pass out
            // of the second.
            using var world = BusinessRoad.World(zen);
            var road = RoadOf(world);
            road.Quiet();
            // The scripted number is an offset from the lower bound, so this asks for the largest
            // value allowed. For a motel it is 500 - 250 - 1 = 249, giving a countdown of 250 +
            // 249 = 499.
            world.Draws.Ints(to - from - 1);
            switch (kind)
            {
                case EBigPowerup.Gas: road.PlaceFuel(false); break;
                case EBigPowerup.Doughnut: road.PlaceDoughnut(false); break;
                case EBigPowerup.Junkyard: road.PlaceJunkyard(false); break;
                case EBigPowerup.Motel: road.PlaceMotel(false); break;
                case EBigPowerup.Police: road.PlacePolice(false); break;
            }
            int countdown = kind switch
            {
                EBigPowerup.Gas => road.nextGasStation,
                EBigPowerup.Doughnut => road.nextDShop,
                EBigPowerup.Junkyard => road.nextJunkyard,
                EBigPowerup.Motel => road.nextMotel,
                _ => road.nextPolice,
            };
            // Checked in both modes: the countdown restarts even when zen refuses to arm the
            // business, so a refused kind does not stay due on the planes that follow.
            Assert.Equal(from == to ? from : to - 1, countdown);
            if (from != to) Assert.Equal((from, to), world.Draws.intsAsked[^1]);
            bool armed = !zen || inZen;
            Assert.Equal(armed ? kind : EBigPowerup.None, road.bigTypeLeft);
            Assert.Equal(armed, road.waitingBigLeft);
        }
    }

    /// <summary>
    /// Follows one service through arming: it notes the plane, puts nextService back to 1, which is
    /// not due, and moves a doughnut shop that is only 9 planes off out to 21 + 4 = 25.
    /// </summary>
    [Fact]
    public void AServiceIsRecordedOnlyWhenArmedAndPullsANearDoughnutShopBack()
    {
        using var world = BusinessRoad.World();
        var road = RoadOf(world);
        road.Quiet();
        road.nextService = 0;
        road.nextDShop = 9;
        world.Draws.Ints(4);
        road.Arm();
        Assert.Equal(EBigPowerup.Service, road.bigTypeRight);
        Assert.Equal(road.planeNumber, road.lastService);
        Assert.Equal(1, road.nextService);
        Assert.Equal(25, road.nextDShop);
        Assert.Equal((21, 26), world.Draws.intsAsked[^1]);

        // The mode is read when PlaceService runs, so switching it on in mid-test is enough. The
        // refused service must leave lastService at 3, or the wait for the next one would be
        // measured from a service that was not armed.
        ScoresManager.isZenMode = true;
        road.lastService = 3;
        road.PlaceService(false);
        Assert.Equal(3, road.lastService);
        Assert.Equal(EBigPowerup.None, road.bigTypeLeft);
    }

    [Fact]
    public void ABusinessDueOnASideThatWaitsIsArmedOnTheFirstPlaneThatAllowsIt()
    {
        using var world = BusinessRoad.World();
        var road = RoadOf(world);
        road.Quiet();
        // The right side is already taken by a motel, so the due gas station finds no room; its
        // countdown stays at -1 rather than restarting, which keeps it due.
        road.bigTypeRight = EBigPowerup.Motel;
        road.waitingBigRight = true;
        road.nextGasStation = -1;
        road.Arm();
        Assert.Equal(EBigPowerup.Motel, road.bigTypeRight);
        Assert.Equal(-1, road.nextGasStation);
        // Only the flag is cleared and the kind still reads Motel, which shows that the flag alone
        // decides whether the side is free.
        road.waitingBigRight = false;
        // A countdown well below zero must still count as due. A test for one exact value would
        // lose a business that was held up for several planes.
        road.nextGasStation = -4;
        road.Arm();
        Assert.Equal(EBigPowerup.Gas, road.bigTypeRight);
        Assert.Equal(200, road.nextGasStation);
    }

    /// <summary>
    /// block is the value the spawn leaves in placingBigL or placingBigR. It depends on the kind,
    /// and for gas on the phase too: 20, 16 and 14 for phases 0, 1 and 2. Motels and police patrols
    /// get no arrow.
    /// </summary>
    [Theory]
    // kind, right, phase, block, indicated
    [InlineData(EBigPowerup.Gas, true, 0, 20, true)]
    [InlineData(EBigPowerup.Gas, false, 1, 16, true)]
    [InlineData(EBigPowerup.Gas, true, 2, 14, true)]
    [InlineData(EBigPowerup.Service, false, 0, 20, true)]
    [InlineData(EBigPowerup.Doughnut, true, 0, 12, true)]
    [InlineData(EBigPowerup.Junkyard, false, 1, 22, true)]
    [InlineData(EBigPowerup.Motel, true, 1, 11, false)]
    [InlineData(EBigPowerup.Police, false, 1, 7, false)]
    public void ASpawnedBusinessStandsAtTheRoadEdgeWithItsArrowElevenPlanesBefore(EBigPowerup kind, bool right, int phase, int block, bool indicated)
    {
        using var world = BusinessRoad.World();
        var road = RoadOf(world);
        road.Quiet();
        road.roadVisType = phase;
        road.newRoadWidth = 4.5f;
        // The pitch of 6 and roll of 2 are there to be dropped: the business must stand upright
        // with the yaw of 30 alone.
        road.addHelper.rotation = Rotation.Euler(6, 30, 2);
        // Both sides start with edge, border and fence set, so the checks below can tell the
        // cleared side from the untouched one.
        road.edgeLSet = road.edgeRSet = road.borderLSet = road.borderRSet = road.fenceLSet = road.fenceRSet = true;
        if (right) { road.bigTypeRight = kind; road.waitingBigRight = true; }
        else { road.bigTypeLeft = kind; road.waitingBigLeft = true; }
        // A draw of 1 makes the next side the right one, even for a business that spawns on the
        // left now.
        world.Draws.Floats(1);
        road.SpawnWaiting(right);

        float s = right ? 1 : -1;
        // The phase also picks which of the three gas stations is used, so phase 2 expects the
        // last object of the array.
        var business = kind switch
        {
            EBigPowerup.Gas => (right ? road.gasStationR : road.gasStationL)[phase]!,
            EBigPowerup.Service => right ? road.garageR! : road.garageL!,
            EBigPowerup.Doughnut => right ? road.doughnutR! : road.doughnutL!,
            EBigPowerup.Junkyard => right ? road.junkyardR! : road.junkyardL!,
            EBigPowerup.Motel => right ? road.motelR! : road.motelL!,
            _ => right ? road.policePatrolR! : road.policePatrolL!,
        };
        Assert.True(business.activeSelf);
        bool patrol = kind == EBigPowerup.Police;
        // The offset follows the placement point's own right axis, roll included, although the
        // rotation keeps only the yaw. A patrol stands 4 from the centre and 0.05 up, not at the
        // road width of 4.5.
        var expected = road.addHelper.position + road.addHelper.right * (s * (patrol ? 4f : 4.5f)) + new Vector3(0, patrol ? 0.05f : 0, 0);
        Assert.True(Vector3.Distance(expected, business.transform.position) < 1e-4f, "at " + business.transform.position);
        Assert.True(Rotation.Angle(Rotation.Euler(0, 30, 0), business.transform.rotation) < 0.01f);
        Assert.Contains(business, road.obstacles[road.planeNumber]);

        var indicators = road.riObj!;
        // Motel and police fall to the junk indicator only to have an arrow to look at; it must be
        // inactive for them.
        var arrow = kind switch
        {
            EBigPowerup.Gas => indicators.GetGasIndicator(),
            EBigPowerup.Service => indicators.GetServiceIndicator(),
            EBigPowerup.Doughnut => indicators.GetDonutIndicator(),
            _ => indicators.GetJunkIndicator(),
        };
        Assert.Equal(indicated, arrow!.activeSelf);
        if (indicated)
        {
            // The arrow takes position and rotation from the plane 11 back but its sideways
            // direction from the plane 10 back. On a bend the two differ, so both indices matter.
            // It is turned by -115 degrees on the right and +115 on the left.
            var before = road.planeIDs[road.planeNumber - 11];
            Assert.Equal(before.position + road.planeIDs[road.planeNumber - 10].right * (s * 0.5f), arrow.transform.position);
            Assert.True(Rotation.Angle(before.rotation * Rotation.Euler(0, -115 * s, 0), arrow.transform.rotation) < 0.01f);
        }

        // Only the side that spawned is blocked; the other must stay at 0 so that it can still
        // take a business.
        Assert.Equal(block, right ? road.placingBigR : road.placingBigL);
        Assert.Equal(0, right ? road.placingBigL : road.placingBigR);
        Assert.True(right ? road.noEdgeRight : road.noEdgeLeft);
        Assert.False(right ? road.edgeRSet || road.borderRSet || road.fenceRSet : road.edgeLSet || road.borderLSet || road.fenceLSet);
        Assert.True(right ? road.edgeLSet : road.edgeRSet);
        Assert.Equal(EBigPowerup.None, right ? road.bigTypeRight : road.bigTypeLeft);
        Assert.False(right ? road.waitingBigRight : road.waitingBigLeft);
        // The kind's next side is drawn anew: a draw at the top of the range is the right side.
        bool nextRight = kind switch
        {
            EBigPowerup.Gas => road.nextGasStationRight,
            EBigPowerup.Service => road.nextServiceRight,
            EBigPowerup.Doughnut => road.nextDShopRight,
            EBigPowerup.Junkyard => road.nextJunkyardRight,
            EBigPowerup.Motel => road.nextMotelRight,
            _ => road.nextPoliceRight,
        };
        Assert.True(nextRight);
    }

    /// <summary>
    /// Spawning is driven directly with the kind and flag set by hand, which is how service,
    /// doughnut and police can appear here although zen refuses to arm them.
    /// </summary>
    [Fact]
    public void AGasStationInZenHasNoArrowAndEachSpawnShowsItsPopUp()
    {
        using var world = BusinessRoad.World(zen: true);
        var display = ZANTO.Run.RunDisplayLayout.Create();
        var traffic = new GameObject("Traffic").AddComponent<AICars>();
        // Starts false so that the check after the spawn proves the gas station itself turned it
        // on.
        traffic.setCars = false;
        var road = RoadOf(world);
        road.bigTypeLeft = EBigPowerup.Gas;
        road.waitingBigLeft = true;
        road.SpawnWaiting(false);
        Assert.True(road.gasStationL[0]!.activeSelf);
        Assert.False(road.riObj!.GetGasIndicator()!.activeSelf);
        Assert.True(display.fuelLAnim!.gameObject.activeSelf);
        Assert.False(display.fuelRAnim!.gameObject.activeSelf);
        Assert.True(traffic.setCars);

        foreach (var (kind, popup) in new (EBigPowerup, Zanto.Engine.UI.RectTransform)[]
        {
            (EBigPowerup.Service, display.serviceRAnim!),
            (EBigPowerup.Doughnut, display.specialRAnim!),
            (EBigPowerup.Police, display.specialRAnim!),
        })
        {
            // Each spawn comes after the edge's cool-down.
            display.animRTime = float.NegativeInfinity;
            // Doughnut and police share one pop-up, so it is hidden before each spawn; otherwise
            // the police row would pass on what the doughnut row had shown.
            popup.gameObject.SetActive(false);
            road.bigTypeRight = kind;
            road.waitingBigRight = true;
            road.SpawnWaiting(true);
            Assert.True(popup.gameObject.activeSelf);
        }
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void TheRoadMarkingStandsFivePlanesBeforeTheStationOnPhasesUpToOne(int phase, bool shown)
    {
        using var world = BusinessRoad.World();
        var road = RoadOf(world);
        road.Quiet();
        road.roadVisType = phase;
        // The marking goes with a countdown of exactly five planes in this test, and the station
        // is on the left, hence the negative offset of 1.4 below.
        road.nextGasStation = 5;
        road.nextGasStationRight = false;
        road.addHelper.rotation = Rotation.Euler(0, 40, 0);
        road.Signs();
        var mark = road.gasSignRoad!;
        Assert.Equal(shown, mark.activeSelf);
        if (!shown) return;
        Assert.Equal(road.Across(road.addHelper, -1.4f) + new Vector3(0, 0.05f, 0), mark.transform.position);
        // The -90 pitch lays the marking flat on the road, and the middle angle carries the road's
        // yaw of 40.
        Assert.True(Rotation.Angle(Rotation.Euler(-90, 40, 180), mark.transform.rotation) < 0.01f);
        Assert.Contains(mark, road.obstacles[road.planeNumber]);
    }

    /// <summary>
    /// A last turn of -12 gives the right side despite a draw of 0, and 12 gives the left despite a
    /// draw of 1; only with no turn does the draw decide. In the last row the missing edge drops
    /// the sign but the side is still chosen.
    /// </summary>
    [Theory]
    // last turn, random draw, no edge on the chosen side -> right side, sign shown
    [InlineData(-12f, 0f, false, true, true)]
    [InlineData(12f, 1f, false, false, true)]
    [InlineData(0f, 1f, false, true, true)]
    [InlineData(0f, 0f, false, false, true)]
    [InlineData(-12f, 0f, true, true, false)]
    public void TenPlanesBeforeTheStationItsSideFollowsTheLastTurnAndTheSideSignStands(float lastTurn, float draw, bool noEdge, bool right, bool sign)
    {
        using var world = BusinessRoad.World();
        var traffic = new GameObject("Traffic").AddComponent<AICars>();
        var road = RoadOf(world);
        road.Quiet();
        road.nextGasStation = 10;
        road.turnLastY = lastTurn;
        road.noEdgeLeft = road.noEdgeRight = noEdge;
        world.Draws.Floats(draw);
        road.Signs();
        Assert.Equal(right, road.nextGasStationRight);
        Assert.Equal(sign, road.gasSign!.activeSelf);
        // The signs step leaves setCars false at ten planes, and the spawn of a gas station sets
        // it to true.
        Assert.False(traffic.setCars);
        Assert.False(road.gasSignRoad!.activeSelf);
        if (!sign) return;
        Assert.Equal(road.Across(road.addHelper, (right ? 1 : -1) * 4.2f) + new Vector3(0, 0.05f, 0), road.gasSign.transform.position);
        // The sign carries the plane it stands on; this needs the PlaneID that BusinessRoad.World
        // adds to it.
        Assert.Equal(road.planeNumber, road.gasSign.GetComponent<PlaneID>()!.index);
    }

    [Fact]
    public void SideProbesFindLotsWithinThirtyAndFreeSidesEndTheirBlock()
    {
        using var world = BusinessRoad.World();
        var road = RoadOf(world);
        // The lot at 29 lies within reach and is a trigger, so the probe must count triggers. The
        // one at -31 is too far, and the one at -10 is near enough but not on layer 12.
        var lot = new GameObject("Lot") { layer = 12 };
        lot.transform.position = road.addHelper.position + new Vector3(29, 0, 0);
        lot.AddComponent<BoxCollider>().isTrigger = true;
        var far = new GameObject("Far") { layer = 12 };
        far.transform.position = road.addHelper.position + new Vector3(-31, 0, 0);
        far.AddComponent<BoxCollider>();
        var other = new GameObject("Other layer");
        other.transform.position = road.addHelper.position + new Vector3(-10, 0, 0);
        other.AddComponent<BoxCollider>();
        // Both sides start with the same block and missing edge, so any difference afterwards
        // comes from the probes: the occupied right keeps 7, the free left falls to 0 and gets its
        // edge back.
        road.placingBigL = road.placingBigR = 7;
        road.noEdgeLeft = road.noEdgeRight = true;
        road.Probe(true);
        road.Probe(false);
        Assert.Equal(2f, road.borderRightOccupied);
        Assert.Equal(7, road.placingBigR);
        Assert.True(road.noEdgeRight);
        Assert.Equal(0f, road.borderLeftOccupied);
        Assert.Equal(0, road.placingBigL);
        Assert.False(road.noEdgeLeft);
    }

    /// <summary>
    /// A rocket value of 1 holds both sides back and 2 lets them spawn. With a lot on the right,
    /// only the left one spawns and the right goes on waiting.
    /// </summary>
    [Theory]
    [InlineData(1, false, "")]
    [InlineData(2, false, "doughnutL,motelR")]
    [InlineData(2, true, "doughnutL")]
    public void WaitingBusinessesSpawnLeftFirstOnFreeSidesAndNotJustBeforeARocket(int rocket, bool rightTaken, string order)
    {
        using var world = BusinessRoad.World();
        var road = RoadOf(world);
        road.Quiet();
        road.placeRocket = rocket;
        road.bigTypeLeft = EBigPowerup.Doughnut;
        road.bigTypeRight = EBigPowerup.Motel;
        road.waitingBigLeft = road.waitingBigRight = true;
        if (rightTaken)
        {
            // At 8 to the right the lot is well inside the probe's reach of thirty, so the
            // building step finds the side occupied.
            var lot = new GameObject("Lot") { layer = 12 };
            lot.transform.position = road.addHelper.position + new Vector3(8, 0, 0);
            lot.AddComponent<BoxCollider>().isTrigger = true;
        }
        road.Build();
        Assert.Equal(order, string.Join(",", road.spawned));
        Assert.Equal(rightTaken || rocket <= 1, road.waitingBigRight);
        // The countdowns go from 50 to 49 in all three rows, so a plane is counted even when
        // nothing may spawn on it.
        Assert.Equal(49, road.nextGasStation);
        Assert.Equal(49, road.nextMotel);
    }

    [Fact]
    public void AnArmedNoneIsDroppedFromItsSide()
    {
        using var world = BusinessRoad.World();
        var road = RoadOf(world);
        road.waitingBigRight = true;
        road.bigTypeRight = EBigPowerup.None;
        road.SpawnWaiting(true);
        Assert.False(road.waitingBigRight);
        // The list records doughnut shops and motels only, so this rules out those two spawns and
        // no others.
        Assert.Empty(road.spawned);
    }

    [Fact]
    public void AServiceIsRequestedAHundredPlanesAfterTheLastOneArmed()
    {
        using var world = BusinessRoad.World();
        var road = RoadOf(world);
        road.lastService = road.planeNumber;
        // Asked twice on purpose: the second request comes while the first is waiting and must not
        // bring the service forward.
        road.PlaceServiceNow();
        road.PlaceServiceNow();
        world.Host.Step(5);
        Assert.Equal(1, road.nextService);
        // 99 planes after the last service is one short, so nextService stays at 1; the next plane
        // makes 100 and sets it to 0, which arming takes as due.
        road.planeNumber += 99;
        world.Host.Step(2);
        Assert.Equal(1, road.nextService);
        road.planeNumber += 1;
        world.Host.Step(1);
        Assert.Equal(0, road.nextService);
    }
}
