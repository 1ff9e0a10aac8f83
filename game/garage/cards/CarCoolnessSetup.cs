namespace ZANTO.Garage;

/// <summary>One look ("cool" variant) of a car.</summary>
public class CarCoolnessSetup
{
    /// <summary>0 for the car's standard look; the cool looks count up from 1.</summary>
    public int id;

    /// <summary>Template name of the car model driven in runs.</summary>
    public string carGamePrefab = "";

    /// <summary>Template name of the car model shown in the menu.</summary>
    public string carMenuPrefab = "";

    /// <summary>Whether the look can be had in the game at all; an owned look counts as available anyway.</summary>
    public bool isAvailable = true;

    public bool isUnlocked;

    /// <summary>Sets whether the look is owned; an owned look of an unlocked card is queued for the database when saved.</summary>
    public void Unlock(int carId, bool value, bool saveData)
    {
        isUnlocked = value;
        if (!value || !saveData) return;
        var card = CardManager.Instance?.GetCardSetupByIndex(carId);
        if (card != null && card.isUnlocked) ZANTO.Online.CloudDbManager.Instance?.SaveCoolness(carId, id);
    }
}
