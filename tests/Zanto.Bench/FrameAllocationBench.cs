using System.Collections;
using Zanto.Engine.Hosting;
using Zanto.Engine.Loop;
using Zanto.Engine.Objects;

namespace Zanto.Bench;

/// <summary>
/// Steps a headless scene of 500 objects with behaviours (updates, physics steps and a routine
/// each) and reports the bytes allocated per frame once warm; the goal is 0.
/// </summary>
static class FrameAllocationBench
{
    sealed class Spinner : Behaviour
    {
        static readonly WaitForSeconds tick = new(0.1f);
        float angle;
        protected override void Start() => StartRoutine("Tick", Ticker());
        protected override void Update() { angle += Time.deltaTime * 90f; transform.localRotation = Zanto.Engine.Rotation.Euler(0, angle, 0); }
        protected override void FixedUpdate() => transform.localPosition += new System.Numerics.Vector3(0, 0, 0.01f);
        IEnumerator Ticker() { while (true) { yield return tick; yield return null; yield return WaitForFixedUpdate.Instance; } }
    }

    public static void Run()
    {
        var host = new HeadlessHost();
        for (int i = 0; i < 500; i++) new GameObject("spinner " + i).AddComponent<Spinner>();
        const int frames = 5000;
        var cost = StepCost.Of(host, frames);
        Console.WriteLine($"frame loop, 500 behaviours: {cost}, {frames / 60.0 / cost.Elapsed.TotalSeconds:F0}x real time");
    }
}
