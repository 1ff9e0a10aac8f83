using System.Runtime.InteropServices;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace ZANTO.Backend.Local;

/// <summary>
/// What the local games service keeps, typed: the signed-in profile's id, each achievement's done
/// flag and percent, each leaderboard's best score. It is read from its JSON file once and
/// written back whole, from tables with room for every achievement, so a change in the middle of
/// a run allocates nothing.
/// </summary>
sealed class LocalGamesState
{
    public struct Achievement
    {
        public bool completed;
        public double percent;
    }

    public string playerId = "";
    public readonly Dictionary<string, Achievement> achievements = new(StringComparer.Ordinal);
    public readonly Dictionary<string, long> scores = new(StringComparer.Ordinal);

    /// <summary>Room for this many achievements and leaderboards, so the first change of each in a run grows no table.</summary>
    public void MakeRoom(int achievementCount, int leaderboardCount)
    {
        achievements.EnsureCapacity(achievementCount);
        scores.EnsureCapacity(leaderboardCount);
    }

    /// <summary>The achievement's entry, made (not done, at 0 %) if it has none.</summary>
    public ref Achievement Entry(string id) => ref CollectionsMarshal.GetValueRefOrAddDefault(achievements, id, out _);

    /// <summary>The state a stored file holds; what is missing or of the wrong kind counts as not there.</summary>
    public static LocalGamesState From(JsonObject root)
    {
        var state = new LocalGamesState();
        if (root["playerId"] is JsonValue id && id.TryGetValue<string>(out var playerId)) state.playerId = playerId;
        if (root["achievements"] is JsonObject achievements)
            foreach (var (name, node) in achievements)
                if (node is JsonObject entry)
                    state.achievements[name] = new Achievement { completed = Bool(entry["completed"]), percent = Number(entry["percent"]) };
        if (root["scores"] is JsonObject scores)
            foreach (var (name, node) in scores)
                if (node is JsonValue v && v.TryGetValue<long>(out var best)) state.scores[name] = best;
        return state;
    }

    static bool Bool(JsonNode? node) => node is JsonValue v && v.TryGetValue<bool>(out var b) && b;

    static double Number(JsonNode? node) => node is JsonValue v && v.TryGetValue<double>(out var d) && double.IsFinite(d) ? d : 0;

    /// <summary>Writes the state as the file's whole text.</summary>
    public void WriteTo(Utf8JsonWriter writer)
    {
        writer.WriteStartObject();
        if (playerId.Length > 0) writer.WriteString("playerId", playerId);
        writer.WriteStartObject("achievements");
        foreach (var (name, entry) in achievements)
        {
            writer.WriteStartObject(name);
            writer.WriteNumber("percent", entry.percent);
            writer.WriteBoolean("completed", entry.completed);
            writer.WriteEndObject();
        }
        writer.WriteEndObject();
        writer.WriteStartObject("scores");
        foreach (var (name, best) in scores) writer.WriteNumber(name, best);
        writer.WriteEndObject();
        writer.WriteEndObject();
    }
}
