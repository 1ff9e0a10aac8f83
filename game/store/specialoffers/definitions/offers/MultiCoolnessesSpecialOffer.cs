/*
 * Prices and describes a pack of two looks held in coolnessesInfo. The constructor only stores the
 * list, so card amounts, background and prices are set by Recalculate, which works on promoInfo
 * and paymentInfo in place.
 */
using ZANTO.Garage;

namespace ZANTO.Store;

/// <summary>An offer of two car looks with their cards.</summary>
public class MultiCoolnessesSpecialOffer : SpecialOfferProductDefinition
{
    public MultiCoolnessesSpecialOffer(List<CoolnessInfo> infos) => coolnessesInfo = infos;

    /// <summary>
    /// A missing look or card setup gives an empty name, so the texts can be built even from an
    /// incomplete list.
    /// </summary>
    public string GetCarName(int index) => index < coolnessesInfo.Count ? coolnessesInfo[index].cardSetup?.carSetup.carName ?? "" : "";

    public override string GetName() => GetCarName(0) + " & " + GetCarName(1) + "\nCOOLNESSES PACK";

    public override string GetDescription() =>
        "THIS PACK CONTAINS <b>" + GetCarName(0) + " CARDS + " + GetCarName(0) + " COOLNESS, " + GetCarName(1) + " CARDS + " + GetCarName(1) + " COOLNESS</b>";

    public override DesignType GetDesignType() => DesignType.MULTI_OFFER;
    public override OfferType GetOfferType() => OfferType.COOLNESSES;

    /// <summary>Both looks' cards, the higher rarity's card background and the sum of both prices, cut or valued by the promotion.</summary>
    public override void Recalculate()
    {
        if (coolnessesInfo.Count < 2) throw new InvalidOperationException("A pack needs two looks, it holds " + coolnessesInfo.Count);
        var first = OfferPricing.Rarity(coolnessesInfo[0]);
        var second = OfferPricing.Rarity(coolnessesInfo[1]);
        foreach (var info in coolnessesInfo) info.cardAmount = OfferPricing.CardAmount(OfferPricing.Rarity(info));
        // Must come before PromoPrice, which is handed promoInfo with this sum in it.
        if (promoInfo.type == PromoType.VALUE) promoInfo.value = CardRarityValue(first) + CardRarityValue(second);
        int basePrice = OfferPricing.LookPrice(coolnessesInfo[0]) + OfferPricing.LookPrice(coolnessesInfo[1]);
        int price = OfferPricing.PromoPrice(promoInfo, basePrice);
        OfferPricing.SetPrices(ref paymentInfo, basePrice, price);
        background = GarageWindow.Get()?.GetCardBackground(first > second ? first : second);
        OfferPricing.SwitchToPostcardsWhenShort(ref paymentInfo);
        // Comes after the switch, so a payment that has just turned to postcards counts too, and
        // after PromoPrice, because it overwrites the drawn percentage with the one shown.
        if (promoInfo.type == PromoType.OFF && paymentInfo.type == PaymentType.HC) promoInfo.value = OfferPricing.ShownPercent(price, basePrice);
        // The promo caps are derived from the promo postcards, so this has to follow the last step
        // that can change them.
        paymentInfo.promoSCValue = OfferPricing.CapsPerPostcard * paymentInfo.promoHCValue;
    }
}
