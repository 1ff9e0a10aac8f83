namespace ZANTO.Garage;

/// <summary>The stat points of one upgrade level: top speed, acceleration, road grip, fuel consumption and lives.</summary>
public readonly struct CardStats
{
    public readonly int topSpeed;
    public readonly int acceleration;
    public readonly int roadGrip;
    public readonly int fuelConsumption;

    /// <summary>Extra damage the car survives before a crash.</summary>
    public readonly int lives;

    public CardStats(int topSpeed, int acceleration, int roadGrip, int fuelConsumption, int lives)
    {
        this.topSpeed = topSpeed;
        this.acceleration = acceleration;
        this.roadGrip = roadGrip;
        this.fuelConsumption = fuelConsumption;
        this.lives = lives;
    }

    /// <summary>From a table row of five integers in field order; a shorter row leaves the missing fields 0.</summary>
    public CardStats(IReadOnlyList<int> row)
        : this(At(row, 0), At(row, 1), At(row, 2), At(row, 3), At(row, 4)) { }

    static int At(IReadOnlyList<int> row, int index) => index < row.Count ? row[index] : 0;

    public float TopSpeedRaw => topSpeed;

    /// <summary>The top-speed points mapped from 0..6 onto 0..5, not clamped.</summary>
    public float TopSpeed => topSpeed * 5f / 6f;

    public float Acceleration => acceleration;
    public float RoadGrip => roadGrip;
    public float FuelConsumption => fuelConsumption;
    public int Lives => lives;

    public static CardStats operator +(CardStats a, CardStats b) => new(
        a.topSpeed + b.topSpeed, a.acceleration + b.acceleration, a.roadGrip + b.roadGrip,
        a.fuelConsumption + b.fuelConsumption, a.lives + b.lives);
}
