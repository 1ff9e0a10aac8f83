/*
 * Drives the add-on parts of the run's cars (glitch looks, exhaust sheets, swinging loads,
 * aerials, trailers, wreck looks) through hand-built scenes and checks what a player would see or
 * hear. A test opens a stage, strip or contact world, builds objects, then advances time through
 * its Host or its own step methods and reads back transforms, material values or recorded shots.
 * Where a part draws random numbers, a DrawScript goes into the static GameRandom.Source before
 * the part runs, since it both fixes the draws and records the ranges asked for. Fields a part
 * reads on waking are set while its object is inactive; the others are set before the next frame.
 */
using System.Numerics;
using Car;
using Zanto.Engine;
using Zanto.Engine.Audio;
using Zanto.Engine.Objects;
using Zanto.Engine.Physics;
using Zanto.Engine.Render;
using Zanto.Game.Tests.Audio;
using Zanto.Game.Tests.Road;
using ZANTO.Run;
using ZANTO.Utils;

namespace Zanto.Game.Tests.Car;

public class CarAddOnTests
{
    /// <summary>
    /// Runs the frames and keeps the material's glitch value whenever it differs from the last one
    /// kept. Runs of equal values collapse to one entry, so the list shows the order of jolts but
    /// not how long they lasted, and two equal jolts in a row would count as one.
    /// </summary>
    static List<float> GlitchValuesOver(AudioStage stage, Material material, int frames)
    {
        var seen = new List<float>();
        for (int i = 0; i < frames; i++)
        {
            stage.Host.Frame();
            float v = material.GetFloat(GlitchRun.Property);
            if (seen.Count == 0 || seen[^1] != v) seen.Add(v);
        }
        return seen;
    }

    /// <summary>
    /// A scripted 0 gives the low end of a range and 1 the high end. The twelve floats are used in
    /// order as value and wait for a jolt, except that the third jolt rests at 0 and uses up a wait
    /// alone; the last float is the pause after the burst.
    /// </summary>
    [Fact]
    public void TheFaintGlitchJoltsSixToFourteenTimesAtRestOnEveryFourthThenPausesAndStartsOver()
    {
        using var stage = new AudioStage();
        // The frame must be shorter than the shortest wait of 0.03 s, or a jolt could come and go
        // between two readings.
        stage.Host.FrameDelta = 0.01f;
        // Six jolts: values at the top, the bottom, (rest), top, bottom, top of the range; the shortest waits.
        var draws = new DrawScript().Ints(0).Floats(1, 0, 0, 0, 0, 1, 0, 0, 0, 1, 0, 0);
        GameRandom.Source = draws;
        var part = new GameObject("Neon");
        part.AddComponent<MeshFilter>();
        var material = new Material("Shared neon");
        part.AddComponent<MeshRenderer>().sharedMaterial = material;
        var glitch = part.AddComponent<VertexGlitch>();
        // Six jolts of 0.03 s take about 0.18 s, so 40 frames (0.4 s) cover the whole burst and
        // end well inside the 1.5 s pause. That is why the list closes with a single 0.
        var seen = GlitchValuesOver(stage, material, 40);
        const float a = VertexGlitch.Amplitude;
        Assert.Equal([a, -a, 0, a, -a, a, 0], seen);
        // The part works on the shared material itself, not a copy; the values read above depend
        // on that.
        Assert.Same(material, glitch.carMaterial);
        // The upper bound is exclusive, so 15 means at most fourteen jolts.
        Assert.Equal((6, 15), draws.intsAsked[0]);
        Assert.Contains((-a, a), draws.floatsAsked);
        Assert.Contains((0.03f, 0.07f), draws.floatsAsked);
        Assert.Contains((1.5f, 2.5f), draws.floatsAsked);
        // After the pause of 1.5 s the next burst begins.
        stage.Host.StepSeconds(1.6f);
        // A burst asks for one integer, its number of jolts, so a second request shows that a
        // second burst has begun.
        Assert.Equal(2, draws.intsAsked.Count);
    }

    /// <summary>The glitch special's effects on a player car held still, so the test sets its drift.</summary>
    static (CarStrip strip, UnboundEffects fx, GameObject[] effects, DrawScript draws) GlitchCar()
    {
        var strip = new CarStrip().HoldStill();
        var draws = new DrawScript();
        GameRandom.Source = draws;
        var shell = new GameObject("Shell");
        shell.AddComponent<MeshFilter>();
        shell.AddComponent<MeshRenderer>().sharedMaterial = new Material("Body");
        // This child gets no material of its own and sits under a shell that is switched off, so
        // it shows whether the glitch material reaches nested and inactive renderers too.
        new GameObject("Shell part", typeof(MeshFilter), typeof(MeshRenderer)).transform.SetParent(shell.transform, false);
        shell.SetActive(false);
        var effects = new[] { new GameObject("A"), new GameObject("B"), new GameObject("C") };
        foreach (var e in effects) e.SetActive(false);
        // The fields are filled in after the component is added, so the setup that uses them has
        // to wait for the first frame, which runs before the tuple is returned.
        var fx = new GameObject("Unbound").AddComponent<UnboundEffects>();
        fx.carRenderer = shell.GetComponent<MeshRenderer>()!;
        fx.carMaterial = new Material("Glitch");
        fx.effects = effects;
        strip.Host.Frame();
        return (strip, fx, effects, draws);
    }

    /// <summary>
    /// Follows one drift from start to end: handbrakeDir leaves 0, changes sign, then returns to 0.
    /// Integer draws are counted to tell whether new glitches were started.
    /// </summary>
    [Fact]
    public void ADriftStartShowsTheEffectsAndStartsOneGlitchEachWhileASwitchOfSidesChangesNothing()
    {
        var (strip, fx, effects, draws) = GlitchCar();
        using var _ = strip;
        // Every renderer of the glitch copy wears the glitch material, hidden ones too.
        Assert.All(fx.carRenderer.gameObject.GetComponentsInChildren<MeshRenderer>(true), r => Assert.Same(fx.carMaterial, r.sharedMaterial));
        // Counted from here, so that integers drawn during setup do not matter; the three effects
        // then account for three draws.
        int before = draws.intsAsked.Count;
        strip.Car.handbrakeDir = -1;
        strip.Host.Frame();
        Assert.All(effects, e => Assert.True(e.activeSelf));
        Assert.Equal(3, draws.intsAsked.Count - before);
        Assert.True(fx.glitchObject.activeSelf);
        Assert.Contains((-UnboundEffects.Amplitude, UnboundEffects.Amplitude), draws.floatsAsked);

        // Going from -1 straight to 1 never passes 0, so it is the same drift and must not draw
        // again.
        strip.Car.handbrakeDir = 1;
        strip.Host.Frame();
        Assert.Equal(3, draws.intsAsked.Count - before);
        Assert.All(effects, e => Assert.True(e.activeSelf));

        // The glitch runs out by itself while the drift is still held; the effects stay until
        // handbrakeDir is 0.
        strip.Host.StepSeconds(1.5f);
        Assert.False(fx.glitchObject.activeSelf);
        Assert.Equal(0, fx.carMaterial.GetFloat(GlitchRun.Property));
        strip.Car.handbrakeDir = 0;
        strip.Host.Frame();
        Assert.All(effects, e => Assert.False(e.activeSelf));

        // The value is already 0 here, so a non-zero one is written by hand to make the reset on
        // destruction visible.
        fx.carMaterial.SetFloat(GlitchRun.Property, 0.3f);
        EngineObject.Destroy(fx.gameObject);
        strip.Host.Frame();
        Assert.Equal(0, fx.carMaterial.GetFloat(GlitchRun.Property));
    }

    /// <summary>
    /// The script is empty, so the first wait is the minimum of 2 s. It was drawn in the frame that
    /// GlitchCar runs, before the shots are assigned, which means the array is read when the wait
    /// ends.
    /// </summary>
    [Fact]
    public void TheExhaustShotsAppearEveryTwoToFourSecondsAndPlayTheirSheetOnce()
    {
        var (strip, fx, _, draws) = GlitchCar();
        using var __ = strip;
        var shot = new GameObject("Shot", typeof(MeshFilter), typeof(MeshRenderer));
        shot.SetActive(false);
        shot.AddComponent<ExhaustParticle>();
        fx.exhaustShots = [shot];
        // The first wait was drawn at the minimum of its range.
        Assert.Contains((2f, 4f), draws.floatsAsked);
        strip.Host.StepSeconds(2.05f);
        Assert.True(shot.activeSelf);
        // Sixteen tiles at 30 a second last 0.533 s. The next wait is at least 2 s, so the shot
        // cannot have come back by the time it is checked.
        strip.Host.StepSeconds(16f / 30 + 0.05f);
        Assert.False(shot.activeSelf);
    }

    /// <summary>
    /// The sheet is four by four tiles. Tile i sits at x = (i % 4) / 4 and y = 0.75 - (i / 4) / 4
    /// with whole-number division, because texture offsets count up from the bottom while the sheet
    /// plays from the top.
    /// </summary>
    [Fact]
    public void ASheetPlaysRowByRowFromTheTopLeftHoldingItsTurnAndEndsOrLoops()
    {
        using var stage = new AudioStage();
        // One frame lasts as long as one tile, so frame n shows tile n.
        stage.Host.FrameDelta = 1f / 30;
        var go = new GameObject("Flame", typeof(MeshFilter), typeof(MeshRenderer));
        go.SetActive(false);
        var sheet = go.AddComponent<ExhaustParticle>();
        // The turn is set while the object is inactive, because the sheet keeps the rotation it
        // has when it is switched on.
        go.transform.rotation = Rotation.Euler(0, 30, 0);
        go.SetActive(true);
        var material = go.GetComponent<MeshRenderer>()!.material;
        Assert.Equal(new Vector2(0.25f), material.mainTextureScale);
        Assert.Equal(new Vector2(0, 0.75f), material.mainTextureOffset);
        var offsets = new List<Vector2>();
        for (int i = 0; i < 16 && go.activeSelf; i++)
        {
            // Turns the object away before the frame; the sheet has to put it back to 30 degrees.
            go.transform.rotation = Rotation.Euler(0, 90, 0);
            stage.Host.Frame();
            if (!go.activeSelf) break;
            offsets.Add(material.mainTextureOffset);
            Assert.True(Quaternion.Dot(Rotation.Euler(0, 30, 0), go.transform.rotation) > 0.9999f);
        }
        // Tile 5 is the second of the second row; the turn it appeared with is kept.
        Assert.Equal(new Vector2(0.25f, 0.5f), offsets[4]);
        Assert.Equal(new Vector2(0.75f, 0f), offsets[14]);
        // Tile 0 was checked before the loop, so the list holds tiles 1 to 15; the sixteenth frame
        // switches the object off and leaves the loop.
        Assert.Equal(15, offsets.Count);
        stage.Host.Frame();
        Assert.False(go.activeSelf);

        sheet.offAtEnd = false;
        // Switching on again restarts at tile 0. Nineteen frames later the looping sheet is at 19
        // - 16 = tile 3, still in the top row.
        go.SetActive(true);
        Assert.Equal(new Vector2(0, 0.75f), material.mainTextureOffset);
        stage.Host.Step(19);
        // Past the end of the sheet it is back in the top row.
        Assert.True(go.activeSelf);
        Assert.Equal(0.75f, material.mainTextureOffset.Y);
    }

    /// <summary>
    /// The draws go frame time then delay, first for the intact part and then for the broken one.
    /// The scripted 0, 1, 1, 0 therefore give 0.02 and 0.4 to the left part, 0.025 and 0 to the
    /// broken one.
    /// </summary>
    [Fact]
    public void ExhaustFlamesRunOutOfStepEachOnItsOwnMaterial()
    {
        using var stage = new AudioStage();
        var draws = new DrawScript().Floats(0, 1, 1, 0);
        GameRandom.Source = draws;
        var shared = new Material("Flame");
        GameObject Part(string name)
        {
            var part = new GameObject(name, typeof(MeshFilter), typeof(MeshRenderer));
            part.GetComponent<MeshRenderer>()!.sharedMaterial = shared;
            return part;
        }
        var exhaust = new GameObject("Car").AddComponent<Exhaust>();
        exhaust.parts = [Part("Left")];
        exhaust.partsBroken = [Part("Broken")];
        // Set by hand so that the first frame has something to clear.
        exhaust.isBroken = true;
        stage.Host.Frame();
        Assert.False(exhaust.isBroken);
        var left = exhaust.parts[0].GetComponent<MeshRenderer>()!.sharedMaterial;
        var broken = exhaust.partsBroken[0].GetComponent<MeshRenderer>()!.sharedMaterial;
        Assert.NotSame(shared, left);
        Assert.Equal((0.02f, 0.4f), (left.GetFloat("_Frame"), left.GetFloat("_Delay")));
        Assert.Equal((0.025f, 0f), (broken.GetFloat("_Frame"), broken.GetFloat("_Delay")));
        Assert.Equal([(0.02f, 0.025f), (0f, 0.4f), (0.02f, 0.025f), (0f, 0.4f)], draws.floatsAsked);
    }

    /// <summary>
    /// The load turns opposite to the slide. A slide of 25 already gives the full 3 degrees, and 40
    /// gives no more.
    /// </summary>
    [Theory]
    [InlineData(40f, -3f)]
    [InlineData(-40f, 3f)]
    [InlineData(25f, -3f)]
    [InlineData(0f, 0f)]
    public void TheCarriersLoadSwingsAgainstTheSlideUpToTwentyFive(float slide, float target)
    {
        using var strip = new CarStrip().HoldStill();
        strip.Car.Slide = slide;
        var load = new GameObject("Load").transform;
        var swing = new GameObject("Carrier").AddComponent<AnimateCarier>();
        swing.addCar = load;
        strip.Host.Frame();
        Assert.Equal(target, swing.targetRot, 4);
        // Eased at twenty times the frame time: a fiftieth of a second covers 40 percent of the way.
        Assert.Equal(target * MathX.Clamp01(strip.Host.FrameDelta * 20), swing.rotation.Y, 4);
        strip.Host.Step(60);
        // An Euler angle may read -3 as 357; DeltaAngle from 0 brings it back to the signed value.
        Assert.Equal(target, MathX.DeltaAngle(0, load.localEulerAngles.Y), 2);
    }

    /// <summary>
    /// The speed counted is held between 0 and 30. At 10, one frame of 0.02 s adds 2 * 0.02 * 10 =
    /// 0.4 to the swing's time; at -5 nothing is added and the rod stays midway between its limits,
    /// as sin 0 gives a blend of 0.5.
    /// </summary>
    [Theory]
    [InlineData(-5f, 0f)]
    [InlineData(10f, 10f)]
    [InlineData(50f, 30f)]
    public void AnAerialSwingsBetweenItsLimitsFasterWithSpeedUpToThirty(float carSpeed, float counted)
    {
        using var strip = new CarStrip().HoldStill();
        strip.Car.carVelocity = carSpeed;
        GameRandom.Source = new DrawScript();
        var rod = new GameObject("Rod").transform;
        rod.localRotation = Rotation.Euler(0, -90, 0);
        // Set up before it wakes, as a template sets it.
        var holder = new GameObject("Aerial");
        holder.SetActive(false);
        var aerial = holder.AddComponent<AntenaWobble>();
        aerial.antena = rod;
        aerial.minMove = new Vector3(-10, 0, 0);
        aerial.maxMove = new Vector3(10, 0, 0);
        aerial.speed = 2;
        holder.SetActive(true);
        // The limit is the rod's own rotation plus minMove, with -90 read as 270. There is no Abs
        // here, so the quaternion's sign counts as well: Euler(-10, -90, 0) is the same rotation
        // with the opposite sign and would fail.
        Assert.True(Quaternion.Dot(Rotation.Euler(-10, 270, 0), aerial.wobble.minRot) > 0.9999f);
        strip.Host.Frame();
        Assert.Equal(2 * strip.Host.FrameDelta * counted, aerial.wobble.currentTime, 4);
        float t = aerial.wobble.currentTime;
        var expected = Rotation.Nlerp(aerial.wobble.minRot, aerial.wobble.maxRot, (MathF.Sin(t) + 1) / 2);
        Assert.True(MathF.Abs(Quaternion.Dot(expected, rod.localRotation)) > 0.9999f);
    }

    /// <summary>
    /// Waking clears the canon's own tilt of 10 degrees. After that, a car turned by 40 is answered
    /// with -40 about the canon's local Z axis.
    /// </summary>
    [Fact]
    public void TheRoversCanonStaysLevelAsTheCarTurns()
    {
        using var strip = new CarStrip().HoldStill();
        strip.Car.transform.rotation = Rotation.Euler(0, 40, 0);
        Transform Part(string name) => new GameObject(name).transform;
        var canon = Part("Canon");
        canon.localRotation = Rotation.Euler(10, 10, 10);
        var holder = new GameObject("Rover");
        holder.SetActive(false);
        var exo = holder.AddComponent<ExoWobble>();
        (exo.antena, exo.bulb, exo.radar, exo.canon) = (Part("Aerial"), Part("Bulb"), Part("Radar"), canon);
        holder.SetActive(true);
        Assert.Equal(Quaternion.Identity, canon.localRotation);
        strip.Host.Frame();
        Assert.True(MathF.Abs(Quaternion.Dot(Rotation.AngleAxis(-40, Vector3.UnitZ), canon.localRotation)) > 0.9999f);
    }

    /// <summary>A part moving into a wall at a speed, with its own rigid body of the mass.</summary>
    static (GameObject part, AudioSource source) Mover(string name, float mass, Vector3 at, float speed)
    {
        var part = new GameObject(name);
        part.transform.position = at;
        // A unit cube reaches 0.5 from its centre; the starting gaps in the tests below follow
        // from that.
        part.AddComponent<BoxCollider>().size = Vector3.One;
        var body = part.AddComponent<Rigidbody>();
        body.useGravity = false;
        body.mass = mass;
        body.velocity = new Vector3(0, 0, speed);
        var sound = part.AddComponent<TrailerHitSound>();
        sound.audioS = part.AddComponent<AudioSource>();
        sound.audioClips = [Synth.Tone("clank", 300, 0.1f)];
        return (part, sound.audioS);
    }

    /// <summary>
    /// The near face is at z = 2.5. A part starting at z = 1.8 has its front at 2.3 and so travels
    /// 0.2 before it touches.
    /// </summary>
    static GameObject Wall(string tag = "Untagged")
    {
        var wall = new GameObject("Wall") { tag = tag };
        wall.transform.position = new Vector3(0, 0, 3);
        wall.AddComponent<BoxCollider>().size = new Vector3(4, 4, 1);
        return wall;
    }

    /// <summary>
    /// The volume is speed / 5, capped at 1: 3 gives 0.6, and 8 would give 1.6 but plays at 1. A
    /// volume of -1 stands for no shot at all, as with a wall tagged "test".
    /// </summary>
    [Theory]
    [InlineData(3f, "Untagged", 0.6f)]
    [InlineData(5f, "Untagged", 1f)]
    [InlineData(8f, "Untagged", 1f)]
    [InlineData(0.05f, "Untagged", -1f)]
    [InlineData(5f, "test", -1f)]
    public void ALooseTrailerClanksAtAFifthOfItsSpeedUpToFull(float speed, string wallTag, float volume)
    {
        using var stage = new AudioStage();
        Wall(wallTag);
        var (part, source) = Mover("Loose trailer", 1, new Vector3(0, 0, 1.8f), speed);
        stage.Host.StepSeconds(1f);
        var shots = stage.ShotsOn(source);
        if (volume < 0) Assert.Empty(shots);
        else Assert.Equal(volume, Assert.Single(shots).volume, 2);
    }

    /// <summary>
    /// Both parts carry the sound and meet head on, so without the mass rule one contact would be
    /// heard twice. With equal masses neither is the lighter, and both stay silent.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, false, false)]
    [InlineData(1f, 2f, true, false)]
    [InlineData(2f, 1f, false, true)]
    public void OfTwoClankingPartsOnlyTheLighterSounds(float massA, float massB, bool aSounds, bool bSounds)
    {
        using var stage = new AudioStage();
        var (a, aSource) = Mover("A", massA, new Vector3(0, 0, 0), 3);
        var (b, bSource) = Mover("B", massB, new Vector3(0, 0, 1.3f), -3);
        stage.Host.StepSeconds(0.5f);
        Assert.Equal(aSounds, stage.ShotsOn(aSource).Count > 0);
        Assert.Equal(bSounds, stage.ShotsOn(bSource).Count > 0);
    }

    /// <summary>
    /// The body sits on the rig while the collider and the component sit on its child, so the
    /// contact has to reach the child.
    /// </summary>
    [Fact]
    public void AnIntactTrailerGivesWayToItsLooseTwinOnItsFirstContact()
    {
        using var stage = new AudioStage();
        Wall();
        var rig = new GameObject("Rig");
        var intact = new GameObject("Trailer");
        intact.transform.SetParent(rig.transform, false);
        intact.transform.position = new Vector3(0, 0, 1.8f);
        intact.AddComponent<BoxCollider>().size = Vector3.One;
        var body = rig.AddComponent<Rigidbody>();
        body.useGravity = false;
        body.velocity = new Vector3(0, 0, 4);
        var loose = new GameObject("Loose trailer");
        // The loose twin starts as a child of the intact trailer. It must be unparented, or it
        // would vanish when the intact one is switched off.
        loose.transform.SetParent(intact.transform, false);
        loose.SetActive(false);
        var breakLoose = intact.AddComponent<TrailerCollision>();
        breakLoose.otherObj = loose;
        // The source is on the rig, which stays active, so the bang is not cut off with the intact
        // trailer.
        breakLoose.audioS = rig.AddComponent<AudioSource>();
        breakLoose.hitClip = Synth.Tone("bang", 200, 0.1f);
        stage.Host.StepSeconds(0.5f);
        Assert.False(intact.activeSelf);
        Assert.True(loose.activeSelf);
        Assert.Null(loose.transform.parent);
        Assert.Equal(TrailerCollision.HitVolume, Assert.Single(stage.ShotsOn(breakLoose.audioS)).volume, 3);
    }

    /// <summary>
    /// ChangeWreck is a toggle. It does nothing until a CarObject has been found, even though the
    /// scene's WreckVisual is already there, and a later call restores the normal look.
    /// </summary>
    [Fact]
    public void TheWreckLookSwitchesOnlyOnceACarAndTheScenesWreckLookAreFound()
    {
        using var stage = new AudioStage();
        var change = new GameObject("Player").AddComponent<WreckChange>();
        var normal = new GameObject("Normal", typeof(MeshFilter), typeof(MeshRenderer));
        var wrecked = new GameObject("Wrecked");
        wrecked.SetActive(false);
        var look = new GameObject("Look").AddComponent<WreckVisual>();
        look.mainObjects = [normal];
        look.otherObjects = [wrecked];
        stage.Host.Step(3);
        change.ChangeWreck();
        Assert.False(look.isWrecked);

        var car = new GameObject("Car model").AddComponent<CarObject>();
        stage.Host.Step(2);
        Assert.Same(car, change.carObject);
        change.ChangeWreck();
        Assert.True(look.isWrecked);
        // The normal look is hidden through its renderer, the wrecked one through its object's
        // active state, so the two are checked differently.
        Assert.False(normal.GetComponent<MeshRenderer>()!.enabled);
        Assert.True(wrecked.activeSelf);
        change.ChangeWreck();
        Assert.True(normal.GetComponent<MeshRenderer>()!.enabled);
        Assert.False(wrecked.activeSelf);
    }

    /// <summary>
    /// A smoke test: the looks stand beside the track together while the car drifts for five
    /// seconds, and the log must hold no error or exception.
    /// </summary>
    [Fact]
    public void EveryLookBuildsWithItsAddOnsAndDrivesAlongWithoutAFault()
    {
        using var strip = new CarStrip();
        var expected = new Dictionary<string, Type[]>
        {
            ["MONSTER"] = [typeof(MonsterMaterialChanger)],
            ["FLAMES"] = [typeof(Exhaust), typeof(ExhaustParticle)],
            ["GLITCH"] = [typeof(UnboundEffects), typeof(VertexGlitch), typeof(ExhaustParticle)],
            ["CARRIER"] = [typeof(AnimateCarier)],
            ["AERIAL"] = [typeof(AntenaWobble)],
            ["ROVER"] = [typeof(ExoWobble)],
            ["RIG"] = [typeof(TrailerCollision), typeof(TrailerHitSound)],
            ["DRUM"] = [typeof(WreckVisual)],
        };
        // The sorted lists must match exactly, so a new, renamed or doubled look fails here until
        // the table above is brought into line.
        Assert.Equal(expected.Keys.Order(), ZANTO.Content.Cars.RunCarLooks.ByCar.Values.Select(v => v.look).Order());
        foreach (var (look, types) in expected)
        {
            var model = Templates.Instantiate("RunCars/" + look);
            model.transform.position = new Vector3(6, 0.65f, 0);
            Assert.NotNull(model.GetComponent<CarSoundManager>());
            // Inactive children are searched too, since parts such as the loose trailer start
            // switched off.
            var all = model.GetComponentsInChildren<Component>(true);
            foreach (var type in types) Assert.True(all.Any(type.IsInstanceOfType), look + " lacks its " + type.Name);
        }
        strip.UntilControl();
        strip.Car.handbrakeDir = 1;
        strip.Host.StepSeconds(5f);
        Assert.Empty(strip.Log.Messages(Zanto.Engine.Diagnostics.LogLevel.Error));
        Assert.Empty(strip.Log.Messages(Zanto.Engine.Diagnostics.LogLevel.Exception));
    }

    /// <summary>
    /// Covers the whole path from the contact to the look: the car reaches its WreckChange through
    /// its wreckChange field, and hitting a destructible solid tagged "wreck" ends the run and
    /// switches the look.
    /// </summary>
    [Fact]
    public void CrashingIntoAWreckSwitchesTheEquippedCarsWreckLook()
    {
        using var world = new Zanto.Game.Tests.Contacts.ContactStrip();
        var look = new GameObject("Wreck look").AddComponent<WreckVisual>();
        world.UntilControl();
        Assert.Same(world.Car.GetComponent<WreckChange>(), world.Car.wreckChange);
        var wreck = world.Solid(ECollisionType.Destructible);
        wreck.tag = "wreck";
        world.Steps(2);
        Assert.True(world.Car.gameEnded);
        Assert.True(look.isWrecked);
    }

    /// <summary>
    /// The treshhold field holds a time that the quiet spell is measured from, so the test moves it
    /// back instead of waiting. ShotsOn keeps earlier shots, so one entry after the second hit
    /// means that hit was silent.
    /// </summary>
    [Fact]
    public void ALooseTrailerStaysQuietForATenthOfASecondAfterAClank()
    {
        using var stage = new AudioStage();
        var wall = Wall();
        var (part, source) = Mover("Loose trailer", 1, new Vector3(0, 0, 1.8f), 3);
        var body = part.GetComponent<Rigidbody>()!;
        stage.Host.StepSeconds(0.3f);
        Assert.Single(stage.ShotsOn(source));
        void HitAgain()
        {
            // The wall goes for a step and comes back with the part pushing on: a new contact.
            wall.GetComponent<BoxCollider>()!.enabled = false;
            stage.Host.Step(1);
            wall.GetComponent<BoxCollider>()!.enabled = true;
            // The earlier contact has changed the part's speed, so it is set again to make the new
            // hit as hard as the first.
            body.velocity = new Vector3(0, 0, 3);
            stage.Host.Step(1);
        }
        var sound = part.GetComponent<TrailerHitSound>()!;
        // The steps inside HitAgain add to these 0.05 s, so the value has to leave room for them
        // below a tenth of a second; 0.2 s is past it from the start.
        sound.treshhold = Zanto.Engine.Loop.Time.time - 0.05f;
        HitAgain();
        Assert.Single(stage.ShotsOn(source));
        sound.treshhold = Zanto.Engine.Loop.Time.time - 0.2f;
        HitAgain();
        Assert.Equal(2, stage.ShotsOn(source).Count);
    }
}
