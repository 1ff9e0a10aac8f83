using ZANTO.Metagame.Core;
using ZANTO.Tutorial;
using ZANTO.UI.Core;
using ZANTO.Utilities;

namespace ZANTO.SeasonPass;

/// <summary>The season-pass window with its two reward tracks and the quests.</summary>
public partial class SeasonPassWindow : ScreenSingleton<SeasonPassWindow, VoidC>
{
    public const string LoopName = "Season Pass Window";

    /// <summary>Asks the window's loop to run a reward's grant and refresh the bars after it.</summary>
    public sealed class ClaimRewardEvent(Task rewardEvent) : IEvent
    {
        public Task rewardEvent = rewardEvent;
    }

    public List<SeasonPassRewardBlockInfo> freeRewards = new();
    public List<SeasonPassRewardBlockInfo> premiumRewards = new();

    /// <summary>The bolts each level is reached at, one per block of the free track.</summary>
    public List<int> levelPoints = new();

    public int levelsInSeason = 30;

    /// <summary>Whether the rewards tab is shown first (else the quests tab).</summary>
    public bool isRewardsTabFirstActive = true;

    /// <summary>The window was hidden since it was last refreshed.</summary>
    public bool needsUpdate;

    /// <summary>Takes the reward blocks of both tracks, one per level in list order, with their saved states.</summary>
    public virtual void InitRewards(List<SeasonPassRewardBlockInfo> free, List<SeasonPassRewardBlockInfo> premium)
    {
        freeRewards = free;
        premiumRewards = premium;
        levelsInSeason = free.Count;
        levelPoints.Clear();
        for (int level = 1; level <= free.Count; level++) levelPoints.Add(SeasonPassManager.Threshold(level));
        for (int i = 0; i < free.Count; i++) GetFreeState(i);
        for (int i = 0; i < premium.Count; i++) GetPremiumState(i);
        UpdateRewardsStatuses();
        if (IsBuilt) rewardsPanel.Init(levelsInSeason, freeRewards, premiumRewards);
    }

    /// <summary>Whether the window's face has been built (a bare window keeps only the reward lists).</summary>
    bool IsBuilt => rewardsPanel != null;

    /// <summary>The levels whose threshold the player's bolts reach.</summary>
    public int GetCurrentLevel()
    {
        int bolts = SeasonPassManager.Instance?.GetBolts() ?? 0, level = 0;
        foreach (int points in levelPoints)
            if (points <= bolts) level++;
        return level;
    }

    /// <summary>The free reward's state at the level index, its saved state taken over first.</summary>
    public RewardState GetFreeState(int levelIndex) => SavedState(freeRewards[levelIndex], levelIndex, false);

    public RewardState GetPremiumState(int levelIndex) => SavedState(premiumRewards[levelIndex], levelIndex, true);

    static RewardState SavedState(SeasonPassRewardBlockInfo entry, int levelIndex, bool premium)
    {
        if (SeasonPassManager.Instance?.GetSavedRewardState(levelIndex + 1, premium) is { } saved) entry.rewardState = saved;
        return entry.rewardState;
    }

    /// <summary>Every reward of a level reached and not yet claimable becomes claimable, on both tracks.</summary>
    public void UpdateRewardsStatuses()
    {
        int level = GetCurrentLevel();
        Reached(freeRewards, level);
        Reached(premiumRewards, level);
    }

    static void Reached(List<SeasonPassRewardBlockInfo> track, int level)
    {
        for (int i = 0; i < level && i < track.Count; i++)
            if (track[i].rewardState == RewardState.ACTIVE) track[i].rewardState = RewardState.CLAIMABLE;
    }

    /// <summary>
    /// Refreshes the window from the season pass; nothing while hidden unless forced. The premium
    /// track opens: below the level its rewards can be claimed, from it on they wait. Once open after
    /// a run left for it, the window lets the screen the run kept covered uncover.
    /// </summary>
    public virtual void UpdateWindow(bool force)
    {
        if (!Visible && !force) return;
        needsUpdate = false;
        int level = GetCurrentLevel();
        if (IsBuilt) RefreshContent(level);
        UpdateRewardsStatuses();
        for (int i = 0; i < premiumRewards.Count && i < levelsInSeason; i++)
            if (premiumRewards[i].rewardState == RewardState.LOCKED)
                premiumRewards[i].rewardState = i < level ? RewardState.CLAIMABLE : RewardState.ACTIVE;
        if (IsBuilt)
        {
            rewardsPanel.UpdateRewards();
            contentRect.anchoredPosition += new System.Numerics.Vector2(0, 0.001f);
            CheckNotifications();
        }
        ReleaseRunCurtain();
    }

    /// <summary>A run left towards this window kept the curtain down for it: the latch goes, and entering uncovers the screen.</summary>
    static void ReleaseRunCurtain()
    {
        if (FlagsManager.Instance is not { waitUntilSeasonPassWindowIsOpened: true } flags) return;
        Curtain.forceKeepState = false;
        flags.waitUntilSeasonPassWindowIsOpened = false;
    }

    /// <summary>Hands a reward's grant to the window's loop.</summary>
    public void RaiseClaimReward(Task rewardEvent) => Loops.RaiseEvent(new ClaimRewardEvent(rewardEvent));

    public override void OnShow()
    {
        if (needsUpdate) UpdateWindow(false);
    }

    public override void OnFinish() => needsUpdate = true;

    /// <summary>Whether the pass is shown with its own loop in front (no chest window or question over it).</summary>
    public bool InFront => Visible && controller is { } loops && loops.LoopStack.Count > 0 && loops.LoopStack[^1].LoopName == LoopName;

    /// <summary>
    /// Shows the window until a bar or back closes it; completes with the screen covered. Until the
    /// season-pass step of the menu tutorial is seen it opens on the quests and plays that step.
    /// </summary>
    public async Task Flow(bool isRewardsTabFirstActive)
    {
        this.isRewardsTabFirstActive = isRewardsTabFirstActive;
        SeasonPassManager.Instance?.LoadRewardsStatus();
        UpdateWindow(true);
        var tutorial = MetaTutorialManager.Instance;
        bool seen = tutorial?.CheckTutorialStatus(MetaTutorialWindow.SEASON_PASS) ?? true;
        if (!IsBuilt) { }
        else if (isRewardsTabFirstActive && seen) DisplayRewards();
        else DisplayQuests();
        await CloseTransition(null);
        if (!seen) tutorial?.DisplayTutorial(MetaTutorialWindow.SEASON_PASS);
        var loop = new EventLoop(LoopName);
        InitializeBarsCallbacks(loop, false);
        loop.AddHandler<ClaimRewardEvent>(async claim =>
        {
            await claim.rewardEvent;
            RefreshBarsVisibility();
        });
        await Loops.RunLoop(loop);
        if (IsBuilt) ResetTabs(isRewardsTabFirstActive);
        BottomBar?.UpdateSeasonPassButton();
        await OpenTransition();
    }

    // Back to the starting tab for the next visit, without refreshing anything.
    void ResetTabs(bool rewardsFirst)
    {
        rewardsButton.interactable = !rewardsFirst;
        questsButton.interactable = rewardsFirst;
        questsCanvas.SetActive(!rewardsFirst);
        rewardsPanel.gameObject.SetActive(rewardsFirst);
    }
}
