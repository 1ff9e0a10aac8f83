namespace ZANTO.Garage;

/// <summary>One look of a car: the base look (id 0) or a cool one, with its models, price and where it can be had.</summary>
public class CarCoolnessSetup
{
    /// <summary>0 for the base look; equal to the look's position in its car's look list.</summary>
    public int id;

    /// <summary>Template name of the model shown in menus, the garage and previews.</summary>
    public string carMenuPrefab = "";

    /// <summary>Template name of the model driven in runs.</summary>
    public string carGamePrefab = "";

    /// <summary>Price in postcards, set at start-up from the car and the rarity.</summary>
    public int coolnessPrice;

    public bool isUnlocked;

    /// <summary>Authored price override; 0 or less means none.</summary>
    public int customPrice;

    /// <summary>The look can be had through normal play (garage purchase, chests, offers).</summary>
    public bool isAvailableInGame = true;

    /// <summary>The look can be had only through the store.</summary>
    public bool isOnlyStore;

    /// <summary>The look can be had only through the season pass.</summary>
    public bool isOnlySeasonPass;

    public bool IsUnlocked => isUnlocked;

    /// <summary>A look the special offers may draw: available in game, neither store- nor pass-only, not yet owned.</summary>
    public bool IsAvailableInSpecialOffers => isAvailableInGame && !isOnlyStore && !isOnlySeasonPass && !isUnlocked;

    /// <summary>Sets whether the look is owned; with saveData an owned look of an unlocked card is queued for the database.</summary>
    public void Unlock(int carId, bool value, bool saveData)
    {
        isUnlocked = value;
        if (!value || !saveData) return;
        var card = CardManager.Instance?.GetCardSetupByIndex(carId);
        if (card != null && card.isUnlocked) ZANTO.Online.CloudDbManager.Instance?.SaveCoolness(carId, id);
    }
}
