/*
 * Drives the ad manager through initialisation, loading, showing and paying inside a StoreWorld.
 * Worlds made without settings let the test play the network: it reports results by calling the
 * manager's callbacks and reads the requests back from Network.Calls. Worlds made with a settings
 * string load ads by themselves and put a real AdOverlay on screen, which ShownAd waits for and
 * returns. Time passes through the host's steps, so delays are exact. Ads.ShowingAd is static
 * state that the manager's decisions depend on.
 */
using Zanto.Engine.Diagnostics;
using Zanto.Engine.Input;
using Zanto.Engine.Loop;
using Zanto.Engine.Objects;
using Zanto.Engine.UI;
using ZANTO.Online;
using ZANTO.Store;

namespace Zanto.Game.Tests.Store;

public class AdsTests
{
    [Fact]
    public void AFailedInitialisationIsTriedAgainAMinuteLaterAndASuccessLoadsBothUnits()
    {
        // The network leaves the first "initialize" unanswered, so the test itself reports first
        // the failure and later the success.
        using var world = new StoreWorld(networkInitializesAtOnce: false);
        world.Ads.OnInitializationFailed("INTERNAL_ERROR", "down");
        // 59.5 s is just short of the minute, so no second request may exist yet; the further
        // second brings the clock to 60.5 s, past it.
        world.Scope.Host.StepSeconds(59.5f);
        Assert.Equal(["initialize"], world.Network.Calls);
        world.Scope.Host.StepSeconds(1f);
        Assert.Equal(["initialize", "initialize"], world.Network.Calls);
        Assert.False(world.Ads.IsRewardedAdReady());

        world.Ads.OnInitializationComplete();
        Assert.Equal(["initialize", "initialize", "load rewardedVideo", "load video"], world.Network.Calls);
    }

    [Fact]
    public void TwoLoadFailuresTenSecondsApartReloadEachHalfAMinuteAfterIt()
    {
        using var world = new StoreWorld();
        world.AdReady();
        world.Ads.OnAdLoadFailed(Ads.RewardedId, "NO_FILL", "none");
        Assert.False(world.Ads.rewardedAdsLoaded);
        world.Scope.Host.StepSeconds(10f);
        world.Ads.OnAdLoadFailed(Ads.RewardedId, "NO_FILL", "none");
        // The zero expected at 29 s also requires that AdReady leaves no rewarded load behind in
        // Calls, as this counts the whole list.
        int Reloads() => world.Network.Calls.Count(c => c == "load rewardedVideo");
        var reloadsAt = new List<int>();
        // Entry second - 11 holds the count at that many seconds after the first failure, so index
        // 18 is 29 s and index 20 is 31 s. The entries for 30 s and 40 s are not asserted, because
        // a reload due on the boundary may fall in either step.
        for (int second = 11; second <= 45; second++)
        {
            world.Scope.Host.StepSeconds(1f);
            reloadsAt.Add(Reloads());
        }
        // Reloads at 30 s and 40 s after the first failure.
        Assert.Equal(0, reloadsAt[30 - 11 - 1]);
        // One reload at both 31 s and 39 s means the second failure neither cancels nor postpones
        // the first one's timer, and does not bring its own forward.
        Assert.Equal(1, reloadsAt[31 - 11]);
        Assert.Equal(1, reloadsAt[39 - 11]);
        Assert.Equal(2, reloadsAt[41 - 11]);
        Assert.Contains("Error loading Ad Unit rewardedVideo: NO_FILL - none", world.Scope.Log.Messages(LogLevel.Info));
    }

    /// <summary>
    /// Each row breaks one of the three conditions and keeps the other two, so a check that is
    /// dropped fails its own row.
    /// </summary>
    [Theory]
    [InlineData(false, true, false)]
    [InlineData(true, false, false)]
    [InlineData(true, true, true)]
    public void NoAdIsShownWhileNoneIsReadyOrOneIsOnScreen(bool initialized, bool loaded, bool showing)
    {
        using var world = new StoreWorld();
        world.Network.IsInitialized = initialized;
        world.Ads.rewardedAdsLoaded = loaded;
        Ads.ShowingAd = showing;
        world.Ads.ShowRewarded("store_slot", world.Ads.scReward);
        Assert.DoesNotContain("show rewardedVideo", world.Network.Calls);
        Assert.DoesNotContain("rewarded_show", world.EventNames);
        // A refused show must leave no product pending, or a later completion report could pay for
        // an ad nobody saw.
        Assert.Null(world.Ads.currentDefinition);
    }

    /// <summary>
    /// The double reward pays no caps here and writes no use time; its completion is visible
    /// through its key alone. The store tile's reward does all three: 5000 caps, the key and the
    /// use time.
    /// </summary>
    [Theory]
    // placement, product, how the ad ended -> caps after, keys bought, use-time key written
    [InlineData("store_slot", "sc", AdShowCompletionState.COMPLETED, 5000, "ad.sc", true)]
    [InlineData("store_slot", "sc", AdShowCompletionState.SKIPPED, 0, "", false)]
    [InlineData("store_slot", "sc", AdShowCompletionState.UNKNOWN, 0, "", false)]
    [InlineData("ending_double", "double", AdShowCompletionState.COMPLETED, 0, "double.reward", false)]
    public void OnlyAnAdWatchedToTheEndPaysAndEitherWayTheNextOneLoads(string placement, string product, AdShowCompletionState state,
        int caps, string keys, bool useTime)
    {
        using var world = new StoreWorld();
        // A store tile's own product instance: the manager pays through its own of that kind.
        ProductDefinition shown = product == "sc" ? new SCAdProductDefinition() : world.Ads.doubleReward;
        world.WatchAd(placement, shown, state);

        Assert.Equal(caps, world.Scores.currentMoney);
        Assert.Equal(keys, string.Join(" ", world.Store.purchasedSpecialOffersKeys));
        Assert.Equal(useTime, StoreWorld.UseTime(world.Ads.scReward) != null);
        Assert.DoesNotContain("ad_complete_ad_revive", world.EventNames);
        Assert.Equal(["rewarded_show"], world.EventNames.Where(e => e == "rewarded_show"));
        // This purchase record is expected for skipped and unknown endings too, so it marks a
        // showing and not a payment.
        Assert.Contains("ad rewarded " + placement, world.Analytics.Purchases);
        Assert.False(Ads.ShowingAd);
        // The flag stays false although a load has just been requested: it waits for the network's
        // answer, which this test does not send.
        Assert.False(world.Ads.rewardedAdsLoaded);
        Assert.Equal("load rewardedVideo", world.Network.Calls[^1]);
    }

    [Fact]
    public void ASecondReportOfTheSameShowingPaysNothingMore()
    {
        using var world = new StoreWorld();
        world.WatchAd("store_slot", world.Ads.hcReward, AdShowCompletionState.COMPLETED);
        // The first report paid 50 coupons. Repeating it without a new show must leave the balance
        // at 50, not 100.
        world.Scope.Host.Run(() => world.Ads.OnAdShowComplete(Ads.RewardedId, AdShowCompletionState.COMPLETED));
        Assert.Equal(50, world.Scores.currentPostcards);
        Assert.False(world.Ads.TryShowInterstitial());
        Assert.False(world.Ads.ShouldShowInterstitial());
    }

    /// <summary>Records whether anything below the ad screen saw a key or button go down.</summary>
    sealed class KeyProbe : Behaviour
    {
        public int seen;
        protected override void Update()
        {
            // Counts frames and not devices: a key and a button going down in the same frame add
            // one.
            if (Zanto.Engine.Input.Input.GetKeyDown(Key.Escape) || Gamepads.Get(0).GetButtonDown(GamepadButton.East)) seen++;
        }
    }

    /// <summary>
    /// Needs a world whose network loads by itself, since nothing here reports a load. It throws
    /// when no overlay is active, so callers can use the result without a null check.
    /// </summary>
    static AdOverlay ShownAd(StoreWorld world)
    {
        Assert.True(world.Scope.Host.RunUntil(world.Ads.IsRewardedAdReady, 180));
        world.Ads.ShowRewarded("store_slot", world.Ads.scReward);
        world.Scope.Host.Frame();
        return ObjectSearch.FindFirstActive<AdOverlay>() ?? throw new InvalidOperationException("No ad on screen");
    }

    [Fact]
    public void TheAdScreenCountsDownInRealTimeWhileTheGameStandsStillAndPaysAtItsEnd()
    {
        using var world = new StoreWorld(settings: "{}");
        var ad = ShownAd(world);
        var seconds = ad.transform.Find("Seconds")!.GetComponent<Label>()!;
        Assert.Equal("5", seconds.text);
        // With the game's time scale at zero, a countdown based on scaled time would stay at 5 for
        // good.
        Time.timeScale = 0;
        world.Scope.Host.StepSeconds(4.5f);
        Assert.True(Ads.ShowingAd);
        // The label rounds up: 4.5 of the 5 seconds have gone and the remaining half second still
        // reads "1". The next 0.6 s passes the end.
        Assert.Equal("1", seconds.text);
        world.Scope.Host.StepSeconds(0.6f);
        Assert.False(Ads.ShowingAd);
        Assert.Null(ObjectSearch.FindFirstActive<AdOverlay>());
        Assert.Equal(5000, world.Scores.currentMoney);
        // timeScale is static, so the test puts it back itself.
        Time.timeScale = 1;
    }

    [Theory]
    [InlineData("escape")]
    [InlineData("gamepad back")]
    [InlineData("skip button")]
    public void SkippingTheAdScreenPaysNothingAndThePressReachesNothingBelow(string how)
    {
        using var world = new StoreWorld(settings: "{}");
        var probe = StoreWorld.Add<KeyProbe>();
        var pad = Gamepads.Get(0);
        pad.Connect("pad");
        var ad = ShownAd(world);
        // The key or button stays down for the five steps below, so the probe is also watched in
        // the frames after the ad has closed, when the same press could leak through.
        if (how == "escape") Keyboard.current.Press(Key.Escape);
        else if (how == "gamepad back") pad.SetButton(GamepadButton.East, true);
        else ad.transform.Find(AdOverlay.SkipButtonName)!.GetComponent<Button>()!.onClick.Invoke();
        world.Scope.Host.Step(5);
        Keyboard.current.Release(Key.Escape);
        pad.SetButton(GamepadButton.East, false);
        world.Scope.Host.Step(5);

        Assert.False(Ads.ShowingAd);
        Assert.Null(ObjectSearch.FindFirstActive<AdOverlay>());
        Assert.Equal(0, world.Scores.currentMoney);
        Assert.Null(StoreWorld.UseTime(world.Ads.scReward));
        Assert.Equal(0, probe.seen);
        // Once released, the keys reach the game again.
        Keyboard.current.Press(Key.Escape);
        // A fresh press must reach the probe. This also proves that the zero above came from the
        // ad blocking input and not from a probe that never ran.
        world.Scope.Host.Frame();
        Assert.Equal(1, probe.seen);
    }

    [Theory]
    // settings -> ready after two seconds, what the log says
    [InlineData("{\"backend\":\"offline\"}", false, "")]
    [InlineData("{\"developerAdInitFails\":true}", false, "[Ads] Initialization failed: INTERNAL_ERROR - The developer settings fail the initialisation")]
    [InlineData("{\"developerAdLoadFails\":true}", false, "Error loading Ad Unit rewardedVideo: NO_FILL - The developer settings fail the load")]
    [InlineData("{}", true, "")]
    public void TheGamesOwnAdNetworkIsReadyOnlyWhenTheSettingsLetIt(string settings, bool ready, string logged)
    {
        using var world = new StoreWorld(settings: settings);
        // Two seconds are enough for a load, yet shorter than the half-minute reload and the
        // one-minute initialisation retry, so a failure is logged exactly once. The offline row
        // has no expected text and skips the log check.
        world.Scope.Host.StepSeconds(2f);
        Assert.Equal(ready, world.Ads.IsRewardedAdReady());
        if (logged.Length > 0) Assert.Equal(1, world.Scope.Log.Count(logged));
    }

    [Fact]
    public void AShowTheNetworkRefusesIsReportedAsAFailedShowAndLoadsAgain()
    {
        using var world = new StoreWorld(settings: "{\"developerAdShowFails\":true}");
        Assert.True(world.Scope.Host.RunUntil(world.Ads.IsRewardedAdReady, 180));
        world.Ads.ShowRewarded("store_slot", world.Ads.scReward);
        // No frame runs between the request and these checks, so the refusal must be handled
        // within ShowRewarded itself.
        Assert.False(Ads.ShowingAd);
        Assert.False(world.Ads.rewardedAdsLoaded);
        Assert.Contains("Error showing Ad Unit rewardedVideo: NOT_READY - No ad of this unit is loaded", world.Scope.Log.Messages(LogLevel.Error));
        Assert.True(world.Scope.Host.RunUntil(world.Ads.IsRewardedAdReady, 180));
    }
}
