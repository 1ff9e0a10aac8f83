/*
 * Supplies the chest kind and its text, while the base class prices a CHEST reward at a flat 500
 * postcards, whatever its amount.
 */
namespace ZANTO.Store;

/// <summary>An offer of one superb chest.</summary>
public sealed class LegendaryChestSpecialOffer(RewardInfo reward) : SoloSpecialOfferProductDefinition(reward)
{
    public override OfferType GetOfferType() => OfferType.LEGENDARY;

    public override string GetDescription() =>
        "THIS PACK CAN CONTAIN <b>up to 106</b> CARDS. <b>GUARANTEED</b> WITH RARITY <b>B, A</b> AND UP TO <b>40% CHANCE</b> FOR CARD RARITY <b>S</b>.";
}
