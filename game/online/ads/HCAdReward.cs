namespace ZANTO.Online;

/// <summary>The coupon ad reachable from anywhere: its product id and a show at a placement.</summary>
public static class HCAdReward
{
    public static string ID => Ads.Instance?.hcReward.ProductId ?? "";

    public static void WatchAd(string placement)
    {
        if (Ads.Instance is { } ads) ads.ShowRewarded(placement, ads.hcReward);
    }
}
