namespace ZANTO.Online;

/// <summary>The answer to the score-ratio question.</summary>
public sealed class GetScoreRatioResponse : APIResponse
{
    public int local_score_ratio;
}
