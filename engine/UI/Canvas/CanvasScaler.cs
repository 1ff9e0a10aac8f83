using System.Numerics;
using Zanto.Engine.Objects;

namespace Zanto.Engine.UI;

/// <summary>
/// Scales a screen canvas so its layout, made for a reference resolution, fits the window:
/// the match blends between fitting the width (0) and fitting the height (1).
/// </summary>
public sealed class CanvasScaler : Behaviour
{
    float match;

    public Vector2 referenceResolution { get; set; } = new(1920, 1080);

    /// <summary>0 scales by the width, 1 by the height, between them a geometric blend.</summary>
    public float matchWidthOrHeight { get => match; set => match = Math.Clamp(value, 0f, 1f); }

    /// <summary>Screen pixels per canvas unit for a window of this size.</summary>
    public float ScaleFor(int screenWidth, int screenHeight)
    {
        float w = MathF.Log2(screenWidth / referenceResolution.X);
        float h = MathF.Log2(screenHeight / referenceResolution.Y);
        return MathF.Pow(2f, w + (h - w) * match);
    }
}
