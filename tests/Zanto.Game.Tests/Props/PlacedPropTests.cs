using System.Numerics;
using Zanto.Engine;
using Zanto.Engine.Audio;
using Zanto.Engine.Objects;
using Zanto.Engine.Physics;
using Zanto.Game.Tests.Data;
using ZANTO.Content;
using ZANTO.Content.Roadside;
using ZANTO.Content.Scenes;

namespace Zanto.Game.Tests.Props;

/// <summary>The road-side props as the location kits build them: the France tractor, the crossings, the horns and the cobbles.</summary>
public class PlacedPropTests
{
    /// <summary>
    /// Registration must come before any template is instantiated. The caller owns the returned
    /// scope and disposes it.
    /// </summary>
    static DataScope Content()
    {
        var data = new DataScope();
        data.Host.FrameDelta = 1f / 50f;
        GameContent.Register();
        return data;
    }

    /// <summary>
    /// The prop is switched off while it is moved, then on again, so whatever it records on waking,
    /// such as a start position, is taken at its final place.
    /// </summary>
    static GameObject Laid(string template, Vector3 at, float yaw)
    {
        var go = Templates.Instantiate(template, null);
        go.SetActive(false);
        go.transform.SetPositionAndRotation(at, Rotation.Euler(0, yaw, 0));
        go.SetActive(true);
        return go;
    }

    /// <summary>Sends a small kinematic body along +z from <paramref name="from"/> until the condition holds.</summary>
    static bool DriveThrough(DataScope data, Vector3 from, Func<bool> until, float speed = 0.6f)
    {
        var car = new GameObject("Car");
        car.transform.position = from;
        car.AddComponent<Rigidbody>().isKinematic = true;
        car.AddComponent<BoxCollider>().size = Vector3.One;
        // The car moves inside the condition, one step per check, so 400 checks at the default 0.6
        // carry it about 240 units before the drive gives up and returns false.
        bool reached = data.Host.RunUntil(() =>
        {
            car.transform.position += new Vector3(0, 0, speed);
            return until();
        }, 400);
        // The car is removed whether or not the condition was met, so it cannot set off anything
        // later in the test.
        EngineObject.Destroy(car);
        return reached;
    }

    [Fact]
    public void AFranceTractorSetsOutAcrossTheRoadFromWhereItWasLaidEachTimeItIsLaid()
    {
        using var data = Content();
        var root = Laid(FranceKit.Tractor(0), new Vector3(30, 0, 50), 90);
        var tractor = root.GetComponentInChildren<Tractor>()!;
        var hit = tractor.GetComponent<TractorCollision>()!;
        // The tractor is a child of the laid root. It drives on its own while the root stays put,
        // which the position check further down confirms.
        Assert.NotSame(root, tractor.gameObject);
        Assert.False(hit.explosion!.activeSelf);
        Assert.NotEmpty(tractor.wheelsBig);
        var start = tractor.transform.position;
        data.Host.StepSeconds(2f);
        // Root turned 90°: its −x is the world's +z.
        var moved = tractor.transform.position - start;
        // Two seconds at the kit's speed, with 0.3 units of slack for the frames at either end.
        Assert.InRange(moved.Z, 2 * FranceTractor.Speed - 0.3f, 2 * FranceTractor.Speed + 0.3f);
        Assert.InRange(MathF.Abs(moved.X), 0, 0.01f);
        Assert.Equal(new Vector3(30, 0, 50), root.transform.position);
        root.SetActive(false);
        root.SetActive(true);
        // Laying it again returns the tractor to its start exactly, with no trace of the distance
        // driven.
        Assert.Equal(start, tractor.transform.position);
    }

    [Fact]
    public void ABlownUpTractorBurstsOnceAndIsLaidAgainWithoutTheBurst()
    {
        using var data = Content();
        var root = Laid(FranceKit.Tractor(1), Vector3.Zero, 0);
        var burst = root.GetComponentInChildren<TractorCollision>()!.explosion!;
        // The fireball is one part within the burst and ends before it, so the two are followed
        // separately.
        var fireball = burst.transform.Find("Fireball")!.gameObject;
        burst.SetActive(true);
        Assert.True(fireball.activeSelf);
        data.Host.StepSeconds(0.5f);
        Assert.True(fireball.activeSelf);
        Assert.True(fireball.transform.localScale.X > 1);
        // That makes 0.64 seconds since the burst began: the fireball must be gone, while the
        // burst object itself is checked only after a further tenth.
        data.Host.StepSeconds(0.14f);
        // The blast state is over: its behaviour hid the fireball; the flip-book ends just after.
        Assert.False(fireball.activeSelf);
        data.Host.StepSeconds(0.1f);
        Assert.False(burst.activeSelf);

        // The burst is started again and cut short by laying the tractor anew, which must clear it
        // without waiting for it to play out.
        burst.SetActive(true);
        root.SetActive(false);
        root.SetActive(true);
        Assert.False(burst.activeSelf);
    }

    [Fact]
    public void APolishCrossingDropsItsBarriersAsTheTrainPassesWithoutStoppingTheCar()
    {
        using var data = Content();
        var crossing = Laid(PolandKit.Crossing, Vector3.Zero, 0);
        var train = crossing.GetComponentInChildren<Train>()!;
        Assert.False(train.train!.gameObject.activeSelf);
        // Without colliders the train has nothing for the car to strike, so it cannot stop the
        // car.
        Assert.Empty(train.train.GetComponentsInChildren<Collider>(true));
        // The car starts 75 units before the crossing, so the train appears because the car came
        // near and not because the crossing was laid.
        Assert.True(DriveThrough(data, new Vector3(1, 0.5f, -75), () => train.train.gameObject.activeSelf));
        data.Host.StepSeconds(0.6f);
        Assert.Equal(90f, Rotation.ToEuler(train.barrier1!.localRotation).Z, 1);
        // A quarter turn about z takes an upright arm's up direction to −x. The second barrier
        // faces the other way, so its up direction ends at +x instead.
        Assert.Equal(1f, Vector3.Transform(Vector3.UnitY, train.barrier2!.rotation).X, 2);
        Assert.Equal(-1f, Vector3.Transform(Vector3.UnitY, train.barrier1.rotation).X, 2);
        data.Host.StepSeconds(4f);
        // The train stops within one frame's travel of −70, hence the allowance of speed times
        // frame length.
        Assert.True(train.train.localPosition.X <= -70 + LevelCrossing.TrainSpeed * data.Host.FrameDelta);
        Assert.Single(crossing.GetComponentsInChildren<PhantomHorn>(true));
    }

    public static TheoryData<string> RailBridges => new() { FranceKit.Train, ForestKit.Train };

    [Theory]
    [MemberData(nameof(RailBridges))]
    public void ABridgeTrainRollsOverTheDeckAsTheCarComesRoundTheBendAndTheHornSoundsOnceAsTheCarPassesUnder(string template)
    {
        using var data = Content();
        float dt = data.Host.FrameDelta;
        var bridge = Laid(template, Vector3.Zero, 0);
        var pass = bridge.GetComponentInChildren<Train>()!;
        var train = pass.train!;
        var horn = bridge.GetComponentInChildren<PhantomHorn>()!;
        var hornSource = horn.audioSource!;
        var hornAt = horn.transform.position.Z;
        Assert.False(train.gameObject.activeSelf);
        // The train only passes: a car under the bridge never meets it.
        Assert.Empty(train.GetComponentsInChildren<Collider>(true));

        // The road bends into the bridge: the car comes from well off the crossing's middle.
        var car = new GameObject("Car");
        // The start lies ten units short of the point LineBefore ahead of the horn, and 18 to the
        // side, so the car is still well off the middle as it approaches.
        car.transform.position = new Vector3(18, 0.5f, hornAt - LevelCrossing.LineBefore - 10);
        car.AddComponent<Rigidbody>().isKinematic = true;
        car.AddComponent<BoxCollider>().size = Vector3.One;
        // Moves the car one frame: forward at the train's speed and inward by 0.3 until x is 1.
        // The 17 units sideways take 57 calls.
        void Drive()
        {
            var at = car.transform.position;
            car.transform.position = new Vector3(MathF.Max(1, at.X - 0.3f), at.Y, at.Z + LevelCrossing.TrainSpeed * dt);
        }
        // Counts only one-shot plays on the horn's own source, so other sounds in the scene do not
        // disturb the total.
        int ShotsOfHorn() => ((NullAudioBackend)AudioSystem.backend).Calls.Count(c => c.source == hornSource && c.kind == AudioCallKind.PlayOneShot);

        Assert.True(data.Host.RunUntil(() => { Drive(); return train.gameObject.activeSelf; }, 200), "the train never came");
        data.Host.Frame();
        var first = train.localPosition;
        // Up to three frames of travel may have passed since the train set out from 27.75,
        // depending on where in the frame it was switched on.
        Assert.InRange(first.X, 27.75f - 3 * LevelCrossing.TrainSpeed * dt, 27.75f);
        Assert.Equal(0.22f, first.Y, 3);
        Assert.Equal(7.2f, first.Z, 3);
        // High on the deck, over the road, from the side the car does not see first.
        Assert.True(train.position.Y > 5.5f);
        Assert.True(train.position.X > 20);

        // Along its rails at its speed, frame after frame; the horn waits for the car under the bridge.
        var samples = new List<float> { first.X };
        for (int i = 0; i < 25; i++)
        {
            Drive();
            data.Host.Frame();
            samples.Add(train.localPosition.X);
        }
        // The 26 samples give 25 steps, each of which must equal one frame's travel, so a stall or
        // jump shows up even if the overall distance is right.
        for (int i = 1; i < samples.Count; i++) Assert.Equal(-LevelCrossing.TrainSpeed * dt, samples[i] - samples[i - 1], 3);
        Assert.Equal(first.Z, train.localPosition.Z, 3);
        Assert.Equal(0, ShotsOfHorn());

        Assert.True(data.Host.RunUntil(() => { Drive(); return car.transform.position.Z > hornAt + 2; }, 400));
        Assert.Equal(1, ShotsOfHorn());
        // Once it has sounded, the horn can no longer be found under the bridge, so a second car
        // could not set it off.
        Assert.Null(bridge.GetComponentInChildren<PhantomHorn>());

        // Past the far end it stays where it stopped until the bridge is laid again.
        data.Host.StepSeconds(4);
        float end = train.localPosition.X;
        Assert.InRange(end, -70, -70 + LevelCrossing.TrainSpeed * dt);
        data.Host.StepSeconds(1);
        Assert.Equal(end, train.localPosition.X);
        Assert.True(train.gameObject.activeSelf);
        // The car goes before the bridge is laid again, so no body is left there to start another
        // pass.
        EngineObject.Destroy(car);
        bridge.SetActive(false);
        bridge.SetActive(true);
        Assert.False(train.gameObject.activeSelf);
    }

    public static TheoryData<string> Spans => new() { FranceKit.Train, ForestKit.Train, MarsKit.Greenhouse, PolandKit.Crossing };

    [Theory]
    [MemberData(nameof(Spans))]
    public void EveryBridgeTunnelAndCrossingHasOneHornThatSoundsOnce(string template)
    {
        using var data = Content();
        var span = Laid(template, Vector3.Zero, 0);
        var horns = span.GetComponentsInChildren<PhantomHorn>(true);
        // Inactive horns are counted too, so a second one hidden in the template would also fail.
        var horn = Assert.Single(horns);
        Assert.NotNull(horn.audioClip);
        var line = horn.GetComponent<BoxCollider>()!;
        Assert.True(line.isTrigger);
        // The car starts six units before the horn's line and drives until the horn is gone; that
        // it goes after being crossed is what keeps it to one sounding.
        Assert.True(DriveThrough(data, new Vector3(0, 0.5f, line.transform.localPosition.Z - 6), () => horn == null || !horn.IsAlive));
    }

    public static TheoryData<string> OldTowns => new() { FranceKit.Kit.Lot(0, true), FranceKit.Kit.Lot(2, false), PolandKit.Kit.Lot(2, true), UkraineKit.Kit.Lot(2, false) };

    [Theory]
    [MemberData(nameof(OldTowns))]
    public void OldTownLotsRumbleOnTheirCobblesNearTheRoad(string template)
    {
        using var data = Content();
        var lot = Laid(template, Vector3.Zero, 0);
        var cobbles = lot.GetComponentInChildren<Cobblestone>()!;
        Assert.NotNull(cobbles);
        var source = cobbles.audioSource!;
        Assert.True(source.loop);
        // The source runs from the moment the lot is laid; with no car it is kept quiet by its
        // volume, not by being stopped.
        Assert.True(source.isPlaying);
        Assert.Equal(1f, source.spatialBlend);
        data.Host.Frame();
        // No car on the road: silent.
        Assert.Equal(0f, source.volume);
        // The sign is dropped because the cobbles may lie to either side of the lot's own origin,
        // as long as they are 0.5 to 3 units from it.
        Assert.InRange(MathF.Abs(cobbles.transform.localPosition.X), 0.5f, 3f);
    }
}
