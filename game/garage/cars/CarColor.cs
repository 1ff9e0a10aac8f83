namespace ZANTO.Car.Creator;

/// <summary>A paint colour; its value also picks the paint texture of the car colour manager.</summary>
public enum CarColor
{
    BLACK = 0,
    BLUE = 1,
    BROWN = 2,
    CREAM = 3,
    GREEN = 4,
    DARK_GREEN = 5,
    ORANGE = 6,
    PURPLE = 7,
    RED = 8,
    SILVER = 9,
    WHITE = 10,
    YELLOW = 11,
}
