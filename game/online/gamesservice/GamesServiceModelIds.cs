namespace ZANTO.Online;

/// <summary>From a games-platform achievement id to the achievement model id the season quests know it by.</summary>
public static class GamesServiceModelIds
{
    public static readonly Dictionary<string, string> modelId = BuildTownModels();

    static Dictionary<string, string> BuildTownModels()
    {
        var map = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var town in GamesServiceIds.TownAchievements) map[town] = "model." + town;
        return map;
    }
}
