/*
 * Rebuilds an offer from the dot-separated text GetSaveKey writes, so that LoadOffer can keep a
 * saved offer instead of drawing a new one. TryParseSavedKey guards Parse, which checks the end
 * time and enum numbers, builds the class the offer type calls for and restores its terms. Looks
 * turns the card and look fields into the cars of a look offer.
 */
using System.Globalization;
using Utilities;
using ZANTO.Garage;

namespace ZANTO.Store;

// Reading an offer back from its save string.
public static partial class SpecialOfferGenerator
{
    /// <summary>
    /// The offer a save string describes, priced anew, or null when the text is malformed, expired,
    /// holds a value no offer can have, or names a card, look or location the game does not have. Never throws.
    /// </summary>
    public static SpecialOfferProductDefinition? TryParseSavedKey(string key)
    {
        try { return Parse(key); }
        catch (Exception)
        {
            // Catches, for one, rewards[0] on a caps offer whose key lists no reward; LoadOffer
            // then draws a new offer.
            return null;
        }
    }

    static SpecialOfferProductDefinition? Parse(string key)
    {
        var parts = key.Split('.');
        if (parts.Length < 10) return null;
        // The eleventh field exists only in keys written with their end time; an end equal to now
        // already counts as expired.
        if (parts.Length > 10 && Whole(parts[10]) - Misc.GetTimeStamp() <= 0) return null;
        int offerType = Whole(parts[1]), payment = Whole(parts[2]), promo = Whole(parts[3]), duration = Whole(parts[5]);
        // A cast to an enum accepts any number, so undefined ones, such as offer type 2, are
        // turned away here.
        if (!Enum.IsDefined((OfferType)offerType) || !Enum.IsDefined((PaymentType)payment)
            || !Enum.IsDefined((PromoType)promo) || !Enum.IsDefined((DurationType)duration)) return null;
        var rewards = new List<RewardInfo>();
        // "1$10000#2$80" gives 10000 SC, then 80 HC; a bundle relies on that order. An empty field
        // yields one piece without "$" and adds nothing.
        foreach (var piece in parts[9].Split('#'))
        {
            var pair = piece.Split('$');
            if (pair.Length >= 2) rewards.Add(new RewardInfo((Reward)Whole(pair[0]), Whole(pair[1])));
        }
        SpecialOfferProductDefinition? offer = (OfferType)offerType switch
        {
            OfferType.COOLNESS => Looks(parts[7], parts[8]) is { } looks ? new SoloCarSpecialOffer(looks[0]) : null,
            OfferType.COOLNESSES => Looks(parts[7], parts[8]) is { } looks ? new MultiCoolnessesSpecialOffer(looks) : null,
            OfferType.HC => new SoloHCSpecialOffer(rewards[0]),
            OfferType.SC => new SoloSCSpecialOffer(rewards[0]),
            OfferType.LEGENDARY => new LegendaryChestSpecialOffer(rewards[0]),
            OfferType.BUNDLE => Location(Whole(parts[6])) is { } location ? new BundleSpecialOffer(rewards[0], rewards[1], location) : null,
            _ => null,
        };
        if (offer == null) return null;
        offer.paymentInfo.type = (PaymentType)payment;
        offer.promoInfo = new PromoInfo { type = (PromoType)promo, value = Whole(parts[4]) };
        offer.durationInfo.type = (DurationType)duration;
        // Runs last, once payment, promotion and duration are set, because the key carries no
        // prices.
        offer.Recalculate();
        return offer;
    }

    // Card ids are positions in the card list, look ids positions in that car's looks.
    static List<CoolnessInfo>? Looks(string cards, string looks)
    {
        var cardIds = cards.Split('#');
        var lookIds = looks.Split('#');
        // Ids pair up by position, so each card needs a look; surplus looks are ignored.
        if (lookIds.Length < cardIds.Length) return null;
        var result = new List<CoolnessInfo>();
        for (int i = 0; i < cardIds.Length; i++)
        {
            var card = CardManager.Instance?.GetCardSetupByIndex(Whole(cardIds[i]));
            if (card == null) return null;
            int look = Whole(lookIds[i]);
            var coolnesses = card.carSetup.carCoolnesses;
            if (look < 0 || look >= coolnesses.Count) return null;
            result.Add(new CoolnessInfo { cardSetup = card, coolnessSetup = coolnesses[look] });
        }
        return result;
    }

    /// <summary>
    /// Unreadable or overflowing text becomes 0, so a garbled end time reads as expired.
    /// </summary>
    static int Whole(string text) => int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int value) ? value : 0;
}
