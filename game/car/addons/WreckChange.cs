using System.Collections;
using Zanto.Engine.Objects;
using ZANTO.Run;

namespace Car;

/// <summary>
/// Switches the look of the car that carries it between normal and wrecked when that car hits a
/// wreck: the player's equipped car, kept for the next runs, or the opponent's own, which the
/// player's stored look never follows.
/// </summary>
public class WreckChange : Behaviour
{
    public CarObject? carObject;
    public WreckVisual? wreckVisual;

    protected override void Start() => RunRoutine(FindCar());

    /// <summary>
    /// Waits frame by frame for a car object — the carrier's own model, else the scene's — then
    /// takes that model's wreck look; the player's car falls back to the scene's look that is not the opponent's.
    /// </summary>
    IEnumerator FindCar()
    {
        while (true)
        {
            var own = GetComponentInChildren<CarObject>();
            var found = own ?? ObjectSearch.FindFirst<CarObject>();
            if (found != null)
            {
                carObject = found;
                wreckVisual = own?.GetComponentInChildren<WreckVisual>();
                if (wreckVisual == null && !WreckVisual.OnOpponent(this)) wreckVisual = PlayersLook();
                yield break;
            }
            yield return null;
        }
    }

    static WreckVisual? PlayersLook()
    {
        foreach (var look in ObjectSearch.FindAll<WreckVisual>())
            if (!WreckVisual.OnOpponent(look)) return look;
        return null;
    }

    public void ChangeWreck() => wreckVisual?.ChangeVisuals(true);
}
