/*
 * Checks that cameras draw into render textures and that the results can be shown, captured and
 * read back. Each test builds a small scene inside host.Run, where a Photographer behaviour counts
 * frames and takes its pictures at fixed ones. Run returns once the frame limit is reached, and
 * only then are the stored screenshot and pixels examined. The helpers AddCamera, Box and
 * AssertColor are internal because the texture copy tests use them too.
 */
using System.Numerics;
using Zanto.Engine.Capture;
using Zanto.Engine.Objects;
using Zanto.Engine.Raylib;
using Zanto.Engine.Raylib.Render;
using Zanto.Engine.Render;
using Zanto.Engine.Storage;
using EngineTexture2D = Zanto.Engine.Render.Texture2D;

namespace Zanto.Engine.Tests.Windowed;

public class RenderTargetTests
{
    const int MenuCarLayer = 8;
    static readonly Color cubeColor = new(0.9f, 0.1f, 0.7f);
    static readonly Color markerColor = new(1f, 0.9f, 0.1f);
    static readonly Color decoyColor = new(0.1f, 0.8f, 0.2f);

    /// <summary>Takes a screenshot and reads the target back a few frames in.</summary>
    sealed class Photographer : Behaviour
    {
        public RenderTexture target = null!;
        public Camera? snapshotCamera;
        public Task<string>? screenshot;
        public EngineTexture2D? readBack;
        int frames;

        protected override void Update()
        {
            frames++;
            // The snapshot is asked for three frames before the read-back, so the target already
            // holds it by then. Without a snapshotCamera this does nothing.
            if (frames == 2) snapshotCamera?.RenderSnapshot();
            // Passes on the fifth update only, so both captures are made once and come from the
            // same frame. The tests' limits of 12 and 10 frames leave several more for the
            // screenshot task to finish.
            if (frames != 5) return;
            screenshot = ScreenCapture.CaptureScreenshotAsync("target-test.png");
            readBack = ScreenCapture.ReadPixels(target);
        }
    }

    /// <summary>
    /// A null target leaves the camera drawing to the screen. The black background gives the tests
    /// a known colour wherever no box is drawn.
    /// </summary>
    internal static Camera AddCamera(Vector3 at, RenderTexture? target)
    {
        var view = new GameObject("Camera");
        view.transform.position = at;
        var camera = view.AddComponent<Camera>();
        camera.targetTexture = target;
        camera.backgroundColor = Color.Black;
        return camera;
    }

    internal static GameObject Box(Vector3 at, float size, Color color, int layer)
    {
        var go = new GameObject("Box") { layer = layer };
        go.transform.position = at;
        go.AddComponent<MeshFilter>().sharedMesh = new MeshBuilder().Box(Vector3.Zero, Vector3.One * size, Color.White).ToMesh();
        // The mesh is white and the material unlit, so the drawn pixels should have the material's
        // own colour, which is what AssertColor compares.
        go.AddComponent<MeshRenderer>().sharedMaterial = new Material("Flat", ShaderKind.Unlit) { color = color };
        return go;
    }

    /// <summary>
    /// Allows each channel to be off by up to 4 of 255, which absorbs rounding but still tells the
    /// cube, marker and decoy colours apart.
    /// </summary>
    internal static void AssertColor(Color expected, byte r, byte g, byte b, string where)
    {
        bool near = System.Math.Abs(expected.R8 - r) <= 4 && System.Math.Abs(expected.G8 - g) <= 4 && System.Math.Abs(expected.B8 - b) <= 4;
        Assert.True(near, where + ": expected " + (expected.R8, expected.G8, expected.B8) + ", found " + (r, g, b));
    }

    [WindowedFact]
    public void CameraDrawsItsLayerIntoATargetShownOnScreenAndCaptured()
    {
        DataFolder.Override(Directory.CreateTempSubdirectory("zanto-capture-").FullName);
        try
        {
            var host = new RaylibHost(new RaylibHostOptions { Width = 640, Height = 480, QuitAfterFrames = 12 });
            var target = new RenderTexture(256, 256);
            host.Add(new RaylibRender()).Add(new RaylibCapture()).Add(new TargetOnScreen(target));
            Photographer? photographer = null;
            host.Run(() =>
            {
                // The layer gets its name before GetMask looks it up by that name below.
                Layers.Define(MenuCarLayer, "MenuCar");
                Box(Vector3.Zero, 1f, cubeColor, MenuCarLayer);
                Box(new Vector3(0, 1.3f, 0), 0.4f, markerColor, MenuCarLayer);
                // In front of the cube but on another layer: the camera must not see it.
                Box(new Vector3(0, 0, -2), 0.5f, decoyColor, Layers.Default);
                var camera = AddCamera(new Vector3(0, 0, -4), target);
                camera.cullingMask = Layers.GetMask("MenuCar");
                photographer = new GameObject("Photographer").AddComponent<Photographer>();
                photographer.target = target;
            });

            // The pattern also fails on null, which is what remains if the fifth update never ran.
            // Checking completion first means that reading Result below cannot block.
            Assert.True(photographer!.screenshot is { IsCompletedSuccessfully: true }, "the screenshot did not finish");
            var screen = PngPixels.Load(photographer.screenshot.Result);
            Assert.Equal((640, 480), (screen.Width, screen.Height));
            var c = screen[320, 240];
            AssertColor(cubeColor, c.R, c.G, c.B, "screen centre");
            // Screen rows count from the top, so 72 pixels above the centre is row 168.
            var above = screen[320, 240 - 72];
            AssertColor(markerColor, above.R, above.G, above.B, "above the cube on screen");
            // Shown at its own size round the centre, the target covers x from 192 to 447 and y
            // from 112 to 367, so (10, 10) is outside it.
            var corner = screen[10, 10];
            AssertColor(Color.Black, corner.R, corner.G, corner.B, "outside the target");

            var back = photographer.readBack!;
            Assert.Equal((256, 256), (back.width, back.height));
            var p = back.GetPixels32();
            AssertColor(cubeColor, p[128 * 256 + 128].r, p[128 * 256 + 128].g, p[128 * 256 + 128].b, "target centre");
            // Here rows count from the bottom, so going up adds: row 200, index 200 * 256 + 128 =
            // 51328. A target read back upside down would miss the marker.
            var up = p[(128 + 72) * 256 + 128];
            AssertColor(markerColor, up.r, up.g, up.b, "above the cube in the target (rows from the bottom)");
        }
        finally { DataFolder.Override(null); }
    }

    /// <summary>
    /// Both cameras stand at the same place, but only the one drawing to the screen has the
    /// grayscale effect. The other is disabled, so its target can get the cube only from
    /// RenderSnapshot, and must show it in full colour.
    /// </summary>
    [WindowedFact]
    public void PostProcessGraysTheScreenAndASnapshotDrawsADisabledCameraOnce()
    {
        DataFolder.Override(Directory.CreateTempSubdirectory("zanto-capture-").FullName);
        try
        {
            var host = new RaylibHost(new RaylibHostOptions { Width = 320, Height = 240, QuitAfterFrames = 10 });
            var preview = new RenderTexture(64, 64);
            host.Add(new RaylibRender()).Add(new RaylibCapture());
            Photographer? photographer = null;
            host.Run(() =>
            {
                Box(Vector3.Zero, 1f, cubeColor, Layers.Default);
                AddCamera(new Vector3(0, 0, -3), null).postProcess = new PostProcess { grayscale = 1f };
                var still = AddCamera(new Vector3(0, 0, -3), preview);
                still.enabled = false;
                photographer = new GameObject("Photographer").AddComponent<Photographer>();
                photographer.target = preview;
                photographer.snapshotCamera = still;
            });

            var centre = PngPixels.Load(photographer!.screenshot!.Result)[160, 120];
            // The weights add up to 1, so brightness stays within a byte. The cube's colour gives
            // roughly 69 + 15 + 20, about 104, for all three channels.
            int luma = (int)(0.299f * cubeColor.R8 + 0.587f * cubeColor.G8 + 0.114f * cubeColor.B8);
            AssertColor(Color.FromBytes((byte)luma, (byte)luma, (byte)luma), centre.R, centre.G, centre.B, "gray screen centre");

            var p = photographer.readBack!.GetPixels32()[32 * 64 + 32];
            AssertColor(cubeColor, p.r, p.g, p.b, "snapshot centre");
        }
        finally { DataFolder.Override(null); }
    }
}
