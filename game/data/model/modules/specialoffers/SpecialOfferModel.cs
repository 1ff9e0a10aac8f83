/*
 * A tree of plain weights, with no drawing logic of its own. A group left out of the record stays
 * null, while a number left out of a present group is 0, so code that wants promo.off.off20 must
 * allow for null at promo and again at off.
 */
namespace Model;

/// <summary>The weight of one offer design and of its choices; an absent weight is 0 and never drawn.</summary>
public class SpecialOfferModel
{
    public int chance;
    public Rewards? rewards;
    public Payment? payment;
    public Promo? promo;
    public Duration? duration;

    public class Rewards
    {
        public int twoCarsHighestLvl, newCars, newCarsCoolnesses, legendaryChest, hc, sc, bundle;
    }

    public class Payment
    {
        public int hc, sc;
    }

    public class Promo
    {
        public int none;
        public PromoOff? off;
        public PromoExtra? extra;
        public int value;
    }

    public class PromoOff
    {
        public int chance, off20, off30, off50, off70;
    }

    public class PromoExtra
    {
        public int chance, extra20, extra30, extra50, extra70, extra100;
    }

    public class Duration
    {
        public int min30, hour1, hour12, hour24, day3, day7, day14;
    }
}
