/*
 * Read parses the required flags into a private array and fetches one config record per mode.
 * HandOn then copies the flags into the static switches, which the config classes consult in
 * IsEventEnabled. A read that throws on a flag therefore leaves the switches as they were. An
 * engine reset turns them all off.
 */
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

    /// <summary>
    /// The configs may be null after Read: unlike a flag, an absent config record does not stop it.
    /// </summary>
    public SeasonModeConfigModel? seasonModeConfigModel;
    public DuelModeConfigModel? duelModeConfigModel;
    public CoopModeConfigModel? coopModeConfigModel;
    public CarModeConfigModel? carModeConfigModel;
    public LocationModeConfigModel? locationModeConfigModel;
    public EndlessModeConfigModel? endlessModeConfigModel;

    /// <summary>
    /// The order is a contract with HandOn, which picks the flags by index: 0 is events.enabled, 3
    /// is events.coop.mode.enabled. Add a new key at the end with its own line in HandOn; one
    /// inserted in the middle would shift every later switch to the wrong mode.
    /// </summary>
    static readonly string[] flagKeys =
    {
        "events.enabled", "events.season.mode.enabled", "events.duel.mode.enabled",
        "events.coop.mode.enabled", "events.car.mode.enabled", "events.location.mode.enabled",
    };

    readonly bool[] flags = new bool[flagKeys.Length];

    public override void Read(string? settings, ModelDescription modelDescription)
    {
        base.Read(settings, modelDescription);
        for (int i = 0; i < flagKeys.Length; i++) flags[i] = Flag(flagKeys[i]);
        seasonModeConfigModel = GetModel<SeasonModeConfigModel>("events.season.config");
        duelModeConfigModel = GetModel<DuelModeConfigModel>("events.duel.config");
        coopModeConfigModel = GetModel<CoopModeConfigModel>("events.coop.config");
        carModeConfigModel = GetModel<CarModeConfigModel>("events.car.config");
        locationModeConfigModel = GetModel<LocationModeConfigModel>("events.location.config");
        endlessModeConfigModel = GetModel<EndlessModeConfigModel>("events.endless.config");
    }

    // The switches are the game's own once a whole document has read.
    protected override void HandOn()
    {
        EventsEnabled = flags[0];
        SeasonModeEnabled = flags[1];
        DuelModeEnabled = flags[2];
        CoopModeEnabled = flags[3];
        CarModeEnabled = flags[4];
        LocationModeEnabled = flags[5];
    }

    // Required: a missing flag is logged by the record and fails the module.
    bool Flag(string key)
    {
        var text = Settings.GetString(key) ?? throw new InvalidOperationException("The events document has no " + key);
        // Parsing ignores case and outer spaces, so "True" passes, while "1" or "yes" throws
        // instead of quietly counting as false.
        return bool.TryParse(text.Trim(), out var flag)
            ? flag
            : throw new InvalidOperationException("The events flag " + key + " is not true or false: " + text);
    }
}
