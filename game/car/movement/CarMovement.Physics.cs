/*
 * Moves the car in fixed steps by its own arithmetic, setting position and rotation directly and
 * leaving no velocity to the physics engine. FixedUpdate chooses RunningStep while the run lasts
 * and RollOutStep while an ended car still rolls. In both, targetVelocity follows the heading,
 * currentVelocity trails it by the grip, and the angle left between them slows the car.
 * RunningStep also makes Slide from that angle, then tests the ground and eases the steering
 * values that the next step starts from.
 */
using System.Numerics;
using Roads;
using Zanto.Engine;
using Zanto.Engine.Loop;
using Zanto.Engine.Objects;
using Zanto.Engine.Physics;
using ZANTO.Garage;

// The arcade movement of each physics step, read from the frame's control: target and actual
// velocity, slide, steering ease, the ground rays, fuel by distance and the roll-out after a run ends.
public partial class CarMovement
{
    const float GroundRayLength = 10f;

    /// <summary>One physics step of the car, driven by <see cref="control"/> as the frame's steering scheme made it.</summary>
    protected override void FixedUpdate()
    {
        if (!carLoaded || gamePaused) return;
        // Clears whatever contacts gave the body since the last step, so that only MoveBody and
        // MoveRotation move the car.
        if (rb != null) rb.velocity = rb.angularVelocity = Vector3.Zero;
        TireEffects();
        if (carRunning && !gameEnded) RunningStep();
        else if (gameEnded && carStillGoing) RollOutStep();
    }

    /// <summary>Runs one physics step on a control frame built elsewhere, in place of the one the steering scheme made.</summary>
    public void PhysicsStep(ControlFrame frame)
    {
        // Goes through FixedUpdate, so the loading, pause and end-of-run checks apply to this
        // frame as well.
        control = frame;
        FixedUpdate();
    }

    float Dirt => onAsphalt ? 0 : carOnDirt;

    void RunningStep()
    {
        const float dt = Time.FixedStep;
        var heading = transform.forward;
        bool stick = SteersByStick;

        // noControls still holds the previous step's answer here. With steeringFallback at 1 the
        // steering drops to 0 at once, and the lower it has sunk, the slower the steering fades.
        if (noControls) currentSteering = MathX.Lerp(currentSteering, 0, steeringFallback);
        else currentSteering = stick ? control.steering : control.steering * Easing.SineOutIn(0, 1, MathX.Clamp01(steering));

        targetVelocity = heading * targetVelocity.Length();
        // A negative maxSpeed counts as 0, and a Motel surface caps it at 1 before the multipliers
        // apply. Above the limit the target loses a share of 2 * dt each step, so the car slows
        // gradually and not in one jump.
        float limit = maxSpeed < 0 ? 0 : onMotel && maxSpeed > 1 ? 1 : maxSpeed;
        limit *= powerMultiplier * (bPolice ? policeMultiplier : 1f);
        float length = targetVelocity.Length();
        // A brake at 0.1 units per step or less neither slows nor speeds the car.
        if (control.brake && length > 0.1f) targetVelocity += targetVelocity * (-5 * acceleration * dt);
        else if (!control.brake && length < limit) targetVelocity += heading * acceleration * dt;
        else if (length > limit) targetVelocity -= targetVelocity * (2 * dt);

        float a = control.driftDirection != 0 ? aDriftGrip : aGrip;
        // Dirt shifts the grip toward dGrip, a drift takes 0.4 off, and no steering halves it. The
        // last factor falls from 3 * grip to grip as steeringGrip goes from 0 to 1, so a car long
        // unsteered ends up with 1.5 times the grip, not half.
        float g = (noControls ? 0.5f : 1f) * (MathX.Lerp(a, dGrip, Dirt) - 0.4f * Math.Abs(control.driftDirection))
            * MathX.Lerp(3 * grip, grip, steeringGrip);
        currentVelocity = MathX.Slerp(currentVelocity, targetVelocity, dt * g);

        float alpha = MathX.Angle(currentVelocity, heading);
        // The sign tells which side of the heading the car moves to: heading along +Z while moving
        // toward -X gives a positive slide.
        float side = currentVelocity.Z * heading.X - currentVelocity.X * heading.Z >= 0 ? 0.2f : -0.2f;
        // An alpha of 20 gives a slide of 6, or 14 in a drift.
        Slide = alpha * side * (2 * Math.Abs(control.driftDirection) + 1.5f);

        if (carObject != null)
        {
            bool drifting = control.driftDirection != 0 && !control.brake;
            carObject.SetBodyAnimation(drifting ? (Slide >= 0 ? 1 : 0) : 0.5f);
            carObject.SetOBodyAnimation(OtherBodySpeed());
        }

        // The loss is full from an alpha of 20: 0.25 in a drift and 0.5 without one, so an
        // undriven slide costs more speed. slowFactor covers 5% of the way each step and stops at
        // 0.7.
        float loss = MathX.Clamp01(alpha * 0.05f) * 0.25f * (control.driftDirection != 0 ? 1 : 2);
        slowFactor = Math.Clamp(slowFactor + (1 - loss - slowFactor) * 0.05f, 0.7f, 1f);
        currentMovePos = currentVelocity * 50 * slowFactor * StepSpeed();

        // Set after this step's steering and grip have used the old value, and before the turning
        // rate and EaseSteering, which need the new one.
        noControls = control.steering == 0;
        if (startDelay)
        {
            noControls = true;
            if (control.brake) EndBrake();
        }

        MoveBody(dt);
        float k = !noControls ? 0.25f : control.brake ? 0.5f : 0.15f;
        // currentMoveRot is still the previous step's target, as the new one is stored only
        // further down.
        rb?.MoveRotation(Rotation.Slerp(transform.rotation, currentMoveRot, steering * k * turningResponse * dt));

        if (currentSteering != 0 && lastTurnTreshhold > 2.5f) lastTurnTreshhold = 0;
        // Steering against the slide is amplified so the player can catch a drift.
        if (SignOf(Slide) != SignOf(currentSteering)) currentSteering *= MathF.Abs(Slide) * 0.05f + 1.2f;
        // Keeps only the yaw, so no tilt builds up. With a slide of 10 the factor above is 1.7.
        targetRotation = Rotation.Euler(0, Rotation.ToEuler(targetRotation).Y + currentSteering, 0);
        if (noControls)
            targetVelocity = MathX.Slerp(targetVelocity, currentVelocity, steering * 0.1f * turningResponse * dt);

        currentMoveRot = targetRotation;
        currentSpeed = currentVelocity.Length() * 7.2f / dt;
        var position = transform.position;
        float moved = Vector3.Distance(position, lastPos);
        realDistance += moved;
        // Fuel is charged on the distance really moved, and not during the start delay or a
        // tutorial, though realDistance counts both.
        if (!startDelay && !isTutorial && BurnsFuel) tank.Burn(moved, currentCardSetup?.GetStats().FuelConsumption ?? 0);
        lastPos = position;

        GroundTest();
        if (car2roadTime > 2) OffRoad(Slide < 0);
        EaseSteering(dt);
    }

    bool MobileGamepadStick => GamepadOn && steerType == 0;

    /// <summary>Whether the frame's steering is taken as it stands, as from a gamepad stick, without the sine ease.</summary>
    protected virtual bool SteersByStick => MobileGamepadStick;

    /// <summary>Scale of this physics step's motion, asked once per running or roll-out step.</summary>
    protected virtual float StepSpeed() => 1f;

    /// <summary>Whether the distance driven uses fuel.</summary>
    protected virtual bool BurnsFuel => true;

    /// <summary>
    /// Zero counts as positive, so with no slide a negative steering value is still raised by 1.2.
    /// </summary>
    static int SignOf(float v) => v >= 0 ? 1 : -1;

    float OtherBodySpeed() => MathX.Clamp01(currentSpeed * 0.01f) * (0.2f + 0.8f * MathX.Clamp01(Dirt));

    void MoveBody(float dt)
    {
        newpos = transform.position;
        // The height is pinned on each step, so ground and contacts cannot lift or sink the car.
        if (newpos.Y != CarHeight) newpos.Y = CarHeight;
        rb?.MovePosition(newpos + currentMovePos * dt);
    }

    /// <summary>
    /// One end of the car over ground is enough to count as on it. A hit without a road tag leaves
    /// onAsphalt false, which means dirt, and only two misses start the off-road test.
    /// </summary>
    void GroundTest()
    {
        if (carObject == null) return;
        bool front = PhysicsWorld.Raycast(carObject.frontCollision.position, -Vector3.UnitY, out var frontHit, GroundRayLength);
        bool back = PhysicsWorld.Raycast(carObject.backCollision.position, -Vector3.UnitY, out var backHit, GroundRayLength);
        if (front || back)
        {
            onAsphalt = front && IsRoad(frontHit) || back && IsRoad(backHit);
            onMotel = front && frontHit.collider.CompareTag("Motel") || back && backHit.collider.CompareTag("Motel");
            offRoadTime = 0;
        }
        else UpdateOffRoadTime();
    }

    static bool IsRoad(RaycastHit hit) => hit.collider.CompareTag("Asphalt") || hit.collider.CompareTag("Motel");

    void EaseSteering(float dt)
    {
        // Without steering, full values run down to 0 in 2 s for steering, 4 s for
        // steeringFallback and 0.5 s for steeringGrip. With steering the last two refill in 0.5 s.
        if (noControls)
        {
            steering -= 0.5f * dt;
            steeringFallback -= 0.25f * dt;
            steeringGrip -= 2 * dt;
            slowFactor += 0.1f * dt;
        }
        else
        {
            steering += dt * (5 - 4 * Helpers.SineEaseIn(steering)) * Sensitivity;
            steeringFallback += 2 * dt;
            steeringGrip += 2 * dt;
        }
        steering = MathX.Clamp01(steering);
        steeringFallback = MathX.Clamp01(steeringFallback);
        steeringGrip = MathX.Clamp01(steeringGrip);
        slowFactor = Math.Clamp(slowFactor, 0.7f, 1f);
    }

    void RollOutStep()
    {
        const float dt = Time.FixedStep;
        var heading = transform.forward;
        targetVelocity = heading * targetVelocity.Length();
        targetVelocity -= heading * acceleration * dt;
        currentVelocity = MathX.Slerp(currentVelocity, targetVelocity,
            dt * MathX.Lerp(aGrip, dGrip, Dirt) * MathX.Lerp(3 * grip, grip, steeringGrip));
        float alpha = MathX.Angle(currentVelocity, heading);
        Slide += (0 - Slide) * MathX.Clamp01(2 * dt);
        float m = 1 - 0.5f * MathX.Clamp01(alpha * 0.05f);
        // Only ever lowered here, so a car that straightens out while rolling does not speed up
        // again.
        if (slowFactor > m) slowFactor = m;
        currentMovePos = currentVelocity * 50 * slowFactor * StepSpeed();
        targetRotation = Rotation.Euler(0, Rotation.ToEuler(targetRotation).Y, 0);
        currentMoveRot = targetRotation;
        MoveBody(dt);
        rb?.MoveRotation(Rotation.Slerp(transform.rotation, currentMoveRot, turningResponse * dt));
        carObject?.SetOBodyAnimation(OtherBodySpeed());
        currentSpeed = currentVelocity.Length() * 7.2f / dt;
        // The target's length is taken anew each step and never settles at 0, so the car is
        // stopped below this value. Clearing carStillGoing ends these steps and makes Frame treat
        // the car as held.
        if (currentVelocity.Length() < 0.05f)
        {
            currentVelocity = targetVelocity = Vector3.Zero;
            carStillGoing = false;
            Slide = 0;
        }
    }

    /// <summary>Off-road timer and distance test while no road lies under the car.</summary>
    public virtual void UpdateOffRoadTime()
    {
        onAsphalt = onMotel = false;
        offRoadTime += Time.FixedStep;
        float d = carFollower != null ? Vector3.Distance(transform.position, carFollower.position) : 0;
        // Beyond 20 the car is off at once, and beyond 9 once the timer has passed 10 s. Between 5
        // and 9 the timer runs on without ending anything, so 12 s at 7 and then a move to 9.5
        // ends it immediately. Without a carFollower the distance is 0 and the timer keeps
        // resetting.
        if (d > 20 || (d > 9 && offRoadTime > 10)) OffRoad(Slide < 0);
        else if (d < 5) offRoadTime = 0;
    }

    void TireEffects()
    {
        if (carObject == null) return;
        // dirtMirror swaps the answer, so asphalt then throws dirt and dirt looks clean, unless
        // forceAsphalt is set.
        bool clean = forceAsphalt || ((onAsphalt || carOnDirt == 0) != dirtMirror);
        float u = clean ? 0 : carOnDirt;
        float size, dirtValue, amount;
        if (startDelay)
        {
            bool dirtStart = RoadManager.Instance?.dirtStart ?? false;
            size = (dirtStart ? 0.4f : 0f) * dirtSizeMulti;
            dirtValue = carOnDirt;
            amount = dirtStart ? 30 : 0;
        }
        else
        {
            float cu = MathX.Clamp01(u);
            size = ((0.3f - 0.1f * cu) * Math.Abs(control.driftDirection) + 0.4f * cu) * dirtSizeMulti;
            dirtValue = u;
            // The speed part is full from a velocity length of 0.5. On a clean surface a drift
            // then gives 50 and a brake 100.
            amount = MathF.Min(2 * currentVelocity.Length(), 1) * 50 * (cu + Math.Abs(control.driftDirection) + (control.brake ? 2 : 0));
        }
        if (!carStillGoing) amount = 0;
        carObject.SetTireVFX(size, dirtValue, amount, MathF.Abs(Slide), carOnDirt);
    }
}
