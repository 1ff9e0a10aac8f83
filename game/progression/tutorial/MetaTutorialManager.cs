using ZANTO.Utils;

namespace ZANTO.Tutorial;

/// <summary>The menu tutorial: which of its steps the player has seen, and playing a step over the current screen.</summary>
public class MetaTutorialManager : KeptSingleton<MetaTutorialManager>
{
    /// <summary>The steps marked seen.</summary>
    public readonly HashSet<MetaTutorialWindow> seenSteps = new();

    public virtual bool CheckTutorialStatus(MetaTutorialWindow window) => seenSteps.Contains(window);

    /// <summary>Marks every step unseen, so the tour plays again.</summary>
    public virtual void ResetTutorials() => seenSteps.Clear();

    /// <summary>Starts the step over the current screen and returns at once; the step is not yet marked seen.</summary>
    public virtual void DisplayTutorial(MetaTutorialWindow window) { }
}
