using System.Globalization;
using Utilities;
using Zanto.Engine.Loop;
using ZANTO.Quests;
using ZANTO.Run;
using ZANTO.SeasonPass;
public partial class GamesService
{
    public const string MirrorKey = "achievementsList";
    const string EmptyMirror = "empty";

    /// <summary>Doughnuts, refuels, destroyed cars and overtakes counted toward their achievements.</summary>
    public static int foodieLevel, fuelLevel, destroyLevel, sundayVerure, speedDemon;

    static bool mirrorWritePending;
    static int mirrorChangedFrame;

    static void ResetCounters()
    {
        foodieLevel = fuelLevel = destroyLevel = sundayVerure = speedDemon = 0;
        Array.Clear(townsVisited);
        playerID = "";
        mirrorWritePending = false;
    }

    static AchievementStatus Entry(string id) => GamesServiceNames.achievementName[id];

    /// <summary>Reports a one-off achievement done; its banner shows during a run the first time only.</summary>
    public static void UnlockAch(string id)
    {
        if (Authenticated) Platform!.ReportProgress(id, 100);
        var entry = Entry(id);
        if (!entry.status) IngameController.Instance?.ShowAchievement(entry.banner);
        entry.status = true;
        entry.value = entry.steps;
        WriteLater();
    }

    /// <summary>Adds steps to an achievement; reaching its steps shows the banner once during a run. The value goes on past the steps.</summary>
    public static void IncrementAch(string id, int steps)
    {
        if (GamesServiceModelIds.modelId.TryGetValue(id, out var model) && model.Contains("5th", StringComparison.Ordinal))
            SeasonPassManager.Instance?.NotifyQuestProgress(1, QuestManager.REACH_FIFTH_TOWN, false);
        if (Authenticated) Platform!.IncrementAchievement(id, steps);
        var entry = Entry(id);
        entry.value += steps;
        if (entry.value >= entry.steps)
        {
            if (!entry.status) IngameController.Instance?.ShowAchievement(entry.banner);
            entry.status = true;
        }
        WriteLater();
    }

    // The mirror is written once, a frame after the changes of a frame, never on the caller's
    // call: a run's contacts report achievements, and the flag costs them nothing.
    static void WriteLater()
    {
        if (Instance == null) return;
        mirrorWritePending = true;
        mirrorChangedFrame = Time.frameCount;
    }

    protected override void Update()
    {
        if (mirrorWritePending && Time.frameCount > mirrorChangedFrame) WriteAchPP();
    }

    /// <summary>Stores the mirror of every achievement.</summary>
    public void WriteAchPP()
    {
        mirrorWritePending = false;
        CloudSave.SetText(MirrorKey, WriteMirror());
    }

    /// <summary>Every achievement as "id;done;value;steps", in the table's order, joined with "$".</summary>
    public static string MirrorText() => WriteMirror().ToString();

    // The mirror is written into one kept buffer: an achievement's change during a run builds no text.
    static readonly KeptText mirror = new(2048);

    /// <summary>The stored mirror's room for twice today's text, so its first write in a run allocates nothing either.</summary>
    static void MakeRoomForMirror() => CloudSave.MakeRoomForText(MirrorKey, 2 * WriteMirror().Length);

    static ReadOnlySpan<char> WriteMirror()
    {
        mirror.Clear();
        foreach (var (id, entry) in GamesServiceNames.achievementName)
        {
            if (mirror.Length > 0) mirror.Append('$');
            mirror.Append(id).Append(';').Append(entry.status ? '1' : '0').Append(';').Append(entry.value).Append(';').Append(entry.steps);
        }
        return mirror.Span;
    }

    /// <summary>Restores the achievements, the fifth-town counts and the five counters from the stored mirror; entries that do not read are skipped.</summary>
    public static void LoadLocalAchievements()
    {
        foreach (var item in CloudSave.GetString(MirrorKey, EmptyMirror).Split('$'))
        {
            var fields = item.Split(';');
            if (fields.Length != 4 || !GamesServiceNames.achievementName.TryGetValue(fields[0], out var entry)) continue;
            if (!Whole(fields[1], out int done) || !Whole(fields[2], out int value) || !Whole(fields[3], out int steps)) continue;
            entry.steps = steps;
            entry.value = value;
            entry.status = done == 1 || value >= steps;
            SetCounterFrom(fields[0], value);
        }
        FirstTownCheck();
    }

    static bool Whole(string text, out int value) => int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);

    /// <summary>Takes the service's progress in place of the local one, then checks the visits; the mirror is stored with the next change.</summary>
    public static async Task LoadAchievements()
    {
        if (Platform is not { } platform) return;
        var loaded = await platform.LoadAchievementsAsync();
        if (loaded.Count == 0) return;
        foreach (var achievement in loaded)
        {
            if (!GamesServiceNames.achievementName.TryGetValue(achievement.Id, out var entry)) continue;
            float percent = (float)achievement.PercentCompleted;
            entry.status = achievement.Completed;
            entry.value = ToEven(percent / (100f / entry.steps));
            int track = Array.IndexOf(GamesServiceIds.TownAchievements, achievement.Id);
            if (track >= 0) townsVisited[track] = ToEven(percent * 0.05f);
            if (Counter(achievement.Id) is { } counter) counter.set(ToEven(percent * counter.scale));
        }
        FirstTownCheck();
    }

    static int ToEven(float value) => (int)MathF.Round(value, MidpointRounding.ToEven);

    static void SetCounterFrom(string id, int value)
    {
        int track = Array.IndexOf(GamesServiceIds.TownAchievements, id);
        if (track >= 0) townsVisited[track] = value;
        Counter(id)?.set(value);
    }

    /// <summary>The counter an achievement counts with, and the percent's scale to it; null for the others.</summary>
    static (Action<int> set, float scale)? Counter(string id)
    {
        if (id == GamesServiceIds.achievement_the_foodie) return (v => foodieLevel = v, 0.1f);
        if (id == GamesServiceIds.achievement_the_petrolhead) return (v => fuelLevel = v, 0.1f);
        if (id == GamesServiceIds.achievement_the_destructor) return (v => destroyLevel = v, 0.1f);
        if (id == GamesServiceIds.achievement_sunday_verure) return (v => sundayVerure = v, 0.1f);
        if (id == GamesServiceIds.achievement_speed_demon) return (v => speedDemon = v, 0.01f);
        return null;
    }
}
