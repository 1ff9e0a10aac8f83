using System.Numerics;
using Roads;
using Zanto.Engine;
using Zanto.Engine.Objects;

namespace Zanto.Bench;

/// <summary>Keeps the measured car on its lane along the road's turns, at an offset from the centre line (positive to the right).</summary>
sealed class BenchPilot : Behaviour
{
    public float lane;

    protected override void Update()
    {
        var car = CarMovement.Instance;
        var road = RoadManager.Instance;
        if (car == null || road == null || car.gameEnded) return;
        if (!road.planeIDs.TryGetValue(road.closestPlane, out var a) || !road.planeIDs.TryGetValue(road.closestPlane + 1, out var b)) return;
        var along = b.position - a.position;
        along.Y = 0;
        if (along.LengthSquared() < 1e-6f) return;
        var forward = Vector3.Normalize(along);
        var right = new Vector3(forward.Z, 0, -forward.X);
        var at = car.transform.position;
        var centre = a.position + forward * Vector3.Dot(at - a.position, forward);
        car.transform.SetPositionAndRotation(new Vector3(centre.X + right.X * lane, at.Y, centre.Z + right.Z * lane), Rotation.LookRotation(forward, Vector3.UnitY));
        car.currentVelocity = forward * car.currentVelocity.Length();
    }

    /// <summary>Puts a pilot into the scene for the player car.</summary>
    public static BenchPilot Drive(float lane)
    {
        var pilot = new GameObject("Bench pilot").AddComponent<BenchPilot>();
        pilot.lane = lane;
        return pilot;
    }
}
