using Utilities;
using ZANTO.Garage;
using ZANTO.LiveEvents;
using ZANTO.NotificationSystem;
using ZANTO.Utils;
using Zanto.Engine.Objects;
using Log = Zanto.Engine.Diagnostics.Log;

namespace ZANTO.Store;

/// <summary>
/// Draws the store's special offers from the weighted definitions of <see cref="SpecialOffersManager"/>:
/// design, content, payment, promotion, car pick and duration, then the offer's cars or resources.
/// </summary>
public static partial class SpecialOfferGenerator
{
    /// <summary>Postcards a postcard offer can hold.</summary>
    public static readonly int[] PostcardAmounts = [80, 250, 500, 1000, 1200];

    /// <summary>Caps a caps offer can hold.</summary>
    public static readonly int[] CapsAmounts = [10000, 50000, 100000, 250000];

    /// <summary>The location ids a bundle draws its picture from.</summary>
    public const int FirstBundleLocation = 1, LastBundleLocation = 11;

    // Tries of the reduced resources draw before the fixed offer stands in.
    const int ReplacementTries = 3;

    static bool replacementWarned;

    /// <summary>The saved offer when the text gives one back, else a new one.</summary>
    public static SpecialOfferProductDefinition LoadOffer(string? savedKey, bool isPromo) =>
        !string.IsNullOrEmpty(savedKey) && TryParseSavedKey(savedKey) is { } saved ? saved : GetOffer(isPromo);

    /// <summary>A new offer for a promo or a normal slot; raises the new-offers badge once. Never fails.</summary>
    public static SpecialOfferProductDefinition GetOffer(bool isPromo)
    {
        DesignType? design = null;
        try { design = Draw(Designs(isPromo)).type; }
        catch (Exception e) { Log.Warning("[SO] No offer design could be drawn: " + e.Message); }
        int offerable = GetAvailableCards().Count(HasOfferableLook);
        if (offerable == 0)
        {
            isPromo = true;
            if (design is DesignType.MULTI_OFFER or DesignType.SOLO_CAR) design = DesignType.SOLO_OFFER;
        }
        NotificationsManager.Instance?.AddNotification(ENotificationType.NEW_OFFERS);
        if (design == DesignType.MULTI_OFFER && offerable < 2) design = DesignType.SOLO_OFFER;
        try
        {
            var offer = design switch
            {
                DesignType.MULTI_OFFER => GetMultiOffer(isPromo),
                DesignType.SOLO_OFFER => GetSoloOffer(isPromo),
                DesignType.SOLO_CAR => GetSoloCarOffer(isPromo),
                _ => null,
            };
            if (offer != null) return offer;
        }
        catch (Exception)
        {
            // Any draw of the design may fail; a promo resource offer takes its place.
        }
        return Replacement();
    }

    // The promo resource offer; when even it cannot be made, the promo resource kinds that can
    // complete are drawn again, and in the end a fixed caps offer stands in, so a slot is never empty.
    static SpecialOfferProductDefinition Replacement()
    {
        try
        {
            if (GetSoloOffer(true) is { } offer) return offer;
        }
        catch (Exception)
        {
            // Drawn again below from the kinds that can complete.
        }
        var kinds = CompletableResourceOffers();
        for (int i = 0; kinds.Count > 0 && i < ReplacementTries; i++)
        {
            try
            {
                if (SoloOffer(kinds) is { } offer) return offer;
            }
            catch (Exception)
            {
                // Another try.
            }
        }
        if (!replacementWarned) Log.Warning("[SO] No special offer could be drawn from the offers document; a fixed caps offer stands in");
        replacementWarned = true;
        return FixedOffer();
    }

    static List<OfferDefinition> CompletableResourceOffers()
    {
        var designs = SpecialOffersManager.Instance?.promoDesignDefinitions;
        int at = designs?.FindIndex(d => d.type == DesignType.SOLO_OFFER) ?? -1;
        return at < 0 ? new List<OfferDefinition>() : designs![at].offerDefinitions.FindAll(o => o.Weight > 0 && o.PaymentDefinitions.Count > 0 && o.PromoDefinitions.Count > 0
            && o.DurationDefinitions.Count > 0);
    }

    /// <summary>The offer that stands in when the document allows none: 10000 caps for 50 postcards, for an hour.</summary>
    public static SpecialOfferProductDefinition FixedOffer()
    {
        var offer = new SoloSCSpecialOffer(new RewardInfo(Reward.SC, CapsAmounts[0]));
        offer.paymentInfo.type = PaymentType.HC;
        offer.promoInfo = new PromoInfo { type = PromoType.NONE, value = 0 };
        offer.durationInfo.type = DurationType.HOUR_1;
        offer.Recalculate();
        return offer;
    }

    /// <summary>Lets the next start warn again about a document that allows no offer.</summary>
    public static void ResetWarnings() => replacementWarned = false;

    /// <summary>A resource offer of the slot's resources design.</summary>
    public static SpecialOfferProductDefinition? GetSoloOffer(bool isPromo) => SoloOffer(FirstDesign(isPromo, DesignType.SOLO_OFFER).offerDefinitions);

    static SpecialOfferProductDefinition? SoloOffer(List<OfferDefinition> kinds)
    {
        var kind = Draw(kinds);
        var payment = Draw(kind.PaymentDefinitions);
        var promo = Draw(kind.PromoDefinitions);
        var value = Draw(promo.valueInfo);
        var duration = Draw(kind.DurationDefinitions);
        SpecialOfferProductDefinition? offer;
        switch (kind.Type)
        {
            case OfferType.HC:
                offer = new SoloHCSpecialOffer(new RewardInfo(Reward.HC, Any(PostcardAmounts)));
                break;
            case OfferType.SC:
                offer = new SoloSCSpecialOffer(new RewardInfo(Reward.SC, Any(CapsAmounts)));
                break;
            case OfferType.LEGENDARY:
                offer = new LegendaryChestSpecialOffer(new RewardInfo(Reward.CHEST, 1));
                break;
            case OfferType.BUNDLE:
                int id = GameRandom.Range(FirstBundleLocation, LastBundleLocation + 1);
                var location = Location(id) ?? throw new InvalidOperationException("No location of id " + id + " for a bundle");
                var caps = new RewardInfo(Reward.SC, Any(CapsAmounts));
                var postcards = new RewardInfo(Reward.HC, Any(PostcardAmounts));
                offer = new BundleSpecialOffer(caps, postcards, location);
                break;
            default:
                return null;
        }
        Complete(offer, payment.type, duration.type, promo.type, value.value);
        return offer;
    }

    /// <summary>A one-car offer of the slot's car design.</summary>
    public static SpecialOfferProductDefinition GetSoloCarOffer(bool isPromo)
    {
        var kind = Draw(FirstDesign(isPromo, DesignType.SOLO_CAR).offerDefinitions);
        var payment = Draw(kind.PaymentDefinitions);
        var promo = Draw(kind.PromoDefinitions);
        var pick = Draw(kind.CarPickDefinitions);
        var duration = Draw(kind.DurationDefinitions);
        int value = HasValues(promo) ? Draw(promo.valueInfo).value : 0;
        var card = GetCardSetups(1, pick).First();
        var offer = new SoloCarSpecialOffer(LookOf(card));
        Complete(offer, payment.type, duration.type, promo.type, value);
        return offer;
    }

    /// <summary>A two-car pack of the slot's pack design.</summary>
    public static SpecialOfferProductDefinition GetMultiOffer(bool isPromo)
    {
        var kind = Draw(FirstDesign(isPromo, DesignType.MULTI_OFFER).offerDefinitions);
        var payment = Draw(kind.PaymentDefinitions);
        var promo = Draw(kind.PromoDefinitions);
        int value = HasValues(promo) ? Draw(promo.valueInfo).value : 0;
        var pick = Draw(kind.CarPickDefinitions);
        var duration = Draw(kind.DurationDefinitions);
        var cards = GetCardSetups(2, pick);
        if (cards.Count < 2) throw new InvalidOperationException("A pack needs two cars, " + cards.Count + " can be offered");
        var offer = new MultiCoolnessesSpecialOffer([LookOf(cards[0]), LookOf(cards[1])]);
        Complete(offer, payment.type, duration.type, promo.type, value);
        return offer;
    }

    static bool HasValues(PromoDefinition promo) => promo.type is not (PromoType.NONE or PromoType.VALUE);

    static void Complete(SpecialOfferProductDefinition offer, PaymentType payment, DurationType duration, PromoType promo, int value)
    {
        offer.paymentInfo.type = payment;
        offer.durationInfo.type = duration;
        offer.promoInfo = new PromoInfo { type = promo, value = value };
        offer.Recalculate();
    }

    // A uniformly drawn offerable look of the card's car; none when it has none.
    static CoolnessInfo LookOf(CardSetup card) =>
        new() { cardSetup = card, coolnessSetup = Misc.Random(card.carSetup.carCoolnesses.FindAll(l => l.IsAvailableInSpecialOffers)), cardAmount = 0 };

    static int Any(int[] amounts) => amounts[GameRandom.Range(0, amounts.Length)];

    static LocationConfig? Location(int id)
    {
        var events = LiveEventsManager.Instance ?? ObjectSearch.FindFirst<LiveEventsManager>();
        var found = events?.GetLocationsById([id]);
        return found is { Count: > 0 } ? found[0] : null;
    }

    static List<DesignDefinition> Designs(bool isPromo)
    {
        var manager = SpecialOffersManager.Instance ?? throw new InvalidOperationException("No special offers manager");
        return isPromo ? manager.promoDesignDefinitions : manager.normalDesignDefinitions;
    }

    static DesignDefinition FirstDesign(bool isPromo, DesignType type)
    {
        var designs = Designs(isPromo);
        for (int i = 0; i < designs.Count; i++)
            if (designs[i].type == type) return designs[i];
        throw new InvalidOperationException("The offers document has no " + type + " design");
    }

    /// <summary>One weighted draw from a new picker that checks the weights and copies the list.</summary>
    static T Draw<T>(List<T> items) where T : IWeighted => new RandomWeightedPicker<T>(items, true, true).PickAnItem();
}
