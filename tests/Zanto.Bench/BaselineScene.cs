using System.Numerics;
using Raylib_cs;
using Zanto.Engine.Raylib;
using static Raylib_cs.Raylib;

namespace Zanto.Bench;

/// <summary>
/// The yardstick of the window benchmark: a scene of the same size as the game's drawn with plain
/// raylib calls and raylib's own shader, in the same window with the same settings. It is the one
/// place outside the backend that calls raylib, because it measures what raylib costs without our layer.
/// A ground plane carries what the boxes leave of the game's triangle count; one box stands for each
/// other draw call, along both sides of the road ahead; the HUD's quads are drawn as rectangles.
/// </summary>
sealed unsafe class BaselineScene : IRaylibModule
{
    const float RoadHalfWidth = 6f;

    Raylib_cs.Material material;
    Raylib_cs.Mesh ground, box;
    Camera3D camera;
    int boxes, quads;
    bool built;

    public bool Drawing { get; set; }

    public int Order => -10;
    public void Init() { }
    public void BeforeFrame() { }

    /// <summary>Builds the scene: <paramref name="draws"/> draw calls holding <paramref name="triangles"/> triangles, and <paramref name="uiQuads"/> HUD quads.</summary>
    public void Build(int draws, int triangles, int uiQuads)
    {
        if (built) { UnloadMesh(ground); UnloadMesh(box); }
        boxes = Math.Max(draws - 1, 0);
        quads = uiQuads;
        box = GenMeshCube(2f, 3f, 2f);
        // A plane of n by n cells has 2n² triangles.
        int cells = Math.Max(1, (int)MathF.Round(MathF.Sqrt(Math.Max(triangles - boxes * 12, 2) / 2f)));
        ground = GenMeshPlane(600f, 600f, cells, cells);
        material = LoadMaterialDefault();
        camera = new Camera3D(new Vector3(0, 3.5f, -6f), new Vector3(0, 1.5f, 20f), Vector3.UnitY, 60f, CameraProjection.Perspective);
        built = true;
    }

    public string Describe() => $"{boxes + 1} draws, {boxes * 12 + ground.TriangleCount} triangles, {quads} HUD quads";

    public void Draw()
    {
        if (!Drawing || !built) return;
        ClearBackground(new Color(150, 190, 235, 255));
        BeginMode3D(camera);
        material.Maps[(int)MaterialMapIndex.Albedo].Color = new Color(150, 130, 90, 255);
        DrawMesh(ground, material, Raymath.MatrixTranslate(0, 0, 250f));
        for (int i = 0; i < boxes; i++)
        {
            float side = (i & 1) == 0 ? -1f : 1f;
            float z = 4f + i / 2 * 6f;
            material.Maps[(int)MaterialMapIndex.Albedo].Color = new Color((byte)(90 + i * 37 % 150), (byte)(80 + i * 53 % 150), (byte)(70 + i * 71 % 150), (byte)255);
            DrawMesh(box, material, Raymath.MatrixTranslate(side * (RoadHalfWidth + i % 5 * 3f), 1.5f, z));
        }
        EndMode3D();
        // The HUD's quads: small panels along the top and the bottom of the screen.
        int w = GetScreenWidth(), h = GetScreenHeight();
        for (int q = 0; q < quads; q++)
        {
            int column = q % 40, row = q / 40;
            int y = (row & 1) == 0 ? 8 + row * 10 : h - 40 - row * 10;
            DrawRectangle(8 + column * (w - 16) / 40, y, 24, 18, new Color(255, 255, 255, 200));
        }
    }

    public void Shutdown()
    {
        if (!built) return;
        UnloadMesh(ground);
        UnloadMesh(box);
        built = false;
    }
}
