/*
 * Draws one skill's line from the level kept in CloudSave and raises that level by one on request.
 * TrainingWindow assigns the settings first and then calls InitiateSlot; without settings the slot
 * draws nothing and cannot level.
 */
using System.Globalization;
using Zanto.Engine.Objects;
using Zanto.Engine.UI;
namespace ZANTO.Garage;

/// <summary>One skill's line in training: its name, and once trained its level and value.</summary>
public class SkillSlot : Behaviour
{
    public SkillType skillType;
    public Label? skillNameTextField, skillValueTextField, skillLevelTextField;
    public GameObject? skillValueObject, skillLevelObject;
    public SkillSettings? settings;

    public int StoredLevel => CloudSave.GetInt(TrainingKeys.Level(skillType), 0);

    /// <summary>Whether the skill has a level left to train.</summary>
    public bool CanLevel => settings != null && StoredLevel < settings.Levels;

    public void InitiateSlot()
    {
        if (settings == null) return;
        if (skillNameTextField != null) skillNameTextField.text = settings.skillName;
        int level = StoredLevel;
        // Level 0 means untrained: there is no value for it, so the level and value objects stay
        // hidden.
        SetSkillActive(level != 0);
        if (level != 0) SetSkillTexts(settings, level);
    }

    /// <summary>One level more, unless the skill is at its last.</summary>
    public bool TryIncreaseLevel()
    {
        if (settings == null) return false;
        int level = StoredLevel;
        // The first level reveals the objects that InitiateSlot hid.
        if (level == 0) SetSkillActive(true);
        if (level >= settings.Levels) return false;
        SetSkillTexts(settings, level + 1);
        CloudSave.SetInt(TrainingKeys.Level(skillType), level + 1, false);
        // The lookup throws when the level has no entry, so the values must run from 1 to Levels
        // without a gap.
        CloudSave.SetFloat(TrainingKeys.Value(skillType), settings.skillValues[level + 1], false);
        return true;
    }

    public void SetSkillActive(bool active)
    {
        skillLevelObject?.SetActive(active);
        skillValueObject?.SetActive(active);
    }

    public void SetSkillTexts(SkillSettings skill, int level)
    {
        if (skillLevelTextField != null)
            skillLevelTextField.text = level == skill.Levels ? "MAX LEVEL" : "LEVEL " + level.ToString(CultureInfo.InvariantCulture);
        // Halves round to the even number, so an additive 2.5 shows as "+2%" and 3.5 as "+4%".
        if (skillValueTextField != null && skill.skillValues.TryGetValue(level, out float value))
            skillValueTextField.text = string.Format(CultureInfo.InvariantCulture, "{0}{1}%", skill.GetOperator(), (int)MathF.Round(value, MidpointRounding.ToEven));
    }
}
