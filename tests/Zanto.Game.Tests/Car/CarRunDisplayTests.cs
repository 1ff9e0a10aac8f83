/*
 * Checks that the car reports fuel, distance and brake state to the display assigned to it during
 * set-up. The recorder keeps the latest values and a list of calls, which are compared with the
 * car's own fields after stepping.
 */
using Zanto.Engine.Input;
using ZANTO.Run;

namespace Zanto.Game.Tests.Car;

public class CarRunDisplayTests
{
    [Fact]
    public void TheCarShowsItsFuelBrakesAndDistanceOnTheDisplayItIsGiven()
    {
        var display = new RecordingDisplay();
        using var strip = new CarStrip(setUp: car => car.runDisplay = display);
        var car = strip.Car;
        strip.UntilControl();
        strip.Steps(100);

        Assert.Equal(car.fuel, display.fuel);
        Assert.True(display.fuel is > 0 and < 100, "fuel shown " + display.fuel);
        // The display gets a tenth of the scored distance, so 50 appears as 5.
        Assert.Equal(car.distance * 0.1f, display.distance, 4);
        Assert.NotEqual(-1f, display.distance);

        // The meter has not cooled yet, so the brake is refused and the display says so.
        car.brakeTime = 0.5f;
        strip.Pad.SetButton(GamepadButton.East, true);
        strip.Steps(2);
        Assert.Contains("brake refused", display.Calls);
        Assert.Equal(car.brakeTime, display.brakes, 4);
    }
}
