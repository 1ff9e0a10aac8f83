using Zanto.Engine.Loop;

namespace Zanto.Engine.Hosting;

/// <summary>
/// Runs the game without a window: each frame advances the clocks by a fixed delta, as fast as
/// the machine allows. Tests drive the real game with it step by step.
/// </summary>
public sealed class HeadlessHost
{
    /// <summary>Seconds per frame; 60 frames a second unless a test asks otherwise.</summary>
    public float FrameDelta { get; set; } = 1f / 60f;

    public HeadlessHost(int width = 1280, int height = 720)
    {
        Engine.Reset();
        Screen.SetSize(width, height);
    }

    /// <summary>Runs one complete frame.</summary>
    public void Frame()
    {
        GameLoop.Tick(FrameDelta);
        // Where a window draws: a capture device a test installed answers this frame's screen reads.
        Capture.ScreenCapture.CompleteScreenReads();
        GameLoop.EndFrame();
    }

    /// <summary>Runs the given number of frames.</summary>
    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Frame();
    }

    /// <summary>Runs frames until that much real time has passed.</summary>
    public void StepSeconds(float seconds)
    {
        int frames = (int)MathF.Ceiling(seconds / FrameDelta - 1e-4f);
        Step(frames);
    }

    /// <summary>Runs frames until the condition holds; false when it still fails after maxFrames.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames = 6000)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Frame();
        }
        return condition();
    }

    /// <summary>Runs an async flow on the loop until it ends, and hands back its failure if any.</summary>
    public void Run(Func<Task> flow, int maxFrames = 6000)
    {
        MainThreadContext.Instance.Install();
        var task = flow();
        if (!RunUntil(() => task.IsCompleted, maxFrames))
            throw new TimeoutException("The flow did not finish within " + maxFrames + " frames");
        if (task.IsFaulted) System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(task.Exception!.InnerException!).Throw();
        if (task.IsCanceled) throw new TaskCanceledException(task);
    }

    /// <summary>The host's quit path: quit callbacks, then the modules' flushes.</summary>
    public void Quit() => Application.NotifyQuit();
}
