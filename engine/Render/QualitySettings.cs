namespace Zanto.Engine.Render;

/// <summary>
/// Render settings the window reads once, when it opens: today the multisampling of the
/// screen. The low graphics quality draws without it; normal and high keep the shipped look.
/// Kept across engine resets, as the window they shape outlives them.
/// </summary>
public static class QualitySettings
{
    public const int DefaultAntiAliasing = 4;

    /// <summary>Samples per pixel of the screen: 0 or 1 draws without multisampling.</summary>
    public static int antiAliasing { get; set; } = DefaultAntiAliasing;

    /// <summary>Applies a graphics quality level: 0 low (no multisampling), 1 normal, 2 high.</summary>
    public static void SetQualityLevel(int level) => antiAliasing = level <= 0 ? 0 : DefaultAntiAliasing;
}
