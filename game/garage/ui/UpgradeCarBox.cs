/*
 * Fills the upgrade dialog for one card each time it is opened; UpgradeCarWindow.Flow calls
 * ChangeCardLevel before it runs the dialog.
 */
using System.Globalization;
using Zanto.Engine.Objects;
using Zanto.Engine.UI;
using ZANTO.Garage;
using ZANTO.Translations;

/// <summary>The upgrade dialog's box: the level now and next, the price and question, or at the last level the downgrade note.</summary>
public class UpgradeCarBox : GarageValueBox
{
    public const string DescriptionId = "upgradecard.description", MaxLevelText = "You can only downgrade from here.";

    public Label? prevLvl, nextLvl, priceTxt, questionTxt;
    public GameObject? maxLvl;
    public Button? upBtn;

    public void ChangeCardLevel(CardSetup card)
    {
        int level = card.cardLevel, max = card.MaxLevel(), price = card.SCRequiredForNextLevel();
        // A level beyond the maximum counts as the last one too. With a maximum of 10, level 9
        // shows LVL9, LVL10 and the price; level 10 disables the button, hides the price and puts
        // MAX in place of the current level.
        bool atMax = level >= max;
        if (upBtn != null) upBtn.interactable = !atMax;
        priceTxt?.gameObject.SetActive(!atMax);
        prevLvl?.gameObject.SetActive(!atMax);
        maxLvl?.SetActive(atMax);
        string p = price.ToString(CultureInfo.InvariantCulture);
        Set(questionTxt, atMax ? MaxLevelText : GameTexts.Of(DescriptionId).Replace("{price}", p));
        Set(prevLvl, string.Format(CultureInfo.InvariantCulture, "LVL{0}", level));
        Set(nextLvl, string.Format(CultureInfo.InvariantCulture, "LVL{0}", level + 1));
        Set(priceTxt, p);
        // Without a garage value manager the box is given 0.
        ShowValues(GarageValueManager.Instance?.GetGarageValueNextUpgrade(card) ?? 0);
    }
}
