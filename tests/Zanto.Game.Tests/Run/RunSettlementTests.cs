/*
 * Checks the sums that turn a finished run into pay, results and analytics, without a scene or a
 * host. Each test gives RunSettlement.Settle a RunResult and SettlementTerms and reads the
 * Settlement that comes back. The terms bring in everything from outside the run: the multipliers,
 * the tie draw, the score's owner and the number of players overtaken. The tables hold opponent
 * runs and endless runs separately, because only the endless ones earn an overtake bonus.
 */
using ZANTO.Online;
using ZANTO.Run;

namespace Zanto.Game.Tests.Run;

/// <summary>The settlement as plain values: a run's result and terms in, what it pays and shows out; no scene.</summary>
public class RunSettlementTests
{
    /// <summary>
    /// Every such run covers a distance of 300 and passes the same cap count twice, so rows differ
    /// only in what they name.
    /// </summary>
    static RunResult Duel(int caps, int opponentCaps, RunMode mode = RunMode.DUEL, int roadDiff = 0, int opponentRoadDiff = 0, int opponentScore = 0) =>
        new(300, caps, caps, false, "duel_01", 0, roadDiff, mode, new OpponentResult(opponentScore, opponentCaps, opponentRoadDiff));

    /// <summary>
    /// A won duel pays both cars' caps, 20 + 5 = 25, and a lost one pays nothing. On a tie, a draw
    /// of 0.3 favours the player and 0.7 the opponent. The tied co-op run pays 17, which is 8 + 9
    /// with the opponent's extra cap included, whereas the duel tied at 12 pays 24 without the
    /// extra one.
    /// </summary>
    public static TheoryData<string, RunResult, float, int, int, int, int, Settlement.TieBreak, string> Opponents => new()
    {
        // situation, run, tie draw, caps, postcards, shown caps, opponent's shown caps, tie break, mode event
        { "a duel won", Duel(20, 5), 0, 25, 2, 20, 5, Settlement.TieBreak.NONE, "duel_win" },
        { "a duel lost", Duel(5, 20), 0, 0, 0, 5, 20, Settlement.TieBreak.NONE, "duel_lose" },
        { "a tie the opponent's draw takes", Duel(12, 12), 0.7f, 0, 0, 12, 13, Settlement.TieBreak.OPPONENT, "duel_lose" },
        // The player's extra cap shows on the results but is not paid: both cars' collected caps are.
        { "a tie the player's draw takes", Duel(12, 12), 0.3f, 24, 2, 13, 12, Settlement.TieBreak.PLAYER, "duel_win" },
        { "co-op pays both cars", Duel(30, 10, RunMode.COOP, 0, 3), 0, 40, 3, 30, 10, Settlement.TieBreak.NONE, "coop_mode_played" },
        { "co-op breaks a tie too", Duel(8, 8, RunMode.COOP), 0.9f, 17, 2, 8, 9, Settlement.TieBreak.OPPONENT, "coop_mode_played" },
    };

    [Theory]
    [MemberData(nameof(Opponents))]
    public void AnOpponentsTakingsAreSharedWonOrLostAsTheModeSays(string situation, RunResult run, float draw, int caps, int postcards,
        int shownCaps, int opponentShown, Settlement.TieBreak tie, string modeEvent)
    {
        var settlement = RunSettlement.Settle(run, SettlementTerms.Plain(draw));
        // Uses a plain truth check so that a failure names the situation and the caps actually
        // paid.
        Assert.True(caps == settlement.caps, situation + ": caps " + settlement.caps);
        Assert.Equal(postcards, settlement.postcards);
        Assert.Equal(shownCaps, settlement.shownCaps);
        Assert.Equal(opponentShown, settlement.opponentCaps);
        Assert.Equal(tie, settlement.tieBreak);
        // The order counts: the mode's own event comes first and the general one last.
        Assert.Equal([modeEvent, "game_ended"], settlement.analytics.Select(a => a.name));
    }

    [Fact]
    public void CoopReportsEachCarsTakingsAndTheResultsAddBothDistances()
    {
        var settlement = RunSettlement.Settle(Duel(30, 10, RunMode.COOP, 0, 3, opponentScore: 200), SettlementTerms.Plain());
        var coop = settlement.analytics[0].parameters;
        // A road difference of 0 gives the player one postcard and 3 gives the opponent two, which
        // together make the three that co-op pays in the table above.
        Assert.Equal([30, 1, 10, 2], new[] { "money", "posts", "aiMoney", "aiPosts" }.Select(k => (int)coop[k]));
        // 300 from the player plus 200 from the opponent.
        Assert.Equal(500, settlement.shownDistance);
        Assert.Equal(2, settlement.opponentPosts);
    }

    /// <summary>
    /// In the second row 101 × 1.5 × 1.2 = 181.8 is paid as 182, while the postcards are 2 × 1.5 =
    /// 3, so the garage factor touches only the caps. In the last row 101 × 1.5 = 151.5 becomes 152
    /// and the bonus of 15 makes 167; multiplying the bonus as well would give 174.
    /// </summary>
    public static TheoryData<float, float, float, int, int, int, int> Multipliers => new()
    {
        // caps multiplier, postcards multiplier, garage, overtaken, caps paid, postcards paid, bonus
        { 1, 1, 1, 0, 101, 2, 0 },
        { 1.5f, 1.5f, 1.2f, 0, 182, 3, 0 },
        { 2, 0.5f, 1, 0, 202, 1, 0 },
        { 1, 1, 1, 3, 131, 2, 30 },
        { 1.5f, 1, 1, 2, 167, 2, 15 },
    };

    [Theory]
    [MemberData(nameof(Multipliers))]
    public void AnEndlessRunIsMultipliedRoundedUpAndTheOvertakeBonusComesOnTop(float sc, float hc, float garage, int overtaken, int caps, int postcards, int bonus)
    {
        // The run brings 101 caps, and its road difference of 3 is worth the two postcards the
        // rows start from.
        var run = new RunResult(300, 101, 91, true, "kenya_01", 1200, 3, RunMode.ENDLESS);
        var settlement = RunSettlement.Settle(run, new SettlementTerms(sc, hc, garage, () => 0, new ScoreData(), overtaken));
        Assert.Equal(caps, settlement.caps);
        Assert.Equal(postcards, settlement.postcards);
        Assert.Equal(bonus, settlement.overtakeBonus);
        // The multipliers are reported as given, without the garage factor: the second row shows
        // 1.5 for caps, not 1.8.
        Assert.Equal((sc, hc), (settlement.capsMultiplier, settlement.postsMultiplier));
        // The analytics see the takings before any multiplier; the results show them too.
        var ended = Assert.Single(settlement.analytics).parameters;
        Assert.Equal((101, 2), ((int)ended["sc"], (int)ended["hc"]));
        Assert.Equal((101, 2, 300), (settlement.shownCaps, settlement.shownPosts, settlement.shownDistance));
    }

    [Theory]
    [InlineData(RunMode.DUEL)]
    [InlineData(RunMode.COOP)]
    public void DuelAndCoopRunsPayNoOvertakeBonus(RunMode mode)
    {
        // Four overtaken players are passed in, so the zero comes from the mode and not from an
        // empty count.
        var settlement = RunSettlement.Settle(Duel(30, 10, mode, 0, 3, opponentScore: 200), new SettlementTerms(1, 1, 1, () => 0, new ScoreData(), 4));
        Assert.Equal(0, settlement.overtakeBonus);
    }

    [Fact]
    public void TheLeaderboardEntryIsTheTermsPlayerWithTheRunsScore()
    {
        // Each owner field has its own value, so a mix-up between two of them would show. Only
        // user_score comes from the run, here its distance of 420.
        var owner = new ScoreData { user_id = "p1", user_nickname = "Ana", user_avatar_id = 4, map_id = 3, car_id = 12, score_date = 77 };
        var terms = new SettlementTerms(1, 1, 1, () => 0, owner);
        var entry = RunSettlement.Settle(new RunResult(420, 0, 0, false, "kenya_01", 0, -1, RunMode.ENDLESS), terms).entry;
        Assert.Equal(("p1", "Ana", 4, 3, 12, 77L, 420), (entry.user_id, entry.user_nickname, entry.user_avatar_id, entry.map_id, entry.car_id, entry.score_date, entry.user_score));
    }
}
