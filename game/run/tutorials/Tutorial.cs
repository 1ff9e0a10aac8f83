using Zanto.Engine.Objects;

namespace ZANTO.Run;

using CloudSave = ZANTO.CloudSave.CloudSave;

/// <summary>The road hints of a tutorial scene.</summary>
public class Tutorial : Behaviour
{
    /// <summary>The steering hint has not been done yet.</summary>
    public bool SteeringFirst = true;

    /// <summary>The brakes hint has not been done yet.</summary>
    public bool BrakesFirst = true;

    /// <summary>The road hint signs, with whether each has been seen.</summary>
    public List<GameObject> hints = new();
    public List<bool> seen = new();

    /// <summary>Stores that the road hint of that index has been seen.</summary>
    public void TutSeen(int index) => CloudSave.SetInt("seenTut" + index, 1, false);

    /// <summary>Shows again the road hints not yet seen.</summary>
    public void ResetTutorial()
    {
        for (int i = 0; i < hints.Count; i++)
            if (i >= seen.Count || !seen[i]) hints[i].SetActive(true);
    }
}
