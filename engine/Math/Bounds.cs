/*
 * Holds value types for a box, a ray and a byte colour. The box stores only its centre and
 * half-size; corners and full size are worked out on each read, and growing it writes both fields
 * back. Being structs, they are copied on assignment, so changing a copy leaves the source as it
 * was.
 */
using System.Numerics;

namespace Zanto.Engine;

/// <summary>An axis-aligned box given by its centre and half-size.</summary>
public struct Bounds
{
    public Vector3 center, extents;

    public Bounds(Vector3 center, Vector3 size) { this.center = center; extents = size * 0.5f; }

    public Vector3 size { get => extents * 2f; set => extents = value * 0.5f; }
    public Vector3 min => center - extents;
    public Vector3 max => center + extents;

    public static Bounds FromMinMax(Vector3 min, Vector3 max) => new((min + max) * 0.5f, max - min);

    public void Encapsulate(Vector3 p)
    {
        // Both corners are read before either field is written, because min and max are derived
        // from those fields.
        var mn = Vector3.Min(min, p); var mx = Vector3.Max(max, p);
        center = (mn + mx) * 0.5f; extents = (mx - mn) * 0.5f;
    }

    /// <summary>
    /// Two opposite corners are enough, since both boxes are axis-aligned.
    /// </summary>
    public void Encapsulate(Bounds b) { Encapsulate(b.min); Encapsulate(b.max); }

    public bool Contains(Vector3 p)
    {
        var mn = min; var mx = max;
        // Faces count as inside, so a zero-size box still contains its own centre.
        return p.X >= mn.X && p.X <= mx.X && p.Y >= mn.Y && p.Y <= mx.Y && p.Z >= mn.Z && p.Z <= mx.Z;
    }

    public bool Intersects(Bounds o)
    {
        var a0 = min; var a1 = max; var b0 = o.min; var b1 = o.max;
        return a0.X <= b1.X && a1.X >= b0.X && a0.Y <= b1.Y && a1.Y >= b0.Y && a0.Z <= b1.Z && a1.Z >= b0.Z;
    }

    /// <summary>
    /// The amount is added to the full size: 2 moves each face out by 1, and the centre stays put.
    /// </summary>
    public void Expand(float amount) => extents += new Vector3(amount * 0.5f);
    public override string ToString() => $"Bounds(center {center}, extents {extents})";
}

/// <summary>A half-line from an origin along a direction of length 1.</summary>
public readonly struct Ray
{
    public readonly Vector3 origin, direction;
    /// <summary>
    /// A direction too short to normalise becomes zero, and GetPoint then returns the origin for
    /// finite distances.
    /// </summary>
    public Ray(Vector3 origin, Vector3 direction) { this.origin = origin; this.direction = MathX.Normalized(direction); }
    public Vector3 GetPoint(float distance) => origin + direction * distance;
}

/// <summary>A colour with byte channels, as meshes store per-vertex colours.</summary>
public struct Color32(byte r, byte g, byte b, byte a = 255)
{
    public byte r = r, g = g, b = b, a = a;
    public static implicit operator Color32(Color c) => new(c.R8, c.G8, c.B8, c.A8);
    public static implicit operator Color(Color32 c) => Color.FromBytes(c.r, c.g, c.b, c.a);
}
