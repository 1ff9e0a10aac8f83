using System.Text.Json.Nodes;
using Zanto.Engine.Storage;

namespace ZANTO.Backend.Local;

/// <summary>
/// The player's season pass as the embedded backend keeps it: the season it belongs to, the
/// bolts, the daily rotation last reported, whether a season change is still to be reported, and
/// the levels whose reward was claimed on each track. Stored as one JSON object; a value that does
/// not read as its type makes the whole record unreadable, never a guessed value.
/// </summary>
public sealed class SeasonPassStanding
{
    public long season;
    public int bolts;

    /// <summary>The daily rotation the player was last told of; null before the first status.</summary>
    public long? dailyRotation;

    /// <summary>The season changed since the last status and the player has not been told yet.</summary>
    public bool newSeasonPending;

    public readonly SortedSet<int> claimedFree = new(), claimedPremium = new();

    /// <summary>A new player's standing in the season.</summary>
    public static SeasonPassStanding Start(long season) => new() { season = season };

    /// <summary>Begins the season: no bolts, no claims, and the change still to be reported.</summary>
    public void EnterSeason(long next)
    {
        season = next;
        bolts = 0;
        claimedFree.Clear();
        claimedPremium.Clear();
        newSeasonPending = true;
    }

    public SortedSet<int> Claimed(bool premium) => premium ? claimedPremium : claimedFree;

    public string ToJson()
    {
        var o = new JsonObject
        {
            ["season"] = season,
            ["bolts"] = bolts,
            ["newSeasonPending"] = newSeasonPending,
            ["claimedFree"] = new JsonArray(claimedFree.Select(l => (JsonNode)l).ToArray()),
            ["claimedPremium"] = new JsonArray(claimedPremium.Select(l => (JsonNode)l).ToArray()),
        };
        if (dailyRotation is { } daily) o["dailyRotation"] = daily;
        return o.ToJsonString();
    }

    /// <summary>Reads a stored standing; throws <see cref="FormatException"/> (or a JSON error) on anything that is not one.</summary>
    public static SeasonPassStanding Parse(string text)
    {
        var o = StoredJson.ParseObject(text);
        var standing = new SeasonPassStanding
        {
            season = Whole(o["season"], "season", long.MinValue),
            bolts = (int)Whole(o["bolts"], "bolts", 0),
            dailyRotation = o["dailyRotation"] is null ? null : Whole(o["dailyRotation"], "dailyRotation", long.MinValue),
            newSeasonPending = o["newSeasonPending"] is JsonValue v && v.TryGetValue<bool>(out var b) ? b
                : throw new FormatException("newSeasonPending is no true or false"),
        };
        Levels(o["claimedFree"], standing.claimedFree);
        Levels(o["claimedPremium"], standing.claimedPremium);
        return standing;
    }

    static void Levels(JsonNode? node, SortedSet<int> into)
    {
        if (node is not JsonArray levels) throw new FormatException("A claimed-levels list is missing");
        foreach (var level in levels) into.Add((int)Whole(level, "a claimed level", 1));
    }

    static long Whole(JsonNode? node, string what, long least)
    {
        if (node is JsonValue v && v.TryGetValue<double>(out var d) && double.IsFinite(d) && d == Math.Floor(d)
            && d >= least && d <= (least >= 0 ? int.MaxValue : long.MaxValue / 2))
            return (long)d;
        throw new FormatException(what + " is no whole number of at least " + least);
    }
}
