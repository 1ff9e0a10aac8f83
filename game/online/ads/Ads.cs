using Zanto.Engine.Diagnostics;
using Zanto.Engine.Hosting;
using ZANTO.Store;
using ZANTO.Utils;

namespace ZANTO.Online;

/// <summary>The game's advertising: rewarded videos, the products they pay, and the timing of interstitials.</summary>
public class Ads : KeptSingleton<Ads>
{
    public const string RewardedId = "rewardedVideo";

    static Ads() => Engine.OnReset(() => ShowingAd = false);

    static readonly Dictionary<string, object> NoParameters = new();

    /// <summary>An ad is on screen.</summary>
    public static bool ShowingAd { get; set; }

    /// <summary>Seconds between interstitials as configured remotely.</summary>
    public float baseInterstitialDelay;

    /// <summary>Seconds until the next interstitial may show.</summary>
    public float currentInterstitialDelay;

    /// <summary>A rewarded video is loaded and can be shown; never while offline.</summary>
    public bool rewardedAdLoaded;

    /// <summary>The revive after a crash.</summary>
    public readonly ReviveAdProductDefinition reviveReward = new();

    /// <summary>The finished run's caps once more.</summary>
    public readonly DoubleRewardAdProductDefinition doubleReward = new();

    /// <summary>The product the last rewarded ad shown pays.</summary>
    public AdProductDefinition? currentDefinition;

    public virtual bool IsRewardedAdReady() => rewardedAdLoaded;

    /// <summary>Shows a rewarded ad that pays the product; ignored while none is ready or one is on screen.</summary>
    public void ShowRewarded(string placementId, AdProductDefinition product)
    {
        if (!IsRewardedAdReady() || ShowingAd) return;
        AnalyticsWrapper.LogEvent("rewarded_show", NoParameters);
        currentDefinition = product;
        ShowingAd = true;
        Log.Info("[Ads] Showing a rewarded ad for " + placementId);
    }

    /// <summary>The rewarded ad was watched to its end: its product pays, and the next ad loads.</summary>
    public async Task OnAdShowComplete(string unit)
    {
        if (unit != RewardedId) return;
        ShowingAd = false;
        rewardedAdLoaded = false;
        if (currentDefinition != null) await currentDefinition.OnAdCompleteAsync();
    }

    /// <summary>The rewarded ad could not be shown: a revive it was to pay ends the run as if none had been offered.</summary>
    public void OnAdShowFailure(string unit, string error, string message)
    {
        Log.Error("Error showing Ad Unit " + unit + ": " + error + " - " + message);
        if (unit != RewardedId) return;
        ShowingAd = false;
        if (currentDefinition is ReviveAdProductDefinition) CarMovement.Instance?.FollowGO(0.2f);
        rewardedAdLoaded = false;
    }

    public void SetInterstitialDelay(float delay)
    {
        baseInterstitialDelay = delay;
        if (delay < currentInterstitialDelay) currentInterstitialDelay = delay;
    }
}
