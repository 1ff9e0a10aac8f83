namespace ZANTO.Garage;

/// <summary>One look ("cool" variant) of a car.</summary>
public class CarCoolnessSetup
{
    /// <summary>0 for the car's standard look; the cool looks count up from 1.</summary>
    public int id;

    /// <summary>Template name of the car model driven in runs.</summary>
    public string carGamePrefab = "";
}
