/*
 * Read loads one required record of amounts, and GetTierReward picks the amount for a quest's tier
 * from it. Before Read has run the record is a blank one, so each known tier gives 0.
 */
using Model.Core;
using ZANTO.SeasonPass;

namespace Model;

/// <summary>The season-pass settings document: the bolts a quest of each tier rewards.</summary>
public partial class SeasonPassSettingsModel : ModelModule
{
    public TiersRewards tiersRewards { get; private set; } = new();

    public override void Read(string? settings, ModelDescription modelDescription)
    {
        base.Read(settings, modelDescription);
        tiersRewards = GetModel<TiersRewards>("sp.settings.tiers.values")
            ?? throw new InvalidOperationException("The season-pass document has no sp.settings.tiers.values");
    }

    /// <summary>
    /// DAILY maps to tier1. A Tier without a case throws instead of rewarding 0, so a new tier
    /// needs both a case here and a field in TiersRewards.
    /// </summary>
    public int GetTierReward(Tier tier) => tier switch
    {
        Tier.DAILY => tiersRewards.tier1,
        Tier.TIER2_FREE => tiersRewards.tier2f,
        Tier.TIER3_FREE => tiersRewards.tier3f,
        Tier.TIER4_FREE => tiersRewards.tier4f,
        Tier.TIER3_PREMIUM => tiersRewards.tier3p,
        Tier.TIER4_PREMIUM => tiersRewards.tier4p,
        _ => throw new ArgumentOutOfRangeException(nameof(tier), tier, "No tier reward for " + tier),
    };

    /// <summary>Bolts per quest tier.</summary>
    public class TiersRewards
    {
        public int tier1, tier2f, tier3f, tier4f, tier3p, tier4p;
    }
}
