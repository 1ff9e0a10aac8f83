using ZANTO.UI.Core;
using ZANTO.Utilities;

namespace ZANTO.SeasonPass;

/// <summary>The season-pass window with its two reward tracks and the quests.</summary>
public class SeasonPassWindow : ScreenSingleton<SeasonPassWindow, VoidC>
{
    public const string LoopName = "Season Pass Window";

    public List<SeasonPassRewardBlockInfo> freeRewards = new();
    public List<SeasonPassRewardBlockInfo> premiumRewards = new();

    /// <summary>The bolts each level is reached at, one per block of the free track.</summary>
    public List<int> levelPoints = new();

    /// <summary>Whether the rewards tab is shown first (else the quests tab).</summary>
    public bool isRewardsTabFirstActive = true;

    /// <summary>Takes the reward blocks of both tracks, one per level in list order.</summary>
    public virtual void InitRewards(List<SeasonPassRewardBlockInfo> free, List<SeasonPassRewardBlockInfo> premium)
    {
        freeRewards = free;
        premiumRewards = premium;
        levelPoints.Clear();
        for (int level = 1; level <= free.Count; level++) levelPoints.Add(SeasonPassManager.Threshold(level));
    }

    /// <summary>A run left towards this window kept the curtain down for it: the latch goes, and entering uncovers the screen.</summary>
    static void ReleaseRunCurtain()
    {
        if (FlagsManager.Instance is not { waitUntilSeasonPassWindowIsOpened: true } flags) return;
        Curtain.forceKeepState = false;
        flags.waitUntilSeasonPassWindowIsOpened = false;
    }

    /// <summary>Completes when the window has been closed and the screen is covered; leaving refreshes the bottom bar's season-pass button.</summary>
    public async Task Flow(bool isRewardsTabFirstActive)
    {
        this.isRewardsTabFirstActive = isRewardsTabFirstActive;
        ReleaseRunCurtain();
        await RunFullScreen(LoopName);
        BottomBar?.UpdateSeasonPassButton();
    }
}
