using Zanto.Engine;
using ZANTO.Data;
using ZANTO.UI.Style;

namespace ZANTO.Store;

/// <summary>The chests and reward icons drawn in code: a chest in its rarity's colours, caps, a coupon and a card.</summary>
public static class ChestPictures
{
    static readonly Color Lid = new(0.35f, 0.22f, 0.12f);
    static readonly Color Band = new(0.95f, 0.78f, 0.25f);

    public static Color Tint(ChestRarity rarity) => rarity switch
    {
        ChestRarity.FREE => new Color(0.55f, 0.38f, 0.22f),
        ChestRarity.SILVER => new Color(0.72f, 0.75f, 0.8f),
        ChestRarity.HUGE => new Color(0.3f, 0.55f, 0.85f),
        ChestRarity.GOLD => new Color(1f, 0.92156863f, 0.015686275f),
        ChestRarity.SUPERB => new Color(0.7f, 0.3f, 0.85f),
        _ => new Color(0.5f, 0.5f, 0.5f),
    };

    /// <summary>A closed chest at the given scale: body, lid, bands and lock.</summary>
    public static Shape[] Chest(ChestRarity rarity, float scale = 1f)
    {
        var tint = Tint(rarity);
        return
        [
            new(0, -30 * scale, 240 * scale, 150 * scale, tint),
            new(0, 70 * scale, 250 * scale, 70 * scale, Lid),
            new(0, 70 * scale, 250 * scale, 14 * scale, tint),
            new(-80 * scale, -10 * scale, 22 * scale, 210 * scale, Band),
            new(80 * scale, -10 * scale, 22 * scale, 210 * scale, Band),
            new(0, 20 * scale, 44 * scale, 54 * scale, Band),
        ];
    }

    public static readonly Shape[] Caps =
    [
        new(0, 0, 130, 130, new Color(0.85f, 0.55f, 0.15f), 45), new(0, 0, 100, 100, Band, 45), new(0, 0, 50, 50, new Color(0.85f, 0.55f, 0.15f)),
    ];

    public static readonly Shape[] Coupon =
    [
        new(0, 0, 180, 110, new Color(0.35f, 0.6f, 0.8f)), new(0, 0, 150, 80, new Color(0.92f, 0.94f, 0.98f)), new(0, 0, 90, 14, new Color(0.35f, 0.6f, 0.8f)),
    ];

    public static readonly Shape[] Card =
    [
        new(0, 0, 120, 170, new Color(0.92f, 0.94f, 0.98f)), new(0, 20, 96, 70, new Color(0.85f, 0.3f, 0.25f)), new(0, -50, 80, 14, new Color(0.26f, 0.32f, 0.45f)),
    ];

    /// <summary>The flying icons of the currency attractor: the pictures above at under a third of their size.</summary>
    public static readonly Shape[] SmallCaps = Scaled(Caps, 0.3f);
    public static readonly Shape[] SmallCoupon = Scaled(Coupon, 0.3f);
    public static readonly Shape[] SmallCard = Scaled(Card, 0.3f);

    static Shape[] Scaled(Shape[] picture, float k) =>
        Array.ConvertAll(picture, s => s with { center = s.center * k, size = s.size * k });
}
