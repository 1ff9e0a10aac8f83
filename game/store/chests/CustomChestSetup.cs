/*
 * Turns a hand-made chest's model into a list of reward widgets: currencies first, then avatar,
 * car look and cards. GetRewards draws the cards from a pool of the listed cars that are
 * available, and removes each drawn card so that no car comes twice.
 */
using Model;
using Zanto.Engine.Objects;
using ZANTO.Garage;

namespace ZANTO.Store;

/// <summary>A hand-made chest: currencies, an avatar, a car look and cards of a list of cars.</summary>
public class CustomChestSetup : BasicChestSetup
{
    readonly ChestModel.CustomChestModel model;

    /// <summary>
    /// Pictures load during construction, so ChestsManager.Instance must exist and know every name,
    /// or this throws.
    /// </summary>
    public CustomChestSetup(ChestModel.CustomChestModel model) : base(ChestsManager.LoadSprites(model.sprites)) => this.model = model;

    public ChestModel.CustomChestModel Model => model;
    public override int OpeningType => model.openingType;
    public override string OpenedEventName => "custom_chest_opened_" + model.chestId;

    public override List<ChestReward> GetRewards(Transform parent)
    {
        var rewards = CurrencyRewards(model.GetSC(), model.GetHC(), parent);
        // Avatar 0 and the base look are every player's already: a chest never gives them.
        if (model.avatarIndex > 0) rewards.Add(CreateAvatarReward(model.avatarIndex, parent));
        if (model.coolnessId > 0) rewards.Add(CreateCoolnessReward(model.coolnessCarId, model.coolnessId, parent));
        var pool = new List<CardSetup>();
        foreach (var card in CardManager.Instance?.cards ?? [])
            if (card.isAvailable && Array.IndexOf(model.cardIds, card.CarID()) >= 0) pool.Add(card);
        // With 5 unique cards configured but only 3 cars in the pool, GetCards is asked for 3.
        int unique = Math.Min(pool.Count, model.uniqueCards);
        foreach (int count in model.GetCards(unique))
        {
            var card = ChooseFrom(pool, null, model.newCardChance, ownedTakesAll: true);
            // When no card can be chosen, the remaining counts are dropped.
            if (card == null) break;
            pool.Remove(card);
            rewards.Add(CreateCardReward(count, card, parent));
        }
        return rewards;
    }
}
