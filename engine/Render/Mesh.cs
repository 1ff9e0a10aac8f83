using System.Numerics;

namespace Zanto.Engine.Render;

/// <summary>
/// Triangle mesh data built in code: positions, normals, texture coordinates, vertex colours
/// and triangle indices. Every change bumps <see cref="Version"/> so the drawing backend
/// re-uploads it; a changed index list also bumps <see cref="TopologyVersion"/>.
/// </summary>
public sealed class Mesh
{
    Vector3[] vertexArray = [];
    Vector3[] normalArray = [];
    Vector2[] uvArray = [];
    Color32[] colorArray = [];
    int[] triangleArray = [];

    public string name { get; set; } = "Mesh";
    public int Version { get; private set; }
    public int TopologyVersion { get; private set; }
    public Bounds bounds { get; set; }

    Bounds drawBounds;
    int drawBoundsVersion = -1;

    /// <summary>The box around the vertices as they are now, kept up to date for culling whatever <see cref="bounds"/> says.</summary>
    public Bounds DrawBounds
    {
        get
        {
            if (drawBoundsVersion != Version) { drawBounds = BoundsOf(vertexArray); drawBoundsVersion = Version; }
            return drawBounds;
        }
    }

    /// <summary>Set by the drawing backend to its uploaded copy.</summary>
    internal object? NativeHandle { get; set; }

    /// <summary>True for meshes rebuilt often (the road); the backend keeps their buffers dynamic.</summary>
    public bool IsDynamic { get; private set; }
    public void MarkDynamic() => IsDynamic = true;

    public int vertexCount => vertexArray.Length;

    /// <summary>
    /// The positions. The mesh keeps the caller's array itself, not a copy (so does each array
    /// setter here): a caller that edits it in place afterwards calls <see cref="MarkChanged"/>.
    /// </summary>
    public Vector3[] vertices { get => vertexArray; set { vertexArray = value ?? []; Version++; } }
    public Vector3[] normals { get => normalArray; set { normalArray = value ?? []; Version++; } }
    public Vector2[] uv { get => uvArray; set { uvArray = value ?? []; Version++; } }
    public Color32[] colors32 { get => colorArray; set { colorArray = value ?? []; Version++; } }

    public Color[] colors
    {
        get { var c = new Color[colorArray.Length]; for (int i = 0; i < c.Length; i++) c[i] = colorArray[i]; return c; }
        set { var c = new Color32[value?.Length ?? 0]; for (int i = 0; i < c.Length; i++) c[i] = value![i]; colors32 = c; }
    }

    public int[] triangles
    {
        get => triangleArray;
        set
        {
            var t = value ?? [];
            for (int i = 0; i < t.Length; i++)
                if ((uint)t[i] >= (uint)vertexArray.Length)
                    throw new ArgumentOutOfRangeException(nameof(value), "Triangle index " + t[i] + " is outside the " + vertexArray.Length + " vertices of mesh '" + name + "'");
            triangleArray = t;
            Version++; TopologyVersion++;
        }
    }

    /// <summary>Tells the backend that arrays were edited in place.</summary>
    public void MarkChanged() => Version++;

    public void Clear()
    {
        vertexArray = []; normalArray = []; uvArray = []; colorArray = []; triangleArray = [];
        Version++; TopologyVersion++;
    }

    public void RecalculateBounds() => bounds = BoundsOf(vertexArray);

    static Bounds BoundsOf(Vector3[] points)
    {
        if (points.Length == 0) return default;
        Vector3 mn = points[0], mx = points[0];
        for (int i = 1; i < points.Length; i++) { mn = Vector3.Min(mn, points[i]); mx = Vector3.Max(mx, points[i]); }
        return Bounds.FromMinMax(mn, mx);
    }

    /// <summary>Smooth normals from the triangles, each vertex averaging its faces.</summary>
    public void RecalculateNormals()
    {
        var n = normalArray.Length == vertexArray.Length ? normalArray : new Vector3[vertexArray.Length];
        Array.Clear(n);
        for (int i = 0; i + 2 < triangleArray.Length; i += 3)
        {
            int a = triangleArray[i], b = triangleArray[i + 1], c = triangleArray[i + 2];
            // Clockwise winding seen from the front, as our left-handed frame draws faces.
            var face = Vector3.Cross(vertexArray[b] - vertexArray[a], vertexArray[c] - vertexArray[a]);
            n[a] += face; n[b] += face; n[c] += face;
        }
        for (int i = 0; i < n.Length; i++) n[i] = MathX.Normalized(n[i]);
        normalArray = n;
        Version++;
    }
}
