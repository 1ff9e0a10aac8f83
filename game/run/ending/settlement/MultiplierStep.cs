namespace ZANTO.Run;

/// <summary>The event's multipliers, and the garage value's on the caps, each rounded up.</summary>
public sealed class MultiplierStep : ISettlementStep
{
    public void Apply(in RunResult run, SettlementTerms terms, Settlement settlement)
    {
        settlement.capsMultiplier = terms.CapsMultiplier;
        settlement.postsMultiplier = terms.PostsMultiplier;
        settlement.caps = (int)MathF.Ceiling(terms.CapsMultiplier * settlement.caps * terms.GarageMultiplier);
        settlement.postcards = (int)MathF.Ceiling(terms.PostsMultiplier * settlement.postcards);
    }
}
