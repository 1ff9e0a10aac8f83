namespace ZANTO.Run;

/// <summary>
/// The end-of-run settlement, apart from its display: it turns the run's result and the terms
/// into what the run pays and shows, through its steps in order. Nothing here touches a scene.
/// </summary>
public static class RunSettlement
{
    /// <summary>The steps in the order they settle.</summary>
    public static readonly IReadOnlyList<ISettlementStep> Steps =
    [
        new OwnTakingsStep(),
        new OpponentTakingsStep(),
        new ModeRewardStep(),
        new EndedEventStep(),
        new MultiplierStep(),
        new OvertakeBonusStep(),
        new LeaderboardEntryStep(),
    ];

    public static Settlement Settle(in RunResult run, SettlementTerms terms)
    {
        var settlement = new Settlement();
        foreach (var step in Steps) step.Apply(run, terms, settlement);
        return settlement;
    }
}
