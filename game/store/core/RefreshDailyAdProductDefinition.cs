/*
 * Rerolls the daily offers, then stores the use time and updates the store's section.
 */
using Log = Zanto.Engine.Diagnostics.Log;

namespace ZANTO.Store;

/// <summary>A new set of daily offers for a watched ad.</summary>
public sealed class RefreshDailyAdProductDefinition : AdProductDefinition
{
    public override string ProductId => ProductIdPrefix + "ad.refresh.daily";
    public override Category Category => Category.CUSTOM;

    public override async Task AdComplete()
    {
        // Awaited so the section updates from the newly fetched status; the reroll catches its own
        // failures, so the later steps still run.
        if (DailyOffersManager.Instance is { } offers) await offers.ResetStoreProgress();
        WriteUseTime();
        Log.Error(UseTimeKey.For(this));
        StoreWindow.Get()?.dailyOffersSection?.UpdateSection();
    }
}
