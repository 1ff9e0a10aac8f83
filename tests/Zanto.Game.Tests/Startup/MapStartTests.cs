/*
 * Checks what a click on a map button does to home, the curtain and the run window. MapStage
 * brings a StartupWorld to home, swaps the scene's run window for RecordingRunWindow and adds a
 * button for Mars. A click should cover the screen, hide home, call Flow and then undo both, even
 * if the run fails. The tests click, step the host and read the recorded calls and the visible
 * state.
 */
using Zanto.Engine.Diagnostics;
using Zanto.Engine.Objects;
using Zanto.Engine.UI;
using ZANTO.LiveEvents;
using ZANTO.Run;
using ZANTO.UI;
using ZANTO.UI.Home;

namespace Zanto.Game.Tests.Startup;

public class MapStartTests
{
    /// <summary>A run window that records what it was asked to host and whether the screen was covered then.</summary>
    sealed class RecordingRunWindow : GameplayWindow
    {
        public readonly List<string> Calls = new();
        /// <summary>
        /// Set before the click to make the run fail; null lets it finish at once.
        /// </summary>
        public Exception? Failure;

        public override System.Threading.Tasks.Task Flow(EventConfig eventConfig, LocationConfig locationConfig)
        {
            // The state is written down at the moment of the call, because home and the curtain
            // change back once the flow ends.
            Calls.Add(eventConfig.eventType + " at " + locationConfig.locationId
                + (HomeWindow.Get()!.Visible ? " over home" : " with home hidden")
                + (GameplayTransitionController.Instance!.loadingOpen.activeSelf ? " under the curtain" : ""));
            // The base flow is not called, so no location is loaded here. A failure reaches the
            // caller as a faulted task.
            return Failure == null ? System.Threading.Tasks.Task.CompletedTask : System.Threading.Tasks.Task.FromException(Failure);
        }
    }

    sealed class MapStage : IDisposable
    {
        public readonly StartupWorld World = new();
        public readonly RecordingRunWindow Run;
        public readonly Button Map;

        /// <summary>
        /// With configured false, the Mars entry is removed after home is reached, so the start
        /// itself runs on the full list and just the later click misses it.
        /// </summary>
        public MapStage(bool configured)
        {
            World.LoadMenuDirectly();
            StartupWorld.ConsentGivenBefore();
            World.RunToHome();
            // Every location is listed, built or not; a map button of an unlisted one finds nothing.
            if (!configured) LiveEventsManager.Instance!.locationConfigs.RemoveAll(l => l.locationId == (int)Location.MARS);
            // The menu's own run window steps aside for the recording one.
            EngineObject.DestroyImmediate(GameplayWindow.Get()!.gameObject);
            // Created after the scene's own window is destroyed, so that there is one run window
            // to find.
            Run = new GameObject("Run Window").AddComponent<RecordingRunWindow>();
            var button = new GameObject("Map Mars");
            Map = button.AddComponent<Button>();
            button.AddComponent<ZantoOnMap>().location = Location.MARS;
            // Gives the new components a frame to start before a test clicks.
            World.Host.Frame();
        }

        public GameplayTransitionController Curtain => GameplayTransitionController.Instance!;

        public void Dispose() => World.Dispose();
    }

    [Fact]
    public void AMapButtonWithoutItsLocationLogsAndLeavesHomeUp()
    {
        using var stage = new MapStage(configured: false);
        stage.Map.onClick.Invoke();
        // Time passes before the checks, so a run or curtain that began some frames after the
        // click would show as well.
        stage.World.Host.StepSeconds(3f);
        Assert.Contains("Location config not found!", stage.World.Scope.Log.Messages(LogLevel.Error));
        Assert.True(HomeWindow.Get()!.Visible);
        Assert.False(stage.Curtain.loadingOpen.activeSelf);
        Assert.Empty(stage.Run.Calls);
    }

    [Fact]
    public void AMapButtonCoversHidesHomeRunsTheEndlessModeThereAndUncovers()
    {
        using var stage = new MapStage(configured: true);
        stage.Map.onClick.Invoke();
        Assert.True(stage.World.Host.RunUntil(() => stage.Run.Calls.Count > 0, maxFrames: 300));
        // 7 is the number of Location.MARS, the location given to the button.
        Assert.Equal(new[] { "ENDLESS at 7 with home hidden under the curtain" }, stage.Run.Calls);
        // The recorded run completes immediately, so uncovering starts within a few frames, with
        // home already visible behind it.
        Assert.True(stage.World.Host.RunUntil(() => stage.Curtain.loadingClose.activeSelf, maxFrames: 10));
        Assert.True(HomeWindow.Get()!.Visible);
        // The extra 0.1 seconds carries the clock past the end of the uncovering.
        stage.World.Host.StepSeconds(GameplayTransitionController.UncoverSeconds + 0.1f);
        Assert.False(stage.Curtain.loadingClose.activeSelf);
    }

    [Fact]
    public void AFailingRunIsLoggedAndStillUncoversHome()
    {
        using var stage = new MapStage(configured: true);
        stage.Run.Failure = new InvalidOperationException("location would not load");
        stage.Map.onClick.Invoke();
        stage.World.Host.StepSeconds(4f);
        Assert.Single(stage.Run.Calls);
        Assert.Contains(stage.World.Scope.Log.Messages(LogLevel.Error), m => m.Contains("location would not load"));
        Assert.False(stage.Curtain.loadingOpen.activeSelf);
        // Both halves of the curtain must be gone, since either one left active would still lie
        // over home.
        Assert.False(stage.Curtain.loadingClose.activeSelf);
        Assert.True(HomeWindow.Get()!.Visible);
    }
}
