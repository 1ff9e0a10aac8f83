namespace ZANTO.Store;

/// <summary>How an offer is paid and its prices before and after the promotion.</summary>
public struct PaymentInfo
{
    public PaymentType type;
    public TierType baseValueTier, promoValueTier;
    public int baseSCValue, promoSCValue, baseHCValue, promoHCValue;
}
