using Utilities;
using System.Globalization;
using ZANTO.Garage;
using ZANTO.Utilities;

namespace ZANTO.Store;

/// <summary>Makes the store's special offers and reads them back from their save keys.</summary>
public static class SpecialOfferGenerator
{
    /// <summary>
    /// The car-look offer a save key describes, or null when the text is malformed, expired or
    /// names a card or look the game does not have. Never throws.
    /// </summary>
    public static SpecialOfferProductDefinition? TryParseSavedKey(string key)
    {
        try { return Parse(key); }
        catch (Exception e) when (e is ArgumentException or IndexOutOfRangeException or InvalidOperationException)
        {
            return null;
        }
    }

    static SpecialOfferProductDefinition? Parse(string key)
    {
        var parts = key.Split('.');
        if (parts.Length < 10) return null;
        if (parts.Length > 10 && Whole(parts[10]) - Misc.GetTimeStamp() <= 0) return null;
        var looks = Looks(parts[7], parts[8]);
        if (looks == null) return null;
        SpecialOfferProductDefinition? offer = (OfferType)Whole(parts[1]) switch
        {
            OfferType.COOLNESS => new SoloCarSpecialOffer(looks[0]),
            OfferType.COOLNESSES => new MultiCoolnessesSpecialOffer(looks),
            _ => null,
        };
        if (offer == null) return null;
        offer.paymentInfo.type = (PaymentType)Whole(parts[2]);
        offer.promoInfo = new PromoInfo { type = (PromoType)Whole(parts[3]), value = Whole(parts[4]) };
        offer.durationInfo.type = (DurationType)Whole(parts[5]);
        foreach (var piece in parts[9].Split('#'))
        {
            var pair = piece.Split('$');
            if (pair.Length >= 2) offer.baseRewardsInfo.Add(new RewardInfo((Reward)Whole(pair[0]), Whole(pair[1])));
        }
        foreach (var reward in offer.baseRewardsInfo) offer.rewardsInfo.Add(new RewardInfo(reward));
        offer.Recalculate();
        return offer;
    }

    // Card ids are positions in the card list, look ids positions in that car's looks.
    static List<CoolnessInfo>? Looks(string cards, string looks)
    {
        var cardIds = cards.Split('#');
        var lookIds = looks.Split('#');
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

    static int Whole(string text) => int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int value) ? value : 0;
}
