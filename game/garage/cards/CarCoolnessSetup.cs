namespace ZANTO.Garage;

/// <summary>One look ("cool" variant) of a car.</summary>
public class CarCoolnessSetup
{
}
