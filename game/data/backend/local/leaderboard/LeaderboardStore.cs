using System.Text.Json;
using Zanto.Engine.Diagnostics;
using Zanto.Engine.Storage;
using ZANTO.Online;

namespace ZANTO.Backend.Local;

/// <summary>
/// The stand-in score server's scores, one file per location ("leaderboards/map_N.json"),
/// written atomically. A location asked for the first time is seeded with a few hundred
/// players spread over every band, so downloads return real sets. Not thread-safe: the
/// server holds its lock around every call.
/// </summary>
public sealed class LeaderboardStore
{
    const string Tag = "[LeaderboardStandIn]";
    public const int SeededPlayers = 300;
    /// <summary>The most scores one location keeps; the oldest go first.</summary>
    public const int MaxScoresPerMap = 5000;

    readonly string folder;
    readonly Dictionary<int, List<ScoreData>> maps = new();

    public LeaderboardStore(string folder) => this.folder = Path.Combine(folder, "leaderboards");

    string MapPath(int mapId) => Path.Combine(folder, "map_" + mapId + ".json");

    public List<ScoreData> Scores(int mapId)
    {
        if (maps.TryGetValue(mapId, out var scores)) return scores;
        scores = Load(mapId) ?? Seed(mapId);
        maps[mapId] = scores;
        return scores;
    }

    public int Add(ScoreData score)
    {
        var scores = Scores(score.map_id);
        scores.Add(score);
        if (scores.Count > MaxScoresPerMap) scores.RemoveAt(0);
        Save(score.map_id);
        return scores.Count;
    }

    /// <summary>Renames every entry of the user in every location it has; returns how many.</summary>
    public int Rename(string userId, string nickname)
    {
        int renamed = 0;
        foreach (var mapId in KnownMaps())
        {
            int before = renamed;
            foreach (var score in Scores(mapId))
                if (score.user_id == userId)
                {
                    score.user_nickname = nickname;
                    renamed++;
                }
            if (renamed != before) Save(mapId);
        }
        return renamed;
    }

    IEnumerable<int> KnownMaps()
    {
        var ids = new HashSet<int>(maps.Keys);
        if (Directory.Exists(folder))
            foreach (var file in Directory.EnumerateFiles(folder, "map_*.json"))
                if (int.TryParse(Path.GetFileNameWithoutExtension(file)["map_".Length..], out int id)) ids.Add(id);
        return ids.ToList();
    }

    List<ScoreData>? Load(int mapId)
    {
        var path = MapPath(mapId);
        var set = AtomicFile.ReadWithFallback(path, text => JsonSerializer.Deserialize<ScoreSet>(text, new JsonSerializerOptions { IncludeFields = true })
            ?? throw new JsonException("no scores"), Tag);
        if (set == null) return null;
        var scores = set.scores.Where(s => s != null).ToList();
        foreach (var score in scores) score.FillMissingTexts();
        return scores;
    }

    void Save(int mapId)
    {
        try
        {
            Directory.CreateDirectory(folder);
            AtomicFile.WriteAllText(MapPath(mapId), JsonSerializer.Serialize(new ScoreSet { scores = maps[mapId] }, new JsonSerializerOptions { IncludeFields = true }));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning(Tag + " The scores of location " + mapId + " could not be written: " + e.Message);
        }
    }

    // Players spread evenly over the logarithm of the score, from 50 to 150000, each with a made-up
    // name, car and date; the same location is seeded alike on every machine.
    List<ScoreData> Seed(int mapId)
    {
        var random = new Random(7919 * (mapId + 1));
        var parts = NameGenerator.Parts;
        var scores = new List<ScoreData>(SeededPlayers);
        for (int i = 0; i < SeededPlayers; i++)
        {
            int score = (int)Math.Round(50 * Math.Pow(3000, random.NextDouble()));
            string name = parts.Count == 0 ? "Driver" : parts[random.Next(parts.Count)] + parts[random.Next(parts.Count)];
            var date = DateTime.UtcNow.AddDays(-random.Next(0, 60)).AddMinutes(-random.Next(0, 1440));
            scores.Add(new ScoreData("seed-" + mapId + "-" + i, name + random.Next(0, 100), random.Next(1, 100), random.Next(0, 23), score, date,
                mapId, random.Next(0, 154), random.Next(0, 4), random.Next(2) == 0));
        }
        maps[mapId] = scores;
        Save(mapId);
        return scores;
    }
}
