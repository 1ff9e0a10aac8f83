namespace ZANTO.Content.Signs;

/// <summary>
/// The names a location's towns take, by town level: the location's own town (from its
/// "location.x.town" text) and a few more, then names made of a first and a second word.
/// </summary>
public sealed record TownNames(string location, string[] more, string[] firstWords, string[] secondWords)
{
    public string TownTextId => "location." + location + ".town";

    static readonly TownNames[] all =
    [
        new("france", ["Croissy<br>sur-Mer", "Petit Pont"], ["Belle", "Mont", "Beau", "Saint-"], ["ville", "fleur", "mare", "champ"]),
        new("mars", ["Red Rock", "Crater<br>Base"], ["Dust", "Iron", "Rust", "Olympus "], ["port", "ridge", "hab", " Station"]),
        new("mexico", ["Agua Verde", "El Nopal"], ["San ", "Villa ", "Rio ", "Las "], ["Pedro", "Rosa", "Chiles", "Palmas"]),
        new("newyork", ["Harborview", "East<br>Bridge"], ["North", "Kings", "Bay", "Brook"], ["side", "ton", " Heights", "field"]),
        new("poland", ["Pierogowo", "Wielkie<br>Pole"], ["Stare ", "Nowe ", "Górne ", "Małe "], ["Miasto", "Pole", "Sioło", "Błonie"]),
        new("ukraine", ["Sonyachne", "Zelenyi<br>Hai"], ["Novo", "Staro", "Verkhnyo", "Krasno"], ["dar", "pillya", "hrad", "sillya"]),
    ];

    /// <summary>The location a roadside template belongs to, from its name's prefix ("Desert/TownSign" is "desert").</summary>
    public static string LocationOf(string templateName)
    {
        int slash = templateName.IndexOf('/');
        return (slash > 0 ? templateName[..slash] : templateName).ToLowerInvariant();
    }

    /// <summary>The table of a location, or one with its town text alone and neutral words when the location has none.</summary>
    public static TownNames For(string location)
    {
        foreach (var t in all) if (t.location == location) return t;
        return new TownNames(location, [], ["New ", "Old ", "Little ", "Upper "], ["Town", "Bridge", "Hollow", "Crossing"]);
    }
}
