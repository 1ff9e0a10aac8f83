using Zanto.Engine.Loop;
using Zanto.Engine.Objects;
using Zanto.Engine.Scenes;

namespace Zanto.Engine.Hosting;

/// <summary>
/// Puts the whole platform back to a fresh start: no objects, one empty scene, clocks at zero.
/// Hosts call it when they start; modules add their own reset with <see cref="OnReset"/>.
/// </summary>
public static class Engine
{
    static readonly List<Action> resets = new();

    /// <summary>Registers a module's reset; registrations stay across resets.</summary>
    public static void OnReset(Action reset)
    {
        if (!resets.Contains(reset)) resets.Add(reset);
    }

    public static void Reset()
    {
        MainThreadContext.Reset();
        Time.Reset();
        GameLoop.Reset();
        ObjectLifecycle.Reset();
        Routines.Reset();
        Frames.Reset();
        SceneManager.Reset();
        Templates.Reset();
        Assets.Reset();
        Layers.Reset();
        Application.Reset();
        Screen.Reset();
        Render.RenderSettings.Reset();
        Render.MeshRenderer.ResetRegistry();
        Render.Camera.ResetRegistry();
        Render.RenderTexture.ResetPending();
        Render.Light.ResetRegistry();
        Render.ParticleSystem.ResetRegistry();
        Render.StripRenderer.ResetRegistry();
        Capture.ScreenCapture.Reset();
        foreach (var r in resets.ToArray()) r();
    }
}
