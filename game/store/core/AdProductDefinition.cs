namespace ZANTO.Store;

/// <summary>A product paid by watching a rewarded ad; its grant runs once the ad was watched to the end.</summary>
public abstract class AdProductDefinition : ProductDefinition
{
    public override Type Type => Type.CONSUMABLE;
    public override PaymentType GetPaymentType() => PaymentType.WATCH_AD;
    public override IReadOnlyDictionary<string, object>? GetAnalyticsParameters() => null;

    /// <summary>The grant.</summary>
    public abstract Task AdComplete();

    /// <summary>Reports the watched ad, grants, records the product's key and counts a save point.</summary>
    public async Task OnAdCompleteAsync()
    {
        AnalyticsLog("ad_complete");
        await AdComplete();
        StoreManager.Instance?.SavePurchasedProductKey(EventProductId ?? "", 0);
        var saves = OldSavegameLoader.Instance;
        saves?.AddTimePlayed(1);
        saves?.SaveGameNow();
    }

    /// <summary>Stores now as this product's last use, so its store tile waits a day before offering it again.</summary>
    protected void WriteUseTime() => UseTimeKey.Write(this, ZANTO.Utilities.GameClock.UtcNow);
}
