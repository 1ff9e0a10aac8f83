using System.Collections;
using System.Globalization;
using System.Text.Json.Nodes;
using Zanto.Engine.Loop;
using ZANTO.Store;
using Log = Zanto.Engine.Diagnostics.Log;

namespace ZANTO.Online;

// The store's purchase records: one pushed child per purchase under "purchases/" and the user.
public partial class CloudDbManager
{
    string PurchasesPath => "purchases/" + cloudDbUserId;

    /// <summary>
    /// Starts writing one purchase record; false, writing nothing, while records cannot be
    /// written. A write that fails later is handed back to the store's pending list.
    /// </summary>
    public virtual bool SavePurchase(string key, int timestamp)
    {
        if (!CanSave) return false;
        PushPurchase(dbReference!, key, timestamp).Forget(Tag);
        return true;
    }

    async Task PushPurchase(IRealtimeDatabase database, string key, int timestamp)
    {
        try { await database.PushAsync(PurchasesPath, new JsonObject { ["id"] = key, ["time"] = timestamp.ToString(CultureInfo.InvariantCulture) }); }
        catch (Exception e)
        {
            Log.Warning(Tag + " A purchase record could not be written, it waits on the device: " + e.Message);
            StoreManager.Instance?.OnPurchaseRecordFailed(key);
        }
    }

    /// <summary>Once the base records are written, reads the purchase records and hands the store the ids of the whole ones, in order.</summary>
    public IEnumerator CheckPurchases()
    {
        while (savingBaseValues > 0) yield return purchasesWait;
        if (dbReference != null) ReadPurchases(dbReference).Forget(Tag);
    }

    async Task ReadPurchases(IRealtimeDatabase database)
    {
        var (read, snapshot) = await ReadOnce(database, PurchasesPath);
        if (!read) return;
        if (snapshot == null)
        {
            Log.Error("nextTask.Result = null");
            return;
        }
        if (!snapshot.HasChildren) return;
        var ids = new List<string>();
        foreach (var child in snapshot.Children)
            if (child.HasChild("id") && child.HasChild("time") && child.Child("id").Value is JsonValue id && id.TryGetValue<string>(out var text))
                ids.Add(text);
        if (StoreManager.Instance is { } store) await store.InitCloudDb(ids);
    }
}
