namespace ZANTO.Online;

/// <summary>The answer to an upload.</summary>
public sealed class UploadScoreResponse : APIResponse
{
    public int score_id;
}
