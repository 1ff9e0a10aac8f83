using System.Security.Cryptography;
using System.Text.Json.Nodes;
using Zanto.Engine.Diagnostics;
using Zanto.Engine.Loop;
using Zanto.Engine.Storage;
using ZANTO.Config;

namespace ZANTO.Backend.Local;

/// <summary>
/// The games service of the embedded backend: it signs in a local profile whose id is made once
/// and kept, and keeps each achievement's done flag and percent and each leaderboard's best
/// score in "games-service.json" of the backend's folder. Its leaderboards screen is the game's
/// own overlay; it draws no pop-ups.
/// </summary>
public sealed class LocalGamesPlatform(string folder) : IGamesPlatform
{
    const string Tag = "[LocalGamesService]";

    // Issued credentials by the player they stand for; in memory only, each taken once.
    readonly Dictionary<string, string> issuedCodes = new(StringComparer.Ordinal);
    JsonObject? state;
    JsonFileWriter? stateFile;
    bool writeFailed;

    string StatePath => Path.Combine(folder, "games-service.json");

    public bool IsAuthenticated { get; private set; }
    public string UserId { get; private set; } = "";
    public string UserName => IsAuthenticated ? GameSettings.Current.gamesServicePlayerName : "";

    /// <summary>Whether the pop-ups were asked to show at the top.</summary>
    public bool PopupsAtTop { get; private set; }

    public void Activate() { }

    public Task<bool> SignInAsync()
    {
        if (GameSettings.Current.developerGamesServiceRefuses) return Task.FromResult(false);
        var root = State();
        if (root["playerId"] is not JsonValue id || !id.TryGetValue<string>(out var playerId) || playerId.Length == 0)
        {
            playerId = "g" + Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(8));
            root["playerId"] = playerId;
            Save();
        }
        UserId = playerId;
        IsAuthenticated = true;
        return Task.FromResult(true);
    }

    public Task<IReadOnlyList<PlatformAchievement>> LoadAchievementsAsync()
    {
        var list = new List<PlatformAchievement>();
        if (IsAuthenticated && State()["achievements"] is JsonObject achievements)
            foreach (var (id, node) in achievements)
                if (node is JsonObject entry)
                    list.Add(new PlatformAchievement(id, Bool(entry["completed"]), Number(entry["percent"])));
        return Task.FromResult<IReadOnlyList<PlatformAchievement>>(list);
    }

    public void ReportProgress(string achievementId, double percent)
    {
        if (!IsAuthenticated) return;
        var entry = Achievement(achievementId);
        // A run reports its one-off achievements again each time (a town's first visit): only a change is written.
        bool changed = false;
        if (percent > Number(entry["percent"]))
        {
            entry["percent"] = Math.Min(100, percent);
            changed = true;
        }
        if (percent >= 100 && !Bool(entry["completed"]))
        {
            entry["completed"] = true;
            changed = true;
        }
        if (changed) Save();
    }

    public void IncrementAchievement(string achievementId, int steps)
    {
        if (!IsAuthenticated || !GamesServiceNames.achievementName.TryGetValue(achievementId, out var record)) return;
        var entry = Achievement(achievementId);
        double percent = Math.Min(100, Number(entry["percent"]) + steps * 100.0 / record.steps);
        entry["percent"] = percent;
        if (percent >= 100) entry["completed"] = true;
        Save();
    }

    public void ReportScore(string leaderboardId, long score)
    {
        if (!IsAuthenticated) return;
        var scores = Child(State(), "scores");
        if (scores[leaderboardId] is JsonValue v && v.TryGetValue<long>(out var best) && best >= score) return;
        scores[leaderboardId] = score;
        Save();
    }

    public Task<long?> LoadPlayerScoreAsync(string leaderboardId)
    {
        long? score = IsAuthenticated && State()["scores"] is JsonObject scores && scores[leaderboardId] is JsonValue v && v.TryGetValue<long>(out var best) ? best : null;
        return Task.FromResult(score);
    }

    public void ShowLeaderboards() => LeaderboardsOverlay.Get()?.Open(this).Forget(Tag);

    public void SetPopupsAtTop() => PopupsAtTop = true;

    public Task<string?> GetServerAuthCodeAsync()
    {
        if (!IsAuthenticated) return Task.FromResult<string?>(null);
        var code = Convert.ToBase64String(RandomNumberGenerator.GetBytes(24));
        issuedCodes[code] = UserId;
        return Task.FromResult<string?>(code);
    }

    /// <summary>The player a credential was issued for, taking the credential so it serves once; null for one never issued.</summary>
    public string? RedeemAuthCode(string code) => issuedCodes.Remove(code, out var player) ? player : null;

    JsonObject State() => state ??= AtomicFile.ReadWithFallback(StatePath, StoredJson.ParseObject, Tag) ?? new JsonObject();

    JsonObject Achievement(string id) => Child(Child(State(), "achievements"), id);

    static JsonObject Child(JsonObject parent, string name)
    {
        if (parent[name] is JsonObject child) return child;
        var made = new JsonObject();
        parent[name] = made;
        return made;
    }

    static bool Bool(JsonNode? node) => node is JsonValue v && v.TryGetValue<bool>(out var b) && b;

    static double Number(JsonNode? node) => node is JsonValue v && v.TryGetValue<double>(out var d) && double.IsFinite(d) ? d : 0;

    void Save()
    {
        try
        {
            (stateFile ??= new JsonFileWriter(StatePath)).Write(State());
            writeFailed = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!writeFailed) Log.Warning(Tag + " " + Path.GetFileName(StatePath) + " could not be written: " + e.Message);
            writeFailed = true;
        }
    }
}
