using ZANTO.Store;

namespace ZANTO.Metagame.Core;

/// <summary>Asks for the store window at a panel and, optionally, a section.</summary>
public sealed class OpenStoreWindowEvent(PurchaseType purchaseType, StoreSection? storeSection = null, bool directOpened = true) : IEvent
{
    public readonly PurchaseType purchaseType = purchaseType;
    public readonly StoreSection? storeSection = storeSection;
    public readonly bool directOpened = directOpened;
}
