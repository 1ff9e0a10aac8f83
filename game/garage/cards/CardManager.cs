using Model;
using ZANTO.Data;
using Zanto.Engine.Diagnostics;
using ZANTO.UI;
using ZANTO.Utils;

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

    /// <summary>The largest number of lives of any car.</summary>
    public float globalMaxLives
    {
        get
        {
            int most = 0;
            foreach (var card in cards) most = Math.Max(most, card.carSetup.baseLives + card.GetStats().lives);
            return most;
        }
    }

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
        // The player's own cards come last, so a fresh player starts with the starting cars unlocked.
        return LoadCardsData(global::ZANTO.CloudSave.CloudSave.GetString(CardsSaveKey, ""));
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

    // --- saved cards --------------------------------------------------------------------------

    public const string CardsSaveKey = "cardsSaveData";
    const int CardsTextMinLength = 1000;
    static readonly int[] startingCars = [0, 1];

    /// <summary>The old upgrades text of an earlier version, kept as it was taken.</summary>
    public string oldUpgrades = "";

    bool cardsLoaded;

    /// <summary>Each card's record (car id, duplicates, level, unlock order, unlocked flag) followed by "#".</summary>
    public string GetSaveCardsData()
    {
        var text = new System.Text.StringBuilder();
        foreach (var card in cards)
            text.Append(System.FormattableString.Invariant(
                $"{card.carSetup.carID}:{card.cardsAmount}:{card.cardLevel}:{card.unlockId}:{(card.isUnlocked ? 1 : 0)}#"));
        return text.ToString();
    }

    /// <summary>Builds the cards save text, stores it and returns it.</summary>
    public string SaveCardsData()
    {
        var text = GetSaveCardsData();
        global::ZANTO.CloudSave.CloudSave.SetString(CardsSaveKey, text, false);
        return text;
    }

    /// <summary>
    /// Takes a cards save text: an empty text resets the cards on their first load, a text of
    /// 1000 characters or more is parsed record by record, and a shorter one is ignored.
    /// </summary>
    public virtual Task LoadCardsData(string text)
    {
        bool firstLoad = !cardsLoaded;
        cardsLoaded = true;
        if (text.Length == 0)
        {
            if (firstLoad) ResetCards();
            return Task.CompletedTask;
        }
        if (text.Length < CardsTextMinLength) return Task.CompletedTask;
        foreach (var record in text.Split('#', System.StringSplitOptions.RemoveEmptyEntries))
        {
            var f = record.Split(':');
            if (f.Length < 5 || !Int(f[0], out var id) || id < 0 || id >= cards.Count) continue;
            var card = cards[id];
            if (Int(f[1], out var amount)) card.cardsAmount = amount;
            if (Int(f[2], out var level)) card.cardLevel = level;
            if (Int(f[3], out var order)) card.unlockId = order;
            card.isUnlocked = f[4] == "1";
        }
        return Task.CompletedTask;
    }

    static bool Int(string text, out int value) =>
        int.TryParse(text, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out value);

    public virtual void CheckOldUpgradesData(string text) => oldUpgrades = text;

    /// <summary>Locks every card at level 0, unlocks the starting cars and returns the new cards save text.</summary>
    public virtual string ResetCards()
    {
        foreach (var card in cards)
        {
            card.isUnlocked = false;
            card.isNew = false;
            card.cardLevel = 0;
            card.cardsAmount = 0;
            card.unlockId = 0;
        }
        foreach (var id in startingCars)
            if (id < cards.Count) cards[id].InstantUnlock(false);
        return SaveCardsData();
    }
}
