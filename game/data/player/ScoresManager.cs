using System.Numerics;
using Zanto.Engine.Hosting;
using ZANTO.Garage;
using ZANTO.Online;
using ZANTO.Quests;
using ZANTO.Run;
using ZANTO.SeasonPass;
using ZANTO.Store;
using ZANTO.Utils;
using Log = Zanto.Engine.Diagnostics.Log;

/// <summary>
/// The player's persistent counters: caps and postcards under a tamper digest, donuts, robots,
/// coffins, the best score and postcards per track, distance, runs and points per car and per
/// track, and the pick-ups of the current run.
/// </summary>
public partial class ScoresManager : KeptSingleton<ScoresManager>
{
    public const int TrackCount = 14;
    public const int StartMoney = 500;
    public const int StartPostcards = 5;

    public const string MoneyKey = "zq7Kx2mPa9LwR4";
    public const string PostcardKey = "pT3vN8cQe1YbH6sD";
    public const string HashKey = "hX5rG2kW9mZ4tB7nQ1vL8cF";
    public const string DonutKey = "dJ6yS3fA8uK1oE5wI";
    public const string RobotKey = "rM4bV9gT2hC7jN5xP0qY";
    public const string CoffinKey = "cU8aL3eR6iW1zO9kD";
    public const string ZenModeKey = "isZenModeOn";
    public const string ScoreName = "bestScoreTestV09";
    public const string PostsName = "bestPostsTestV09";
    const string CurrencySalt = "s4Fq9Zt2Lm7Wx3Kp8Nv1Rb6Hc5J";

    const int CoffinCarId = 88;
    const int CoffinsForCoffinCar = 14;
    const string CoffinCarBanner = "THE RIFFIC CAR UNLOCKED!";
    static readonly string MailboxRobotsAchievement = GamesServiceIds.achievement_beep_beep;

    public static readonly IReadOnlyList<string> TrackNames =
    [
        "desert_01", "snow_01", "forest_01", "japan_01", "vietnam_01", "france_01", "mars_01",
        "poland_01", "mexico_01", "ukraine_01", "kenya_01", "duel_01", "coop_01", "newyork_01",
    ];

    public static bool isZenMode;

    public int currentMoney, currentPostcards, currentDonuts, currentRobots, currentCoffins;
    public int donutsCollected, fuelCollected, serviceCollected;
    public int playerCoinsCollected, ghostCoinsCollected;

    public int cardsCount;
    public int[] totalCarDistance = [], totalCarZantos = [];
    public long[] totalCarPoints = [];
    public int[] totalTrackDistance = [], totalTrackZantos = [], recordValues = [], postsValues = [];

    static readonly StoredBalance Money = new(s => ref s.currentMoney, MoneyKey, StartMoney, IsCurrency: true, (db, v) => db.SaveMoney(v));
    static readonly StoredBalance Postcards = new(s => ref s.currentPostcards, PostcardKey, StartPostcards, IsCurrency: true, (db, v) => db.SavePostcards(v));
    static readonly StoredBalance Donuts = new(s => ref s.currentDonuts, DonutKey, 0, IsCurrency: false, (db, v) => db.SaveDonuts(v));
    static readonly StoredBalance Robots = new(s => ref s.currentRobots, RobotKey, 0, IsCurrency: false, (db, v) => db.SaveRobots(v));
    static readonly StoredBalance Coffins = new(s => ref s.currentCoffins, CoffinKey, 0, IsCurrency: false, Mirror: null);
    static readonly StoredBalance[] Balances = [Money, Postcards, Donuts, Robots, Coffins];

    static ScoresManager() => Engine.OnReset(() => isZenMode = false);

    protected override void Awake()
    {
        base.Awake();
        if (!IsInstance) return;
        totalTrackDistance = new int[TrackCount];
        totalTrackZantos = new int[TrackCount];
        recordValues = new int[TrackCount];
        postsValues = new int[TrackCount];
    }

    protected override void Start()
    {
        if (IsInstance) Load();
    }

    void Load()
    {
        isZenMode = CloudSave.GetInt(ZenModeKey, 0) == 1;
        foreach (var balance in Balances) Value(balance) = CloudSave.GetInt(balance.Key, balance.Start);
        // Edited balances, and a store that never held a digest, start again from the opening
        // balances; the digest itself is written with the next change.
        if (CloudSave.GetString(HashKey, "") != CurrencyDigest())
        {
            // One line, without the values: a digest that is held and does not match means an edit.
            if (CloudSave.HasKey(HashKey)) Log.Warning("[ScoresManager] The stored balances do not match their digest; they start again from the opening balances");
            currentMoney = StartMoney;
            currentPostcards = StartPostcards;
            CloudSave.SetInt(MoneyKey, currentMoney, false);
            CloudSave.SetInt(PostcardKey, currentPostcards, false);
        }

        cardsCount = CardManager.Instance?.GetAllCardsCount() ?? 0;
        totalCarDistance = new int[cardsCount];
        totalCarZantos = new int[cardsCount];
        totalCarPoints = new long[cardsCount];
        for (int car = 0; car < cardsCount; car++)
        {
            totalCarDistance[car] = CloudSave.GetInt(CarDistanceKey(car), 0);
            totalCarZantos[car] = CloudSave.GetInt(CarZantosKey(car), 0);
            // A damaged points text costs that car's points, not the start.
            totalCarPoints[car] = long.TryParse(CloudSave.GetString(CarPointsKey(car), "0"), System.Globalization.NumberStyles.Integer,
                System.Globalization.CultureInfo.InvariantCulture, out var points) ? points : 0;
        }
        for (int track = 0; track < TrackCount; track++)
        {
            totalTrackDistance[track] = CloudSave.GetInt(TrackDistanceKey(track), 0);
            totalTrackZantos[track] = CloudSave.GetInt(TrackZantosKey(track), 0);
            recordValues[track] = CloudSave.GetInt(ScoreName + TrackNames[track], 0);
            postsValues[track] = CloudSave.GetInt(PostsName + TrackNames[track], 0);
        }
    }

    static string CarDistanceKey(int car) => "totalCarDistance" + SaveText.Text(car);
    static string CarZantosKey(int car) => "totalCarZantos" + SaveText.Text(car);
    static string CarPointsKey(int car) => "totalCarPoints" + SaveText.Text(car);
    static string TrackDistanceKey(int track) => "totalTrackDistance" + SaveText.Text(track);
    static string TrackZantosKey(int track) => "totalTrackZantos" + SaveText.Text(track);

    // --- currencies ---------------------------------------------------------------------------

    string CurrencyDigest() => CurrencyDigest(currentMoney, currentPostcards);

    internal static string CurrencyDigest(int money, int postcards) =>
        Helpers.Md5Sum(SaveText.Text(money) + "--" + SaveText.Text(postcards) + CurrencySalt);

    ref int Value(StoredBalance balance) => ref balance.Field(this);

    /// <summary>Stores the balance under its key and, for a currency, the digest of both currencies right after.</summary>
    void Store(StoredBalance balance)
    {
        CloudSave.SetInt(balance.Key, Value(balance), false);
        if (balance.IsCurrency) CloudSave.SetString(HashKey, CurrencyDigest(), false);
    }

    void Mirror(StoredBalance balance)
    {
        if (balance.Mirror != null && CloudDbManager.Instance is { } db) balance.Mirror(db, Value(balance));
    }

    int Add(StoredBalance balance, int amount)
    {
        Value(balance) += amount;
        Store(balance);
        Mirror(balance);
        return Value(balance);
    }

    void Set(StoredBalance balance, int value)
    {
        Value(balance) = value;
        Store(balance);
    }

    /// <summary>Takes a balance loaded from elsewhere; a currency is shown on the top bar at once.</summary>
    void Adopt(StoredBalance balance, int value)
    {
        Set(balance, value);
        if (balance.IsCurrency) UpdateCurrency();
    }

    /// <summary>Earns or spends a currency; earnings at a world position fly to its counter from there.</summary>
    int AddCurrency(StoredBalance currency, int amount, Vector3 startPosition)
    {
        int total = Value(currency) += amount;
        Store(currency);
        var attractor = CurrencyAttractorManager.Instance;
        if (attractor != null && amount > 0 && !IsOrigin(startPosition))
        {
            if (currency == Money) attractor.AddCapsAnimate(total, amount, startPosition);
            else attractor.AddCouponsAnimate(total, amount, startPosition);
        }
        else UpdateCurrency();
        Mirror(currency);
        return total;
    }

    static bool IsOrigin(Vector3 position) => position.LengthSquared() < 1e-10f;

    /// <summary>Shows the balances on the top bar's counters at once.</summary>
    void UpdateCurrency()
    {
        var attractor = CurrencyAttractorManager.Instance;
        if (attractor == null) return;
        attractor.SetCoupons(currentPostcards);
        attractor.SetCaps(currentMoney);
    }

    public int GetMoney() => currentMoney;
    public int GetPostcards() => currentPostcards;
    public int GetDonuts() => currentDonuts;
    public int GetRobots() => currentRobots;

    /// <summary>Earns (or, negative, spends) caps; earnings at a world position fly to the counter from there.</summary>
    public int AddMoney(int amount, Vector3 startPosition) => AddCurrency(Money, amount, startPosition);

    /// <summary>Earns (or, negative, spends) postcards; earnings at a world position fly to the counter from there.</summary>
    public int AddPostcards(int amount, Vector3 startPosition) => AddCurrency(Postcards, amount, startPosition);

    /// <summary>Postcards collected in a run, also counted for the track.</summary>
    public int AddPostcards(int amount, string trackName)
    {
        currentPostcards += amount;
        int posts = CloudSave.GetInt(PostsName + trackName, 0) + amount;
        CloudSave.SetInt(PostsName + trackName, posts, false);
        int track = TrackIndex(trackName);
        if (track >= 0) postsValues[track] = posts;
        Store(Postcards);
        UpdateCurrency();
        Mirror(Postcards);
        return currentPostcards;
    }

    public int AddDonut() => AddDonuts(1);

    public int AddDonuts(int n) => Add(Donuts, n);

    /// <summary>Counts destroyed mailbox robots; a single robot is also a step of their achievement.</summary>
    public int AddRobots(int n)
    {
        int total = Add(Robots, n);
        SeasonPassManager.Instance?.NotifyQuestProgress(n, QuestManager.MAILBOX_DESTROY, false);
        if (n == 1) GamesService.IncrementAch(MailboxRobotsAchievement, 1);
        return total;
    }

    /// <summary>Counts coffins; enough of them give the coffin car once.</summary>
    public void AddCoffin(int n)
    {
        if (Add(Coffins, n) < CoffinsForCoffinCar) return;
        if (GameplayManager.Instance is not { } gameplay || gameplay.CarUnlocked(CoffinCarId)) return;
        if (CardManager.Instance is not { } cards || cards.GetAllCardsCount() <= CoffinCarId
            || cards.GetCardSetupByIndex(CoffinCarId) is not { } coffinCar) return;
        coffinCar.AddCards(1);
        IngameController.Instance?.ShowAchievement(CoffinCarBanner);
    }

    public void CloudDbSetMoney(int value) => Adopt(Money, value);
    public void CloudDbSetPostcards(int value) => Adopt(Postcards, value);
    public void CloudDbSetDonuts(int value) => Adopt(Donuts, value);
    public void CloudDbSetRobots(int value) => Adopt(Robots, value);

    public void ResetMoney() => Set(Money, StartMoney);
    public void ResetPostcards() => Set(Postcards, 0);
    public void ResetDonuts() => Set(Donuts, 0);
    public void ResetRobots() => Set(Robots, 0);

    // --- per-run counters ---------------------------------------------------------------------

    public void ResetCoins() => donutsCollected = fuelCollected = serviceCollected = 0;

    public void AddDonutColl() => donutsCollected++;
    public void AddFuelColl() => fuelCollected++;
    public void AddServiceColl() => serviceCollected++;
    public int GetDonutColl() => donutsCollected;
    public int GetFuelColl() => fuelCollected;
    public int GetServiceColl() => serviceCollected;

    public void AddPlayerCoins(int n)
    {
        playerCoinsCollected += n;
        IngameController.Instance?.SetPlayerCoins(playerCoinsCollected);
    }

    public void AddGhostCoins(int n)
    {
        ghostCoinsCollected += n;
        IngameController.Instance?.SetGhostCoins(ghostCoinsCollected);
    }

    public int GetPlayerCoins() => playerCoinsCollected;
    public int GetCoinsCollected() => playerCoinsCollected;
    public int GetGhostCoins() => ghostCoinsCollected;

    /// <summary>Zeroes the duel and co-op coins when a run starts or restarts.</summary>
    public void ResetProgress() => playerCoinsCollected = ghostCoinsCollected = 0;

    static int TrackIndex(string trackName)
    {
        for (int i = 0; i < TrackCount; i++)
            if (TrackNames[i] == trackName) return i;
        return -1;
    }
}
