using Zanto.Engine;
using Zanto.Engine.UI;

namespace ZANTO.UI.Style;

/// <summary>The one look every window shares: colours, text sizes and button tints, made for the 1920×1080 canvas.</summary>
public static class UIStyle
{
    public static readonly Color Backdrop = new(0.02f, 0.03f, 0.06f, 0.72f);
    public static readonly Color Panel = new(0.10f, 0.13f, 0.20f);
    public static readonly Color PanelEdge = new(0.98f, 0.62f, 0.12f);
    public static readonly Color Title = new(1f, 1f, 1f);
    public static readonly Color Body = new(0.86f, 0.89f, 0.95f);
    public static readonly Color Accent = new(0.98f, 0.62f, 0.12f);
    public static readonly Color Secondary = new(0.26f, 0.32f, 0.45f);
    public static readonly Color ButtonText = new(1f, 1f, 1f);
    public static readonly Color Curtain = new(0.07f, 0.09f, 0.15f);
    public static readonly Color CurtainStripe = new(0.98f, 0.62f, 0.12f);
    public static readonly Color Link = new(0.45f, 0.75f, 1f);

    // On a 1920×1080 canvas shown at 1280×720 sizes shrink by a third: 36 draws at 24 px, 28 at about 19 px.
    public const float TitleSize = 64;
    public const float BodySize = 36;
    public const float ButtonTextSize = 40;
    public const float SmallSize = 28;

    public static readonly Color FocusFrame = new(1f, 1f, 1f);

    /// <summary>The dark outline of text drawn straight over the road and the sky, so it reads on snow as on asphalt.</summary>
    public static readonly Color TextOutline = new(0.03f, 0.04f, 0.08f, 0.9f);

    /// <summary>Outlines a label that stands over the 3D view without a panel behind it.</summary>
    public static Label OverTheView(Label label)
    {
        label.outlineColor = TextOutline;
        label.outlineWidth = 2.5f;
        return label;
    }

    /// <summary>Tints of a style button: brighter under the pointer, darker pressed; focus also lights a frame (<see cref="FocusFrame"/>).</summary>
    public static ColorBlock ButtonTints => new()
    {
        normalColor = new Color(0.86f, 0.86f, 0.86f),
        highlightedColor = new Color(1f, 1f, 1f),
        pressedColor = new Color(0.62f, 0.62f, 0.62f),
        selectedColor = new Color(1f, 1f, 1f),
        disabledColor = new Color(0.45f, 0.45f, 0.45f, 0.6f),
        fadeDuration = 0.08f,
    };
}
