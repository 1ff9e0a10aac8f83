using Zanto.Engine.UI;
using ZANTO.LiveEvents;
using ZANTO.Metagame.Core;
using ZANTO.Online;
using ZANTO.Run;
using ZANTO.UI;
using ZANTO.UI.Core;
using ZANTO.UI.Home;
using ZANTO.Utilities;
using Log = Zanto.Engine.Diagnostics.Log;

namespace ZANTO.Tutorial;

/// <summary>
/// The first-run decision on the home screen, once per device: offer a tutorial run, start it at
/// once, or start an ordinary endless desert run, as the remote "tutorial_type" says.
/// </summary>
public class TutorialWindow : ScreenSingleton<TutorialWindow, VoidC>
{
    public const string TutorialSeenKey = "tutorialSeen";
    public const string TutorialTypeKey = "tutorial_type";
    public const string LoopName = "Tutorial Window";
    public const string TutorialScene = "tutorial_scene", DesertScene = "scene_desert_day";
    const string Tag = "[TutorialWindow]";

    public enum TutorialType { NONE = 0, NORMAL = 1, NORMAL_FORCED = 2, GAMEPLAY_FORCED = 3, DURING_GAMEPLAY = 4 }

    public sealed class PlayTutorialEvent : IEvent { }

    public Button? backButton, playTutorialButton;

    static readonly Dictionary<string, object> NoParameters = new();

    protected override void Awake()
    {
        base.Awake();
        isPopup = true;
        handlesGoBackEvent = false;
        backButton?.onClick.AddListener(() => Loops.RaiseEvent(new GoBackEvent()));
        playTutorialButton?.onClick.AddListener(() => Loops.RaiseEvent(new PlayTutorialEvent()));
    }

    /// <summary>Completes when the chosen path is over; at once once the first run was offered or when there is nothing to do.</summary>
    public virtual async Task Flow()
    {
        int type = ZANTO.BackendServices.Suite.RemoteConfig.GetInt(TutorialTypeKey, (int)TutorialType.NORMAL);
        if (CloudSave.GetInt(TutorialSeenKey, 0) != 0) return;
        switch ((TutorialType)type)
        {
            case TutorialType.GAMEPLAY_FORCED: await ForcedRun(DesertScene, setActive: true, analytics: false); break;
            case TutorialType.NORMAL_FORCED: await ForcedRun(TutorialScene, setActive: false, analytics: true); break;
            case TutorialType.NORMAL: await InitializeNormalTutorial(); break;
        }
    }

    static LiveEventsManager Events => LiveEventsManager.Instance ?? throw new InvalidOperationException("No live-events manager for the first run");

    /// <summary>The location of the scene when its road is in this build; else a warning and none.</summary>
    static LocationConfig? Place(string sceneName)
    {
        var location = Events.locationConfigs.Find(c => c.sceneName == sceneName);
        if (EventsWindow.Playable(location)) return location;
        Log.Warning(Tag + " The first run's road " + sceneName + " is not in this build");
        return null;
    }

    async Task InitializeNormalTutorial()
    {
        CloudSave.SetInt(TutorialSeenKey, 1, false);
        await RunPopup(LoopName, false, loop =>
        {
            loop.AddHandler<GoBackEvent>(_ =>
            {
                AnalyticsWrapper.LogEvent("tutorial_skipped", NoParameters);
                return CancelOwnLoop(loop);
            });
            loop.AddHandler<PlayTutorialEvent>(async _ =>
            {
                // A road that is not built keeps the offer up.
                if (Place(TutorialScene) is not { } location) return;
                AnalyticsWrapper.LogEvent("first_interaction", NoParameters);
                await Ride(location, hideThis: true);
                Loops.CancelLoop(loop);
            });
        });
    }

    // A forced run whose road is not built does nothing, so the first run comes once it is.
    async Task ForcedRun(string sceneName, bool setActive, bool analytics)
    {
        if (Place(sceneName) is not { } location) return;
        CloudSave.SetInt(TutorialSeenKey, 1, false);
        if (analytics) AnalyticsWrapper.LogEvent("first_interaction", NoParameters);
        if (setActive && EventsWindow.Get() is { } hub)
        {
            hub.ActiveLocationConfig = location;
            hub.ActiveEventConfig = Events.endlessModeConfig;
        }
        await Ride(location, hideThis: false);
    }

    // The steps after the stay run also when it fails: home comes back uncovered, the failure is logged.
    async Task Ride(LocationConfig location, bool hideThis)
    {
        var curtain = GameplayTransitionController.Instance ?? throw new InvalidOperationException("No run curtain in the loaded scenes");
        await curtain.Open();
        var home = HomeWindow.Get();
        home?.Hide();
        if (hideThis) Hide();
        try
        {
            var run = GameplayWindow.Get() ?? throw new InvalidOperationException("No run window in the loaded scenes");
            await run.Flow(Events.endlessModeConfig!, location);
        }
        catch (Exception failure) when (failure is not OperationCanceledException)
        {
            Log.Error(Tag + " The first run failed: " + failure.Message);
        }
        finally
        {
            home?.ShowAfterStay();
            await curtain.Close();
        }
    }
}
