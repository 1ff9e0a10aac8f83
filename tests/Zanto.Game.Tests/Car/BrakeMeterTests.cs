namespace Zanto.Game.Tests.Car;

public class BrakeMeterTests
{
    const float Frame = 0.02f;

    [Theory]
    [InlineData(10, 0.3f, false)]   // 0.2 s held
    [InlineData(30, 0.9f, false)]
    [InlineData(33, 0.99f, false)]
    [InlineData(34, 1f, true)]      // past full the meter stops at 1 and ends the brake
    public void HoldingTheBrakeFillsTheMeterAtOneAndAHalfASecondUntilFull(int frames, float level, bool ended)
    {
        var meter = new BrakeMeter();
        Assert.True(meter.TryStart());
        bool full = false;
        for (int i = 0; i < frames && !full; i++) full = meter.Fill(Frame);
        Assert.Equal(level, meter.level, 4);
        Assert.Equal(ended, full);
    }

    [Theory]
    [InlineData(10f, 5f, 0.5f)]
    [InlineData(10f, 10f, 0f)]
    [InlineData(4f, 2f, 0.5f)]      // a card with a short cooldown cools a full meter in four seconds
    [InlineData(4f, 6f, 0f)]        // cooling goes below empty; the meter reads 0 once clamped
    public void AFullMeterCoolsOverTheCardsCooldown(float cooldown, float seconds, float level)
    {
        var meter = new BrakeMeter { level = 1 };
        for (int i = 0; i < MathF.Round(seconds / Frame); i++) meter.Cool(Frame, cooldown);
        meter.Clamp();
        Assert.Equal(level, meter.level, 3);
    }

    [Theory]
    [InlineData(0.01f, false, 0.01f)]
    [InlineData(0f, true, 0f)]
    [InlineData(-0.3f, true, 0f)]
    public void OnlyAnEmptyMeterLetsTheBrakeStart(float level, bool starts, float after)
    {
        var meter = new BrakeMeter { level = level };
        Assert.Equal(starts, meter.TryStart());
        Assert.Equal(after, meter.level);
    }
}
