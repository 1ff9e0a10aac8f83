using Roads;
using Zanto.Engine.Hosting;
using Zanto.Engine.Loop;
using Zanto.Engine.Scenes;
using Zanto.Engine.Storage;
using ZANTO.Content.Scenes;

namespace Zanto.Bench;

/// <summary>
/// Drives the player car down the plain road location with a full tank and reports the time and
/// bytes of a physics step after 1 km and after 50 km; the per-plane work should cost the same
/// at both, as the window, its markers and its mesh keep their size. The location is set up the
/// way the game starts it on the desktop: the desktop's control, not the gamepad watch, decides the
/// control, so no missing gamepad switches the run to touch and pauses it.
/// </summary>
static class RoadBench
{
    const int MeasuredSteps = 5000;

    public static void Run()
    {
        string folder = Directory.CreateTempSubdirectory("zanto-bench-").FullName;
        DataFolder.Override(folder);
        Preferences.UseFile(Path.Combine(folder, Preferences.FileName));
        try
        {
            var host = new HeadlessHost { FrameDelta = Time.FixedStep };
            ScoresManager.isZenMode = true;
            ZANTO.CloudSave.CloudSave.HasKey(CarFollow.CameraTypeKey);
            KenyaDayScene.Register();
            SceneManager.LoadScene(KenyaDayScene.Name);
            host.Frame();
            var car = CarMovement.Instance!;
            var road = RoadManager.Instance!;
            // A first long stretch lets the runtime finish optimising the code; a restart puts the car back at the start of a new run.
            DriveTo(host, car, 30f);
            car.GameReset();
            car.CarReset();
            car.StartGame(false);
            foreach (float km in new[] { 1f, 50f })
            {
                DriveTo(host, car, km);
                int planes = road.planeNumber;
                var (elapsed, bytes) = StepCost.Of(host, MeasuredSteps);
                planes = road.planeNumber - planes;
                Console.WriteLine($"road at {km:F0} km: {elapsed.TotalMilliseconds * 1000 / MeasuredSteps:F1} us/step, " +
                                  $"{bytes / (double)MeasuredSteps:F1} bytes/step, {bytes / (double)Math.Max(planes, 1):F0} bytes/plane over {planes} planes");
            }
        }
        finally
        {
            Preferences.UseFile(null);
            DataFolder.Override(null);
            Directory.Delete(folder, recursive: true);
        }
    }

    static void DriveTo(HeadlessHost host, CarMovement car, float km)
    {
        if (!host.RunUntil(() => car.realDistance >= km * 1000f, 1_000_000))
            throw new InvalidOperationException("The car did not reach " + km + " km; it stands at " + car.realDistance);
    }
}
