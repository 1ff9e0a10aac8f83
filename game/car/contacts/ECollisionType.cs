/// <summary>The kind of a solid collider a car can touch; the player car reacts to each in its contact hook.</summary>
public enum ECollisionType
{
    None = 0,
    Breakable = 1,
    Solid = 2,
    Moveable = 3,
    Jump = 4,
    Bump = 5,
    RoadCar = 6,
    BorderChecker = 7,
    Destructible = 8,
    PoliceCar = 9,
    Player = 10,
    Train = 11,
    BumpStrong = 12,
    RoadRobot = 13,
    RoadCone = 14,
    TireStack = 15,
    Coffin = 16,
}
