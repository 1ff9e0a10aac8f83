using System.Collections;
using Zanto.Engine;
using Zanto.Engine.Loop;
using Zanto.Engine.Objects;

namespace ZANTO.Run;

/// <summary>The caps stage: every cap under <see cref="coinParent"/> must be taken before the finish.</summary>
public class Tutorial01 : TutorialBehaviour
{
    const string ResetRoutine = "CapsBack";
    static readonly WaitForSeconds CapWait = new(0.1f);

    public Transform? coinParent;
    public int totalCoins = 20, currentCoins = 20;

    protected override void Finish() => FinishByGoal();

    /// <summary>Takes the caps away, lays the cones, then brings the caps back one by one.</summary>
    public override void ResetTutorial()
    {
        StopRoutines(ResetRoutine);
        tutReseting = true;
        if (coinParent != null)
            for (int i = 0; i < coinParent.childCount; i++) coinParent.GetChild(i).gameObject.SetActive(false);
        LayCones();
        StartRoutine(ResetRoutine, CapsBack());
    }

    IEnumerator CapsBack()
    {
        yield return null;
        ClearFlags();
        currentCoins = totalCoins;
        if (coinParent == null) yield break;
        for (int i = 0; i < coinParent.childCount; i++)
        {
            coinParent.GetChild(i).gameObject.SetActive(true);
            yield return CapWait;
        }
    }
}
