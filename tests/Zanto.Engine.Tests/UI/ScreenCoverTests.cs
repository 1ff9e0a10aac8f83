/*
 * Checks ScreenCover.Look, which examines the canvases in draw order and reports whether a plain
 * opaque image covers the whole screen, and which item it is. Tests build full-screen images
 * through UIScene, run host.Frame so that CanvasUpdater.InDrawOrder reflects them, and then call
 * Look. The cases cover what disqualifies an image, which of two covers is chosen, and what
 * happens once a cover goes away.
 */
using System.Numerics;
using Zanto.Engine.Hosting;
using Zanto.Engine.Objects;
using Zanto.Engine.Render;
using Zanto.Engine.UI;
using static Zanto.Engine.Tests.UI.UIScene;

namespace Zanto.Engine.Tests.UI;

public class ScreenCoverTests
{
    /// <summary>
    /// Looks at the canvases as the last frame left them, so a change to the scene needs a
    /// host.Frame before this is called.
    /// </summary>
    static bool Covered()
    {
        ScreenCover.Look(CanvasUpdater.InDrawOrder, out bool covered);
        return covered;
    }

    /// <summary>
    /// Each value after Opaque changes a single thing about an image that would otherwise cover the
    /// screen, so a failing case points at one rule.
    /// </summary>
    public enum Backdrop { Opaque, FadedColour, FadedGroup, Textured, SmallerThanScreen, Turned, Masked, WorldSpace, Hidden }

    [Theory]
    [InlineData(Backdrop.Opaque, true)]
    [InlineData(Backdrop.FadedColour, false)]
    [InlineData(Backdrop.FadedGroup, false)]
    [InlineData(Backdrop.Textured, false)]
    [InlineData(Backdrop.SmallerThanScreen, false)]
    [InlineData(Backdrop.Turned, false)]
    [InlineData(Backdrop.Masked, false)]
    [InlineData(Backdrop.WorldSpace, false)]
    [InlineData(Backdrop.Hidden, false)]
    public void OnlyAPlainOpaqueImageOverTheWholeScreenHidesTheCamerasPicture(Backdrop backdrop, bool covered)
    {
        var host = new HeadlessHost(1280, 720);
        var canvas = NewCanvas(scaler: false);
        if (backdrop == Backdrop.WorldSpace) canvas.renderMode = CanvasRenderMode.WorldSpace;
        Component parent = canvas;
        // The mask is as large as the canvas and cuts nothing away, yet an image under it must not
        // count as a cover.
        if (backdrop == Backdrop.Masked)
            parent = Element(canvas, "Mask", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero).With<Mask>();
        // On stretched anchors this makes the image two units narrower than the canvas, leaving a
        // one unit gap at each side.
        var size = backdrop == Backdrop.SmallerThanScreen ? new Vector2(-2, 0) : Vector2.Zero;
        var rect = Element(parent, "Backdrop", Vector2.Zero, Vector2.One, Vector2.Zero, size);
        var image = rect.With<Image>();
        image.color = new Color(0.1f, 0.1f, 0.15f, backdrop == Backdrop.FadedColour ? 0.98f : 1f);
        // The image's own colour stays opaque; the transparency comes only from the group.
        if (backdrop == Backdrop.FadedGroup) rect.With<CanvasGroup>().alpha = 0.5f;
        if (backdrop == Backdrop.Textured) image.sprite = Sprite.Create(new Texture2D(4, 4));
        // Turned by 0.3 radians, about 17 degrees, the image keeps its size but no longer reaches
        // into the corners of the screen.
        if (backdrop == Backdrop.Turned) rect.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.3f);
        if (backdrop == Backdrop.Hidden) rect.gameObject.SetActive(false);
        host.Frame();

        Assert.Equal(covered, Covered());
    }

    public enum Second { None, Plain, Greyed, Textured }

    /// <summary>A plain cover on one canvas, and on a canvas drawn after it a second full-screen image (or none).</summary>
    [Theory]
    [InlineData(Second.None, "first")]
    [InlineData(Second.Plain, "second")]
    [InlineData(Second.Greyed, "first")]
    [InlineData(Second.Textured, "first")]
    public void TheDrawingStartsAtTheLastPlainCoverInItsColour(Second second, string expected)
    {
        var host = new HeadlessHost(1280, 720);
        var under = NewCanvas("Under", sortingOrder: 0, scaler: false);
        // Drawn before the cover and so hidden by it, while Title comes after it. The cover is
        // then neither the first nor the last item of its canvas.
        Element(under, "Button", new Vector2(100, 50), new Vector2(200, 80)).With<Image>();
        var first = Element(under, "First", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero).With<Image>();
        first.color = new Color(0.2f, 0.4f, 0.6f);
        Element(under, "Title", new Vector2(300, 50), new Vector2(200, 80)).With<Image>();
        if (second != Second.None)
        {
            var over = NewCanvas("Over", sortingOrder: 1, scaler: false);
            var image = Element(over, "Second", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero).With<Image>();
            image.color = new Color(0.8f, 0.1f, 0.1f);
            if (second == Second.Greyed)
            {
                // Greyscale changes what is drawn, so the image's colour no longer tells what
                // reaches the screen, and the search must fall back to the first cover.
                image.material = new Material("Grey");
                image.material.SetFloat(Graphic.GrayscaleProperty, 1f);
            }
            if (second == Second.Textured) image.sprite = Sprite.Create(new Texture2D(4, 4));
        }
        host.Frame();

        var canvases = CanvasUpdater.InDrawOrder;
        // A first call outside the measurement absorbs one-time allocations, so the next call can
        // be held to exactly zero bytes.
        ScreenCover.Look(canvases, out _);
        long before = GC.GetAllocatedBytesForCurrentThread();
        var plain = ScreenCover.Look(canvases, out bool covered);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(covered);
        Assert.NotNull(plain);
        // The result names a canvas and an index into its items, which together lead back to the
        // image.
        var cover = (Image)plain.Value.canvas.items[plain.Value.item].graphic;
        Assert.Equal(expected, cover.gameObject.name.ToLowerInvariant());
        var painted = plain.Value.color;
        // Colours are compared as bytes. The painted alpha must be the full 255, as nothing below
        // the cover is meant to show through.
        Assert.Equal((cover.color.R8, cover.color.G8, cover.color.B8, 255), (painted.R8, painted.G8, painted.B8, (int)painted.A8));
    }

    [Fact]
    public void ABackdropThatGoesAwayUncoversTheScreenOnTheNextFrame()
    {
        var host = new HeadlessHost(1280, 720);
        var canvas = NewCanvas(scaler: false);
        var backdrop = Element(canvas, "Backdrop", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero).With<Image>();
        Element(canvas, "Button", new Vector2(100, 50), new Vector2(200, 80)).With<Image>();
        host.Frame();
        Assert.True(Covered());

        backdrop.gameObject.SetActive(false);
        host.Frame();
        // The button that remains is only 200 by 80, so nothing covers the screen any more.
        Assert.False(Covered());
    }
}
