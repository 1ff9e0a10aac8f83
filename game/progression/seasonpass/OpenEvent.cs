namespace ZANTO.SeasonPass;

/// <summary>The screen a quest's go button takes the player to.</summary>
public enum OpenEvent
{
    STORE = 0,
    EVENTS = 1,
    GARAGE = 2,
    DAILY_GIFTS = 3,
}
