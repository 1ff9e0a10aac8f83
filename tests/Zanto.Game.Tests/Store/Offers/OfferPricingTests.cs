/*
 * Checks how Recalculate prices a special offer from its content, payment type and promotion. The
 * tests build offers over an OffersWorld, set paymentInfo and promoInfo, call Recalculate and read
 * the results back from the same offer, because it rewrites the payment type and the promotion
 * value as well as the prices. The table of expected values pins the rounding, the switch from
 * caps to postcards and the amount shown. Further tests cover value promotions, rarity multiples
 * and content that cannot be priced.
 */
using ZANTO.Data;
using ZANTO.Store;

namespace Zanto.Game.Tests.Store.Offers;

public class OfferPricingTests
{
    /// <summary>
    /// Chooses which offer class a table row builds: Look is one look on one car, Pack is two looks
    /// on two cards.
    /// </summary>
    public enum Kind { Postcards, Caps, Chest, Look, Pack }

    // Amount is the resource amount, or the look price (a pack splits it 20 + the rest).
    public static TheoryData<string, Kind, int, PaymentType, PromoType, int, int, (PaymentType, int, int, int, int)> Oracle => new()
    {
        { "500 postcards for caps, 30 off, short of caps", Kind.Postcards, 500, PaymentType.SC, PromoType.OFF, 30, 0, (PaymentType.HC, 30, 500, 350, 500) },
        { "500 postcards for caps, 30 off, caps enough", Kind.Postcards, 500, PaymentType.SC, PromoType.OFF, 30, 1_000_000, (PaymentType.SC, 30, 500, 350, 500) },
        { "500 postcards, 20 extra", Kind.Postcards, 500, PaymentType.SC, PromoType.EXTRA, 20, 1_000_000, (PaymentType.SC, 20, 500, 400, 600) },
        { "50000 caps", Kind.Caps, 50000, PaymentType.HC, PromoType.OFF, 20, 0, (PaymentType.HC, 20, 250, 200, 50000) },
        { "the legendary chest", Kind.Chest, 1, PaymentType.HC, PromoType.OFF, 20, 0, (PaymentType.HC, 20, 500, 400, 1) },
        { "a look of 55, 30 off", Kind.Look, 55, PaymentType.HC, PromoType.OFF, 30, 0, (PaymentType.HC, 31, 55, 37, 0) },
        { "a look of 55 restored at 31 off", Kind.Look, 55, PaymentType.HC, PromoType.OFF, 31, 0, (PaymentType.HC, 33, 55, 36, 0) },
        { "a look of 55 restored at 33 off", Kind.Look, 55, PaymentType.HC, PromoType.OFF, 33, 0, (PaymentType.HC, 35, 55, 35, 0) },
        { "a look of 90, 30 off, in single precision", Kind.Look, 90, PaymentType.HC, PromoType.OFF, 30, 0, (PaymentType.HC, 30, 90, 63, 0) },
        { "a pack of 55, 30 off", Kind.Pack, 55, PaymentType.HC, PromoType.OFF, 30, 0, (PaymentType.HC, 31, 55, 38, 0) },
        { "a pack of 55 restored at 31 off", Kind.Pack, 55, PaymentType.HC, PromoType.OFF, 31, 0, (PaymentType.HC, 33, 55, 37, 0) },
        { "a pack of 55 restored at 33 off", Kind.Pack, 55, PaymentType.HC, PromoType.OFF, 33, 0, (PaymentType.HC, 35, 55, 36, 0) },
        { "9000 caps with 10000 held stay in caps", Kind.Look, 9, PaymentType.SC, PromoType.NONE, 0, 10000, (PaymentType.SC, 0, 9, 9, 0) },
        { "10000 caps with 10000 held switch to postcards", Kind.Look, 10, PaymentType.SC, PromoType.NONE, 0, 10000, (PaymentType.HC, 0, 10, 10, 0) },
    };

    /// <summary>
    /// Discounts are cut to whole postcards and the percentage follows the result. A look of 55 at
    /// 30 off gives 38.5, cut to 38, which is 30.9 off and becomes 31; priced again at 31 it gives
    /// 37.95, cut to 37. The pack rows keep the first price, 38. Pricing a restored offer therefore
    /// moves it on, from 31 to 33 to 35. The look of 90 needs single precision: 90 times 0.7 is 63
    /// there, but falls just short in double and would be cut to 62.
    /// </summary>
    [Theory]
    [MemberData(nameof(Oracle))]
    public void OffersArePricedFromTheirContentAndPromotion(string _, Kind kind, int amount, PaymentType payment, PromoType promo, int value, int caps,
        (PaymentType payment, int value, int basePrice, int price, int shown) expected)
    {
        using var world = new OffersWorld();
        // The caps held decide the currency: an offer stays in caps if its price is below the
        // balance. With 10000 held, 9000 stays and 10000 switches to postcards.
        world.Scores.currentMoney = caps;
        // A pack's amount must be above 20, or its second look would get a price of zero or less.
        SpecialOfferProductDefinition offer = kind switch
        {
            Kind.Postcards => new SoloHCSpecialOffer(new RewardInfo(Reward.HC, amount)),
            Kind.Caps => new SoloSCSpecialOffer(new RewardInfo(Reward.SC, amount)),
            Kind.Chest => new LegendaryChestSpecialOffer(new RewardInfo(Reward.CHEST, amount)),
            Kind.Look => new SoloCarSpecialOffer(Look(world.AddCard(CardRarity.B, true, amount))),
            _ => new MultiCoolnessesSpecialOffer([Look(world.AddCard(CardRarity.B, true, 20)), Look(world.AddCard(CardRarity.C, true, amount - 20))]),
        };
        // Payment and promotion have to be in place before Recalculate, which works from them.
        offer.paymentInfo.type = payment;
        offer.promoInfo = new PromoInfo { type = promo, value = value };

        offer.Recalculate();

        var p = offer.paymentInfo;
        // Looks and packs carry no resource rewards, so their rows expect 0 here.
        int shown = offer.rewardsInfo.Count > 0 ? offer.rewardsInfo[0].amount : 0;
        Assert.Equal(expected, (p.type, offer.promoInfo.value, p.baseHCValue, p.promoHCValue, shown));
        // One postcard counts as 1000 caps, for the base price and the reduced one alike,
        // whichever currency is charged.
        Assert.Equal((1000 * p.baseHCValue, 1000 * p.promoHCValue), (p.baseSCValue, p.promoSCValue));
        // The base amount must survive pricing, since an extra promotion raises just the shown
        // one: 500 stays 500 while 600 is shown.
        if (offer.baseRewardsInfo.Count > 0) Assert.Equal(amount, offer.baseRewardsInfo[0].amount);
    }

    /// <summary>
    /// A pack adds up its rarities, D for 2 and A for 5 making 7, and a single S shows 10. The
    /// price is not reduced: 30 and 40 stay 70.
    /// </summary>
    [Theory]
    [InlineData(CardRarity.S, null, 10)]
    [InlineData(CardRarity.D, CardRarity.A, 7)]
    public void AValuePromotionShowsTheRarityValueAtTheBasePrice(CardRarity first, CardRarity? second, int shown)
    {
        using var world = new OffersWorld();
        SpecialOfferProductDefinition offer = second is { } other
            ? new MultiCoolnessesSpecialOffer([Look(world.AddCard(first, true, 30)), Look(world.AddCard(other, true, 40))])
            : new SoloCarSpecialOffer(Look(world.AddCard(first, true, 70)));
        offer.paymentInfo.type = PaymentType.HC;
        offer.promoInfo = new PromoInfo { type = PromoType.VALUE };

        offer.Recalculate();

        Assert.Equal((shown, 70, 70), (offer.promoInfo.value, offer.paymentInfo.baseHCValue, offer.paymentInfo.promoHCValue));
    }

    /// <summary>
    /// The last row is a number outside the named rarities; it must fall back to 1 and not throw.
    /// </summary>
    [Theory]
    [InlineData(CardRarity.D, 2)]
    [InlineData(CardRarity.C, 3)]
    [InlineData(CardRarity.B, 4)]
    [InlineData(CardRarity.A, 5)]
    [InlineData(CardRarity.S, 10)]
    [InlineData((CardRarity)9, 1)]
    public void ARarityStandsForItsValueMultiple(CardRarity rarity, int value) =>
        Assert.Equal(value, SpecialOfferProductDefinition.CardRarityValue(rarity));

    [Fact]
    public void ACarWithoutAnOfferableLookCannotBePriced()
    {
        using var world = new OffersWorld();
        // The card is added without a look price and the offer names no look, so there is nothing
        // to take a price from.
        var offer = new SoloCarSpecialOffer(new CoolnessInfo { cardSetup = world.AddCard(CardRarity.B, true) });
        Assert.Throws<InvalidOperationException>(offer.Recalculate);
        // This look does have a price, but a pack of a single look must be refused as well.
        var pack = new MultiCoolnessesSpecialOffer([Look(world.AddCard(CardRarity.B, true, 10))]);
        Assert.Throws<InvalidOperationException>(pack.Recalculate);
    }

    /// <summary>
    /// Offers the last look in the car's list; the car must have at least one, or the index throws.
    /// </summary>
    static CoolnessInfo Look(ZANTO.Garage.CardSetup card) => new() { cardSetup = card, coolnessSetup = card.carSetup.carCoolnesses[^1] };
}
