/*
 * Names the SC kind, by which the base class picks the caps background.
 */
namespace ZANTO.Store;

/// <summary>An offer of caps.</summary>
public sealed class SoloSCSpecialOffer(RewardInfo reward) : SoloSpecialOfferProductDefinition(reward)
{
    public override OfferType GetOfferType() => OfferType.SC;
}
