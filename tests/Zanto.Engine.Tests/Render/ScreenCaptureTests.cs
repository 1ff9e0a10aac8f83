/*
 * Checks screen capture through a fake device, without a window. A capture request returns a
 * waiting task; CompleteScreenReads then reads the screen once and serves the requests waiting.
 * The installed device and the data folder are static state, so the tests set them and clear them
 * again.
 */
using Zanto.Engine.Capture;
using Zanto.Engine.Hosting;
using Zanto.Engine.Render;
using Zanto.Engine.Storage;
using Zanto.Engine.Tests.Windowed;
using EngineTexture2D = Zanto.Engine.Render.Texture2D;

namespace Zanto.Engine.Tests.Rendering;

public class ScreenCaptureTests
{
    /// <summary>
    /// Stands in for the window: counts screen reads and returns a plain 8-pixel-wide image whose
    /// colour can be recognised in the saved file.
    /// </summary>
    sealed class FakeScreen : ICaptureDevice
    {
        public int Reads;
        public EngineTexture2D ReadScreen() { Reads++; return EngineTexture2D.Solid(new Color(0, 0.5f, 1f), 8); }
        public EngineTexture2D Read(RenderTexture source) => EngineTexture2D.Solid(Color.Red, source.width);
    }

    [Fact]
    public void HeadlessRunsCannotCapture()
    {
        _ = new HeadlessHost();
        ScreenCapture.Install(null);
        Assert.False(ScreenCapture.IsAvailable);
        Assert.Throws<InvalidOperationException>(() => { _ = ScreenCapture.CaptureScreenAsync(); });
        Assert.Throws<InvalidOperationException>(() => ScreenCapture.ReadPixels(new RenderTexture(4, 4)));
    }

    [Fact]
    public void ScreenshotWaitsForTheFrameAndLandsInTheDataFolder()
    {
        var host = new HeadlessHost();
        var folder = Directory.CreateTempSubdirectory("zanto-shot-").FullName;
        DataFolder.Override(folder);
        var screen = new FakeScreen();
        ScreenCapture.Install(screen);
        try
        {
            string? path = null;
            host.Run(async () =>
            {
                var first = ScreenCapture.CaptureScreenshotAsync("photos/one.png");
                var second = ScreenCapture.CaptureScreenAsync();
                // Both requests are waiting and the screen is untouched; the count of 1 further
                // down shows that one read served both.
                Assert.Equal(0, screen.Reads);
                ScreenCapture.CompleteScreenReads();
                path = await first;
                Assert.Equal(8, (await second).width);
            });
            Assert.Equal(1, screen.Reads);
            Assert.Equal(Path.Combine(folder, "photos", "one.png"), path);
            var saved = PngPixels.Load(path!)[3, 3];
            // Green 0.5 is 127.5 of 255 and is stored as 128.
            Assert.Equal((0, 128, 255), (saved.R, saved.G, saved.B));
            // No temporary file may remain beside the finished picture.
            Assert.False(File.Exists(path + ".tmp"));
        }
        finally
        {
            ScreenCapture.Install(null);
            DataFolder.Override(null);
        }
    }

    [Fact]
    public void ClosingTheWindowFailsWaitingCaptures()
    {
        _ = new HeadlessHost();
        ScreenCapture.Install(new FakeScreen());
        var waiting = ScreenCapture.CaptureScreenAsync();
        // Taking the device away must fail the waiting task at once; otherwise whoever awaits it
        // would wait for a frame that never comes.
        ScreenCapture.Install(null);
        Assert.True(waiting.IsFaulted);
    }
}
