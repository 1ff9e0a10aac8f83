using ZANTO.Data;

namespace ZANTO.Store;

/// <summary>The store's daily offers and their status on the game backend.</summary>
public class DailyOffersManager : KeptSingleton<DailyOffersManager>
{
    /// <summary>Fetches the daily offers' status; completes also when the fetch fails.</summary>
    public virtual Task RefreshStoreEventStatus() => Task.CompletedTask;
}
