namespace ZANTO.SeasonPass;

/// <summary>The category of a season-pass quest.</summary>
public enum Category
{
    PRECISE = 0,
    GENERIC = 1,
    BASE_DAILY = 2,
    SEASON_DAILY = 3,
}
