using ZANTO.Garage;
using ZANTO.Utils;

namespace ZANTO.Run;

/// <summary>Holds the car setups of the current run: the player's car and the opponent's.</summary>
public class GameplayManager : KeptSingleton<GameplayManager>
{
    /// <summary>The kind of the current run: a duel or a co-op run against the opponent car.</summary>
    public bool isDuel, isCoop;

    /// <summary>The event's car set-up for this run; none for the equipped card.</summary>
    public CarSetup? temporaryUnlockedCarSetup;

    /// <summary>The looks that count as police cars.</summary>
    public PoliceCarSet activePoliceCars = new();

    /// <summary>The current opponent of duel and co-op.</summary>
    public GhostCarSetup? currentGhostSetup;

    /// <summary>Whether the card of that car id is unlocked, or it is the event's car.</summary>
    public virtual bool CarUnlocked(int carIndex) =>
        CardManager.Instance?.GetCardSetupByIndex(carIndex)?.isUnlocked == true || temporaryUnlockedCarSetup?.carID == carIndex;
}
