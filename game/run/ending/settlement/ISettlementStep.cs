namespace ZANTO.Run;

/// <summary>One step of the settlement: it reads the run and the terms and works on what the steps before it settled.</summary>
public interface ISettlementStep
{
    void Apply(in RunResult run, SettlementTerms terms, Settlement settlement);
}
