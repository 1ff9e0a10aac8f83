/*
 * Checks how a loaded scene wakes when its activation was held back, against one that was never
 * held. MenuScene builds 36 SlowWaker components, which write their Awake and Start calls and
 * frame numbers into static lists. A held load must spread the Awakes over frames within
 * ActivationBudgetMs, parents before children, and run Starts only once the whole scene is awake.
 * A load never held wakes everything in one frame despite the same budget.
 */
using System.Diagnostics;
using Zanto.Engine.Hosting;
using Zanto.Engine.Objects;
using Zanto.Engine.Scenes;

namespace Zanto.Engine.Tests.Scenes;

public class HeldActivationTests
{
    /// <summary>Takes about a millisecond to wake, so a scene of them cannot wake within a small budget.</summary>
    sealed class SlowWaker : Behaviour
    {
        /// <summary>
        /// Static, so entries outlast a test; each test clears both lists before loading.
        /// </summary>
        public static readonly List<string> Log = new();
        public static readonly List<int> AwakeFrames = new();
        public bool keep;

        protected override void Awake()
        {
            // Spins instead of sleeping, so each Awake uses up a real millisecond of the frame's
            // budget.
            var spin = Stopwatch.StartNew();
            while (spin.Elapsed.TotalMilliseconds < 1) { }
            var menu = SceneManager.GetSceneByName("main_menu");
            Log.Add("awake " + name + (menu is { isLoaded: true } ? " loaded" : " loading"));
            AwakeFrames.Add(Zanto.Engine.Loop.Time.frameCount);
            // Moves the object out of the scene while that scene is still waking, which must not
            // upset the order for its children or the roots after it.
            if (keep) DontDestroyOnLoad(gameObject);
        }

        protected override void Start()
        {
            // Looks at every SlowWaker, not just its own family, so a single Start run between two
            // frames of waking is logged as too early.
            bool everyoneAwake = ObjectSearch.FindAll<SlowWaker>().All(w => w.awoken);
            Log.Add("start " + name + (everyoneAwake ? " after all woke" : " too early"));
        }
    }

    // Twelve parents with two children each, built child before parent's sibling; one root kept across loads.
    static void MenuScene(Scene s)
    {
        // 12 parents with 2 children each make 36 components, hence 36 Awake lines and 72 lines
        // with the Starts.
        for (int i = 0; i < 12; i++)
        {
            var parent = new GameObject("p" + i);
            parent.AddComponent<SlowWaker>().keep = i == 5;
            for (int c = 0; c < 2; c++)
            {
                var child = new GameObject("p" + i + "c" + c);
                child.transform.SetParent(parent.transform, false);
                child.AddComponent<SlowWaker>();
            }
        }
    }

    [Fact]
    public void HeldSceneWakesOverFramesWithinItsBudgetInOrderAndStartsAsAWhole()
    {
        var host = new HeadlessHost();
        SlowWaker.Log.Clear(); SlowWaker.AwakeFrames.Clear();
        SceneManager.ActivationBudgetMs = 4;
        SceneManager.Register("main_menu", MenuScene);
        var op = SceneManager.LoadSceneAsync("main_menu");
        // While held, the load stops at 0.9 and wakes nothing, however many frames pass.
        op.allowSceneActivation = false;
        host.Step(5);
        Assert.Equal(0.9f, op.progress);
        Assert.Empty(SlowWaker.Log);

        op.allowSceneActivation = true;
        int frames = 0;
        // The cap of 100 frames makes a load that never finishes fail the test instead of hanging
        // it.
        while (!op.isDone && frames < 100) { host.Step(1); frames++; }

        Assert.True(op.isDone);
        // 36 wake-ups of a millisecond each cannot fit in one 4 ms frame; no frame holds many more than its budget.
        Assert.True(frames >= 5, "activation took " + frames + " frames");
        // About 4 wake-ups of a millisecond fit in 4 ms; the limit of 6 leaves some slack for
        // timing.
        Assert.All(SlowWaker.AwakeFrames.GroupBy(f => f), g => Assert.True(g.Count() <= 6, g.Count() + " wake-ups in frame " + g.Key));

        var awakes = SlowWaker.Log.Where(l => l.StartsWith("awake")).ToList();
        var expectedOrder = Enumerable.Range(0, 12).SelectMany(i => new[] { "p" + i, "p" + i + "c0", "p" + i + "c1" });
        Assert.Equal(expectedOrder.Select(n => "awake " + n + " loading"), awakes);
        // Every Awake came before the first Start, and every Start saw the whole scene awake.
        Assert.Equal(36, SlowWaker.Log.FindIndex(l => l.StartsWith("start")));
        Assert.All(SlowWaker.Log.Skip(36), l => Assert.EndsWith("after all woke", l));
        Assert.Equal(72, SlowWaker.Log.Count);

        var menu = SceneManager.GetActiveScene();
        Assert.Equal("main_menu", menu.name);
        Assert.True(menu.isLoaded);
        // Of the 12 roots, p5 moved to the persistent scene, which leaves 11.
        Assert.Equal(11, menu.rootCount);
        Assert.Equal("p5", Assert.Single(SceneManager.PersistentScene.GetRootGameObjects()).name);
    }

    [Fact]
    public void LoadThatWasNeverHeldStillActivatesInOneFrame()
    {
        var host = new HeadlessHost();
        SlowWaker.Log.Clear(); SlowWaker.AwakeFrames.Clear();
        SceneManager.ActivationBudgetMs = 4;
        SceneManager.Register("main_menu", MenuScene);
        var op = SceneManager.LoadSceneAsync("main_menu");
        host.Step(2);
        Assert.True(op.isDone);
        // All 36 wake-ups share one frame number, although together they take about 36 ms against
        // a budget of 4.
        Assert.Single(SlowWaker.AwakeFrames.Distinct());
    }
}
