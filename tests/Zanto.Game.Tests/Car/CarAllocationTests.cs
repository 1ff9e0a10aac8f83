/*
 * Measures whether steering a car allocates memory, once with the keyboard and once with the
 * gamepad stick. The test waits until the player has control, steers to and fro as a warm-up, then
 * reads the thread's allocation counter around five more swings.
 */
using System.Numerics;
using Zanto.Engine.Input;

namespace Zanto.Game.Tests.Car;

public class CarAllocationTests
{
    static void Steer(CarStrip strip, bool keyboard, int side)
    {
        if (keyboard)
        {
            // Releases the opposite key first, so the two steering keys are not held together when
            // the side changes.
            Keyboard.current.Release(side > 0 ? Key.A : Key.D);
            Keyboard.current.Press(side > 0 ? Key.D : Key.A);
        }
        else strip.Pad.SetLeftStick(new Vector2(0.6f * side, 0));
    }

    // The start sequence's last waits and a run's end allocate once; steering from side to side on the strip must not.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void SteeringFromSideToSideAllocatesNothingOnceTheStartIsOver(bool keyboard)
    {
        using var strip = new CarStrip();
        strip.UntilControl();
        strip.Host.StepSeconds(2f);
        int side = 1;
        for (int i = 0; i < 4; i++, side = -side) { Steer(strip, keyboard, side); strip.Steps(keyboard ? 10 : 20); }
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 5; i++, side = -side) { Steer(strip, keyboard, side); strip.Steps(keyboard ? 10 : 20); }
        // The counter is read before the asserts run, so anything they allocate stays out of the
        // figure.
        long used = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.False(strip.Car.gameEnded);
        Assert.NotEqual(0f, strip.Car.currentSteering);
        Assert.Equal(0L, used);
    }
}
