/*
 * Pins the tables behind the games service: the ids, the achievement entries with their names and
 * steps, and the quest models keyed by achievement id. The three have to agree, since code
 * elsewhere looks up an entry or a model by id and takes leaderboards and town achievements by
 * position. A change to an order or a count in one table therefore shows up here first.
 */
namespace Zanto.Game.Tests.Online;

public class GamesServiceTablesTests
{
    [Fact]
    public void TheFiftySevenIdsAreDistinctEighteenCharactersWithTheSequenceInBase64()
    {
        var ids = GamesServiceIds.All;
        Assert.Equal(57, ids.Count);
        Assert.Equal(57, ids.Distinct().Count());
        Assert.All(ids, id => Assert.Equal(18, id.Length));
        // The shared prefix is 16 characters long, so only the last two tell ids apart; the next
        // check samples them at the first, fourth and last index.
        Assert.All(ids, id => Assert.StartsWith("CgkIxoPLu3vMEAIQ", id));
        Assert.Equal(("AQ", "BA", "OQ"), (ids[0][16..], ids[3][16..], ids[56][16..]));
        Assert.Equal(ids[0], GamesServiceIds.leaderboard_dry_crumbs);
        Assert.Equal(ids[3], GamesServiceIds.achievement_visit_dry_crumbs);
        Assert.Equal(ids[56], GamesServiceIds.leaderboard_the_city);
        Assert.Equal("CgkIxoPLu3vMEAIQGw", GamesServiceIds.achievement_beep_beep);
    }

    [Fact]
    public void TheFortyThreeAchievementsComeInTheirFourGroups()
    {
        // A fresh engine builds the table anew: a run of an earlier test may have unlocked some of it.
        using var scope = new Zanto.Game.Tests.Data.DataScope();
        var names = GamesServiceNames.achievementName;
        Assert.Equal(43, names.Count);
        var order = names.Keys.ToList();
        // The groups fill the table as 12 first visits (0 to 11), 14 fifth-town entries (12 to
        // 25), 10 from the amateur to beep beep (26 to 35) and 7 from road to nowhere on (36 to
        // 42), 43 in all.
        Assert.Equal(GamesServiceIds.FirstVisitAchievements, order[..12]);
        string[] regions = ["us", "uk", "germany", "japan", "se_asia", "france", "mars", "poland", "mexico", "ukraine", "kenya", "us_the_city", "duel", "coop"];
        // The fields are found by name through reflection, so renaming one makes GetField return
        // null and this line throw. The region's position is also its track index: uk is 1 and
        // mars is 6, as the town counts use them.
        Assert.Equal(regions.Select(r => typeof(GamesServiceIds).GetField("achievement_the_further_the_better__" + r)!.GetValue(null)), order[12..26]);
        Assert.Equal(GamesServiceIds.achievement_the_amateur, order[26]);
        Assert.Equal(GamesServiceIds.achievement_beep_beep, order[35]);
        Assert.Equal(GamesServiceIds.achievement_road_to_nowhere, order[36]);
        Assert.Equal(GamesServiceIds.achievement_paso_del_macho, order[^1]);
        Assert.All(names.Values, a => Assert.False(a.status));
        Assert.Equal(5, names.Values.Count(a => a.hidden));
        Assert.Equal("Visit Mars", names[GamesServiceIds.achievement_visit_mars].name);
        Assert.Equal("Visit\nThe City", names[GamesServiceIds.achievement_visit_the_city].name);
        Assert.Equal("The Further\nThe Better\nUS - The City", names[GamesServiceIds.achievement_the_further_the_better__us_the_city].name);
        Assert.Equal("Reach the 5th town on Mars", names[GamesServiceIds.achievement_the_further_the_better__mars].description);
        Assert.Equal(100, names[GamesServiceIds.achievement_speed_demon].steps);
    }

    [Fact]
    public void OnlyFiveAchievementsHaveNoQuestAndTheFifthTownsAreThoseOfThe5thQuests()
    {
        var models = GamesServiceModelIds.modelId;
        // 43 achievements less the 5 without a quest leaves 38.
        Assert.Equal(38, models.Count);
        var missing = GamesServiceNames.achievementName.Keys.Where(id => !models.ContainsKey(id)).ToHashSet();
        Assert.Equal(new HashSet<string> { GamesServiceIds.achievement_the_passionate, GamesServiceIds.achievement_the_collector,
            GamesServiceIds.achievement_the_renegade, GamesServiceIds.achievement_i_am_the_law_now, GamesServiceIds.achievement_speed_demon }, missing);
        var fifth = models.Where(m => m.Value.Contains("5th")).Select(m => m.Key).ToHashSet();
        // Compared as sets, because only membership matters here and not the order of the models.
        Assert.Equal(GamesServiceIds.TownAchievements.ToHashSet(), fifth);
        Assert.Equal(14, fifth.Count);
    }
}
