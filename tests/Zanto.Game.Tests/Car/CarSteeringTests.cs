using System.Numerics;
using Zanto.Engine.Input;

namespace Zanto.Game.Tests.Car;

public class CarSteeringTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void StickAndKeyboardGiveTheSameCommandInSchemeZero(bool keyboard)
    {
        using var strip = new CarStrip();
        strip.UntilControl();
        if (keyboard) Keyboard.current.Press(Key.D);
        else strip.Pad.SetLeftStick(new Vector2(1, 0));
        strip.Steps(2);
        var car = strip.Car;
        Assert.Equal(1f, car.ic!.horizontalStick, 2);
        Assert.Equal(car.turningSpeed * 0.02f, car.newSteering, 3);
        Assert.True(car.turnRight);
    }

    [Fact]
    public void DriftButtonDriftsTowardTheStickAndBuildsTheMultiplier()
    {
        using var strip = new CarStrip();
        strip.UntilControl();
        strip.Pad.SetLeftStick(new Vector2(-1, 0));
        strip.Pad.SetButton(GamepadButton.South, true);
        strip.Steps(150);
        var car = strip.Car;
        Assert.Equal(-1, car.handbrakeDir);
        Assert.InRange(car.driftMultiplier, 2.4f, 2.6f);
        Assert.Equal(2f, car.driftValueInt);
        Assert.Equal(car.carMultiplier * car.diffMultiplier[0] * 2f, car.GetDistanceMultiplier(), 4);
    }

    [Fact]
    public void BrakePressResetsTheMultiplierAndTheMeterEmptiesOverTheCooldown()
    {
        using var strip = new CarStrip();
        strip.UntilControl();
        var car = strip.Car;
        car.driftMultiplier = 3;
        strip.Pad.SetButton(GamepadButton.East, true);
        strip.Steps(1);
        Assert.True(car.bBrake);
        Assert.Equal(1f, car.driftMultiplier);
        strip.Steps(34);
        Assert.False(car.bBrake);
        Assert.InRange(car.brakeTime, 0.99f, 1f);
        float full = car.brakeTime;
        strip.Pad.SetButton(GamepadButton.East, false);
        strip.Steps(50);
        Assert.Equal(full - 50 * 0.02f / car.currentCardSetup!.BrakesCooldown, car.brakeTime, 3);
    }

    [Theory]
    [InlineData(0.10f, true)]
    [InlineData(0.14f, false)]
    public void TriggersApartBrakeOrDriftInSchemeOne(float apart, bool brakes)
    {
        using var strip = new CarStrip(steerType: 1);
        strip.UntilControl();
        var car = strip.Car;
        strip.Pad.SetButtonValue(GamepadButton.RightTrigger, 1);
        strip.Host.StepSeconds(apart);
        strip.Pad.SetButtonValue(GamepadButton.LeftTrigger, 1);
        strip.Steps(2);
        Assert.Equal(brakes, car.bBrake);
        Assert.Equal(brakes ? 0 : 1, car.handbrakeDir);
    }
}
