using Roads;
using Zanto.Engine.Raylib;
using Zanto.Engine.Render;
using Zanto.Engine.Scenes;
using Zanto.Engine.Storage;
using ZANTO.Content;
using ZANTO.Content.Boot;
using ZANTO.Content.Scenes;
using ZANTO.UI;
using ZANTO.UI.Home;

namespace Zanto.Bench;

/// <summary>
/// Frame times in the real window, uncapped: the Kenya day run driving straight ("window"), or
/// the home screen with its bars reached through the boot ("window-ui"). After the scene is
/// ready and a warm-up of wall time, prints p50, p99 and mean frame time and the bytes per frame.
/// Needs a display; without one, run it under xvfb-run.
/// </summary>
static class WindowBench
{
    public static void Road() => Measure("run on " + KenyaDayScene.Name, KenyaDayScene.Name, () => CarMovement.Instance is { startDelay: false }, null);

    public static void Home() => Measure("home screen", BootScene.Name, HomeShown, CloseStartWindows);

    static bool HomeShown() =>
        HomeWindow.Get() is { Visible: true } && NoConnectionWindow.Get() is not { Visible: true }
        && LatestUpdateWindow.Get() is not { Visible: true };

    static bool offlineClicked, notesClosed;

    // Answers the start windows as a player would: plays offline and closes the update notes.
    static void CloseStartWindows()
    {
        bool offline = NoConnectionWindow.Get() is { Visible: true };
        if (offline && !offlineClicked) NoConnectionWindow.Get()!.playOfflineButton.onClick.Invoke();
        offlineClicked = offline;
        bool notes = LatestUpdateWindow.Get() is { Visible: true };
        if (notes && !notesClosed) LatestUpdateWindow.Get()!.closeButton.onClick.Invoke();
        notesClosed = notes;
    }

    static void Measure(string label, string scene, Func<bool> ready, Action? eachFrame)
    {
        var host = RaylibHost.WithStandardModules(new RaylibHostOptions { Uncapped = true });
        using var data = new BenchData();
        Preferences.SetInt(ConsentWindow.ConsentKey, 1);
        ScoresManager.isZenMode = true;
        GameContent.Register();
        var probe = new WindowProbe(ready, eachFrame);
        host.FrameMeasured += probe.OnFrame;
        host.Run(() => SceneManager.LoadScene(scene));
        string quality = QualitySettings.antiAliasing > 1 ? "MSAA " + QualitySettings.antiAliasing + "x" : "no MSAA";
        Console.WriteLine($"window, {label}, {quality}: {probe.Summary()}");
    }
}
