using System.Numerics;
using Zanto.Engine.Objects;
using Zanto.Engine.Render;
using Zanto.Engine.UI;
using static Zanto.Engine.Tests.UI.UIScene;
using static Zanto.Engine.Tests.Windowed.WindowedShot;

namespace Zanto.Engine.Tests.Windowed;

public class WorldLabelPixelTests
{
    const int Width = 640, Height = 480;
    static readonly Color sky = new(0.1f, 0.1f, 0.3f);
    static readonly Color nearBoxColor = new(0.9f, 0.1f, 0.1f);
    static readonly Color farBoxColor = new(0.2f, 0.5f, 0.9f);
    static readonly Color ink = new(0f, 1f, 0f);
    static readonly Color barColor = new(1f, 0.9f, 0.1f);

    static void Box(Vector3 at, float size, Color color)
    {
        var go = new GameObject("Box");
        go.transform.position = at;
        go.AddComponent<MeshFilter>().sharedMesh = new MeshBuilder().Box(Vector3.Zero, Vector3.One * size, Color.White).ToMesh();
        go.AddComponent<MeshRenderer>().sharedMaterial = new Material("Flat", ShaderKind.Unlit) { color = color };
    }

    /// <summary>
    /// A 4 m by 2 m canvas 10 m ahead of the camera: a bar of image along its foot and a row of
    /// solid glyphs across its middle. It starts edge-on to the camera; only facing the camera
    /// shows it at all.
    /// </summary>
    static void BuildScene()
    {
        var view = new GameObject("Camera").AddComponent<Camera>();
        view.backgroundColor = sky;

        var canvas = NewCanvas("Sign", scaler: false);
        canvas.renderMode = CanvasRenderMode.WorldSpace;
        canvas.transform.position = new Vector3(0, 0, 10);
        canvas.transform.rotation = Rotation.Euler(0, 90, 0);
        canvas.transform.localScale = new Vector3(0.01f);
        canvas.gameObject.AddComponent<FaceCamera>();
        var rect = RectTransform.Of(canvas.gameObject);
        rect.sizeDelta = new Vector2(400, 200);
        rect.pivot = new Vector2(0.5f);

        var bar = Element(canvas, "BarBG", Vector2.Zero, new Vector2(1, 0), new Vector2(0, 20), new Vector2(0, 40)).With<Image>();
        bar.color = barColor;
        var label = Element(canvas, "Text", Vector2.Zero, new Vector2(400, 200)).With<Label>();
        label.text = "████";
        label.fontSize = 100;
        label.alignment = Alignment.MiddleCenter;
        label.color = ink;

        // Nearer than the sign over its right end, and farther than it behind its left half.
        Box(new Vector3(1.2f, 0, 6), 1.6f, nearBoxColor);
        Box(new Vector3(-1.2f, 0, 14), 1.6f, farBoxColor);
    }

    static bool Near(Color expected, Raylib_cs.Color c) => WindowedShot.Near(expected, c, 8);

    static int CountIn(PngPixels png, int x0, int y0, int x1, int y1, Color color) =>
        WindowedShot.CountIn(png, x0, y0, x1, y1, c => Near(color, c));

    [WindowedFact]
    public void NearerGeometryHidesAWorldLabelAndTheLabelCoversWhatIsFarther()
    {
        var png = WindowedShot.Take(Width, Height, BuildScene, "world-label-test.png");

        // The sign spans x 237..403 and y 198..282 on screen; the near box x 352..480, y 176..304.
        int hidden = CountIn(png, 360, 200, 400, 280, nearBoxColor);
        Assert.Equal(40 * 80, hidden);
        Assert.True(Near(nearBoxColor, Pixel(png, 380, 205)), "the bar shows through the near box at (380, 205)");

        Assert.True(Near(barColor, Pixel(png, 260, 205)), "the bar's left end is not drawn at (260, 205): " + Pixel(png, 260, 205));
        int inkLeft = CountIn(png, 237, 215, 352, 282, ink);
        Assert.True(inkLeft > 1500, "too little ink left of the near box: " + inkLeft + " pixels");

        // The far box lies behind the left half (x 257..307, y 215..265): ink covers it, and shows none of its colour where ink is.
        int farShown = CountIn(png, 257, 215, 307, 265, farBoxColor);
        int inkOverFar = CountIn(png, 257, 215, 307, 265, ink);
        Assert.True(inkOverFar > 500, "too little ink over the far box: " + inkOverFar + " pixels");
        Assert.True(farShown < 50 * 50 - inkOverFar + 1, "the far box and the ink overlap");
        Assert.True(Near(sky, Pixel(png, 100, 100)), "the sky is not clear at (100, 100)");
    }
}
