using ZANTO.Data;

namespace ZANTO.Garage;

/// <summary>A car card the player can own, level and upgrade.</summary>
public class CardSetup
{
    public CarSetup carSetup = new();
    public CardRarity cardRarity;
    public int locationId;

    /// <summary>The card can be found in the current season.</summary>
    public bool isAvailableInSeason;

    public bool isUnlocked;
    public int cardLevel;

    /// <summary>Unlocked and not yet looked at in the garage.</summary>
    public bool isNew;

    /// <summary>Order in which the card was unlocked.</summary>
    public int unlockId;

    /// <summary>Duplicate cards held towards upgrades.</summary>
    public int cardsAmount;
}
