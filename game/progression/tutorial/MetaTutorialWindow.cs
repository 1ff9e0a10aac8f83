namespace ZANTO.Tutorial;

/// <summary>The steps of the menu tutorial, one per screen it explains.</summary>
public enum MetaTutorialWindow
{
    HOME = 0,
    STORE = 1,
    QUESTS = 2,
    EVENTS = 3,
    GARAGE = 4,
    CUSTOMIZE = 5,
    HOME_PT2 = 6,
    SEASON_PASS = 7,
}
