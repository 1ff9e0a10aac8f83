/*
 * Checks what each kind of road trigger does to the car, the scores, the quests, the achievements
 * and the stored road hints. A test places a trigger with the components that kind needs on a
 * contact strip, steps the world so that the contact is handled, and reads the results from the
 * car and the shared managers. Managers such as Tutorial, AICars and MaterialsManager are created
 * in setUp by the tests that need them, so they exist before the run starts.
 */
using Zanto.Engine.Anim;
using Zanto.Engine.Objects;
using Zanto.Engine.Physics;
using ZANTO.Online;
using ZANTO.Run;

namespace Zanto.Game.Tests.Contacts;

public class TriggerKindTests
{
    /// <summary>
    /// Holds the two flags a cap's animator uses; the cap test reads collected back to see that the
    /// cap was taken.
    /// </summary>
    static AnimatorController CollectController()
    {
        return new AnimatorController("Pick-up").AddBool("collected").AddBool("visible");
    }

    /// <summary>
    /// Gives a fuel stop its parts; the GasStation holds the trigger collider that is switched off
    /// after use.
    /// </summary>
    static void Stop(GameObject go)
    {
        go.AddComponent<CoffeeMissed>();
        go.AddComponent<GasStation>();
        go.AddComponent<CollectFX>();
    }

    /// <summary>
    /// The hint marked depends on the difficulty step: step 0 marks hint 1 and step 2 marks hint 3.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(2, 3)]
    public void FuelFillsTheTankClearsTheAlarmAndCountsOnce(int step, int hint)
    {
        using var world = new ContactStrip(setUp: _ => new GameObject("Tutorial").AddComponent<Tutorial>());
        world.UntilControl();
        var car = world.Car;
        car.currentDiff = step;
        // A low tank with the alarm already on shows that the stop both refills and silences it.
        car.fuel = 12;
        car.fuelAlarm = true;
        var stop = world.Trigger(ETriggerType.Fuel, Stop);
        world.Steps(1);
        Assert.Equal(100f, car.fuel, 1);
        Assert.False(car.fuelAlarm);
        // With its trigger off, the same stop cannot fill the tank or count again.
        Assert.False(stop.GetComponent<GasStation>()!.trig!.enabled);
        Assert.Equal(1, world.Scores.fuelCollected);
        Assert.Contains("refuel 1", world.QuestReports);
        Assert.Equal(1, GamesService.fuelLevel);
        Assert.Equal(1, CloudSave.GetInt("seenTut" + hint, 0));
    }

    /// <summary>
    /// Starting from level 9, the first stop makes it 10 and reports a step. The second still
    /// raises the level to 11, but the reported value stays at 1.
    /// </summary>
    [Fact]
    public void ThePetrolheadAchievementStopsReportingAfterItsTenthStep()
    {
        using var world = new ContactStrip();
        world.UntilControl();
        GamesService.fuelLevel = 9;
        world.Enter(ETriggerType.Fuel, Stop);
        Assert.Equal(1, GamesServiceNames.achievementName[GamesServiceIds.achievement_the_petrolhead].value);
        world.Enter(ETriggerType.Fuel, Stop);
        Assert.Equal(11, GamesService.fuelLevel);
        Assert.Equal(1, GamesServiceNames.achievementName[GamesServiceIds.achievement_the_petrolhead].value);
    }

    // A doughnut, the service garage and the junkyard each mark their own road hint as used.
    [Theory]
    [InlineData(ETriggerType.Doughnut, 4)]
    [InlineData(ETriggerType.Service, 5)]
    [InlineData(ETriggerType.Junkyard, 6)]
    public void AStopMarksItsRoadHint(ETriggerType kind, int hint)
    {
        using var world = new ContactStrip(setUp: _ => new GameObject("Tutorial").AddComponent<Tutorial>());
        world.UntilControl();
        world.Trigger(kind, go =>
        {
            go.AddComponent<CollectFX>();
            if (kind == ETriggerType.Junkyard) go.AddComponent<GasStation>();
        });
        world.Steps(1);
        // Goes through all six hints, so marking a wrong one fails the test as surely as missing
        // the right one.
        for (int seen = 1; seen <= 6; seen++)
            Assert.Equal(seen == hint ? 1 : 0, CloudSave.GetInt("seenTut" + seen, 0));
    }

    [Fact]
    public void ServiceRepairsTheDamage()
    {
        using var world = new ContactStrip();
        world.UntilControl();
        world.Car.hitNR = 4;
        world.Trigger(ETriggerType.Service, go => go.AddComponent<CollectFX>());
        world.Steps(1);
        Assert.Equal(0, world.Car.hitNR);
        Assert.Equal(1, world.Scores.serviceCollected);
        Assert.Contains("repair 1", world.QuestReports);
    }

    /// <summary>
    /// The step runs 1, 2 and back to 0, and the fog follows it. The road count trails one behind
    /// with 0, 1, 2.
    /// </summary>
    [Fact]
    public void CoffeeCyclesTheStepCountsTheRoadAndChangesTheFogOncePerStop()
    {
        using var world = new ContactStrip(setUp: _ => new GameObject("Materials").AddComponent<Roads.MaterialsManager>());
        world.UntilControl();
        var car = world.Car;
        var fog = Roads.MaterialsManager.Instance!;
        var seen = new List<(int, int, int)>();
        for (int i = 0; i < 3; i++)
        {
            var stop = world.Trigger(ETriggerType.Coffee, go => go.AddComponent<CoffeeMissed>());
            world.Steps(1);
            // Switching the collider off and on makes the car meet the same stop afresh. A second
            // count would move the step by two, so the first entry would no longer be 1.
            stop.GetComponent<Collider>()!.enabled = false;
            world.Steps(1);
            stop.GetComponent<Collider>()!.enabled = true;
            world.Steps(1);
            seen.Add((car.currentDiff, car.roadDiff, fog.currentFog));
            // The used stop is taken off the road before the next one is placed, so that it cannot
            // touch the car again.
            stop.SetActive(false);
            world.Steps(1);
        }
        Assert.Equal([(1, 0, 1), (2, 1, 2), (0, 2, 0)], seen);
    }

    /// <summary>
    /// The five caps share one hidden super cap, whose collider is on once all five are taken. They
    /// pay 1 each, and the super cap placed afterwards adds 3 to make 8.
    /// </summary>
    [Fact]
    public void CapsPayOneAndThreeTheLinkedSuperCapAppearsAfterFiveAndTakenCapsVanish()
    {
        using var world = new ContactStrip();
        world.UntilControl();
        var superCap = new GameObject("Super cap");
        superCap.AddComponent<Animator>().controller = CollectController();
        superCap.AddComponent<SphereCollider>().isTrigger = true;
        var hidden = superCap.AddComponent<HiddenCap>();
        var caps = new List<GameObject>();
        for (int i = 0; i < 5; i++)
        {
            var cap = world.Trigger(ETriggerType.Coin, go =>
            {
                go.AddComponent<Roads.PlaneID>();
                go.AddComponent<VisibleCap>().hc = hidden;
                go.AddComponent<CollectFX>();
                go.AddComponent<Animator>().controller = CollectController();
            });
            world.Steps(1);
            caps.Add(cap);
        }
        Assert.Equal(5, world.Scores.playerCoinsCollected);
        Assert.True(hidden.coll!.enabled);
        Assert.All(caps, c => Assert.False(c.GetComponent<Collider>()!.enabled));
        Assert.All(caps, c => Assert.True(c.GetComponent<Animator>()!.GetBool("collected")));
        world.Trigger(ETriggerType.SuperCoin, go =>
        {
            go.AddComponent<Roads.PlaneID>();
            go.AddComponent<CollectFX>();
        });
        world.Steps(1);
        Assert.Equal(8, world.Scores.playerCoinsCollected);
        Assert.Equal(5, world.QuestReports.Count(r => r == "collect.caps 1"));
        Assert.Contains("collect.caps 3", world.QuestReports);
        // A taken cap first loses its collider and plays its animation; sixty steps, one second,
        // are enough for it to be put away.
        world.Steps(60);
        Assert.All(caps, c => Assert.False(c.activeSelf));
    }

    [Fact]
    public void ADoughnutIsHeldCountedAndReported()
    {
        using var world = new ContactStrip();
        world.UntilControl();
        world.Trigger(ETriggerType.Doughnut, go => go.AddComponent<CollectFX>());
        world.Steps(1);
        Assert.Equal(1, world.Car.gotDonut);
        Assert.True(world.Display.donutIcon!.activeSelf);
        Assert.Equal(1, world.Scores.donutsCollected);
        Assert.Contains("collect.donuts 1", world.QuestReports);
        Assert.Equal(1, GamesService.foodieLevel);
    }

    /// <summary>
    /// The limit is bracketed at 110 and 111. At 150 a car with the police look starts no chase and
    /// earns no trick, so the look outweighs the speed.
    /// </summary>
    [Theory]
    [InlineData(110f, false, false, true)]
    [InlineData(111f, false, true, false)]
    [InlineData(150f, true, false, false)]
    public void PoliceTrickAtOrBelow110ChaseAboveAndAPoliceLookOnlyHonks(float speed, bool policeLook, bool chase, bool trick)
    {
        using var world = new ContactStrip();
        world.UntilControl();
        var car = world.Car;
        car.isPoliceCar = policeLook;
        // Acceleration, top speed and both velocities are zeroed and the car is stopped, so that
        // the step does not replace the speed set by hand below.
        car.maxSpeed = car.acceleration = 0;
        car.currentVelocity = car.targetVelocity = System.Numerics.Vector3.Zero;
        car.carRunning = false;
        car.currentSpeed = speed;
        PolicePatrol? patrol = null;
        world.Trigger(ETriggerType.Police, go => patrol = go.AddComponent<PolicePatrol>());
        world.Steps(1);
        Assert.Equal(chase, car.bPolice);
        Assert.Equal(chase, patrol!.lightsOn);
        Assert.Equal(trick, world.QuestReports.Contains("trick.police 1"));
    }

    [Fact]
    public void RoadTriggersNarrowFallFirstTownAndTheBeachAchievements()
    {
        using var world = new ContactStrip(setUp: _ => new GameObject("Traffic").AddComponent<AICars>());
        world.UntilControl();
        var car = world.Car;
        // Cleared first, so that the check after the narrow road shows the trigger setting it.
        AICars.Instance!.setLeft = false;
        world.Enter(ETriggerType.Narrow);
        Assert.True(AICars.Instance.setLeft);

        // The first town lifts a road count of -1 to 0 and leaves one that is already higher
        // alone.
        car.roadDiff = 1;
        world.Enter(ETriggerType.FirstTown);
        Assert.Equal(1, car.roadDiff);
        car.roadDiff = -1;
        world.Enter(ETriggerType.FirstTown);
        Assert.Equal(0, car.roadDiff);

        // Car 3 gets nothing for entering the beach. Didn't-enter turns to entered only at the
        // next trigger, which also gives its own achievement and quest.
        car.currentCarSetup!.carID = 3;
        world.Enter(ETriggerType.BeachEnter);
        Assert.False(car.didCarEnterBeach);
        world.Enter(ETriggerType.PasoMacho);
        Assert.True(car.didCarEnterBeach);
        Assert.True(GamesServiceNames.achievementName[GamesServiceIds.achievement_paso_del_macho].status);
        Assert.Contains("small.tunnel 1", world.QuestReports);

        // Comes last because it ends the run, after which the earlier triggers could not be tried
        // on a running car.
        world.Enter(ETriggerType.RoadFall);
        Assert.True(car.gameEnded);
        Assert.True(car.carStillGoing);
    }

    /// <summary>
    /// The counterpart to car 3 above: with ID 10 the beach entry itself sets the flag, gives the
    /// achievement and raises the quest.
    /// </summary>
    [Fact]
    public void OnlyCarTenGetsTheBeachAchievement()
    {
        using var world = new ContactStrip();
        world.UntilControl();
        world.Car.currentCarSetup!.carID = 10;
        world.Enter(ETriggerType.BeachEnter);
        Assert.True(world.Car.didCarEnterBeach);
        Assert.True(GamesServiceNames.achievementName[GamesServiceIds.achievement_dune_buggy].status);
        Assert.Contains("baja.vinh.vang 1", world.QuestReports);
    }
}
