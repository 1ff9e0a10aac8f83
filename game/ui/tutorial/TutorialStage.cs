namespace ZANTO.UI.Tutorial;

/// <summary>A numbered stage of the guided tour: its steps in the order they play.</summary>
public sealed class TutorialStage(int index, IReadOnlyList<TutorialStep> steps)
{
    public int index { get; } = index;
    public IReadOnlyList<TutorialStep> steps { get; } = steps;
}
