/*
 * Follows a police chase from the patrol's lights going on to its end. The first three tests use
 * the Chase fixture, which lays a patrol plot by hand, and then call ShowLights, SlowDown or
 * HideLights themselves; where the player's side matters they also start the Police routine on the
 * player car. The last test lets the road or the tutorial lay the patrol and waits for the
 * player's own driving to start the chase. Time passes only when the world's host is stepped, so
 * the length of each step decides which state the next check sees.
 */
using System.Numerics;
using Zanto.Engine.Objects;
using Zanto.Engine.Physics;
using Zanto.Engine.UI;
using Zanto.Game.Tests.Road;
using ZANTO.Content.Scenes;
using ZANTO.Run;
namespace Zanto.Game.Tests.Run;

/// <summary>The developer road's police plot laid beside the player car on its autopilot, and its car sent after it.</summary>
public class PoliceChaseTests
{
    sealed class Chase : IDisposable
    {
        public readonly DevRoadWorld World = new();
        public readonly GameObject Plot;
        public readonly PolicePatrol Patrol;
        public PoliceCar Car => Patrol.pc!;

        /// <summary>
        /// The plot is placed once the run is under control, because its place is worked out from
        /// the closest road piece at that moment: three pieces further on, then one road width to
        /// the right of that marker.
        /// </summary>
        public Chase()
        {
            World.UntilControl();
            World.Pilot.lane = 1.25f;
            Plot = World.Road.policePatrolR!;
            var marker = World.Road.planeIDs[World.Road.closestPlane + 3];
            Plot.transform.SetPositionAndRotation(marker.position + marker.right * World.Road.newRoadWidth, marker.rotation);
            Plot.SetActive(true);
            Patrol = Plot.GetComponentInChildren<PolicePatrol>()!;
        }

        /// <summary>
        /// A straight-line distance without a sign, so it tells how near the police car is but not
        /// whether it is ahead or behind.
        /// </summary>
        public float Gap => Vector3.Distance(Car.transform.position, World.Car.transform.position);

        public void Dispose() => World.Dispose();
    }

    [Fact]
    public void ThePoliceCarPullsOutFollowsThePlayerFallsBackWhenSlowedAndIsParkedAgainWithItsPlot()
    {
        using var c = new Chase();
        // Taken while the car still belongs to its plot. ShowLights clears the parent, so the
        // comparison at the end checks that the car was put back in the same place relative to the
        // plot.
        var parked = c.Car.transform.localPosition;
        Assert.False(c.Car.lights!.activeSelf);
        Assert.All(c.Patrol.trig, t => Assert.True(t.enabled));

        c.Patrol.ShowLights();
        Assert.Null(c.Car.transform.parent);
        Assert.True(c.Car.moveCar && c.Car.lights.activeSelf);
        Assert.All(c.Patrol.trig, t => Assert.False(t.enabled));
        Assert.InRange(c.Car.speedMulti, 0f, 0.05f);
        // The multiplier starts near 0 and climbs, so the car pulls out gradually; 0.6 seconds is
        // enough for it to reach full value.
        c.World.Host.StepSeconds(0.6f);
        Assert.Equal(1f, c.Car.speedMulti);

        // Behind at first, it closes in at up to 1.75 times the player's speed and keeps near.
        Assert.True(c.World.Host.RunUntil(() => c.Gap < 8f, 1500), "the police car never caught up");
        c.World.Host.StepSeconds(3f);
        Assert.InRange(c.Gap, 1f, 12f);
        Assert.True(c.Car.policeSpeed > 5f);

        c.Patrol.SlowDown();
        // The multiplier runs down from 1 to 0 or below within 3.6 seconds, and policeSpeed
        // follows it to 0.
        c.World.Host.StepSeconds(3.6f);
        Assert.True(c.Car.speedMulti <= 0);
        Assert.Equal(0f, c.Car.policeSpeed, 3);

        c.Patrol.HideLights();
        Assert.False(c.Car.lights.activeSelf);
        Assert.False(c.Car.moveCar);
        // HideLights stops the car and puts out its lights. The parked position, the multiplier of
        // 1 and the enabled triggers are checked only after the plot has been switched off and on
        // again, as happens when a plot is reused.
        c.Plot.SetActive(false);
        c.Plot.SetActive(true);
        Assert.Equal(parked, c.Car.transform.localPosition);
        Assert.Equal(1f, c.Car.speedMulti);
        Assert.All(c.Patrol.trig, t => Assert.True(t.enabled));
    }

    [Fact]
    public void AChasingCarStopsTrafficItHitsAndASolidObstacleEndsTheChase()
    {
        using var c = new Chase();
        var player = c.World.Car;
        // Both sides point to the same patrol, and do so before Police starts, so the routine
        // finds this one whichever side it looks at.
        player.policeL = player.policeR = c.Patrol;
        c.Patrol.ShowLights();
        player.StartRoutine("Police", player.Police());
        c.World.Host.StepSeconds(1f);
        var traffic = AICars.Instance!.aiCar[0].GetComponent<CarAI>()!;
        // The traffic car is set going first and moved by hand afterwards, so that the hand-made
        // place, 2 units in front of the police car and facing the same way, is the one that
        // counts.
        traffic.SetCar(c.World.Road.closestPlane + 2, false, false);
        var police = c.Car.transform;
        traffic.transform.SetPositionAndRotation(police.position + police.forward * 2f + new Vector3(0, -0.1f, 0), police.rotation);
        c.World.Host.Step(2);
        Assert.False(traffic.moveCar);
        Assert.True(c.Car.moveCar);

        var wall = new GameObject("Wall");
        wall.transform.position = police.position + police.forward * 2f;
        wall.AddComponent<BoxCollider>().size = new Vector3(3, 3, 0.5f);
        // The collision type makes this hit differ from the last: the traffic car was stopped
        // while the police car drove on, but a Solid object stops the police car and clears the
        // player's bPolice.
        wall.AddComponent<CollisionType>().collisionType = ECollisionType.Solid;
        c.World.Host.Step(2);
        Assert.False(c.Car.moveCar);
        Assert.False(player.bPolice);
        Assert.False(c.Car.lights!.activeSelf);
        // The patrol's lightsOn is read only after another 2.1 seconds, whereas the lights on the
        // car must be out within two steps of the hit.
        c.World.Host.StepSeconds(2.1f);
        Assert.False(c.Patrol.lightsOn);
    }

    [Fact]
    public void AHeldDoughnutIsThrownTwoSecondsInAndThePoliceFallBackAtOnce()
    {
        using var c = new Chase();
        var player = c.World.Car;
        player.policeL = player.policeR = c.Patrol;
        player.gotDonut = 1;
        c.Patrol.ShowLights();
        player.StartRoutine("Police", player.Police());
        // Steps of 1.9 and 0.2 seconds lie on either side of the two-second mark: at 1.9 the
        // doughnut is still held, at 2.1 it is out, the count has gone from 1 to 0 and the police
        // car is already losing speed.
        c.World.Host.StepSeconds(1.9f);
        Assert.False(player.donut!.activeSelf);
        Assert.Equal(1f, c.Car.speedMulti);
        c.World.Host.StepSeconds(0.2f);
        Assert.True(player.donut.activeSelf);
        Assert.Equal(0, player.gotDonut);
        Assert.True(c.Car.speedMulti < 1f);
        // Thrown from the tail, it flies back over the road and is gone when it lands.
        Assert.True(Vector3.Dot(player.donut.transform.position - player.transform.position, player.transform.forward) < 0);
        c.World.Host.StepSeconds(1.3f);
        Assert.False(player.donut.activeSelf);
    }

    /// <summary>
    /// The scene registration, the CloudSave object and the stored stage value go into beforeLoad
    /// because the tutorial needs them when its scene loads. Clicking the intro's button then lets
    /// the stage begin.
    /// </summary>
    static DevRoadWorld PoliceStage()
    {
        var world = new DevRoadWorld(scene: TutorialScene.Name, traffic: true, beforeLoad: () =>
        {
            TutorialScene.Register();
            new GameObject("CloudSave").AddComponent<CloudSave>();
            CloudSave.SetInt(TutorialManager.StagesKey, 4, false);
        });
        var manager = TutorialManager.Instance!;
        Assert.True(world.Host.RunUntil(() => manager.intro!.activeSelf, 300), "the intro never came");
        manager.intro!.GetComponentInChildren<Button>()!.onClick.Invoke();
        return world;
    }

    static DevRoadWorld RoadAfterARunReset(string scene)
    {
        var world = new DevRoadWorld(scene: scene);
        world.UntilControl();
        world.CrashAndRunAgain();
        world.UntilControl();
        // The patrol is spawned only when the car is more than 10 above PoliceSpeed, so that it is
        // passed fast enough to set off a chase.
        Assert.True(world.Host.RunUntil(() => world.Car.currentSpeed > CarMovement.PoliceSpeed + 10, 3000), "the car never got fast");
        var pp = world.Road.policePatrolR!.GetComponentInChildren<PolicePatrol>(true)!;
        Console.WriteLine($"DBG before init={pp.isInitialised} parent={pp.pc!.transform.parent?.name} pos={pp.pc.transform.position} active={pp.pc.gameObject.activeSelf}");
        world.Road.SpawnPolice(true);
        Console.WriteLine($"DBG after init={pp.isInitialised} parent={pp.pc!.transform.parent?.name} pos={pp.pc.transform.position} plot={world.Road.policePatrolR.transform.position} active={pp.pc.gameObject.activeInHierarchy}");
        return world;
    }

    /// <summary>
    /// The patrol as the road lays it after a run reset, and as the tutorial's police stage builds
    /// it, passed fast on the right lane: its car pulls out and is on the player's tail within the chase.
    /// </summary>
    [Theory]
    [InlineData(ZANTO.Content.Dev.DevRoadScene.Name)]
    [InlineData(DesertDayScene.Name)]
    [InlineData(TutorialScene.Name)]
    public void APatrolPassedFastSendsItsCarOnThePlayersTail(string scene)
    {
        using var world = scene == TutorialScene.Name ? PoliceStage() : RoadAfterARunReset(scene);
        var player = world.Car;
        Assert.True(world.Host.RunUntil(() => player.bPolice, 4000), "no chase started");
        // bPolice does not tell which side gave chase, so the right patrol is taken if its lights
        // are on and the left one otherwise.
        var chasing = player.policeR!.lightsOn ? player.policeR : player.policeL!;
        var police = chasing.pc!;
        Console.WriteLine($"DBG {scene} init={chasing.isInitialised} parent={police.transform.parent?.name} pos={police.transform.position} player={player.transform.position} active={police.gameObject.activeInHierarchy}");
        Assert.True(police.gameObject.activeInHierarchy, "the police car is not on the road");
        Assert.True(police.moveCar);
        // It pulls out of the plot the player has just passed, not from wherever the template was built.
        Assert.InRange(Vector3.Distance(police.transform.position, player.transform.position), 0f, 25f);
        // The smallest distance seen with the police car behind the player. It starts at the
        // largest float, so a car that never gets behind fails the range check at the end.
        float behind = float.MaxValue;
        // At most 600 steps. The loop also stops when the chase ends, so a short chase is judged
        // by the distance reached until then.
        for (int i = 0; i < 50 * 12 && player.bPolice; i++)
        {
            world.Host.Step(1);
            var back = player.transform.position - police.transform.position;
            // The dot product is positive when the player is ahead of the police car along the
            // player's own heading; a police car in front is not counted, however close it is.
            if (Vector3.Dot(back, player.transform.forward) > 0) behind = MathF.Min(behind, back.Length());
        }
        Assert.InRange(behind, 0f, 15f);
    }
}
