using Zanto.Engine.Hosting;
using Zanto.Engine.Objects;
namespace Roads;

/// <summary>
/// The arrows that point to a gas station, service garage, doughnut shop or junkyard a few planes
/// before it. With the player's setting off each one is made from the empty template, so it is
/// placed the same and shows nothing.
/// </summary>
public class RoadIndicators : Behaviour
{
    public const string IndicatorsOnKey = "indicatorsOn";

    static RoadIndicators() => Engine.OnReset(() => indicatorsOn = true);

    /// <summary>The stored setting as read when the road was created; the settings toggle flips it too.</summary>
    public static bool indicatorsOn = true;

    /// <summary>The four indicator templates and the empty one used for all four with the setting off.</summary>
    public string gasIndicatorTemplate = "", serviceIndicatorTemplate = "", donutIndicatorTemplate = "", junkIndicatorTemplate = "";
    public string emptyIndicator = "";

    public GameObject? gasIndicator, serviceIndicator, donutIndicator, junkIndicator;

    protected override void Awake()
    {
        indicatorsOn = CloudSave.GetInt(IndicatorsOnKey, 1) == 1;
        gasIndicator = Make(gasIndicatorTemplate);
        serviceIndicator = Make(serviceIndicatorTemplate);
        donutIndicator = Make(donutIndicatorTemplate);
        junkIndicator = Make(junkIndicatorTemplate);
    }

    GameObject? Make(string template)
    {
        string chosen = indicatorsOn ? template : emptyIndicator;
        if (!Templates.Exists(chosen)) return null;
        var indicator = Templates.Instantiate(chosen, transform);
        indicator.SetActive(false);
        return indicator;
    }

    public GameObject? GetGasIndicator() => gasIndicator;
    public GameObject? GetServiceIndicator() => serviceIndicator;
    public GameObject? GetDonutIndicator() => donutIndicator;
    public GameObject? GetJunkIndicator() => junkIndicator;
}
