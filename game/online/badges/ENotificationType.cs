namespace ZANTO.NotificationSystem;

/// <summary>The kinds of badge the menus show, as bit flags; a badge of one kind covers every kind it shares a bit with.</summary>
[Flags]
public enum ENotificationType
{
    NONE = 0,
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
    QUESTS = QUEST_DAILY | QUEST_WEEKLY | QUEST_ACHIEVEMENT,
}
