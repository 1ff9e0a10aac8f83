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

    /// <summary>The closed chest of the window's blister, which opens as the first reward is revealed.</summary>
    public GameObject? closedChest;

    /// <summary>Takes the window's reward list itself, so it sees every reward the window removes.</summary>
    public void Init(List<ChestReward> shared)
    {
        rewards = shared;
        isBlisterOpened = false;
    }

    public void InitScene()
    {
        closedChest?.SetActive(true);
        isBlisterOpened = true;
    }

    /// <summary>Opens the chest and reveals the first listed reward at its final value.</summary>
    public void StartOpening()
    {
        closedChest?.SetActive(false);
        if (rewards.Count > 0) rewards[0].SetDisplayedFinalValue();
    }

    public void SkipOpening() => StartOpening();

    public void SkipShake() { }

    public void DisplaySummary() { }
}
