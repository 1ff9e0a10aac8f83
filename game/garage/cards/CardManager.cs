using Model;
using ZANTO.Data;
using Zanto.Engine.Diagnostics;
using ZANTO.UI;
using ZANTO.Utils;
namespace ZANTO.Garage;

/// <summary>
/// The one owner of the car cards at run time: it applies the cards document to the authored
/// cards, builds each rarity's upgrade table, loads and saves the player's cards string and
/// answers the lookups every garage, store and run feature makes.
/// </summary>
public partial class CardManager : KeptSingleton<CardManager>
{
    /// <summary>The starting cars: always unlocked.</summary>
    public static readonly int[] StartingCars = [0, 28];

    public const string OldUpgradesKey = "carUpgrades";

    CardSetupLists authored = new();

    /// <summary>The authored list of all cards, in car-id order; handing it over works out the global statistics.</summary>
    public CardSetupLists cardsSetups
    {
        get => authored;
        set
        {
            authored = value;
            ComputeGlobalStatistics();
        }
    }

    /// <summary>The working card list: the authored list itself, so an index into it is a car id.</summary>
    public List<CardSetup> cards
    {
        get => authored.cardSetups;
        set
        {
            authored.cardSetups = value;
            ComputeGlobalStatistics();
        }
    }

    /// <summary>The cards the garage shows: available this season or unlocked, in car-id order.</summary>
    public List<CardSetup> menuList = new();

    /// <summary>Each rarity's upgrade table: rows in level order, stats cumulative.</summary>
    public Dictionary<CardRarity, List<CardUpgradeSetup>> cardUpgrades = new();

    /// <summary>The card used in runs.</summary>
    public CardSetup? equippedCardSetup;

    /// <summary>The card the 3D garage shows.</summary>
    public CardSetup? previewedCardSetup;

    /// <summary>The pending legacy upgrades text.</summary>
    public string oldUpgrades = "";

    public float globalMaxSpeed, globalMaxAcceleration, globalMaxRoadGrip, globalMaxFuelConsumption, globalMaxLives;
    public float globalMinSpeed, globalMinAcceleration, globalMinRoadGrip, globalMinFuelConsumption, globalMinLives;

    protected override void Awake()
    {
        base.Awake();
        if (!IsInstance) return;
        if (CloudSave.HasKey(OldUpgradesKey)) oldUpgrades = CloudSave.GetString(OldUpgradesKey, "");
        ComputeGlobalStatistics();
    }

    /// <summary>The largest and smallest base driving values and lives over all cars, from each car's first difficulty step.</summary>
    public void ComputeGlobalStatistics()
    {
        globalMaxSpeed = globalMaxAcceleration = globalMaxRoadGrip = globalMaxFuelConsumption = globalMaxLives = -9999f;
        globalMinSpeed = globalMinAcceleration = globalMinRoadGrip = globalMinFuelConsumption = globalMinLives = 9999f;
        foreach (var card in authored.cardSetups)
        {
            var car = card.carSetup;
            Widen(car.baseLives, ref globalMinLives, ref globalMaxLives);
            if (car.difficultyLevels.Length == 0) continue;
            var level = car.difficultyLevels[0];
            Widen(level.maxSpeed, ref globalMinSpeed, ref globalMaxSpeed);
            Widen(level.acceleration, ref globalMinAcceleration, ref globalMaxAcceleration);
            Widen(level.grip + level.turningSpeed + level.turningResponse, ref globalMinRoadGrip, ref globalMaxRoadGrip);
            Widen(level.fuelConsumption, ref globalMinFuelConsumption, ref globalMaxFuelConsumption);
        }
    }

    static void Widen(float value, ref float min, ref float max)
    {
        if (value > max) max = value;
        if (value < min) min = value;
    }

    // --- start-up -----------------------------------------------------------------------------

    /// <summary>
    /// Applies the remote card records to the cards and prices their looks, builds the upgrade
    /// tables, migrates the legacy upgrades and loads the player's saved cards.
    /// </summary>
    public virtual Task Init(CardsModel model)
    {
        try
        {
            return LoadModel(model);
        }
        catch (Exception e)
        {
            return Task.FromException(e);
        }
    }

    Task LoadModel(CardsModel model)
    {
        var season = new HashSet<int>(model.cardsAvailableInSeason
            ?? throw new InvalidOperationException("The cards document has no card.cards.season.available"));
        foreach (var card in cards)
        {
            int id = card.carSetup.carID;
            var record = model.GetCardModelByCarId(id);
            if (record == null)
            {
                Log.Error(string.Format("[CardManager] Couldn't find model for CarID: {0}", id));
                continue;
            }
            card.cardRarity = record.cardRarity;
            card.carSetup.carName = record.name;
            card.locationId = record.locationId;
            card.isAvailable = season.Contains(id);
            int rarityPrice = model.GetCoolnessPrice(card.cardRarity);
            foreach (var look in card.carSetup.carCoolnesses)
                look.coolnessPrice = id == 0 ? 10 : id == 28 ? 25 : look.customPrice >= 1 ? look.customPrice : rarityPrice;
        }
        cardUpgrades = new Dictionary<CardRarity, List<CardUpgradeSetup>>();
        foreach (var rarity in Enum.GetValues<CardRarity>())
            cardUpgrades[rarity] = BuildUpgrades(rarity, model.GetCardUpgradesModelByRarity(rarity));
        CheckOldUpgrades();
        LoadingWindow.Instance?.SetText("Initializing models... 3/12");
        return LoadCardsData(StoredCardsData());
    }

    /// <summary>A rarity's table with cumulative stats; a missing or empty table is refused, as every lookup needs a row.</summary>
    static List<CardUpgradeSetup> BuildUpgrades(CardRarity rarity, CardUpgradeModel? table)
    {
        if (table == null || table.Count == 0)
            throw new InvalidOperationException("The cards document has no upgrade table with rows for rarity " + rarity);
        if (table.cardsAmount.Length < table.Count || table.stats.Length < table.Count)
            throw new InvalidOperationException("The upgrade table of rarity " + rarity + " is shorter than its prices");
        var rows = new List<CardUpgradeSetup>(table.Count);
        for (int i = 0; i < table.Count; i++)
        {
            var row = new CardUpgradeSetup(table, i);
            if (i > 0) row.stats += rows[i - 1].stats;
            rows.Add(row);
        }
        return rows;
    }

    // --- lookups ------------------------------------------------------------------------------

    /// <summary>The card of that car id; card 0 for any id outside the list (ids arrive from servers and wrecks).</summary>
    public CardSetup? GetCardSetupByIndex(int index) =>
        cards.Count == 0 ? null : index >= 0 && index < cards.Count ? cards[index] : cards[0];

    public CarSetup? GetCarSetupByIndex(int index) => GetCardSetupByIndex(index)?.carSetup;

    public int GetAllCardsCount() => cards.Count;

    public int CardsUnlockedCount()
    {
        int count = 0;
        foreach (var card in cards) if (card.isUnlocked) count++;
        return count;
    }

    /// <summary>Any card, locked ones included.</summary>
    public CardSetup? GetRandomCarSetup() => cards.Count == 0 ? null : cards[GameRandom.Range(0, cards.Count)];

    public int GetMaxLevel(CardRarity rarity) => cardUpgrades.TryGetValue(rarity, out var rows) ? rows.Count : 0;

    public int GetRequiredCardsAmount(CardRarity rarity, int level) => Row(rarity, level)?.requiredCards ?? 0;
    public int GetUpgradePriceForLevel(CardRarity rarity, int level) => Row(rarity, level)?.price ?? 0;
    public CardStats GetCardStatsUpgrades(CardRarity rarity, int level) => Row(rarity, level)?.stats ?? default;

    /// <summary>The row at the level clamped to the table; none before the tables are built.</summary>
    CardUpgradeSetup? Row(CardRarity rarity, int level) =>
        cardUpgrades.TryGetValue(rarity, out var rows) && rows.Count > 0 ? rows[Math.Clamp(level, 0, rows.Count - 1)] : null;

    public void EquipCard(CardSetup card) => equippedCardSetup = card;
    public List<CardSetup> GetAllAvailableCards() => cards;
    public string GetOldUpgrades() => oldUpgrades;
}
