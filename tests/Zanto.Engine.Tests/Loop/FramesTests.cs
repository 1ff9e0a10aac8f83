/*
 * Exercises the awaitable waits in Frames, which finish only as the host advances frames. The
 * tests cover scaled against real delays, cancellation, the thread a flow resumes on, and where
 * its exception ends up. A flow run by host.Run throws to the caller, while a forgotten one goes
 * to the log.
 */
using Zanto.Engine.Hosting;
using Zanto.Engine.Loop;

namespace Zanto.Engine.Tests.Loop;

public class FramesTests
{
    [Fact]
    public void ScaledDelayWaitsForGameTimeAndRealDelayDoesNot()
    {
        var host = new HeadlessHost { FrameDelta = 0.1f };
        Time.timeScale = 0;
        var scaled = Frames.Delay(0.3f);
        var real = Frames.DelayRealtime(0.3f);
        // Five frames make 0.5 real seconds, enough for the 0.3 delay, but no game time at all.
        host.Step(5);
        Assert.True(real.IsCompletedSuccessfully);
        Assert.False(scaled.IsCompleted);
        Time.timeScale = 1;
        host.Step(4);
        Assert.True(scaled.IsCompletedSuccessfully);
    }

    [Fact]
    public void CancelledWaitEndsWithinAFrame()
    {
        var host = new HeadlessHost();
        using var cts = new CancellationTokenSource();
        // None of these can finish by itself during the test, so a completed task here can only
        // come from the token.
        var waits = new[] { Frames.Delay(100, cts.Token), Frames.WaitUntil(() => false, cts.Token), Frames.NextPhysicsStep(cts.Token) };
        Time.timeScale = 0; // no physics step will come
        host.Step(2);
        cts.Cancel();
        // The waits may notice the token only when a frame runs, hence one more before the check.
        host.Step(1);
        Assert.All(waits, t => Assert.True(t.IsCanceled));
    }

    [Fact]
    public void FlowsResumeOnTheMainLoopAndSurfaceTheirErrors()
    {
        var host = new HeadlessHost();
        int mainThread = Environment.CurrentManagedThreadId;
        var threads = new List<int>();
        async Task Flow()
        {
            await Frames.NextFrame();
            threads.Add(Environment.CurrentManagedThreadId);
            await Frames.Delay(0.1f);
            threads.Add(Environment.CurrentManagedThreadId);
            throw new InvalidOperationException("flow failed");
        }
        // Throws wants this exact type, so host.Run must rethrow the flow's own exception and not
        // wrap it in an AggregateException.
        var ex = Assert.Throws<InvalidOperationException>(() => host.Run(Flow));
        Assert.Equal("flow failed", ex.Message);
        Assert.Equal([mainThread, mainThread], threads);
    }

    [Fact]
    public void ForgetLogsAFailureNobodyAwaits()
    {
        var host = new HeadlessHost();
        var capture = new Diagnostics.CaptureLogSink();
        // The sink list is shared by the whole process, so the finally block takes this one out
        // even when an assertion fails.
        Diagnostics.Log.AddSink(capture);
        try
        {
            async Task Fails() { await Frames.NextFrame(); throw new InvalidOperationException("lost flow"); }
            Fails().Forget();
            host.Step(3);
            Assert.True(capture.Contains("lost flow"));
        }
        finally { Diagnostics.Log.RemoveSink(capture); }
    }
}
