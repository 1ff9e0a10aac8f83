/*
 * Checks that marking a ground material as underlay leaves the picture as it was and lets no
 * ground show through a lot lying just above it. BuildScene makes the same scene twice, differing
 * only in that flag, and the test compares the two screenshots pixel by pixel. The plain picture
 * is the reference: it decides which pixels belong to the lot.
 */
using System.Numerics;
using Zanto.Engine.Objects;
using Zanto.Engine.Render;
using static Zanto.Engine.Tests.Windowed.WindowedShot;

namespace Zanto.Engine.Tests.Windowed;

public class UnderlayPixelTests
{
    const int Width = 640, Height = 360;
    static readonly Color sky = new(0.1f, 0.1f, 0.3f);
    static readonly Color lotColor = new(0.9f, 0.1f, 0.1f);
    static readonly Color groundColor = new(0.1f, 0.8f, 0.2f);

    /// <summary>
    /// A camera 3.5 m up looking along a 100 m lot that lies 5 cm above a wide ground, as a run's
    /// lots lie above its grass, the ground drawn after the lot as the run draws it.
    /// </summary>
    static void BuildScene(bool underlay)
    {
        RenderSettings.Reset();
        var view = new GameObject("Camera").AddComponent<Camera>();
        view.backgroundColor = sky;
        view.farClipPlane = 400f;
        view.transform.position = new Vector3(0, 3.5f, 0);
        view.transform.rotation = Rotation.Euler(4, 0, 0);
        Flat("Lot", new MeshBuilder().FlatQuad(-12, 12, 8, 130, 0, Color.White).ToMesh(), new Material("Lot", ShaderKind.Unlit) { color = lotColor });
        // The ground passes under the whole lot only 0.05 below it, so depth has to keep the two
        // apart even at the lot's far end, 130 away.
        Flat("Ground", new MeshBuilder().FlatQuad(-400, 400, -400, 400, -0.05f, Color.White).ToMesh(),
            new Material("Ground", ShaderKind.Unlit) { color = groundColor, renderQueue = 1, underlay = underlay });
    }

    static void Flat(string name, Mesh mesh, Material material)
    {
        var go = new GameObject(name);
        go.AddComponent<MeshFilter>().sharedMesh = mesh;
        go.AddComponent<MeshRenderer>().sharedMaterial = material;
    }

    [WindowedFact]
    public void AnUnderlayDrawsTheSamePictureAsAPlainGroundAndNeverShowsThroughWhatLiesOnIt()
    {
        var plain = Take(Width, Height, () => BuildScene(false), "underlay-plain.png");
        var underlay = Take(Width, Height, () => BuildScene(true), "underlay.png");

        int lot = 0, differ = 0, groundInLot = 0;
        for (int y = 0; y < Height; y++)
        {
            for (int x = 0; x < Width; x++)
            {
                var (a, b) = (Pixel(plain, x, y), Pixel(underlay, x, y));
                bool wasLot = Near(lotColor, a, 8);
                if (wasLot) lot++;
                // The three channel differences are summed, so 5 + 4 + 4 = 13 already counts as a
                // change.
                if (System.Math.Abs(a.R - b.R) + System.Math.Abs(a.G - b.G) + System.Math.Abs(a.B - b.B) > 12) differ++;
                if (wasLot && !Near(lotColor, b, 8)) groundInLot++;
            }
        }
        // These two checks keep the comparison from passing on nothing: without a lot groundInLot
        // would stay 0, and two pictures both lacking the ground would still match.
        Assert.True(lot > Width * Height / 10, "the lot hardly shows: " + lot + " pixels");
        Assert.True(Near(groundColor, Pixel(underlay, 10, 10), 8), "the ground is not drawn beside the lot");
        Assert.Equal(0, groundInLot);
        Assert.True(differ <= 4, differ + " pixels differ between the plain and the underlay ground");
    }
}
