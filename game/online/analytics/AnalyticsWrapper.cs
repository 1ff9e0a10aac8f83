using Zanto.Engine.Hosting;

namespace ZANTO.Online;

/// <summary>The game's one way to report analytics events; offline unless another service is put in place.</summary>
public static class AnalyticsWrapper
{
    static IAnalyticsService service = new OfflineAnalytics();

    static AnalyticsWrapper() => Engine.OnReset(() =>
    {
        service = new OfflineAnalytics();
        IsInitialized = false;
    });

    /// <summary>Puts another service in place (tests, a real client); null returns to offline.</summary>
    public static void Use(IAnalyticsService? replacement) => service = replacement ?? new OfflineAnalytics();

    /// <summary>Whether the meta-game has started analytics.</summary>
    public static bool IsInitialized { get; private set; }

    /// <summary>Starts the analytics service; called once when the meta-game scene is set up.</summary>
    public static void Initialize() => IsInitialized = true;

    public static void LogEvent(string name, IReadOnlyDictionary<string, object> parameters) => service.LogEvent(name, parameters);
}
