using ZANTO.CloudCode;
using KeyStore = ZANTO.CloudSave.CloudSave;
using Log = Zanto.Engine.Diagnostics.Log;
using ZANTO.Utils;

namespace ZANTO.Store;

/// <summary>The store's daily offers and their status on the game backend.</summary>
public class DailyOffersManager : KeptSingleton<DailyOffersManager>
{
    /// <summary>One offered item of the day.</summary>
    public struct ItemResult
    {
        public int id;
        public int amount;
        public int price;
        public string rarity;
    }

    /// <summary>The daily offers' status as the server reports it.</summary>
    public struct Result
    {
        public ItemResult item1, item2, item3, item4, item5, item6;
        public int rollsAvailable;
        public float secondsTillNextDay;
        public bool isEnded;
        public bool success;
    }

    /// <summary>The status of the last successful fetch; none before it.</summary>
    public Result? status;

    /// <summary>Fetches the daily offers' status; completes also when the fetch fails, which the server-function client has logged.</summary>
    public virtual async Task RefreshStoreEventStatus()
    {
        try
        {
            status = await CloudCodeManager.Instance!.CallStoreGetStatusEndpoint();
        }
        catch (CloudCodeResultUnavailableException)
        {
        }
    }

    /// <summary>Rerolls the day's offers on the server while rolls remain, then fetches the new status; never fails.</summary>
    public virtual async Task ResetStoreProgress()
    {
        if (status is not { rollsAvailable: > 0 }) return;
        try
        {
            await CloudCodeManager.Instance!.CallStoreResetEventEndpoint();
            for (int tile = 1; tile <= 6; tile++) KeyStore.DeleteKey("store.daily_offer." + tile + ".claimed");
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
}
