using Raylib_cs;
using Zanto.Engine.Diagnostics;
using Zanto.Engine.Hosting;
using Zanto.Engine.Loop;
using Zanto.Engine.Render;
using static Raylib_cs.Raylib;

namespace Zanto.Engine.Raylib;

/// <summary>
/// The game's window: opens it, feeds the frame loop real time, lets the modules read devices
/// and draw, and runs the quit path when the window closes. Escape never closes the window;
/// F11 and Alt+Enter toggle borderless fullscreen (read with the keys by the input module).
/// </summary>
public sealed class RaylibHost
{
    readonly RaylibHostOptions options;
    readonly List<IRaylibModule> modules = new();
    readonly FrameTimer timer = new();

    /// <summary>Raised after every frame with what it cost; measuring tools listen here.</summary>
    public event Action<FrameSample>? FrameMeasured;

    public RaylibHost(RaylibHostOptions options)
    {
        this.options = options;
        Hosting.Engine.Reset();
    }

    /// <summary>A host with the whole window backend: drawing, capture, devices, sound and the UI.</summary>
    public static RaylibHost WithStandardModules(RaylibHostOptions options) =>
        new RaylibHost(options).Add(new Render.RaylibRender()).Add(new Render.RaylibCapture()).Add(new Input.RaylibInputModule())
            .Add(new Audio.RaylibAudioModule()).Add(new UI.RaylibUI());

    public RaylibHost Add(IRaylibModule module)
    {
        modules.Add(module);
        modules.Sort(static (a, b) => a.Order.CompareTo(b.Order));
        return this;
    }

    /// <summary>Opens the window, calls boot once, and runs frames until the game quits.</summary>
    public void Run(Action boot)
    {
        // Bound ahead, a raylib function first called minutes into a run costs the frame nothing.
        NativeBindings.Start().Forget("[Warm-up]");
        SetTraceLogLevel(TraceLogLevel.Warning);
        // The window paces itself by the frame cap, free of the display's refresh (sync count 0),
        // until the game asks for a sync count: the frame-rate checker halves a rate that stays low.
        var flags = ConfigFlags.ResizableWindow;
        if (QualitySettings.antiAliasing > 1) flags |= ConfigFlags.Msaa4xHint;
        SetConfigFlags(flags);
        InitWindow(options.Width, options.Height, options.Title);
        if (!IsWindowReady()) throw new InvalidOperationException("The game window could not be opened (is there a display?)");
        SetExitKey(KeyboardKey.Null);
        SetTargetFPS(options.Uncapped ? 0 : Application.targetFrameRate);
        var report = options.TimingsPath != null ? new FrameTimingReport(options.QuitAfterFrames ?? 0) : null;
        // A report splits the draw into its passes, which a driver that draws at the swap only shows when each pass is finished.
        RenderStats.finishPasses = report != null;
        Screen.SetSize(GetScreenWidth(), GetScreenHeight());
        Screen.vSyncCount = 0;
        int appliedSync = Screen.vSyncCount, appliedRate = Application.targetFrameRate;
        try
        {
            foreach (var m in modules) m.Init();
            boot();
            int frames = 0;
            var drawn = new bool[modules.Count];
            while (!WindowShouldClose() && !Application.QuitRequested)
            {
                timer.Begin();
                RenderStats.BeginFrame();
                if (Screen.TakeResolutionRequest(out int askedW, out int askedH, out bool askedFull)) ApplyResolution(askedW, askedH, askedFull);
                if (Application.targetFrameRate != appliedRate && !options.Uncapped) appliedRate = ApplyRate(Screen.vSyncCount);
                Screen.SetSize(GetScreenWidth(), GetScreenHeight());
                // A run with a fixed frame time is a scripted one (tests, recorded drives): the focus,
                // which another program's new window takes, must not pause it.
                if (options.FixedFrameDelta == null) Application.NotifyFocus(IsWindowFocused());
                if (Screen.vSyncCount != appliedSync && !options.Uncapped) appliedSync = ApplySync(Screen.vSyncCount);
                foreach (var m in modules) m.BeforeFrame();
                GameLoop.Tick(options.FixedFrameDelta ?? GetFrameTime());
                timer.Mark(FramePhase.Logic);
                frames++;
                bool last = options.QuitAfterFrames is int limit && frames >= limit;
                bool shoot = last && options.ScreenshotPath != null;
                if (shoot || options.DrawFrameWhen == null || options.DrawFrameWhen())
                {
                    BeginDrawing();
                    ClearBackground(new Raylib_cs.Color(0, 0, 0, 255));
                    DrawModules(drawn, frames == 1);
                    // Read before the swap: the back buffer is undefined afterwards.
                    if (shoot) SaveScreenshot(options.ScreenshotPath!);
                    timer.Mark(FramePhase.Draw);
                    EndDrawing();
                    timer.Mark(FramePhase.Present);
                }
                GameLoop.EndFrame();
                timer.Mark(FramePhase.Logic);
                var sample = timer.End() with
                {
                    WorldMs = RenderStats.worldMs, UiMs = RenderStats.uiMs, WorldBytes = RenderStats.worldBytes, UiBytes = RenderStats.uiBytes, Draws = RenderStats.worldDraws,
                    Triangles = RenderStats.worldTriangles, MaterialSwitches = RenderStats.materialSwitches, UiQuads = RenderStats.uiQuads,
                };
                report?.Add(sample);
                FrameMeasured?.Invoke(sample);
                if (last) break;
            }
        }
        finally
        {
            if (report != null) WriteTimings(report, options.TimingsPath!);
            Application.NotifyQuit();
            foreach (var m in modules)
            {
                try { m.Shutdown(); }
                catch (Exception e) { Log.Exception(e); }
            }
            CloseWindow();
        }
    }

    /// <summary>
    /// Draws every module, except that a module whose first draw is slow draws first on a frame
    /// where nothing else slow started: the game's first frame (which builds its first scene)
    /// and the first 3D and UI draws fall on frames of their own, so none of them runs long.
    /// The first frames show the clear colour, then the world, then the world with its UI.
    /// </summary>
    void DrawModules(bool[] drawn, bool firstFrame)
    {
        bool slowStarted = firstFrame;
        for (int i = 0; i < modules.Count; i++)
        {
            var m = modules[i];
            if (!drawn[i] && m.SlowFirstDraw)
            {
                if (slowStarted) continue;
                slowStarted = true;
            }
            drawn[i] = true;
            m.Draw();
        }
    }

    /// <summary>
    /// Sizes the window as the game asked: borderless over the display when full screen is asked
    /// and the display is exactly that size, otherwise a window of that size.
    /// </summary>
    static void ApplyResolution(int w, int h, bool full)
    {
        int monitor = GetCurrentMonitor();
        bool fits = full && GetMonitorWidth(monitor) == w && GetMonitorHeight(monitor) == h;
        bool borderless = IsWindowState(ConfigFlags.BorderlessWindowMode);
        if (fits != borderless) ToggleBorderlessWindowed();
        if (!fits) SetWindowSize(w, h);
    }

    /// <summary>Follows a new frame cap, halved while every second blank is waited for.</summary>
    static int ApplyRate(int syncCount)
    {
        SetTargetFPS(syncCount >= 2 ? Application.targetFrameRate / syncCount : Application.targetFrameRate);
        return Application.targetFrameRate;
    }

    /// <summary>Follows the game's display sync count: 0 free-running, 1 every blank, 2 every second blank (half the frame cap).</summary>
    static int ApplySync(int count)
    {
        if (count <= 0) ClearWindowState(ConfigFlags.VSyncHint);
        else SetWindowState(ConfigFlags.VSyncHint);
        SetTargetFPS(count >= 2 ? Application.targetFrameRate / count : Application.targetFrameRate);
        return count;
    }

    static void WriteTimings(FrameTimingReport report, string path)
    {
        try
        {
            report.WriteCsv(path);
            Console.WriteLine(report.Summary() + " (" + path + ")");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Log.Error("[Host] Could not write the frame timings to " + path + ": " + e.Message); }
    }

    static void SaveScreenshot(string path)
    {
        Rlgl.DrawRenderBatchActive();
        var image = LoadImageFromScreen();
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            if (!ExportImage(image, path)) Log.Error("[Host] Could not write the screenshot to " + path);
        }
        finally { UnloadImage(image); }
    }
}
