using Zanto.Engine.UI;
using ZANTO.Metagame.Core;
using ZANTO.UI.Core;
using ZANTO.Utilities;

namespace ZANTO.UI;

/// <summary>Asks whether to reset the player's whole progress, and resets it.</summary>
public class ResetProgressWindow : ScreenSingleton<ResetProgressWindow, VoidC>
{
    public const string LoopName = "Reset Progress Window";

    /// <summary>Raised by the reset button.</summary>
    public sealed class ResetProgressEvent : IEvent { }

    public Button backButton = null!, resetProgressButton = null!;

    protected override void Awake()
    {
        base.Awake();
        backButton.onClick.AddListener(() => Loops.RaiseEvent(new GoBackEvent()));
        resetProgressButton.onClick.AddListener(() => Loops.RaiseEvent(new ResetProgressEvent()));
    }

    /// <summary>Completes when the popup has been closed.</summary>
    public Task Flow() => RunPopup(LoopName, deactivateCurrentButton: false, loop => loop
        .AddHandler<GoBackEvent>(_ => CancelOwnLoop(loop))
        .AddHandler<ResetProgressEvent>(async _ =>
        {
            await (OldSavegameLoader.Instance?.ResetProgress() ?? System.Threading.Tasks.Task.CompletedTask);
            Loops.CancelLoop(loop);
            Loops.EnqueueEvent(new GoBackEvent());
            TopBar?.UpdateCurrency();
        }));
}
