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

    public static void Run() => Run(KenyaDayScene.Register, KenyaDayScene.Name);

    /// <summary>The same on the France road, with the sizes of its pools and the pieces a plane carries.</summary>
    public static void France() => Run(FranceDayScene.Register, FranceDayScene.Name);

    public static void NewYork() => Run(NewYorkDayScene.Register, NewYorkDayScene.Name);

    public static void Poland() => Run(PolandDayScene.Register, PolandDayScene.Name);

    public static void Mars() => Run(MarsDayScene.Register, MarsDayScene.Name);

    public static void Mexico() => Run(MexicoDayScene.Register, MexicoDayScene.Name);

    public static void Ukraine() => Run(UkraineDayScene.Register, UkraineDayScene.Name);

    static void Run(Action register, string scene)
    {
        using var data = new BenchData();
        var host = new HeadlessHost { FrameDelta = Time.FixedStep };
        ScoresManager.isZenMode = true;
        CloudSave.HasKey(CarFollow.CameraTypeKey);
        // A driver past the start hints: the run does not stop for them.
        Zanto.Game.Tests.Data.StartHints.MarkDone();
        register();
        SceneManager.LoadScene(scene);
        host.Frame();
        var car = CarMovement.Instance!;
        var road = RoadManager.Instance!;
        // The road's own cost is measured: the traffic, which could end the run head on, stays off.
        ZANTO.Run.AICars.Instance?.gameObject.SetActive(false);
        // The car keeps its lane through the road's turns.
        new Zanto.Engine.Objects.GameObject("Bench pilot").AddComponent<ZANTO.Content.Dev.RoadAutopilot>().lane = car.transform.position.X;
        // A warm-up drive lets the runtime optimise the code; the game's restart puts the car back at
        // the start of a new run and takes the last run's pieces off the road.
        StepCost.WarmUpFor(host.Frame);
        car.RestartLevel();
        foreach (float km in Smoke.On ? new[] { 0.5f, 1f } : new[] { 1f, 50f })
        {
            DriveTo(host, car, km);
            int planes = road.planeNumber;
            var cost = StepCost.Measure(host.Frame, MeasuredSteps);
            planes = road.planeNumber - planes;
            Console.WriteLine($"{scene} at {km:0.#} km: {cost}, {cost.Bytes / (double)Math.Max(planes, 1):F0} bytes/plane over {planes} planes; {Pools()}");
        }
    }

    /// <summary>How many pieces the road-side pools hold, and the pieces the planes of the window carry on average.</summary>
    static string Pools()
    {
        var road = RoadManager.Instance!;
        int pieces = 0;
        foreach (var list in road.obstacles.Values) pieces += list.Count;
        return $"pools {ObstacleManager.Instance?.transform.childCount} road-side, {CityDecors.Instance?.cityDecorList.Count} decor, {FrontTrees.Instance?.frontTreesList.Count} front; {pieces / (double)road.obstacles.Count:F1} pieces/plane";
    }

    static void DriveTo(HeadlessHost host, CarMovement car, float km)
    {
        if (!host.RunUntil(() => car.realDistance >= km * 1000f, 1_000_000))
            throw new InvalidOperationException("The car did not reach " + km + " km; it stands at " + car.realDistance + (car.gameEnded ? ", its run ended" : ""));
    }
}
