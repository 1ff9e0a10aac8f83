using System.Numerics;
using Zanto.Engine;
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
    /// <summary>
    /// Arrow-key taps from a straight heading, 1.5 s apart: the heading after each tap (settled)
    /// and again 3 s later, in degrees from the start, positive to the right.
    /// </summary>
    static float[] Taps(float tap, Key first, Key second)
    {
        using var strip = new CarStrip();
        strip.UntilControl();
        strip.Host.StepSeconds(1f);
        var car = strip.Car;
        float start = Rotation.ToEuler(car.transform.rotation).Y;
        float Heading() => MathX.DeltaAngle(start, Rotation.ToEuler(car.transform.rotation).Y);
        var headings = new List<float>();
        foreach (var key in new[] { first, second })
        {
            Keyboard.current.Press(key);
            strip.Host.StepSeconds(tap);
            Keyboard.current.Release(key);
            strip.Host.StepSeconds(1.5f);
            headings.Add(Heading());
            strip.Host.StepSeconds(key == first ? 0 : 3f);
            // Back on the middle of the strip: the heading is what is measured, not the drift aside.
            var at = car.transform.position;
            car.transform.position = at with { X = 0 };
        }
        headings.Add(Heading());
        Assert.False(car.gameEnded);
        return [.. headings];
    }

    [Theory]
    [InlineData(0.2f)]
    [InlineData(0.3f)]
    public void AKeyTapKeepsItsHeadingAndAnEqualTapBackReturnsNearlyToTheStartAsItsMirrorDoes(float tap)
    {
        var leftRight = Taps(tap, Key.LeftArrow, Key.RightArrow);
        var rightLeft = Taps(tap, Key.RightArrow, Key.LeftArrow);
        Assert.InRange(leftRight[0], -30f, -8f);
        // The body follows the target heading by a share that fades with the steering ease, so it
        // settles a little short of it; the tap back is strengthened as it steers against the slide.
        Assert.InRange(leftRight[1], -3.5f, 0f);
        Assert.Equal(leftRight[1], leftRight[2], 0.5f);
        // Mirrored, up to the counter-steer test, which counts a slide of exactly 0 as rightward.
        for (int i = 0; i < 3; i++) Assert.Equal(-leftRight[i], rightLeft[i], 1f);
    }
}
