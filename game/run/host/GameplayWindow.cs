using Zanto.Engine.Loop;
using Zanto.Engine.Objects;
using Zanto.Engine.Scenes;
using Zanto.Engine.UI;
using ZANTO.Garage;
using ZANTO.LiveEvents;
using ZANTO.Metagame.Core;
using ZANTO.Presentation;
using ZANTO.UI;
using ZANTO.UI.Core;
using EventType = ZANTO.LiveEvents.EventType;
using Task = System.Threading.Tasks.Task;
using ZANTO.Utilities;
using Log = Zanto.Engine.Diagnostics.Log;
using ZANTO.Store;

namespace ZANTO.Run;

/// <summary>
/// The run host: the one bridge from the menus into a location and back. Its flow records the
/// event, applies the event's car, swaps the menu's stage for the location scene and hosts every
/// run of the stay in its loop, then unloads the location and gives the menus back their state.
/// </summary>
public class GameplayWindow : ScreenSingleton<GameplayWindow, VoidC>
{
    public const string LoopName = "GameplayWindow";
    public const string EndlessLoopName = "Endless Window";

    /// <summary>Game time between the garage leaving and the location loading.</summary>
    public const int LoadDelayMs = 1500;

    [InstaBind] public LiveEventsManager? liveEventsManager;

    /// <summary>The location of the current or last stay.</summary>
    public LocationConfig? currentLocationConfig;

    /// <summary>The car of a car event for this stay; none for every other event.</summary>
    public CarSetup? carSetup;

    /// <summary>The look of the last car event's car.</summary>
    public CarCoolnessSetup? carCoolnessSetup;

    /// <summary>The paint of the last car event's car; the car's paint follows it while <see cref="carSetup"/> is set.</summary>
    public int carColor;

    public Button? restartButtonPause, restartButtonGameOver, seasonPassButtonGameOver;

    /// <summary>The menu's 3D stage, switched off while a location is loaded.</summary>
    public List<GameObject> menuStage = new();

    EventLoop? loop;
    IngameController? display;

    /// <summary>Restarts the run in place.</summary>
    public sealed class RestartEvent : IEvent { }

    /// <summary>Leaves the location back to the window that started the stay.</summary>
    public sealed class CloseGameplayEvent : IEvent { }

    /// <summary>Leaves the location towards the season-pass window.</summary>
    public sealed class GoBackToSeasonPassWindowEvent : IEvent { }

    /// <summary>Hosts the runs of an event at a location; completes once the player has left it and the menus are back.</summary>
    public virtual async Task Flow(EventConfig eventConfig, LocationConfig locationConfig)
    {
        bool multiplayer = eventConfig.eventType is EventType.DUEL or EventType.COOP;
        // The events hub sets these for its duels; a stay started any other way must not inherit them.
        if (!multiplayer && GameplayManager.Instance is { } run) run.isDuel = run.isCoop = false;
        bool zen = ScoresManager.isZenMode;
        // Only a stay that forced zen off gives it back: the zen switch of an endless run's results is the player's choice.
        bool zenForcedOff = eventConfig.eventType != EventType.ENDLESS;
        var look = SceneLook.Capture();
        Scene? location = null;
        try
        {
            if (zenForcedOff) ScoresManager.isZenMode = false;
            AudioGlobal.Instance?.ToggleMusic(false);
            if (LiveEventsManager.Instance is { } events) events.currentEventConfig = eventConfig;
            currentLocationConfig = locationConfig;
            ApplyEventCar(eventConfig);
            await (GarageWindow.Get()?.UnloadScenes() ?? System.Threading.Tasks.Task.CompletedTask);
            SetMenuStage(false);
            await Frames.DelayMs(LoadDelayMs);
            location = await SceneManager.LoadSceneAsync(locationConfig.sceneName, LoadSceneMode.Additive)
                ?? throw new InvalidOperationException("The location scene " + locationConfig.sceneName + " did not load");
            SceneManager.SetActiveScene(location);
            // The opponent car itself comes with the road's opponent support; its caps start at 0.
            if (multiplayer) ScoresManager.Instance?.ResetProgress();
            Curtain.ForceHide();
            WireRestartButtons(location);
            Show();
            loop = new EventLoop(LoopName);
            InitializeBarsCallbacks(loop, true);
            await RunCurtain.Close();
            AddHandlers(loop);
            await Loops.RunLoop(loop);
        }
        catch (Exception e)
        {
            Log.Error("[GameplayWindow] The stay at " + locationConfig.sceneName + " failed: " + e.Message);
            if (loop != null) Loops.CancelLoop(loop);
            if (location is { isLoaded: true }) await SceneManager.UnloadSceneAsync(location);
            throw;
        }
        finally
        {
            loop = null;
            display = null;
            LeaveRunTime();
            if (zenForcedOff) ScoresManager.isZenMode = zen;
            if (LiveEventsManager.Instance is { } events) events.currentEventConfig = null;
            look.Apply();
            SetMenuStage(true);
            OverlayTransitionController.Instance?.ForceShow();
            Hide();
            AudioGlobal.Instance?.ToggleMusic(AudioManager.musicOn);
        }
    }

    /// <summary>Every way out of a stay gives the menus full speed and no pause, whatever the run held when it was left.</summary>
    static void LeaveRunTime()
    {
        RunTimeScale.Reset();
        if (FlagsManager.Instance is { isPaused: true } flags) flags.SetPauseState(false);
    }

    /// <summary>Covers the screen with the run curtain and unloads the location scene.</summary>
    public async Task CloseGameplay()
    {
        await RunCurtain.Open();
        if (currentLocationConfig != null && SceneManager.GetSceneByName(currentLocationConfig.sceneName) is { isLoaded: true } scene)
            await SceneManager.UnloadSceneAsync(scene);
    }

    /// <summary>Makes the ending screen's season-pass button leave towards the season pass; it never carries more than that one listener.</summary>
    public void UpdateSeasonPassButton(Button activePassButton)
    {
        seasonPassButtonGameOver = activePassButton;
        activePassButton.onClick.RemoveAllListeners();
        activePassButton.onClick.AddListener(() => Loops.RaiseEvent(new GoBackToSeasonPassWindowEvent()));
    }

    /// <summary>
    /// Back (the device's back key, Escape) does not end the run's loop: that would leave the
    /// location loaded under the menus. Runs are left through the leave event only.
    /// </summary>
    public override System.Threading.Tasks.Task onGoBack() => System.Threading.Tasks.Task.CompletedTask;

    /// <summary>The menus' controls stay out of a run.</summary>
    public override void OnShow()
    {
        if (MainMenuController.Instance is { } menus) menus.enabled = false;
    }

    public override void OnFinish()
    {
        if (MainMenuController.Instance is { } menus) menus.enabled = true;
    }

    void ApplyEventCar(EventConfig eventConfig)
    {
        if (eventConfig.eventType == EventType.CAR)
        {
            carSetup = eventConfig.CarSetup;
            carCoolnessSetup = eventConfig.CarCoolnessSetup;
            carColor = eventConfig.CarColor;
        }
        else carSetup = null;
        GameplayManager.Instance?.TemporaryChangeCar(carSetup, carCoolnessSetup, carColor);
    }

    void SetMenuStage(bool on)
    {
        foreach (var part in menuStage)
            if (Alive(part)) part.SetActive(on);
    }

    void WireRestartButtons(Scene location)
    {
        display = null;
        foreach (var root in location.GetRootGameObjects())
            if ((display = root.GetComponentInChildren<IngameController>(true)) != null) break;
        if (display == null) throw new InvalidOperationException("The location scene " + location.name + " has no in-run display");
        restartButtonPause = display.restartButton?.GetComponent<Button>();
        restartButtonGameOver = display.restartButtonGameOver?.GetComponent<Button>();
        restartButtonPause?.onClick.AddListener(RaiseRestart);
        restartButtonGameOver?.onClick.AddListener(RaiseRestart);
    }

    void RaiseRestart() => Loops.RaiseEvent(new RestartEvent());

    void AddHandlers(EventLoop eventLoop)
    {
        eventLoop.AddHandler<OpenChestEvent>(e => ChestsManager.Instance is { } chests
            ? ChestOpenWindow.Open(chests.GetChestByRarity(e.chestRarity), 1)
            : System.Threading.Tasks.Task.CompletedTask);
        eventLoop.AddHandler<GoBackToSeasonPassWindowEvent>(_ => LeaveForSeasonPass(eventLoop));
        eventLoop.AddHandler<CloseGameplayEvent>(async _ =>
        {
            await CloseGameplay();
            Loops.CancelLoop(eventLoop);
        });
        eventLoop.AddHandler<RestartEvent>(_ => display?.RestartLevel() ?? System.Threading.Tasks.Task.CompletedTask);
    }

    async Task LeaveForSeasonPass(EventLoop eventLoop)
    {
        await CloseGameplay();
        await Curtain.Open();
        // The season-pass window lifts this latch when it opens.
        Curtain.forceKeepState = true;
        if (FlagsManager.Instance is { } flags) flags.waitUntilSeasonPassWindowIsOpened = true;
        var stack = Loops.LoopStack;
        int index = IndexOf(stack, eventLoop);
        var below = index > 0 ? stack[index - 1] : null;
        Loops.CancelLoop(eventLoop);
        if (below?.LoopName == EndlessLoopName) Loops.CancelLoop(below);
        Loops.EnqueueEvent(new BottomBar.OpenSeasonPassWindowEvent());
        Loops.RaiseEvent(new BottomBar.OpenSeasonPassWindowEvent());
    }

    static int IndexOf(IReadOnlyList<EventLoop> stack, EventLoop eventLoop)
    {
        for (int i = 0; i < stack.Count; i++)
            if (stack[i] == eventLoop) return i;
        return -1;
    }

    static GameplayTransitionController RunCurtain =>
        GameplayTransitionController.Instance ?? throw new InvalidOperationException("No run curtain in the loaded scenes");
}
