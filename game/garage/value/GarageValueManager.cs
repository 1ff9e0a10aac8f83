using Model;
using ZANTO.Data;
using ZANTO.Utils;

namespace ZANTO.Garage;

/// <summary>The garage value: a bonus in percent that the player's cards bring to every run.</summary>
public class GarageValueManager : KeptSingleton<GarageValueManager>
{
    public CardsModel? model;

    /// <summary>The bonus of the owned cards and their upgrades, in percent.</summary>
    public int garageValue;

    /// <summary>What the bonus multiplies a run's caps by.</summary>
    public float GarageValueMultiplier => 1 + garageValue / 100f;

    public virtual Task Init(CardsModel cardsModel)
    {
        model = cardsModel;
        foreach (var rarity in Enum.GetValues<CardRarity>())
            if (cardsModel.GetCardGarageValueModelByRarity(rarity) == null)
                throw new InvalidOperationException("The cards document has no garage-value table for rarity " + rarity);
        int value = 0;
        foreach (var card in CardManager.Instance?.cards ?? new List<CardSetup>())
        {
            if (!card.isUnlocked) continue;
            var bonuses = cardsModel.GetCardGarageValueModelByRarity(card.cardRarity)!;
            value += bonuses.ownedCardBonus;
            for (int k = 0; k < card.cardLevel - 1 && k < bonuses.upgradeBonuses.Length; k++) value += bonuses.upgradeBonuses[k];
        }
        garageValue = value;
        return Task.CompletedTask;
    }
}
