using Zanto.Engine.Objects;

namespace ZANTO.Run;

/// <summary>A stage with a road-side stop whose use meets the goal.</summary>
public class Tutorial03 : TutorialBehaviour
{
    /// <summary>Objects brought back at every reset (the goal's trigger, the stop's signs).</summary>
    public List<GameObject> onResetOn = new();

    public GasStation? gasStation;

    protected override void Finish() => FinishByGoal();

    public override void ResetTutorial()
    {
        ClearFlags();
        BringBack();
        LayCones();
    }

    /// <summary>Switches the reset objects on and re-arms the stop.</summary>
    protected void BringBack()
    {
        foreach (var go in onResetOn) go.SetActive(true);
        gasStation?.ResetGas();
    }
}
