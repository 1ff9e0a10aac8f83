/*
 * Names the HC kind, by which the base class picks the postcard background.
 */
namespace ZANTO.Store;

/// <summary>An offer of postcards.</summary>
public sealed class SoloHCSpecialOffer(RewardInfo reward) : SoloSpecialOfferProductDefinition(reward)
{
    public override OfferType GetOfferType() => OfferType.HC;
}
