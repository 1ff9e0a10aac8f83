using System.Numerics;
using Roads;
using Zanto.Engine;
using Zanto.Engine.Objects;
using Zanto.Engine.Physics;

namespace ZANTO.Content.Dev;

/// <summary>
/// Keeps the player car on a lane of a turning road, heading along the road: the pilot of the headless drives,
/// the benchmarks and the game's measured drives ("--autopilot").
/// </summary>
public sealed class RoadAutopilot : Behaviour
{
    /// <summary>How far behind and ahead of the car a pilot that keeps clear looks along a lane, how wide on either side and how high.</summary>
    const float LookBehind = 8f, LookAhead = 30f, LookAside = 1.1f, LookHeight = 0.6f;

    /// <summary>Offset from the centre line, positive to the right.</summary>
    public float lane = 1.25f;

    /// <summary>
    /// Whether the pilot moves over while something solid stands or comes in its lane (a side car
    /// coming down the edge of a narrow stretch), and back to its lane once that is clear.
    /// </summary>
    public bool keepsClear;

    /// <summary>Frames between two looks; a piece 30 m ahead is seen in time, and the drive pays for few queries.</summary>
    const int LookEvery = 5;

    readonly List<Collider> found = new(32);
    float clearOffset;
    int sinceLook = LookEvery;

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
        float offset = lane;
        if (keepsClear)
        {
            if (++sinceLook >= LookEvery)
            {
                sinceLook = 0;
                clearOffset = ClearOffset(car, centre, at.Y, forward, right);
            }
            offset = clearOffset;
        }
        car.transform.SetPositionAndRotation(new Vector3(centre.X + right.X * offset, at.Y, centre.Z + right.Z * offset), Rotation.LookRotation(forward, Vector3.UnitY));
        car.currentVelocity = forward * car.currentVelocity.Length();
    }

    // Its own lane, else the crown of the road (between the side cars at the edges and the
    // traffic in the lanes), else the mirrored lane; its own when none is clear.
    float ClearOffset(CarMovement car, Vector3 centre, float height, Vector3 forward, Vector3 right)
    {
        if (!Blocked(car, centre, height, forward, right, lane)) return lane;
        if (!Blocked(car, centre, height, forward, right, 0)) return 0;
        return Blocked(car, centre, height, forward, right, -lane) ? lane : -lane;
    }

    /// <summary>Whether a marked, solid piece (a car, a prop, a post) lies on the lane, beside the car or ahead of it.</summary>
    bool Blocked(CarMovement car, Vector3 centre, float height, Vector3 forward, Vector3 right, float offset)
    {
        var middle = centre + right * offset + forward * ((LookAhead - LookBehind) / 2);
        middle.Y = height;
        PhysicsWorld.OverlapBox(middle, new Vector3(LookAside, LookHeight, (LookAhead + LookBehind) / 2), Rotation.LookRotation(forward, Vector3.UnitY), found);
        for (int i = 0; i < found.Count; i++)
            if (!found[i].transform.IsChildOf(car.transform) && found[i].GetComponent<CollisionType>() != null) return true;
        return false;
    }
}
