/*
 * Checks the fuel tank alone: what a distance burns, when the low-fuel alarm sounds and when the
 * tank counts as empty.
 */
namespace Zanto.Game.Tests.Car;

public class FuelTankTests
{
    /// <summary>
    /// Refill gives 100, and consumption lowers the rate: 100 - 100 x (0.058 - 2 x 0.01) = 96.2.
    /// </summary>
    [Theory]
    [InlineData(100f, 0f, false, 94.2f)]     // 0.058 a unit driven
    [InlineData(100f, 2f, false, 96.2f)]     // each point of the card's fuel consumption saves 0.01 a unit
    [InlineData(1000f, 0f, false, 42f)]
    [InlineData(1000f, 2f, true, 100f)]      // an endless tank burns nothing
    public void FuelBurnsByTheDistanceDriven(float distance, float consumption, bool endless, float left)
    {
        var tank = new FuelTank { endless = endless };
        tank.Refill();
        tank.Burn(distance, consumption);
        Assert.Equal(left, tank.level, 3);
    }

    [Fact]
    public void TheLowFuelWarningComesOnceBelowThirtyAndAgainOnlyAfterAFill()
    {
        var tank = new FuelTank();
        tank.Refill();
        var warnings = new List<bool>();
        // The value 100 means a call to Refill, which rearms the alarm; the others set the level
        // directly. Exactly 30 is still silent, and 10 is silent because 29.9 has already warned.
        foreach (float level in new[] { 31f, 30f, 29.9f, 10f, 100f, 29f })
        {
            if (level == 100f) tank.Refill();
            else tank.level = level;
            warnings.Add(tank.RaiseAlarm());
        }
        Assert.Equal([false, false, true, false, false, true], warnings);
    }

    [Theory]
    [InlineData(0.01f, false)]
    [InlineData(0f, true)]
    [InlineData(-2f, true)]
    public void TheTankIsEmptyAtZero(float level, bool empty) => Assert.Equal(empty, new FuelTank { level = level }.IsEmpty);
}
