using Zanto.Engine.Objects;

namespace ZANTO.Store;

/// <summary>
/// Plays the opening show over the window's rewards: the blister, each reward's reveal and the
/// summary. Until the show's animations are in the game, each step shows its end state at once.
/// </summary>
public class ChestOpenAnimatorHandler : Behaviour
{
    List<ChestReward> rewards = new();

    /// <summary>Whether the closed chest has been shown.</summary>
    public bool isBlisterOpened;

    /// <summary>Takes the window's reward list itself, so it sees every reward the window removes.</summary>
    public void Init(List<ChestReward> shared)
    {
        rewards = shared;
        isBlisterOpened = false;
    }

    public void InitScene() => isBlisterOpened = true;

    /// <summary>Reveals the first listed reward at its final value.</summary>
    public void StartOpening()
    {
        if (rewards.Count > 0) rewards[0].SetDisplayedFinalValue();
    }

    public void SkipOpening() => StartOpening();

    public void SkipShake() { }

    public void DisplaySummary() { }
}
