using Model;
using ZANTO.Data;
using ZANTO.Garage;
using ZANTO.Online;
using ZANTO.Store;
using ZANTO.Utils;

namespace ZANTO.SeasonPass;

// Opening the chests of the claims. A basic chest goes through the chest-opening window; the card
// packs, resources and custom chests, which that window cannot take yet, are opened at once
// without a show: their caps, coupons, cards, avatar and look are drawn from the record and given.
public partial class SeasonPassWindow
{
    /// <summary>A basic chest opens in the chest-opening window, which grants it and plays its show.</summary>
    protected virtual Task OpenBasicChest(ChestRarity rarity)
    {
        var chests = ChestsManager.Instance!;
        if (ChestOpenWindow.Get() != null) return ChestOpenWindow.Open(chests.GetChestByRarity(rarity), 1);
        var model = chests.GetChestByRarity(rarity).Model;
        ScoresManager.Instance?.AddMoney(model.GetSC(), System.Numerics.Vector3.Zero);
        foreach (var (cardRarity, count) in model.GetCards())
            if (count > 0) RandomCardOf(cardRarity)?.AddCards(count);
        return SaveCards();
    }

    protected virtual Task OpenCardPack(ChestModel.RarityChestModel model, CardRarity rarity)
    {
        foreach (int count in model.GetCards())
            if (count > 0) RandomCardOf(rarity)?.AddCards(count);
        return SaveCards();
    }

    protected virtual Task OpenResourcesChest(ChestModel.ResourcesChestModel model)
    {
        var scores = ScoresManager.Instance;
        if (model.GetSC() is var caps and > 0) scores?.AddMoney(caps, System.Numerics.Vector3.Zero);
        if (model.GetHC() is var coupons and > 0) scores?.AddPostcards(coupons, System.Numerics.Vector3.Zero);
        if (model.GetBolts() is var bolts and > 0) return SeasonPassManager.Instance?.AddBolts(bolts) ?? System.Threading.Tasks.Task.CompletedTask;
        return System.Threading.Tasks.Task.CompletedTask;
    }

    // An avatar or a look is given only for an index above 0; cards go to the record's cars.
    protected virtual Task OpenCustomChest(ChestModel.CustomChestModel model)
    {
        var scores = ScoresManager.Instance;
        if (model.GetSC() is var caps and > 0) scores?.AddMoney(caps, System.Numerics.Vector3.Zero);
        if (model.GetHC() is var coupons and > 0) scores?.AddPostcards(coupons, System.Numerics.Vector3.Zero);
        if (model.avatarIndex > 0) PlayerManager.Instance?.UnlockAvatar(model.avatarIndex);
        var cards = CardManager.Instance;
        if (model.coolnessId > 0 && cards?.GetCardSetupByIndex(model.coolnessCarId) is { } owner
            && model.coolnessId < owner.carSetup.carCoolnesses.Count)
            owner.carSetup.carCoolnesses[model.coolnessId].Unlock(model.coolnessCarId, true, true);
        var counts = model.GetCards(model.cardIds.Length);
        for (int i = 0; i < counts.Length; i++)
            if (counts[i] > 0) cards?.GetCardSetupByIndex(model.cardIds[i])?.AddCards(counts[i]);
        return SaveCards();
    }

    static CardSetup? RandomCardOf(CardRarity rarity)
    {
        var matching = CardManager.Instance?.cards.FindAll(c => c.cardRarity == rarity);
        return matching is { Count: > 0 } ? matching[GameRandom.Range(0, matching.Count)] : null;
    }

    static Task SaveCards()
    {
        CardManager.Instance?.SaveCardsData();
        return System.Threading.Tasks.Task.CompletedTask;
    }
}
