using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RlMaterial = Raylib_cs.Material;
using RlMesh = Raylib_cs.Mesh;

namespace Zanto.Engine.Raylib.UI;

/// <summary>
/// Collects the UI's quads in one vertex buffer and draws each run of quads that share a
/// texture and a shader with one buffer update and one draw, instead of a dozen native calls
/// per quad. Whoever changes the clip, the shader or the texture flushes what came before.
/// </summary>
internal sealed unsafe class UIQuadBatch
{
    const int Capacity = 2048;

    RlMesh mesh;
    RlMaterial material;
    Shader defaultShader;
    uint texture;
    int count;

    public UIQuadBatch()
    {
        mesh = Render.QuadMesh.Allocate(Capacity);
        UploadMesh(ref mesh, true);
        material = LoadMaterialDefault();
        defaultShader = material.Shader;
    }

    /// <summary>Draws the following quads with this shader, or raylib's default when null.</summary>
    public void UseShader(Shader? shader)
    {
        var s = shader ?? defaultShader;
        if (s.Id == material.Shader.Id) return;
        Flush();
        material.Shader = s;
    }

    /// <summary>One quad, its corners in order around it, each with its texture point and colour.</summary>
    public void Add(Texture2D tex, in Corner a, in Corner b, in Corner c, in Corner d)
    {
        if (tex.Id != texture || count == Capacity)
        {
            Flush();
            texture = tex.Id;
            material.Maps[(int)MaterialMapIndex.Albedo].Texture = tex;
        }
        var pos = mesh.VerticesAs<Vector3>();
        var uv = mesh.TexCoordsAs<Vector2>();
        var col = mesh.ColorsAs<Color32>();
        int v = count * 4;
        pos[v] = a.position; uv[v] = a.uv; col[v] = a.color;
        pos[v + 1] = b.position; uv[v + 1] = b.uv; col[v + 1] = b.color;
        pos[v + 2] = c.position; uv[v + 2] = c.uv; col[v + 2] = c.color;
        pos[v + 3] = d.position; uv[v + 3] = d.uv; col[v + 3] = d.color;
        count++;
    }

    /// <summary>Draws the quads gathered so far with the matrices in force.</summary>
    public void Flush()
    {
        if (count == 0) return;
        int vertices = count * 4;
        UpdateMeshBuffer(mesh, RlMesh.VboIdIndexVertices, mesh.Vertices, vertices * sizeof(Vector3), 0);
        UpdateMeshBuffer(mesh, RlMesh.VboIdIndexTexCoords, mesh.TexCoords, vertices * sizeof(Vector2), 0);
        UpdateMeshBuffer(mesh, RlMesh.VboIdIndexColors, mesh.Colors, vertices * 4, 0);
        var used = mesh;
        used.TriangleCount = count * 2;
        used.VertexCount = vertices;
        DrawMesh(used, material, Matrix4x4.Identity);
        count = 0;
    }

    public void Unload()
    {
        UnloadMesh(mesh);
        material.Shader = defaultShader;
        material.Maps[(int)MaterialMapIndex.Albedo].Texture = default;
    }

    /// <summary>A quad's corner: where it is drawn, its texture point and its colour.</summary>
    public readonly record struct Corner(Vector3 position, Vector2 uv, Color32 color);
}
