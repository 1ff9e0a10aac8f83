namespace ZANTO.Online;

/// <summary>The answer to a download: set i holds scores of band i.</summary>
public sealed class DownloadScoresResponse : APIResponse
{
    public ScoreSet[] score_sets = [];
}
