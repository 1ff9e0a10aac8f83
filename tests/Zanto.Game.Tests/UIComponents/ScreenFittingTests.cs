/*
 * Checks the components that fit UI to the screen, to a text, to another element or to a point in
 * the world. Most tests build a canvas with UITree, add the component, run a frame and read the
 * resulting rectangle or anchors. The resize tests count calls of WindowChange.OnWindowChange: a
 * change is reported at once when the last report or the waking is half a second past, and is
 * otherwise held back until then. Because of that, they let a second pass before the first resize
 * unless the early case is the point.
 */
using System.Numerics;
using Zanto.Engine.Hosting;
using Zanto.Engine.Loop;
using Zanto.Engine.Objects;
using Zanto.Engine.Render;
using Zanto.Engine.UI;

namespace Zanto.Game.Tests.UIComponents;

public class ScreenFittingTests
{
    readonly HeadlessHost host = new();

    [Theory]
    [InlineData(2340, 1080, 0.8f)]
    [InlineData(1024, 768, 0.3143f)] // min + 0.19 × (max − min)
    [InlineData(1280, 1024, 0.2f)]
    public void ScalerMatchFollowsTheAspectOnceAndIgnoresLaterResizes(int width, int height, float match)
    {
        // The size must be set before the component wakes, because the match is worked out once at
        // that point. Aspects of 2.167 and 1.25 lie outside the range and give the maximum and the
        // minimum.
        Screen.SetSize(width, height);
        var canvas = UITree.Canvas();
        var scaler = canvas.gameObject.AddComponent<CanvasScaler>();
        UITree.Woken<CanvasScalerSetup>(canvas.gameObject, s => { s.minMatch = 0.2f; s.maxMatch = 0.8f; });
        Assert.Equal(match, scaler.matchWidthOrHeight, 3);
        // This shape would give 0.2 if the match were worked out again.
        Screen.SetSize(1280, 1024);
        host.Step(2);
        Assert.Equal(match, scaler.matchWidthOrHeight, 3);
    }

    [Fact]
    public void ResizeBurstIsReportedAtOnceThenWithItsFinalSizeHalfASecondLater()
    {
        var canvas = UITree.Canvas();
        canvas.gameObject.AddComponent<WindowChange>();
        var reports = new List<(float time, int width)>();
        WindowChange.OnWindowChange += () => reports.Add((Time.time, Screen.width));
        host.StepSeconds(1f);
        // Waking by itself isn't a resize and must not be reported.
        Assert.Empty(reports);

        float first = Time.time;
        Screen.SetSize(1000, 700);
        host.Frame();
        Assert.Equal([1000], reports.Select(r => r.width));
        host.StepSeconds(0.3f);
        Screen.SetSize(900, 600);
        host.Frame();
        Screen.SetSize(800, 600);
        host.Frame();
        // Both changes fall within half a second of the first report, so they wait. The report
        // that follows carries the size at that time, 800, and 900 is not reported.
        Assert.Single(reports);

        host.StepSeconds(0.3f);
        Assert.Equal(2, reports.Count);
        Assert.Equal(800, reports[1].width);
        // The hold counts from the first report, not from the last change; the two frames allow
        // for the coarseness of stepping.
        Assert.InRange(reports[1].time - reports[0].time, 0.5f, 0.5f + 2 * host.FrameDelta);
        host.StepSeconds(1f);
        // After the held report nothing is left over that could fire again.
        Assert.Equal(2, reports.Count);
    }

    [Fact]
    public void HeldBackReportIsDroppedWhenTheScreenIsBackAtTheReportedSize()
    {
        var canvas = UITree.Canvas();
        canvas.gameObject.AddComponent<WindowChange>();
        int reports = 0;
        WindowChange.OnWindowChange += () => reports++;
        host.StepSeconds(1f);
        Screen.SetSize(1000, 700);
        host.Frame();
        // This size is held back and gone again before the hold ends. The comparison is with the
        // last reported size, 1000 x 700, so nothing new remains to report.
        Screen.SetSize(1280, 720);
        host.Frame();
        Screen.SetSize(1000, 700);
        host.Frame();
        host.StepSeconds(1f);
        Assert.Equal(1, reports);
    }

    [Fact]
    public void ResizeRightAfterWakingIsHeldBackNotDropped()
    {
        var canvas = UITree.Canvas();
        canvas.gameObject.AddComponent<WindowChange>();
        int reports = 0;
        WindowChange.OnWindowChange += () => reports++;
        // No waiting second here: the hold also runs from waking, so the resize is silent at 0.3 s
        // and reported by 0.6 s.
        Screen.SetSize(1000, 700);
        host.StepSeconds(0.3f);
        Assert.Equal(0, reports);
        host.StepSeconds(0.3f);
        Assert.Equal(1, reports);
    }

    [Theory]
    [InlineData("Hi", false)]
    [InlineData("A much longer text that wants far more room", true)]
    public void TextFitterTakesThePreferredWidthUpToItsMaximum(string text, bool capped)
    {
        var canvas = UITree.Canvas();
        var rect = UITree.Element(canvas, "Text", new Vector2(300, 40));
        var label = rect.gameObject.AddComponent<Label>();
        label.text = text;
        label.fontSize = 30;
        rect.gameObject.AddComponent<TextHorizontalFitter>();
        host.Frame();
        // Guards the test data: the sample text must really lie on the intended side of the 150
        // limit, or the width check below would prove little.
        Assert.Equal(capped, label.preferredWidth > 150);
        Assert.Equal(capped ? 150f : label.preferredWidth, rect.rect.width, 3);
    }

    [Fact]
    public void AttachLeftSitsAMarginLeftOfTheOtherElementsLeftEdge()
    {
        var canvas = UITree.Canvas();
        var other = UITree.Element(canvas, "Other", new Vector2(200, 50), new Vector2(0.25f, 0.5f));
        other.anchoredPosition = new Vector2(100, 30);
        var own = UITree.Element(canvas, "Own", new Vector2(40, 40));
        own.anchoredPosition = new Vector2(0, -70);
        own.gameObject.AddComponent<AttachLeft>().otherRect = other;
        host.Frame();
        // The other element's pivot lies at a quarter of its width, so its left edge is 200 x 0.25
        // = 50 left of x = 100. Taking off the margin of 10 gives 40, and the element keeps its
        // own y.
        Assert.Equal(new Vector2(100 - 50 - 10, -70), own.anchoredPosition);
    }

    [Fact]
    public void WorldPointInTheViewCentreLandsInTheParentsCentreMeasuredFromItsTopLeft()
    {
        var canvas = UITree.Canvas();
        var parent = UITree.Element(canvas, "Panel", new Vector2(800, 400));
        var marker = UITree.Element(parent, "Marker", new Vector2(10, 10));
        var camera = new GameObject("Camera").AddComponent<Camera>();
        var target = new GameObject("Target").transform;
        // Straight ahead of the camera at the origin, so the point falls in the centre of the
        // view.
        target.position = new Vector3(0, 0, 10);
        UITree.Woken<PlaceUIElementAtWorldPosition>(new GameObject("Placer"), p =>
        {
            p.parentTransform = parent; p.rectTransform = marker; p.traceObject = target; p.traceCamera = camera;
        });
        host.Frame();
        var at = marker.transform.localPosition;
        // Half of the 800 x 400 panel, with y negative because it is measured downwards from the
        // top.
        Assert.Equal(400f, at.X, 2);
        Assert.Equal(-200f, at.Y, 2);
    }

    [Fact]
    public void SafeAreaIsAppliedAtStartAndAgainTheFrameAfterItChanges()
    {
        var canvas = UITree.Canvas();
        // In world space the canvas keeps the size set here when the screen changes, so the
        // anchors show the safe area as a share of 2560 x 1440.
        canvas.renderMode = CanvasRenderMode.WorldSpace;
        RectTransform.Of(canvas.gameObject).sizeDelta = new Vector2(2560, 1440);
        var panel = UITree.Element(canvas, "Safe", Vector2.Zero);
        UITree.Woken<CanvasSafeArea>(canvas.gameObject, s => s.SafeAreaRect = panel);
        host.Frame();
        Assert.Equal((new Vector2(0), new Vector2(0.5f)), (panel.anchorMin, panel.anchorMax));
        Screen.SetSize(1920, 720);
        host.Frame();
        // 1920 / 2560 = 0.75 and 720 / 1440 = 0.5; before the resize 1280 / 2560 gave 0.5.
        Assert.Equal(new Vector2(0.75f, 0.5f), panel.anchorMax);
    }

    [Fact]
    public void RenderTextureAssignShowsTheCamerasPictureInTheImage()
    {
        var canvas = UITree.Canvas();
        var image = UITree.Element(canvas, "Preview", new Vector2(100, 100)).gameObject.AddComponent<RawImage>();
        var camera = new GameObject("Camera").AddComponent<Camera>();
        UITree.Woken<RenderTextureAssign>(image.gameObject, r => r.textureCamera = camera);
        var texture = Assert.IsType<RenderTexture>(image.texture);
        // Camera and image must share one texture object, as the camera draws into what the image
        // shows. No frame is run, so the texture is made while the component wakes.
        Assert.Same(texture, camera.targetTexture);
        Assert.Equal((1024, 1024, 24), (texture.width, texture.height, texture.depth));
    }
}
