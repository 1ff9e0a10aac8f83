namespace ZANTO.Run;

/// <summary>What the car hands over at the end of a run, as one value the settlement works from.</summary>
/// <param name="Distance">The run's score.</param>
/// <param name="Caps">The caps the run pays before any duel, co-op or multiplier: collected, plus the endless bonus.</param>
/// <param name="CollectedCaps">The caps the duel panel counted for the player, which a duel compares.</param>
/// <param name="Record">Whether the score is a new best of the track.</param>
/// <param name="Track">The track the score counts for.</param>
/// <param name="RealDistance">Units driven.</param>
/// <param name="RoadDiff">The road difficulty reached.</param>
/// <param name="Mode">Alone, duel or co-op.</param>
/// <param name="Opponent">The opponent's figures in duel and co-op.</param>
public readonly record struct RunResult(int Distance, int Caps, int CollectedCaps, bool Record, string Track, float RealDistance,
    int RoadDiff, RunMode Mode, OpponentResult Opponent = default)
{
    public bool AgainstOpponent => Mode != RunMode.ENDLESS;
}
