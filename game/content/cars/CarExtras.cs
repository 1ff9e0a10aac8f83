/*
 * Adds car-specific parts to an already built car model. Add looks the car id up in a table and
 * runs the matching builder, which hangs meshes on the body through Pivot, Piece and Block, then
 * attaches a behaviour component and gives it the transforms it needs. Positions derive from the
 * car's shape, so parts fit its measurements. Several builders look up wheels, a collider or the
 * CarObject on the model, so those must exist before Add is called. The battery gauge is separate
 * from the table and has its own entry point.
 */
using System.Numerics;
using Car;
using Uncategorized_Assets;
using Uncategorized_Scripts;
using Zanto.Engine;
using Zanto.Engine.Anim;
using Zanto.Engine.Objects;
using Zanto.Engine.Render;
using ZANTO.Car.Creator;
using ZANTO.Presentation;

namespace ZANTO.Content.Cars;

/// <summary>
/// The parts a few cars carry on top of their shape and look kit, put on the car's menu and run
/// models alike: each entry builds its parts on the car's body. Parts that move with the
/// driving read the player car, so on a menu model they idle; those that need the run car's
/// visual object (damage, sound) go on the run model only.
/// </summary>
public static class CarExtras
{
    /// <summary>Where the parts go: the model's root, its painted body, the car's shape and the height of the body's underside.</summary>
    public readonly record struct Mount(GameObject root, Transform body, CarShape shape, float bottom, bool run)
    {
        /// <summary>
        /// Heights stack up from the underside: with bottom 0.3, height 0.5 and cabinHeight 0.4 the
        /// roof is at 1.2. Nose and Tail assume a body centred on z = 0 with its front towards
        /// positive z.
        /// </summary>
        public float Roof => bottom + shape.height + shape.cabinHeight;
        public float Nose => shape.length / 2;
        public float Tail => -shape.length / 2;
    }

    static readonly Color SignFace = new(0.98f, 0.86f, 0.2f), SignFrame = new(0.15f, 0.15f, 0.17f);

    static readonly Color Steel = new(0.55f, 0.57f, 0.6f), Dark = new(0.12f, 0.12f, 0.14f), Lamp = new(1f, 0.95f, 0.7f);
    static readonly Color Amber = new(1f, 0.6f, 0.1f), Flag = new(0.9f, 0.15f, 0.2f), Rubber = new(0.08f, 0.08f, 0.09f);

    /// <summary>
    /// Keys are car ids. Entries are written through the indexer, so a repeated id would silently
    /// replace the earlier builder instead of throwing.
    /// </summary>
    static readonly Dictionary<int, Action<Mount>> byCar = new()
    {
        [RudoAddon.CarId] = RoofSign,
        [GepardoSuper.CarId] = SuperKit,
        [11] = Mudflaps,
        [20] = Rotors,
        [34] = RoofLamps,
        [44] = Flags,
        [56] = MailboxPaint,
        [PepikAddon.CarId] = Loudspeakers,
        [72] = Beacon,
        [86] = SwingingRoof,
        [90] = ElectricWhine,
        [94] = SkidLine,
        [98] = MiddleAxle,
        [103] = TwoTrailers,
        [108] = Crane,
        [119] = ChuggingEngine,
    };

    public static bool Has(int carId) => byCar.ContainsKey(carId);

    static readonly Color GaugeFrame = new(0.15f, 0.15f, 0.17f), GaugeBar = new(0.3f, 0.95f, 0.45f);

    /// <summary>The battery gauge every run car carries at its tail, shown on Mars only, its bar as high as the fuel.</summary>
    public static void AddBatteryGauge(Mount m)
    {
        var gauge = Pivot(m.body, "Battery gauge", new Vector3(m.shape.width * 0.3f, m.bottom + m.shape.height + 0.02f, m.Tail + 0.15f));
        Piece(gauge, "Gauge frame", Vector3.Zero, Block(new Vector3(0.16f, 0.62f, 0.05f), GaugeFrame, new Vector3(0, 0.31f, 0)));
        // The bar's pivot is at its foot, as the 0.6 high block is centred 0.3 above it; scaling
        // the pivot in height therefore shrinks the bar downwards and keeps its foot in place. The
        // bar stands 0.015 proud of the frame's rear face, so it is not buried in it.
        var bar = Pivot(gauge, "Battery life", new Vector3(0, 0.01f, -0.03f));
        Piece(bar, "Bar", Vector3.Zero, Block(new Vector3(0.11f, 0.6f, 0.02f), GaugeBar, new Vector3(0, 0.3f, 0)));
        gauge.gameObject.AddComponent<CarBatteryVis>().batteryLife = bar;
    }

    /// <summary>Builds the car's own parts on the model, if it has any.</summary>
    public static void Add(int carId, Mount mount)
    {
        // A car without an entry is left unchanged, so callers need not ask Has first.
        if (byCar.TryGetValue(carId, out var build)) build(mount);
    }

    // The roof sign shows only while the player owns the car.
    static void RoofSign(Mount m)
    {
        // The vertices are already in the body's space, which is why the part is placed at zero
        // below. The post covers 0 to 0.12 above the roof and the board 0.12 to 0.48, so they meet
        // exactly.
        var sign = new MeshBuilder()
            .Box(new Vector3(0, m.Roof + 0.06f, m.shape.cabinShift), new Vector3(0.12f, 0.12f, 0.12f), SignFrame)
            .Box(new Vector3(0, m.Roof + 0.3f, m.shape.cabinShift), new Vector3(m.shape.width * 0.55f, 0.36f, 0.08f), SignFace, 0.05f, 0.05f);
        var part = CarModelBuilder.Part(m.body, "Roof sign", sign.ToMesh("Roof sign"), new Material("Roof sign"));
        part.transform.localPosition = Vector3.Zero;
        m.root.AddComponent<RudoAddon>().addon = part;
    }

    /// <summary>A drawn part of its own under the parent, at a local place.</summary>
    static Transform Piece(Transform parent, string name, Vector3 at, MeshBuilder mesh)
    {
        // The mesh and material are created anew on each call and both take the part's name, so
        // changing one piece's material does not touch another's.
        var part = CarModelBuilder.Part(parent, name, mesh.ToMesh(name), new Material(name));
        part.transform.localPosition = at;
        return part.transform;
    }

    /// <summary>
    /// Makes an empty object to turn or move parts about. Parenting keeps local values, so the
    /// place is read in the parent's space and the rotation starts unturned relative to it.
    /// </summary>
    static Transform Pivot(Transform parent, string name, Vector3 at)
    {
        var pivot = new GameObject(name).transform;
        pivot.SetParent(parent, false);
        pivot.localPosition = at;
        return pivot;
    }

    /// <summary>
    /// The centre is an offset from the parent's origin. Half the size as offset puts an edge on
    /// the pivot, which is how flaps, boards and booms here come to swing about one end.
    /// </summary>
    static MeshBuilder Block(Vector3 size, Color colour, Vector3 centre = default) => new MeshBuilder().Box(centre, size, colour);

    /// <summary>
    /// Returns the first exact name match under the root. A missing name throws with the model's
    /// name, so callers can use the result without a null check.
    /// </summary>
    static Transform Find(GameObject root, string name)
    {
        foreach (var t in root.GetComponentsInChildren<Transform>(true)) if (t.name == name) return t;
        throw new InvalidOperationException("The model " + root.name + " has no " + name);
    }

    // Car 3's second look: skirts and a wing on the body, gold rims over the wheels.
    static void SuperKit(Mount m)
    {
        var s = m.shape;
        // Both looks are built at once and handed to the component as pairs of objects, a standard
        // and a super one for the body and likewise for the wheels.
        var look = m.root.AddComponent<GepardoSuper>();
        look.standardBody = Piece(m.body, "Standard trim", Vector3.Zero, Block(new Vector3(s.width * 0.5f, 0.06f, 0.1f), Steel, new Vector3(0, m.bottom + s.height * 0.5f, m.Nose + 0.03f))).gameObject;
        var super = new MeshBuilder()
            .Box(new Vector3(0, m.bottom + s.height + 0.3f, m.Tail + 0.25f), new Vector3(s.width, 0.07f, 0.4f), Dark)
            .Box(new Vector3(-s.width / 2 - 0.03f, m.bottom + 0.06f, 0), new Vector3(0.06f, 0.12f, s.length * 0.6f), Dark)
            .Box(new Vector3(s.width / 2 + 0.03f, m.bottom + 0.06f, 0), new Vector3(0.06f, 0.12f, s.length * 0.6f), Dark);
        look.superBody = Piece(m.body, "Super kit", Vector3.Zero, super).gameObject;
        // Caps sit 0.16 outside the body's sides at the axles. The run model uses the builder's
        // common wheel radius as hub height, the menu model the shape's own, so the two need
        // different heights.
        float r = s.wheel, wx = s.width / 2 + 0.16f, wz = CarModelBuilder.WheelBase(s), y = m.run ? CarModelBuilder.WheelRadius : r;
        // Merges four caps of 60 percent of the wheel size into one mesh, so a single object
        // stands for the whole set.
        MeshBuilder Caps(Color c) { var b = new MeshBuilder(); foreach (var (x, z) in new[] { (-wx, wz), (wx, wz), (-wx, -wz), (wx, -wz) }) b.CylinderX(new Vector3(x, y, z), r * 0.6f, 0.04f, 10, c, c); return b; }
        // On a run model the caps share the parent of the front left wheel, which requires a
        // CarObject with that wheel already set; a menu model has them directly under its root.
        var wheelsParent = m.run ? m.root.GetComponent<CarObject>()!.wheelLeftFront.parent! : m.root.transform;
        look.standardWheels = Piece(wheelsParent, "Hubcaps", Vector3.Zero, Caps(Steel)).gameObject;
        look.superWheels = Piece(wheelsParent, "Gold rims", Vector3.Zero, Caps(Amber)).gameObject;
    }

    static void Mudflaps(Mount m)
    {
        var s = m.shape;
        var flaps = m.root.AddComponent<Mudguards>();
        float wz = CarModelBuilder.WheelBase(s), behind = s.wheel + 0.08f;
        flaps.mudgs = new Transform[4];
        // Side and axle for each flap: front left, front right, rear left, rear right.
        var places = new[] { (-1f, wz), (1f, wz), (-1f, -wz), (1f, -wz) };
        for (int i = 0; i < 4; i++)
        {
            var (side, z) = places[i];
            // The hinge lies behind the axle by the wheel size plus 0.08, so a wheel of 0.35 puts
            // it 0.43 back. The flap's block is centred 0.15 below with a height of 0.3, so its
            // top edge is on the hinge and it hangs from there.
            var hinge = Pivot(m.body, "Mudflap " + i, new Vector3(side * (s.width / 2 - 0.12f), m.bottom + 0.05f, z - behind));
            Piece(hinge, "Flap", Vector3.Zero, Block(new Vector3(0.3f, 0.3f, 0.03f), Rubber, new Vector3(0, -0.15f, 0)));
            flaps.mudgs[i] = hinge;
        }
    }

    // Two rotors on each side of the roof, spinning about the car's length.
    static void Rotors(Mount m)
    {
        var s = m.shape;
        var wings = m.root.AddComponent<AnimateWings>();
        wings.wings = new Transform[4];
        wings.wingsParents = new Transform[4];
        var places = new[] { (-1f, 0.5f), (-1f, -0.5f), (1f, 0.5f), (1f, -0.5f) };
        for (int k = 0; k < 4; k++)
        {
            var (side, along) = places[k];
            // The mount stands 0.15 outside the body, and the 0.3 long arm runs inwards from it to
            // end 0.15 inside the side. Along the car the pairs sit 0.3 cabin lengths either side
            // of the cabin's middle.
            var mount = Pivot(m.body, "Rotor mount " + k, new Vector3(side * (s.width / 2 + 0.15f), m.Roof - 0.1f, s.cabinShift + along * s.cabin * 0.6f));
            Piece(mount, "Rotor arm", Vector3.Zero, Block(new Vector3(0.3f, 0.06f, 0.06f), Steel, new Vector3(-side * 0.15f, 0, 0)));
            // The mount and the rotor it carries share an index in the two arrays, so both must be
            // filled in the same order.
            wings.wingsParents[k] = mount;
            wings.wings[k] = Piece(mount, "Rotor", new Vector3(0, 0, 0.1f), Block(new Vector3(0.9f, 0.08f, 0.02f), Dark));
        }
    }

    static void RoofLamps(Mount m)
    {
        var s = m.shape;
        var lamps = m.root.AddComponent<AnimateHeadlights>();
        lamps.lights = new Transform[2];
        for (int i = 0; i < 2; i++)
        {
            // The pod's centre is 0.12 above the roof and its case is 0.2 high, which leaves 0.02
            // clear below. The lamp face stands 0.015 out of the case's front.
            var pod = Pivot(m.body, "Roof lamp " + i, new Vector3((i == 0 ? -1 : 1) * s.width * 0.25f, m.Roof + 0.12f, s.cabinShift + s.cabin * 0.4f));
            Piece(pod, "Lamp", Vector3.Zero, Block(new Vector3(0.3f, 0.2f, 0.14f), Dark).Box(new Vector3(0, 0, 0.075f), new Vector3(0.24f, 0.14f, 0.02f), Lamp));
            lamps.lights[i] = pod;
        }
    }

    // Two flags on poles at the tail, spinning, blowing confetti.
    static void Flags(Mount m)
    {
        var s = m.shape;
        var flags = m.root.AddComponent<TokTokFlags>();
        flags.rotationV3 = new Vector3(0, 40, 0);
        Transform Pole(float side, out ParticleSystem confetti)
        {
            var pole = Pivot(m.body, "Flag pole", new Vector3(side * s.width * 0.4f, m.bottom + s.height, m.Tail + 0.2f));
            Piece(pole, "Pole", Vector3.Zero, Block(new Vector3(0.04f, 1.2f, 0.04f), Steel, new Vector3(0, 0.6f, 0)));
            var flag = Pivot(pole, "Flag", new Vector3(0, 1.05f, 0));
            // The cloth reaches from just behind the pivot to about 0.45 behind it, so turning the
            // pivot swings it round the pole rather than about its own middle.
            Piece(flag, "Cloth", Vector3.Zero, Block(new Vector3(0.02f, 0.3f, 0.45f), Flag, new Vector3(0, 0, -0.23f)));
            confetti = Pivot(pole, "Confetti", new Vector3(0, 1.2f, 0)).gameObject.AddComponent<ParticleSystem>();
            (confetti.startLifetime, confetti.startSpeed, confetti.startSize, confetti.spreadAngle) = (1.2f, 2f, 0.08f, 70f);
            confetti.gravity = new Vector3(0, -3f, 0);
            confetti.colorOverLife = new Gradient(Amber, Flag.WithAlpha(0));
            // A zero rate stops any steady stream; the system gives off confetti only when told
            // to, and the flag component receives both systems for that.
            confetti.rateOverTime = 0;
            return flag;
        }
        flags.flag1 = Pole(-1, out var left);
        flags.flag2 = Pole(1, out var right);
        (flags.flag1PS, flags.flag2PS) = (left, right);
    }

    // The mail car goes brown where it is dented; the mailbox itself rides on the roof.
    static void MailboxPaint(Mount m)
    {
        var s = m.shape;
        Piece(m.body, "Mailbox", Vector3.Zero, Block(new Vector3(0.35f, 0.3f, 0.5f), new Color(0.2f, 0.3f, 0.75f), new Vector3(0, m.Roof + 0.15f, s.cabinShift)));
        // The paint index is the enum's numeric value, so it depends on the order of CarColor. The
        // component goes on the run model only, while the box on the roof shows on both.
        if (m.run) m.root.AddComponent<AdditionalMailbox>().newTextureIndex = (int)CarColor.BROWN;
    }

    // Car 68's second look: loudspeakers on the roof in place of its rack.
    static void Loudspeakers(Mount m)
    {
        var s = m.shape;
        var look = m.root.AddComponent<PepikAddon>();
        look.standardCool = Piece(m.body, "Roof rack", Vector3.Zero, Block(new Vector3(s.width * 0.7f, 0.05f, s.cabin * 0.8f), Steel, new Vector3(0, m.Roof + 0.04f, s.cabinShift))).gameObject;
        // Both speakers go into one mesh, so the pair is a single object, just as the rack it
        // alternates with is.
        var speakers = new MeshBuilder();
        foreach (float side in new[] { -1f, 1f })
            speakers.Box(new Vector3(side * s.width * 0.22f, m.Roof + 0.2f, s.cabinShift), new Vector3(0.3f, 0.35f, 0.3f), Dark)
                .Box(new Vector3(side * s.width * 0.22f, m.Roof + 0.2f, s.cabinShift + 0.16f), new Vector3(0.22f, 0.22f, 0.02f), Steel);
        look.addonCool = Piece(m.body, "Loudspeakers", Vector3.Zero, speakers).gameObject;
    }

    // A turning beacon and a swinging board, with the board's mirror image on the other side.
    static void Beacon(Mount m)
    {
        var s = m.shape;
        var stuff = m.root.AddComponent<PavulanceStuff>();
        // The dark strip is set off-centre and reaches 0.01 past the block at front and back;
        // without it, a plain square block would look the same after each quarter turn.
        stuff.part2 = Piece(m.body, "Beacon", new Vector3(0, m.Roof + 0.1f, s.cabinShift), Block(new Vector3(0.25f, 0.18f, 0.25f), Amber).Box(new Vector3(0.1f, 0, 0), new Vector3(0.06f, 0.12f, 0.27f), Dark));
        stuff.part1 = Pivot(m.body, "Board hinge", new Vector3(-s.width / 2 - 0.02f, m.bottom + s.height, m.Tail + 0.5f));
        stuff.part1.localRotation = Rotation.Euler(0, -20, 0);
        Piece(stuff.part1, "Board", Vector3.Zero, Block(new Vector3(0.03f, 0.35f, 0.7f), Amber, new Vector3(0, 0.18f, 0.35f)));
        (stuff.minMove, stuff.maxMove, stuff.speed) = (new Vector3(0, -15, 0), new Vector3(0, 15, 0), new Vector3(0, 360, 0));
        var other = Pivot(m.body, "Board hinge mirrored", new Vector3(s.width / 2 + 0.02f, m.bottom + s.height, m.Tail + 0.5f));
        Piece(other, "Board", Vector3.Zero, Block(new Vector3(0.03f, 0.35f, 0.7f), Amber, new Vector3(0, 0.18f, 0.35f)));
        // Only the left hinge gets the swing limits. The right one is driven from it as the
        // mirror's target, so the source hinge has to be created first.
        var mirror = m.root.AddComponent<MirrorRotation>();
        (mirror.rotationSource, mirror.visualTarget) = (stuff.part1, other);
    }

    static void SwingingRoof(Mount m)
    {
        var s = m.shape;
        var roof = m.root.AddComponent<BrunkoRoof>();
        // The hinge is at the cabin's rear edge and the panel runs forward from it for 0.9 of the
        // cabin's length, so a turn about the vertical sweeps the panel's front sideways.
        roof.roofObject = Pivot(m.body, "Roof hinge", new Vector3(0, m.Roof, s.cabinShift - s.cabin / 2));
        Piece(roof.roofObject, "Roof panel", Vector3.Zero, Block(new Vector3(s.width * 0.8f, 0.06f, s.cabin * 0.9f), Steel, new Vector3(0, 0.03f, s.cabin * 0.45f)));
        (roof.maxRotY, roof.magnitude, roof.smooth) = (25f, 0.05f, 6f);
    }

    static void ElectricWhine(Mount m)
    {
        Piece(m.body, "Charging port", Vector3.Zero, Block(new Vector3(0.04f, 0.14f, 0.2f), new Color(0.2f, 0.8f, 0.4f), new Vector3(-m.shape.width / 2 - 0.01f, m.bottom + m.shape.height * 0.7f, m.Tail + 0.5f)));
        if (m.run) m.root.AddComponent<ElectricSound>().electricClip = ZANTO.Content.Sounds.GameSounds.Shared.car.electricWhine;
    }

    static void SkidLine(Mount m)
    {
        // The menu model leaves here, before the lookup of a collider that the next step takes for
        // granted.
        if (!m.run) return;
        // Just behind the car's collider, so the ray down meets the road and not the car.
        var box = m.root.GetComponent<Zanto.Engine.Physics.BoxCollider>()!;
        // Placed 0.05 above the collider's underside and 0.1 behind its back face: a box centred
        // at height 0.6 and z 0, sized 1 high and 4 long, gives height 0.15 and z -2.1.
        var line = Pivot(m.root.transform, "Skid line", new Vector3(0, box.center.Y - box.size.Y / 2 + 0.05f, box.center.Z - box.size.Z / 2 - 0.1f));
        var renderer = line.gameObject.AddComponent<LineRenderer>();
        (renderer.startWidth, renderer.endWidth) = (0.5f, 0.3f);
        renderer.material = new Material("Skid line", ShaderKind.Transparent) { color = Dark };
        renderer.enabled = false;
        line.gameObject.AddComponent<SkidController>();
    }

    // A third axle behind the rear one, riding as the rear wheel does.
    static void MiddleAxle(Mount m)
    {
        foreach (var name in new[] { "Wheel LR", "Wheel RR" })
        {
            var rear = Find(m.root, name);
            var drawn = rear.GetComponentInChildren<MeshFilter>(true)!;
            // The copy is a sibling of the rear wheel, not its child, so it inherits none of the
            // wheel's own motion and takes it through CloneSuspension instead. The shift is twice
            // the wheel size plus 0.15, for example 0.85 for a wheel of 0.35.
            var copy = Pivot(rear.parent!, name + " copy", rear.localPosition - new Vector3(0, 0, 2 * m.shape.wheel + 0.15f));
            // Reuses the rear wheel's mesh and material, so the extra tyre matches it and changes
            // with it.
            CarModelBuilder.Part(copy, "Tyre", drawn.sharedMesh!, drawn.GetComponent<MeshRenderer>()!.sharedMaterial!);
            copy.gameObject.AddComponent<CloneSuspension>().otherWheel = rear;
        }
    }

    // Two trailers in a row: a hit engine loses the rear one, a crash both, each leaving debris.
    static void TwoTrailers(Mount m)
    {
        var s = m.shape;
        var trailers = new GameObject[2];
        var debris = new GameObject[2];
        for (int i = 0; i < 2; i++)
        {
            // Trailer centres lie 1.6 and 4.2 behind the tail. With boxes 2.2 long that leaves 0.4
            // between the two, which the second one's drawbar bridges.
            float z = m.Tail - 0.4f - i * 2.6f - 1.2f;
            var trailer = Pivot(m.body, "Trailer " + (i + 1), new Vector3(0, 0, z));
            Piece(trailer, "Box", Vector3.Zero, Block(new Vector3(s.width * 0.9f, 0.9f, 2.2f), new Color(0.75f, 0.7f, 0.6f), new Vector3(0, m.bottom + 0.6f, 0))
                .Box(new Vector3(0, m.bottom + 0.4f, 1.3f), new Vector3(0.1f, 0.08f, 0.5f), Steel));
            trailers[i] = trailer.gameObject;
            // The debris hangs on the body beside its trailer, not under it, so switching the
            // trailer off does not switch its debris off too.
            var bits = Pivot(m.body, "Trailer " + (i + 1) + " debris", new Vector3(0, m.bottom + 0.5f, z)).gameObject.AddComponent<ParticleSystem>();
            (bits.startLifetime, bits.startSpeed, bits.startSize, bits.spreadAngle, bits.rateOverTime) = (1.5f, 3f, 0.2f, 80f, 6f);
            bits.gravity = new Vector3(0, -9f, 0);
            bits.colorOverLife = new Gradient(new Color(0.6f, 0.55f, 0.45f), new Color(0.6f, 0.55f, 0.45f, 0));
            debris[i] = bits.gameObject;
            // The system has a steady rate and would shed bits from the start, so it stays
            // inactive until something activates it.
            debris[i].SetActive(false);
        }
        if (!m.run) return;
        var rig = m.root.AddComponent<AdditionalMailboxTrailer>();
        (rig.trailer1, rig.trailer2, rig.trailer1Particles, rig.trailer2Particles) = (trailers[0], trailers[1], debris[0], debris[1]);
    }

    // A crane on the bed that sways with the slide, its arm and hook nodding; its breaks throw brick chips.
    static void Crane(Mount m)
    {
        var s = m.shape;
        var mast = Pivot(m.body, "Crane", new Vector3(0, m.bottom + s.height, m.Tail + 0.6f));
        Piece(mast, "Mast", Vector3.Zero, Block(new Vector3(0.2f, 0.7f, 0.2f), Amber, new Vector3(0, 0.35f, 0)));
        var crane = mast.gameObject.AddComponent<CraneBounce>();
        // Mast, arm and hook form a chain: the arm turns at the mast's top, and the hook hangs
        // near the boom's end as the arm's child, so it follows every nod and adds its own.
        crane.cranePart1 = Pivot(mast, "Arm", new Vector3(0, 0.7f, 0));
        Piece(crane.cranePart1, "Boom", Vector3.Zero, Block(new Vector3(0.12f, 0.12f, 1.6f), Amber, new Vector3(0, 0, 0.8f)));
        crane.cranePart2 = Pivot(crane.cranePart1, "Hook", new Vector3(0, 0, 1.55f));
        Piece(crane.cranePart2, "Cable", Vector3.Zero, Block(new Vector3(0.03f, 0.5f, 0.03f), Dark, new Vector3(0, -0.25f, 0)).Box(new Vector3(0, -0.52f, 0), new Vector3(0.12f, 0.08f, 0.12f), Steel));
        // What it smashes flies off in brick chips rather than the usual stones.
        if (m.run) m.root.AddComponent<DifferentVfxBreak>().newMaterial = BreakChips.Material;
    }

    // An engine block on the bonnet that chugs up and down at the car's pace.
    static void ChuggingEngine(Mount m)
    {
        var s = m.shape;
        var engine = Pivot(m.body, "Engine", new Vector3(0, m.bottom + s.height, m.Nose - 0.6f));
        Piece(engine, "Block", Vector3.Zero, Block(new Vector3(0.5f, 0.3f, 0.5f), Dark, new Vector3(0, 0.15f, 0)).Box(new Vector3(0.15f, 0.5f, 0), new Vector3(0.1f, 0.4f, 0.1f), Steel));
        if (!m.run) return;
        var chug = engine.gameObject.AddComponent<Animator>();
        var controller = new AnimatorController("Chug");
        // The state only supplies a looping clock of 0.25 seconds, about four chugs a second at
        // normal speed; the movement itself comes from the driver below.
        controller.AddState("Chug", 0.25f, loop: true);
        chug.controller = controller;
        // Writes the whole local position, so the rest place repeated here must match the one the
        // engine pivot was created with, or the block jumps when the run begins. One loop is one
        // full sine: at a quarter of it the engine is 0.04 up, at three quarters 0.04 down.
        chug.AddDriver(a => a.transform.localPosition = new Vector3(0, m.bottom + s.height + 0.04f * MathF.Sin(a.normalizedTime * MathF.Tau), m.Nose - 0.6f));
        engine.gameObject.AddComponent<TractorAnimation>();
    }
}
