using Zanto.Engine.Scenes;
using Zanto.Engine.UI;
using Zanto.Metagame;
using ZANTO.Metagame.Core;
using ZANTO.NotificationSystem;
using ZANTO.Online;
using ZANTO.Run;
using ZANTO.Tutorial;
using ZANTO.UI;
using ZANTO.UI.Core;
using ZANTO.UI.Events;
using ZANTO.Utilities;
using Log = Zanto.Engine.Diagnostics.Log;
using CompletedTask = System.Threading.Tasks.Task;

namespace ZANTO.LiveEvents;

/// <summary>
/// The events hub, opened by DRIVE and the garage's events tab: one tile per live-event mode,
/// counted down every visible frame; a tile's ride plays its mode (duel and co-op after the
/// opponent search), the endless tile opens the carousel of places. It also carries the pro
/// camera toggle.
/// </summary>
public partial class EventsWindow : ScreenSingleton<EventsWindow, VoidC>
{
    public const string LoopName = "Events Window";
    public const string CameraTypeKey = "CameraType";
    const string Tag = "[EventsWindow]";

    public EventSlot? seasonEventSlot, duelEventSlot, coopEventSlot, carEventSlot, locationEventSlot, endlessModeSlot;
    public Toggle? proCamToggle, zenModeToggle;
    public OffOnButton? proCamSwitch, zenModeSwitch;

    /// <summary>Mode, config and location of the last played tile; the season pass's quests and the run's end read them.</summary>
    public EventType PickedEventType;
    public EventConfig? ActiveEventConfig;
    public LocationConfig? ActiveLocationConfig;

    public bool isInitialized;

    static readonly Dictionary<string, object> NoParameters = new();

    /// <summary>A tile's ride: play the mode at the tile's location.</summary>
    public sealed class PlayEvent(EventConfig eventConfig, LocationConfig? locationConfig) : IEvent
    {
        public readonly EventConfig eventConfig = eventConfig;
        public readonly LocationConfig? locationConfig = locationConfig;
    }

    /// <summary>A change of a pro-camera toggle, here or in the carousel.</summary>
    public sealed class ProCamModeEvent(bool active) : IEvent
    {
        public readonly bool active = active;
    }

    /// <summary>A change of a zen toggle, here or in the carousel.</summary>
    public sealed class ZenModeEvent(bool active) : IEvent
    {
        public readonly bool active = active;
    }

    protected override void Awake()
    {
        base.Awake();
        // Zen is switched in the carousel only.
        zenModeToggle?.gameObject.SetActive(false);
        proCamToggle?.onValueChanged.AddListener(on => Loops.RaiseEvent(new ProCamModeEvent(on)));
        zenModeToggle?.onValueChanged.AddListener(on => Loops.RaiseEvent(new ZenModeEvent(on)));
    }

    EventSlot?[] Slots => slots ??= new[] { seasonEventSlot, duelEventSlot, coopEventSlot, carEventSlot, locationEventSlot, endlessModeSlot };
    EventSlot?[]? slots;

    /// <summary>Runs the hub until the player leaves it.</summary>
    public async Task Flow()
    {
        UpdateModes();
        if (!isInitialized)
        {
            InitializeSlots();
            isInitialized = true;
        }
        if (NotificationsManager.Instance is { } badges && badges.IsNotificationActive(ENotificationType.NEW_EVENT))
            badges.RemoveNotification(ENotificationType.NEW_EVENT, false);
        await CloseTransition(null);
        CheckTutorialStatus();
        if (!MetaFlow.IsOnline && NoConnectionWindow.Get() is { } offline) await offline.Flow(NoConnectionWindowType.EVENTS);
        var loop = new EventLoop(LoopName);
        InitializeBarsCallbacks(loop, false);
        loop.AddHandler<PlayEvent>(OnPlay);
        loop.AddHandler<ProCamModeEvent>(e => OnProCam(e.active));
        loop.AddHandler<ZenModeEvent>(e => OnZen(e.active));
        loop.AddHandler<BottomBar.OpenSeasonPassWindowEvent>(e =>
        {
            // A window below opens the season pass instead of stacking it over the hub.
            Loops.CancelLoop(loop);
            Loops.EnqueueEvent(e);
            return CompletedTask.CompletedTask;
        });
        await Loops.RunLoop(loop);
        await OpenTransition();
    }

    /// <summary>Sets each tile up with its mode, season first.</summary>
    public void InitializeSlots()
    {
        var events = LiveEventsManager.Instance ?? throw new InvalidOperationException("No live-events manager for the hub");
        var configs = new[] { events.seasonModeConfig, events.duelModeConfig, events.coopModeConfig, events.carModeConfig, events.locationModeConfig, events.endlessModeConfig };
        for (int i = 0; i < configs.Length; i++)
            if (Slots[i] is { } slot && configs[i] is { } config) slot.Init(config);
    }

    public void CheckTutorialStatus()
    {
        if (MetaTutorialManager.Instance is { } tutorial && !tutorial.CheckTutorialStatus(MetaTutorialWindow.EVENTS))
            tutorial.DisplayTutorial(MetaTutorialWindow.EVENTS);
    }

    /// <summary>Badge listeners hear the badges as they stand while the first run has not been offered.</summary>
    public void EnableNotifications()
    {
        if (NotificationsManager.IsFirstTime) NotificationsManager.Instance?.EnableNotifications();
    }

    // Counts the modes down, season first, only while the hub is seen with a valid status; a
    // tile without a location (a hidden mode, an empty list) neither counts nor rolls over.
    protected override void Update() => CountDown();

    /// <summary>One frame's countdown of every mode; allocates nothing unless a tile's shown time changes.</summary>
    public void CountDown()
    {
        var events = LiveEventsManager.Instance;
        if (events == null || !events.status.success || !Visible) return;
        for (int i = 0; i < ModeOrder.Length; i++)
        {
            var mode = ModeOrder[i];
            bool rolled = events.UpdateStatus(mode);
            if (Slots[i] is not { IsLive: true } slot) continue;
            if (rolled) slot.ResetEvent();
            else slot.UpdateTimerField(events.GetStatus(mode).secondsTillUpdate);
        }
    }

    static readonly EventType[] ModeOrder = { EventType.SEASON, EventType.DUEL, EventType.COOP, EventType.CAR, EventType.LOCATION, EventType.ENDLESS };

    /// <summary>Brings the hub's and the carousel's toggles in line with the stored settings, raising nothing.</summary>
    public void UpdateModes()
    {
        bool pro = CloudSave.GetInt(CameraTypeKey, 0) == 2;
        proCamToggle?.SetIsOnWithoutNotify(pro);
        zenModeToggle?.SetIsOnWithoutNotify(ScoresManager.isZenMode);
        proCamSwitch?.Toggle(pro);
        zenModeSwitch?.Toggle(ScoresManager.isZenMode);
        EndlessWindow.Get()?.SetToggles(pro, ScoresManager.isZenMode);
    }

    async Task OnProCam(bool active)
    {
        await (ProCameraModeWindow.Get()?.Flow() ?? CompletedTask.CompletedTask);
        CloudSave.SetInt(CameraTypeKey, active ? 2 : 1, false);
        proCamSwitch?.Toggle(active);
    }

    async Task OnZen(bool active)
    {
        await (ZenModeWindow.Get()?.Flow() ?? CompletedTask.CompletedTask);
        ScoresManager.isZenMode = active;
        zenModeSwitch?.Toggle(active);
    }
}
