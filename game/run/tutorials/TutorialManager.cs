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

    /// <summary>The stage objects of the tutorial scene, in order; the current one is active.</summary>
    public List<GameObject> stages = new();

    /// <summary>The outcome of the stage last ended, null while it runs.</summary>
    public bool? passed;

    /// <summary>A pass stores the next stage as the first one not completed.</summary>
    public void SetPassed(bool stagePassed)
    {
        passed = stagePassed;
        if (stagePassed) CloudSave.SetInt(StagesKey, currentStage + 1, false);
    }

    /// <summary>Whether the current stage is the last one.</summary>
    public virtual bool IsFinal() => stages.Count == currentStage + 1;

    /// <summary>Goes on to the next stage object.</summary>
    public virtual void NextTutorial()
    {
        currentStage++;
        if (currentStage >= stages.Count) return;
        stages[currentStage - 1].SetActive(false);
        stages[currentStage].SetActive(true);
    }
}
