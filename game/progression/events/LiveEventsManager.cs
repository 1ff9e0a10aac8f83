using Model;
using Zanto.Engine.Objects;
using ZANTO.CloudCode;
using ZANTO.Metagame.Core;
using Zanto.Metagame;
using ZANTO.RemoteConfigs.Overrides;
using ZANTO.Utils;
using Log = Zanto.Engine.Diagnostics.Log;
using Time = Zanto.Engine.Loop.Time;

namespace ZANTO.LiveEvents;

/// <summary>
/// The model behind the six live-event modes: one configuration per mode, every playable
/// location, and the mode timers the server's "Events_GetStatus" reported, counted down here.
/// </summary>
public partial class LiveEventsManager : KeptSingleton<LiveEventsManager>
{
    const string Tag = "[LiveEvents]";

    /// <summary>The locations runs can be played at, in the manager's order.</summary>
    public readonly List<LocationConfig> locationConfigs = new();

    public EventConfig? seasonModeConfig, duelModeConfig, coopModeConfig, carModeConfig, locationModeConfig, endlessModeConfig;

    /// <summary>The last status answer; all zero with <c>success</c> false until one arrives.</summary>
    public Result status;

    /// <summary>The event of the current run; none outside an event.</summary>
    public EventConfig? currentEventConfig;

    /// <summary>The multipliers of offline play.</summary>
    public EventModeOverrides? offlineOverride;

    /// <summary>Seconds the last season update measured; the other modes count down by it.</summary>
    public float timePassed;

    /// <summary>Frame-clock time of the last status answer or season update.</summary>
    public float lastUpdateTime;

    [InstaBind] public ModelManager? modelManager;

    // Each mode with a period of 0 or less is reported once: it would roll over every frame.
    readonly HashSet<EventType> stoppedModesReported = new();

    protected override void Awake()
    {
        base.Awake();
        if (!IsInstance) return;
        Insta.Init(this);
        offlineOverride = new EventModeOverrides("offline");
    }

    /// <summary>Fetches the timers and builds the six configurations; every call rebuilds them.</summary>
    public virtual async Task Init()
    {
        await RefreshEventsStatus();
        var events = (modelManager ?? ModelManager.Instance)?.eventsModel
            ?? throw new InvalidOperationException("No data model for the live events");
        stoppedModesReported.Clear();
        seasonModeConfig = Build(events.seasonModeConfigModel);
        coopModeConfig = Build(events.coopModeConfigModel);
        duelModeConfig = Build(events.duelModeConfigModel);
        carModeConfig = Build(events.carModeConfigModel);
        locationModeConfig = Build(events.locationModeConfigModel);
        endlessModeConfig = Build(events.endlessModeConfigModel);
        RefreshMultipliers();
    }

    EventConfig Build(EventsModel.EventConfigModel? record) =>
        new(record ?? throw new InvalidOperationException("The events document has a mode without settings"), this);

    /// <summary>Asks the server for the timers; a failure keeps the status it had. Not signed in, nothing is asked.</summary>
    public async Task RefreshEventsStatus()
    {
        if (!ZANTO.BackendServices.Suite.Authentication.IsSignedIn) return;
        try
        {
            var cloudCode = CloudCodeManager.Instance
                ?? throw new CloudCodeResultUnavailableException(null, "No server-function client in the loaded scenes");
            var answer = await cloudCode.CallEventsGetStatusEndpoint();
            status = answer;
            if (!Alive(this)) return;
            lastUpdateTime = Time.time;
            Log.Info(Tag + " Events status: " + Describe(answer));
        }
        catch (CloudCodeResultUnavailableException) { }
        catch (Exception e) { Log.Error(Tag + " " + e.Message); }
    }

    /// <summary>Online, each mode takes its own record's multipliers; offline, all take the offline ones.</summary>
    public void RefreshMultipliers()
    {
        var events = (modelManager ?? ModelManager.Instance)?.eventsModel;
        foreach (var config in Configs())
        {
            if (config == null) continue;
            if (MetaFlow.IsOnline && events != null && Record(events, config.eventType) is { } record)
                config.SetMultipliers(record.hcMultiplier, record.scMultiplier);
            else
                config.SetMultipliers(offlineOverride?.hcMultiplier ?? 1f, offlineOverride?.scMultiplier ?? 1f);
        }
    }

    /// <summary>The six configurations in the order season, duel, co-op, car, location, endless.</summary>
    public IEnumerable<EventConfig?> Configs()
    {
        yield return seasonModeConfig;
        yield return duelModeConfig;
        yield return coopModeConfig;
        yield return carModeConfig;
        yield return locationModeConfig;
        yield return endlessModeConfig;
    }

    /// <summary>The configuration of a mode.</summary>
    public EventConfig? GetConfig(EventType mode) => mode switch
    {
        EventType.SEASON => seasonModeConfig,
        EventType.DUEL => duelModeConfig,
        EventType.COOP => coopModeConfig,
        EventType.CAR => carModeConfig,
        EventType.LOCATION => locationModeConfig,
        _ => endlessModeConfig,
    };

    static EventsModel.EventConfigModel? Record(EventsModel events, EventType mode) => mode switch
    {
        EventType.SEASON => events.seasonModeConfigModel,
        EventType.DUEL => events.duelModeConfigModel,
        EventType.COOP => events.coopModeConfigModel,
        EventType.CAR => events.carModeConfigModel,
        EventType.LOCATION => events.locationModeConfigModel,
        _ => events.endlessModeConfigModel,
    };

    static string Describe(Result r) => string.Format(System.Globalization.CultureInfo.InvariantCulture,
        "success {0}, season {1:0}/{2:0}, duel {3:0}/{4:0}, coop {5:0}/{6:0}, car {7:0}/{8:0}, location {9:0}/{10:0}, endless {11:0}/{12:0}",
        r.success, r.season.secondsTillUpdate, r.season.secondsPerEvent, r.duel.secondsTillUpdate, r.duel.secondsPerEvent,
        r.coop.secondsTillUpdate, r.coop.secondsPerEvent, r.car.secondsTillUpdate, r.car.secondsPerEvent,
        r.location.secondsTillUpdate, r.location.secondsPerEvent, r.endless.secondsTillUpdate, r.endless.secondsPerEvent);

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
