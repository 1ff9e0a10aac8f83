using Roads;
using Zanto.Engine.Hosting;
using Zanto.Engine.Scenes;
using ZANTO.Content.Scenes;

namespace Zanto.Bench;

/// <summary>
/// A headless run of the Kenya day location with the player car kept on its lane along the road's turns on a full tank,
/// in the oncoming lane past the traffic:
/// after a warm-up, the bytes allocated and the time of each frame, and how many seconds of play
/// the headless host runs per second of wall time.
/// </summary>
static class RunBench
{
    const int MeasuredFrames = 20000;

    public static void Run()
    {
        using var data = new BenchData();
        var host = new HeadlessHost();
        ScoresManager.isZenMode = true;
        // A driver past the start hints: the run does not stop for them.
        Zanto.Game.Tests.Data.StartHints.MarkDone();
        KenyaDayScene.Register();
        SceneManager.LoadScene(KenyaDayScene.Name);
        host.Frame();
        var car = CarMovement.Instance!;
        var road = RoadManager.Instance!;
        if (!host.RunUntil(() => !car.startDelay, 1000))
            throw new InvalidOperationException("The car never got control in " + KenyaDayScene.Name);
        // The zen run sends no oncoming car, so in the oncoming lane the car passes the traffic of its own way.
        // The car keeps that lane through the road's turns.
        var at = car.transform.position;
        car.transform.position = new System.Numerics.Vector3(-at.X, at.Y, at.Z);
        new Zanto.Engine.Objects.GameObject("Bench pilot").AddComponent<ZANTO.Content.Dev.RoadAutopilot>().lane = -at.X;
        StepCost.WarmUpFor(host.Frame);
        int planes = road.planeNumber;
        var cost = StepCost.Measure(host.Frame, MeasuredFrames);
        planes = road.planeNumber - planes;
        if (car.gameEnded) throw new InvalidOperationException("The run ended while it was measured, at " + car.realDistance + " m");
        double simulated = cost.Steps * (double)host.FrameDelta;
        Console.WriteLine($"run on {KenyaDayScene.Name}: {cost}, {simulated / cost.Elapsed.TotalSeconds:F0}x real time, " +
                          $"{planes} planes laid, {cost.Bytes / (double)Math.Max(planes, 1):F0} bytes/plane");
    }
}
