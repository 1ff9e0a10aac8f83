/*
 * Checks the animator by stepping a headless host through frames of 0.1 s and comparing state
 * names, normalized times and parameters with hand-worked values. Tests build a controller,
 * Curtain with one layer or Card with four, attach it through Make, change parameters, then run
 * frames, since transitions are taken in the update and not in the setter. A frame that takes a
 * transition leaves the new state at time 0, so a state's clock first advances one frame after
 * entry. Most expected numbers rest on that offset and on the frame length.
 */
using System.Numerics;
using Zanto.Engine.Anim;
using Zanto.Engine.Hosting;
using Zanto.Engine.Loop;
using Zanto.Engine.Objects;

namespace Zanto.Engine.Tests.Anim;

public class AnimatorTests
{
    /// <summary>
    /// xUnit constructs the class anew for each test, so each one gets its own host. Changing
    /// FrameDelta shifts the expected times below: one frame is 0.2 of Hit (0.5 s) and about 0.30
    /// of Open (0.33 s).
    /// </summary>
    readonly HeadlessHost host = new() { FrameDelta = 0.1f };

    /// <summary>Closed ⇄ Open on a bool, Hit on a trigger back to Closed at its end, Crashed from anywhere on an int.</summary>
    static AnimatorController Curtain()
    {
        // Only "speed" gets an explicit default, 1, which the read-back and restart tests expect.
        // No transition uses it.
        var c = new AnimatorController("Curtain").AddBool("opened").AddTrigger("hit").AddFloat("speed", 1).AddInt("crash");
        // Order matters: the first state added is the one an animator starts in, and tests reach
        // states by index, with 0 Closed, 1 Open and 2 Hit.
        var closed = c.AddState("Closed", 0.55f);
        var open = c.AddState("Open", 0.33f);
        var hit = c.AddState("Hit", 0.5f);
        var crashed = c.AddState("Crashed", 1f, loop: true);
        closed.AddTransition(open).When("opened", AnimatorConditionMode.If);
        open.AddTransition(closed).When("opened", AnimatorConditionMode.IfNot);
        closed.AddTransition(hit).When("hit", AnimatorConditionMode.If);
        hit.AddTransition(closed, exitTime: 1f);
        // The two crash conditions exclude each other: above 0 pulls the animator into Crashed
        // from the other states, and exactly 0 lets it out again. With both true it would bounce
        // between Crashed and Closed.
        c.AddAnyStateTransition(crashed).When("crash", AnimatorConditionMode.Greater, 0);
        crashed.AddTransition(closed).When("crash", AnimatorConditionMode.Equals, 0);
        return c;
    }

    /// <summary>
    /// Assigning the controller already puts the animator in its first state, so callers can read
    /// currentStateName or call Play before any frame has run.
    /// </summary>
    static Animator Make(AnimatorController c, string name = "Curtain")
    {
        var a = new GameObject(name).AddComponent<Animator>();
        a.controller = c;
        return a;
    }

    /// <summary>
    /// The state is read between the setter and the frame to pin down that SetBool only stores the
    /// value. The way back sets the same parameter through its hash, so name and hash must lead to
    /// one value.
    /// </summary>
    [Fact]
    public void ABoolMovesTheStateBothWaysOnTheNextUpdate()
    {
        var a = Make(Curtain());
        Assert.Equal("Closed", a.currentStateName);
        a.SetBool("opened", true);
        Assert.Equal("Closed", a.currentStateName);
        host.Frame();
        Assert.Equal("Open", a.currentStateName);
        Assert.True(a.GetBool("opened"));
        a.SetBool(Animator.StringToHash("opened"), false);
        host.Frame();
        Assert.True(a.GetCurrentAnimatorStateInfo(0).IsName("Closed"));
    }

    /// <summary>
    /// Hit lasts 0.5 s, so five frames bring it to its exit time and back to Closed. The three
    /// further frames matter because Closed is where "hit" is tested: a trigger left set would
    /// start Hit again.
    /// </summary>
    [Fact]
    public void ATriggerFiresOneTransitionAndIsConsumed()
    {
        var a = Make(Curtain());
        a.SetTrigger("hit");
        host.Frame();
        Assert.Equal("Hit", a.currentStateName);
        Assert.False(a.IsTriggerSet("hit"));
        host.StepSeconds(0.5f);
        Assert.Equal("Closed", a.currentStateName);
        host.Step(3);
        Assert.Equal("Closed", a.currentStateName);
    }

    [Fact]
    public void AResetTriggerDoesNotFire()
    {
        var a = Make(Curtain());
        a.SetTrigger("hit");
        a.ResetTrigger("hit");
        host.Frame();
        Assert.Equal("Closed", a.currentStateName);
    }

    /// <summary>
    /// Each frame adds 0.1 / 0.5 = 0.2. The fifth reaches 1 and leaves for Closed, which starts at
    /// 0 and not with any carried-over time; the sixth gives 0.1 / 0.55 = 0.18 after rounding.
    /// </summary>
    [Fact]
    public void AnExitTimeWaitsUntilTheStateHasPlayedThatFar()
    {
        var a = Make(Curtain());
        a.Play("Hit");
        var seen = new List<(string state, float t)>();
        for (int i = 0; i < 6; i++)
        {
            host.Frame();
            seen.Add((a.currentStateName, MathF.Round(a.normalizedTime, 2)));
        }
        Assert.Equal([("Hit", 0.2f), ("Hit", 0.4f), ("Hit", 0.6f), ("Hit", 0.8f), ("Closed", 0f), ("Closed", 0.18f)], seen);
    }

    /// <summary>
    /// The first frame only enters Crashed at time 0, then 2.5 s of a 1 s loop gives 2.5. For a
    /// looping state normalizedTime therefore counts whole plays plus the fraction and doesn't wrap
    /// at 1.
    /// </summary>
    [Fact]
    public void TheStateQueryGivesNameLengthAndPlaysSoFar()
    {
        var a = Make(Curtain());
        a.SetInteger("crash", 4);
        host.Frame();
        host.StepSeconds(2.5f);
        var info = a.GetCurrentAnimatorStateInfo(0);
        Assert.Equal(("Crashed", 1f, true), (info.name, info.length, info.loop));
        Assert.Equal(2.5f, info.normalizedTime, 3);
        Assert.Equal(4, a.GetInteger("crash"));
        Assert.Throws<ArgumentOutOfRangeException>(() => a.GetCurrentAnimatorStateInfo(1));
    }

    [Fact]
    public void AnyStateTransitionsLeaveEveryStateButTheirOwn()
    {
        var a = Make(Curtain());
        a.SetBool("opened", true);
        host.Frame();
        a.SetInteger("crash", 2);
        // The first of these frames enters Crashed at 0 and the other two add 0.1 each. Re-entry
        // on each frame would hold the time at 0, because the condition "crash" above 0 stays true
        // throughout.
        host.Step(3);
        Assert.Equal("Crashed", a.currentStateName);
        Assert.Equal(0.2f, a.normalizedTime, 3); // not re-entered every frame
        a.SetInteger("crash", 0);
        // Two frames are needed because a single update takes one step of the chain: Crashed to
        // Closed, then Closed to Open.
        host.Step(2);
        Assert.Equal("Open", a.currentStateName); // closed first, then "opened" still holds
    }

    /// <summary>
    /// Play acts at once, with no frame in between, and its third argument is a normalized time. An
    /// unknown state name throws, and the message must quote the name so that a misspelling can be
    /// found.
    /// </summary>
    [Fact]
    public void PlayJumpsToAStateAtAGivenPoint()
    {
        var a = Make(Curtain());
        a.Play("Crashed", 0, 0.5f);
        Assert.Equal(("Crashed", 0.5f), (a.currentStateName, a.normalizedTime));
        var e = Assert.Throws<ArgumentException>(() => a.Play("AICarBreak"));
        Assert.Contains("'AICarBreak'", e.Message);
    }

    [Fact]
    public void ParametersReadBackAndMistakesNameTheParameter()
    {
        var a = Make(Curtain());
        Assert.Equal(1f, a.GetFloat("speed"));
        a.SetFloat(Animator.StringToHash("speed"), 3.5f);
        Assert.Equal(3.5f, a.GetFloat("speed"));
        // A missing parameter and one of the wrong type both throw ArgumentException, but the
        // second message also gives the actual type. An animator with no controller throws
        // InvalidOperationException instead, as there is nothing to look the name up in.
        var missing = Assert.Throws<ArgumentException>(() => a.SetFloat("slide", 0.5f));
        Assert.Contains("'slide'", missing.Message);
        var wrongType = Assert.Throws<ArgumentException>(() => a.SetFloat("opened", 1));
        Assert.Contains("'opened'", wrongType.Message);
        Assert.Contains("Bool", wrongType.Message);
        Assert.Throws<InvalidOperationException>(() => new GameObject().AddComponent<Animator>().SetBool("opened", true));
    }

    /// <summary>
    /// The refusal comes while the controller is being built, before any animator runs it. Bools
    /// and triggers reject comparisons with a number; floats reject If, and also Equals, which the
    /// int "crash" accepts.
    /// </summary>
    [Theory]
    [InlineData("opened", AnimatorConditionMode.Greater)]
    [InlineData("speed", AnimatorConditionMode.If)]
    [InlineData("speed", AnimatorConditionMode.Equals)]
    [InlineData("hit", AnimatorConditionMode.Less)]
    public void AConditionThatDoesNotSuitItsParameterIsRefused(string parameter, AnimatorConditionMode mode)
    {
        var c = Curtain();
        var e = Assert.Throws<ArgumentException>(() => c.states[0].AddTransition(c.states[1]).When(parameter, mode));
        Assert.Contains("'" + parameter + "'", e.Message);
    }

    /// <summary>
    /// Parameter names must be unique in the controller, as state names must be in their layer. A
    /// length of 0 is refused too; normalized time is time divided by length, which has no usable
    /// value there.
    /// </summary>
    [Fact]
    public void DuplicateNamesAndEmptyStatesAreRefused()
    {
        var c = Curtain();
        Assert.Throws<ArgumentException>(() => c.AddBool("opened"));
        Assert.Throws<ArgumentException>(() => c.AddState("Open", 1));
        Assert.Throws<ArgumentOutOfRangeException>(() => c.AddState("Instant", 0));
    }

    /// <summary>
    /// Two ways of stopping are told apart. Clearing enabled keeps state, time and parameters, so
    /// the five disabled frames leave Open at 0.1 / 0.33, the single step it made after being
    /// entered.
    /// </summary>
    [Fact]
    public void DisablingFreezesAndSwitchingTheObjectOffAndOnStartsOver()
    {
        var a = Make(Curtain());
        a.SetBool("opened", true);
        a.SetFloat("speed", 7);
        host.Step(2);
        a.enabled = false;
        host.Step(5);
        Assert.Equal(("Open", 0.1f / 0.33f), (a.currentStateName, a.normalizedTime));
        a.enabled = true;

        // Deactivating the object discards the run: the animator is back in Closed at 0 with
        // parameters at the controller's defaults, so "speed" returns to 1 and not to the 7 set
        // above.
        a.gameObject.SetActive(false);
        a.gameObject.SetActive(true);
        Assert.Equal(("Closed", 0f, false, 1f), (a.currentStateName, a.normalizedTime, a.GetBool("opened"), a.GetFloat("speed")));
    }

    /// <summary>
    /// With timeScale 0 the host still runs ten frames, but each adds no game time, so Hit stays at
    /// exactly 0.
    /// </summary>
    [Fact]
    public void AnimatorsRunInScaledTime()
    {
        var a = Make(Curtain());
        a.Play("Hit");
        Time.timeScale = 0;
        host.Step(10);
        Assert.Equal(("Hit", 0f), (a.currentStateName, a.normalizedTime));
    }

    [Fact]
    public void DriversTurnTheStateAndParametersIntoVisuals()
    {
        var a = Make(Curtain());
        // The driver yields only values from 0 to 1, so a leftover -1 would show that it had not
        // run.
        float alpha = -1;
        a.AddDriver(x => alpha = x.currentStateName == "Open" ? 1 - MathF.Min(1, x.normalizedTime) : 1);
        a.AddDriver(x => x.transform.localScale = Vector3.One * x.GetFloat("speed"));
        a.SetFloat("speed", 2);
        host.Frame();
        Assert.Equal((1f, 2f), (alpha, a.transform.localScale.X));
        a.SetBool("opened", true);
        // The first frame enters Open at time 0, where alpha is still 1. Only the second moves it,
        // to 1 - 0.1 / 0.33, about 0.697.
        host.Frame();
        host.Frame();
        Assert.Equal(1 - 0.1f / 0.33f, alpha, 3);
    }

    [Fact]
    public void AControllerOfParametersAloneStillRunsItsDrivers()
    {
        // The car's wheels and body are animators with parameters and drivers but no states.
        var a = Make(new AnimatorController("Wheels").AddFloat("speed"));
        // Summing instead of assigning makes the number of calls visible: 6 is 3 added once in
        // each of two frames, so a driver run twice per frame would give 12.
        float spun = 0;
        a.AddDriver(x => spun += x.GetFloat("speed"));
        a.SetFloat("speed", 3);
        host.Step(2);
        Assert.Equal(6f, spun);
    }

    /// <summary>
    /// The controller holds only the shared definition; current state and parameter values belong
    /// to each animator. Storing a value in the controller would open both curtains here.
    /// </summary>
    [Fact]
    public void AnimatorsSharingAControllerKeepTheirOwnValues()
    {
        var c = Curtain();
        var left = Make(c, "Left");
        var right = Make(c, "Right");
        left.SetBool("opened", true);
        host.Frame();
        Assert.Equal(("Open", "Closed"), (left.currentStateName, right.currentStateName));
        Assert.False(right.GetBool("opened"));
    }

    /// <summary>
    /// The pattern i % 4 &lt; 2 holds the bool true for two frames and false for two, so the
    /// measured frames include transitions both ways and not just idle updates. The 30 frames
    /// beforehand take first-time allocations out of the count, and the hash is computed outside
    /// the loop.
    /// </summary>
    [Fact]
    public void UpdatesAllocateNothingOnceWarm()
    {
        var a = Make(Curtain());
        int hash = Animator.StringToHash("opened");
        for (int i = 0; i < 30; i++) { a.SetBool(hash, i % 4 < 2); host.Frame(); }
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 300; i++) { a.SetBool(hash, i % 4 < 2); host.Frame(); }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>
    /// Keeps the callbacks in call order, so a test can see a missing, repeated or swapped enter
    /// and exit.
    /// </summary>
    sealed class StateLog : StateMachineBehaviour
    {
        public readonly List<string> calls = new();
        public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => calls.Add("enter " + stateInfo.name);
        public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => calls.Add("exit " + stateInfo.name);
    }

    [Fact]
    public void PlaybackSpeedAndTimeMoveTheStateAndItsBehavioursHearItLeftAndEntered()
    {
        var c = Curtain();
        var log = new StateLog();
        // Index 2 is Hit. The behaviour is attached to the controller's state, not to the
        // animator, and hears nothing of Closed.
        c.states[2].AddStateMachineBehaviour(log);
        var a = Make(c);
        host.Frame();
        a.SetTrigger("hit");
        host.Frame();
        Assert.Equal("Hit", a.currentStateName);
        Assert.Equal(["enter Hit"], log.calls);
        // Half speed: 0.5 s of state takes a whole second, then the state is left once.
        a.speed = 0.5f;
        host.Step(5);
        Assert.Equal("Hit", a.currentStateName);
        // playbackTime is in seconds of the state, not a fraction of it: five frames at half speed
        // give 5 × 0.05 = 0.25, where normalizedTime would be 0.5.
        Assert.Equal(0.25f, a.playbackTime, 3);
        // Setting the time to 0.45 leaves 0.05 s of Hit, one frame at half speed. The second frame
        // leaves room for float rounding.
        a.playbackTime = 0.45f;
        host.Step(2);
        Assert.Equal("Closed", a.currentStateName);
        Assert.Equal(["enter Hit", "exit Hit"], log.calls);
        a.speed = 0;
        float held = a.playbackTime;
        host.Step(3);
        Assert.Equal(held, a.playbackTime);
    }

    /// <summary>Four layers like a reward card's: each idles until its own trigger, "Skip" ends layers 0 and 1 at once.</summary>
    static AnimatorController Card()
    {
        var c = new AnimatorController("Card").AddTrigger("Open").AddTrigger("Describe").AddTrigger("Count").AddTrigger("Sum").AddTrigger("Skip");
        string[] triggers = ["Open", "Describe", "Count", "Sum"];
        float[] lengths = [0.5f, 0.3f, 1f, 0.4f];
        for (int i = 0; i < 4; i++)
        {
            // A new controller already has layer 0, so only three are added. State names need to
            // be unique only within a layer, which lets each layer have its own Idle and Done.
            var layer = i == 0 ? c.layers[0] : c.AddLayer("Layer" + i);
            var idle = layer.AddState("Idle", 1f, loop: true);
            var play = layer.AddState(triggers[i], lengths[i]);
            var done = layer.AddState("Done", 1f, loop: true);
            idle.AddTransition(play).When(triggers[i], AnimatorConditionMode.If);
            play.AddTransition(done, exitTime: 1f);
            // On layers 0 and 1 a playing state can leave in two ways, by reaching its end or by
            // "Skip". Layers 2 and 3 don't listen to "Skip" and always play out.
            if (i < 2) play.AddTransition(done).When("Skip", AnimatorConditionMode.If);
        }
        return c;
    }

    [Fact]
    public void EachLayerPlaysItsOwnStateOverSharedParameters()
    {
        var a = Make(Card(), "Card");
        host.Frame();
        Assert.Equal(4, a.layerCount);
        a.SetTrigger("Open");
        a.SetTrigger("Count");
        host.Frame();
        // Reads name and length of all four layers at once, so each check also shows that the
        // untouched layers stayed put.
        string[] Playing() => Enumerable.Range(0, 4).Select(l => a.GetCurrentAnimatorStateInfo(l).name + " " + a.GetCurrentAnimatorStateInfo(l).length).ToArray();
        Assert.Equal(["Open 0.5", "Idle 1", "Count 1", "Idle 1"], Playing());
        Assert.Equal("Open", a.currentStateName);
        a.SetTrigger("Describe");
        host.Frame();
        Assert.Equal(["Open 0.5", "Describe 0.3", "Count 1", "Idle 1"], Playing());
        // One trigger taken by two layers in the same frame moves both.
        a.SetTrigger("Skip");
        // Open is 0.2 s into its 0.5 s and Describe 0.1 s into its 0.3 s, so only "Skip" can have
        // ended them. The trigger must stay set until all layers have looked at it; clearing it at
        // the first taker would leave Describe playing.
        host.Frame();
        Assert.Equal(["Done 1", "Done 1", "Count 1", "Idle 1"], Playing());
        Assert.False(a.IsTriggerSet("Skip"));
        host.StepSeconds(1f);
        Assert.Equal("Done", a.GetCurrentAnimatorStateInfo(2).name);
        a.Play("Sum", 3);
        Assert.Equal("Sum", a.GetCurrentAnimatorStateInfo(3).name);
    }

    /// <summary>
    /// Card has layers 0 to 3, so 4 is the first index past the end. Curtain never adds a layer,
    /// and there 1 is already out of range.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(4)]
    public void ALayerTheControllerLacksIsAnError(int layer)
    {
        var a = Make(Card(), "Card");
        Assert.Throws<ArgumentOutOfRangeException>(() => a.GetCurrentAnimatorStateInfo(layer));
        Assert.Throws<ArgumentOutOfRangeException>(() => Make(Curtain()).GetCurrentAnimatorStateInfo(1));
    }

    [Fact]
    public void AStateAndItsTransitionsStayOnTheirLayer()
    {
        var c = Card();
        Assert.Throws<ArgumentException>(() => c.layers[0].states[0].AddTransition(c.layers[1].states[1]));
        Assert.Throws<ArgumentException>(() => c.layers[1].AddAnyStateTransition(c.layers[2].states[0]));
        // "Open" exists, but on layer 0; Play looks only in the layer it is given and doesn't fall
        // back to others.
        Assert.Throws<ArgumentException>(() => Make(c, "Card").Play("Open", 1));
    }
}
