/*
 * Drives the desert scene headlessly through DevRoadWorld, once with the autopilot and once
 * without it. The long drive steps the world one physics step at a time and samples the road's
 * phase, its window of planes and the size of the pool as it goes. The other run lets the car
 * leave the road, then ends and restarts the run and looks for lots left over from it. Both finish
 * by asking the captured log for errors and exceptions.
 */
using Roads;
using Zanto.Engine.Diagnostics;
using Zanto.Engine.Objects;
using ZANTO.Content.Scenes;
using ZANTO.Run;

namespace Zanto.Game.Tests.Road;

public class DesertRoadTests
{
    [Fact]
    public void TenMinutesOfDesertKeepTheWindowWholeGoThroughEveryPhaseAndStopGrowingThePools()
    {
        using var world = new DevRoadWorld(scene: DesertDayScene.Name);
        var road = world.Road;
        Assert.IsType<DesertRoad>(road);
        world.UntilControl();
        var phases = new HashSet<int>();
        int sizeAtThreeMinutes = 0;
        var car = world.Car;
        // A step is a fiftieth of a second, so 30,000 steps make 600 seconds, and step 9000 below
        // falls at 180 seconds.
        for (int step = 0; step < 30_000; step++)
        {
            car.fuel = 100;
            // Takes the rocket pick-ups: the car keeps to the centre while one lies ahead.
            world.Pilot.lane = PowerupManager.Instance!.rockets.Any(r => r!.activeSelf) ? 0 : 1.25f;
            world.Host.Step(1);
            phases.Add(road.roadVisType);
            if (step == 9000) sizeAtThreeMinutes = world.Pool.transform.childCount;
            if (step % 500 == 0)
            {
                // The window is the newest plane and the planeCount planes behind it: with
                // planeCount 30 and planeNumber 100, keys 70 to 100, 31 entries. The count catches
                // a stale key that the loop would pass over.
                Assert.Equal(road.planeCount + 1, road.planeIDs.Count);
                for (int k = road.planeNumber - road.planeCount; k <= road.planeNumber; k++) Assert.True(road.planeIDs.ContainsKey(k));
            }
            if (car.gameEnded) break;
        }
        Assert.False(car.gameEnded, "the run ended at plane " + road.planeNumber + " damage " + car.hitNR + " at " + car.transform.position + " phase " + road.roadVisType);
        Assert.Equal([0, 1, 2], phases.Order());
        // The lower bound of 0 also fails a pool that has lost pieces since the three-minute mark.
        Assert.InRange(world.Pool.transform.childCount - sizeAtThreeMinutes, 0, 20);
        Assert.Empty(world.Log.Messages(LogLevel.Error).Concat(world.Log.Messages(LogLevel.Exception)));
    }

    [Fact]
    public void WithNoDriverTheCarLeavesTheRoadAndARestartGivesACleanRun()
    {
        using var world = new DevRoadWorld(scene: DesertDayScene.Name);
        world.Pilot.enabled = false;
        world.UntilControl();
        var car = world.Car;
        Assert.True(world.Host.RunUntil(() => car.gameEnded, 20000), "the run never ended");
        world.Host.Step(200);
        car.FollowGO(0);
        world.Host.Step(100);
        car.RestartLevel();
        world.Host.Step(2);
        Assert.Equal(0f, car.distance);
        var pool = world.Pool;
        var start = world.Road.roadStart + world.Road.roadLength + 40;
        Assert.All(pool.bordersL.Values.Concat(pool.bordersR.Values).SelectMany(l => l).Where(l => l.obj!.activeSelf),
            l => Assert.True(l.obj!.transform.position.Length() < 400, "a lot of the last run is still out"));
        Assert.Empty(world.Log.Messages(LogLevel.Error).Concat(world.Log.Messages(LogLevel.Exception)));
    }
}
