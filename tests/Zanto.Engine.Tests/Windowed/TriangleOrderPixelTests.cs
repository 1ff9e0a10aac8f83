using System.Numerics;
using Zanto.Engine.Objects;
using Zanto.Engine.Render;
using static Zanto.Engine.Tests.Windowed.WindowedShot;

namespace Zanto.Engine.Tests.Windowed;

public class TriangleOrderPixelTests
{
    const int Width = 320, Height = 180;
    static readonly Color sky = new(0.1f, 0.1f, 0.1f);

    static Camera? view;

    /// <summary>
    /// Two see-through faces in one plane and one mesh, the lower listed first: the order of their
    /// triangles is the order they blend in, so the higher one, listed last, must lie on top.
    /// The same mesh drawn solid shows the face nearer the eye wherever they overlap.
    /// </summary>
    static void BuildScene()
    {
        RenderSettings.Reset();
        view = new GameObject("Camera").AddComponent<Camera>();
        view.backgroundColor = sky;
        Add(-1.5f, 0f, ShaderKind.Transparent, 0.5f);
        Add(1.5f, 0.5f, ShaderKind.Unlit, 1f);
    }

    static void Add(float x, float depthOfHigher, ShaderKind kind, float alpha)
    {
        Color red = new(1f, 0f, 0f, alpha), blue = new(0f, 0f, 1f, alpha);
        var mesh = new MeshBuilder()
            .Quad(new(x - 1, -1, 6), new(x + 1, -1, 6), new(x + 1, 0.5f, 6), new(x - 1, 0.5f, 6), red, -Vector3.UnitZ)
            .Quad(new(x - 1, -0.5f, 6 + depthOfHigher), new(x + 1, -0.5f, 6 + depthOfHigher), new(x + 1, 1, 6 + depthOfHigher), new(x - 1, 1, 6 + depthOfHigher), blue, -Vector3.UnitZ)
            .ToMesh();
        var go = new GameObject(kind.ToString());
        go.AddComponent<MeshFilter>().sharedMesh = mesh;
        go.AddComponent<MeshRenderer>().sharedMaterial = new Material(kind.ToString(), kind);
    }

    [WindowedFact]
    public void ABlendedMeshBlendsInItsOwnTriangleOrderAndASolidOneShowsItsNearerFace()
    {
        var shot = Take(Width, Height, BuildScene, "triangle-order.png");

        Raylib_cs.Color At(float x)
        {
            var v = view!.WorldToViewportPoint(new Vector3(x, 0, 6));
            return Pixel(shot, (int)(v.X * Width), (int)(v.Y * Height));
        }
        // Blue over (red over the sky).
        var blueOnTop = new Color(0.25f * (1f + sky.r), 0.25f * sky.g, 0.5f + 0.25f * sky.b);
        Assert.True(Near(blueOnTop, At(-1.5f), 6), "blended overlap: " + At(-1.5f));
        Assert.True(Near(new Color(1f, 0f, 0f), At(1.5f), 6), "solid overlap: " + At(1.5f));
    }
}
