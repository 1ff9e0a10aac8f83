/*
 * Checks how a total of bolts turns into season-pass levels and how the two ending panels show,
 * fill and claim them. A recording pass takes the server's place, and the tests read the totals it
 * was sent. Static helpers wire panels and quests by hand with the labels, sliders and badges the
 * panels write to. Fills run on the host's time, so a test calls Init, starts the fill, steps the
 * host and then reads the texts. The online flag is static, so the constructor raises it and
 * Dispose lowers it again.
 */
using Model;
using Zanto.Engine.Hosting;
using Zanto.Engine.Objects;
using Zanto.Engine.UI;
using Zanto.Metagame;
using ZANTO.Run;
using ZANTO.SeasonPass;

namespace Zanto.Game.Tests.Run;

/// <summary>The season-pass levels, the pass panel's fill through levels and the quest panels' offer and claim.</summary>
public class EndingProgressTests : IDisposable
{
    readonly HeadlessHost host = new();
    /// <summary>
    /// Initialised after the host because field initialisers run in textual order, so the game
    /// object is created once the host exists.
    /// </summary>
    readonly EndingSummaryTests.RecordingPass pass = new GameObject("Pass").AddComponent<EndingSummaryTests.RecordingPass>();

    public EndingProgressTests()
    {
        MetaFlow.IsOnline = true;
        for (int i = 0; i < 30; i++) pass.freeRewards.Add(new SeasonPassRewardBlockInfo("r" + i, i, RewardState.LOCKED));
    }

    public void Dispose() => MetaFlow.IsOnline = false;

    /// <summary>
    /// Bolts are a running total. 299 lies past level 2's threshold of 150, giving 299 - 150 = 149
    /// out of the 300 - 150 = 150 needed. Level 30 has no next span: 14000 is 200 past 13800, and
    /// the needed amount equals that 200, which keeps the bar full.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 50)]
    [InlineData(49, 0, 49, 50)]
    [InlineData(50, 1, 0, 100)]
    [InlineData(299, 2, 149, 150)]
    [InlineData(500, 4, 0, 300)]
    [InlineData(800, 5, 0, 300)]
    [InlineData(2400, 10, 0, 400)]
    [InlineData(13800, 30, 0, 0)]
    [InlineData(14000, 30, 200, 200)]
    public void LevelsFollowTheSpansAndTheTopLevelShowsAFullBar(int bolts, int level, int exp, int needed)
    {
        Assert.Equal((level, exp, needed), (pass.GetCurrentLevel(bolts), pass.GetCurrentExp(bolts), pass.GetExpNeededForNextLevel(bolts)));
    }

    [Fact]
    public void TheThresholdsMatchTheSeasonTable()
    {
        // Entry n is the total that reaches level n, counted from 1; the gaps between entries
        // (100, 150, 200, then 300) are the spans the bar runs through.
        int[] expected = [50, 150, 300, 500, 800, 1100, 1400, 1700, 2000, 2400, 2800];
        Assert.Equal(expected, Enumerable.Range(1, expected.Length).Select(SeasonPassManager.Threshold));
        Assert.Equal(13800, SeasonPassManager.Threshold(30));
    }

    static (EndingSeasonPassPanel panel, ScaleTween badge) PassPanel()
    {
        var go = new GameObject("Pass panel");
        var panel = go.AddComponent<EndingSeasonPassPanel>();
        panel.levelText = go.AddComponent<Label>();
        panel.progressText = new GameObject("Progress").AddComponent<Label>();
        panel.unclaimedRewardsText = new GameObject("Unclaimed").AddComponent<Label>();
        panel.progressSlider = new GameObject("Bar").AddComponent<Slider>();
        var badge = new GameObject("Badge").AddComponent<ScaleTween>();
        panel.unclaimedRewardsContent = badge;
        panel.levelContent = new GameObject("Level badge").AddComponent<ScaleTween>();
        return (panel, badge);
    }

    [Fact]
    public void ACreditAcrossTwoLevelsFillsForASecondAndAHalfRaisingTheLevelTwice()
    {
        // 120 bolts are 70 into level 1's span of 100, so the Init values agree with the pass.
        // Adding 200 makes 320, which passes 150 and 300 and ends at level 3, 20 into a span of
        // 200.
        pass.status.seasonStatus.boltsAmount = 120;
        var (panel, badge) = PassPanel();
        panel.Init(0, 1, 70, 100, null);
        Assert.False(badge.gameObject.activeSelf);
        Assert.Equal("70/100", panel.progressText!.text);

        panel.AnimateProgressBy(200, true);
        // The new total is sent when the fill starts, before the host has been stepped.
        Assert.Equal([320], pass.totals);
        // 1.4 s and 1.6 s bracket the fill's duration of a second and a half.
        host.StepSeconds(1.4f);
        Assert.True(panel.Animating);
        host.StepSeconds(0.2f);
        Assert.False(panel.Animating);
        Assert.Equal(("3", "4", "20/200"), (panel.levelText!.text, panel.unclaimedRewardsText!.text, panel.progressText.text));
        Assert.True(badge.gameObject.activeSelf);
        Assert.Equal((20f, 200f), (panel.progressSlider!.value, panel.progressSlider.maxValue));
    }

    [Fact]
    public void TheTopLevelReadsMaxWithAFullBarAndOfflineReadsOffline()
    {
        // 13700 is 600 into level 29's span of 700; 300 more gives 14000, past the last threshold
        // of 13800.
        pass.status.seasonStatus.boltsAmount = 13700;
        var (panel, _) = PassPanel();
        panel.Init(0, 29, 600, 700, null);
        panel.AnimateProgressBy(300, false);
        host.StepSeconds(1.5f);
        Assert.Equal(("30", "MAX"), (panel.levelText!.text, panel.progressText!.text));
        Assert.Equal(panel.progressSlider!.maxValue, panel.progressSlider.value);

        MetaFlow.IsOnline = false;
        // Offline, the three unclaimed rewards and the given progress are not shown: the badge is
        // hidden and the bar stands at 0 of 1.
        panel.Init(3, 30, 200, 200, null);
        Assert.Equal("OFFLINE", panel.progressText.text);
        Assert.False(panel.unclaimedRewardsContent!.gameObject.activeSelf);
        Assert.Equal((0f, 1f), (panel.progressSlider.value, panel.progressSlider.maxValue));

        // A run's bolts still fill the bar offline, past a level even, but the label stays and no rewards badge comes up.
        pass.status.seasonStatus.boltsAmount = 0;
        panel.Init(0, 0, 0, 50, null);
        panel.AnimateProgressBy(60, true);
        host.StepSeconds(0.5f);
        Assert.Equal("OFFLINE", panel.progressText.text);
        host.StepSeconds(0.6f);
        Assert.Equal(("1", "OFFLINE"), (panel.levelText.text, panel.progressText.text));
        Assert.False(panel.unclaimedRewardsContent.gameObject.activeSelf);
    }

    static SeasonPassQuest Quest(int cap, int bolts, QuestStatus status, float progress = 0)
    {
        // The id joins cap and bolts, so quests that differ in either one get different ids.
        var model = new SeasonPassQuestsModel.SeasonQuestModel { id = "q" + cap + "." + bolts, targetValue = cap };
        model.Setup(Tier.DAILY, Category.BASE_DAILY);
        return new SeasonPassQuest(model, bolts, "") { status = status, progress = progress };
    }

    static EndingQuestsPanel QuestsPanel()
    {
        var go = new GameObject("Quests");
        var panel = go.AddComponent<EndingQuestsPanel>();
        panel.claimState = new GameObject("Claim");
        panel.inprogressState = new GameObject("Progress");
        panel.claimStateRewardText = panel.claimState.AddComponent<Label>();
        panel.claimStateQuestsCounterText = new GameObject("Count").AddComponent<Label>();
        panel.inprogressRewardText = panel.inprogressState.AddComponent<Label>();
        panel.inprogressStateDarkText = new GameObject("Dark").AddComponent<Label>();
        panel.inprogressStateLightText = new GameObject("Light").AddComponent<Label>();
        panel.allQuestsCompletedText = go.AddComponent<Label>();
        panel.inprogressStateSlider = new GameObject("Bar").AddComponent<Slider>();
        panel.claimButton = new GameObject("Claim button").AddComponent<Button>();
        return panel;
    }

    [Fact]
    public void CompletedQuestsFillThenOfferTheirBoltsAndASecondClickClaimsNothing()
    {
        var (passPanel, _) = PassPanel();
        var panel = QuestsPanel();
        var five = Quest(5, 30, QuestStatus.COMPLETED);
        var three = Quest(3, 20, QuestStatus.COMPLETED);
        // The active quest stays out of the offer, so the two completed ones give 30 + 20 = 50.
        // The quest with target 3 comes first in latestQuests, and the bar below runs to its 3.
        panel.Init([five, Quest(9, 99, QuestStatus.ACTIVE), three], passPanel, true);
        Assert.Equal(("x2", "50"), (panel.claimStateQuestsCounterText!.text, panel.claimStateRewardText!.text));
        Assert.Equal([three, five], panel.latestQuests);
        // The button is locked during the fill and opens with the claim view, somewhere between
        // 0.25 s and 0.55 s.
        Assert.False(panel.claimButton!.interactable);
        host.StepSeconds(0.25f);
        Assert.True(panel.inprogressState!.activeSelf);
        Assert.Equal(3f, panel.inprogressStateSlider!.maxValue);
        host.StepSeconds(0.3f);
        Assert.Equal("3/3", panel.inprogressStateDarkText!.text);
        Assert.True(panel.claimState!.activeSelf);
        Assert.True(panel.claimButton.interactable);

        // Two clicks and a direct call make three attempts, yet a single total of 50 may reach the
        // pass.
        panel.claimButton.onClick.Invoke();
        panel.claimButton.onClick.Invoke();
        panel.ClaimRewards();
        Assert.Equal([50], pass.totals);
        Assert.All([three, five], q => Assert.Equal(QuestStatus.RECEIVE_REWARD, q.status));
    }

    [Fact]
    public void WithoutACompletedQuestTheFirstClosestActiveOneShowsElseTheEmptyView()
    {
        var panel = QuestsPanel();
        var first = Quest(10, 5, QuestStatus.ACTIVE, 5);
        // Progress 5 beats 2, the earlier of the two equal quests wins, and the one at 9 is passed
        // over as its status is RECEIVE_REWARD. The slider then holds the share, 5 / 10 = 0.5.
        panel.Init([Quest(10, 1, QuestStatus.ACTIVE, 2), first, Quest(10, 7, QuestStatus.ACTIVE, 5), Quest(10, 8, QuestStatus.RECEIVE_REWARD, 9)], null, false);
        Assert.Equal(("5", "5/10", 0.5f), (panel.inprogressRewardText!.text, panel.inprogressStateDarkText!.text, panel.inprogressStateSlider!.value));
        Assert.False(panel.claimState!.activeSelf);

        MetaFlow.IsOnline = false;
        panel.Init([], null, false);
        Assert.False(panel.inprogressState!.activeSelf);
        Assert.Equal("OFFLINE", panel.allQuestsCompletedText!.text);
    }

    [Theory]
    [InlineData(2.5f, 10, "2.5/10")]
    [InlineData(1500, 2000, "1.50k/2k")]
    [InlineData(10, 10, "10/10")]
    public void ProgressStringsShortenThousands(float progress, int cap, string expected) =>
        Assert.Equal(expected, Quest(cap, 1, QuestStatus.ACTIVE, progress).GetProgressString());
}
