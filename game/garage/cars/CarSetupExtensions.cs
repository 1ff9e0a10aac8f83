namespace ZANTO.Garage;

/// <summary>Car set-up operations the run and the garage share.</summary>
public static class CarSetupExtensions
{
    /// <summary>The car's selected look is one of its cool looks.</summary>
    public static bool IsCool(this CarSetup car) => car.selectedCoolness.id > 0;
}
