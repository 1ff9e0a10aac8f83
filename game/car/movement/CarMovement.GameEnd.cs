using System.Collections;
using Roads;
using Zanto.Engine.Loop;
using ZANTO;
using ZANTO.Data;
using ZANTO.LiveEvents;
using ZANTO.Presentation;
using ZANTO.Run;

// The run ended for good: the road stops, the score is saved and handed to the end screen; and the
// end of a tutorial stage, which scores nothing.
public partial class CarMovement
{
    public const float TutorialEndDelay = 2.5f;

    /// <summary>
    /// Set once the run has been scored and cleared only by the next run reset: a duel countdown
    /// or a late revive must not save and pay the same run again.
    /// </summary>
    public bool runFinalised;

    /// <summary>Ends the run without revive, closing a revive offer still open: the score is handed over a second after the delay.</summary>
    public void FollowGO(float delay)
    {
        if (runFinalised) return;
        runFinalised = true;
        Display?.CloseRevive();
        CoopDuelEndingTimer.Instance?.Show();
        RoadManager.Instance?.StopRoad();
        Display?.Block();
        StartRoutine(ShowGameEnd(delay));
        SaveScore(delay + 1);
    }

    public IEnumerator ShowGameEnd(float delay)
    {
        yield return new WaitForSeconds(delay);
        AudioManager.Instance?.GameOver();
    }

    /// <summary>Saves the run's score and statistics and hands score, caps and record to the run display.</summary>
    public void SaveScore(float delay)
    {
        var scores = ScoresManager.Instance;
        int caps = scores?.playerCoinsCollected ?? 0;
        int bonus = (int)MathF.Ceiling(distance * 0.0001f) + 10;
        int score = DistanceScore();
        PhotoMode.Instance?.SetScore(score);
        string track = ScoreTrack();
        bool record = false;
        if (ScoreCounts() && scores != null)
        {
            record = scores.SaveScore(score, currentCarSetup?.carName ?? "", track, runTime);
            scores.SaveStats(realDistance * 0.001f, score, currentCarSetup?.carID ?? 0);
        }
        if (!IsDuelOrCoop) caps += bonus + currentDiff * 20;
        Display?.ShowScore(score, caps, delay, record, trackName, realDistance);
        OldSavegameLoader.Instance?.AddTimePlayed((int)MathF.Round(runTime, MidpointRounding.ToEven));
    }

    string ScoreTrack()
    {
        var run = GameplayManager.Instance;
        return run is { isCoop: true } ? "coop_01" : run is { isDuel: true } ? "duel_01" : trackName;
    }

    /// <summary>A car event played with a card the player has not unlocked scores nothing.</summary>
    bool ScoreCounts() =>
        LiveEventsManager.Instance?.currentEventConfig?.eventType != EventType.CAR || currentCardSetup?.isUnlocked != false;

    /// <summary>A tutorial stage passed or failed: no revive, no score.</summary>
    public void TutorialEnded(bool success)
    {
        if (gameEnded) return;
        carStillGoing = true;
        Display?.TutorialPassed(success);
        TutorialManager.Instance?.SetPassed(success);
        TutorialManager.Instance?.SetTexts();
        TutOver(TutorialEndDelay, false);
    }

    public void TutOver(float delay, bool success)
    {
        EndRunVisuals();
        FollowTO(delay);
        Display?.ShowTutorial(delay);
    }

    public void FollowTO(float delay)
    {
        RoadManager.Instance?.StopRoad();
        Display?.Block();
        StartRoutine(ShowGameEnd(delay));
    }
}
