using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RlMesh = Raylib_cs.Mesh;

namespace Zanto.Engine.Raylib.UI;

/// <summary>
/// Collects a pass's UI quads in one vertex buffer, uploads it once and draws each run of
/// quads that share a texture, a grey level and a clip with a single draw call, instead of a
/// dozen native calls per quad. Plain untextured quads of full alpha (panels, backdrops) are drawn
/// without blending: they cover what lies under them either way, and a software rasteriser spends
/// less on a pixel it need not read back first.
/// </summary>
internal sealed unsafe class UIQuadBatch
{
    const int Capacity = 4096;

    /// <summary>A run of quads drawn alike.</summary>
    struct Run
    {
        public uint texture;
        public float gray;
        public bool clipped;
        public bool opaque;
        public Rectangle clip;
        public int start, count;
    }

    readonly UIShader grayShader;
    // Room for the runs of a busy screen: the run display with a town's banner and signs showing
    // first needed 16, and a list that grows in the middle of a run allocates on that frame.
    const int RunsRoom = 128;

    readonly List<Run> runs = new(RunsRoom);
    RlMesh mesh;
    int count;
    float gray;
    bool clipped;
    Rectangle clip;

    public UIQuadBatch(UIShader grayShader)
    {
        this.grayShader = grayShader;
        mesh = Render.QuadMesh.Allocate(Capacity);
        UploadMesh(ref mesh, true);
    }

    /// <summary>The following quads are drawn this much grey (0: in colour).</summary>
    public void SetGray(float value) => gray = value;

    /// <summary>The following quads are cut to this screen box (from the bottom-left), or not at all.</summary>
    public void SetClip(Rectangle? box)
    {
        clipped = box.HasValue;
        clip = box ?? default;
    }

    /// <summary>One quad, its corners in order around it, each with its texture point and colour.</summary>
    public void Add(Texture2D tex, in Corner a, in Corner b, in Corner c, in Corner d)
    {
        if (count == Capacity) Submit();
        bool opaque = tex.Id == Rlgl.GetTextureIdDefault() && a.color.a == 255 && b.color.a == 255 && c.color.a == 255 && d.color.a == 255;
        if (runs.Count == 0 || !Continues(runs[^1], tex.Id, opaque))
            runs.Add(new Run { texture = tex.Id, gray = gray, clipped = clipped, opaque = opaque, clip = clip, start = count });
        var pos = mesh.VerticesAs<Vector3>();
        var uv = mesh.TexCoordsAs<Vector2>();
        var col = mesh.ColorsAs<Color32>();
        int v = count * 4;
        pos[v] = a.position; uv[v] = a.uv; col[v] = a.color;
        pos[v + 1] = b.position; uv[v + 1] = b.uv; col[v + 1] = b.color;
        pos[v + 2] = c.position; uv[v + 2] = c.uv; col[v + 2] = c.color;
        pos[v + 3] = d.position; uv[v + 3] = d.uv; col[v + 3] = d.color;
        count++;
        var last = runs[^1];
        last.count++;
        runs[^1] = last;
    }

    bool Continues(in Run run, uint texture, bool opaque) =>
        run.texture == texture && run.opaque == opaque && run.gray == gray && run.clipped == clipped && (!clipped || RectEquals(run.clip, clip));

    static bool RectEquals(Rectangle a, Rectangle b) => a.X == b.X && a.Y == b.Y && a.Width == b.Width && a.Height == b.Height;

    /// <summary>Uploads the quads gathered so far and draws them, run by run, with the matrices in force.</summary>
    public void Submit()
    {
        if (count == 0) return;
        int vertices = count * 4;
        Rlgl.UpdateVertexBuffer(mesh.VboId[RlMesh.VboIdIndexVertices], mesh.Vertices, vertices * sizeof(Vector3), 0);
        Rlgl.UpdateVertexBuffer(mesh.VboId[RlMesh.VboIdIndexTexCoords], mesh.TexCoords, vertices * sizeof(Vector2), 0);
        Rlgl.UpdateVertexBuffer(mesh.VboId[RlMesh.VboIdIndexColors], mesh.Colors, vertices * 4, 0);
        var mvp = Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection());
        var white = Vector4.One;
        Rlgl.EnableVertexArray(mesh.VaoId);
        Rlgl.ActiveTextureSlot(0);
        uint shaderInUse = 0;
        bool clipping = false, blending = true;
        foreach (var run in runs)
        {
            var shader = run.gray > 0 ? grayShader.Gray(run.gray) : new Shader { Id = Rlgl.GetShaderIdDefault(), Locs = Rlgl.GetShaderLocsDefault() };
            if (shader.Id != shaderInUse)
            {
                shaderInUse = shader.Id;
                Rlgl.EnableShader(shader.Id);
                Rlgl.SetUniformMatrix(shader.Locs[(int)ShaderLocationIndex.MatrixMvp], mvp);
                Rlgl.SetUniform(shader.Locs[(int)ShaderLocationIndex.ColorDiffuse], &white, (int)ShaderUniformDataType.Vec4, 1);
            }
            if (run.clipped)
            {
                if (!clipping) { Rlgl.EnableScissorTest(); clipping = true; }
                Rlgl.Scissor((int)run.clip.X, (int)run.clip.Y, (int)run.clip.Width, (int)run.clip.Height);
            }
            else if (clipping) { Rlgl.DisableScissorTest(); clipping = false; }
            if (run.opaque == blending)
            {
                blending = !run.opaque;
                if (blending) Rlgl.EnableColorBlend();
                else Rlgl.DisableColorBlend();
            }
            Rlgl.EnableTexture(run.texture);
            Rlgl.DrawVertexArrayElements(run.start * 6, run.count * 6, null);
            Zanto.Engine.Render.RenderStats.uiDraws++;
            Zanto.Engine.Render.RenderStats.uiQuads += run.count;
        }
        if (clipping) Rlgl.DisableScissorTest();
        if (!blending) Rlgl.EnableColorBlend();
        Rlgl.DisableTexture();
        Rlgl.DisableVertexArray();
        Rlgl.DisableShader();
        runs.Clear();
        count = 0;
    }

    public void Unload() => UnloadMesh(mesh);

    /// <summary>A quad's corner: where it is drawn, its texture point and its colour.</summary>
    public readonly record struct Corner(Vector3 position, Vector2 uv, Color32 color);
}
