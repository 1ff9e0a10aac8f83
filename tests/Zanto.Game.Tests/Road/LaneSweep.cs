using System.Numerics;
using Roads;
using Zanto.Engine.Objects;
using Zanto.Engine.Physics;

namespace Zanto.Game.Tests.Road;

/// <summary>
/// Watches a road being driven and measures how far each road-side piece it lays reaches into
/// the lanes: the solid colliders' footprint corners against the centre line of the planes laid
/// around the piece and the road's half-width there, once a few planes more stand beyond it.
/// </summary>
sealed class LaneSweep
{
    /// <summary>Planes laid past a piece's own before it is measured, so the road around it is known.</summary>
    const int Settle = 6;

    /// <summary>Colliders whose bottom stands this far above the road span it overhead and meet no car.</summary>
    const float Overhead = 2f;

    readonly RoadManager road;
    readonly Dictionary<int, (Vector3 at, float halfWidth)> centre = new();
    readonly List<(GameObject obj, string what, int plane, Vector3 at)> waiting = new();
    readonly List<Collider> colliders = new();

    /// <summary>The deepest reach into the lanes seen, in units (negative when every piece kept outside), and the piece.</summary>
    public float worst = float.NegativeInfinity;
    public string worstPiece = "none";

    /// <summary>The same for the pieces whose one contact can end a run: those a frontal touch crashes into, and trains.</summary>
    public float worstDeadly = float.NegativeInfinity;
    public string worstDeadlyPiece = "none";

    /// <summary>How far the drive went, and the plane where its run ended and why, if it did.</summary>
    public int planes;
    public int? ended;
    public string endedBy = "";

    /// <summary>What the car last touched.</summary>
    public readonly ContactWitness witness;

    public LaneSweep(RoadManager road, CarMovement car)
    {
        this.road = road;
        witness = car.gameObject.AddComponent<ContactWitness>();
    }

    /// <summary>Takes a piece just laid on <paramref name="plane"/>; it is measured later.</summary>
    public void Laid(GameObject obj, string what, int plane) => waiting.Add((obj, what, plane, obj.transform.position));

    /// <summary>Records the newest plane's centre and half-width and measures the pieces whose road is now laid.</summary>
    public void AfterStep()
    {
        if (road.planeIDs.TryGetValue(road.planeNumber, out var marker)) centre.TryAdd(road.planeNumber, (marker.position, road.newRoadWidth));
        for (int i = waiting.Count - 1; i >= 0; i--)
        {
            var (obj, what, plane, at) = waiting[i];
            if (road.planeNumber < plane + Settle) continue;
            waiting.RemoveAt(i);
            // Taken again by its pool for a newer plane before it was measured: measured there.
            if (!obj.activeInHierarchy || obj.transform.position != at) continue;
            Measure(obj, what, plane);
        }
    }

    void Measure(GameObject obj, string what, int plane)
    {
        colliders.Clear();
        obj.GetComponentsInChildren(colliders);
        float ground = obj.transform.position.Y;
        foreach (var c in colliders)
        {
            if (c.isTrigger || !c.enabled || !c.gameObject.activeInHierarchy) continue;
            if (c.bounds.min.Y > ground + Overhead) continue;
            var kind = c.GetComponent<CollisionType>()?.collisionType ?? ECollisionType.None;
            bool deadly = kind is ECollisionType.Solid or ECollisionType.Destructible or ECollisionType.Train or ECollisionType.RoadCar;
            foreach (var corner in Footprint(c))
            {
                var (distance, halfWidth) = FromCentre(corner, plane);
                float reach = halfWidth - distance;
                if (reach <= worst && (!deadly || reach <= worstDeadly)) continue;
                string piece = what + " " + obj.name + (c.gameObject == obj ? "" : "'s " + c.gameObject.name) + " (" + kind + ") at plane " + plane + ", "
                    + distance.ToString("F2") + " from the centre of a road of half-width " + halfWidth.ToString("F2");
                if (reach > worst) (worst, worstPiece) = (reach, piece);
                if (deadly && reach > worstDeadly) (worstDeadly, worstDeadlyPiece) = (reach, piece);
            }
        }
    }

    static IEnumerable<Vector3> Footprint(Collider c)
    {
        if (c is BoxCollider box)
        {
            var t = c.transform;
            for (int x = -1; x <= 1; x += 2)
                for (int z = -1; z <= 1; z += 2)
                    yield return t.TransformPoint(box.center + new Vector3(x * box.size.X, -box.size.Y, z * box.size.Z) * 0.5f);
            yield break;
        }
        var b = c.bounds;
        yield return new Vector3(b.min.X, b.min.Y, b.min.Z);
        yield return new Vector3(b.max.X, b.min.Y, b.min.Z);
        yield return new Vector3(b.min.X, b.min.Y, b.max.Z);
        yield return new Vector3(b.max.X, b.min.Y, b.max.Z);
    }

    /// <summary>
    /// The point's distance from the centre line of the planes around the piece's own, and the
    /// road's half-width on the piece's own plane: the road steps its width from one plane to the
    /// next, and a piece laid beside the narrower road is not laid into the wider one ahead.
    /// </summary>
    (float distance, float halfWidth) FromCentre(Vector3 p, int plane)
    {
        float best = float.MaxValue;
        for (int n = plane - 30; n < plane + 30; n++)
        {
            if (!centre.TryGetValue(n, out var a) || !centre.TryGetValue(n + 1, out var b)) continue;
            var ab = b.at - a.at;
            ab.Y = 0;
            var ap = p - a.at;
            ap.Y = 0;
            float s = ab.LengthSquared() > 1e-8f ? Math.Clamp(Vector3.Dot(ap, ab) / ab.LengthSquared(), 0, 1) : 0;
            best = MathF.Min(best, (ap - ab * s).Length());
        }
        return (best, centre.TryGetValue(plane, out var own) ? own.halfWidth : road.newRoadWidth);
    }
}
