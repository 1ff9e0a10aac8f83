/*
 * Answers point, ray, sphere-cast and overlap queries for a sphere held in world space.
 * ComputeWorld derives the world centre, radius and bounds from the local values and the
 * transform, and every query reads those cached results, so it must run before them. SpatialHash
 * files the collider by the same bounds.
 */
using System.Numerics;
using Zanto.Engine.Objects;

namespace Zanto.Engine.Physics;

/// <summary>A sphere given by its centre and radius in the object's frame; caps and round pick-ups.</summary>
public sealed class SphereCollider : Collider
{
    Vector3 centerLocal;
    float radiusLocal = 0.5f;
    internal Vector3 worldCenter;
    internal float worldRadius;

    public Vector3 center { get => centerLocal; set { centerLocal = value; ShapeChanged(); } }
    public float radius { get => radiusLocal; set { radiusLocal = value; ShapeChanged(); } }

    private protected override void ComputeWorld(Transform tf)
    {
        worldCenter = tf.TransformPoint(centerLocal);
        // A single scale factor keeps the shape a sphere under uneven scaling, and Abs lets a
        // negative local radius act as its positive size.
        worldRadius = MathF.Abs(radiusLocal) * MaxAbs(tf.lossyScale);
        worldBounds = new Bounds(worldCenter, new Vector3(worldRadius * 2f));
    }

    internal override bool ContainsPoint(Vector3 p) => Vector3.DistanceSquared(p, worldCenter) <= worldRadius * worldRadius;

    internal override Vector3 ClosestPointOnShape(Vector3 p)
    {
        var d = p - worldCenter;
        float len = d.Length();
        // The division is reached only when len exceeds the radius, so it is not by zero; with
        // radius 2 and len 5, d shrinks by 0.4.
        return len <= worldRadius ? p : worldCenter + d * (worldRadius / len);
    }

    internal override bool RaycastShape(Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal, out int triangle)
    {
        triangle = -1;
        normal = default;
        if (!Geometry.RaySphere(origin, direction, worldCenter, worldRadius, maxDistance, out distance)) return false;
        normal = MathX.Normalized(origin + direction * distance - worldCenter);
        return true;
    }

    internal override bool SphereCastShape(Vector3 origin, Vector3 direction, float radius, float maxDistance, out float distance, out Vector3 normal)
    {
        normal = default;
        // Growing the target by the moving radius reduces the cast to a ray, so distance is how
        // far the moving centre travels.
        if (!Geometry.RaySphere(origin, direction, worldCenter, worldRadius + radius, maxDistance, out distance)) return false;
        normal = MathX.Normalized(origin + direction * distance - worldCenter);
        return true;
    }

    internal override bool SphereContact(Vector3 c, float r, out Vector3 normal, out float depth, out Vector3 point) =>
        RoundContact(worldCenter, worldRadius, c, r, out normal, out depth, out point);

    /// <summary>Overlap of a sphere at c with a ball of radius R around a core point.</summary>
    internal static bool RoundContact(Vector3 core, float coreRadius, Vector3 c, float r, out Vector3 normal, out float depth, out Vector3 point)
    {
        var delta = c - core;
        float dist2 = delta.LengthSquared(), reach = coreRadius + r;
        // Spheres that just touch count as apart; radii 1 and 0.5 at distance 1.2 overlap by 0.3.
        if (dist2 >= reach * reach) { normal = default; depth = 0; point = default; return false; }
        float dist = MathF.Sqrt(dist2);
        // Nearly coincident centres give no usable direction, so up stands in.
        normal = dist > Geometry.Epsilon ? delta / dist : Vector3.UnitY;
        depth = reach - dist;
        point = core + normal * coreRadius;
        return true;
    }
}
