using ZANTO.UI.Core;
using ZANTO.Utilities;

namespace ZANTO.Store;

/// <summary>The daily-gift popup.</summary>
public class DailyGiftWindow : ScreenSingleton<DailyGiftWindow, VoidC>
{
    public const string LoopName = "Daily Gifts Window";

    /// <summary>Completes when the popup has been closed.</summary>
    public Task Flow() => RunPopup(LoopName, deactivateCurrentButton: false);
}
