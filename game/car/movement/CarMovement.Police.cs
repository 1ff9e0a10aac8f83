/*
 * Runs a chase as one coroutine: police state on, a wait whose length depends on gotDonut, state
 * off. Stopping it by name skips the closing lines, so the caller must undo that state, as
 * StopPolice does. The helpers act on policeL and policeR only when both are set.
 */
using System.Collections;
using Zanto.Engine.Loop;
using Zanto.Engine.Objects;
using ZANTO.Quests;
using ZANTO.Run;

// The police chase after a fast pass of a patrol: a held doughnut shakes the police off early.
public partial class CarMovement
{
    static readonly WaitForSeconds ChaseStart = new(2f), ChaseLong = new(15f), ChaseFade = new(2f);

    /// <summary>The chase routine, started by name from the police trigger.</summary>
    public virtual IEnumerator Police()
    {
        bPolice = true;
        Display?.ShowPolice(true);
        CarFollow.Instance?.ChaseCamOn();
        yield return ChaseStart;
        // Tested after the first wait: the chase lasts 2 + 2 = 4 seconds with a doughnut, 2 + 15 +
        // 2 = 19 without.
        if (gotDonut > 0)
        {
            Voice(10);
            // Compares the count before the decrement: 2 leaves 1 and the icon stays, 1 leaves 0
            // and hides it.
            if (gotDonut-- == 1) Display?.ShowDonut(false);
            donut?.SetActive(true);
            SlowDownPatrols();
            if (isTutorial) TutorialBehaviour.Instance?.SetDone();
            Quest(QuestManager.LOOSE_THE_POLICE, 1);
            yield return ChaseFade;
        }
        else
        {
            Voice(9);
            yield return ChaseLong;
            SlowDownPatrols();
            yield return ChaseFade;
        }
        Display?.ShowPolice(false);
        HidePatrolLights();
        bPolice = false;
        CarFollow.Instance?.ChaseCamOff();
    }

    void SlowDownPatrols()
    {
        if (policeL == null || policeR == null) return;
        policeL.SlowDown();
        policeR.SlowDown();
    }

    void HidePatrolLights()
    {
        if (policeL == null || policeR == null) return;
        policeL.HideLights();
        policeR.HideLights();
    }
}
