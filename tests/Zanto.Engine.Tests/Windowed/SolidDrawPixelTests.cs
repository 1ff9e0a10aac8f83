/*
 * Checks that boxes drawn with one unlit shader kind blend with the sky when their tint, vertex
 * colours or texture is half see-through, and hide it when all three are opaque. BuildScene puts
 * up one box for each entry of pieces, then the test photographs them and reads the pixel at each
 * box's middle. BuildScene runs inside Take and sets view, so view can be used to find those
 * pixels only after the shot.
 */
using System.Numerics;
using Zanto.Engine.Objects;
using Zanto.Engine.Render;
using static Zanto.Engine.Tests.Windowed.WindowedShot;

namespace Zanto.Engine.Tests.Windowed;

public class SolidDrawPixelTests
{
    const int Width = 640, Height = 360;
    static readonly Color sky = new(0.1f, 0.1f, 0.3f);
    static readonly Color red = new(0.9f, 0.2f, 0.2f);
    static readonly Color halfWhite = new(1f, 1f, 1f, 0.5f);

    /// <summary>An opaque-kind piece and what makes it see-through: its tint, its mesh's vertex colours, its texture.</summary>
    static readonly (string name, float x, Color tint, Color vertices, Texture2D? texture, bool seeThrough)[] pieces =
    {
        ("solid", -3f, red, Color.White, Texture2D.Solid(Color.White), false),
        ("tint", -1f, new Color(red.r, red.g, red.b, 0.5f), Color.White, null, true),
        ("vertex colours", 1f, red, halfWhite, null, true),
        ("texture", 3f, red, Color.White, Texture2D.Solid(halfWhite), true),
    };

    static Camera? view;

    static void BuildScene()
    {
        RenderSettings.Reset();
        view = new GameObject("Camera").AddComponent<Camera>();
        view.backgroundColor = sky;
        foreach (var p in pieces)
        {
            var go = new GameObject(p.name);
            go.AddComponent<MeshFilter>().sharedMesh = new MeshBuilder().Box(new Vector3(p.x, 0, 8), new Vector3(1.5f, 1.5f, 0.2f), p.vertices).ToMesh();
            go.AddComponent<MeshRenderer>().sharedMaterial = new Material(p.name, ShaderKind.Unlit) { color = p.tint, mainTexture = p.texture };
        }
    }

    [WindowedFact]
    public void OpaquePiecesThatAreSeeThroughAnywhereStillBlendAndWhollyOpaqueOnesDrawTheirOwnColour()
    {
        var shot = Take(Width, Height, BuildScene, "solid-draw.png");

        // Half alpha leaves the mean of box and sky, (0.5, 0.15, 0.25). That is one blended layer:
        // a second one of the same red would leave only a quarter of the sky.
        var mixed = new Color((red.r + sky.r) / 2, (red.g + sky.g) / 2, (red.b + sky.b) / 2);
        foreach (var p in pieces)
        {
            var at = view!.WorldToViewportPoint(new Vector3(p.x, 0, 8));
            var pixel = Pixel(shot, (int)(at.X * Width), (int)(at.Y * Height));
            Assert.True(Near(p.seeThrough ? mixed : red, pixel, 6), $"{p.name}: {pixel}");
        }
    }
}
