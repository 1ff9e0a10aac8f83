/*
 * Keeps analytics calls of both interfaces in a single list, so a test can check their order
 * across services. Purchases and ads have no event name of their own and are stored under fixed
 * ones, with their arguments turned into parameters.
 */
using ZANTO.Online;

namespace Zanto.Game.Tests.Online;

/// <summary>Both analytics services at once, recording (service, name, parameters) in the order they came.</summary>
sealed class RecordingAnalytics : IAnalyticsService, IPurchaseAnalytics
{
    public readonly List<(string service, string name, IReadOnlyDictionary<string, object> parameters)> Events = new();

    /// <summary>
    /// The parameters are copied, so a caller that reuses its dictionary cannot change an event
    /// already recorded.
    /// </summary>
    public void LogEvent(string name, IReadOnlyDictionary<string, object> parameters) => Events.Add(("events", name, new Dictionary<string, object>(parameters)));

    public void Initialize() { }

    public void StartPushNotifications() { }

    public void TrackPurchase(string store, string currency, long amount, string itemId, string category) =>
        Events.Add(("purchases", "in_app_purchase", new Dictionary<string, object>
        {
            ["store"] = store, ["currency"] = currency, ["amount"] = amount, ["itemId"] = itemId, ["category"] = category,
        }));

    public void TrackAd(string adType, string placement) =>
        Events.Add(("ads", "ad_view", new Dictionary<string, object> { ["adType"] = adType, ["placement"] = placement }));

    public IEnumerable<string> Names => Events.Select(e => e.name);
}
