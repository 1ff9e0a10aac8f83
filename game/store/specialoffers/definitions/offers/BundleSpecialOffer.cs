using Zanto.Engine.UI;
using ZANTO.LiveEvents;

namespace ZANTO.Store;

/// <summary>An offer of caps and postcards over a location's event picture, with the location's logo.</summary>
public sealed class BundleSpecialOffer : SoloSpecialOfferProductDefinition
{
    public Sprite? image;

    public BundleSpecialOffer(RewardInfo caps, RewardInfo postcards, LocationConfig location) : base(caps, postcards)
    {
        image = location.locationLogo;
        background = location.locationEventBackgroundSprite;
    }

    public Sprite? GetImage() => image;

    public override string GetName() => "BUNDLE OFFER";
    public override OfferType GetOfferType() => OfferType.BUNDLE;
}
