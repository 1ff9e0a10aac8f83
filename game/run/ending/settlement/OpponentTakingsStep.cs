namespace ZANTO.Run;

/// <summary>
/// Against an opponent: its figures join the results, and caps level with the player's are
/// broken by a draw — one more cap for the opponent above one half, else for the player.
/// </summary>
public sealed class OpponentTakingsStep : ISettlementStep
{
    public void Apply(in RunResult run, SettlementTerms terms, Settlement settlement)
    {
        if (!run.AgainstOpponent) return;
        var opponent = run.Opponent;
        settlement.opponentCaps = settlement.opponentCollected = opponent.Caps;
        settlement.opponentPosts = OwnTakingsStep.Postcards(opponent.RoadDiff);
        settlement.shownDistance = run.Distance + opponent.Score;
        if (opponent.Caps != run.Caps) return;
        if (terms.TieDraw() > 0.5f)
        {
            settlement.tieBreak = Settlement.TieBreak.OPPONENT;
            settlement.opponentCaps = ++settlement.opponentCollected;
        }
        else
        {
            settlement.tieBreak = Settlement.TieBreak.PLAYER;
            settlement.shownCaps = ++settlement.playerCollected;
        }
    }
}
