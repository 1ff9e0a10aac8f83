using Time = Zanto.Engine.Loop.Time;

namespace ZANTO.SeasonPass;

// The three countdowns of the status, advanced by the window while it shows: the first that
// runs out starts a new fetch, whose answer replaces all three.
public partial class SeasonPassManager
{
    /// <summary>Seconds a season lasts when its countdown runs out before the server's next answer.</summary>
    public const float SeasonSecondsFallback = 2592000;

    /// <summary>The game time the countdowns were last advanced or the status last fetched.</summary>
    public float lastUpdateTime;

    /// <summary>The step of the last advance.</summary>
    public float timePassed;

    /// <summary>Advances the countdowns by the time since the last advance; fetches the status when one ran out.</summary>
    public Task UpdateQuestsStatuses()
    {
        UpdateTimers();
        if (UpdateDailyQuestsStatus() || UpdateWeeklyQuestsStatus() || UpdateSeasonsStatus()) return GetSeasonPassStatus(false);
        return Task.CompletedTask;
    }

    public void UpdateTimers()
    {
        float now = Time.time;
        timePassed = now - lastUpdateTime;
        lastUpdateTime = now;
    }

    public bool UpdateDailyQuestsStatus() =>
        RanOut(ref status.dailyQuestsStatus.secondsTillNewRotation, status.dailyQuestsStatus.secondsPerRotation);

    public bool UpdateWeeklyQuestsStatus() =>
        RanOut(ref status.seasonQuestsStatus.secondsTillNewRotation, status.seasonQuestsStatus.secondsPerRotation);

    public bool UpdateSeasonsStatus() => RanOut(ref status.seasonStatus.secondsTillNewSeason, SeasonSecondsFallback);

    bool RanOut(ref float secondsLeft, float period)
    {
        secondsLeft -= timePassed;
        if (secondsLeft > 0) return false;
        secondsLeft += period;
        return true;
    }
}
