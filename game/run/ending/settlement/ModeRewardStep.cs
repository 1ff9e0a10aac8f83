namespace ZANTO.Run;

/// <summary>
/// Co-op pays both cars' takings; a duel pays both to the winner, the one with more caps, and
/// nothing to the loser. Each logs its own analytics event.
/// </summary>
public sealed class ModeRewardStep : ISettlementStep
{
    public void Apply(in RunResult run, SettlementTerms terms, Settlement settlement)
    {
        if (run.Mode == RunMode.COOP)
        {
            settlement.analytics.Add(("coop_mode_played", new Dictionary<string, object>
            {
                ["money"] = settlement.caps,
                ["posts"] = settlement.postcards,
                ["aiMoney"] = settlement.opponentCaps,
                ["aiPosts"] = settlement.opponentPosts,
            }));
            TakeOpponents(settlement);
        }
        else if (run.Mode == RunMode.DUEL)
        {
            bool won = settlement.opponentCollected < settlement.playerCollected;
            if (won) TakeOpponents(settlement);
            else settlement.caps = settlement.postcards = 0;
            settlement.analytics.Add((won ? "duel_win" : "duel_lose", new Dictionary<string, object>()));
        }
    }

    static void TakeOpponents(Settlement settlement)
    {
        settlement.caps += settlement.opponentCaps;
        settlement.postcards += settlement.opponentPosts;
    }
}
