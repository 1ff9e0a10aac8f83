using System.Collections;
using System.Numerics;
using Car;
using Car.Inputs;
using Roads;
using Zanto.Engine;
using Zanto.Engine.Hosting;
using Zanto.Engine.Loop;
using Zanto.Engine.Objects;
using Zanto.Engine.Physics;
using Zanto.Engine.Scenes;
using ZANTO.Data;
using ZANTO.Garage;
using ZANTO.Presentation;
using ZANTO.Run;

// Set-up of the player car and the lifecycle of a run: loading, resets, the start sequence, pause.
public partial class CarMovement
{
    public const float CarHeight = 0.65f;
    const float StartX = 1.25f;

    /// <summary>Creation work shared with the opponent car.</summary>
    public virtual void Initialize()
    {
        rb = GetComponent<Rigidbody>();
        boltsCounter = GetComponentInChildren<BoltsCounter>(true);
        steerType = CloudSave.GetInt("steeringType", 0);
        if (GamepadOn) steerType = CloudSave.GetInt("gamepadSteeringType", 0);
        buttonSteering = steerType > 0;
        ReviveMe.disableShow = false;
        var policeSet = GameplayManager.Instance?.activePoliceCars;
        if (policeSet != null) policeCarList = policeSet.policeCarData;
    }

    static bool GamepadOn => MobileControllerManager.Instance?.gamepadOn ?? false;

    /// <summary>
    /// A start hint is shown to a player steering by the screen halves, or by the keyboard that
    /// stands in for them on the desktop, who has no gamepad in hand, in a run with hints and that panel.
    /// </summary>
    bool HintDue(GameObject? panel) =>
        Tutorial.Instance != null && panel != null && steerType == 0 && !MobileControllerManager.GamepadInUse;

    // The start sequence, the hints and the effects a run may have going at once.
    const int RoutinesBesideCaps = 8;

    /// <summary>Start hook: loads the car, resets car and run, starts the run.</summary>
    protected override void Start()
    {
        // The caps a run takes within a second of each other are put away on spares made now, as
        // routines of this car's, with room for them beside the run's own.
        CapPutAway.MakeSpares(CapPutAway.Spares);
        MakeRoomForRoutines(CapPutAway.Spares + RoutinesBesideCaps);
        Display?.SetSteerPanel(GamepadOn ? 0 : steerType);
        currentCardSetup = CardManager.Instance?.equippedCardSetup;
        currentCarSetup = currentCardSetup?.carSetup;
        SetupInputController();
        Sensitivity = CloudSave.GetFloat("steeringSensitivity", 1f);
        if (isTutorial && SceneManager.GetActiveScene().name != "learner_park_scene"
            && CardManager.Instance?.GetCardSetupByIndex(0) is { } firstCard)
        {
            currentCardSetup = firstCard;
            currentCarSetup = firstCard.carSetup;
        }
        var eventCar = GameplayManager.Instance?.temporaryUnlockedCarSetup;
        if (eventCar != null)
        {
            currentCarSetup = eventCar;
            currentCardSetup = CardManager.Instance?.GetCardSetupByIndex(eventCar.carID);
        }
        coolMulti = currentCarSetup != null && currentCarSetup.IsCool() ? 0.25f : 0f;
        if (!LoadCar(currentCarSetup?.selectedCoolness.carGamePrefab)) return;
        carObject!.gameObject.layer = Layers.NameToLayer("Car");
        GameReset();
        CarReset();
        StartGame(false);
        DuelScorePresenter.Instance?.Initialize();
        carLoaded = true;
        FixTouchRects();
        // A desktop window can be resized: the touch halves follow the window, not the first size.
        Screen.Resized += FixTouchRects;
        carObject.SetDriftColor(driftColor);
        isPoliceCar = policeCarList.Contains(currentCarSetup!.selectedCoolness);
        wreckChange = GetComponentInChildren<WreckChange>();
        maxLives = currentCarSetup.baseLives + (currentCardSetup?.GetStats().lives ?? 0);
        SetupStartPosition();
    }

    /// <summary>Takes the player's input source; stores the car id, or leaves the scene for a car that may not be used.</summary>
    public virtual void SetupInputController()
    {
        ic = GetComponent<PlayerInputController>();
        int carID = currentCarSetup?.carID ?? -1;
        if (GameplayManager.Instance?.CarUnlocked(carID) ?? currentCardSetup?.isUnlocked ?? false)
            CloudSave.SetInt("current.car.setup.id", carID, false);
        else
            StartRoutine("ExitEarly", ExitEarly());
    }

    public virtual void SetupStartPosition()
    {
        leftOrRight = transform.localPosition.X;
        baseCarZpose = transform.localPosition.Z;
    }

    /// <summary>Instantiates the car model as a child at the car's position; false when there is none.</summary>
    public bool LoadCar(string? model)
    {
        if (string.IsNullOrEmpty(model) || !Templates.Exists(model))
        {
            StartRoutine("ExitEarly", ExitEarly());
            return false;
        }
        var car = Templates.Instantiate(model, null, transform.position, Quaternion.Identity);
        car.transform.SetParent(transform, true);
        carObject = car.GetComponent<CarObject>()
            ?? throw new InvalidOperationException("The car model '" + model + "' has no CarObject");
        carObject.SetLocation(trackName);
        hitLvl1 = carObject.hitLevel1;
        hitLvl2 = carObject.hitLevel2;
        csm = car.GetComponentInChildren<CarSoundManager>();
        MaterialsManager.Instance?.ResetFog(carObject);
        SetupCamera();
        return true;
    }

    /// <summary>Hands the car object's camera followers to the chase camera.</summary>
    public virtual void SetupCamera() => CarFollow.Instance?.SetupCamera(carObject!.carFollower, carObject.carFollowerClose);

    public virtual void GameReset()
    {
        if (carObject == null) return;
        StopReviveRamp();
        DropHints();
        RoadManager.Instance?.ResetRoadChange(0);
        distance = runTime = realDistance = 0;
        ScoresManager.Instance?.ResetCoins();
        currentDiff = 0;
        roadDiff = -1;
        ChangeDiff(0);
        bPolice = revived = gameEnded = runFinalised = false;
        carStillGoing = true;
        CarFollow.Instance?.ChaseCamReset();
        startDelay = true;
        for (int i = 0; i < RunRoutines.Length; i++) StopRoutines(RunRoutines[i]);
        if (policeL != null && policeR != null)
        {
            policeL.HideLights();
            policeR.HideLights();
        }
        var traffic = AICars.Instance;
        if (traffic != null)
        {
            traffic.setLeft = traffic.setCars = true;
            traffic.noTraffic = false;
        }
        var looks = MaterialsManager.Instance;
        looks?.JunkyardColor(false);
        AudioManager.Instance?.RestartMusic();
        looks?.DayCycle();
        carObject.TurnLightOn(false);
        Display?.ResetDistance();
        var policeCars = GameObject.FindGameObjectsWithTag("police_car");
        looks?.ResetFog(carObject);
        foreach (var police in policeCars) police.SetActive(false);
        Tutorial.Instance?.ResetTutorial();
    }

    static readonly string[] RunRoutines =
        ["StartDelay", "Destruction", "MoreCaps", "GoSlower", "MoreDistance", "NoTraffic", "CapMagnet", "Police"];

    public virtual void CarReset()
    {
        if (carObject == null) return;
        StopReviveRamp();
        carRunning = false;
        ClearControlAndDrift();
        currentVelocity = targetVelocity = new Vector3(0, 0, 0.2f);
        targetRotation = Quaternion.Identity;
        ClearMotion();
        var traffic = AICars.Instance;
        var start = new Vector3(traffic != null && traffic.leftTraffic ? -StartX : StartX, CarHeight, 0);
        transform.SetPositionAndRotation(start, Quaternion.Identity);
        lastPos = start;
        ClearCarState();
        boltsCounter?.ResetBolts();
    }

    /// <summary>Starts the run's start sequence; the argument has no effect.</summary>
    public void StartGame(bool fromMain)
    {
        runTime = 0;
        StartRoutine("StartDelay", StartDelay());
    }

    // The start sequence's waits, kept: a run's start allocates none for them.
    static readonly WaitForSeconds StartBeat = new(0.05f), HalfSecond = new(0.5f), HintLead = new(0.9f), OneSecond = new(1f), IntroSeconds = new(5f);

    /// <summary>The start sequence: road and music up, the first town sign, then control handed over.</summary>
    public virtual IEnumerator StartDelay()
    {
        var road = RoadManager.Instance;
        road?.ResetRoad();
        csm?.StartEngineSound();
        carObject?.ResetTrail();
        road?.StartGenerate();
        carRunning = true;
        StartRoutine(MusicBuild());
        CarFollow.Instance?.RenderCamera(true);
        if (introPlayed || isTutorial)
        {
            CarFollow.Instance?.SetCamCont();
            OpenRoad(road);
            yield return OneSecond;
        }
        else
        {
            CarFollow.Instance?.SetCamContIntro();
            introPlayed = true;
            yield return IntroSeconds;
            OpenRoad(road);
            yield return OneSecond;
        }
        road?.PlaceFirstTownSign();
        if (HintDue(steeringTut) && Tutorial.Instance!.SteeringFirst())
        {
            yield return HintLead;
            RunTimeScale.Hold(true);
            steeringTut!.SetActive(true);
            yield return StartBeat;
        }
        else
        {
            yield return StartBeat;
        }
        HandOverControl();
        yield return HintLead;
        if (HintDue(brakesTut) && Tutorial.Instance!.BrakesFirst())
        {
            RunTimeScale.Hold(true);
            brakesTut!.SetActive(true);
        }
        yield return HalfSecond;
        road?.MakeRoadAsphalt();
        yield return HalfSecond;
    }

    /// <summary>A run reset while a start hint shows takes the hint down with its hold; the new start shows it again while it is still due.</summary>
    void DropHints()
    {
        steeringTut?.SetActive(false);
        brakesTut?.SetActive(false);
        RunTimeScale.Hold(false);
    }

    /// <summary>The end of the start delay: the driver steers from the car's heading, with nothing held over.</summary>
    protected void HandOverControl()
    {
        startDelay = false;
        currentSteering = newSteering = driftValue = 0;
        turnLeft = turnRight = false;
        handbrakeDir = 0;
        powerMultiplier = 1;
        targetRotation = transform.rotation;
    }

    void OpenRoad(RoadManager? road)
    {
        if (road == null) return;
        if (trackName != "mars_01") road.MakeRoadAsphalt();
        road.roadLevel = 0;
    }

    /// <summary>Fades the music up from level 0.2 to 0.4 over 0.2 s.</summary>
    public IEnumerator MusicBuild()
    {
        float level = 0.2f;
        AudioManager.Instance?.MusicVolume(level);
        while (level < 0.4f)
        {
            yield return null;
            level += Time.deltaTime;
            AudioManager.Instance?.MusicVolume(level);
        }
    }

    public virtual void PauseGame(bool pause)
    {
        if (gameEnded) return;
        foreach (var light in GameObject.FindGameObjectsWithTag("police_light"))
        {
            var source = light.GetComponent<Zanto.Engine.Audio.AudioSource>();
            if (source != null) source.enabled = !pause;
        }
        foreach (var traffic in GameObject.FindGameObjectsWithTag("ai_car")) traffic.GetComponent<CarAI>()?.PauseSound(pause);
        AudioManager.Instance?.MusicStop(pause);
        csm?.EngineDieNow(pause);
        RunTimeScale.Pause(pause);
        gamePaused = pause;
    }

    /// <summary>Rereads the steering scheme when a gamepad is connected (true) or lost (false).</summary>
    public void ChangeSteeringType(bool gamepad)
    {
        steerType = CloudSave.GetInt(gamepad ? "gamepadSteeringType" : "steeringType", 0);
        buttonSteering = steerType > 0;
        Display?.SetSteerPanel(gamepad ? 0 : steerType);
    }

    /// <summary>Returns to the main menu a second after the start found no usable car.</summary>
    public IEnumerator ExitEarly()
    {
        yield return new WaitForSeconds(1f);
        SceneManager.LoadScene("main_menu");
    }

    /// <summary>The touch halves of steering scheme 0, in pixels from the bottom-left corner.</summary>
    void FixTouchRects()
    {
        float w = Screen.width, h = Screen.height;
        turnLeftRect = new Rect(-0.05f * w, 0.05f * h, 0.5f * w, 0.75f * h);
        turnRightRect = new Rect(0.5f * w, 0.05f * h, 0.55f * w, 0.75f * h);
    }
}
