/*
 * Sets the current run's mode and its ghost opponent once, on waking; without a run it does
 * nothing.
 */
using Car.Inputs;
using Zanto.Engine.Objects;
using ZANTO.Config;
using ZANTO.Garage;
using ZANTO.Run;

namespace ZANTO.Content.Dev;

/// <summary>Makes the developer scene's run a duel or a co-op against the equipped car.</summary>
public class DevDuelSetup : Behaviour
{
    /// <summary>
    /// Read only in Awake, so set it while the object is inactive; false means co-op.
    /// </summary>
    public bool duel;

    protected override void Awake()
    {
        var run = GameplayManager.Instance;
        if (run == null) return;
        run.isDuel = duel;
        run.isCoop = !duel;
        // If any link is missing, car and look are null and the paint is 0.
        var car = CardManager.Instance?.equippedCardSetup?.carSetup;
        run.currentGhostSetup = new GhostCarSetup
        {
            carSetup = car,
            coolnessSetup = car?.selectedCoolness,
            carColor = (int?)car?.selectedColor ?? 0,
            difficulty = (GhostDifficulty)GameSettings.Current.developerOpponentDifficulty,
        };
    }
}
