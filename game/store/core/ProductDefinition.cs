using ZANTO.Online;

namespace ZANTO.Store;

/// <summary>A product the game hands out: its ids as the store and analytics name it, its kind, and how it is paid.</summary>
public abstract class ProductDefinition
{
    /// <summary>The prefix every product id begins with.</summary>
    public const string ProductIdPrefix = "com.quelvarn.zanto.";

    static readonly Dictionary<string, object> NoParameters = new();

    /// <summary>The short id that analytics events and stored keys use: the product id without its prefix.</summary>
    public virtual string EventProductId => ProductId.Length >= ProductIdPrefix.Length ? ProductId[ProductIdPrefix.Length..] : "";

    public abstract string ProductId { get; }
    public abstract Type Type { get; }
    public abstract Category Category { get; }
    public abstract PaymentType GetPaymentType();

    /// <summary>The parameters sent with this product's analytics events; none for most products.</summary>
    public abstract IReadOnlyDictionary<string, object>? GetAnalyticsParameters();

    /// <summary>Sends the event prefix + "_" + the event product id, every "." turned into "_".</summary>
    public void AnalyticsLog(string prefix)
    {
        string name = (prefix + "_" + EventProductId).Replace('.', '_');
        AnalyticsWrapper.LogEvent(name, GetAnalyticsParameters() ?? NoParameters);
    }
}
