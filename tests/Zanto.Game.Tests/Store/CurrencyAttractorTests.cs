/*
 * Checks the icons that fly from a reward to a currency counter, and the count that runs up as
 * they land. The nested Stage wires one attractor manager to a caps label and a raycast blocker;
 * tests start a burst, step frames, and compare the icons missing from the pool, the values shown
 * and the blocker. Cards and bolts are followed through their configs' Currency instead of a
 * label. The last test uses the kept attractor, which has to survive a scene change and serve a
 * new label.
 */
using System.Numerics;
using Zanto.Engine.Objects;
using Zanto.Engine.UI;
using Zanto.Game.Tests.Data;
using ZANTO.Store;

namespace Zanto.Game.Tests.Store;

public class CurrencyAttractorTests
{
    sealed class Stage : IDisposable
    {
        public readonly DataScope Scope = new();
        public readonly CurrencyAttractorManager Attractor;
        public readonly List<string> Counter = new();

        public Stage()
        {
            var go = new GameObject("Attractor");
            // The object stays inactive while its label and blocker are assigned, so the
            // component's start-up on activation finds both in place.
            go.SetActive(false);
            Attractor = go.AddComponent<CurrencyAttractorManager>();
            Attractor.capsText = new GameObject("Caps").AddComponent<Label>();
            Attractor.capsText.transform.position = new Vector3(100, 900, 0);
            Attractor.raycastBlocker = new GameObject("Blocker");
            go.SetActive(true);
        }

        /// <summary>
        /// Icons in flight are counted as those missing from the queue, so an icon that is not
        /// returned on landing would still count as flying.
        /// </summary>
        public int Flying => Attractor.capsAttractorConfig.queue.Count is var left ? AttractorConfig.PoolSize - left : 0;

        /// <summary>Steps until the counter stops changing and no icon flies, noting each value the counter shows.</summary>
        public void Land()
        {
            var label = Attractor.capsText!;
            // The number of frames is fixed and must be long enough for a full burst to land.
            // Repeated values are dropped, so Counter holds only the changes.
            for (int i = 0; i < 200; i++)
            {
                Scope.Host.Frame();
                if (Counter.Count == 0 || Counter[^1] != label.text) Counter.Add(label.text);
            }
        }

        public void Dispose() => Scope.Dispose();
    }

    /// <summary>
    /// The step is the gain divided by the icons, rounded down. 250 over 25 icons steps by 10,
    /// while 11 over 25 gives no step, so the counter stays at 100 until the final 111.
    /// </summary>
    [Theory]
    // gain -> icons, the counter's values as they land
    [InlineData(5, 5, "100 101 102 103 104 105")]
    [InlineData(11, 25, "100 111")]
    [InlineData(250, 25, "100 110 120 130 140 150 160 170 180 190 200 210 220 230 240 250 260 270 280 290 300 310 320 330 340 350")]
    [InlineData(0, 1, "100")]
    [InlineData(-30, 1, "100 70")]
    public void AGainFliesItsIconsAndTheCounterStepsToTheFinalBalance(int gain, int icons, string shown)
    {
        using var stage = new Stage();
        stage.Attractor.SetCaps(100);
        stage.Attractor.AddCapsAnimate(100 + gain, gain, new Vector3(900, 300, 0));
        // The blocker is up as soon as the call returns, before any frame has run.
        Assert.True(stage.Attractor.raycastBlocker!.activeSelf);
        stage.Scope.Host.Frame();
        stage.Scope.Host.Frame();
        Assert.Equal(icons, stage.Flying);
        stage.Land();
        // The counter may show a landing value only once, however many icons land in one frame.
        Assert.Equal(shown.Split(' ')[^1], stage.Counter[^1]);
        // Values between start and end may be skipped but not invented, so what was seen has to be
        // a subset of the full series.
        Assert.Subset(shown.Split(' ').ToHashSet(), stage.Counter.ToHashSet());
        Assert.Equal(0, stage.Flying);
        Assert.False(stage.Attractor.raycastBlocker.activeSelf);
    }

    /// <summary>
    /// Up to ten, each unit has its own icon; 11 is the first gain to get the full 25. Zero and
    /// losses still fly one icon, whose landing brings the counter to the final balance.
    /// </summary>
    [Theory]
    [InlineData(5, 5)]
    [InlineData(10, 10)]
    [InlineData(11, 25)]
    [InlineData(250, 25)]
    [InlineData(0, 1)]
    [InlineData(-1, 1)]
    public void TheIconCountFollowsTheThreshold(int gain, int icons) => Assert.Equal(icons, new AttractorConfig().IconCount(gain));

    [Fact]
    public void TwoFullBurstsInOneFrameShareThePoolAndTheCounterEndsOnTheLastToEnd()
    {
        using var stage = new Stage();
        stage.Attractor.SetCaps(0);
        stage.Attractor.AddCapsAnimate(500, 500, new Vector3(900, 300, 0));
        stage.Attractor.AddCapsAnimate(800, 300, new Vector3(900, 300, 0));
        stage.Scope.Host.Frame();
        stage.Scope.Host.Frame();
        Assert.Equal(AttractorConfig.PoolSize, stage.Flying);
        // The second found no icon, ended at once and hid the blocker while the first still flies.
        Assert.Equal("800", stage.Attractor.capsText!.text);
        Assert.False(stage.Attractor.raycastBlocker!.activeSelf);
        stage.Land();
        // A burst writes its own final balance when it ends. The first lands after the second gave
        // up, so its 500 replaces the 800.
        Assert.Equal("500", stage.Counter[^1]);
    }

    [Fact]
    public void SixtyFiveCardsFlyAFullBurstCountingFromNothing()
    {
        using var stage = new Stage();
        var cards = stage.Attractor.cardsAttractorConfig;
        var shown = new List<int>();
        // Only the gain is passed, with no balance, so the count runs from 0 to 65 and not from
        // the cards already owned.
        stage.Attractor.AddCardsAnimate(65, new Vector3(900, 300, 0));
        for (int i = 0; i < 200; i++)
        {
            stage.Scope.Host.Frame();
            if (shown.Count == 0 || shown[^1] != cards.Currency) shown.Add(cards.Currency);
        }
        Assert.Equal(0, shown[0]);
        // 65 does not divide evenly among 25 icons, so reaching it shows that the end is set to
        // the gain itself and not to a sum of equal steps.
        Assert.Equal(65, shown[^1]);
        Assert.Equal(AttractorConfig.PoolSize, cards.queue.Count);
    }

    [Fact]
    public void BoltsFlyAPooledBurstToTheSeasonPassBarWhileTheirCountRunsUp()
    {
        using var stage = new Stage();
        var bar = new GameObject("Pass bar").transform;
        bar.position = new Vector3(400, 200, 0);
        var bolts = stage.Attractor.boltsAttractorConfig;
        stage.Attractor.SetBoltsTarget(bar);
        stage.Attractor.AddBoltsAnimate(40, new Vector3(900, 300, 0));
        stage.Scope.Host.Frame();
        stage.Scope.Host.Frame();
        // 40 is above the threshold of ten, so the burst takes the whole pool.
        Assert.Empty(bolts.queue);
        for (int i = 0; i < 200; i++) stage.Scope.Host.Frame();
        Assert.Equal(40, bolts.Currency);
        Assert.Equal(bar.position, bolts.targetPosition);
        Assert.Equal(AttractorConfig.PoolSize, bolts.queue.Count);
    }

    [Fact]
    public void OneKeptAttractorServesEveryTopBarAndOutlivesTheScene()
    {
        using var scope = new DataScope();
        Zanto.Engine.Scenes.SceneManager.Register("attractor_next", _ => { });
        var kept = CurrencyAttractorLayout.Kept();
        scope.Host.Frame();
        Assert.Same(kept, CurrencyAttractorLayout.Kept());
        // The icon layer holds four pools. The same count at the end of the test shows that
        // neither the second Kept call nor the scene change built more icons.
        Assert.Equal(4 * AttractorConfig.PoolSize, kept.iconLayer!.transform.childCount);
        kept.SetCaps(700);
        Zanto.Engine.Scenes.SceneManager.LoadScene("attractor_next");
        scope.Host.Step(3);
        Assert.True(kept.IsAlive);
        Assert.Same(kept, CurrencyAttractorManager.Instance);
        // The new label is made after the load and has never been written to, so its 700 can only
        // come from the value the attractor kept.
        var next = new GameObject("Next bar's caps").AddComponent<Label>();
        kept.BindCounters(next, null);
        Assert.Equal("700", next.text);
        Assert.Equal(4 * AttractorConfig.PoolSize, kept.iconLayer.transform.childCount);
    }
}
