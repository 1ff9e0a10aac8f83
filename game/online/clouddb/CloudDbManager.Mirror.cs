using System.Collections;
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Zanto.Engine.Loop;
using ZANTO.Garage;
using Log = Zanto.Engine.Diagnostics.Log;

namespace ZANTO.Online;

// The writes of the mirror: small changes wait by path and go as one update (at more than eight
// paths, every minute of real time, and when the game loses focus or quits); whole records go
// at once. A failed update's changes wait again unless a newer value of their path came since.
public partial class CloudDbManager
{
    const string TimePlayedPath = "gameData/timePlayed";
    const int SendAbove = 8;

    /// <summary>Changes waiting for the next update, by path below the player's record; the last value of a path wins.</summary>
    public readonly Dictionary<string, object> databaseUpdates = new(StringComparer.Ordinal);

    /// <summary>Cars whose whole record could not be written while signed out; they keep their state at this session's load and are written after it.</summary>
    public readonly HashSet<int> carsToWrite = new();

    /// <summary>An update sent by <see cref="SaveData"/> has not completed yet.</summary>
    public bool cloudDbDataSaving;
    public float saveTreshhold = 60;
    /// <summary>Whole-record writes the loader started that have not completed.</summary>
    public float savingBaseValues;
    /// <summary>The leave-save ran since the game last gained focus.</summary>
    public bool onQuitSaved;

    string UserPath => "users/" + cloudDbUserId;

    static int TimePlayed => GamesService.Instance?.oldSavegameLoader?.timePlayed ?? 0;

    /// <summary>Queues a change; more than eight waiting paths send them, except for the time-played counter.</summary>
    public void AddData(string path, object value)
    {
        databaseUpdates[path] = value;
        if (databaseUpdates.Count > SendAbove && !path.Contains("timePlayed", StringComparison.Ordinal)) SaveData();
    }

    /// <summary>Sends the waiting changes as one update, with the time played; one update at a time.</summary>
    public void SaveData()
    {
        if (dbReference == null || !IsSignedIn || databaseUpdates.Count == 0 || cloudDbDataSaving) return;
        AddData(TimePlayedPath, TimePlayed);
        cloudDbDataSaving = true;
        SendWaiting(inFlight: true).Forget(Tag);
    }

    async Task SendWaiting(bool inFlight)
    {
        var batch = new Dictionary<string, object>(databaseUpdates, StringComparer.Ordinal);
        databaseUpdates.Clear();
        try { await dbReference!.UpdateChildrenAsync(UserPath, Nodes(batch)); }
        catch (Exception e)
        {
            Log.Warning(Tag + " An update of " + batch.Count + " changes failed, they wait for the next one: " + e.Message);
            foreach (var (path, value) in batch) databaseUpdates.TryAdd(path, value);
        }
        finally
        {
            if (inFlight) cloudDbDataSaving = false;
        }
    }

    static Dictionary<string, JsonNode?> Nodes(Dictionary<string, object> batch)
    {
        var nodes = new Dictionary<string, JsonNode?>(batch.Count, StringComparer.Ordinal);
        foreach (var (path, value) in batch) nodes[path] = Node(value);
        return nodes;
    }

    static JsonNode? Node(object? value) => value switch
    {
        null => null,
        JsonNode node => node,
        int i => JsonValue.Create(i),
        long l => JsonValue.Create(l),
        float f => JsonValue.Create(f),
        string s => JsonValue.Create(s),
        _ => JsonSerializer.SerializeToNode(value, value.GetType(), recordOptions),
    };

    static readonly JsonSerializerOptions recordOptions = new() { IncludeFields = true };

    IEnumerator SaveCollectedData()
    {
        var wait = new WaitForSecondsRealtime(saveTreshhold);
        while (true)
        {
            SaveData();
            yield return wait;
        }
    }

    /// <summary>Saves once per loss of focus or quit: the waiting changes and the season record.</summary>
    public void OnLeaveGame()
    {
        if (onQuitSaved) return;
        SaveDataImmediate();
        SaveSeasonPassImmediate();
        onQuitSaved = true;
    }

    public void OnResumeGame() => onQuitSaved = false;

    /// <summary>Sends the waiting changes now, without marking an update in flight.</summary>
    public void SaveDataImmediate()
    {
        if (dbReference == null || !IsSignedIn || databaseUpdates.Count == 0 || cloudDbDataSaving) return;
        Log.Info(Tag + " Saving the waiting changes now");
        AddData(TimePlayedPath, TimePlayed);
        SendWaiting(inFlight: false).Forget(Tag);
    }

    // --- batched changes ------------------------------------------------------------------------

    public virtual void SaveMoney(int amount) => AddData("gameData/currencies/sc", amount);
    public virtual void SavePostcards(int amount) => AddData("gameData/currencies/hc", amount);
    public virtual void SaveDonuts(int amount) => AddData("gameData/currencies/donut", amount);
    public virtual void SaveRobots(int amount) => AddData("gameData/currencies/robot", amount);

    /// <summary>Queues a car's statistics (distance in kilometres, runs); an empty list is not queued.</summary>
    public virtual void SaveStats(int carId, List<float> stats)
    {
        if (stats.Count > 0) AddData(CarPath(carId) + "/stats", stats);
    }

    /// <summary>Queues the car's [duplicates, level, unlocked]; nothing for a locked car.</summary>
    public virtual void SaveCard(int carId) => QueueArray(carId, "/card", CardManager.Instance?.GetNewCardData(carId));

    /// <summary>Queues the car's [selected paint, selected look]; nothing for a locked car.</summary>
    public virtual void SaveSelection(int carId) => QueueArray(carId, "/select", CardManager.Instance?.GetNewSelectData(carId));

    /// <summary>Marks the paint at that position of the car's list owned.</summary>
    public virtual void SaveColor(int carId, int paintPosition) => AddData(CarPath(carId) + "/color/" + paintPosition, 1);

    /// <summary>Marks the look of that id owned.</summary>
    public virtual void SaveCoolness(int carId, int lookId) => AddData(CarPath(carId) + "/coolness/" + lookId, 1);

    public virtual void SaveAvatar(int index) => AddData("gameData/avatars/" + index, 1);

    static string CarPath(int carId) => "gameData/cars/" + carId.ToString(CultureInfo.InvariantCulture);

    void QueueArray(int carId, string member, int[]? values)
    {
        if (values is { Length: > 0 }) AddData(CarPath(carId) + member, values);
    }

    // --- whole records --------------------------------------------------------------------------

    /// <summary>Writes the car's whole record at once; a locked car has none. Signed out, the car waits for the next load.</summary>
    public virtual void SaveCar(int carId)
    {
        string record = CardManager.Instance?.GetNewCarData(carId) ?? "";
        if (record.Length == 0) return;
        if (!CanSave)
        {
            carsToWrite.Add(carId);
            return;
        }
        Write(dbReference!.SetRawJsonValueAsync(UserPath + "/" + CarPath(carId), record));
    }

    /// <summary>The four balances as the currencies record, with no blanks.</summary>
    public static string CurrenciesRecord(int sc, int hc, int donut, int robot) =>
        "{" + string.Format(CultureInfo.InvariantCulture, "\"sc\":{0},\"hc\":{1},\"donut\":{2},\"robot\":{3}", sc, hc, donut, robot) + "}";

    public void SaveCurrencies()
    {
        var scores = ScoresManager.Instance;
        BaseWrite("/gameData/currencies", scores == null ? null : CurrenciesRecord(scores.currentMoney, scores.currentPostcards, scores.currentDonuts, scores.currentRobots));
    }

    public void SaveCars() => BaseWrite("/gameData/cars", CardManager.Instance?.GetNewSaveCardsData());

    public void SaveAvatars() => BaseWrite("/gameData/avatars", PlayerManager.Instance?.GetAvatarData());

    // One of the loader's base records: the count of open ones goes down when it ends, however it ends.
    void BaseWrite(string member, string? json)
    {
        if (!CanSave || json == null)
        {
            savingBaseValues--;
            return;
        }
        BaseWriteDone(dbReference!.SetRawJsonValueAsync(UserPath + member, json)).Forget(Tag);
    }

    async Task BaseWriteDone(Task write)
    {
        try { await write; }
        catch (Exception e) { Log.Warning(Tag + " A base record could not be written: " + e.Message); }
        finally { savingBaseValues--; }
    }

    /// <summary>Keeps a copy of the legacy save string under the player's backup entry; nothing when records cannot be written.</summary>
    public virtual void SaveOldGameBackup(string text)
    {
        if (CanSave) Write(dbReference!.SetValueAsync("oldSavegameBackup/" + cloudDbUserId, new JsonObject { ["savegame"] = text }));
    }

    static void Write(Task write) => Logged(write).Forget(Tag);

    static async Task Logged(Task write)
    {
        try { await write; }
        catch (Exception e) { Log.Warning(Tag + " A write failed: " + e.Message); }
    }
}
