namespace ZANTO.Run;

/// <summary>The caps for the leaderboard players overtaken in an endless run; duel and co-op runs overtake nobody.</summary>
public sealed class OvertakeBonusStep : ISettlementStep
{
    public static int Bonus(int overtaken) => (int)Math.Round(Math.Pow(overtaken, 1.7), MidpointRounding.ToEven) * 5;

    public void Apply(in RunResult run, SettlementTerms terms, Settlement settlement)
    {
        settlement.overtakeBonus = run.AgainstOpponent ? 0 : Bonus(terms.Overtaken);
        settlement.caps += settlement.overtakeBonus;
    }
}
