using ZANTO.UI.Core;
using ZANTO.Utilities;

namespace ZANTO.Garage;

/// <summary>The training tab: skills and daily boosts of the cars.</summary>
public class TrainingWindow : ScreenSingleton<TrainingWindow, VoidC>
{
    public const string LoopName = "Training Window";

    /// <summary>Completes when its loop has been cancelled and the screen is covered.</summary>
    public Task Flow() => RunFullScreen(LoopName);
}
