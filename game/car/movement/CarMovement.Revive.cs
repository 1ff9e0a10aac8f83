using System.Collections;
using System.Numerics;
using Roads;
using Zanto.Engine;
using Zanto.Engine.Diagnostics;
using Zanto.Engine.Loop;
using Zanto.Engine.Objects;
using ZANTO.Data;
using ZANTO.Online;
using ZANTO.Presentation;
using ZANTO.Quests;
using ZANTO.Run;
using ZANTO.Utils;

// The revived car going on from the road follower, and the in-place restart of a run.
public partial class CarMovement
{
    /// <summary>Length, in units per physics step, of the velocity a revived car starts with.</summary>
    public const float ReviveSpeed = 0.1f;

    const float ReviveFreeze = 0.25f;

    /// <summary>Name of the routine that ramps the acceleration back after a revive.</summary>
    const string ReviveRampRoutine = "ReviveTimeScale";

    static readonly Dictionary<string, object> NoParameters = new();

    /// <summary>
    /// Puts the crashed car back on the road with a full tank, no damage and no power-ups; the
    /// run's values stay. A run already scored stays ended: reviving it would leave a run that
    /// can never end again.
    /// </summary>
    public virtual void CarRevive()
    {
        if (runFinalised) return;
        StopReviveRamp();
        AnalyticsWrapper.LogEvent("revived", NoParameters);
        Quest(QuestManager.REVIVE, 1);
        ClearControlAndDrift();
        var rotation = carFollower?.rotation ?? transform.rotation;
        var position = (carFollower?.position ?? transform.position) + new Vector3(0, CarHeight, 0);
        currentVelocity = targetVelocity = Vector3.Transform(Vector3.UnitZ, rotation) * ReviveSpeed;
        targetRotation = rotation;
        transform.SetPositionAndRotation(position, rotation);
        Zanto.Engine.Render.MotionInterpolation.Teleported(transform);
        lastPos = position;
        ClearMotion();
        ClearCarState();
        var traffic = AICars.Instance;
        if (traffic != null)
        {
            traffic.ResetCars();
            traffic.noTraffic = false;
        }
        var camera = CarFollow.Instance;
        if (camera != null)
        {
            camera.ReviveCamera(transform.position, transform.rotation);
            camera.ChaseCamReset();
        }
        Display?.SetDamageBar(0);
        StopPowerups();
        StopRoutines("Police");
        HidePatrolLights();
        carRunning = true;
        gameEnded = false;
        foreach (var police in GameObject.FindGameObjectsWithTag("police_car")) police.SetActive(false);
        Log.Info("Revived!");
        AudioManager.Instance?.MusicStop(false);
        EngineSoundNow();
        StartRoutine(ReviveRampRoutine, ReviveTimeScale());
    }

    /// <summary>Ends a running revive ramp with the acceleration at its full value, so a second ramp or a reset never starts from a lowered one.</summary>
    void StopReviveRamp()
    {
        // A ramp stopped during its freeze lets the time go with it.
        if (IsRoutineRunning(ReviveRampRoutine)) RunTimeScale.Hold(false);
        StopRoutines(ReviveRampRoutine);
        acceleration = reviveRamp.Stop(acceleration);
    }

    /// <summary>No steering, brake or drift left over: shared by the run reset and the revive.</summary>
    void ClearControlAndDrift()
    {
        turnLeft = turnRight = bBrake = false;
        handbrakeDir = 0;
        brakeTime = 0;
        carObject?.ResetBrakeAnimation();
        AudioManager.Instance?.BrakesOff();
        drift.Reset();
    }

    /// <summary>The car object's clean look: body pose, exhaust, trail, the power-up marks and the rotations.</summary>
    protected void ResetCarLook()
    {
        if (carObject == null) return;
        carObject.ResetBodyAnimation();
        carObject.SetExhaust(0);
        carObject.ResetTrail();
        carObject.ShowShield(false, false);
        carObject.ShowLesson(false, false);
        carObject.ShowMagnet(false, false);
        carObject.ResetCarRotations();
    }

    protected void ClearMotion()
    {
        carVelocity = 0;
        slowFactor = 1;
        powerMultiplier = 1;
        newSteering = steeringGrip = steeringFallback = currentSteering = steering = 0;
        if (rb != null) rb.velocity = rb.angularVelocity = Vector3.Zero;
        powerDriftTime = 0;
    }

    /// <summary>Full tank, no damage, no power-ups and a clean look: shared by the run reset and the revive.</summary>
    void ClearCarState()
    {
        tank.Refill();
        onMotel = carDestroy = onAsphalt = false;
        hitNR = 0;
        gotDonut = 0;
        fullTank = ScoresManager.isZenMode;
        carStillGoing = true;
        ResetCarLook();
        carObject?.ExplosionOff();
        carMultiplier = (currentCarSetup?.multiplier ?? 1f) + coolMulti;
        if (RoadManager.Instance != null) RoadManager.Instance.moreCoins = false;
        var display = Display;
        if (display != null)
        {
            display.HideShieldAll();
            display.ShowDonut(false);
            display.ShowPolice(false);
            display.SetDriftMulti(0);
            display.Refueled();
        }
        csm?.Refueled();
        StopRoutines("StopCarNow");
        StopRoutines("FrontCrash");
    }

    /// <summary>A short freeze, then the acceleration ramps from a tenth back to full over about three seconds.</summary>
    public IEnumerator ReviveTimeScale()
    {
        yield return null;
        RunTimeScale.Hold(true);
        yield return new WaitForSecondsRealtime(ReviveFreeze);
        acceleration = reviveRamp.Begin(acceleration);
        // A pause taken during the freeze stays: the pause holds time on its own.
        RunTimeScale.Hold(false);
        while (reviveRamp.Rising)
        {
            acceleration = reviveRamp.Advance(Time.deltaTime);
            yield return null;
        }
        acceleration = reviveRamp.Stop(acceleration);
    }

    /// <summary>Revives the car once the delay has passed, for a scene event that asks for it.</summary>
    public IEnumerator WaitForRespawn(float delay)
    {
        float waited = 0;
        while (waited < delay)
        {
            waited += Time.deltaTime;
            yield return null;
        }
        reviveTime = Time.time;
        revived = true;
        CarRevive();
    }

    /// <summary>Starts the run again in place: pools, run, car and camera reset.</summary>
    public void RestartLevel()
    {
        ObstacleManager.Instance?.ResetAll();
        PowerupManager.Instance?.ResetAll();
        GameReset();
        CarReset();
        CarFollow.Instance?.ResetCamera();
        StartGame(false);
    }

    /// <summary>Leaving for the menus: no distance is counted and the start sequence no longer hands over control.</summary>
    public void BackMain()
    {
        startDelay = true;
        StopRoutines("StartDelay");
    }
}
