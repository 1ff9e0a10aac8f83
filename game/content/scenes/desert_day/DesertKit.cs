/*
 * Registers the builders for the Desert's road-side models under prefixed names, then sets up the
 * pools that refer to those names. Register must run before a scene is built, because Pool and
 * SmallPools hand over names rather than objects, and the name helpers keep both ends in step.
 * Most builders draw boxes through RoadsideModel and then pass the result to Marked, which adds
 * the collider and contact kind. Lots draw their own solid parts in DrawLot, and the rock arch and
 * bridge go through CountryKit.AsCrossing. The lot tables are indexed by kind, so they must change
 * together with LotKinds.
 */
using System.Numerics;
using Roads;
using Zanto.Engine;
using Zanto.Engine.Objects;
using Zanto.Engine.Physics;
using ZANTO.Content.Roadside;

namespace ZANTO.Content.Scenes;

/// <summary>
/// The Desert's road-side pieces: rocks, adobe huts and mesas as lots, posts and kerbs as edges,
/// rail fences, barrels, ramps and boulders, cacti, tumbleweeds, billboards and the two huge lots
/// across the road, in sand, ochre and adobe.
/// </summary>
public static class DesertKit
{
    /// <summary>
    /// DesertDayScene passes this same prefix when it adds pick-ups, traffic and road dressing, so
    /// those lookups depend on it as well as the names built below.
    /// </summary>
    public const string Prefix = "Desert/";
    /// <summary>
    /// LotKinds must equal the length of the three lot tables below; a larger value would make Lots
    /// index past their end.
    /// </summary>
    public const int LotKinds = 9, Copies = 10;

    /// <summary>The copies a drive\'s first minutes hold on the road at once, so none is made during a run.</summary>
    static readonly RoadsidePoolSizes FirstMinutes = new(Lots: 19, Edges: 40, SpecialEdges: 40, Fences: 58);

    /// <summary>
    /// Colours not set here, such as Trim, Fuel, Concrete, Rust and Motel, keep their values from
    /// the plain palette, and the models below use them too.
    /// </summary>
    public static readonly RoadsidePalette Palette = RoadsidePalette.Plain with
    {
        Name = "Desert",
        Ground = new Color(0.42f, 0.38f, 0.34f), Wall = new Color(0.86f, 0.7f, 0.52f), WallAlt = new Color(0.8f, 0.6f, 0.42f),
        Roof = new Color(0.55f, 0.36f, 0.24f), Grass = new Color(0.86f, 0.74f, 0.5f), Field = new Color(0.8f, 0.66f, 0.44f),
        Hedge = new Color(0.4f, 0.55f, 0.3f), Leaves = new Color(0.35f, 0.55f, 0.32f), Rock = new Color(0.74f, 0.47f, 0.3f),
        Trunk = new Color(0.5f, 0.36f, 0.22f),
    };

    /// <summary>
    /// The scene is built with both colours, and Sky is also its first fog colour, so changing Sky
    /// shifts the haze with it.
    /// </summary>
    public static readonly Color Sand = new(0.88f, 0.76f, 0.52f), Sky = new(0.86f, 0.8f, 0.66f);

    /// <summary>Lot lengths by kind: phase 0 kinds 0 to 2, phase 1 kinds 3 to 5, phase 2 kinds 6 to 8.</summary>
    static readonly float[] LotLengths = [12, 16, 24, 14, 18, 20, 16, 26, 18];
    /// <summary>
    /// Indexed by lot kind like LotLengths, and shared by the left and right versions of a lot:
    /// kind 3 is 14 long and has true here on both sides.
    /// </summary>
    static readonly bool[] LotFences = [false, false, false, true, true, false, true, false, true];
    static readonly bool[] LotSpecialEdges = [false, false, true, false, false, true, false, true, false];

    /// <summary>
    /// Builds the name used both to register a lot and to pool it, for example Desert/Lot4R for
    /// kind 4 on the right.
    /// </summary>
    static string Lot(int kind, bool right) => Prefix + "Lot" + kind + (right ? "R" : "L");
    static string EdgeName(int kind, bool special) => Prefix + (special ? "Kerb" : "Post") + kind;
    static string FenceName(int kind) => Prefix + "Fence" + kind;
    public static string Decoration(int kind) => Prefix + "Decoration" + kind;
    static string Cactus(int kind) => Prefix + "Cactus" + kind;
    static string SideObject(bool right) => Prefix + "Tumbleweed" + (right ? "R" : "L");
    public static string Billboard(int index) => Prefix + "Billboard" + index;
    public const string HugeLot = Prefix + "RockArch", OverRoad = Prefix + "Bridge";

    /// <summary>
    /// Each name, colour and size a builder needs is copied into a local inside its loop. The
    /// builders run later, and a captured for-loop counter would by then hold its final value.
    /// </summary>
    public static void Register()
    {
        RoadsideTemplates.Register(Prefix, Palette);
        var p = Palette;
        RoadsideTemplates.RegisterLots(LotKinds, Lot, p, LotLengths, DrawLot);
        for (int kind = 0; kind < ObstacleManager.EdgeKinds; kind++)
        {
            // Edge kinds 0 to 2 are modelled for the left side and those from 3 up for the right;
            // post and kerb of one kind share the side.
            bool right = kind >= 3;
            string post = EdgeName(kind, false), kerb = EdgeName(kind, true);
            Templates.Register(post, () => Marked(RoadsideModel.Make(post, right, p, m => m
                .Box(0, 0.5f, 0, new Vector3(0.14f, 1, 0.14f), p.Trim)
                .Box(0, 0.85f, -0.08f, new Vector3(0.16f, 0.12f, 0.02f), p.Fuel)), ECollisionType.Destructible, GameLayers.Edges, new Vector3(0.3f, 1, 0.3f), 0.5f));
            Templates.Register(kerb, () => Marked(RoadsideModel.Make(kerb, right, p, m => m
                .Box(0, 0.12f, 0, new Vector3(0.4f, 0.24f, 0.9f), p.Concrete)), ECollisionType.Destructible, GameLayers.Edges, new Vector3(0.4f, 0.3f, 0.9f), 0.15f));
        }
        for (int kind = 0; kind < ObstacleManager.FenceKinds; kind++)
        {
            string fence = FenceName(kind);
            var wood = kind == 2 ? p.Roof : p.Trunk;
            Templates.Register(fence, () =>
            {
                // The rails are 4.4 long and centred at 2.4, so they run from 0.2, the middle of
                // the post, to 4.6, the same figure Pool gives for a fence. Change the two
                // together.
                var go = RoadsideModel.Make(fence, true, p, m => m
                    .Box(0, 0.6f, 0.2f, new Vector3(0.15f, 1.2f, 0.15f), wood)
                    .Box(0, 0.9f, 2.4f, new Vector3(0.08f, 0.12f, 4.4f), wood)
                    .Box(0, 0.45f, 2.4f, new Vector3(0.08f, 0.12f, 4.4f), wood));
                // Built by hand because Marked centres its collider at zero along the road. This
                // one runs from 0.3 to 4.5, a little inside both ends of the rails.
                var box = go.AddComponent<BoxCollider>();
                (box.center, box.size) = (new Vector3(0, 0.6f, 2.4f), new Vector3(0.3f, 1.2f, 4.2f));
                go.AddComponent<CollisionType>().collisionType = ECollisionType.BumpStrong;
                go.layer = GameLayers.Fences;
                go.AddComponent<PlaneID>();
                return go;
            });
        }
        RegisterDecorations(p);
        for (int kind = 0; kind < 2; kind++)
        {
            string name = Cactus(kind);
            // Gives heights of 1.8 and 2.7; the arms are placed as fractions of the height, so
            // they rise with it.
            float tall = 1.8f + kind * 0.9f;
            // The collider covers only the trunk, 0.3 to either side; the arm reaches out to about
            // 0.73, so a car can brush through it without contact.
            Templates.Register(name, () => Marked(RoadsideModel.Make(name, true, p, m => m
                .Box(0, tall / 2, 0, new Vector3(0.5f, tall, 0.5f), p.Hedge)
                .Box(0.45f, tall * 0.6f, 0, new Vector3(0.4f, 0.25f, 0.3f), p.Hedge)
                .Box(0.6f, tall * 0.75f, 0, new Vector3(0.25f, 0.7f, 0.25f), p.Hedge)), ECollisionType.Destructible, 0, new Vector3(0.6f, tall, 0.6f), tall / 2, keyed: true));
        }
        foreach (bool right in new[] { false, true })
        {
            string name = SideObject(right);
            // Tumbleweeds skip Marked, so no collider or contact kind is added here.
            Templates.Register(name, () => RoadsideModel.Make(name, right, p, m => TumbleweedModel.Add(m, 0, 0)));
        }
        for (int index = 0; index < 3; index++)
        {
            string name = Billboard(index);
            // Indexes 0, 1 and 2 take the fuel, service and motel colours. The scene asks for
            // exactly these three.
            var colour = index switch { 0 => p.Fuel, 1 => p.Service, _ => p.Motel };
            Templates.Register(name, () => BillboardModel(name, colour, p));
        }
        Templates.Register(HugeLot, () => HugeLotModel(HugeLot, arch: true, p));
        Templates.Register(OverRoad, () => HugeLotModel(OverRoad, arch: false, p));
    }

    static void RegisterDecorations(RoadsidePalette p)
    {
        // The count of 8 must match the one Pool passes to PoolBuilder.Decorations, or names would
        // be pooled without a builder, or built and left out.
        for (int kind = 0; kind < 8; kind++)
        {
            string name = Decoration(kind);
            // Of the eight kinds, 2 and 6 are ramps, 3 and 7 boulders, and 0, 1, 4 and 5 barrels.
            // Ramps also count as large, so the ramp test has to come first.
            bool large = kind is 2 or 3 or 6 or 7;
            bool ramp = kind is 2 or 6;
            Templates.Register(name, () =>
            {
                // Zen runs go without the ramps and the boulders at the road's edge.
                if (ramp)
                    return CountryKit.OffInZen(Marked(RoadsidePlainModel(name, p, b => b.Part("Ramp", r => r.Box(0, 0.15f, 0, new Vector3(2.4f, 0.3f, 2.2f), p.Concrete))), ECollisionType.Jump, 0, new Vector3(2.4f, 0.3f, 2.2f), 0.15f, keyed: true));
                if (large)
                {
                    // One of three boulders each time the road lays it, all in the same footprint.
                    var shapes = new List<GameObject>();
                    // Drawing fills the shapes list, which is why OneOfFew receives it only after
                    // the model is made. The list is local to the builder, so each boulder keeps
                    // its own parts.
                    var boulder = RoadsidePlainModel(name, p, b =>
                    {
                        shapes.Add(b.Part("Boulder", r => r.Box(0.8f, 0.9f, 0, new Vector3(1.8f, 1.8f, 1.6f), p.Rock)));
                        shapes.Add(b.Part("Boulder split", r => r.Box(0.5f, 0.7f, -0.3f, new Vector3(1.2f, 1.4f, 1), p.Rock).Box(1.1f, 0.9f, 0.4f, new Vector3(1.1f, 1.8f, 0.9f), p.Rock)));
                        shapes.Add(b.Part("Boulder flat", r => r.Box(0.8f, 0.5f, 0, new Vector3(1.8f, 1, 1.6f), p.Rock).Box(0.9f, 1.3f, 0.1f, new Vector3(1.1f, 0.7f, 1), p.WallAlt)));
                    });
                    boulder.AddComponent<OneOfFew>().objs.AddRange(shapes);
                    // The collider stays the same whichever shape shows. Its offset of 0.8 matches
                    // the first boulder, spanning -0.1 to 1.7 across; a new shape should keep
                    // close to that.
                    return CountryKit.OffInZen(Marked(boulder, ECollisionType.Solid, 0, new Vector3(1.8f, 1.8f, 1.6f), 0.9f, keyed: true, offsetX: 0.8f));
                }
                return Marked(RoadsidePlainModel(name, p, b => b.Box(0.5f, 0.45f, 0, new Vector3(0.6f, 0.9f, 0.6f), p.Rust)), ECollisionType.Breakable, 0, new Vector3(0.6f, 0.9f, 0.6f), 0.45f, keyed: true, offsetX: 0.5f);
            });
        }
    }

    static GameObject RoadsidePlainModel(string name, RoadsidePalette p, Action<RoadsideModel> draw) => RoadsideModel.Make(name, true, p, draw);

    /// <summary>Gives a piece its contact kind and collider, on the layer that keeps the next piece of its sort off.</summary>
    static GameObject Marked(GameObject go, ECollisionType kind, int layer, Vector3 size, float y, bool keyed = false, float offsetX = 0)
    {
        // The y given is the collider's middle, so a piece standing on the ground passes half its
        // height, as a cactus does with tall / 2.
        var box = go.AddComponent<BoxCollider>();
        (box.center, box.size) = (new Vector3(offsetX, y, 0), size);
        go.AddComponent<CollisionType>().collisionType = kind;
        go.layer = layer;
        // Only pieces marked as keyed get a PlaneID: cacti and decorations do, posts and kerbs do
        // not.
        if (keyed) go.AddComponent<PlaneID>();
        return go;
    }

    /// <summary>Rocks, adobe huts and mesas, with solid walls away from the road and a footprint over their length.</summary>
    static void DrawLot(RoadsideModel m, int kind, float length)
    {
        var p = m.palette;
        // The footprint is a metre shorter than the lot, so a lot of 12 claims 11 along the road.
        m.Footprint(16, length - 1);
        m.Patch(0.5f, 15, 0.5f, length - 0.5f, -0.04f, p.Field);
        // The remainder puts one of each look in every phase: kinds 0, 3 and 6 are rocks, 1, 4 and
        // 7 huts, 2, 5 and 8 mesas.
        switch (kind % 3)
        {
            case 0:
                for (int i = 0; i < 3; i++)
                {
                    // Spreads three rocks from 2 after the start to 2 before the end. With length
                    // 12 they lie at 2, 6 and 10 along, and at 5, 10 and 8 away from the road.
                    float along = 2 + i * (length - 4) / 2, away = 5 + (i * 5 % 7);
                    // The middle height grows by half of what the height grows, so the larger
                    // rocks still rest on the ground.
                    m.Solid("Rock", away, 0.6f + 0.2f * i, along, new Vector3(1.6f + i * 0.4f, 1.2f + 0.4f * i, 1.8f), p.Rock);
                }
                break;
            case 1:
                m.Solid("Hut", 8, 1.4f, length * 0.5f, new Vector3(5, 2.8f, 6), p.Wall)
                    .Box(8, 2.95f, length * 0.5f, new Vector3(5.4f, 0.3f, 6.4f), p.Roof)
                    .Box(5.45f, 1, length * 0.5f, new Vector3(0.1f, 1.6f, 1.2f), p.Glass);
                // Kinds 4 and 7 get a second hut; kind 1 has only the first.
                if (kind > 3) m.Solid("Hut", 12, 1.2f, length * 0.5f + 5, new Vector3(3.5f, 2.4f, 4), p.WallAlt);
                break;
            default:
                // Kind 2 is 6.2 high with its middle at 3.1, so its base is at zero. The cap
                // starts at 6.1, sinking 0.1 into the rock so that no gap shows.
                m.Solid("Mesa", 10, 2.5f + kind * 0.3f, length * 0.5f, new Vector3(8, 5 + kind * 0.6f, length - 3), p.Rock)
                    .Box(10, 5.2f + kind * 0.6f, length * 0.5f, new Vector3(8.6f, 0.6f, length - 2), p.WallAlt);
                break;
        }
    }

    static GameObject BillboardModel(string name, Color colour, RoadsidePalette p)
    {
        var board = SignModels.Upright(name, p, b => b
            .Box(new Vector3(-1.6f, 2, 0), new Vector3(0.25f, 4, 0.25f), p.Trim)
            .Box(new Vector3(1.6f, 2, 0), new Vector3(0.25f, 4, 0.25f), p.Trim)
            .Box(new Vector3(0, 4.6f, 0), new Vector3(4.6f, 2.4f, 0.2f), colour)
            .Box(new Vector3(0, 4.6f, -0.12f), new Vector3(3.6f, 1.4f, 0.05f), p.Marking)
            .Box(new Vector3(0, 4.6f, -0.16f), new Vector3(1.2f, 1.2f, 0.05f), p.Motel));
        // One box from the ground to 6 high fills the space between the posts too, so nothing
        // drives through under the board.
        SignModels.Collider(board, new Vector3(0, 3, 0), new Vector3(4.6f, 6, 0.4f), ECollisionType.Solid);
        return board;
    }

    /// <summary>A rock arch or a bridge across the road: solid pillars off it, and a trigger at its far end that lets oncoming traffic back.</summary>
    static GameObject HugeLotModel(string name, bool arch, RoadsidePalette p)
    {
        var lot = RoadsideModel.Make(name, true, p, m =>
        {
            // Standing at the road's centre: the pillars stand clear of the widest road.
            foreach (float away in new[] { -8.5f, 8.5f })
            {
                // The inner faces stand 7 from the centre for the arch and 7.7 for the bridge,
                // which sets the clear width of the road.
                m.Solid("Pillar", away, 3, 12, new Vector3(arch ? 3 : 1.6f, 6, arch ? 6 : 2), arch ? p.Rock : p.Concrete);
            }
            // The span's underside is at 6, exactly on the pillar tops, and its width ends flush
            // with their outer faces: 10 from the centre for the arch, 9.3 for the bridge. Resize
            // both together.
            m.Box(0, 6.6f, 12, new Vector3(arch ? 20 : 18.6f, 1.2f, arch ? 6 : 3), arch ? p.Rock : p.Rust);
        });
        return CountryKit.AsCrossing(lot, narrowAt: 24, footprintLength: 28);
    }

    /// <summary>The Desert's pool of lots, edges, fences and decorations.</summary>
    public static ObstacleManager Pool() => PoolBuilder.Build(Copies, LotKinds, Lots,
        (kind, special) => special ? PoolBuilder.Edge(EdgeName(kind, true), 1.08f, 1) : PoolBuilder.Edge(EdgeName(kind, false), 1.15f, 5),
        kind => PoolBuilder.Fence(FenceName(kind), 1.5f, 4.6f),
        PoolBuilder.Decorations(8, Decoration), FirstMinutes);

    static MDObstacle Lots(int kind, bool right) =>
        PoolBuilder.Lot(Lot(kind, right), 0.1f, LotLengths[kind], LotFences[kind], LotSpecialEdges[kind]);

    /// <summary>The cacti and tumbleweeds, in their small pools.</summary>
    public static void SmallPools()
    {
        var cacti = new GameObject("CityDecors");
        // The object is switched off before the component is added, so the component wakes with
        // its names already set. Switching it on earlier would wake it with an empty pool.
        cacti.SetActive(false);
        cacti.AddComponent<CityDecors>().cityDecorObjs = [Cactus(0), Cactus(1)];
        cacti.SetActive(true);
        var sides = new GameObject("SideObjects");
        sides.SetActive(false);
        var side = sides.AddComponent<SideObjects>();
        // Left and right names go to separate lists, since each tumbleweed template is made for
        // one side.
        side.sObjectsL = [SideObject(false)];
        side.sObjectsR = [SideObject(true)];
        sides.SetActive(true);
    }
}
