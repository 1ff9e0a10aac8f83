using ZANTO.UI.Core;
using ZANTO.Utilities;

namespace ZANTO.Tutorial;

/// <summary>The launcher of the first-run tutorial, which runs only until the key "tutorialSeen" is set.</summary>
public class TutorialWindow : ScreenSingleton<TutorialWindow, VoidC>
{
    public const string TutorialSeenKey = "tutorialSeen";

    /// <summary>Completes when the launcher is done; at once once the tutorial has been seen.</summary>
    public virtual Task Flow() => System.Threading.Tasks.Task.CompletedTask;
}
