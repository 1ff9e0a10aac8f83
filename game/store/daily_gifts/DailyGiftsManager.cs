using Zanto.Engine.Loop;
using ZANTO.CloudCode;
using ZANTO.Data;
using ZANTO.Utils;
using Log = Zanto.Engine.Diagnostics.Log;

namespace ZANTO.Store;

/// <summary>
/// The daily-gift event run by the game backend: its status, the three server calls, and the
/// countdowns advanced locally between answers.
/// </summary>
public class DailyGiftsManager : KeptSingleton<DailyGiftsManager>
{
    public const int CycleLength = 7;

    /// <summary>The daily-gift status as the server reports it.</summary>
    public struct Result
    {
        public bool success;
        public bool firstVisit;
        public int daysClaimed;
        public bool isStarted;
        public bool isEnded;
        public float secondsTillClaimable;
        public float secondsTillNextDay;
        public int totalDays;
        public float secondsPerDay;

        /// <summary>A gift can be claimed now: no time is left and the event has not ended.</summary>
        public readonly bool IsClaimableNow => secondsTillClaimable <= 0 && !isEnded;
    }

    /// <summary>How one day of the event stands.</summary>
    public enum DayStatus
    {
        DAY_CLAIMED = 0,
        DAY_CLAIMABLE = 1,
        DAY_UNCLAIMABLE = 2,
    }

    /// <summary>The chests of the model's cycle, stored as the model hands them over; the slots hold the rewards.</summary>
    public List<ChestRarity> rewardsCycle = new();

    /// <summary>The last status received; all zero until then.</summary>
    public Result status;

    /// <summary>The engine clock when the status was received or last advanced.</summary>
    public float lastUpdateTime;

    /// <summary>Keeps the model's cycle, fetches the status, resets an ended event, and has the window raise its badge.</summary>
    public virtual async Task Init(List<ChestRarity> cycle)
    {
        // A short cycle is kept whole: the rewards come from the slots, so it must not stop the gifts.
        rewardsCycle = cycle.GetRange(0, Math.Min(CycleLength, cycle.Count));
        await RefreshDailyGiftsEventStatus();
        if (status.isEnded && status.secondsTillClaimable <= 0) await ResetWeeklyProgress();
        DailyGiftWindow.Get()?.UpdateWindow();
    }

    // Offline there is no server to ask: the call ends as a failed one does, without trying.
    static CloudCodeManager Server => Zanto.Metagame.MetaFlow.IsOnline && CloudCodeManager.Instance is { } server
        ? server
        : throw new CloudCodeResultUnavailableException(null, "The daily gifts are not reachable offline");

    public virtual async Task RefreshDailyGiftsEventStatus()
    {
        try
        {
            var answer = await Server.CallDailyGiftGetStatusEndpoint();
            if (!Alive(this)) return;
            status = answer;
            lastUpdateTime = Time.time;
        }
        catch (CloudCodeResultUnavailableException) { }
        catch (Exception e) { Log.Exception(e, this); }
    }

    public virtual async Task ResetWeeklyProgress()
    {
        try
        {
            await Server.CallDailyGiftResetEventEndpoint();
            if (!Alive(this)) return;
            Log.Info("Daily Gift reset. Retrieving updated status.");
        }
        catch (CloudCodeResultUnavailableException) { }
        catch (Exception e) { Log.Exception(e, this); }
        await RefreshDailyGiftsEventStatus();
    }

    /// <summary>Claims today's gift; true only when the server accepted the claim.</summary>
    public virtual async Task<bool> ClaimDailyGift()
    {
        Log.Info("Calling Cloud Code 'DailyGifts_Claim' to claim the Daily Gift.");
        try
        {
            var answer = await Server.CallDailyGiftClaimEndpoint();
            if (!Alive(this))
            {
                await RefreshDailyGiftsEventStatus();
                return false;
            }
            status = answer;
            lastUpdateTime = Time.time;
            // The server's own refusal grants nothing: its answer still becomes the status.
            return answer.success;
        }
        catch (CloudCodeResultUnavailableException) { }
        catch (Exception e) { Log.Exception(e, this); }
        await RefreshDailyGiftsEventStatus();
        return false;
    }

    /// <summary>Advances the countdowns by the time since the last update; true when a new day has begun.</summary>
    public bool UpdateGiftsStatus()
    {
        float now = Time.time;
        status.secondsTillNextDay -= now - lastUpdateTime;
        lastUpdateTime = now;
        if (status.secondsTillNextDay > 0)
        {
            if (status.secondsTillClaimable > 0) status.secondsTillClaimable = status.secondsTillNextDay;
            return false;
        }
        status.secondsTillNextDay += status.secondsPerDay;
        if (status.secondsTillClaimable > 0) status.secondsTillClaimable = 0;
        return true;
    }

    /// <summary>The state of a day counted from 1.</summary>
    public DayStatus GetDayStatus(int day) =>
        day <= status.daysClaimed ? DayStatus.DAY_CLAIMED
        : day == status.daysClaimed + 1 && status.IsClaimableNow ? DayStatus.DAY_CLAIMABLE
        : DayStatus.DAY_UNCLAIMABLE;
}
