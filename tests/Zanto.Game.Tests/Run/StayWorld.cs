using Zanto.Engine.Objects;
using Zanto.Engine.Scenes;
using Zanto.Engine.UI;
using Zanto.Game.Tests.Startup;
using ZANTO.Content.Scenes;
using ZANTO.LiveEvents;
using ZANTO.Metagame.Core;
using ZANTO.Run;
using ZANTO.UI;
using ZANTO.UI.Home;

namespace Zanto.Game.Tests.Run;

/// <summary>The game booted to home offline, with the run window and the Kenya location as a player finds them.</summary>
sealed class StayWorld : IDisposable
{
    public readonly StartupWorld World = new();

    /// <param name="newDriver">Plays as a new player, whose first run stops for the start hints.</param>
    /// <param name="online">Boots the game as a player starts it, online against the embedded backend.</param>
    public StayWorld(bool newDriver = false, bool online = false)
    {
        if (!newDriver) World.Scope.HintsDone();
        if (online) World.BootToMenu();
        else World.LoadMenuDirectly();
        StartupWorld.ConsentGivenBefore();
        World.RunToHome();
    }

    public GameplayWindow Run => GameplayWindow.Get()!;

    static GameplayTransitionController RunCurtain => GameplayTransitionController.Instance!;

    public Controller Controller => World.Controller;

    public static LocationConfig Kenya => LiveEventsManager.Instance!.locationConfigs.Find(l => l.sceneName == KenyaDayScene.Name)!;

    public static bool LocationLoaded => SceneManager.GetSceneByName(KenyaDayScene.Name) is { isLoaded: true };

    /// <summary>The names of the loops on the controller's stack, bottom first.</summary>
    public string Loops => string.Join(", ", Controller.LoopStack.Select(l => l.LoopName));

    /// <summary>Presses home's button of the Kenya location and runs until the run is hosted.</summary>
    public void StartFromHome()
    {
        var button = GameObject.Find("Map " + Kenya.locationName)!.GetComponent<Button>()!;
        button.onClick.Invoke();
        Assert.True(World.Host.RunUntil(() => Run.Visible && !GameplayTransitionController.Instance!.loadingClose.activeSelf, maxFrames: 900),
            "the stay never started; loops: " + Loops + "; log: " + string.Join(" / ", World.Scope.Log.Sink.Entries.Where(e => e.Level >= Zanto.Engine.Diagnostics.LogLevel.Warning).Select(e => e.Message)));
    }

    /// <summary>Raises the leave event and runs until home is back and uncovered.</summary>
    public void Leave()
    {
        Assert.True(Controller.RaiseEvent(new GameplayWindow.CloseGameplayEvent()));
        Assert.True(World.Host.RunUntil(() => World.HomeIsOpen() && !GameplayTransitionController.Instance!.loadingClose.activeSelf
            && !GameplayTransitionController.Instance!.loadingOpen.activeSelf, maxFrames: 900), "home never came back; loops: " + Loops);
    }

    /// <summary>Starts the run window's flow as a calling window does, under the run curtain, and runs until the run is hosted.</summary>
    public Task Enter(EventConfig config, LocationConfig? location = null)
    {
        HomeWindow.Get()!.Hide();
        RunCurtain.loadingOpen.SetActive(true);
        var flow = Run.Flow(config, location ?? StayWorld.Kenya);
        Assert.True(World.Host.RunUntil(() => flow.IsCompleted || Run.Visible && !RunCurtain.loadingClose.activeSelf, maxFrames: 900),
            "the stay never started; loops: " + Loops);
        return flow;
    }

    public void LeaveAndWait(Task flow)
    {
        Assert.True(Controller.RaiseEvent(new GameplayWindow.CloseGameplayEvent()));
        Assert.True(World.Host.RunUntil(() => flow.IsCompleted, maxFrames: 900), "the stay never ended; loops: " + Loops);
        // As the calling window does once the stay is over.
        HomeWindow.Get()!.Show();
    }

    public void Dispose() => World.Dispose();
}
