namespace Zanto.Game.Tests.Car;

public class ReviveRampTests
{
    const float Frame = 0.02f;

    /// <summary>The acceleration after a ramp toward 0.6 ran for that many frames, and whether it still rises.</summary>
    static (float acceleration, bool rising) RampFor(ReviveRamp ramp, int frames)
    {
        float acceleration = ramp.Begin(0.6f);
        for (int i = 0; i < frames && ramp.Rising; i++) acceleration = ramp.Advance(Frame);
        if (!ramp.Rising) acceleration = ramp.Stop(acceleration);
        return (acceleration, ramp.Rising);
    }

    [Theory]
    [InlineData(0, 0.06f, true)]      // the car starts again at a tenth of its acceleration
    [InlineData(1, 0.06f, true)]      // the first frame eases by nothing
    [InlineData(152, 0.6f, false)]    // about three seconds later it is full and the ramp has ended
    public void TheAccelerationRampsFromATenthBackToFullOverAboutThreeSeconds(int frames, float acceleration, bool rising)
    {
        var (a, r) = RampFor(new ReviveRamp(), frames);
        Assert.Equal(acceleration, a, 3);
        Assert.Equal(rising, r);
    }

    /// <summary>At 30, 60 and 144 frames a second the ramp stands at the same share after the same time: eased from a tenth, about a third of full halfway, full after three seconds.</summary>
    [Theory]
    [InlineData(1f / 30)]
    [InlineData(1f / 60)]
    [InlineData(1f / 144)]
    public void TheRampFollowsTheTimeItHasRunWhateverTheFrameRate(float frame)
    {
        (float seconds, float acceleration)[] marks = [(0.5f, 0.078f), (1.5f, 0.215f), (2.5f, 0.453f), (3.1f, 0.6f)];
        var ramp = new ReviveRamp();
        float a = ramp.Begin(0.6f), elapsed = 0;
        foreach (var (seconds, expected) in marks)
        {
            while (elapsed + frame * 0.5f < seconds && ramp.Rising)
            {
                a = ramp.Advance(frame);
                elapsed += frame;
            }
            Assert.InRange(a, expected - 0.01f, expected + 0.01f);
        }
        Assert.False(ramp.Rising);
    }

    [Fact]
    public void TheRampClimbsSteadilyBetweenItsEnds()
    {
        var ramp = new ReviveRamp();
        float previous = ramp.Begin(0.6f);
        while (ramp.Rising)
        {
            float next = ramp.Advance(Frame);
            Assert.InRange(next, previous, 0.6f);
            previous = next;
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(10)]
    [InlineData(30)]
    public void StoppingARampMidwayGivesBackTheFullAcceleration(int frames)
    {
        // A second revive (or a restart) within the ramp stops it: the next ramp must start from full, not from the lowered value.
        var ramp = new ReviveRamp();
        var (lowered, rising) = RampFor(ramp, frames);
        Assert.True(rising);
        Assert.True(lowered < 0.6f);
        Assert.Equal(0.6f, ramp.Stop(lowered));
        Assert.False(ramp.Running);
        Assert.Equal(0.06f, ramp.Begin(0.6f), 4);
    }

    [Fact]
    public void StoppingWithoutARampLeavesTheAccelerationAsItIs() => Assert.Equal(0.45f, new ReviveRamp().Stop(0.45f));

    [Theory]
    [InlineData("during the freeze", 0.1f)]
    [InlineData("early in the ramp", 0.5f)]
    [InlineData("late in the ramp", 2.5f)]
    public void ADifficultyStepDuringARevivesRampIsTheAccelerationTheRampEndsAt(string when, float secondsAfterRevive)
    {
        using var world = new Zanto.Game.Tests.Road.DevRoadWorld();
        var car = world.Car;
        world.UntilControl();
        // A location whose later steps pull harder, so the step's acceleration shows.
        car.mapAccMultiplier = [1f, 1.2f, 1.5f];
        car.ChangeDiff(2);
        float stepTwo = car.acceleration;
        car.ChangeDiff(0);
        Assert.NotEqual(stepTwo, car.acceleration);

        car.CarRevive();
        world.Host.StepSeconds(secondsAfterRevive);
        car.ChangeDiff(2);
        Assert.True(car.acceleration <= stepTwo, when);
        world.Host.StepSeconds(5f);
        Assert.Equal(stepTwo, car.acceleration, 4);
    }
}
