using Model;

namespace ZANTO.Garage;

/// <summary>One row of a rarity's upgrade table: the caps price and duplicates of the step, and the stats (cumulative once the table is built).</summary>
public class CardUpgradeSetup
{
    public int price;
    public int requiredCards;
    public CardStats stats;

    public CardUpgradeSetup(int price, int requiredCards, CardStats stats)
    {
        this.price = price;
        this.requiredCards = requiredCards;
        this.stats = stats;
    }

    /// <summary>Row i of the rarity's remote upgrade model.</summary>
    public CardUpgradeSetup(CardUpgradeModel model, int i)
        : this(model.prices[i], model.cardsAmount[i], new CardStats(model.stats[i])) { }
}
