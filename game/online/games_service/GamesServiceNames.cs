/*
 * Holds the live record of each achievement, which GamesService looks up by id and changes in
 * place as progress is made or loaded. The table is built on first use from the ids of
 * GamesServiceIds, with nothing done and every value 0. LoadLocalAchievements then lays the stored
 * mirror over it, and a signed-in service may replace that progress later. Titles, descriptions
 * and hidden flags are not in the mirror, so they come from here alone.
 */
using Zanto.Engine.Hosting;

/// <summary>
/// Every achievement's record by its id, in the order the mirror and the achievements wall list
/// them: the visits, the fifth towns, collections and counters, then the secrets and overtakes.
/// The records carry the player's progress while the game runs; an engine reset builds them anew.
/// </summary>
public static class GamesServiceNames
{
    /// <summary>
    /// Look the table up here each time: a reset replaces the map and its records, and a reference
    /// kept from before would go on showing the old progress.
    /// </summary>
    public static OrderedDictionary<string, AchievementStatus> achievementName { get; private set; } = Build();

    /// <summary>
    /// The initialiser above has already built the first table when this registers. After a reset
    /// the progress is blank until the mirror or the service is loaded again.
    /// </summary>
    static GamesServiceNames() => Engine.OnReset(() => achievementName = Build());

    /// <summary>
    /// The order of the Add calls is the order WriteMirror lists. Loading finds entries by id, so
    /// moving a line does not harm a stored mirror.
    /// </summary>
    static OrderedDictionary<string, AchievementStatus> Build()
    {
        // Room for the 43 achievements; leaderboards have no record. The comparison is ordinal
        // because upper and lower case are different characters in Base64.
        var map = new OrderedDictionary<string, AchievementStatus>(43, StringComparer.Ordinal);
        // The line break only shapes the title; the record's banner turns it into a space, "Visit
        // Dry Crumbs". On other tracks FirstTownCheck may store a value above the single step,
        // such as 3 for three towns.
        Add(map, GamesServiceIds.achievement_visit_dry_crumbs, "Visit\nDry Crumbs", "Visit Dry Crumbs town in the US", false, 1);
        Add(map, GamesServiceIds.achievement_visit_snowplough, "Visit\nSnowplough", "Visit Snowplough town in the UK", false, 1);
        Add(map, GamesServiceIds.achievement_visit_holzberg, "Visit\nHolzberg", "Visit Holzberg town in Germany", false, 1);
        Add(map, GamesServiceIds.achievement_visit_tofuyama, "Visit\nTofuyama", "Visit Tofuyama town in Japan", false, 1);
        Add(map, GamesServiceIds.achievement_visit_vinh_vang, "Visit\nVinh Vang", "Visit Vinh Vang town in SE Asia", false, 1);
        Add(map, GamesServiceIds.achievement_visit_la_mirabelle, "Visit\nLa Mirabelle", "Visit La Mirabelle town in France", false, 1);
        Add(map, GamesServiceIds.achievement_visit_mars, "Visit Mars", "Visit Mars", false, 1);
        Add(map, GamesServiceIds.achievement_visit_myszelin, "Visit\nMyszelin", "Visit Myszelin town in Poland", false, 1);
        Add(map, GamesServiceIds.achievement_visit_rio_guacamole, "Visit\nRio Guacamole", "Visit Rio Guacamole town in Mexico", false, 1);
        Add(map, GamesServiceIds.achievement_visit_soniahy, "Visit\nSoniahy", "Visit Soniahy town in Ukraine", false, 1);
        Add(map, GamesServiceIds.achievement_visit_bara_bara, "Visit\nBara Bara", "Visit Bara Bara town in Kenya", false, 1);
        Add(map, GamesServiceIds.achievement_visit_the_city, "Visit\nThe City", "Visit The City in US", false, 1);
        // Five steps make each town 20 percent: 60 percent loads as 60 / 20 = 3. LoadAchievements
        // also sets townsVisited with a fixed 0.05 per percent, again 3, so changing the steps of
        // a fifth-town entry would make the two disagree.
        Add(map, GamesServiceIds.achievement_the_further_the_better__us, "The Further\nThe Better\nUS", "Reach the 5th town in US", false, 5);
        Add(map, GamesServiceIds.achievement_the_further_the_better__uk, "The Further\nThe Better\nUK", "Reach the 5th town in UK", false, 5);
        Add(map, GamesServiceIds.achievement_the_further_the_better__germany, "The Further\nThe Better\nGermany", "Reach the 5th town in Germany", false, 5);
        Add(map, GamesServiceIds.achievement_the_further_the_better__japan, "The Further\nThe Better\nJapan", "Reach the 5th town in Japan", false, 5);
        Add(map, GamesServiceIds.achievement_the_further_the_better__se_asia, "The Further\nThe Better\nSE Asia", "Reach the 5th town in SE Asia", false, 5);
        Add(map, GamesServiceIds.achievement_the_further_the_better__france, "The Further\nThe Better\nFrance", "Reach the 5th town in France", false, 5);
        Add(map, GamesServiceIds.achievement_the_further_the_better__mars, "The Further\nThe Better\nMars", "Reach the 5th town on Mars", false, 5);
        Add(map, GamesServiceIds.achievement_the_further_the_better__poland, "The Further\nThe Better\nPoland", "Reach the 5th town in Poland", false, 5);
        Add(map, GamesServiceIds.achievement_the_further_the_better__mexico, "The Further\nThe Better\nMexico", "Reach the 5th town in Mexico", false, 5);
        Add(map, GamesServiceIds.achievement_the_further_the_better__ukraine, "The Further\nThe Better\nUkraine", "Reach the 5th town in Ukraine", false, 5);
        Add(map, GamesServiceIds.achievement_the_further_the_better__kenya, "The Further\nThe Better\nKenya", "Reach the 5th town in Kenya", false, 5);
        // Listed before duel and co-op, though its track index is 13 and theirs are 11 and 12.
        // This table's order is no guide to track indexes.
        Add(map, GamesServiceIds.achievement_the_further_the_better__us_the_city, "The Further\nThe Better\nUS - The City", "Reach the 5th town in US - The City", false, 5);
        Add(map, GamesServiceIds.achievement_the_further_the_better__duel, "The Further\nThe Better\nDUEL", "Reach the 5th town playing DUEL mode", false, 5);
        Add(map, GamesServiceIds.achievement_the_further_the_better__coop, "The Further\nThe Better\nCOOP", "Reach the 5th town playing COOP mode", false, 5);
        Add(map, GamesServiceIds.achievement_the_amateur, "The\nAmateur", "Unlock 5 cars", false, 5);
        Add(map, GamesServiceIds.achievement_the_passionate, "The\nPassionate", "Unlock 10 cars", false, 10);
        Add(map, GamesServiceIds.achievement_the_collector, "The\nCollector", "Unlock 20 cars", false, 20);
        Add(map, GamesServiceIds.achievement_the_outlaw, "The\nOutlaw", "Unlock a police car", false, 1);
        Add(map, GamesServiceIds.achievement_the_renegade, "The\nRenegade", "Unlock 2 police cars", false, 2);
        // Three steps do not divide 100 evenly, so loading rounds: 33 percent over 33.3 per step
        // is 0.99, which becomes 1.
        Add(map, GamesServiceIds.achievement_i_am_the_law_now, "I Am\nThe Law Now", "Unlock 3 police cars", false, 3);
        // Ten steps match the counter's scale of 0.1: 70 percent gives 7 both in this record and
        // in foodieLevel.
        Add(map, GamesServiceIds.achievement_the_foodie, "The\nFoodie", "Collect 10 doughnuts", false, 10);
        Add(map, GamesServiceIds.achievement_the_petrolhead, "The\nPetrolhead", "Refuel 10 times", false, 10);
        Add(map, GamesServiceIds.achievement_the_destructor, "The\nDestructor", "Destroy 10 cars", false, 10);
        // With 100 steps one percent is one step, so 37 percent loads as 37. Counter has no entry
        // for it, so the count lives in this record only.
        Add(map, GamesServiceIds.achievement_beep_beep, "Beep\nBeep", "Destroy 100 mailbox robots in Tofuyama", false, 100);
        // This entry, the next three and the last one carry the hidden flag, and each is complete
        // after a single step.
        Add(map, GamesServiceIds.achievement_road_to_nowhere, "Road To\nNowhere", "Visit Nowhere town in the US", true, 1);
        Add(map, GamesServiceIds.achievement_dune_buggy, "Dune\nBuggy", "Take The Baja '67 to the beach at Vinh Vang", true, 1);
        Add(map, GamesServiceIds.achievement_lavender_lover, "Lavender\nLover", "Destroy tractor trailer full of lavender in La Mirabelle", true, 1);
        Add(map, GamesServiceIds.achievement_wreck_the_rumble, "Wreck The\nRumble", "Crash The Rumbler into it's wreck in the junkyard at Dry Crumbs", true, 1);
        Add(map, GamesServiceIds.achievement_sunday_verure, "Sunday\nVerure", "Overtake 10 opponents", false, 10);
        Add(map, GamesServiceIds.achievement_speed_demon, "Speed\nDemon", "Overtake 100 opponents", false, 100);
        Add(map, GamesServiceIds.achievement_paso_del_macho, "Paso\nDel Macho", "Pass through a small tunnel in the Rio Guacamole gate", true, 1);
        return map;
    }

    /// <summary>
    /// Starts a record not done at value 0. An id added twice throws, which on first use makes the
    /// whole class fail to initialise. Steps must be at least 1, since loading treats value &gt;=
    /// steps as done and 0 &gt;= 0 would pass. A stored mirror entry brings its own steps, so a
    /// number changed here does not reach a player who already has one.
    /// </summary>
    static void Add(OrderedDictionary<string, AchievementStatus> map, string id, string title, string description, bool hidden, int steps) =>
        map.Add(id, new AchievementStatus(title, description, false, hidden, 0, steps));
}
