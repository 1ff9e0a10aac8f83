using Zanto.Engine.Objects;

namespace ZANTO.Tutorial;

/// <summary>What a step of the menu tour asks of the guide: where it stands (a marker) and how it poses, beside the step's text.</summary>
public sealed class MetaTutorialStepData(string textToDisplay, int targetBanditPoseIndex, Transform banditTargetPosition, int defaultBanditPoseIndex = -1)
{
    public string textToDisplay { get; } = textToDisplay;
    public int targetBanditPoseIndex { get; } = targetBanditPoseIndex;
    public Transform banditTargetPosition { get; } = banditTargetPosition;
    public int defaultBanditPoseIndex { get; } = defaultBanditPoseIndex;
}
