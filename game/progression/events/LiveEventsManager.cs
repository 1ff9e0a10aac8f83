using ZANTO.Utils;

namespace ZANTO.LiveEvents;

/// <summary>Runs the live events of the six event modes.</summary>
public class LiveEventsManager : KeptSingleton<LiveEventsManager>
{
    /// <summary>The locations runs can be played at, in the manager's order.</summary>
    public readonly List<LocationConfig> locationConfigs = new();

    /// <summary>The per-mode event configurations, one for each mode once initialised.</summary>
    public readonly List<EventConfig> eventConfigs = new();

    /// <summary>The event of the current run; none outside an event.</summary>
    public EventConfig? currentEventConfig;

    /// <summary>The endless mode's configuration, made by <see cref="Init"/>.</summary>
    public EventConfig? endlessModeConfig;

    /// <summary>Creates the configuration of each event mode.</summary>
    public virtual Task Init()
    {
        eventConfigs.Clear();
        foreach (var mode in Enum.GetValues<EventType>()) eventConfigs.Add(new EventConfig { eventType = mode });
        endlessModeConfig = eventConfigs.Find(c => c.eventType == EventType.ENDLESS);
        return Task.CompletedTask;
    }

    /// <summary>The location configurations whose id is listed, in the manager's order; empty when none matches.</summary>
    public List<LocationConfig> GetLocationsById(List<int> ids) => locationConfigs.FindAll(c => ids.Contains(c.locationId));

    /// <summary>One event mode's timing.</summary>
    public struct ResultEvent
    {
        public float secondsTillUpdate;
        public float secondsPerEvent;
        public bool isFirstTime;
    }

    /// <summary>The event timers as the server reports them.</summary>
    public struct Result
    {
        public ResultEvent season, duel, coop, car, location, endless;
        public float epochTime;
        public bool success;
    }
}
