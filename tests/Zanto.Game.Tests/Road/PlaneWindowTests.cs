/*
 * Checks the sliding window of planes that the road keeps around the car: numbered markers, the
 * mesh rows built on them and the objects listed per plane. Each test builds a RoadWorld, steps
 * its host and compares the road's dictionaries and counters with the car's position and distance.
 * As the car reaches the next marker, the road adds a plane in front, drops the oldest and adds to
 * the distance. The later tests break that rhythm by ending the run, reviving it or stopping the
 * road, and check what stays frozen and what catches up.
 */
using System.Numerics;
using Zanto.Engine.Diagnostics;
using Zanto.Engine.Objects;
using Zanto.Engine.Physics;
using ZANTO.Run;

namespace Zanto.Game.Tests.Road;

public class PlaneWindowTests
{
    /// <summary>
    /// Spacing is length / planes, and the closest marker is the one at z = 0, where -start /
    /// spacing planes lie behind it: 25 / 5 = 5 and 30 / 10 = 3.
    /// </summary>
    [Theory]
    [InlineData(30, 150f, -25f, 5)]
    [InlineData(10, 100f, -30f, 3)]
    public void FirstWindowStandsOneMarkerPerPlaneFromTheRoadStart(int planes, float length, float start, int closest)
    {
        // The sizes have to be set in this callback, because the first window is laid from them
        // while the world is being built.
        using var world = new RoadWorld(setUp: (road, _) =>
        {
            road.planeCount = planes;
            road.roadLength = length;
            road.roadStart = start;
        });
        var road = world.Road;
        float plane = length / planes;
        Assert.Equal(closest, road.closestPlane);
        Assert.Equal(planes, road.planeNumber);
        // Planes are counted between markers, so n planes need n + 1 markers, and the mesh two
        // vertices for each marker.
        Assert.Equal(planes + 1, road.planeIDs.Count);
        for (int k = 0; k <= planes; k++)
        {
            var marker = road.planeIDs[k];
            Assert.Equal(new Vector3(0, 0, start + plane * k), marker.position);
            Assert.Equal(k, marker.GetComponent<Roads.PlaneID>()!.index);
            Assert.Equal(1f, marker.GetComponent<Roads.PlaneID>()!.type);
        }
        Assert.Equal(0f, road.planeIDs[closest].position.Z);
        Assert.Equal(140 - planes, road.nextGasStation);
        Assert.Equal(2 * planes + 2, road.mesh.vertexCount);
    }

    [Fact]
    public void MeshRowsStandAtTheirMarkersWithOneWindingAndTheCollider()
    {
        using var world = new RoadWorld(zen: true);
        world.Steps(400);
        var road = world.Road;
        Assert.True(road.planeNumber > 40);
        var v = road.mesh.vertices;
        var uv = road.mesh.uv;
        for (int r = 0; r <= road.planeCount; r++)
        {
            // Row 0 is the oldest plane in the window and the last row the newest, whatever plane
            // numbers they have reached.
            int plane = road.planeNumber - road.planeCount + r;
            var marker = road.planeIDs[plane];
            Assert.Equal(marker.position + marker.right * 4f, v[2 * r]);
            Assert.Equal(marker.position - marker.right * 4f, v[2 * r + 1]);
            // The texture coordinate follows the plane number and not the row, so the pattern
            // stays put on the road when rows move up.
            Assert.Equal(new Vector2(0, 0.2f * plane), uv[2 * r]);
            Assert.Equal(new Vector2(1, 0.2f * plane), uv[2 * r + 1]);
        }
        var t = road.mesh.triangles;
        Assert.Equal(6 * road.planeCount, t.Length);
        for (int i = 0; i < t.Length; i += 3)
        {
            // The cross product of two edges points up only if the corners run the right way
            // round; a flipped triangle would give a negative Y.
            var normal = Vector3.Cross(v[t[i + 1]] - v[t[i]], v[t[i + 2]] - v[t[i]]);
            Assert.True(normal.Y > 0, "triangle " + i / 3 + " faces down");
        }
        var newest = road.planeIDs[road.planeNumber].position;
        // Starts one unit short of the newest marker, so that the ray meets the surface and not
        // its far edge.
        Assert.True(PhysicsWorld.Raycast(newest + new Vector3(0, 5, -1), -Vector3.UnitY, out var hit, 10));
        Assert.Same(road.coll, hit.collider);
        Assert.False(hit.collider.CompareTag("Asphalt"));
    }

    [Fact]
    public void TenMinutesOfDrivingKeepTheWindowAndHandEachPlaneOverOnce()
    {
        using var world = new RoadWorld(zen: true);
        var road = world.Road;
        var car = world.Car;
        // Number of planes kept behind the closest one. It must stay the same after each step of
        // the drive.
        int offset = road.closestPlane - (road.planeNumber - road.planeCount);
        float perPlane = 0, lastDistance = 0;
        int counted = 0, passedRunning = 0;
        int objectsWarm = 0;
        long bytesWarm = 0;
        float surfaceAfterStart = -1;
        var mesh = road.mesh;
        // Ten minutes at 50 steps a second, 30,000 steps.
        for (int step = 0; step < 10 * 60 * 50; step++)
        {
            int before = road.closestPlane, planeBefore = road.planeNumber;
            bool running = !car.startDelay;
            world.Steps(1);
            // The surface under the car is that of the marker after the closest one, taken as it
            // stood before the step.
            Assert.Equal(world.Marker(before + 1).type, car.carOnDirt);
            if (road.planeNumber != planeBefore)
            {
                // A step may advance the road by one plane at most, so no plane is skipped.
                Assert.Equal(planeBefore + 1, road.planeNumber);
                if (running) passedRunning++;
            }
            if (car.distance != lastDistance)
            {
                // Distance grows only in a step that also lays a plane, and by the same amount
                // each time. The comparison is relative because float sums drift as they grow.
                Assert.Equal(planeBefore + 1, road.planeNumber);
                if (perPlane == 0) perPlane = car.distance;
                counted++;
                Assert.InRange(MathF.Abs(car.distance - counted * perPlane) / car.distance, 0f, 1e-4f);
                lastDistance = car.distance;
            }
            Assert.Equal(offset, road.closestPlane - (road.planeNumber - road.planeCount));
            // The baselines are taken after one minute, when the pools and caches have warmed up;
            // growth after that would be a leak.
            if (step == 3000)
            {
                objectsWarm = ObjectSearch.FindAll<Transform>(includeInactive: true).Length;
                bytesWarm = GC.GetTotalMemory(true);
                surfaceAfterStart = world.Marker(road.planeNumber).type;
            }
        }
        Assert.True(road.planeNumber > 1000, "only " + road.planeNumber + " planes in ten minutes");
        Assert.True(perPlane > 0);
        // The start delay can end within the step that lays a plane. That plane is counted, though
        // running was read as false before the step, hence the allowance of one.
        Assert.InRange(counted - passedRunning, 0, 1);
        Assert.Equal(road.planeCount + 1, road.planeIDs.Count);
        for (int k = road.planeNumber - road.planeCount; k <= road.planeNumber; k++) Assert.True(road.planeIDs.ContainsKey(k));
        Assert.Equal(road.planeCount + 1, road.obstacles.Count);
        // The list of plane 0 stays in the dictionary after its marker is gone, and is part of the
        // count above.
        Assert.True(road.obstacles.ContainsKey(0));
        Assert.InRange(road.cors.Count, 2, 8);
        Assert.Same(mesh, road.mesh);
        Assert.Equal(2 * road.planeCount + 2, mesh.vertexCount);
        Assert.Equal(objectsWarm, ObjectSearch.FindAll<Transform>(includeInactive: true).Length);
        Assert.InRange(GC.GetTotalMemory(true) - bytesWarm, -1_000_000, 1_000_000);
        Assert.Empty(world.Log.Messages(LogLevel.Error).Concat(world.Log.Messages(LogLevel.Exception)));
        Assert.All(road.planeIDs.Values, m => Assert.Equal(0f, m.position.X));
        // The default hooks step no surface after the start: the road keeps what the start strip reached.
        Assert.Equal(surfaceAfterStart, world.Marker(road.planeNumber).type);
    }

    /// <summary>
    /// Markers 5 and 6 stand at z = 0 and z = 5, so 2.5 is exactly halfway and goes to the next
    /// one, while 2.4 still belongs to 5.
    /// </summary>
    [Theory]
    [InlineData(2.5f, 6)]
    [InlineData(2.4f, 5)]
    public void HalfwayBetweenMarkersCountsAsReachingTheNext(float z, int closest)
    {
        using var world = new RoadWorld();
        // Keeps the car from driving off the position set below during the step.
        world.Car.carRunning = false;
        world.Car.transform.position = new Vector3(0, 0.65f, z);
        world.Steps(1);
        Assert.Equal(closest, world.Road.closestPlane);
    }

    [Fact]
    public void ObjectsOfAPlaneGoInactiveWhenTheWindowPassesItUnlessTaken()
    {
        using var world = new RoadWorld(zen: true);
        world.UntilControl();
        var road = world.Road;
        int plane = road.planeNumber;
        var prop = new GameObject("prop");
        var coin = new GameObject("coin");
        road.obstacles[plane].Add(prop);
        road.obstacles[plane].Add(coin);
        // Takes the coin off the plane's list, so the clean-up no longer reaches it and it stays
        // active.
        road.DeletePowerupOnPickup(plane, coin);
        // With 30 planes and an object on plane 40, the object is active at 69, switched off at
        // 70, and its marker and list are removed at 71.
        Assert.True(world.Host.RunUntil(() => road.planeNumber == plane + road.planeCount - 1, 5000));
        Assert.True(prop.activeSelf);
        Assert.True(world.Host.RunUntil(() => road.planeNumber == plane + road.planeCount, 100));
        Assert.False(prop.activeSelf);
        Assert.True(coin.activeSelf);
        Assert.True(road.planeIDs.ContainsKey(plane));
        Assert.True(world.Host.RunUntil(() => road.planeNumber == plane + road.planeCount + 1, 100));
        Assert.False(road.planeIDs.ContainsKey(plane));
        Assert.False(road.obstacles.ContainsKey(plane));
    }

    [Fact]
    public void AnEndedRunFreezesTheWindowWhileTheCarGoesOn()
    {
        using var world = new RoadWorld(zen: true);
        world.UntilControl();
        var road = world.Road;
        var car = world.Car;
        car.carRunning = false;
        car.gameEnded = true;
        int planes = road.planeNumber, closest = road.closestPlane;
        float distance = car.distance;
        var at = car.transform.position;
        // Moves the car 150 units by hand, far enough to run out of markers. The closest plane
        // must stop at the newest one without an error being logged.
        for (int i = 1; i <= 60; i++)
        {
            car.transform.position = at + new Vector3(0, 0, 2.5f * i);
            world.Steps(1);
        }
        Assert.Equal(planes, road.planeNumber);
        Assert.Equal(road.planeNumber, road.closestPlane);
        Assert.True(road.closestPlane > closest);
        Assert.Equal(distance, car.distance);
        Assert.Empty(world.Log.Messages(LogLevel.Error).Concat(world.Log.Messages(LogLevel.Exception)));
    }
    [Fact]
    public void RevivesAfterLeavingTheRoadLayTheSkippedPlanesAgainWithoutCountingThem()
    {
        using var world = new RoadWorld(zen: true);
        world.UntilControl();
        var road = world.Road;
        var car = world.Car;
        var display = IngameController.Instance!;
        int ahead = road.planeNumber - road.closestPlane;
        float start = car.distance;
        Assert.True(world.Host.RunUntil(() => car.distance != start, 500));
        // The distance one plane is worth, measured once and used to predict the total after each
        // revive.
        float onePlane = car.distance - start;
        for (int revive = 1; revive <= 5; revive++)
        {
            world.Host.StepSeconds(3f);
            // Throws the car off the side of the road, which ends the run and brings up the revive
            // offer.
            car.transform.position += car.transform.right * 25f;
            Assert.True(world.Host.RunUntil(() => display.reviveShown, 10), "no revive offered at " + revive);
            float atCrash = car.distance;
            int closestAtCrash = road.closestPlane;
            world.Host.StepSeconds(3f);
            Assert.True(road.closestPlane > closestAtCrash, "the ended run's car rolled past no marker");
            // The car still rolls past markers while no planes are laid, so the stretch of road
            // ahead of it shrinks.
            Assert.True(road.planeNumber - road.closestPlane < ahead);
            Assert.Equal(atCrash, car.distance);

            display.ZenRevive();
            // Read after the revive, so that only planes driven from here on are expected in the
            // distance. The planes laid to restore the lead must not add to it.
            int closestAtRevive = road.closestPlane;
            world.Host.StepSeconds(1f);
            Assert.Equal(ahead, road.planeNumber - road.closestPlane);
            Assert.Equal(atCrash + (road.closestPlane - closestAtRevive) * onePlane, car.distance, 3);
        }
        int planes = road.planeNumber;
        float distance = car.distance;
        world.Host.StepSeconds(5f);
        Assert.True(road.planeNumber > planes + 5, "the road stopped advancing");
        Assert.True(car.distance > distance);
        Assert.Equal(ahead, road.planeNumber - road.closestPlane);
        Assert.Empty(world.Log.Messages(LogLevel.Error).Concat(world.Log.Messages(LogLevel.Exception)));
    }

    [Fact]
    public void AWreckShownAfterTheRoadStoppedJoinsNoPlane()
    {
        using var world = new RoadWorld(zen: true);
        world.UntilControl();
        var road = world.Road;
        var wreck = new GameObject("wreck");
        var label = new GameObject("label");
        road.AddWreckToObstacles(wreck, label);
        // Both objects go to the end of the newest plane's list, the wreck before its label.
        Assert.Equal([wreck, label], road.obstacles[road.planeNumber].TakeLast(2));
        road.StopRoad();
        road.AddWreckToObstacles(new GameObject("late wreck"), new GameObject("late label"));
        // Stopping clears the lists; a late wreck must neither fail on the missing plane nor
        // create a new list for it.
        Assert.Empty(road.obstacles);
    }
}
