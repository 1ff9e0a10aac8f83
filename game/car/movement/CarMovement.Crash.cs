using System.Collections;
using System.Numerics;
using Roads;
using Zanto.Engine.Loop;
using ZANTO.Data;
using ZANTO.Presentation;
using ZANTO.Quests;
using ZANTO.Run;

// The fatal ends of a run: crashes, the fall off the road, and the common end step that offers a revive.
public partial class CarMovement
{
    public const float CrashDelay = 2f, RollOutDelay = 2.5f, CoffeeDelay = 3f;

    static readonly WaitForSeconds KillDelay = new(0.25f);

    /// <summary>A fatal contact: the car explodes and stops where it is.</summary>
    public virtual void CarCrashed(bool front)
    {
        if (gameEnded) return;
        Display?.SetDamageBar(10);
        carObject?.CarCrashExplosion();
        Slide = 0;
        if (front) StartRoutine("FrontCrash", FrontCrash());
        else carObject?.StartCarKill(3);
        Voice(1);
        Shake(0.4f, 0.3f);
        carObject?.SetOBodyAnimation(0);
        carStillGoing = false;
        currentVelocity = targetVelocity = Vector3.Zero;
        carVelocity = 0;
        AudioManager.Instance?.CarCrash();
        Vibrate(1f);
        csm?.EngineDieNow(true);
        carObject?.SetExhaust(-1);
        if (isTutorial) TutorialEnded(false);
        else GameOver(CrashDelay);
    }

    public IEnumerator FrontCrash()
    {
        carObject?.FrontCrash();
        yield return KillDelay;
        carObject?.StartCarKill(6);
    }

    /// <summary>The car fell off the road; this ends a tutorial stage too.</summary>
    public virtual void CarFallin()
    {
        if (gameEnded) return;
        carObject?.OffRoadFall();
        StartRoutine("StopCarNow", StopCarNow());
        carStillGoing = true;
        csm?.EngineDown();
        GameOver(RollOutDelay);
    }

    /// <summary>Ends the run with the car rolling out, for a scene event that asks for it.</summary>
    public void CoffeeOff()
    {
        if (gameEnded) return;
        carStillGoing = true;
        csm?.EngineDown();
        GameOver(CoffeeDelay);
    }

    /// <summary>Every end of a run: control stops, the power-ups end, and a revive is offered or the run is scored.</summary>
    public virtual void GameOver(float delay)
    {
        if (runFinalised) return;
        currentSpeed = 0;
        if (powerDriftTime > 0 && !isTutorial) Quest(QuestManager.DRIFT, MathF.Floor(powerDriftTime));
        EndRunVisuals();
        if (ScoresManager.isZenMode)
        {
            Display?.ShowRevive();
            return;
        }
        if (MayOfferRevive())
        {
            reviveTime = Time.time;
            revived = true;
            Display?.ShowRevive();
        }
        else FollowGO(delay);
    }

    /// <summary>Steps shared with the end of a tutorial stage: marks and power-ups off, the run flagged ended.</summary>
    void EndRunVisuals()
    {
        if (carObject != null)
        {
            carObject.TurnHeadlightOn(false);
            carObject.ShowDriftLeft(false);
            carObject.ShowDriftRight(false);
        }
        gameEnded = true;
        if (carObject != null)
        {
            carObject.ShowShield(false, false);
            carObject.ShowLesson(false, false);
            carObject.ShowMagnet(false, false);
        }
        StopPowerups();
        Display?.HideShieldAll();
        MaterialsManager.Instance?.JunkyardColor(false);
        carObject?.ResetMaterial(true);
    }

    /// <summary>The six junkyard power-ups, which every end of a run stops by name.</summary>
    static readonly string[] Powerups = ["Destruction", "MoreCaps", "GoSlower", "MoreDistance", "NoTraffic", "CapMagnet"];

    void StopPowerups()
    {
        for (int i = 0; i < Powerups.Length; i++) StopRoutines(Powerups[i]);
    }

    /// <summary>Once per run, when the player can pay, long enough after the last offer, and while a duel's opponent still runs.</summary>
    bool MayOfferRevive()
    {
        var ads = ZANTO.Online.Ads.Instance;
        if (ads == null) return false;
        var scores = ScoresManager.Instance;
        bool half = scores != null && scores.HalfRecord(DistanceScore(), trackName);
        bool canPay = ads.IsRewardedAdReady() || scores != null
            && (scores.currentMoney > 99 || scores.currentPostcards >= ReviveMe.currentPostsPrice);
        bool inTime = Time.time - reviveTime > ReviveGap || half;
        return !revived && canPay && inTime && OpponentStillRuns();
    }

    public const float ReviveGap = 45f;

    static bool IsDuelOrCoop => GameplayManager.Instance is { } run && (run.isDuel || run.isCoop);

    static bool OpponentStillRuns()
    {
        if (!IsDuelOrCoop) return true;
        var opponent = FindOpponent();
        return opponent != null && !opponent.gameEnded;
    }

    /// <summary>The duel or co-op opponent car in the loaded scenes, if there is one.</summary>
    public static CarMovement? FindOpponent()
    {
        // A hidden opponent is inactive and so out of the scene search; the road still holds it.
        if (RoadManager.Instance?.ghostCar is { } held && Zanto.Engine.Objects.EngineObject.Alive(held)) return held;
        Zanto.Engine.Objects.ObjectSearch.FindAll(searched);
        CarMovement? found = null;
        foreach (var car in searched)
            if (car.IsOpponent) { found = car; break; }
        searched.Clear();
        return found;
    }

    // The cars the opponent search looks over, kept so a search (each difficulty step's lights) allocates nothing.
    static readonly List<CarMovement> searched = new(4);

    /// <summary>The run's distance score: a tenth of the distance, in single precision, half to even.</summary>
    int DistanceScore() => (int)MathF.Round(distance * 0.1f, MidpointRounding.ToEven);
}
