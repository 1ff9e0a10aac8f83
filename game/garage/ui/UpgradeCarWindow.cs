using ZANTO.Metagame.Core;
using ZANTO.Online;

namespace ZANTO.Garage;

/// <summary>Asks before a card goes up a level for caps and duplicates; the garage opens it only when the caps cover the price.</summary>
public class UpgradeCarWindow : ConfirmDialog<UpgradeCarWindow, UpgradeCarWindow.BuyUpgradeEvent>
{
    public const string LoopName = "Upgrade Car Window";

    public sealed class BuyUpgradeEvent : IEvent { }

    public UpgradeCarBox? upgradeBox;

    protected override string DialogLoopName => LoopName;

    public System.Threading.Tasks.Task Flow(GarageWindow.UpgradeCardEvent e)
    {
        var card = e.cardInstance.cardSetup!;
        upgradeBox?.ChangeCardLevel(card);
        return Run(() => Upgrade(e.cardInstance, card));
    }

    static void Upgrade(CardInstance widget, CardSetup card)
    {
        AnalyticsWrapper.LogEvent("card_upgraded_rarity_" + card.cardRarity.ToString().ToLowerInvariant(), new Dictionary<string, object>());
        card.UpgradeCard();
        widget.UpdateUpgradeStatus();
        CardManager.Instance?.SaveCardsData();
        GarageController.Get()?.UpdateStatsPanel(card);
        GarageValueManager.Instance?.RefreshValue();
    }
}
