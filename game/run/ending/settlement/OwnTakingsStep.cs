namespace ZANTO.Run;

/// <summary>The run's own takings: its caps, and one postcard from the first town on plus one for every three difficulty steps.</summary>
public sealed class OwnTakingsStep : ISettlementStep
{
    public static int Postcards(int roadDiff) => Math.Max(roadDiff, 0) / 3 + (roadDiff >= 0 ? 1 : 0);

    public void Apply(in RunResult run, SettlementTerms terms, Settlement settlement)
    {
        int posts = Postcards(run.RoadDiff);
        settlement.caps = settlement.shownCaps = run.Caps;
        settlement.postcards = settlement.shownPosts = posts;
        settlement.shownDistance = run.Distance;
        settlement.playerCollected = run.CollectedCaps;
    }
}
