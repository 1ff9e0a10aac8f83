namespace ZANTO.RemoteConfigs.Overrides;

/// <summary>The reward multipliers of one event mode, read from the remote configuration.</summary>
public class EventModeOverrides
{
    public readonly float scMultiplier;
    public readonly float hcMultiplier;

    /// <summary>Reads eventName + "_sc_multiplier" and "_hc_multiplier" (default 1) from the current values.</summary>
    public EventModeOverrides(string eventName)
    {
        var config = ZANTO.BackendServices.Suite.RemoteConfig;
        scMultiplier = config.GetFloat(eventName + "_sc_multiplier", 1f);
        hcMultiplier = config.GetFloat(eventName + "_hc_multiplier", 1f);
    }
}
