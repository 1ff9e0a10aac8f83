using Roads;
using Zanto.Engine.Hosting;
using Zanto.Engine.Scenes;
using ZANTO.Content;

namespace Zanto.Bench;

/// <summary>
/// A headless run of the Kenya day location (or the one "--scene" names) with the player car kept
/// on its lane along the road's turns on a full tank, in the oncoming lane past the traffic: the
/// bytes a first run allocates in its first minutes after its first second, then, after a warm-up,
/// the bytes allocated and the time of each frame, how many seconds of play the headless host runs
/// per second of wall time, and the largest kind of each road-side pool family it came to.
/// </summary>
static class RunBench
{
    const int MeasuredFrames = 20000, FirstMinutesFrames = 3 * 60 * 60;

    public static void Run()
    {
        using var data = new BenchData();
        var host = new HeadlessHost();
        ScoresManager.isZenMode = true;
        // A driver past the start hints: the run does not stop for them.
        Zanto.Game.Tests.Data.StartHints.MarkDone();
        string scene = WindowBench.scene;
        GameContent.Register();
        SceneManager.LoadScene(scene);
        host.Frame();
        var car = CarMovement.Instance!;
        var road = RoadManager.Instance!;
        if (!host.RunUntil(() => !car.startDelay, 1000))
            throw new InvalidOperationException("The car never got control in " + scene);
        // The zen run sends no oncoming car, so in the oncoming lane the car passes the traffic of its own way.
        // The car keeps that lane through the road's turns.
        var at = car.transform.position;
        car.transform.position = new System.Numerics.Vector3(-at.X, at.Y, at.Z);
        var pilot = new Zanto.Engine.Objects.GameObject("Bench pilot").AddComponent<ZANTO.Content.Dev.RoadAutopilot>();
        (pilot.lane, pilot.keepsClear) = (-at.X, true);
        host.StepSeconds(1);
        int planes = road.planeNumber;
        var first = StepCost.Measure(host.Frame, FirstMinutesFrames);
        planes = road.planeNumber - planes;
        Console.WriteLine($"first minutes on {scene} (after its first second): {first.BytesPerStep:F1} bytes/frame, " +
                          $"{first.Bytes / (double)Math.Max(planes, 1):F0} bytes/plane over {planes} planes");
        StepCost.WarmUpFor(host.Frame);
        planes = road.planeNumber;
        var cost = StepCost.Measure(host.Frame, MeasuredFrames);
        planes = road.planeNumber - planes;
        if (car.gameEnded) throw new InvalidOperationException("The run ended while it was measured, at " + car.realDistance + " m");
        double simulated = cost.Steps * (double)host.FrameDelta;
        Console.WriteLine($"run on {scene}: {cost}, {simulated / cost.Elapsed.TotalSeconds:F0}x real time, " +
                          $"{planes} planes laid, {cost.Bytes / (double)Math.Max(planes, 1):F0} bytes/plane; {PoolSizes()}");
    }

    /// <summary>The most copies any kind of each family of the road-side pool holds.</summary>
    static string PoolSizes()
    {
        var pool = ObstacleManager.Instance;
        if (pool == null) return "no road-side pool";
        static int Largest<T>(Dictionary<int, List<T>> map) => map.Count == 0 ? 0 : map.Values.Max(list => list.Count);
        return $"largest pool kinds: lots {Math.Max(Largest(pool.bordersL), Largest(pool.bordersR))}, edges {Largest(pool.edges)}, " +
               $"special edges {Largest(pool.specEdges)}, fences {Largest(pool.fences)}, decorations {Largest(pool.decorations)}";
    }
}
