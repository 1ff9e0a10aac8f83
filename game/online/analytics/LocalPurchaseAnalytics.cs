namespace ZANTO.Online;

/// <summary>The second analytics service of this build: purchases and ad views become lines of the analytics file.</summary>
public sealed class LocalPurchaseAnalytics(AnalyticsFile file) : IPurchaseAnalytics
{
    public const string PurchaseService = "purchases", AdService = "ads";

    public void Initialize() { }

    // The desktop has no push service to start.
    public void StartPushNotifications() { }

    public void TrackPurchase(string store, string currency, long amount, string itemId, string category) =>
        file.Write(PurchaseService, "in_app_purchase", new Dictionary<string, object>
        {
            ["store"] = store,
            ["currency"] = currency,
            ["amount"] = amount,
            ["itemId"] = itemId,
            ["category"] = category,
        });

    public void TrackAd(string adType, string placement) =>
        file.Write(AdService, "ad_view", new Dictionary<string, object> { ["adType"] = adType, ["placement"] = placement });
}
