using System.Numerics;
using Zanto.Engine.Objects;
using Zanto.Engine.UI;
using ZANTO.LiveEvents;
using ZANTO.Metagame.Core;
using ZANTO.Run;
using ZANTO.UI.Core;
using ZANTO.UI.Events;
using ZANTO.Utilities;
using Log = Zanto.Engine.Diagnostics.Log;
using CompletedTask = System.Threading.Tasks.Task;

namespace ZANTO.UI;

/// <summary>
/// The endless carousel: one postcard per endless place, the centred one ridden; pages both
/// ways and wraps around; carries the pro-camera and zen toggles, whose state every postcard marks.
/// </summary>
public class EndlessWindow : ScreenSingleton<EndlessWindow, VoidC>
{
    public const string LoopName = "Endless Window";
    const string Tag = "[EndlessWindow]";

    public Func<Transform, EndlessLocationSlot>? endlessLocationSlotPrefab;
    public Transform? locationsContent;
    public Button? leftButton, rightButton, zantoButton;
    public Toggle? proCamToggle, zenModeToggle;
    public OffOnButton? proCamSwitch, zenModeSwitch;

    /// <summary>Beside the zen switch: a pointer shown while zen is off, the zen badge while it is on.</summary>
    public GameObject? zenArrow, zenIcon;
    public float animationSpeed = 2.5f;
    public float currentSize = 0.85f, otherSize = 0.65f;

    public readonly List<EndlessLocationSlot> locationSlots = new();
    public int currentLocation = 1;
    public int animatedCount;

    public static readonly Vector2 LeftPlace = new(-450, 0), CentrePlace = Vector2.Zero, RightPlace = new(450, 0);

    Action? animationEnded;

    public sealed class PreviousLocationEvent : IEvent { }
    public sealed class NextLocationEvent : IEvent { }
    public sealed class PlayEvent : IEvent { }

    protected override void Awake()
    {
        base.Awake();
        animationEnded = () => animatedCount--;
        leftButton?.onClick.AddListener(() => Loops.RaiseEvent(new PreviousLocationEvent()));
        rightButton?.onClick.AddListener(() => Loops.RaiseEvent(new NextLocationEvent()));
        zantoButton?.onClick.AddListener(() => Loops.RaiseEvent(new PlayEvent()));
        proCamToggle?.onValueChanged.AddListener(on => Loops.RaiseEvent(new EventsWindow.ProCamModeEvent(on)));
        zenModeToggle?.onValueChanged.AddListener(on => Loops.RaiseEvent(new EventsWindow.ZenModeEvent(on)));
    }

    static List<LocationConfig> Places => LiveEventsManager.Instance?.endlessModeConfig?.LocationConfigs ?? new List<LocationConfig>();

    /// <summary>Runs the carousel until the player leaves it; the postcards are made at the first opening and kept.</summary>
    public async Task Flow()
    {
        bool pro = CloudSave.GetInt(EventsWindow.CameraTypeKey, 0) == 2;
        proCamToggle?.SetIsOnWithoutNotify(pro);
        zenModeToggle?.SetIsOnWithoutNotify(ScoresManager.isZenMode);
        UpdateProCamMode(pro);
        UpdateZenMode(ScoresManager.isZenMode);
        if (locationSlots.Count == 0 && endlessLocationSlotPrefab != null && locationsContent != null)
        {
            foreach (var place in Places)
            {
                var slot = endlessLocationSlotPrefab(locationsContent);
                slot.Init(place);
                locationSlots.Add(slot);
            }
            currentLocation = Math.Min(currentLocation, Math.Max(0, locationSlots.Count - 1));
        }
        RefreshPostcardsStats();
        UpdateLocations();
        await CloseTransition(null);
        var loop = new EventLoop(LoopName);
        InitializeBarsCallbacks(loop, false);
        loop.AddHandler<PreviousLocationEvent>(_ => { PreviousLocation(); return CompletedTask.CompletedTask; });
        loop.AddHandler<NextLocationEvent>(_ => { NextLocation(); return CompletedTask.CompletedTask; });
        loop.AddHandler<EventsWindow.ProCamModeEvent>(e => OnProCam(e.active));
        loop.AddHandler<EventsWindow.ZenModeEvent>(e => OnZen(e.active));
        loop.AddHandler<PlayEvent>(_ => Ride());
        await Loops.RunLoop(loop);
        await OpenTransition();
    }

    int Previous => currentLocation == 0 ? locationSlots.Count - 1 : currentLocation - 1;
    int Next => currentLocation + 1 == locationSlots.Count ? 0 : currentLocation + 1;

    /// <summary>Places the three visible postcards at once; the others are put away.</summary>
    public void UpdateLocations()
    {
        animatedCount = 0;
        if (locationSlots.Count == 0) return;
        ShowOnlyVisible();
        locationSlots[Previous].Place(LeftPlace, otherSize);
        locationSlots[Next].Place(RightPlace, otherSize);
        locationSlots[currentLocation].Place(CentrePlace, currentSize);
        locationSlots[currentLocation].transform.SetAsLastSibling();
    }

    /// <summary>Moves the three visible postcards to their places; one that comes into view enters from its side.</summary>
    public void SetPostcards()
    {
        var entering = locationSlots[currentLocation].gameObject.activeSelf ? null : locationSlots[currentLocation];
        if (!locationSlots[Previous].gameObject.activeSelf) locationSlots[Previous].Place(LeftPlace * 2, otherSize);
        if (!locationSlots[Next].gameObject.activeSelf) locationSlots[Next].Place(RightPlace * 2, otherSize);
        entering?.Place(CentrePlace, otherSize);
        ShowOnlyVisible();
        Animate(locationSlots[currentLocation], CentrePlace, currentSize);
        Animate(locationSlots[Previous], LeftPlace, otherSize);
        Animate(locationSlots[Next], RightPlace, otherSize);
        locationSlots[currentLocation].transform.SetAsLastSibling();
    }

    void ShowOnlyVisible()
    {
        for (int i = 0; i < locationSlots.Count; i++)
            locationSlots[i].gameObject.SetActive(i == currentLocation || i == Previous || i == Next);
    }

    void Animate(EndlessLocationSlot slot, Vector2 place, float size)
    {
        animatedCount++;
        slot.AnimateTo(place, size, animationSpeed, animationEnded!);
    }

    /// <summary>The next postcard to the centre, the first after the last; nothing while postcards move.</summary>
    public void NextLocation()
    {
        if (animatedCount > 0 || locationSlots.Count == 0) return;
        currentLocation = Next;
        SetPostcards();
    }

    /// <summary>The previous postcard to the centre, the last before the first; nothing while postcards move.</summary>
    public void PreviousLocation()
    {
        if (animatedCount > 0 || locationSlots.Count == 0) return;
        currentLocation = Previous;
        SetPostcards();
    }

    public void UpdateProCamMode(bool active)
    {
        foreach (var slot in locationSlots) slot.UpdateProCamMode(active);
        EventsWindow.Get()?.UpdateModes();
    }

    public void UpdateZenMode(bool active)
    {
        foreach (var slot in locationSlots) slot.UpdateZenMode(active);
        zenArrow?.SetActive(!active);
        zenIcon?.SetActive(active);
        EventsWindow.Get()?.UpdateModes();
    }

    /// <summary>Sets both toggles without raising their events, and their switches to the hub's states.</summary>
    public void SetToggles(bool pro, bool zen)
    {
        proCamToggle?.SetIsOnWithoutNotify(pro);
        zenModeToggle?.SetIsOnWithoutNotify(zen);
        proCamSwitch?.Toggle(pro);
        zenModeSwitch?.Toggle(zen);
    }

    public void RefreshPostcardsStats()
    {
        foreach (var slot in locationSlots) slot.UpdateContent();
    }

    async Task OnProCam(bool active)
    {
        await (ProCameraModeWindow.Get()?.Flow() ?? CompletedTask.CompletedTask);
        CloudSave.SetInt(EventsWindow.CameraTypeKey, active ? 2 : 1, false);
        UpdateProCamMode(active);
        proCamSwitch?.Toggle(active);
    }

    async Task OnZen(bool active)
    {
        await (ZenModeWindow.Get()?.Flow() ?? CompletedTask.CompletedTask);
        ScoresManager.isZenMode = active;
        UpdateZenMode(active);
        zenModeSwitch?.Toggle(active);
    }

    // The centred place under the run curtain; a place whose road is not built logs and stays.
    // The steps after the stay run also when it fails, so the carousel comes back uncovered.
    async Task Ride()
    {
        var places = Places;
        if (currentLocation >= places.Count) return;
        var location = places[currentLocation];
        if (!EventsWindow.Playable(location))
        {
            Log.Warning(Tag + " " + location.EditorID + " has no road in this build");
            return;
        }
        var events = LiveEventsManager.Instance!;
        if (EventsWindow.Get() is { } hub) hub.ActiveLocationConfig = location;
        var curtain = GameplayTransitionController.Instance ?? throw new InvalidOperationException("No run curtain in the loaded scenes");
        await curtain.Open();
        Hide();
        try
        {
            var run = GameplayWindow.Get() ?? throw new InvalidOperationException("No run window in the loaded scenes");
            await run.Flow(events.endlessModeConfig!, location);
        }
        catch (Exception failure) when (failure is not OperationCanceledException)
        {
            Log.Error(Tag + " The endless run at " + location.locationName + " failed: " + failure.Message);
        }
        finally
        {
            RefreshBarsVisibility();
            RefreshPostcardsStats();
            Show();
            await curtain.Close();
        }
    }
}
