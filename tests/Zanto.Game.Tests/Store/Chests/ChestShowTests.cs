/*
 * Checks the timed show in which a chest-opening window reveals its rewards, on a headless host
 * whose clock the tests step by hand. The nested Show builds a stage, a window with one caps
 * reward per given amount, and the handler that animates them. A test then starts a reward through
 * DisplayNextReward, as a tap does, or through Display followed by StartOpening, and steps time.
 * It reads the outcome from the reward's label, the animators' state names and the handler's
 * flags.
 */
using Model;
using ZANTO.Data;
using ZANTO.Store;

namespace Zanto.Game.Tests.Store.Chests;

/// <summary>The opening show on the game clock: the blister, each reward's ticks, taps that skip, and the summary.</summary>
public class ChestShowTests
{
    sealed class Show : IDisposable
    {
        /// <summary>
        /// Field initializers run before the constructor body, so the world and its managers exist
        /// by the time the window is created.
        /// </summary>
        public readonly ChestStage Stage = new((0, CardRarity.D, 1, true, true));
        public readonly ChestOpenWindow Window;
        public ChestOpenAnimatorHandler Handler => Window.animHandler;

        public Show(params int[] caps)
        {
            Window = ChestOpenWindowLayout.Create(null);
            Stage.World.Scope.Host.Frame();
            // Equal minimum and maximum leave nothing to chance, so each chest holds exactly the
            // amount the test names.
            var models = caps.Select((amount, i) => new ChestModel.ResourcesChestModel
            {
                chestId = "r" + i, sprites = ["chest_caps_icon", "chest_caps_big"], minSC = amount, maxSC = amount,
            }).ToList();
            Window.chest = new ResourcesChestSetup(models[0]);
            Window.Init(1);
            // Further chests' caps widgets as their own rewards, for shows of several rewards.
            foreach (var model in models.Skip(1)) Window.rewards.AddRange(new ResourcesChestSetup(model).GetRewards(Window.rewardsContainerObject));
            // The handler gets the list only after the further rewards are in it, and the scene is
            // initialised last, with window and blister already showing.
            Handler.Init(Window.rewards);
            Window.Show();
            Window.blisterObject.SetActive(true);
            Handler.InitScene();
        }

        public Zanto.Engine.Hosting.HeadlessHost Host => Stage.World.Scope.Host;

        /// <summary>The running-total texts of a reward as they change, with the time since the call.</summary>
        public List<(string text, float at)> Watch(ChestReward reward, float seconds)
        {
            // The label is sampled once per frame and only changes are kept, so of two changes
            // within one frame only the later is recorded. The first entry is the text before any
            // frame has run.
            var seen = new List<(string, float)>();
            float t = 0;
            string last = reward.rewardValueTextField!.text;
            seen.Add((last, 0));
            while (t < seconds)
            {
                Host.Frame();
                t += Host.FrameDelta;
                if (reward.rewardValueTextField.text != last) seen.Add((last = reward.rewardValueTextField.text, t));
            }
            return seen;
        }

        public string Blister => Window.animHandler.chestOpenWindowAnimator!.currentStateName;

        public void Dispose() => Stage.Dispose();
    }

    [Fact]
    public void TheBlisterIsOpenedAfterHalfASecondOfGameTime()
    {
        // The two steps bracket the half second: nothing at 0.4 s, opened by 0.6 s.
        using var show = new Show(5);
        show.Host.StepSeconds(0.4f);
        Assert.False(show.Handler.isBlisterOpened);
        Assert.Equal("Display", show.Blister);
        show.Host.StepSeconds(0.2f);
        Assert.True(show.Handler.isBlisterOpened);
        Assert.Equal("Idle", show.Blister);
    }

    /// <summary>
    /// The expected values fit a step of the amount divided by at most ten ticks, rounded down,
    /// with the label trailing the count by one step. For 25 caps, ten steps of 2 count to 20, the
    /// label reaches 16, its 18 is hidden by the total, and 25 follows.
    /// </summary>
    [Theory]
    // The last tick and the total come in the same frame, so the last tick's value is never seen.
    [InlineData(5, 5, "0 1 2 3 5")]
    [InlineData(250, 250, "0 25 50 75 100 125 150 175 200 250")]
    [InlineData(25, 20, "0 2 4 6 8 10 12 14 16 25")]
    [InlineData(11, 10, "0 1 2 3 4 5 6 7 8 11")]
    public void AValueCountsUpInAtMostTenTicksOverOneSecondThenShowsTheTotal(int caps, int counted, string shown)
    {
        using var show = new Show(caps);
        // Waiting out the blister first keeps its half second out of the times that Watch
        // measures.
        show.Host.StepSeconds(0.6f);
        var reward = show.Window.rewards[0];
        reward.Display();
        show.Handler.StartOpening();
        var seen = show.Watch(reward, 2.5f);
        Assert.Equal(shown, string.Join(" ", seen.Select(s => s.text)));
        Assert.Equal(counted, reward.tempStoredValue);
        // The card flips for 0.45 s, then the ticks share one second; the end shows the total.
        Assert.InRange(seen[^1].at, 1.4f, 1.6f);
        Assert.True(show.Handler.isCardDisplayed);
        Assert.True(show.Handler.wasRewardAnimFinished);
        Assert.Equal("Shake", show.Blister);
    }

    [Fact]
    public void ARewardOfNothingHasNoTicks()
    {
        using var show = new Show(5);
        var reward = BasicChestSetup.CreateScReward(0, show.Window.rewardsContainerObject);
        // The handler opens the reward at the front of the list, so the empty one has to go before
        // the chest's own.
        show.Window.rewards.Insert(0, reward);
        reward.Display();
        show.Handler.StartOpening();
        var seen = show.Watch(reward, 1.5f);
        // The label shows the caps balance, which already holds the chest's 5. Adding nothing
        // leaves it at 5 from start to end, so only one value is seen.
        Assert.Equal("5", string.Join(" ", seen.Select(s => s.text)));
        Assert.True(show.Handler.isCardDisplayed);
    }

    [Fact]
    public void ATapDuringTheFirstOpeningShowsItsTotalAtOnceAndEndsTheShake()
    {
        using var show = new Show(250);
        show.Host.StepSeconds(0.6f);
        show.Window.DisplayNextReward();
        // 0.7 s is the flip of 0.45 s plus a quarter of the counting second, so the label is
        // caught between its start and 250.
        show.Host.StepSeconds(0.7f);
        var reward = show.Window.rewards[0];
        Assert.NotEqual("250", reward.rewardValueTextField!.text);
        Assert.Equal("Shake", show.Blister);
        show.Window.DisplayNextReward();
        Assert.Equal("250", reward.rewardValueTextField.text);
        // The label is corrected within the tap itself, but the blister's animator changes state
        // only when a frame runs.
        show.Host.Frame();
        Assert.Equal("Settle", show.Blister);
        Assert.False(show.Window.firstReward);
        // The ticks still come until the sequence ends; the host's final value puts the label right again.
        show.Host.StepSeconds(1f);
        reward.SetDisplayedFinalValue();
        Assert.Equal("250", reward.rewardValueTextField.text);
    }

    [Fact]
    public void ASecondStartForTheSameRewardSkipsInsteadOfCountingTwice()
    {
        using var show = new Show(5);
        var reward = show.Window.rewards[0];
        reward.Display();
        show.Handler.StartOpening();
        // After the 0.45 s flip the count is under way but far from done, so the second start
        // lands in the middle of it.
        show.Host.StepSeconds(0.6f);
        show.Handler.StartOpening();
        var seen = show.Watch(reward, 2f);
        Assert.True(reward.animController!.canSkip);
        // A second count running beside the first would have stored more than the reward's 5.
        Assert.Equal(5, reward.tempStoredValue);
        Assert.Equal("5", seen[^1].text);
    }

    [Fact]
    public void ASkipCutsTheLayerWaitsShortButTheTicksRunOnUntilMovingOnCorrectsTheLabel()
    {
        // Both chests' caps are in the balance, 257, before the first card turns, so the first
        // label counts from 7 towards 257.
        using var show = new Show(250, 7);
        show.Host.StepSeconds(0.6f);
        show.Window.DisplayNextReward();
        // 0.2 s is well inside the flip, so the tap meets the layer wait and not the ticks.
        show.Host.StepSeconds(0.2f);
        var first = show.Window.rewards[0];
        Assert.Equal("Opening", first.animator!.GetCurrentAnimatorStateInfo(0).name);
        show.Window.DisplayNextReward();
        show.Host.Frame();
        Assert.Equal("Opened", first.animator.GetCurrentAnimatorStateInfo(0).name);
        show.Host.StepSeconds(1.5f);
        Assert.Equal(250, first.tempStoredValue);
        // The last tick leaves the label one step of 25 behind: 7 + 225 = 232, although the stored
        // count has reached 250.
        Assert.Equal("232", first.rewardValueTextField!.text);
        show.Window.DisplayNextReward();
        Assert.Equal("257", first.rewardValueTextField.text);
        // Moved into the summary, which waits hidden, a reward's own show stops: nothing of it reaches the next one.
        var second = show.Window.rewards[0];
        show.Host.StepSeconds(2f);
        Assert.Equal(7, second.tempStoredValue);
        Assert.Equal("257", second.rewardValueTextField!.text);
    }

    [Fact]
    public void TheSummaryWaitsTheWindowStateThenPlaysEveryRewardsEntranceInOrder()
    {
        using var show = new Show(5, 7, 9);
        show.Host.StepSeconds(0.6f);
        var all = show.Window.rewards.ToList();
        show.Window.SkipToSummary();
        Assert.True(show.Window.summaryObject.activeSelf);
        Assert.All(all, r => Assert.Equal(show.Window.summaryContainerObject, r.transform.parent));
        // Final labels show the balance and not the single reward, so all three read 5 + 7 + 9 =
        // 21.
        Assert.Equal(["21", "21", "21"], all.Select(r => r.rewardValueTextField!.text));
        var entered = new List<int>();
        var times = new List<float>();
        float t = 0;
        // The limit of 3 s ends the loop if the summary never finishes, and the assert after it
        // then fails instead of the test hanging.
        while (t < 3f && !show.Handler.isSummaryDisplayed)
        {
            show.Host.Frame();
            t += show.Host.FrameDelta;
            // Layer 3 carries the summary entrance. The state lasts several frames, so the
            // Contains check keeps only the first frame for each reward.
            for (int i = 0; i < all.Count; i++)
                if (!entered.Contains(i) && all[i].animator!.GetCurrentAnimatorStateInfo(3).name == "Entering") { entered.Add(i); times.Add(t); }
        }
        Assert.True(show.Handler.isSummaryDisplayed);
        Assert.Equal([0, 1, 2], entered);
        // The tolerance allows for start times being seen only at whole frames.
        Assert.Equal(0.3f, times[1] - times[0], 0.05f);
        Assert.Equal(0.3f, times[2] - times[1], 0.05f);
        // The window's idle state (0.4 s), then three entrances of 0.3 s.
        Assert.InRange(t, 1.2f, 1.5f);
        Assert.All(all, r => Assert.Equal("On", r.animator!.GetCurrentAnimatorStateInfo(3).name));
    }

    [Fact]
    public void TheShowAllocatesNothingPerFrameOnceWarmBetweenItsTicks()
    {
        using var show = new Show(250, 250);
        show.Host.StepSeconds(0.6f);
        // A first opening warms the routines, the drivers and the engine's pools.
        show.Window.DisplayNextReward();
        show.Host.StepSeconds(2f);
        // The first reward's show has ended by now. This tap closes its reveal, and the next one
        // moves on and starts the second card.
        show.Window.DisplayNextReward();
        show.Window.DisplayNextReward();
        show.Host.Frame();
        long before = GC.GetAllocatedBytesForCurrentThread();
        // The second card's flip: layer waits and drivers only, no tick yet.
        for (int i = 0; i < 20; i++) show.Host.Frame();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
