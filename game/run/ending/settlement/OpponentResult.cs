namespace ZANTO.Run;

/// <summary>The opponent's figures at the end of a duel or co-op run.</summary>
/// <param name="Score">Its distance as the results show it: a tenth of the units it drove.</param>
/// <param name="Caps">The caps it collected.</param>
/// <param name="RoadDiff">The road difficulty it reached, which gives its postcards.</param>
public readonly record struct OpponentResult(int Score, int Caps, int RoadDiff);
