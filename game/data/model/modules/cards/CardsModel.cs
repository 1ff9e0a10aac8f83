using Zanto.Engine.Loop;
using System.Text.Json;
using Model.Core;
using ZANTO.Data;
using ZANTO.Garage;
using ZANTO.UI;

namespace Model;

/// <summary>
/// The cards document: one record per car, the upgrade and garage-value tables and look price
/// per rarity, and the cars of the current season. Hands itself to the card manager and the
/// garage value.
/// </summary>
public partial class CardsModel : ModelModule
{
    public const string CardKeyPrefix = "card.config.id.";
    public const int DefaultCoolnessPrice = 250;

    static readonly CardRarity[] rarities = { CardRarity.D, CardRarity.C, CardRarity.B, CardRarity.A, CardRarity.S };

    public Dictionary<string, BasicCardModel?> cardModels = new();
    public Dictionary<CardRarity, CardUpgradeModel?> cardUpgrades = new();
    public Dictionary<CardRarity, int> coolnessPrices = new();
    public Dictionary<CardRarity, CardGarageValueModel?> garageValues = new();
    /// <summary>The car ids of the current season; null when the document lists none.</summary>
    public int[]? cardsAvailableInSeason;

    const int CardsPerFrame = 8;

    static string Lower(CardRarity rarity) => rarity.ToString().ToLowerInvariant();

    public async Task InitAsync(string? settings, ModelDescription modelDescription)
    {
        Init(settings, modelDescription);
        var cardManager = CardManager.Instance ?? throw new InvalidOperationException("No card manager to hand the cards to");
        int count = cardManager.GetAllCardsCount();
        ClearRecords();
        for (int id = 0; id < count; id++)
        {
            ReadCard(id);
            // A few cards a frame, so reading them all does not stall the loading window.
            if (id % CardsPerFrame == CardsPerFrame - 1) await Frames.NextFrame();
        }
        ReadTables();

        LoadingWindow.Instance?.SetText("Initializing models... 2/12");
        await cardManager.Init(this);
        LoadingWindow.Instance?.SetText("Initializing models... 11/12");
        var garageValue = GarageValueManager.Instance ?? throw new InvalidOperationException("No garage value to hand the cards to");
        await garageValue.Init(this);
    }

    /// <summary>Reads the records of the cars 0 to count - 1 and the tables, handing nothing on.</summary>
    public void ReadRecords(int count)
    {
        ClearRecords();
        for (int id = 0; id < count; id++) ReadCard(id);
        ReadTables();
    }

    /// <summary>How many car records the text read last holds.</summary>
    public int CardRecordCount() => Settings.GetStrings().Count(entry => entry.Key.StartsWith(CardKeyPrefix, StringComparison.Ordinal));

    void ClearRecords()
    {
        cardModels = new();
        cardUpgrades = new();
        coolnessPrices = new();
        garageValues = new();
    }

    void ReadCard(int id) => cardModels[CardKeyPrefix + id] = GetCardModel(CardKeyPrefix + id);

    void ReadTables()
    {
        foreach (var rarity in rarities) cardUpgrades[rarity] = GetCardUpgradeModel(rarity);
        foreach (var rarity in rarities) coolnessPrices[rarity] = GetCoolnessPrice(rarity);
        foreach (var rarity in rarities) garageValues[rarity] = GetCardGarageValueModel(rarity);
        var season = Settings.GetString("card.cards.season.available", "");
        cardsAvailableInSeason = season.Length == 0 ? null : JsonSerializer.Deserialize<int[]>(season);
    }

    /// <summary>The season list and, for every rarity, the upgrade table and garage-value table that the card manager and the garage value require.</summary>
    public override void CheckRecords()
    {
        ReadRecords(CardManager.Instance?.GetAllCardsCount() ?? 0);
        if (cardsAvailableInSeason == null) throw new InvalidOperationException("The cards document has no card.cards.season.available");
        foreach (var rarity in Enum.GetValues<CardRarity>())
        {
            var table = GetCardUpgradesModelByRarity(rarity)
                ?? throw new InvalidOperationException("The cards document has no upgrade table for rarity " + rarity);
            if (table.Count > (table.cardsAmount?.Length ?? 0) || table.Count > (table.stats?.Length ?? 0))
                throw new InvalidOperationException("The upgrade table of rarity " + rarity + " is shorter than its prices");
            for (int step = 0; step < table.Count; step++)
                if (table.stats![step] == null)
                    throw new InvalidOperationException("card.upgrade.rarity." + Lower(rarity) + ".stats[" + step + "] holds no stats");
            if (GetCardGarageValueModelByRarity(rarity) == null)
                throw new InvalidOperationException("The cards document has no garage-value table for rarity " + rarity);
        }
    }

    public BasicCardModel? GetCardModelByCarId(int carId) =>
        cardModels.TryGetValue(CardKeyPrefix + carId, out var model) ? model : null;

    public CardUpgradeModel? GetCardUpgradesModelByRarity(CardRarity rarity) => cardUpgrades.GetValueOrDefault(rarity);

    public CardGarageValueModel? GetCardGarageValueModelByRarity(CardRarity rarity) => garageValues.GetValueOrDefault(rarity);

    public int GetCoolnessPrice(CardRarity rarity) => Settings.GetInt("card.coolness.price.rarity." + Lower(rarity), DefaultCoolnessPrice);

    /// <summary>The car's record with its rarity letter read in any case (D when it names none); null when absent.</summary>
    public BasicCardModel? GetCardModel(string key)
    {
        var model = GetModel<BasicCardModel>(key);
        if (model == null) return null;
        model.cardRarity = CardRarityNames.TryParse(model.rarity, out var rarity) ? rarity : CardRarity.D;
        return model;
    }

    public CardUpgradeModel? GetCardUpgradeModel(CardRarity rarity) => GetModel<CardUpgradeModel>("card.upgrade.rarity." + Lower(rarity));

    public CardGarageValueModel? GetCardGarageValueModel(CardRarity rarity) => GetModel<CardGarageValueModel>("card.garage.value.rarity." + Lower(rarity));
}
