using System.Numerics;
using Zanto.Engine.Objects;
using Zanto.Engine.Render;
using static Zanto.Engine.Tests.Windowed.WindowedShot;

namespace Zanto.Engine.Tests.Windowed;

public class SurfaceBlendPixelTests
{
    const int Width = 640, Height = 480;
    static readonly Color sky = new(0.1f, 0.1f, 0.3f);
    static readonly Color asphalt = new(0.33f, 0.33f, 0.35f);
    static readonly Color dirt = new(0.8f, 0.6f, 0.4f);
    static readonly Color paint = new(1f, 0.9f, 0.1f);

    /// <summary>
    /// An upright 2 m by 4 m stretch 10 m ahead whose vertices all carry <paramref name="mask"/>;
    /// u runs 0.4 to 0.6 across it, so the middle line is a tenth of its width, and v 0 to 1 up it.
    /// </summary>
    static void Stretch(float centreX, Color mask, Material material)
    {
        var go = new GameObject("Stretch");
        go.transform.position = new Vector3(centreX, 0, 10);
        var mesh = new Mesh
        {
            vertices = [new(-1, -2, 0), new(1, -2, 0), new(1, 2, 0), new(-1, 2, 0)],
            uv = [new(0.4f, 0), new(0.6f, 0), new(0.6f, 1), new(0.4f, 1)],
            colors32 = [mask, mask, mask, mask],
            triangles = [0, 2, 1, 0, 3, 2],
        };
        mesh.RecalculateBounds();
        go.AddComponent<MeshFilter>().sharedMesh = mesh;
        go.AddComponent<MeshRenderer>().sharedMaterial = material;
    }

    /// <summary>Plain asphalt on the left, asphalt marked for two lanes in the middle, dirt on the right, all one material.</summary>
    static void BuildScene()
    {
        new GameObject("Camera").AddComponent<Camera>().backgroundColor = sky;
        var road = SurfaceBlend.Give(new Material("Road", ShaderKind.Unlit) { color = asphalt, doubleSided = true }, dirt, paint);
        Stretch(-2.3f, new Color(0, 0, 0, 0), road);
        Stretch(0, new Color(0, 1, 0, 0), road);
        Stretch(2.3f, new Color(1, 1, 1, 1), road);
    }

    static int CountIn(PngPixels png, int x0, int y0, int x1, int y1, Color color) =>
        WindowedShot.CountIn(png, x0, y0, x1, y1, c => Near(color, c, 8));

    [WindowedFact]
    public void TheVertexMaskDrawsAsphaltDirtAndTheMiddleLineInTheMaterialsColours()
    {
        var png = WindowedShot.Take(Width, Height, BuildScene, "surface-blend-test.png");

        // The stretches cover y 157..323 on screen; the plain one x 183..266, the marked one
        // 279..361 with its line at 316..324, the dirt 374..457. Dashes at v [0, 0.3) and [0.5, 0.8).
        Assert.Equal(70 * 150, CountIn(png, 190, 165, 260, 315, asphalt));
        Assert.Equal(70 * 150, CountIn(png, 380, 165, 450, 315, dirt));
        Assert.Equal(4 * 35, CountIn(png, 318, 165, 322, 200, paint));
        Assert.Equal(4 * 40, CountIn(png, 318, 245, 322, 285, paint));
        Assert.Equal(4 * 20, CountIn(png, 318, 213, 322, 233, asphalt));
        Assert.Equal(25 * 150, CountIn(png, 285, 165, 310, 315, asphalt));
        Assert.True(Near(sky, Pixel(png, 100, 100), 8), "the sky is not clear at (100, 100)");
    }
}
