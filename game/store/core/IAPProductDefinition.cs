namespace ZANTO.Store;

/// <summary>An offer paid through the store manager's purchase, in caps, coupons or a watched ad.</summary>
public abstract class IAPProductDefinition : ProductDefinition
{
    public override IReadOnlyDictionary<string, object>? GetAnalyticsParameters() => null;

    /// <summary>The payment went through: grant the offer and record it.</summary>
    public abstract void OnPurchaseCompleted();

    /// <summary>The grant.</summary>
    public abstract void PurchaseCompleted();
}
