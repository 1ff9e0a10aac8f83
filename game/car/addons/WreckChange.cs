using System.Collections;
using Zanto.Engine.Objects;
using ZANTO.Run;

namespace Car;

/// <summary>Switches the equipped car between its normal and its wrecked look when the car hits a wreck.</summary>
public class WreckChange : Behaviour
{
    public CarObject? carObject;
    public WreckVisual? wreckVisual;

    protected override void Start() => RunRoutine(FindCar());

    /// <summary>Waits frame by frame for a car object in the scene, then takes the scene's wreck look, if it has one.</summary>
    IEnumerator FindCar()
    {
        while (true)
        {
            var found = ObjectSearch.FindFirst<CarObject>();
            if (found != null)
            {
                carObject = found;
                wreckVisual = ObjectSearch.FindFirst<WreckVisual>();
                yield break;
            }
            yield return null;
        }
    }

    public void ChangeWreck() => wreckVisual?.ChangeVisuals(true);
}
