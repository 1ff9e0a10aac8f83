using System.Numerics;
using Roads;
using Zanto.Engine.Loop;
using Zanto.Engine.Objects;
using Zanto.Engine.Physics;
using ZANTO.Data;
using ZANTO.Garage;
using ZANTO.Online;
using ZANTO.Presentation;
using ZANTO.Quests;
using ZANTO.Run;
using ZANTO.SeasonPass;
using Zanto.Metagame;

// The contact hook: what each kind of solid object does to the car, and the car to it.
public partial class CarMovement
{
    /// <summary>Damaging contacts closer together than this count once.</summary>
    public const float BumpGuard = 0.15f;

    /// <summary>A contact point this far behind the car's centre is a hit from behind.</summary>
    const float BehindZ = -0.7f;

    const float Heavy = 0.5f, Light = 0.15f;

    protected override void OnCollisionEnter(Collision collision)
    {
        if (collision.contactCount == 0) return;
        var contact = collision.GetContact(0);
        var p = contact.point;
        var n = contact.normal;
        float z = transform.InverseTransformPoint(p).Z;
        var other = collision.gameObject;
        var mark = other.GetComponent<CollisionType>();
        if (mark == null)
        {
            var opponent = other.GetComponentInParent<CarMovement>();
            if (opponent == null || !opponent.IsOpponent) return;
            if (carDestroy && z > FrontHit) opponent.CarCrashed(false);
            AudioManager.Instance?.CarBump(0.5f);
            Vibrate(0.5f);
            Push(n, 0.1f, 0.25f);
            Shake();
            return;
        }
        bool zen = ScoresManager.isZenMode;
        switch (mark.collisionType)
        {
            case ECollisionType.Solid:
                HitEffect(p);
                DamageHit(n, z, hitLvl2, Heavy, true, !carDestroy && !zen, null);
                break;
            case ECollisionType.BumpStrong:
                DamageHit(n, z, hitLvl2, Heavy, false, !carDestroy && !zen, null);
                break;
            case ECollisionType.RoadCar when carDestroy:
                BreakRoadCar(other, p);
                break;
            case ECollisionType.RoadCar:
                HitEffect(p);
                if (!isTutorial) other.GetComponent<CarAI>()?.StopCar();
                DamageHit(n, z, hitLvl2, Heavy, true, !zen, null);
                break;
            case ECollisionType.Destructible when carDestroy || zen:
                HitEffect(p);
                BreakAndPay(other, p);
                if (!zen) KeyQuest(other, "destroy.");
                break;
            case ECollisionType.Destructible:
                HitEffect(p);
                DamageHit(n, z, hitLvl1, Light, true, true, other);
                break;
            case ECollisionType.Breakable:
            case ECollisionType.Coffin:
                KeyQuest(other, "break.");
                HitEffect(p);
                BreakAndPay(other, p);
                if (mark.collisionType == ECollisionType.Coffin) ScoresManager.Instance?.AddCoffin(1);
                break;
            case ECollisionType.RoadRobot:
                HitEffect(p);
                BreakAndPay(other, p);
                ScoresManager.Instance?.AddRobots(1);
                break;
            case ECollisionType.Jump:
                if (Time.time - lastBump > BumpGuard)
                {
                    StartRoutine(CarJump());
                    CarBump(carDestroy);
                    lastBump = Time.time;
                }
                Quest(QuestManager.JUMP, 1);
                break;
            case ECollisionType.Bump:
                AudioManager.Instance?.CarBump(0.5f);
                Vibrate(0.5f);
                Push(n, 0.1f, 0.25f);
                Shake();
                Quest(QuestManager.BUMP, 1);
                break;
            case ECollisionType.PoliceCar:
                HitEffect(p);
                Push(n, 0.05f, 0.2f);
                AudioManager.Instance?.CarBump(0.4f);
                Vibrate(0.5f);
                Shake();
                Voice(4);
                break;
            case ECollisionType.Train:
                HitEffect(p);
                CarCrashed(false);
                Quest(QuestManager.TRAIN_CRASH, 1);
                break;
            case ECollisionType.RoadCone:
            {
                var m = AwayFrom(n);
                var flying = other.AddComponent<ConeFlying>();
                flying.moveDir = new Vector3((currentVelocity.X - 2 * m.X) * 5, 4, (currentVelocity.Z - 2 * m.Z) * 5);
                AudioManager.Instance?.RandomBollard();
                Vibrate(0.25f);
                break;
            }
            case ECollisionType.TireStack:
                other.GetComponent<TireStack>()?.MakeThemFly((currentVelocity - 2 * AwayFrom(n)) * 2);
                Push(n, 0.1f, 0.25f);
                Shake();
                Vibrate(0.25f);
                collision.collider.enabled = false;
                AudioManager.Instance?.RandomBollard();
                break;
        }
    }

    protected float FrontHit => carObject != null ? carObject.frontHit : 0.7f;

    /// <summary>A hit that may cost damage: frontal ones crash, others push and, outside the bump guard, add damage.</summary>
    void DamageHit(Vector3 n, float z, int damage, float slide, bool frontalTest, bool counts, GameObject? wreck)
    {
        if (frontalTest && z >= FrontHit)
        {
            if (wreck != null) WreckCheck(wreck);
            CarCrashed(true);
            return;
        }
        Push(n, z < BehindZ ? 0.2f : 0.11f, slide);
        if (!(Time.time - lastBump > BumpGuard)) return;
        if (counts) hitNR += damage;
        if (hitNR > maxLives)
        {
            if (wreck != null) WreckCheck(wreck);
            CarCrashed(false);
        }
        else CarBump(carDestroy);
        lastBump = Time.time;
    }

    /// <summary>Striking a placed wreck: the rumbler's own wreck in its home location counts for its quest.</summary>
    void WreckCheck(GameObject wreck)
    {
        if (!wreck.CompareTag("wreck")) return;
        if (currentCarSetup is { carID: 92 } setup && GameplayWindow.Get()?.currentLocationConfig?.locationId == 0 && setup.IsCool())
        {
            GamesService.UnlockAch(GamesServiceIds.achievement_wreck_the_rumble);
            Quest(QuestManager.CRASH_RUMBLER, 1);
        }
        wreckChange?.ChangeWreck();
    }

    /// <summary>A traffic car broken under the Destruction power-up.</summary>
    void BreakRoadCar(GameObject other, Vector3 p)
    {
        HitEffect(p);
        if (!isTutorial) other.GetComponent<CarAI>()?.StopCar();
        other.SetActive(false);
        AudioManager.Instance?.CarHit(0.5f);
        Vibrate(0.5f);
        if (MetaFlow.IsOnline)
        {
            Burst(p, 0);
            boltsCounter?.AddBolts(3);
        }
        else
        {
            Burst(p, 5);
            AddLocalCoins(15);
        }
        AudioManager.Instance?.CoinCollected();
        Shake();
        if (isTutorial)
        {
            other.GetComponent<TutorialDestroyed>()?.Destroyed();
            return;
        }
        Quest(QuestManager.ROADCAR_DESTROY, 1);
        CountAchievement(ref GamesService.destroyLevel, GamesServiceIds.achievement_the_destructor);
    }

    void BreakAndPay(GameObject other, Vector3 p)
    {
        other.SetActive(false);
        var plane = other.GetComponent<PlaneID>();
        if (plane != null && plane.index >= 1) RoadManager.Instance?.DeleteRock(plane.index, other);
        AudioManager.Instance?.CarHit(0.5f);
        Vibrate(0.5f);
        Burst(p, 2);
        AddLocalCoins(5);
        AudioManager.Instance?.CoinCollected();
        Shake();
    }

    void KeyQuest(GameObject other, string prefix)
    {
        var key = other.GetComponent<CollisionKeyIdentifier>();
        if (key == null) return;
        key.SetKey();
        Quest(prefix + SeasonPassDestructibleHelper.GetIdFromActiveKey(), 1);
    }

    /// <summary>The bump reaction after a hit that was not fatal.</summary>
    public virtual void CarBump(bool destroyer)
    {
        AudioManager.Instance?.CarBump(0.8f);
        Shake();
        Vibrate(0.5f);
        Voice(0);
        if (destroyer) return;
        RoadManager.Instance?.PlaceServiceNow();
        carObject?.SetExhaust(hitNR);
        Display?.SetDamageBar(hitNR);
    }

    /// <summary>One step of a ten-step achievement; steps beyond the tenth are not reported.</summary>
    static void CountAchievement(ref int level, string achievementId)
    {
        level++;
        if (level <= 10) GamesService.IncrementAch(achievementId, 1);
    }

    protected void Push(Vector3 n, float force, float slide)
    {
        currentVelocity += force * n;
        Slide *= slide;
    }

    protected static Vector3 AwayFrom(Vector3 n) => n.Length() > 0.00001f ? Vector3.Normalize(n) : Vector3.Zero;

    protected void HitEffect(Vector3 p) => carObject?.CarHitVFX(p);

    protected void Burst(Vector3 p, int caps) => carObject?.CrashRock(p + Vector3.UnitY, caps);

    void Vibrate(float magnitude) => ic?.HitVibration(magnitude);

    static void Voice(int set) => SubtitleManager.Instance?.ShowSubtitle(set, 0.5f);

    static void Quest(string questId, float amount) => SeasonPassManager.Instance?.NotifyQuestProgress(amount, questId, false);

    static void Shake(float duration = 0.2f, float magnitude = 0.15f)
    {
        var camera = CarFollow.Instance;
        camera?.StartRoutine("ShakeIt", camera.ShakeIt(duration, magnitude));
    }
}
