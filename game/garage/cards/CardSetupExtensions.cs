namespace ZANTO.Garage;

/// <summary>Card operations the run and the garage share.</summary>
public static class CardSetupExtensions
{
    /// <summary>Gives duplicates of the card; a locked card is unlocked with them and its car recorded.</summary>
    public static void AddCards(this CardSetup card, int amount)
    {
        card.cardsAmount += amount;
        if (card.isUnlocked) return;
        card.isUnlocked = true;
        card.isNew = true;
        if (card.cardLevel == 0) card.cardLevel = 1;
        ZANTO.Online.CloudDbManager.Instance?.SaveCar(card.carSetup.carID);
    }
}
