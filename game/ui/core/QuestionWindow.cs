using Zanto.Engine.UI;
using ZANTO.Metagame.Core;
using ZANTO.Utilities;

namespace ZANTO.UI.Core;

/// <summary>
/// A question popup: back closes it, its confirm button raises the window's answer event, and
/// the window's answer runs on it. The windows keep their own names for the confirm button.
/// </summary>
public abstract class QuestionWindow<T, TAnswer> : ScreenSingleton<T, VoidC>
    where T : QuestionWindow<T, TAnswer>
    where TAnswer : IEvent, new()
{
    public Button backButton = null!;

    /// <summary>The button that answers yes.</summary>
    protected abstract Button ConfirmButton { get; }

    protected abstract string QuestionLoopName { get; }

    /// <summary>What a yes does; the loop is the question's own, to end when the answer is given.</summary>
    protected abstract System.Threading.Tasks.Task Answer(EventLoop loop);

    protected override void Awake()
    {
        base.Awake();
        backButton.onClick.AddListener(() => Loops.RaiseEvent(new GoBackEvent()));
        ConfirmButton.onClick.AddListener(() => Loops.RaiseEvent(new TAnswer()));
    }

    /// <summary>Shows the question over the current window; completes when it has been closed.</summary>
    public System.Threading.Tasks.Task Flow() => RunPopup(QuestionLoopName, deactivateCurrentButton: false, loop => loop
        .AddHandler<GoBackEvent>(_ => CancelOwnLoop(loop))
        .AddHandler<TAnswer>(_ => Answer(loop)));
}
