using Zanto.Engine.Hosting;
using Zanto.Engine.Storage;
using ZANTO.Metagame.Core;

namespace ZANTO.Online;

/// <summary>
/// The game's way to report analytics: named events to the event service, purchases and ad views
/// to the second service. Both write to the analytics file once the menu scene has started them,
/// unless a test or a real client was installed in the locator (<see cref="IAnalyticsService"/>,
/// <see cref="IPurchaseAnalytics"/>); before that, events go nowhere.
/// </summary>
public static class AnalyticsWrapper
{
    const string FolderName = "analytics";

    static readonly IAnalyticsService nowhere = new OfflineAnalytics();
    static readonly IPurchaseAnalytics nowherePurchases = new OfflinePurchaseAnalytics();
    static AnalyticsFile? file;

    static readonly Action<bool> flushOnFocusLoss = focused =>
    {
        if (!focused) file?.Flush();
    };
    static readonly Action flushOnQuit = () => file?.Flush();

    // The engine's reset drops the host's listeners, these with them, and the locator's services.
    static AnalyticsWrapper() => Engine.OnReset(() =>
    {
        file?.Flush();
        file = null;
        IsInitialized = false;
    });

    static IAnalyticsService Service => Insta.GetOrNull<IAnalyticsService>() ?? nowhere;

    static IPurchaseAnalytics Purchases => Insta.GetOrNull<IPurchaseAnalytics>() ?? nowherePurchases;

    /// <summary>The locator's swap under its older name, for callers that still use it; null for both takes both out.</summary>
    public static void Use(IAnalyticsService? replacement, IPurchaseAnalytics? secondReplacement = null)
    {
        var second = secondReplacement ?? replacement as IPurchaseAnalytics;
        if (replacement == null) Insta.Uninstall<IAnalyticsService>();
        else Insta.Install(replacement);
        if (second == null) Insta.Uninstall<IPurchaseAnalytics>();
        else Insta.Install(second);
    }

    /// <summary>Whether the meta-game has started analytics.</summary>
    public static bool IsInitialized { get; private set; }

    /// <summary>The analytics file in use; none before the start, when another service is in place, or without a usable data folder.</summary>
    public static AnalyticsFile? File => file;

    /// <summary>Starts both services and the push service; called when the menu scene starts, before any event. Later calls do nothing.</summary>
    public static void Initialize()
    {
        if (IsInitialized) return;
        IsInitialized = true;
        bool replaced = Insta.Has<IAnalyticsService>() || Insta.Has<IPurchaseAnalytics>();
        if (!replaced && DataFolder.IsUsable)
        {
            file = new AnalyticsFile(DataFolder.Combine(FolderName));
            Insta.Install<IAnalyticsService>(new LocalAnalytics(file));
            Insta.Install<IPurchaseAnalytics>(new LocalPurchaseAnalytics(file));
            Application.focusChanged += flushOnFocusLoss;
            Application.quitting += flushOnQuit;
        }
        Purchases.Initialize();
        Purchases.StartPushNotifications();
    }

    public static void LogEvent(string name, IReadOnlyDictionary<string, object> parameters) => Service.LogEvent(name, parameters);

    /// <summary>The application store the game is sold in, as purchase events name it.</summary>
    public static string GetStoreName() => "GooglePlay";

    /// <summary>Records an offer bought: its payment type's name, the price (0 for one paid by an ad), its product id and its category's name.</summary>
    public static void TrackPurchase(string paymentType, int price, string productId, string category) =>
        Purchases.TrackPurchase(GetStoreName(), paymentType, price, productId, category);

    /// <summary>Records an ad shown, "interstitial" or "rewarded", at a placement.</summary>
    public static void TrackAd(string adType, string placement) => Purchases.TrackAd(adType, placement);

    /// <summary>Writes the buffered lines of the analytics file now.</summary>
    public static void Flush() => file?.Flush();
}
