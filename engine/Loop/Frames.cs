namespace Zanto.Engine.Loop;

/// <summary>
/// Awaitable waits for async flows on the main loop: delays in scaled or real seconds, the next
/// frame, the end of the next physics step, or a condition. Each can be cancelled; a cancelled
/// wait ends within one frame with an <see cref="OperationCanceledException"/>.
/// </summary>
public static class Frames
{
    sealed class Waiter
    {
        public readonly TaskCompletionSource Done = new(TaskCreationOptions.RunContinuationsAsynchronously);
        public WaitKind Kind;
        public double WakeAt;
        public int ReadyFrame;
        public Func<bool>? Condition;
        public CancellationToken Token;
    }

    static readonly List<Waiter> waiting = new();
    static readonly List<Waiter> scratch = new();
    static List<Waiter> fixedWaiting = new();
    static List<Waiter> fixedScratch = new();

    internal static void Reset() { waiting.Clear(); scratch.Clear(); fixedWaiting.Clear(); fixedScratch.Clear(); }

    /// <summary>Waits for seconds of scaled time (frozen while the time scale is 0).</summary>
    public static Task Delay(float seconds, CancellationToken token = default) =>
        Add(new Waiter { Kind = WaitKind.Seconds, WakeAt = Time.timeAsDouble + seconds, Token = token });

    /// <summary>Waits for milliseconds of scaled time.</summary>
    public static Task DelayMs(int milliseconds, CancellationToken token = default) => Delay(milliseconds / 1000f, token);

    /// <summary>Waits for seconds of real time, whatever the time scale.</summary>
    public static Task DelayRealtime(float seconds, CancellationToken token = default) =>
        Add(new Waiter { Kind = WaitKind.RealSeconds, WakeAt = Time.realtimeSinceStartupAsDouble + seconds, Token = token });

    public static Task NextFrame(CancellationToken token = default) =>
        Add(new Waiter { Kind = WaitKind.NextFrame, ReadyFrame = Time.frameCount + 1, Token = token });

    /// <summary>Waits for a number of frames to pass.</summary>
    public static Task DelayFrames(int frames, CancellationToken token = default) =>
        Add(new Waiter { Kind = WaitKind.NextFrame, ReadyFrame = Time.frameCount + Math.Max(1, frames), Token = token });

    public static Task WaitUntil(Func<bool> condition, CancellationToken token = default) =>
        condition() ? Task.CompletedTask : Add(new Waiter { Kind = WaitKind.Until, Condition = condition, Token = token });

    /// <summary>Resumes after the next physics step has run (after its contacts).</summary>
    public static Task NextPhysicsStep(CancellationToken token = default)
    {
        if (token.IsCancellationRequested) return Task.FromCanceled(token);
        var w = new Waiter { Kind = WaitKind.Fixed, Token = token };
        fixedWaiting.Add(w);
        return w.Done.Task;
    }

    static Task Add(Waiter w)
    {
        if (w.Token.IsCancellationRequested) return Task.FromCanceled(w.Token);
        waiting.Add(w);
        return w.Done.Task;
    }

    internal static int WaitingCount => waiting.Count + fixedWaiting.Count;

    /// <summary>Completes the waits that are due; run once per frame before the context pump.</summary>
    internal static void RunFramePass()
    {
        if (waiting.Count == 0)
        {
            CancelFixed();
            return;
        }
        scratch.Clear();
        scratch.AddRange(waiting);
        waiting.Clear();
        for (int i = 0; i < scratch.Count; i++)
        {
            var w = scratch[i];
            if (w.Token.IsCancellationRequested) { w.Done.TrySetCanceled(w.Token); continue; }
            bool ready;
            try
            {
                ready = w.Kind switch
                {
                    WaitKind.Seconds => Time.timeAsDouble >= w.WakeAt,
                    WaitKind.RealSeconds => Time.realtimeSinceStartupAsDouble >= w.WakeAt,
                    WaitKind.NextFrame => Time.frameCount >= w.ReadyFrame,
                    WaitKind.Until => w.Condition!(),
                    _ => true,
                };
            }
            catch (Exception e) { w.Done.TrySetException(e); continue; }
            if (ready) w.Done.TrySetResult();
            else waiting.Add(w);
        }
        scratch.Clear();
        CancelFixed();
    }

    // Physics-step waits are checked for cancellation each frame too, since at time scale 0 no step comes.
    static void CancelFixed()
    {
        for (int i = fixedWaiting.Count - 1; i >= 0; i--)
        {
            var w = fixedWaiting[i];
            if (w.Token.IsCancellationRequested) { w.Done.TrySetCanceled(w.Token); fixedWaiting.RemoveAt(i); }
        }
    }

    internal static void RunFixedPass()
    {
        if (fixedWaiting.Count == 0) return;
        (fixedWaiting, fixedScratch) = (fixedScratch, fixedWaiting);
        for (int i = 0; i < fixedScratch.Count; i++)
        {
            var w = fixedScratch[i];
            if (w.Token.IsCancellationRequested) w.Done.TrySetCanceled(w.Token);
            else w.Done.TrySetResult();
        }
        fixedScratch.Clear();
    }
}
