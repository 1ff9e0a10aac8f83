namespace ZANTO.Online;

/// <summary>The desktop build's default analytics: events go nowhere.</summary>
public sealed class OfflineAnalytics : IAnalyticsService
{
    public void LogEvent(string name, IReadOnlyDictionary<string, object> parameters) { }
}
