/*
 * Turns the car's entry into a marked trigger into its game effect. OnTriggerEnter reads the
 * TriggerType on the touched object and either acts in place or hands the object to a handler such
 * as Refuel, TakeJunkyard or PassPolice. The handlers change state shared with the rest of the car
 * (fuel, hitNR, currentDiff, lastJunkType, didCarEnterBeach) and report to sound, display, scores
 * and quests. Several give their basic effect first and return early when a component is missing
 * on the object, so the order of the checks decides how much of a pick-up counts.
 */
using System.Collections;
using Roads;
using Zanto.Engine.Anim;
using Zanto.Engine.Loop;
using Zanto.Engine.Objects;
using Zanto.Engine.Physics;
using ZANTO.Data;
using ZANTO.Online;
using ZANTO.Presentation;
using ZANTO.Quests;
using ZANTO.Run;
using ZANTO.Utils;

// The trigger hook: pick-ups, stops, the police, the road's own triggers and the achievements they give.
public partial class CarMovement
{
    /// <summary>Above this speed a police patrol gives chase; at or below it the pass is a trick.</summary>
    public const float PoliceSpeed = 110f;

    const int BeachCar = 10;

    /// <summary>
    /// Hashed once here, so that setting the animator flag does not look the name up by string at
    /// each pick-up.
    /// </summary>
    protected static readonly int Collected = Animator.StringToHash("collected");
    const float CloseCallDelay = 0.2f;
    const int CloseCallSet = 4;

    // The voice a moment after a close call; a second close call before it is said does not add one.
    GameTimer closeCallVoice;

    protected override void OnTriggerEnter(Collider other)
    {
        var go = other.gameObject;
        var mark = go.GetComponent<TriggerType>();
        // Colliders without a TriggerType are ignored here, so scenery needs no case of its own in
        // the switch.
        if (mark == null) return;
        switch (mark.triggerType)
        {
            case ETriggerType.Fuel: Refuel(go); break;
            case ETriggerType.Service: Repair(go); break;
            case ETriggerType.Coffee: TakeCoffee(go); break;
            case ETriggerType.Coin:
                // The cap is paid before its link is checked: a coin without an hc still adds 1,
                // but skips the effect, the quest count and the put-away in CapTaken.
                AddLocalCoins(1);
                var link = go.GetComponent<VisibleCap>();
                if (link?.hc == null) return;
                link.hc.CapCollected();
                go.GetComponent<MotelCap>()?.mot?.CapCollected();
                CapTaken(go, other, 1);
                break;
            case ETriggerType.SuperCoin:
                AddLocalCoins(3);
                CapTaken(go, other, 3);
                break;
            case ETriggerType.MissedCoffee:
                // Switching the object off also stops its trigger from firing again.
                go.SetActive(false);
                Voice(12);
                Display?.FuelAnimationOff();
                break;
            case ETriggerType.Jump:
                // Compares with the time in lastBump, so a ramp entered within BumpGuard of the
                // last bump starts no second jump.
                if (Time.time - lastBump > BumpGuard)
                {
                    StartRoutine(CarJump());
                    Vibrate(0.5f);
                }
                break;
            case ETriggerType.Junkyard: TakeJunkyard(go); break;
            case ETriggerType.Doughnut: TakeDoughnut(go); break;
            case ETriggerType.Police: PassPolice(go); break;
            case ETriggerType.Narrow:
                if (!isTutorial && AICars.Instance != null) AICars.Instance.setLeft = true;
                Voice(5);
                break;
            case ETriggerType.ToClose:
                Shake(0.35f, 0.05f);
                Vibrate(0.25f);
                if (!closeCallVoice.IsRunning) closeCallVoice.Start(CloseCallDelay);
                break;
            case ETriggerType.RoadFall: CarFallin(); break;
            case ETriggerType.FirstTown:
                // Acts only while roadDiff is negative. Raising it to 0 makes a later FirstTown
                // trigger fall out here, so the fog is changed once.
                if (roadDiff >= 0) return;
                roadDiff = 0;
                MaterialsManager.Instance?.ChangeFog(currentDiff, carObject);
                break;
            case ETriggerType.TutorialFail:
                TutorialBehaviour.Instance?.BreakTutorial();
                break;
            case ETriggerType.BeachEnter:
                // A missing car setup compares as null against 10 and also returns. The flag is
                // shared with PasoMacho: once either place has been counted, neither case runs
                // again while it stays set.
                if (didCarEnterBeach || currentCarSetup?.carID != BeachCar) return;
                EnterBeach(GamesServiceIds.achievement_dune_buggy, QuestManager.BAJA_VINHVANG);
                break;
            case ETriggerType.PasoMacho:
                if (didCarEnterBeach) return;
                EnterBeach(GamesServiceIds.achievement_paso_del_macho, QuestManager.SMALL_TUNNEL);
                break;
        }
    }

    void Refuel(GameObject go)
    {
        // The setter writes only the tank's level. The low-fuel flag is separate and is cleared
        // further down, which lets the tank warn again the next time it falls below 30.
        fuel = 100;
        AudioManager.Instance?.GasRefuelled();
        var stop = go.GetComponent<CoffeeMissed>();
        if (stop == null) return;
        stop.DisableMissedChecker();
        Voice(2);
        fuelAlarm = false;
        if (!CollectAtStation(go)) return;
        csm?.Refueled();
        Display?.Refueled();
        ScoresManager.Instance?.AddFuelColl();
        if (!isTutorial) Quest(QuestManager.REFUEL, 1);
        // Passed by reference so that the helper can write the new count back to the shared static
        // counter.
        CountAchievement(ref GamesService.fuelLevel, GamesServiceIds.achievement_the_petrolhead);
        // Steps 0, 1 and 2 select hints 1, 2 and 3; the clamp keeps any other step inside that
        // range.
        TutorialHint(Math.Clamp(currentDiff + 1, 1, 3));
    }

    void Repair(GameObject go)
    {
        // An undamaged car skips the reset of damage bar and exhaust, but the stop still plays its
        // sound and counts as a service.
        if (hitNR >= 1)
        {
            hitNR = 0;
            Display?.SetDamageBar(0);
            carObject?.SetExhaust(0);
        }
        AudioManager.Instance?.GasRefuelled();
        Voice(3);
        var fx = go.GetComponent<CollectFX>();
        if (fx == null) return;
        fx.ShowVFX();
        ScoresManager.Instance?.AddServiceColl();
        if (!isTutorial) Quest(QuestManager.REPAIR, 1);
        PickupFinish(go);
        TutorialHint(5);
    }

    void TakeCoffee(GameObject go)
    {
        var stop = go.GetComponent<CoffeeMissed>();
        // pickedPlayer marks the coffee as used, so entering the same stop twice raises the
        // difficulty once.
        if (stop == null || stop.pickedPlayer) return;
        // Must come before the fog change, which is given currentDiff: taken at step 2, the coffee
        // wraps to 0 and the fog is set for 0, not 2.
        RaiseStep();
        MaterialsManager.Instance?.ChangeFog(currentDiff, carObject);
        stop.DisableMissedChecker();
        stop.pickedPlayer = true;
    }

    /// <summary>A coffee's next difficulty step, back to the first after the third; the road level keeps rising.</summary>
    protected void RaiseStep()
    {
        // From 0, three coffees give currentDiff 1, 2, 0 while roadDiff rises by 3. The wrap tests
        // for exactly 3, so currentDiff has to be at most 2 on entry.
        currentDiff++;
        roadDiff++;
        if (currentDiff == 3) currentDiff = 0;
        ChangeDiff(currentDiff);
    }

    /// <summary>Takes the stop's gas and shows its pick-up effect; false when the stop lacks either.</summary>
    static bool CollectAtStation(GameObject go)
    {
        var station = go.GetComponent<GasStation>();
        if (station == null) return false;
        // The gas is taken before the effect is looked up, so a false result can still leave the
        // station used.
        station.PickupGas();
        var fx = go.GetComponent<CollectFX>();
        if (fx == null) return false;
        fx.ShowVFX();
        return true;
    }

    void TakeJunkyard(GameObject go)
    {
        AudioManager.Instance?.Rocket();
        Voice(13);
        // Returning here leaves lastJunkType as it was, so a stop that gives no power-up does not
        // advance the alternation.
        if (!CollectAtStation(go)) return;
        // The first junkyard of a scene gives Destruction; from then on Destruction alternates with one of the other five.
        lastJunkType = lastJunkType == 0 ? GameRandom.Range(1, 6) : 0;
        // The number is a JunkType value: 0 is Destruction, 1 to 5 are the others.
        StartPowerup(lastJunkType);
        TutorialHint(6);
    }

    void TakeDoughnut(GameObject go)
    {
        AudioManager.Instance?.GasRefuelled();
        // The doughnut is counted and shown even when the object has no CollectFX; the quest, the
        // achievement and closing the stop need one.
        gotDonut++;
        ScoresManager.Instance?.AddDonut();
        Display?.ShowDonut(true);
        Voice(8);
        var fx = go.GetComponent<CollectFX>();
        if (fx == null) return;
        fx.ShowVFX();
        if (!isTutorial) Quest(QuestManager.COLLECT_DONUTS, 1);
        ScoresManager.Instance?.AddDonutColl();
        CountAchievement(ref GamesService.foodieLevel, GamesServiceIds.achievement_the_foodie);
        PickupFinish(go);
        TutorialHint(4);
    }

    void PassPolice(GameObject go)
    {
        // While bPolice is set, further patrols are ignored, so no second chase starts and no
        // trick is counted.
        if (bPolice) return;
        if (isPoliceCar)
        {
            AudioManager.Instance?.HornClose();
            return;
        }
        if (currentSpeed > PoliceSpeed)
        {
            var patrol = go.GetComponent<PolicePatrol>();
            // A fast pass without a PolicePatrol component ends here and counts neither as a chase
            // nor as a trick.
            if (patrol == null) return;
            patrol.ShowLights();
            StartRoutine("Police", Police());
        }
        else Quest(QuestManager.TRICK_POLICE, 1);
    }

    void EnterBeach(string achievementId, string questId)
    {
        // Sets the flag both beach cases test, so the achievement and quest are not given again on
        // the next entry.
        didCarEnterBeach = true;
        GamesService.UnlockAch(achievementId);
        Quest(questId, 1);
    }

    /// <summary>A stop's pick-up is used up: its station closes, or its animator shows it taken.</summary>
    protected static void PickupFinish(GameObject go)
    {
        // The station takes precedence: the animator flag is set only on objects without a
        // GasStation.
        var station = go.GetComponent<GasStation>();
        if (station != null) station.PickupGas();
        else go.GetComponent<Animator>()?.SetBool(Collected, true);
    }

    void CapTaken(GameObject go, Collider trigger, int amount)
    {
        var plane = go.GetComponent<PlaneID>();
        var fx = go.GetComponent<CollectFX>();
        // Both components are required; without them the cap stays in place with its trigger on,
        // although the caller has already added the coins.
        if (plane == null || fx == null) return;
        fx.ShowVFX();
        // Only an index of 1 or more is reported to the road manager; 0 and below are left out.
        if (plane.index >= 1) RoadManager.Instance?.DeletePowerupOnPickup(plane.index, go);
        // The object stays present while its animation and put-away routine run, so the trigger is
        // turned off to keep the cap from being collected twice.
        trigger.enabled = false;
        go.GetComponent<Animator>()?.SetBool(Collected, true);
        RunRoutine(CapPutAway.Of(go));
        if (!isTutorial) Quest(QuestManager.COLLECT_CAPS, amount);
        AudioManager.Instance?.RandomCoin();
    }

    /// <summary>
    /// Hints 1 to 3 belong to refuelling, 4 to the doughnut, 5 to the repair and 6 to the junkyard;
    /// without a Tutorial instance the call does nothing.
    /// </summary>
    static void TutorialHint(int index) => Tutorial.Instance?.TutSeen(index);

    /// <summary>The jump animation a frame after the car hit a ramp, unless the run has ended.</summary>
    public IEnumerator CarJump()
    {
        // gameEnded is read after this wait, so a run that ends in the meantime cancels the jump.
        yield return null;
        if (!gameEnded) carObject?.StartCarJump();
    }
}
