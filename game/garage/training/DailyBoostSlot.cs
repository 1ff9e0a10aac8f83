using System.Globalization;
using Zanto.Engine.Objects;
using Zanto.Engine.Storage;
using Zanto.Engine.UI;
using ZANTO.Utils;

namespace ZANTO.Garage;

/// <summary>Training's daily boost: the rolled boost's texts and the roll button, free once a day.</summary>
public class DailyBoostSlot : Behaviour
{
    public Label? skillDescriptionTextField, skillValueTextField, skillTypeTextField;
    public GameObject? skillDescriptionObject, skillValueObject, skillTypeObject;
    public Button? rollButton;
    public GameObject? freeRollText, paidRollText;
    public DailyBoostSettings dailyBoostSettings = new();
    public bool isDailyBoostActive;

    /// <summary>Picks a boost at random, shows it and stores it.</summary>
    public void RollSkill()
    {
        var boosts = dailyBoostSettings.skillBoosts;
        if (boosts.Count == 0) return;
        var boost = boosts[GameRandom.Range(0, boosts.Count)];
        SetFields(boost.skillID);
        Preferences.SetFloat(TrainingKeys.Boost(boost.skillType), boost.skillValue);
        Preferences.SetInt(TrainingKeys.ActiveSkillID, boost.skillID);
        SetRollType(false);
    }

    /// <summary>Shows the boost of the id; an id no boost has (a stored one from older content) shows none.</summary>
    public void SetFields(int skillID)
    {
        var boost = dailyBoostSettings.GetSkill(skillID);
        Show(boost != null);
        isDailyBoostActive = boost != null;
        if (boost == null) return;
        if (skillValueTextField != null) skillValueTextField.text = string.Format(CultureInfo.InvariantCulture, "+{0}%", boost.skillValue);
        if (skillDescriptionTextField != null) skillDescriptionTextField.text = boost.skillDescription;
        if (skillTypeTextField != null) skillTypeTextField.text = boost.skillIdentifier;
    }

    /// <summary>No boost today: every boost's value back to 0 and the boost hidden.</summary>
    public void ResetRoll()
    {
        ResetPlayerPrefsParams();
        Show(false);
        isDailyBoostActive = false;
    }

    public void SetRollType(bool isFree)
    {
        freeRollText?.SetActive(isFree);
        paidRollText?.SetActive(!isFree);
    }

    public void ResetPlayerPrefsParams()
    {
        foreach (var type in Enum.GetValues<SkillType>()) Preferences.SetFloat(TrainingKeys.Boost(type), 0f);
    }

    void Show(bool shown)
    {
        skillDescriptionObject?.SetActive(shown);
        skillValueObject?.SetActive(shown);
        skillTypeObject?.SetActive(shown);
    }
}
