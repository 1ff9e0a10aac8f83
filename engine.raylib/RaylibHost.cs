using Raylib_cs;
using Zanto.Engine.Diagnostics;
using Zanto.Engine.Hosting;
using Zanto.Engine.Loop;
using static Raylib_cs.Raylib;

namespace Zanto.Engine.Raylib;

/// <summary>
/// The game's window: opens it, feeds the frame loop real time, lets the modules read devices
/// and draw, and runs the quit path when the window closes. Escape never closes the window;
/// F11 and Alt+Enter toggle borderless fullscreen.
/// </summary>
public sealed class RaylibHost
{
    readonly RaylibHostOptions options;
    readonly List<IRaylibModule> modules = new();

    public RaylibHost(RaylibHostOptions options)
    {
        this.options = options;
        Hosting.Engine.Reset();
    }

    public RaylibHost Add(IRaylibModule module)
    {
        modules.Add(module);
        modules.Sort(static (a, b) => a.Order.CompareTo(b.Order));
        return this;
    }

    /// <summary>Opens the window, calls boot once, and runs frames until the game quits.</summary>
    public void Run(Action boot)
    {
        SetTraceLogLevel(TraceLogLevel.Warning);
        SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | ConfigFlags.Msaa4xHint);
        InitWindow(options.Width, options.Height, options.Title);
        if (!IsWindowReady()) throw new InvalidOperationException("The game window could not be opened (is there a display?)");
        SetExitKey(KeyboardKey.Null);
        SetTargetFPS(Application.targetFrameRate);
        Screen.SetSize(GetScreenWidth(), GetScreenHeight());
        try
        {
            foreach (var m in modules) m.Init();
            boot();
            int frames = 0;
            while (!WindowShouldClose() && !Application.QuitRequested)
            {
                HandleWindowKeys();
                Screen.SetSize(GetScreenWidth(), GetScreenHeight());
                Application.NotifyFocus(IsWindowFocused());
                foreach (var m in modules) m.BeforeFrame();
                GameLoop.Tick(GetFrameTime());
                BeginDrawing();
                ClearBackground(new Raylib_cs.Color(0, 0, 0, 255));
                foreach (var m in modules) m.Draw();
                frames++;
                bool last = options.QuitAfterFrames is int limit && frames >= limit;
                // Read before the swap: the back buffer is undefined afterwards.
                if (last && options.ScreenshotPath != null) SaveScreenshot(options.ScreenshotPath);
                EndDrawing();
                GameLoop.EndFrame();
                if (last) break;
            }
        }
        finally
        {
            Application.NotifyQuit();
            foreach (var m in modules)
            {
                try { m.Shutdown(); }
                catch (Exception e) { Log.Exception(e); }
            }
            CloseWindow();
        }
    }

    static void HandleWindowKeys()
    {
        bool alt = IsKeyDown(KeyboardKey.LeftAlt) || IsKeyDown(KeyboardKey.RightAlt);
        if (IsKeyPressed(KeyboardKey.F11) || (alt && IsKeyPressed(KeyboardKey.Enter)))
        {
            ToggleBorderlessWindowed();
            Screen.fullScreen = !Screen.fullScreen;
        }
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
