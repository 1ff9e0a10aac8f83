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
    public static List<CardSetup> GetCardsWithHighestLvl(int amount)
    {
        var owned = GetAvailableCards().FindAll(IsOwnedWithOfferableLook);
        var levels = new int[owned.Count];
        for (int i = 0; i < owned.Count; i++) levels[i] = owned[i].cardLevel;
        return FirstByKey(owned, levels, amount, highestFirst: true);
    }

    /// <summary>Cards with an offerable look; too few of them, locked cards.</summary>
    public static List<CardSetup> GetNewCoolnesses(int amount)
    {
        var cards = Shuffled(GetAvailableCards().FindAll(HasOfferableLook), amount);
        return cards.Count >= amount ? cards : Shuffled(GetAvailableCards().FindAll(IsLocked), amount);
    }

    /// <summary>Locked cards; too few of them, owned cards with an offerable look.</summary>
    public static List<CardSetup> GetNewCars(int amount)
    {
        var cards = Shuffled(GetAvailableCards().FindAll(IsLocked), amount);
        return cards.Count >= amount ? cards : Shuffled(GetAvailableCards().FindAll(IsOwnedWithOfferableLook), amount);
    }

    static bool IsLocked(CardSetup card) => !card.isUnlocked;

    static bool IsOwnedWithOfferableLook(CardSetup card) => card.isUnlocked && HasOfferableLook(card);

    // Each card gets one random key from a generator made for this call; the first amount by key.
    static List<CardSetup> Shuffled(List<CardSetup> cards, int amount)
    {
        var random = new SeededRandom(GameRandom.Range(int.MinValue, int.MaxValue));
        var keys = new int[cards.Count];
        for (int i = 0; i < cards.Count; i++) keys[i] = random.Range(int.MinValue, int.MaxValue);
        return FirstByKey(cards, keys, amount, highestFirst: false);
    }

    // The first amount cards in the order of their keys, cards of equal keys in list order, as a
    // stable sort gives them. Plain loops: LINQ over (card, key) pairs, a struct, would be code the
    // first offers of a first start compile on the main loop.
    static List<CardSetup> FirstByKey(List<CardSetup> cards, int[] keys, int amount, bool highestFirst)
    {
        var taken = new bool[cards.Count];
        var first = new List<CardSetup>(Math.Clamp(amount, 0, cards.Count));
        while (first.Count < amount && first.Count < cards.Count)
        {
            int best = -1;
            for (int i = 0; i < cards.Count; i++)
                if (!taken[i] && (best < 0 || (highestFirst ? keys[i] > keys[best] : keys[i] < keys[best]))) best = i;
            taken[best] = true;
            first.Add(cards[best]);
        }
        return first;
    }
}
