/*
 * Builds the ids once, when the class is first used, and groups them into arrays, among them the
 * ones GamesService reads by track index. The fields initialise in text order: the list first,
 * then each id through Id, which also appends to that list, then the arrays that pick from the
 * finished ids. The prefix is read during that pass, so the settings must be ready before the
 * first use, and the ids stay the same through an engine reset. GamesServiceNames keys its records
 * by these strings.
 */
using ZANTO.Config;

/// <summary>
/// The games service's id of every achievement and leaderboard. Each is the service's prefix
/// for this game (a setting) followed by the unpadded Base64 of the entry's sequence number.
/// </summary>
public static class GamesServiceIds
{
    /// <summary>The ids in sequence order, from 1.</summary>
    public static IReadOnlyList<string> All => all;

    /// <summary>
    /// Must stand above the ids: each one appends to it through Id while the class initialises, and
    /// a list still null would throw there and leave the class unusable. There are 57 ids, so it
    /// fills without growing.
    /// </summary>
    static readonly List<string> all = new(57);

    /// <summary>
    /// Leaderboards and achievements share one row of numbers. A number in use must keep its
    /// meaning: the stored mirror names achievements by id, and loading skips an id the table does
    /// not know.
    /// </summary>
    public static readonly string leaderboard_dry_crumbs = Id(1);
    public static readonly string leaderboard_snowplough = Id(2);
    public static readonly string leaderboard_holzberg = Id(3);
    public static readonly string achievement_visit_dry_crumbs = Id(4);
    public static readonly string achievement_visit_snowplough = Id(5);
    public static readonly string achievement_visit_holzberg = Id(6);
    /// <summary>
    /// Not in the visit arrays, so FirstTownCheck leaves it alone. TownVisitSet marks it done when
    /// the first track's count is above 5: a count of 6 does it, 5 does not.
    /// </summary>
    public static readonly string achievement_road_to_nowhere = Id(7);
    public static readonly string achievement_the_amateur = Id(8);
    public static readonly string achievement_the_passionate = Id(9);
    public static readonly string achievement_the_collector = Id(10);
    public static readonly string achievement_the_outlaw = Id(11);
    public static readonly string achievement_the_renegade = Id(12);
    public static readonly string achievement_i_am_the_law_now = Id(13);
    /// <summary>
    /// GamesService.Counter matches this id, the next two, Sunday Verure and Speed Demon by value
    /// to find the counter that a loaded achievement also sets.
    /// </summary>
    public static readonly string achievement_the_foodie = Id(14);
    public static readonly string achievement_the_petrolhead = Id(15);
    public static readonly string achievement_the_destructor = Id(16);
    /// <summary>
    /// The place in TownAchievements, not the number here, ties a fifth-town id to its track: this
    /// one is 17 but has index 0, so its loaded progress goes to townsVisited[0].
    /// </summary>
    public static readonly string achievement_the_further_the_better__us = Id(17);
    public static readonly string achievement_the_further_the_better__uk = Id(18);
    public static readonly string achievement_the_further_the_better__germany = Id(19);
    public static readonly string leaderboard_tofuyama = Id(20);
    public static readonly string achievement_visit_tofuyama = Id(21);
    public static readonly string achievement_the_further_the_better__japan = Id(22);
    public static readonly string leaderboard_vinh_vang = Id(23);
    public static readonly string achievement_visit_vinh_vang = Id(24);
    public static readonly string achievement_the_further_the_better__se_asia = Id(25);
    public static readonly string achievement_dune_buggy = Id(26);
    public static readonly string achievement_beep_beep = Id(27);
    public static readonly string leaderboard_la_mirabelle = Id(28);
    public static readonly string achievement_visit_la_mirabelle = Id(29);
    public static readonly string achievement_the_further_the_better__france = Id(30);
    public static readonly string achievement_lavender_lover = Id(31);
    /// <summary>
    /// The order inside a location's group varies: here the leaderboard comes last, for others
    /// first. Track 6 joins 32, 33 and 34 only through the arrays below.
    /// </summary>
    public static readonly string achievement_visit_mars = Id(32);
    public static readonly string achievement_the_further_the_better__mars = Id(33);
    public static readonly string leaderboard_mars = Id(34);
    public static readonly string achievement_wreck_the_rumble = Id(35);
    public static readonly string leaderboard_myszelin = Id(36);
    public static readonly string achievement_visit_myszelin = Id(37);
    public static readonly string achievement_the_further_the_better__poland = Id(38);
    public static readonly string achievement_sunday_verure = Id(39);
    public static readonly string achievement_speed_demon = Id(40);
    public static readonly string leaderboard_rio_guacamole = Id(41);
    public static readonly string achievement_visit_rio_guacamole = Id(42);
    public static readonly string achievement_the_further_the_better__mexico = Id(43);
    public static readonly string achievement_paso_del_macho = Id(44);
    public static readonly string achievement_visit_soniahy = Id(45);
    public static readonly string achievement_the_further_the_better__ukraine = Id(46);
    public static readonly string leaderboard_soniahy = Id(47);
    /// <summary>
    /// Duel and co-op have a fifth-town id and a leaderboard but no visit id, so their slots 11 and
    /// 12 in TrackVisitAchievements are null and FirstTownCheck passes over them.
    /// </summary>
    public static readonly string achievement_the_further_the_better__duel = Id(48);
    public static readonly string achievement_the_further_the_better__coop = Id(49);
    public static readonly string leaderboard_duel = Id(50);
    public static readonly string leaderboard_coop = Id(51);
    public static readonly string achievement_the_further_the_better__kenya = Id(52);
    /// <summary>
    /// Numbered after duel and co-op, yet its track index is 10, before their 11 and 12. A track
    /// index can't be worked out from a sequence number.
    /// </summary>
    public static readonly string achievement_visit_bara_bara = Id(53);
    public static readonly string leaderboard_bara_bara = Id(54);
    public static readonly string achievement_visit_the_city = Id(55);
    public static readonly string achievement_the_further_the_better__us_the_city = Id(56);
    /// <summary>
    /// The highest number so far, found at all[56]. A new id belongs after this one to keep the
    /// list in sequence, and above the arrays, which would pick up null from a field that
    /// initialises later.
    /// </summary>
    public static readonly string leaderboard_the_city = Id(57);

    /// <summary>The visit achievement of each location the town signs know, in their order: the ten towns, Kenya, New York.</summary>
    public static readonly string[] FirstVisitAchievements =
    [
        achievement_visit_dry_crumbs, achievement_visit_snowplough, achievement_visit_holzberg, achievement_visit_tofuyama,
        achievement_visit_vinh_vang, achievement_visit_la_mirabelle, achievement_visit_mars, achievement_visit_myszelin,
        achievement_visit_rio_guacamole, achievement_visit_soniahy, achievement_visit_bara_bara, achievement_visit_the_city,
    ];

    /// <summary>The fifth-town achievement of each track index, 0 to 13.</summary>
    public static readonly string[] TownAchievements =
    [
        achievement_the_further_the_better__us, achievement_the_further_the_better__uk, achievement_the_further_the_better__germany,
        achievement_the_further_the_better__japan, achievement_the_further_the_better__se_asia, achievement_the_further_the_better__france,
        achievement_the_further_the_better__mars, achievement_the_further_the_better__poland, achievement_the_further_the_better__mexico,
        achievement_the_further_the_better__ukraine, achievement_the_further_the_better__kenya, achievement_the_further_the_better__duel,
        achievement_the_further_the_better__coop, achievement_the_further_the_better__us_the_city,
    ];

    /// <summary>The leaderboard of each track index, 0 to 13.</summary>
    public static readonly string[] Leaderboards =
    [
        leaderboard_dry_crumbs, leaderboard_snowplough, leaderboard_holzberg, leaderboard_tofuyama, leaderboard_vinh_vang,
        leaderboard_la_mirabelle, leaderboard_mars, leaderboard_myszelin, leaderboard_rio_guacamole, leaderboard_soniahy,
        leaderboard_bara_bara, leaderboard_duel, leaderboard_coop, leaderboard_the_city,
    ];

    /// <summary>The visit achievement of each track index; null for duel and co-op, which have none.</summary>
    public static readonly string?[] TrackVisitAchievements =
    [
        achievement_visit_dry_crumbs, achievement_visit_snowplough, achievement_visit_holzberg, achievement_visit_tofuyama,
        achievement_visit_vinh_vang, achievement_visit_la_mirabelle, achievement_visit_mars, achievement_visit_myszelin,
        achievement_visit_rio_guacamole, achievement_visit_soniahy, achievement_visit_bara_bara, null, null, achievement_visit_the_city,
    ];

    /// <summary>
    /// Makes one id and records it, so each call has a lasting effect on the list. The number must
    /// lie within 0 to 255 to be unique: in an unchecked cast 257 becomes 1 and repeats the first
    /// id.
    /// </summary>
    static string Id(int sequence)
    {
        // One byte gives two Base64 characters and two "=" signs, which are trimmed. For 1 the
        // bits 00000001 split into 000000 and 010000, giving "AQ"; 57 gives "OQ".
        var id = GameSettings.Current.gamesServiceIdPrefix + Convert.ToBase64String([(byte)sequence]).TrimEnd('=');
        // Nothing checks the number against the position, so number n sits at index n - 1 only
        // while the fields call in rising order without gaps.
        all.Add(id);
        return id;
    }
}
