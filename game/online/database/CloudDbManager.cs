using ZANTO.Garage;
using ZANTO.Utils;

namespace ZANTO.Online;

/// <summary>
/// The realtime-database mirror of the player's progress: changes are queued by path for the
/// next batched update of the player's record.
/// </summary>
public partial class CloudDbManager : KeptSingleton<CloudDbManager>
{
    /// <summary>Values waiting for the next batched update, by path under the player's record.</summary>
    public readonly Dictionary<string, object> pendingUpdates = new(StringComparer.Ordinal);

    /// <summary>Cars whose whole record is to be written at once.</summary>
    public readonly HashSet<int> carsToWrite = new();

    /// <summary>The database sign-in; the legacy-save backup is written only while signed in.</summary>
    public virtual bool IsSignedIn => false;

    /// <summary>Whether records can be written: the database is known and the user signed in.</summary>
    public virtual bool CanSave => IsSignedIn;

    /// <summary>Purchase records started and not yet written, as (purchase key, seconds since 1970).</summary>
    public readonly List<(string key, int time)> purchasesToWrite = new();

    /// <summary>
    /// Starts writing one purchase record; false, writing nothing, while records cannot be
    /// written. A write that fails later is handed back to the store's pending list.
    /// </summary>
    public virtual bool SavePurchase(string key, int timestamp)
    {
        if (!CanSave) return false;
        purchasesToWrite.Add((key, timestamp));
        return true;
    }
    /// <summary>Signs in to the database with the games service's credential, after a games-service sign-in.</summary>
    public virtual void SignIn(bool startCheck) { }

    /// <summary>The signed-in database user's id, else an empty text.</summary>
    public virtual string GetCloudDbPlayerId() => "";

    public virtual void SaveMoney(int amount) => pendingUpdates["gameData/currencies/sc"] = amount;
    public virtual void SavePostcards(int amount) => pendingUpdates["gameData/currencies/hc"] = amount;
    public virtual void SaveDonuts(int amount) => pendingUpdates["gameData/currencies/donut"] = amount;
    public virtual void SaveRobots(int amount) => pendingUpdates["gameData/currencies/robot"] = amount;

    /// <summary>Queues a car's statistics (distance in kilometres, runs); an empty list is not queued.</summary>
    public virtual void SaveStats(int carId, List<float> stats)
    {
        if (stats.Count > 0) pendingUpdates["gameData/cars/" + carId + "/stats"] = stats;
    }

    /// <summary>Writes the car's whole record at once; a locked car has none to write.</summary>
    public virtual void SaveCar(int carId) => carsToWrite.Add(carId);

    /// <summary>Queues the car's [duplicates, level, unlocked]; nothing for a locked car.</summary>
    public virtual void SaveCard(int carId) => QueueArray(carId, "/card", CardManager.Instance?.GetNewCardData(carId));

    /// <summary>Queues the car's [selected paint, selected look]; nothing for a locked car.</summary>
    public virtual void SaveSelection(int carId) => QueueArray(carId, "/select", CardManager.Instance?.GetNewSelectData(carId));

    /// <summary>Marks the paint at that position of the car's list owned.</summary>
    public virtual void SaveColor(int carId, int paintPosition) => pendingUpdates[CarPath(carId) + "/color/" + paintPosition] = 1;

    /// <summary>Marks the look of that id owned.</summary>
    public virtual void SaveCoolness(int carId, int lookId) => pendingUpdates[CarPath(carId) + "/coolness/" + lookId] = 1;

    static string CarPath(int carId) => "gameData/cars/" + carId;

    void QueueArray(int carId, string member, int[]? values)
    {
        if (values is { Length: > 0 }) pendingUpdates[CarPath(carId) + member] = values;
    }

    /// <summary>Keeps a copy of the legacy saved game under the player's backup entry; nothing when not signed in.</summary>
    public virtual void SaveOldGameBackup(string text)
    {
        if (IsSignedIn) pendingUpdates["oldSavegameBackup/savegame"] = text;
    }
}
