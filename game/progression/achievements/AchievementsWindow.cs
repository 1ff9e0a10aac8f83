using ZANTO.UI.Core;
using ZANTO.Utilities;

namespace ZANTO.Quests;

/// <summary>The achievements window: a full-screen window with only the shared bar handlers.</summary>
public class AchievementsWindow : ScreenSingleton<AchievementsWindow, VoidC>
{
    public const string LoopName = "Achievements Window";

    /// <summary>Completes when the window has been closed and the screen is covered.</summary>
    public Task Flow() => RunFullScreen(LoopName);
}
