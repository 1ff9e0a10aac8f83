using Zanto.Engine.Objects;

namespace ZANTO.Run;

/// <summary>The script of one in-run tutorial stage: its task and how it ends.</summary>
public class TutorialBehaviour : Behaviour
{
    public bool stageEnded, tutorialDone;

    /// <summary>Fails the stage once.</summary>
    public virtual void BreakTutorial()
    {
        if (stageEnded) return;
        CarMovement.Instance?.TutorialEnded(false);
        stageEnded = true;
    }

    public void SetDone() => tutorialDone = true;
}
