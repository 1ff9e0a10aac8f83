using System.Collections;
using Zanto.Engine.Anim;
using Zanto.Engine.Objects;

namespace ZANTO.Presentation;

/// <summary>
/// Car 3's second look: the super body and wheels once the player owns the car and has chosen
/// that look; the shown wheels take the name the wheel animation looks for.
/// </summary>
public class GepardoSuper : Behaviour
{
    public const int CarId = 3;
    public const string LookKey = ZANTO.Garage.CardSetup.LegacyCoolKeyPrefix + "3";
    public const string ShownWheels = "Wheels", HiddenWheels = "Wheels Other";

    public GameObject standardBody = null!, superBody = null!, standardWheels = null!, superWheels = null!;

    protected override void OnEnable()
    {
        bool super = SecondLook.IsOn(LookKey, CarId);
        superBody.SetActive(super);
        standardBody.SetActive(!super);
        superWheels.SetActive(super);
        standardWheels.SetActive(!super);
        (super ? superWheels : standardWheels).name = ShownWheels;
        (super ? standardWheels : superWheels).name = HiddenWheels;
        RunRoutine(RebindNextFrame());
    }

    IEnumerator RebindNextFrame()
    {
        yield return null;
        GetComponent<Animator>()?.Rebind();
    }
}
