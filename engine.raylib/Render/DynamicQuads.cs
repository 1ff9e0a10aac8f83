using System.Numerics;
using static Raylib_cs.Raylib;
using RlMaterial = Raylib_cs.Material;
using RlMesh = Raylib_cs.Mesh;

namespace Zanto.Engine.Raylib.Render;

/// <summary>
/// A vertex buffer of quads rewritten every frame (particles, strips): positions and colours
/// go up with buffer updates, and only the quads in use are drawn, in one draw.
/// </summary>
internal sealed unsafe class DynamicQuads
{
    /// <summary>The most quads one 16-bit-indexed mesh can hold.</summary>
    public const int MaxQuads = GpuMesh.MaxChunkVertices / 4;

    readonly int window = GpuWindow.Current;
    RlMesh mesh;
    int capacity;

    /// <summary>The buffers kept in a handle, made or grown to hold that many quads.</summary>
    public static DynamicQuads In(ref object? handle, int quads)
    {
        if (handle is not DynamicQuads q || q.window != GpuWindow.Current) handle = q = new DynamicQuads();
        q.Reserve(Math.Min(quads, MaxQuads));
        return q;
    }

    public int Capacity => capacity;
    public Span<Vector3> Positions => mesh.VerticesAs<Vector3>();
    public Span<Color32> Colors => mesh.ColorsAs<Color32>();

    void Reserve(int quads)
    {
        if (quads <= capacity) return;
        if (capacity > 0) UnloadMesh(mesh);
        capacity = Math.Min(MaxQuads, Math.Max(16, (int)System.Numerics.BitOperations.RoundUpToPowerOf2((uint)quads)));
        mesh = QuadMesh.Allocate(capacity);
        var uv = mesh.TexCoordsAs<Vector2>();
        for (int q = 0; q < capacity; q++)
        {
            uv[q * 4] = new Vector2(0, 1); uv[q * 4 + 1] = new Vector2(1, 1); uv[q * 4 + 2] = new Vector2(1, 0); uv[q * 4 + 3] = new Vector2(0, 0);
        }
        UploadMesh(ref mesh, true);
    }

    /// <summary>Uploads the first quads written and draws them.</summary>
    public void Draw(int quads, RlMaterial material)
    {
        if (quads <= 0) return;
        quads = Math.Min(quads, capacity);
        UpdateMeshBuffer(mesh, RlMesh.VboIdIndexVertices, mesh.Vertices, quads * 4 * sizeof(Vector3), 0);
        UpdateMeshBuffer(mesh, RlMesh.VboIdIndexColors, mesh.Colors, quads * 4 * 4, 0);
        var used = mesh;
        used.TriangleCount = quads * 2;
        DrawMesh(used, material, Matrix4x4.Identity);
        Zanto.Engine.Render.RenderStats.worldDraws++;
        Zanto.Engine.Render.RenderStats.worldTriangles += used.TriangleCount;
    }
}
