using System.Numerics;
using Zanto.Engine.Objects;
using Zanto.Engine.Raylib;
using Zanto.Engine.Raylib.Render;
using Zanto.Engine.Raylib.UI;
using Zanto.Engine.Storage;
using Zanto.Engine.UI;
using static Zanto.Engine.Tests.UI.UIScene;

namespace Zanto.Engine.Tests.Windowed;

public class ScreenLabelAllocationTests
{
    const int ShowAt = 40, Measured = 10;

    /// <summary>
    /// Two subtitles asleep from the scene's start, alike but for their size: one at its set size,
    /// one fitting its box (whose size is known only once laid out). Each shows once, in turn, and
    /// the bytes of its first frames are counted.
    /// </summary>
    sealed class Shower : Behaviour
    {
        public GameObject atSetSize = null!, fitted = null!;
        public long setSizeBytes = -1, fittedBytes = -1;
        long start;
        int frames;

        protected override void Update()
        {
            frames++;
            if (frames == ShowAt) { atSetSize.SetActive(true); start = GC.GetAllocatedBytesForCurrentThread(); }
            if (frames == ShowAt + Measured) { setSizeBytes = GC.GetAllocatedBytesForCurrentThread() - start; atSetSize.SetActive(false); }
            if (frames == ShowAt + 2 * Measured) { fitted.SetActive(true); start = GC.GetAllocatedBytesForCurrentThread(); }
            if (frames == ShowAt + 3 * Measured) fittedBytes = GC.GetAllocatedBytesForCurrentThread() - start;
        }
    }

    static GameObject Subtitle(Canvas canvas, string name, float size, bool fit)
    {
        var label = Element(canvas, name, Vector2.Zero, new Vector2(600, 80)).With<Label>();
        label.text = "Did you see that?!";
        label.fontSize = size;
        if (fit) (label.enableAutoSizing, label.fontSizeMin, label.fontSizeMax) = (true, size, size);
        label.gameObject.SetActive(false);
        return label.gameObject;
    }

    /// <summary>A label asleep since its scene loaded shows without baking its font on the frame it first shows.</summary>
    [WindowedFact]
    public void AnAsleepLabelAtItsSetSizeFirstShowsWithoutABake()
    {
        DataFolder.Override(Directory.CreateTempSubdirectory("zanto-screen-ui-").FullName);
        try
        {
            var host = new RaylibHost(new RaylibHostOptions { Width = 640, Height = 480, QuitAfterFrames = ShowAt + 3 * Measured + 2 });
            host.Add(new RaylibRender()).Add(new RaylibUI());
            Shower? shower = null;
            host.Run(() =>
            {
                var canvas = NewCanvas("HUD", scaler: false);
                shower = new GameObject("Shower").AddComponent<Shower>();
                shower.atSetSize = Subtitle(canvas, "Subtitle", 37, fit: false);
                shower.fitted = Subtitle(canvas, "Fitted subtitle", 41, fit: true);
            });

            Assert.True(shower!.fittedBytes >= 0, "the measured frames did not run");
            // A bake of a face at a new size costs some 15 KB of the atlas's own lists; the rest of a first show is alike.
            Assert.True(shower.setSizeBytes + 8000 < shower.fittedBytes, $"shown at its set size: {shower.setSizeBytes} B; fitted: {shower.fittedBytes} B");
        }
        finally { DataFolder.Override(null); }
    }
}
