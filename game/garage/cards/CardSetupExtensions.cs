using System.Numerics;
using ZANTO.Car.Creator;
using ZANTO.Data;
using ZANTO.NotificationSystem;
using ZANTO.Online;
using ZANTO.Quests;
using ZANTO.SeasonPass;

namespace ZANTO.Garage;

/// <summary>
/// The operations every subsystem performs on a card: unlocking, duplicates, upgrades, equipping,
/// paints and looks, what the player can afford, and the card's saved forms. Each operation saves
/// the cards string, writes the car's database record or queues one entry of it as its own rule says.
/// </summary>
public static partial class CardSetupExtensions
{
    public const string UnlockCarQuest = QuestManager.UNLOCK_CAR;
    public const string UpgradeCarQuest = QuestManager.UPGRADE_CAR;
    public const string GetCardsAnyQuest = QuestManager.GET_CARDS_ANY;

    public static int CarID(this CardSetup card) => card.carSetup.carID;

    /// <summary>
    /// Unlocks a locked card without giving duplicates: a card with none becomes new at the next
    /// level and takes the unlock order of the cards unlocked before it. With saveData the car's
    /// whole record is written. No local save and no quest: the callers save.
    /// </summary>
    public static void InstantUnlock(this CardSetup card, bool saveData)
    {
        if (card.isUnlocked) return;
        if (card.cardsAmount == 0)
        {
            card.isNew = true;
            card.cardLevel += 1;
            card.cardsAmount = 0;
            card.unlockId = CardManager.Instance?.CardsUnlockedCount() ?? 0;
        }
        card.isUnlocked = true;
        if (saveData) CloudDbManager.Instance?.SaveCar(card.CarID());
    }

    /// <summary>
    /// Gives duplicates. A locked card is unlocked with them (new, next level, whole record written,
    /// car-unlocked badge and quest); the cards string is saved and the get-cards quests advance.
    /// </summary>
    public static void AddCards(this CardSetup card, int amount)
    {
        var manager = CardManager.Instance;
        var db = CloudDbManager.Instance;
        var quests = SeasonPassManager.Instance;
        if (card.isUnlocked)
        {
            card.cardsAmount += amount;
            db?.SaveCard(card.CarID());
        }
        else
        {
            card.isUnlocked = true;
            card.isNew = true;
            card.cardLevel += 1;
            card.cardsAmount = amount;
            card.unlockId = manager?.CardsUnlockedCount() ?? 0;
            db?.SaveCar(card.CarID());
            NotificationsManager.Instance?.AddNotification(ENotificationType.CAR_UNLOCKED);
            quests?.NotifyQuestProgress(1, UnlockCarQuest, true);
        }
        manager?.SaveCardsData();
        quests?.NotifyQuestProgress(amount, GetCardsAnyQuest, true);
        quests?.NotifyQuestProgress(amount, GetCardsQuest(card.cardRarity), true);
    }

    /// <summary>The get-cards quest of a rarity: "get.cards.d" up to "get.cards.s".</summary>
    public static string GetCardsQuest(CardRarity rarity) => rarity switch
    {
        CardRarity.S => QuestManager.GET_CARDS_S,
        CardRarity.A => QuestManager.GET_CARDS_A,
        CardRarity.B => QuestManager.GET_CARDS_B,
        CardRarity.C => QuestManager.GET_CARDS_C,
        CardRarity.D => QuestManager.GET_CARDS_D,
        _ => "get.cards." + rarity.ToString().ToLowerInvariant(),
    };

    /// <summary>
    /// Pays the caps of the card's level, raises the level and takes the duplicates it needs. The
    /// callers test <see cref="CanUpgrade"/> and <see cref="CanBuyUpgrade"/> first. Taking the
    /// duplicates is no card gain, so only the upgrade quest advances.
    /// </summary>
    public static void UpgradeCard(this CardSetup card)
    {
        var manager = CardManager.Instance;
        ScoresManager.Instance?.AddMoney(-card.SCRequiredForNextLevel(), Vector3.Zero);
        int used = card.CardsRequiredForNextLevel();
        card.cardLevel += 1;
        card.cardsAmount -= used;
        CloudDbManager.Instance?.SaveCard(card.CarID());
        manager?.SaveCardsData();
        manager?.SaveCardsData();
        SeasonPassManager.Instance?.NotifyQuestProgress(1, UpgradeCarQuest, true);
    }

    /// <summary>Makes this the one equipped card and saves the cards string.</summary>
    public static void Equip(this CardSetup card)
    {
        var manager = CardManager.Instance;
        foreach (var other in manager?.cards ?? [])
            if (other.isEquipped) other.isEquipped = false;
        card.isEquipped = true;
        manager?.SaveCardsData();
    }

    /// <summary>Makes the look the car's selected one, without saving.</summary>
    public static void SetCoolness(this CardSetup card, CarCoolnessSetup look) => card.carSetup.SetCoolness(look);

    /// <summary>Marks the car's first paint of that colour owned and queues it for the database; the caller saves.</summary>
    public static void UnlockColor(this CardSetup card, CarColor color)
    {
        var car = card.carSetup;
        int position = car.carColors.FindIndex(paint => paint.color == color);
        if (position < 0) throw new ArgumentException("Car " + car.carID + " has no paint " + color);
        car.carColors[position].isUnlocked = true;
        CloudDbManager.Instance?.SaveColor(car.carID, position);
    }

    public static bool IsColorUnlocked(this CardSetup card, CarColor color) => card.carSetup.IsColorUnlocked(color);

    /// <summary>The cumulative stat points of the card's level; a locked card has those of row 0.</summary>
    public static CardStats GetStats(this CardSetup card) =>
        CardManager.Instance?.GetCardStatsUpgrades(card.cardRarity, card.cardLevel - 1) ?? default;

    public static int MaxLevel(this CardSetup card) => CardManager.Instance?.GetMaxLevel(card.cardRarity) ?? 0;

    public static bool IsMaxLevel(this CardSetup card) => card.cardLevel == card.MaxLevel();

    public static int CardsRequiredForNextLevel(this CardSetup card) =>
        CardManager.Instance?.GetRequiredCardsAmount(card.cardRarity, card.cardLevel) ?? 0;

    /// <summary>The caps price of the card's next level.</summary>
    public static int SCRequiredForNextLevel(this CardSetup card) =>
        CardManager.Instance?.GetUpgradePriceForLevel(card.cardRarity, card.cardLevel) ?? 0;

    /// <summary>Enough duplicates for the next level and not at the maximum; the price is not tested.</summary>
    public static bool CanUpgrade(this CardSetup card) =>
        card.cardsAmount >= card.CardsRequiredForNextLevel() && card.cardLevel < card.MaxLevel();

    public static bool CanBuyUpgrade(this CardSetup card) => (ScoresManager.Instance?.currentMoney ?? 0) >= card.SCRequiredForNextLevel();

    public static bool CanBuyCoolness(this CardSetup card, CarCoolnessSetup look) => (ScoresManager.Instance?.currentPostcards ?? 0) >= look.coolnessPrice;

    public static bool CanBuyColor(this CardSetup card) => (ScoresManager.Instance?.currentMoney ?? 0) >= card.carSetup.colorPrice;

    public static string GetCarMenuPrefab(this CardSetup card) => card.carSetup.GetCarMenuPrefab();
    public static string GetCarGamePrefab(this CardSetup card) => card.carSetup.GetCarGamePrefab();
}
