namespace Roads;

/// <summary>The roadside businesses a road arms on one side and spawns when that side is free.</summary>
public enum EBigPowerup
{
    None = 0,
    Gas = 1,
    Service = 2,
    Doughnut = 3,
    Junkyard = 4,
    Motel = 5,
    Police = 6,
}
