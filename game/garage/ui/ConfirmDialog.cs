using Zanto.Engine.UI;
using ZANTO.Metagame.Core;
using ZANTO.UI.Core;
using ZANTO.Utilities;

namespace ZANTO.Garage;

/// <summary>
/// The garage's confirmation popups: back closes the dialog with no change; the buy button runs
/// the dialog's purchase and closes it whether or not anything was bought, so one press closes it.
/// </summary>
public abstract class ConfirmDialog<T, TBuy> : ScreenSingleton<T, VoidC>
    where T : ConfirmDialog<T, TBuy>
    where TBuy : IEvent, new()
{
    public Button? backButton, buyButton;

    protected abstract string DialogLoopName { get; }

    protected override void Awake()
    {
        base.Awake();
        backButton?.onClick.AddListener(() => Insta.GetOrNull<Controller>()?.RaiseEvent(new GoBackEvent()));
        buyButton?.onClick.AddListener(() => Insta.GetOrNull<Controller>()?.RaiseEvent(new TBuy()));
    }

    /// <summary>Shows the dialog until back or buy; buy runs the purchase first.</summary>
    protected System.Threading.Tasks.Task Run(Action purchase) =>
        RunPopup(DialogLoopName, deactivateCurrentButton: false, loop =>
        {
            loop.AddHandler<GoBackEvent>(_ => CancelOwnLoop(loop));
            loop.AddHandler<TBuy>(_ =>
            {
                purchase();
                return CancelOwnLoop(loop);
            });
        });
}
