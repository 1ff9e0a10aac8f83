using Zanto.Engine.Anim;
using Zanto.Engine.Audio;
using Zanto.Engine.Capture;
using Zanto.Engine.Hosting;
using Zanto.Engine.Input;
using Zanto.Engine.Objects;
using Zanto.Engine.Physics;
using Zanto.Engine.Render;
using Zanto.Engine.Scenes;
using Zanto.Engine.Storage;
using Zanto.Engine.Tween;
using Zanto.Engine.UI;

namespace Zanto.Engine.Loop;

/// <summary>
/// Every engine module in one table: the stage of the frame it works at, its order within the
/// stage (lower first) and how it goes back to a fresh start. <see cref="GameLoop"/> runs the
/// rows' work at their stages and <see cref="Hosting.Engine.Reset"/> runs the rows' resets from
/// the top down, then the resets the game registered; nothing hooks itself in on its own.
/// </summary>
/// <remarks>
/// A frame reads: <see cref="LoopStage.FrameStart"/>; scene loads and pending starts; the
/// physics steps, each of them FixedUpdate, <see cref="LoopStage.PhysicsStep"/>, then the
/// routines and waits for the end of the step; Update; <see cref="LoopStage.AfterUpdate"/>;
/// routines, waits and awaited continuations; LateUpdate; <see cref="LoopStage.AfterLateUpdate"/>;
/// the host draws; end-of-frame routines; <see cref="LoopStage.EndOfFrame"/>; queued destroys.
/// </remarks>
public static class EngineModules
{
    /// <summary>A module's place in the frame (none for a module that only resets) and its reset.</summary>
    public sealed record Module(string Name, LoopStage? Stage, int Order, Action? Work, Action Reset);

    static readonly Module[] table =
    {
        // The loop's own state first: later resets may destroy objects and queue work.
        ResetOnly("main-thread continuations", MainThreadContext.Reset),
        ResetOnly("clocks", Time.Reset),
        ResetOnly("step accumulator", GameLoop.Reset),
        ResetOnly("objects", ObjectLifecycle.Reset),
        ResetOnly("routines", Routines.Reset),
        ResetOnly("awaitable waits", Frames.Reset),
        ResetOnly("scenes", SceneManager.Reset),
        ResetOnly("templates", Templates.Reset),
        ResetOnly("assets", Assets.Reset),
        ResetOnly("layers", Layers.Reset),
        ResetOnly("application events", Application.Reset),
        ResetOnly("screen", Screen.Reset),
        ResetOnly("render settings", RenderSettings.Reset),
        ResetOnly("mesh renderers", MeshRenderer.ResetRegistry),
        ResetOnly("cameras", Camera.ResetRegistry),
        ResetOnly("render-texture copies", RenderTexture.ResetPending),
        ResetOnly("lights", Light.ResetRegistry),
        ResetOnly("particle systems", ParticleSystem.ResetRegistry),
        ResetOnly("strip renderers", StripRenderer.ResetRegistry),
        ResetOnly("screen captures", ScreenCapture.Reset),
        ResetOnly("camera-facing objects", FaceCamera.ResetRegistry),
        ResetOnly("motion interpolation", MotionInterpolation.Clear),
        ResetOnly("clipboard", Clipboard.Reset),

        // Devices are read before anything else, so the whole frame sees this frame's input.
        Works("input devices", LoopStage.FrameStart, -1000, InputSystem.Update, InputSystem.Reset),
        Works("UI events", LoopStage.FrameStart, -900, UIEvents.Process, UIEvents.Reset),
        Works("physics world", LoopStage.PhysicsStep, 0, PhysicsWorld.Step, PhysicsWorld.ResetState),
        Works("tweens", LoopStage.AfterUpdate, 0, Tweens.Tick, Tweens.Reset),
        Works("animators", LoopStage.AfterUpdate, 10, AnimatorSystem.Update, AnimatorSystem.Reset),
        // Sound follows the cameras and listeners LateUpdate moved.
        Works("audio", LoopStage.AfterLateUpdate, 0, AudioSystem.Update, AudioSystem.Reset),
        Works("UI built ahead", LoopStage.AfterLateUpdate, 90, UIBuildAhead.Work, UIBuildAhead.Reset),
        Works("canvases", LoopStage.AfterLateUpdate, 100, CanvasUpdater.UpdateAll, CanvasUpdater.Reset),
        Works("preferences saved when idle", LoopStage.EndOfFrame, 0, Preferences.SaveWhenIdle, Preferences.Reset),
    };

    static readonly Action[][] workByStage = SortByStage();

    static Module ResetOnly(string name, Action reset) => new(name, null, 0, null, reset);

    static Module Works(string name, LoopStage stage, int order, Action work, Action reset) => new(name, stage, order, work, reset);

    static Action[][] SortByStage()
    {
        var stages = new Action[Enum.GetValues<LoopStage>().Length][];
        for (int s = 0; s < stages.Length; s++)
            stages[s] = table.Where(m => m.Stage == (LoopStage)s).OrderBy(m => m.Order).Select(m => m.Work!).ToArray();
        return stages;
    }

    /// <summary>The table, top to bottom.</summary>
    public static IReadOnlyList<Module> All => table;

    /// <summary>Runs the work of every module at the stage, in order.</summary>
    internal static void Run(LoopStage stage)
    {
        var work = workByStage[(int)stage];
        for (int i = 0; i < work.Length; i++) work[i]();
    }

    /// <summary>Puts every module back to a fresh start, from the top of the table down.</summary>
    internal static void ResetAll()
    {
        for (int i = 0; i < table.Length; i++) table[i].Reset();
    }
}
