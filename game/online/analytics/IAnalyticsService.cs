namespace ZANTO.Online;

/// <summary>An analytics service that takes named events with parameters.</summary>
public interface IAnalyticsService
{
    void LogEvent(string name, IReadOnlyDictionary<string, object> parameters);
}
