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

// The contact hook: what each kind of solid object does to a car, and the car to it. Both cars
// react through one switch on the shared reaction table; what the player hears and feels, the
// quests, counters and bolts are the hooks below it, which the opponent leaves empty.
public partial class CarMovement
{
    /// <summary>Damaging contacts closer together than this count once.</summary>
    public const float BumpGuard = 0.15f;

    /// <summary>A contact point this far behind the car's centre is a hit from behind.</summary>
    const float BehindZ = -0.7f;

    const float Heavy = 0.5f, Light = 0.15f;

    protected override void OnCollisionEnter(Collision collision) => React(collision);

    /// <summary>Acts on a contact by the reaction <see cref="ContactReactions.Of"/> gives for the touched object.</summary>
    protected void React(Collision collision)
    {
        if (collision.contactCount == 0) return;
        var contact = collision.GetContact(0);
        var p = contact.point;
        var n = contact.normal;
        float z = transform.InverseTransformPoint(p).Z;
        var other = collision.gameObject;
        bool zen = ScoresManager.isZenMode;
        var reaction = ContactReactions.Of(other.GetComponent<CollisionType>()?.collisionType, carDestroy, zen);
        switch (reaction)
        {
            case ContactReaction.Unmarked:
                TouchedUnmarked(other, n, z);
                break;
            case ContactReaction.Solid:
                HitEffect(p);
                DamageHit(n, z, hitLvl2, Heavy, true, !carDestroy && !zen, null);
                break;
            case ContactReaction.BumpStrong:
                DamageHit(n, z, hitLvl2, Heavy, false, !carDestroy && !zen, null);
                break;
            case ContactReaction.BreakRoadCar:
                BreakRoadCar(other, p);
                break;
            case ContactReaction.HitRoadCar:
                HitEffect(p);
                if (!isTutorial) other.GetComponent<CarAI>()?.StopCar();
                DamageHit(n, z, hitLvl2, Heavy, true, !zen, null);
                break;
            case ContactReaction.BreakDestructible:
                HitEffect(p);
                BreakAndPay(other, p);
                if (!zen) KeyQuest(other, "destroy.");
                break;
            case ContactReaction.HitDestructible:
                HitEffect(p);
                DamageHit(n, z, hitLvl1, Light, true, true, other);
                break;
            case ContactReaction.Breakable:
            case ContactReaction.Coffin:
            case ContactReaction.RoadRobot:
                if (reaction != ContactReaction.RoadRobot) KeyQuest(other, "break.");
                HitEffect(p);
                BreakAndPay(other, p);
                CountContact(reaction);
                break;
            case ContactReaction.Jump:
                if (Time.time - lastBump > BumpGuard)
                {
                    StartRoutine(CarJump());
                    CarBump(carDestroy);
                    lastBump = Time.time;
                }
                ContactQuest(QuestManager.JUMP);
                break;
            case ContactReaction.Bump:
                PlayContactSound(ContactSound.Bump);
                ContactVibration(0.5f);
                Push(n, 0.1f, 0.25f);
                ContactShake();
                ContactQuest(QuestManager.BUMP);
                break;
            case ContactReaction.PoliceCar:
                HitEffect(p);
                Push(n, 0.05f, 0.2f);
                PlayContactSound(ContactSound.PoliceBump);
                ContactVibration(0.5f);
                ContactShake();
                PlayContactSound(ContactSound.PoliceVoice);
                break;
            case ContactReaction.Train:
                HitEffect(p);
                CarCrashed(false);
                ContactQuest(QuestManager.TRAIN_CRASH);
                break;
            case ContactReaction.RoadCone:
            {
                var m = AwayFrom(n);
                var flying = other.AddComponent<ConeFlying>();
                flying.moveDir = new Vector3((currentVelocity.X - 2 * m.X) * 5, 4, (currentVelocity.Z - 2 * m.Z) * 5);
                PlayContactSound(ContactSound.Bollard);
                ContactVibration(0.25f);
                break;
            }
            case ContactReaction.TireStack:
                other.GetComponent<TireStack>()?.MakeThemFly((currentVelocity - 2 * AwayFrom(n)) * 2);
                Push(n, 0.1f, 0.25f);
                ContactShake();
                ContactVibration(0.25f);
                collision.collider.enabled = false;
                PlayContactSound(ContactSound.Bollard);
                break;
        }
    }

    protected float FrontHit => carObject != null ? carObject.frontHit : 0.7f;

    /// <summary>A hit that may cost damage: frontal ones crash, others push and, outside the bump guard, add damage.</summary>
    void DamageHit(Vector3 n, float z, int damage, float slide, bool frontalTest, bool counts, GameObject? wreck)
    {
        if (frontalTest && z >= FrontHit)
        {
            StruckWreck(wreck);
            CarCrashed(true);
            return;
        }
        Push(n, z < BehindZ ? 0.2f : 0.11f, slide);
        if (!(Time.time - lastBump > BumpGuard)) return;
        if (counts) hitNR += damage;
        if (hitNR > maxLives)
        {
            StruckWreck(wreck);
            CarCrashed(false);
        }
        else CarBump(carDestroy);
        lastBump = Time.time;
    }

    /// <summary>Before the crash of a hit on a destructible: a placed wreck switches the car's wreck look.</summary>
    void StruckWreck(GameObject? wreck)
    {
        if (wreck == null || !wreck.CompareTag("wreck")) return;
        WreckStruck();
        wreckChange?.ChangeWreck();
    }

    /// <summary>A traffic car broken under the Destruction power-up.</summary>
    void BreakRoadCar(GameObject other, Vector3 p)
    {
        HitEffect(p);
        if (!isTutorial) other.GetComponent<CarAI>()?.StopCar();
        other.SetActive(false);
        PlayContactSound(ContactSound.Hit);
        ContactVibration(0.5f);
        if (PaysBolts)
        {
            Burst(p, 0);
            boltsCounter?.AddBolts(3);
        }
        else
        {
            Burst(p, 5);
            AddLocalCoins(15);
        }
        PlayContactSound(ContactSound.Coin);
        ContactShake();
        RoadCarBroken(other);
    }

    void BreakAndPay(GameObject other, Vector3 p)
    {
        other.SetActive(false);
        var plane = other.GetComponent<PlaneID>();
        if (plane != null && plane.index >= 1) RoadManager.Instance?.DeleteRock(plane.index, other);
        PlayContactSound(ContactSound.Hit);
        ContactVibration(0.5f);
        Burst(p, 2);
        AddLocalCoins(5);
        PlayContactSound(ContactSound.Coin);
        ContactShake();
    }

    // What the player car hears, feels, counts and is paid on a contact; the opponent overrides each with nothing.

    /// <summary>A touched object without a collision kind: the opponent car, crashed by a Destruction hit beyond the front face, else bumped.</summary>
    protected virtual void TouchedUnmarked(GameObject other, Vector3 n, float z)
    {
        var opponent = other.GetComponentInParent<CarMovement>();
        if (opponent == null || !opponent.IsOpponent) return;
        if (carDestroy && z > FrontHit) opponent.CarCrashed(false);
        PlayContactSound(ContactSound.Bump);
        ContactVibration(0.5f);
        Push(n, 0.1f, 0.25f);
        ContactShake();
    }

    protected virtual void PlayContactSound(ContactSound sound)
    {
        if (sound == ContactSound.PoliceVoice)
        {
            Voice(4);
            return;
        }
        var audio = AudioManager.Instance;
        if (audio == null) return;
        switch (sound)
        {
            case ContactSound.Bump: audio.CarBump(0.5f); break;
            case ContactSound.PoliceBump: audio.CarBump(0.4f); break;
            case ContactSound.Hit: audio.CarHit(0.5f); break;
            case ContactSound.Coin: audio.CoinCollected(); break;
            case ContactSound.Bollard: audio.RandomBollard(); break;
        }
    }

    protected virtual void ContactVibration(float magnitude) => Vibrate(magnitude);

    protected virtual void ContactShake() => Shake();

    protected virtual void ContactQuest(string questId) => Quest(questId, 1);

    /// <summary>The counts of broken coffins and road robots.</summary>
    protected virtual void CountContact(ContactReaction reaction)
    {
        if (reaction == ContactReaction.Coffin) ScoresManager.Instance?.AddCoffin(1);
        else if (reaction == ContactReaction.RoadRobot) ScoresManager.Instance?.AddRobots(1);
    }

    /// <summary>Whether a traffic car broken under Destruction pays bolts (online) instead of caps.</summary>
    protected virtual bool PaysBolts => MetaFlow.IsOnline;

    /// <summary>A traffic car broken under Destruction: the tutorial's step, or the quest and the destructor achievement.</summary>
    protected virtual void RoadCarBroken(GameObject other)
    {
        if (isTutorial)
        {
            other.GetComponent<TutorialDestroyed>()?.Destroyed();
            return;
        }
        Quest(QuestManager.ROADCAR_DESTROY, 1);
        CountAchievement(ref GamesService.destroyLevel, GamesServiceIds.achievement_the_destructor);
    }

    /// <summary>The rumbler's own wreck struck in its home location counts for its achievement and quest.</summary>
    protected virtual void WreckStruck()
    {
        if (currentCarSetup is { carID: 92 } setup && GameplayWindow.Get()?.currentLocationConfig?.locationId == 0 && setup.IsCool())
        {
            GamesService.UnlockAch(GamesServiceIds.achievement_wreck_the_rumble);
            Quest(QuestManager.CRASH_RUMBLER, 1);
        }
    }

    protected virtual void KeyQuest(GameObject other, string prefix)
    {
        var key = other.GetComponent<CollisionKeyIdentifier>();
        if (key == null) return;
        key.SetKey();
        Quest(SeasonPassDestructibleHelper.QuestIdFor(prefix), 1);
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
        camera?.RunRoutine("ShakeIt", camera.ShakeIt(duration, magnitude));
    }
}
