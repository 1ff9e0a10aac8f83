/*
 * Checks AfterPhysicsStep.Then, a routine body that runs an action at the end of a physics step.
 * Chain starts such a body from FixedUpdate on odd steps, and its action starts an empty follow-up
 * on odd links. Each host uses a frame as long as one physics step, so host.Step(n) gives n steps.
 */
using Zanto.Engine.Hosting;
using Zanto.Engine.Loop;
using Zanto.Engine.Objects;

namespace Zanto.Engine.Tests.Loop;

public class AfterPhysicsStepTests
{
    /// <summary>Starts a step body from its physics step, as the road does for every new plane; each body starts the next one.</summary>
    sealed class Chain : Behaviour
    {
        public readonly List<string> Log = new();
        public bool logging = true;
        public int steps, links;
        Action? next;

        protected override void FixedUpdate()
        {
            steps++;
            if (logging) Log.Add("step " + steps);
            // The delegate is created once and kept, because converting Link on each start would
            // allocate and fail the allocation test.
            if (steps % 2 == 1) RunRoutine("link", AfterPhysicsStep.Then(next ??= Link));
        }

        void Link()
        {
            if (logging) Log.Add("link after step " + steps);
            // The follow-up waits for the end of the next step, as a yielded wait started now would.
            if (++links % 2 == 1) RunRoutine("link", AfterPhysicsStep.Then(null));
        }
    }

    [Fact]
    public void TheActionRunsAtTheEndOfTheStepThatStartedIt()
    {
        var host = new HeadlessHost { FrameDelta = Time.FixedStep };
        var chain = new GameObject("road").AddComponent<Chain>();
        host.Step(3);
        Assert.Equal(["step 1", "link after step 1", "step 2", "step 3", "link after step 3"], chain.Log);
    }

    [Fact]
    public void StartingStepsAllocatesNothingOnceWarm()
    {
        var host = new HeadlessHost { FrameDelta = Time.FixedStep };
        var chain = new GameObject("road").AddComponent<Chain>();
        // Building log strings would allocate and hide what the routines themselves cost.
        chain.logging = false;
        host.Step(200);
        long before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(400);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        // The two runs make 600 steps, of which 300 are odd, and each of those ran its link.
        Assert.Equal(300, chain.links);
        Assert.Equal(0, bytes);
    }

    [Fact]
    public void AStoppedStepNeverRunsItsAction()
    {
        var host = new HeadlessHost { FrameDelta = Time.FixedStep };
        var owner = RoutineOwner.Create();
        int ran = 0;
        owner.RunRoutine("plane", AfterPhysicsStep.Then(() => ran++));
        // Stopped before a step has run, so the action has had no chance to fire.
        owner.StopRoutines("plane");
        host.Step(3);
        Assert.Equal(0, ran);
    }
}
