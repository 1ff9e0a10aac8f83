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
    /// coming down the edge of a narrow stretch), and back to its lane once that is clear. When no
    /// lane is clear it holds back in the one whose nearest piece ahead is farthest, slower the
    /// closer that piece is, until a lane clears.
    /// </summary>
    public bool keepsClear;

    /// <summary>While holding back: the car keeps at least this far behind the nearest piece ahead in its lane, and is this many km/h faster per metre beyond that.</summary>
    const float HoldGap = 8f, HoldKmhPerMetre = 18f;

    /// <summary>Frames between two looks; a piece 30 m ahead is seen in time, and the drive pays for few queries.</summary>
    const int LookEvery = 5;

    readonly List<Collider> found = new(32);
    float clearOffset;
    int sinceLook = LookEvery;
    // Along the road from the car to the nearest piece ahead in the lane held back in, at the last look; infinite while a lane is clear.
    float holdAhead = float.PositiveInfinity;
    Vector3 lookedFrom;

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
                lookedFrom = at;
                clearOffset = ClearOffset(car, centre, at, forward, right);
            }
            offset = clearOffset;
        }
        car.transform.SetPositionAndRotation(new Vector3(centre.X + right.X * offset, at.Y, centre.Z + right.Z * offset), Rotation.LookRotation(forward, Vector3.UnitY));
        car.currentVelocity = forward * car.currentVelocity.Length();
        if (keepsClear && !car.startDelay) HoldBack(car, Vector3.Dot(at - lookedFrom, forward));
    }

    /// <summary>Slows the car while it holds back, the more the closer the piece ahead: it never closes in on one that stands.</summary>
    void HoldBack(CarMovement car, float movedSinceLook)
    {
        if (float.IsPositiveInfinity(holdAhead) || car.currentSpeed <= 0) return;
        float cap = MathF.Max(0, holdAhead - movedSinceLook - HoldGap) * HoldKmhPerMetre;
        if (car.currentSpeed <= cap) return;
        float k = cap / car.currentSpeed;
        car.currentVelocity *= k;
        car.targetVelocity *= k;
    }

    // Its own lane, else the crown of the road (between the side cars at the edges and the
    // traffic in the lanes), else the mirrored lane. With none clear, it holds back in the lane
    // whose nearest piece ahead is farthest: the one it is in, or another with nothing beside the car.
    float ClearOffset(CarMovement car, Vector3 centre, Vector3 at, Vector3 forward, Vector3 right)
    {
        holdAhead = float.PositiveInfinity;
        var own = Look(car, centre, at, forward, right, lane);
        if (own.clear) return lane;
        var crown = Look(car, centre, at, forward, right, 0);
        if (crown.clear) return 0;
        var mirrored = Look(car, centre, at, forward, right, -lane);
        if (mirrored.clear) return -lane;
        var current = clearOffset == 0 ? crown : clearOffset == -lane ? mirrored : own;
        var best = (offset: clearOffset, ahead: current.ahead);
        Farther(ref best, lane, own);
        Farther(ref best, 0, crown);
        Farther(ref best, -lane, mirrored);
        holdAhead = best.ahead;
        return best.offset;
    }

    static void Farther(ref (float offset, float ahead) best, float offset, (bool clear, bool beside, float ahead) lane)
    {
        if (!lane.beside && lane.ahead > best.ahead) best = (offset, lane.ahead);
    }

    static bool Stops(ECollisionType kind) => kind is ECollisionType.Solid or ECollisionType.BumpStrong or ECollisionType.RoadCar or ECollisionType.PoliceCar or ECollisionType.Train;

    /// <summary>Centre to centre along the road, two half car lengths and a margin: a piece nearer than this stands beside the car.</summary>
    const float CarReach = 5.5f;

    /// <summary>
    /// The marked, solid pieces (cars, props, posts) on the lane between 8 m behind the car and 30 m
    /// ahead: whether there are none, and of those that stop a car (not humps, ramps or breakable
    /// props) whether one stands beside the car or just behind it, and how far along the road the
    /// nearest ahead is (infinite for none). One coming toward the car (a
    /// side car down the edge) closes in however slow the car goes: ahead, it leaves no room at all;
    /// behind, it has passed.
    /// </summary>
    (bool clear, bool beside, float ahead) Look(CarMovement car, Vector3 centre, Vector3 at, Vector3 forward, Vector3 right, float offset)
    {
        var middle = centre + right * offset + forward * ((LookAhead - LookBehind) / 2);
        middle.Y = at.Y;
        PhysicsWorld.OverlapBox(middle, new Vector3(LookAside, LookHeight, (LookAhead + LookBehind) / 2), Rotation.LookRotation(forward, Vector3.UnitY), found);
        bool clear = true, beside = false;
        float ahead = float.PositiveInfinity;
        for (int i = 0; i < found.Count; i++)
        {
            var piece = found[i];
            if (piece.transform.IsChildOf(car.transform) || piece.GetComponent<CollisionType>() is not { } mark) continue;
            float along = Vector3.Dot(piece.transform.position - at, forward);
            bool coming = piece.GetComponentInParent<ZANTO.Run.ObjectAI>() is { direction: < 0, moveCar: true };
            if (coming && along < -CarReach) continue;
            clear = false;
            // A hump, a ramp or a breakable prop is driven over or through: only what stops the car is held back for.
            if (!Stops(mark.collisionType)) continue;
            if (coming) along = 0;
            if (along < CarReach) beside = true;
            if (along >= 0) ahead = MathF.Min(ahead, along);
        }
        return (clear, beside, ahead);
    }
}
