namespace ZANTO.Garage;

/// <summary>One paint of a car, owned or not.</summary>
public class CarColorSetup
{
    /// <summary>The paint's colour index.</summary>
    public int color;

    public bool isUnlocked;
}
