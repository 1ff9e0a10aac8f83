namespace ZANTO.Online;

/// <summary>The kinds of badge the menus show, as bit flags.</summary>
[Flags]
public enum ENotificationType
{
    QUEST_DAILY = 1,
    QUEST_WEEKLY = 2,
    QUEST_ACHIEVEMENT = 4,
    CAR_UNLOCKED = 8,
    DAILY_OFFER = 16,
    NEW_EVENT = 32,
    DAILY_GIFTS = 64,
    NEW_OFFERS = 128,
    QUEST_INCOMPLETE = 1024,
    SEASON_PASS_QUESTS = 2048,
}
