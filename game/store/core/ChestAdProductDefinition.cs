/*
 * Grants the free chest by counting quest progress, storing the use time and handing two events to
 * the store's event loop, all before the returned task completes.
 */
using ZANTO.Data;
using ZANTO.Metagame.Core;
using ZANTO.Quests;
using ZANTO.SeasonPass;

namespace ZANTO.Store;

/// <summary>A free chest for a watched ad: the chest opens and twenty card icons fly.</summary>
public sealed class ChestAdProductDefinition : AdProductDefinition
{
    public override string ProductId => ProductIdPrefix + "ad.chest";
    public override Category Category => Category.CHESTS;

    public override Task AdComplete()
    {
        SeasonPassManager.Instance?.NotifyQuestProgress(1, QuestManager.FREE_CHEST_PACK, true);
        WriteUseTime();
        StoreWindow.Get()?.ShowPurchaseOk();
        var controller = StoreManager.Instance?.eventLoopController;
        // Without a controller both events are dropped, although the use time is already written.
        controller?.RaiseEvent(new OpenChestEvent(ChestRarity.FREE, 1));
        controller?.EnqueueEvent(new ShowCurrencyAttractor(0, 0, 20));
        return Task.CompletedTask;
    }
}
