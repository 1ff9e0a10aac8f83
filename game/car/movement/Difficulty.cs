/// <summary>The driving values of one difficulty step of a car.</summary>
public class Difficulty
{
    /// <summary>Top speed in world units per physics step.</summary>
    public float maxSpeed;

    public float acceleration;
    public float grip;
    public float turningSpeed;
    public float turningResponse;

    /// <summary>Shown in the garage only.</summary>
    public float fuelConsumption;
}
