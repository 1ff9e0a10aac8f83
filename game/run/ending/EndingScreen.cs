/*
 * Presents the outcome of a finished run and the ways to leave it. One of ShowEndless, ShowDuel or
 * ShowCoop is called with the run's records; it activates the matching results panel, fills it,
 * and then refreshes the season pass and quest panels from SeasonPassManager. Start wires the
 * buttons and writes the caps and coupons totals. Hide and ShowAgain only toggle the content
 * object, so filled panels keep their state in between.
 */
using System.Globalization;
using Zanto.Engine.Loop;
using Zanto.Engine.Objects;
using Zanto.Engine.UI;
using ZANTO.Metagame.Core;
using ZANTO.Presentation;
using ZANTO.SeasonPass;

namespace ZANTO.Run;

/// <summary>The results shown once a run is over for good, with run-again and back.</summary>
public class EndingScreen : Behaviour
{
    /// <summary>The whole screen.</summary>
    public GameObject? content;
    public Button? backButton, photoModeButton, shareButton, zantoButton;
    public Label? capsText, couponsText;
    public EndingSeasonPassPanel? seasonPassPanel;
    public EndingQuestsPanel? dailyQuestsPanel, seasonQuestsPanel;
    public EndingResultsEndless? endlessResults;
    public EndingResultsCoop? coopResults;
    public EndingResultsDuel? duelResults;

    [InstaBind] public Controller? controller;

    protected override void Awake() => Insta.Init(this);

    /// <summary>
    /// The totals are read here once, not by the Show methods; without a ScoresManager both read 0.
    /// </summary>
    protected override void Start()
    {
        backButton?.onClick.AddListener(() => IngameController.Instance?.LoadMain());
        zantoButton?.onClick.AddListener(RunAgain);
        photoModeButton?.onClick.AddListener(() =>
        {
            if (PhotoMode.Instance is not { } pm) return;
            pm.PhotoModeCrash(true);
            pm.TogglePhotoMode(true);
        });
        shareButton?.onClick.AddListener(() => GetComponent<ShareImage>()?.OnShareButtonClick());
        var scores = ScoresManager.Instance;
        if (capsText != null) capsText.text = (scores?.currentMoney ?? 0).ToString(CultureInfo.InvariantCulture);
        if (couponsText != null) couponsText.text = (scores?.currentPostcards ?? 0).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Run again: the run window restarts; a scene opened on its own restarts here.</summary>
    void RunAgain()
    {
        // Uses the bound controller, or looks one up if none was bound. The restart event is
        // raised only when both a run window and a controller exist; otherwise the level is
        // restarted directly, without waiting for it to finish.
        var loops = controller ?? Insta.GetOrNull<Controller>();
        if (GameplayWindow.Get() == null || loops == null) IngameController.Instance?.RestartLevel().Forget("[EndingScreen]");
        else loops.RaiseEvent(new GameplayWindow.RestartEvent());
    }

    public void ShowEndless(PlayerData playerData, EndingLeaderboardsData leaderboardsData)
    {
        Panels(endless: true, coop: false, duel: false);
        endlessResults?.Init(playerData, leaderboardsData);
        InitProgress(playerData);
    }

    public void ShowDuel(PlayerData playerData, PlayerData secondPlayerData)
    {
        Panels(endless: false, coop: false, duel: true);
        // Has to run before InitProgress: a won duel reports quest progress in there, and the
        // quest lists are read afterwards, so a quest that this win completes can be offered at
        // once.
        duelResults?.Init(playerData, secondPlayerData);
        InitProgress(playerData);
    }

    public void ShowCoop(PlayerData playerData, PlayerData secondPlayerData)
    {
        Panels(endless: false, coop: true, duel: false);
        coopResults?.Init(playerData, secondPlayerData);
        InitProgress(playerData);
    }

    /// <summary>
    /// Switches on one results panel and turns the other two off, so nothing from an earlier mode
    /// stays visible, then shows the whole screen.
    /// </summary>
    void Panels(bool endless, bool coop, bool duel)
    {
        endlessResults?.gameObject.SetActive(endless);
        coopResults?.gameObject.SetActive(coop);
        duelResults?.gameObject.SetActive(duel);
        content?.SetActive(true);
    }

    /// <summary>
    /// The pass panel comes first, because both quest panels receive it as the place their claimed
    /// bolts go.
    /// </summary>
    void InitProgress(PlayerData player)
    {
        InitSeasonPass();
        InitDailyQuests();
        InitSeasonQuests();
    }

    /// <summary>
    /// Without a manager the list is empty, which puts the panel in its no-quests state; the season
    /// quests below behave the same.
    /// </summary>
    public void InitDailyQuests() => dailyQuestsPanel?.Init(SeasonPassManager.Instance?.GetDailyQuests() ?? [], seasonPassPanel, true);

    public void InitSeasonQuests() => seasonQuestsPanel?.Init(SeasonPassManager.Instance?.GetSeasonQuests() ?? [], seasonPassPanel, false);

    /// <summary>The pass panel at the player's bolts before the run's are credited.</summary>
    public void InitSeasonPass()
    {
        var pass = SeasonPassManager.Instance;
        // Read once, so level, progress and the amount needed all describe the same bolt count;
        // without a manager every figure is 0.
        int bolts = pass?.GetBolts() ?? 0;
        seasonPassPanel?.Init(pass?.GetClaimableRewardsCount() ?? 0, pass?.GetCurrentLevel(bolts) ?? 0,
            pass?.GetCurrentExp(bolts) ?? 0, pass?.GetExpNeededForNextLevel(bolts) ?? 0, this);
    }

    public void Hide() => content?.SetActive(false);

    /// <summary>Whether the results are on screen.</summary>
    public bool Shown => content is { activeSelf: true };

    /// <summary>Shows the results hidden by a restart that did not happen, as they were.</summary>
    public void ShowAgain() => content?.SetActive(true);

    /// <summary>The double reward was credited: the endless summary no longer offers its ad.</summary>
    public void EndlessAdWatched() => endlessResults?.endingSummary?.RewardAds();
}
