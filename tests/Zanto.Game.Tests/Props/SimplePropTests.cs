/*
 * Runs roadside props in a whole road world and checks their effect on objects and sound. One test
 * lays trigger boxes ahead and lets the car drive into them; the other freezes the car, sets its
 * state by hand and reads the rumble after a single frame. Both wait for UntilControl before
 * touching the road or the car.
 */
using Zanto.Engine.Audio;
using Zanto.Engine.Objects;
using Zanto.Engine.Physics;
using Zanto.Game.Tests.Road;

namespace Zanto.Game.Tests.Props;

public class SimplePropTests
{
    /// <summary>A trigger laid on the car's lane ahead: the shown object comes on, the horn sounds once and is gone.</summary>
    [Fact]
    public void TriggersAheadShowTheirObjectAndTheHornSoundsOnce()
    {
        using var world = new DevRoadWorld();
        world.UntilControl();
        var marker = world.Road.planeIDs[world.Road.closestPlane + 3];
        GameObject Trigger(string name)
        {
            var go = new GameObject(name);
            // Shifting the box along the marker's right by the pilot's lane puts it where the car
            // will pass.
            go.transform.SetPositionAndRotation(marker.position + marker.right * world.Pilot.lane, marker.rotation);
            var box = go.AddComponent<BoxCollider>();
            (box.isTrigger, box.size, box.center) = (true, new System.Numerics.Vector3(6, 3, 2), new System.Numerics.Vector3(0, 1, 0));
            return go;
        }
        var shown = new GameObject("Shown");
        // It has to start switched off, or the first wait below would pass at once.
        shown.SetActive(false);
        Trigger("On").AddComponent<TriggerOn>().onObject = shown;
        var hornObject = Trigger("Horn");
        var horn = hornObject.AddComponent<PhantomHorn>();
        horn.audioSource = hornObject.AddComponent<AudioSource>();
        horn.audioClip = ZANTO.Content.Roadside.PoliceSounds.Shared.hit;
        Assert.True(world.Host.RunUntil(() => shown.activeSelf, 600), "the car never entered the trigger");
        // Both boxes lie at the same spot, so the horn gets a much shorter limit than the drive
        // there.
        Assert.True(world.Host.RunUntil(() => hornObject.GetComponent<PhantomHorn>() == null, 100), "the horn stayed");
    }

    [Theory]
    [InlineData(50f, false, false, 0.5f)]
    [InlineData(150f, false, false, 1f)]
    [InlineData(50f, true, false, 0f)]
    [InlineData(50f, false, true, 0f)]
    public void CobblesRumbleWithTheCarsSpeedAndFallSilentWhilePausedOrOver(float speed, bool paused, bool ended, float expected)
    {
        using var world = new DevRoadWorld();
        world.UntilControl();
        var car = world.Car;
        // Held still, so its own frame does not work out its speed again.
        car.enabled = false;
        var go = new GameObject("Cobbles");
        // The source goes on first; the test never assigns it, so Cobblestone must find it on its
        // own object.
        go.AddComponent<AudioSource>();
        var cobbles = go.AddComponent<Cobblestone>();
        // The rows fit speed / 100 capped at 1: 50 gives 0.5 and 150 gives 1, while either flag
        // forces 0.
        car.currentSpeed = speed;
        car.gamePaused = paused;
        car.gameEnded = ended;
        car.onAsphalt = true;
        world.Host.Frame();
        Assert.Equal(expected, cobbles.volume, 3);
        Assert.Equal(expected, cobbles.audioSource!.volume, 3);
        Assert.Equal(expected, cobbles.audioSource.pitch, 3);
    }
}
