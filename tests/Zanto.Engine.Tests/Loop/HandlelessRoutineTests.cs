/*
 * Compares routines started with RunRoutine, which gives no handle, with those from StartRoutine,
 * and checks how their objects are reused. RoutineOwner supplies the log, and its Mark body waits
 * on the given value and then logs its text. HeadlessHost advances the frames on which waits
 * resume. Reuse is seen through Routines.SpareCount, which rises when a finished routine is given
 * back and falls when a start takes one. That count is shared, so tests compare it with a value
 * read earlier.
 */
using System.Collections;
using Zanto.Engine.Hosting;
using Zanto.Engine.Loop;
using Zanto.Engine.Objects;

namespace Zanto.Engine.Tests.Loop;

// Routines started without a handle run on reused routine objects; they must behave exactly like
// handled ones, and a reused object must never carry an old routine into a new one.
public class HandlelessRoutineTests
{
    /// <summary>
    /// Runs one script of mixed waits and stamps each stage with its frame. A fresh host restarts
    /// the frame count at 0, so the logs of two runs can be compared directly.
    /// </summary>
    static List<string> NestedWaitsLog(bool handled)
    {
        var host = new HeadlessHost();
        var o = RoutineOwner.Create();
        bool gate = false;
        IEnumerator Inner() { o.Log.Add("inner" + Time.frameCount); yield return null; o.Log.Add("innerEnd" + Time.frameCount); }
        IEnumerator Outer()
        {
            o.Log.Add("start" + Time.frameCount);
            yield return null;
            o.Log.Add("frame" + Time.frameCount);
            yield return Inner();
            yield return new WaitUntil(() => gate);
            o.Log.Add("gate" + Time.frameCount);
            yield return new WaitForSeconds(0.05f);
            o.Log.Add("seconds" + Time.frameCount);
            yield return WaitForEndOfFrame.Instance;
            o.Log.Add("endOfFrame" + Time.frameCount);
        }
        if (handled) o.StartRoutine(Outer());
        else o.RunRoutine(Outer());
        host.Step(3);
        // Opened after frame 3, so the wait first sees it in frame 4.
        gate = true;
        host.Step(6);
        return o.Log;
    }

    [Fact]
    public void WaitsResumeOnTheSameFramesAsAHandledRoutine()
    {
        var handled = NestedWaitsLog(handled: true);
        // The body runs up to its first yield inside the start call, hence start0. The nested
        // routine begins in the frame that yields it, and its end resumes the outer one. The 0.05
        // second wait begun in frame 4 ends in frame 7, whose end is still to come, so the last
        // entry also says 7.
        Assert.Equal(["start0", "frame1", "inner1", "innerEnd2", "gate4", "seconds7", "endOfFrame7"], handled);
        Assert.Equal(handled, NestedWaitsLog(handled: false));
    }

    [Fact]
    public void HandledAndHandlelessRoutinesResumeInStartOrderAtTheEndOfEachPhysicsStep()
    {
        var host = new HeadlessHost { FrameDelta = 0.1f }; // five physics steps a frame
        var o = RoutineOwner.Create();
        var seen = new List<string>();
        IEnumerator PerStep(string who)
        {
            for (int i = 0; i < 2; i++)
            {
                yield return WaitForFixedUpdate.Instance;
                seen.Add(who + o.PhysicsSteps);
            }
        }
        o.RunRoutine(PerStep("a"));
        o.StartRoutine(PerStep("b"));
        o.RunRoutine("c", PerStep("c"));
        // One frame holds enough steps for both waits of all three. The handled "b" keeps its
        // place between the others, so the two kinds share one order.
        host.Step(1);
        Assert.Equal(["a1", "b1", "c1", "a2", "b2", "c2"], seen);
    }

    [Fact]
    public void StopByNameStopsHandlelessRoutinesAndSkipsTheirEnd()
    {
        var host = new HeadlessHost();
        var o = RoutineOwner.Create();
        // The same name is used for a routine without a handle and one with, and stopping by name
        // must end both.
        o.RunRoutine("ShakeIt", o.Mark("a", null));
        o.StartRoutine("ShakeIt", o.Mark("b", null));
        o.RunRoutine("Other", o.Mark("c", null));
        Assert.True(o.IsRoutineRunning("ShakeIt"));
        Assert.True(o.IsRoutineRunning("Other"));
        o.StopRoutines("ShakeIt");
        Assert.False(o.IsRoutineRunning("ShakeIt"));
        host.Step(2);
        Assert.Equal(["c"], o.Log);
        Assert.False(o.IsRoutineRunning("Other"));
    }

    [Theory]
    [InlineData("deactivate")]
    [InlineData("disable")]
    [InlineData("destroy")]
    [InlineData("stop all")]
    public void HandlelessRoutinesEndWhenTheirOwnerGoesAway(string how)
    {
        var host = new HeadlessHost();
        var o = RoutineOwner.Create();
        // The two wait on different things, a timer and a physics step, so both kinds of waiting
        // are checked for clean-up.
        o.RunRoutine("late", o.Mark("late", new WaitForSeconds(0.1f)));
        o.RunRoutine("step", o.Mark("step", WaitForFixedUpdate.Instance));
        switch (how)
        {
            case "deactivate": o.gameObject.SetActive(false); break;
            case "disable": o.enabled = false; break;
            case "stop all": o.StopAllRoutines(); break;
            default: EngineObject.DestroyImmediate(o.gameObject); break;
        }
        Assert.False(o.IsRoutineRunning("late"));
        Assert.False(o.IsRoutineRunning("step"));
        // Waking the owner must not bring the routines back. A destroyed owner cannot be woken, so
        // that case skips this.
        if (how != "destroy") { o.gameObject.SetActive(true); o.enabled = true; }
        // Runs far past the 0.1 second wait, so a surviving routine would have logged.
        host.Step(30);
        Assert.Empty(o.Log);
    }

    [Fact]
    public void AnInactiveOwnerStartsNoHandlelessRoutine()
    {
        var host = new HeadlessHost();
        var o = RoutineOwner.Create();
        o.enabled = false;
        o.RunRoutine("never", o.Mark("ran", null));
        Assert.False(o.IsRoutineRunning("never"));
        // The refused start is dropped rather than put off, so enabling the owner later runs
        // nothing.
        o.enabled = true;
        host.Step(3);
        Assert.Empty(o.Log);
    }

    [Fact]
    public void AHandlelessRoutineThatThrowsIsLoggedAndStopped()
    {
        var host = new HeadlessHost();
        var capture = new Diagnostics.CaptureLogSink();
        Diagnostics.Log.AddSink(capture);
        try
        {
            var o = RoutineOwner.Create();
            IEnumerator Boom() { yield return null; throw new InvalidOperationException("kaboom"); }
            // The wait holds quietly for the first frame and throws only once this is set, so the
            // failure comes from checking the condition and not from the routine's body.
            bool fail = false;
            o.RunRoutine("Boom", Boom());
            o.RunRoutine("BadWait", o.Mark("after", new WaitWhile(() => fail ? throw new InvalidOperationException("bad wait") : true)));
            host.Step(1);
            fail = true;
            host.Step(2);
            Assert.False(o.IsRoutineRunning("Boom"));
            Assert.False(o.IsRoutineRunning("BadWait"));
            // The message must carry the routine's name as well as the exception text, or a
            // failure could not be traced to its start.
            Assert.Contains(capture.Entries, e => e.Message.Contains("kaboom") && e.Message.Contains("Boom"));
            Assert.Contains(capture.Entries, e => e.Message.Contains("bad wait") && e.Message.Contains("BadWait"));
            Assert.Empty(o.Log);
            // Both ended routines are spares again and carry nothing into the next start.
            o.RunRoutine("Next", o.Mark("next", null));
            host.Step(1);
            Assert.Equal(["next"], o.Log);
        }
        finally { Diagnostics.Log.RemoveSink(capture); }
    }

    [Theory]
    [InlineData("next frame")]
    [InlineData("physics step")]
    [InlineData("end of frame")]
    public void AStoppedWaitingRoutineIsReusedOnlyOnceItsPassHasDroppedIt(string wait)
    {
        var host = new HeadlessHost();
        var o = RoutineOwner.Create();
        object? yielded = wait switch { "physics step" => WaitForFixedUpdate.Instance, "end of frame" => WaitForEndOfFrame.Instance, _ => null };
        host.Step(1);
        o.RunRoutine("first", o.Mark("first", yielded));
        o.StopRoutines("first");
        // Read after the stop, when the stopped routine has not yet been given back.
        int spares = Routines.SpareCount;
        // The stopped one still sits in its waiting list, so the next start needs a routine of its own.
        o.RunRoutine("second", o.Mark("second", yielded));
        // Taking a spare would have lowered the count, so an unchanged one means "second" did not
        // reuse an object.
        Assert.Equal(spares, Routines.SpareCount);
        host.Step(2);
        Assert.Equal(["second"], o.Log);
        // The pass has now dropped the stopped "first" and "second" has finished, which gives back
        // two.
        Assert.Equal(spares + 2, Routines.SpareCount);
        o.RunRoutine("third", o.Mark("third", yielded));
        // "third" takes one of those two. The checks below make sure the reused object answers to
        // its new name and no longer to "first".
        Assert.Equal(spares + 1, Routines.SpareCount);
        Assert.True(o.IsRoutineRunning("third"));
        Assert.False(o.IsRoutineRunning("first"));
        host.Step(2);
        Assert.Equal(["second", "third"], o.Log);
    }

    [Fact]
    public void ARoutineThatEndsAtOnceOrStartsAnotherAsItEndsIsReused()
    {
        var host = new HeadlessHost();
        var o = RoutineOwner.Create();
        IEnumerator AtOnce() { o.Log.Add("at once"); yield break; }
        IEnumerator Chain()
        {
            yield return null;
            o.RunRoutine("chained", o.Mark("chained", null));
            o.Log.Add("chain end");
        }
        // This body ends before it ever waits, so its object is given back before RunRoutine
        // returns.
        o.RunRoutine(AtOnce());
        int spares = Routines.SpareCount;
        Assert.True(spares > 0);
        o.RunRoutine("chain", Chain());
        // The chain runs on the spare that was just given back.
        Assert.Equal(spares - 1, Routines.SpareCount);
        // The chain resumes here, starts "chained" while its own object is still in use, and then
        // ends. The new routine waits for the next frame, so "chain end" is logged before it.
        host.Step(1);
        Assert.True(o.IsRoutineRunning("chained"));
        Assert.False(o.IsRoutineRunning("chain"));
        host.Step(1);
        Assert.Equal(["at once", "chain end", "chained"], o.Log);
        Assert.False(o.IsRoutineRunning("chained"));
    }

    [Fact]
    public void StartingHandlelessRoutinesAllocatesNothingOnceWarm()
    {
        var host = new HeadlessHost();
        var o = RoutineOwner.Create();
        const int rounds = 20;
        // Sized up front so that the list does not grow, and so allocate, during the measured
        // half.
        o.Log.Capacity = 2 * rounds;
        // The enumerators are made beforehand because creating them allocates, and only the cost
        // of starting and running is measured.
        var bodies = new IEnumerator[2 * rounds];
        // Alternating the two waits warms the physics-step path and the next-frame path alike.
        for (int i = 0; i < bodies.Length; i++) bodies[i] = o.Mark("", i % 2 == 0 ? WaitForFixedUpdate.Instance : null);
        for (int i = 0; i < rounds; i++) { o.RunRoutine("warm", bodies[i]); host.Step(1); }
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = rounds; i < bodies.Length; i++) { o.RunRoutine("warm", bodies[i]); host.Step(1); }
        long used = GC.GetAllocatedBytesForCurrentThread() - before;
        // Forty entries prove that the bodies ran to their end, so zero bytes cannot come from
        // routines that never started.
        Assert.Equal(2 * rounds, o.Log.Count);
        Assert.Equal(0L, used);
    }
}
