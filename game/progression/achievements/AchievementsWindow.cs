using Zanto.Engine.Objects;
using ZANTO.UI.Core;
using ZANTO.Utilities;

namespace ZANTO.Quests;

/// <summary>The achievements window: it hosts the key wall, whose stage runs by itself while the window is shown.</summary>
public class AchievementsWindow : ScreenSingleton<AchievementsWindow, VoidC>
{
    public const string LoopName = "Achievements Window";

    /// <summary>The wall's 3D stage, shown only with the window.</summary>
    public GameObject? wall;

    /// <summary>The key's title-and-description box.</summary>
    public GameObject? achBox;

    /// <summary>Completes when the window has been closed and the screen is covered.</summary>
    public System.Threading.Tasks.Task Flow() => RunFullScreen(LoopName);

    public override void OnShow() => wall?.SetActive(true);

    public override void OnFinish()
    {
        achBox?.SetActive(false);
        wall?.SetActive(false);
    }

    /// <summary>Back closes an open box first, then the window.</summary>
    public override System.Threading.Tasks.Task onGoBack()
    {
        if (achBox is not { activeSelf: true } box) return base.onGoBack();
        box.SetActive(false);
        return System.Threading.Tasks.Task.CompletedTask;
    }
}
