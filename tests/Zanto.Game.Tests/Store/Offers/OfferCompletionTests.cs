/*
 * Buys whole special offers through the store and checks everything a purchase leaves behind:
 * balances, cards, looks, chest openings, analytics and quest reports. A test sets the balance,
 * builds an offer with its payment terms by hand and runs Store.Purchase on the scope's host. An
 * offer paid by an ad also needs WatchAd afterwards, which plays the finished ad and completes the
 * purchase. What happened is then read from the lists the world records and from CloudSave.
 */
using ZANTO.Online;
using ZANTO.Store;
namespace Zanto.Game.Tests.Store.Offers;

public class OfferCompletionTests
{
    /// <summary>
    /// The tests look at the presence of this key, not its value: it must be absent after a
    /// purchase with caps and present after one paid by an ad.
    /// </summary>
    const string CounterKey = "store.special_offer.counter";

    [Fact]
    public void APostcardOfferBoughtWithCapsGrantsItsRaisedAmountOnceAndReportsItsNineParameters()
    {
        using var world = new StoreWorld();
        world.Scores.currentMoney = 4000;
        var offer = new SoloHCSpecialOffer(new RewardInfo(Reward.HC, 500))
        {
            promoInfo = new PromoInfo { type = PromoType.EXTRA, value = 20 },
            paymentInfo = new PaymentInfo { type = PaymentType.SC, promoSCValue = 4000 },
        };
        // Writes in the raised amount, 500 plus 20 percent, because this test never calls
        // Recalculate. The grant must follow this figure and not the 500 the offer was built with.
        offer.rewardsInfo[0].amount = 600;

        world.Scope.Host.Run(() => world.Store.Purchase(offer));

        Assert.Equal((0, 600), (world.Scores.currentMoney, world.Scores.currentPostcards));
        // Single throws on no match and on two, so this line also proves that the purchase was
        // reported exactly once.
        var (name, parameters) = world.Analytics.Events.Single(e => e.name.EndsWith("_complete_special_offer"));
        Assert.Equal("sc_complete_special_offer", name);
        // The names are compared in order, so moving a parameter breaks the test as surely as
        // renaming one.
        Assert.Equal(["caps", "coupons", "garage_value", "zanto_time", "offer_key", "promoType", "promoValue", "paymentType", "offerType"], parameters.Keys);
        Assert.Equal(offer.GetSaveKey(false), parameters["offer_key"]);
        // Enum values are reported by their names, while the promotion value stays a number.
        Assert.Equal(("EXTRA", 20, "SC", "HC"), (parameters["promoType"], parameters["promoValue"], parameters["paymentType"], parameters["offerType"]));
        Assert.Equal([offer.GetSaveKey(false)], world.Store.purchasedSpecialOffersKeys);
        Assert.False(CloudSave.HasKey(CounterKey), "only an ad-paid purchase writes its use time");
        Assert.Empty(world.SeasonPass.Reports);
    }

    [Fact]
    public void ABundleGrantsItsCapsBeforeItsPostcardsFromTheTile()
    {
        using var world = new StoreWorld();
        world.Scores.currentPostcards = 50;
        // Added before the purchase so that it receives the flights. Their order in the list is
        // what shows caps going ahead of postcards.
        var flights = StoreWorld.Add<RecordingAttractor>();
        var offer = new BundleSpecialOffer(new RewardInfo(Reward.SC, 3000), new RewardInfo(Reward.HC, 30), new ZANTO.LiveEvents.LocationConfig())
        {
            paymentInfo = new PaymentInfo { type = PaymentType.HC, promoHCValue = 50 },
        };

        world.Scope.Host.Run(() => world.Store.Purchase(offer));

        // The 50 postcards are spent in full on the price, so the 30 left are the bundle's own.
        Assert.Equal((3000, 30), (world.Scores.currentMoney, world.Scores.currentPostcards));
        Assert.Equal(["caps 3000 from <3, 4, 0>", "postcards 30 from <3, 4, 0>"], flights.Flights);
    }

    /// <summary>
    /// Notes each flight as text instead of animating it; neither override calls its base. The
    /// coupons method is the one that carries postcards, hence the differing word in its text.
    /// </summary>
    sealed class RecordingAttractor : CurrencyAttractorManager
    {
        public readonly List<string> Flights = new();
        public override void AddCapsAnimate(int currentValue, int amount, System.Numerics.Vector3 startPosition) => Flights.Add("caps " + amount + " from " + startPosition);
        public override void AddCouponsAnimate(int currentValue, int amount, System.Numerics.Vector3 startPosition) => Flights.Add("postcards " + amount + " from " + startPosition);
    }

    [Theory]
    // payment -> the quest it reports
    [InlineData(PaymentType.HC, new string[0])]
    [InlineData(PaymentType.WATCH_AD, new[] { "free.chest.pack 1" })]
    public void ALegendaryOfferOpensOneSuperbChestAndOnlyAnAdReportsTheFreeChestQuest(PaymentType payment, string[] quests)
    {
        using var world = new StoreWorld();
        world.Scores.currentPostcards = 100;
        // The reward says 3, yet one chest is expected below: the amount must not multiply the
        // openings.
        var offer = new LegendaryChestSpecialOffer(new RewardInfo(Reward.CHEST, 3))
        {
            paymentInfo = new PaymentInfo { type = payment, promoHCValue = 100 },
        };

        // Paid in postcards, the purchase is complete when Run returns. Paid by an ad, Purchase
        // just starts it, and nothing is granted until the ad is reported as completed for the
        // same offer.
        if (payment == PaymentType.WATCH_AD)
        {
            world.Scope.Host.Run(() => world.Store.Purchase(offer));
            world.WatchAd(Ads.StoreSlotPlacement, offer, AdShowCompletionState.COMPLETED);
        }
        else world.Scope.Host.Run(() => world.Store.Purchase(offer));

        Assert.Equal(["chest SUPERB x1", "fly 20 cards"], world.Events);
        Assert.Equal(quests, world.SeasonPass.Reports);
        Assert.Equal(payment == PaymentType.WATCH_AD, CloudSave.HasKey(CounterKey));
    }

    [Fact]
    public void APackWithOneOwnedLookGrantsOnlyTheOtherAndEquipsOneOfTheTwo()
    {
        using var world = new StoreWorld();
        world.Scores.currentPostcards = 100;
        var cards = world.Cards.cards;
        // Unlocks the first look before the offer is built, which makes it the one already owned.
        cards[1].carSetup.carCoolnesses[1].isUnlocked = true;
        var offer = new MultiCoolnessesSpecialOffer(
        [
            new() { cardSetup = cards[1], coolnessSetup = cards[1].carSetup.carCoolnesses[1], cardAmount = 4 },
            new() { cardSetup = cards[2], coolnessSetup = cards[2].carSetup.carCoolnesses[1], cardAmount = 6 },
        ])
        { paymentInfo = new PaymentInfo { type = PaymentType.HC, promoHCValue = 100 } };

        world.Scope.Host.Run(() => world.Store.Purchase(offer));

        // The owned look brings no cards either: its 4 are left out and the other look's 6 arrive.
        Assert.Equal((0, 6), (cards[1].cardsAmount, cards[2].cardsAmount));
        Assert.True(cards[2].carSetup.carCoolnesses[1].isUnlocked);
        Assert.Same(cards[2].carSetup.carCoolnesses[1], cards[2].carSetup.selectedCoolness);
        var equipped = world.Cards.equippedCardSetup;
        // Either car may end up equipped, so the test accepts both and then checks that the
        // equipped and previewed cards agree.
        Assert.Contains(equipped, new[] { cards[1], cards[2] });
        Assert.Same(equipped, world.Cards.previewedCardSetup);
        Assert.True(equipped!.isEquipped);
        // The opening still shows both looks, though just one of them was granted.
        Assert.Equal(["opening of 2"], world.Events);
    }
}
