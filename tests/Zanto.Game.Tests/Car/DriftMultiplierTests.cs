/*
 * Checks the drift multiplier on its own, without a car or a scene, by feeding it frame times by
 * hand. Hold is called for frames spent in a power drift and Rest for frames outside one; both get
 * the frame length and the current time.
 */
namespace Zanto.Game.Tests.Car;

public class DriftMultiplierTests
{
    const float Frame = 0.02f;

    /// <summary>
    /// Rounding the frame count keeps a float quotient just under a whole number from losing a
    /// frame. The threshold of 100 lies above the longest hold of 12 s, so no coin payment resets
    /// the timer on the way.
    /// </summary>
    static DriftMultiplier HeldFor(float seconds)
    {
        var drift = new DriftMultiplier();
        for (int i = 0; i < MathF.Round(seconds / Frame); i++) drift.Hold(Frame, i * Frame, right: true, coinThreshold: 100, paysCoins: true);
        return drift;
    }

    [Theory]
    [InlineData(1f, 1.5f, 1f)]
    [InlineData(2.2f, 2.1f, 2f)]
    [InlineData(5f, 3.5f, 3f)]
    [InlineData(8f, 5f, 5f)]      // reaches five and rises no further
    [InlineData(12f, 5f, 5f)]
    public void APowerDriftRaisesTheMultiplierByHalfAStepASecondUpToFive(float seconds, float value, float steps)
    {
        var drift = HeldFor(seconds);
        Assert.Equal(value, drift.value, 1);
        Assert.Equal(steps, drift.steps);
        Assert.Equal(seconds, drift.powerDriftTime, 2);
    }

    /// <summary>
    /// The drift ended at time 10, so decay starts at 16. After 8 s two seconds have counted: 3 - 2
    /// x 0.25 = 2.5.
    /// </summary>
    [Theory]
    [InlineData(3f, 3f)]          // within six seconds of the last power drift nothing decays
    [InlineData(6f, 3f)]
    [InlineData(8f, 2.5f)]        // then a quarter step a second
    [InlineData(30f, 1f)]         // down to one, never below
    public void AfterSixSecondsWithoutAPowerDriftItDecaysByAQuarterStepASecond(float secondsAfter, float value)
    {
        var drift = new DriftMultiplier { value = 3, steps = 3, powerDriftEnd = 10 };
        for (int i = 1; i <= MathF.Round(secondsAfter / Frame); i++) drift.Rest(Frame, 10 + i * Frame);
        Assert.Equal(value, drift.value, 1);
        Assert.Equal(MathF.Floor(drift.value), drift.steps);
    }

    [Theory]
    [InlineData(0.99f, true, false)]
    [InlineData(1.01f, true, true)]
    [InlineData(1.01f, false, false)]   // zen runs pay no coins
    public void ACoinIsPaidOnceTheCoinTimerPassesTheThresholdDrawn(float heldSeconds, bool paysCoins, bool paid)
    {
        // The timer starts one frame short, so the single Hold call brings it to heldSeconds. A
        // payment sets it back to 0; otherwise it keeps its value.
        var drift = new DriftMultiplier { powerDriftCoin = heldSeconds - Frame };
        Assert.Equal(paid, drift.Hold(Frame, 0, right: false, coinThreshold: 1f, paysCoins));
        Assert.Equal(paid ? 0 : heldSeconds, drift.powerDriftCoin, 4);
    }

    /// <summary>
    /// The fill is half plus half the fraction into the step: 2.9 at step 2 gives 0.5 + 0.9 / 2 =
    /// 0.95. At five it is full.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 0.5f)]
    [InlineData(1.5f, 1f, 0.75f)]
    [InlineData(2.9f, 2f, 0.95f)]
    [InlineData(5f, 5f, 1f)]
    public void TheMeterOnTheCarShowsHowFarTheMultiplierIsIntoItsStep(float value, float steps, float fill) =>
        Assert.Equal(fill, new DriftMultiplier { value = value, steps = steps }.MeterFill, 4);
}
