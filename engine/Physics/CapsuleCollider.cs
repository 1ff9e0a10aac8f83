/*
 * Reduces a capsule to a world-space segment, p0 to p1, and a radius, so each query becomes a
 * segment test in Geometry or a sphere test in SphereCollider. Setters mark the shape as changed,
 * and ComputeWorld rebuilds these values when the base class refreshes. The queries read them as
 * stored, so a refresh must come first.
 */
using System.Numerics;
using Zanto.Engine.Objects;

namespace Zanto.Engine.Physics;

/// <summary>A capsule along one of the object's axes (0 = x, 1 = y, 2 = z), given by centre, radius and total height.</summary>
public sealed class CapsuleCollider : Collider
{
    Vector3 centerLocal;
    float radiusLocal = 0.5f, heightLocal = 2f;
    int directionAxis = 1;
    internal Vector3 p0, p1;
    internal float worldRadius;

    public Vector3 center { get => centerLocal; set { centerLocal = value; ShapeChanged(); } }
    public float radius { get => radiusLocal; set { radiusLocal = value; ShapeChanged(); } }
    public float height { get => heightLocal; set { heightLocal = value; ShapeChanged(); } }

    public int direction
    {
        get => directionAxis;
        set
        {
            if (value is < 0 or > 2) throw new ArgumentOutOfRangeException(nameof(value), value, "A capsule runs along axis 0 (x), 1 (y) or 2 (z)");
            directionAxis = value; ShapeChanged();
        }
    }

    private protected override void ComputeWorld(Transform tf)
    {
        var s = Vector3.Abs(tf.lossyScale);
        float along = directionAxis == 0 ? s.X : directionAxis == 1 ? s.Y : s.Z;
        // The cross-section stays round under uneven scale by taking the larger of the two
        // sideways scales.
        float across = directionAxis == 0 ? MathF.Max(s.Y, s.Z) : directionAxis == 1 ? MathF.Max(s.X, s.Z) : MathF.Max(s.X, s.Y);
        worldRadius = MathF.Abs(radiusLocal) * across;
        // Height includes both caps, so the radius comes off each half: height 2 and radius 0.5 at
        // scale 1 leave 0.5 either side of the centre. A height below twice the radius gives 0,
        // which makes a sphere.
        float half = MathF.Max(0f, heightLocal * 0.5f * along - worldRadius);
        var axis = Vector3.Transform(directionAxis == 0 ? Vector3.UnitX : directionAxis == 1 ? Vector3.UnitY : Vector3.UnitZ, tf.rotation);
        var c = tf.TransformPoint(centerLocal);
        p0 = c - axis * half;
        p1 = c + axis * half;
        var r = new Vector3(worldRadius);
        worldBounds = Bounds.FromMinMax(Vector3.Min(p0, p1) - r, Vector3.Max(p0, p1) + r);
    }

    internal override bool ContainsPoint(Vector3 p) => Vector3.DistanceSquared(Geometry.ClosestOnSegment(p0, p1, p), p) <= worldRadius * worldRadius;

    internal override Vector3 ClosestPointOnShape(Vector3 p)
    {
        var core = Geometry.ClosestOnSegment(p0, p1, p);
        var d = p - core;
        float len = d.Length();
        // Points inside come back unchanged. Past that test len is greater than zero, so the
        // division is sound.
        return len <= worldRadius ? p : core + d * (worldRadius / len);
    }

    internal override bool RaycastShape(Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal, out int triangle)
    {
        triangle = -1;
        return Geometry.RayCapsule(origin, direction, p0, p1, worldRadius, maxDistance, out distance, out normal);
    }

    /// <summary>
    /// Sweeping a sphere against a capsule equals casting a ray against one whose radius is larger
    /// by the sphere's.
    /// </summary>
    internal override bool SphereCastShape(Vector3 origin, Vector3 direction, float radius, float maxDistance, out float distance, out Vector3 normal) =>
        Geometry.RayCapsule(origin, direction, p0, p1, worldRadius + radius, maxDistance, out distance, out normal);

    /// <summary>
    /// The nearest point on the segment stands for the capsule as a ball of worldRadius, which
    /// leaves a contact between two spheres.
    /// </summary>
    internal override bool SphereContact(Vector3 c, float r, out Vector3 normal, out float depth, out Vector3 point) =>
        SphereCollider.RoundContact(Geometry.ClosestOnSegment(p0, p1, c), worldRadius, c, r, out normal, out depth, out point);
}
