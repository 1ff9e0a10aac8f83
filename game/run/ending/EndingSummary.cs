/*
 * Computes a run's totals up front, then reveals them on timers once the summary's object is
 * enabled. Init must come first: it works out the multiplied amounts, gives the count-up labels
 * their gains, arms the bolts credit and clears animationShown. The next OnEnable then starts four
 * routines side by side, which only show labels and write the totals already stored. The bolts
 * have one credit token, shared by the reveal and by OnDisable and OnDestroy, so leaving early
 * still credits them.
 */
using System.Collections;
using System.Globalization;
using Zanto.Engine.Anim;
using Zanto.Engine.Loop;
using Zanto.Engine.Objects;
using Zanto.Engine.Render;
using Zanto.Engine.UI;
using Zanto.Metagame;
using ZANTO.Garage;
using ZANTO.LiveEvents;
using ZANTO.Online;
using ZANTO.SeasonPass;
using ZANTO.Store;

namespace ZANTO.Run;

/// <summary>
/// What the run earned, revealed step by step once the summary is shown: caps and postcards
/// raised by the event's multipliers and the garage value, the bolts flown to the season pass
/// and credited, the duel's badge, and the double-reward ad.
/// </summary>
public class EndingSummary : Behaviour
{
    const string BonusRoutine = "BonusLines", EventRoutine = "EventValues", FinalRoutine = "FinalValues", BoltsRoutine = "Bolts";

    public Label? boltsText, capsText, couponsText, capsMultiplierText, couponsMultiplierText, garageValueText;
    public Label? adButtonCurrencyText, adWatchedCurrencyText;
    public CountUpLabel? capsBonusText, couponsBonusText, capsGarageValueText, boltsBonusText;
    public GameObject? garageValueObject, adWatchedContent, winBadge, lossBadge;
    public Button? adButton;
    public Image?[] adImages = [];
    public Material? grayscaleMaterial;
    public Animator? adButtonAnimator;
    public EndingSeasonPassPanel? seasonPassPanel;

    public float currencyAnimationDelay = 0.5f, eventMultValueChangeDelay = 1f, finalValuesChangeDelay = 1.5f;

    /// <summary>
    /// The three multiplied fields hold whole totals, not gains; Init subtracts neighbouring totals
    /// to get what the bonus labels count to.
    /// </summary>
    public int capsWithEventMult, couponsWithEventMult, capsWithGarageValue, boltsCollected;
    float capsMultiplier = 1, couponsMultiplier = 1;

    /// <summary>The reveal ran for the last <see cref="Init"/>.</summary>
    public bool animationShown = true;

    /// <summary>The credit of this summary's bolts, until the reveal or a leaving takes it.</summary>
    int boltsCredit;

    protected override void Awake() => adButton?.onClick.AddListener(WatchAd);

    /// <summary>Fills the summary for one run; <paramref name="win"/> has a value only for duels.</summary>
    public void Init(int bolts, int caps, int coupons, bool showAd, int leaderboardsCaps, bool? win)
    {
        var eventConfig = LiveEventsManager.Instance?.currentEventConfig;
        // With no event the multiplier is 1, so the total equals the plain amount and BonusLines
        // leaves that currency's bonus labels hidden.
        capsMultiplier = eventConfig?.SCMultiplier ?? 1f;
        couponsMultiplier = eventConfig?.HCMultiplier ?? 1f;
        var garage = GarageValueManager.Instance;

        foreach (var hidden in new Component?[] { capsBonusText, capsMultiplierText, couponsBonusText, couponsMultiplierText, boltsBonusText })
            hidden?.gameObject.SetActive(false);
        // Hiding this object also hides capsGarageValueText, which the layout places inside it, so
        // that label is missing from the list above.
        garageValueObject?.SetActive(false);
        Set(capsText, caps);
        Set(couponsText, coupons);
        Set(capsMultiplierText, IngameController.MultiplierText(capsMultiplier));
        Set(couponsMultiplierText, IngameController.MultiplierText(couponsMultiplier));

        capsWithEventMult = (int)MathF.Ceiling(capsMultiplier * caps);
        couponsWithEventMult = (int)MathF.Ceiling(couponsMultiplier * coupons);
        // The garage multiplier applies to the unrounded event product, so rounding up happens
        // once per total. For 101 caps, an event multiplier of 1.5 and a garage multiplier of 1.1,
        // the event total is 151.5, up to 152, and the final total 166.65, up to 167. The gains
        // shown are then 51 and 15, which add up to 167 - 101.
        capsWithGarageValue = (int)MathF.Ceiling(capsMultiplier * caps * (garage?.GarageValueMultiplier ?? 1f));
        Set(garageValueText, "+" + (garage?.GarageValue ?? 0).ToString(CultureInfo.InvariantCulture) + "%");
        // Leaderboard caps are added as they come, with no multiplier: 30 of them and a final 167
        // give "+197" on both the button and the watched badge.
        string adCaps = "+" + (leaderboardsCaps + capsWithGarageValue).ToString(CultureInfo.InvariantCulture);
        Set(adButtonCurrencyText, adCaps);
        Set(adWatchedCurrencyText, adCaps);
        Target(capsBonusText, capsWithEventMult - caps);
        Target(couponsBonusText, couponsWithEventMult - coupons);
        Target(capsGarageValueText, capsWithGarageValue - capsWithEventMult);

        InitAdButton(showAd);
        // Both comparisons are false for a null win, so outside duels neither badge shows.
        winBadge?.SetActive(win == true);
        lossBadge?.SetActive(win == false);

        boltsCollected = bolts;
        Target(boltsBonusText, bolts);
        Set(boltsText, bolts);
        boltsCredit = RunBoltsCredit.Arm(bolts);
        // Only the next OnEnable reads this, so a summary that is already enabled starts no reveal
        // until it is disabled and enabled again.
        animationShown = false;
    }

    void InitAdButton(bool showAd)
    {
        bool ready = MetaFlow.IsOnline && (Ads.Instance?.IsRewardedAdReady() ?? false);
        foreach (var image in adImages)
            if (image != null) image.material = ready ? null : grayscaleMaterial;
        if (adButtonAnimator != null) adButtonAnimator.enabled = ready;
        if (adButton != null)
        {
            adButton.interactable = ready;
            // Without a ready ad, showAd is ignored: the button keeps its current visibility,
            // greyed and not clickable.
            if (ready) adButton.gameObject.SetActive(showAd);
        }
        // A badge from an earlier run's watched ad never stays on a new run.
        bool watched = IngameController.Instance?.doubleRewardCredited ?? false;
        if (ready || !watched) adWatchedContent?.SetActive(false);
    }

    /// <summary>Asks the double-reward ad; the ad service ignores it when none is ready.</summary>
    public void WatchAd()
    {
        if (Ads.Instance is { } ads) ads.ShowRewarded(IngameController.DoublePlacement, ads.doubleReward);
    }

    /// <summary>The ad was watched: its badge replaces the button.</summary>
    public void RewardAds()
    {
        adWatchedContent?.SetActive(true);
        adButton?.gameObject.SetActive(false);
    }

    protected override void OnEnable()
    {
        // The flag starts true and is set again below, so enabling before any Init, or a second
        // time after one, reveals nothing.
        if (animationShown) return;
        animationShown = true;
        StartRoutine(BonusRoutine, BonusLines());
        StartRoutine(EventRoutine, EventValues());
        StartRoutine(FinalRoutine, FinalValues());
        StartRoutine(BoltsRoutine, Bolts(boltsCollected));
    }

    // Bolts the reveal has not taken yet are credited at once when the summary goes away.
    protected override void OnDisable() => RunBoltsCredit.CreditOutstanding(boltsCredit);

    protected override void OnDestroy() => RunBoltsCredit.CreditOutstanding(boltsCredit);

    IEnumerator BonusLines()
    {
        yield return new WaitForSeconds(currencyAnimationDelay);
        if (capsMultiplier != 1)
        {
            capsBonusText?.gameObject.SetActive(true);
            capsMultiplierText?.gameObject.SetActive(true);
        }
        if (couponsMultiplier != 1)
        {
            couponsBonusText?.gameObject.SetActive(true);
            couponsMultiplierText?.gameObject.SetActive(true);
        }
        // This wait adds to the first, so at the default 0.5 the garage line appears after 1
        // second, together with the event totals from EventValues.
        yield return new WaitForSeconds(currencyAnimationDelay);
        garageValueObject?.SetActive(true);
        capsGarageValueText?.gameObject.SetActive(true);
    }

    IEnumerator EventValues()
    {
        yield return new WaitForSeconds(eventMultValueChangeDelay);
        Set(capsText, capsWithEventMult);
        Set(couponsText, couponsWithEventMult);
    }

    IEnumerator FinalValues()
    {
        yield return new WaitForSeconds(finalValuesChangeDelay);
        Set(capsText, capsWithGarageValue);
        // Postcards get no garage bonus, so their final value is the event total again.
        Set(couponsText, couponsWithEventMult);
    }

    IEnumerator Bolts(int bolts)
    {
        yield return new WaitForSeconds(currencyAnimationDelay);
        boltsBonusText?.gameObject.SetActive(true);
        // Taking the credit before paying it keeps the payment single: if a disable during the
        // wait has already credited the bolts, the routine stops here, and after a successful take
        // a later disable finds nothing outstanding.
        if (!RunBoltsCredit.Take(boltsCredit, out _)) yield break;
        if (seasonPassPanel == null)
        {
            _ = SeasonPassManager.Instance?.AddBolts(bolts);
            yield break;
        }
        if (CurrencyAttractorManager.Instance is { } attractor)
        {
            attractor.SetBoltsTarget(seasonPassPanel.boltsTransform);
            attractor.AddBoltsAnimate(bolts, boltsText?.transform.position ?? transform.position);
        }
        // The panel credits the bolts itself, after any pending credit, so AddBolts is called here
        // only when there is no panel. Passing true makes it refresh the daily quests once the bar
        // has filled.
        seasonPassPanel.AnimateProgressBy(bolts, true);
    }

    static void Set(Label? label, int value) => Set(label, value.ToString(CultureInfo.InvariantCulture));

    static void Set(Label? label, string text)
    {
        if (label != null) label.text = text;
    }

    static void Target(CountUpLabel? counter, int target)
    {
        if (counter != null) counter.target = target;
    }
}
