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
    public override void OnShow() => shows++;
    public override void OnFinish() => finishes++;
    public Task RunFullScreenLoop(string name, Action<ZANTO.Metagame.Core.EventLoop>? handlers = null) => RunFullScreen(name, handlers);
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

    public HeadlessHost Host => Scope.Host;

    public ProbeWindow Probe(string name = "Probe", int order = 10, Action<ProbeWindow>? flags = null) =>
        WindowShell.Create<ProbeWindow>(Root.transform, name, order, (w, _) => flags?.Invoke(w));

    /// <summary>Uncovers the curtain as the end of the loading sequence does.</summary>
    public void Uncover() => Host.Run(Curtain.Close);

    public void Dispose() => Scope.Dispose();
}
