using Zanto.Engine.Hosting;
using Zanto.Engine.Loop;
using ZANTO.Config;
using ZANTO.Store;
using ZANTO.Utils;
using Log = Zanto.Engine.Diagnostics.Log;
using RemoteConfigManager = RemoteConfigs.RemoteConfigManager;

namespace ZANTO.Online;

/// <summary>
/// The game's rewarded ads: keeps one loaded, shows it for a placement, and has the product it
/// was shown for grant its reward once the ad was watched to the end. A skipped ad pays nothing.
/// Interstitials are never shown.
/// </summary>
public class Ads : KeptSingleton<Ads>, IAdListener
{
    public const string RewardedId = "rewardedVideo";
    public const string InterstitialId = "video";
    public const string StoreSlotPlacement = "store_slot";
    public const string DailyOffersPlacement = "daily_offers";
    public const float InitializeAgainSeconds = 60f;
    public const float ReloadSeconds = 30f;

    static readonly Dictionary<string, object> NoParameters = new();

    static Ads() => Engine.OnReset(() =>
    {
        ShowingAd = false;
        ProviderFactory = DefaultProvider;
    });

    /// <summary>Makes the ad network a new manager uses; tests put a scripted one in place.</summary>
    public static Func<IAdProvider?> ProviderFactory { get; set; } = DefaultProvider;

    /// <summary>The simulated network with the local backend; none offline, so no ad is ever ready.</summary>
    static IAdProvider? DefaultProvider()
    {
        var settings = GameSettings.Current;
        return settings.backend == GameSettings.OfflineBackend ? null : new SimulatedAdProvider(settings);
    }

    static string GameId => GameSettings.Current.adGameId;

    /// <summary>An ad is on screen.</summary>
    public static bool ShowingAd { get; set; }

    public readonly ChestAdProductDefinition chestReward = new();
    public readonly HCAdProductDefinition hcReward = new();
    public readonly SCAdProductDefinition scReward = new();
    public readonly RefreshDailyAdProductDefinition refreshDailyReward = new();
    public readonly ReviveAdProductDefinition reviveReward = new();
    public readonly DoubleRewardAdProductDefinition doubleReward = new();

    /// <summary>Whether the network reported the unit as loaded.</summary>
    public bool rewardedAdsLoaded, interstitialAdsLoaded;

    /// <summary>The product the last rewarded ad shown pays; kept until the next is shown.</summary>
    public ProductDefinition? currentDefinition;

    /// <summary>The screen-sleep setting given back at quit.</summary>
    public int stDefault;

    /// <summary>Seconds between interstitials as configured remotely; no interstitial is shown.</summary>
    public float baseInterstitialDelay;

    /// <summary>Seconds until the next interstitial may show.</summary>
    public float currentInterstitialDelay;

    IAdProvider? provider;

    protected override void Awake()
    {
        base.Awake();
        if (!IsInstance) return;
        provider = ProviderFactory();
        Initialize();
    }

    void Initialize() => provider?.Initialize(GameId, false, this);

    protected override void Start()
    {
        stDefault = Screen.SystemSleepSetting;
        Screen.sleepTimeout = Screen.NeverSleep;
        if (RemoteConfigManager.Instance is { } config) config.onStoreConfigInitialized += SetNotificationsStatuses;
    }

    protected override void Update() => provider?.Tick();

    protected override void OnApplicationQuit() => Screen.sleepTimeout = stDefault;

    protected override void OnDestroy()
    {
        if (RemoteConfigManager.Instance is { } config) config.onStoreConfigInitialized -= SetNotificationsStatuses;
        base.OnDestroy();
    }

    public virtual bool IsRewardedAdReady() => provider is { IsInitialized: true } && rewardedAdsLoaded;

    /// <summary>Shows a rewarded ad that pays the product; ignored while none is ready or one is on screen.</summary>
    public void ShowRewarded(string placementId, ProductDefinition product)
    {
        if (!IsRewardedAdReady() || ShowingAd) return;
        AnalyticsWrapper.LogEvent("rewarded_show", NoParameters);
        AnalyticsWrapper.TrackAd("rewarded", placementId);
        currentDefinition = product;
        ShowingAd = true;
        provider!.Show(RewardedId, this);
    }

    /// <summary>No interstitial is ever shown: always false, so the caller shows its own buttons.</summary>
    public bool TryShowInterstitial() => false;

    public bool ShouldShowInterstitial() => false;

    public void SetInterstitialDelay(float delay)
    {
        baseInterstitialDelay = delay;
        if (delay < currentInterstitialDelay) currentInterstitialDelay = delay;
    }

    public void OnInitializationComplete()
    {
        Log.Info("[Ads] Initialization complete.");
        provider?.Load(RewardedId, this);
        provider?.Load(InterstitialId, this);
    }

    public void OnInitializationFailed(string error, string message)
    {
        Log.Error("[Ads] Initialization failed: " + error + " - " + message);
        StartRoutine(InitializeAgain());
    }

    System.Collections.IEnumerator InitializeAgain()
    {
        yield return new WaitForSecondsRealtime(InitializeAgainSeconds);
        Initialize();
    }

    public void OnAdLoaded(string unit)
    {
        if (unit == RewardedId) rewardedAdsLoaded = true;
        else if (unit == InterstitialId) interstitialAdsLoaded = true;
    }

    public void OnAdLoadFailed(string unit, string error, string message)
    {
        Log.Info("Error loading Ad Unit " + unit + ": " + error + " - " + message);
        if (unit == RewardedId) rewardedAdsLoaded = false;
        else if (unit == InterstitialId) interstitialAdsLoaded = false;
        else return;
        StartRoutine(ReloadDelayed(unit));
    }

    System.Collections.IEnumerator ReloadDelayed(string unit)
    {
        yield return new WaitForSecondsRealtime(ReloadSeconds);
        provider?.Load(unit, this);
    }

    public void OnAdShowStart(string unit) { }

    public void OnAdShowClick(string unit) { }

    void IAdListener.OnAdShowComplete(string unit, AdShowCompletionState state) => OnAdShowComplete(unit, state).Forget("[Ads]");

    /// <summary>
    /// The rewarded ad ended: watched to the end, its product pays; skipped, nothing is paid and a
    /// revive it was for ends the run. Either way the next ad loads. A second report of the same
    /// showing is ignored.
    /// </summary>
    public async Task OnAdShowComplete(string unit, AdShowCompletionState state)
    {
        if (unit != RewardedId || !ShowingAd) return;
        ShowingAd = false;
        try
        {
            if (state == AdShowCompletionState.COMPLETED) await Pay(currentDefinition);
            else if (currentDefinition is ReviveAdProductDefinition) EndRunWithoutRevive();
        }
        finally
        {
            rewardedAdsLoaded = false;
            provider?.Load(RewardedId, this);
        }
    }

    // The manager's own product of each kind pays, not the instance the caller handed in.
    Task Pay(ProductDefinition? product)
    {
        switch (product)
        {
            case ReviveAdProductDefinition: return reviveReward.OnAdCompleteAsync();
            case SCAdProductDefinition: return scReward.OnAdCompleteAsync();
            case HCAdProductDefinition: return hcReward.OnAdCompleteAsync();
            case ChestAdProductDefinition: return chestReward.OnAdCompleteAsync();
            case RefreshDailyAdProductDefinition: return refreshDailyReward.OnAdCompleteAsync();
            case DoubleRewardAdProductDefinition: return doubleReward.OnAdCompleteAsync();
            case SpecialOfferProductDefinition offer:
                offer.OnPurchaseCompleted();
                return Task.CompletedTask;
            default: return Task.CompletedTask;
        }
    }

    static void EndRunWithoutRevive() => CarMovement.Instance?.FollowGO(0.2f);

    public void OnAdShowFailure(string unit, string error, string message)
    {
        Log.Error("Error showing Ad Unit " + unit + ": " + error + " - " + message);
        if (unit != RewardedId) return;
        ShowingAd = false;
        if (currentDefinition is ReviveAdProductDefinition) EndRunWithoutRevive();
        rewardedAdsLoaded = false;
        provider?.Load(RewardedId, this);
    }

    /// <summary>Once the remote configuration is in: the seconds since each store ad product was last used; nothing is done with them yet.</summary>
    void SetNotificationsStatuses()
    {
        CheckForAvailability(chestReward);
        CheckForAvailability(hcReward);
        CheckForAvailability(scReward);
    }

    static double CheckForAvailability(ProductDefinition product) => UseTimeKey.SecondsSinceUse(product);
}
