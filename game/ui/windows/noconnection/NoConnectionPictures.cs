/*
 * Holds the shape lists that NoConnectionWindowLayout turns into one picture object per situation.
 * Each public list passes through With, which appends the shared signal mark, so a change to that
 * mark reaches all four pictures.
 */
using Zanto.Engine;
using ZANTO.UI.Style;

namespace ZANTO.UI;

/// <summary>The pictures of the no-connection notices, drawn from rectangles, each with the crossed-out signal mark.</summary>
public static class NoConnectionPictures
{
    /// <summary>
    /// Static fields initialise in textual order: the colours must stay above NoSignal, and
    /// NoSignal above the pictures, or With would spread a null array and the type would fail to
    /// load.
    /// </summary>
    static readonly Color Light = new(0.92f, 0.94f, 0.98f);
    static readonly Color Accent = UIStyle.Accent;
    static readonly Color Warn = new(0.93f, 0.28f, 0.25f);

    /// <summary>Signal bars with a red strike, shown at the picture's lower right.</summary>
    static readonly Shape[] NoSignal =
    [
        new(70, -110, 22, 30, Light), new(100, -100, 22, 50, Light), new(130, -90, 22, 70, Light),
        new(100, -95, 120, 14, Warn, 40),
    ];

    public static readonly Shape[] Store = With(
    [
        new(-20, 0, 180, 150, Accent), new(-20, 95, 100, 16, Light), new(-62, 80, 16, 50, Light), new(22, 80, 16, 50, Light),
        new(-20, 10, 120, 12, Light),
    ]);

    public static readonly Shape[] Events = With(
    [
        new(-90, 0, 16, 240, Light), new(-20, 70, 130, 90, Accent), new(-55, 92, 30, 22, Light), new(5, 92, 30, 22, Light),
        new(-25, 48, 30, 22, Light), new(35, 48, 30, 22, Light),
    ]);

    public static readonly Shape[] DailyGift = With(
    [
        new(-20, -10, 190, 140, Accent), new(-20, 75, 210, 40, Accent), new(-20, 20, 34, 210, Light), new(-50, 110, 60, 26, Light, 30),
        new(10, 110, 60, 26, Light, -30),
    ]);

    public static readonly Shape[] Quests = With(
    [
        new(-20, 0, 180, 230, Light), new(0, 70, 100, 14, UIStyle.Secondary), new(0, 20, 100, 14, UIStyle.Secondary), new(0, -30, 100, 14, UIStyle.Secondary),
        new(-75, 66, 14, 26, Accent, 40), new(-75, 16, 14, 26, Accent, 40),
    ]);

    /// <summary>
    /// Returns a new array with the mark's shapes last: Store's 5 shapes and the mark's 4 give 9.
    /// </summary>
    static Shape[] With(Shape[] picture) => [.. picture, .. NoSignal];
}
