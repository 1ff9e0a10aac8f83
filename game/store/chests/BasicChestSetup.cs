using Model;
using Utilities;
using ZANTO.Data;
using ZANTO.Garage;
using ZANTO.UI.Style;
using Zanto.Engine.Objects;
using Log = Zanto.Engine.Diagnostics.Log;

namespace ZANTO.Store;

/// <summary>
/// A basic chest of one rarity: it draws caps and cards by rarity as its model says, and makes the
/// widgets of one opening, each granting its reward as it is made: caps first, then one card widget
/// per rarity drawn, D to S.
/// </summary>
public class BasicChestSetup(ChestRarity rarity, ChestModel.BasicChestModel model)
{
    public readonly ChestRarity rarity = rarity;
    public readonly ChestModel.BasicChestModel model = model;

    /// <summary>1 opens straight on the summary.</summary>
    public int OpeningType => model.openingType;

    /// <summary>The chest's pictures: the small icon first, then the large one the opening window shows.</summary>
    public Shape[][] Pictures => [ChestPictures.Chest(rarity, 0.5f), ChestPictures.Chest(rarity)];

    /// <summary>The analytics event of an opening of this chest.</summary>
    public virtual string OpenedEventName => "chest_opened_" + rarity.ToString().ToLowerInvariant();

    public List<ChestReward> GetRewards(Transform parent)
    {
        var rewards = new List<ChestReward>();
        var caps = ChestRewardLayout.Create<SoftCurrencyReward>(parent, "CAPS", ChestPictures.Caps);
        caps.Init(model.GetSC());
        rewards.Add(caps);
        var counts = model.GetCards();
        foreach (var cardRarity in (ReadOnlySpan<CardRarity>)[CardRarity.D, CardRarity.C, CardRarity.B, CardRarity.A, CardRarity.S])
        {
            if (!counts.TryGetValue(cardRarity, out int count) || count <= 0) continue;
            var card = PickCard(cardRarity);
            if (card == null)
            {
                // No card of that rarity to give: the chest opens with its other rewards.
                Log.Warning("[Chests] The " + rarity + " chest has no card of rarity " + cardRarity + " to give");
                continue;
            }
            var widget = ChestRewardLayout.Create<CardReward>(parent, card.carSetup.carName, ChestPictures.Card);
            widget.carID = card.CarID();
            widget.Init(count);
            rewards.Add(widget);
        }
        return rewards;
    }

    static CardSetup? PickCard(CardRarity cardRarity)
    {
        var cards = CardManager.Instance?.cards;
        if (cards == null) return null;
        return Misc.Random(cards.Where(card => card.cardRarity == cardRarity));
    }
}
