namespace ZANTO.Store;

/// <summary>The sections of the store window.</summary>
public enum StoreSection
{
    SEASON = 0,
    SPECIAL = 1,
    DAILY = 2,
    TOOLBOXES = 3,
    RESOURCES = 4,
}
