using ZANTO.CloudCode;
using ZANTO.Online;
using Log = Zanto.Engine.Diagnostics.Log;

namespace ZANTO.SeasonPass;

// The player's bolts and the levels they reach. Bolts grow only by the server's answer to a
// credit; credits go one after another so that each sends the total the previous one left.
public partial class SeasonPassManager
{
    /// <summary>The season pass as the server last reported it; all zero until a first answer.</summary>
    public SeasonPassResult status;

    Task credits = Task.CompletedTask;

    /// <summary>Completes once every credit sent so far has its answer or has failed.</summary>
    public Task PendingCredits => credits;

    public int GetBolts() => status.seasonStatus.boltsAmount;

    /// <summary>The number of levels: one per block of the free track.</summary>
    public int LevelCount => freeRewards.Count;

    /// <summary>The bolts one level spans: 50, 100, 150, 200 for the first four, then 200 and 100 more every five levels.</summary>
    public static int LevelSpan(int level) => level <= 4 ? 50 * level : 200 + 100 * (level / 5);

    /// <summary>The bolts a level is reached at: the spans of it and every level below summed.</summary>
    public static int Threshold(int level)
    {
        int total = 0;
        for (int i = 1; i <= level; i++) total += LevelSpan(i);
        return total;
    }

    /// <summary>The levels whose threshold the total reaches, at most the number of levels.</summary>
    public int GetCurrentLevel(int bolts) => LevelOf(bolts, LevelCount);

    /// <summary>The levels of a season of <paramref name="levels"/> levels whose threshold the total reaches.</summary>
    public static int LevelOf(int bolts, int levels)
    {
        int level = 0, total = 0;
        while (level < levels && bolts >= total + LevelSpan(level + 1)) total += LevelSpan(++level);
        return level;
    }

    public int GetCurrentLevel() => GetCurrentLevel(GetBolts());

    public int GetCurrentExp() => GetCurrentExp(GetBolts());

    public int GetExpNeededForNextLevel() => GetExpNeededForNextLevel(GetBolts());

    /// <summary>The bolts past the threshold of the level the total reaches.</summary>
    public int GetCurrentExp(int bolts) => bolts - Threshold(GetCurrentLevel(bolts));

    /// <summary>The span of the next level; at the top level the bolts past it, so a bar shows full.</summary>
    public int GetExpNeededForNextLevel(int bolts)
    {
        int level = GetCurrentLevel(bolts);
        return level < LevelCount ? LevelSpan(level + 1) : GetCurrentExp(bolts);
    }

    /// <summary>
    /// Credits bolts: after the credits before it, sends the held total plus the amount to the
    /// server and keeps its answer, input blocked meanwhile. A failure is logged and passed on;
    /// nothing is added locally.
    /// </summary>
    public virtual Task AddBolts(int amount)
    {
        ReportAnalyticsEvent("season_pass_quests_bolts_added");
        var credit = Credit(credits, amount);
        credits = Settled(credit, amount);
        return credit;
    }

    async Task Credit(Task before, int amount)
    {
        await before;
        var blocker = ZANTO.Store.CurrencyAttractorManager.Instance?.raycastBlocker;
        blocker?.SetActive(true);
        try { await ClaimQuestRewardAsync(GetBolts() + amount); }
        finally { blocker?.SetActive(false); }
    }

    static async Task Settled(Task credit, int amount)
    {
        try { await credit; }
        catch (Exception e) { Log.Warning("[SP] " + amount + " bolts were not credited: " + e.Message); }
    }

    /// <summary>Sends the new bolts total; the answer becomes the held status, the larger bolts kept, and the database learns them.</summary>
    public virtual async Task ClaimQuestRewardAsync(int total)
    {
        var server = CloudCodeManager.Instance ?? throw new InvalidOperationException("No server client to credit bolts with");
        Take(Valid(await server.CallSeasonPassClaimQuestRewardEndpoint(total)));
        CloudDbManager.Instance?.SaveBolts(GetBolts());
        RefreshBottomBar();
    }

    /// <summary>
    /// Reconciles with the bolts of the database's record: more than held are taken and sent to
    /// the server; fewer are overwritten in the database with the held bolts.
    /// </summary>
    public void CloudDbLoadedBolts(int databaseBolts)
    {
        int held = GetBolts();
        if (databaseBolts > held)
        {
            status.seasonStatus.boltsAmount = databaseBolts;
            _ = Sent(ClaimQuestRewardAsync(databaseBolts), databaseBolts);
        }
        else if (databaseBolts < held) CloudDbManager.Instance?.SaveBolts(held);
    }

    static async Task Sent(Task claim, int bolts)
    {
        try { await claim; }
        catch (Exception e) { Log.Warning("[SP] The database's " + bolts + " bolts could not be sent to the server: " + e.Message); }
    }
}
