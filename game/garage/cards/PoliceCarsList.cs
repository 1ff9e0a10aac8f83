namespace ZANTO.Garage;

/// <summary>The looks that count as police cars.</summary>
public class PoliceCarsList
{
    public List<CarCoolnessSetup> policeCarData = new();

    public List<CarCoolnessSetup> PoliceCarData => policeCarData;

    public bool IsPoliceCar(CarCoolnessSetup look) => policeCarData.Contains(look);
}
