/*
 * Stands in for the neighbours of the player's managers and turns the calls they receive into
 * strings or tuples that a test can compare. The counters and the quest reports replace the
 * inherited behaviour, while the card manager and the database backup note the call and then run
 * the base method, so its real effect still happens. PlayerWorld creates the components and swaps
 * the database's log for the suite's saved game log, so that backups land in the same list.
 */
using System.Numerics;
using ZANTO.Garage;
using ZANTO.Online;
using ZANTO.SeasonPass;
using ZANTO.Store;

namespace Zanto.Game.Tests.Player;

/// <summary>Records what reached the top bar's counters.</summary>
sealed class FakeAttractor : CurrencyAttractorManager
{
    public readonly List<string> Calls = new();
    public override void SetCaps(int amount) => Calls.Add("caps " + amount);
    public override void SetCoupons(int amount) => Calls.Add("coupons " + amount);
    public override void AddCapsAnimate(int currentValue, int amount, Vector3 startPosition) => Calls.Add("animate caps " + currentValue + " +" + amount);
    public override void AddCouponsAnimate(int currentValue, int amount, Vector3 startPosition) => Calls.Add("animate coupons " + currentValue + " +" + amount);
}

/// <summary>Records analytics events with their parameters.</summary>
sealed class FakeAnalytics : IAnalyticsService, IPurchaseAnalytics
{
    public readonly List<(string name, IReadOnlyDictionary<string, object> parameters)> Events = new();
    public readonly List<string> Purchases = new();
    public void LogEvent(string name, IReadOnlyDictionary<string, object> parameters) => Events.Add((name, parameters));
    public void Initialize() { }
    public void StartPushNotifications() { }
    public void TrackPurchase(string store, string currency, long amount, string itemId, string category) =>
        Purchases.Add(string.Join(" ", store, currency, amount, itemId, category));
    /// <summary>
    /// Ads share the purchase list under an "ad" prefix, which keeps the order between the two.
    /// </summary>
    public void TrackAd(string adType, string placement) => Purchases.Add("ad " + adType + " " + placement);
}

/// <summary>Records quest progress reports.</summary>
sealed class RecordingSeasonPass : SeasonPassManager
{
    public readonly List<string> Reports = new();
    /// <summary>
    /// The invariant culture keeps a fraction's decimal point the same on every machine. The
    /// nonGameplay flag is not recorded.
    /// </summary>
    public override void NotifyQuestProgress(float amount, string questId, bool isNonGameplayQuest) =>
        Reports.Add(questId + " " + amount.ToString(System.Globalization.CultureInfo.InvariantCulture));
}

/// <summary>A card manager that records the card texts it was given.</summary>
sealed class FakeCards : CardManager
{
    public readonly List<string> Calls = new();

    public override Task LoadCardsData(string text)
    {
        // Noted before the base call, so the entry remains even if loading throws.
        Calls.Add("load " + text);
        return base.LoadCardsData(text);
    }

    public override void CheckOldUpgradesData(string text)
    {
        Calls.Add("upgrades " + text);
        base.CheckOldUpgradesData(text);
    }

    public override string ResetCards()
    {
        Calls.Add("reset");
        return base.ResetCards();
    }
}

/// <summary>A signed-in database mirror that notes its backups in a shared log.</summary>
sealed class FakeDb : CloudDbManager
{
    /// <summary>
    /// Replaceable, because PlayerWorld assigns a shared list. Entries written before that
    /// assignment would stay in the old one.
    /// </summary>
    public List<string> Log = new();
    public readonly Zanto.Game.Tests.Online.MemoryDatabase Memory = new();

    public FakeDb()
    {
        // Both are set at construction, so the mirror counts as signed in without SignIn having
        // run.
        dbReference = Memory;
        cloudDbSigned = true;
    }

    /// <summary>Runs at each database sign-in the games service starts.</summary>
    public Action? OnSignIn;

    /// <summary>
    /// The base method is not called: with no handler set, a sign-in does nothing.
    /// </summary>
    public override void SignIn(bool startCheck) => OnSignIn?.Invoke();

    public override void SaveOldGameBackup(string text)
    {
        Log.Add("backup");
        base.SaveOldGameBackup(text);
    }
}
