using Zanto.Engine.Scenes;
using ZANTO.Online;
using ZANTO.Run;
using ZANTO.UI;
using Log = Zanto.Engine.Diagnostics.Log;

namespace ZANTO.LiveEvents;

public partial class EventsWindow
{
    // A failed stay is logged here and the hub goes on, shown and uncovered.
    async Task OnPlay(PlayEvent e)
    {
        try { await Play(e); }
        catch (Exception failure) when (failure is not OperationCanceledException)
        {
            Log.Error(Tag + " The " + e.eventConfig.eventType + " run failed: " + failure.Message);
        }
    }

    async Task Play(PlayEvent e)
    {
        var config = e.eventConfig;
        var location = e.locationConfig;
        // A place whose road is not in this build is shown but not ridden.
        if (config.eventType != EventType.ENDLESS && !Playable(location))
        {
            Log.Warning(Tag + " The " + config.eventType + " event's place " + (location?.EditorID ?? "(none)") + " has no road in this build");
            return;
        }
        ActiveEventConfig = config;
        ActiveLocationConfig = location;
        if (GameplayManager.Instance is { } run) run.isDuel = run.isCoop = false;
        EnableNotifications();
        PickedEventType = config.eventType;
        switch (config.eventType)
        {
            case EventType.SEASON: await Ride(config, location!, "season_mode_started", barsFirst: false); break;
            case EventType.CAR: await Ride(config, location!, "car_mode_started", barsFirst: true); break;
            case EventType.LOCATION: await Ride(config, location!, "location_mode_started", barsFirst: false); break;
            case EventType.DUEL:
            case EventType.COOP:
                var search = SearchingForPlayer.Get();
                if (search == null || !await search.Flow()) return;
                if (GameplayManager.Instance is { } duel)
                {
                    duel.isDuel = config.eventType == EventType.DUEL;
                    duel.isCoop = config.eventType == EventType.COOP;
                }
                await Ride(config, location!, null, barsFirst: true);
                break;
            default:
                await OpenTransition();
                await (EndlessWindow.Get()?.Flow() ?? System.Threading.Tasks.Task.CompletedTask);
                await CloseTransition(null);
                break;
        }
    }

    /// <summary>Whether a run can go to the place: it exists and its scene is built.</summary>
    public static bool Playable(LocationConfig? location) => location != null && SceneManager.IsRegistered(location.sceneName);

    // Under the run curtain the hub hides and the run window hosts the stay; what follows it runs
    // also when the stay fails, so the player never faces a curtain that stays down.
    async Task Ride(EventConfig config, LocationConfig location, string? analyticsEvent, bool barsFirst)
    {
        var curtain = GameplayTransitionController.Instance ?? throw new InvalidOperationException("No run curtain in the loaded scenes");
        await curtain.Open();
        if (analyticsEvent != null) AnalyticsWrapper.LogEvent(analyticsEvent, NoParameters);
        Hide();
        try
        {
            var run = GameplayWindow.Get() ?? throw new InvalidOperationException("No run window in the loaded scenes");
            await run.Flow(config, location);
        }
        finally
        {
            if (barsFirst) RefreshBarsVisibility();
            Show();
            if (!barsFirst) RefreshBarsVisibility();
            await curtain.Close();
        }
    }
}
