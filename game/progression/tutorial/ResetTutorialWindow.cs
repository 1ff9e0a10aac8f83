using Zanto.Engine.UI;
using ZANTO.Metagame.Core;
using ZANTO.UI.Core;

namespace ZANTO.Tutorial;

/// <summary>Asks whether the menu tutorial should play again; confirming resets every step.</summary>
public class ResetTutorialWindow : QuestionWindow<ResetTutorialWindow, ResetTutorialWindow.ResetTutorialProceedEvent>
{
    public const string LoopName = "Reset Tutorial Window";

    /// <summary>Raised by the confirmation button.</summary>
    public sealed class ResetTutorialProceedEvent : IEvent { }

    public Button resetConfirmationButton = null!;

    protected override Button ConfirmButton => resetConfirmationButton;

    protected override string QuestionLoopName => LoopName;

    protected override System.Threading.Tasks.Task Answer(EventLoop loop)
    {
        MetaTutorialManager.Instance?.ResetTutorials();
        return CancelOwnLoop(loop);
    }
}
