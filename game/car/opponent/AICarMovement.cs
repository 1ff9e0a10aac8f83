using System.Collections;
using System.Numerics;
using Car.Inputs;
using Roads;
using Zanto.Engine;
using Zanto.Engine.Loop;
using Zanto.Engine.Objects;
using ZANTO.Data;
using ZANTO.Garage;
using ZANTO.Run;

namespace Car;

/// <summary>
/// The duel and co-op opponent: a second car on the player car's arcade model, driven by its
/// own <see cref="AIInputController"/>, with no fuel, no run display, no quests and no power-ups.
/// It collects caps for the opponent's count, crashes, and is respawned or revived by the road.
/// </summary>
public partial class AICarMovement : CarMovement
{
    public const float LaneX = 1.25f;

    /// <summary>Revives left; the road sets 1 when it makes the opponent and lowers it.</summary>
    public int respawnCounter;

    /// <summary>1 − the rubber band's factor of the last physics step.</summary>
    public float speedOverride;

    public override bool IsOpponent => true;

    AIInputController? Source => ic as AIInputController;

    /// <summary>Creation hook: the shared creation work; the player car keeps <see cref="CarMovement.Instance"/>.</summary>
    protected override void Awake() => Initialize();

    protected override void Start()
    {
        SetupInputController();
        var look = GameplayManager.Instance?.currentGhostSetup?.coolnessSetup ?? currentCarSetup?.selectedCoolness;
        var model = look?.carGamePrefab;
        if (currentCarSetup == null || string.IsNullOrEmpty(model) || !Templates.Exists(model))
        {
            Zanto.Engine.Diagnostics.Log.Error("[DUEL-COOP] The opponent has no car to drive; it stays off the road");
            return;
        }
        LoadCar(model);
        carObject!.gameObject.layer = Layers.NameToLayer("Car AI");
        coolMulti = CardManager.Instance?.equippedCardSetup?.carSetup is { } own && own.IsCool() ? 0.25f : 0f;
        GameReset();
        CarReset();
        StartGame(false);
        carLoaded = true;
        carObject.SetDriftColor(driftColor);
        wreckChange = GetComponent<WreckChange>();
        SetupStartPosition();
    }

    /// <summary>Takes the opponent's own source and car setup; nothing is stored and nothing leaves the scene.</summary>
    public override void SetupInputController()
    {
        ic = GetComponent<AIInputController>();
        currentCarSetup = GameplayManager.Instance?.currentGhostSetup?.carSetup ?? CardManager.Instance?.equippedCardSetup?.carSetup;
    }

    /// <summary>The other lane from the player's, level with the player's start.</summary>
    public override void SetupStartPosition()
    {
        base.SetupStartPosition();
        var player = Instance;
        if (player == null) return;
        var p = transform.position;
        transform.position = new Vector3(player.leftOrRight >= 0 ? -LaneX : LaneX, p.Y, player.baseCarZpose);
        lastPos = transform.position;
    }

    /// <summary>The player's frame hook for a gamepad stick, read from the opponent's source, with no sound and no display.</summary>
    protected override void Update() => Frame();

    /// <summary>No sound while the opponent does not run.</summary>
    protected override void FrameHeld() { }

    /// <summary>The stick of the opponent's source steers; it never brakes or drifts.</summary>
    protected override void DriveFrame(float dt)
    {
        float s = ic?.horizontalStick ?? 0;
        turnRight = s > 0;
        turnLeft = s < 0;
        CountHeldTime(dt);
        if (startDelay) driftValue = 0;
        handbrakeDir = 0;
        newSteering = s * turningSpeed * 0.02f;
    }

    protected override bool FrameSounds => false;

    /// <summary>No fuel bar, warning or end of fuel.</summary>
    protected override void UpdateFuel() { }

    protected override bool SteersByStick => true;

    protected override bool BurnsFuel => false;

    /// <summary>The rubber band, once per running or roll-out step.</summary>
    protected override float StepSpeed()
    {
        speedOverride = 1 - (ic?.GetCarDistanceFactor() ?? 0);
        return speedOverride;
    }

    public override void UpdateMaterials() { }

    public override void UpdateDrift() { }

    /// <summary>Nothing is shown, as the opponent has no run display; the road hears the distance for the opponent's wreck.</summary>
    public override void UpdateDistance() => Roads.RoadManager.Instance?.SetAICurrentDistance(distance * 0.1f);

    public override void UpdateOffRoadTime() { }

    public override void SetupCamera() { }

    /// <summary>Only the engine sound pauses; the run display pauses the opponent with the player car.</summary>
    public override void PauseGame(bool pause) => csm?.EngineDieNow(pause);

    /// <summary>Caps go to the opponent's count and its score on the duel panel.</summary>
    public override void AddLocalCoins(int amount)
    {
        ScoresManager.Instance?.AddGhostCoins(amount);
        DuelScorePresenter.Instance?.UpdateAIScores();
    }

    public override void CarBump(bool destroyer)
    {
        if (!destroyer) carObject?.SetExhaust(hitNR);
    }

    /// <summary>The location's step-0 multipliers at every step; the card's upgrades never count.</summary>
    public override void ChangeDiff(int d)
    {
        speedMulti = mapSpeedMultiplier[0];
        gripMulti = mapGripMultiplier[0];
        accMulti = mapAccMultiplier[0];
        ApplyDifficultyLevel(d);
    }

    public override IEnumerator Police() { yield return null; }
    public override IEnumerator Destruction() { yield return null; }
    public override IEnumerator MoreCaps() { yield return null; }
    public override IEnumerator GoSlower() { yield return null; }
    public override IEnumerator MoreDistance() { yield return null; }
    public override IEnumerator NoTraffic() { yield return null; }
    public override IEnumerator CapMagnet() { yield return null; }

    /// <summary>A second of straight running; it touches neither the road, the music nor the run display.</summary>
    public override IEnumerator StartDelay()
    {
        carObject?.ResetTrail();
        carRunning = true;
        yield return new WaitForSeconds(1f);
        HandOverControl();
    }

    public override void GameReset()
    {
        if (carObject == null) return;
        distance = runTime = realDistance = 0;
        currentDiff = 0;
        roadDiff = -1;
        ChangeDiff(0);
        bPolice = revived = gameEnded = false;
        carStillGoing = true;
        startDelay = true;
        if (policeL != null && policeR != null)
        {
            policeL.HideLights();
            policeR.HideLights();
        }
        carObject.TurnLightOn(false);
    }

    /// <summary>Resets the car's motion and look; the position stays, as the start position comes last.</summary>
    public override void CarReset()
    {
        if (carObject == null) return;
        carRunning = false;
        ClearControls();
        currentVelocity = targetVelocity = new Vector3(0, 0, 0.2f);
        ClearMotion();
        speedOverride = 1;
        currentMoveRot = targetRotation = Quaternion.Identity;
        transform.rotation = Quaternion.Identity;
        lastPos = transform.position;
        ClearState();
    }

    /// <summary>No steering, brake or drift left over.</summary>
    void ClearControls()
    {
        turnLeft = turnRight = bBrake = false;
        handbrakeDir = 0;
        brakeTime = 0;
        carObject?.ResetBrakeAnimation();
        driftMultiplier = driftValueInt = 1;
    }

    /// <summary>Full tank, no damage and a clean look.</summary>
    void ClearState()
    {
        fuel = 100;
        fuelAlarm = false;
        hitNR = 0;
        onMotel = carDestroy = onAsphalt = false;
        fullTank = ScoresManager.isZenMode;
        gotDonut = 0;
        ResetCarLook();
        carMultiplier = (currentCarSetup?.multiplier ?? 1f) + coolMulti;
        csm?.Refueled();
    }

    /// <summary>Switches the headlights once the car model exists.</summary>
    public void HeadlightsOn(bool turnOn)
    {
        StopRoutines("HealightsChanger");
        if (!gameObject.activeInHierarchy)
        {
            carObject?.carHeadlight.SetActive(turnOn);
            return;
        }
        StartRoutine("HealightsChanger", HealightsChanger(turnOn));
    }

    public IEnumerator HealightsChanger(bool turnOn)
    {
        while (carObject == null) yield return null;
        carObject.carHeadlight.SetActive(turnOn);
    }
}
