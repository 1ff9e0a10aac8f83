using System.Numerics;

namespace Zanto.Engine.Physics;

/// <summary>
/// Exact-enough overlap tests between collider shapes. Results are seen from the moving shape:
/// the normal points from the other shape toward it, and box contact points lie in the overlap
/// on the moving box's surface.
/// </summary>
internal static class Narrowphase
{
    internal const int MaxContacts = 4;

    /// <summary>Adds the contacts of the moving collider against the other; false when they do not touch.</summary>
    internal static bool Contacts(Collider moving, Collider other, List<ShapeContact> output, bool horizontal = false)
    {
        int before = output.Count;
        switch (moving)
        {
            case BoxCollider b:
                return BoxVs(b.shape, other, output, horizontal);
            case SphereCollider s:
                return Round(s.worldCenter, s.worldCenter, s.worldRadius, other, output, horizontal);
            case CapsuleCollider c:
                return Round(c.p0, c.p1, c.worldRadius, other, output, horizontal);
            default:
                if (other is MeshCollider || !Contacts(other, moving, output, horizontal)) return false;
                for (int i = before; i < output.Count; i++) output[i] = output[i] with { normal = -output[i].normal };
                return true;
        }
    }

    /// <summary>Contacts of a box (a collider's or a query's) against a collider.</summary>
    internal static bool BoxVs(in BoxShape box, Collider other, List<ShapeContact> output, bool horizontal)
    {
        switch (other)
        {
            case BoxCollider ob:
            {
                Span<Vector3> corners = stackalloc Vector3[8];
                ob.shape.Corners(corners);
                Span<Vector3> axes = [ob.shape.axisX, ob.shape.axisY, ob.shape.axisZ];
                if (!Sat(box, corners, axes, axes, horizontal, out var n, out float depth)) return false;
                Add(output, new ShapeContact(BoxPoint(box, corners, n, depth, ob.shape, null), n, depth));
                return true;
            }
            case SphereCollider os:
            {
                if (!box.SphereContact(os.worldCenter, os.worldRadius, out var n, out float depth, out var q)) return false;
                return AddRound(output, q, -n, depth, horizontal);
            }
            case CapsuleCollider oc:
            {
                var s = SegmentPointNear(oc.p0, oc.p1, box);
                if (!box.SphereContact(s, oc.worldRadius, out var n, out float depth, out var q)) return false;
                return AddRound(output, q, -n, depth, horizontal);
            }
            case MeshCollider om:
            {
                bool any = false;
                var bb = box.WorldBounds();
                Span<Vector3> tri = stackalloc Vector3[3];
                Span<Vector3> face = stackalloc Vector3[1];
                Span<Vector3> edges = stackalloc Vector3[3];
                for (int i = 0; i < om.TriangleCount; i++)
                {
                    if (!bb.Intersects(om.TriangleBounds(i))) continue;
                    tri[0] = om.Corner(i, 0); tri[1] = om.Corner(i, 1); tri[2] = om.Corner(i, 2);
                    face[0] = om.Normal(i);
                    edges[0] = tri[1] - tri[0]; edges[1] = tri[2] - tri[1]; edges[2] = tri[0] - tri[2];
                    if (!Sat(box, tri, face, edges, horizontal, out var n, out float depth)) continue;
                    Add(output, new ShapeContact(BoxPoint(box, tri, n, depth, default, om), n, depth));
                    any = true;
                }
                return any;
            }
        }
        return false;
    }

    /// <summary>Contacts of a sphere (p0 = p1) or capsule against a collider.</summary>
    static bool Round(Vector3 p0, Vector3 p1, float r, Collider other, List<ShapeContact> output, bool horizontal)
    {
        Vector3 s;
        if (other is CapsuleCollider oc) Geometry.ClosestSegmentSegment(p0, p1, oc.p0, oc.p1, out s, out _);
        else if (p0 == p1) s = p0;
        else
        {
            s = (p0 + p1) * 0.5f;
            for (int i = 0; i < 4; i++) s = Geometry.ClosestOnSegment(p0, p1, other.ClosestPointOnShape(s));
        }
        if (!other.SphereContact(s, r, out var n, out float depth, out _)) return false;
        return AddRound(output, s - n * r, n, depth, horizontal);
    }

    /// <summary>The point of a capsule's core segment nearest a box, by alternating projection.</summary>
    static Vector3 SegmentPointNear(Vector3 p0, Vector3 p1, in BoxShape box)
    {
        var s = (p0 + p1) * 0.5f;
        for (int i = 0; i < 4; i++) s = Geometry.ClosestOnSegment(p0, p1, box.ClosestPoint(s));
        return s;
    }

    static bool AddRound(List<ShapeContact> output, Vector3 point, Vector3 n, float depth, bool horizontal)
    {
        if (horizontal)
        {
            var h = new Vector3(n.X, 0, n.Z);
            float len = h.Length();
            if (len < 0.1f) return false;
            n = h / len;
            depth /= len;
        }
        Add(output, new ShapeContact(point, n, depth));
        return true;
    }

    /// <summary>Keeps at most <see cref="MaxContacts"/> contacts, deepest first.</summary>
    static void Add(List<ShapeContact> output, ShapeContact c)
    {
        int i = output.Count;
        while (i > 0 && output[i - 1].depth < c.depth) i--;
        if (i >= MaxContacts) return;
        if (output.Count >= MaxContacts) output.RemoveAt(output.Count - 1);
        output.Insert(i, c);
    }

    /// <summary>
    /// Separating-axis test of a box against a convex point set with the given face normals and
    /// edge directions. The normal is the shortest way out for the box; edge axes must be clearly
    /// shorter to win, so flat faces give flat normals.
    /// </summary>
    static bool Sat(in BoxShape a, ReadOnlySpan<Vector3> verts, ReadOnlySpan<Vector3> faces, ReadOnlySpan<Vector3> edges, bool horizontal, out Vector3 normal, out float depth)
    {
        normal = default; depth = 0;
        float score = float.MaxValue;
        for (int i = 0; i < 3; i++)
            if (!TestAxis(a, verts, a.Axis(i), 1f, horizontal, ref normal, ref depth, ref score)) return false;
        for (int i = 0; i < faces.Length; i++)
            if (!TestAxis(a, verts, faces[i], 1f, horizontal, ref normal, ref depth, ref score)) return false;
        for (int i = 0; i < 3; i++)
            for (int j = 0; j < edges.Length; j++)
                if (!TestAxis(a, verts, Vector3.Cross(a.Axis(i), edges[j]), 1.05f, horizontal, ref normal, ref depth, ref score)) return false;
        return score < float.MaxValue;
    }

    static bool TestAxis(in BoxShape a, ReadOnlySpan<Vector3> verts, Vector3 axis, float bias, bool horizontal, ref Vector3 normal, ref float depth, ref float score)
    {
        if (horizontal) axis.Y = 0;
        float len = axis.Length();
        if (len < 1e-5f) return true;
        axis /= len;
        float ca = Vector3.Dot(a.center, axis), ra = a.Radius(axis);
        float minB = float.MaxValue, maxB = float.MinValue;
        for (int i = 0; i < verts.Length; i++)
        {
            float p = Vector3.Dot(verts[i], axis);
            if (p < minB) minB = p;
            if (p > maxB) maxB = p;
        }
        float pushDown = ca + ra - minB, pushUp = maxB - (ca - ra);
        if (pushDown <= 0 || pushUp <= 0) return false;
        float d = MathF.Min(pushDown, pushUp);
        if (d * bias + (bias > 1f ? 1e-4f : 0f) < score)
        {
            score = d * bias + (bias > 1f ? 1e-4f : 0f);
            depth = d;
            normal = pushDown < pushUp ? -axis : axis;
        }
        return true;
    }

    /// <summary>
    /// A point in the overlap of box a with the other shape (a box, or a mesh triangle given by
    /// its corners), moved onto a's surface on the side that faces the other shape.
    /// </summary>
    static Vector3 BoxPoint(in BoxShape a, ReadOnlySpan<Vector3> otherVerts, Vector3 n, float depth, in BoxShape otherBox, MeshCollider? triangleOf)
    {
        var sum = Vector3.Zero;
        int count = 0;
        float otherTop = float.MinValue;
        for (int i = 0; i < otherVerts.Length; i++)
        {
            otherTop = MathF.Max(otherTop, Vector3.Dot(otherVerts[i], n));
            if (a.Contains(otherVerts[i], 1e-4f)) { sum += otherVerts[i]; count++; }
        }
        Span<Vector3> mine = stackalloc Vector3[8];
        a.Corners(mine);
        for (int i = 0; i < 8; i++)
        {
            bool inside = triangleOf == null
                ? otherBox.Contains(mine[i], 1e-4f)
                : Vector3.Dot(mine[i], n) <= otherTop + 1e-4f
                  && Vector3.DistanceSquared(mine[i], Geometry.ClosestOnTriangle(mine[i], otherVerts[0], otherVerts[1], otherVerts[2])) <= Square(depth + 1e-3f);
            if (inside) { sum += mine[i]; count++; }
        }
        Vector3 local;
        if (count > 0) local = Vector3.Clamp(a.ToLocal(sum / count), -a.extents, a.extents);
        else
        {
            // Crossing edges contain no corner: use the middle of the other shape's box in a's frame, cut to a.
            var mn = new Vector3(float.MaxValue);
            var mx = new Vector3(float.MinValue);
            for (int i = 0; i < otherVerts.Length; i++)
            {
                var l = a.ToLocal(otherVerts[i]);
                mn = Vector3.Min(mn, l); mx = Vector3.Max(mx, l);
            }
            mn = Vector3.Max(mn, -a.extents); mx = Vector3.Min(mx, a.extents);
            local = Vector3.Clamp((mn + mx) * 0.5f, -a.extents, a.extents);
        }
        var dir = a.DirToLocal(-n);
        float t = float.MaxValue;
        Exit(local.X, dir.X, a.extents.X, ref t);
        Exit(local.Y, dir.Y, a.extents.Y, ref t);
        Exit(local.Z, dir.Z, a.extents.Z, ref t);
        if (t == float.MaxValue || t < 0) t = 0;
        return a.ToWorld(local + dir * t);
    }

    static void Exit(float p, float d, float e, ref float t)
    {
        if (MathF.Abs(d) < 1e-6f) return;
        float ti = ((d > 0 ? e : -e) - p) / d;
        if (ti < t) t = ti;
    }

    static float Square(float v) => v * v;
}
