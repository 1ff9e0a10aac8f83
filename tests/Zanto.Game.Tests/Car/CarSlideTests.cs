/*
 * Checks sliding and counter-steering, and that tutorial and zen runs burn no fuel. The slide
 * tests impose a velocity at an angle to the heading and step the car, then compare the result
 * with the expected factor or formula. Steering comes from the strip's gamepad, so it passes
 * through the car's normal input path.
 */
using System.Numerics;
using Zanto.Engine;
using Zanto.Engine.Input;
using ZANTO.Run;

namespace Zanto.Game.Tests.Car;

public class CarSlideTests
{
    /// <summary>
    /// Rotates a forward vector about Y from the car's present heading, so it must be called afresh
    /// whenever the car has turned. Zero degrees points straight ahead.
    /// </summary>
    static Vector3 Turned(CarMovement car, float degrees, float length) =>
        Vector3.Transform(new Vector3(0, 0, length), Rotation.Euler(0, car.transform.eulerAngles.Y + degrees, 0));

    // Steering while the velocity points 40 degrees off the heading: the slow factor settles where the slip loss puts it.
    [Theory]
    [InlineData(false, 0.7f)]
    [InlineData(true, 0.75f)]
    public void SlidingTwentyDegreesOrMoreWhileSteeringSettlesTheSlowFactor(bool drift, float settled)
    {
        using var strip = new CarStrip();
        var car = strip.Car;
        strip.UntilControl();
        strip.Pad.SetLeftStick(new Vector2(0.3f, 0));
        strip.Pad.SetButton(GamepadButton.South, drift);
        for (int i = 0; i < 120; i++)
        {
            car.currentVelocity = Turned(car, 40, 0.2f);
            strip.Steps(1);
        }
        Assert.False(car.gameEnded);
        Assert.Equal(drift ? 1 : 0, car.handbrakeDir);
        Assert.False(car.noControls);
        Assert.Equal(settled, car.slowFactor, 2);
    }

    // Velocity turned right of the heading gives a negative slide: steering right then works against it.
    [Theory]
    [InlineData(30f, true)]
    [InlineData(-30f, false)]
    public void SteeringAgainstTheSlideIsAmplified(float velocityOffset, bool amplified)
    {
        using var strip = new CarStrip();
        var car = strip.Car;
        strip.UntilControl();
        strip.Pad.SetLeftStick(new Vector2(1, 0));
        strip.Steps(20);
        float command = car.newSteering;
        // Taken before the step, so the yaw difference afterwards is the steering of that one
        // step.
        float yaw = Rotation.ToEuler(car.targetRotation).Y;
        car.currentVelocity = car.targetVelocity = Turned(car, velocityOffset, 0.3f);
        strip.Steps(1);
        Assert.Equal(amplified, car.Slide < 0);
        // The gain grows with the slide: at -20 it is 20 * 0.05 + 1.2 = 2.2 times the command.
        float expected = amplified ? command * (MathF.Abs(car.Slide) * 0.05f + 1.2f) : command;
        Assert.Equal(expected, car.currentSteering, 4);
        Assert.Equal(expected, MathX.DeltaAngle(yaw, Rotation.ToEuler(car.targetRotation).Y), 2);
    }

    [Theory]
    [InlineData("tutorial")]
    [InlineData("zen")]
    public void NoFuelIsEverUsedInATutorialOrInZenMode(string mode)
    {
        using var strip = new CarStrip(setUp: car =>
        {
            car.isTutorial = mode == "tutorial";
            ScoresManager.isZenMode = mode == "zen";
        });
        var car = strip.Car;
        Assert.Equal(mode == "zen", car.fullTank);
        strip.UntilControl();
        strip.Steps(200);
        // The distance proves the car really drove; at the usual 0.058 per unit, 50 units would
        // have cost 2.9 fuel.
        Assert.InRange(car.realDistance, 50f, 200f);
        Assert.Equal(100f, car.fuel);
    }
}
