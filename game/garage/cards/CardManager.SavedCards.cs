using System.Globalization;
using Zanto.Engine.Diagnostics;
using ZANTO.UI;
namespace ZANTO.Garage;

public partial class CardManager
{
    /// <summary>The device key of the saved cards string.</summary>
    public const string CardsDataStringKey = "5f0c2a9d83e14b7c96d2e0a1f4b8c367";

    /// <summary>The key an earlier build kept its shorter cards text under; read once, then deleted.</summary>
    public const string EarlierCardsKey = "cardsSaveData";

    /// <summary>A string written by this game is always longer: a shorter one is not a cards string.</summary>
    public const int CardsDataMinLength = 1000;

    const int OldUpgradesMaxIgnoredLength = 14;

    /// <summary>One record per card, in car-id order, each followed by "#".</summary>
    public string GetSaveCardsData()
    {
        var text = new System.Text.StringBuilder();
        foreach (var card in cards) text.Append(card.GetSaveData()).Append('#');
        return text.ToString();
    }

    /// <summary>Stores the cards string on this device and returns it.</summary>
    public string SaveCardsData()
    {
        var text = GetSaveCardsData();
        CloudSave.SetString(CardsDataStringKey, text, false);
        return text;
    }

    /// <summary>
    /// The stored cards string. A profile of the earlier build, which kept a shorter text under
    /// another key, is carried over once: its cards are applied over a reset and the old key deleted.
    /// </summary>
    public string StoredCardsData()
    {
        var text = CloudSave.GetString(CardsDataStringKey, "");
        if (text.Length > 0 || !CloudSave.HasKey(EarlierCardsKey)) return text;
        var earlier = CloudSave.GetString(EarlierCardsKey, "");
        CloudSave.DeleteKey(EarlierCardsKey);
        if (earlier.Length == 0) return text;
        ResetCards();
        foreach (var record in earlier.Split('#'))
        {
            var f = record.Split(':');
            if (f.Length < 5 || !TryInt(f[0], out var id) || id < 0 || id >= cards.Count) continue;
            var card = cards[id];
            if (TryInt(f[1], out var amount)) card.cardsAmount = amount;
            if (TryInt(f[2], out var level)) card.cardLevel = Math.Max(card.cardLevel, level);
            if (TryInt(f[3], out var order)) card.unlockId = order;
            if (f[4] == "1") card.isUnlocked = true;
        }
        Log.Info("[CardManager] Carried the cards of an earlier build over to the cards string");
        return SaveCardsData();
    }

    /// <summary>
    /// Loads a saved cards string, then equips. The first load with an empty string resets the cards
    /// and loads the string the reset gives; a string shorter than a cards string is ignored.
    /// </summary>
    public virtual Task LoadCardsData(string data)
    {
        try
        {
            if (data.Length == 0 && menuList.Count == 0)
            {
                LoadingWindow.Instance?.SetText("Initializing models... 4/12");
                data = ResetCards();
            }
            if (data.Length == 0 || data.Length >= CardsDataMinLength) LoadNewCarsData(data);
            LoadingWindow.Instance?.SetText("Initializing models... 5/12");
            LoadingWindow.Instance?.SetText("Initializing models... 10/12");
            EquipCards();
            return Task.CompletedTask;
        }
        catch (Exception e)
        {
            return Task.FromException(e);
        }
    }

    /// <summary>Reads each record into the card of its car id; records of unknown or unreadable ids are skipped. Saves.</summary>
    public void LoadNewCarsData(string data)
    {
        foreach (var record in data.Split('#'))
        {
            var fields = record.Split(':');
            if (!TryInt(fields[0], out var id)) continue;
            foreach (var card in cards)
                if (card.carSetup.carID == id)
                {
                    card.Init(fields);
                    break;
                }
        }
        SaveCardsData();
    }

    /// <summary>
    /// The end of every load: equips the stored card (car 0 when none or locked), unlocks the
    /// starting cars, lists the garage's cards, shows the menu car and saves.
    /// </summary>
    public void EquipCards()
    {
        if (cards.Count == 0) return;
        CardSetup? equipped = null;
        foreach (var card in cards)
            if (card.isEquipped)
            {
                equipped = card;
                break;
            }
        if (equipped == null || !equipped.isUnlocked) equipped = cards[0];
        equippedCardSetup = equipped;
        equipped.Equip();
        previewedCardSetup = equipped;
        UnlockStartingCars();
        RebuildMenuList();
        GarageWindow.Get()?.Init();
        ZANTO.UI.Home.MainMenuCars.Instance?.SetEquippedCar();
        SaveCardsData();
    }

    void UnlockStartingCars()
    {
        foreach (var id in StartingCars)
            if (id < cards.Count) cards[id].InstantUnlock(false);
    }

    void RebuildMenuList()
    {
        menuList.Clear();
        foreach (var card in cards)
            if (card.isAvailable || card.isUnlocked) menuList.Add(card);
    }

    /// <summary>Locks every card, unlocks the starting cars and returns the new cards string.</summary>
    public virtual string ResetCards()
    {
        var season = ModelSeason();
        foreach (var card in cards)
        {
            card.cardLevel = 0;
            card.cardsAmount = 0;
            card.isUnlocked = card.isEquipped = card.isNew = false;
            card.unlockId = -1;
            if (season != null) card.isAvailable = season.Contains(card.carSetup.carID);
            var car = card.carSetup;
            foreach (var paint in car.carColors) paint.isUnlocked = false;
            foreach (var look in car.carCoolnesses) look.isUnlocked = false;
            if (car.carCoolnesses.Count > 0)
            {
                car.carCoolnesses[0].Unlock(car.carID, true, true);
                car.selectedCoolness = car.carCoolnesses[0];
            }
            var free = car.carColors.Find(paint => paint.isUnlockedByDefault);
            if (free != null) car.selectedColor = free.color;
        }
        UnlockStartingCars();
        return SaveCardsData();
    }

    /// <summary>The cars of the current season from the cards document, when it has been read.</summary>
    static int[]? ModelSeason() => Model.ModelManager.Instance?.cardsModel?.cardsAvailableInSeason;

    /// <summary>Takes the legacy upgrades text and migrates it.</summary>
    public virtual void CheckOldUpgradesData(string text)
    {
        oldUpgrades = text;
        CheckOldUpgrades();
    }

    /// <summary>
    /// The legacy upgrades: each car whose entry's fourth part is above 0 is unlocked and gets its
    /// first cool look. A text of 14 characters or fewer is left as it is.
    /// </summary>
    public void CheckOldUpgrades()
    {
        if (oldUpgrades == null || oldUpgrades.Length <= OldUpgradesMaxIgnoredLength) return;
        var entries = oldUpgrades.Split('#');
        for (int i = 0; i < entries.Length; i++)
        {
            var parts = entries[i].Split(';');
            if (parts.Length < 4 || !TryInt(parts[3], out var value) || value <= 0 || i >= cards.Count) continue;
            cards[i].InstantUnlock(false);
            var looks = cards[i].carSetup.carCoolnesses;
            if (looks.Count >= 2) looks[1].Unlock(i, true, true);
        }
        oldUpgrades = "";
        CloudSave.SetString(OldUpgradesKey, "", false);
        SaveCardsData();
    }

    static bool TryInt(string text, out int value) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value);
}
