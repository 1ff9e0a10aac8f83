using RemoteConfigs;
using ZANTO.RemoteConfigs.Overrides;

namespace ZANTO.Run;

/// <summary>The co-op run's remote multipliers on its shelf.</summary>
public class CoopShelfContent : ShelfMultipliers
{
    protected override EventModeOverrides? Overrides => RemoteConfigManager.Instance?.CoopModeOverrides;
}
