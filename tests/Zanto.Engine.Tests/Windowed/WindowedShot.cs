using Zanto.Engine.Capture;
using Zanto.Engine.Objects;
using Zanto.Engine.Raylib;
using Zanto.Engine.Raylib.Render;
using Zanto.Engine.Raylib.UI;
using Zanto.Engine.Storage;

namespace Zanto.Engine.Tests.Windowed;

/// <summary>
/// Builds a scene in a real window with drawing, capture and UI, takes a screenshot a few frames
/// in, once the scene has settled, and reads its pixels with y counted up from the bottom edge.
/// </summary>
static class WindowedShot
{
    const int SettleFrames = 4;

    sealed class Photographer : Behaviour
    {
        public string file = "";
        int frames;

        protected override void Update()
        {
            if (++frames == SettleFrames) _ = ScreenCapture.CaptureScreenshotAsync(file);
        }
    }

    public static PngPixels Take(int width, int height, Action build, string file)
    {
        DataFolder.Override(Directory.CreateTempSubdirectory("zanto-shot-").FullName);
        try
        {
            var host = new RaylibHost(new RaylibHostOptions { Width = width, Height = height, QuitAfterFrames = 2 * SettleFrames });
            host.Add(new RaylibRender()).Add(new RaylibCapture()).Add(new RaylibUI());
            host.Run(() =>
            {
                build();
                new GameObject("Photographer").AddComponent<Photographer>().file = file;
            });
            var shots = Directory.GetFiles(DataFolder.Combine(""), file);
            Assert.Single(shots);
            var png = PngPixels.Load(shots[0]);
            Assert.Equal((width, height), (png.Width, png.Height));
            return png;
        }
        finally { DataFolder.Override(null); }
    }

    public static Raylib_cs.Color Pixel(PngPixels png, int x, int yFromBottom) => png[x, png.Height - 1 - yFromBottom];

    public static bool Near(Color expected, Raylib_cs.Color c, int tolerance) =>
        System.Math.Abs(expected.R8 - c.R) <= tolerance && System.Math.Abs(expected.G8 - c.G) <= tolerance && System.Math.Abs(expected.B8 - c.B) <= tolerance;

    /// <summary>Pixels in the box from (x0, y0) up to but not including (x1, y1) that match.</summary>
    public static int CountIn(PngPixels png, int x0, int y0, int x1, int y1, Func<Raylib_cs.Color, bool> match)
    {
        int n = 0;
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
                if (match(Pixel(png, x, y))) n++;
        return n;
    }
}
