namespace ZANTO.Garage;

/// <summary>The cumulative upgrade points of a card at its level.</summary>
public struct CardStats
{
    public int topSpeed;
    public int acceleration;
    public int roadGrip;
    public int fuelConsumption;

    /// <summary>Extra damage the car survives before a crash.</summary>
    public int lives;

    /// <summary>The top-speed points mapped from 0..6 onto 0..5.</summary>
    public readonly float TopSpeed => topSpeed * 5f / 6f;

    public readonly float RoadGrip => roadGrip;
    public readonly float Acceleration => acceleration;
    public readonly float FuelConsumption => fuelConsumption;
}
