/*
 * Dresses the run models of certain cars with extra meshes and the components that drive them.
 * ByCar gives a car's look name, body type and dress method, which receives the built car and its
 * body's measures, hangs parts on it and hands them to a component on the car or on one of the
 * parts. The parent chosen for a part decides which motions it follows: the body mesh, the posed
 * part around it, or the model above both. Box, Flame, Rod and Trailer are the builders the dress
 * methods share.
 */
using System.Numerics;
using Car;
using Zanto.Engine;
using Zanto.Engine.Audio;
using Zanto.Engine.Objects;
using Zanto.Engine.Physics;
using Zanto.Engine.Render;
using ZANTO.Content.Sounds;
using ZANTO.Run;
using static ZANTO.Content.Cars.RunCarModel;

namespace ZANTO.Content.Cars;

/// <summary>
/// The run models of a few cars that carry add-ons beyond the plain body of their type: a
/// monster truck that dresses for the road, a flame-throwing sports car, a glitching special,
/// a car carrier with a swinging load, a cab with an aerial, a rover with its gear and a rig
/// whose trailer breaks loose.
/// </summary>
public static class RunCarLooks
{
    /// <summary>Which car wears which look, on the body of which type.</summary>
    public static readonly IReadOnlyDictionary<int, (string look, string body, Action<CarObject, CarBodyShape> dress)> ByCar =
        new Dictionary<int, (string, string, Action<CarObject, CarBodyShape>)>
        {
            // The key is the car's number. Entries are set through the indexer, so a number
            // written twice would not throw: the later entry would silently replace the earlier
            // one.
            [93] = ("MONSTER", "MUDDY", Monster),
            [36] = ("FLAMES", "SPEEDY", Flames),
            [51] = ("GLITCH", "MINI", Glitch),
            [95] = ("CARRIER", "BASIC", Carrier),
            [37] = ("AERIAL", "BASIC", Aerial),
            [85] = ("ROVER", "SPECIAL", Rover),
            [68] = ("RIG", "VANS", Rig),
            [92] = ("DRUM", "MUDDY", Wreckable),
        };

    static readonly Color Rust = new(0.45f, 0.28f, 0.16f), Primer = new(0.5f, 0.5f, 0.47f);

    /// <summary>The car's battered body waits under its body as its wrecked twin: a dented roof, a crumpled bonnet, rust and primer.</summary>
    static void Wreckable(CarObject car, CarBodyShape s)
    {
        var body = car.carBodyMesh.gameObject;
        // All four boxes go into one mesh and carry their colours in it, so a single material
        // draws both rust and primer. Sizes come from the body's measures, which keeps the wreck
        // in proportion to the body it stands in for.
        var battered = new MeshBuilder()
            .Box(new Vector3(0, s.height / 2 + 0.1f, -0.1f), new Vector3(s.width, s.height * 0.92f, s.length - 0.2f), Primer, 0.25f, 0.1f)
            .Box(new Vector3(0, s.height + 0.24f, -0.25f), new Vector3(s.width * 0.82f, 0.3f, s.cabin * 0.9f), Rust, 0.45f, 0.3f)
            .Box(new Vector3(0.15f, s.height + 0.08f, s.length / 2 - 0.55f), new Vector3(s.width * 0.8f, 0.16f, 1f), Rust, 0.3f, 0f)
            .Box(new Vector3(-s.width / 2 + 0.05f, s.height * 0.55f, -s.length / 4), new Vector3(0.12f, s.height * 0.5f, s.length * 0.35f), Rust);
        // The child's name is what ties it to WreckVisual: the component below is handed the
        // intact body but not this object, so the constant must be used here.
        var wrecked = Drawn(car.carBodyMesh, WreckVisual.WreckedChild, battered.ToMesh("Battered body"), new Material("Battered paint"));
        wrecked.SetActive(false);
        car.gameObject.AddComponent<WreckVisual>().mainObjects = [body];
    }

    /// <summary>The drawn part of the car that moves with its body poses.</summary>
    static Transform Pose(CarObject car) => car.carBodyMeshBox.parent!;

    /// <summary>
    /// The centre offsets the box inside its mesh, while local moves the transform itself. A part
    /// that has to turn about one end therefore uses centre, so that its origin stays at the pivot.
    /// The mesh is white to leave the colour to the material.
    /// </summary>
    static GameObject Box(Transform parent, string name, Vector3 centre, Vector3 size, Material material, Vector3 local = default) =>
        Drawn(parent, name, new MeshBuilder().Box(centre, size, Color.White).ToMesh(name), material, local);

    /// <summary>
    /// Adds a chassis slab that sticks out 0.175 beyond the body on each side, and gives the
    /// changer its renderer and two materials to choose between.
    /// </summary>
    static void Monster(CarObject car, CarBodyShape s)
    {
        var chassis = Box(Pose(car), "Monster chassis", new Vector3(0, 0.05f, 0), new Vector3(s.width + 0.35f, 0.3f, s.length * 0.85f), new Material("Monster chrome") { color = new Color(0.75f, 0.77f, 0.82f) });
        var changer = car.gameObject.AddComponent<MonsterMaterialChanger>();
        changer.monster = chassis.GetComponent<MeshRenderer>()!;
        // Read back from the renderer, so the changer holds the very material the chassis starts
        // in.
        changer.hawkingMaterial = chassis.GetComponent<MeshRenderer>()!.sharedMaterial;
        changer.otherMaterial = new Material("Monster mud") { color = new Color(0.42f, 0.3f, 0.2f) };
    }

    /// <summary>A flame quad facing back from a pipe, playing the flame sheet.</summary>
    static GameObject Flame(Transform parent, string name, Vector3 local, Color tint, float size)
    {
        // The origin is the middle of the quad's bottom edge, so the local position marks the foot
        // of the flame and a larger size grows it upwards and sideways from there.
        var quad = new MeshBuilder().Quad(new Vector3(-size / 2, size, 0), new Vector3(size / 2, size, 0), new Vector3(size / 2, 0, 0), new Vector3(-size / 2, 0, 0), Color.White, -Vector3.UnitZ);
        // Upright and facing back, so the chase camera sees the flame lick up behind the pipe.
        return Drawn(parent, name, quad.ToMesh(name), new Material(name, ShaderKind.Additive) { mainTexture = FlameSheet.Texture, color = tint, useVertexColors = false, doubleSided = true }, local);
    }

    static void Flames(CarObject car, CarBodyShape s)
    {
        // Just behind the rear face. For a car 4 long the tail is -2.05: the pipe runs from -1.8
        // to -2.1, showing 0.1 beyond the body, and the flame stands at -2.15, clear of the pipe's
        // end.
        float tail = -s.length / 2 - 0.05f;
        var exhaust = car.gameObject.AddComponent<Exhaust>();
        var parts = new List<GameObject>();
        foreach (float x in new[] { -0.35f, 0.35f })
        {
            Box(Pose(car), "Pipe", Vector3.Zero, new Vector3(0.12f, 0.12f, 0.3f), new Material("Pipe") { color = new Color(0.3f, 0.3f, 0.32f) }, new Vector3(x, 0.32f, tail + 0.1f));
            var flame = Flame(Pose(car), "Flame", new Vector3(x, 0.2f, tail - 0.1f), Color.White, 0.8f);
            // These flames are left active with the flag cleared, whereas the shots in Glitch
            // start inactive and keep the component's default.
            flame.AddComponent<ExhaustParticle>().offAtEnd = false;
            parts.Add(flame);
        }
        // Only the flames are handed over; the pipes are fixed scenery that the exhaust component
        // does not know of.
        exhaust.parts = [.. parts];
    }

    /// <summary>
    /// Builds four kinds of part, an underglow plate, a body shell, side blades and exhaust shots.
    /// The plate twitches through its own component, and the other three are passed to
    /// UnboundEffects at the end.
    /// </summary>
    static void Glitch(CarObject car, CarBodyShape s)
    {
        var neon = new Material("Glitch neon", ShaderKind.Unlit) { color = new Color(0.2f, 1f, 0.9f) };
        // A glowing plate under the car, wider than it, that twitches with the glitch.
        var underglow = Box(Pose(car), "Underglow", new Vector3(0, 0.1f, 0), new Vector3(s.width + 0.35f, 0.04f, s.length + 0.3f), neon);
        underglow.AddComponent<VertexGlitch>();

        // A copy of the body a little larger, shown over the car while it glitches.
        var shell = Drawn(car.carBodyMesh, "Glitch shell", car.carBodyMesh.GetComponent<MeshFilter>()!.sharedMesh!, new Material("Glitch body"));
        // The shell uses the body's own mesh, so its faces would coincide with the body's and
        // flicker against them at equal size. The scale lifts it clear, and any change to that
        // shared mesh shows on both.
        shell.transform.localScale = new Vector3(1.08f, 1.1f, 1.04f);
        shell.SetActive(false);
        var effects = new List<GameObject>();
        // Here x is only a sign, choosing the side. On a car 1.8 wide the blades stand at 0.9 +
        // 0.25 = 1.15 to either side of the middle.
        foreach (float x in new[] { -1, 1 })
        {
            var blade = Box(Pose(car), "Drift blade", Vector3.Zero, new Vector3(0.08f, 0.5f, s.length * 0.7f), new Material("Glitch blade", ShaderKind.Additive) { color = new Color(1f, 0.2f, 0.8f) }, new Vector3(x * (s.width / 2 + 0.25f), 0.5f, 0));
            blade.SetActive(false);
            effects.Add(blade);
        }
        var shots = new List<GameObject>();
        foreach (float x in new[] { -0.3f, 0.3f })
        {
            var shot = Flame(Pose(car), "Exhaust shot", new Vector3(x, 0.15f, -s.length / 2 - 0.1f), new Color(1f, 0.4f, 1f), 1.1f);
            shot.AddComponent<ExhaustParticle>();
            shot.SetActive(false);
            shots.Add(shot);
        }
        var unbound = car.gameObject.AddComponent<UnboundEffects>();
        // This is the shell's renderer, not the body's, so a material put on through it leaves the
        // car's paint alone.
        unbound.carRenderer = shell.GetComponent<MeshRenderer>()!;
        unbound.carMaterial = new Material("Glitch", ShaderKind.Additive) { color = new Color(0.3f, 0.9f, 1f, 0.8f) };
        unbound.effects = [.. effects];
        unbound.exhaustShots = [.. shots];
    }

    static void Carrier(CarObject car, CarBodyShape s)
    {
        // Height of the rack's centre. The rack is 0.08 thick, so its top is 0.04 higher, which is
        // where the load's pivot is placed.
        float roof = s.height + 0.62f;
        Box(car.carBodyMesh, "Rack", new Vector3(0, roof, -0.1f), new Vector3(s.width * 0.9f, 0.08f, s.length * 0.8f), new Material("Rack") { color = new Color(0.3f, 0.3f, 0.32f) });
        // The load turns about its middle, so it swings out at both ends.
        var pivot = Child(car.carBodyMesh, "Load", new Vector3(0, roof + 0.04f, -0.1f));
        // A complete small car model built from the MINI shape and shrunk to 0.6, so it follows
        // any change made to that shape.
        var load = CarModelBuilder.Build("Load", CarModelBuilder.Shapes["MINI"]);
        load.transform.SetParent(pivot, false);
        load.transform.localScale = new Vector3(0.6f);
        load.transform.localPosition = Vector3.Zero;
        // The component gets the pivot alone, so moving it swings the load while the rack stays
        // fixed to the body.
        car.gameObject.AddComponent<AnimateCarier>().addCar = pivot;
    }

    static Transform Rod(Transform parent, string name, Vector3 local, float length, Material material)
    {
        // The rod is centred at half its length, which puts its foot on the pivot. Tilting the
        // returned transform swings the tip and leaves the foot in place; with a length of 1.4 the
        // tip is centred 1.4 above it.
        var pivot = Child(parent, name, local);
        Box(pivot, name + " rod", new Vector3(0, length / 2, 0), new Vector3(0.035f, length, 0.035f), material);
        Box(pivot, name + " tip", new Vector3(0, length, 0), new Vector3(0.09f, 0.09f, 0.09f), material);
        return pivot;
    }

    static void Aerial(CarObject car, CarBodyShape s)
    {
        // The foot stands 0.2 in from the side and 0.35 ahead of the tail. The limits differ in x,
        // from -14 to 10, so the aerial leans further one way than the other, and y has no range.
        var wobble = car.gameObject.AddComponent<AntenaWobble>();
        wobble.antena = Rod(car.carBodyMesh, "Aerial", new Vector3(s.width / 2 - 0.2f, s.height + 0.1f, -s.length / 2 + 0.35f), 1.4f, new Material("Aerial") { color = new Color(0.15f, 0.15f, 0.15f) });
        wobble.minMove = new Vector3(-14f, 0, -8f);
        wobble.maxMove = new Vector3(10f, 0, 8f);
        wobble.speed = 0.45f;
    }

    /// <summary>
    /// Puts four moving pieces on the roof, aerial, bulb, radar and canon, all driven by one
    /// ExoWobble. Each is handed over as a pivot whose meshes hang below it, so the component never
    /// has to know the meshes.
    /// </summary>
    static void Rover(CarObject car, CarBodyShape s)
    {
        // One material instance shared by the aerial, the radar and the canon's sight, so a change
        // to it shows on all of them.
        var gear = new Material("Rover gear") { color = new Color(0.85f, 0.85f, 0.8f) };
        float roof = s.height + 0.57f;
        var exo = car.gameObject.AddComponent<ExoWobble>();
        exo.antena = Rod(car.carBodyMesh, "Rover aerial", new Vector3(-s.width / 2 + 0.2f, roof, -s.length / 2 + 0.5f), 1.1f, gear);
        exo.bulb = Rod(car.carBodyMesh, "Rover bulb", new Vector3(s.width / 2 - 0.25f, roof, 0.3f), 0.45f, new Material("Rover bulb", ShaderKind.Unlit) { color = new Color(1f, 0.85f, 0.2f) });
        // The mast and dish stand on the pivot's axis, so the radar, whose range below is in y
        // alone, sweeps round on the spot.
        exo.radar = Child(car.carBodyMesh, "Radar", new Vector3(0, roof, -0.6f));
        Box(exo.radar, "Radar mast", new Vector3(0, 0.15f, 0), new Vector3(0.06f, 0.3f, 0.06f), gear);
        Box(exo.radar, "Radar dish", new Vector3(0, 0.35f, 0), new Vector3(0.7f, 0.25f, 0.06f), gear);
        // The mount carries the offset from the body, leaving the canon's own local position at
        // zero. The barrel starts at that point and reaches 0.7 forward, so it turns about its
        // rear end.
        var mount = Child(car.carBodyMesh, "Canon mount", new Vector3(0, roof + 0.1f, 0.4f));
        exo.canon = Child(mount, "Canon", Vector3.Zero);
        Box(exo.canon, "Canon barrel", new Vector3(0, 0, 0.35f), new Vector3(0.14f, 0.14f, 0.7f), new Material("Canon") { color = new Color(0.25f, 0.3f, 0.25f) });
        Box(exo.canon, "Canon sight", new Vector3(0, 0.14f, 0.2f), new Vector3(0.05f, 0.14f, 0.05f), gear);
        (exo.minMoveAntena, exo.maxMoveAntena, exo.speedAntena) = (new Vector3(-12, 0, -10), new Vector3(12, 0, 10), 0.5f);
        (exo.minMoveBulb, exo.maxMoveBulb, exo.speedBulb) = (new Vector3(-20, 0, 0), new Vector3(20, 0, 0), 0.9f);
        (exo.minMoveRadar, exo.maxMoveRadar, exo.speedRadar) = (new Vector3(0, -60, 0), new Vector3(0, 60, 0), 0.15f);
    }

    /// <summary>A trailer body on two wheels, its front at the local origin.</summary>
    static GameObject Trailer(Transform parent, string name, CarBodyShape s, Material paint)
    {
        // Along z the box runs from -3.5 to -0.1 and the bar from -0.1 to 0.7, so the bar reaches
        // ahead of the origin towards the car. The wheels are centred one radius up, which rests
        // them on local height zero. Rig repeats the box's figures for its colliders, so change
        // them together.
        var trailer = Child(parent, name, Vector3.Zero).gameObject;
        Box(trailer.transform, name + " box", new Vector3(0, 0.95f, -1.8f), new Vector3(s.width, 1.2f, 3.4f), paint);
        Box(trailer.transform, name + " bar", new Vector3(0, 0.45f, 0.3f), new Vector3(0.12f, 0.1f, 0.8f), paint);
        var wheel = new MeshBuilder().CylinderX(Vector3.Zero, CarModelBuilder.WheelRadius, 0.26f, 10, new Color(0.12f, 0.12f, 0.13f), new Color(0.6f, 0.6f, 0.62f)).ToMesh("Trailer wheel");
        foreach (float x in new[] { -s.width / 2, s.width / 2 })
            Drawn(trailer.transform, name + " wheel", wheel, new Material("Wheel"), new Vector3(x, CarModelBuilder.WheelRadius, -2.6f));
        return trailer;
    }

    /// <summary>
    /// Builds the trailer twice: an intact one that follows the car, and a hidden loose one with a
    /// body of its own for when the first is knocked off. TrailerCollision on the intact one holds
    /// the link to the other.
    /// </summary>
    static void Rig(CarObject car, CarBodyShape s)
    {
        var sounds = GameSounds.Shared.car;
        var paint = new Material("Trailer paint") { color = new Color(0.85f, 0.82f, 0.75f) };
        // Hung from the model, not the body, so the body's poses don't shake it; it stands clear of the road.
        var model = Pose(car).parent!;
        // The origin sits 0.3 behind the car and the bar reaches 0.7 forward from it, so the bar
        // ends 0.4 under the tail and leaves no gap.
        var hitch = new Vector3(0, 0, -s.length / 2 - 0.3f);
        var intact = Trailer(model, "Trailer", s, paint);
        intact.transform.localPosition = hitch;
        var box = intact.AddComponent<BoxCollider>();
        // The collider spans heights 0.55 to 1.55 while the drawn box starts at 0.35, so its
        // underside is kept 0.2 higher than what is seen.
        box.center = new Vector3(0, 1.05f, -1.8f);
        box.size = new Vector3(s.width, 1f, 3.4f);

        // As a child at the intact trailer's origin it is carried along with it, so it is already
        // in the right place when it is needed.
        var loose = Trailer(intact.transform, "Loose trailer", s, paint);
        var body = loose.AddComponent<Rigidbody>();
        body.mass = 2f;
        var looseBox = loose.AddComponent<BoxCollider>();
        // The loose trailer collides with the full drawn box, 0.35 to 1.55, unlike the intact one.
        looseBox.center = new Vector3(0, 0.95f, -1.8f);
        looseBox.size = new Vector3(s.width, 1.2f, 3.4f);
        var clank = loose.AddComponent<TrailerHitSound>();
        // This source sits on the loose trailer, so the clanks come from wherever it tumbles.
        clank.audioS = loose.AddComponent<AudioSource>();
        clank.audioClips = sounds.trailerHits;
        // Switched off before the method ends, so its body does not start to fall while the
        // trailer is still whole.
        loose.SetActive(false);

        // Sits on the same object as the intact trailer's collider, where hits on that collider
        // are reported.
        var breakLoose = intact.AddComponent<TrailerCollision>();
        breakLoose.otherObj = loose;
        // The breaking sound plays from the car, so it does not depend on either trailer staying
        // active.
        breakLoose.audioS = car.gameObject.AddComponent<AudioSource>();
        breakLoose.hitClip = sounds.trailerBreak;
    }
}
