using System.Collections;
using Roads;
using Zanto.Engine.Loop;
using Zanto.Engine.Objects;
using ZANTO.Quests;
using ZANTO.Run;
using ZANTO.SeasonPass;
using ZANTO.Utils;

namespace ZANTO.Online;

/// <summary>
/// The run screen's next player to overtake: shows his name, avatar and the distance left,
/// counts him as overtaken when the car's distance passes his score, lays each opponent's wreck
/// on the road, and asks the leaderboards for more with a target that grows with the distance.
/// </summary>
public class NextPlayerController : Behaviour
{
    public const float HideAfterEmpty = 1.5f, AskAgainAfterHiding = 2.5f;
    const string WaitRoutine = "WaitForNextScores";

    /// <summary>The panel: shown and hidden by switching its object.</summary>
    public PlayerPresenter? playerPresenter;

    /// <summary>Opponents to come, lowest score first; the first is the one shown.</summary>
    public ScoreSet scores = new();

    /// <summary>Opponents overtaken in this run, in the order overtaken.</summary>
    public ScoreSet passedScores = new();

    public ScoreData currentScore = ScoreData.Empty;
    public bool downloadingScores;
    public INameFilter nameFilter = new DumbNameFilter();

    readonly WaitForSeconds hideWait = new(HideAfterEmpty), askWait = new(AskAgainAfterHiding);
    Action<ScoreData>? onScorePicked;

    static bool IsTutorial => CarMovement.Instance is { isTutorial: true };

    static int MapId => GameplayWindow.Get()?.currentLocationConfig?.locationId ?? 0;

    protected override void Start()
    {
        nameFilter = NameFilterFactory.MakeNameFilter();
        Hide();
        // Duel and co-op race one rival: the leaderboard's players stay off the road.
        if (GameplayManager.Instance is { isDuel: true } or { isCoop: true })
        {
            gameObject.SetActive(false);
            return;
        }
        if (!IsTutorial) DownloadFirstScores();
    }

    bool PanelShown => playerPresenter != null && playerPresenter.gameObject.activeSelf;

    void DownloadFirstScores()
    {
        if (downloadingScores || DatabaseManager.Instance is not { } database) return;
        downloadingScores = true;
        database.GetFirstScores(MapId, OnScorePicked);
    }

    Action<ScoreData> OnScorePicked => onScorePicked ??= OnScorePickedCore;

    void OnScorePickedCore(ScoreData pick)
    {
        if (!downloadingScores) return;
        downloadingScores = false;
        if (pick.IsEmpty)
        {
            StopCoroutines();
            StartRoutine(WaitRoutine, WaitForNextScores());
            return;
        }
        if (TakeOpponent(pick) == 0) DisplayNextScore();
    }

    /// <summary>Adds an opponent to come and lays his wreck; the number that were to come before him.</summary>
    int TakeOpponent(ScoreData pick)
    {
        int upcoming = scores.scores.Count;
        scores.scores.Add(pick);
        scores.Sort();
        RoadManager.Instance?.AddNewHighScore(pick);
        return upcoming;
    }

    /// <summary>
    /// The high-score path: while a request waits, one opponent drawn from the data's high set is
    /// taken as a pick is; when none was to come, he shows and more are asked for from his score.
    /// No flow of the run calls it; the run asks through <see cref="DatabaseManager.NextScore"/>.
    /// </summary>
    public void OnScoresDownloaded(LeaderboardsData data)
    {
        if (!downloadingScores) return;
        downloadingScores = false;
        // An empty high set has nobody to draw; the run waits for its next request as after an empty pick.
        if (data.highScoreSet.scores.Count == 0) return;
        var pick = RandomHighScore(data);
        if (TakeOpponent(pick) != 0) return;
        DisplayNextScore();
        DownloadMoreScores(pick.user_score);
    }

    /// <summary>A uniformly drawn score of the data's high set.</summary>
    public static ScoreData RandomHighScore(LeaderboardsData data) =>
        data.highScoreSet.scores[GameRandom.Range(0, data.highScoreSet.scores.Count)];

    IEnumerator WaitForNextScores()
    {
        yield return hideWait.For(HideAfterEmpty);
        Hide();
        yield return askWait.For(AskAgainAfterHiding);
        ShowNextHighScore((int)MathF.Round((CarMovement.Instance?.distance ?? 0) * 0.1f, MidpointRounding.ToEven));
    }

    /// <summary>Takes the distance the run screen shows; passing the shown opponent's score overtakes him.</summary>
    public void UpdateCurrentDistance(float distance)
    {
        if (!PanelShown || distance <= currentScore.user_score) return;
        if (scores.scores.Count > 0)
        {
            passedScores.scores.Add(scores.scores[0]);
            scores.scores.RemoveAt(0);
            SeasonPassManager.Instance?.NotifyQuestProgress(1, QuestManager.OVERTAKE_OPPONENT, false);
            if (++GamesService.sundayVerure <= 10) GamesService.IncrementAch(GamesServiceIds.achievement_sunday_verure, 1);
            if (++GamesService.speedDemon <= 100) GamesService.IncrementAch(GamesServiceIds.achievement_speed_demon, 1);
        }
        Hide();
        ShowNextHighScore((int)distance);
    }

    void ShowNextHighScore(int distance)
    {
        if (scores.scores.Count > 0) DisplayNextScore();
        if (scores.scores.Count >= 2) return;
        DownloadMoreScores(distance);
    }

    void DownloadMoreScores(int distance)
    {
        if (downloadingScores) return;
        downloadingScores = true;
        int target = Target(distance);
        StopCoroutines();
        DatabaseManager.Instance?.NextScore(MapId, target, Limit(target), OnScorePicked);
    }

    /// <summary>The score the next opponent should beat: a random 50 to 99 from the start, else the distance and a share of it.</summary>
    public static int Target(int distance)
    {
        if (distance == 0) return GameRandom.Range(50, 100);
        float share = distance < 400 ? 0.85f : distance < 10000 ? 0.4f : 0.2f;
        return distance + (int)(share * distance);
    }

    public static int Limit(int target) => (int)MathF.Round(target * 1.3f, MidpointRounding.ToEven);

    void DisplayNextScore()
    {
        currentScore = scores.scores[0];
        if (playerPresenter != null && !playerPresenter.gameObject.activeSelf) playerPresenter.gameObject.SetActive(true);
        ShowScore(currentScore);
    }

    void ShowScore(ScoreData score) => playerPresenter?.ShowData(FilterPlayerName(score.user_nickname), score.user_score, score.user_avatar_id);

    string FilterPlayerName(string name) => nameFilter.CheckIfBadWord(name) ? NameGenerator.GenerateNickname() : name;

    /// <summary>A run begun again: its opponents and wrecks are gone, and the first is asked near a random 50 to 99.</summary>
    public void OnLevelRestart()
    {
        if (IsTutorial) Hide();
        else
        {
            StopCoroutines();
            downloadingScores = false;
            passedScores.scores.Clear();
            scores.scores.Clear();
            // Cleared before the new ask: an answer that comes at once keeps its wreck.
            RoadManager.Instance?.ResetWrecks();
            ShowNextHighScore(0);
            return;
        }
        RoadManager.Instance?.ResetWrecks();
    }

    public void StopCoroutines() => StopRoutines(WaitRoutine);

    public void Hide()
    {
        if (PanelShown) playerPresenter!.gameObject.SetActive(false);
    }

    public ScoreSet GetPassedScores() => passedScores;
}
