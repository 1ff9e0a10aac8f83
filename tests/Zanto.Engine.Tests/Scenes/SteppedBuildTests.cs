/*
 * Pins down the frames on which a scene built in steps runs its steps, wakes and starts its
 * objects and loses the scene it replaces. The builders and components append lines with the frame
 * number to one static log, and the tests check its content and mostly its exact order.
 * RunHeldLoad drives the held loads, while the load that was never held is driven by its own test.
 * The log and the activation budget are static, so each run sets both before the load it measures.
 */
using System.Collections;
using Zanto.Engine.Hosting;
using Zanto.Engine.Loop;
using Zanto.Engine.Objects;
using Zanto.Engine.Scenes;

namespace Zanto.Engine.Tests.Scenes;

public class SteppedBuildTests
{
    static readonly List<string> log = new();

    sealed class Recorder : Behaviour
    {
        protected override void Awake() => log.Add("awake " + name + " f" + Time.frameCount);
        protected override void Start() => log.Add("start " + name + " f" + Time.frameCount);
        protected override void OnDestroy() => log.Add("destroy " + name + " f" + Time.frameCount);
    }

    /// <summary>Stands for the boot screen: counts its frames while it plays.</summary>
    sealed class Player : Behaviour
    {
        public static int frames;
        protected override void Update() => frames++;
        protected override void OnDestroy() => log.Add("destroy " + name + " f" + Time.frameCount);
    }

    static void Boot(Scene s) => new GameObject("boot").AddComponent<Player>();

    // Three steps; the last adds a component to the first step's object, which must not wake it early.
    static IEnumerable Menu(Scene s)
    {
        // Looks for the boot's component, which still gets its Update on these frames, so the
        // expected False comes from the search leaving out the scene being replaced.
        log.Add("step 1 f" + Time.frameCount + " sees boot " + (ObjectSearch.FindFirst<Player>() != null));
        var first = new GameObject("first");
        first.AddComponent<Recorder>();
        yield return null;
        log.Add("step 2 f" + Time.frameCount);
        new GameObject("second").AddComponent<Recorder>();
        yield return null;
        log.Add("step 3 f" + Time.frameCount);
        // Gives first two Recorders, hence two "awake first" lines. They come before "awake
        // second" although this one is added last, because waking goes object by object.
        first.AddComponent<Recorder>();
    }

    static IEnumerable Failing(Scene s)
    {
        new GameObject("made").AddComponent<Recorder>();
        yield return null;
        // Thrown when the second step is asked for, so "made" already exists and the load has a
        // half-built scene to deal with.
        throw new InvalidOperationException("a step failed");
    }

    // Builds the boot, holds the load of the scene until the boot played a few frames, then lets it
    // build one step and wake one object a frame until it is done; hands back the first such frame.
    static (SceneLoadOperation op, int start) RunHeldLoad(string scene, double budgetMs = 0)
    {
        var host = new HeadlessHost();
        log.Clear();
        // Zero limits a held load to one step or one woken object a frame; a large budget lets
        // them share a frame.
        SceneManager.ActivationBudgetMs = budgetMs;
        SceneManager.Register("boot", Boot);
        SceneManager.RegisterInSteps("main_menu", Menu);
        SceneManager.RegisterInSteps("failing", Failing);
        SceneManager.LoadScene("boot");
        var op = SceneManager.LoadSceneAsync(scene);
        op.allowSceneActivation = false;
        host.Step(3);
        log.Clear();
        // Reset while the load is still held, so the count covers only frames after the release.
        Player.frames = 0;
        op.allowSceneActivation = true;
        // The counter shows the last frame run, so the next Step is one higher: at 3 here, the
        // first build step logs f4.
        int start = Time.frameCount + 1;
        // The cap turns a load that never finishes into a failed assert instead of an endless
        // loop.
        for (int i = 0; i < 20 && !op.isDone; i++) host.Step(1);
        Assert.True(op.isDone);
        return (op, start);
    }

    [Fact]
    public void AHeldLoadRunsOneStepAFrameWithTheReplacedSceneStillPlayingAndWakesOnceTheLastRan()
    {
        // With start at 4, the steps run on 4, 5 and 6. The boot goes and both Recorders of first
        // wake on 6 too, second wakes on 7, and the Starts come together on 8.
        var (_, start) = RunHeldLoad("main_menu");

        // Searches in a step no longer see the scene being replaced, as in a one-frame build.
        Assert.Equal(
            [
                "step 1 f" + start + " sees boot False", "step 2 f" + (start + 1), "step 3 f" + (start + 2),
                "destroy boot f" + (start + 2), "awake first f" + (start + 2), "awake first f" + (start + 2),
                "awake second f" + (start + 3), "start first f" + (start + 4), "start first f" + (start + 4), "start second f" + (start + 4),
            ],
            log);
        // The boot kept playing on the frames of the steps.
        Assert.True(Player.frames >= 2, "the boot played " + Player.frames + " frames");
        Assert.Equal("main_menu", SceneManager.GetActiveScene().name);
        Assert.Equal(1, SceneManager.sceneCount);
    }

    [Fact]
    public void AScenesStartsComeOnTheFrameAfterItsLastWakeUpEvenWhenItAllFitsInOneFrame()
    {
        // Ten seconds is far more than the build needs, so only the rule that Starts wait a frame
        // can move them to start + 1.
        var (_, start) = RunHeldLoad("main_menu", budgetMs: 10_000);

        Assert.Equal(
            [
                "step 1 f" + start + " sees boot False", "step 2 f" + start, "step 3 f" + start, "destroy boot f" + start,
                "awake first f" + start, "awake first f" + start, "awake second f" + start,
                "start first f" + (start + 1), "start first f" + (start + 1), "start second f" + (start + 1),
            ],
            log);
    }

    [Fact]
    public void ALoadThatWasNeverHeldRunsEveryStepInOneFrame()
    {
        var host = new HeadlessHost();
        log.Clear();
        // The same zero budget that spreads a held load over frames must not spread this one.
        SceneManager.ActivationBudgetMs = 0;
        SceneManager.RegisterInSteps("main_menu", Menu);
        SceneManager.LoadScene("main_menu");
        // No Step has run yet, so LoadScene itself must have finished the steps and wake-ups, on
        // frame 0.
        Assert.Equal(["step 1 f0 sees boot False", "step 2 f0", "step 3 f0", "awake first f0", "awake first f0", "awake second f0"], log);
        host.Step(1);
        // Skips the six lines checked above: three steps and three wake-ups.
        Assert.Equal(["start first f1", "start first f1", "start second f1"], log.Skip(6));
    }

    [Fact]
    public void AFailingStepFailsTheLoadWakesWhatWasBuiltAndRemovesTheReplacedScene()
    {
        var (op, _) = RunHeldLoad("failing");

        // The task wraps what was thrown in an AggregateException, hence InnerException.
        // RunHeldLoad has already asserted isDone, so a failed load counts as done.
        Assert.IsType<InvalidOperationException>(op.Task.Exception!.InnerException);
        Assert.Contains(log, l => l.StartsWith("awake made"));
        Assert.Contains(log, l => l.StartsWith("destroy boot"));
        Assert.Null(ObjectSearch.FindFirst<Player>());
    }
}
