/*
 * Checks how many physics steps the loop runs for a given frame length. Counter counts its
 * FixedUpdate calls and notes the time seen in each, and the tests vary HeadlessHost.FrameDelta or
 * Time.timeScale around it.
 */
using Zanto.Engine.Hosting;
using Zanto.Engine.Loop;
using Zanto.Engine.Objects;

namespace Zanto.Engine.Tests.Loop;

public class FixedStepTests
{
    sealed class Counter : Behaviour
    {
        public int Steps;
        public readonly List<float> StepTimes = new();
        protected override void FixedUpdate() { Steps++; StepTimes.Add(Time.time); }
    }

    [Theory]
    [InlineData(1f / 60f, 60, 50)]    // a smooth second at 60 Hz gives 50 steps
    [InlineData(1f / 144f, 144, 50)]
    [InlineData(0.05f, 20, 50)]       // slow frames catch up with several steps each
    public void StepsFollowScaledTimeAtFiftyAStep(float frameDelta, int frames, int expectedSteps)
    {
        var host = new HeadlessHost { FrameDelta = frameDelta };
        var c = new GameObject("c").AddComponent<Counter>();
        host.Step(frames);
        // Every row adds up to one second, such as 20 frames of 0.05. Rounding in the sum may
        // leave the last step just short, so 49 passes too.
        Assert.InRange(c.Steps, expectedSteps - 1, expectedSteps);
        // Inside a step Time.time reads as the step's own time, so the last one noted equals
        // fixedTime.
        Assert.Equal(Time.fixedTime, c.StepTimes[^1], 4);
    }

    [Fact]
    public void ALongFrameIsClampedAndRunsAtMostAFewSteps()
    {
        var host = new HeadlessHost { FrameDelta = 3f };
        var c = new GameObject("c").AddComponent<Counter>();
        host.Frame();
        Assert.Equal(GameLoop.MaxStepsPerFrame, c.Steps);
        Assert.Equal(GameLoop.MaxFrameDelta, Time.deltaTime, 4);
        // Only game time is clamped; the real clock takes the full three seconds.
        Assert.Equal(3f, Time.realtimeSinceStartup, 4);
    }

    [Fact]
    public void NoStepRunsWhileTimeIsFrozen()
    {
        var host = new HeadlessHost();
        var c = new GameObject("c").AddComponent<Counter>();
        Time.timeScale = 0;
        host.Step(100);
        Assert.Equal(0, c.Steps);
        Assert.Equal(0f, Time.time);
        Assert.True(Time.realtimeSinceStartup > 1.6f);
    }
}
