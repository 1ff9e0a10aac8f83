using Zanto.Engine.Diagnostics;
using ZANTO.UI;
namespace ZANTO.Garage;

public partial class CardManager
{
    public const string OldStatsKey = "stats";
    public const string OldCarsUnlockedKey = "carsUnlocked";

    /// <summary>Developer step: unlocks every card without duplicates, lists them in the garage and saves.</summary>
    public void UnlockAllCards()
    {
        foreach (var card in cards) card.InstantUnlock(false);
        RefreshGarage();
    }

    /// <summary>Developer step: 100 duplicates to a random unlocked card.</summary>
    public void AddCards()
    {
        var unlocked = cards.FindAll(card => card.isUnlocked);
        if (unlocked.Count > 0) unlocked[Utils.GameRandom.Range(0, unlocked.Count)].AddCards(100);
    }

    /// <summary>Developer step: unlocks the first locked card that is available, without duplicates.</summary>
    public void UnlockCard()
    {
        var card = cards.Find(c => !c.isUnlocked && c.isAvailable);
        if (card == null) return;
        card.InstantUnlock(false);
        SaveCardsData();
    }

    /// <summary>Lists the garage's cards again, refreshes its card widgets and saves.</summary>
    public void UpdateCards() => RefreshGarage();

    void RefreshGarage()
    {
        RebuildMenuList();
        GarageWindow.Get()?.UpdateCards();
        SaveCardsData();
    }

    /// <summary>
    /// Imports the unlock flags of the oldest saves: the cloud's statistics texts and two device
    /// preferences. A list that does not read is skipped with a warning.
    /// </summary>
    public async Task LoadOldCloudSaveData()
    {
        var (stats, cars) = CloudSave.Instance is { } save ? await save.GetStatsSavedValue() : (null, null);
        var lists = new (string step, Func<string?> read)[]
        {
            ("6/12", () => Element(stats, 1)),
            ("7/12", () => Element(CloudSave.GetString(OldStatsKey, ""), 1)),
            ("8/12", () => cars),
            ("9/12", () => CloudSave.GetString(OldCarsUnlockedKey, "")),
        };
        foreach (var (step, read) in lists)
        {
            LoadingWindow.Instance?.SetText("Initializing models... " + step);
            try
            {
                UnlockFlagged(read());
            }
            catch (Exception e)
            {
                Log.Warning("[CardManager] Skipped an old list of unlocked cars: " + e.Message);
            }
        }
        SaveCardsData();
    }

    static string? Element(string? text, int index)
    {
        var parts = text?.Split('$');
        return parts != null && index < parts.Length ? parts[index] : null;
    }

    /// <summary>Unlocks, without duplicates, each card whose position in the ";"-list holds a number other than 0.</summary>
    void UnlockFlagged(string? list)
    {
        if (string.IsNullOrEmpty(list)) return;
        var flags = list.Split(';');
        for (int i = 0; i < flags.Length && i < cards.Count; i++)
        {
            if (flags[i].Length == 0) continue;
            if (!TryInt(flags[i], out var flag)) throw new FormatException("entry " + i + " is not a number: " + flags[i]);
            if (flag != 0) cards[i].InstantUnlock(false);
        }
    }

    /// <summary>Imports the oldest cars text: ";"-separated flags, 1 for an owned car; every car gets its base look, and its cool look when the device says so.</summary>
    public void LoadOldCarsData(string data)
    {
        var flags = data.Split(';');
        for (int i = 0; i < flags.Length && i < cards.Count; i++)
            if (flags[i] == "1") cards[i].InstantUnlock(false);
        UnlockStartingCars();
        foreach (var card in cards)
        {
            var car = card.carSetup;
            if (car.carCoolnesses.Count == 0) continue;
            car.carCoolnesses[0].isUnlocked = true;
            car.selectedCoolness = car.carCoolnesses[0];
            if (car.carCoolnesses.Count >= 2
                && CloudSave.GetInt(CardSetup.LegacyCoolKeyPrefix + car.carID.ToString(System.Globalization.CultureInfo.InvariantCulture), 0) == 1)
                car.carCoolnesses[1].isUnlocked = true;
        }
        SaveCardsData();
    }
}
