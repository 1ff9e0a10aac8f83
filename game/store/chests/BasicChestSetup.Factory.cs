/*
 * Makes the widget for a chest reward and gives the player that reward in the same call, so a call
 * belongs to exactly one reward. Make copies the template under the parent and finds the widget on
 * it; the method then sets its data and saveMethod, and Init runs saveMethod. The data has to be
 * in place before Init, since overrides such as CardReward's read it to draw themselves. A missing
 * ChestsManager throws before a grant, while the managers that receive the grants are called only
 * if they exist.
 */
using System.Numerics;
using Zanto.Engine.Objects;
using Zanto.Metagame;
using ZANTO.Garage;
using ZANTO.Online;
using ZANTO.SeasonPass;
using ZANTO.UI.Home;
using Log = Zanto.Engine.Diagnostics.Log;

namespace ZANTO.Store;

// The six reward widgets a chest makes: each is built from its template, given its data and its
// grant action, and initialised, which grants the reward at once.
public abstract partial class BasicChestSetup
{
    public static SoftCurrencyReward CreateScReward(int amount, Transform parent)
    {
        var widget = Make<SoftCurrencyReward>(Manager().scRewardObject, parent);
        widget.rewardAmount = amount;
        widget.saveMethod = () => ScoresManager.Instance?.AddMoney(amount, Vector3.Zero);
        widget.Init();
        return widget;
    }

    public static HardCurrencyReward CreateHcReward(int amount, Transform parent)
    {
        var widget = Make<HardCurrencyReward>(Manager().hcRewardObject, parent);
        widget.rewardAmount = amount;
        widget.saveMethod = () => ScoresManager.Instance?.AddPostcards(amount, Vector3.Zero);
        widget.Init();
        return widget;
    }

    /// <summary>Bolts go to the season pass through the server, which checks the new total; a refused credit is logged there.</summary>
    public static BoltCurrencyReward CreateBoltsReward(int amount, Transform parent)
    {
        var widget = Make<BoltCurrencyReward>(Manager().boltsRewardObject, parent);
        widget.rewardAmount = amount;
        // The result of AddBolts is discarded, so the widget is returned whether or not the credit
        // goes through; CanCreditBolts tells beforehand whether one is possible.
        widget.saveMethod = () => _ = SeasonPassManager.Instance?.AddBolts(amount);
        widget.Init();
        return widget;
    }

    public static AvatarReward CreateAvatarReward(int avatarIndex, Transform parent)
    {
        var widget = Make<AvatarReward>(Manager().avatarRewardObject, parent);
        // AvatarReward.Init picks the picture by this index, the same one that is unlocked.
        widget.rewardIndex = avatarIndex;
        widget.saveMethod = () => PlayerManager.Instance?.UnlockAvatar(avatarIndex);
        widget.Init();
        return widget;
    }

    public static CoolnessReward CreateCoolnessReward(int carId, int coolnessId, Transform parent)
    {
        var widget = Make<CoolnessReward>(Manager().coolnessRewardObject, parent);
        widget.carID = carId;
        widget.coolnessID = coolnessId;
        widget.saveMethod = () => GrantCoolness(carId, coolnessId);
        widget.Init();
        return widget;
    }

    public static CardReward CreateCardReward(int amount, CardSetup card, Transform parent)
    {
        var widget = Make<CardReward>(Manager().cardsRewardObject, parent);
        widget.rewardAmount = amount;
        // CardReward.Init finds the card again from this number through GetCardSetupByIndex, so it
        // has to lead back to the card that saveMethod credits.
        widget.carID = card.CarID();
        widget.saveMethod = () =>
        {
            // Sent for each card reward, with no check whether the car is already unlocked, and
            // before the cards are added.
            AnalyticsWrapper.LogEvent("unlocked_card", new Dictionary<string, object>
            {
                ["rarity"] = card.cardRarity.ToString().ToLowerInvariant(),
                ["carId"] = card.CarID(),
                ["amount"] = amount,
            });
            card.AddCards(amount);
        };
        widget.Init();
        return widget;
    }

    /// <summary>Whether bolts of a chest can be credited now: online, with a season-pass standing from the server.</summary>
    public static bool CanCreditBolts() => MetaFlow.IsOnline && SeasonPassManager.Instance is { status.success: true };

    /// <summary>
    /// Unlocks the car first and then puts the look on it. Does nothing without a card manager or a
    /// card for carId.
    /// </summary>
    static void GrantCoolness(int carId, int coolnessId)
    {
        var cards = CardManager.Instance;
        if (cards?.GetCardSetupByIndex(carId) is not { } card) return;
        card.InstantUnlock(false);
        var car = card.carSetup;
        // Ids count from 0: with 3 looks, id 2 is granted and id 3 only logs an error, though
        // InstantUnlock has been called by then.
        if (coolnessId < car.carCoolnesses.Count)
        {
            var look = car.carCoolnesses[coolnessId];
            look.Unlock(carId, true, true);
            card.SetCoolness(look);
            MainMenuCars.Instance?.SetEquippedCar();
            cards.SaveCardsData();
            GarageValueManager.Instance?.RefreshValue();
        }
        else Log.Error(string.Format(System.Globalization.CultureInfo.InvariantCulture,
            "Coolness reward not present in the specified car setup. CarID: {0}, CoolnessID: {1}", carId, coolnessId));
    }

    static ChestsManager Manager() => ChestsManager.Instance ?? throw new InvalidOperationException("No chests manager to make reward widgets with");

    /// <summary>
    /// Throws when the template's object has no T, naming both; this comes before saveMethod is
    /// set, so nothing has been granted.
    /// </summary>
    static T Make<T>(string template, Transform parent) where T : ChestReward =>
        Zanto.Engine.Objects.Templates.Instantiate(template, parent).GetComponent<T>()
        ?? throw new InvalidOperationException("The reward template " + template + " has no " + typeof(T).Name);
}
