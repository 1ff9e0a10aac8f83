using RemoteConfigs;
using Zanto.Engine.Hosting;
using Zanto.Engine.UI;
using ZANTO.Config;
using ZANTO.Metagame.Core;
using ZANTO.Online;
using ZANTO.SeasonPass;
using ZANTO.UI.Core;
using ZANTO.Utilities;

namespace ZANTO.UI;

/// <summary>
/// Stops the game when the installed version must not be played any more, and sends the player
/// to the game's store page. It stays up until its loop is cancelled from outside.
/// </summary>
public class ForceUpdateWindow : ScreenSingleton<ForceUpdateWindow, VoidC>
{
    public const string LoopName = "Force Update Window";

    public Button confirmButton = null!;

    protected override void Awake()
    {
        base.Awake();
        confirmButton.onClick.RemoveAllListeners();
        confirmButton.onClick.AddListener(() => Loops.RaiseEvent(new GoBackEvent()));
    }

    /// <summary>Whether this build may be played: its version is not below the remote minimum and the season data is its own.</summary>
    public static bool MayPlay() =>
        !VersionOrder.IsBelow(Application.version, RemoteConfigManager.Instance?.minVersionAndroid)
        && (SeasonPassManager.Instance?.CorrectSeasonPassData ?? true);

    Task? running;

    /// <summary>
    /// Completes at once when the build may be played; otherwise only when its loop is cancelled
    /// from outside. A second call while it stands joins the one showing instead of stacking another.
    /// </summary>
    public Task Flow()
    {
        if (MayPlay()) return System.Threading.Tasks.Task.CompletedTask;
        if (running is { IsCompleted: false }) return running;
        return running = RunPopup(LoopName, deactivateCurrentButton: false);
    }

    /// <summary>Back and confirm open the store page; the window stays.</summary>
    public override Task onGoBack()
    {
        UrlOpener.Open(GameSettings.Current.storePageUrl);
        return System.Threading.Tasks.Task.CompletedTask;
    }
}
