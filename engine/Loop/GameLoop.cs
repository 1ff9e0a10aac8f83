using Zanto.Engine.Objects;

namespace Zanto.Engine.Loop;

/// <summary>Points in the frame where engine modules (input, physics, tweens, UI) work; <see cref="EngineModules"/> lists which.</summary>
public enum LoopStage
{
    /// <summary>Start of the frame, before anything else: devices are read here.</summary>
    FrameStart,
    /// <summary>Inside each physics step, after the behaviours' physics-step callbacks.</summary>
    PhysicsStep,
    /// <summary>After every Update, before routines and awaited continuations.</summary>
    AfterUpdate,
    /// <summary>After every LateUpdate, before drawing.</summary>
    AfterLateUpdate,
    /// <summary>After drawing, when the frame ends.</summary>
    EndOfFrame,
}

/// <summary>
/// The frame loop. Per frame: input, physics steps at a fixed 0.02 s from an accumulator (each
/// step: physics-step callbacks, the physics world with its contacts, then routines waiting for
/// the end of the step, and last the poses that drawing blends between), Update, routines, awaited continuations, LateUpdate; the host draws
/// and then ends the frame (end-of-frame routines, destroys).
/// </summary>
public static class GameLoop
{
    /// <summary>A long frame (a stall, a breakpoint) is counted as this many seconds at most.</summary>
    public const float MaxFrameDelta = 0.25f;

    /// <summary>At most this many physics steps run in one frame; the rest of the backlog is dropped.</summary>
    public const int MaxStepsPerFrame = 5;

    static double accumulator;

    /// <summary>How far the frame is between the last physics step and the next, 0..1, for drawing.</summary>
    public static float InterpolationAlpha => (float)(accumulator / Time.FixedStep);

    /// <summary>Physics steps that ran in the last frame.</summary>
    public static int StepsLastFrame { get; private set; }

    internal static void Reset() { accumulator = 0; StepsLastFrame = 0; }

    /// <summary>Runs one frame up to and including LateUpdate. realDelta is the wall time since the last frame.</summary>
    public static void Tick(float realDelta)
    {
        MainThreadContext.Instance.Install();
        if (realDelta < 0 || float.IsNaN(realDelta)) realDelta = 0;
        float d = MathF.Min(realDelta, MaxFrameDelta);
        Time.frameCount++;
        Time.unscaledDeltaTime = d;
        Time.deltaTime = d * Time.timeScale;
        Time.unscaledClock += d;
        Time.realClock += realDelta;
        Time.frameClock += Time.deltaTime;

        EngineModules.Run(LoopStage.FrameStart);
        Scenes.SceneManager.ProcessOperations();
        ObjectLifecycle.RunPendingStarts();

        accumulator += Time.deltaTime;
        int steps = 0;
        while (accumulator >= Time.FixedStep - 1e-7 && steps < MaxStepsPerFrame)
        {
            accumulator -= Time.FixedStep;
            steps++;
            PhysicsStep();
        }
        if (steps == MaxStepsPerFrame && accumulator > Time.FixedStep) accumulator = Time.FixedStep * 0.5;
        StepsLastFrame = steps;

        ObjectLifecycle.RunPendingStarts();
        ObjectLifecycle.UpdateList.ForEach(0, static (b, _) => { if (b.isLive && b.started) b.CallUpdate(); });
        EngineModules.Run(LoopStage.AfterUpdate);
        Routines.RunFramePass();
        Frames.RunFramePass();
        MainThreadContext.Instance.Pump();
        ObjectLifecycle.LateList.ForEach(0, static (b, _) => { if (b.isLive && b.started) b.CallLateUpdate(); });
        EngineModules.Run(LoopStage.AfterLateUpdate);
    }

    static void PhysicsStep()
    {
        Time.fixedClock += Time.FixedStep;
        Time.inFixedTimeStep = true;
        try
        {
            Render.MotionInterpolation.BeginStep();
            ObjectLifecycle.RunPendingStarts();
            ObjectLifecycle.FixedList.ForEach(0, static (b, _) => { if (b.isLive && b.started) b.CallFixedUpdate(); });
            EngineModules.Run(LoopStage.PhysicsStep);
            Routines.RunFixedPass();
            Frames.RunFixedPass();
            Render.MotionInterpolation.EndStep();
        }
        finally { Time.inFixedTimeStep = false; }
    }

    /// <summary>Ends the frame after drawing: end-of-frame routines, then queued destroys.</summary>
    public static void EndFrame()
    {
        Routines.RunEndOfFramePass();
        EngineModules.Run(LoopStage.EndOfFrame);
        ObjectLifecycle.FlushDestroyQueue();
    }
}
