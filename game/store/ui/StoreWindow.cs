using ZANTO.Metagame.Core;
using ZANTO.UI.Core;
using ZANTO.Utilities;

namespace ZANTO.Store;

/// <summary>The store window with its sections.</summary>
public class StoreWindow : ScreenSingleton<StoreWindow, VoidC>
{
    public const string LoopName = "Store Window";

    /// <summary>The request the store was opened with: panel, section and whether it was opened directly.</summary>
    public OpenStoreWindowEvent? openedWith;

    /// <summary>The panel the store shows: its content, or the result of the last purchase.</summary>
    public PurchaseType shownPanel = PurchaseType.CONSUMABLES;

    /// <summary>Completes when the store has been closed and the screen is covered.</summary>
    public Task Flow(OpenStoreWindowEvent request)
    {
        openedWith = request;
        shownPanel = request.purchaseType;
        return RunFullScreen(LoopName);
    }

    /// <summary>A purchase went through: the store shows its purchase-succeeded panel.</summary>
    public void ShowPurchaseOk() => shownPanel = PurchaseType.RESULT_OK;
}
