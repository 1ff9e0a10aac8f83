/*
 * Checks two features of render textures: copying one into another of a different size, and
 * anti-aliasing. In the first test a Copier requests a single copy on its first update and takes a
 * screenshot later, while the destination is shown on screen. In the second, two cameras draw the
 * same tilted cube into a plain and a smooth target, and a Reader reads both back. Scene helpers
 * and colour checks come from RenderTargetTests, and pictures are examined after host.Run has
 * returned.
 */
using System.Numerics;
using Zanto.Engine.Capture;
using Zanto.Engine.Objects;
using Zanto.Engine.Raylib;
using Zanto.Engine.Raylib.Render;
using Zanto.Engine.Render;
using Zanto.Engine.Storage;
using static Zanto.Engine.Tests.Windowed.RenderTargetTests;
using EngineTexture2D = Zanto.Engine.Render.Texture2D;

namespace Zanto.Engine.Tests.Windowed;

public class RenderTextureCopyPixelTests
{
    static readonly Color cubeColor = new(0.9f, 0.1f, 0.7f);
    static readonly Color markerColor = new(1f, 0.9f, 0.1f);

    /// <summary>Asks for one copy in the first frame, before the source has ever been drawn, and takes a screenshot later.</summary>
    sealed class Copier : Behaviour
    {
        public RenderTexture source = null!, destination = null!;
        public Task<string>? screenshot;
        int frames;

        protected override void Update()
        {
            frames++;
            // The request is made in an update, before that frame's drawing, so the copy has to
            // wait for the source to be drawn to contain anything.
            if (frames == 1) RenderTexture.Copy(source, destination);
            // Four frames after the only copy, so the destination must also have kept its picture.
            if (frames == 5) screenshot = ScreenCapture.CaptureScreenshotAsync("copy-test.png");
        }
    }

    /// <summary>Reads textures back a few frames in.</summary>
    sealed class Reader : Behaviour
    {
        public RenderTexture[] targets = [];
        public EngineTexture2D[]? pictures;
        int frames;

        protected override void Update()
        {
            // Lets only the fourth update through, so each target is read once, after earlier
            // frames have drawn it and before the run ends at six.
            if (++frames != 4) return;
            pictures = new EngineTexture2D[targets.Length];
            // Pictures keep the order of targets, and the test relies on this: 0 is the plain one,
            // 1 the smooth one.
            for (int i = 0; i < targets.Length; i++) pictures[i] = ScreenCapture.ReadPixels(targets[i]);
        }
    }

    [WindowedFact]
    public void ACopyTakesTheSourcesPictureOfThatFrameScaledToTheDestination()
    {
        DataFolder.Override(Directory.CreateTempSubdirectory("zanto-capture-").FullName);
        try
        {
            var host = new RaylibHost(new RaylibHostOptions { Width = 640, Height = 480, QuitAfterFrames = 10 });
            var a = new RenderTexture(256, 256) { name = "A" };
            // B differs from A in shape as well as size, so the copy is squeezed by 160 / 256 =
            // 0.625 across and 120 / 256, about 0.47, down.
            var b = new RenderTexture(160, 120) { name = "B" };
            host.Add(new RaylibRender()).Add(new RaylibCapture()).Add(new TargetOnScreen(b));
            Copier? copier = null;
            host.Run(() =>
            {
                Box(Vector3.Zero, 1f, cubeColor, Layers.Default);
                Box(new Vector3(0, 1.3f, 0), 0.4f, markerColor, Layers.Default);
                AddCamera(new Vector3(0, 0, -4), a);
                copier = new GameObject("Copier").AddComponent<Copier>();
                copier.source = a;
                copier.destination = b;
            });

            Assert.True(copier!.screenshot is { IsCompletedSuccessfully: true }, "the screenshot did not finish");
            var screen = PngPixels.Load(copier.screenshot.Result);
            var c = screen[320, 240];
            AssertColor(cubeColor, c.R, c.G, c.B, "B's centre on screen");
            // 72 pixels above the centre of A is 72 × 120 / 256 ≈ 34 above the centre of B, the right way up.
            var above = screen[320, 240 - 34];
            AssertColor(markerColor, above.R, above.G, above.B, "above the cube in B");
            // Shown at its own size, B covers x from 240 to 399 and y from 180 to 299, so (245,
            // 295) is just inside its lower left corner.
            var corner = screen[320 - 75, 240 + 55];
            AssertColor(Color.Black, corner.R, corner.G, corner.B, "B's lower left, A's background");
        }
        finally { DataFolder.Override(null); }
    }

    /// <summary>
    /// Counts pixels that are neither nearly black nor nearly white. Red alone is enough because
    /// the scene has only a white cube on black; values up to 12 and from 243 count as unblended.
    /// </summary>
    static int BlendedPixels(EngineTexture2D picture)
    {
        int n = 0;
        foreach (var p in picture.GetPixels32())
            if (p.r > 12 && p.r < 243) n++;
        return n;
    }

    [WindowedFact]
    public void AnAntiAliasedTargetBlendsADiagonalEdgeAndAPlainOneDoesNot()
    {
        var host = new RaylibHost(new RaylibHostOptions { Width = 320, Height = 240, QuitAfterFrames = 6 });
        var plain = new RenderTexture(128, 128) { name = "Plain" };
        var smooth = new RenderTexture(128, 128, antiAliasing: 4) { name = "Smooth" };
        host.Add(new RaylibRender()).Add(new RaylibCapture());
        Reader? reader = null;
        host.Run(() =>
        {
            // The 30 degree turn makes the cube's edges cross pixels at a slant. Upright edges
            // could fall on pixel borders and leave nothing to blend.
            Box(Vector3.Zero, 1f, Color.White, Layers.Default).transform.rotation = Rotation.Euler(0, 0, 30);
            // The two cameras are alike, so any difference between the pictures comes from the
            // target's antiAliasing.
            AddCamera(new Vector3(0, 0, -3), plain);
            AddCamera(new Vector3(0, 0, -3), smooth);
            reader = new GameObject("Reader").AddComponent<Reader>();
            reader.targets = [plain, smooth];
        });

        var pictures = reader!.pictures!;
        Assert.Equal(0, BlendedPixels(pictures[0]));
        // The cube's outline is some 300 pixels long; most pixels it crosses are partly covered.
        int blended = BlendedPixels(pictures[1]);
        Assert.True(blended > 100, "expected the anti-aliased edge to blend over 100 pixels, found " + blended);
        var centre = pictures[1].GetPixel(64, 64);
        var corner = pictures[1].GetPixel(2, 2);
        AssertColor(Color.White, centre.R8, centre.G8, centre.B8, "inside the cube");
        AssertColor(Color.Black, corner.R8, corner.G8, corner.B8, "the background");
        // Four samples per pixel must not change the size of the picture read back.
        Assert.Equal((128, 128), (pictures[1].width, pictures[1].height));
    }
}
