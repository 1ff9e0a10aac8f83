using Zanto.Engine;
using Zanto.Engine.Objects;
using ZANTO.Utils;

namespace ZANTO.Run;

using CloudSave = ZANTO.CloudSave.CloudSave;

/// <summary>The stages of the in-run tutorial: which one runs and what passing it stores.</summary>
public class TutorialManager : SceneSingleton<TutorialManager>
{
    public const string StagesKey = "TutorialStagesCompleted";

    static readonly Dictionary<string, object> TutorialId = new() { ["tutorial_id"] = "tutorial_main" };

    /// <summary>Whether the stages report to the analytics.</summary>
    public bool tutorialAnalytics = true;

    public int currentStage;

    /// <summary>The stage objects of the tutorial scene, in order; the current one is active.</summary>
    public List<GameObject> stages = new();

    /// <summary>The outcome of the stage last ended, null while it runs.</summary>
    public bool? passed;

    /// <summary>
    /// Starts at the first stage not completed. A stored index beyond the stages, or a damaged
    /// negative one, starts again at the first stage, without reporting a new start.
    /// </summary>
    protected override void Start()
    {
        int stored = CloudSave.GetInt(StagesKey, 0);
        if (stored == 0)
        {
            if (tutorialAnalytics) ZANTO.Online.AnalyticsWrapper.LogEvent("tutorial_start", TutorialId);
        }
        else if (stored < 0 || stored >= stages.Count) stored = 0;
        currentStage = stored;
        for (int i = 0; i < stages.Count; i++) stages[i].SetActive(i == currentStage);
    }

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
