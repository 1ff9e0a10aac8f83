using System.Numerics;
using Zanto.Engine;
using Zanto.Engine.Objects;
using Zanto.Engine.Raylib;
using Zanto.Engine.Scenes;
using Zanto.Engine.Tests.Windowed;
using Zanto.Engine.UI;
using Zanto.Game.Tests.Road;
using ZANTO.Content.Dev;
using ZANTO.Content.Scenes;
using ZANTO.Run;
using static Raylib_cs.Raylib;

namespace Zanto.Game.Tests.Run;

/// <summary>The run's HUD reads on the brightest skies: each text stands out from what is drawn around it.</summary>
public class HudContrastWindowTests
{
    const int Width = 1280, Height = 720, DrivenFrames = 150, DrawnFrames = 3;

    /// <summary>Lightness ratio of a box's text (its brightest pixels) to what lies behind it (the box's middle lightness), as text contrast is judged.</summary>
    const float Readable = 3f;

    [WindowedFact]
    public void TheDistanceAndTheBarCaptionsStandOutOnTheSnowAndTheDesert()
    {
        foreach (var location in new[] { SnowDayScene.Name, DesertDayScene.Name })
        {
            var (image, boxes) = Drive(location);
            try
            {
                foreach (var (name, box) in boxes)
                {
                    float ratio = Contrast(image, box);
                    Assert.True(ratio >= Readable, $"{name} in {location}: contrast {ratio:0.0} is under {Readable}");
                }
            }
            finally { UnloadImage(image); }
        }
    }

    /// <summary>Drives the location on the autopilot and keeps the last frame with the HUD's text boxes in image pixels.</summary>
    static (Raylib_cs.Image image, List<(string name, Rect box)> boxes) Drive(string location)
    {
        using var data = new Data.DataScope();
        string shot = Path.Combine(data.Folder, location + "-hud.png");
        var boxes = new List<(string, Rect)>();
        int frame = 0;
        var host = RaylibHost.WithStandardModules(new RaylibHostOptions
        {
            Width = Width, Height = Height, QuitAfterFrames = DrivenFrames, ScreenshotPath = shot, FixedFrameDelta = 1f / 60,
            DrawFrameWhen = () =>
            {
                if (++frame == DrivenFrames - 1) Measure(boxes);
                return frame > DrivenFrames - DrawnFrames;
            },
        });
        host.Run(() =>
        {
            ZANTO.Utils.GameRandom.Seed(DevRoadWorld.Seed);
            SnowDayScene.Register();
            DesertDayScene.Register();
            SceneManager.LoadScene(location);
            new GameObject("Autopilot").AddComponent<RoadAutopilot>();
        });
        var image = LoadImage(shot);
        Assert.True(image.Width > 0, "no screenshot of " + location);
        Assert.NotEmpty(boxes);
        return (image, boxes);
    }

    static void Measure(List<(string, Rect)> boxes)
    {
        var display = IngameController.Instance;
        if (display == null) return;
        Add(boxes, "distance", display.distanceText?.gameObject);
        foreach (var (name, panel) in new[] { ("FUEL", display.fuelPanel), ("DAMAGE", display.damagePanel), ("RECORD", display.recordPanel) })
            Add(boxes, name, panel?.transform.Find("Caption")?.gameObject);
    }

    static void Add(List<(string, Rect)> boxes, string name, GameObject? shown)
    {
        if (shown is not { activeInHierarchy: true }) return;
        Span<Vector3> c = stackalloc Vector3[4];
        RectTransform.Of(shown).GetWorldCorners(c);
        // Screen points count up from the bottom; image rows from the top.
        boxes.Add((name, new Rect(c[0].X, Height - c[2].Y, c[2].X - c[0].X, c[2].Y - c[0].Y)));
    }

    static float Contrast(Raylib_cs.Image image, Rect box)
    {
        var lightness = new List<float>();
        for (int y = Math.Max(0, (int)box.y); y < Math.Min(image.Height, (int)(box.y + box.height)); y++)
            for (int x = Math.Max(0, (int)box.x); x < Math.Min(image.Width, (int)(box.x + box.width)); x++)
            {
                var p = GetImageColor(image, x, y);
                lightness.Add(Linear(p.R) * 0.2126f + Linear(p.G) * 0.7152f + Linear(p.B) * 0.0722f);
            }
        Assert.True(lightness.Count > 20, "a text box of " + lightness.Count + " pixels at " + box);
        lightness.Sort();
        // Most of a text box is what lies behind the glyphs; their outline is only a thin rim.
        float behind = lightness[lightness.Count / 2], text = lightness[(int)(lightness.Count * 0.99f)];
        return (text + 0.05f) / (behind + 0.05f);
    }

    static float Linear(byte channel)
    {
        float c = channel / 255f;
        return c <= 0.04045f ? c / 12.92f : MathF.Pow((c + 0.055f) / 1.055f, 2.4f);
    }
}
