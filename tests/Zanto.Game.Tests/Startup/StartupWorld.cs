using Zanto.Engine.Hosting;
using Zanto.Engine.Objects;
using Zanto.Engine.Scenes;
using Zanto.Game.Tests.Data;
using Zanto.Metagame;
using ZANTO;
using ZANTO.Content;
using ZANTO.Content.Boot;
using ZANTO.Metagame.Core;
using ZANTO.UI;
using ZANTO.UI.Core;
using ZANTO.UI.Home;
using ZANTO.Utilities;
namespace Zanto.Game.Tests.Startup;

/// <summary>
/// A fresh engine and data folder with the game's templates and scenes registered, the menu's
/// loading window recording its texts, and process exits recorded instead of taken.
/// </summary>
sealed class StartupWorld : IDisposable
{
    public readonly DataScope Scope;
    public readonly List<int> Exits = new();
    public RecordingLoadingWindow? Loading;

    /// <param name="dataFolder">The data folder of an earlier start to start again from; by default a new one.</param>
    public StartupWorld(string? dataFolder = null)
    {
        Scope = new DataScope(dataFolder);
        GameContent.Register();
        ProcessExit.Use(Exits.Add);
        SceneManager.sceneLoaded += (scene, _) =>
        {
            if (scene.name == MainLoader.MenuScene) Loading = RecordingLoadingWindow.ReplaceInScene();
        };
    }

    public HeadlessHost Host => Scope.Host;

    public Controller Controller => Insta.Get<Controller>();

    public List<string> Texts => Loading?.Texts ?? new List<string>();

    public static bool MenuIsLoaded => SceneManager.GetSceneByName(MainLoader.MenuScene) is { isLoaded: true };

    /// <summary>The home window's loop runs right above the bottom loop, with the home window shown.</summary>
    public bool HomeIsOpen()
    {
        if (!Insta.Has<Controller>()) return false;
        var stack = Controller.LoopStack;
        return stack.Count == 2 && stack[0].LoopName == MetaFlow.LoopName && stack[1].LoopName == HomeWindow.LoopName
            && HomeWindow.Get()?.Visible == true;
    }

    /// <summary>Starts the game from its boot scene and runs it until the menu scene is up.</summary>
    public void BootToMenu()
    {
        SceneManager.LoadScene(BootScene.Name);
        Assert.True(Host.RunUntil(() => MenuIsLoaded, maxFrames: 1200), "the menu scene never loaded");
    }

    /// <summary>Boots to home, then gives the window the size asked for and lets the menus lay out again.</summary>
    public void HomeAt(int width, int height)
    {
        BootToMenu();
        RunToHome();
        Zanto.Engine.Hosting.Screen.SetSize(width, height);
        Host.Step(3);
    }

    /// <summary>Creates the boot's kept objects and manager templates the way the boot does, then loads the menu scene at once.</summary>
    public void LoadMenuDirectly()
    {
        new GameObject("FlagsManager").AddComponent<FlagsManager>();
        new GameObject("ApplicationQuitGuard").AddComponent<ApplicationQuitGuard>();
        CloudSave.Instance!.Initialize();
        foreach (var name in ManagerTemplates.Names) Templates.Instantiate(name);
        SceneManager.LoadScene(MainLoader.MenuScene);
    }

    /// <summary>Marks the privacy policy as accepted on an earlier start.</summary>
    public static void ConsentGivenBefore() => CloudSave.SetInt(ConsentWindow.ConsentKey, 1, false);

    /// <summary>
    /// Runs frames until home is open, answering the windows on the way as a player would:
    /// play offline on the no-connection notice, tick and continue on the consent, close the
    /// latest-update notes. Gives the loading sequence's windows it met, in order.
    /// </summary>
    public List<string> RunToHome(int maxFrames = 2400)
    {
        var met = new List<string>();
        for (int i = 0; i < maxFrames && !HomeIsOpen(); i++)
        {
            if (OnTop(NoConnectionWindow.Get(), NoConnectionWindow.LoopName) is { } offline)
            {
                met.Add(NoConnectionWindow.LoopName);
                offline.playOfflineButton.onClick.Invoke();
            }
            if (OnTop(ConsentWindow.Get(), ConsentWindow.LoopName) is { } consent)
            {
                met.Add(ConsentWindow.LoopName);
                consent.agreeToggle.isOn = true;
                consent.backButton.onClick.Invoke();
            }
            OnTop(LatestUpdateWindow.Get(), LatestUpdateWindow.LoopName)?.closeButton.onClick.Invoke();
            // Home shows the daily gifts by itself while one is due.
            OnTop(ZANTO.Store.DailyGiftWindow.Get(), ZANTO.Store.DailyGiftWindow.LoopName)?.goBackButton!.onClick.Invoke();
            if (OnTop(ZANTO.Tutorial.TutorialWindow.Get(), ZANTO.Tutorial.TutorialWindow.LoopName) is { } offer)
            {
                offer.backButton!.onClick.Invoke();
            }
            Host.Frame();
        }
        Assert.True(HomeIsOpen(), "home never opened; loops: " + LoopNames() + "; texts: " + string.Join(" | ", Texts));
        SkipTourStage(Host);
        return met;
    }

    /// <summary>A stage of the menu tour over the screen is skipped with Escape, as a player who knows the menus does; true when one played.</summary>
    public static bool SkipTourStage(HeadlessHost host)
    {
        host.Step(2);
        if (ZANTO.UI.Tutorial.TutorialOverlay.Instance?.playing == null) return false;
        Zanto.Game.Tests.Run.Taps.Tap(host, Zanto.Engine.Input.Key.Escape, 2);
        Assert.Null(ZANTO.UI.Tutorial.TutorialOverlay.Instance!.playing);
        return true;
    }

    T? OnTop<T>(T? window, string loopName) where T : ScreenSingleton<T, VoidC> =>
        window is { Visible: true } && Insta.Has<Controller>() && Controller.LoopStack.Count > 0
            && Controller.LoopStack[^1].LoopName == loopName ? window : null;

    string LoopNames() => Insta.Has<Controller>() ? string.Join(", ", Controller.LoopStack.Select(l => l.LoopName)) : "no controller";

    public void Dispose()
    {
        ProcessExit.Use(null);
        TestServices.NoBackend();
        Scope.Dispose();
    }
}
