using System.Globalization;
using System.Numerics;
using Zanto.Engine.Objects;
using Zanto.Engine.UI;
using ZANTO.Translations;
using ZANTO.Utilities;

namespace ZANTO.Garage;

/// <summary>
/// The stats panel of the 3D garage: the previewed card's score, brakes, grip, fuel and damage
/// as rows of bars with their values, its speed and acceleration as small rows, a scrolling
/// title with the car's number, name, looks and paints, and a tooltip the stats button toggles.
/// </summary>
public class GarageStatsPanel : Behaviour
{
    // Keeps the bars' ranges from being empty when every car has the same value.
    const float RangeEpsilon = 0.0000001f;

    public GameObject? tooltip;
    public int barsAlwaysActive = 1, barsLeftForUpgrade = 3, totalBarsCount = 10, totalSmallBarsCount = 6;
    public GarageStatsRow? scoreRow, brakesRow, gripRow, gasRow, damageRow;
    public GarageStatsRow? speedRow, accelerationRow;
    public Label? scoreValueText, gripValueText, brakesValueText, fuelValueText, damageValueText;
    public LoopingText? loopingText;

    /// <summary>The card last shown.</summary>
    public CardSetup? currCardSetup;

    public string coolnessVersionsText = "COOLNESS VERSIONS", coolnessVersionsTextID = "garage.scene.coolnessversions";
    public string colorsText = "COLORS", colorsTextID = "garage.scene.colors";

    readonly TranslationHook translations = new();

    protected override void Start()
    {
        translations.Subscribe(Translate);
        UpdateStats(CardManager.Instance?.previewedCardSetup);
    }

    protected override void OnDestroy() => translations.Release();

    void Translate()
    {
        if (TranslationsManager.Instance is not { } t) return;
        coolnessVersionsText = t.GetTranslation(coolnessVersionsTextID);
        colorsText = t.GetTranslation(colorsTextID);
    }

    /// <summary>Shows the card's stats; the tooltip closes.</summary>
    public void UpdateStats(CardSetup? card)
    {
        HideTooltip();
        currCardSetup = card;
        if (card == null || CardManager.Instance is not { } cards || card.carSetup.difficultyLevels.Length == 0) return;
        var car = card.carSetup;
        var first = car.difficultyLevels[0];
        var up = cards.GetCardStatsUpgrades(card.cardRarity, card.cardLevel - 1);
        float grip = first.grip + first.turningResponse + first.turningSpeed;
        float fuelRange = cards.globalMaxFuelConsumption - cards.globalMinFuelConsumption;
        float fuel = cards.globalMaxFuelConsumption - first.fuelConsumption;

        UpdateStat(scoreRow, 1f, 3.6f, card.ScoreMultiplier - 0.1f * up.topSpeed, up.topSpeed, false);
        UpdateStat(brakesRow, 0f, 5f, 10f - (card.BrakesCooldown + 0.5f * up.acceleration), up.acceleration, false);
        UpdateStat(gripRow, cards.globalMinRoadGrip, cards.globalMaxRoadGrip, grip, up.roadGrip, false);
        UpdateStat(gasRow, 0f, fuelRange, fuel, up.fuelConsumption, false);
        UpdateStat(damageRow, cards.globalMinLives, cards.globalMaxLives, car.lives, up.lives, false);
        UpdateStatsSmall(speedRow, cards.globalMinSpeed, cards.globalMaxSpeed, first.maxSpeed);
        UpdateStatsSmall(accelerationRow, cards.globalMinAcceleration, cards.globalMaxAcceleration, first.acceleration);

        Set(scoreValueText, "x" + string.Format(CultureInfo.InvariantCulture, "{0:0.#}", card.ScoreMultiplier));
        Set(gripValueText, string.Format(CultureInfo.InvariantCulture, "{0}", grip + 0.01f * up.roadGrip));
        Set(brakesValueText, string.Format(CultureInfo.InvariantCulture, "{0} s", card.BrakesCooldown));
        Set(fuelValueText, string.Format(CultureInfo.InvariantCulture, "{0} L", (int)(fuel / fuelRange * 30f + 40f + up.fuelConsumption)));
        Set(damageValueText, (car.lives + up.lives).ToString(CultureInfo.InvariantCulture));
        loopingText?.UpdateTexts(Title(card, coolnessVersionsText, colorsText));
    }

    /// <summary>The scrolling title: number (the car id itself), name, looks on offer and paints.</summary>
    public static string Title(CardSetup card, string coolnessVersions, string colors) =>
        string.Format(CultureInfo.InvariantCulture, "#{0}   -   {1}   -   {2} {3}   -   {4} {5}      ",
            card.carSetup.carID, card.carSetup.carName, card.carSetup.AvailableCoolnesses().Count, coolnessVersions,
            card.carSetup.carColors.Count, colors);

    /// <summary>A large row: the base value's share of the bars between the always-lit and the ones kept for upgrades, then the upgrade bars.</summary>
    public void UpdateStat(GarageStatsRow? row, float globalMinValue, float globalMaxValue, float baseValue, float upgradeLevel, bool showNone)
    {
        float a = (baseValue - globalMinValue) / (globalMaxValue - globalMinValue + RangeEpsilon)
            * (totalBarsCount - barsAlwaysActive - barsLeftForUpgrade) + barsAlwaysActive;
        row?.UpdateBar(showNone ? 0 : (int)a, showNone ? 0 : (int)upgradeLevel);
    }

    /// <summary>A small row: from one bar for the lowest value to one short of the row for the highest.</summary>
    public void UpdateStatsSmall(GarageStatsRow? row, float globalMinValue, float globalMaxValue, float baseValue)
    {
        float a = (baseValue - globalMinValue) / (globalMaxValue - globalMinValue + RangeEpsilon) * (totalSmallBarsCount - 2) + 1;
        row?.UpdateBar((int)a, 0);
    }

    /// <summary>Opens the tooltip, or closes it when open.</summary>
    public void ShowTooltip()
    {
        if (tooltip == null) return;
        if (tooltip.activeSelf) HideTooltip();
        else tooltip.SetActive(true);
    }

    public void HideTooltip() => tooltip?.SetActive(false);

    /// <summary>Moves the tooltip to the target's x and y, keeping its own depth.</summary>
    public void SetupTooltipPosition(Vector3 target)
    {
        if (tooltip == null) return;
        var p = tooltip.transform.position;
        tooltip.transform.position = new Vector3(target.X, target.Y, p.Z);
    }

    static void Set(Label? label, string text)
    {
        if (label != null) label.text = text;
    }
}
