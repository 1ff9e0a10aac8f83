namespace ZANTO.Car.Creator;

/// <summary>The family a car belongs to; quests count distance per family.</summary>
public enum CarType
{
    MINI = 0,
    BASIC = 1,
    MUDDY = 2,
    VANS = 3,
    SPECIAL = 4,
    SPEEDY = 5,
    ALL = 999999,
}
