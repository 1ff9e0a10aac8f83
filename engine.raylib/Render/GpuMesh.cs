using System.Numerics;
using Raylib_cs;
using Zanto.Engine.Render;
using static Raylib_cs.Raylib;
using EngineMesh = Zanto.Engine.Render.Mesh;
using RlMesh = Raylib_cs.Mesh;
using RlMaterial = Raylib_cs.Material;

namespace Zanto.Engine.Raylib.Render;

/// <summary>
/// The GPU copy of one of our meshes: a raylib mesh per chunk of at most 65,535 vertices (16-bit
/// indices). Edits of the same shape go up with buffer updates; a new index list or vertex count
/// uploads the mesh again.
/// Its triangles go up tallest first (by their highest corner, ties in the mesh's own order): a
/// lot's trees and posts are then drawn before the ground under and behind them, whose hidden
/// samples the depth test refuses before they are shaded and written, instead of being painted
/// and painted over. Opaque pieces look the same in any order; a mesh drawn blended keeps its own
/// order, since there the order is the picture.
/// </summary>
internal sealed unsafe class GpuMesh
{
    public const int MaxChunkVertices = 65535;
    static readonly List<GpuMesh> uploaded = new();

    sealed class Chunk
    {
        public RlMesh mesh;
        /// <summary>The source vertex of each chunk vertex; null when the chunk is the whole mesh.</summary>
        public int[]? sourceVertices;
    }

    readonly List<Chunk> chunks = new();
    readonly int window = GpuWindow.Current;
    int version = int.MinValue, topologyVersion = int.MinValue, shape = -1;
    bool keepsOrder;

    /// <summary>Whether every vertex colour is fully opaque (a mesh without colours draws white).</summary>
    public bool WholeAlpha { get; private set; } = true;

    /// <summary>The length of the longest triangle edge, in the mesh's own units.</summary>
    public float LongestEdge { get; private set; }

    /// <summary>
    /// The uploaded copy of a mesh, brought up to date with its latest edits; <paramref name="blended"/>
    /// when it is (also) drawn with blending, which uploads it again in its own order the first time.
    /// </summary>
    public static GpuMesh Of(EngineMesh mesh, bool blended = false)
    {
        if (mesh.NativeHandle is not GpuMesh gpu || gpu.window != GpuWindow.Current)
        {
            gpu = new GpuMesh();
            mesh.NativeHandle = gpu;
            uploaded.Add(gpu);
        }
        if (blended && !gpu.keepsOrder)
        {
            gpu.keepsOrder = true;
            gpu.topologyVersion = int.MinValue;
            gpu.version = int.MinValue;
        }
        gpu.Sync(mesh);
        return gpu;
    }

    /// <summary>Frees every uploaded mesh; the window is closing.</summary>
    public static void UnloadAll()
    {
        foreach (var g in uploaded) g.Unload();
        uploaded.Clear();
    }

    public void Draw(RlMaterial material, Matrix4x4 raylibModel)
    {
        for (int i = 0; i < chunks.Count; i++)
        {
            DrawMesh(chunks[i].mesh, material, raylibModel);
            RenderStats.worldDraws++;
            RenderStats.worldTriangles += chunks[i].mesh.TriangleCount;
        }
    }

    void Sync(EngineMesh m)
    {
        if (m.Version == version) return;
        int newShape = Shape(m);
        if (m.TopologyVersion != topologyVersion || newShape != shape) Rebuild(m, newShape);
        else Update(m);
        version = m.Version;
        WholeAlpha = HasWholeAlpha(m);
        LongestEdge = LongestEdgeOf(m);
    }

    /// <summary>Which optional arrays are present, with the vertex count: a change needs a new upload.</summary>
    static int Shape(EngineMesh m)
    {
        int n = m.vertexCount;
        int flags = (m.normals.Length == n ? 1 : 0) | (m.uv.Length == n ? 2 : 0) | (m.colors32.Length == n ? 4 : 0);
        return n * 8 + flags;
    }

    void Rebuild(EngineMesh m, int newShape)
    {
        Unload();
        topologyVersion = m.TopologyVersion;
        shape = newShape;
        var tris = m.triangles;
        if (tris.Length < 3) return;
        if (!keepsOrder) tris = TriangleOrder.TallestFirst(m.vertices, tris);
        if (m.vertexCount <= MaxChunkVertices) AddChunk(m, null, tris);
        else Split(m, tris);
    }

    /// <summary>Cuts the triangle list into runs that each use at most 65,535 distinct vertices.</summary>
    void Split(EngineMesh m, int[] tris)
    {
        var remap = new Dictionary<int, int>();
        var sources = new List<int>();
        var local = new List<int>();
        for (int t = 0; t + 2 < tris.Length; t += 3)
        {
            int fresh = 0;
            for (int k = 0; k < 3; k++) if (!remap.ContainsKey(tris[t + k])) fresh++;
            if (sources.Count + fresh > MaxChunkVertices)
            {
                AddChunk(m, sources.ToArray(), local.ToArray());
                remap.Clear(); sources.Clear(); local.Clear();
            }
            for (int k = 0; k < 3; k++)
            {
                int v = tris[t + k];
                if (!remap.TryGetValue(v, out int li)) { li = sources.Count; remap[v] = li; sources.Add(v); }
                local.Add(li);
            }
        }
        if (local.Count > 0) AddChunk(m, sources.ToArray(), local.ToArray());
    }

    void AddChunk(EngineMesh m, int[]? sourceVertices, int[] indices)
    {
        int count = sourceVertices?.Length ?? m.vertexCount;
        var c = new Chunk { sourceVertices = sourceVertices, mesh = new RlMesh(count, indices.Length / 3) };
        c.mesh.AllocVertices();
        if (m.normals.Length == m.vertexCount) c.mesh.AllocNormals();
        if (m.uv.Length == m.vertexCount) c.mesh.AllocTexCoords();
        if (m.colors32.Length == m.vertexCount) c.mesh.AllocColors();
        c.mesh.AllocIndices();
        var dst = c.mesh.IndicesAs<ushort>();
        for (int i = 0; i < dst.Length; i++) dst[i] = (ushort)indices[i];
        Fill(m, c);
        UploadMesh(ref c.mesh, m.IsDynamic);
        chunks.Add(c);
    }

    void Update(EngineMesh m)
    {
        foreach (var c in chunks)
        {
            Fill(m, c);
            int n = c.mesh.VertexCount;
            UpdateMeshBuffer(c.mesh, RlMesh.VboIdIndexVertices, c.mesh.Vertices, n * sizeof(Vector3), 0);
            if (c.mesh.Normals != null) UpdateMeshBuffer(c.mesh, RlMesh.VboIdIndexNormals, c.mesh.Normals, n * sizeof(Vector3), 0);
            if (c.mesh.TexCoords != null) UpdateMeshBuffer(c.mesh, RlMesh.VboIdIndexTexCoords, c.mesh.TexCoords, n * sizeof(Vector2), 0);
            if (c.mesh.Colors != null) UpdateMeshBuffer(c.mesh, RlMesh.VboIdIndexColors, c.mesh.Colors, n * 4, 0);
        }
    }

    static float LongestEdgeOf(EngineMesh m)
    {
        var v = m.vertices;
        var t = m.triangles;
        float longest = 0f;
        for (int i = 0; i + 2 < t.Length; i += 3)
        {
            Vector3 a = v[t[i]], b = v[t[i + 1]], c = v[t[i + 2]];
            longest = MathF.Max(longest, MathF.Max(Vector3.DistanceSquared(a, b), MathF.Max(Vector3.DistanceSquared(b, c), Vector3.DistanceSquared(c, a))));
        }
        return MathF.Sqrt(longest);
    }

    static bool HasWholeAlpha(EngineMesh m)
    {
        var colors = m.colors32;
        if (colors.Length != m.vertexCount) return true;
        for (int i = 0; i < colors.Length; i++) if (colors[i].a != 255) return false;
        return true;
    }

    static void Fill(EngineMesh m, Chunk c)
    {
        Copy(m.vertices, c.mesh.VerticesAs<Vector3>(), c.sourceVertices);
        if (c.mesh.Normals != null) Copy(m.normals, c.mesh.NormalsAs<Vector3>(), c.sourceVertices);
        if (c.mesh.TexCoords != null) Copy(m.uv, c.mesh.TexCoordsAs<Vector2>(), c.sourceVertices);
        if (c.mesh.Colors != null) Copy(m.colors32, c.mesh.ColorsAs<Color32>(), c.sourceVertices);
    }

    static void Copy<T>(T[] source, Span<T> destination, int[]? map) where T : unmanaged
    {
        if (map == null) { source.AsSpan(0, destination.Length).CopyTo(destination); return; }
        for (int i = 0; i < map.Length; i++) destination[i] = source[map[i]];
    }

    void Unload()
    {
        foreach (var c in chunks) UnloadMesh(c.mesh);
        chunks.Clear();
    }
}
