using Zanto.Engine.Hosting;

namespace ZANTO.Online;

/// <summary>The game's one way to report analytics events; offline unless another service is put in place.</summary>
public static class AnalyticsWrapper
{
    static IAnalyticsService service = new OfflineAnalytics();

    static AnalyticsWrapper() => Engine.OnReset(() => service = new OfflineAnalytics());

    /// <summary>Puts another service in place (tests, a real client); null returns to offline.</summary>
    public static void Use(IAnalyticsService? replacement) => service = replacement ?? new OfflineAnalytics();

    public static void LogEvent(string name, IReadOnlyDictionary<string, object> parameters) => service.LogEvent(name, parameters);
}
