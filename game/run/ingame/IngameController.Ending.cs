using System.Collections;
using Zanto.Engine.Loop;
using Zanto.Engine.Objects;
using ZANTO.Data;
using ZANTO.Config;
using ZANTO.Online;

namespace ZANTO.Run;
// What follows the end of a run: the end-of-run buttons with the one-time rate prompt, and the
// tutorial's end panel with its restart, next and menu buttons.
public partial class IngameController
{
    public const string SeenRateKey = "seenRateScreen";

    /// <summary>The prompt shows at most once per process.</summary>
    public static bool rateSeenGlobal;

    static IngameController() => Zanto.Engine.Hosting.Engine.OnReset(() => rateSeenGlobal = false);

    public GameObject? shareButton, mainMenuButton, rateIt;
    public GameObject? tutFinalMenu, restartTutorialButton, nextTutorialButton, menuTutorialButton;

    /// <summary>Game seconds since the scene started or since the rate prompt was last shown.</summary>
    public float locTime;

    /// <summary>The player accepted the rate prompt once.</summary>
    public bool rateSeen;

    public bool tutorialPanelShown => tutFinalMenu is { activeSelf: true };

    /// <summary>Shows the end-of-run buttons.</summary>
    public void ShowButtons()
    {
        restartButton?.SetActive(true);
        shareButton?.SetActive(true);
        mainMenuButton?.SetActive(true);
    }

    /// <summary>The count-up finished: the end-of-run buttons, then the rate prompt when the player has played long or well enough.</summary>
    public void ShowButtonsAndRatePrompt(float score)
    {
        ShowButtons();
        if (Ads.Instance == null || rateSeen || rateSeenGlobal || !RatePromptDue(locTime, score, Time.time)) return;
        rateSeenGlobal = rateSeen = true;
        locTime = 0;
        rateIt?.SetActive(true);
    }

    /// <summary>A good run after 4 minutes in the location, a fair one after 8, or any run once the game has run over 13 minutes.</summary>
    public static bool RatePromptDue(float inLocation, float score, float sinceStart) =>
        inLocation > 240 && score > 1000 || inLocation > 480 && score > 400 || sinceStart > 800;

    /// <summary>The rate prompt's accept: remembered on the device, and the store listing opens.</summary>
    public void ShopGo()
    {
        CloudSave.SetInt(SeenRateKey, 1, false);
        UrlOpener.Open(GameSettings.Current.storePageUrl);
    }

    /// <summary>Shows the tutorial's end panel after the delay in game time.</summary>
    public void ShowTutorial(float delay) => StartRoutine(ShowTutorialAfter(delay));

    IEnumerator ShowTutorialAfter(float delay)
    {
        yield return new WaitForSeconds(delay);
        tutFinalMenu?.SetActive(true);
        blockScreen?.SetActive(false);
    }

    /// <summary>A passed stage goes on (the last one back to the menu), a failed one is driven again.</summary>
    public void TutorialPassed(bool passed)
    {
        bool final = passed && (TutorialManager.Instance?.IsFinal() ?? false);
        restartTutorialButton?.SetActive(!passed);
        nextTutorialButton?.SetActive(passed && !final);
        menuTutorialButton?.SetActive(final);
    }

    /// <summary>The tutorial's end panel stepped aside for the pause menu and comes back when the menu closes.</summary>
    bool tutorialPanelUnderPause;

    /// <summary>
    /// Escape or the gamepad's start or back on the tutorial's end panel: the pause menu, with its
    /// way home, opens in the panel's place; its resume brings the panel back.
    /// </summary>
    public void PauseOverTutorialPanel()
    {
        var car = CarMovement.Instance;
        if (!tutorialPanelShown || car == null || car.gamePaused) return;
        tutorialPanelUnderPause = true;
        tutFinalMenu!.SetActive(false);
        car.gamePaused = true;
        PauseGame(true);
        ShowPauseMenu(true);
    }

    void BringBackTutorialPanel()
    {
        if (!tutorialPanelUnderPause) return;
        tutorialPanelUnderPause = false;
        // An ended run's car ignores the resume, so its pause flag is cleared here.
        if (CarMovement.Instance is { gameEnded: true } car) car.gamePaused = false;
        tutFinalMenu?.SetActive(true);
    }

    public void RestartTutorial()
    {
        tutFinalMenu?.SetActive(false);
        CarMovement.Instance?.RestartLevel();
        TutorialBehaviour.Instance?.ResetTutorial();
        nextPlayerController?.OnLevelRestart();
    }

    public void NextTutorial()
    {
        var tutorial = TutorialManager.Instance;
        if (tutorial == null || tutorial.IsFinal())
        {
            LoadMain();
            return;
        }
        tutFinalMenu?.SetActive(false);
        CarMovement.Instance?.RestartLevel();
        tutorial.NextTutorial();
    }
}
