using Model;
using ZANTO.Data;
using ZANTO.Utils;

namespace ZANTO.Garage;

/// <summary>
/// The garage value: a bonus in percent earned by owning cars, upgrading them and buying their
/// paints and looks, which multiplies the caps of every run.
/// </summary>
public class GarageValueManager : KeptSingleton<GarageValueManager>
{
    /// <summary>The percent a paint owned beyond the first is worth.</summary>
    public const int ColorValue = 1;

    public CardsModel? cardsModel;

    /// <summary>The current total, in percent; it follows from the cards and is not stored.</summary>
    public int GarageValue { get; set; }

    /// <summary>What the bonus multiplies a run's caps by.</summary>
    public float GarageValueMultiplier => 1 + GarageValue / 100f;

    /// <summary>Keeps the cards document and works the value out from the cards.</summary>
    public virtual Task Init(CardsModel model)
    {
        try
        {
            foreach (var rarity in Enum.GetValues<CardRarity>())
                if (model.GetCardGarageValueModelByRarity(rarity) == null)
                    throw new InvalidOperationException("The cards document has no garage-value table for rarity " + rarity);
            cardsModel = model;
            RefreshValue();
            return Task.CompletedTask;
        }
        catch (Exception e)
        {
            return Task.FromException(e);
        }
    }

    /// <summary>Sums every card's contribution and shows the total on the top bar.</summary>
    public void RefreshValue()
    {
        int value = 0;
        foreach (var card in CardManager.Instance?.cards ?? []) value += GetCarGarageValue(card);
        GarageValue = value;
        TopBar.Instance?.garageValueBadge?.ShowGarageValue();
    }

    /// <summary>
    /// A card's contribution: nothing while locked; else its owned bonus, a percent per paint beyond
    /// the first, its upgrade bonuses up to its level and its look bonus per look beyond the base one.
    /// </summary>
    public int GetCarGarageValue(CardSetup card)
    {
        if (!card.isUnlocked || Table(card) is not { } table) return 0;
        var car = card.carSetup;
        int paints = 0, looks = 0;
        foreach (var paint in car.carColors) if (paint.isUnlocked) paints++;
        foreach (var look in car.carCoolnesses) if (look.isUnlocked) looks++;
        int value = table.ownedCardBonus + (paints - 1) * ColorValue + table.ownedCoolnessBonus * (looks - 1);
        for (int i = 0; i <= card.cardLevel - 2 && i < table.upgradeBonuses.Length; i++) value += table.upgradeBonuses[i];
        return value;
    }

    /// <summary>The gain of unlocking the card.</summary>
    public int GetGarageValueNewCard(CardSetup card) => Table(card)?.ownedCardBonus ?? 0;

    /// <summary>The gain of one more look of the card.</summary>
    public int GetGarageValueNewCoolness(CardSetup card) => Table(card)?.ownedCoolnessBonus ?? 0;

    /// <summary>The gain of the card's next upgrade; 0 for a locked card or one at the maximum level.</summary>
    public int GetGarageValueNextUpgrade(CardSetup card)
    {
        if (card.cardLevel == 0 || Table(card) is not { } table) return 0;
        int index = card.cardLevel - 1;
        return index < table.upgradeBonuses.Length ? table.upgradeBonuses[index] : 0;
    }

    /// <summary>The gain of one more paint.</summary>
    public int GetGarageValueColor() => ColorValue;

    CardGarageValueModel? Table(CardSetup card) => cardsModel?.GetCardGarageValueModelByRarity(card.cardRarity);
}
