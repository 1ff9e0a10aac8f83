namespace ZANTO.Store;

/// <summary>A resource an offer grants.</summary>
public enum Reward
{
    CHEST = 0,
    SC = 1,
    HC = 2,
}
