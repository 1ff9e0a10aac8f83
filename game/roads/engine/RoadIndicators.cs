using Zanto.Engine.Hosting;
using Zanto.Engine.Objects;
using CloudSave = ZANTO.CloudSave.CloudSave;

namespace Roads;

/// <summary>The road's direction indicators (gas, service, doughnut, junkyard), shown while the player's setting is on.</summary>
public class RoadIndicators : Behaviour
{
    public const string IndicatorsOnKey = "indicatorsOn";

    static RoadIndicators() => Engine.OnReset(() => indicatorsOn = true);

    /// <summary>Whether the indicators are shown; read again from the stored setting at each location start.</summary>
    public static bool indicatorsOn = true;

    protected override void Awake() => indicatorsOn = CloudSave.GetInt(IndicatorsOnKey, 1) == 1;
}
