using Model.Core;
using Zanto.Engine.Hosting;

namespace Model;

/// <summary>The live-events document: the on/off switches of the events and their modes, and one settings record per mode.</summary>
public partial class EventsModel : ModelModule
{
    static EventsModel() => Engine.OnReset(() =>
        EventsEnabled = SeasonModeEnabled = DuelModeEnabled = CoopModeEnabled = CarModeEnabled = LocationModeEnabled = false);

    public static bool EventsEnabled { get; private set; }
    public static bool SeasonModeEnabled { get; private set; }
    public static bool DuelModeEnabled { get; private set; }
    public static bool CoopModeEnabled { get; private set; }
    public static bool CarModeEnabled { get; private set; }
    public static bool LocationModeEnabled { get; private set; }

    public SeasonModeConfigModel? seasonModeConfigModel;
    public DuelModeConfigModel? duelModeConfigModel;
    public CoopModeConfigModel? coopModeConfigModel;
    public CarModeConfigModel? carModeConfigModel;
    public LocationModeConfigModel? locationModeConfigModel;
    public EndlessModeConfigModel? endlessModeConfigModel;

    public override void Init(string? settings, ModelDescription modelDescription)
    {
        base.Init(settings, modelDescription);
        EventsEnabled = Flag("events.enabled");
        SeasonModeEnabled = Flag("events.season.mode.enabled");
        DuelModeEnabled = Flag("events.duel.mode.enabled");
        CoopModeEnabled = Flag("events.coop.mode.enabled");
        CarModeEnabled = Flag("events.car.mode.enabled");
        LocationModeEnabled = Flag("events.location.mode.enabled");
        seasonModeConfigModel = GetModel<SeasonModeConfigModel>("events.season.config");
        duelModeConfigModel = GetModel<DuelModeConfigModel>("events.duel.config");
        coopModeConfigModel = GetModel<CoopModeConfigModel>("events.coop.config");
        carModeConfigModel = GetModel<CarModeConfigModel>("events.car.config");
        locationModeConfigModel = GetModel<LocationModeConfigModel>("events.location.config");
        endlessModeConfigModel = GetModel<EndlessModeConfigModel>("events.endless.config");
    }

    // Required: a missing flag is logged by the record and fails the module.
    bool Flag(string key)
    {
        var text = Settings.GetString(key) ?? throw new InvalidOperationException("The events document has no " + key);
        return bool.TryParse(text.Trim(), out var flag)
            ? flag
            : throw new InvalidOperationException("The events flag " + key + " is not true or false: " + text);
    }
}
