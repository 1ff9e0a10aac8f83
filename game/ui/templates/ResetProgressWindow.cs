/*
 * Supplies the confirm button, loop name and answer that the question window it derives from asks
 * for; the answer resets the progress, ends the question's loop, then queues a back event and
 * refreshes the top bar.
 */
using Zanto.Engine.UI;
using ZANTO.Metagame.Core;
using ZANTO.UI.Core;

namespace ZANTO.UI;

/// <summary>Asks whether to reset the player's whole progress, and resets it.</summary>
public class ResetProgressWindow : QuestionWindow<ResetProgressWindow, ResetProgressWindow.ResetProgressEvent>
{
    public const string LoopName = "Reset Progress Window";

    /// <summary>Raised by the reset button.</summary>
    public sealed class ResetProgressEvent : IEvent { }

    public Button resetProgressButton = null!;

    protected override Button ConfirmButton => resetProgressButton;

    protected override string QuestionLoopName => LoopName;

    protected override async System.Threading.Tasks.Task Answer(EventLoop loop)
    {
        // The later steps wait for the reset, and without a loader they run at once.
        await (OldSavegameLoader.Instance?.ResetProgress() ?? System.Threading.Tasks.Task.CompletedTask);
        Loops.CancelLoop(loop);
        Loops.EnqueueEvent(new GoBackEvent());
        TopBar?.UpdateCurrency();
    }
}
