using System.Collections;
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Zanto.Engine.Loop;
using ZANTO.Garage;
using ZANTO.SeasonPass;
using Log = Zanto.Engine.Diagnostics.Log;

namespace ZANTO.Online;

// The one read of the player's records after a sign-in. The database wins: its cars and
// balances replace the device's, cars it does not hold are locked, its avatars are added, and
// a record it lacks is written from the device. What changed on this device while signed out
// this session (cars whose records could not be written, changes still waiting) keeps the
// device's state and is written after the read.
public partial class CloudDbManager
{
    static readonly WaitForSeconds oldSaveWait = new(1f), purchasesWait = new(0.1f);
    static readonly JsonSerializerOptions currencyOptions = new() { IncludeFields = true, NumberHandling = System.Text.Json.Serialization.JsonNumberHandling.AllowReadingFromString };

    /// <summary>Reads the season record now and the user record on the next frame, each handled when it arrives.</summary>
    public void LoadCloudDbSavedValues()
    {
        if (dbReference == null || !IsSignedIn || cloudDbError) return;
        LoadSeasonRecord(dbReference).Forget(Tag);
        LoadUserRecordNextFrame(dbReference).Forget(Tag);
    }

    // A first start writes both records anew as they arrive, and a backend that answers at once
    // would put both on the sign-in's frame: the user record waits a frame.
    async Task LoadUserRecordNextFrame(IRealtimeDatabase database)
    {
        await Frames.NextFrame();
        if (IsAlive) await LoadUserRecord(database);
    }

    async Task LoadSeasonRecord(IRealtimeDatabase database)
    {
        var pass = SeasonPassManager.Instance;
        var local = pass?.status;
        var (read, snapshot) = await ReadOnce(database, SeasonEntry);
        if (!read) return;
        if (snapshot == null)
        {
            Log.Error("nextTask.Result = null");
            if (local is { } record) SaveSeasonPass(record);
            return;
        }
        if (!snapshot.HasChildren)
        {
            Log.Info("nextTask.Result = no children");
            if (local is { } record) SaveSeasonPass(record);
            return;
        }
        if (snapshot.HasChild("seasonStatus") && snapshot.HasChild("success"))
        {
            if (int.TryParse(snapshot.Child("seasonStatus/boltsAmount").GetRawJsonValue(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int bolts))
                pass?.CloudDbLoadedBolts(bolts);
        }
        else if (local is { } record) SaveSeasonPass(record);
    }

    // One read; a failed one is logged with the mirror's error lines and gives false.
    static async Task<(bool read, DataSnapshot? snapshot)> ReadOnce(IRealtimeDatabase database, string path)
    {
        try { return (true, await database.GetValueAsync(path)); }
        catch (OperationCanceledException) { Log.Error("nextTask.SomeOtherProblem"); }
        catch (Exception) { Log.Error("nextTask.IsFaulted"); }
        return (false, null);
    }

    async Task LoadUserRecord(IRealtimeDatabase database)
    {
        DataSnapshot? snapshot;
        try { snapshot = await database.GetValueAsync(UserPath); }
        catch (OperationCanceledException)
        {
            Log.Error(Tag + " The read of the player's record did not complete");
            return;
        }
        catch (Exception e)
        {
            Log.Error(Tag + " The read of the player's record faulted: " + e.Message);
            return;
        }
        if (snapshot == null)
        {
            Log.Error(Tag + " The read of the player's record gave no result");
            cloudDbDataLoaded = true;
            return;
        }
        if (!snapshot.HasChildren)
        {
            Log.Info(Tag + " The player's record has no children: a new player");
            savingBaseValues += 3;
            SaveCurrencies();
            SaveCars();
            SaveAvatars();
        }
        else
        {
            LoadCars(snapshot);
            LoadCurrencies(snapshot);
            LoadAvatars(snapshot);
        }
        WriteWhatWaitedForTheLoad();
        RunRoutine(CheckOldSave());
        RunRoutine(CheckPurchases());
        cloudDbDataLoaded = true;
    }

    void LoadCars(DataSnapshot user)
    {
        var cars = user.Child("gameData/cars");
        var manager = CardManager.Instance;
        if (!cars.Exists)
        {
            savingBaseValues++;
            SaveCars();
            return;
        }
        if (manager == null) return;
        var root = cars.Value;
        if (root is not (JsonObject or JsonArray)) return;
        try
        {
            for (int i = 0; i < manager.GetAllCardsCount(); i++)
            {
                var card = manager.GetCardSetupByIndex(i);
                if (card == null || KeepsLocalState(card.CarID())) continue;
                var entry = JsonTree.ChildOf(root, i.ToString(CultureInfo.InvariantCulture));
                if (entry is not JsonObject car || car["card"] is not JsonArray cardData || cardData.Count < 3)
                {
                    card.CloudDbLockCard();
                    continue;
                }
                card.CloudDbLoadCard(Whole(cardData[0]), Whole(cardData[1]), Wholes(car["color"]), Wholes(car["coolness"]),
                    car["select"] is JsonArray select && select.Count > 0 ? Whole(select[0]) : 0,
                    car["select"] is JsonArray both && both.Count > 1 ? Whole(both[1]) : 0);
            }
        }
        catch (Exception e) when (e is FormatException or InvalidOperationException or OverflowException)
        {
            Log.Error(Tag + " The loaded cars data is corrupt: " + e.Message);
        }
        // The cards' own end of a load, so the equipped card is one the player owns and the garage shows what the database holds.
        manager.EquipCards();
        GarageValueManager.Instance?.RefreshValue();
    }

    // A car changed on this device while signed out keeps its state until its record is written after the load.
    bool KeepsLocalState(int carId)
    {
        if (carsToWrite.Contains(carId)) return true;
        string prefix = CarPath(carId) + "/";
        foreach (var path in databaseUpdates.Keys)
            if (path.StartsWith(prefix, StringComparison.Ordinal)) return true;
        return false;
    }

    void LoadCurrencies(DataSnapshot user)
    {
        if (!user.HasChild("gameData/currencies/sc") || !user.HasChild("gameData/currencies/hc"))
        {
            savingBaseValues++;
            SaveCurrencies();
            return;
        }
        var scores = ScoresManager.Instance;
        if (scores == null) return;
        try
        {
            var data = JsonSerializer.Deserialize<LoadedCurrencyData>(user.Child("gameData/currencies").GetRawJsonValue()!, currencyOptions) ?? new LoadedCurrencyData();
            // A balance with a change still waiting keeps the device's value, which goes out after the load.
            if (!databaseUpdates.ContainsKey("gameData/currencies/sc")) scores.CloudDbSetMoney(data.sc);
            if (!databaseUpdates.ContainsKey("gameData/currencies/hc")) scores.CloudDbSetPostcards(data.hc);
            if (!databaseUpdates.ContainsKey("gameData/currencies/donut")) scores.CloudDbSetDonuts(data.donut);
            if (!databaseUpdates.ContainsKey("gameData/currencies/robot")) scores.CloudDbSetRobots(data.robot);
        }
        catch (JsonException e)
        {
            Log.Error(Tag + " The loaded currencies data is corrupt: " + e.Message);
        }
    }

    void LoadAvatars(DataSnapshot user)
    {
        var avatars = user.Child("gameData/avatars");
        if (!avatars.Exists)
        {
            savingBaseValues++;
            SaveAvatars();
            return;
        }
        try
        {
            var indexes = new List<int>();
            if (avatars.Value is JsonObject members)
                foreach (var (name, _) in members) indexes.Add(int.Parse(name, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture));
            else if (avatars.Value is JsonArray array)
                for (int i = 0; i < array.Count; i++) indexes.Add(i);
            else return;
            PlayerManager.Instance?.CloudDbLoadedAvatars(indexes);
        }
        catch (Exception e) when (e is FormatException or OverflowException)
        {
            Log.Error(Tag + " The loaded avatars data is corrupt: " + e.Message);
        }
    }

    void WriteWhatWaitedForTheLoad()
    {
        foreach (var car in carsToWrite.ToArray())
        {
            carsToWrite.Remove(car);
            SaveCar(car);
        }
        SaveData();
    }

    /// <summary>A whole number stored as a number or as decimal text; anything else is corrupt data.</summary>
    static int Whole(JsonNode? node)
    {
        if (node is JsonValue value)
        {
            if (value.TryGetValue<int>(out int number)) return number;
            if (value.TryGetValue<double>(out double real) && real == Math.Floor(real) && Math.Abs(real) <= int.MaxValue) return (int)real;
            if (value.TryGetValue<string>(out var text)) return int.Parse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);
        }
        throw new FormatException("\"" + (node?.ToJsonString() ?? "null") + "\" is not a whole number");
    }

    // A list's values by position. The database keeps a list as members keyed by index and leaves
    // out what was never set, so a sparse list comes back as an object or with holes: each value
    // goes to its own index, and a hole is 0 (not owned).
    static List<int> Wholes(JsonNode? node)
    {
        var list = new List<int>();
        if (node is JsonArray array)
            foreach (var element in array) list.Add(element == null ? 0 : Whole(element));
        else if (node is JsonObject obj)
            foreach (var key in JsonTree.OrderedKeys(obj))
            {
                int value = Whole(obj[key]);
                if (int.TryParse(key, NumberStyles.None, CultureInfo.InvariantCulture, out int index) && index < 4096)
                {
                    while (list.Count <= index) list.Add(0);
                    list[index] = value;
                }
                else list.Add(value);
            }
        return list;
    }

    /// <summary>Runs the legacy save's migration once it exists and the base records are written; tests now and every second after.</summary>
    public IEnumerator CheckOldSave()
    {
        while (true)
        {
            if (GamesService.Instance is { oldSavegameExists: true } games && savingBaseValues <= 0)
            {
                games.oldSavegameLoader.AnalyzeSavedGame().Forget(Tag);
                yield break;
            }
            yield return oldSaveWait;
        }
    }
}
