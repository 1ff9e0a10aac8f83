namespace ZANTO.SeasonPass;

/// <summary>Turns an event mode's name into the mode season quests are written for: a location event counts as the map mode.</summary>
public static class SeasonPassNamesHelper
{
    // Looked up ignoring case, so that a name is matched without building its upper-case copy.
    public static readonly Dictionary<string, string> modeNames = new(StringComparer.OrdinalIgnoreCase)
    {
        ["SEASON"] = "SEASON",
        ["DUEL"] = "DUEL",
        ["COOP"] = "COOP",
        ["CAR"] = "CAR",
        ["LOCATION"] = "MAP",
        ["MAP"] = "MAP",
        ["ENDLESS"] = "ENDLESS",
        ["ANY"] = "ANY",
    };

    /// <summary>The quest mode of the mode name, matched ignoring case; a name outside the table is kept as it is, so it only matches a quest of that very mode.</summary>
    public static string GetModeName(string eventType)
        => modeNames.TryGetValue(eventType, out var mode) ? mode : eventType;
}
