using System.Numerics;
using Raylib_cs;
using Zanto.Engine.Render;
using static Raylib_cs.Raylib;
using RlMaterial = Raylib_cs.Material;

namespace Zanto.Engine.Raylib.Render;

/// <summary>
/// Before the first frame, draws a small box once with every form of the world shader in each
/// blending the world uses, and a few 2D quads, into the back buffer, then clears it: a software
/// driver finishes a program on its first draw (tens of milliseconds each), and would otherwise
/// do it on the game's first 3D and UI frames.
/// </summary>
internal static class FirstDrawWarmUp
{
    public static void Run(IEnumerable<RlMaterial> worldMaterials, Action<ShaderKind> setBlending)
    {
        var box = new MeshBuilder().Box(Vector3.Zero, Vector3.One, Zanto.Engine.Color.White).ToMesh("Warm-up box");
        var gpu = GpuMesh.Of(box);
        var camera = new Camera3D(new Vector3(0, 0, -3), Vector3.Zero, Vector3.UnitY, 45f, CameraProjection.Perspective);
        BeginDrawing();
        BeginMode3D(camera);
        Rlgl.EnableDepthTest();
        Rlgl.EnableBackfaceCulling();
        foreach (var material in worldMaterials)
            foreach (var kind in new[] { ShaderKind.Lit, ShaderKind.Transparent, ShaderKind.Additive })
            {
                setBlending(kind);
                gpu.Draw(material, Matrix4x4.Identity);
            }
        EndMode3D();
        Rlgl.SetBlendMode(BlendMode.Alpha);
        Rlgl.EnableDepthMask();
        Rlgl.DisableDepthTest();
        DrawRectangle(0, 0, 8, 8, Raylib_cs.Color.White);
        DrawText("0", 0, 0, 10, Raylib_cs.Color.White);
        Rlgl.DrawRenderBatchActive();
        ClearBackground(Raylib_cs.Color.Black);
        EndDrawing();
    }
}
