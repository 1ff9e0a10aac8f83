namespace ZANTO.Garage;

/// <summary>The orders of the garage's card strip, by the sort dropdown's option index.</summary>
public enum SortingType
{
    RESET = 0,
    NEWEST = 1,
    RANK = 2,
    OWNED = 3,
    UPGRADABLE = 4,
}
