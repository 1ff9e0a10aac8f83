using System.Globalization;
using System.Text;

namespace ZANTO.Garage;

public partial class CardManager
{
    /// <summary>The whole cars object of the database: one entry per unlocked card, keyed by car id.</summary>
    public string GetNewSaveCardsData()
    {
        var text = new StringBuilder("{");
        bool first = true;
        foreach (var card in cards)
        {
            if (!card.isUnlocked) continue;
            if (!first) text.Append(',');
            first = false;
            text.Append('"').Append(card.CarID().ToString(CultureInfo.InvariantCulture)).Append("\":{").Append(card.GetNewSaveData()).Append('}');
        }
        return text.Append('}').ToString();
    }

    /// <summary>The database record of the car in braces; empty for a locked card.</summary>
    public string GetNewCarData(int id) => UnlockedCard(id) is { } card ? "{" + card.GetNewSaveData() + "}" : "";

    /// <summary>[duplicates, level, unlocked] of the car; empty for a locked card.</summary>
    public int[] GetNewCardData(int id) => UnlockedCard(id)?.GetNewCardData() ?? [];

    /// <summary>[selected paint, selected look] of the car; empty for a locked card.</summary>
    public int[] GetNewSelectData(int id) => UnlockedCard(id)?.GetNewSelectData() ?? [];

    CardSetup? UnlockedCard(int id) => id >= 0 && id < cards.Count && cards[id].isUnlocked ? cards[id] : null;
}
