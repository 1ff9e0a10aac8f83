namespace ZANTO.Garage;

/// <summary>Card operations the run and the garage share.</summary>
public static class CardSetupExtensions
{
    /// <summary>The card's upgrade stats from its rarity's table at level - 1, clamped to the table.</summary>
    public static CardStats GetStats(this CardSetup card)
    {
        var manager = CardManager.Instance;
        if (manager == null || !manager.upgrades.TryGetValue(card.cardRarity, out var steps) || steps.Count == 0)
            return default;
        var sums = steps[Math.Clamp(card.cardLevel - 1, 0, steps.Count - 1)].stats;
        return new CardStats
        {
            topSpeed = Stat(sums, 0),
            acceleration = Stat(sums, 1),
            roadGrip = Stat(sums, 2),
            fuelConsumption = Stat(sums, 3),
            lives = Stat(sums, 4),
        };
    }

    static int Stat(int[] sums, int index) => index < sums.Length ? sums[index] : 0;

    /// <summary>Gives duplicates of the card; a locked card is unlocked with them and its car recorded.</summary>
    public static void AddCards(this CardSetup card, int amount)
    {
        card.cardsAmount += amount;
        if (card.isUnlocked) return;
        card.isUnlocked = true;
        card.isNew = true;
        if (card.cardLevel == 0) card.cardLevel = 1;
        ZANTO.Online.CloudDbManager.Instance?.SaveCar(card.carSetup.carID);
    }

    /// <summary>Unlocks a locked card: a card without duplicates becomes new, goes up a level and gets the next unlock order.</summary>
    public static void InstantUnlock(this CardSetup card, bool saveData)
    {
        if (card.isUnlocked) return;
        var manager = CardManager.Instance;
        if (card.cardsAmount == 0)
        {
            card.isNew = true;
            card.cardLevel += 1;
            card.unlockId = NextUnlockId(manager);
        }
        card.isUnlocked = true;
        if (saveData) ZANTO.Online.CloudDbManager.Instance?.SaveCar(card.carSetup.carID);
    }

    static int NextUnlockId(CardManager? manager)
    {
        int next = 1;
        foreach (var other in manager?.cards ?? []) next = Math.Max(next, other.unlockId + 1);
        return next;
    }

    public static int CarID(this CardSetup card) => card.carSetup.carID;

    /// <summary>Makes the look the card's selected one, without saving.</summary>
    public static void SetCoolness(this CardSetup card, CarCoolnessSetup coolness) => card.carSetup.selectedCoolness = coolness;

    /// <summary>The template of the menu model of the card's selected look.</summary>
    public static string GetCarMenuTemplate(this CardSetup card) => card.carSetup.selectedCoolness.carMenuPrefab;
}
