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
    LocalGamesState? state;
    JsonFileWriter? stateFile;
    Action<System.Text.Json.Utf8JsonWriter>? writeState;
    bool writeFailed;

    // Bytes of the file's text for each achievement and leaderboard, with some to spare: its
    // writer has room for them all from the sign-in.
    const int BytesPerEntry = 160, BytesBesides = 256;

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
        var kept = State();
        MakeReadyToSave(kept);
        if (kept.playerId.Length == 0)
        {
            kept.playerId = "g" + Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(8));
            Save();
        }
        UserId = kept.playerId;
        IsAuthenticated = true;
        return Task.FromResult(true);
    }

    public Task<IReadOnlyList<PlatformAchievement>> LoadAchievementsAsync()
    {
        var list = new List<PlatformAchievement>();
        if (IsAuthenticated)
            foreach (var (id, entry) in State().achievements) list.Add(new PlatformAchievement(id, entry.completed, entry.percent));
        return Task.FromResult<IReadOnlyList<PlatformAchievement>>(list);
    }

    public void ReportProgress(string achievementId, double percent)
    {
        if (!IsAuthenticated) return;
        ref var entry = ref State().Entry(achievementId);
        // A run reports its one-off achievements again each time (a town's first visit): only a change is written.
        bool changed = false;
        if (percent > entry.percent)
        {
            entry.percent = Math.Min(100, percent);
            changed = true;
        }
        if (percent >= 100 && !entry.completed)
        {
            entry.completed = true;
            changed = true;
        }
        if (changed) Save();
    }

    public void IncrementAchievement(string achievementId, int steps)
    {
        if (!IsAuthenticated || !GamesServiceNames.achievementName.TryGetValue(achievementId, out var record)) return;
        ref var entry = ref State().Entry(achievementId);
        entry.percent = Math.Min(100, entry.percent + steps * 100.0 / record.steps);
        if (entry.percent >= 100) entry.completed = true;
        Save();
    }

    public void ReportScore(string leaderboardId, long score)
    {
        if (!IsAuthenticated) return;
        var scores = State().scores;
        if (scores.TryGetValue(leaderboardId, out var best) && best >= score) return;
        scores[leaderboardId] = score;
        Save();
    }

    public Task<long?> LoadPlayerScoreAsync(string leaderboardId)
    {
        long? score = IsAuthenticated && State().scores.TryGetValue(leaderboardId, out var best) ? best : null;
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

    LocalGamesState State()
    {
        if (state != null) return state;
        var root = AtomicFile.ReadWithFallback(StatePath, StoredJson.ParseObject, Tag) ?? new JsonObject();
        state = LocalGamesState.From(root);
        state.MakeRoom(GamesServiceNames.achievementName.Count, GamesServiceIds.Leaderboards.Length);
        return state;
    }

    // The file's writer, with room for the whole text, and the write itself are made as the profile signs in.
    void MakeReadyToSave(LocalGamesState kept)
    {
        writeState ??= kept.WriteTo;
        if (stateFile != null) return;
        stateFile = new JsonFileWriter(StatePath);
        stateFile.MakeRoom(BytesBesides + BytesPerEntry * (GamesServiceNames.achievementName.Count + GamesServiceIds.Leaderboards.Length));
    }

    void Save()
    {
        var kept = State();
        MakeReadyToSave(kept);
        try
        {
            stateFile!.Write(writeState!);
            writeFailed = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!writeFailed) Log.Warning(Tag + " " + Path.GetFileName(StatePath) + " could not be written: " + e.Message);
            writeFailed = true;
        }
    }
}
