using RemoteConfigs;
using ZANTO.RemoteConfigs.Overrides;

namespace ZANTO.Run;

/// <summary>The duel's remote multipliers on its shelf.</summary>
public class DuelShelfContent : ShelfMultipliers
{
    protected override EventModeOverrides? Overrides => RemoteConfigManager.Instance?.DuelModeOverrides;
}
