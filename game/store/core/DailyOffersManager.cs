using Zanto.Engine.Loop;
using ZANTO.CloudCode;
using ZANTO.NotificationSystem;
using Log = Zanto.Engine.Diagnostics.Log;
using ZANTO.Utils;

namespace ZANTO.Store;

/// <summary>
/// The store's daily offers: the six tiles' status as the game backend decides it each day, the
/// countdown to its next day, and the reroll the player buys with an ad.
/// </summary>
public class DailyOffersManager : KeptSingleton<DailyOffersManager>
{
    public const int CapsId = -1, CouponsId = -2, ChestId = -3;
    public const int Tiles = 6;

    /// <summary>Seconds added to the countdown before a fetch; a fetch that fails is tried again that much later.</summary>
    public const float RetrySeconds = 1800f;

    /// <summary>One offered item of the day.</summary>
    public struct ItemResult
    {
        public int id;
        public int amount;
        public int price;
        public string rarity;

        /// <summary>The caps the whole offer costs.</summary>
        public readonly int TotalPrice => amount * price;

        /// <summary>
        /// Whether the game can honour the item: a chest, caps, coupons or a car of the card list, with
        /// an amount and a price of 0 or more whose product fits the price's type. Anything else would
        /// turn the charge into a gift or pick no card.
        /// </summary>
        public readonly bool IsValid(int cardCount) =>
            (id is >= ChestId and <= CapsId || (id >= 0 && id < cardCount))
            && amount >= 0 && price >= 0 && (long)amount * price <= int.MaxValue;
    }

    /// <summary>The daily offers' status as the server reports it.</summary>
    public struct Result
    {
        public ItemResult item1, item2, item3, item4, item5, item6;
        public int rollsAvailable;
        public float secondsTillNextDay;
        public bool isEnded;
        public bool success;

        /// <summary>Tile 1 to 6's item.</summary>
        public readonly ItemResult Item(int tile) => tile switch
        {
            1 => item1, 2 => item2, 3 => item3, 4 => item4, 5 => item5, 6 => item6,
            _ => throw new ArgumentOutOfRangeException(nameof(tile), tile, "The daily offers have tiles 1 to 6"),
        };
    }

    /// <summary>The status of the last successful fetch; none before it.</summary>
    public Result? status;

    /// <summary>The game clock at the last countdown step or fetch.</summary>
    public double lastUpdateTime;

    public static string ClaimedKey(int tile) => "store.daily_offer." + tile.ToString(System.Globalization.CultureInfo.InvariantCulture) + ".claimed";

    /// <summary>Fetches and keeps the daily offers' status; completes also when the fetch fails.</summary>
    public virtual async Task RefreshStoreEventStatus()
    {
        try
        {
            var fetched = await CloudCodeManager.Instance!.CallStoreGetStatusEndpoint();
            status = fetched;
            if (!Alive(this)) return;
            lastUpdateTime = Time.timeAsDouble;
            if (CloudSave.GetInt(ClaimedKey(1), 0) != 1) NotificationsManager.Instance?.AddNotification(ENotificationType.DAILY_OFFER);
            Log.Info("Store Status: " + Describe(fetched));
        }
        catch (CloudCodeResultUnavailableException)
        {
        }
        catch (Exception e)
        {
            Log.Exception(e, this);
        }
    }

    static readonly Task<bool> DayGoesOn = Task.FromResult(false);

    /// <summary>
    /// One countdown step; at the day's end it fetches the next day's status and answers true.
    /// Not an async method itself, so the step of every frame allocates nothing in any build.
    /// </summary>
    public virtual Task<bool> UpdateStoreStatus() => DayEnded() ? FetchNextDay() : DayGoesOn;

    bool DayEnded()
    {
        if (status is not { } s) return false;
        double now = Time.timeAsDouble;
        s.secondsTillNextDay -= (float)(now - lastUpdateTime);
        lastUpdateTime = now;
        if (s.secondsTillNextDay > 0)
        {
            status = s;
            return false;
        }
        // Added before the fetch: later frames do not fetch meanwhile, and a failed fetch is retried this much later.
        s.secondsTillNextDay += RetrySeconds;
        status = s;
        return true;
    }

    async Task<bool> FetchNextDay()
    {
        await RefreshStoreEventStatus();
        return true;
    }

    /// <summary>Rerolls the day's offers on the server while rolls remain, then fetches the new status; never fails.</summary>
    public virtual async Task ResetStoreProgress()
    {
        if (status is not { rollsAvailable: > 0 }) return;
        try
        {
            await CloudCodeManager.Instance!.CallStoreResetEventEndpoint();
            for (int tile = 1; tile <= Tiles; tile++) CloudSave.DeleteKey(ClaimedKey(tile));
            if (!Alive(this)) return;
            Log.Info("Daily Gift reset. Retrieving updated status.");
            await RefreshStoreEventStatus();
        }
        catch (CloudCodeResultUnavailableException)
        {
        }
        catch (Exception e)
        {
            Log.Exception(e, this);
        }
    }

    static string Describe(Result r) => string.Join(", ", Enumerable.Range(1, Tiles).Select(t => Describe(r.Item(t))))
        + System.FormattableString.Invariant($", rolls {r.rollsAvailable}, next day in {r.secondsTillNextDay:0}s, ended {r.isEnded}, success {r.success}");

    static string Describe(ItemResult i) => System.FormattableString.Invariant($"{{id {i.id} x{i.amount} at {i.price}}}");
}
