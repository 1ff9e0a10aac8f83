using Roads;
using Zanto.Engine.Hosting;
using Zanto.Engine.Scenes;
using Zanto.Engine.Storage;
using ZANTO.Content.Scenes;

namespace Zanto.Bench;

/// <summary>
/// A headless run of the Kenya day location with the player car driving straight on a full tank:
/// after a warm-up, the bytes allocated and the time of each frame, and how many seconds of play
/// the headless host runs per second of wall time.
/// </summary>
static class RunBench
{
    const int WarmUpFrames = 6000;
    const int MeasuredFrames = 20000;

    public static void Run()
    {
        string folder = Directory.CreateTempSubdirectory("zanto-bench-").FullName;
        DataFolder.Override(folder);
        Preferences.UseFile(Path.Combine(folder, Preferences.FileName));
        try
        {
            var host = new HeadlessHost();
            ScoresManager.isZenMode = true;
            KenyaDayScene.Register();
            SceneManager.LoadScene(KenyaDayScene.Name);
            host.Frame();
            var car = CarMovement.Instance!;
            var road = RoadManager.Instance!;
            if (!host.RunUntil(() => !car.startDelay, 1000))
                throw new InvalidOperationException("The car never got control in " + KenyaDayScene.Name);
            host.Step(WarmUpFrames);
            int planes = road.planeNumber;
            var (elapsed, bytes) = StepCost.Of(host, MeasuredFrames);
            planes = road.planeNumber - planes;
            if (car.gameEnded) throw new InvalidOperationException("The run ended while it was measured, at " + car.realDistance + " m");
            double simulated = MeasuredFrames * (double)host.FrameDelta;
            Console.WriteLine($"run on {KenyaDayScene.Name}: {bytes / (double)MeasuredFrames:F1} bytes/frame, " +
                              $"{elapsed.TotalMilliseconds / MeasuredFrames:F4} ms/frame, {simulated / elapsed.TotalSeconds:F0}x real time, " +
                              $"{planes} planes laid, {bytes / (double)Math.Max(planes, 1):F0} bytes/plane");
        }
        finally
        {
            Preferences.UseFile(null);
            DataFolder.Override(null);
            Directory.Delete(folder, recursive: true);
        }
    }
}
