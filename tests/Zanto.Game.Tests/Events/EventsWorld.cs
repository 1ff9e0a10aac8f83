using Zanto.Engine.Scenes;
using Zanto.Game.Tests.Player;
using Zanto.Game.Tests.Startup;
using ZANTO.Content.Scenes;
using ZANTO.LiveEvents;
using ZANTO.Online;
using ZANTO.Run;
using ZANTO.UI;
using ZANTO.UI.Core;
using ZANTO.Utilities;

namespace Zanto.Game.Tests.Events;

/// <summary>The game started to home as a player finds it (the first ride declined), with DRIVE to the hub at hand.</summary>
sealed class EventsWorld : IDisposable
{
    public readonly StartupWorld World = new();
    public readonly FakeAnalytics Analytics = new();

    public EventsWorld(bool offline = false, string? remoteConfig = null)
    {
        if (offline) World.Scope.PlayOffline();
        if (remoteConfig != null)
        {
            var file = Path.Combine(World.Scope.Folder, "local-backend", "remote-config", "config.json");
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            File.WriteAllText(file, remoteConfig);
        }
        TestServices.Analytics(Analytics);
        World.LoadMenuDirectly();
        StartupWorld.ConsentGivenBefore();
    }

    public EventsWorld ToHome()
    {
        World.RunToHome();
        return this;
    }

    public Zanto.Engine.Hosting.HeadlessHost Host => World.Host;
    public EventsWindow Hub => EventsWindow.Get()!;
    public LiveEventsManager Events => LiveEventsManager.Instance!;
    public string TopLoop => World.Controller.LoopStack[^1].LoopName;
    public string[] Warnings => World.Scope.Log.Messages(Zanto.Engine.Diagnostics.LogLevel.Warning);
    public string[] Errors => World.Scope.Log.Messages(Zanto.Engine.Diagnostics.LogLevel.Error);

    /// <summary>Runs until the named loop is on top and nothing covers the screen.</summary>
    public void UntilOnTop(string loopName, int maxFrames = 900) =>
        Assert.True(Host.RunUntil(() => TopLoop == loopName && Uncovered, maxFrames), loopName + " never came up; top: " + TopLoop);

    public static bool Uncovered => !GameplayTransitionController.Instance!.loadingOpen.activeSelf && !GameplayTransitionController.Instance.loadingClose.activeSelf
        && OverlayTransitionController.Instance is { } c && !c.blockingCanvas.gameObject.activeSelf;

    /// <summary>Presses DRIVE and runs until the hub waits for the player.</summary>
    public void Drive()
    {
        BottomBar.Get()!.playButton!.onClick.Invoke();
        Host.RunUntil(() => TopLoop == NoConnectionWindow.LoopName || TopLoop == EventsWindow.LoopName && Uncovered, 900);
        if (TopLoop == NoConnectionWindow.LoopName) NoConnectionWindow.Get()!.playOfflineButton.onClick.Invoke();
        UntilOnTop(EventsWindow.LoopName);
        Zanto.Game.Tests.Startup.StartupWorld.SkipTourStage(Host);
    }

    public static LocationConfig Kenya => LiveEventsManager.Instance!.locationConfigs.Find(l => l.sceneName == KenyaDayScene.Name)!;

    public static bool KenyaLoaded => SceneManager.GetSceneByName(KenyaDayScene.Name) is { isLoaded: true };

    /// <summary>Runs until a stay at Kenya is hosted, then leaves it and runs until the named loop waits again.</summary>
    public void RideAndLeave(string backTo)
    {
        Assert.True(Host.RunUntil(() => GameplayWindow.Get()!.Visible && Uncovered, 1200), "the stay never started; top: " + TopLoop);
        Assert.True(World.Controller.RaiseEvent(new GameplayWindow.CloseGameplayEvent()));
        UntilOnTop(backTo, 1200);
        Assert.False(KenyaLoaded);
    }

    public void Dispose()
    {
        TestServices.NoAnalytics();
        World.Dispose();
    }
}
