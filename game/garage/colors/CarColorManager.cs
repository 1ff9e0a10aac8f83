using ZANTO.Utils;

namespace ZANTO.Garage;

/// <summary>The paints of the cars, one manager kept for the whole game.</summary>
public class CarColorManager : KeptSingleton<CarColorManager>
{
}
