using ZANTO.Content.Dev;
using System.Numerics;
using Zanto.Engine.Objects;
using Zanto.Engine.Raylib;
using Zanto.Engine.Scenes;
using ZANTO.Content.Scenes;
using Zanto.Engine.Tests.Windowed;
using static Raylib_cs.Raylib;

namespace Zanto.Game.Tests.Road;

public class LocationLookWindowTests
{
    const int DrivenFrames = 180, DrawnFrames = 4;

    static readonly string[] Locations = [DesertDayScene.Name, KenyaDayScene.Name, ForestDayScene.Name, SnowDayScene.Name, JapanDayScene.Name, JapanDayScene.HanamiName, VietnamDayScene.Name];

    [WindowedFact]
    public void EachLocationDrivenForAFewSecondsHasAGroundAndASkyOfItsOwn()
    {
        var looks = Locations.ToDictionary(l => l, Look);
        // Japan's red maples tell it from the forest at a glance; no other tree wears that red.
        Assert.True(looks[JapanDayScene.Name].maple > 0.01f, "Japan shows no maple red: " + looks[JapanDayScene.Name].maple);
        Assert.True(looks[ForestDayScene.Name].maple < 0.002f, "the forest shows maple red: " + looks[ForestDayScene.Name].maple);
        for (int i = 0; i < Locations.Length; i++)
        {
            for (int j = i + 1; j < Locations.Length; j++)
            {
                var (a, b) = (looks[Locations[i]], looks[Locations[j]]);
                string pair = Locations[i] + " and " + Locations[j];
                Assert.True(Vector3.Distance(a.sky, b.sky) > 0.06f, pair + " share a sky: " + a.sky + " " + b.sky);
                Assert.True(Vector3.Distance(a.ground, b.ground) > 0.06f, pair + " share a ground: " + a.ground + " " + b.ground);
            }
        }
    }

    /// <summary>Drives the location on the autopilot for three seconds and reads the mean colours of a band of sky above the horizon and of the ground beside the road.</summary>
    static (Vector3 sky, Vector3 ground, float maple) Look(string location)
    {
        using var data = new Data.DataScope();
        string shot = Path.Combine(data.Folder, location + ".png");
        // Only the last frames are drawn: the world and its UI each draw first on a frame of their own.
        int frame = 0;
        var host = RaylibHost.WithStandardModules(new RaylibHostOptions
        {
            Width = 640, Height = 360, QuitAfterFrames = DrivenFrames, ScreenshotPath = shot, FixedFrameDelta = 1f / 60,
            DrawFrameWhen = () => ++frame > DrivenFrames - DrawnFrames,
        });
        host.Run(() =>
        {
            ZANTO.Utils.GameRandom.Seed(DevRoadWorld.Seed);
            DesertDayScene.Register();
            KenyaDayScene.Register();
            ForestDayScene.Register();
            SnowDayScene.Register();
            JapanDayScene.Register();
            VietnamDayScene.Register();
            SceneManager.LoadScene(location);
            new GameObject("Autopilot").AddComponent<RoadAutopilot>();
        });
        var image = LoadImage(shot);
        Assert.True(image.Width > 0, "no screenshot of " + location);
        try
        {
            Vector3 Mean(float x0, float x1, float y0, float y1)
            {
                var sum = Vector3.Zero;
                int n = 0;
                for (int y = (int)(y0 * image.Height); y < (int)(y1 * image.Height); y++)
                {
                    for (int x = (int)(x0 * image.Width); x < (int)(x1 * image.Width); x++)
                    {
                        var c = GetImageColor(image, x, y);
                        sum += new Vector3(c.R, c.G, c.B) / 255f;
                        n++;
                    }
                }
                return sum / n;
            }
            // The sky right of the bars and left of the pause button; the ground in the lower corners, beside the road.
            var sky = Mean(0.55f, 0.88f, 0.01f, 0.1f);
            var ground = (Mean(0, 0.12f, 0.85f, 1) + Mean(0.88f, 1, 0.85f, 1)) / 2;
            return (sky, ground, MapleShare(image));
        }
        finally { UnloadImage(image); }
    }

    /// <summary>The share of the picture in a maple's autumn red: strong red, little green or blue.</summary>
    static float MapleShare(Raylib_cs.Image image)
    {
        int red = 0;
        for (int y = 0; y < image.Height; y++)
            for (int x = 0; x < image.Width; x++)
            {
                var c = GetImageColor(image, x, y);
                if (c.R > 140 && c.G < 90 && c.B < 80 && c.R - c.G > 90) red++;
            }
        return red / (float)(image.Width * image.Height);
    }
}
