using System.Text.Json.Serialization;
using ZANTO.CloudCode;
using ZANTO.Utils;
using Log = Zanto.Engine.Diagnostics.Log;
using GameTime = Zanto.Engine.Loop.Time;

namespace ZANTO.Store;

/// <summary>
/// The seven shared countdowns of the special offers, one per offer duration, as the game backend
/// reports them; every offer of one duration turns over when its timer does.
/// </summary>
public class TimersManager : KeptSingleton<TimersManager>
{
    /// <summary>One shared countdown; it runs on game time, so it stands while the game is paused or suspended.</summary>
    public sealed class Timer
    {
        /// <summary>The period count the server sent; kept, not used.</summary>
        public float counter;

        /// <summary>Seconds left in the current period.</summary>
        public float seconds;

        /// <summary>The length of one period in seconds.</summary>
        public float interval;

        /// <summary>Game time of the last advance; the server does not set it.</summary>
        [JsonIgnore] public float lastUpdateTime;

        [JsonConstructor]
        public Timer(float counter, float interval, float seconds)
        {
            this.counter = counter;
            this.interval = interval;
            this.seconds = seconds;
            lastUpdateTime = GameTime.time;
        }

        /// <summary>
        /// Counts the game time since the last advance off and tells whether the period ran out, then
        /// starts the next one. A timer left alone for longer than a period rolls over again at each
        /// advance until its seconds are above 0. A period of 0 or less never rolls over: it would
        /// replace its offers on every frame.
        /// </summary>
        public bool Update()
        {
            float now = GameTime.time;
            seconds -= now - lastUpdateTime;
            lastUpdateTime = now;
            if (interval <= 0 || seconds > 0) return false;
            seconds += interval;
            return true;
        }
    }

    /// <summary>The seven timers of one server answer.</summary>
    public sealed class Result
    {
        public Timer? min30, hour1, hour12, hour24, day3, day7, day14;

        /// <summary>The timer of that duration; any other value is an argument-out-of-range error naming "type".</summary>
        public Timer? Get(DurationType type) => type switch
        {
            DurationType.MIN_30 => min30,
            DurationType.HOUR_1 => hour1,
            DurationType.HOUR_12 => hour12,
            DurationType.HOUR_24 => hour24,
            DurationType.DAY_3 => day3,
            DurationType.DAY_7 => day7,
            DurationType.DAY_14 => day14,
            _ => throw new ArgumentOutOfRangeException(nameof(type), type, "No timer for this duration"),
        };
    }

    /// <summary>The timers of the last successful fetch; none before it.</summary>
    public Result? status;

    /// <summary>Fetches the timers; called by the loading sequence only when online.</summary>
    public virtual Task Init() => RefreshEventsStatus();

    /// <summary>Fetches the timers; on a failure the timers stay as they were and the call still completes.</summary>
    public async Task RefreshEventsStatus()
    {
        try
        {
            status = await CloudCodeManager.Instance!.CallTimersGetStatusEndpoint();
        }
        catch (CloudCodeResultUnavailableException)
        {
            // The server-function client has logged it.
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
    }

    /// <summary>The shared timer of that duration; none while the server has not answered.</summary>
    public Timer? GetTimer(DurationType type) => status is { } timers ? timers.Get(type)
        : Enum.IsDefined(type) ? null : throw new ArgumentOutOfRangeException(nameof(type), type, "No timer for this duration");

    /// <summary>Advances the timers from the shortest on, stopping at the first that rolls over; tells whether one did.</summary>
    public bool UpdateStatus()
    {
        foreach (var type in Enum.GetValues<DurationType>())
            if (GetTimer(type)?.Update() == true) return true;
        return false;
    }
}
