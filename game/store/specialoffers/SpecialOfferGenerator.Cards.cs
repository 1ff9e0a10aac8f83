using ZANTO.Garage;
using ZANTO.Utils;

namespace ZANTO.Store;

// Which cars an offer features.
public static partial class SpecialOfferGenerator
{
    /// <summary>The cards of the game not featured by an earlier slot, in card-list order.</summary>
    public static List<CardSetup> GetAvailableCards()
    {
        var cards = CardManager.Instance?.cards;
        if (cards == null) return new List<CardSetup>();
        var left = SpecialOffersManager.Instance?.cardSetupsInOffers;
        var available = new List<CardSetup>();
        foreach (var card in cards)
            if (!available.Contains(card) && (left == null || !left.Contains(card))) available.Add(card);
        return available;
    }

    /// <summary>Whether the card's car has a look the offers may sell.</summary>
    public static bool HasOfferableLook(CardSetup card) => card.carSetup.carCoolnesses.Exists(look => look.IsAvailableInSpecialOffers);

    /// <summary>The cards of the pick when it finds enough, else any available cards, shuffled.</summary>
    public static List<CardSetup> GetCardSetups(int amount, CarPickDefinition pick)
    {
        var picked = pick.value switch
        {
            CarPickDefinition.CarPickType.TWO_HIGHEST_LVL => GetCardsWithHighestLvl(amount),
            CarPickDefinition.CarPickType.NEW_COOLNESS => GetNewCoolnesses(amount),
            CarPickDefinition.CarPickType.NEW_CAR => GetNewCars(amount),
            _ => new List<CardSetup>(),
        };
        return picked.Count == amount ? picked : Shuffled(GetAvailableCards(), amount);
    }

    /// <summary>The owned cards with an offerable look, highest level first.</summary>
    public static List<CardSetup> GetCardsWithHighestLvl(int amount) =>
        GetAvailableCards().Where(c => c.isUnlocked && HasOfferableLook(c)).OrderByDescending(c => c.cardLevel).Take(amount).ToList();

    /// <summary>Cards with an offerable look; too few of them, locked cards.</summary>
    public static List<CardSetup> GetNewCoolnesses(int amount)
    {
        var cards = Shuffled(GetAvailableCards().Where(HasOfferableLook), amount);
        return cards.Count >= amount ? cards : Shuffled(GetAvailableCards().Where(c => !c.isUnlocked), amount);
    }

    /// <summary>Locked cards; too few of them, owned cards with an offerable look.</summary>
    public static List<CardSetup> GetNewCars(int amount)
    {
        var cards = Shuffled(GetAvailableCards().Where(c => !c.isUnlocked), amount);
        return cards.Count >= amount ? cards : Shuffled(GetAvailableCards().Where(c => c.isUnlocked && HasOfferableLook(c)), amount);
    }

    // Each card gets one random key from a generator made for this call; the first amount by key.
    static List<CardSetup> Shuffled(IEnumerable<CardSetup> cards, int amount)
    {
        var random = new SeededRandom(GameRandom.Range(int.MinValue, int.MaxValue));
        return cards.Select(card => (card, key: random.Range(int.MinValue, int.MaxValue))).OrderBy(p => p.key).Take(amount).Select(p => p.card).ToList();
    }
}
