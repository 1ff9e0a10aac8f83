using Zanto.Engine.Hosting;
using Zanto.Engine.Loop;
using Zanto.Engine.Objects;
using Zanto.Game.Tests.UI;
using Zanto.Metagame;
using ZANTO.Garage;
using ZANTO.Metagame.Core;
using ZANTO.Store;
using ZANTO.UI;
using ZANTO.UI.Bars;
using ZANTO.UI.Home;
using ZANTO.UI.Style;
using LoopOf = ZANTO.Metagame.Core.EventLoop;
namespace Zanto.Game.Tests.Shell;

/// <summary>The UI root with both bars, the home and latest-update windows, and the full-screen windows the bars lead to.</summary>
sealed class ShellStage : IDisposable
{
    readonly UiStage ui = new();
    public readonly TopBar Top;
    public readonly BottomBar Bottom;
    public readonly HomeWindow Home;
    public readonly LatestUpdateWindow LatestUpdate;
    public readonly GarageWindow Garage;
    public readonly TrainingWindow Training;
    public readonly StoreWindow Store;
    public Task? MetaLoop;

    /// <param name="everyPlace">Home offers a start for every location and both practice places, as the full game does.</param>
    public ShellStage(bool online = false, bool everyPlace = false)
    {
        MetaFlow.IsOnline = online;
        // Online, the bottom bar reads the season pass each time a window sets the bars.
        if (online) new GameObject("SeasonPass").AddComponent<ZANTO.SeasonPass.SeasonPassManager>();
        var root = ui.Root.transform;
        Home = everyPlace ? HomeWindowLayout.Create(root, EveryLocation(), Practice()) : HomeWindowLayout.Create(root, []);
        LatestUpdate = LatestUpdateWindowLayout.Create(root);
        Garage = FullScreen<GarageWindow>("GarageWindow", 30);
        Training = FullScreen<TrainingWindow>("TrainingWindow", 30);
        Store = FullScreen<StoreWindow>("StoreWindow", 40);
        Top = TopBarLayout.Create(root);
        Bottom = BottomBarLayout.Create(root);
    }

    static List<ZANTO.LiveEvents.LocationConfig> EveryLocation() =>
        ZANTO.Content.Scenes.LocationScenes.All().FindAll(c => c.locationId != ZANTO.Content.Scenes.LocationScenes.TutorialId);

    static List<(string, ZANTO.LiveEvents.LocationConfig)> Practice()
    {
        var tutorial = ZANTO.Content.Scenes.LocationScenes.All()[0];
        return [("TUTORIAL", tutorial), ("LEARNER PARK", tutorial)];
    }

    T FullScreen<T>(string name, int order) where T : ZANTO.UI.Core.ScreenSingleton<T, ZANTO.Utilities.VoidC>, new() =>
        WindowShell.Create<T>(ui.Root.transform, name, order, (w, _) =>
        {
            w.addTopBarEvents = w.addBottomBarEvents = true;
            w.isTopBarVisible = w.isBottomBarVisible = true;
        });

    public HeadlessHost Host => ui.Host;
    public Controller Controller => ui.Controller;
    public OverlayTransitionController Curtain => ui.Curtain;
    public bool Uncovered => Curtain.animator.GetBool(OverlayTransitionController.Opened);

    /// <summary>Marks the what's-new pager as seen for this version, so the home flow goes straight to its loop.</summary>
    public void SkipLatestUpdate() => CloudSave.SetString(LatestUpdateWindow.ApplicationVersionKey, Application.version, false);

    /// <summary>Runs the bottom loop with the home flow above it, as the meta-game flow does, and lets it settle on the home loop.</summary>
    public void OpenHome()
    {
        Host.Step(2);
        ui.Uncover();
        var meta = new LoopOf(MetaFlow.LoopName).AddHandler<OpenHomeEvent>(_ => Home.Flow());
        MetaLoop = Controller.RunLoop(meta, new OpenHomeEvent());
        Host.RunUntil(() => LoopNames().LastOrDefault() == HomeWindow.LoopName, 600);
    }

    public List<string> LoopNames() => Controller.LoopStack.Select(l => l.LoopName).ToList();

    /// <summary>Runs frames until the top loop has that name.</summary>
    public bool UntilTop(string loopName, int frames = 600) => Host.RunUntil(() => LoopNames().LastOrDefault() == loopName, frames);

    public void Dispose() => ui.Dispose();
}
