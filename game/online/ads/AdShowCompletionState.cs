namespace ZANTO.Online;

/// <summary>How a shown ad ended, as the ad provider reports it.</summary>
public enum AdShowCompletionState
{
    UNKNOWN = 0,
    SKIPPED = 1,
    COMPLETED = 2,
}
