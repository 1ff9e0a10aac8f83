namespace ZANTO.Run;

/// <summary>The run's end for analytics, with the caps ("sc") and postcards ("hc") it earned before the multipliers.</summary>
public sealed class EndedEventStep : ISettlementStep
{
    public void Apply(in RunResult run, SettlementTerms terms, Settlement settlement) =>
        settlement.analytics.Add(("game_ended", new Dictionary<string, object> { ["sc"] = settlement.caps, ["hc"] = settlement.postcards }));
}
