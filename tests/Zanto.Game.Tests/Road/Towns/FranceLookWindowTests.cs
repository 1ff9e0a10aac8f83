using System.Numerics;
using Roads;
using Zanto.Engine.Loop;
using Zanto.Engine.Objects;
using Zanto.Engine.Raylib;
using Zanto.Engine.Scenes;
using Zanto.Engine.Tests.Windowed;
using ZANTO.Content.Scenes;
using static Raylib_cs.Raylib;

namespace Zanto.Game.Tests.Road.Towns;

public class FranceLookWindowTests
{
    /// <summary>Where the pictures go when the variable names a folder, for a look by eye.</summary>
    const string ShotsFolder = "ZANTO_TOWN_SHOTS";

    [WindowedFact]
    public void TheTownTheCountrysideAndTheDirtRoadEachLookTheirOwn()
    {
        var town = Picture(0);
        var countryside = Picture(1);
        var dirt = Picture(2);
        Assert.True(Vector3.Distance(town, countryside) > 0.04f, "town and countryside look alike: " + town + " " + countryside);
        Assert.True(Vector3.Distance(countryside, dirt) > 0.04f, "countryside and dirt road look alike: " + countryside + " " + dirt);
        Assert.True(Vector3.Distance(town, dirt) > 0.04f, "town and dirt road look alike: " + town + " " + dirt);
    }

    /// <summary>Drives France on the autopilot to a look (0: the second town) and reads the mean colour of the roadside in the lower half of the picture.</summary>
    static Vector3 Picture(int look)
    {
        using var data = new Data.DataScope();
        string folder = Environment.GetEnvironmentVariable(ShotsFolder) is { Length: > 0 } f ? f : data.Folder;
        string shot = Path.Combine(folder, "france_look" + look + ".png");
        var host = RaylibHost.WithStandardModules(new RaylibHostOptions { Width = 960, Height = 540, QuitAfterFrames = 5400, ScreenshotPath = shot, FixedFrameDelta = 1f / 60 });
        host.Run(() =>
        {
            ZANTO.Utils.GameRandom.Seed(DevRoadWorld.Seed);
            data.HintsDone();
            Time.timeScale = 1;
            FranceDayScene.Register();
            // The drivers join the location once it is loaded, or its load would take them away.
            SceneManager.sceneLoaded += (_, _) =>
            {
                if (RoadManager.Instance == null || ObjectSearch.FindFirst<LookHunter>() != null) return;
                // The autopilot keeps its lane and would run into the traffic.
                ZANTO.Run.AICars.Instance?.gameObject.SetActive(false);
                var hunter = new GameObject("Look hunter").AddComponent<LookHunter>();
                hunter.target = look;
                hunter.pilot = new GameObject("Autopilot").AddComponent<RoadAutopilot>();
            };
            SceneManager.LoadScene(FranceDayScene.Name);
        });
        var image = LoadImage(shot);
        Assert.True(image.Width > 0, "no picture of look " + look);
        try
        {
            var sum = Vector3.Zero;
            int n = 0;
            for (int y = image.Height / 2; y < image.Height; y += 2)
            {
                for (int x = 0; x < image.Width; x += 2)
                {
                    // The roadside only: the middle third is the road and the car.
                    if (x > image.Width / 3 && x < 2 * image.Width / 3) continue;
                    var c = GetImageColor(image, x, y);
                    sum += new Vector3(c.R, c.G, c.B) / 255f;
                    n++;
                }
            }
            return sum / n;
        }
        finally { UnloadImage(image); }
    }

    /// <summary>
    /// Brings the rocket on early until the road reaches its look (the second town for look 0),
    /// lets the car drive a stretch of it, then holds the game still for the picture.
    /// </summary>
    sealed class LookHunter : Behaviour
    {
        /// <summary>A look starts at the far end of the window: the car meets it this many planes later, and drives on a little into it.</summary>
        const int PlanesInLook = 36;

        public int target;
        public RoadAutopilot pilot = null!;
        int towns, planesInLook, lastPlane = -1, lastLook;

        protected override void Update()
        {
            var road = RoadManager.Instance;
            var car = CarMovement.Instance;
            if (road == null || car == null || car.startDelay || !road.firstTownPlaced) return;
            car.fuel = 100;
            car.hitNR = 0;
            // The car keeps to the middle while a rocket lies ahead, to take it.
            pilot.lane = ZANTO.Run.PowerupManager.Instance!.rockets.Any(r => r != null && r.activeSelf) ? 0 : 1.25f;
            if (road.roadVisType == 0 && lastLook != 0) towns++;
            lastLook = road.roadVisType;
            bool there = road.roadVisType == target && (target != 0 || towns >= 1);
            if (!there)
            {
                planesInLook = 0;
                // Sooner, but not before the car has reached the last rocket at the far end of the window.
                if (road.placeRocket > 35) road.placeRocket = 35;
                return;
            }
            if (road.planeNumber != lastPlane && lastPlane >= 0) planesInLook++;
            lastPlane = road.planeNumber;
            if (planesInLook >= PlanesInLook) Time.timeScale = 0;
        }
    }
}
