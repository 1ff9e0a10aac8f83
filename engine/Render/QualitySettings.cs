namespace Zanto.Engine.Render;

/// <summary>
/// The render quality the game chose: low draws without multisampling and sees less far
/// (shorter fog and view distance); normal keeps the shipped look; high keeps it too, and a game
/// may render its view supersampled. Multisampling can be chosen apart from the level
/// (<see cref="antiAliasingChoice"/>); it is read once, when the window opens; the view distance
/// applies from the next frame. Kept across engine resets, as the window they shape outlives them.
/// </summary>
public static class QualitySettings
{
    public const int Low = 0, Normal = 1, High = 2;
    public const int DefaultAntiAliasing = 4;

    /// <summary>The share of the scene's fog and view distance the low quality keeps.</summary>
    public const float LowViewDistance = 0.6f;

    /// <summary>The level last applied: <see cref="Low"/>, <see cref="Normal"/> or <see cref="High"/>.</summary>
    public static int level { get; private set; } = Normal;

    /// <summary>Samples per pixel of the screen: 0 or 1 draws without multisampling.</summary>
    public static int antiAliasing { get; set; } = DefaultAntiAliasing;

    /// <summary>Multisampling chosen on its own: on or off at every level; null follows the level (off at low).</summary>
    public static bool? antiAliasingChoice { get; private set; }

    /// <summary>What the fog's end and the cameras' far distance are multiplied by.</summary>
    public static float viewDistanceScale => level == Low ? LowViewDistance : 1f;

    /// <summary>Applies a graphics quality level: 0 low, 1 normal, 2 high; other values are normal.</summary>
    public static void SetQualityLevel(int quality)
    {
        level = quality is Low or High ? quality : Normal;
        antiAliasing = (antiAliasingChoice ?? level != Low) ? DefaultAntiAliasing : 0;
    }

    /// <summary>Chooses multisampling apart from the level (null: as the level says) and applies it with the current level.</summary>
    public static void ChooseAntiAliasing(bool? on)
    {
        antiAliasingChoice = on;
        SetQualityLevel(level);
    }
}
