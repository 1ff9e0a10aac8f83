namespace ZANTO.Online;

/// <summary>One band of made-up opponents: how many, between which shares of the reference score.</summary>
public readonly record struct ScoreCount(int NumScores, float PercentageMin, float PercentageMax)
{
    /// <summary>The five bands, row i filling the answer's set i.</summary>
    public static readonly ScoreCount[] ScoreCounts =
    [
        new(10, 0f, 0.25f),
        new(10, 0.25f, 0.5f),
        new(5, 0.5f, 0.75f),
        new(5, 0.75f, 1.0f),
        new(10, 1.0f, 2.0f),
    ];
}
