/*
 * Renders a ground, a road and a wall through linear fog and checks that chosen pixels have the
 * colour the fog formula gives for their distance. BuildScene sets the static fog settings and the
 * camera, then passes three unlit meshes to Add. The test has Take run that builder and return the
 * picture, projects known world points with the same camera, and compares each pixel with Fogged.
 * Scene and formula read the same constants, so changing one moves both sides of the comparison.
 */
using System.Numerics;
using Zanto.Engine.Objects;
using Zanto.Engine.Render;
using static Zanto.Engine.Tests.Windowed.WindowedShot;

namespace Zanto.Engine.Tests.Windowed;

public class FogPixelTests
{
    const int Width = 640, Height = 360;
    const float FogStart = 20f, FogEnd = 120f;
    static readonly Vector3 eye = new(0, 2f, 0);
    static readonly Color fogColor = new(0.8f, 0.8f, 0.9f);
    static readonly Color groundColor = new(0.1f, 0.5f, 0.1f);
    static readonly Color wallColor = new(0.9f, 0.1f, 0.1f);
    static readonly Color roadColor = new(0.3f, 0.3f, 0.3f);

    /// <summary>
    /// Null until BuildScene runs inside Take; the test then uses it to project its points.
    /// </summary>
    static Camera? view;

    /// <summary>
    /// A wide ground of two triangles (hundreds of metres each, as a run's is) with a straight road
    /// of one long quad on it, reaching far behind the eye too, and a wall of 10 m pieces going off into the fog.
    /// </summary>
    static void BuildScene()
    {
        // Reset comes before the fog values, so that it cannot undo them.
        RenderSettings.Reset();
        RenderSettings.fog = true;
        RenderSettings.fogColor = fogColor;
        RenderSettings.fogStartDistance = FogStart;
        RenderSettings.fogEndDistance = FogEnd;
        view = new GameObject("Camera").AddComponent<Camera>();
        view.backgroundColor = fogColor;
        view.farClipPlane = 500f;
        view.transform.position = eye;
        view.transform.rotation = Rotation.Euler(3, 0, 0);
        Add("Ground", new MeshBuilder().FlatQuad(-400, 400, -400, 400, 0, Color.White).ToMesh(),
            new Material("Ground", ShaderKind.Unlit) { color = groundColor, renderQueue = 1, underlay = true });
        Add("Road", new MeshBuilder().FlatQuad(-1f, 1f, -200, 300, 0.02f, Color.White).ToMesh(), new Material("Road", ShaderKind.Unlit) { color = roadColor });
        var wall = new MeshBuilder();
        // Fourteen boxes centred at z = 15, 25 and so on to 145 cover z from 10 to 150. A centre
        // of x = 4 and a width of 0.5 put the face towards the road at x = 3.75, where the test
        // samples it.
        for (float z = 10; z < 150; z += 10) wall.Box(new Vector3(4f, 1.5f, z + 5), new Vector3(0.5f, 3f, 10f), Color.White);
        Add("Wall", wall.ToMesh(), new Material("Wall", ShaderKind.Unlit) { color = wallColor });
    }

    static void Add(string name, Mesh mesh, Material material)
    {
        var go = new GameObject(name);
        go.AddComponent<MeshFilter>().sharedMesh = mesh;
        go.AddComponent<MeshRenderer>().sharedMaterial = material;
    }

    /// <summary>
    /// Blends by straight distance from the eye, not by depth along the view. At (-3, 0, 80) the
    /// distance is about 80.1, so keep is about 0.4 and the ground's red goes from 0.1 to about
    /// 0.52. The clamp leaves points nearer than FogStart unfogged, such as the ground at 10 m.
    /// </summary>
    static Color Fogged(Color c, Vector3 at)
    {
        float keep = System.Math.Clamp((FogEnd - Vector3.Distance(eye, at)) / (FogEnd - FogStart), 0f, 1f);
        return new Color(fogColor.r + (c.r - fogColor.r) * keep, fogColor.g + (c.g - fogColor.g) * keep, fogColor.b + (c.b - fogColor.b) * keep);
    }

    [WindowedFact]
    public void TheGroundTheRoadAndThePiecesOnItFadeIntoTheFogAsTheirDistanceSays()
    {
        var shot = Take(Width, Height, BuildScene, "fog.png");

        // Points on the ground in front, and on the wall's face towards the road, near and far.
        var points = new (string what, Vector3 at, Color color)[]
        {
            ("ground at 10 m", new Vector3(-2f, 0, 10f), groundColor),
            ("ground at 40 m", new Vector3(-2f, 0, 40f), groundColor),
            ("ground at 80 m", new Vector3(-3f, 0, 80f), groundColor),
            ("road at 12 m", new Vector3(0, 0.02f, 12f), roadColor),
            ("road at 50 m", new Vector3(0, 0.02f, 50f), roadColor),
            ("wall at 15 m", new Vector3(3.75f, 1.5f, 15f), wallColor),
            ("wall at 60 m", new Vector3(3.75f, 1.5f, 60f), wallColor),
            ("wall at 100 m", new Vector3(3.75f, 1.5f, 100f), wallColor),
        };
        foreach (var (what, at, color) in points)
        {
            // Viewport coordinates are fractions of the picture, so a sampled point must lie
            // inside the view with nothing in front of it.
            var v = view!.WorldToViewportPoint(at);
            var pixel = Pixel(shot, (int)(v.X * Width), (int)(v.Y * Height));
            Assert.True(Near(Fogged(color, at), pixel, 6), $"{what}: {pixel}, expected {Fogged(color, at)}");
        }
    }
}
