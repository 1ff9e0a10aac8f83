/*
 * Turns one SpecialOfferModel into the weighted lists that an offer is drawn from. The three
 * design builders wrap one or more OfferDefinition objects, and that constructor calls back into
 * the payment, promotion, car pick and duration builders below. A missing section of the model is
 * replaced by a fresh, empty one, so no builder stops on a null section. Nothing here draws or
 * keeps state: each call builds new lists.
 */
using Model;

namespace ZANTO.Store;

// The weighted definitions the generator draws from, built from the special-offers document.
public partial class SpecialOffersManager
{
    public static DesignDefinition GetMultiOfferDefinition(SpecialOfferModel model) =>
        new(DesignType.MULTI_OFFER, [new OfferDefinition(OfferType.COOLNESSES, model, 100)], model.chance);

    /// <summary>All four resource kinds, whatever their weight: a weight of 0 or less makes the kind's draw refuse the list.</summary>
    public static DesignDefinition GetResourcesOfferDefinition(SpecialOfferModel model)
    {
        // The four kinds go into the list directly rather than through Add, so a kind with weight
        // 0 stays in it.
        var rewards = model.rewards ?? new SpecialOfferModel.Rewards();
        return new DesignDefinition(DesignType.SOLO_OFFER,
        [
            new OfferDefinition(OfferType.LEGENDARY, model, rewards.legendaryChest),
            new OfferDefinition(OfferType.HC, model, rewards.hc),
            new OfferDefinition(OfferType.SC, model, rewards.sc),
            new OfferDefinition(OfferType.BUNDLE, model, rewards.bundle),
        ], model.chance);
    }

    public static DesignDefinition GetCarOfferDefinition(SpecialOfferModel model) =>
        new(DesignType.SOLO_CAR, [new OfferDefinition(OfferType.COOLNESS, model, 100)], model.chance);

    /// <summary>Caps first, then postcards, each only for the kinds that may be paid so.</summary>
    public static List<PaymentDefinition> GetPaymentDefinition(SpecialOfferModel model, OfferType type)
    {
        // The kind narrows the choice before the weights do: HC is paid in caps only, SC,
        // LEGENDARY and COOLNESSES in postcards only, and COOLNESS in either. BUNDLE matches
        // neither test, so its list is empty.
        var payment = model.payment ?? new SpecialOfferModel.Payment();
        bool caps = type is OfferType.COOLNESS or OfferType.HC;
        bool postcards = type is OfferType.COOLNESS or OfferType.COOLNESSES or OfferType.SC or OfferType.LEGENDARY;
        var list = new List<PaymentDefinition>();
        if (caps) Add(list, new PaymentDefinition(PaymentType.SC, payment.sc));
        if (postcards) Add(list, new PaymentDefinition(PaymentType.HC, payment.hc));
        return list;
    }

    /// <summary>EXTRA for the resource kinds but the chest, OFF for all, VALUE and NONE for the car kinds.</summary>
    public static List<PromoDefinition> GetPromoDefinitions(SpecialOfferModel model, OfferType type)
    {
        var promo = model.promo ?? new SpecialOfferModel.Promo();
        var extra = promo.extra ?? new SpecialOfferModel.PromoExtra();
        var off = promo.off ?? new SpecialOfferModel.PromoOff();
        bool cars = type is OfferType.COOLNESS or OfferType.COOLNESSES;
        var list = new List<PromoDefinition>();
        // The percentages are filtered apart from the promotion's own chance: with extra20 at 5
        // and the other weights at 0, EXTRA carries the single value 20, and it is listed only if
        // extra.chance is positive too.
        if (type is OfferType.HC or OfferType.SC or OfferType.BUNDLE)
            Add(list, new PromoDefinition(PromoType.EXTRA, Values((20, extra.extra20), (30, extra.extra30), (50, extra.extra50), (70, extra.extra70), (100, extra.extra100)), extra.chance));
        Add(list, new PromoDefinition(PromoType.OFF, Values((20, off.off20), (30, off.off30), (50, off.off50), (70, off.off70)), off.chance));
        // VALUE and NONE take no percentage from the model, hence the empty value lists.
        if (cars) Add(list, new PromoDefinition(PromoType.VALUE, [], promo.value));
        if (cars) Add(list, new PromoDefinition(PromoType.NONE, [], promo.none));
        return list;
    }

    public static List<CarPickDefinition> GetCarPickDefinitions(SpecialOfferModel model)
    {
        var rewards = model.rewards ?? new SpecialOfferModel.Rewards();
        var list = new List<CarPickDefinition>();
        Add(list, new CarPickDefinition(CarPickDefinition.CarPickType.NEW_CAR, rewards.newCars));
        Add(list, new CarPickDefinition(CarPickDefinition.CarPickType.NEW_COOLNESS, rewards.newCarsCoolnesses));
        Add(list, new CarPickDefinition(CarPickDefinition.CarPickType.TWO_HIGHEST_LVL, rewards.twoCarsHighestLvl));
        return list;
    }

    public static List<DurationDefinition> GetDurationDefinitions(SpecialOfferModel model)
    {
        var d = model.duration ?? new SpecialOfferModel.Duration();
        var list = new List<DurationDefinition>();
        // The position in this array becomes the DurationType number, so the order must follow the
        // enum. The cast uses the array index and not the list position, so with min30 at 0 the
        // hour1 weight still goes to (DurationType)1.
        int[] weights = [d.min30, d.hour1, d.hour12, d.hour24, d.day3, d.day7, d.day14];
        for (int i = 0; i < weights.Length; i++) Add(list, new DurationDefinition((DurationType)i, weights[i]));
        return list;
    }

    static List<PromoValueDefinition> Values(params (int value, int weight)[] values)
    {
        var list = new List<PromoValueDefinition>();
        foreach (var (value, weight) in values) Add(list, new PromoValueDefinition(value, weight));
        return list;
    }

    // Only entries of a positive weight make a list.
    static void Add<T>(List<T> list, T item) where T : IWeighted
    {
        if (item.Weight > 0) list.Add(item);
    }
}
