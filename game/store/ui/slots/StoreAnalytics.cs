/*
 * Keeps the store's event names in one place and forwards them to the analytics wrapper.
 */
using ZANTO.Online;

namespace ZANTO.Store;

/// <summary>The store window's analytics events, which carry a name and no parameters.</summary>
public static class StoreAnalytics
{
    /// <summary>
    /// Shared by every send, so an entry added here would leak into later events.
    /// </summary>
    static readonly Dictionary<string, object> NoParameters = new();

    public const string DailyOfferClaimedFree = "daily_offer_claimed_free";
    public const string DailyOfferClaimedPaid = "daily_offer_claimed_paid";
    /// <summary>
    /// Incomplete alone: ChestStoreSlot appends the product id, so "x" gives "claiming_x".
    /// </summary>
    public const string ClaimingPrefix = "claiming_";
    public const string CarPackDirect = "store_carpack_purchase_direct";
    public const string CarPackGarage = "store_carpack_purchase_garage";

    public static void Send(string name) => AnalyticsWrapper.LogEvent(name, NoParameters);
}
