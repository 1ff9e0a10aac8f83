namespace ZANTO.Run;

/// <summary>The run's leaderboard entry: the terms' player, car and date with the run's score.</summary>
public sealed class LeaderboardEntryStep : ISettlementStep
{
    public void Apply(in RunResult run, SettlementTerms terms, Settlement settlement)
    {
        settlement.entry = terms.Entry;
        settlement.entry.user_score = run.Distance;
    }
}
