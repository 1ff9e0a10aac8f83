using Roads;
using Zanto.Engine.Hosting;
using Zanto.Engine.Loop;
using Zanto.Engine.Scenes;
using ZANTO.Content.Scenes;

namespace Zanto.Bench;

/// <summary>
/// Drives the player car along the Kenya road on its lane with a full tank and reports the time and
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
        using var data = new BenchData();
        var host = new HeadlessHost { FrameDelta = Time.FixedStep };
        ScoresManager.isZenMode = true;
        ZANTO.CloudSave.CloudSave.HasKey(CarFollow.CameraTypeKey);
        KenyaDayScene.Register();
        SceneManager.LoadScene(KenyaDayScene.Name);
        host.Frame();
        var car = CarMovement.Instance!;
        var road = RoadManager.Instance!;
        // The road's own cost is measured: the traffic, which could end the run head on, stays off.
        ZANTO.Run.AICars.Instance?.gameObject.SetActive(false);
        // The car keeps its lane through the road's turns.
        new Zanto.Engine.Objects.GameObject("Bench pilot").AddComponent<Zanto.Game.Tests.Road.RoadAutopilot>().lane = car.transform.position.X;
        // A warm-up drive lets the runtime optimise the code; a restart puts the car back at the start of a new run.
        StepCost.WarmUpFor(host.Frame);
        car.GameReset();
        car.CarReset();
        car.StartGame(false);
        foreach (float km in new[] { 1f, 50f })
        {
            DriveTo(host, car, km);
            int planes = road.planeNumber;
            var cost = StepCost.Measure(host.Frame, MeasuredSteps);
            planes = road.planeNumber - planes;
            Console.WriteLine($"road at {km:F0} km: {cost}, {cost.Bytes / (double)Math.Max(planes, 1):F0} bytes/plane over {planes} planes");
        }
    }

    static void DriveTo(HeadlessHost host, CarMovement car, float km)
    {
        if (!host.RunUntil(() => car.realDistance >= km * 1000f, 1_000_000))
            throw new InvalidOperationException("The car did not reach " + km + " km; it stands at " + car.realDistance);
    }
}
