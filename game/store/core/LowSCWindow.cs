using Zanto.Engine.UI;
using ZANTO.Metagame.Core;
using ZANTO.UI;
using ZANTO.UI.Core;
using ZANTO.Utilities;

namespace ZANTO.Store;

/// <summary>
/// The prompt a caps or coupons payment opens when the balance is short: what the player has,
/// the full price and the currency, and a way into the store's resources. It charges nothing.
/// </summary>
public class LowSCWindow : ScreenSingleton<LowSCWindow, VoidC>
{
    public const string LoopName = "Low SC Window";

    public LowMoneyBox lowMoneyBox = null!;
    public Button backButton = null!;
    public Button goToStoreButton = null!;

    protected override void Awake()
    {
        base.Awake();
        backButton.onClick.RemoveAllListeners();
        backButton.onClick.AddListener(() => Loops.RaiseEvent(new GoBackEvent()));
        goToStoreButton.onClick.RemoveAllListeners();
        goToStoreButton.onClick.AddListener(() => Loops.RaiseEvent(new OpenStoreWindowEvent(PurchaseType.CONSUMABLES, null, true)));
    }

    /// <summary>Shows the price in caps or coupons; completes when closed.</summary>
    public System.Threading.Tasks.Task Flow(int valueRequired, bool areCaps)
    {
        lowMoneyBox.ShowInf(valueRequired, areCaps);
        return RunPopup(LoopName, deactivateCurrentButton: false, loop =>
        {
            loop.AddHandler<GoBackEvent>(_ => CancelOwnLoop(loop));
            loop.AddHandler<OpenStoreWindowEvent>(_ => GoToStore(loop));
        });
    }

    // Inside the store the prompt only scrolls it to the resources; elsewhere the window below opens the store there.
    System.Threading.Tasks.Task GoToStore(EventLoop loop)
    {
        var stack = Loops.LoopStack;
        int own = stack.Count - 1;
        for (; own >= 0 && !ReferenceEquals(stack[own], loop); own--) { }
        bool overStore = own > 0 && stack[own - 1].LoopName == StoreWindow.LoopName;
        Loops.CancelLoop(loop);
        if (overStore) StoreWindow.Get()?.SnapTo(StoreSection.RESOURCES);
        else Loops.EnqueueEvent(new OpenStoreWindowEvent(PurchaseType.CONSUMABLES, StoreSection.RESOURCES, true));
        return System.Threading.Tasks.Task.CompletedTask;
    }

    /// <summary>The prompt of the loaded menu; completes at once where no menu is loaded.</summary>
    public static System.Threading.Tasks.Task Prompt(int valueRequired, bool areCaps) => Get()?.Flow(valueRequired, areCaps) ?? System.Threading.Tasks.Task.CompletedTask;
}
