namespace ZANTO.Run;

/// <summary>A stage that only asks to reach the finish on the road; leaving it is judged by the car.</summary>
public class Tutorial02 : TutorialBehaviour
{
    protected override void Finish() => PassTutorial();

    public override void ResetTutorial()
    {
        ClearFlags();
        LayCones();
    }
}
