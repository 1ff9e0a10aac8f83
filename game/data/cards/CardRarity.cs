namespace ZANTO.Data;

/// <summary>The rarities of car cards; in keys a rarity is written as its name in lower case.</summary>
public enum CardRarity
{
    D = 0,
    C = 1,
    B = 2,
    A = 3,
    S = 4,
}
