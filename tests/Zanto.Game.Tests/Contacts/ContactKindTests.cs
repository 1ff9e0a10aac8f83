/*
 * Puts marked props against the player car and checks what the contact does to damage, crash
 * state, caps, quests and the prop itself. Each test builds its own ContactStrip and runs
 * UntilControl, which also waits out the bump guard of the start, so that the first hit counts.
 * Solid or TrafficCar then places something touching the car, and a step or two lets the contact
 * happen. The Kinds table covers the plain reactions, while the other tests change one condition
 * at a time, such as Destruction, zen mode, earlier damage or the side of the hit.
 */
using Zanto.Engine.Objects;
using Zanto.Engine.Physics;
using ZANTO.Online;

namespace Zanto.Game.Tests.Contacts;

public class ContactKindTests
{
    /// <summary>
    /// Damage and crash are separate results: a Solid met head-on ends the run with the damage
    /// still 0, while the same block at the side adds 2 and the run goes on. A null quest means
    /// that none is checked, not that none may be raised.
    /// </summary>
    public static TheoryData<ECollisionType, bool, int, bool, int, string?> Kinds => new()
    {
        // kind, frontal, damage after, crashed, caps paid, quest raised
        { ECollisionType.Solid, true, 0, true, 0, null },
        { ECollisionType.Solid, false, 2, false, 0, null },
        { ECollisionType.BumpStrong, true, 2, false, 0, null },
        { ECollisionType.RoadCar, true, 0, true, 0, null },
        { ECollisionType.RoadCar, false, 2, false, 0, null },
        { ECollisionType.Destructible, false, 1, false, 0, null },
        { ECollisionType.Breakable, true, 0, false, 5, null },
        { ECollisionType.Coffin, true, 0, false, 5, null },
        { ECollisionType.RoadRobot, true, 0, false, 5, "destroy.mailbox 1" },
        { ECollisionType.Train, false, 0, true, 0, "train.crash 1" },
        { ECollisionType.Jump, true, 0, false, 0, "car.jump 1" },
        { ECollisionType.Bump, true, 0, false, 0, "car.bump 1" },
        { ECollisionType.PoliceCar, true, 0, false, 0, null },
        { ECollisionType.None, true, 0, false, 0, null },
        { ECollisionType.Moveable, true, 0, false, 0, null },
        { ECollisionType.BorderChecker, true, 0, false, 0, null },
        { ECollisionType.Player, true, 0, false, 0, null },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void EachKindGivesItsReaction(ECollisionType kind, bool front, int damage, bool crashed, int caps, string? quest)
    {
        using var world = new ContactStrip();
        world.UntilControl();
        var prop = world.Solid(kind, front);
        // Both steps fall within the bump guard, so a prop that still touches the car in the
        // second step does not add its damage twice.
        world.Steps(2);
        var car = world.Car;
        Assert.Equal(damage, car.hitNR);
        Assert.Equal(crashed, car.gameEnded);
        if (crashed) Assert.False(car.carStillGoing);
        Assert.Equal(caps, world.Scores.playerCoinsCollected);
        // These are the kinds in the table that vanish when hit; a prop of another kind must still
        // be active, even after a crash.
        bool broken = kind is ECollisionType.Breakable or ECollisionType.Coffin or ECollisionType.RoadRobot;
        Assert.Equal(!broken, prop.activeSelf);
        if (quest != null) Assert.Contains(quest, world.QuestReports);
        if (kind == ECollisionType.Coffin) Assert.Equal(1, world.Scores.currentCoffins);
    }

    [Fact]
    public void ConesFlyOffAndTyreStacksScatterWithoutDamage()
    {
        using var world = new ContactStrip();
        world.UntilControl();
        var cone = world.Solid(ECollisionType.RoadCone);
        world.Steps(1);
        // The block was built without this component, so finding it shows that the contact added
        // it.
        var flying = cone.GetComponent<ConeFlying>();
        Assert.NotNull(flying);
        Assert.Equal(4f, flying.moveDir.Y, 3);
        // With its collider off, the flying cone cannot touch the car again.
        Assert.False(cone.GetComponent<Collider>()!.enabled);
        // Clears the spot, since the tyre stack is placed at the same offset from the car.
        cone.SetActive(false);

        var stack = world.Solid(ECollisionType.TireStack);
        var tyre = new GameObject("Tyre");
        // The stack scatters the objects listed here, so the tyre has to be in the list before the
        // step that makes the contact.
        stack.AddComponent<TireStack>().cfs.Add(tyre);
        world.Steps(1);
        Assert.NotNull(tyre.GetComponent<ConeFlying>());
        Assert.False(stack.GetComponent<Collider>()!.enabled);
        Assert.Equal(0, world.Car.hitNR);
        Assert.False(world.Car.gameEnded);
    }

    [Fact]
    public void UnderDestructionTrafficAndDestructiblesBreakAndPayButASolidFrontStillCrashes()
    {
        using var world = new ContactStrip();
        world.UntilControl();
        var car = world.Car;
        // Must be on before the contact, because it turns a hit on traffic or a destructible into
        // a break. The caps add up over the test: 15 for the car, then 5 more for the wall makes
        // 20.
        car.carDestroy = true;
        var ai = world.TrafficCar();
        var traffic = ai.gameObject;
        world.Steps(1);
        Assert.False(traffic.activeSelf);
        Assert.False(ai.moveCar);
        Assert.Equal(15, world.Scores.playerCoinsCollected);
        Assert.Contains("destroy.car 1", world.QuestReports);
        Assert.Equal(1, GamesService.destroyLevel);

        var wall = world.Solid(ECollisionType.Destructible);
        world.Steps(1);
        Assert.False(wall.activeSelf);
        Assert.Equal(20, world.Scores.playerCoinsCollected);

        // Destruction does not cover this kind: a head-on Solid still ends the run, again without
        // adding damage.
        world.Solid(ECollisionType.Solid);
        world.Steps(1);
        Assert.True(car.gameEnded);
        Assert.Equal(0, car.hitNR);
    }

    [Fact]
    public void InZenModeHitsPushWithoutDamageAndDestructiblesBreakWithoutTheirQuest()
    {
        using var world = new ContactStrip();
        // A static flag, set before control is handed over so that the whole drive runs in zen
        // mode.
        ScoresManager.isZenMode = true;
        world.UntilControl();
        var wall = world.Solid(ECollisionType.Destructible);
        // The key names a quest that the break could raise, which gives the missing report below
        // its meaning.
        wall.AddComponent<ZANTO.SeasonPass.CollisionKeyIdentifier>().objectKey = ZANTO.SeasonPass.CollisionObjectKey.PHONE_BOOTH;
        world.Steps(1);
        Assert.False(wall.activeSelf);
        Assert.Equal(5, world.Scores.playerCoinsCollected);
        Assert.DoesNotContain("destroy.phone.booth 1", world.QuestReports);
        // Waits out the bump guard, so that the zero damage below comes from zen mode and not from
        // a hit ignored as too early. Outside zen mode this side hit would add 2.
        world.Steps(10);
        world.Solid(ECollisionType.Solid, front: false);
        world.Steps(1);
        Assert.Equal(0, world.Car.hitNR);
    }

    [Fact]
    public void ABreakableWithASeasonKeyRaisesItsBreakQuest()
    {
        using var world = new ContactStrip();
        world.UntilControl();
        var crate = world.Solid(ECollisionType.Breakable);
        // The key decides the quest: the same Breakable without one pays its caps in the table
        // with no quest expected.
        crate.AddComponent<ZANTO.SeasonPass.CollisionKeyIdentifier>().objectKey = ZANTO.SeasonPass.CollisionObjectKey.CHRISTMAS_TREE;
        world.Steps(1);
        Assert.Contains("break.christmas.tree 1", world.QuestReports);
    }

    [Fact]
    public void TwoHitsWithinTheBumpGuardBothPushButOnlyTheFirstCounts()
    {
        using var world = new ContactStrip();
        world.UntilControl();
        world.Solid(ECollisionType.BumpStrong);
        world.Steps(1);
        // Noted between the hits: the second one, a step later, must change the velocity although
        // the damage stays at 2. After ten more steps the guard has run out, and a third hit
        // brings it to 4.
        var afterFirst = world.Car.currentVelocity;
        world.Solid(ECollisionType.BumpStrong);
        world.Steps(1);
        Assert.Equal(2, world.Car.hitNR);
        Assert.NotEqual(afterFirst, world.Car.currentVelocity);
        world.Steps(10);
        world.Solid(ECollisionType.BumpStrong);
        world.Steps(1);
        Assert.Equal(4, world.Car.hitNR);
    }

    /// <summary>
    /// The hit adds 2 against 9 lives: 7 becomes 9, which the car survives, and 8 becomes 10, which
    /// ends the run. Damage equal to the lives is therefore still allowed.
    /// </summary>
    [Theory]
    [InlineData(7, false)]
    [InlineData(8, true)]
    public void AHeavyHitCrashesOnlyBeyondTheLivesOfTheCar(int damageBefore, bool crashes)
    {
        using var world = new ContactStrip();
        world.UntilControl();
        world.Car.maxLives = 9;
        world.Car.hitNR = damageBefore;
        world.Solid(ECollisionType.BumpStrong);
        world.Steps(1);
        Assert.Equal(damageBefore + 2, world.Car.hitNR);
        Assert.Equal(crashes, world.Car.gameEnded);
    }

    [Fact]
    public void AHitFromBehindPushesHarder()
    {
        // Builds a new strip for each direction, so neither push carries over into the other.
        float Push(bool behind)
        {
            using var world = new ContactStrip();
            world.UntilControl();
            var car = world.Car;
            var block = world.Solid(ECollisionType.BumpStrong);
            // Replaces the position given by Solid: 1.8 behind the car for the hit from behind,
            // otherwise at the car's own centre, where the block is also made thinner.
            block.transform.position = car.transform.position + new System.Numerics.Vector3(0, 0, behind ? -1.8f : 0);
            if (!behind) block.GetComponent<BoxCollider>()!.size = new System.Numerics.Vector3(3, 2, 0.4f);
            // With both velocities and the top speed at zero, the speed measured after one step
            // comes from the push and not from driving.
            car.currentVelocity = System.Numerics.Vector3.Zero;
            car.targetVelocity = System.Numerics.Vector3.Zero;
            car.maxSpeed = 0;
            world.Steps(1);
            return car.currentVelocity.Length();
        }
        Assert.True(Push(true) > Push(false) * 1.5f);
    }
}
