/*
 * Ties one offer kind to its weighted choices, which the constructor gets from
 * SpecialOffersManager's static builders. Payments and promotions depend on both kind and model,
 * car picks and durations on the model alone. The lists are built once and handed out uncopied, so
 * a caller that changes one changes this definition.
 */
using Model;

namespace ZANTO.Store;

/// <summary>An offer kind of a design: its payments, promotions, car picks and durations, each weighted.</summary>
public sealed class OfferDefinition : IWeighted
{
    readonly OfferType type;
    readonly List<PaymentDefinition> paymentDefinitions;
    readonly List<PromoDefinition> promoDefinitions;
    readonly List<CarPickDefinition> carPickDefinitions;
    readonly List<DurationDefinition> durationDefinitions;
    /// <summary>
    /// Stored as given, without a check: a resource kind of weight 0 keeps that 0.
    /// </summary>
    readonly int weight;

    public OfferDefinition(OfferType type, SpecialOfferModel model, int weight)
    {
        this.type = type;
        this.weight = weight;
        paymentDefinitions = SpecialOffersManager.GetPaymentDefinition(model, type);
        promoDefinitions = SpecialOffersManager.GetPromoDefinitions(model, type);
        carPickDefinitions = SpecialOffersManager.GetCarPickDefinitions(model);
        durationDefinitions = SpecialOffersManager.GetDurationDefinitions(model);
    }

    public OfferType Type => type;
    public List<PaymentDefinition> PaymentDefinitions => paymentDefinitions;
    public List<PromoDefinition> PromoDefinitions => promoDefinitions;
    public List<CarPickDefinition> CarPickDefinitions => carPickDefinitions;
    public List<DurationDefinition> DurationDefinitions => durationDefinitions;
    public int Weight => weight;
}
