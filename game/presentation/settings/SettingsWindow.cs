using ZANTO.UI.Core;
using ZANTO.Utilities;

namespace ZANTO.Presentation;

/// <summary>The settings popup over the current window.</summary>
public class SettingsWindow : ScreenSingleton<SettingsWindow, VoidC>
{
    public const string LoopName = "Settings Window";

    /// <summary>Shows the popup; completes once it has been closed.</summary>
    public Task Flow() => RunPopup(LoopName, deactivateCurrentButton: false);
}
