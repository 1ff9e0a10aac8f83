/*
 * Checks what traffic cars do once placed at a known distance: being overtaken, honking, being
 * hit, following, braking, crashing and taking their paint colour. Each test opens a Road, whose
 * constructor waits for control and sets the player's lane, takes pooled cars with Place and,
 * where the car has to act, steps the world with Until until its state changes. The player's lane
 * decides the meeting: at -1.25 it passes cars going its way, at -1.1 it runs into an oncoming
 * one. Speeds and recorded sounds are set, noted or cleared before stepping, because the asserts
 * compare against them.
 */
using System.Numerics;
using Zanto.Engine.Anim;
using Zanto.Engine.Audio;
using Zanto.Engine.Objects;
using Zanto.Game.Tests.Player;
using Zanto.Game.Tests.Road;
using ZANTO.Content;
using ZANTO.Presentation;
using ZANTO.Run;

namespace Zanto.Game.Tests.Car;

/// <summary>Traffic cars of the game's own put by hand on the developer road, whose spawner is off, with the player car on its autopilot.</summary>
public class TrafficCarTests
{
    sealed class Road : IDisposable
    {
        public readonly DevRoadWorld World = new();
        /// <summary>
        /// Field initializers run in textual order, so the world is built before this object is
        /// added to it.
        /// </summary>
        public readonly RecordingSeasonPass Quests = new GameObject("Season pass").AddComponent<RecordingSeasonPass>();

        public Road(float lane)
        {
            World.UntilControl();
            World.Pilot.lane = lane;
        }

        /// <summary>
        /// Indexes the pool directly, so the same index gives the same car again; a second Place on
        /// it reuses that object instead of adding one.
        /// </summary>
        public CarAI Car(int index) => AICars.Instance!.aiCar[index].GetComponent<CarAI>()!;

        /// <summary>Places pooled car <paramref name="index"/> <paramref name="ahead"/> planes in front of the player car.</summary>
        public CarAI Place(int index, int ahead, bool oncoming)
        {
            var car = Car(index);
            // The plane is counted from the one closest to the player at the moment of the call:
            // with the player at plane 4, an ahead of 6 puts the car on plane 10.
            car.SetCar(World.Road.closestPlane + ahead, oncoming, false);
            return car;
        }

        /// <summary>The car's offset from the centre line, along the right of its plane's marker.</summary>
        public float Lane(CarAI car)
        {
            var marker = World.Road.planeIDs[car.currentPlane];
            // The dot product drops the distance along the road and keeps the sideways part,
            // positive to the marker's right: 3 forward and 1.25 right reads as 1.25.
            return Vector3.Dot(car.transform.position - marker.position, marker.right);
        }

        /// <summary>
        /// The step limit turns an event that never comes into a false result, so the caller's
        /// assert fails with its message instead of looping forever.
        /// </summary>
        public bool Until(Func<bool> done, int steps = 3000) => World.Host.RunUntil(done, steps);

        public void Dispose() => World.Dispose();
    }

    [Fact]
    public void ACarThePlayerPassesKeepsItsLaneCountsOnceForTheOvertakeAndLeavesWithItsPlaneAsABrokenOneDoes()
    {
        using var road = new Road(lane: -1.25f);
        var car = road.Place(0, 6, oncoming: false);
        var broken = road.Place(1, 2, oncoming: false);
        // Stopped two planes ahead, this car is behind the moving one and so cannot slow it; its
        // position is noted to show that it stays put until it leaves.
        broken.StopCar();
        var at = broken.transform.position;
        float speed = car.speed;
        Assert.InRange(speed, 7f, 10f);
        Assert.True(road.Until(() => car.overtaken), "the player never passed the car");
        Assert.InRange(road.Lane(car), 0.9f, 1.6f);
        Assert.Equal(speed, car.speed);
        // The extra steps leave time for a second report, which would make Assert.Single fail.
        road.World.Host.Step(100);
        Assert.Single(road.Quests.Reports, r => r == "overtake 1");
        Assert.True(road.Until(() => !car.gameObject.activeSelf && !broken.gameObject.activeSelf), "the cars never left the road");
        Assert.False(car.carSet || broken.carSet);
        // The flag has to be cleared when the car leaves, or the pooled car would still look
        // broken at its next use.
        Assert.False(broken.GetComponent<Animator>()!.GetBool("broken"));
        Assert.Equal(at, broken.transform.position);
        Assert.False(road.World.Car.gameEnded);
    }

    [Fact]
    public void AnOncomingCarHonksOnceSlowsForThePlayerAndAHitStopsItBroken()
    {
        // This lane lies inside the range asserted for the oncoming car below, so the two meet
        // head-on.
        using var road = new Road(lane: -1.1f);
        var car = road.Place(0, 12, oncoming: true);
        Assert.InRange(road.Lane(car), -1.3f, -0.9f);
        var backend = (NullAudioBackend)AudioSystem.backend;
        var horn = AudioManager.Instance!.hornSound!;
        // Drops the calls recorded so far, so the count of one covers the approach and the hit
        // alone.
        backend.Clear();
        Assert.True(road.Until(() => car.horned), "the car never honked");
        float honked = car.speed;
        Assert.True(road.Until(() => !car.moveCar, 200), "the player never hit the car");
        Assert.True(car.speed < honked);
        Assert.Equal(1, backend.Calls.Count(c => c.kind == AudioCallKind.PlayOneShot && c.clip == horn));
        Assert.True(car.GetComponent<Animator>()!.GetBool("broken"));
        Assert.False(car.GetComponent<AudioSource>()!.enabled);
        Assert.DoesNotContain("overtake 1", road.Quests.Reports);

        // Broken, it stands where it was hit.
        var at = car.transform.position;
        road.World.Host.Step(20);
        Assert.Equal(at, car.transform.position);
        Assert.True(car.gameObject.activeSelf);
    }

    [Fact]
    public void ACarEasesInBehindASlowerOneAndBrakesForABlockWithNothingElseAhead()
    {
        using var road = new Road(lane: -1.25f);
        var slow = road.Place(0, 14, oncoming: false);
        var fast = road.Place(1, 12, oncoming: false);
        // Overwrites the speeds set at placement: 9.5 against 6.5 closes the two-plane gap at 3 a
        // second, so the follower has to react.
        slow.speed = 6.5f;
        fast.speed = 9.5f;
        Assert.True(road.Until(() => fast.speed < 9.4f, 1000), "the car behind never eased in");
        float closest = float.MaxValue;
        for (int i = 0; i < 300; i++)
        {
            road.World.Host.Step(1);
            closest = MathF.Min(closest, Vector3.Distance(slow.transform.position, fast.transform.position));
            // Checked after every step, since a follower that braked too hard and recovered would
            // still pass the final range.
            Assert.True(fast.speed >= slow.speed, "the car behind dropped below the one ahead");
        }
        Assert.True(fast.moveCar && slow.moveCar, "the two cars crashed");
        Assert.InRange(fast.speed, 6.5f, 7f);
        // Compares the smallest distance between the two transforms with half the leading car's
        // length plus a margin; a collider 4 long would ask for more than 2.25.
        Assert.True(closest > slow.GetComponent<Zanto.Engine.Physics.BoxCollider>()!.size.Z / 2 + 0.25f);

        // The one in front meets a block on the traffic's block layer: it brakes toward standstill.
        var block = new GameObject("Block") { layer = GameLayers.TrafficBlocks };
        // Set 8 along the car's own forward, so it lies in its path wherever the road has turned;
        // the lift of 0.6 puts the block from 0.4 below to 1.6 above the car's origin.
        block.transform.position = slow.transform.position + slow.transform.forward * 8 + new Vector3(0, 0.6f, 0);
        block.AddComponent<Zanto.Engine.Physics.BoxCollider>().size = new Vector3(3, 2, 0.5f);
        Assert.True(road.Until(() => slow.speed < 0.1f, 400), "the car never braked for the block");
        // Still set, so the car came to rest by braking and not by crashing.
        Assert.True(slow.moveCar);
    }

    [Fact]
    public void ACarRunsIntoAStandingOneCrashesWithItsSoundAndThePauseMutesOnlyMovingCars()
    {
        using var road = new Road(lane: -1.25f);
        var standing = road.Place(0, 14, oncoming: false);
        var moving = road.Place(1, 10, oncoming: false);
        standing.StopCar();
        standing.speed = 0;
        moving.speed = 9f;
        var backend = (NullAudioBackend)AudioSystem.backend;
        backend.Clear();
        Assert.True(road.Until(() => !moving.moveCar, 1000), "the moving car never crashed");
        Assert.Equal(1, backend.Calls.Count(c => c.kind == AudioCallKind.PlayOneShot && c.clip == moving.audioC));
        Assert.True(moving.GetComponent<Animator>()!.GetBool("broken"));

        // A car that still drives, for contrast: the pause must silence its engine and the resume
        // bring it back, while the crashed car's engine stays off through both.
        var third = road.Place(2, 20, oncoming: false);
        road.World.Car.PauseGame(true);
        Assert.False(third.audioSEngine.enabled);
        Assert.False(moving.audioSEngine.enabled);
        road.World.Car.PauseGame(false);
        Assert.True(third.audioSEngine.enabled);
        Assert.False(moving.audioSEngine.enabled);
    }

    [Fact]
    public void TheRoadsLookPicksTheColourOfTheModelsPaint()
    {
        using var road = new Road(lane: -1.25f);
        // Set before Place, because the colour is picked while the car is being placed; look 0
        // takes carColors[0].
        road.World.Road.roadVisType = 0;
        var car = road.Place(0, 10, oncoming: false);
        var visual = car.GetComponent<CarAIVisual>()!;
        Assert.Equal(car.carColors[0], visual.currentColor);
        Assert.Equal(car.carColors[0], visual.sharedMaterial!.GetFloat(CarAIVisual.ValueProperty));
        // Puts the car away so that index 0 can be placed anew; the visual fetched earlier belongs
        // to the same object and therefore shows the new colour.
        car.gameObject.SetActive(false);
        road.World.Road.roadVisType = 2;
        road.Place(0, 10, oncoming: false);
        Assert.Equal(car.carColors[2], visual.sharedMaterial.GetFloat(CarAIVisual.ValueProperty));
    }
}
