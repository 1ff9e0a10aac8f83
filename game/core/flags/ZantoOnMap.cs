using Zanto.Engine.Loop;
using Zanto.Engine.Objects;
using Zanto.Engine.UI;
using ZANTO.LiveEvents;
using ZANTO.Run;
using ZANTO.UI;
using ZANTO.UI.Home;
using Log = Zanto.Engine.Diagnostics.Log;

/// <summary>A map button that starts an endless run at its location, or at its practice place, directly, past the live-event windows.</summary>
public class ZantoOnMap : Behaviour
{
    public Location location;

    /// <summary>A place started as it stands instead of the location's: the tutorial road or the learner park.</summary>
    public LocationConfig? config;

    protected override void Start() => GetComponent<Button>()?.onClick.AddListener(() => StartRun().Forget("[ZantoOnMap]"));

    // Runs beside the loop stack: the home loop keeps waiting under the run window's loop.
    async Task StartRun()
    {
        var events = LiveEventsManager.Instance ?? throw new InvalidOperationException("No live-events manager for the map start");
        var place = config;
        if (place == null)
        {
            var locations = events.GetLocationsById(new List<int> { (int)location });
            if (locations.Count == 0)
            {
                Log.Error("Location config not found!");
                return;
            }
            place = locations[0];
        }
        var curtain = GameplayTransitionController.Instance ?? throw new InvalidOperationException("No run curtain in the loaded scenes");
        await curtain.Open();
        var home = HomeWindow.Get();
        home?.Hide();
        try
        {
            var run = GameplayWindow.Get() ?? throw new InvalidOperationException("No run window in the loaded scenes");
            await run.Flow(events.endlessModeConfig!, place);
        }
        finally
        {
            // Back on home, with its bars and its tab, also after a stay that failed.
            home?.ShowAfterStay();
            await curtain.Close();
        }
    }
}
