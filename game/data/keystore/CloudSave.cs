using System.Globalization;
using Zanto.Engine.Storage;
using ZANTO.Online;

namespace ZANTO.KeyStore;

/// <summary>
/// The game's one persistent key store: typed values by key in the preferences store, with
/// the values marked cloud-synced also kept in the key file "data" in the data folder.
/// </summary>
public partial class CloudSave : Utils.ComponentSingleton<CloudSave>
{
    public const string KeyFileName = "data";

    public LocalSave localSave = null!;
    public bool savingEnabled;
    public bool saveAdditionalData = true;
    public bool loadingEnabled;
    public bool loadAdditionalData;

    // The store's list of known keys of other features, with their defaults.
    readonly Dictionary<string, string> initialDataStrings = new()
    {
        ["achievementsList"] = "empty",
        ["currentPlayerLevel"] = "0;0;0;0;0;0;0",
        ["PlayerName"] = "Player",
        ["PlayerId"] = "",
        ["PlayerAvatars"] = "",
        [PlayerManager.AVATARS_HASH_KEY] = "",
        [ScoresManager.HashKey] = "",
        ["tracksUnlocked"] = "1;0;0;0;0",
        [UnusedObscuredKey] = "",
    };

    /// <summary>An obscured key that only the default-key table names; nothing reads or writes it.</summary>
    const string UnusedObscuredKey = "uF7wB2nJ9qD4sH1kX6";

    readonly Dictionary<string, int> initialDataInts = KnownIntegerKeys();

    static Dictionary<string, int> KnownIntegerKeys()
    {
        var keys = new Dictionary<string, int>
        {
            ["appVersion"] = 0,
            ["current.car.setup.id"] = 0,
            ["isCoolOrNot3"] = 0,
            ["isCoolOrNot68"] = 0,
            ["zantoTime"] = 0,
            ["currentCar"] = 0,
            ["AvatarIndex"] = 0,
            ["disableRevive"] = 0,
            ["currentTrack"] = 0,
            [ScoresManager.MoneyKey] = 0,
            [ScoresManager.PostcardKey] = 0,
            [ScoresManager.DonutKey] = 0,
            [ScoresManager.RobotKey] = 0,
            [ScoresManager.CoffinKey] = 0,
        };
        for (int track = 0; track < ScoresManager.TrackCount; track++) keys["townsVisited_" + track] = 0;
        return keys;
    }

    protected override void Awake()
    {
        base.Awake();
        if (!ReferenceEquals(Instance, this)) return;
        localSave = new LocalSave(DataFolder.Combine(KeyFileName), initialDataInts.ContainsKey);
        Initialize();
        DontDestroyOnLoad(gameObject);
    }

    /// <summary>Reads every known key with its default; changes nothing.</summary>
    public void Initialize()
    {
        foreach (var (key, value) in initialDataStrings) localSave.GetString(key, value);
        foreach (var (key, value) in initialDataInts) localSave.GetInt(key, value);
    }

    static LocalSave Store => Instance!.localSave;

    public static void SetInt(string key, int value, bool saveToCloud) => Store.SetInt(key, value, saveToCloud);
    public static void SetFloat(string key, float value, bool saveToCloud) => Store.SetFloat(key, value, saveToCloud);
    public static void SetString(string key, string value, bool saveToCloud) => Store.SetString(key, value, saveToCloud);

    /// <summary>Stores a text rewritten often (a record of progress) on this device only, without making a string of it.</summary>
    public static void SetText(string key, ReadOnlySpan<char> value) => Store.SetText(key, value);

    /// <summary>Room for a text key's writes ahead of the first one (see <see cref="SetText"/>); its value stays.</summary>
    public static void MakeRoomForText(string key, int length) => Preferences.MakeRoomForText(key, length);

    public static int GetInt(string key, int defaultValue) => Store.GetInt(key, defaultValue);
    public static float GetFloat(string key, float defaultValue) => Store.GetFloat(key, defaultValue);
    public static string GetString(string key, string defaultValue) => Store.GetString(key, defaultValue);

    /// <summary>Stores the instant and its kind as one packed integer, on this device only.</summary>
    public static void SetDate(string key, DateTime date) =>
        SetString(key, date.ToBinary().ToString(CultureInfo.InvariantCulture), false);

    /// <summary>The stored date; a key without a packed date fails with a format error.</summary>
    public static DateTime GetDate(string key) =>
        DateTime.FromBinary(long.Parse(GetString(key, ""), NumberStyles.Integer, CultureInfo.InvariantCulture));

    /// <summary>Writes every change so far to disk now; the device's values otherwise wait for a quiet second.</summary>
    public static void WriteNow() => Preferences.Save();

    public static bool HasKey(string key) => Store.HasKey(key);
    public static void DeleteKey(string key) => Store.DeleteKey(key);
    public static void DeleteAll() => Store.DeleteAll();
}
