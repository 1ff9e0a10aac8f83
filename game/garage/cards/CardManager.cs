using Model;
using Zanto.Engine.Diagnostics;
using ZANTO.Data;
using ZANTO.UI;

namespace ZANTO.Garage;

/// <summary>Keeps the player's car cards and applies the cards document to them.</summary>
public class CardManager : KeptSingleton<CardManager>
{
    /// <summary>One upgrade step of a rarity: its price, the duplicates it uses, and the stats after it.</summary>
    public sealed record UpgradeStep(int price, int cardsNeeded, int[] stats);

    const int StatCount = 5;

    /// <summary>One card per car id, in car-id order.</summary>
    public List<CardSetup> cards = new();

    /// <summary>The card the player drives.</summary>
    public CardSetup? equippedCardSetup;

    public readonly Dictionary<CardRarity, List<UpgradeStep>> upgrades = new();

    public int GetAllCardsCount() => cards.Count;

    /// <summary>The card of that car id; the first card when the id lies beyond the list.</summary>
    public CardSetup? GetCardSetupByIndex(int index) =>
        cards.Count == 0 ? null : index >= 0 && index < cards.Count ? cards[index] : cards[0];

    /// <summary>Takes each card's record, season availability and upgrade table from the cards module.</summary>
    public virtual Task Init(CardsModel model)
    {
        LoadingWindow.Instance?.SetText("Initializing models... 3/12");
        var season = new HashSet<int>(model.cardsAvailableInSeason
            ?? throw new InvalidOperationException("The cards document has no card.cards.season.available"));
        foreach (var card in cards)
        {
            int id = card.carSetup.carID;
            var record = model.GetCardModelByCarId(id);
            if (record == null)
            {
                Log.Info(string.Format("[CardManager] Couldn't find model for CarID: {0}", id));
                continue;
            }
            card.cardRarity = record.cardRarity;
            card.carSetup.carName = record.name;
            card.locationId = record.locationId;
            card.isAvailableInSeason = season.Contains(id);
        }
        LoadingWindow.Instance?.SetText("Initializing models... 4/12");
        upgrades.Clear();
        int progress = 5;
        foreach (var rarity in Enum.GetValues<CardRarity>())
        {
            upgrades[rarity] = BuildUpgrades(rarity, model.GetCardUpgradesModelByRarity(rarity));
            LoadingWindow.Instance?.SetText("Initializing models... " + progress++ + "/12");
        }
        LoadingWindow.Instance?.SetText("Initializing models... 10/12");
        return Task.CompletedTask;
    }

    static List<UpgradeStep> BuildUpgrades(CardRarity rarity, CardUpgradeModel? table)
    {
        if (table == null) throw new InvalidOperationException("The cards document has no upgrade table for rarity " + rarity);
        var steps = new List<UpgradeStep>(table.Count);
        var sum = new int[StatCount];
        for (int i = 0; i < table.Count; i++)
        {
            if (i >= table.cardsAmount.Length || i >= table.stats.Length)
                throw new InvalidOperationException("The upgrade table of rarity " + rarity + " is shorter than its prices");
            for (int s = 0; s < StatCount && s < table.stats[i].Length; s++) sum[s] += table.stats[i][s];
            steps.Add(new UpgradeStep(table.prices[i], table.cardsAmount[i], (int[])sum.Clone()));
        }
        return steps;
    }
}
