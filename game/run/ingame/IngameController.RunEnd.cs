using System.Collections;
using System.Globalization;
using System.Numerics;
using Zanto.Engine.Diagnostics;
using Zanto.Engine.Loop;
using Zanto.Engine.UI;
using ZANTO.Data;
using ZANTO.Garage;
using ZANTO.LiveEvents;
using ZANTO.Online;
using ZANTO.Quests;
using ZANTO.SeasonPass;
using ZANTO.Utils;
using ZANTO.Utilities;
namespace ZANTO.Run;

// The end of a run for good: the settlement of caps and postcards (against the opponent in duel
// and co-op, once it has ended too), the multipliers, the credit, the end-of-run box, quests,
// analytics, the zen suggestion, the leaderboard entry and the ending screen.
public partial class IngameController
{
    public const float GhostPoll = 0.5f, UploadGap = 60f;
    const int ZenRuns = 5, ZenMemory = 8, ZenScore = 150, ZenBest = 190;

    /// <summary>What the car handed over at the end of the run; empty until then.</summary>
    public RunScore? score;

    /// <summary>A settlement waits for the opponent car to end; further calls return at once.</summary>
    public bool isWaitingForGhostCar;

    /// <summary>Scores of the recent runs in this scene, for the zen suggestion.</summary>
    public readonly List<int> currentRecords = new();

    /// <summary>Game time of the last leaderboard upload.</summary>
    public float lastScoreUpload = -50;

    /// <summary>The entry and the results of the last settlement.</summary>
    public ScoreData? lastScoreData;
    public PlayerData? lastPlayerData, lastOpponentData;

    /// <summary>Postcards of a run: one from the first town on, one more for every three difficulty steps.</summary>
    public static int Postcards(int roadDiff) => OwnTakingsStep.Postcards(roadDiff);

    /// <summary>The caps for the leaderboard entries overtaken in the run.</summary>
    public static int OvertakeBonus(int overtaken) => OvertakeBonusStep.Bonus(overtaken);

    /// <summary>A multiplier as the end-of-run box shows it: 1 reads "x1.0", 0.5 reads "x.5".</summary>
    public static string MultiplierText(float multiplier) => string.Format(CultureInfo.InvariantCulture, "x{0:#.0}", multiplier);

    public void ShowScore(int distance, int money, float delay, bool record, string track, float realDistance)
    {
        if (isWaitingForGhostCar) return;
        score = new RunScore(distance, money, delay, record, track, realDistance);
        var car = CarMovement.Instance;
        var scores = ScoresManager.Instance;
        Log.Warning(string.Format(CultureInfo.InvariantCulture, "Player distance: {0}, money: {1}, posts: {2}", distance, money, Postcards(car?.roadDiff ?? -1)));

        var run = GameplayManager.Instance;
        var mode = run is { isCoop: true } ? RunMode.COOP : run is { isDuel: true } ? RunMode.DUEL : RunMode.ENDLESS;
        OpponentResult opponentResult = default;
        if (mode != RunMode.ENDLESS)
        {
            var opponent = CarMovement.FindOpponent();
            bool driving = opponent is { gameEnded: false };
            Log.Info("Opponent still driving: " + driving);
            if (driving)
            {
                StartRoutine(WaitForGhost(distance, money, delay, record, track, realDistance));
                Log.Info("Need to wait for opponent...");
                return;
            }
            opponentResult = new OpponentResult(opponent == null ? 0 : (int)MathF.Round(opponent.distance * 0.1f, MidpointRounding.ToEven),
                scores?.ghostCoinsCollected ?? 0, opponent?.roadDiff ?? -1);
        }
        var result = new RunResult(distance, money, scores?.playerCoinsCollected ?? 0, record, track, realDistance, car?.roadDiff ?? -1, mode, opponentResult);
        var (carSetup, look, paint) = RunCar();
        var eventConfig = LiveEventsManager.Instance?.currentEventConfig;
        var settlement = RunSettlement.Settle(result, Terms(eventConfig, carSetup, mode == RunMode.ENDLESS ? nextPlayerController?.GetPassedScores().scores.Count ?? 0 : 0));
        Credit(settlement, track, out int capsBalance, out int postsBalance);
        if (mode != RunMode.ENDLESS)
            Log.Info(string.Format(CultureInfo.InvariantCulture, "Opponent distance: {0}, money: {1}, posts: {2}",
                opponentResult.Score, settlement.opponentCaps, settlement.opponentPosts));
        Present(result, settlement, delay, capsBalance, postsBalance, carSetup, look, paint, eventConfig);
    }

    /// <summary>The event's and the garage's multipliers, the tie's draw and the entry's owner for this run.</summary>
    static SettlementTerms Terms(EventConfig? eventConfig, CarSetup? carSetup, int overtaken) => new(
        eventConfig?.SCMultiplier ?? 1f, eventConfig?.HCMultiplier ?? 1f, GarageValueManager.Instance?.GarageValueMultiplier ?? 1f,
        () => GameRandom.Range(0f, 1f), NewScoreData(carSetup), overtaken);

    /// <summary>
    /// Puts the settlement into the stored data: the tied duel's extra cap on the duel panel, the
    /// analytics, then the credit, written to disk before anything counts it up.
    /// </summary>
    static void Credit(Settlement settlement, string track, out int capsBalance, out int postsBalance)
    {
        var scores = ScoresManager.Instance;
        if (scores != null && settlement.tieBreak == Settlement.TieBreak.OPPONENT)
        {
            scores.AddGhostCoins(1);
            DuelScorePresenter.Instance?.UpdateAIScores();
        }
        else if (scores != null && settlement.tieBreak == Settlement.TieBreak.PLAYER)
        {
            scores.AddPlayerCoins(1);
            DuelScorePresenter.Instance?.UpdatePlayerCoins();
        }
        foreach (var (name, parameters) in settlement.analytics) AnalyticsWrapper.LogEvent(name, parameters);
        capsBalance = scores?.AddMoney(settlement.caps, Vector3.Zero) ?? 0;
        postsBalance = scores?.AddPostcards(settlement.postcards, track) ?? 0;
        // The credits and the run's statistics are on disk before the count-up shows them: a
        // game closed during the results keeps the run.
        CloudSave.WriteNow();
    }

    /// <summary>The results of a settled run: the box, the count-ups, the ending screen, the quests, the zen suggestion and the upload.</summary>
    void Present(in RunResult result, Settlement settlement, float delay, int capsBalance, int postsBalance,
        CarSetup? carSetup, CarCoolnessSetup? look, int paint, EventConfig? eventConfig)
    {
        var scores = ScoresManager.Instance;
        bool multi = result.AgainstOpponent, duel = result.Mode == RunMode.DUEL, coop = result.Mode == RunMode.COOP;
        int distance = result.Distance;
        CoopDuelEndingTimer.Instance?.Hide();
        Refueled();
        moneyTextFinal?.gameObject.SetActive(false);
        postTextFinal?.gameObject.SetActive(false);
        var box = finalMenuBox;
        foreach (var modeBox in new FinalScreenBox?[] { endlessFinalMenuBox, duelFinalMenuBox, coopFinalMenuBox })
            modeBox?.gameObject.SetActive(modeBox == box);
        box?.bonusAddedBtn?.SetActive(false);

        var player = PlayerManager.Instance;
        var player0 = new PlayerData(player?.playerName ?? "", Avatar(player?.avatarIndex ?? 0), carSetup, look, paint, settlement.shownCaps, settlement.shownPosts,
            distance, scores?.donutsCollected ?? 0, scores?.fuelCollected ?? 0, scores?.serviceCollected ?? 0, result.RealDistance * 0.001f);
        var ghost = GameplayManager.Instance?.currentGhostSetup;
        var opponentData = multi
            ? new PlayerData(ghost?.Nickname ?? NameGenerator.GenerateNickname(), Avatar(ghost?.avatarIndex ?? 0), ghost?.carSetup, ghost?.coolnessSetup, ghost?.carColor ?? 0,
                settlement.opponentCaps, settlement.opponentPosts, result.Opponent.Score, 0, 0, 0, 0)
            : new PlayerData("", null, null, null, 0, 0, 0, 0, 0, 0, 0, 0);

        SetText(box?.scMultiplierText, MultiplierText(settlement.capsMultiplier));
        SetText(box?.hcMultiplierText, MultiplierText(settlement.postsMultiplier));
        FillBox(box, multi, duel, settlement.caps - settlement.overtakeBonus, settlement.postcards, settlement.shownCaps, settlement.shownPosts,
            settlement.opponentCaps, settlement.opponentPosts, distance, result.Opponent.Score);

        if (box?.recordText is { } recordText)
        {
            int best = scores?.GetRecord(result.Track) ?? 0;
            recordText.text = best.ToString(CultureInfo.InvariantCulture);
            RectTransform.Of(recordText.gameObject).sizeDelta = new Vector2(Math.Max(1, Math.Min(Digits(best), 7)) * 30, 80);
        }
        if (!multi)
        {
            box?.recordLabel?.SetActive(result.Record);
            box?.scoreLabel?.SetActive(!result.Record);
        }

        doubleRewardCredited = false;
        SetText(box?.distanceTextFinal, settlement.shownDistance.ToString("F0", CultureInfo.InvariantCulture));
        currentRecord = Math.Max(currentRecord, distance);

        restartButton?.SetActive(false);
        shareButton?.SetActive(false);
        mainMenuButton?.SetActive(false);
        box?.adsBtn?.SetActive(false);
        box?.bonusBox?.SetActive(false);
        StopCountUps();
        StartRoutine(MoneyRoutine, ShowMoney(settlement.caps, capsBalance, delay, distance));
        StartRoutine(PostsRoutine, ShowPosts(settlement.postcards, postsBalance, delay));
        OldSavegameLoader.Instance?.AddTimePlayed(1);

        SuggestZen(distance, eventConfig);
        var scoreData = settlement.entry;
        lastScoreData = scoreData;
        lastPlayerData = player0;
        lastOpponentData = opponentData;
        ReportQuests(eventConfig);

        if (nextPlayerController != null)
        {
            nextPlayerController.StopCoroutines();
            nextPlayerController.Hide();
        }
        if (!multi && box?.leaderboard is { } board)
        {
            board.npcs ??= nextPlayerController;
            board.ShowLeaderboard(scoreData, settlement.overtakeBonus);
        }
        if (coop) newFinalMenu?.ShowCoop(player0, opponentData);
        else if (duel) newFinalMenu?.ShowDuel(player0, opponentData);
        else newFinalMenu?.ShowEndless(player0, new EndingLeaderboardsData(scoreData, settlement.overtakeBonus));

        StartRoutine(ShowScoreDelayed(delay));
        blockScreen?.SetActive(false);

        if (result.Record || Time.time > lastScoreUpload + UploadGap)
        {
            lastScoreUpload = Time.time;
            DatabaseManager.Instance?.UploadScore(scoreData);
        }
    }

    /// <summary>Checks at once and every half second of game time whether the opponent has ended, then settles with the first call's values.</summary>
    public IEnumerator WaitForGhost(int distance, int money, float delay, bool record, string track, float realDistance)
    {
        isWaitingForGhostCar = true;
        var poll = new WaitForSeconds(GhostPoll);
        while (CarMovement.FindOpponent() is { gameEnded: false }) yield return poll;
        isWaitingForGhostCar = false;
        ShowScore(distance, money, delay, record, track, realDistance);
    }

    static (CarSetup?, CarCoolnessSetup?, int) RunCar()
    {
        var events = LiveEventsManager.Instance;
        if (events?.currentEventConfig is { eventType: EventType.CAR } carEvent)
            return (carEvent.CarSetup, carEvent.CarCoolnessSetup, carEvent.CarColor);
        var car = CardManager.Instance?.equippedCardSetup?.carSetup;
        return (car, car?.selectedCoolness, (int?)car?.selectedColor ?? 0);
    }

    static Zanto.Engine.Render.Texture2D? Avatar(int index) => AvatarsLoader.GetAvatar(index);

    static void FillBox(FinalScreenBox? box, bool multi, bool duel, int rewardCaps, int rewardPosts, int shownCaps, int shownPosts,
        int opponentCaps, int opponentPosts, int distance, int opponentScore)
    {
        if (box == null) return;
        var lines = box.statsTxts;
        var scores = ScoresManager.Instance;
        if (multi)
        {
            Line(lines, 0, shownCaps);
            Line(lines, 1, shownPosts);
            Line(lines, 2, opponentCaps);
            Line(lines, 3, opponentPosts);
            Line(lines, 4, distance);
            Line(lines, 5, opponentScore);
            if (duel && box is DuelFinalScreenBox duelBox)
            {
                bool won = (scores?.ghostCoinsCollected ?? 0) <= (scores?.playerCoinsCollected ?? 0);
                duelBox.winBadge?.SetActive(won);
                duelBox.loseBadge?.SetActive(!won);
            }
            if (box.moneyBonus is { } bonus)
            {
                bonus.text = rewardCaps.ToString(CultureInfo.InvariantCulture);
                RectTransform.Of(bonus.gameObject).sizeDelta = new Vector2(Math.Max(75, Math.Min(75 * Digits(rewardCaps), 300)), 150);
            }
            SetText(box.postsBonus, rewardPosts.ToString(CultureInfo.InvariantCulture));
            return;
        }
        Line(lines, 0, rewardCaps);
        Line(lines, 1, rewardPosts);
        Line(lines, 2, scores?.donutsCollected ?? 0);
        Line(lines, 3, scores?.fuelCollected ?? 0);
        Line(lines, 4, scores?.serviceCollected ?? 0);
    }

    static void Line(Label[] lines, int index, int value)
    {
        if (index < lines.Length) lines[index].text = value.ToString("F0", CultureInfo.InvariantCulture);
    }

    static int Digits(int value) => value.ToString(CultureInfo.InvariantCulture).Length;

    static void SetText(Label? label, string text)
    {
        if (label != null) label.text = text;
    }

    /// <summary>After five or more short runs of an endless event, the zen mode is suggested once.</summary>
    void SuggestZen(int distance, EventConfig? eventConfig)
    {
        if (triedZen) return;
        currentRecords.Add(distance);
        if (currentRecords.Count < ZenRuns) return;
        if (currentRecords.Count > ZenMemory) currentRecords.RemoveAt(0);
        int sum = 0, best = 0;
        foreach (var s in currentRecords)
        {
            sum += s;
            best = Math.Max(best, s);
        }
        int average = sum / currentRecords.Count;
        if (distance < ZenScore && average < ZenScore && best <= ZenBest && eventConfig?.eventType == EventType.ENDLESS)
        {
            triedZen = true;
            zenInfo?.SetActive(true);
        }
    }

    /// <summary>The leaderboard entry's player, location, car and date; the settlement gives it the run's score.</summary>
    static ScoreData NewScoreData(CarSetup? car)
    {
        var player = PlayerManager.Instance;
        return new ScoreData
        {
            user_id = player?.playerId ?? "",
            user_nickname = player?.playerName ?? "",
            user_level = 1,
            user_avatar_id = player?.avatarIndex ?? 0,
            score_date = ScoreData.DateValue(GameClock.UtcNow),
            map_id = GameplayWindow.Get()?.currentLocationConfig?.locationId ?? 0,
            car_id = car?.carID ?? 0,
            car_color_id = (int?)car?.selectedColor ?? 0,
            car_cool_on = car?.IsCool() ?? false,
        };
    }

    void ReportQuests(EventConfig? eventConfig)
    {
        IncreaseGameModeQuestProgress();
        var pass = SeasonPassManager.Instance;
        if (pass == null) return;
        if (ScoresManager.isZenMode) pass.NotifyQuestProgress(1, QuestManager.ZEN_MODE, false);
        if (CloudSave.GetInt("CameraType", 0) == 2) pass.NotifyQuestProgress(1, QuestManager.PROCAM_MODE, false);
    }

    /// <summary>One more game played, and one more of the mode's.</summary>
    public void IncreaseGameModeQuestProgress()
    {
        var pass = SeasonPassManager.Instance;
        if (pass == null) return;
        pass.NotifyQuestProgress(1, QuestManager.PLAY_GAME, false);
        string? mode = LiveEventsManager.Instance?.currentEventConfig?.eventType switch
        {
            EventType.DUEL => QuestManager.DUEL_MODE_PLAY,
            EventType.COOP => QuestManager.COOP_MODE,
            EventType.ENDLESS => QuestManager.ENDLESS_MODE,
            _ => null,
        };
        if (mode != null) pass.NotifyQuestProgress(1, mode, false);
    }
}
