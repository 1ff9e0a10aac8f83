using System.Numerics;
using ZANTO.SeasonPass;

namespace ZANTO.Store;

/// <summary>Currency for a watched ad, flying from the store tile bought; the caps and coupon products differ only in their table.</summary>
public abstract class CurrencyAdProductDefinition : AdProductDefinition
{
    public override Category Category => Category.CURRENCY;

    /// <summary>The amount granted.</summary>
    public abstract int Amount { get; }

    /// <summary>The free-pack quest the grant counts for.</summary>
    protected abstract string QuestId { get; }

    /// <summary>Adds the amount to the balance, the counter counting up from the start point.</summary>
    protected abstract void Add(ScoresManager scores, int amount, Vector3 from);

    public override Task AdComplete()
    {
        if (ScoresManager.Instance is { } scores) Add(scores, Amount, StoreManager.Instance?.CurrentSlotCenter() ?? Vector3.Zero);
        SeasonPassManager.Instance?.NotifyQuestProgress(1, QuestId, true);
        WriteUseTime();
        StoreWindow.Get()?.ShowPurchaseOk();
        return Task.CompletedTask;
    }
}
