using System.Numerics;
using Zanto.Engine.Objects;
using Zanto.Engine.Physics;

namespace Zanto.Game.Tests.Road;

public class RoadAutopilotTests
{
    // A wall of solid pieces across the road ahead, one on each lane and one on the crown.
    static List<GameObject> WallAhead(DevRoadWorld world, int planesAhead, ECollisionType kind = ECollisionType.Solid)
    {
        var marker = world.Road.planeIDs[world.Road.closestPlane + planesAhead];
        var wall = new List<GameObject>();
        foreach (float across in new[] { -1.25f, 0f, 1.25f })
        {
            var piece = new GameObject("Wall piece");
            piece.transform.SetPositionAndRotation(marker.position + marker.right * across + new Vector3(0, 0.6f, 0), marker.rotation);
            piece.AddComponent<BoxCollider>().size = new Vector3(1.6f, 1.2f, 3.8f);
            piece.AddComponent<CollisionType>().collisionType = kind;
            wall.Add(piece);
        }
        return wall;
    }

    // With no lane clear the measured drive's pilot holds back behind what is ahead instead of driving
    // into it, and goes on at speed once the way clears; the tests' pilot, which keeps its lane, does not.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void WithNoLaneClearTheMeasuredDrivesPilotHoldsBackUntilTheWayClears(bool keepsClear)
    {
        using var world = new DevRoadWorld(zen: true);
        world.Pilot.keepsClear = keepsClear;
        world.UntilControl();
        world.Host.StepSeconds(3);
        var wall = WallAhead(world, 8);
        world.Host.StepSeconds(4);
        if (!keepsClear)
        {
            Assert.True(world.Car.hitNR > 0 || world.Car.gameEnded, "the keeping pilot drove past the wall");
            return;
        }
        Assert.Equal(0, world.Car.hitNR);
        Assert.False(world.Car.gameEnded);
        Assert.InRange(world.Car.currentSpeed, 0, 20);
        float gap = wall.Min(w => Vector3.Distance(w.transform.position, world.Car.transform.position));
        Assert.InRange(gap, 4f, 20f);
        foreach (var piece in wall) piece.SetActive(false);
        world.Host.StepSeconds(4);
        Assert.True(world.Car.currentSpeed > 60, "still held back at " + world.Car.currentSpeed + " km/h");
    }

    // Humps across the road are driven over: the pilot does not slow for what does not stop a car.
    [Fact]
    public void TheMeasuredDrivesPilotDoesNotHoldBackForHumpsAcrossTheRoad()
    {
        using var world = new DevRoadWorld(zen: true);
        world.Pilot.keepsClear = true;
        world.UntilControl();
        world.Host.StepSeconds(3);
        float speed = world.Car.currentSpeed;
        WallAhead(world, 8, ECollisionType.Bump);
        float slowest = speed;
        for (int i = 0; i < 100; i++)
        {
            world.Host.Frame();
            slowest = MathF.Min(slowest, world.Car.currentSpeed);
        }
        Assert.True(slowest > speed * 0.8f, "slowed from " + speed + " to " + slowest + " km/h");
    }
}
