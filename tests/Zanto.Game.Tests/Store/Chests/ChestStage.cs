/*
 * Sets up a store world with a chosen set of cards and a chests manager, shared by the chest
 * tests. The constructor replaces the world's cards, adds the manager and runs one frame. A test
 * may then script the random draws, build a pack model with Pack, and compare the resulting
 * rewards as text through Describe. Disposing it is needed because the random source is static.
 */
using Model;
using Zanto.Engine.Objects;
using ZANTO.Data;
using ZANTO.Garage;
using ZANTO.Store;
using ZANTO.Utils;

namespace Zanto.Game.Tests.Store.Chests;

/// <summary>
/// The store's world with a chests manager over a small card fixture: every card is given as
/// (car id, rarity, location, owned, available), and the draws come from a script.
/// </summary>
sealed class ChestStage : IDisposable
{
    public readonly StoreWorld World = new();
    public readonly ChestsManager Chests;
    public readonly Transform Parent = new GameObject("Rewards").transform;

    public ChestStage(params (int id, CardRarity rarity, int location, bool owned, bool available)[] cards)
    {
        // The world comes with cards of its own. Clearing them makes the list match the given
        // tuples, in their order.
        World.Cards.cards.Clear();
        foreach (var (id, rarity, location, owned, available) in cards)
            World.Cards.cards.Add(new CardSetup
            {
                carSetup = new CarSetup
                {
                    carID = id,
                    carName = "CAR" + id,
                    carCoolnesses = [new CarCoolnessSetup { id = 0, isUnlocked = true }, new CarCoolnessSetup { id = 1 }],
                },
                cardRarity = rarity,
                locationId = location,
                isUnlocked = owned,
                cardLevel = owned ? 1 : 0,
                isAvailable = available,
            });
        Chests = StoreWorld.Add<ChestsManager>();
        World.Scope.Host.Frame();
    }

    /// <summary>
    /// Replaces the random source for the whole process until the stage is disposed. The answers
    /// must be listed in the order in which the code under test draws.
    /// </summary>
    public ChestDrawLog Script(params object[] answers)
    {
        var log = new ChestDrawLog(answers);
        GameRandom.Source = log;
        return log;
    }

    /// <summary>The rewards as text: "caps 120", "card 3 x2", "coupons 10", "avatar 4", "look 1/2".</summary>
    public static string Describe(IEnumerable<ChestReward> rewards) => string.Join(", ", rewards.Select(r => r switch
    {
        SoftCurrencyReward s => "caps " + s.rewardAmount,
        HardCurrencyReward h => "coupons " + h.rewardAmount,
        BoltCurrencyReward b => "bolts " + b.rewardAmount,
        AvatarReward a => "avatar " + a.rewardIndex,
        CoolnessReward c => "look " + c.carID + "/" + c.coolnessID,
        CardReward c => "card " + c.carID + " x" + c.rewardAmount,
        _ => r.GetType().Name,
    }));

    /// <summary>
    /// Minimum and maximum are the same, so the card count costs a test no uncertainty; only the
    /// choice and split of cards remain to be drawn.
    /// </summary>
    public ChestModel.RarityChestModel Pack(string rarity, int cards, int unique, float newCardChance, params int[] locations) => new()
    {
        chestId = "pack", rarity = rarity, sprites = ["chest_pack_d_icon", "chest_pack_d_big"], minCards = cards, maxCards = cards,
        uniqueCards = unique, newCardChance = newCardChance, locationIds = locations,
    };

    public void Dispose()
    {
        // A scripted source would outlive this stage, so the generator is seeded anew before the
        // world goes.
        GameRandom.Seed(1);
        World.Dispose();
    }
}
