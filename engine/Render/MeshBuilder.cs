/*
 * Collects vertices, normals, texture coordinates, colours and indices in parallel lists, then
 * copies them into a mesh. Boxes, cylinders and pyramids are all broken down into Quad and
 * Triangle, which take a rough outward direction and reverse the winding if the corners face the
 * other way, so callers need not work out the order themselves. Each face adds its own vertices,
 * because sharing them would blend the normals and colours that make it look flat. Calls append to
 * what is there, and the shape methods return the builder for chaining.
 */
using System.Numerics;

namespace Zanto.Engine.Render;

/// <summary>
/// Builds flat-shaded low-poly meshes from boxes, quads and cylinders, each face with its own
/// colour, wound clockwise seen from the outside as every mesh of ours is.
/// </summary>
public sealed class MeshBuilder
{
    readonly List<Vector3> vertices = new();
    readonly List<Vector3> normals = new();
    readonly List<Vector2> uvs = new();
    readonly List<Color32> colors = new();
    readonly List<int> triangles = new();

    public int VertexCount => vertices.Count;

    /// <summary>A four-cornered face turned so that its front looks along <paramref name="outward"/>.</summary>
    public MeshBuilder Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color color, Vector3 outward)
    {
        // The normal comes from the first three corners only, so the fourth must lie in their
        // plane, and the corners must run around the edge, not across it.
        var normal = MathX.Normalized(Vector3.Cross(b - a, c - a));
        // Swapping b and d reverses the walk around the face while a and c stay on the diagonal
        // that splits it; the normal is negated to match.
        if (Vector3.Dot(normal, outward) < 0) { (b, d) = (d, b); normal = -normal; }
        int i = vertices.Count;
        Add(a, normal, new Vector2(0, 1), color);
        Add(b, normal, new Vector2(1, 1), color);
        Add(c, normal, new Vector2(1, 0), color);
        Add(d, normal, new Vector2(0, 0), color);
        // Indices start from the count taken before the four corners were added, so the two
        // triangles refer to this face alone.
        triangles.AddRange([i, i + 1, i + 2, i, i + 2, i + 3]);
        return this;
    }

    /// <summary>A face lying flat and looking up, spanning x and z.</summary>
    public MeshBuilder FlatQuad(float minX, float maxX, float minZ, float maxZ, float y, Color color) =>
        Quad(new Vector3(minX, y, maxZ), new Vector3(maxX, y, maxZ), new Vector3(maxX, y, minZ), new Vector3(minX, y, minZ), color, Vector3.UnitY);

    /// <summary>
    /// Works as Quad does for three corners: the sign of the dot product with the outward direction
    /// decides whether b and c trade places.
    /// </summary>
    public MeshBuilder Triangle(Vector3 a, Vector3 b, Vector3 c, Color color, Vector3 outward)
    {
        var normal = MathX.Normalized(Vector3.Cross(b - a, c - a));
        if (Vector3.Dot(normal, outward) < 0) { (b, c) = (c, b); normal = -normal; }
        int i = vertices.Count;
        Add(a, normal, new Vector2(0, 0), color);
        Add(b, normal, new Vector2(1, 0), color);
        Add(c, normal, new Vector2(0, 1), color);
        triangles.AddRange([i, i + 1, i + 2]);
        return this;
    }

    /// <summary>
    /// A box; the top face can be pulled in at the front (+z) and back (−z), for cabins and
    /// bonnets.
    /// </summary>
    public MeshBuilder Box(Vector3 center, Vector3 size, Color color, float topInsetFront = 0f, float topInsetBack = 0f)
    {
        var h = size * 0.5f;
        Span<Vector3> p = stackalloc Vector3[8];
        // The bits of i choose the corner: 1 is right, 2 is top, 4 is front. Corner 6 (binary 110)
        // is thus left, top, front, with its z pulled back by topInsetFront.
        for (int i = 0; i < 8; i++)
        {
            float x = (i & 1) == 0 ? -h.X : h.X;
            bool top = (i & 2) != 0;
            float z = (i & 4) == 0 ? -h.Z + (top ? topInsetBack : 0f) : h.Z - (top ? topInsetFront : 0f);
            p[i] = center + new Vector3(x, top ? h.Y : -h.Y, z);
        }
        // Each call lists four corners sharing one bit, in order around the face: 0, 1, 3, 2 all
        // lack bit 4 and make the back.
        Side(p, 0, 1, 3, 2, center, color);
        Side(p, 4, 5, 7, 6, center, color);
        Side(p, 0, 4, 6, 2, center, color);
        Side(p, 1, 5, 7, 3, center, color);
        Side(p, 0, 1, 5, 4, center, color);
        Side(p, 2, 3, 7, 6, center, color);
        return this;
    }

    void Side(ReadOnlySpan<Vector3> p, int a, int b, int c, int d, Vector3 center, Color color)
    {
        // The direction from the box's centre to the middle of the face serves as outward, which
        // is enough for Quad to settle the winding.
        var mid = (p[a] + p[b] + p[c] + p[d]) * 0.25f;
        Quad(p[a], p[b], p[c], p[d], color, mid - center);
    }

    /// <summary>A cylinder lying along x (a wheel), with flat caps.</summary>
    public MeshBuilder CylinderX(Vector3 center, float radius, float width, int sides, Color color, Color capColor)
    {
        float hw = width * 0.5f;
        for (int s = 0; s < sides; s++)
        {
            // The end angle uses the same formula as the next segment's start, so neighbouring
            // segments meet exactly. Eight sides give steps of 45 degrees and 80 vertices: four
            // for the rim and six for the caps per segment.
            float a0 = s * MathF.Tau / sides, a1 = (s + 1) * MathF.Tau / sides;
            var r0 = new Vector3(0, MathF.Cos(a0) * radius, MathF.Sin(a0) * radius);
            var r1 = new Vector3(0, MathF.Cos(a1) * radius, MathF.Sin(a1) * radius);
            var left = center - new Vector3(hw, 0, 0);
            var right = center + new Vector3(hw, 0, 0);
            // The sum of the two radii points out through the middle of the segment.
            Quad(left + r0, right + r0, right + r1, left + r1, color, r0 + r1);
            Triangle(left, left + r0, left + r1, capColor, -Vector3.UnitX);
            Triangle(right, right + r0, right + r1, capColor, Vector3.UnitX);
        }
        return this;
    }

    /// <summary>A four-sided pyramid standing on its base (a low-poly tree crown).</summary>
    public MeshBuilder Pyramid(Vector3 baseCenter, float baseSize, float height, Color color)
    {
        float h = baseSize * 0.5f;
        var apex = baseCenter + new Vector3(0, height, 0);
        Span<Vector3> b = [baseCenter + new Vector3(-h, 0, -h), baseCenter + new Vector3(h, 0, -h), baseCenter + new Vector3(h, 0, h), baseCenter + new Vector3(-h, 0, h)];
        for (int i = 0; i < 4; i++)
        {
            // The remainder wraps the last edge from corner 3 back to corner 0.
            var p0 = b[i]; var p1 = b[(i + 1) % 4];
            // Outward is level, from the base's centre to the edge's middle; the sloping face only
            // has to lean to that side.
            Triangle(p0, p1, apex, color, (p0 + p1) * 0.5f - baseCenter);
        }
        Quad(b[0], b[1], b[2], b[3], color, -Vector3.UnitY);
        return this;
    }

    void Add(Vector3 p, Vector3 n, Vector2 uv, Color32 c)
    {
        vertices.Add(p); normals.Add(n); uvs.Add(uv); colors.Add(c);
    }

    public Mesh ToMesh(string name = "Mesh")
    {
        var mesh = new Mesh { name = name };
        mesh.vertices = vertices.ToArray();
        mesh.normals = normals.ToArray();
        mesh.uv = uvs.ToArray();
        mesh.colors32 = colors.ToArray();
        // Vertices must be set before triangles, as the mesh checks each index against its current
        // vertex count and throws if one is outside. The mesh keeps the arrays it is given, so the
        // fresh copies let the builder go on without changing it.
        mesh.triangles = triangles.ToArray();
        mesh.RecalculateBounds();
        return mesh;
    }
}
