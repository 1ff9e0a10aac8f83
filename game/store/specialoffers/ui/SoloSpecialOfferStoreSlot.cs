/*
 * Adds the middle picture to a resources offer's tile. The base refresh fills the shared parts and
 * the background's sprite and colour; then the offer's type picks one drawn content or the
 * bundle's own image, and how the background is stretched or repeated.
 */
using Zanto.Engine.Objects;
using Zanto.Engine.UI;

namespace ZANTO.Store;

/// <summary>The tile of a resources offer: caps, postcards, a bundle or the legendary chest.</summary>
public class SoloSpecialOfferStoreSlot : SpecialOfferStoreSlot
{
    /// <summary>How much smaller than its pixels a caps or postcards background's pattern repeats.</summary>
    public const float TiledPixelsPerUnit = 5.3f;

    public GameObject? hcCurrencyContent, scCurrencyContent, legendaryChestContent;

    public override void Refresh()
    {
        base.Refresh();
        // All three contents are hidden first, since ApplyConfig can hand the same tile an offer
        // of another type and the last one's picture would otherwise stay.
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
                DrawBackground(ImageType.Tiled, TiledPixelsPerUnit);
                break;
            case OfferType.BUNDLE:
                if (image != null)
                {
                    image.sprite = (offer as BundleSpecialOffer)?.image;
                    image.enabled = true;
                }
                DrawBackground(ImageType.Simple, 1f);
                break;
            case OfferType.LEGENDARY:
                if (image != null) image.enabled = false;
                legendaryChestContent?.SetActive(true);
                DrawBackground(ImageType.Simple, 1f);
                break;
        }
    }

    /// <summary>
    /// Sets only how the sprite is laid out; both values are written each time, so a tiled setting
    /// does not outlive its offer.
    /// </summary>
    void DrawBackground(ImageType type, float pixelsPerUnitMultiplier)
    {
        if (backgroundImage == null) return;
        backgroundImage.type = type;
        backgroundImage.pixelsPerUnitMultiplier = pixelsPerUnitMultiplier;
    }
}
