using Log = Zanto.Engine.Diagnostics.Log;
using Time = Zanto.Engine.Loop.Time;

namespace ZANTO.LiveEvents;

public partial class LiveEventsManager
{
    /// <summary>Measures the time since the last update for every mode and counts the season down by it; true when its event rolled over.</summary>
    public bool UpdateSeasonStatus()
    {
        float clock = Time.time;
        timePassed = clock - lastUpdateTime;
        lastUpdateTime = clock;
        return CountDown(ref status.season, EventType.SEASON);
    }

    // The other modes count down by the time the season update of the same frame measured.
    public bool UpdateDuelStatus() => CountDown(ref status.duel, EventType.DUEL);
    public bool UpdateCoopStatus() => CountDown(ref status.coop, EventType.COOP);
    public bool UpdateCarStatus() => CountDown(ref status.car, EventType.CAR);
    public bool UpdateLocationStatus() => CountDown(ref status.location, EventType.LOCATION);
    public bool UpdateEndlessStatus() => CountDown(ref status.endless, EventType.ENDLESS);

    /// <summary>The mode's update: the season first, the others by the time it measured.</summary>
    public bool UpdateStatus(EventType mode) => mode switch
    {
        EventType.SEASON => UpdateSeasonStatus(),
        EventType.DUEL => UpdateDuelStatus(),
        EventType.COOP => UpdateCoopStatus(),
        EventType.CAR => UpdateCarStatus(),
        EventType.LOCATION => UpdateLocationStatus(),
        _ => UpdateEndlessStatus(),
    };

    /// <summary>The mode's timer as last counted.</summary>
    public ResultEvent GetStatus(EventType mode) => mode switch
    {
        EventType.SEASON => status.season,
        EventType.DUEL => status.duel,
        EventType.COOP => status.coop,
        EventType.CAR => status.car,
        EventType.LOCATION => status.location,
        _ => status.endless,
    };

    // The time left counted in doubles: days of seconds in a float would not move by a frame's time.
    readonly double[] secondsLeft = new double[6];

    // At most one period is added per call, so a countdown far behind rolls over on several
    // updates in a row. A period of 0 or less never rolls over: it would do so every frame.
    bool CountDown(ref ResultEvent timer, EventType mode)
    {
        ref double left = ref secondsLeft[(int)mode];
        // A new answer (or any other write) replaces what was counted.
        if ((float)left != timer.secondsTillUpdate) left = timer.secondsTillUpdate;
        left -= timePassed;
        bool rolled = false;
        if (left <= 0)
        {
            if (timer.secondsPerEvent > 0)
            {
                left += timer.secondsPerEvent;
                rolled = true;
            }
            else if (stoppedModesReported.Add(mode))
                Log.Warning(Tag + " The " + mode + " events have a period of " + timer.secondsPerEvent + " s and do not roll over");
        }
        timer.secondsTillUpdate = (float)left;
        return rolled;
    }
}
