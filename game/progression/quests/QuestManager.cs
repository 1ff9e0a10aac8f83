using Zanto.Engine.Objects;

namespace ZANTO.Quests;

/// <summary>Runs the quests and achievements; its constants are the quest ids that game events report under.</summary>
public class QuestManager : Behaviour
{
    public const string ZANTO = "zanto";
    public const string MAILBOX_DESTROY = "destroy.mailbox";
    public const string PLAY_CAR_MINI = "category.mini";
    public const string PLAY_CAR_BASIC = "category.basic";
    public const string PLAY_CAR_MUDDY = "category.muddy";
    public const string PLAY_CAR_VANS = "category.vans";
    public const string PLAY_CAR_SPECIAL = "category.special";
    public const string PLAY_CAR_SPEEDY = "category.speedy";

    /// <summary>Readies the achievements and the season pass; completes once both are ready.</summary>
    public virtual Task Init() => Task.CompletedTask;
}
