namespace ZANTO.Online;

/// <summary>The second analytics service: it records purchases and ad views, and starts the push service.</summary>
public interface IPurchaseAnalytics
{
    void Initialize();

    void StartPushNotifications();

    /// <summary>A purchase: the store's name, the currency's name, the price, the item's product id and its category's name.</summary>
    void TrackPurchase(string store, string currency, long amount, string itemId, string category);

    /// <summary>An ad shown: its kind ("interstitial" or "rewarded") and placement.</summary>
    void TrackAd(string adType, string placement);
}
