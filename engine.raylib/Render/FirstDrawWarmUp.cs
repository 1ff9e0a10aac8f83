using System.Numerics;
using Raylib_cs;
using Zanto.Engine.Render;
using static Raylib_cs.Raylib;
using RlMaterial = Raylib_cs.Material;

namespace Zanto.Engine.Raylib.Render;

/// <summary>
/// Before the first frame, draws a small box once with every form of the world shader in each
/// blending the world uses, into the back buffer and into a texture target (a 3D view shown in
/// the UI), and a few 2D quads, then clears the back buffer: a software driver finishes a program
/// for each kind of target on its first draw there (tens of milliseconds each), and would
/// otherwise do it on the game's first 3D and UI frames and on the first frame of each 3D view.
/// Each form is drawn once more without blending, as solid pieces are drawn (see
/// <see cref="SolidDraw"/>), and on the screen once as an underlay (see <see cref="UnderlayState"/>),
/// a state the driver builds its own programs for.
/// </summary>
internal static class FirstDrawWarmUp
{
    static readonly ShaderKind[] blendings = { ShaderKind.Lit, ShaderKind.Transparent, ShaderKind.Additive };

    public static void Run(IReadOnlyList<RlMaterial> worldMaterials, Action<ShaderKind> setBlending)
    {
        var box = GpuMesh.Of(new MeshBuilder().Box(Vector3.Zero, Vector3.One, Zanto.Engine.Color.White).ToMesh("Warm-up box"));
        var camera = new Camera3D(new Vector3(0, 0, -3), Vector3.Zero, Vector3.UnitY, 45f, CameraProjection.Perspective);
        var target = LoadRenderTexture(16, 16);
        BeginDrawing();
        BeginTextureMode(target);
        DrawBox(box, camera, worldMaterials, setBlending, underlays: false);
        EndTextureMode();
        DrawBox(box, camera, worldMaterials, setBlending, underlays: true);
        DrawRectangle(0, 0, 8, 8, Raylib_cs.Color.White);
        DrawText("0", 0, 0, 10, Raylib_cs.Color.White);
        Rlgl.DrawRenderBatchActive();
        ClearBackground(Raylib_cs.Color.Black);
        EndDrawing();
        UnloadRenderTexture(target);
    }

    static void DrawBox(GpuMesh box, Camera3D camera, IReadOnlyList<RlMaterial> worldMaterials, Action<ShaderKind> setBlending, bool underlays)
    {
        ClearBackground(Raylib_cs.Color.Black);
        BeginMode3D(camera);
        Rlgl.EnableDepthTest();
        Rlgl.EnableBackfaceCulling();
        foreach (var material in worldMaterials)
            foreach (var kind in blendings)
            {
                setBlending(kind);
                box.Draw(material, Matrix4x4.Identity);
            }
        setBlending(ShaderKind.Lit);
        SolidDraw.Set(true);
        foreach (var material in worldMaterials) box.Draw(material, Matrix4x4.Identity);
        if (underlays)
        {
            Rlgl.DrawRenderBatchActive();
            UnderlayState.Set(true);
            foreach (var material in worldMaterials) box.Draw(material, Matrix4x4.Identity);
            UnderlayState.Set(false);
        }
        SolidDraw.Set(false);
        EndMode3D();
        Rlgl.SetBlendMode(BlendMode.Alpha);
        Rlgl.EnableDepthMask();
        Rlgl.DisableDepthTest();
    }
}
