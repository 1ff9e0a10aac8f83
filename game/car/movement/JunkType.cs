/// <summary>The junkyard's power-ups, also the index of each one's icon on the run display.</summary>
public enum JunkType
{
    Destruction = 0,
    MoreCaps = 1,
    GoSlower = 2,
    MoreDistance = 3,
    NoTraffic = 4,
    CapMagnet = 5,
}
