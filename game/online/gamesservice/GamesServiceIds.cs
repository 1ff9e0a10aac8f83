namespace ZANTO.Online;

/// <summary>The games platform's ids of the achievements the run reports.</summary>
public static class GamesServiceIds
{
    public const string achievement_the_destructor = "ach_the_destructor";
    public const string achievement_the_petrolhead = "ach_the_petrolhead";
    public const string achievement_the_foodie = "ach_the_foodie";
    public const string achievement_dune_buggy = "ach_dune_buggy";
    public const string achievement_paso_del_macho = "ach_paso_del_macho";
    public const string achievement_wreck_the_rumble = "ach_wreck_the_rumble";

    /// <summary>The first visit of each location, in the order of the location scenes the town signs know.</summary>
    public static readonly string[] FirstVisitAchievements =
    [
        "ach_visit_desert", "ach_visit_snow", "ach_visit_forest", "ach_visit_japan", "ach_visit_vietnam", "ach_visit_france",
        "ach_visit_mars", "ach_visit_poland", "ach_visit_mexico", "ach_visit_ukraine", "ach_visit_kenya", "ach_visit_newyork",
    ];

    /// <summary>The desert's fifth town.</summary>
    public const string achievement_nowhere = "ach_nowhere";

    /// <summary>The town achievement of each town index: the ten scene towns, Kenya, New York, duel and co-op.</summary>
    public static readonly string[] TownAchievements =
    [
        "ach_towns_desert", "ach_towns_snow", "ach_towns_forest", "ach_towns_japan", "ach_towns_vietnam", "ach_towns_france",
        "ach_towns_mars", "ach_towns_poland", "ach_towns_mexico", "ach_towns_ukraine", "ach_towns_kenya", "ach_towns_newyork",
        "ach_towns_duel", "ach_towns_coop",
    ];
}
