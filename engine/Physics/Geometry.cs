/*
 * Works out closest points and ray entry distances from plain vectors, keeping no state between
 * calls. SphereCastTriangle tries the face through ClosestOnTriangle, then hands the edges to
 * EdgeCast, which treats each as a RayCapsule, whose round ends are RaySphere tests.
 * SegmentHitsBounds clips a ray with Slab, one axis at a time. Distances are multiples of d, and
 * the sphere, capsule and sphere-cast tests need d to have unit length.
 */
using System.Numerics;

namespace Zanto.Engine.Physics;

/// <summary>Closest-point and ray tests on segments, spheres, capsules and triangles.</summary>
internal static class Geometry
{
    internal const float Epsilon = 1e-6f;

    internal static Vector3 ClosestOnSegment(Vector3 a, Vector3 b, Vector3 p)
    {
        var ab = b - a;
        float len2 = ab.LengthSquared();
        if (len2 < Epsilon) return a;
        float t = Math.Clamp(Vector3.Dot(p - a, ab) / len2, 0f, 1f);
        return a + ab * t;
    }

    /// <summary>The closest points of two segments.</summary>
    internal static void ClosestSegmentSegment(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2, out Vector3 c1, out Vector3 c2)
    {
        Vector3 d1 = q1 - p1, d2 = q2 - p2, r = p1 - p2;
        float a = d1.LengthSquared(), e = d2.LengthSquared(), f = Vector3.Dot(d2, r);
        float s, t;
        if (a < Epsilon && e < Epsilon) { c1 = p1; c2 = p2; return; }
        if (a < Epsilon) { s = 0; t = Math.Clamp(f / e, 0f, 1f); }
        else
        {
            float c = Vector3.Dot(d1, r);
            if (e < Epsilon) { t = 0; s = Math.Clamp(-c / a, 0f, 1f); }
            else
            {
                float b = Vector3.Dot(d1, d2), denom = a * e - b * b;
                // Nearly parallel segments make denom vanish and leave no single best s, so 0 is
                // picked and t follows from it.
                s = denom > Epsilon ? Math.Clamp((b * f - c * e) / denom, 0f, 1f) : 0f;
                t = (b * s + f) / e;
                // Cutting t to an end moves the target point, so s has to be solved again for that
                // end; the old s belonged to the uncut t.
                if (t < 0) { t = 0; s = Math.Clamp(-c / a, 0f, 1f); }
                else if (t > 1) { t = 1; s = Math.Clamp((b - c) / a, 0f, 1f); }
            }
        }
        c1 = p1 + d1 * s;
        c2 = p2 + d2 * t;
    }

    /// <summary>
    /// Tests the corner and edge regions first and returns from the first that holds p; the face
    /// formula at the end relies on all of them having failed.
    /// </summary>
    internal static Vector3 ClosestOnTriangle(Vector3 p, Vector3 a, Vector3 b, Vector3 c)
    {
        Vector3 ab = b - a, ac = c - a, ap = p - a;
        float d1 = Vector3.Dot(ab, ap), d2 = Vector3.Dot(ac, ap);
        if (d1 <= 0 && d2 <= 0) return a;
        var bp = p - b;
        float d3 = Vector3.Dot(ab, bp), d4 = Vector3.Dot(ac, bp);
        if (d3 >= 0 && d4 <= d3) return b;
        float vc = d1 * d4 - d3 * d2;
        // d1 and -d3 are p's distances along ab from a and from b, both scaled by the length of
        // ab: d1 = 1 and d3 = -3 put the point a quarter of the way along.
        if (vc <= 0 && d1 >= 0 && d3 <= 0) return a + ab * (d1 / (d1 - d3));
        var cp = p - c;
        float d5 = Vector3.Dot(ab, cp), d6 = Vector3.Dot(ac, cp);
        if (d6 >= 0 && d5 <= d6) return c;
        float vb = d5 * d2 - d1 * d6;
        if (vb <= 0 && d2 >= 0 && d6 <= 0) return a + ac * (d2 / (d2 - d6));
        float va = d3 * d6 - d5 * d4;
        if (va <= 0 && d4 - d3 >= 0 && d5 - d6 >= 0) return b + (c - b) * ((d4 - d3) / (d4 - d3 + (d5 - d6)));
        float denom = 1f / (va + vb + vc);
        return a + ab * (vb * denom) + ac * (vc * denom);
    }

    /// <summary>Entry distance of a ray (unit direction) into a sphere; false when it misses or starts inside.</summary>
    internal static bool RaySphere(Vector3 o, Vector3 d, Vector3 center, float r, float maxT, out float t)
    {
        t = 0;
        var m = o - center;
        float b = Vector3.Dot(m, d), c = m.LengthSquared() - r * r;
        if (c > 0 && b > 0) return false;
        float disc = b * b - c;
        if (disc < 0) return false;
        t = -b - MathF.Sqrt(disc);
        // An origin inside the sphere has its near root behind it and counts as a hit at distance
        // 0: one unit out from the centre of a radius 2 sphere, heading outward, the root is -3
        // and is raised to 0.
        if (t < 0) t = 0;
        return t <= maxT;
    }

    /// <summary>Entry distance and normal of a ray into a capsule around the segment p0-p1.</summary>
    internal static bool RayCapsule(Vector3 o, Vector3 d, Vector3 p0, Vector3 p1, float r, float maxT, out float t, out Vector3 normal)
    {
        t = float.MaxValue; normal = default;
        bool hit = false;
        var ab = p1 - p0;
        float len = ab.Length();
        if (len > Epsilon)
        {
            var u = ab / len;
            var m = o - p0;
            // Dropping the parts along the axis turns the side of the capsule into a circle in 2D,
            // which leaves a quadratic in t.
            var dp = d - u * Vector3.Dot(d, u);
            var mp = m - u * Vector3.Dot(m, u);
            float a = dp.LengthSquared(), b = 2 * Vector3.Dot(dp, mp), c = mp.LengthSquared() - r * r;
            if (a > Epsilon)
            {
                float disc = b * b - 4 * a * c;
                if (disc >= 0)
                {
                    float tc = (-b - MathF.Sqrt(disc)) / (2 * a);
                    if (tc < 0 && c <= 0) tc = 0;
                    if (tc >= 0 && tc <= maxT)
                    {
                        var p = o + d * tc;
                        float h = Vector3.Dot(p - p0, u);
                        // Beyond the segment's ends the point lies on the endless cylinder but not
                        // on the capsule; the end spheres below cover that region.
                        if (h >= 0 && h <= len) { t = tc; normal = MathX.Normalized(p - p0 - u * h); hit = true; }
                    }
                }
            }
        }
        if (RaySphere(o, d, p0, r, maxT, out float t0) && t0 < t) { t = t0; normal = MathX.Normalized(o + d * t0 - p0); hit = true; }
        if (RaySphere(o, d, p1, r, maxT, out float t1) && t1 < t) { t = t1; normal = MathX.Normalized(o + d * t1 - p1); hit = true; }
        return hit;
    }

    /// <summary>Two-sided ray-triangle test.</summary>
    internal static bool RayTriangle(Vector3 o, Vector3 d, Vector3 a, Vector3 b, Vector3 c, float maxT, out float t)
    {
        t = 0;
        Vector3 e1 = b - a, e2 = c - a;
        var p = Vector3.Cross(d, e2);
        float det = Vector3.Dot(e1, p);
        // det nears zero when the ray is parallel to the plane or the triangle has no area; its
        // sign is ignored, so either side can be hit.
        if (MathF.Abs(det) < 1e-9f) return false;
        float inv = 1f / det;
        var s = o - a;
        float u = Vector3.Dot(s, p) * inv;
        if (u < 0 || u > 1) return false;
        var q = Vector3.Cross(s, e1);
        float v = Vector3.Dot(d, q) * inv;
        if (v < 0 || u + v > 1) return false;
        t = Vector3.Dot(e2, q) * inv;
        return t >= 0 && t <= maxT;
    }

    /// <summary>Entry distance of a sphere of radius r swept along a ray into a triangle.</summary>
    internal static bool SphereCastTriangle(Vector3 o, Vector3 d, float r, Vector3 a, Vector3 b, Vector3 c, Vector3 triNormal, float maxT, out float t, out Vector3 normal)
    {
        t = float.MaxValue; normal = default;
        bool hit = false;
        var n = Vector3.Dot(o - a, triNormal) >= 0 ? triNormal : -triNormal;
        float dn = Vector3.Dot(d, n);
        if (dn < -Epsilon)
        {
            // The sphere meets the plane when its centre is r away: from 5 units off with r = 1
            // and dn = -1, (1 - 5) / -1 = 4.
            float tp = (r - Vector3.Dot(o - a, n)) / dn;
            if (tp >= 0 && tp <= maxT)
            {
                var onPlane = o + d * tp - n * r;
                if (Vector3.DistanceSquared(ClosestOnTriangle(onPlane, a, b, c), onPlane) < 1e-8f) { t = tp; normal = n; hit = true; }
            }
        }
        // No edge can be touched before the plane that holds it, so a face hit is already the
        // nearest.
        if (hit) return true;
        EdgeCast(o, d, r, a, b, maxT, ref t, ref normal, ref hit);
        EdgeCast(o, d, r, b, c, maxT, ref t, ref normal, ref hit);
        EdgeCast(o, d, r, c, a, maxT, ref t, ref normal, ref hit);
        return hit;
    }

    /// <summary>
    /// A sphere touches an edge when its centre comes within r of it, which is a ray hitting a
    /// capsule of radius r. The running t keeps the nearest edge.
    /// </summary>
    static void EdgeCast(Vector3 o, Vector3 d, float r, Vector3 p, Vector3 q, float maxT, ref float t, ref Vector3 normal, ref bool hit)
    {
        if (RayCapsule(o, d, p, q, r, maxT, out float te, out var ne) && te < t) { t = te; normal = ne; hit = true; }
    }

    /// <summary>Quick reject of a segment against an axis-aligned box.</summary>
    internal static bool SegmentHitsBounds(Vector3 o, Vector3 d, float maxT, in Bounds b)
    {
        Vector3 mn = b.min, mx = b.max;
        float t0 = 0, t1 = maxT;
        return Slab(o.X, d.X, mn.X, mx.X, ref t0, ref t1) && Slab(o.Y, d.Y, mn.Y, mx.Y, ref t0, ref t1) && Slab(o.Z, d.Z, mn.Z, mx.Z, ref t0, ref t1);
    }

    /// <summary>
    /// Cuts t0..t1 down to the stretch between two parallel planes; the box is hit if some stretch
    /// survives all three axes.
    /// </summary>
    static bool Slab(float o, float d, float mn, float mx, ref float t0, ref float t1)
    {
        if (MathF.Abs(d) < 1e-12f) return o >= mn && o <= mx;
        float inv = 1f / d, a = (mn - o) * inv, b = (mx - o) * inv;
        // Heading the negative way meets the far plane first: o = 0, d = -1 and planes at -3 and
        // -2 give 3 and 2, swapped to 2..3.
        if (a > b) (a, b) = (b, a);
        if (a > t0) t0 = a;
        if (b < t1) t1 = b;
        return t0 <= t1;
    }
}
