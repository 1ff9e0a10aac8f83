/*
 * Holds the state of the player's car that the other parts of the class and outside callers read
 * and write. Fuel, drift, brake and revive values live in small helper objects, and the driver's
 * command in a ControlFrame; properties with the older-style names pass straight through to them,
 * so there is one copy of each value. Awake claims the singleton and then initializes, and
 * OnDestroy undoes the screen subscription. Output to the player goes through Display, which may
 * be null.
 */
using System.Numerics;
using Car;
using Car.Inputs;
using Zanto.Engine;
using Zanto.Engine.Hosting;
using Zanto.Engine.Objects;
using Zanto.Engine.Physics;
using ZANTO.Run;
using ZANTO.Garage;
using ZANTO.Utils;

/// <summary>
/// The player's car in a location scene: it owns every value a run changes, reads input once
/// per frame, moves the car once per physics step and keeps the run's state flags.
/// </summary>
public partial class CarMovement : SceneSingleton<CarMovement>
{
    /// <summary>
    /// Sensitivity is static and outlives any one car, so an engine reset has to restore it. A
    /// static constructor runs once, so the hook is registered once however many cars are created.
    /// </summary>
    static CarMovement() => Engine.OnReset(() => Sensitivity = 1f);

    /// <summary>Steering sensitivity, up to 1.5.</summary>
    public static float Sensitivity = 1f;

    public bool carLoaded;
    public string trackName = "";
    public bool isTutorial;

    /// <summary>Signed side angle between the car's velocity and its heading.</summary>
    public float Slide { get; set; }

    public CarSetup? currentCarSetup;
    public CardSetup? currentCardSetup;

    /// <summary>Marker on the road's centre line level with the car, facing along the road.</summary>
    public Transform? carFollower;

    public CarObject? carObject;
    /// <summary>
    /// Difficulty step 0 to 2; RaiseStep wraps it back to 0 after the third.
    /// </summary>
    public int currentDiff;
    /// <summary>
    /// Rises with each coffee and does not wrap. A negative value is lifted to 0 by the FirstTown
    /// trigger.
    /// </summary>
    public int roadDiff;
    public float currentSpeed;
    public float[] mapSpeedMultiplier = [1f, 1f, 1f];
    public float[] mapGripMultiplier = [1f, 1f, 1f];
    public float[] mapAccMultiplier = [1f, 1f, 1f];
    public float maxSpeed = 1f;
    public float acceleration = 0.2f;
    public float grip = 5f;
    public float turningSpeed = 180f;
    public float turningResponse = 5f;
    public float carMultiplier = 1.5f;
    public float[] diffMultiplier = [1f, 1.2f, 1.4f];
    public float realDistance;
    public Vector3 currentVelocity;
    public Vector3 targetVelocity;
    public Quaternion targetRotation;
    public Vector3 newpos;
    public float carVelocity;
    public Rigidbody? rb;
    public bool carRunning;
    public bool gameEnded;
    public bool carStillGoing;
    public bool gamePaused;
    /// <summary>The driver's command for the physics steps, made each frame by the steering scheme.</summary>
    public ControlFrame control;

    protected readonly BrakeMeter brakes = new();
    readonly DriftMultiplier drift = new();
    readonly FuelTank tank = new();
    /// <summary>
    /// Works from its own stored full acceleration, not from the car's field. While it runs, a new
    /// full value must go in through Retarget, and Stop hands the full value back.
    /// </summary>
    readonly ReviveRamp reviveRamp = new();

    /// <summary>
    /// This and the other control properties write into the struct in place, which compiles only
    /// because control is a field. Assigning a whole new ControlFrame replaces steering, brake and
    /// drift together.
    /// </summary>
    public float newSteering { get => control.steering; set => control.steering = value; }
    public bool bBrake { get => control.brake; set => control.brake = value; }
    public float brakeTime { get => brakes.level; set => brakes.level = value; }
    public bool turnLeft, turnRight;
    public int handbrakeDir { get => control.driftDirection; set => control.driftDirection = value; }
    public bool bPolice;
    public float runTime;
    public float distance;
    public Rect turnLeftRect, turnRightRect;
    public Vector3 lastPos;
    public float carOnDirt;
    public float currentSteering, steering, steeringGrip, steeringFallback, slowFactor;
    /// <summary>
    /// Damage hits taken; Repair sets it back to 0.
    /// </summary>
    public int hitNR;
    public int hitLvl1 = 1, hitLvl2 = 2;
    public int gotDonut;
    public bool onAsphalt, onMotel;
    public bool carDestroy;
    public bool startDelay;
    public float offRoadTime;
    public float touchStart, driftStart;
    public float driftValue;
    public float lastTurnTreshhold;
    /// <summary>
    /// Switches off burning and does not fill the tank: the level stays where it was.
    /// </summary>
    public bool fullTank { get => tank.endless; set => tank.endless = value; }
    /// <summary>
    /// Setting this leaves the alarm flag alone, unlike FuelTank.Refill. With a card consumption of
    /// 0, a full 100 burns at 0.058 per unit, so the warning comes after about 1207 units and the
    /// tank is empty after about 1724.
    /// </summary>
    public float fuel { get => tank.level; set => tank.level = value; }
    public bool fuelAlarm { get => tank.alarm; set => tank.alarm = value; }
    public float leftTime, rightTime;
    public Transform? groundTrans;
    public bool introPlayed;
    public PolicePatrol? policeL, policeR;
    public GameObject? donut;
    public BoltsCounter? boltsCounter;
    public float policeMultiplier = 1.03f;
    public float powerMultiplier = 1f;
    /// <summary>
    /// Rises gradually from 1 to 5, which takes 8 seconds of power drift at half a step a second.
    /// Writing it does not update driftValueInt.
    /// </summary>
    public float driftMultiplier { get => drift.value; set => drift.value = value; }
    /// <summary>
    /// The whole part of the multiplier, kept as a float: 2.7 gives 2. It is recomputed when a
    /// power drift is held or the multiplier decays.
    /// </summary>
    public float driftValueInt { get => drift.steps; set => drift.steps = value; }
    public Vector3 currentMovePos;
    /// <summary>
    /// Starts as the identity because a default Quaternion is all zeros, which is not a valid
    /// rotation.
    /// </summary>
    public Quaternion currentMoveRot = Quaternion.Identity;
    public bool noControls;
    public float lastBump;
    /// <summary>
    /// DriftMultiplier.Reset restores only the multiplier and its steps, so the drift timers have
    /// to be cleared separately through these properties.
    /// </summary>
    public float powerDriftTime { get => drift.powerDriftTime; set => drift.powerDriftTime = value; }
    public float powerDriftCoin { get => drift.powerDriftCoin; set => drift.powerDriftCoin = value; }
    public float powerDriftEnd { get => drift.powerDriftEnd; set => drift.powerDriftEnd = value; }
    public bool powerLastRight { get => drift.lastRight; set => drift.lastRight = value; }
    public float reviveTime;
    public bool revived;
    public float speedMulti = 1f, gripMulti = 1f, accMulti = 1f;
    public float coolMulti = 1f;
    public Color driftColor = Color.White;
    public GameObject? steeringTut, brakesTut;
    public bool buttonSteering;
    public int steerType;
    /// <summary>
    /// Any value but 0 makes the next junkyard give Destruction, so this start value decides the
    /// first power-up.
    /// </summary>
    public int lastJunkType = 5;
    public float dirtSizeMulti = 1f;
    public bool dirtMirror;
    public bool forceAsphalt;
    public float aGrip = 1.9f, aDriftGrip = 1.4f, dGrip = 1f;
    public bool isPoliceCar;
    public float car2roadTime;
    public float leftOrRight = 10151f, baseCarZpose = 62f;
    public bool didCarEnterBeach;
    public InputController? ic;
    public CarSoundManager? csm;
    public WreckChange? wreckChange;
    public List<CarCoolnessSetup> policeCarList = new();
    public int maxLives = 9;

    /// <summary>Creation hook: the player car takes <see cref="Instance"/>.</summary>
    protected override void Awake()
    {
        // The base call comes first so that Instance is already taken when Initialize runs.
        base.Awake();
        Initialize();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // The event would otherwise keep a reference to the destroyed car and call it on the next
        // resize. Removing a handler that was not added does nothing.
        Screen.Resized -= FixTouchRects;
    }

    /// <summary>The run display the car reports to: the run's in-run controller unless another is set.</summary>
    public IRunDisplay? runDisplay;

    /// <summary>
    /// Looked up at each use, so a display set later takes effect at once. With neither present it
    /// is null, which is why callers use a null-conditional call.
    /// </summary>
    IRunDisplay? Display => runDisplay ?? IngameController.Instance;

    /// <summary>The duel and co-op opponent car answers true.</summary>
    public virtual bool IsOpponent => false;

    /// <summary>
    /// Gives 0 on asphalt, when paused, when the car is not running, or once the run has ended and
    /// the car has stopped. A car still rolling after the end keeps reporting carOnDirt.
    /// </summary>
    public float GetRoadType() =>
        (gameEnded && !carStillGoing) || !carRunning || gamePaused || onAsphalt ? 0f : carOnDirt;

    public int GetBoltsCollected() => boltsCounter != null ? boltsCounter.BoltsCollected : 0;

    public void SetRoadDirt(float dirt) => carOnDirt = dirt;
    public int GotDonut() => gotDonut;
    public int GetHandBrake() => handbrakeDir;
    /// <summary>
    /// Returns noControls unchanged, so true means the controls are off.
    /// </summary>
    public bool GetControls() => noControls;
    public float GetFuel() => fuel;

    /// <summary>The engine is heard again once the car moves.</summary>
    public void EngineSoundNow()
    {
        // The test is for exactly zero, so the slightest movement on any axis is enough.
        if (currentVelocity != Vector3.Zero) csm?.EngineDieNow(false);
    }
}
