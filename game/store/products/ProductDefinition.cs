namespace ZANTO.Store;

/// <summary>A product the game grants: its ids as the store and analytics name it.</summary>
public abstract class ProductDefinition
{
    public abstract string ProductId { get; }
    public abstract string EventProductId { get; }
}
