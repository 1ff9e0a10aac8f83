/*
 * Covers the quest banner's counting and timing in a live run, and the two lookups that turn a
 * reported mode or a struck object into the names quests use. The banner test enters an endless
 * run through StayWorld and steps its host, while the lookup tests need no run at all.
 */
using Zanto.Game.Tests.Run;
using ZANTO.QuestsSystem.UI;
using ZANTO.SeasonPass;

namespace Zanto.Game.Tests.SeasonPass;

/// <summary>The banner over a run that counts completed quests, and the keys and mode names the quests of a run are matched on.</summary>
public class QuestBannerTests
{
    [Fact]
    public void CompletionsWithinOneShowingCountUpAndTheBannerHidesOnRealTimeEvenPaused()
    {
        using var stay = new StayWorld();
        // Before a run there may be no banner at all, or one that has to stay hidden; the
        // null-conditional calls accept both.
        var info = QuestInfo.Instance;
        info?.ShowQuestCompletion();
        Assert.False(info?.questBanner.activeSelf ?? false);

        var flow = stay.Enter(ZANTO.LiveEvents.LiveEventsManager.Instance!.endlessModeConfig!);
        info = QuestInfo.Instance!;
        var counts = new List<string>();
        for (int i = 0; i < 3; i++)
        {
            info.ShowQuestCompletion();
            counts.Add(info.questCountText.text);
            stay.World.Host.StepSeconds(1f);
        }
        Assert.Equal(new[] { "", "X2", "X3" }, counts);
        Assert.Equal("Quest completed!", info.contentText.text);

        Zanto.Engine.Loop.Time.timeScale = 0;
        // One second has passed since the third completion, so this stops 0.1 s short of its full
        // showing. The banner is still up although the first completion is longer ago than
        // ShownSeconds: each completion restarts the time.
        stay.World.Host.StepSeconds(QuestInfo.ShownSeconds - 1f - 0.1f);
        Assert.True(info.questBanner.activeSelf);
        stay.World.Host.StepSeconds(0.2f);
        Assert.False(info.questBanner.activeSelf);
        // The time scale is global, so it is set back before the run goes on and is left.
        Zanto.Engine.Loop.Time.timeScale = 1;

        info.ShowQuestCompletion();
        Assert.Equal("", info.questCountText.text);
        stay.LeaveAndWait(flow);
    }

    [Theory]
    [InlineData("location", "MAP")]
    [InlineData("Location", "MAP")]
    [InlineData("map", "MAP")]
    [InlineData("COOP", "COOP")]
    [InlineData("Any", "ANY")]
    public void ModeNamesMeetTheQuestModesIgnoringCase(string reported, string questMode) =>
        Assert.Equal(questMode, SeasonPassNamesHelper.GetModeName(reported));

    [Fact]
    public void TheObjectStruckLastNamesTheQuest()
    {
        using var scope = new Zanto.Game.Tests.Data.DataScope();
        var booth = new Zanto.Engine.Objects.GameObject("Booth").AddComponent<CollisionKeyIdentifier>();
        booth.objectKey = CollisionObjectKey.PHONE_BOOTH;
        var tree = new Zanto.Engine.Objects.GameObject("Tree").AddComponent<CollisionKeyIdentifier>();
        tree.objectKey = CollisionObjectKey.CHRISTMAS_TREE;
        // SetKey records the object as the last one struck, and the second call replaces the
        // first.
        booth.SetKey();
        Assert.Equal("phone.booth", SeasonPassDestructibleHelper.GetIdFromActiveKey());
        tree.SetKey();
        Assert.Equal("christmas.tree", SeasonPassDestructibleHelper.GetIdFromActiveKey());
    }
}
