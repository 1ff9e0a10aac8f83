/*
 * Pins the text form in which a special offer is saved, and the way it is read back. GetSaveKey
 * writes dot-separated fields for the content, payment, promotion, duration, location, cards,
 * looks and rewards, with the end time last if asked for. SpecialOfferGenerator.TryParseSavedKey
 * turns such a string into an offer again and prices it anew, or gives null. The cards and
 * locations it refers to come from the OffersWorld, which therefore has to exist before a string
 * is parsed. The last tests cover store categories and price texts.
 */
using System.Globalization;
using Zanto.Engine.Render;
using Zanto.Engine.UI;
using ZANTO.Data;
using ZANTO.Store;
using Utilities;

namespace Zanto.Game.Tests.Store.Offers;

public class OfferSaveKeyTests
{
    /// <summary>
    /// Seconds left on the first timer answer; the expected end time in a saved string is now plus
    /// this.
    /// </summary>
    const int HourLeft = 3600;

    /// <summary>
    /// Six cards with two priced looks apiece give the saved strings something to point at: card 5
    /// with look 2 exists, while look 7 does not.
    /// </summary>
    static OffersWorld World()
    {
        var world = new OffersWorld();
        for (int i = 0; i < 6; i++) world.AddCard(CardRarity.B, true, 100, 100);
        world.AnswerTimers(HourLeft, 7200);
        return world;
    }

    static long Now => Misc.GetTimeStamp();

    [Fact]
    public void TheSaveStringNamesTheOfferFieldByFieldAndEndsWithItsEndTime()
    {
        using var world = World();
        var car = world.Cards.cards[5];
        var look = new SoloCarSpecialOffer(new CoolnessInfo { cardSetup = car, coolnessSetup = car.carSetup.carCoolnesses[2] })
        {
            paymentInfo = { type = PaymentType.SC }, promoInfo = { type = PromoType.OFF, value = 30 }, durationInfo = { type = DurationType.HOUR_24 },
        };
        var postcards = new SoloHCSpecialOffer(new RewardInfo(Reward.HC, 500))
        {
            paymentInfo = { type = PaymentType.SC }, promoInfo = { type = PromoType.EXTRA, value = 20 }, durationInfo = { type = DurationType.MIN_30 },
        };
        var bundle = new BundleSpecialOffer(new RewardInfo(Reward.SC, 50000), new RewardInfo(Reward.HC, 250), world.Events.locationConfigs[2]);

        // After the leading number come the offer type 0, payment 2, promotion 1 with its value
        // 30, duration 3, location -1 for none, card 5, look 2, an empty reward field and the end
        // time.
        Assert.Equal("2.0.2.1.30.3.-1.5.2.." + (Now + HourLeft), look.GetSaveKey(true));
        // Without the end time the string stops at the rewards. Card and look are empty, and 2$500
        // is the reward type and its amount; a bundle joins two such pairs with a # sign.
        Assert.Equal("1.3.2.2.20.0.-1...2$500", postcards.GetSaveKey(false));
        Assert.EndsWith(".1$50000#2$250", bundle.GetSaveKey(false));
    }

    [Fact]
    public void TheSaveStringIsTheSameUnderALanguageWithItsOwnMinusSignAndReadsBack()
    {
        using var world = World();
        var before = CultureInfo.CurrentCulture;
        try
        {
            // As Swedish writes a negative number (the tests run without language data).
            var swedish = (CultureInfo)CultureInfo.InvariantCulture.Clone();
            swedish.NumberFormat.NegativeSign = "\u2212";
            CultureInfo.CurrentCulture = swedish;
            var offer = new SoloSCSpecialOffer(new RewardInfo(Reward.SC, 100000)) { paymentInfo = { type = PaymentType.HC }, durationInfo = { type = DurationType.DAY_3 } };
            offer.Recalculate();
            string key = offer.GetSaveKey(true);
            Assert.StartsWith("1.4.1.0.0.4.-1...1$100000.", key);
            // The string is parsed with its end time, but the two offers are compared without it,
            // so the timer plays no part in the result.
            Assert.Equal(offer.GetSaveKey(false), SpecialOfferGenerator.TryParseSavedKey(key)?.GetSaveKey(false));
        }
        finally { CultureInfo.CurrentCulture = before; }
    }

    // "end" stands for an end time that many seconds from now.
    [Theory]
    [InlineData("2.0.1.1.30.3.-1.1.1.", typeof(SoloCarSpecialOffer))]
    [InlineData("2.0.1.1.30.3.-1.1.1..end+1", typeof(SoloCarSpecialOffer))]
    [InlineData("2.0.1.1.30.3.-1.1.1..end+0", null)]
    [InlineData("2.0.1.1.30.3.-1.1.1..end-50", null)]
    [InlineData("2.0.1.1.30.3.-1.1", null)]
    [InlineData("x.0.1.1.30.3.-1.1.1.", typeof(SoloCarSpecialOffer))]
    [InlineData("0.1.1.1.30.3.-1.1#2.1#1.", typeof(MultiCoolnessesSpecialOffer))]
    [InlineData("0.1.1.1.30.3.-1.1#2.1.", null)]
    [InlineData("2.0.1.1.30.3.-1.1.7.", null)]
    [InlineData("1.3.1.0.0.0.-1...2$500", typeof(SoloHCSpecialOffer))]
    [InlineData("1.5.1.1.20.0.-1...0$1", typeof(LegendaryChestSpecialOffer))]
    [InlineData("1.3.1.0.0.0.-1....", null)]
    [InlineData("1.6.1.2.20.0.3...1$50000#2$250", typeof(BundleSpecialOffer))]
    [InlineData("1.6.1.2.20.0.99...1$50000#2$250", null)]
    [InlineData("1.6.1.2.20.0.3...1$50000", null)]
    [InlineData("1.3.0.0.0.0.-1...2$500", null)]
    [InlineData("1.3.4.0.0.0.-1...2$500", null)]
    [InlineData("1.3.1.4.0.0.-1...2$500", null)]
    [InlineData("1.3.1.0.0.7.-1...2$500", null)]
    [InlineData("1.2.1.0.0.0.-1...2$500", null)]
    [InlineData("1.7.1.0.0.0.-1...2$500", null)]
    public void ASavedStringGivesItsOfferBackOnlyWhenWholeUnexpiredAndKnown(string saved, System.Type? kind)
    {
        using var world = World();
        // Row data must be constant, so the time is worked out here: "end-50" becomes now minus
        // 50. The end must lie after now, which is why +1 is accepted and +0 is not.
        if (saved.Contains("end", StringComparison.Ordinal))
        {
            int at = saved.IndexOf("end", StringComparison.Ordinal);
            saved = saved[..at] + (Now + int.Parse(saved[(at + 3)..], CultureInfo.InvariantCulture)).ToString(CultureInfo.InvariantCulture);
        }

        // A null kind means the string must be refused. Refused rows include too few fields, two
        // cards with one look, a look the car lacks, a bundle with one reward or an unknown
        // location, and numbers outside the known payments, promotions, durations and offer types.
        // An unreadable first field does no harm, and a string with no end time does not expire.
        Assert.Equal(kind, SpecialOfferGenerator.TryParseSavedKey(saved)?.GetType());
    }

    [Fact]
    public void OnlyRewardPiecesWithAnAmountCountAndTheOfferIsPricedAnew()
    {
        using var world = World();
        // The pieces 7 and 8 have no $ and amount, so they are dropped and one reward is left.
        var offer = SpecialOfferGenerator.TryParseSavedKey("1.3.1.2.20.0.-1...2$500#7#8")!;

        Assert.Single(offer.baseRewardsInfo);
        // The string holds no prices or raised amounts. They follow from 500 with 20 extra: 600
        // shown and a price of 400.
        Assert.Equal((500, 600, 400), (offer.baseRewardsInfo[0].amount, offer.rewardsInfo[0].amount, offer.paymentInfo.promoHCValue));
    }

    [Fact]
    public void ABundleNamesItsLocationByItsPicture()
    {
        using var world = World();
        var location = world.Events.locationConfigs[4];
        // The picture is set before the bundle is built from the location, so the restored offer
        // can be checked for this very sprite.
        location.locationEventBackgroundSprite = Sprite.Create(new Texture2D(2, 2));
        var bundle = new BundleSpecialOffer(new RewardInfo(Reward.SC, 50000), new RewardInfo(Reward.HC, 250), location)
        {
            paymentInfo = { type = PaymentType.HC }, durationInfo = { type = DurationType.DAY_7 },
        };

        string key = bundle.GetSaveKey(false);
        var restored = SpecialOfferGenerator.TryParseSavedKey(key) as BundleSpecialOffer;

        // The seventh field holds the location's id, where other offers have -1.
        Assert.Equal("1.6.1.0.0.5." + location.locationId + "...1$50000#2$250", key);
        Assert.Same(location.locationEventBackgroundSprite, restored?.background);
    }

    /// <summary>
    /// The content lists are empty and the info is default, so the category must follow from
    /// offerType alone.
    /// </summary>
    [Theory]
    [InlineData(OfferType.COOLNESS, Category.SINGLE_COOLNESS)]
    [InlineData(OfferType.COOLNESSES, Category.MULTI_COOLNESS)]
    [InlineData(OfferType.HC, Category.CURRENCY)]
    [InlineData(OfferType.SC, Category.CURRENCY)]
    [InlineData(OfferType.BUNDLE, Category.CURRENCY)]
    [InlineData(OfferType.LEGENDARY, Category.CHESTS)]
    public void AnOfferSitsInTheStoreCategoryOfItsContent(OfferType type, Category category) =>
        Assert.Equal(category, new CustomProductDefinition([], [], default, ZANTO.Store.Type.CONSUMABLE, "x") { offerType = type }.Category);

    [Fact]
    public void AnUnknownContentHasNoCategoryAndPricesReadAsTheTileShowsThem()
    {
        // The exception comes from reading Category, not from building the product, so an offer
        // type with no category is noticed late.
        Assert.Throws<ArgumentOutOfRangeException>(() => new CustomProductDefinition([], [], default, ZANTO.Store.Type.CONSUMABLE, "x") { offerType = (OfferType)2 }.Category);
        var offer = new SoloHCSpecialOffer(new RewardInfo(Reward.HC, 1000)) { paymentInfo = { baseSCValue = 12000, promoSCValue = 9000, baseHCValue = 12, promoHCValue = 9 } };
        var shown = new List<string>();
        // The same offer is read under each payment type in turn: caps and postcards show their
        // own base and reduced prices, while an ad shows its words in both places.
        foreach (var payment in new[] { PaymentType.SC, PaymentType.HC, PaymentType.WATCH_AD })
        {
            offer.paymentInfo.type = payment;
            shown.Add(offer.GetBasePriceText() + " " + offer.GetLocalizedPrice());
        }
        Assert.Equal(["12000 9000", "12 9", "WATCH AD WATCH AD"], shown);
        Assert.Throws<NotImplementedException>(offer.OnPurchaseFailed);
    }
}
