using Zanto.Engine.UI;
using ZANTO.Metagame.Core;
using ZANTO.UI.Core;
using ZANTO.Utilities;

namespace ZANTO.Store;

/// <summary>The daily-gift popup.</summary>
public class DailyGiftWindow : ScreenSingleton<DailyGiftWindow, VoidC>
{
    public const string LoopName = "Daily Gifts Window";

    public Button? goBackButton;

    protected override void Awake()
    {
        base.Awake();
        goBackButton?.onClick.AddListener(() => Loops.RaiseEvent(new GoBackEvent()));
    }

    /// <summary>
    /// Completes when the popup has been closed. Back ends its own loop: home opens it before
    /// the home loop exists, where the shared back would leave the two bottom loops alone.
    /// </summary>
    public Task Flow() => RunPopup(LoopName, deactivateCurrentButton: false, loop => loop
        .AddHandler<GoBackEvent>(_ => CancelOwnLoop(loop)));
}
