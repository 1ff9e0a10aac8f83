/// <summary>What a car does on touching a solid object, chosen by <see cref="ContactReactions.Of"/>.</summary>
public enum ContactReaction
{
    /// <summary>No reaction: no collision kind to act on.</summary>
    Nothing,
    /// <summary>The object carries no collision kind (the player car reacts to the opponent car here).</summary>
    Unmarked,
    Solid,
    BumpStrong,
    /// <summary>A traffic car broken under the Destruction power-up.</summary>
    BreakRoadCar,
    /// <summary>A traffic car hit without Destruction: a damage hit.</summary>
    HitRoadCar,
    /// <summary>A destructible broken under Destruction or in zen mode.</summary>
    BreakDestructible,
    /// <summary>A destructible hit otherwise: a damage hit that may strike a wreck.</summary>
    HitDestructible,
    Breakable,
    Coffin,
    RoadRobot,
    Jump,
    Bump,
    PoliceCar,
    Train,
    RoadCone,
    TireStack,
}
