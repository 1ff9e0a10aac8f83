/*
 * Each enable starts an endless routine that shows one more picture every 1.5 seconds, then falls
 * back to the first alone; `descriptions` must hold at least three objects, since indexes 0 to 2
 * are read unchecked.
 */
using System.Collections;
using Zanto.Engine.Loop;
using Zanto.Engine.Objects;

/// <summary>Builds a three-picture hint up step by step: picture 0, then 0 and 1, then all three, then again.</summary>
public class DriftDescription : Behaviour
{
    const int Steps = 3;
    const float StepTime = 1.5f;

    public List<GameObject> descriptions = new();
    readonly WaitForSeconds stepWait = new(StepTime);

    protected override void OnEnable() => StartRoutine(BuildUp());

    IEnumerator BuildUp()
    {
        int k = 0;
        descriptions[0].SetActive(true);
        while (true)
        {
            if (k == 0)
            {
                descriptions[1].SetActive(false);
                descriptions[2].SetActive(false);
            }
            else descriptions[k].SetActive(true);
            // With Steps at 3, k runs 0, 1, 2 and then 0 again.
            k = k + 1 == Steps ? 0 : k + 1;
            yield return stepWait;
        }
    }
}
