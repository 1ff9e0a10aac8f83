using ZANTO.CloudCode;
using ZANTO.Utils;

namespace ZANTO.Store;

/// <summary>The shared timers of the special offers, kept as the game backend reports them.</summary>
public class TimersManager : KeptSingleton<TimersManager>
{
    /// <summary>One shared countdown: its cycle counter and the seconds left.</summary>
    public struct TimerResult
    {
        public float counter;
        public float seconds;
    }

    /// <summary>The special-offer timers as the server reports them.</summary>
    public struct Result
    {
        public TimerResult min30, hour1, hour12, hour24, day3, day7, day14;
    }

    /// <summary>The timers of the last successful fetch; none before it.</summary>
    public Result? status;

    /// <summary>Fetches the timers; completes also when the fetch fails, which the server-function client has logged.</summary>
    public virtual async Task Init()
    {
        try
        {
            status = await CloudCodeManager.Instance!.CallTimersGetStatusEndpoint();
        }
        catch (CloudCodeResultUnavailableException)
        {
        }
    }
}
