/*
 * Gives season pass reward ids a display name and a small model of boxes and cylinders, and holds
 * a fixed list of quest icons. RewardLooks runs an id through Name for its text and Model for its
 * shape; both test the same ids and prefixes, so a new reward kind needs a case in each. An icon
 * is stored as a function: the object is built when a caller runs it, and a second run builds
 * another. The shape methods give their parts to a MeshBuilder and end in Made.
 */
using System.Numerics;
using Zanto.Engine;
using Zanto.Engine.Objects;
using Zanto.Engine.Render;

namespace ZANTO.Content.SeasonPass;

/// <summary>
/// The small 3D models the season pass pictures once as icons: one per reward kind (chests by
/// rarity, card packs, caps, coupons, a car card, an avatar, a car look) and a few quest icons,
/// with a flag for every quest that has none of its own.
/// </summary>
public static class SeasonPassIconModels
{
    /// <summary>
    /// The two tables below read Gold, and static fields are set in the order they are written, so
    /// these colours must stay above the tables.
    /// </summary>
    static readonly Color Wood = new(0.55f, 0.34f, 0.16f), Band = new(0.25f, 0.25f, 0.28f), Gold = new(0.98f, 0.75f, 0.15f),
        Caps = new(0.98f, 0.62f, 0.12f), Coupon = new(0.45f, 0.75f, 1f), Paper = new(0.95f, 0.95f, 0.92f),
        Skin = new(0.95f, 0.78f, 0.6f), Shirt = new(0.3f, 0.55f, 0.9f), Tyre = new(0.12f, 0.12f, 0.14f), Pole = new(0.85f, 0.85f, 0.85f);

    /// <summary>
    /// Keys are whole reward ids. Name cuts them after six characters, so a key must begin with
    /// "chest." and have at least one letter after that.
    /// </summary>
    static readonly Dictionary<string, Color> chestColours = new(StringComparer.Ordinal)
    {
        ["chest.free"] = new(0.6f, 0.6f, 0.62f),
        ["chest.silver"] = new(0.82f, 0.85f, 0.9f),
        ["chest.huge"] = new(0.3f, 0.75f, 0.35f),
        ["chest.gold"] = Gold,
        ["chest.superb"] = new(0.62f, 0.3f, 0.85f),
    };

    static readonly Dictionary<char, Color> rarityColours = new()
    {
        ['d'] = new(0.6f, 0.6f, 0.62f), ['c'] = new(0.3f, 0.75f, 0.35f), ['b'] = new(0.3f, 0.55f, 0.95f),
        ['a'] = new(0.62f, 0.3f, 0.85f), ['s'] = Gold,
    };

    /// <summary>A look for every reward id of the tracks, in first-seen order; the name says what it is.</summary>
    public static List<SeasonPassReward> RewardLooks(IEnumerable<string> rewardIds)
    {
        var looks = new List<SeasonPassReward>();
        foreach (var id in rewardIds)
            if (!looks.Exists(l => l.rewardId == id)) looks.Add(new SeasonPassReward { rewardId = id, rewardName = Name(id), rewardIcon = Model(id) });
        return looks;
    }

    /// <summary>The quest icons: a flag first (every quest without its own), then caps, cars and roads.</summary>
    public static List<SeasonPassReward> QuestIcons() =>
    [
        new() { rewardId = "generic", rewardName = "Quest", rewardIcon = Flag },
        new() { rewardId = "collect.caps", rewardName = "Caps", rewardIcon = Coin },
        new() { rewardId = "zanto", rewardName = "Drive", rewardIcon = Car },
        new() { rewardId = "drift", rewardName = "Drift", rewardIcon = Car },
        new() { rewardId = "overtake", rewardName = "Overtake", rewardIcon = Car },
        new() { rewardId = "free.coupons.pack", rewardName = "Postcards", rewardIcon = CouponStack },
        new() { rewardId = "free.chest.pack", rewardName = "Chest", rewardIcon = () => Chest(Gold) },
    ];

    /// <summary>
    /// The arms are tried from the top, so "cards." has to stand before "card", which would match
    /// it too. "chest.gold" gives "Gold chest", "cards.s" gives "S cards", and an unknown id is
    /// shown as it is.
    /// </summary>
    static string Name(string id) => id switch
    {
        "caps" => "Caps",
        "coupons" => "Postcards",
        _ when chestColours.ContainsKey(id) => char.ToUpperInvariant(id[6]) + id[7..] + " chest",
        _ when id.StartsWith("cards.", StringComparison.Ordinal) => id[6..].ToUpperInvariant() + " cards",
        _ when id.StartsWith("card", StringComparison.Ordinal) => "Car card",
        _ when id.StartsWith("avatar", StringComparison.Ordinal) => "Avatar",
        _ when id.StartsWith("coolness", StringComparison.Ordinal) => "Car look",
        _ => id,
    };

    static Func<GameObject> Model(string id)
    {
        if (chestColours.TryGetValue(id, out var chest)) return () => Chest(chest);
        // The length test comes before id[6], which would throw on a bare "cards.". That id, or a
        // letter with no rarity colour, falls through to the single card below.
        if (id.StartsWith("cards.", StringComparison.Ordinal) && id.Length > 6 && rarityColours.TryGetValue(id[6], out var rarity)) return () => CardFan(rarity);
        if (id == "caps") return Coin;
        if (id == "coupons") return CouponStack;
        if (id.StartsWith("card", StringComparison.Ordinal)) return () => CardFan(Paper, 1);
        if (id.StartsWith("avatar", StringComparison.Ordinal)) return Avatar;
        if (id.StartsWith("coolness", StringComparison.Ordinal)) return Car;
        return Flag;
    }

    /// <summary>
    /// The body spans -0.9 to 0.3 in height and the lid starts at 0.3, right on top of it. The band
    /// is 0.05 wider and deeper than the body, so it stands out from the body's faces instead of
    /// sharing them.
    /// </summary>
    static GameObject Chest(Color body) => Made("Chest icon", new MeshBuilder()
        .Box(new Vector3(0, -0.3f, 0), new Vector3(2.2f, 1.2f, 1.4f), body)
        .Box(new Vector3(0, 0.55f, 0), new Vector3(2.3f, 0.5f, 1.5f), Wood)
        .Box(new Vector3(0, 0.1f, 0.76f), new Vector3(0.4f, 0.5f, 0.08f), Gold)
        .Box(new Vector3(0, -0.3f, 0), new Vector3(2.25f, 0.2f, 1.45f), Band));

    static GameObject CardFan(Color colour) => CardFan(colour, 3);

    static GameObject CardFan(Color colour, int cards)
    {
        var mesh = new MeshBuilder();
        for (int i = 0; i < cards; i++)
        {
            // Centres the row on x = 0: three cards stand at -0.6, 0 and 0.6, a single one at 0.
            // Dividing by 2f keeps the half step an even count needs.
            float x = (i - (cards - 1) / 2f) * 0.6f;
            // Each card is set 0.15 behind the last, more than the 0.1 depth of a card with its
            // panel, so neighbours don't cut into each other.
            mesh.Box(new Vector3(x, 0.1f * i, -0.15f * i), new Vector3(1.2f, 1.7f, 0.08f), colour)
                .Box(new Vector3(x, 0.1f * i + 0.2f, -0.15f * i - 0.05f), new Vector3(0.8f, 0.6f, 0.02f), Paper);
        }
        return Made("Cards icon", mesh);
    }

    static GameObject Coin() => Made("Caps icon", new MeshBuilder()
        .CylinderX(new Vector3(-0.5f, 0, 0), 0.9f, 0.3f, 16, Caps, Gold)
        .CylinderX(new Vector3(0.5f, 0.2f, 0.2f), 0.9f, 0.3f, 16, Caps, Gold));

    static GameObject CouponStack() => Made("Coupons icon", new MeshBuilder()
        .Box(new Vector3(0, -0.2f, 0), new Vector3(2f, 0.1f, 1.2f), Coupon)
        .Box(new Vector3(0.1f, 0, 0.05f), new Vector3(2f, 0.1f, 1.2f), Paper)
        .Box(new Vector3(0.2f, 0.2f, 0.1f), new Vector3(2f, 0.1f, 1.2f), Coupon));

    static GameObject Avatar() => Made("Avatar icon", new MeshBuilder()
        .Box(new Vector3(0, -0.7f, 0), new Vector3(1.6f, 1f, 0.8f), Shirt)
        .Box(new Vector3(0, 0.35f, 0), new Vector3(0.9f, 0.9f, 0.9f), Skin)
        .Box(new Vector3(0, 0.85f, 0), new Vector3(0.95f, 0.2f, 0.95f), Wood));

    /// <summary>
    /// One cylinder makes both wheels of an axle: it is 1.45 long and sticks out 0.075 on each side
    /// of the 1.3 wide body.
    /// </summary>
    static GameObject Car() => Made("Car icon", new MeshBuilder()
        .Box(new Vector3(0, -0.2f, 0), new Vector3(1.3f, 0.5f, 2.4f), Caps)
        .Box(new Vector3(0, 0.3f, -0.2f), new Vector3(1.1f, 0.5f, 1.2f), Paper)
        .CylinderX(new Vector3(0, -0.45f, 0.8f), 0.3f, 1.45f, 10, Tyre, Band)
        .CylinderX(new Vector3(0, -0.45f, -0.8f), 0.3f, 1.45f, 10, Tyre, Band));

    /// <summary>
    /// The cloth starts at x = -0.55, just inside the pole's edge at -0.54, so no gap shows.
    /// </summary>
    static GameObject Flag() => Made("Quest icon", new MeshBuilder()
        .Box(new Vector3(-0.6f, 0, 0), new Vector3(0.12f, 2.4f, 0.12f), Pole)
        .Box(new Vector3(0.05f, 0.75f, 0), new Vector3(1.2f, 0.8f, 0.05f), Caps));

    static GameObject Made(string name, MeshBuilder mesh)
    {
        var go = new GameObject(name);
        go.AddComponent<MeshFilter>().sharedMesh = mesh.ToMesh(name);
        go.AddComponent<MeshRenderer>().sharedMaterial = new Material(name);
        return go;
    }
}
