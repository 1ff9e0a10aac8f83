using System.Numerics;
using Zanto.Engine.Capture;
using Zanto.Engine.Objects;
using Zanto.Engine.Raylib;
using Zanto.Engine.Raylib.Render;
using Zanto.Engine.Raylib.UI;
using Zanto.Engine.Storage;
using Zanto.Engine.UI;
using static Zanto.Engine.Tests.UI.UIScene;

namespace Zanto.Engine.Tests.Windowed;

public class TextDrawnAheadPixelTests
{
    const int Width = 640, Height = 360, ShowAt = 20, ShootAt = ShowAt + 4;

    /// <summary>Shows the text at <see cref="ShowAt"/>: waking labels built asleep with the scene, or making them only then.</summary>
    sealed class Shower : Behaviour
    {
        public Canvas canvas = null!;
        public GameObject? asleep;
        public string file = "";
        int frames;

        protected override void Update()
        {
            frames++;
            if (frames == ShowAt)
            {
                if (asleep != null) asleep.SetActive(true);
                else Texts(canvas);
            }
            if (frames == ShootAt) _ = ScreenCapture.CaptureScreenshotAsync(file);
        }
    }

    // A bold title as a tag in a plain label, larger than body text, and a line of body text.
    static GameObject Texts(Canvas canvas)
    {
        var group = Element(canvas, "Texts", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero).gameObject;
        var title = Element(group.transform, "Title", new Vector2(0, 0.5f), Vector2.One, Vector2.Zero, Vector2.Zero).With<Label>();
        title.text = "<b>ZANTO 1984</b>";
        title.fontSize = 90;
        title.alignment = Alignment.MiddleCenter;
        var line = Element(group.transform, "Line", Vector2.Zero, new Vector2(1, 0.5f), Vector2.Zero, Vector2.Zero).With<Label>();
        line.text = "Ready? Press any key, Quinn!";
        line.fontSize = 30;
        line.alignment = Alignment.MiddleCenter;
        return group;
    }

    static PngPixels Shoot(bool builtAsleep, string file)
    {
        DataFolder.Override(Directory.CreateTempSubdirectory("zanto-text-ahead-").FullName);
        try
        {
            var host = new RaylibHost(new RaylibHostOptions { Width = Width, Height = Height, QuitAfterFrames = ShootAt + 4 });
            host.Add(new RaylibRender()).Add(new RaylibCapture()).Add(new RaylibUI());
            host.Run(() =>
            {
                var canvas = NewCanvas("HUD", scaler: false);
                var shower = new GameObject("Shower").AddComponent<Shower>();
                shower.canvas = canvas;
                shower.file = file;
                if (!builtAsleep) return;
                shower.asleep = Texts(canvas);
                shower.asleep.SetActive(false);
            });
            return PngPixels.Load(Directory.GetFiles(DataFolder.Combine(""), file).Single());
        }
        finally { DataFolder.Override(null); }
    }

    /// <summary>
    /// Text asleep in a scene from its start has its characters drawn on a worker and uploaded
    /// ahead; the same text made only when it shows is baked on the spot. Both look the same, to
    /// the pixel.
    /// </summary>
    [WindowedFact]
    public void TextWhoseCharactersWereDrawnAheadLooksExactlyLikeTextBakedOnTheSpot()
    {
        var ahead = Shoot(builtAsleep: true, "text-ahead.png");
        var onTheSpot = Shoot(builtAsleep: false, "text-on-the-spot.png");

        Assert.True(onTheSpot.Count(c => c.R > 200) > 2000, "the text drew too little ink to compare");
        int differing = 0;
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
                if (!ahead[x, y].Equals(onTheSpot[x, y])) differing++;
        Assert.Equal(0, differing);
    }
}
