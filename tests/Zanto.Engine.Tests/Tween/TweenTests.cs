/*
 * Plays tweens on a HeadlessHost with a fixed frame time and checks the values, callbacks and
 * handles left after a counted number of steps. Each test makes its host first, starts tweens
 * through Tweens or a transform, and then steps, so a step count converts directly into tween
 * time. Later tests cover sequences, awaiting, reuse of finished tweens and allocation.
 */
using System.Numerics;
using Zanto.Engine.Hosting;
using Zanto.Engine.Loop;
using Zanto.Engine.Objects;
using Zanto.Engine.Tween;

namespace Zanto.Engine.Tests.Tween;

public class TweenTests
{
    /// <summary>
    /// At 0.1 s a frame, ten steps are one second of unscaled time.
    /// </summary>
    static HeadlessHost Host() => new() { FrameDelta = 0.1f };

    [Fact]
    public void MoveReachesItsTargetAfterItsDurationAndCompletesOnce()
    {
        var host = Host();
        var go = new GameObject("Box");
        int completed = 0;
        go.transform.TweenPosition(new Vector3(10, 0, 0), 1f).SetEase(Ease.Linear).OnComplete(() => completed++);
        host.Step(5);
        Assert.Equal(5f, go.transform.position.X, 3);
        // One step more than the second half needs, which absorbs rounding in the summed deltas
        // and would expose a second completion.
        host.Step(6);
        Assert.Equal(10f, go.transform.position.X, 3);
        Assert.Equal(1, completed);
    }

    [Theory]
    [InlineData(false, 0f)]
    [InlineData(true, 1f)]
    public void TimeScaleZeroFreezesScaledTweensButNotRealTimeOnes(bool realTime, float expected)
    {
        var host = Host();
        float value = 0;
        Time.timeScale = 0f;
        Tweens.To(v => value = v, 0, 1, 0.5f).SetEase(Ease.Linear).SetUpdate(realTime);
        // One real second, twice the duration, so the real-time tween has ended while the scaled
        // one has had no time at all.
        host.Step(10);
        Assert.Equal(expected, value, 3);
    }

    [Fact]
    public void DelayAndHalfTimeScaleStretchTheTween()
    {
        var host = Host();
        // Starts outside the tween's range, so the 0 read after the delay must have come from the
        // tween.
        float value = -1;
        Time.timeScale = 0.5f;
        Tweens.To(v => value = v, 0, 1, 1f).SetEase(Ease.Linear).SetDelay(0.5f);
        host.Step(10); // 0.5 s of scaled time: the delay is just over
        Assert.Equal(0f, value, 3);
        // Ten more steps at half scale add 0.5 s, half of the tween's duration.
        host.Step(10);
        Assert.Equal(0.5f, value, 3);
    }

    /// <summary>
    /// The last number in each list is the value after all loops have ended. Incremental starts
    /// each loop where the previous one stopped, hence 0.5, 1.5, 2.5 and 3. Restart and Yoyo agree
    /// at midpoints and after an odd count; YoyoComesBackOnEvenLoops tells them apart.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 3, new[] { 0.5f, 0.5f, 0.5f, 1f })]
    [InlineData(LoopType.Yoyo, 3, new[] { 0.5f, 0.5f, 0.5f, 1f })]
    [InlineData(LoopType.Incremental, 3, new[] { 0.5f, 1.5f, 2.5f, 3f })]
    public void LoopsRepeatAsTheirTypeSays(LoopType type, int loops, float[] midpoints)
    {
        var host = Host();
        float value = 0;
        int steps = 0;
        Tweens.To(v => value = v, 0, 1, 1f).SetEase(Ease.Linear).SetLoops(loops, type).OnStepComplete(() => steps++);
        var seen = new List<float>();
        for (int loop = 0; loop < loops; loop++)
        {
            host.Step(5);
            // Rounded because the lists are compared exactly.
            seen.Add(MathF.Round(value, 3));
            host.Step(5);
        }
        host.Step(1);
        seen.Add(MathF.Round(value, 3));
        Assert.Equal(midpoints, seen);
        Assert.Equal(loops, steps);
    }

    [Fact]
    public void YoyoComesBackOnEvenLoops()
    {
        var host = Host();
        float value = 0;
        Tweens.To(v => value = v, 0, 1, 1f).SetEase(Ease.Linear).SetLoops(2, LoopType.Yoyo);
        // 1.3 s is 0.3 s into the way back: 1 - 0.3 = 0.7.
        host.Step(13);
        Assert.Equal(0.7f, value, 3);
        host.Step(10);
        Assert.Equal(0f, value, 3);
    }

    [Theory]
    [InlineData(false, 0f, 0)]
    [InlineData(true, 10f, 1)]
    public void KillByTargetStopsWithOrWithoutCompleting(bool complete, float expectedX, int expectedCompletions)
    {
        var host = Host();
        var go = new GameObject("Box");
        int completed = 0;
        go.transform.TweenPosition(new Vector3(10, 0, 0), 1f).OnComplete(() => completed++);
        host.Step(1);
        // No ease is set here, so the position after one step is read rather than calculated; the
        // case without completion must stay exactly there.
        float before = go.transform.position.X;
        Assert.Equal(1, Tweens.Kill(go.transform, complete));
        host.Step(20);
        Assert.Equal(complete ? expectedX : before, go.transform.position.X, 3);
        Assert.Equal(expectedCompletions, completed);
        Assert.Equal(0, Tweens.PlayingCount);
    }

    [Fact]
    public void KillByIdLeavesOtherTweensPlaying()
    {
        var host = Host();
        float a = 0, b = 0;
        Tweens.To(v => a = v, 0, 1, 1f).SetId("a");
        Tweens.To(v => b = v, 0, 1, 1f).SetId("b");
        // Killed before the first step, so its variable keeps the initial 0.
        Tweens.KillById("a");
        host.Step(11);
        Assert.Equal((0f, 1f), (a, b));
    }

    [Fact]
    public void SequencePlaysAppendedTweensInTurnAndJoinedOnesTogether()
    {
        var host = Host();
        var log = new List<string>();
        float x = 0, y = 0, z = 0;
        // In sequence time, x runs 0 to 1 with y beside it until 0.5, and the inserted tween runs
        // 0.2 to 0.3. The interval lasts until 1.5, where the callback fires, and z runs from
        // there to 2.5.
        Tweens.Sequence()
            .Append(Tweens.To(v => x = v, 0, 1, 1f).SetEase(Ease.Linear).OnComplete(() => log.Add("x")))
            .Join(Tweens.To(v => y = v, 0, 1, 0.5f).SetEase(Ease.Linear).OnComplete(() => log.Add("y")))
            .AppendInterval(0.5f)
            .AppendCallback(() => log.Add("callback"))
            .Append(Tweens.To(v => z = v, 0, 1, 1f).SetEase(Ease.Linear).OnComplete(() => log.Add("z")))
            .Insert(0.2f, Tweens.To(_ => { }, 0, 1, 0.1f).OnComplete(() => log.Add("inserted")))
            .OnComplete(() => log.Add("sequence"));
        host.Step(5);
        Assert.Equal((0.5f, 1f, 0f), (MathF.Round(x, 3), y, z));
        // Now at 1.5 s, the moment z begins.
        host.Step(10);
        Assert.Equal(0f, z, 3);
        host.Step(5);
        Assert.Equal(0.5f, z, 3);
        host.Step(10);
        Assert.Equal(new[] { "inserted", "y", "x", "callback", "z", "sequence" }, log);
    }

    [Fact]
    public void ASequenceWhoseObjectIsDestroyedPlaysOnWithoutTouchingItOrAnyLaterTween()
    {
        var host = Host();
        var badge = new GameObject("Badge");
        bool ended = false;
        Tweens.Sequence().Append(badge.transform.TweenScale(2f, 1f)).AppendInterval(1f).OnComplete(() => ended = true);
        host.Step(3);
        EngineObject.Destroy(badge);
        host.Step(3);
        // A tween started now takes a pooled core; the sequence must not play it as its own.
        var other = new GameObject("Other");
        other.transform.TweenScale(3f, 10f).SetEase(Ease.Linear);
        // The sequence needs 2 s in all and has now had 2.6 s. The new tween has had 2 s of its
        // 10, giving 1 + 2 × 0.2 = 1.4; being advanced by the sequence as well would push it
        // further.
        host.Step(20);
        Assert.True(ended);
        Assert.Equal(1.4f, other.transform.localScale.X, 3);
    }

    [Fact]
    public void AwaitingATweenResumesWhenItEnds()
    {
        var host = Host();
        var go = new GameObject("Box");
        // Stays -1 if the code after the await does not run.
        float seenAt = -1;
        host.Run(async () =>
        {
            await go.transform.TweenLocalPosition(new Vector3(0, 5, 0), 0.5f);
            seenAt = go.transform.localPosition.Y;
        });
        Assert.Equal(5f, seenAt, 3);
    }

    [Fact]
    public void AHandleKeptPastItsTweenDoesNotTouchTheNextOne()
    {
        var host = Host();
        float a = 0, b = 0;
        var old = Tweens.To(v => a = v, 0, 1, 0.1f);
        host.Step(2);
        Assert.False(old.IsActive);
        Tweens.To(v => b = v, 0, 1, 1f).SetEase(Ease.Linear);
        // The handle's tween has ended and another has started since, so this must do nothing; if
        // it reached the new tween, b would stop short of 0.5.
        old.Kill();
        host.Step(5);
        Assert.Equal(0.5f, b, 3);
    }

    [Fact]
    public void SteadyTweeningAllocatesNothing()
    {
        var host = Host();
        var go = new GameObject("Box");
        Action<float> setter = _ => { };
        // Endless loops mean that no tween ends or starts while allocation is measured.
        for (int i = 0; i < 20; i++) Tweens.To(setter, 0, 1, 0.2f).SetLoops(-1, LoopType.Yoyo);
        go.transform.TweenScale(2f, 0.3f).SetLoops(-1, LoopType.Yoyo);
        // Warm-up frames, so that one-time allocations fall before the baseline.
        host.Step(30);
        long before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(120);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
