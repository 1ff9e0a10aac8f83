/*
 * Runs the popup as a loop that lasts until a GoBackEvent, which the back button raises on a tap,
 * cancels it.
 */
using Zanto.Engine.UI;
using ZANTO.Metagame.Core;
using ZANTO.UI.Core;
using ZANTO.Utilities;

namespace ZANTO.Store;

/// <summary>The popup that tells how the daily offers work; back closes it.</summary>
public class DailyOfferInfoWindow : ScreenSingleton<DailyOfferInfoWindow, VoidC>
{
    public const string LoopName = "Daily Offer Info Window";

    public Button? backButton;

    protected override void Awake()
    {
        base.Awake();
        // The listener is added only if backButton is already set when Awake runs.
        backButton?.onClick.AddListener(() => Loops.RaiseEvent(new GoBackEvent()));
    }

    public Task Flow() => RunPopup(LoopName, deactivateCurrentButton: false, loop => loop.AddHandler<GoBackEvent>(_ => CancelOwnLoop(loop)));
}
