using ZANTO.Utils;

namespace ZANTO.Online;

/// <summary>The game's advertising: rewarded videos and the timing of interstitials.</summary>
public class Ads : KeptSingleton<Ads>
{
    /// <summary>Seconds between interstitials as configured remotely.</summary>
    public float baseInterstitialDelay;

    /// <summary>Seconds until the next interstitial may show.</summary>
    public float currentInterstitialDelay;

    /// <summary>A rewarded video is loaded and can be shown.</summary>
    public bool rewardedAdLoaded;

    public virtual bool IsRewardedAdReady() => rewardedAdLoaded;

    public void SetInterstitialDelay(float delay)
    {
        baseInterstitialDelay = delay;
        if (delay < currentInterstitialDelay) currentInterstitialDelay = delay;
    }
}
