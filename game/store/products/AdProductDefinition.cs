using ZANTO.Online;

namespace ZANTO.Store;

/// <summary>A product paid by watching a rewarded ad; its grant runs once the ad has finished.</summary>
public abstract class AdProductDefinition : ProductDefinition
{
    static readonly Dictionary<string, object> NoParameters = new();

    /// <summary>The grant.</summary>
    public abstract Task AdComplete();

    /// <summary>Reports the watched ad, then grants.</summary>
    public Task OnAdCompleteAsync()
    {
        AnalyticsWrapper.LogEvent(("ad_complete_" + EventProductId).Replace('.', '_'), NoParameters);
        return AdComplete();
    }
}
