/*
 * Checks how the player car moves step by step: speed limits, braking, sliding, fuel, leaving the
 * road and scored distance. A test builds its own CarStrip, lets UntilControl run the start delay
 * out, writes the car's fields directly and then steps the simulation. Most changes must come
 * after UntilControl, because the car is not yet driven before it. Velocities are lengths per
 * step, so position differences and velocity lengths compare directly.
 */
using System.Numerics;
using Zanto.Engine.Input;

namespace Zanto.Game.Tests.Car;

public class CarPhysicsTests
{
    [Fact]
    public void StraightRunSettlesAtTopSpeedAlongTheHeading()
    {
        using var strip = new CarStrip();
        strip.UntilControl();
        strip.Steps(600);
        var car = strip.Car;
        float z0 = strip.Position.Z;
        strip.Steps(50);
        // Averaging over 50 steps evens out the saw-tooth; the 600 steps before it let the car
        // reach its limit first.
        float perStep = (strip.Position.Z - z0) / 50;
        // The target speed saw-tooths just under the limit: up by the acceleration, down by 4 % a step.
        Assert.InRange(perStep, car.maxSpeed * 0.96f, car.maxSpeed * 1.01f);
        Assert.Equal(1f, car.slowFactor, 3);
        // The shown speed is derived from the length moved per step: 0.1 gives 0.1 * 7.2 / 0.02 =
        // 36.
        Assert.Equal(car.currentVelocity.Length() * 7.2f / 0.02f, car.currentSpeed, 2);
        Assert.Equal(0.65f, strip.Position.Y, 4);
        Assert.InRange(MathF.Abs(strip.Position.X - 1.25f), 0f, 0.01f);
    }

    [Fact]
    public void MotelGroundHoldsAFastCarAtOneUnitPerStep()
    {
        using var strip = new CarStrip();
        var car = strip.Car;
        strip.UntilControl();
        // Limits of 3 leave the motel ground as the only thing that can hold the car near 1.
        // ChangeDiff has to follow, so that level 0 is applied with the edited values.
        foreach (var level in car.currentCarSetup!.difficultyLevels) { level.maxSpeed = 3f; level.acceleration = 3f; }
        car.ChangeDiff(0);
        Zanto.Engine.Objects.GameObject.Find("Asphalt")!.tag = "Motel";
        strip.Steps(400);
        Assert.True(car.onMotel);
        Assert.InRange(car.targetVelocity.Length(), 0.96f, 1.01f);
    }

    [Fact]
    public void BrakeDoesNotSlowACarAtATenthOfAUnitPerStep()
    {
        using var strip = new CarStrip();
        var car = strip.Car;
        strip.UntilControl();
        car.targetVelocity = car.currentVelocity = new Vector3(0, 0, 0.09f);
        car.maxSpeed = 1f;
        car.bBrake = true;
        // With bBrake also set the press is not turned down for an uncooled meter, so the
        // unchanged 0.09 comes from the low speed.
        car.brakeTime = 0.5f;
        strip.Pad.SetButton(GamepadButton.East, true);
        strip.Steps(1);
        Assert.Equal(0.09f, car.targetVelocity.Length(), 3);
    }

    [Fact]
    public void SlidingTwentyDegreesWithoutDriftSettlesTheSlowFactorAtSevenTenths()
    {
        using var strip = new CarStrip();
        var car = strip.Car;
        strip.UntilControl();
        for (int i = 0; i < 150; i++)
        {
            // The velocity is turned again before each step, since the step itself changes it and
            // the slide would otherwise fade before the factor settles.
            car.currentVelocity = Vector3.Transform(new Vector3(0, 0, 0.2f), Zanto.Engine.Rotation.Euler(0, car.transform.eulerAngles.Y + 40, 0));
            strip.Steps(1);
        }
        Assert.Equal(0.7f, car.slowFactor, 2);
    }

    [Fact]
    public void NoFuelIsUsedDuringTheStartDelayOrInZenMode()
    {
        using var strip = new CarStrip();
        var car = strip.Car;
        strip.UntilControl();
        Assert.Equal(100f, car.fuel);
        float before = car.fuel;
        float distanceBefore = car.realDistance;
        strip.Steps(100);
        float used = before - car.fuel;
        // Fuel follows real distance, not time: 50 units cost 50 * 0.058 = 2.9.
        Assert.Equal((car.realDistance - distanceBefore) * 0.058f, used, 2);
        car.fullTank = true;
        before = car.fuel;
        strip.Steps(50);
        Assert.Equal(before, car.fuel);
    }

    [Fact]
    public void LeavingTheRoadEndsTheRunAndTheCarRollsToAStop()
    {
        using var strip = new CarStrip();
        var car = strip.Car;
        strip.UntilControl();
        strip.Steps(100);
        car.transform.position += new Vector3(25, 0, 0);
        strip.Steps(2);
        Assert.True(car.gameEnded);
        // The run ends at once but the car keeps rolling, so the stop is awaited separately, with
        // a bound in case it never comes.
        Assert.True(strip.Host.RunUntil(() => !car.carStillGoing, 3000));
        Assert.Equal(Vector3.Zero, car.currentVelocity);
    }

    [Fact]
    public void AnUntaggedColliderUnderTheCarIsNeitherRoadNorOffRoad()
    {
        using var strip = new CarStrip();
        var car = strip.Car;
        strip.UntilControl();
        Zanto.Engine.Objects.GameObject.Find("Asphalt")!.tag = "Untagged";
        // Starting from 3 shows that the time is cleared, not merely left uncounted.
        car.offRoadTime = 3;
        strip.Steps(2);
        Assert.False(car.onAsphalt);
        Assert.Equal(0f, car.offRoadTime);
    }

    [Fact]
    public void ControlIsHandedOverAfterTheIntroAndNoDistanceCountsBefore()
    {
        using var strip = new CarStrip();
        var car = strip.Car;
        Assert.True(car.startDelay);
        car.AddDistance();
        Assert.Equal(0f, car.distance);
        strip.UntilControl();
        Assert.InRange(car.runTime, 6.0f, 6.12f);
        car.AddDistance();
        // Equality with a single call's gain also proves that the total was still zero at
        // handover.
        Assert.Equal(car.currentCardSetup!.ScoreMultiplier * car.carMultiplier * 5 * car.diffMultiplier[0], car.distance, 4);
    }
}
