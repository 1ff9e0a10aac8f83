/*
 * Turns a rarity chest's model into card rewards. The constructor resolves the rarity name once,
 * and GetRewards then draws one card for each count the model yields. Car ids already drawn are
 * kept in a list local to the call, so the filter narrows with every draw and a new opening starts
 * afresh.
 */
using Model;
using Zanto.Engine.Objects;
using ZANTO.Data;
using ZANTO.Garage;

namespace ZANTO.Store;

/// <summary>A pack of cards of one rarity split over different cars, never two rewards for one car.</summary>
public class RarityChestSetup : BasicChestSetup
{
    readonly ChestModel.RarityChestModel model;
    readonly CardRarity cardRarity;

    public RarityChestSetup(ChestModel.RarityChestModel model) : base(ChestsManager.LoadSprites(model.sprites))
    {
        this.model = model;
        // An unknown rarity name throws here, so such a chest fails when it is built and not when
        // it is opened.
        cardRarity = CardRarityNames.TryParse(model.rarity, out var parsed)
            ? parsed
            : throw new ArgumentException("The rarity chest " + model.chestId + " names no card rarity: \"" + model.rarity + "\"");
    }

    public ChestModel.RarityChestModel Model => model;
    public CardRarity CardRarity => cardRarity;
    public override int OpeningType => model.openingType;
    public override string OpenedEventName => "rarity_chest_opened_" + model.chestId;

    public override List<ChestReward> GetRewards(Transform parent)
    {
        var rewards = new List<ChestReward>();
        var drawn = new List<int>();
        foreach (int count in model.GetCards())
        {
            var card = ChooseCard(c => c.cardRarity == cardRarity && !drawn.Contains(c.CarID()), model.locationIds, model.newCardChance, ownedTakesAll: false);
            if (card == null)
            {
                // A count without a card is skipped, not moved to another car: counts 5, 3, 2 with
                // only two cars to choose from give two rewards.
                WarnNoCard(model.chestId, cardRarity);
                continue;
            }
            drawn.Add(card.CarID());
            rewards.Add(CreateCardReward(count, card, parent));
        }
        return rewards;
    }
}
