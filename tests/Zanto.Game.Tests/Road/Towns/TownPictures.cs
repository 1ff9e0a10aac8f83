using ZANTO.Content.Dev;
using System.Numerics;
using Roads;
using Zanto.Engine.Loop;
using Zanto.Engine.Objects;
using Zanto.Engine.Raylib;
using Zanto.Engine.Scenes;
using static Raylib_cs.Raylib;

namespace Zanto.Game.Tests.Road.Towns;

/// <summary>
/// Pictures of a town road's looks in a real window: the location driven on the autopilot through
/// its looks in one run, each asked stretch pictured once the car is well into it.
/// </summary>
static class TownPictures
{
    /// <summary>Where the pictures go when the variable names a folder, for a look by eye.</summary>
    const string ShotsFolder = "ZANTO_TOWN_SHOTS";

    /// <summary>Every two pictures differ in their roadside's mean colour by more than <paramref name="apart"/>.</summary>
    public static void AssertApart(List<Vector3> pictures, float apart = 0.03f)
    {
        for (int a = 0; a < pictures.Count; a++)
            for (int b = a + 1; b < pictures.Count; b++)
                Assert.True(Vector3.Distance(pictures[a], pictures[b]) > apart, "pictures " + a + " and " + b + " look alike: " + pictures[a] + " " + pictures[b]);
    }

    /// <summary>
    /// Drives the location on the autopilot through its looks and pictures each asked stretch of a
    /// look (its look and the how-manieth stretch of it; the run's first town is the first town),
    /// in one run; gives the mean colour of the roadside in the lower half of each picture.
    /// </summary>
    public static List<Vector3> Take(string town, Action register, string scene, (int look, int nth)[] stretches)
    {
        using var data = new Data.DataScope();
        string folder = Environment.GetEnvironmentVariable(ShotsFolder) is { Length: > 0 } f ? f : data.Folder;
        var shots = stretches.Select(s => Path.Combine(folder, town + "_look" + s.look + "_" + s.nth + ".png")).ToArray();
        foreach (var shot in shots) File.Delete(shot);
        LookHunter? hunter = null;
        var host = RaylibHost.WithStandardModules(new RaylibHostOptions
        {
            Width = 960, Height = 540, QuitAfterFrames = 12_000, FixedFrameDelta = 1f / 60,
            DrawFrameWhen = () => hunter?.Drawing == true,
        });
        host.Run(() =>
        {
            ZANTO.Utils.GameRandom.Seed(DevRoadWorld.Seed);
            data.HintsDone();
            Time.timeScale = 1;
            register();
            SceneManager.LoadScene(scene);
            new GameObject("Autopilot").AddComponent<RoadAutopilot>();
            hunter = new GameObject("Look hunter").AddComponent<LookHunter>();
            hunter.Hunt(stretches, shots);
        });
        return shots.Select(Roadside).ToList();
    }

    static Vector3 Roadside(string shot)
    {
        Assert.True(File.Exists(shot), "no picture " + shot);
        var image = LoadImage(shot);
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
    /// Brings the rocket on early until the road reaches the next asked stretch, lets the car drive
    /// into it, takes its picture and goes on; quits after the last. The car keeps its tank full,
    /// and the traffic stays off. Only the frames of a picture are drawn: a few to bring the
    /// window's drawing up, and the one read back.
    /// </summary>
    sealed class LookHunter : Behaviour
    {
        /// <summary>Drawn frames before the one pictured, so the world and its UI both draw (each first draw has a frame of its own).</summary>
        const int FramesBeforePicture = 3;

        (int look, int nth)[] wanted = [];
        string[] files = [];
        int next, planesInLook, lastPlane = -1, lastLook, framesToPicture = -1;
        readonly int[] stretches = [1, 0, 0];
        Task? picture;

        public void Hunt((int look, int nth)[] stretches, string[] shots) => (wanted, files) = (stretches, shots);

        /// <summary>Whether this frame is drawn: from the frames before a picture until it has been read.</summary>
        public bool Drawing => framesToPicture >= 0 || picture is { IsCompleted: false };

        protected override void Update()
        {
            var road = RoadManager.Instance;
            var car = CarMovement.Instance;
            // The road is pictured without traffic, which the autopilot would not dodge.
            if (ZANTO.Run.AICars.Instance is { } traffic && traffic.gameObject.activeSelf) traffic.gameObject.SetActive(false);
            if (road == null || car == null || car.startDelay || !road.firstTownPlaced) return;
            car.fuel = 100;
            car.hitNR = 0;
            if (road.roadVisType != lastLook) stretches[road.roadVisType]++;
            lastLook = road.roadVisType;
            if (framesToPicture >= 0)
            {
                if (framesToPicture-- == 0) picture = Shoot(files[next - 1], next == wanted.Length);
                return;
            }
            if (next >= wanted.Length) return;
            var (look, nth) = wanted[next];
            bool there = road.roadVisType == look && stretches[look] >= nth;
            // On the way the game runs three times as fast, each picture's drive at its own pace.
            Time.timeScale = there ? 1 : 3;
            if (!there)
            {
                planesInLook = 0;
                // Sooner, but not before the car has reached the last rocket at the far end of the window.
                if (road.placeRocket > 35) road.placeRocket = 35;
                return;
            }
            if (road.planeNumber != lastPlane && lastPlane >= 0) planesInLook++;
            lastPlane = road.planeNumber;
            // What stands beside the car was laid a window's length before: the look shows once the car is that far into it.
            if (planesInLook < road.planeCount + 6) return;
            next++;
            framesToPicture = FramesBeforePicture;
        }

        static async Task Shoot(string file, bool quit)
        {
            await Zanto.Engine.Capture.ScreenCapture.CaptureScreenshotAsync(file);
            if (quit) Zanto.Engine.Hosting.Application.Quit();
        }
    }
}
