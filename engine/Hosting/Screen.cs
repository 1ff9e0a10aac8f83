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

    /// <summary>Sets the size as a host would; headless tests use it to try other windows.</summary>
    public static void SetSize(int w, int h)
    {
        if (w == width && h == height) return;
        width = Math.Max(1, w);
        height = Math.Max(1, h);
        Resized?.Invoke();
    }

    internal static void Reset() { width = 1280; height = 720; fullScreen = false; vSyncCount = 1; Resized = null; }
}
