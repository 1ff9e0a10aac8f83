using ZANTO.Utils;
using EngineLog = Zanto.Engine.Diagnostics.Log;

namespace ZANTO.Online;

using CloudSave = ZANTO.CloudSave.CloudSave;

/// <summary>
/// The platform games service: sign-in, per-track leaderboards, achievements, the best town
/// level per track, and the legacy saved game through the loader it carries.
/// </summary>
public class GamesService : KeptSingleton<GamesService>
{
    public const int TrackCount = 14;
    const string TownKey = "townsVisited_";

    /// <summary>A legacy saved game with content was found at the last sign-in.</summary>
    public bool oldSavegameExists;

    readonly int[] townLevels = new int[TrackCount];
    static readonly int[] NoTowns = new int[TrackCount];

    /// <summary>The stored town level per town index, 0 where none; all 0 without a games service.</summary>
    public static int[] townsVisited => Instance != null ? Instance.townLevels : NoTowns;

    /// <summary>Stores the town level reached at a town index.</summary>
    public static void TownVisitAdd(int index, int level)
    {
        if (Instance == null || index < 0 || index >= TrackCount) return;
        Instance.townLevels[index] = level;
        CloudSave.SetInt(TownKey + index, level, false);
    }

    /// <summary>Local mirror of the incremental achievements' steps.</summary>
    public readonly Dictionary<string, int> achievementSteps = new(StringComparer.Ordinal);

    public OldSavegameLoader savegameLoader = null!;

    /// <summary>Steps done of the destructor, petrolhead and foodie achievements.</summary>
    public static int destroyLevel, fuelLevel, foodieLevel;

    /// <summary>Local mirror of the achievements reported complete.</summary>
    public readonly HashSet<string> unlockedAchievements = new(StringComparer.Ordinal);

    static GamesService() => Zanto.Engine.Hosting.Engine.OnReset(() => destroyLevel = fuelLevel = foodieLevel = 0);

    protected override void Awake()
    {
        base.Awake();
        if (!IsInstance) return;
        savegameLoader = gameObject.GetComponent<OldSavegameLoader>() ?? gameObject.AddComponent<OldSavegameLoader>();
    }

    public virtual bool IsSignedIn => BackendServices.Suite.SavedGames.IsAuthenticated;

    /// <summary>Loads the time-played counter and the locally kept town levels; looks for a legacy save when signed in.</summary>
    public virtual async Task Init()
    {
        savegameLoader.Init();
        for (int i = 0; i < TrackCount; i++) townLevels[i] = CloudSave.GetInt(TownKey + i, 0);
        if (IsSignedIn) await savegameLoader.CheckSavedGame();
    }

    /// <summary>Posts a score to the leaderboard of track 0 to 13 when signed in; other indexes are ignored.</summary>
    public virtual void SaveScore(int score, int trackIndex) { }

    /// <summary>
    /// Shows the platform games service's own leaderboard screen when signed in, otherwise starts
    /// its sign-in; returns at once. This build has no platform games service, so it only says so.
    /// </summary>
    public virtual void OpenLeaderboards() =>
        EngineLog.Info("[GamesService] No platform games service: the leaderboards cannot be shown");

    public virtual void IncrementAch(string achievementId, int steps) =>
        achievementSteps[achievementId] = achievementSteps.GetValueOrDefault(achievementId) + steps;

    public virtual void UnlockAch(string achievementId) => unlockedAchievements.Add(achievementId);

    public virtual string TownVisitGet() => SaveText.Join(townLevels);

    /// <summary>Merges a ";"-separated list of town levels, keeping the larger level per track.</summary>
    public virtual void TownVisitSet(string text)
    {
        var parts = text.Split(';');
        for (int i = 0; i < parts.Length && i < TrackCount; i++)
        {
            if (!SaveText.TryParseInt(parts[i], out var level) || level <= townLevels[i]) continue;
            townLevels[i] = level;
            CloudSave.SetInt(TownKey + i, level, false);
        }
    }

    /// <summary>Sets every town level to 0 in memory and returns them.</summary>
    public virtual string TownVisitReset()
    {
        Array.Clear(townLevels);
        return SaveText.Join(townLevels);
    }
}
