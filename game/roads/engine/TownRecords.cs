using System.Runtime.CompilerServices;
using ZANTO.Online;
using ZANTO.Quests;

namespace Roads;

/// <summary>What a town sign counts for in each location scene: its first visit and its town record.</summary>
public static class TownRecords
{
    public const string Desert = "scene_desert_day", Vietnam = "scene_vietnam_day";
    public const int DuelTown = 11, CoopTown = 12;

    /// <summary>The location scenes with a first-visit achievement and visit quest, in the order of those tables.</summary>
    public static readonly string[] Scenes =
    [
        Desert, "scene_snow_day", "scene_forest_day", "scene_japan_day", Vietnam, "scene_france_day",
        "scene_mars_day", "scene_poland_day", "scene_mexico_day", "scene_ukraine_day", "scene_kenya_day", "scene_newyork_day",
    ];

    public static readonly string[] VisitQuests =
    [
        QuestManager.VISIT_DRYCRUMBS, QuestManager.VISIT_SNOWPLOUGH, QuestManager.VISIT_HOLZBERG, QuestManager.VISIT_TOFUYAMA,
        QuestManager.VISIT_VINHVANG, QuestManager.VISIT_LAMIRABELLE, QuestManager.VISIT_MARS, QuestManager.VISIT_MYSZELIN,
        QuestManager.VISIT_RIOGUACAMOLE, QuestManager.VISIT_SONIAHY, QuestManager.VISIT_BARABARA, QuestManager.VISIT_THECITY,
    ];

    // What a town sign looks up: the ids, the achievements' records and their quests, the visit counts, these tables.
    static readonly Type[] Tables =
    [
        typeof(GamesServiceIds), typeof(GamesServiceNames), typeof(GamesServiceModelIds), typeof(GamesService),
        typeof(GamesPlatforms), typeof(ZANTO.Utils.SingletonBehaviour<GamesService>),
        typeof(ZANTO.Utils.SingletonBehaviour<ZANTO.SeasonPass.SeasonPassManager>), typeof(TownRecords),
    ];

    /// <summary>Sets up the tables a town sign looks in, when a road loads, so the run's first sign builds none of them.</summary>
    public static void MakeReady()
    {
        foreach (var table in Tables) RuntimeHelpers.RunClassConstructor(table.TypeHandle);
    }

    /// <summary>The town index a scene keeps its record under: the ten towns in order, Kenya and New York by their tracks; -1 for others.</summary>
    public static int TownIndex(string scene)
    {
        int i = Array.IndexOf(Scenes, scene);
        if (i < 0) return -1;
        if (i < 10) return i;
        var tracks = ScoresManager.TrackNames;
        for (int t = 0; t < tracks.Count; t++)
            if (tracks[t] == (i == 10 ? "kenya_01" : "newyork_01")) return t;
        return -1;
    }

    /// <summary>The achievement of a town index.</summary>
    public static string TownAchievement(int index) => GamesServiceIds.TownAchievements[index];
}
