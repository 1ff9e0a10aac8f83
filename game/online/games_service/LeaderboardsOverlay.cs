using Zanto.Engine.UI;
using ZANTO.Metagame.Core;
using ZANTO.UI.Core;
using ZANTO.Utilities;
using CompletedTask = System.Threading.Tasks.Task;

/// <summary>
/// The local games service's leaderboards screen: the fourteen boards by location, each with the
/// player's best or a dash. It runs as a popup loop of its own over the window that opened it,
/// so the back button, Escape and the gamepad's back close it before anything below.
/// </summary>
public class LeaderboardsOverlay : ScreenSingleton<LeaderboardsOverlay, VoidC>
{
    public const string LoopName = "Leaderboards Overlay";
    public const string NoScore = "—";

    public Button closeButton = null!;

    /// <summary>The board names and the bests beside them, one per track index.</summary>
    public Label[] boardNames = [], bestScores = [];

    protected override void Awake()
    {
        base.Awake();
        closeButton.onClick.AddListener(() => Loops.RaiseEvent(new GoBackEvent()));
    }

    /// <summary>Reads each board's best from the service, then shows the list until it is closed.</summary>
    public async Task Open(IGamesPlatform platform)
    {
        if (Visible) return;
        for (int track = 0; track < bestScores.Length && track < GamesServiceIds.Leaderboards.Length; track++)
        {
            var best = await platform.LoadPlayerScoreAsync(GamesServiceIds.Leaderboards[track]);
            bestScores[track].text = best is { } score ? score.ToString(System.Globalization.CultureInfo.InvariantCulture) : NoScore;
        }
        await RunPopup(LoopName, deactivateCurrentButton: false, loop => loop.AddHandler<GoBackEvent>(_ => CancelOwnLoop(loop)));
    }
}
