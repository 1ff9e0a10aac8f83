using System.Numerics;
using Roads;
using Zanto.Engine.Anim;
using Zanto.Engine.Loop;
using Zanto.Engine.Objects;
using Zanto.Engine.Physics;
using ZANTO.Data;
using ZANTO.Presentation;
using ZANTO.Run;

namespace Car;

// What the opponent does to the road's objects and they to it: the player car's reactions without
// any sound, vibration, camera shake, quest, counter or bolt.
public partial class AICarMovement
{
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
        if (mark == null) return;
        bool zen = ScoresManager.isZenMode;
        switch (mark.collisionType)
        {
            case ECollisionType.Breakable:
            case ECollisionType.Coffin:
            case ECollisionType.RoadRobot:
                HitEffect(p);
                BreakAndPay(other, p);
                break;
            case ECollisionType.Solid:
                HitEffect(p);
                DamageHit(n, z, hitLvl2, Heavy, true, !carDestroy && !zen, null);
                break;
            case ECollisionType.BumpStrong:
                DamageHit(n, z, hitLvl2, Heavy, false, !carDestroy && !zen, null);
                break;
            case ECollisionType.RoadCar when carDestroy:
                HitEffect(p);
                other.GetComponent<CarAI>()!.StopCar();
                other.SetActive(false);
                Burst(p, 5);
                AddLocalCoins(15);
                break;
            case ECollisionType.RoadCar:
                HitEffect(p);
                if (!isTutorial) other.GetComponent<CarAI>()?.StopCar();
                DamageHit(n, z, hitLvl2, Heavy, true, !zen, null);
                break;
            case ECollisionType.Destructible when carDestroy || zen:
                HitEffect(p);
                BreakAndPay(other, p);
                break;
            case ECollisionType.Destructible:
                HitEffect(p);
                DamageHit(n, z, hitLvl1, Light, true, true, other);
                break;
            case ECollisionType.Jump:
                if (Time.time - lastBump > BumpGuard)
                {
                    StartRoutine(CarJump());
                    CarBump(carDestroy);
                    lastBump = Time.time;
                }
                break;
            case ECollisionType.Bump:
                Push(n, 0.1f, 0.25f);
                break;
            case ECollisionType.PoliceCar:
                HitEffect(p);
                Push(n, 0.05f, 0.2f);
                break;
            case ECollisionType.Train:
                HitEffect(p);
                CarCrashed(false);
                break;
            case ECollisionType.RoadCone:
            {
                var m = AwayFrom(n);
                var flying = other.AddComponent<ConeFlying>();
                flying.moveDir = new Vector3((currentVelocity.X - 2 * m.X) * 5, 4, (currentVelocity.Z - 2 * m.Z) * 5);
                break;
            }
            case ECollisionType.TireStack:
                other.GetComponent<TireStack>()?.MakeThemFly((currentVelocity - 2 * AwayFrom(n)) * 2);
                Push(n, 0.1f, 0.25f);
                collision.collider.enabled = false;
                break;
        }
    }

    /// <summary>Frontal hits crash; others push and, outside the bump guard, add damage that crashes beyond the car's lives.</summary>
    void DamageHit(Vector3 n, float z, int damage, float slide, bool frontalTest, bool counts, GameObject? wreck)
    {
        if (frontalTest && z >= FrontHit)
        {
            ChangeWreck(wreck);
            CarCrashed(true);
            return;
        }
        Push(n, z < -0.7f ? 0.2f : 0.11f, slide);
        if (!(Time.time - lastBump > BumpGuard)) return;
        if (counts) hitNR += damage;
        if (hitNR > maxLives)
        {
            ChangeWreck(wreck);
            CarCrashed(false);
        }
        else CarBump(carDestroy);
        lastBump = Time.time;
    }

    void ChangeWreck(GameObject? wreck)
    {
        if (wreck != null && wreck.CompareTag("wreck")) wreckChange?.ChangeWreck();
    }

    void BreakAndPay(GameObject other, Vector3 p)
    {
        other.SetActive(false);
        var plane = other.GetComponent<PlaneID>();
        if (plane != null && plane.index >= 1) RoadManager.Instance?.DeleteRock(plane.index, other);
        Burst(p, 2);
        AddLocalCoins(5);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var go = other.gameObject;
        var mark = go.GetComponent<TriggerType>();
        if (mark == null) return;
        switch (mark.triggerType)
        {
            case ETriggerType.Service:
                if (hitNR >= 1)
                {
                    hitNR = 0;
                    carObject?.SetExhaust(0);
                }
                OpponentPickupFinish(go);
                break;
            case ETriggerType.Coffee: TakeCoffee(go); break;
            case ETriggerType.Coin:
                AddLocalCoins(1);
                go.GetComponent<VisibleCap>()?.hc?.CapCollected();
                go.GetComponent<MotelCap>()?.mot?.CapCollected();
                CapFinish(go, other);
                break;
            case ETriggerType.SuperCoin:
                AddLocalCoins(3);
                CapFinish(go, other);
                break;
            case ETriggerType.Doughnut:
                gotDonut++;
                OpponentPickupFinish(go);
                break;
            case ETriggerType.RoadFall: CarFallin(); break;
            case ETriggerType.FirstTown:
                if (roadDiff < 0) roadDiff = 0;
                break;
        }
    }

    /// <summary>A coffee stop raises the opponent's own step once; the player's mark and step stay as they are.</summary>
    void TakeCoffee(GameObject go)
    {
        var stop = go.GetComponent<CoffeeMissed>();
        if (stop == null || stop.pickedAI) return;
        RaiseStep();
        stop.DisableMissedChecker();
        stop.pickedAI = true;
    }

    static void OpponentPickupFinish(GameObject go)
    {
        go.GetComponent<CollectFX>()?.ShowVFX();
        PickupFinish(go);
    }

    /// <summary>A cap the opponent takes is gone for the player.</summary>
    void CapFinish(GameObject go, Collider trigger)
    {
        go.GetComponent<CollectFX>()?.ShowVFX();
        var plane = go.GetComponent<PlaneID>();
        if (plane != null && plane.index >= 1) RoadManager.Instance?.DeletePowerupOnPickup(plane.index, go);
        trigger.enabled = false;
        go.GetComponent<Animator>()?.SetBool(Collected, true);
        StartRoutine(DeactivateDelayed(go, 1f));
    }
}
