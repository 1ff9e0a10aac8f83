namespace ZANTO.Online;

/// <summary>The event service of this build: every named event becomes a line of the analytics file.</summary>
public sealed class LocalAnalytics(AnalyticsFile file) : IAnalyticsService
{
    public const string Service = "events";

    public void LogEvent(string name, IReadOnlyDictionary<string, object> parameters) => file.Write(Service, name, parameters);
}
