/*
 * Checks when routines resume and when they end, by stepping a headless host and comparing the log
 * a RoutineOwner keeps. A started routine runs at once up to its first yield; the host's frames
 * then resume it when its wait is over. Many entries carry Time.frameCount, so an expected list
 * fixes both the order and the exact frame. The later tests end routines by name, through the
 * state of their owner, or by an exception.
 */
using System.Collections;
using Zanto.Engine.Hosting;
using Zanto.Engine.Loop;
using Zanto.Engine.Objects;

namespace Zanto.Engine.Tests.Loop;

public class RoutineTests
{
    [Fact]
    public void ScaledWaitsHoldAtTimeScaleZeroWhileRealWaitsRun()
    {
        var host = new HeadlessHost { FrameDelta = 0.1f };
        var o = RoutineOwner.Create();
        o.StartRoutine(o.Mark("scaled", new WaitForSeconds(0.5f)));
        o.StartRoutine(o.Mark("real", new WaitForSecondsRealtime(0.5f)));
        Time.timeScale = 0;
        // Ten frames of 0.1 s are a full second of real time, twice what the real wait needs,
        // while scaled time stands still.
        host.Step(10);
        Assert.Equal(["real"], o.Log);
        Time.timeScale = 1;
        // The scaled wait still has its whole 0.5 s to go; six frames cover it with one to spare.
        host.Step(6);
        Assert.Equal(["real", "scaled"], o.Log);
    }

    [Fact]
    public void AKeptSecondsWaitSetAgainHoldsEachNewLengthWhileAnotherRoutineWaitsOnIt()
    {
        var host = new HeadlessHost { FrameDelta = 0.1f };
        var o = RoutineOwner.Create();
        var wait = new WaitForSeconds(0f);
        IEnumerator Twice()
        {
            yield return wait.For(0.3f);
            o.Log.Add("first" + Time.frameCount);
            yield return wait.For(0.5f);
            o.Log.Add("second" + Time.frameCount);
        }
        // StartRoutine runs Twice up to its first yield, so For(0.3f) has been taken before
        // For(0.1f) is set on the same object below.
        o.StartRoutine(Twice());
        // Setting the kept wait again for another routine leaves the length the first one waits.
        o.StartRoutine(o.Mark("short", wait.For(0.1f)));
        host.Step(12);
        // 0.3f is slightly more than three times 0.1f, so the first wait misses frame 3 and ends
        // on 4. 0.5f is slightly less than five times 0.1f, so the second ends exactly five frames
        // later, on 9.
        Assert.Equal(["short", "first4", "second9"], o.Log);
    }

    [Fact]
    public void NextFrameWaitUntilAndNestedRoutinesResumeInOrder()
    {
        var host = new HeadlessHost();
        var o = RoutineOwner.Create();
        bool gate = false;
        // Yielding this enumerator starts it in the same frame, hence frame1 and inner1, and holds
        // Outer until it has finished.
        IEnumerator Inner() { o.Log.Add("inner" + Time.frameCount); yield return null; o.Log.Add("innerEnd" + Time.frameCount); }
        IEnumerator Outer()
        {
            o.Log.Add("start" + Time.frameCount);
            yield return null;
            o.Log.Add("frame" + Time.frameCount);
            yield return Inner();
            yield return new WaitUntil(() => gate);
            o.Log.Add("gate" + Time.frameCount);
        }
        o.StartRoutine(Outer());
        host.Step(3);
        // The gate opens after frame 3, so the condition is first seen true on frame 4.
        gate = true;
        host.Step(1);
        Assert.Equal(["start0", "frame1", "inner1", "innerEnd2", "gate4"], o.Log);
    }

    [Fact]
    public void PhysicsStepWaitResumesAtTheEndOfConsecutiveSteps()
    {
        var host = new HeadlessHost { FrameDelta = 0.1f }; // five physics steps a frame
        var o = RoutineOwner.Create();
        var stepsSeen = new List<int>();
        IEnumerator PerStep()
        {
            for (int i = 0; i < 3; i++)
            {
                yield return WaitForFixedUpdate.Instance;
                // Reads the count after the owner's FixedUpdate of the same step has raised it, so
                // the first resume sees 1, not 0. The five steps of a single frame are enough for
                // all three rounds.
                stepsSeen.Add(o.PhysicsSteps);
            }
        }
        o.StartRoutine(PerStep());
        host.Step(1);
        Assert.Equal([1, 2, 3], stepsSeen);
    }

    [Fact]
    public void StopByNameStopsEverySameNamedRoutineAndSkipsItsEnd()
    {
        var host = new HeadlessHost();
        var o = RoutineOwner.Create();
        o.StartRoutine("ShakeIt", o.Mark("a", null));
        o.StartRoutine("ShakeIt", o.Mark("b", null));
        o.StartRoutine("Other", o.Mark("c", null));
        Assert.True(o.IsRoutineRunning("ShakeIt"));
        // Stops both before any frame has run, so neither gets past its yield to write to the log;
        // the routine under the other name goes on.
        o.StopRoutines("ShakeIt");
        Assert.False(o.IsRoutineRunning("ShakeIt"));
        host.Step(2);
        Assert.Equal(["c"], o.Log);
    }

    [Theory]
    [InlineData("deactivate")]
    [InlineData("disable")]
    [InlineData("destroy")]
    public void RoutinesEndWhenTheirOwnerGoesAway(string how)
    {
        var host = new HeadlessHost();
        var o = RoutineOwner.Create();
        var r = o.StartRoutine(o.Mark("late", new WaitForSeconds(0.1f)));
        switch (how)
        {
            case "deactivate": o.gameObject.SetActive(false); break;
            case "disable": o.enabled = false; break;
            default: EngineObject.DestroyImmediate(o.gameObject); break;
        }
        // The routine counts as ended at once, without waiting for a frame.
        Assert.False(r.IsRunning);
        // Bringing the owner back must not revive the routine. A destroyed object can't be
        // switched on again, so that case skips this.
        if (how != "destroy") { o.gameObject.SetActive(true); o.enabled = true; }
        host.Step(30);
        Assert.Empty(o.Log);
    }

    [Fact]
    public void ARoutineThatThrowsIsLoggedAndStopped()
    {
        var host = new HeadlessHost();
        var capture = new Diagnostics.CaptureLogSink();
        Diagnostics.Log.AddSink(capture);
        try
        {
            var o = RoutineOwner.Create();
            // The yield puts the throw into a host frame, outside the StartRoutine call.
            IEnumerator Boom() { yield return null; throw new InvalidOperationException("kaboom"); }
            var r = o.StartRoutine("Boom", Boom());
            host.Step(2);
            Assert.False(r.IsRunning);
            // The match is case-sensitive, so the text kaboom does not satisfy Boom by itself.
            Assert.Contains(capture.Entries, e => e.Message.Contains("kaboom") && e.Message.Contains("Boom"));
        }
        finally { Diagnostics.Log.RemoveSink(capture); }
    }
}
