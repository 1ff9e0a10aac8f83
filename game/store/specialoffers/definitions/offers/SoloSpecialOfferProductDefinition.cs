namespace ZANTO.Store;

/// <summary>An offer of resources: postcards, caps, a chest or a bundle of caps and postcards.</summary>
public abstract class SoloSpecialOfferProductDefinition : SpecialOfferProductDefinition
{
    /// <summary>The postcards a chest counts for in an offer's price.</summary>
    public const int ChestPostcardValue = 500;

    /// <summary>The caps that count for one postcard of an offer's price.</summary>
    public const int CapsPerPricePostcard = 200;

    protected SoloSpecialOfferProductDefinition(params RewardInfo[] rewards)
    {
        foreach (var reward in rewards)
        {
            baseRewardsInfo.Add(reward);
            rewardsInfo.Add(new RewardInfo(reward));
        }
    }

    public override string GetName() => "SPECIAL OFFER";
    public override string GetDescription() => "";
    public override DesignType GetDesignType() => DesignType.SOLO_OFFER;

    /// <summary>The resources' worth in postcards as the base price; a price cut lowers the price, more content raises the shown amounts.</summary>
    public override void Recalculate()
    {
        var manager = SpecialOffersManager.Instance;
        background = GetOfferType() switch
        {
            OfferType.HC => manager?.hcOfferBackground,
            OfferType.SC => manager?.scOfferBackground,
            OfferType.LEGENDARY => manager?.chestOfferBackground,
            _ => background,
        };
        int basePrice = baseRewardsInfo.Sum(PostcardValue);
        int price = OfferPricing.PromoPrice(promoInfo, basePrice);
        OfferPricing.SetPrices(ref paymentInfo, basePrice, price);
        OfferPricing.SwitchToPostcardsWhenShort(ref paymentInfo);
        if (promoInfo.type == PromoType.OFF) promoInfo.value = OfferPricing.ShownPercent(price, basePrice);
        if (promoInfo.type == PromoType.VALUE)
        {
            paymentInfo.promoHCValue = paymentInfo.baseHCValue;
            paymentInfo.promoSCValue = OfferPricing.CapsPerPostcard * paymentInfo.baseHCValue;
            return;
        }
        paymentInfo.promoHCValue = OfferPricing.Truncate(promoInfo.value, paymentInfo.baseHCValue);
        paymentInfo.promoSCValue = OfferPricing.CapsPerPostcard * paymentInfo.promoHCValue;
        if (promoInfo.type != PromoType.EXTRA) return;
        foreach (var reward in rewardsInfo)
            if (reward.reward != Reward.CHEST) reward.amount = OfferPricing.Nearest((1f + promoInfo.value / 100f) * reward.amount);
    }

    static int PostcardValue(RewardInfo reward) => reward.reward switch
    {
        Reward.CHEST => ChestPostcardValue,
        Reward.SC => reward.amount / CapsPerPricePostcard,
        _ => reward.amount,
    };
}
