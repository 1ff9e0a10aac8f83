using System.Collections;
using Zanto.Engine.Anim;
using Zanto.Engine.Loop;
using Zanto.Engine.Objects;

namespace ZANTO.Store;

/// <summary>
/// Plays one reward's opening on the widget's four animation layers: the card flips open, its
/// description slides in while the value counts up in ticks, and later its summary entrance.
/// The first request starts the opening, every later one skips it; a skip cuts the layer waits
/// short but not the ticks.
/// </summary>
public class ChestRewardAnimationController : Behaviour
{
    public const int CardLayer = 0, DescriptionLayer = 1, ValuesLayer = 2, SummaryLayer = 3;

    public static readonly int OpenCard = Animator.StringToHash("OpenCard");
    public static readonly int OpenDescription = Animator.StringToHash("OpenDescription");
    public static readonly int IncreaseValues = Animator.StringToHash("IncreaseValues");
    public static readonly int DisplaySummaryTrigger = Animator.StringToHash("DisplaySummary");
    public static readonly int FinishedIncreasing = Animator.StringToHash("FinishedIncreasing");

    /// <summary>The one second the ticks of a count-up share.</summary>
    public const float CountUpSeconds = 1f;

    public Animator? currentAnimator;
    public int skipTrigger = Animator.StringToHash("Skipping");
    public bool isSkipping;
    public bool canSkip;
    public int valuesIncreases;

    public Action? onAnimationOpenedEvent;
    public Action? onFinishedIncreasingLoopEvent;
    public Action? onAnimationStartEvent;

    readonly WaitForSeconds tickWait = new(0);

    /// <summary>The first call starts the opening with that many count-up ticks; every later call skips it.</summary>
    public void SkipAnimation(int ticks)
    {
        if (valuesIncreases == 0) valuesIncreases = ticks;
        if (canSkip)
        {
            currentAnimator?.SetTrigger(skipTrigger);
            isSkipping = true;
        }
        else
        {
            RunRoutine(Opening(valuesIncreases));
            canSkip = true;
        }
    }

    /// <summary>The summary entrance, on its own layer; ends when it has played.</summary>
    public IEnumerator DisplaySummary() => PlayLayer(DisplaySummaryTrigger, SummaryLayer);

    IEnumerator Opening(int ticks)
    {
        onAnimationStartEvent?.Invoke();
        yield return PlayLayer(OpenCard, CardLayer);
        currentAnimator?.SetTrigger(OpenDescription);
        currentAnimator?.SetTrigger(IncreaseValues);
        for (int i = 0; i < ticks; i++)
        {
            yield return tickWait.For(CountUpSeconds / ticks);
            onFinishedIncreasingLoopEvent?.Invoke();
        }
        currentAnimator?.SetTrigger(FinishedIncreasing);
        onAnimationOpenedEvent?.Invoke();
        isSkipping = false;
    }

    /// <summary>Sets the trigger, then waits one play of what the layer then plays, a skip or its end, whichever comes first.</summary>
    IEnumerator PlayLayer(int trigger, int layer)
    {
        if (currentAnimator == null) yield break;
        int before = currentAnimator.GetCurrentAnimatorStateInfo(layer).nameHash;
        currentAnimator.SetTrigger(trigger);
        yield return WaitForEndOfFrame.Instance;
        // A trigger set after this frame's animator update is taken at the next one.
        if (currentAnimator.GetCurrentAnimatorStateInfo(layer).nameHash == before) yield return WaitForEndOfFrame.Instance;
        var playing = currentAnimator.GetCurrentAnimatorStateInfo(layer);
        float elapsed = 0;
        while (!isSkipping && elapsed < playing.length && currentAnimator.GetCurrentAnimatorStateInfo(layer).nameHash == playing.nameHash)
        {
            elapsed += Time.deltaTime;
            yield return WaitForEndOfFrame.Instance;
        }
    }
}
