using System.Globalization;
using Zanto.Engine.Objects;
using Zanto.Engine.UI;
using Zanto.Metagame;
using ZANTO.Online;

namespace ZANTO.Run;

/// <summary>The summary of what the run earned: bolts, caps, postcards, the leaderboard bonus, the result of a duel, and the double-reward ad.</summary>
public class EndingSummary : Behaviour
{
    public Label? boltsText, capsText, couponsText, leaderboardCapsText;
    public GameObject? winBadge, loseBadge;
    public Button? adButton;

    protected override void Awake() => adButton?.onClick.AddListener(WatchAd);

    /// <summary>Shows the amounts; the ad is offered only online with an ad ready; <paramref name="win"/> null for runs without a result.</summary>
    public void Init(int bolts, int caps, int coupons, bool offerAd, int leaderboardCaps, bool? win)
    {
        Set(boltsText, "+" + bolts.ToString(CultureInfo.InvariantCulture));
        Set(capsText, caps.ToString(CultureInfo.InvariantCulture));
        Set(couponsText, coupons.ToString(CultureInfo.InvariantCulture));
        Set(leaderboardCapsText, leaderboardCaps.ToString(CultureInfo.InvariantCulture));
        leaderboardCapsText?.gameObject.SetActive(leaderboardCaps > 0);
        winBadge?.SetActive(win == true);
        loseBadge?.SetActive(win == false);
        adButton?.gameObject.SetActive(offerAd && MetaFlow.IsOnline && (Ads.Instance?.IsRewardedAdReady() ?? false));
    }

    /// <summary>Asks the double-reward ad.</summary>
    public void WatchAd()
    {
        if (Ads.Instance is { } ads) ads.ShowRewarded(IngameController.DoublePlacement, ads.doubleReward);
    }

    /// <summary>The double reward was credited: its ad is no longer offered.</summary>
    public void RewardAds() => adButton?.gameObject.SetActive(false);

    static void Set(Label? label, string text)
    {
        if (label != null) label.text = text;
    }
}
