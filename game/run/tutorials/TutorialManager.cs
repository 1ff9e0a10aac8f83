using Zanto.Engine;
using Zanto.Engine.Hosting;
using Zanto.Engine.Objects;

namespace ZANTO.Run;

using CloudSave = ZANTO.CloudSave.CloudSave;

/// <summary>The stages of the in-run tutorial: which one runs and what passing it stores.</summary>
public class TutorialManager : Behaviour
{
    public const string StagesKey = "TutorialStagesCompleted";

    static TutorialManager() => Engine.OnReset(() => Instance = null);

    public static TutorialManager? Instance { get; private set; }

    public int currentStage;

    /// <summary>The outcome of the stage last ended, null while it runs.</summary>
    public bool? passed;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>A pass stores the next stage as the first one not completed.</summary>
    public void SetPassed(bool stagePassed)
    {
        passed = stagePassed;
        if (stagePassed) CloudSave.SetInt(StagesKey, currentStage + 1, false);
    }
}
