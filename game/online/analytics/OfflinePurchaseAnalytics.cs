namespace ZANTO.Online;

/// <summary>The second analytics service before analytics start, or where none is put in place: events go nowhere.</summary>
public sealed class OfflinePurchaseAnalytics : IPurchaseAnalytics
{
    public void Initialize() { }
    public void StartPushNotifications() { }
    public void TrackPurchase(string store, string currency, long amount, string itemId, string category) { }
    public void TrackAd(string adType, string placement) { }
}
