/*
 * Checks the power-ups a junkyard hands the car: which kind comes next, the quest it raises, how
 * long it runs and how its shield blinks out, plus the magnet's reach and the end of a police
 * chase. The nested Junkyard builds a contact strip with a recording display and runs it until the
 * car has control; Take then crosses a junkyard with the random kind scripted. The tests read the
 * outcome from the car's fields, the display's call log and the quest reports, and step the host
 * clock to reach the timed endings.
 */
using System.Numerics;
using Roads;
using Zanto.Engine.Anim;
using Zanto.Engine.Objects;
using Zanto.Engine.Physics;
using Zanto.Game.Tests.Car;
using Zanto.Game.Tests.Road;
using ZANTO.Run;
using ZANTO.Utils;

namespace Zanto.Game.Tests.Contacts;

public class PowerupTests
{
    sealed class Junkyard : IDisposable
    {
        public readonly RecordingDisplay Display = new();
        public readonly ContactStrip World;
        public CarMovement Car => World.Car;

        public Junkyard(bool tutorial = false)
        {
            // The display and the tutorial flag go in through setUp, ahead of UntilControl, so the
            // log already holds the first shield call.
            World = new ContactStrip(setUp: car =>
            {
                car.runDisplay = Display;
                car.isTutorial = tutorial;
            });
            World.UntilControl();
        }

        /// <summary>Drives through a junkyard, its random choice of kind scripted.</summary>
        public void Take(int drawnKind = 1)
        {
            // The random source is static, so it is swapped for this one crossing and put back in
            // the finally, even if the step throws. The script holds the kind less one: drawnKind
            // 3 scripts a 2 and ends as lastJunkType 3. On destruction's turn the scripted number
            // does not decide the kind.
            var kept = GameRandom.Source;
            GameRandom.Source = new DrawScript().Ints(drawnKind - 1);
            try
            {
                World.Enter(ETriggerType.Junkyard, go =>
                {
                    go.AddComponent<GasStation>();
                    go.AddComponent<CollectFX>();
                });
            }
            finally { GameRandom.Source = kept; }
        }

        /// <summary>
        /// Matches whole log lines, so repeated shows of one kind add up during a blink and other
        /// kinds stay out of the count.
        /// </summary>
        public int Shown(int kind) => Display.Calls.Count(c => c == "shield " + kind + " shown");
        public int Hidden(int kind) => Display.Calls.Count(c => c == "shield " + kind + " hidden");

        public void Dispose() => World.Dispose();
    }

    /// <summary>
    /// The kinds run 0, 3, 0: the third crossing scripts a 2 and still gets destruction, because
    /// the one before it was a drawn kind.
    /// </summary>
    [Fact]
    public void JunkyardsAlternateDestructionWithADrawnOneAndEachRaisesItsQuest()
    {
        using var j = new Junkyard();
        j.Take();
        Assert.Equal(0, j.Car.lastJunkType);
        Assert.True(j.Car.carDestroy);
        Assert.Equal(1, j.Shown(0));

        float usual = j.Car.carMultiplier;
        j.Take(drawnKind: 3);
        Assert.Equal(3, j.Car.lastJunkType);
        Assert.Equal(usual * 2, j.Car.carMultiplier, 4);
        // Both run at once, each on its own clock.
        Assert.True(j.Car.carDestroy);

        j.Take(drawnKind: 2);
        Assert.Equal(0, j.Car.lastJunkType);
        Assert.Equal(["plough.powerup 1", "moredistance.powerup 1", "plough.powerup 1"], j.World.QuestReports.Where(q => q.Contains("powerup")));
    }

    /// <summary>
    /// The second crossing moves lastJunkType on to the drawn 2, yet the effect is destruction
    /// again: powerMultiplier stays 1 instead of the 0.7 that kind 2 sets. carDestroy is cleared in
    /// between so that the second crossing has to set it anew.
    /// </summary>
    [Fact]
    public void TheTutorialAlwaysGetsDestructionWithoutAQuestWhileTheChoiceStillAlternates()
    {
        using var j = new Junkyard(tutorial: true);
        j.Take();
        j.Car.carDestroy = false;
        j.Take(drawnKind: 2);
        Assert.Equal(2, j.Car.lastJunkType);
        Assert.True(j.Car.carDestroy);
        Assert.Equal(1f, j.Car.powerMultiplier);
        Assert.DoesNotContain(j.World.QuestReports, q => q.Contains("powerup"));
    }

    /// <summary>
    /// The kind and the seconds until its shield starts to blink. The effect runs two seconds
    /// longer, so kind 2 ends 26 seconds after pick-up and the other two after 19.
    /// </summary>
    public static TheoryData<int, float> Timed => new() { { 0, 17f }, { 2, 24f }, { 4, 17f } };

    [Theory]
    [MemberData(nameof(Timed))]
    public void ATimedPowerUpBlinksThroughItsLastTwoSecondsAndEndsAtItsTimePlusTwo(int kind, float seconds)
    {
        using var j = new Junkyard();
        var traffic = new GameObject("Traffic").AddComponent<AICars>();
        // A drawn kind comes only after a destruction, so one is taken first. Twenty seconds
        // outlast its 19, which leaves nothing running when the kind under test begins.
        if (kind != 0)
        {
            j.Take();
            j.World.Strip.Host.StepSeconds(20f);
        }
        j.Take(drawnKind: kind);
        Func<bool> on = kind switch
        {
            0 => () => j.Car.carDestroy,
            2 => () => j.Car.powerMultiplier == 0.7f,
            _ => () => traffic.noTraffic,
        };
        Assert.True(on());
        // By 0.2 s into the blink the shield has been shown twice, at pick-up and again since, and
        // not yet hidden; by 0.3 s the first hide has come.
        j.World.Strip.Host.StepSeconds(seconds + 0.2f);
        Assert.Equal(2, j.Shown(kind));
        Assert.Equal(0, j.Hidden(kind));
        j.World.Strip.Host.StepSeconds(0.1f);
        Assert.Equal(1, j.Hidden(kind));
        // At 1.9 s into the blink the effect still holds; at 2.1 s it is over, and the shows and
        // hides are even at five, so the shield is left off.
        j.World.Strip.Host.StepSeconds(1.6f);
        Assert.True(on());
        Assert.Equal(5, j.Shown(kind));
        j.World.Strip.Host.StepSeconds(0.2f);
        Assert.False(on());
        Assert.Equal(5, j.Shown(kind));
        Assert.Equal(5, j.Hidden(kind));
    }

    /// <summary>
    /// The reach is 15 units, bracketed by caps at 14.99 and 15.01. The collected cap and the one
    /// without its collider lie 5.8 and 5 units away, nearer than the 6.7 of the nearest cap that
    /// may be taken, so distance alone cannot explain why they are passed over.
    /// </summary>
    [Fact]
    public void TheMagnetTakesCapsWithinReachThatAreStillThereAndTurnsTowardTheNearest()
    {
        using var j = new Junkyard();
        var pool = new GameObject("Pick-ups").AddComponent<PowerupManager>();
        // The pools fill on their first frame; the caps below are the road's, laid after it.
        j.World.Steps(1);
        var car = j.Car.transform.position;
        GameObject Cap(List<GameObject> list, Vector3 offset, bool super = false, bool collected = false, bool colliderOn = true)
        {
            var cap = new GameObject("Cap");
            cap.transform.position = car + offset;
            var coll = cap.AddComponent<SphereCollider>();
            coll.isTrigger = true;
            coll.enabled = colliderOn;
            var anim = cap.AddComponent<Animator>();
            anim.controller = new AnimatorController("Cap").AddBool("collected");
            anim.SetBool("collected", collected);
            cap.AddComponent<PlaneID>();
            if (!super) cap.AddComponent<VisibleCap>();
            list.Add(cap);
            return cap;
        }
        var near = Cap(pool.coins, new Vector3(3, 0, 6));
        var edge = Cap(pool.coins, new Vector3(14.99f, 0, 0));
        var beyond = Cap(pool.coins, new Vector3(-15.01f, 0, 0));
        var taken = Cap(pool.coins, new Vector3(3, 0, 5), collected: true);
        var off = Cap(pool.coins, new Vector3(3, 0, 4), colliderOn: false);
        var super = Cap(pool.scoins, new Vector3(-3, 0, 10), super: true);

        int before = j.World.Scores.playerCoinsCollected;
        // A last kind of 0 makes the next junkyard use the draw, here 5 for the magnet.
        j.Car.lastJunkType = 0;
        j.Take(drawnKind: 5);
        // Two plain caps pay 1 each and the super cap 3, five in all, while the quest hears a 1
        // for each of the three.
        Assert.Equal(before + 1 + 1 + 3, j.World.Scores.playerCoinsCollected);
        Assert.Equal(3, j.World.QuestReports.Count(q => q == "collect.caps 1"));
        Assert.All(new[] { near, edge, super }, c => Assert.False(c.GetComponent<Collider>()!.enabled));
        Assert.True(beyond.GetComponent<Collider>()!.enabled);
        Assert.True(taken.GetComponent<Collider>()!.enabled);
        // The nearest cap lies off to the right: the magnet turns from straight ahead.
        Assert.NotEqual(Vector3.Zero, j.Car.carObject!.magnetRot);

        j.World.Strip.Host.StepSeconds(1.1f);
        Assert.False(near.activeSelf);
        Assert.True(j.Car.carObject.magnetObj.activeSelf);
        // Nineteen seconds of ticks, then the magnet folds away over a second.
        j.World.Strip.Host.StepSeconds(19.2f);
        Assert.False(j.Car.carObject.magnetObj.activeSelf);
        Assert.Equal("shield 5 hidden", j.Display.Calls.Last(c => c.StartsWith("shield 5", StringComparison.Ordinal)));
    }

    /// <summary>
    /// The lights go out between 1.9 and 2.1 s after StopPolice. For the second half they are lit
    /// again and gameEnded is set before the call, and three seconds then pass without putting them
    /// out.
    /// </summary>
    [Fact]
    public void AStoppedPoliceCarEndsTheChaseAndThePatrolsPutTheirLightsOutTwoSecondsLaterUnlessTheRunEnded()
    {
        using var j = new Junkyard();
        var left = new GameObject("Patrol L").AddComponent<PolicePatrol>();
        var right = new GameObject("Patrol R").AddComponent<PolicePatrol>();
        j.Car.policeL = left;
        j.Car.policeR = right;
        left.lightsOn = right.lightsOn = true;
        j.Car.StartRoutine("Police", j.Car.Police());
        Assert.True(j.Car.bPolice);
        j.Car.StopPolice();
        Assert.False(j.Car.bPolice);
        Assert.Equal("police False", j.Display.Calls.Last(c => c.StartsWith("police", StringComparison.Ordinal)));
        j.World.Strip.Host.StepSeconds(1.9f);
        Assert.True(left.lightsOn);
        j.World.Strip.Host.StepSeconds(0.2f);
        Assert.False(left.lightsOn || right.lightsOn);

        left.lightsOn = right.lightsOn = true;
        j.Car.gameEnded = true;
        j.Car.StopPolice();
        j.World.Strip.Host.StepSeconds(3f);
        Assert.True(left.lightsOn && right.lightsOn);
    }
}
