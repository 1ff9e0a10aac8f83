namespace ZANTO.Online;

/// <summary>What an ad provider reports back, always on the main thread.</summary>
public interface IAdListener
{
    void OnInitializationComplete();
    void OnInitializationFailed(string error, string message);
    void OnAdLoaded(string unit);
    void OnAdLoadFailed(string unit, string error, string message);
    void OnAdShowStart(string unit);
    void OnAdShowClick(string unit);
    void OnAdShowComplete(string unit, AdShowCompletionState state);
    void OnAdShowFailure(string unit, string error, string message);
}
