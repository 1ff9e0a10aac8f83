using Zanto.Engine.Objects;
using ZANTO.Garage;
using ZANTO.UI.Style;
using Log = Zanto.Engine.Diagnostics.Log;

namespace ZANTO.Store;

/// <summary>
/// A chest the player can open: its pictures, how it opens, and how it rolls its rewards. Rolling
/// makes one widget per reward under a parent, and making a widget grants its reward, so a roll
/// is also the grant.
/// </summary>
public abstract partial class BasicChestSetup
{
    protected readonly Shape[][] sprites;

    protected BasicChestSetup(Shape[][] sprites) => this.sprites = sprites;

    /// <summary>The chest's pictures: entry 0 the small icon, entry 1 (when there is one) the large picture.</summary>
    public Shape[][] Sprites => sprites;

    /// <summary>Rolls the chest and returns the reward widgets made under the parent, in reveal order.</summary>
    public abstract List<ChestReward> GetRewards(Transform parent);

    /// <summary>0 reveals the rewards one by one, 1 goes straight to the summary.</summary>
    public abstract int OpeningType { get; }

    /// <summary>The analytics event sent when this chest is opened.</summary>
    public abstract string OpenedEventName { get; }

    /// <summary>
    /// Chooses the card of one card reward. The pool is the available cards the filter keeps,
    /// narrowed to the given locations when that leaves any; then a draw against the new-card
    /// chance prefers cars the player does not own, otherwise owned ones (or the whole pool when
    /// ownedTakesAll), falling back to the whole pool. Null when the pool is empty.
    /// </summary>
    protected static CardSetup? ChooseCard(Func<CardSetup, bool> filter, IReadOnlyCollection<int>? locationIds, float newCardChance, bool ownedTakesAll)
    {
        var pool = new List<CardSetup>();
        foreach (var card in CardManager.Instance?.cards ?? []) if (card.isAvailable && filter(card)) pool.Add(card);
        return ChooseFrom(pool, locationIds, newCardChance, ownedTakesAll);
    }

    protected static CardSetup? ChooseFrom(List<CardSetup> pool, IReadOnlyCollection<int>? locationIds, float newCardChance, bool ownedTakesAll)
    {
        if (pool.Count == 0) return null;
        if (locationIds is { Count: > 0 })
        {
            var local = pool.FindAll(card => locationIds.Contains(card.locationId));
            if (local.Count > 0) pool = local;
        }
        var candidates = Model.ChestDraws.Value() <= newCardChance
            ? pool.FindAll(card => !card.isUnlocked)
            : ownedTakesAll ? pool : pool.FindAll(card => card.isUnlocked);
        if (candidates.Count == 0) candidates = pool;
        return global::Utilities.Misc.Random(candidates);
    }

    /// <summary>A caps and a coupons reward for the drawn amounts that are above 0, caps first.</summary>
    protected static List<ChestReward> CurrencyRewards(int caps, int coupons, Transform parent)
    {
        var rewards = new List<ChestReward>();
        if (caps > 0) rewards.Add(CreateScReward(caps, parent));
        if (coupons > 0) rewards.Add(CreateHcReward(coupons, parent));
        return rewards;
    }

    /// <summary>A card reward whose pool came out empty is left out; the chest opens with its other rewards.</summary>
    protected static void WarnNoCard(string chest, ZANTO.Data.CardRarity rarity) =>
        Log.Warning("[Chests] The " + chest + " chest has no card of rarity " + rarity + " to give");
}
