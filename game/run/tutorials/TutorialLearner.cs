using Zanto.Engine.Objects;

namespace ZANTO.Run;

/// <summary>A stage among tyre stacks, which stand stacked again at every reset.</summary>
public class TutorialLearner : TutorialBehaviour
{
    public List<GameObject> onResetOn = new();
    public List<TireStack> TiresOn = new();

    protected override void Finish() => FinishByGoal();

    public override void ResetTutorial()
    {
        ClearFlags();
        foreach (var go in onResetOn) go.SetActive(true);
        foreach (var stack in TiresOn) stack.ResetTires();
        LayCones();
    }
}
