using ZANTO.Data;
using ZANTO.Garage;

namespace ZANTO.Store;

/// <summary>
/// The price steps the offers share. Prices are in postcards, caps prices 1000 times them; products
/// and quotients are taken in single precision, as the offers were always priced.
/// </summary>
static class OfferPricing
{
    public const int CapsPerPostcard = 1000;

    /// <summary>The price after the promotion: a price cut takes its share off, rounded down.</summary>
    public static int PromoPrice(PromoInfo promo, int basePrice) =>
        promo.type == PromoType.OFF ? (int)MathF.Floor(Share(promo.value) * basePrice) : basePrice;

    /// <summary>The price with <paramref name="percent"/> off, the fraction dropped.</summary>
    public static int Truncate(int percent, int basePrice) => (int)(Share(percent) * basePrice);

    /// <summary>The whole percentage the price cut from <paramref name="basePrice"/> to <paramref name="price"/> is, a half to even.</summary>
    public static int ShownPercent(int price, int basePrice) => Nearest(100f * (1f - (float)price / basePrice));

    /// <summary>The nearest whole number of a single-precision value, a half to even.</summary>
    public static int Nearest(float value) => (int)Math.Round((double)value, MidpointRounding.ToEven);

    static float Share(int percent) => 1f - percent / 100f;

    /// <summary>Sets the four prices from the base and promotion prices in postcards.</summary>
    public static void SetPrices(ref PaymentInfo payment, int basePrice, int promoPrice)
    {
        payment.baseHCValue = basePrice;
        payment.promoHCValue = promoPrice;
        payment.baseSCValue = CapsPerPostcard * basePrice;
        payment.promoSCValue = CapsPerPostcard * promoPrice;
    }

    /// <summary>A caps price beyond 0.9 of the player's caps is asked in postcards instead.</summary>
    public static void SwitchToPostcardsWhenShort(ref PaymentInfo payment)
    {
        float caps = ScoresManager.Instance?.currentMoney ?? 0;
        if (payment.type == PaymentType.SC && 0.9f * caps < payment.promoSCValue) payment.type = PaymentType.HC;
    }

    /// <summary>The cards that come with a look of that rarity.</summary>
    public static int CardAmount(CardRarity rarity) => CardManager.Instance?.GetRequiredCardsAmount(rarity, 8 - 2 * (int)rarity) ?? 0;

    /// <summary>The look's price; an info without a look has none, and its offer cannot be made.</summary>
    public static int LookPrice(CoolnessInfo info) =>
        info.coolnessSetup?.coolnessPrice ?? throw new InvalidOperationException("The offer's car " + (info.cardSetup?.carSetup.carName ?? "") + " has no look to offer");

    public static CardRarity Rarity(CoolnessInfo info) =>
        info.cardSetup?.cardRarity ?? throw new InvalidOperationException("The offer holds no card");
}
