using Zanto.Engine.Objects;

namespace ZANTO.Garage;

/// <summary>The stats panel of the 3D garage: the previewed card's stats, and a tooltip the stats button toggles.</summary>
public class GarageStatsPanel : Behaviour
{
    /// <summary>The card whose stats are shown.</summary>
    public CardSetup? shownCard;

    public GameObject? tooltip;

    /// <summary>Shows the stats of the card.</summary>
    public void UpdateStats(CardSetup? card) => shownCard = card;

    /// <summary>Shows or hides the tooltip.</summary>
    public void ShowTooltip()
    {
        if (tooltip != null) tooltip.SetActive(!tooltip.activeSelf);
    }
}
