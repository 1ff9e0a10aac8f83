/*
 * Checks how claimed milestone rewards are saved as text, loaded into the free and premium claim
 * arrays, and archived to the cloud database. The constructor fetches a status first, because the
 * arrays belong to it. Tests write the save directly, load it, and compare the arrays or the text
 * written back.
 */
using System.Text.Json;
using ZANTO.SeasonPass;
namespace Zanto.Game.Tests.SeasonPass;

/// <summary>The claimed milestone rewards kept on the device and projected into the status's claim arrays.</summary>
public sealed class SeasonRewardSaveTests : IDisposable
{
    readonly SeasonStage stage = new();

    public SeasonRewardSaveTests()
    {
        stage.Answers.Enqueue(SeasonStage.Status(0));
        stage.Run(() => stage.Pass.GetSeasonPassStatus(false));
    }

    public void Dispose() => stage.Dispose();

    RewardsStatus Arrays => stage.Pass.status.seasonStatus.rewardsStatus;

    [Fact]
    public void TheSavedStatesFillEachTracksClaimArrayApart()
    {
        // An entry is level, state and premium flag, and a level's slot is one lower. "3;3;1" puts
        // 3 in slot 2 of the premium array, and "1;2;0" puts 2 in slot 0 of the free one.
        CloudSave.SetString(SeasonPassManager.RewardSaveKey, "3;3;1,1;2;0", false);
        stage.Pass.LoadRewardsStatus();
        Assert.Equal(new[] { 2, 0, 0, 0, 0 }, Arrays.freeClaimStatus);
        Assert.Equal(new[] { 0, 0, 3, 0, 0 }, Arrays.premiumClaimStatus);

        stage.Pass.SaveRewardStatus(2, false, RewardState.CLAIMED);
        // Saving the same reward again adds no second entry, while the premium reward of the same
        // level gets its own.
        stage.Pass.SaveRewardStatus(2, false, RewardState.CLAIMED);
        stage.Pass.SaveRewardStatus(2, true, RewardState.CLAIMABLE);
        Assert.Equal("3;3;1,1;2;0,2;3;0,2;2;1", CloudSave.GetString(SeasonPassManager.RewardSaveKey, ""));
        Assert.Equal((RewardState?)RewardState.CLAIMED, stage.Pass.GetSavedRewardState(2, false));
        Assert.Null(stage.Pass.GetSavedRewardState(4, false));
    }

    [Theory]
    [InlineData(null, "")]
    [InlineData("", "")]
    [InlineData("x;3;1,2;y;0", "-1;3;1,2;-1;0")]
    public void AnAbsentOrUnreadableValueCostsOnlyItsFields(string? stored, string rewritten)
    {
        using (SeasonStage.DecimalComma())
        {
            if (stored != null) CloudSave.SetString(SeasonPassManager.RewardSaveKey, stored, false);
            stage.Pass.LoadRewardsStatus();
            // Loading leaves the key in place even when nothing was stored before.
            Assert.True(CloudSave.HasKey(SeasonPassManager.RewardSaveKey));
            stage.Pass.SaveRewards(stage.Pass.rewardStates);
            Assert.Equal(rewritten, CloudSave.GetString(SeasonPassManager.RewardSaveKey, "-"));
            // An entry whose level or state reads as -1 must leave the arrays untouched.
            Assert.All(Arrays.freeClaimStatus, state => Assert.Equal(0, state));
        }
    }

    [Fact]
    public void TheArchiveReadsItsArraysAtOnceAndWritesOnlyOnceTheDatabaseSignsIn()
    {
        CloudSave.SetString(SeasonPassManager.RewardSaveKey, "1;3;0,2;3;1", false);
        // The stage's database is already signed in, so it is removed for one whose sign-in the
        // test controls.
        Zanto.Engine.Objects.EngineObject.DestroyImmediate(stage.Db);
        var db = new Zanto.Engine.Objects.GameObject("Late db").AddComponent<LateDb>();
        Task archive = Task.CompletedTask;
        stage.Run(() =>
        {
            archive = stage.Pass.SaveRewardsFromFirstSeason();
            // The save is deleted as soon as the archive has started, so the values written later
            // must have been read before its first wait.
            CloudSave.DeleteKey(SeasonPassManager.RewardSaveKey);
            return Task.CompletedTask;
        });
        stage.Scope.Host.Step(5);
        Assert.False(archive.IsCompleted);
        Assert.Empty(db.writes);

        db.signedIn = true;
        stage.Run(() => archive);
        Assert.Equal(new[] { 3, 0, 0, 0, 0 }, db.writes["users/p2/seasonStatus/rewardsStatus/freeClaimStatus"].Deserialize<int[]>());
        Assert.Equal(new[] { 0, 3, 0, 0, 0 }, db.writes["users/p2/seasonStatus/rewardsStatus/premiumClaimStatus"].Deserialize<int[]>());
    }

    /// <summary>
    /// Has its database and user id from the start and lacks only the sign-in, which is therefore
    /// what the archive waits for.
    /// </summary>
    sealed class LateDb : ZANTO.Online.CloudDbManager
    {
        public readonly Zanto.Game.Tests.Online.MemoryDatabase Memory = new();
        public Dictionary<string, System.Text.Json.Nodes.JsonNode?> writes => Memory.Writes;
        public bool signedIn { get => cloudDbSigned; set => cloudDbSigned = value; }

        public LateDb()
        {
            dbReference = Memory;
            cloudDbUserId = "p2";
        }
    }
}
