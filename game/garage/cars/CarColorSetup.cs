namespace ZANTO.Garage;

/// <summary>One paint of a car, owned or not.</summary>
public class CarColorSetup
{
    public bool isUnlocked;
}
