using System.Collections;
using Zanto.Engine.Loop;
using Zanto.Engine.Objects;
using Zanto.Engine.Physics;

namespace ZANTO.Run;

/// <summary>
/// The script of one tutorial stage: its goal, its cone course and its finish trigger (a trigger
/// collider on the stage object itself). Each attempt reports one result.
/// </summary>
public abstract class TutorialBehaviour : Behaviour
{
    public const float IntroDelay = 0.75f;

    /// <summary>The stage activated last.</summary>
    public static TutorialBehaviour? Instance { get; private set; }

    static TutorialBehaviour() => Zanto.Engine.Hosting.Engine.OnReset(() => Instance = null);

    static readonly WaitForSeconds IntroWait = new(IntroDelay);

    public TutorialCones? cones;

    /// <summary>The attempt has reported its result.</summary>
    public bool tutEnded;

    /// <summary>The stage's goal is met.</summary>
    public bool tutorialDone;

    /// <summary>A reset is bringing the stage back.</summary>
    public bool tutReseting;

    protected override void OnEnable()
    {
        Instance = this;
        ResetTutorial();
    }

    /// <summary>The first time the stage runs, its intro comes up after a moment.</summary>
    protected override void Start() => StartRoutine(Intro());

    static IEnumerator Intro()
    {
        yield return IntroWait;
        TutorialManager.Instance?.SetIntro();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GetComponentInParent<CollisionType>() is { collisionType: ECollisionType.Player }) Finish();
    }

    /// <summary>The player car crossed the finish line.</summary>
    protected abstract void Finish();

    /// <summary>Sets the stage up to be driven again.</summary>
    public abstract void ResetTutorial();

    public virtual void PassTutorial() => Report(true);

    public virtual void BreakTutorial() => Report(false);

    void Report(bool passed)
    {
        if (tutEnded) return;
        CarMovement.Instance?.TutorialEnded(passed);
        tutEnded = true;
    }

    /// <summary>The stage's goal is met.</summary>
    public void SetDone() => tutorialDone = true;

    /// <summary>Passes the stage when its goal is met, fails it otherwise.</summary>
    protected void FinishByGoal()
    {
        if (tutorialDone) PassTutorial();
        else BreakTutorial();
    }

    protected void ClearFlags() => tutEnded = tutorialDone = tutReseting = false;

    protected void LayCones() => cones?.SetCones();
}
