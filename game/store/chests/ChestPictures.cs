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

    /// <summary>A store chest's two pictures: the small icon, then the large picture.</summary>
    public static Shape[][] BasicChest(ChestRarity rarity) => [Chest(rarity, 0.5f), Chest(rarity)];

    /// <summary>The pictures of the chests the chests document configures by id, under the names it uses.</summary>
    public static List<ChestPicture> Named()
    {
        var named = new List<ChestPicture>();
        foreach (var rarity in Enum.GetValues<CardRarity>())
            Pair(named, "chest_pack_" + rarity.ToString().ToLowerInvariant(), Pack(Utilities.Colors.GetRarityColor(rarity)));
        Pair(named, "chest_caps", Caps);
        Pair(named, "chest_postcards", Coupon);
        Pair(named, "chest_avatar", Avatar);
        Pair(named, "chest_coolness", Look);
        Pair(named, "chest_card", Card);
        return named;
    }

    static void Pair(List<ChestPicture> named, string stem, Shape[] large)
    {
        named.Add(new ChestPicture(stem + "_icon", Scaled(large, 0.5f)));
        named.Add(new ChestPicture(stem + "_big", large));
    }

    /// <summary>A fanned pack of three cards with the rarity's colour on their faces.</summary>
    static Shape[] Pack(Color rarity) =>
    [
        new(-40, -5, 120, 170, new Color(0.92f, 0.94f, 0.98f), 12), new(-40, -5, 96, 140, rarity, 12),
        new(40, -5, 120, 170, new Color(0.92f, 0.94f, 0.98f), -12), new(40, -5, 96, 140, rarity, -12),
        new(0, 0, 120, 170, new Color(0.92f, 0.94f, 0.98f)), new(0, 0, 96, 140, rarity), new(0, -50, 80, 14, new Color(0.26f, 0.32f, 0.45f)),
    ];

    static readonly Shape[] Avatar =
    [
        new(0, 0, 170, 170, new Color(0.26f, 0.32f, 0.45f), 45), new(0, 30, 70, 70, new Color(0.95f, 0.8f, 0.65f), 45), new(0, -45, 120, 60, new Color(0.85f, 0.3f, 0.25f)),
    ];

    static readonly Shape[] Look =
    [
        new(0, -10, 220, 60, new Color(0.85f, 0.3f, 0.25f)), new(10, 30, 120, 40, new Color(0.75f, 0.22f, 0.2f)), new(-65, -45, 40, 40, new Color(0.1f, 0.1f, 0.12f)),
        new(65, -45, 40, 40, new Color(0.1f, 0.1f, 0.12f)), new(-70, 60, 30, 30, Band, 45), new(80, 70, 20, 20, Band, 45),
    ];

    public static readonly Shape[] Caps =
    [
        new(0, 0, 130, 130, new Color(0.85f, 0.55f, 0.15f), 45), new(0, 0, 100, 100, Band, 45), new(0, 0, 50, 50, new Color(0.85f, 0.55f, 0.15f)),
    ];

    public static readonly Shape[] Coupon =
    [
        new(0, 0, 180, 110, new Color(0.35f, 0.6f, 0.8f)), new(0, 0, 150, 80, new Color(0.92f, 0.94f, 0.98f)), new(0, 0, 90, 14, new Color(0.35f, 0.6f, 0.8f)),
    ];

    public static readonly Shape[] Bolt =
    [
        new(0, 0, 120, 120, new Color(0.55f, 0.6f, 0.68f)), new(0, 0, 70, 70, new Color(0.3f, 0.34f, 0.4f), 45), new(0, 0, 30, 30, new Color(0.75f, 0.8f, 0.86f)),
    ];

    public static readonly Shape[] Card =
    [
        new(0, 0, 120, 170, new Color(0.92f, 0.94f, 0.98f)), new(0, 20, 96, 70, new Color(0.85f, 0.3f, 0.25f)), new(0, -50, 80, 14, new Color(0.26f, 0.32f, 0.45f)),
    ];

    /// <summary>The flying icons of the currency attractor: the pictures above at under a third of their size.</summary>
    public static readonly Shape[] SmallCaps = Scaled(Caps, 0.3f);
    public static readonly Shape[] SmallCoupon = Scaled(Coupon, 0.3f);
    public static readonly Shape[] SmallCard = Scaled(Card, 0.3f);
    public static readonly Shape[] SmallBolt = Scaled(Bolt, 0.3f);

    static Shape[] Scaled(Shape[] picture, float k) =>
        Array.ConvertAll(picture, s => s with { center = s.center * k, size = s.size * k });
}
