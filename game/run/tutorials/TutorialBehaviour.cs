using Zanto.Engine.Objects;

namespace ZANTO.Run;

/// <summary>The script of one in-run tutorial stage: its task and how it ends.</summary>
public class TutorialBehaviour : Behaviour
{
    /// <summary>The stage last activated.</summary>
    public static TutorialBehaviour? Instance { get; private set; }

    static TutorialBehaviour() => Zanto.Engine.Hosting.Engine.OnReset(() => Instance = null);

    public bool stageEnded, tutorialDone;

    protected override void OnEnable()
    {
        Instance = this;
        ResetTutorial();
    }

    /// <summary>Sets the stage up to be driven again.</summary>
    public virtual void ResetTutorial() => stageEnded = tutorialDone = false;

    /// <summary>Fails the stage once.</summary>
    public virtual void BreakTutorial()
    {
        if (stageEnded) return;
        CarMovement.Instance?.TutorialEnded(false);
        stageEnded = true;
    }

    public void SetDone() => tutorialDone = true;
}
