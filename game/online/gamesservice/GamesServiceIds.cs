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
}
