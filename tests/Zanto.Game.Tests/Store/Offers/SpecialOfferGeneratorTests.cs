/*
 * Checks how an offer is drawn, from the weights of a design down to the finished offer and its
 * badge. The first tests read the definition lists that SpecialOffersManager builds from a model.
 * The later ones build an OffersWorld, fill its cards and its promo and normal design lists, and
 * then call SpecialOfferGenerator, which works on that world. The world therefore has to exist,
 * with its cards and designs set, before an offer is drawn. Several tests leave the generator too
 * little to draw from and check what it falls back to.
 */
using Model;
using ZANTO.Data;
using ZANTO.Store;
using static ZANTO.Store.CarPickDefinition;

namespace Zanto.Game.Tests.Store.Offers;

public class SpecialOfferGeneratorTests
{
    [Fact]
    public async Task TheDrawsOfEveryKindOfOfferRecordCompileAheadWithoutFailing() => await OfferCodeWarmUp.Start();

    /// <summary>
    /// The types are joined in list order, so each row fixes the order as well as the choice. A
    /// bundle expects an empty payment list, and a chest offer has OFF as its one promotion.
    /// </summary>
    [Theory]
    [InlineData(OfferType.COOLNESS, "SC HC", "OFF VALUE NONE")]
    [InlineData(OfferType.COOLNESSES, "HC", "OFF VALUE NONE")]
    [InlineData(OfferType.HC, "SC", "EXTRA OFF")]
    [InlineData(OfferType.SC, "HC", "EXTRA OFF")]
    [InlineData(OfferType.LEGENDARY, "HC", "OFF")]
    [InlineData(OfferType.BUNDLE, "", "EXTRA OFF")]
    public void EachOfferKindTakesItsOwnPaymentsAndPromotions(OfferType type, string payments, string promos)
    {
        var model = OffersWorld.Weights();
        Assert.Equal(payments, string.Join(" ", SpecialOffersManager.GetPaymentDefinition(model, type).Select(p => p.type)));
        Assert.Equal(promos, string.Join(" ", SpecialOffersManager.GetPromoDefinitions(model, type).Select(p => p.type)));
    }

    [Fact]
    public void OnlyChoicesOfAPositiveWeightAreListedAndTheResourceKindsAllStay()
    {
        // Three choices get weight 0 and one gets -2, so both zero and negative weights are
        // covered.
        var model = OffersWorld.Weights(m =>
        {
            m.payment!.sc = 0;
            m.promo!.off!.off50 = 0;
            m.duration!.hour1 = -2;
            m.rewards!.bundle = 0;
        });
        Assert.Equal("HC", string.Join(" ", SpecialOffersManager.GetPaymentDefinition(model, OfferType.COOLNESS).Select(p => p.type)));
        var off = SpecialOffersManager.GetPromoDefinitions(model, OfferType.SC).Single(p => p.type == PromoType.OFF);
        // off50 has weight 0, so of 20, 30, 50 and 70 the other three stay, in their order.
        Assert.Equal([20, 30, 70], off.valueInfo.Select(v => v.value));
        Assert.DoesNotContain(SpecialOffersManager.GetDurationDefinitions(model), d => d.type == DurationType.HOUR_1);
        var resources = SpecialOffersManager.GetResourcesOfferDefinition(model);
        // Unlike payments, promotions and durations, a resource kind of weight 0 keeps its place.
        // The order is fixed too: caps (SC) stand at index 2, which the pack test below relies on.
        Assert.Equal([(OfferType.LEGENDARY, 1), (OfferType.HC, 1), (OfferType.SC, 1), (OfferType.BUNDLE, 0)], resources.offerDefinitions.Select(o => (o.Type, o.Weight)));
    }

    [Fact]
    public void WithoutACarToOfferEveryOfferIsAPromoResourceOffer()
    {
        using var world = new OffersWorld();
        // No look prices are given, so this owned car has nothing but its owned look: there is
        // neither a locked car nor a look to sell.
        world.AddCard(CardRarity.B, true);
        world.UseDesigns(OffersWorld.Weights(), null, OffersWorld.Weights());
        // UseDesigns gave both lists pack and car designs but no resources. Resources are added to
        // the promo list alone, so the draws for normal slots have to end there as well.
        world.Offers.promoDesignDefinitions.Add(SpecialOffersManager.GetResourcesOfferDefinition(OffersWorld.Weights(m => m.rewards!.bundle = 0)));

        var offers = Enumerable.Range(0, 20).Select(i => SpecialOfferGenerator.GetOffer(i % 2 == 0)).ToList();

        Assert.All(offers, o => Assert.IsAssignableFrom<SoloSpecialOfferProductDefinition>(o));
        // Each of the twenty draws, promo or normal, adds one new-offer badge.
        Assert.Equal(20, world.NewOfferBadges);
    }

    [Fact]
    public void APackWithOneCarToOfferBecomesAResourceOfferOfTheSlotsOwnKind()
    {
        using var world = new OffersWorld();
        // One owned car with a look for 40 and one locked car without a priced look: too little
        // for a pack of two cars.
        world.AddCard(CardRarity.B, true, 40);
        world.AddCard(CardRarity.C, false);
        // Builds a model with fresh rewards, so that the caller's callback decides the resource
        // weights while the three car weights stay at 1.
        SpecialOfferModel Only(Action<SpecialOfferModel.Rewards> kinds) => OffersWorld.Weights(m =>
        {
            m.rewards = new SpecialOfferModel.Rewards { twoCarsHighestLvl = 1, newCars = 1, newCarsCoolnesses = 1 };
            kinds(m.rewards);
        });
        world.Offers.normalDesignDefinitions.Add(SpecialOffersManager.GetMultiOfferDefinition(OffersWorld.Weights()));
        world.Offers.normalDesignDefinitions.Add(SpecialOffersManager.GetResourcesOfferDefinition(Only(r => r.sc = r.hc = r.legendaryChest = r.bundle = 1)));
        world.Offers.promoDesignDefinitions.Add(SpecialOffersManager.GetResourcesOfferDefinition(Only(r => r.sc = r.hc = r.legendaryChest = r.bundle = 1)));
        // Only caps in the normal slots' resources: a legendary, postcard or bundle draw would be refused by their weight of 0 there.
        world.Offers.normalDesignDefinitions[1] = new DesignDefinition(DesignType.SOLO_OFFER,
            [world.Offers.normalDesignDefinitions[1].offerDefinitions[2]], 1);
        // A weight of 1000 against 1 makes the pack design the likely first draw, so that nearly
        // every offer has to go through the replacement being tested.
        world.Offers.normalDesignDefinitions[0] = world.Offers.normalDesignDefinitions[0] with { weight = 1000 };

        var offers = Enumerable.Range(0, 10).Select(_ => SpecialOfferGenerator.GetOffer(false)).ToList();

        // The promo list still allows all four resource kinds. Ten caps offers in a row therefore
        // show that the replacement came from the normal slots' own list.
        Assert.All(offers, o => Assert.IsType<SoloSCSpecialOffer>(o));
    }

    [Fact]
    public void ANewCarPackWithOneLockedCarTakesOwnedCarsWithOfferableLooksThenAnyCars()
    {
        using var world = new OffersWorld();
        var locked = world.AddCard(CardRarity.B, false, 10);
        var owned = new[] { world.AddCard(CardRarity.B, true, 10), world.AddCard(CardRarity.A, true, 10) };
        var plain = world.AddCard(CardRarity.C, true);
        var pick = new CarPickDefinition(CarPickType.NEW_CAR, 1);

        // Two cars are asked for and just one is locked, so the pick moves on to owned cars with a
        // priced look. There are exactly two of those, and sets are compared because their order
        // is not part of the rule.
        Assert.Equal(owned.ToHashSet(), SpecialOfferGenerator.GetCardSetups(2, pick).ToHashSet());
        // With this car already in an offer, one owned car with a priced look is left, again too
        // few for two. The pick then widens to any car not in an offer, locked or plain ones
        // included.
        world.Offers.cardSetupsInOffers.Add(owned[1]);
        var any = SpecialOfferGenerator.GetCardSetups(2, pick);
        Assert.Equal(2, any.Distinct().Count());
        Assert.All(any, c => Assert.Contains(c, new[] { locked, owned[0], plain }));
    }

    [Fact]
    public void TheHighestLevelPickOrdersOwnedCarsByLevelKeepingTheirOrderOnATie()
    {
        using var world = new OffersWorld();
        var cards = new[] { world.AddCard(CardRarity.B, true, 10), world.AddCard(CardRarity.B, true, 10), world.AddCard(CardRarity.B, true, 10), world.AddCard(CardRarity.B, false, 10) };
        // The levels are 2, 5, 2 and 9. The 9 belongs to a locked car and is passed over, 5 comes
        // first, and of the two cars at level 2 the one added earlier takes the second place.
        cards[0].cardLevel = 2;
        cards[1].cardLevel = 5;
        cards[2].cardLevel = 2;
        cards[3].cardLevel = 9;

        Assert.Equal([cards[1], cards[0]], SpecialOfferGenerator.GetCardsWithHighestLvl(2));
    }

    /// <summary>
    /// Turns a case name into design lists. The default branch serves "every design of chance 0",
    /// so a misspelled name would quietly test that case too.
    /// </summary>
    static void UseDocument(OffersWorld w, string document)
    {
        switch (document)
        {
            case "only bundles": w.UseDesigns(null, OffersWorld.Weights(m => m.rewards = new SpecialOfferModel.Rewards { bundle = 3 }), null); break;
            case "a resource kind of weight 0": w.UseDesigns(null, OffersWorld.Weights(m => m.rewards!.hc = 0), null); break;
            case "no promotion": w.UseDesigns(null, OffersWorld.Weights(m => m.promo = new SpecialOfferModel.Promo()), null); break;
            case "no design": w.UseDesigns(null, null, null); break;
            default: w.UseDesigns(OffersWorld.Weights(m => m.chance = 0), OffersWorld.Weights(m => m.chance = 0), OffersWorld.Weights(m => m.chance = 0)); break;
        }
    }

    [Theory]
    [InlineData("only bundles")]
    [InlineData("a resource kind of weight 0")]
    [InlineData("no promotion")]
    [InlineData("no design")]
    [InlineData("every design of chance 0")]
    public void ADocumentThatAllowsNoFullDrawStillGivesAnOfferEveryTime(string document)
    {
        using var world = new OffersWorld();
        world.AddCard(CardRarity.B, true, 30);
        world.AddCard(CardRarity.B, false, 30);
        UseDocument(world, document);

        var offers = Enumerable.Range(0, 12).Select(i => SpecialOfferGenerator.GetOffer(i % 2 == 0)).ToList();

        // The postcard base value must be set whatever currency the offer is paid in.
        Assert.All(offers, o => Assert.True(o.paymentInfo.baseHCValue > 0));
        Assert.Equal(12, world.NewOfferBadges);
        // Twelve draws may log the fixed offer's warning once at the most. The bound is not an
        // exact count, so a document that never reaches the fixed offer passes as well.
        Assert.True(world.Scope.Log.Messages(Zanto.Engine.Diagnostics.LogLevel.Warning).Count(m => m.Contains("fixed caps offer", StringComparison.Ordinal)) <= 1);
    }

    [Fact]
    public void TheStandInOfferIsTenThousandCapsForFiftyPostcardsForAnHour()
    {
        using var world = new OffersWorld();
        var offer = SpecialOfferGenerator.FixedOffer();
        // SC is caps and HC is postcards. Without a promotion, the price to pay is still read from
        // promoHCValue.
        Assert.Equal((OfferType.SC, 10000, PaymentType.HC, 50, PromoType.NONE, DurationType.HOUR_1),
            (offer.GetOfferType(), offer.rewardsInfo[0].amount, offer.paymentInfo.type, offer.paymentInfo.promoHCValue, offer.promoInfo.type, offer.durationInfo.type));
    }

    [Fact]
    public void ARestoredOfferRaisesNoBadge()
    {
        using var world = new OffersWorld();
        world.AnswerTimers(100, 200);
        // The resources design is there for the second load below, which has to make a new offer.
        world.UseDesigns(null, OffersWorld.Weights(), null);
        var offer = SpecialOfferGenerator.LoadOffer("1.3.1.0.0.0.-1...2$500", true);
        Assert.IsType<SoloHCSpecialOffer>(offer);
        Assert.Equal(0, world.NewOfferBadges);
        SpecialOfferGenerator.LoadOffer("", true);
        // The count goes from 0 to 1 here: this load ends in a new offer, which is badged like any
        // other draw, while the restored one before it was not.
        Assert.Equal(1, world.NewOfferBadges);
    }
}
