namespace Zanto.Engine.UI;

/// <summary>Where content sits in its box: one of the nine points of a 3×3 grid.</summary>
public enum Alignment
{
    UpperLeft, UpperCenter, UpperRight,
    MiddleLeft, MiddleCenter, MiddleRight,
    LowerLeft, LowerCenter, LowerRight,
}
