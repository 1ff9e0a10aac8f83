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

    /// <summary>Completes when the store has been closed and the screen is covered.</summary>
    public Task Flow(OpenStoreWindowEvent request)
    {
        openedWith = request;
        return RunFullScreen(LoopName);
    }
}
