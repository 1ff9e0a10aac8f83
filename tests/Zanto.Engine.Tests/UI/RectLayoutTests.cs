/*
 * Checks the arithmetic of RectTransform and CanvasScaler: scale factors, anchors, pivots,
 * offsets, conversion from screen points, and how layout and direct transform writes affect each
 * other. Each test creates a HeadlessHost of a given window size, builds a canvas through UIScene,
 * and brings the layout up to date with ForceUpdateCanvases, Frame or Step where it needs settled
 * values. Some tests skip that step on purpose, to show that a value is right while layout is
 * still pending. World corners are compared in screen pixels, while rects and anchored positions
 * are in canvas units.
 */
using System.Numerics;
using Zanto.Engine.Hosting;
using Zanto.Engine.Objects;
using Zanto.Engine.UI;
using static Zanto.Engine.Tests.UI.UIScene;

namespace Zanto.Engine.Tests.UI;

public class RectLayoutTests
{
    /// <summary>
    /// The sizes share the 16:9 shape of the 1920 by 1080 reference, so width and height give the
    /// same ratio, such as 1280 / 1920 = 720 / 1080 = 0.667. The canvas therefore measures 1920 by
    /// 1080 units in each case.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 1f)]
    [InlineData(1280, 720, 0.6666667f)]
    [InlineData(3840, 2160, 2f)]
    public void ScalerFitsTheReferenceResolutionToTheWindow(int w, int h, float scale)
    {
        new HeadlessHost(w, h);
        var canvas = NewCanvas();
        Canvas.ForceUpdateCanvases();
        Assert.Equal(scale, canvas.scaleFactor, 4);
        var rt = canvas.GetComponent<RectTransform>()!;
        Assert.Equal(w / scale, rt.rect.width, 2);
        Assert.Equal(h / scale, rt.rect.height, 2);
    }

    /// <summary>
    /// The width ratio is 1280 / 1920 = 0.667 and the height ratio 1024 / 1080 = 0.948. Halfway
    /// between them the result is the square root of their product, 0.795, where a plain average
    /// would give 0.807.
    /// </summary>
    [Theory]
    [InlineData(0f, 1280, 1024, 0.6666667f)]
    [InlineData(1f, 1280, 1024, 0.9481481f)]
    [InlineData(0.5f, 1280, 1024, 0.7950075f)]
    public void MatchBlendsWidthAndHeightGeometrically(float match, int w, int h, float scale)
    {
        new HeadlessHost(w, h);
        var canvas = NewCanvas();
        canvas.GetComponent<CanvasScaler>()!.matchWidthOrHeight = match;
        Canvas.ForceUpdateCanvases();
        Assert.Equal(scale, canvas.scaleFactor, 4);
    }

    /// <summary>A box moved from the screen's top to its bottom by its anchors and pivot takes its children along, its size unchanged.</summary>
    [Fact]
    public void ChildrenFollowTheirParentWhenOnlyItsAnchorAndPivotChange()
    {
        var host = new HeadlessHost(1920, 1080);
        var canvas = NewCanvas();
        var box = Element(canvas, "Box", new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -40), new Vector2(900, 300));
        box.pivot = new Vector2(0.5f, 1);
        var text = Element(box, "Text", new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -20), new Vector2(840, 200));
        text.pivot = new Vector2(0.5f, 1);
        // Settles the layout at the top first, so that the next step has to move elements which
        // are already placed.
        host.Step(1);

        // The size stays 900 by 300, so a layout pass that looked only for size changes would
        // leave the text behind.
        box.anchorMin = box.anchorMax = box.pivot = new Vector2(0.5f, 0);
        box.anchoredPosition = new Vector2(0, 40);
        host.Step(1);

        Span<Vector3> boxCorners = stackalloc Vector3[4], textCorners = stackalloc Vector3[4];
        box.GetWorldCorners(boxCorners);
        text.GetWorldCorners(textCorners);
        // Corner 0 is the bottom left and corner 1 the top left. The box should span 40 to 340 in
        // height, and the text, hanging 20 below its top with a height of 200, 120 to 320.
        Assert.Equal(40f, boxCorners[0].Y, 2);
        Assert.Equal(boxCorners[1].Y - 20, textCorners[1].Y, 2);
        Assert.True(textCorners[0].Y >= boxCorners[0].Y, "the text fell out of its box");
    }

    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1280, 1024)]
    public void AnchorsAndPivotPlaceCornersInScreenPixels(int w, int h)
    {
        var host = new HeadlessHost(w, h);
        var canvas = NewCanvas();
        Canvas.ForceUpdateCanvases();
        float s = canvas.scaleFactor;
        // Top-right corner element, pivot at its own top-right, 20 units in from both edges.
        var corner = Element(canvas, "Corner", Vector2.One, Vector2.One, new Vector2(-20, -20), new Vector2(200, 100));
        corner.pivot = Vector2.One;
        // Stretched bar along the bottom with 10 units of margin.
        var bar = Element(canvas, "Bar", Vector2.Zero, new Vector2(1, 0), new Vector2(0, 0), new Vector2(-20, 50));
        // With anchors spanning the full width, the size of -20 means 20 less than the canvas,
        // which leaves 10 at each end around the centred pivot.
        bar.pivot = new Vector2(0.5f, 0);
        bar.anchoredPosition = new Vector2(0, 10);
        host.Frame();

        Span<Vector3> c = stackalloc Vector3[4];
        corner.GetWorldCorners(c);
        // Corner 2 is the top right. Corner 0 lies a further 200 by 100 units away, hence 220 and
        // 120, and units become pixels through the scale.
        Near(new Vector2(w - 20 * s, h - 20 * s), new Vector2(c[2].X, c[2].Y), 0.01f);
        Near(new Vector2(w - 220 * s, h - 120 * s), new Vector2(c[0].X, c[0].Y), 0.01f);
        bar.GetWorldCorners(c);
        Near(new Vector2(10 * s, 10 * s), new Vector2(c[0].X, c[0].Y), 0.01f);
        Near(new Vector2(w - 10 * s, 60 * s), new Vector2(c[2].X, c[2].Y), 0.01f);
        Assert.Equal(w / s - 20, bar.rect.width, 2);
    }

    [Fact]
    public void OffsetsAndSizeAlongAnAxisKeepTheOtherValues()
    {
        new HeadlessHost(1920, 1080);
        var canvas = NewCanvas();
        var rt = Element(canvas, "Panel", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        rt.offsetMin = new Vector2(10, 20);
        rt.offsetMax = new Vector2(-30, -40);
        // The offsets cut 10 + 30 from 1920 and 20 + 40 from 1080, leaving 1880 by 1020 around a
        // central pivot. The anchored position is the midpoint of the offsets: (10 - 30) / 2 and
        // (20 - 40) / 2, both -10. No layout call is needed before reading them.
        Assert.Equal(new Rect(-940, -510, 1880, 1020), rt.rect);
        Near(new Vector2(-10, -10), rt.anchoredPosition);

        var fixedRt = Element(canvas, "Fixed", new Vector2(100, 0), new Vector2(50, 50));
        fixedRt.SetSizeWithCurrentAnchors(Axis.Horizontal, 300);
        Assert.Equal(300, fixedRt.rect.width);
        Assert.Equal(50, fixedRt.rect.height);
        Near(new Vector2(100, 0), fixedRt.anchoredPosition);
    }

    [Fact]
    public void ScreenPointMapsIntoTheRectangleAndBack()
    {
        var host = new HeadlessHost(1920, 1080);
        var canvas = NewCanvas();
        var rt = Element(canvas, "Box", new Vector2(200, 100), new Vector2(100, 50));
        host.Frame();
        // The box's centre is at 960 + 200, 540 + 100, so this point maps to the local origin.
        Assert.True(rt.ScreenPointToLocalPoint(new Vector2(1160, 640), out var local));
        Near(new Vector2(0, 0), local);
        Assert.True(rt.ScreenPointToLocalPoint(new Vector2(1100, 600), out local));
        // This point lies outside the 100 by 50 box, and the conversion still succeeds; being
        // inside is a separate question, answered by ContainsScreenPoint.
        Near(new Vector2(-60, -40), local);
        // The right edge is at 1160 + 50 = 1210, so the two points lie 5 px on either side of it.
        Assert.True(rt.ContainsScreenPoint(new Vector2(1205, 660)));
        Assert.False(rt.ContainsScreenPoint(new Vector2(1215, 660)));
    }

    [Fact]
    public void MovingTheTransformMovesTheAnchoredPosition()
    {
        new HeadlessHost(1920, 1080);
        var canvas = NewCanvas();
        var rt = Element(canvas, "Label", new Vector2(10, 10), new Vector2(100, 50));
        Canvas.ForceUpdateCanvases();
        rt.transform.localPosition += new Vector3(40, -30, 7);
        // The shift carries over one to one: 10 + 40 and 10 - 30. The z value has no counterpart
        // in the anchored position and stays on the transform.
        Near(new Vector2(50, -20), rt.anchoredPosition);
        Assert.Equal(7, rt.transform.localPosition.Z);
    }

    /// <summary>
    /// Each case leaves a different kind of change waiting for layout. Only the anchors case moves
    /// the anchor point, to the right edge, which is why its anchorX is 1.
    /// </summary>
    [Theory]
    [InlineData("new element", 0.5f)]
    [InlineData("anchors", 1f)]
    [InlineData("anchored position", 0.5f)]
    [InlineData("size", 0.5f)]
    [InlineData("pivot", 0.5f)]
    public void ATransformWrittenWhileTheRectangleWaitsForLayoutKeepsItsPlace(string pending, float anchorX)
    {
        var host = new HeadlessHost(1920, 1080);
        var canvas = NewCanvas();
        host.Frame();
        var rt = Element(canvas, "Label", new Vector2(10, 10), new Vector2(100, 50));
        // The new element case skips this frame, so that its transform is written before it has
        // been laid out even once.
        if (pending != "new element") host.Frame();
        switch (pending)
        {
            case "anchors": rt.anchorMin = rt.anchorMax = new Vector2(1f, 0.5f); break;
            case "anchored position": rt.anchoredPosition = new Vector2(300, 300); break;
            case "size": rt.sizeDelta = new Vector2(300, 80); break;
            case "pivot": rt.pivot = new Vector2(0f, 1f); break;
        }
        // Comes after the pending change and must win over it: the coming layout may not put the
        // element back where the rectangle had it.
        rt.transform.localPosition = new Vector3(-200, 150, 3);

        var parent = canvas.GetComponent<RectTransform>()!;
        // Reads the parent's rect at each call, so it follows later window changes. On a 1920 wide
        // canvas anchorX 0.5 gives x 0 and an anchored x of -200; anchorX 1 gives 960 and -1160.
        Vector2 AnchorPoint() => new(parent.rect.x + anchorX * parent.rect.width, parent.rect.y + 0.5f * parent.rect.height);
        var anchored = new Vector2(-200, 150) - AnchorPoint();
        Near(anchored, rt.anchoredPosition);
        host.Frame();
        Assert.Equal(new Vector3(-200, 150, 3), rt.transform.localPosition);

        // From then on the element keeps to its anchors as before.
        Screen.SetSize(1600, 1200);
        // The anchored position is now the fixed value, and the local position is derived from it
        // and the canvas's new size.
        Near(anchored, rt.anchoredPosition);
        Near(AnchorPoint() + anchored, new Vector2(rt.transform.localPosition.X, rt.transform.localPosition.Y));
    }

    [Fact]
    public void ResizeHandlersHearWhenTheWindowChangesTheirSize()
    {
        var host = new HeadlessHost(1920, 1080);
        var canvas = NewCanvas();
        var rt = Element(canvas, "Full", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        var listener = rt.With<ResizeCounter>();
        host.Frame();
        // Taken after the first frame, so that calls made while the element is first laid out do
        // not count.
        int before = listener.count;
        host.Frame();
        Assert.Equal(before, listener.count);
        Screen.SetSize(1280, 1024);
        host.Frame();
        // The new window has a different shape from the old one, so the canvas changes size in
        // units too, and the stretched element with it. The handler must run exactly once for
        // that.
        Assert.Equal(before + 1, listener.count);
    }

    sealed class ResizeCounter : Behaviour, IRectResizeHandler
    {
        public int count;
        public void OnRectResized() => count++;
    }
}
