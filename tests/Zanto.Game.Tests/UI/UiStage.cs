using System.Numerics;
using Zanto.Engine.Hosting;
using Zanto.Engine.Objects;
using Zanto.Game.Tests.Data;
using Zanto.Metagame;
using ZANTO.Metagame.Core;
using ZANTO.UI;
using ZANTO.UI.Core;
using ZANTO.UI.Style;
using ZANTO.Utilities;
namespace Zanto.Game.Tests.UI;

/// <summary>A window of the tests: counts its hooks and runs a full-screen loop on demand.</summary>
class ProbeWindow : ScreenSingleton<ProbeWindow, int>
{
    public int shows, finishes;
    public List<string>? trace;

    public override void OnShow()
    {
        shows++;
        trace?.Add("show " + name);
    }

    public override void OnFinish() => finishes++;
    public Task RunFullScreenLoop(string name, Action<ZANTO.Metagame.Core.EventLoop>? handlers = null) => RunFullScreen(name, handlers);
}

/// <summary>A bottom bar that traces when its current tab is widened again.</summary>
class TracingBottomBar : BottomBar
{
    public List<string>? trace;
    public override void ActivateCurrentButton() => trace?.Add("re-widen");
}

/// <summary>The UI root, the curtains, a controller and a probe window in a fresh data scope.</summary>
sealed class UiStage : IDisposable
{
    public readonly DataScope Scope = new();
    public readonly Controller Controller = Insta.Install(new Controller());
    public readonly UIManager Root;
    public readonly OverlayTransitionController Curtain;

    public UiStage()
    {
        MetaFlow.IsOnline = false;
        Root = MetaUi.Build();
        Curtain = OverlayTransitionController.Instance!;
    }

    /// <summary>What the probes and the tracing bar did, in order.</summary>
    public readonly List<string> Trace = new();

    public HeadlessHost Host => Scope.Host;

    public ProbeWindow Probe(string name = "Probe", int order = 10, Action<ProbeWindow>? flags = null) =>
        WindowShell.Create<ProbeWindow>(Root.transform, name, order, (w, _) =>
        {
            w.trace = Trace;
            flags?.Invoke(w);
        });

    /// <summary>Both bars with the parts the window base switches: the top bar's two variants, the play button and the season-pass line.</summary>
    public (TopBar Top, TracingBottomBar Bottom) Bars()
    {
        var top = WindowShell.Create<TopBar>(Root.transform, "TopBar", 0, (bar, canvas) =>
        {
            bar.standardTopBar = UIFactory.Stretch("StandardTopBar", canvas);
            bar.backTopBar = UIFactory.Stretch("BackTopBar", canvas);
        });
        var bottom = WindowShell.Create<TracingBottomBar>(Root.transform, "BottomBar", 0, (bar, canvas) =>
        {
            bar.trace = Trace;
            bar.playButton = UIFactory.Button("PlayButton", canvas, UIFactory.Center, Vector2.Zero, new Vector2(300, 100), "PLAY", UIStyle.Accent);
            bar.seasonPassProgressText = UIFactory.Text("Progress", canvas, UIFactory.Center, Vector2.Zero, new Vector2(300, 60), "0/10", UIStyle.SmallSize, UIStyle.Body);
        });
        return (top, bottom);
    }

    /// <summary>Uncovers the curtain as the end of the loading sequence does.</summary>
    public void Uncover() => Host.Run(Curtain.Close);

    public void Dispose() => Scope.Dispose();
}
