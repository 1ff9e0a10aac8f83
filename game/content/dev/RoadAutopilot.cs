using System.Numerics;
using Roads;
using Zanto.Engine;
using Zanto.Engine.Objects;

namespace ZANTO.Content.Dev;

/// <summary>
/// Keeps the player car on a lane of a turning road, heading along the road: the pilot of the headless drives,
/// the benchmarks and the game's measured drives ("--autopilot").
/// </summary>
public sealed class RoadAutopilot : Behaviour
{
    /// <summary>Offset from the centre line, positive to the right.</summary>
    public float lane = 1.25f;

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
}
