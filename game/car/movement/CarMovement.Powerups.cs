using System.Collections;
using System.Numerics;
using Roads;
using Zanto.Engine;
using Zanto.Engine.Anim;
using Zanto.Engine.Loop;
using Zanto.Engine.Physics;
using ZANTO.Presentation;
using ZANTO.Quests;
using ZANTO.Run;

// The junkyard's six timed power-ups, and the early end of a police chase when its car stops.
public partial class CarMovement
{
    const int BlinkTicks = 8, MagnetTicks = 76, MagnetBlinkAfter = 68;
    const float MagnetReach = 15f;

    static readonly WaitForSeconds PowerTime = new(17f), SlowerTime = new(24f), BlinkTick = new(0.25f), LightsDelay = new(2f);
    static readonly int CollectedHash = Animator.StringToHash("collected");

    /// <summary>The quest each power-up raises when a junkyard gives it, by kind.</summary>
    static readonly string[] PowerupQuests =
    [
        QuestManager.POWERUP_PLOUGH, QuestManager.POWERUP_MORE_CAPS, QuestManager.POWERUP_LEARN,
        QuestManager.POWERUP_MORE_DISTANCE, QuestManager.POWERUP_NO_TRAFFIC, QuestManager.POWERUP_CAP_MAGNET,
    ];

    /// <summary>Starts the power-up of the junkyard's choice by its name; the tutorial always gets Destruction and raises no quest.</summary>
    void StartPowerup(int kind)
    {
        if (isTutorial)
        {
            StartRoutine(Powerups[0], Destruction());
            return;
        }
        var routine = kind switch
        {
            0 => Destruction(),
            1 => MoreCaps(),
            2 => GoSlower(),
            3 => MoreDistance(),
            4 => NoTraffic(),
            _ => CapMagnet(),
        };
        StartRoutine(Powerups[kind], routine);
        Quest(PowerupQuests[kind], 1);
    }

    /// <summary>Obstacles and traffic break and pay; the car glows in the junkyard's colour under its shield.</summary>
    public virtual IEnumerator Destruction()
    {
        carDestroy = true;
        MaterialsManager.Instance?.JunkyardColor(true);
        carObject?.JunkMaterial();
        carObject?.ShowShield(true, true);
        yield return Shown(JunkType.Destruction, PowerTime, toggleShield: true);
        MaterialsManager.Instance?.JunkyardColor(false);
        carObject?.ResetMaterial(true);
        carObject?.ShowShield(false, true);
        carDestroy = false;
        PowerupOver(JunkType.Destruction);
    }

    /// <summary>Coin runs come close after each other.</summary>
    public virtual IEnumerator MoreCaps()
    {
        SetMoreCoins(true);
        yield return Shown(JunkType.MoreCaps, PowerTime);
        SetMoreCoins(false);
        PowerupOver(JunkType.MoreCaps);
    }

    /// <summary>A learner's top speed, with the learner mark on the car.</summary>
    public virtual IEnumerator GoSlower()
    {
        powerMultiplier = 0.7f;
        carObject?.ShowLesson(true, true);
        yield return Shown(JunkType.GoSlower, SlowerTime);
        powerMultiplier = 1f;
        carObject?.ShowLesson(false, true);
        PowerupOver(JunkType.GoSlower);
    }

    /// <summary>Every plane counts twice.</summary>
    public virtual IEnumerator MoreDistance()
    {
        float usual = (currentCarSetup?.multiplier ?? 1f) + coolMulti;
        carMultiplier = usual * 2;
        yield return Shown(JunkType.MoreDistance, PowerTime);
        carMultiplier = (currentCarSetup?.multiplier ?? 1f) + coolMulti;
        PowerupOver(JunkType.MoreDistance);
    }

    /// <summary>No new traffic car comes onto the road.</summary>
    public virtual IEnumerator NoTraffic()
    {
        SetNoTraffic(true);
        yield return Shown(JunkType.NoTraffic, PowerTime);
        SetNoTraffic(false);
        PowerupOver(JunkType.NoTraffic);
    }

    /// <summary>Caps within reach fly to the car four times a second, for nineteen seconds.</summary>
    public virtual IEnumerator CapMagnet()
    {
        carObject?.ShowMagnet(true, true);
        Display?.ShowShield(true, (int)JunkType.CapMagnet);
        for (int x = 0; x < MagnetTicks; x++)
        {
            PullCaps();
            if (x > MagnetBlinkAfter) Display?.ShowShield(x % 2 == 0, (int)JunkType.CapMagnet);
            yield return BlinkTick;
        }
        carObject?.ShowMagnet(false, true);
        PowerupOver(JunkType.CapMagnet);
    }

    /// <summary>One magnet tick: collects every cap within reach and turns the magnet toward the nearest.</summary>
    void PullCaps()
    {
        var caps = PowerupManager.Instance?.GetCloseCoins();
        if (caps == null) return;
        float nearest = MagnetReach;
        var target = Vector3.Zero;
        var at = transform.position;
        foreach (var cap in caps)
        {
            float distance = Vector3.Distance(cap.transform.position, at);
            var anim = cap.GetComponent<Animator>();
            var coll = cap.GetComponent<Collider>();
            if (distance >= MagnetReach || (anim != null && anim.GetBool(CollectedHash)) || coll == null || !coll.enabled) continue;
            int index = cap.GetComponent<PlaneID>()?.index ?? 0;
            var visible = cap.GetComponent<VisibleCap>();
            if (visible != null)
            {
                AddLocalCoins(1);
                visible.hc?.CapCollected();
                cap.GetComponent<MotelCap>()?.mot?.CapCollected();
            }
            else AddLocalCoins(3);
            if (!isTutorial) Quest(QuestManager.COLLECT_CAPS, 1);
            cap.GetComponent<CollectFX>()?.ShowVFX();
            if (index >= 1) RoadManager.Instance?.DeletePowerupOnPickup(index, cap);
            coll.enabled = false;
            anim?.SetBool(CollectedHash, true);
            RunRoutine(CapPutAway.Of(cap));
            AudioManager.Instance?.RandomCoin();
            if (distance < nearest)
            {
                nearest = distance;
                target = cap.transform.position;
            }
        }
        if (target.LengthSquared() < 1e-10f || carObject == null) return;
        var magnet = carObject.magnetObj.transform;
        var look = Rotation.LookRotation(new Vector3(target.X - magnet.position.X, 0, target.Z - magnet.position.Z), magnet.forward);
        carObject.magnetRot = new Vector3(0, 0, Rotation.ToEuler(look).Y - transform.eulerAngles.Y);
    }

    /// <summary>A timed power-up's icon: shown for its time, then blinking through eight quarter-second ticks, on the even ones.</summary>
    IEnumerator Shown(JunkType kind, WaitForSeconds time, bool toggleShield = false)
    {
        Display?.ShowShield(true, (int)kind);
        yield return time;
        for (int i = 0; i < BlinkTicks; i++)
        {
            Display?.ShowShield(i % 2 == 0, (int)kind);
            if (toggleShield) carObject?.ToggleShield();
            yield return BlinkTick;
        }
    }

    void PowerupOver(JunkType kind)
    {
        Display?.ShowShield(false, (int)kind);
        AudioManager.Instance?.GameOver();
    }

    static void SetMoreCoins(bool on)
    {
        if (RoadManager.Instance != null) RoadManager.Instance.moreCoins = on;
    }

    static void SetNoTraffic(bool on)
    {
        if (AICars.Instance != null) AICars.Instance.noTraffic = on;
    }

    /// <summary>The chasing police car stopped: the chase ends at once, and the patrols put their lights out two seconds later unless the run has ended.</summary>
    public void StopPolice()
    {
        StopRoutines("Police");
        Display?.ShowPolice(false);
        if (!gameEnded) StartRoutine("HideDelayed", HideDelayed());
        bPolice = false;
        CarFollow.Instance?.ChaseCamOff();
    }

    public IEnumerator HideDelayed()
    {
        yield return LightsDelay;
        HidePatrolLights();
    }
}
