namespace ZANTO.Garage;

/// <summary>Car set-up operations the run and the garage share.</summary>
public static class CarSetupExtensions
{
    /// <summary>The car's selected look is one of its cool looks.</summary>
    public static bool IsCool(this CarSetup car) => car.selectedCoolness.id > 0;

    public const string WreckedKeyPrefix = "isCarWrecked";

    /// <summary>The car wears its wrecked look, as stored on this device.</summary>
    public static bool IsWrecked(this CarSetup car) =>
        ZANTO.CloudSave.CloudSave.GetInt(WreckedKeyPrefix + car.carID.ToString(System.Globalization.CultureInfo.InvariantCulture), 0) == 1;

    public static void SetWreckedStatus(this CarSetup car, bool wrecked) =>
        ZANTO.CloudSave.CloudSave.SetInt(WreckedKeyPrefix + car.carID.ToString(System.Globalization.CultureInfo.InvariantCulture), wrecked ? 1 : 0, false);

    /// <summary>The car's looks that are available in the game or already owned, in list order.</summary>
    public static List<CarCoolnessSetup> AvailableCoolnesses(this CarSetup car)
    {
        var available = new List<CarCoolnessSetup>();
        foreach (var coolness in car.carCoolnesses)
            if (coolness.isAvailable || coolness.isUnlocked) available.Add(coolness);
        return available;
    }
}
