namespace ZANTO.Data;

/// <summary>The kinds of chest; in keys a rarity is written as its name in lower case.</summary>
public enum ChestRarity
{
    CUSTOM = -10,
    FREE = 0,
    SILVER = 10,
    HUGE = 20,
    GOLD = 30,
    SUPERB = 40,
}
