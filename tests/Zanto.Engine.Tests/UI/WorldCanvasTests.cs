/*
 * Checks canvases placed in the 3D world: how their units map to world units, and which of them a
 * camera is given to draw. WorldCanvas builds each one without a scaler, so its size in the world
 * comes from the transform alone. The placement tests call Canvas.ForceUpdateCanvases before
 * reading corners or glyphs, so they need no host frame. The camera test asks
 * CanvasUpdater.WorldCanvasesFor directly.
 */
using System.Numerics;
using Zanto.Engine.Hosting;
using Zanto.Engine.Objects;
using Zanto.Engine.Render;
using Zanto.Engine.UI;
using static Zanto.Engine.Tests.UI.UIScene;

namespace Zanto.Engine.Tests.UI;

public class WorldCanvasTests
{
    static Canvas WorldCanvas(string name, Vector3 at, int layer = 0)
    {
        var canvas = NewCanvas(name, scaler: false);
        canvas.renderMode = CanvasRenderMode.WorldSpace;
        canvas.gameObject.layer = layer;
        canvas.transform.position = at;
        // Centred on its object, as signs and labels are placed.
        RectTransform.Of(canvas.gameObject).pivot = new Vector2(0.5f);
        return canvas;
    }

    static void AssertNear(Vector3 expected, Vector3 actual, string what)
    {
        // Distances here are in world units, and the tolerance is tighter than that of Near.
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, what + ": expected " + expected + ", found " + actual);
    }

    [Fact]
    public void CanvasUnitsBecomeWorldUnitsThroughTheCanvasPoseAndScale()
    {
        new HeadlessHost(1280, 720);
        var canvas = WorldCanvas("Sign", new Vector3(2, 1, 5));
        // A quarter turn to the right: the canvas's +x now points along the world's -z.
        canvas.transform.rotation = Rotation.Euler(0, 90, 0);
        canvas.transform.localScale = new Vector3(0.01f);
        RectTransform.Of(canvas.gameObject).sizeDelta = new Vector2(400, 200);
        // Centred at x 50, the plate spans 0 to 100 across and -25 to 25 up. Scaled by 0.01 and
        // turned, that becomes z from 5 down to 4 and y from 0.75 to 1.25.
        var plate = Element(canvas, "Plate", new Vector2(50, 0), new Vector2(100, 50));

        Canvas.ForceUpdateCanvases();

        // Updating must leave the pose and scale set by the caller alone, since they define the
        // mapping.
        Assert.Equal(new Vector3(0.01f), canvas.transform.localScale);
        AssertNear(new Vector3(2, 1, 5), canvas.transform.position, "the canvas's own position");
        Span<Vector3> corners = stackalloc Vector3[4];
        plate.GetWorldCorners(corners);
        AssertNear(new Vector3(2, 0.75f, 5), corners[0], "the plate's bottom-left corner");
        AssertNear(new Vector3(2, 1.25f, 5), corners[1], "the plate's top-left corner");
        AssertNear(new Vector3(2, 1.25f, 4), corners[2], "the plate's top-right corner");
        AssertNear(new Vector3(2, 0.75f, 4), corners[3], "the plate's bottom-right corner");
    }

    [Fact]
    public void GlyphsOfAWorldLabelLandWhereTheCanvasScalePutsThem()
    {
        new HeadlessHost(1280, 720);
        var canvas = WorldCanvas("Indicator", new Vector3(0, 3, 0));
        canvas.transform.localScale = new Vector3(0.02f);
        RectTransform.Of(canvas.gameObject).sizeDelta = new Vector2(300, 100);
        var label = Element(canvas, "Text", Vector2.Zero, new Vector2(300, 100)).With<Label>();
        label.text = "x2";
        label.fontSize = 50;

        Canvas.ForceUpdateCanvases();

        var toWorld = label.transform.localToWorldMatrix;
        // Glyph positions are in the label's own units. The label is centred on an unrotated
        // canvas, so only the 0.02 scale and the height of 3 separate them from world positions.
        var first = label.Glyphs[0].position;
        var world = Vector3.Transform(new Vector3(first, 0), toWorld);
        AssertNear(new Vector3(first.X * 0.02f, 3 + first.Y * 0.02f, 0), world, "the first glyph's origin");
        // The label's upper-left alignment puts its first line near the top edge of the 2 m high canvas.
        Assert.InRange(world.Y, 3f, 4f);
    }

    [Fact]
    public void EachCameraListsTheWorldCanvasesOnItsLayersFarthestFirst()
    {
        new HeadlessHost(1280, 720);
        // A screen canvas in the same scene, which must appear in neither camera's list.
        NewCanvas("Screen", scaler: false);
        var near = WorldCanvas("Near", new Vector3(0, 0, 5));
        var far = WorldCanvas("Far", new Vector3(0, 0, 20));
        // Created last of the three but expected between them, so creation order alone would not
        // pass.
        var middle = WorldCanvas("Middle", new Vector3(0, 3, 10));
        var preview = WorldCanvas("Preview", new Vector3(0, 0, 8), layer: 9);
        var main = new GameObject("Main Camera").AddComponent<Camera>();
        // Clears bit 9 only, hiding the preview canvas from this camera; the other camera's mask
        // holds just that bit.
        main.cullingMask = Layers.AllLayers & ~(1 << 9);
        var previewCamera = new GameObject("Preview Camera").AddComponent<Camera>();
        previewCamera.cullingMask = 1 << 9;

        var list = new List<Canvas>();
        CanvasUpdater.WorldCanvasesFor(main, list);
        Assert.Equal([far, middle, near], list);

        // The list still holds three canvases from the first call, so expecting one shows that the
        // call empties it first.
        CanvasUpdater.WorldCanvasesFor(previewCamera, list);
        Assert.Equal([preview], list);
    }
}
