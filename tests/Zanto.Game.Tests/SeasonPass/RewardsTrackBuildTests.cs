/*
 * Follows the season pass rewards through start-up: the reward data arrives during loading, but
 * the track's blocks are built only afterwards, in batches over several frames.
 */
using Zanto.Game.Tests.Startup;
using ZANTO.SeasonPass;

namespace Zanto.Game.Tests.SeasonPass;

/// <summary>The rewards track's level blocks at start-up: made a few a frame once the loading screen is gone, every level in order.</summary>
public class RewardsTrackBuildTests
{
    [Fact]
    public void TheStartUpsRewardsMakeTheirBlocksAfterTheLoadingEachLevelInOrderWithItsRewards()
    {
        using var world = new StartupWorld();
        StartupWorld.ConsentGivenBefore();
        world.LoadMenuDirectly();
        var window = SeasonPassWindow.Get()!;
        Assert.True(world.Host.RunUntil(() => window.freeRewards.Count > 0, 600));
        var track = window.rewardsPanel;
        // The data is there, yet no block may be built while the loading screen still needs the
        // frames.
        Assert.Empty(track.rewardBlocks);
        Assert.True(world.Host.RunUntil(() => CloudSave.Instance!.loadingFinished, 600));
        Assert.InRange(track.rewardBlocks.Count, 0, SeasonPassRewards.BlocksPerFrame);

        int levels = window.freeRewards.Count;
        // Integer division drops a last partial batch, and the added frame covers it: 10 levels at
        // 4 a frame would need 3, which is 10 / 4 + 1.
        Assert.True(world.Host.RunUntil(() => track.rewardBlocks.Count == levels, levels / SeasonPassRewards.BlocksPerFrame + 1));
        Assert.Equal(Enumerable.Range(1, levels), track.rewardBlocks.Select(b => b.blockLevel));
        Assert.All(track.rewardBlocks, b => Assert.Equal((b.blockLevel, b.blockLevel), (b.freeReward.RewardLevel, b.premiumReward.RewardLevel)));
        Assert.Equal(levels.ToString(System.Globalization.CultureInfo.InvariantCulture), track.rewardBlocks[^1].levelText.text);
        // No level follows the last one, so its connecting path is hidden.
        Assert.False(track.rewardBlocks[^1].levelPath.gameObject.activeSelf);
    }
}
