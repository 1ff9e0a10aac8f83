using Zanto.Engine.Objects;
using Zanto.Engine.Physics;
using ZANTO.Presentation;
using ZANTO.Run;

namespace Zanto.Game.Tests.Contacts;

public class CoffeeAllocationTests
{
    // A coffee raises the difficulty step: the fog and sky blend to its preset, the music changes over
    // and the lights follow. Once each step has been met, taking coffees again allocates nothing.
    [Fact]
    public void CoffeesOnceEachStepHasBeenMetAllocateNothing()
    {
        using var world = new ContactStrip(setUp: _ =>
        {
            new GameObject("Materials").AddComponent<Roads.MaterialsManager>();
            new GameObject("Audio").AddComponent<AudioManager>();
        });
        world.UntilControl();
        var stop = world.Trigger(ETriggerType.Coffee, go => go.AddComponent<CoffeeMissed>());
        var trigger = stop.GetComponent<Collider>()!;
        var coffee = stop.GetComponent<CoffeeMissed>()!;
        void Take()
        {
            trigger.enabled = false;
            world.Steps(1);
            coffee.pickedPlayer = false;
            stop.transform.position = world.Car.transform.position;
            trigger.enabled = true;
            // Past the fog blend and a change-over that waits for the next bar.
            world.Steps(300);
        }
        for (int i = 0; i < 3; i++) Take();
        var audio = AudioManager.Instance!;
        var fog = Roads.MaterialsManager.Instance!;
        var at = (world.Car.currentDiff, fog.currentFog, audio.currentMusic);
        int road = world.Car.roadDiff;
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 3; i++) Take();
        long used = GC.GetAllocatedBytesForCurrentThread() - before;
        // Three steps round: back on the same step, its fog and its music layer, which alone plays at full volume.
        Assert.Equal(road + 3, world.Car.roadDiff);
        Assert.Equal(at, (world.Car.currentDiff, fog.currentFog, audio.currentMusic));
        Assert.True(audio.Layer(audio.currentMusic) is { isPlaying: true, volume: 0.4f });
        Assert.False(audio.Layer(audio.currentMusic % 3 + 1).isPlaying);
        Assert.Equal(0L, used);
    }

    // The first town's trigger sets the road's first fog, minutes into a run.
    [Fact]
    public void TheFirstTownsFogChangeAllocatesNothing()
    {
        long FirstTown()
        {
            using var world = new ContactStrip(setUp: _ => new GameObject("Materials").AddComponent<Roads.MaterialsManager>());
            world.UntilControl();
            world.Car.roadDiff = -1;
            world.Trigger(ETriggerType.FirstTown);
            long before = GC.GetAllocatedBytesForCurrentThread();
            world.Steps(120);
            long used = GC.GetAllocatedBytesForCurrentThread() - before;
            Assert.Equal(0, world.Car.roadDiff);
            return used;
        }
        // A first run pays what the process sets up once; the next run's fog keeper is new, as each location's is.
        FirstTown();
        Assert.Equal(0L, FirstTown());
    }
}
