using ZANTO.Utils;

namespace ZANTO.Store;

/// <summary>The store: its products, purchases and the special-offer purchases the player has made.</summary>
public class StoreManager : KeptSingleton<StoreManager>
{
    /// <summary>The slot whose goods are being bought, set while a purchase runs.</summary>
    public StoreSlot? currentStoreSlot;

    /// <summary>Readies the store's saved purchases; completes once they are loaded.</summary>
    public virtual Task Init() => Task.CompletedTask;
}
