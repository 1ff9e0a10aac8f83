using ZANTO.Garage;

namespace ZANTO.Store;

/// <summary>Cards of one car from a chest; a locked car is unlocked by them.</summary>
public class CardReward : ChestReward
{
    public int carID;

    CardSetup? Card => CardManager.Instance?.GetCardSetupByIndex(carID);

    protected override void Grant(int amount)
    {
        Card?.AddCards(amount);
        CardManager.Instance?.SaveCardsData();
    }

    public override int CurrentValue() => Card?.cardsAmount ?? 0;
}
