using System.Collections;
using Zanto.Engine.Anim;
using Zanto.Engine.Loop;
using Zanto.Engine.Objects;
using Zanto.Engine.UI;

namespace ZANTO.Store;

/// <summary>
/// Runs the chest-opening window's show over the rewards the window holds: the blister comes in,
/// shakes while a reward opens and stops when it is done; each reward opens and counts up; at the
/// end every reward plays its entrance into the summary in turn. The current reward is always the
/// first of the window's list, which the window shortens as rewards move on.
/// </summary>
public class ChestOpenAnimatorHandler : Behaviour
{
    /// <summary>How long the blister takes to come in.</summary>
    public const float BlisterSeconds = 0.5f;

    /// <summary>Up to this many ticks count a reward's value up.</summary>
    public const int MostTicks = 10;

    public Animator? chestOpenWindowAnimator;
    public string blisterDisplayTrigger = "DisplayBlister";
    public string blisterShakeTrigger = "ShakeBlister";
    public string skipShakeTrigger = "SkipShake";
    public ChestRewardAnimationController? activeRewardAnimator;
    public Action? onTextProgress;
    public bool isBlisterOpened, isCardDisplayed, isSummaryDisplayed;
    public bool wasRewardAnimFinished;
    public int rewardsCount;
    public List<ChestReward> rewards = new();
    public int currentRewardIndex;
    public Routine? activeCor;
    public ScrollRect? rewardsScrollList;

    readonly List<ChestReward> summaryRewards = new();
    Action? raiseTextProgress;

    ChestReward Current => rewards[currentRewardIndex];

    /// <summary>Shares the window's reward list and starts every stage afresh.</summary>
    public void Init(List<ChestReward> shared)
    {
        StopRoutine(activeCor);
        activeCor = null;
        isBlisterOpened = isCardDisplayed = isSummaryDisplayed = false;
        currentRewardIndex = 0;
        activeRewardAnimator = null;
        rewards = shared;
        rewardsCount = shared.Count;
        summaryRewards.Clear();
        summaryRewards.AddRange(shared);
    }

    public void InitScene() => RunRoutine(Blister());

    IEnumerator Blister()
    {
        chestOpenWindowAnimator?.SetTrigger(blisterDisplayTrigger);
        yield return WaitForEndOfFrame.Instance;
        float elapsed = 0;
        while (!isBlisterOpened && elapsed <= BlisterSeconds)
        {
            elapsed += Time.deltaTime;
            if (elapsed >= BlisterSeconds) isBlisterOpened = true;
            yield return WaitForEndOfFrame.Instance;
        }
        isBlisterOpened = true;
    }

    /// <summary>Opens the current reward: the blister shakes, the card opens and its value counts up in ticks.</summary>
    public void StartOpening()
    {
        if (rewards.Count == 0) return;
        var reward = Current;
        var controller = reward.animController;
        wasRewardAnimFinished = false;
        activeRewardAnimator = controller;
        float step = reward.rewardAmount <= MostTicks ? 1 : reward.rewardAmount * 0.1f;
        onTextProgress = () =>
        {
            if (rewards.Count > 0) rewards[currentRewardIndex].IncreaseDisplayedValueBy((int)step);
        };
        if (controller == null)
        {
            SkipOpening();
            return;
        }
        controller.onAnimationStartEvent = () => chestOpenWindowAnimator?.SetTrigger(blisterShakeTrigger);
        // The tick listener goes on once per reward: a second start skips instead of counting twice.
        raiseTextProgress ??= () => onTextProgress?.Invoke();
        if (!controller.canSkip) controller.onFinishedIncreasingLoopEvent += raiseTextProgress;
        controller.onAnimationOpenedEvent = () =>
        {
            isCardDisplayed = true;
            if (!wasRewardAnimFinished) SkipOpening();
        };
        controller.SkipAnimation(Math.Min(reward.rewardAmount, MostTicks));
    }

    /// <summary>Finishes the current reward at once, showing its final value.</summary>
    public void SkipOpening()
    {
        if (rewards.Count == 0) return;
        var controller = activeRewardAnimator ?? Current.animController;
        wasRewardAnimFinished = true;
        controller?.SkipAnimation(0);
        Current.SetDisplayedFinalValue();
    }

    public void SkipShake() => chestOpenWindowAnimator?.SetTrigger(skipShakeTrigger);

    /// <summary>Starts the summary, replacing one that runs.</summary>
    public void DisplaySummary()
    {
        StopRoutine(activeCor);
        activeCor = StartRoutine(Summary());
    }

    IEnumerator Summary()
    {
        chestOpenWindowAnimator?.ResetTrigger(blisterDisplayTrigger);
        chestOpenWindowAnimator?.ResetTrigger(blisterShakeTrigger);
        chestOpenWindowAnimator?.ResetTrigger(skipShakeTrigger);
        if (rewardsScrollList != null)
        {
            rewardsScrollList.verticalNormalizedPosition = 1;
            rewardsScrollList.velocity = default;
        }
        yield return WaitForEndOfFrame.Instance;
        float length = chestOpenWindowAnimator?.GetCurrentAnimatorStateInfo(0).length ?? 0;
        if (!isSummaryDisplayed && length > 0) yield return new WaitForSeconds(length);
        foreach (var reward in summaryRewards)
        {
            if (!Alive(reward) || !Alive(reward.animController)) continue;
            yield return reward.animController!.DisplaySummary();
        }
        isSummaryDisplayed = true;
    }

    /// <summary>Marks the next stage reached: the blister, then the card, then the summary.</summary>
    public void ProgressWithAnimations()
    {
        if (!isBlisterOpened) isBlisterOpened = true;
        else if (!isCardDisplayed) isCardDisplayed = true;
        else if (!isSummaryDisplayed) isSummaryDisplayed = true;
    }
}
