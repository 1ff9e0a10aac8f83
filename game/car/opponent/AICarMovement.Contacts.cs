using System.Numerics;
using Roads;
using Zanto.Engine.Anim;
using Zanto.Engine.Loop;
using Zanto.Engine.Objects;
using Zanto.Engine.Physics;
using ZANTO.Presentation;
using ZANTO.Run;

namespace Car;

// What the opponent does to the road's objects and they to it: the player car's reactions without
// any sound, vibration, camera shake, quest, achievement, counter or bolt.
public partial class AICarMovement
{
    protected override void OnCollisionEnter(Collision collision) => React(collision);

    /// <summary>The player car carries its own mark: nothing without one counts for the opponent.</summary>
    protected override void TouchedUnmarked(GameObject other, Vector3 n, float z) { }

    protected override void PlayContactSound(ContactSound sound) { }

    protected override void ContactVibration(float magnitude) { }

    protected override void ContactShake() { }

    protected override void ContactQuest(string questId) { }

    protected override void KeyQuest(GameObject other, string prefix) { }

    protected override void CountContact(ContactReaction reaction) { }

    /// <summary>A traffic car the opponent breaks pays its caps.</summary>
    protected override bool PaysBolts => false;

    protected override void RoadCarBroken(GameObject other) { }

    protected override void WreckStruck() { }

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
        RunRoutine(CapPutAway.Of(go));
    }
}
