using ZANTO.Data;

namespace ZANTO.LiveEvents;

/// <summary>Runs the live events of the six event modes.</summary>
public class LiveEventsManager : KeptSingleton<LiveEventsManager>
{
    /// <summary>One event mode's timing.</summary>
    public struct ResultEvent
    {
        public float secondsTillUpdate;
        public float secondsPerEvent;
        public bool isFirstTime;
    }

    /// <summary>The event timers as the server reports them.</summary>
    public struct Result
    {
        public ResultEvent season, duel, coop, car, location, endless;
        public float epochTime;
        public bool success;
    }
}
