using System.Collections;
using System.Numerics;
using Roads;
using Zanto.Engine.Objects;

namespace Zanto.Game.Tests.Road;

/// <summary>
/// A road with the standard building step, one plain object per business and side, the gas signs
/// and the four indicators, reset once; its protected steps are open to the tests, and the spawn
/// hooks record their order.
/// </summary>
sealed class BusinessRoad : RoadManager
{
    public const string Arrow = "Test/Arrow", NoArrow = "Test/NoArrow";

    public readonly List<string> spawned = new();

    public static BareRoad World(bool zen = false)
    {
        var world = new BareRoad(go =>
        {
            Templates.Register(Arrow, () => new GameObject("Arrow") { tag = "bigpower" });
            Templates.Register(NoArrow, () => new GameObject("NoArrow") { tag = "bigpower" });
            var indicators = go.AddComponent<RoadIndicators>();
            indicators.gasIndicatorTemplate = indicators.serviceIndicatorTemplate = Arrow;
            indicators.donutIndicatorTemplate = indicators.junkIndicatorTemplate = Arrow;
            indicators.emptyIndicator = NoArrow;
            var road = go.AddComponent<BusinessRoad>();
            road.gasStationL = [Waiting("gasL0"), Waiting("gasL1"), Waiting("gasL2")];
            road.gasStationR = [Waiting("gasR0"), Waiting("gasR1"), Waiting("gasR2")];
            road.garageL = Waiting("garageL"); road.garageR = Waiting("garageR");
            road.doughnutL = Waiting("doughnutL"); road.doughnutR = Waiting("doughnutR");
            road.junkyardL = Waiting("junkyardL"); road.junkyardR = Waiting("junkyardR");
            road.motelL = Waiting("motelL"); road.motelR = Waiting("motelR");
            road.policePatrolL = Waiting("policeL"); road.policePatrolR = Waiting("policeR");
            road.gasSign = Waiting("gasSign");
            road.gasSign.AddComponent<PlaneID>();
            road.gasSignRoad = Waiting("gasSignRoad");
            return road;
        });
        world.Road.ResetRoad();
        ScoresManager.isZenMode = zen;
        return world;
    }

    static GameObject Waiting(string name)
    {
        var go = new GameObject(name);
        go.SetActive(false);
        return go;
    }

    /// <summary>The player car's difficulty step as the steps read it.</summary>
    public int diff;

    protected override int CarDiff => diff;

    public void Arm() => ArmBusinesses();
    public void Signs() => ShowGasSigns();
    public void Probe(bool isRight) => ProbeSide(isRight);
    public void SpawnWaiting(bool isRight) => SpawnArmed(isRight);

    /// <summary>Runs one whole building step at once.</summary>
    public void Build()
    {
        var step = StandardBuildingStep();
        while (step.MoveNext()) { }
    }

    public void Obstacles()
    {
        var step = StandardObstaclesStep();
        while (step.MoveNext()) { }
    }

    public void Turn()
    {
        var step = StandardTurnStep();
        while (step.MoveNext()) { }
    }

    /// <summary>Moves the placement point on by one plane with a new plane list.</summary>
    public void NextPlane()
    {
        addHelper.position += addHelper.forward * planeLength;
        planeNumber++;
        obstacles[planeNumber] = new List<GameObject>();
    }

    public override IEnumerator AddRoadBuildings() => StandardBuildingStep();

    public override void SpawnDoughnut(bool isRight)
    {
        spawned.Add("doughnut" + (isRight ? "R" : "L"));
        base.SpawnDoughnut(isRight);
    }

    public override void SpawnMotel(bool isRight)
    {
        spawned.Add("motel" + (isRight ? "R" : "L"));
        base.SpawnMotel(isRight);
    }

    /// <summary>Every countdown far from due and every business side on the right.</summary>
    public void Quiet()
    {
        nextGasStation = nextDShop = nextMotel = nextJunkyard = nextPolice = 50;
        nextService = 1;
        nextGasStationRight = nextServiceRight = nextDShopRight = nextMotelRight = nextJunkyardRight = nextPoliceRight = true;
        roadVisType = 0;
    }

    public Vector3 Across(Transform at, float offset) => at.position + at.right * offset;
}
