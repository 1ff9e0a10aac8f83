/// <summary>The one table both cars read: the reaction to a contact by the touched object's collision kind.</summary>
public static class ContactReactions
{
    /// <summary>
    /// The reaction to an object of collision kind <paramref name="kind"/> (none when the object
    /// carries no kind), with the Destruction power-up on or off and in zen mode or not.
    /// </summary>
    public static ContactReaction Of(ECollisionType? kind, bool destroyer, bool zen) => kind switch
    {
        null => ContactReaction.Unmarked,
        ECollisionType.Solid => ContactReaction.Solid,
        ECollisionType.BumpStrong => ContactReaction.BumpStrong,
        ECollisionType.RoadCar => destroyer ? ContactReaction.BreakRoadCar : ContactReaction.HitRoadCar,
        ECollisionType.Destructible => destroyer || zen ? ContactReaction.BreakDestructible : ContactReaction.HitDestructible,
        ECollisionType.Breakable => ContactReaction.Breakable,
        ECollisionType.Coffin => ContactReaction.Coffin,
        ECollisionType.RoadRobot => ContactReaction.RoadRobot,
        ECollisionType.Jump => ContactReaction.Jump,
        ECollisionType.Bump => ContactReaction.Bump,
        ECollisionType.PoliceCar => ContactReaction.PoliceCar,
        ECollisionType.Train => ContactReaction.Train,
        ECollisionType.RoadCone => ContactReaction.RoadCone,
        ECollisionType.TireStack => ContactReaction.TireStack,
        _ => ContactReaction.Nothing,
    };
}
