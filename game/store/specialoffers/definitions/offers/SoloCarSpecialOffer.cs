/*
 * Prices and describes an offer of a single look, which the constructor puts into a list of one,
 * so index 0 is used without a check. Recalculate fills in the card amount, background and prices
 * from that look's rarity and price.
 */
using ZANTO.Garage;

namespace ZANTO.Store;

/// <summary>An offer of one car look with its cards.</summary>
public class SoloCarSpecialOffer : SpecialOfferProductDefinition
{
    public SoloCarSpecialOffer(CoolnessInfo info) => coolnessesInfo = [info];

    public string GetCarName() => coolnessesInfo[0].cardSetup?.carSetup.carName ?? "";

    public override string GetName() => GetCarName() + "\nCOOLNESS";
    public override string GetDescription() => "";
    public override DesignType GetDesignType() => DesignType.SOLO_CAR;
    public override OfferType GetOfferType() => OfferType.COOLNESS;

    /// <summary>The look's cards, the rarity's card background and the look's price, cut or valued by the promotion.</summary>
    public override void Recalculate()
    {
        var info = coolnessesInfo[0];
        var rarity = OfferPricing.Rarity(info);
        info.cardAmount = OfferPricing.CardAmount(rarity);
        background = GarageWindow.Get()?.GetCardBackground(rarity);
        if (promoInfo.type == PromoType.VALUE) promoInfo.value = CardRarityValue(rarity);
        int basePrice = OfferPricing.LookPrice(info);
        int price = OfferPricing.PromoPrice(promoInfo, basePrice);
        OfferPricing.SetPrices(ref paymentInfo, basePrice, price);
        OfferPricing.SwitchToPostcardsWhenShort(ref paymentInfo);
        // Replaces the drawn percentage by the shown one only once the price is worked out; the
        // next step then uses the shown percentage.
        if (promoInfo.type == PromoType.OFF) promoInfo.value = OfferPricing.ShownPercent(price, basePrice);
        // Under VALUE, promoInfo.value holds a figure set by rarity and not a percentage, so the
        // postcard figure already in paymentInfo is left alone.
        if (promoInfo.type != PromoType.VALUE) paymentInfo.promoHCValue = OfferPricing.Truncate(promoInfo.value, paymentInfo.baseHCValue);
        paymentInfo.promoSCValue = OfferPricing.CapsPerPostcard * paymentInfo.promoHCValue;
    }
}
