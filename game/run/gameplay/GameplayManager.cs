using Zanto.Engine.Hosting;
using Zanto.Engine.Tween;
using ZANTO.Garage;
using ZANTO.Utils;

namespace ZANTO.Run;

/// <summary>
/// Decides which cars take part in a stay besides the equipped one: the event car of a car
/// event, the duel and co-op flags and the current opponent. Kept for the whole game.
/// </summary>
public class GameplayManager : KeptSingleton<GameplayManager>
{
    /// <summary>Maps the share of unlocked cards to the scale of the opponent's difficulty.</summary>
    public AnimationCurve experienceThreshold = AnimationCurve.Linear(0f, 0f, 1f, 1f);

    /// <summary>The kind of the current stay: a duel or a co-op run against the opponent car.</summary>
    public bool isDuel, isCoop;

    /// <summary>A private copy of the car event's car for the current stay; none otherwise.</summary>
    public CarSetup? temporaryUnlockedCarSetup;

    /// <summary>The looks that count as police cars.</summary>
    public PoliceCarsList activePoliceCars = new();

    /// <summary>The current opponent of duel and co-op; none until the first search.</summary>
    public GhostCarSetup? currentGhostSetup;

    protected override void Awake()
    {
        base.Awake();
        if (IsInstance) Application.targetFrameRate = 60;
    }

    /// <summary>Whether the card of that car id is unlocked, or it is the event's car of this stay.</summary>
    public virtual bool CarUnlocked(int carIndex) =>
        CardManager.Instance?.GetCardSetupByIndex(carIndex)?.isUnlocked == true || temporaryUnlockedCarSetup?.carID == carIndex;

    /// <summary>Makes a copy of the event car in its look and paint for this stay, or, with none, clears it; the event's own car is left as it is.</summary>
    public void TemporaryChangeCar(CarSetup? setup, CarCoolnessSetup? coolnessSetup, int carColor)
    {
        if (setup == null)
        {
            temporaryUnlockedCarSetup = null;
            return;
        }
        var copy = new CarSetup();
        copy.Init(setup);
        copy.selectedCoolness = coolnessSetup ?? setup.selectedCoolness;
        copy.selectedColor = (ZANTO.Car.Creator.CarColor)carColor;
        temporaryUnlockedCarSetup = copy;
    }

    /// <summary>Draws a new opponent.</summary>
    public void RandomizeGhostCar() => currentGhostSetup = new GhostCarSetup();

    public GhostCarSetup? GetGhostCar() => currentGhostSetup;

    public CarSetup? GetEventCar() => temporaryUnlockedCarSetup;
}
