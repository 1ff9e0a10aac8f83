using Model;
using Zanto.Engine.Objects;
using ZANTO.Data;
using ZANTO.UI.Style;

namespace ZANTO.Store;

/// <summary>
/// One of the five store chests: caps first, also when they come out 0, then at most one card
/// reward per rarity D to S, each giving the whole count of that rarity to one car.
/// </summary>
public class ChestSetup : BasicChestSetup
{
    static readonly CardRarity[] RevealOrder = [CardRarity.D, CardRarity.C, CardRarity.B, CardRarity.A, CardRarity.S];

    readonly ChestRarity rarity;
    readonly ChestModel.BasicChestModel model;
    readonly int[] locationIds;

    public ChestSetup(ChestModel.BasicChestModel model, ChestRarity rarity, Shape[][] sprites) : base(sprites)
    {
        this.model = model;
        this.rarity = rarity;
        locationIds = model.locationIds;
    }

    /// <summary>The same chest with other location ids for its cards.</summary>
    public ChestSetup(ChestSetup chest, int[] locationIds) : base(chest.sprites)
    {
        model = chest.model;
        rarity = chest.rarity;
        this.locationIds = locationIds;
    }

    public ChestRarity Rarity => rarity;
    public ChestModel.BasicChestModel Model => model;
    public IReadOnlyList<int> LocationIds => locationIds;
    public override int OpeningType => model.openingType;
    public override string OpenedEventName => "chest_opened_" + rarity.ToString().ToLowerInvariant();

    public override List<ChestReward> GetRewards(Transform parent)
    {
        var rewards = new List<ChestReward> { CreateScReward(model.GetSC(), parent) };
        var counts = model.GetCards();
        foreach (var cardRarity in RevealOrder)
        {
            if (!counts.TryGetValue(cardRarity, out int count) || count < 1) continue;
            var card = ChooseCard(c => c.cardRarity == cardRarity, locationIds, model.newCardChance, ownedTakesAll: false);
            if (card == null) WarnNoCard(rarity.ToString(), cardRarity);
            else rewards.Add(CreateCardReward(count, card, parent));
        }
        return rewards;
    }
}
