using ZANTO.Garage;

namespace ZANTO.Run;

/// <summary>The car looks that count as police cars.</summary>
public class PoliceCarSet
{
    public List<CarCoolnessSetup> policeCarData = new();
}
