using System.Collections;
using Car;
using Zanto.Engine.Audio;
using Zanto.Engine.Objects;

namespace ZANTO.Presentation;

/// <summary>Gives an electric car its whine in place of the engine, once its sound manager is there.</summary>
public class ElectricSound : Behaviour
{
    public AudioClip? electricClip;

    protected override void Start() => RunRoutine(SwitchWhenFound());

    IEnumerator SwitchWhenFound()
    {
        CarSoundManager? sounds;
        while ((sounds = GetComponentInChildren<CarSoundManager>(true)) == null) yield return null;
        yield return null;
        if (electricClip != null) sounds.TurnOnElectric(electricClip);
    }
}
