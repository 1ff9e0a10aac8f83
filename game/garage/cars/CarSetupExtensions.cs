namespace ZANTO.Garage;

/// <summary>Car set-up operations the run and the garage share.</summary>
public static class CarSetupExtensions
{
    /// <summary>The car's selected look is one of its cool looks.</summary>
    public static bool IsCool(this CarSetup car) => car.selectedCoolness.id > 0;

    /// <summary>The car's looks that are available in the game or already owned, in list order.</summary>
    public static List<CarCoolnessSetup> AvailableCoolnesses(this CarSetup car)
    {
        var available = new List<CarCoolnessSetup>();
        foreach (var coolness in car.carCoolnesses)
            if (coolness.isAvailable || coolness.isUnlocked) available.Add(coolness);
        return available;
    }
}
