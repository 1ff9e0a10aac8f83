/*
 * Shows a look's price and garage value, then carries out the purchase if the player confirms.
 * Flow fills the box and passes Buy as a callback to Run from the ConfirmDialog base. Buy takes
 * the postcards, unlocks and equips the look and saves the cards before it refreshes the garage
 * value.
 */
using System.Numerics;
using ZANTO.Metagame.Core;
using ZANTO.Online;

namespace ZANTO.Garage;

/// <summary>Asks before a look is bought for postcards; buying makes it the car's look.</summary>
public class BuyCoolnessWindow : ConfirmDialog<BuyCoolnessWindow, BuyCoolnessWindow.BuyCoolnessEvent>
{
    public const string LoopName = "Buy Coolness Window";

    public sealed class BuyCoolnessEvent : IEvent { }

    public BuyCoolBox? buyCoolBox;

    protected override string DialogLoopName => LoopName;

    public System.Threading.Tasks.Task Flow(CardSetup card, CarCoolnessSetup look)
    {
        // Read once, so the price in the question and the amount taken stay the same while the
        // dialog is open.
        int price = look.coolnessPrice;
        buyCoolBox?.SetCoolnessInfo(card, price);
        return Run(() => Buy(card, look, price));
    }

    static void Buy(CardSetup card, CarCoolnessSetup look, int price)
    {
        // The balance is checked on confirming, before anything is logged or changed. With a price
        // of 300, 299 postcards end here silently and exactly 300 go through.
        if (ScoresManager.Instance is not { } scores || scores.currentPostcards < price) return;
        AnalyticsWrapper.LogEvent("unlocked_coolness", new Dictionary<string, object>
        {
            ["rarity"] = card.cardRarity.ToString().ToLowerInvariant(),
            ["carId"] = card.CarID(),
            ["coolnessId"] = look.id,
        });
        scores.AddPostcards(-price, Vector3.Zero);
        look.Unlock(card.CarID(), true, saveData: true);
        card.carSetup.selectedCoolness = look;
        ZANTO.UI.Home.MainMenuCars.Instance?.SetEquippedCar();
        CardManager.Instance?.SaveCardsData();
        GarageController.Get()?.UpdateCarRenderer(CardManager.Instance?.previewedCardSetup);
        GarageModificationWindow.Get()?.UpdateSelectButton();
        GarageWindow.Get()?.ChangeCarCoolnessColor();
        TopBar.Get()?.UpdateCurrency();
        OldSavegameLoader.Instance?.AddTimePlayed(1);
        ZANTO.SeasonPass.SeasonPassManager.Instance?.NotifyQuestProgress(1, ZANTO.Quests.QuestManager.UNLOCK_CAR, true);
        GarageValueManager.Instance?.RefreshValue();
        GarageModificationWindow.Get()?.UpdateGarageValueBadge();
    }
}
