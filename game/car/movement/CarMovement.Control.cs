/*
 * Turns the driver's input into the steering, drift and brake state of the car on each rendered
 * frame. Update runs Frame, and while the run lasts Frame calls DriveFrame, which reads one of the
 * five steering schemes, then settles drift, brakes and the forced drift before SteeringCommand
 * folds them into newSteering. These steps pass their results on through shared fields such as
 * handbrakeDir, driftValue, turnLeft, turnRight and bBrake, so their order matters. Later steps
 * may cancel what the input reader set. In handbrakeDir, 1 is a drift to the right, -1 one to the
 * left and 0 none.
 */
using Zanto.Engine;
using Zanto.Engine.Hosting;
using Zanto.Engine.Input;
using Zanto.Engine.Loop;
using ZANTO.Data;
using ZANTO.Garage;
using ZANTO.Presentation;
using ZANTO.Run;
using ZANTO.Utils;

// The per-frame control: input of the steering scheme, drift and its multiplier, brakes, lean and fuel.
public partial class CarMovement
{
    /// <summary>
    /// In seconds, the gap between pressing the first and the second side that parts a brake from a
    /// drift. With the first side pressed at 10.00, a second at 10.05 brakes and one at 10.30
    /// drifts.
    /// </summary>
    const float DriftTest = 0.12f;
    const int MaxTouches = 2;

    /// <summary>
    /// Both touch flags hold for one frame: ReadInput clears them and the readers set them again
    /// while a finger is still in the zone.
    /// </summary>
    bool brakeTouch;
    bool driftTouch;

    /// <summary>Touch scheme 0 and gamepad scheme 1 steer with two sides that drift or brake when both are held.</summary>
    bool TwoButtonScheme => GamepadOn ? steerType == 1 : steerType == 0;

    protected override void Update() => Frame();

    /// <summary>
    /// The frame both cars run: a car not running only keeps its materials; a running one eases
    /// its drift value, hands the driver's part to <see cref="DriveFrame"/>, then moves its
    /// wheels, counts its distance and time and watches its fuel.
    /// </summary>
    protected void Frame()
    {
        if (closeCallVoice.RanOut()) Voice(CloseCallSet);
        if (!carLoaded) return;
        UpdateMaterials();
        // A car rolling out after the end passes this test, so its wheels, lean and distance keep
        // updating until carStillGoing drops.
        if ((gameEnded && !carStillGoing) || !carRunning || gamePaused)
        {
            FrameHeld();
            return;
        }
        newSteering = 0;
        float dt = Time.deltaTime;
        if (gameEnded)
        {
            driftValue = 0;
            turnLeft = turnRight = false;
            handbrakeDir = 0;
        }
        else
        {
            // Eases toward 0.85 by a share of 7 * dt, so from 0 a frame of 0.02 s gives 0.119. The
            // clamp stops a long frame from overshooting. This comes before the input is read, so
            // a reader that finds no drift can still put the value back to 0.
            driftValue = Math.Clamp(driftValue + dt * (0.85f - driftValue) * 7, 0f, 0.85f);
            DriveFrame(dt);
        }
        brakes.Clamp();
        carVelocity = currentMovePos.Length() * (handbrakeDir != 0 ? 1.1f : 1f);
        UpdateDistance();
        runTime += dt;
        LeanAndWheels(FrameSounds);
        // Grows by 2 per second of steering, so a value of 0.6 means 0.3 s. LeanAndWheels compares
        // it to decide when the wheels turn the other way.
        lastTurnTreshhold = noControls ? 0 : lastTurnTreshhold + 2 * dt;
        UpdateFuel();
    }

    /// <summary>A frame the car does not run in: the player hears the crashed car.</summary>
    protected virtual void FrameHeld() => AudioManager.Instance?.CarCrashed();

    /// <summary>The driver's part of a running frame: the player's input, drift, brakes, brakes bar and steering command.</summary>
    protected virtual void DriveFrame(float dt)
    {
        float s = ReadInput(dt);
        // The time from the first side's press to the second's. The other schemes have a drift
        // control of their own and get 1, which always passes DriftTest.
        float d = TwoButtonScheme ? driftStart - touchStart : 1f;
        // Cancelled after the input is read and before the multiplier sees it, so holding both
        // sides during the start delay neither earns drift nor brakes.
        if (startDelay)
        {
            handbrakeDir = 0;
            driftValue = 0;
        }
        UpdateDriftMultiplier(d, dt);
        UpdateBrakes(dt);
        Display?.SetBrakesBar(brakeTime);
        // Must come after the multiplier and brakes, which may clear handbrakeDir, and before
        // SteeringCommand, which has to see the forced direction.
        UpdateDrift();
        SteeringCommand(s, d);
    }

    /// <summary>Whether the frame plays the tyre sound.</summary>
    protected virtual bool FrameSounds => true;

    /// <summary>Keeps the material presets and the ground object with the car.</summary>
    public virtual void UpdateMaterials()
    {
        Roads.MaterialsManager.Instance?.UpdateMaterials(transform.position);
        if (groundTrans != null) groundTrans.position = transform.position;
    }

    /// <summary>Shows the distance in the run display and tells the road, which lays the wrecks ahead by it.</summary>
    public virtual void UpdateDistance()
    {
        float shown = distance * 0.1f;
        Display?.UpdateDistance(shown);
        Roads.RoadManager.Instance?.SetCurrentDistance(shown);
    }

    /// <summary>Reads the current scheme; returns the stick value s.</summary>
    float ReadInput(float dt)
    {
        brakeTouch = driftTouch = false;
        if (GamepadOn) return steerType == 1 ? ReadTriggers(dt) : ReadStick(dt);
        // With no finger down there is no touch to report a release, so the sides and the drift
        // are cleared here. A running brake is ended by UpdateBrakes.
        if (Input.touchCount == 0)
        {
            driftValue = 0;
            turnLeft = turnRight = false;
            handbrakeDir = 0;
            return 0;
        }
        return steerType switch
        {
            1 => ReadArrowsAndDrift(dt),
            2 => ReadTwoArrows(dt),
            _ => ReadScreenHalves(dt),
        };
    }

    /// <summary>
    /// Compares the held flags with the triggers so that each press or release is handled once. The
    /// returned 0 is not used for steering, because SteeringCommand works out the side from the
    /// flags in this scheme.
    /// </summary>
    float ReadTriggers(float dt)
    {
        var input = ic!;
        if (turnLeft && !input.leftSteerPressed) ReleaseLeft();
        else if (!turnLeft && input.leftSteerPressed) PressLeft();
        // Left is handled first. If both triggers go down in one frame, touchStart and driftStart
        // get the same time, the gap is 0 and the press counts as a brake.
        if (turnRight && !input.rightSteerPressed) ReleaseRight();
        else if (!turnRight && input.rightSteerPressed) PressRight();
        CountHeldTime(dt);
        return 0;
    }

    float ReadStick(float dt)
    {
        var input = ic!;
        float s = input.horizontalStick;
        turnRight = s > 0;
        turnLeft = s < 0;
        if (input.GetDrift())
        {
            // A drift needs a side, so with the stick centred the drift button does nothing and
            // the drift value starts over from 0.
            handbrakeDir = turnRight ? 1 : turnLeft ? -1 : 0;
            if (handbrakeDir == 0) driftValue = 0;
        }
        else
        {
            handbrakeDir = 0;
            driftValue = 0;
        }
        if (input.GetBrake())
        {
            if (!bBrake) BrakePress();
        }
        else if (bBrake) EndBrake();
        CountHeldTime(dt);
        return s;
    }

    /// <summary>
    /// Only the start and end of a touch change the held sides; a resting finger needs no handling
    /// because the flags persist between frames.
    /// </summary>
    float ReadScreenHalves(float dt)
    {
        int count = Math.Min(Input.touchCount, MaxTouches);
        for (int i = 0; i < count; i++)
        {
            var touch = Input.GetTouch(i);
            bool begins = touch.phase == TouchPhase.Began;
            bool ends = touch.phase is TouchPhase.Ended or TouchPhase.Canceled;
            if (turnLeftRect.Contains(touch.position))
            {
                if (begins) PressLeft();
                else if (ends) ReleaseLeft();
            }
            else if (turnRightRect.Contains(touch.position))
            {
                if (begins) PressRight();
                else if (ends) ReleaseRight();
            }
            else if (!begins)
            {
                // A finger that has slid out of both areas releases the side of the screen half it
                // is now on, or that side would stay held.
                if (touch.position.X < Screen.width / 2f) ReleaseLeft();
                else ReleaseRight();
            }
        }
        CountHeldTime(dt);
        return 0;
    }

    /// <summary>
    /// Both arrows lie inside turnLeftRect; touches elsewhere are tested for the drift and brake
    /// zones. Steering comes from the returned sum, not from the held flags.
    /// </summary>
    float ReadArrowsAndDrift(float dt)
    {
        var display = Display;
        float s = 0;
        int count = Math.Min(Input.touchCount, MaxTouches);
        for (int i = 0; i < count; i++)
        {
            var touch = Input.GetTouch(i);
            if (turnLeftRect.Contains(touch.position))
            {
                if (touch.phase is TouchPhase.Ended or TouchPhase.Canceled)
                {
                    turnLeft = turnRight = false;
                    continue;
                }
                bool left = display?.GetLeftSteer(touch.position) ?? false;
                bool right = display?.GetRightSteer(touch.position) ?? false;
                if (right) { turnRight = true; rightTime = 0; }
                if (left) { turnLeft = true; leftTime = 0; }
                // Right adds 1 and left takes 1, so one finger on each arrow cancels out to 0.
                s += (right ? 1 : 0) - (left ? 1 : 0);
                if (!left && !right) turnLeft = turnRight = false;
            }
            else
            {
                if (!driftTouch) driftTouch = display?.GetDriftSteer(touch.position) ?? false;
                TestBrakeZone(touch);
            }
        }
        if (driftTouch)
        {
            // The drift follows the arrow held now. Sign keeps it at 1 even when two fingers on
            // the right arrow make the sum 2.
            handbrakeDir = Math.Sign(s);
            if (handbrakeDir == 0) driftValue = 0;
        }
        else
        {
            handbrakeDir = 0;
            driftValue = 0;
        }
        CountHeldTime(dt);
        return s;
    }

    /// <summary>
    /// When both arrows are held, the side held longer steers. With left held for 0.8 s and right
    /// for 0.3 s, both touches give -1, so the order of the touches does not matter.
    /// </summary>
    float ReadTwoArrows(float dt)
    {
        var display = Display;
        float s = 0;
        int count = Math.Min(Input.touchCount, MaxTouches);
        for (int i = 0; i < count; i++)
        {
            var touch = Input.GetTouch(i);
            bool ends = touch.phase is TouchPhase.Ended or TouchPhase.Canceled;
            if (turnLeftRect.Contains(touch.position))
            {
                if (!ends && (display?.GetLeftSteer(touch.position) ?? false))
                {
                    if (touch.phase == TouchPhase.Began)
                    {
                        PressLeft();
                        // The new press has just set leftTime to 0, so if the right side is held
                        // it is the older one and keeps the steering.
                        s = turnRight ? 1 : -1;
                    }
                    else
                    {
                        turnLeft = true;
                        s = !turnRight || leftTime > rightTime ? -1 : 1;
                    }
                }
                else ReleaseLeft();
            }
            else
            {
                if (!ends && (display?.GetRightSteer(touch.position) ?? false))
                {
                    if (touch.phase == TouchPhase.Began)
                    {
                        PressRight();
                        s = turnLeft ? -1 : 1;
                    }
                    else
                    {
                        turnRight = true;
                        s = !turnLeft || rightTime > leftTime ? 1 : -1;
                    }
                }
                else ReleaseRight();
                TestBrakeZone(touch);
            }
        }
        CountHeldTime(dt);
        return s;
    }

    void TestBrakeZone(Touch touch)
    {
        if (brakeTouch || !(Display?.GetBrakeSteer(touch.position) ?? false)) return;
        brakeTouch = true;
        // UpdateBrakes starts a brake in these schemes only once brakeTime is down to 0, so an
        // earlier press just calls ShowBrake. A finger kept in the zone brakes as soon as the
        // cooldown ends.
        if (touch.phase == TouchPhase.Began && brakeTime > 0) Display?.ShowBrake();
    }

    /// <summary>
    /// Called at the end of each reader, after presses have zeroed their timers, so the side held
    /// first keeps the larger time.
    /// </summary>
    protected void CountHeldTime(float dt)
    {
        if (turnLeft) leftTime += dt;
        if (turnRight) rightTime += dt;
    }

    void PressLeft()
    {
        turnLeft = true;
        PressSide(turnRight, 1);
        leftTime = 0;
    }

    void PressRight()
    {
        turnRight = true;
        PressSide(turnLeft, -1);
        rightTime = 0;
    }

    /// <summary>A side pressed while the other is held starts a drift toward the side held first; alone it starts steering.</summary>
    void PressSide(bool otherHeld, int driftDir)
    {
        handbrakeDir = otherHeld ? driftDir : 0;
        if (otherHeld)
        {
            // The drift builds up from 0 at each second press, and driftStart is what DriveFrame
            // measures the gap with.
            driftValue = 0;
            driftStart = Time.time;
        }
        else
        {
            touchStart = Time.time;
            // Steering adds to targetRotation step by step, so it restarts from where the car
            // points now and not from an old target.
            targetRotation = transform.rotation;
        }
    }

    void ReleaseLeft()
    {
        turnLeft = false;
        ReleaseSide();
    }

    void ReleaseRight()
    {
        turnRight = false;
        ReleaseSide();
    }

    /// <summary>
    /// Releasing either side ends the drift, even while the other is still held and goes on
    /// steering alone.
    /// </summary>
    void ReleaseSide()
    {
        // A drift that ends hands the steering back softly.
        if (handbrakeDir != 0) steering = 0.25f;
        handbrakeDir = 0;
    }

    void UpdateDriftMultiplier(float d, float dt)
    {
        bool zen = ScoresManager.isZenMode;
        if (handbrakeDir != 0)
        {
            if (!zen && carObject != null)
            {
                // The marks are mirrored to the drift direction: a drift to the right lights the
                // left mark, and Hold is likewise told right for -1.
                carObject.ShowDriftLeft(handbrakeDir == 1 && driftMultiplier > 1);
                carObject.ShowDriftRight(handbrakeDir == -1 && driftMultiplier > 1);
            }
            if (d >= DriftTest)
            {
                bool paysCoin = drift.Hold(dt, Time.time, right: handbrakeDir == -1, GameRandom.Range(0.85f, 1.15f), paysCoins: !zen);
                ShowDriftMeter();
                if (paysCoin)
                {
                    carObject?.MoneyDrift();
                    AddLocalCoins(2);
                    StartRoutine(CoinDrift());
                }
                // Drift and brake exclude each other; a drift that passes the time test ends a
                // running brake.
                if (bBrake) EndBrake();
            }
            else if (TwoButtonScheme) BrakePress();
        }
        else
        {
            if (!zen && carObject != null)
            {
                // Between drifts the mark stays on the side given by powerLastRight for as long as
                // the multiplier is above 1.
                carObject.ShowDriftLeft(!powerLastRight && driftMultiplier > 1);
                carObject.ShowDriftRight(powerLastRight && driftMultiplier > 1);
            }
            if (drift.Rest(dt, Time.time)) ShowDriftMeter();
        }
    }

    void ShowDriftMeter()
    {
        if (ScoresManager.isZenMode || carObject == null) return;
        carObject.ShowDriftValue(drift.steps, MathX.RoundToInt(250 * drift.MeterFill));
    }

    void BrakePress()
    {
        // The multiplier and the drift are given up before TryStart is asked, so a refused brake
        // costs them too.
        driftMultiplier = 1;
        // With the direction at 0, UpdateDriftMultiplier takes its resting branch on the next
        // frames, so holding both sides does not press the brake again each frame.
        handbrakeDir = 0;
        driftValue = 0;
        // Equal times make SteeringCommand pick neither side, so braking with both sides held runs
        // straight. CountHeldTime adds the same dt to both and keeps them equal.
        rightTime = leftTime;
        if (brakes.TryStart())
        {
            bBrake = true;
            carObject?.StartBrakeAnimation();
            AudioManager.Instance?.Brakes(!onAsphalt && carOnDirt != 0);
            driftValueInt = 1;
            ShowDriftMeter();
        }
        else Display?.ShowBrake();
    }

    void EndBrake()
    {
        bBrake = false;
        StopBrakeLook();
    }

    /// <summary>
    /// Runs on each frame without a brake, so the animation is stopped only while it is shown.
    /// </summary>
    void StopBrakeLook()
    {
        if (carObject != null && carObject.BrakesShown) carObject.StopBrakeAnimation();
        AudioManager.Instance?.BrakesOff();
    }

    void UpdateBrakes(float dt)
    {
        if (TwoButtonScheme)
        {
            // In the two-button scheme the brake lasts only while both sides stay held.
            if (bBrake && !(turnLeft && turnRight)) EndBrake();
        }
        else if (!GamepadOn)
        {
            // Dropping the flag is enough here, as the branch for no brake below stops the
            // animation and sound in the same frame.
            if (!brakeTouch) bBrake = false;
            else if (brakeTime <= 0 && !bBrake) BrakePress();
        }
        if (bBrake)
        {
            if (brakes.Fill(dt)) EndBrake();
        }
        else
        {
            brakes.Cool(dt, currentCardSetup?.BrakesCooldown ?? BrakeMeter.DefaultCooldown);
            StopBrakeLook();
        }
    }

    /// <summary>Forces a drift while the car stands more than 120 degrees against the road.</summary>
    public virtual void UpdateDrift()
    {
        if (!isTutorial && carFollower != null && Rotation.Angle(transform.rotation, carFollower.rotation) > 120)
        {
            handbrakeDir = Slide >= 0 ? 1 : -1;
            // Set again on each frame of the forced drift, since Frame clamps it back to 0.85
            // first. After 2 s of car2roadTime the physics step calls OffRoad.
            driftValue = 0.9f;
            car2roadTime += Time.deltaTime;
        }
        else car2roadTime = 0;
    }

    void SteeringCommand(float s, float d)
    {
        if (TwoButtonScheme)
        {
            bool right = turnRight, left = turnLeft;
            // The side held longer wins; equal times, as BrakePress leaves them, give no steering.
            if (left && right)
            {
                right = rightTime > leftTime;
                left = rightTime < leftTime;
            }
            s = (right ? 1 : 0) - (left ? 1 : 0);
        }
        // A drift takes most of the steering away. With left held first, s is -1 and handbrakeDir
        // -1, so a full drift value of 0.85 leaves -0.15.
        s -= driftValue * handbrakeDir;
        newSteering = s * turningSpeed * 0.02f;
        bool touchButtons = !GamepadOn && steerType > 0;
        // A quick press of both sides has already lost its direction in BrakePress, so what
        // reaches this is a drift forced by UpdateDrift while the last gap was short. The car then
        // holds its heading.
        if (!touchButtons && d < DriftTest && handbrakeDir != 0)
        {
            newSteering = 0;
            targetRotation = transform.rotation;
        }
    }

    /// <summary>Lean and wheels of the car object from the slide and steering, with the tyre sound unless told otherwise.</summary>
    protected void LeanAndWheels(bool sound = true)
    {
        float lean = (currentCarSetup?.bodyLean ?? 0) * Math.Clamp(Slide, -8f, 8f) * (noControls ? 0.4f : 1f) * 1.25f;
        // The negative factor turns the wheels against the turn: in a drift after 0.3 s of
        // steering, otherwise after 0.4 s and only with a slide above 10.
        float wheel = handbrakeDir != 0
            ? Math.Clamp(lean * 4 * (lastTurnTreshhold > 0.6f ? -1.2f : 1.2f), -50f, 50f)
            : Math.Clamp(currentSteering * 10 * (lastTurnTreshhold > 0.8f && MathF.Abs(Slide) > 10 ? -1.2f : 1.2f), -60f, 60f);
        if (carObject != null)
        {
            carObject.SetCarRotations(lean, wheel);
            carObject.WheelsAnimation(carStillGoing ? currentSpeed : 0);
        }
        if (!sound) return;
        float dirt = onAsphalt ? 0 : carOnDirt;
        // On asphalt the pitch reaches its top at a speed of 80; with a dirt value of 1 the same
        // speed gives half.
        float pitch = MathX.Clamp01(currentSpeed * 0.0125f / (1 + dirt));
        float volume = MathX.Clamp01(MathF.Abs(lean) * 0.35f * MathX.Clamp01(0.3f + 0.3f * dirt + MathF.Abs(handbrakeDir)));
        AudioManager.Instance?.CarRunning(pitch, volume < 0.03f ? 0 : volume);
    }

    /// <summary>The fuel bar, the fuel warning and the end of the fuel.</summary>
    protected virtual void UpdateFuel()
    {
        Display?.SetFuelBar(fuel);
        if (tank.RaiseAlarm())
        {
            csm?.FuelAlmostEmplty();
            Display?.FuelAlmostEmpty();
        }
        // The frame goes on during a roll-out, so without the gameEnded test an empty tank would
        // end the run again.
        if (tank.IsEmpty && !gameEnded) FuelEnded();
    }
}
