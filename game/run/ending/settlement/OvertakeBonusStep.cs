namespace ZANTO.Run;

/// <summary>
/// The caps for the leaderboard entries overtaken in the run. Until the run counts them (the
/// next-entry presenter), the terms name none and it pays nothing.
/// </summary>
public sealed class OvertakeBonusStep : ISettlementStep
{
    public static int Bonus(int overtaken) => (int)Math.Round(Math.Pow(overtaken, 1.7), MidpointRounding.ToEven) * 5;

    public void Apply(in RunResult run, SettlementTerms terms, Settlement settlement)
    {
        settlement.overtakeBonus = Bonus(terms.Overtaken);
        settlement.caps += settlement.overtakeBonus;
    }
}
