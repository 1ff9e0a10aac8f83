using Utilities;
using Zanto.Engine.Hosting;

namespace ZANTO.SeasonPass;

/// <summary>Holds the key of the breakable last struck and gives the quest-id part it counts under.</summary>
public static class SeasonPassDestructibleHelper
{
    public static CollisionObjectKey lastDestructedObjectName;

    public static readonly IReadOnlyDictionary<CollisionObjectKey, string> KeyToQuestId = new Dictionary<CollisionObjectKey, string>
    {
        [CollisionObjectKey.PHONE_BOOTH] = "phone.booth",
        [CollisionObjectKey.CHRISTMAS_TREE] = "christmas.tree",
    };

    static SeasonPassDestructibleHelper() => Engine.OnReset(() => lastDestructedObjectName = 0);

    /// <summary>The quest-id part of the object struck last; an object without a key gives an empty text, which names no quest.</summary>
    public static string GetIdFromActiveKey() => KeyToQuestId.GetValueOrDefault(lastDestructedObjectName, "");

    // Made once per verb and key, so striking a keyed piece builds no text.
    static readonly JoinedTexts questIds = new();

    /// <summary>The quest id of the object struck last under a verb ("break.", "destroy."): the verb and its quest-id part.</summary>
    public static string QuestIdFor(string verb) => questIds.Of(verb, GetIdFromActiveKey());
}
