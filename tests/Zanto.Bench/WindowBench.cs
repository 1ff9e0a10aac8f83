using Roads;
using Zanto.Engine.Raylib;
using Zanto.Engine.Raylib.Audio;
using Zanto.Engine.Raylib.Input;
using Zanto.Engine.Raylib.Render;
using Zanto.Engine.Raylib.UI;
using Zanto.Engine.Render;
using Zanto.Engine.Scenes;
using Zanto.Engine.Storage;
using ZANTO.Content;
using ZANTO.Content.Boot;
using ZANTO.Content.Dev;
using ZANTO.Content.Scenes;
using ZANTO.UI;
using ZANTO.LiveEvents;
using ZANTO.UI.Home;

namespace Zanto.Bench;

/// <summary>
/// Frame times in the real window, uncapped: a run of a location driven on its lane ("window",
/// Kenya unless "--scene" names another), alternating with the same scene's size drawn with plain
/// raylib ("window-baseline", which "window" always measures beside itself); or the home screen
/// with its bars reached through the boot, and then the events hub ("window-ui"). After each
/// screen is ready and a warm-up of wall time, prints p50, p99 and mean frame time and the bytes
/// per frame. Needs a display; without one, run it under xvfb-run.
/// </summary>
static class WindowBench
{
    public static string scene = KenyaDayScene.Name;

    public static void Road()
    {
        var baseline = new BaselineScene();
        var stage = new WindowProbe.Stage("run on " + scene, () => CarMovement.Instance is { startDelay: false } && RoadManager.Instance != null);
        // The zen run sends no oncoming car, so in the oncoming lane the car passes the traffic of its own way.
        Measure(scene, [stage], baseline, () => MeasuredDrive.Begin(oncomingLane: true));
    }

    public static void Home() => Measure(BootScene.Name,
    [
        new WindowProbe.Stage("home screen", HomeShown, CloseStartWindows),
        new WindowProbe.Stage("events hub", HubShown, OpenHub),
    ], null);

    static bool HomeShown() =>
        HomeWindow.Get() is { Visible: true } && NoConnectionWindow.Get() is not { Visible: true }
        && LatestUpdateWindow.Get() is not { Visible: true } && ZANTO.Tutorial.TutorialWindow.Get() is not { Visible: true }
        && ZANTO.Store.DailyGiftWindow.Get() is not { Visible: true };

    static bool HubShown() => EventsWindow.Get() is { Visible: true, isInitialized: true } && NoConnectionWindow.Get() is not { Visible: true };

    static int hubWait;

    // Presses DRIVE as a player would, again each half second until the hub answers (home takes it once its flow listens).
    static void OpenHub()
    {
        CloseStartWindows();
        if (EventsWindow.Get() is { Visible: true } || hubWait++ % 30 != 0) return;
        BottomBar.Get()?.playButton?.onClick.Invoke();
    }

    static bool offlineClicked, notesClosed, rideDeclined, giftLeft, tourSeen;

    // Answers the start windows as a player would: plays offline, closes the update notes, declines the first ride
    // and leaves the daily gift that a new day opens by itself. The menus are measured as a returning player sees
    // them, so the guided tour counts as seen as soon as its manager is up (before home asks for its first step).
    static void CloseStartWindows()
    {
        if (!tourSeen && ZANTO.Tutorial.MetaTutorialManager.Instance is { } tour)
        {
            foreach (var window in ZANTO.Tutorial.MetaTutorialManager.indexMap.Keys) tour.MarkTutorialAsComplete(window);
            tourSeen = true;
        }
        bool offline = NoConnectionWindow.Get() is { Visible: true };
        if (offline && !offlineClicked) NoConnectionWindow.Get()!.playOfflineButton.onClick.Invoke();
        offlineClicked = offline;
        bool notes = LatestUpdateWindow.Get() is { Visible: true };
        if (notes && !notesClosed) LatestUpdateWindow.Get()!.closeButton.onClick.Invoke();
        notesClosed = notes;
        bool ride = ZANTO.Tutorial.TutorialWindow.Get() is { Visible: true };
        if (ride && !rideDeclined) ZANTO.Tutorial.TutorialWindow.Get()!.backButton!.onClick.Invoke();
        rideDeclined = ride;
        bool gift = ZANTO.Store.DailyGiftWindow.Get() is { Visible: true };
        if (gift && !giftLeft) ZANTO.Store.DailyGiftWindow.Get()!.goBackButton?.onClick.Invoke();
        giftLeft = gift;
    }

    static void Measure(string firstScene, WindowProbe.Stage[] stages, BaselineScene? baseline, Action? beforeBoot = null)
    {
        var world = new SwitchableModule(new RaylibRender());
        var ui = new SwitchableModule(new RaylibUI());
        var host = new RaylibHost(new RaylibHostOptions { Uncapped = true })
            .Add(world).Add(new RaylibCapture()).Add(new RaylibInputModule()).Add(new RaylibAudioModule()).Add(ui);
        if (baseline != null) host.Add(baseline);
        using var data = new BenchData();
        Preferences.SetInt(ConsentWindow.ConsentKey, 1);
        ScoresManager.isZenMode = true;
        GameContent.Register();
        var probe = new WindowProbe(stages, baseline, world, ui);
        host.FrameMeasured += probe.OnFrame;
        host.Run(() =>
        {
            beforeBoot?.Invoke();
            SceneManager.LoadScene(firstScene);
        });
        string quality = QualitySettings.antiAliasing > 1 ? "MSAA " + QualitySettings.antiAliasing + "x" : "no MSAA";
        foreach (var line in probe.Results) Console.WriteLine("window, " + quality + ", " + line);
        if (!probe.Complete) throw new InvalidOperationException("The window benchmark did not reach " + stages[probe.Results.Count].Label);
    }
}
