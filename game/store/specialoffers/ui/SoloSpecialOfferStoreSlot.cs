using Zanto.Engine.Objects;
using Zanto.Engine.UI;

namespace ZANTO.Store;

/// <summary>The tile of a resources offer: caps, postcards, a bundle or the legendary chest.</summary>
public class SoloSpecialOfferStoreSlot : SpecialOfferStoreSlot
{
    public const float TiledPixelsPerUnit = 5.3f;

    public GameObject? hcCurrencyContent, scCurrencyContent, legendaryChestContent;

    public override void Refresh()
    {
        base.Refresh();
        scCurrencyContent?.SetActive(false);
        legendaryChestContent?.SetActive(false);
        hcCurrencyContent?.SetActive(false);
        if (ProductDefinition is not { } offer) return;
        switch (offer.GetOfferType())
        {
            case OfferType.HC:
            case OfferType.SC:
                if (image != null) image.enabled = false;
                (offer.GetOfferType() == OfferType.HC ? hcCurrencyContent : scCurrencyContent)?.SetActive(true);
                break;
            case OfferType.BUNDLE:
                if (image != null)
                {
                    image.sprite = (offer as BundleSpecialOffer)?.image;
                    image.enabled = true;
                }
                break;
            case OfferType.LEGENDARY:
                if (image != null) image.enabled = false;
                legendaryChestContent?.SetActive(true);
                break;
        }
    }
}
