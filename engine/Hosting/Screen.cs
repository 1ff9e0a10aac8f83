namespace Zanto.Engine.Hosting;

/// <summary>The window's drawable size in pixels and its display settings, kept by the host.</summary>
public static class Screen
{
    public static int width { get; internal set; } = 1280;
    public static int height { get; internal set; } = 720;

    /// <summary>The area free of notches and rounded corners; the whole window on the desktop.</summary>
    public static Rect safeArea => new(0, 0, width, height);

    public static float aspect => height == 0 ? 1f : (float)width / height;
    public static float dpi { get; internal set; } = 96f;

    /// <summary>Borderless fullscreen on or off; the host applies changes.</summary>
    public static bool fullScreen { get; set; }

    /// <summary>A <see cref="sleepTimeout"/>: the screen never dims while the game runs.</summary>
    public const int NeverSleep = -1;

    /// <summary>A <see cref="sleepTimeout"/>: the device's own dimming setting.</summary>
    public const int SystemSleepSetting = -2;

    /// <summary>Whether the screen may dim while the game runs; a desktop leaves dimming to the system, so it only keeps the value.</summary>
    public static int sleepTimeout { get; set; } = SystemSleepSetting;

    /// <summary>0 draws as fast as it can, 1 waits for every refresh, 2 for every second one.</summary>
    public static int vSyncCount { get; set; } = 1;

    /// <summary>Raised after the drawable size changed.</summary>
    public static event Action? Resized;

    /// <summary>A window size the game asked for and the window host has not applied yet.</summary>
    internal static (int width, int height, bool fullScreen)? pendingResolution;

    /// <summary>
    /// Asks for a window of <paramref name="w"/> × <paramref name="h"/> pixels, borderless over the
    /// whole display when <paramref name="full"/> and the display is that size, else windowed.
    /// The game sees the new size at once; a window host resizes its window at the next frame.
    /// </summary>
    public static void SetResolution(int w, int h, bool full)
    {
        w = Math.Max(1, w);
        h = Math.Max(1, h);
        pendingResolution = (w, h, full);
        fullScreen = full;
        SetSize(w, h);
    }

    /// <summary>The window host takes the latest request, if any, to apply it.</summary>
    public static bool TakeResolutionRequest(out int w, out int h, out bool full)
    {
        (w, h, full) = pendingResolution ?? (0, 0, false);
        bool asked = pendingResolution != null;
        pendingResolution = null;
        return asked;
    }

    /// <summary>Sets the size as a host would; headless tests use it to try other windows.</summary>
    public static void SetSize(int w, int h)
    {
        if (w == width && h == height) return;
        width = Math.Max(1, w);
        height = Math.Max(1, h);
        Resized?.Invoke();
    }

    internal static void Reset() { width = 1280; height = 720; fullScreen = false; vSyncCount = 1; Resized = null; pendingResolution = null; }
}
