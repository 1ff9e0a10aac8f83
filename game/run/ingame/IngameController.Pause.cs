using System.Collections;
using Zanto.Engine.Diagnostics;
using Zanto.Engine.Loop;
using Zanto.Engine.Objects;
using Zanto.Engine.Scenes;
using ZANTO.Data;
using ZANTO.Online;
using ZANTO.Quests;
using ZANTO.SeasonPass;
namespace ZANTO.Run;

// The ways out of a running or finished run: the pause, the restart in place or through a new
// opponent search, and leaving to the menus or towards the season pass.
public partial class IngameController
{
    public const string LearnerParkScene = "learner_park_scene";
    const float LeaveDelay = 0.05f;

    static readonly Dictionary<string, object> NoParameters = new();

    public GameObject? pauseMenu;

    /// <summary>The ending screen of the run.</summary>
    public EndingScreen? newFinalMenu;

    /// <summary>Whether the pause menu is on screen.</summary>
    public bool pauseMenuShown => pauseMenu is { activeSelf: true };

    /// <summary>
    /// The window lost the foreground (minimised, or another window took the focus): a running
    /// run pauses and shows the pause menu; during an ad, a pause or after the run ended nothing happens.
    /// </summary>
    protected override void OnApplicationPause(bool paused)
    {
        if (Ads.ShowingAd) return;
        var car = CarMovement.Instance;
        if (car == null || car.gamePaused || car.gameEnded) return;
        PauseGame(true);
        ShowPauseMenu(true);
    }

    /// <summary>Pauses or resumes the player car, in duel and co-op also the opponent, and stores the global pause flag.</summary>
    public void PauseGame(bool pause)
    {
        CarMovement.Instance?.PauseGame(pause);
        if (IsDuelOrCoop) CarMovement.FindOpponent()?.PauseGame(pause);
        FlagsManager.Instance?.SetPauseState(pause);
    }

    public void ShowPauseMenu(bool show)
    {
        pauseMenu?.SetActive(show);
        if (!show) BringBackTutorialPanel();
    }

    /// <summary>The name of the run display's pause button, which the gamepad's start presses too.</summary>
    public const string PauseButtonName = "PauseBtn";

    /// <summary>The run display's pause button: a running run pauses and shows the pause menu, as Escape does.</summary>
    public void PauseFromButton()
    {
        var car = CarMovement.Instance;
        if (car == null || car.gamePaused || car.gameEnded) return;
        PauseGame(true);
        ShowPauseMenu(true);
    }

    /// <summary>The pause menu's resume: the run goes on and the menu closes.</summary>
    public void Resume()
    {
        PauseGame(false);
        ShowPauseMenu(false);
        if (!resultsUnderPause) return;
        // A finished run has nothing to go on with: its results come back.
        resultsUnderPause = false;
        runHud?.SetActive(false);
        finalMenu?.SetActive(true);
        newFinalMenu?.ShowAgain();
    }

    /// <summary>The results of a finished duel or co-op stepped aside for a restart whose search found no one; resume shows them again.</summary>
    bool resultsUnderPause;

    static bool IsDuelOrCoop => GameplayManager.Instance is { } run && (run.isDuel || run.isCoop);

    /// <summary>
    /// Restarts the run: an endless run at once, a duel or co-op run after a new opponent search,
    /// which shows the pause menu again when it is cancelled or fails.
    /// </summary>
    public async Task RestartLevel()
    {
        if (tutorialPanelUnderPause)
        {
            // The pause menu opened over a finished stage: its restart drives that stage again.
            tutorialPanelUnderPause = false;
            Unpause();
            RestartTutorial();
            return;
        }
        score = null;
        RunBoltsCredit.CreditOutstanding();
        bool resultsShown = newFinalMenu?.Shown ?? false;
        newFinalMenu?.Hide();
        // The results' backdrop and the mode's box stand in the end-of-run menu beside the ending screen.
        finalMenu?.SetActive(false);
        runHud?.SetActive(true);
        CoopDuelEndingTimer.Instance?.Hide();
        if (IsDuelOrCoop)
        {
            await RestartAgainstNewOpponent(resultsShown);
            return;
        }
        if (SceneManager.GetActiveScene().name != LearnerParkScene)
        {
            AnalyticsWrapper.LogEvent("restarted_level", NoParameters);
            ScoresManager.Instance?.ResetProgress();
        }
        RestartStep();
    }

    async Task RestartAgainstNewOpponent(bool fromResults)
    {
        bool found;
        try
        {
            var search = SearchingForPlayer.Get() ?? throw new InvalidOperationException("No opponent search in the loaded scenes");
            found = await search.Flow();
        }
        catch (Exception e)
        {
            Log.Error("[IngameController] The opponent search failed: " + e.Message);
            found = false;
        }
        // The search ends under the meta curtain it covered the screen with; the stay keeps that curtain off.
        ZANTO.UI.OverlayTransitionController.Instance?.ForceHide();
        if (!found)
        {
            resultsUnderPause = fromResults;
            ShowPauseMenu(true);
            return;
        }
        resultsUnderPause = false;
        Unpause();
        var run = GameplayManager.Instance;
        SeasonPassManager.Instance?.NotifyQuestProgress(1, run is { isCoop: true } ? QuestManager.COOP_MODE : QuestManager.DUEL_MODE_PLAY, false);
        AnalyticsWrapper.LogEvent("restarted_level", NoParameters);
        if (CarMovement.Instance is { } player) player.gameEnded = true;
        if (CarMovement.FindOpponent() is { } opponent) opponent.gameEnded = true;
        ScoresManager.Instance?.ResetProgress();
        RestartStep();
    }

    void RestartStep()
    {
        Unpause();
        CarMovement.Instance?.RestartLevel();
        // Both cars' counts start again from 0 on the duel panel.
        if (IsDuelOrCoop) DuelScorePresenter.Instance?.Initialize();
        RestartNextPlayer();
    }

    /// <summary>The next-player panel is off in duel and co-op; otherwise the leaderboard's opponents start again.</summary>
    void RestartNextPlayer()
    {
        if (nextPlayerController == null) return;
        nextPlayerController.gameObject.SetActive(!IsDuelOrCoop);
        if (!IsDuelOrCoop) nextPlayerController.OnLevelRestart();
    }

    /// <summary>A restart from the pause menu drives at full speed with the menu closed.</summary>
    void Unpause()
    {
        var car = CarMovement.Instance;
        if (car is { gamePaused: true })
        {
            PauseGame(false);
            // A run that ended while paused ignores the car's resume.
            car.gamePaused = false;
            RunTimeScale.Pause(false);
        }
        ShowPauseMenu(false);
    }

    /// <summary>Leaves the run for the menus: time played counted, full speed back, then the run window closes the location.</summary>
    public void LoadMain()
    {
        RunBoltsCredit.CreditOutstanding();
        CoopDuelEndingTimer.Instance?.Hide();
        OldSavegameLoader.Instance?.AddTimePlayed(1);
        StartRoutine(CloseAfterDelay());
    }

    IEnumerator CloseAfterDelay()
    {
        RunTimeScale.Reset();
        yield return new WaitForSeconds(LeaveDelay);
        Loops?.RaiseEvent(new GameplayWindow.CloseGameplayEvent());
    }

    /// <summary>Leaves the run towards the season-pass window.</summary>
    public void LoadQuestsMenu()
    {
        RunBoltsCredit.CreditOutstanding();
        CoopDuelEndingTimer.Instance?.Hide();
        OldSavegameLoader.Instance?.AddTimePlayed(1);
        RunTimeScale.Reset();
        Loops?.RaiseEvent(new BottomBar.OpenSeasonPassWindowEvent());
    }

    /// <summary>The dispatcher, also when the scene was built before the meta-game installed it.</summary>
    Metagame.Core.Controller? Loops => controller ??= Metagame.Core.Insta.GetOrNull<Metagame.Core.Controller>();

    /// <summary>Zeroes the run caps counters of duel and co-op.</summary>
    public void ResetScores() => ScoresManager.Instance?.ResetProgress();
}
