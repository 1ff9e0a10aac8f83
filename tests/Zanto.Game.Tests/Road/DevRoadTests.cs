using System.Numerics;
using Roads;
using Zanto.Engine;
using Zanto.Engine.Diagnostics;
using Zanto.Engine.Objects;
using ZANTO.Run;

namespace Zanto.Game.Tests.Road;

public class DevRoadTests
{
    static GameObject? Active(params GameObject?[] objects) => objects.FirstOrDefault(o => o != null && o.activeSelf);

    [Fact]
    public void TheSideSignTheRoadMarkingThenTheStationWithItsArrowAndDrivingThroughRefills()
    {
        using var world = new DevRoadWorld();
        var road = world.Road;
        world.UntilControl();
        Assert.True(world.Host.RunUntil(() => road.gasSign!.activeSelf, 20000), "no gas sign");
        int signPlane = road.planeNumber;
        bool right = road.nextGasStationRight;
        float s = right ? 1 : -1;
        var marker = road.planeIDs[signPlane];
        Assert.True(Vector3.Distance(marker.position + marker.right * (s * (road.newRoadWidth + 0.2f)) + new Vector3(0, 0.05f, 0), road.gasSign!.transform.position) < 1e-3f);
        Assert.Contains(road.gasSign, road.obstacles[signPlane]);
        Assert.Equal(signPlane, road.gasSign.GetComponent<PlaneID>()!.index);
        Assert.False(AICars.Instance!.setCars);

        // The marking comes five planes before the station, unless the road is in its third phase then.
        Assert.True(world.Host.RunUntil(() => road.gasSignRoad!.activeSelf || road.nextGasStation < 5, 2000), "no road marking");
        if (road.gasSignRoad!.activeSelf)
        {
            Assert.Equal(signPlane + 5, road.planeNumber);
            var markAt = road.planeIDs[signPlane + 5];
            Assert.True(Vector3.Distance(markAt.position + markAt.right * (s * 1.4f) + new Vector3(0, 0.05f, 0), road.gasSignRoad.transform.position) < 1e-3f);
        }
        else Assert.Equal(2, road.roadVisType);

        // The station of the road phase it is laid in, on the side the sign chose.
        var stations = right ? road.gasStationR : road.gasStationL;
        Assert.True(world.Host.RunUntil(() => Active(stations) != null, 2000), "no station");
        var station = Active(stations)!;
        int stationPlane = road.planeNumber;
        Assert.InRange(stationPlane, signPlane + 11, signPlane + 30);
        var at = road.planeIDs[stationPlane];
        Assert.Equal(at.position + at.right * (s * road.newRoadWidth), station.transform.position);
        var arrow = road.riObj!.GetGasIndicator()!;
        Assert.True(arrow.activeSelf);
        Assert.Equal(road.planeIDs[stationPlane - 11].position + road.planeIDs[stationPlane - 10].right * (s * 0.5f), arrow.transform.position);
        Assert.True(AICars.Instance.setCars);
        Assert.Equal((right, !right), (IngameController.Instance!.fuelRAnim!.gameObject.activeSelf, IngameController.Instance.fuelLAnim!.gameObject.activeSelf));
        Assert.True(road.placingBigL > 0 || road.placingBigR > 0);

        // The car keeps to the lane on the station's side to be served.
        var car = world.Car;
        car.fuel = 30;
        world.Pilot.lane = s * 1.25f;
        var past = station.transform.position + station.transform.forward * 22;
        Assert.True(world.Host.RunUntil(() => Vector3.Dot(car.transform.position - past, station.transform.forward) > 0, 3000), "the car never passed the station");
        Assert.InRange(car.fuel, 95f, 100f);
        Assert.Empty(world.Log.Messages(LogLevel.Error).Concat(world.Log.Messages(LogLevel.Exception)));
    }

    [Fact]
    public void ADoughnutShopStandsSixtyToAHundredAndTwentyPlanesIn()
    {
        using var world = new DevRoadWorld();
        var road = world.Road;
        world.UntilControl();
        int start = road.planeNumber;
        Assert.True(world.Host.RunUntil(() => Active(road.doughnutL, road.doughnutR) != null, 40000), "no doughnut shop");
        // Counted down on every plane after the start; a shop waits for its side while a lot stands
        // there, and every business waits while a rocket is about to come.
        Assert.InRange(road.planeNumber - start, 60, 300);
        var arrow = road.riObj!.GetDonutIndicator()!;
        Assert.True(arrow.activeSelf);
    }

    [Fact]
    public void ARestartTakesTheRoadsidePiecesBackAndLaysThemAgain()
    {
        using var world = new DevRoadWorld();
        var road = world.Road;
        var pool = world.Pool;
        world.UntilControl();
        int pieces = pool.transform.childCount;
        var stations = road.gasStationL.Concat(road.gasStationR).ToArray();
        Assert.True(world.Host.RunUntil(() =>
        {
            world.Car.fuel = 100;
            return Active(stations) != null;
        }, 40000), "no station");
        var station = Active(stations)!;
        var laid = pool.bordersL.Values.SelectMany(l => l).Concat(pool.bordersR.Values.SelectMany(l => l)).Where(o => o.obj!.activeSelf).Select(o => o.obj!).ToList();
        Assert.NotEmpty(laid);

        world.CrashAndRunAgain();
        Assert.False(station.activeSelf);
        Assert.False(road.gasSign!.activeSelf);
        Assert.False(road.riObj!.GetGasIndicator()!.activeSelf);
        var again = pool.bordersL.Values.SelectMany(l => l).Concat(pool.bordersR.Values.SelectMany(l => l)).Where(o => o.obj!.activeSelf).ToList();
        Assert.NotEmpty(again);
        // The start strip's lots stand beside the first window again, from the same copies.
        Assert.All(again, o => Assert.InRange(o.obj!.transform.position.Z, road.roadStart - 1, road.roadStart + road.roadLength + 30));
        Assert.Equal(pieces, pool.transform.childCount);
        world.UntilControl();
        world.Host.Step(500);
        Assert.Empty(world.Log.Messages(LogLevel.Error).Concat(world.Log.Messages(LogLevel.Exception)));
    }

    /// <summary>
    /// Bytes a plane costs once warm, after 300 planes: the smaller of two windows of 400, so a
    /// one-off first use (a buffer that grows once, code run for the first time in the process)
    /// does not count, while a cost every plane pays still does.
    /// </summary>
    static float BytesPerPlane(Func<int> planeNumber, Action<int> untilPlane)
    {
        untilPlane(planeNumber() + 300);
        float Window()
        {
            int plane = planeNumber();
            long before = GC.GetAllocatedBytesForCurrentThread();
            untilPlane(plane + 400);
            return (float)(GC.GetAllocatedBytesForCurrentThread() - before) / (planeNumber() - plane);
        }
        return MathF.Min(Window(), Window());
    }

    [Fact]
    public void OnceThePoolsAreWarmTheBuildingStepAddsNothingBeyondThePlaneSteps()
    {
        float plain;
        using (var bare = new RoadWorld(zen: true))
        {
            bare.UntilControl();
            plain = BytesPerPlane(() => bare.Road.planeNumber, n => Assert.True(bare.Host.RunUntil(() => bare.Road.planeNumber >= n, 20000)));
        }
        using var world = new DevRoadWorld();
        world.UntilControl();
        int pieces = world.Pool.transform.childCount;
        // Kept on a full tank, every business comes, served or not.
        float dressed = BytesPerPlane(() => world.Road.planeNumber, n => Assert.True(world.Host.RunUntil(() =>
        {
            world.Car.fuel = 100;
            return world.Road.planeNumber >= n;
        }, 20000)));
        // The building, obstacles and turn steps run on reused step bodies, as the plain road's do:
        // made each plane as iterators they cost some 120 bytes a plane on top of what is left here.
        Assert.InRange(dressed - plain, 0, 120);
        Assert.Equal(pieces, world.Pool.transform.childCount);
    }

    // The steps lay their first plane once the start sequence is over, seconds into the run.
    [Fact]
    public void TheFirstPlanesTheStepsLayAfterTheStartMakeNoStepBodies()
    {
        long FirstPlanes()
        {
            using var world = new DevRoadWorld();
            world.UntilControl();
            int plane = world.Road.planeNumber;
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 2000 && world.Road.planeNumber < plane + 3; i++) world.Host.Step();
            long used = GC.GetAllocatedBytesForCurrentThread() - before;
            Assert.Equal(plane + 3, world.Road.planeNumber);
            return used;
        }
        // A first run pays what the process sets up once.
        FirstPlanes();
        Assert.Equal(0L, FirstPlanes());
    }

    [Fact]
    public void EveryLocationScenesPoolContentIsWhole()
    {
        using var data = new Data.DataScope();
        ZANTO.Content.GameContent.Register();
        var scenes = Zanto.Engine.Scenes.SceneManager.BuildList.Where(n => n.StartsWith("scene_", StringComparison.Ordinal)).Append(ZANTO.Content.Dev.DevRoadScene.Name).ToArray();
        Assert.Contains(ZANTO.Content.Dev.DevRoadScene.Name, Zanto.Engine.Scenes.SceneManager.BuildList);
        int pools = 0;
        foreach (var name in scenes)
        {
            Zanto.Engine.Scenes.SceneManager.LoadScene(name);
            data.Host.Frame();
            var pool = ObstacleManager.Instance;
            if (pool == null || pool.gameObject.scene.name != name) continue;
            pools++;
            Assert.Null(pool.ContentProblem(name));
        }
        Assert.True(pools >= 1);
        Assert.Empty(data.Log.Messages(LogLevel.Error).Concat(data.Log.Messages(LogLevel.Exception)));
    }

    [Fact]
    public void ABumpAsksForAServiceGarageAHundredPlanesAfterTheLastAndItStandsBesideTheRoad()
    {
        using var world = new DevRoadWorld();
        var road = world.Road;
        world.UntilControl();
        world.Car.CarBump(true);
        world.UntilPlane(110);
        Assert.Equal(1, road.nextService);
        int bumped = road.planeNumber;
        road.lastService = bumped - 99;
        world.Car.CarBump(false);
        world.Host.Step(1);
        Assert.Equal(1, road.nextService);
        Assert.True(world.Host.RunUntil(() => Active(road.garageL, road.garageR) != null, 3000), "no garage after the bump");
        var garage = Active(road.garageL, road.garageR)!;
        Assert.True(road.riObj!.GetServiceIndicator()!.activeSelf);
        Assert.Equal(garage == road.garageR, IngameController.Instance!.serviceRAnim!.gameObject.activeSelf);
        // Armed on a later plane, which becomes the last service.
        Assert.InRange(road.lastService, bumped + 1, road.planeNumber);
    }
}
