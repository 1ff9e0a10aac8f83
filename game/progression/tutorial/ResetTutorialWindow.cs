using Zanto.Engine.UI;
using ZANTO.Metagame.Core;
using ZANTO.UI.Core;
using ZANTO.Utilities;

namespace ZANTO.Tutorial;

/// <summary>Asks whether the menu tutorial should play again; confirming resets every step.</summary>
public class ResetTutorialWindow : ScreenSingleton<ResetTutorialWindow, VoidC>
{
    public const string LoopName = "Reset Tutorial Window";

    /// <summary>Raised by the confirmation button.</summary>
    public sealed class ResetTutorialProceedEvent : IEvent { }

    public Button backButton = null!, resetConfirmationButton = null!;

    protected override void Awake()
    {
        base.Awake();
        backButton.onClick.AddListener(() => Loops.RaiseEvent(new GoBackEvent()));
        resetConfirmationButton.onClick.AddListener(() => Loops.RaiseEvent(new ResetTutorialProceedEvent()));
    }

    public System.Threading.Tasks.Task Flow() => RunPopup(LoopName, deactivateCurrentButton: false, loop => loop
        .AddHandler<GoBackEvent>(_ => CancelOwnLoop(loop))
        .AddHandler<ResetTutorialProceedEvent>(_ =>
        {
            MetaTutorialManager.Instance?.ResetTutorials();
            return CancelOwnLoop(loop);
        }));
}
