/*
 * Provides the geometry tests behind box colliders: containment, closest point, sphere overlap,
 * ray and swept sphere. Most work moves the input into the box's frame, where the box is a plain
 * range of plus or minus extents on each axis, and turns the result back to world space.
 * SphereCast builds on Raycast with a grown box and goes on to the edges only where that box is
 * too large.
 */
using System.Numerics;

namespace Zanto.Engine.Physics;

/// <summary>An oriented box in world space: centre, three unit axes and half-sizes along them.</summary>
internal struct BoxShape
{
    public Vector3 center, axisX, axisY, axisZ, extents;

    public BoxShape(Vector3 center, Quaternion rotation, Vector3 extents)
    {
        this.center = center;
        axisX = Vector3.Transform(Vector3.UnitX, rotation);
        axisY = Vector3.Transform(Vector3.UnitY, rotation);
        axisZ = Vector3.Transform(Vector3.UnitZ, rotation);
        // A mirrored scale can make a half-size negative, which would turn the ranges used by
        // Clamp and Contains inside out.
        this.extents = Vector3.Abs(extents);
    }

    public readonly Vector3 Axis(int i) => i == 0 ? axisX : i == 1 ? axisY : axisZ;

    public readonly Vector3 ToLocal(Vector3 p)
    {
        var d = p - center;
        // Dot products undo the rotation because the axes are unit length and perpendicular, so
        // the constructor needs a normalised rotation.
        return new Vector3(Vector3.Dot(d, axisX), Vector3.Dot(d, axisY), Vector3.Dot(d, axisZ));
    }

    public readonly Vector3 ToWorld(Vector3 local) => center + axisX * local.X + axisY * local.Y + axisZ * local.Z;
    public readonly Vector3 DirToLocal(Vector3 d) => new(Vector3.Dot(d, axisX), Vector3.Dot(d, axisY), Vector3.Dot(d, axisZ));

    public readonly Bounds WorldBounds()
    {
        // Adds up how far each box axis reaches along each world axis. A cube with half-size 1
        // turned 45 degrees about z reaches about 1.414 along x and y.
        var e = Vector3.Abs(axisX) * extents.X + Vector3.Abs(axisY) * extents.Y + Vector3.Abs(axisZ) * extents.Z;
        return new Bounds(center, e * 2f);
    }

    /// <summary>Projected half-length of the box on a unit axis.</summary>
    public readonly float Radius(Vector3 axis) =>
        extents.X * MathF.Abs(Vector3.Dot(axisX, axis)) + extents.Y * MathF.Abs(Vector3.Dot(axisY, axis)) + extents.Z * MathF.Abs(Vector3.Dot(axisZ, axis));

    public readonly void Corners(Span<Vector3> corners)
    {
        // The span needs eight places. The index works as bits, 4 for +x, 2 for +y and 1 for +z,
        // and SphereCast finds the edges by them.
        int i = 0;
        for (int sx = -1; sx <= 1; sx += 2)
            for (int sy = -1; sy <= 1; sy += 2)
                for (int sz = -1; sz <= 1; sz += 2)
                    corners[i++] = ToWorld(new Vector3(sx * extents.X, sy * extents.Y, sz * extents.Z));
    }

    public readonly bool Contains(Vector3 p, float tolerance = 0f)
    {
        var l = ToLocal(p);
        return MathF.Abs(l.X) <= extents.X + tolerance && MathF.Abs(l.Y) <= extents.Y + tolerance && MathF.Abs(l.Z) <= extents.Z + tolerance;
    }

    public readonly Vector3 ClosestPoint(Vector3 p) => ToWorld(Vector3.Clamp(ToLocal(p), -extents, extents));

    /// <summary>How a sphere overlaps the box: normal toward the sphere, depth, and the touched point on the box.</summary>
    public readonly bool SphereContact(Vector3 c, float r, out Vector3 normal, out float depth, out Vector3 point)
    {
        var local = ToLocal(c);
        var clamped = Vector3.Clamp(local, -extents, extents);
        // Exact comparison works because Clamp returns in-range coordinates unchanged; a centre on
        // the surface counts as inside.
        if (clamped == local)
        {
            // Centre inside: leave through the nearest face.
            int axis = 0;
            float best = extents.X - MathF.Abs(local.X);
            float dy = extents.Y - MathF.Abs(local.Y), dz = extents.Z - MathF.Abs(local.Z);
            if (dy < best) { best = dy; axis = 1; }
            if (dz < best) { best = dz; axis = 2; }
            float coord = axis == 0 ? local.X : axis == 1 ? local.Y : local.Z;
            float sign = coord < 0 ? -1f : 1f;
            normal = Axis(axis) * sign;
            // The way out to the face plus the radius. With half-size 1, the centre at x = 0.8 and
            // radius 0.5, this is 0.2 + 0.5 = 0.7, which takes the centre to 1.5, where the sphere
            // just touches.
            depth = r + best;
            var face = local;
            if (axis == 0) face.X = sign * extents.X; else if (axis == 1) face.Y = sign * extents.Y; else face.Z = sign * extents.Z;
            point = ToWorld(face);
            return true;
        }
        point = ToWorld(clamped);
        var delta = c - point;
        float dist2 = delta.LengthSquared();
        // A sphere that only touches the surface is not a contact.
        if (dist2 >= r * r) { normal = default; depth = 0; return false; }
        float dist = MathF.Sqrt(dist2);
        normal = delta / dist;
        depth = r - dist;
        return true;
    }

    /// <summary>Entry distance and face normal of a ray into the box grown by <paramref name="grow"/>.</summary>
    public readonly bool Raycast(Vector3 o, Vector3 d, float maxT, float grow, out float t, out Vector3 normal)
    {
        var lo = ToLocal(o);
        var ld = DirToLocal(d);
        var e = extents + new Vector3(grow);
        // Keeps the stretch of the ray that lies within all the axis ranges so far. Values of t
        // count in lengths of d, so they are distances only when d is a unit vector.
        float tMin = 0, tMax = maxT;
        int hitAxis = -1;
        float hitSign = 0;
        for (int i = 0; i < 3; i++)
        {
            float oi = i == 0 ? lo.X : i == 1 ? lo.Y : lo.Z;
            float di = i == 0 ? ld.X : i == 1 ? ld.Y : ld.Z;
            float ei = i == 0 ? e.X : i == 1 ? e.Y : e.Z;
            if (MathF.Abs(di) < 1e-12f)
            {
                // A ray parallel to these two faces never crosses them: it misses if it starts
                // outside them, otherwise the axis sets no limit.
                if (oi < -ei || oi > ei) { t = 0; normal = default; return false; }
                continue;
            }
            float inv = 1f / di;
            float t1 = (-ei - oi) * inv, t2 = (ei - oi) * inv;
            float sign = -1f;
            // Entry is through the negative face unless the ray runs the other way. From x = -5
            // toward +x with half-size 1, t1 is 4, t2 is 6 and the normal is -axisX.
            if (t1 > t2) { (t1, t2) = (t2, t1); sign = 1f; }
            if (t1 > tMin) { tMin = t1; hitAxis = i; hitSign = sign; }
            if (t2 < tMax) tMax = t2;
            if (tMin > tMax) { t = 0; normal = default; return false; }
        }
        t = tMin;
        // No entry face means the ray began inside or on the box; t is then 0 and the normal
        // points back along the ray.
        normal = hitAxis < 0 ? -d : Axis(hitAxis) * hitSign;
        return true;
    }

    /// <summary>Entry distance of a sphere swept along a ray into the box, rounded edges included.</summary>
    public readonly bool SphereCast(Vector3 o, Vector3 d, float r, float maxT, out float t, out Vector3 normal)
    {
        // The grown box encloses the rounded shape, so missing it settles the matter.
        if (!Raycast(o, d, maxT, r, out t, out normal)) return false;
        var hitLocal = ToLocal(o + d * t);
        int outside = 0;
        if (MathF.Abs(hitLocal.X) > extents.X + 1e-5f) outside++;
        if (MathF.Abs(hitLocal.Y) > extents.Y + 1e-5f) outside++;
        if (MathF.Abs(hitLocal.Z) > extents.Z + 1e-5f) outside++;
        // Beyond the real box on one axis at most, the hit lies on a flat face, where the grown
        // box is exact. Two axes mean an edge region and three a corner.
        if (outside < 2) return true;
        // The grown box has square corners; the swept sphere meets the rounded edges instead.
        Span<Vector3> c = stackalloc Vector3[8];
        Corners(c);
        bool hit = false;
        t = float.MaxValue;
        for (int a = 0; a < 8; a++)
            for (int bit = 1; bit <= 4; bit <<= 1)
            {
                // Setting one clear bit leads to the neighbouring corner, so each of the 12 edges
                // comes up once: corner 0 pairs with 1, 2 and 4, corner 7 with none.
                int b = a | bit;
                if (b == a) continue;
                if (Geometry.RayCapsule(o, d, c[a], c[b], r, maxT, out float te, out var ne) && te < t) { t = te; normal = ne; hit = true; }
            }
        return hit;
    }
}
