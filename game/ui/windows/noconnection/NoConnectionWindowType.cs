namespace ZANTO.UI;

/// <summary>The situations the no-connection window explains.</summary>
public enum NoConnectionWindowType
{
    STORE = 0,
    EVENTS = 1,
    DAILY_GIFT = 2,
    QUESTS = 3,
    LOADING = 4,
}
