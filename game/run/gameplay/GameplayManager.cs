using ZANTO.Data;
using ZANTO.Garage;

namespace ZANTO.Run;

/// <summary>Holds the car setups of the current run: the player's car and the opponent's.</summary>
public class GameplayManager : KeptSingleton<GameplayManager>
{
    /// <summary>Whether the card of that car id is unlocked.</summary>
    public virtual bool CarUnlocked(int carIndex) => CardManager.Instance?.GetCardSetupByIndex(carIndex)?.isUnlocked == true;
}
