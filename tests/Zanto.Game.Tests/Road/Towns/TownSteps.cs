using System.Reflection;
using Roads;

namespace Zanto.Game.Tests.Road.Towns;

/// <summary>A town road under the harness, taken past its start and held still for single steps: both sides free, no sign pending, steps called by name.</summary>
static class TownSteps
{
    public static TownRow Row(string name) => TownRows.All.First(r => r.Name == name);

    /// <summary>The harness's road once the car has control; for single steps every side probe answered with a miss, for a drive the colliders answer.</summary>
    public static T Ready<T>(TownHarness harness, bool probesMiss = true, bool afterFirstTown = false) where T : TownRoad
    {
        harness.UntilControl();
        var road = (T)harness.Road;
        if (afterFirstTown) Assert.True(harness.Host.RunUntil(() => road.firstTownPlaced && !road.placingTownSign, 5000), "the run stood no first town");
        if (probesMiss) harness.Script.sideRays = (_, _, _) => false;
        road.placingTownSign = false;
        road.placingBigL = road.placingBigR = 0;
        road.borderLeftOccupied = road.borderRightOccupied = 0;
        road.noEdgeLeft = road.noEdgeRight = false;
        return road;
    }

    /// <summary>Calls a step of the road that only the road itself calls.</summary>
    public static object? Call(this TownRoad road, string step, params object[] args)
    {
        var method = road.GetType().GetMethod(step, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)
            ?? throw new MissingMethodException(road.GetType().Name, step);
        return method.Invoke(road, args);
    }

    /// <summary>The pieces the current plane's list holds now that it did not hold before <paramref name="act"/>.</summary>
    public static List<Zanto.Engine.Objects.GameObject> Added(RoadManager road, Action act)
    {
        var before = new HashSet<Zanto.Engine.Objects.GameObject>(road.obstacles[road.planeNumber]);
        act();
        return road.obstacles[road.planeNumber].Where(go => !before.Contains(go)).ToList();
    }

    /// <summary>How far right of the placement point an object stands.</summary>
    public static float Across(RoadManager road, Zanto.Engine.Objects.GameObject go) =>
        System.Numerics.Vector3.Dot(go.transform.position - road.addHelper.position, road.addHelper.right);
}
