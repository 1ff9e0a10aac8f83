/// <summary>
/// The player car's fuel: a hundred when full, burnt by the distance driven at a rate the card's
/// fuel consumption lowers, a warning once below thirty and the end of the run when empty. An
/// endless tank (zen runs) burns nothing.
/// </summary>
public sealed class FuelTank
{
    public const float Capacity = 100f, AlarmLevel = 30f;

    /// <summary>Fuel burnt per unit driven, less this much per point of the card's fuel consumption.</summary>
    public const float BurnRate = 0.058f, BurnSavedPerPoint = 0.01f;

    public float level;
    public bool endless;

    /// <summary>Whether the low-fuel warning has been given since the last fill.</summary>
    public bool alarm;

    public bool IsEmpty => level <= 0;

    public void Burn(float distance, float fuelConsumption)
    {
        if (!endless) level -= distance * (BurnRate - BurnSavedPerPoint * fuelConsumption);
    }

    /// <summary>True once when the level first falls below the warning level after a fill.</summary>
    public bool RaiseAlarm()
    {
        if (level >= AlarmLevel || alarm) return false;
        alarm = true;
        return true;
    }

    public void Refill()
    {
        level = Capacity;
        alarm = false;
    }
}
