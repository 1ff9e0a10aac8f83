/*
 * Turns a mesh into world-space corners, normals and bounds that the queries scan one triangle at
 * a time. ComputeWorld refills those arrays, and the queries read just this stored copy, so a
 * change to the mesh or transform shows after it has run again. The ray, sphere-cast and contact
 * queries reject triangles by their boxes, then leave the exact test to Geometry.
 */
using System.Numerics;
using Zanto.Engine.Objects;
using Zanto.Engine.Render;

namespace Zanto.Engine.Physics;

/// <summary>
/// A triangle mesh as a static surface, such as the road strip. Assigning the mesh again, or
/// changing it in place, rebuilds the collider's triangle list in its existing buffers.
/// Rays hit its triangles from either side; it has no inside.
/// </summary>
public sealed class MeshCollider : Collider
{
    Mesh? mesh;
    int seenMeshVersion = -1;
    /// <summary>
    /// Three entries per triangle, in step with normals and triangleBounds. The arrays can be
    /// longer than the live list, so loops must stop at triangleCount; what lies past it is stale
    /// or unset.
    /// </summary>
    Vector3[] corners = [];
    Vector3[] normals = [];
    Bounds[] triangleBounds = [];
    int triangleCount;

    public Mesh? sharedMesh { get => mesh; set { mesh = value; ShapeChanged(); } }

    internal int TriangleCount => triangleCount;
    internal Vector3 Corner(int triangle, int k) => corners[triangle * 3 + k];
    internal Vector3 Normal(int triangle) => normals[triangle];
    internal ref readonly Bounds TriangleBounds(int triangle) => ref triangleBounds[triangle];

    private protected override bool SourceChanged() => mesh != null && mesh.Version != seenMeshVersion;

    private protected override void ComputeWorld(Transform tf)
    {
        seenMeshVersion = mesh?.Version ?? -1;
        var verts = mesh?.vertices ?? [];
        var tris = mesh?.triangles ?? [];
        // Integer division drops a trailing partial triangle: 7 indices give 2 triangles.
        triangleCount = tris.Length / 3;
        // The three arrays are replaced together, so the length of corners speaks for all of them.
        if (corners.Length < triangleCount * 3)
        {
            corners = new Vector3[triangleCount * 3];
            normals = new Vector3[triangleCount];
            triangleBounds = new Bounds[triangleCount];
        }
        var m = tf.localToWorldMatrix;
        if (triangleCount == 0) { worldBounds = new Bounds(tf.position, Vector3.Zero); return; }
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        // The write index falls behind i once a triangle is skipped, which packs the valid ones
        // without gaps.
        int w = 0;
        for (int i = 0; i < triangleCount; i++)
        {
            int ia = tris[i * 3], ib = tris[i * 3 + 1], ic = tris[i * 3 + 2];
            // Vertices may have been replaced by a shorter list after the triangles were set.
            if ((uint)ia >= (uint)verts.Length || (uint)ib >= (uint)verts.Length || (uint)ic >= (uint)verts.Length) continue;
            var a = Vector3.Transform(verts[ia], m);
            var b = Vector3.Transform(verts[ib], m);
            var c = Vector3.Transform(verts[ic], m);
            corners[w * 3] = a; corners[w * 3 + 1] = b; corners[w * 3 + 2] = c;
            // Taken from the transformed corners, so uneven scale cannot tilt it off the face; its
            // side follows the corner order.
            normals[w] = MathX.Normalized(Vector3.Cross(b - a, c - a));
            var tmin = Vector3.Min(a, Vector3.Min(b, c));
            var tmax = Vector3.Max(a, Vector3.Max(b, c));
            triangleBounds[w] = Bounds.FromMinMax(tmin, tmax);
            min = Vector3.Min(min, tmin);
            max = Vector3.Max(max, tmax);
            w++;
        }
        triangleCount = w;
        // With every triangle skipped, min and max still hold their starting extremes, which would
        // make an inverted box.
        if (w == 0) { worldBounds = new Bounds(tf.position, Vector3.Zero); return; }
        worldBounds = Bounds.FromMinMax(min, max);
    }

    internal override bool ContainsPoint(Vector3 p) => false;

    internal override Vector3 ClosestPointOnShape(Vector3 p)
    {
        var best = p;
        float bestD = float.MaxValue;
        for (int i = 0; i < triangleCount; i++)
        {
            var q = Geometry.ClosestOnTriangle(p, corners[i * 3], corners[i * 3 + 1], corners[i * 3 + 2]);
            float d = Vector3.DistanceSquared(p, q);
            if (d < bestD) { bestD = d; best = q; }
        }
        return best;
    }

    internal override bool RaycastShape(Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal, out int triangle)
    {
        distance = maxDistance; normal = default; triangle = -1;
        for (int i = 0; i < triangleCount; i++)
        {
            // Passing the best distance so far shortens the ray, so more boxes are rejected as
            // closer hits turn up.
            if (!Geometry.SegmentHitsBounds(origin, direction, distance, triangleBounds[i])) continue;
            // The first hit counts even at exactly maxDistance; after that a hit must be strictly
            // nearer, so ties keep the lower index.
            if (Geometry.RayTriangle(origin, direction, corners[i * 3], corners[i * 3 + 1], corners[i * 3 + 2], distance, out float t)
                && (triangle < 0 || t < distance))
            {
                distance = t; triangle = i;
            }
        }
        if (triangle < 0) return false;
        var n = normals[triangle];
        // Flipped when needed to face against the ray, since a triangle can be hit from behind.
        normal = Vector3.Dot(n, direction) > 0 ? -n : n;
        return true;
    }

    internal override bool SphereCastShape(Vector3 origin, Vector3 direction, float radius, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = maxDistance; normal = default;
        bool hit = false;
        for (int i = 0; i < triangleCount; i++)
        {
            var grown = triangleBounds[i];
            // The sphere can touch the triangle while its centre is still up to a radius outside
            // the box, so the unpadded box would reject real hits.
            grown.extents += new Vector3(radius);
            if (!Geometry.SegmentHitsBounds(origin, direction, distance, grown)) continue;
            if (Geometry.SphereCastTriangle(origin, direction, radius, corners[i * 3], corners[i * 3 + 1], corners[i * 3 + 2], normals[i], distance, out float t, out var n)
                && (!hit || t < distance))
            {
                distance = t; normal = n; hit = true;
            }
        }
        return hit;
    }

    internal override bool SphereContact(Vector3 c, float r, out Vector3 normal, out float depth, out Vector3 point)
    {
        normal = default; depth = 0; point = default;
        bool hit = false;
        var probe = new Bounds(c, new Vector3(r * 2f));
        for (int i = 0; i < triangleCount; i++)
        {
            if (!probe.Intersects(triangleBounds[i])) continue;
            var q = Geometry.ClosestOnTriangle(c, corners[i * 3], corners[i * 3 + 1], corners[i * 3 + 2]);
            var delta = c - q;
            float dist = delta.Length();
            // depth doubles as the best so far, so the deepest triangle wins: with r = 0.5, a
            // distance of 0.3 gives depth 0.2, and a later 0.4 would give 0.1 and is skipped.
            if (dist >= r || r - dist <= depth) continue;
            var n = normals[i];
            // A centre lying on the triangle gives no direction to divide out, so the face normal
            // is used; otherwise the normal points from the surface to the centre.
            normal = dist > Geometry.Epsilon ? delta / dist : n;
            depth = r - dist; point = q; hit = true;
        }
        return hit;
    }
}
