/*
 * Exercises what the store does once an ad product has been watched or a custom offer bought.
 * Every test builds its own StoreWorld, which stands in for the engine, clock, balances, analytics
 * and ad network, and then reads the results back from the recorders that world holds. Ad products
 * take the path through WatchAd, which marks an ad ready, shows it for the product and runs the
 * completion callback to its end; custom offers go straight to Store.Purchase on the host. The
 * world replaces static providers such as the game clock and the ad factory, so a test has to
 * dispose of it before another starts.
 */
using System.Globalization;
using System.Numerics;
using Zanto.Engine.Diagnostics;
using Zanto.Engine.Objects;
using Zanto.Game.Tests.Player;
using ZANTO.Online;
using ZANTO.Store;
using ZANTO.UI.Style;
using Utilities;

namespace Zanto.Game.Tests.Store;

public class ProductTests
{
    /// <summary>
    /// The analytics name is "ad_complete_" plus the event id with its dots turned into
    /// underscores: "ad.refresh.daily" gives "ad_complete_ad_refresh_daily". The double reward's id
    /// has no "ad." in front, so its event name has no second "ad" either.
    /// </summary>
    public static TheoryData<string, string, string, string> AdProducts => new()
    {
        // product, event product id, event after the ad, category
        { "chest", "ad.chest", "ad_complete_ad_chest", "CHESTS" },
        { "hc", "ad.hc", "ad_complete_ad_hc", "CURRENCY" },
        { "sc", "ad.sc", "ad_complete_ad_sc", "CURRENCY" },
        { "refresh", "ad.refresh.daily", "ad_complete_ad_refresh_daily", "CUSTOM" },
        { "revive", "ad.revive", "ad_complete_ad_revive", "CUSTOM" },
        { "double", "double.reward", "ad_complete_double_reward", "CURRENCY" },
    };

    /// <summary>
    /// The theory rows carry a name instead of a product because the products belong to an Ads
    /// instance that exists only once a world is built. The last arm takes "double" and also any
    /// unknown name, so a new row needs its own arm here or it would test the double reward.
    /// </summary>
    static ProductDefinition Product(Ads ads, string name) => name switch
    {
        "chest" => ads.chestReward,
        "hc" => ads.hcReward,
        "sc" => ads.scReward,
        "refresh" => ads.refreshDailyReward,
        "revive" => ads.reviveReward,
        _ => ads.doubleReward,
    };

    [Theory]
    [MemberData(nameof(AdProducts))]
    public void AWatchedAdReportsTheProductRecordsItsKeyAndCountsASavePoint(string name, string eventId, string eventName, string category)
    {
        using var world = new StoreWorld();
        var product = Product(world.Ads, name);
        world.WatchAd("store_slot", product, AdShowCompletionState.COMPLETED);

        // The category is compared as text because the theory row holds it as a string.
        Assert.Equal((eventId, category, ZANTO.Store.Type.CONSUMABLE, PaymentType.WATCH_AD), (product.EventProductId, product.Category.ToString(), product.Type, product.GetPaymentType()));
        Assert.Equal(ProductDefinition.ProductIdPrefix + eventId, product.ProductId);
        Assert.Contains(eventName, world.EventNames);
        // Even a grant with nothing to act on (no run for the revive and the double reward) is recorded and counted.
        Assert.Equal([eventId], world.Store.purchasedSpecialOffersKeys);
        // One watched ad counts one save point, whatever the product grants.
        Assert.Equal(1, world.Loader.TimePlayed);
    }

    /// <summary>
    /// Covers two things: a consumable ad product pays again on a later day, and its stored use
    /// time does not depend on the culture that reads it.
    /// </summary>
    [Fact]
    public void TwoCouponAdsADayApartPayTwiceAndKeepTheSecondTimeInACultureFreeForm()
    {
        using var world = new StoreWorld();
        world.WatchAd("store_slot", world.Ads.hcReward, AdShowCompletionState.COMPLETED);
        // The clock stands still unless moved, so this step alone puts the second view exactly one
        // day after the first.
        world.Clock.Utc = StoreWorld.Start.AddDays(1);
        world.WatchAd("store_slot", world.Ads.hcReward, AdShowCompletionState.COMPLETED);

        // The world starts both balances at zero and each view pays 50 coupons, so two views make
        // 100.
        Assert.Equal(100, world.Scores.currentPostcards);
        // The key is appended for each purchase and not merged with the equal one already there.
        Assert.Equal(["ad.hc", "ad.hc"], world.Store.purchasedSpecialOffersKeys);
        Assert.Equal(["free.coupons.pack 1", "free.coupons.pack 1"], world.SeasonPass.Reports);
        var stored = StoreWorld.UseTime(world.Ads.hcReward)!;
        // The stored text starts with a minus sign. That is what makes the culture check below
        // meaningful: parsing with a culture whose negative sign is U+2212 would not accept a
        // plain "-".
        Assert.StartsWith("-", stored);
        var before = CultureInfo.CurrentCulture;
        try
        {
            // A culture whose minus sign is not "-" reads the text back the same.
            var unusualMinus = (CultureInfo)CultureInfo.InvariantCulture.Clone();
            unusualMinus.NumberFormat.NegativeSign = "\u2212";
            // The culture belongs to the running thread, so the finally block puts the old one
            // back; otherwise later tests on this thread would format and parse with the odd minus
            // sign.
            CultureInfo.CurrentCulture = unusualMinus;
            Assert.True(UseTimeKey.TryDecode(stored, out var read));
            Assert.Equal(StoreWorld.Start.AddDays(1), read);
            // The clock still stands at the second view, so no seconds have passed since the
            // stored time.
            Assert.Equal(0, UseTimeKey.SecondsSinceUse(world.Ads.hcReward));
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }
    }

    [Fact]
    public void AnAdProductNeverUsedCountsAsUsedADayAgo()
    {
        using var world = new StoreWorld();
        Assert.Null(StoreWorld.UseTime(world.Ads.scReward));
        // With no stored time the result is exactly OfferAgainSeconds, so a product never watched
        // stands right at the offer-again limit.
        Assert.Equal(UseTimeKey.OfferAgainSeconds, UseTimeKey.SecondsSinceUse(world.Ads.scReward));
    }

    [Fact]
    public void TheChestAdOpensAFreeChestAndFliesTwentyCardsFromTheTile()
    {
        using var world = new StoreWorld();
        // The window has to exist before the ad ends, because the grant switches it to its result
        // panel. The two panels are bare stretched objects, enough for ShownPanel to be checked.
        var window = WindowShell.Create<StoreWindow>(null, "StoreWindow", 20, (w, canvas) =>
            (w.purchaseConsumablesPanel, w.purchaseOkPanel) = (UIFactory.Stretch("Content", canvas), UIFactory.Stretch("Ok", canvas)));

        world.WatchAd("store_slot", world.Ads.chestReward, AdShowCompletionState.COMPLETED);

        Assert.Equal(["free.chest.pack 1"], world.SeasonPass.Reports);
        Assert.NotNull(StoreWorld.UseTime(world.Ads.chestReward));
        Assert.Equal(PurchaseType.RESULT_OK, window.ShownPanel);
        // The list is in order of arrival: the chest opens first and the cards fly after it.
        // StoreWorld fills it through its debug hijacks on the controller.
        Assert.Equal(["chest FREE x1", "fly 20 cards"], world.Events);
    }

    [Fact]
    public void TheCurrencyAdsFlyFromTheTilesCentre()
    {
        using var world = new StoreWorld();
        // Added before the ads are watched so that it is there to take both animation calls.
        var attractor = StoreWorld.Add<FakeAttractor>();

        world.WatchAd("store_slot", world.Ads.hcReward, AdShowCompletionState.COMPLETED);
        world.WatchAd("store_slot", world.Ads.scReward, AdShowCompletionState.COMPLETED);

        // Both balances began at zero, so the new total and the amount added are the same number
        // in the animation calls below, as in "5000 +5000".
        Assert.Equal((50, 5000), (world.Scores.currentPostcards, world.Scores.currentMoney));
        Assert.Contains("animate coupons 50 +50", attractor.Calls);
        Assert.Contains("animate caps 5000 +5000", attractor.Calls);
        Assert.Equal(["free.coupons.pack 1", "free.caps.pack 1"], world.SeasonPass.Reports);
    }

    [Fact]
    public void TheRefreshAdRerollsNothingWithoutRollsYetWritesAndLogsItsKey()
    {
        using var world = new StoreWorld();
        var offers = StoreWorld.Add<DailyOffersManager>();
        // The status is a successful answer with zero rolls left, so the reroll is refused for
        // want of rolls and not because the status failed to load.
        offers.status = new DailyOffersManager.Result { rollsAvailable = 0, success = true };

        world.WatchAd("daily_offers", world.Ads.refreshDailyReward, AdShowCompletionState.COMPLETED);

        // The product's counter key is written to the log at error level even though this purchase
        // goes through, so the entry does not mean a failure.
        Assert.Contains("store.ad.refresh.daily.counter", world.Scope.Log.Messages(LogLevel.Error));
        // The use time is stored although nothing was rerolled, so the view is spent all the same.
        Assert.NotNull(StoreWorld.UseTime(world.Ads.refreshDailyReward));
        Assert.Equal(0, world.Scope.Log.Count("Daily Gift reset"));
    }

    [Fact]
    public void ACustomOfferWithoutLooksIsKeptUnderItsOwnIdAtItsEndTime()
    {
        using var world = new StoreWorld();
        // Signed in, so the purchase is written to the database and can be read from Db.Records
        // below.
        world.Db.signedIn = true;
        world.Scores.currentMoney = 900;
        // The chest is given with amount 0 on purpose; by the end of the purchase it counts as 1.
        var rewards = new List<RewardInfo> { new(Reward.CHEST, 0), new(Reward.SC, 250) };
        var offer = new CustomProductDefinition([], rewards, new PaymentInfo { type = PaymentType.SC, promoSCValue = 900 }, ZANTO.Store.Type.NON_CONSUMABLE, "pack.one");

        world.Scope.Host.Run(() => world.Store.Purchase(offer));

        // The offer keeps the caller's own list and not a copy, so the corrected chest amount
        // shows up in the list built above.
        Assert.Same(rewards, offer.rewardsInfo);
        Assert.Equal(1, rewards[0].amount);
        Assert.Contains("sc_complete_pack_one", world.EventNames);
        // Without looks the record is kept under the id passed in, followed by a space and the
        // current time stamp.
        Assert.Equal(["pack.one " + Misc.GetTimeStamp()], world.Db.Records);
        Assert.Equal(["chest SUPERB x1", "fly 20 cards"], world.Events);
        // 900 caps less the price of 900, plus the 250 caps reward, leaves 250.
        Assert.Equal(250, world.Scores.currentMoney);
    }

    [Fact]
    public void ACustomOfferWithTwoLooksIsASingleLookOfferKeptUnderItsSaveKey()
    {
        using var world = new StoreWorld();
        world.Scores.currentPostcards = 10;
        var looks = new List<CoolnessInfo>
        {
            new() { cardSetup = world.Cards.cards[1], coolnessSetup = world.Cards.cards[1].carSetup.carCoolnesses[1], cardAmount = 4 },
            new() { cardSetup = world.Cards.cards[2], coolnessSetup = world.Cards.cards[2].carSetup.carCoolnesses[2], cardAmount = 6 },
        };
        var offer = new CustomProductDefinition(looks, [], new PaymentInfo { type = PaymentType.HC, promoHCValue = 10 }, ZANTO.Store.Type.NON_CONSUMABLE, "looks.two");

        world.Scope.Host.Run(() => world.Store.Purchase(offer));

        // Two looks still give the single-look category; the number of looks does not change it.
        Assert.Equal((OfferType.COOLNESS, Category.SINGLE_COOLNESS), (offer.GetOfferType(), offer.Category));
        // The key kept is the one built from the offer's contents, not "looks.two". The card
        // amounts 4 and 6 do not appear in it.
        Assert.Equal(["2.0.1.0.0.0.-1.1#2.1#2."], world.Store.purchasedSpecialOffersKeys);
        Assert.Equal((4, 6), (world.Cards.cards[1].cardsAmount, world.Cards.cards[2].cardsAmount));
        Assert.True(world.Cards.cards[2].carSetup.carCoolnesses[2].isUnlocked);
        // Both looks share one opening event that carries a count of 2, instead of one event for
        // each look.
        Assert.Equal(["opening of 2"], world.Events);
        // Analytics still uses the id passed in, "looks.two", even though the purchase is kept
        // under the built key.
        Assert.Contains("hc_complete_looks_two", world.EventNames);
    }
}
