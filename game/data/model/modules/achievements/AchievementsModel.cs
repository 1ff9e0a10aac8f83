using Model.Core;

namespace Model;

/// <summary>The achievements document: one record per achievement, looked up by quest id.</summary>
public partial class AchievementsModel : ModelModule
{
    public bool enabled;

    public override void Read(string? settings, ModelDescription modelDescription)
    {
        base.Read(settings, modelDescription);
        enabled = GetModel<bool>("achievements.enabled");
    }

    /// <summary>The achievement's record, or null when the document has none.</summary>
    public AchievementModel? GetQuestModel(string id) => GetModel<AchievementModel>("achievements.id." + id);
}
