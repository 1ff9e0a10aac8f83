using Zanto.Engine;
using Zanto.Engine.Objects;
using ZANTO.Utils;

namespace ZANTO.Run;

using CloudSave = ZANTO.CloudSave.CloudSave;

/// <summary>The stages of the in-run tutorial: which one runs and what passing it stores.</summary>
public class TutorialManager : SceneSingleton<TutorialManager>
{
    public const string StagesKey = "TutorialStagesCompleted";

    public int currentStage;

    /// <summary>The outcome of the stage last ended, null while it runs.</summary>
    public bool? passed;

    /// <summary>A pass stores the next stage as the first one not completed.</summary>
    public void SetPassed(bool stagePassed)
    {
        passed = stagePassed;
        if (stagePassed) CloudSave.SetInt(StagesKey, currentStage + 1, false);
    }
}
