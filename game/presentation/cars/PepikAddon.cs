using Zanto.Engine.Objects;

namespace ZANTO.Presentation;

/// <summary>Car 68's second look: its extra parts show once the player owns the car and has chosen that look.</summary>
public class PepikAddon : Behaviour
{
    public const int CarId = 68;
    public const string LookKey = ZANTO.Garage.CardSetup.LegacyCoolKeyPrefix + "68";

    public GameObject standardCool = null!, addonCool = null!;

    protected override void OnEnable()
    {
        bool cool = SecondLook.IsOn(LookKey, CarId);
        addonCool.SetActive(cool);
        standardCool.SetActive(!cool);
    }
}
