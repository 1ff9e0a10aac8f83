using System.Numerics;
using Roads;
using Zanto.Engine;
using Zanto.Engine.Objects;
using Zanto.Engine.Physics;
using ZANTO.Content.Roadside;
using ZANTO.Run;

namespace ZANTO.Content.Scenes;

/// <summary>
/// The Japan road-side pieces in one colour set: tiled-roof houses, shrines and terraced fields
/// as the plain lots, green hills on the second road phase, a stone-walled slope that rises on its
/// side and drops away on the other over the dirt, stone lanterns, pines or blossom trees, wooden
/// and bamboo fences, side cars, a torii gate and a footbridge across the road.
/// </summary>
public sealed class JapanKit(string prefix, RoadsidePalette palette, Color canopy, bool blossom)
{
    public const int LotKinds = 11, Copies = 10;

    public static readonly JapanKit Day = new("Japan/", RoadsidePalette.Plain with
    {
        Name = "Japan",
        Ground = new Color(0.3f, 0.31f, 0.33f), Wall = new Color(0.9f, 0.87f, 0.8f), WallAlt = new Color(0.72f, 0.56f, 0.4f),
        Roof = new Color(0.24f, 0.27f, 0.34f), Grass = new Color(0.36f, 0.58f, 0.32f), Field = new Color(0.5f, 0.68f, 0.3f),
        Hedge = new Color(0.2f, 0.42f, 0.24f), Leaves = new Color(0.18f, 0.4f, 0.26f), Rock = new Color(0.56f, 0.57f, 0.55f),
        Trunk = new Color(0.36f, 0.24f, 0.16f), Rust = new Color(0.8f, 0.2f, 0.14f),
    }, new Color(0.2f, 0.44f, 0.28f), blossom: false);

    public static readonly JapanKit Hanami = new("Hanami/", Day.Palette with
    {
        Name = "Hanami",
        Grass = new Color(0.9f, 0.7f, 0.78f), Field = new Color(0.95f, 0.56f, 0.72f), Leaves = new Color(0.96f, 0.7f, 0.8f),
        Hedge = new Color(0.4f, 0.55f, 0.36f),
    }, new Color(0.98f, 0.72f, 0.84f), blossom: true);

    static readonly Color Bamboo = new(0.62f, 0.7f, 0.36f);

    public readonly string Prefix = prefix;
    public readonly RoadsidePalette Palette = palette;

    /// <summary>Lot lengths by kind: plain 0 to 2, other side start, middle, end 3 to 5, slope start, middle, end 6 to 8, hills 9 and 10.</summary>
    static readonly float[] LotLengths = [14, 12, 18, 12, 16, 12, 12, 16, 12, 14, 16];
    static readonly bool[] LotFences = [false, true, false, true, true, false, true, true, false, true, true];
    static readonly bool[] LotSpecialEdges = [false, false, true, false, false, false, false, false, false, false, false];

    string Lot(int kind, bool right) => Prefix + "Lot" + kind + (right ? "R" : "L");
    string EdgeName(int kind, bool special) => Prefix + (special ? "Kerb" : "Post") + kind;
    string FenceName(int kind) => Prefix + "Fence" + kind;
    string Decoration(int kind) => Prefix + "Decoration" + kind;
    string SideCar(bool right) => Prefix + "SideCar" + (right ? "R" : "L");
    public string HugeLot => Prefix + "Torii";
    public string OverRoad => Prefix + "Footbridge";

    public void Register()
    {
        RoadsideTemplates.Register(Prefix, Palette);
        var p = Palette;
        RoadsideTemplates.RegisterLots(LotKinds, Lot, p, LotLengths, DrawLot);
        for (int kind = 0; kind < ObstacleManager.EdgeKinds; kind++)
        {
            bool right = kind >= 3;
            string post = EdgeName(kind, false), kerb = EdgeName(kind, true);
            Templates.Register(post, () => Marked(RoadsideModel.Make(post, right, p, m => m
                .Box(0, 0.45f, 0, new Vector3(0.16f, 0.9f, 0.16f), p.Trim)
                .Box(0, 0.8f, 2.5f, new Vector3(0.06f, 0.08f, 5), p.Trim)), ECollisionType.Destructible, GameLayers.Edges, new Vector3(0.3f, 1, 0.3f), 0.5f));
            Templates.Register(kerb, () => Marked(RoadsideModel.Make(kerb, right, p, m => m
                .Box(0, 0.15f, 0.5f, new Vector3(0.45f, 0.3f, 1), p.Rock)), ECollisionType.Destructible, GameLayers.Edges, new Vector3(0.45f, 0.3f, 1), 0.15f));
        }
        for (int kind = 0; kind < ObstacleManager.FenceKinds; kind++)
        {
            string fence = FenceName(kind);
            bool bamboo = kind == 2;
            Templates.Register(fence, () =>
            {
                var go = RoadsideModel.Make(fence, true, p, m =>
                {
                    if (bamboo)
                        for (int i = 0; i < 9; i++) m.Box(0, 0.7f, 0.25f + i * 0.5f, new Vector3(0.12f, 1.4f, 0.12f), Bamboo);
                    else
                        m.Box(0, 0.5f, 0.2f, new Vector3(0.14f, 1, 0.14f), p.Trunk).Box(0, 0.75f, 2.3f, new Vector3(0.07f, 0.1f, 4.2f), p.Trunk).Box(0, 0.4f, 2.3f, new Vector3(0.07f, 0.1f, 4.2f), p.Trunk);
                });
                var box = go.AddComponent<BoxCollider>();
                (box.center, box.size) = (new Vector3(0, 0.6f, 2.3f), new Vector3(0.3f, 1.2f, 4.2f));
                go.AddComponent<CollisionType>().collisionType = ECollisionType.BumpStrong;
                go.layer = GameLayers.Fences;
                go.AddComponent<PlaneID>();
                return go;
            });
        }
        RegisterDecorations(p);
        foreach (bool right in new[] { false, true }) RegisterSideCar(SideCar(right), right, p);
        Templates.Register(HugeLot, () => AcrossTheRoad(HugeLot, gate: true, p));
        Templates.Register(OverRoad, () => AcrossTheRoad(OverRoad, gate: false, p));
    }

    /// <summary>Stone lanterns (0, 4), bushes (1, 5), rocks (2, 6) and a tree, pine or in blossom (3, 7).</summary>
    void RegisterDecorations(RoadsidePalette p)
    {
        for (int kind = 0; kind < 8; kind++)
        {
            string name = Decoration(kind);
            int shape = kind % 4;
            // Kinds 0-3 stand on the left: drawn and boxed mirrored, out beyond the road's edge as on the right.
            bool right = kind >= 4;
            float side = right ? 1 : -1;
            Templates.Register(name, () => shape switch
            {
                0 => Marked(RoadsideModel.Make(name, right, p, m => m
                    .Box(0.6f, 0.3f, 0, new Vector3(0.5f, 0.6f, 0.5f), p.Rock).Box(0.6f, 0.8f, 0, new Vector3(0.25f, 0.4f, 0.25f), p.Rock)
                    .Box(0.6f, 1.15f, 0, new Vector3(0.45f, 0.3f, 0.45f), p.Motel).Pyramid(0.6f, 1.3f, 0, 0.8f, 0.4f, p.Rock)), ECollisionType.Breakable, 0, new Vector3(0.6f, 1.6f, 0.6f), 0.8f, keyed: true, offsetX: side * 0.6f),
                1 => Marked(RoadsideModel.Make(name, right, p, m => m.Box(0.8f, 0.4f, 0, new Vector3(1.2f, 0.8f, 1.2f), p.Hedge)), ECollisionType.Breakable, 0, new Vector3(1.2f, 0.8f, 1.2f), 0.4f, keyed: true, offsetX: side * 0.8f),
                2 => Marked(RoadsideModel.Make(name, right, p, m => m.Box(0.9f, 0.5f, 0, new Vector3(1.4f, 1, 1.2f), p.Rock)), ECollisionType.Solid, 0, new Vector3(1.4f, 1, 1.2f), 0.5f, keyed: true, offsetX: side * 0.9f),
                _ => Marked(RoadsideModel.Make(name, right, p, m => Tree(m, 1.6f, 0, 1.2f)), ECollisionType.Solid, 0, new Vector3(0.6f, 3, 0.6f), 1.5f, keyed: true, offsetX: side * 1.6f),
            });
        }
    }

    /// <summary>The autumn red of a maple's crown, which no other location's trees wear.</summary>
    public static readonly Color Maple = new(0.82f, 0.22f, 0.14f);

    /// <summary>
    /// A tree: a trunk and a canopy, a wide pink crown of blossom under the cherry trees; otherwise,
    /// by where it stands, a garden pine pruned into flat pads, a red maple or a pine's dark cone.
    /// </summary>
    void Tree(RoadsideModel m, float away, float along, float scale)
    {
        var p = m.palette;
        m.Box(away, 1.2f * scale, along, new Vector3(0.35f, 2.4f * scale, 0.35f) * 1, p.Trunk);
        if (blossom)
        {
            m.Box(away, 2.9f * scale, along, new Vector3(3.2f, 1.4f, 3.2f) * scale, canopy).Box(away, 3.6f * scale, along, new Vector3(2.2f, 0.8f, 2.2f) * scale, canopy)
                .Patch(away - 1.8f * scale, away + 1.8f * scale, along - 1.8f * scale, along + 1.8f * scale, -0.03f, p.Field);
            return;
        }
        // Chosen by position, not drawn: the road's placement draws stay as they were.
        switch ((int)MathF.Abs(MathF.Round(away * 3 + along * 7)) % 3)
        {
            case 0:
                m.Box(away + 0.6f * scale, 2.1f * scale, along, new Vector3(1.8f, 0.35f, 1.5f) * scale, canopy)
                    .Box(away - 0.5f * scale, 2.8f * scale, along + 0.3f * scale, new Vector3(1.5f, 0.35f, 1.3f) * scale, canopy)
                    .Box(away, 3.5f * scale, along, new Vector3(1.1f, 0.4f, 1.1f) * scale, canopy);
                break;
            case 1:
                m.Box(away, 2.8f * scale, along, new Vector3(2.8f, 1.3f, 2.8f) * scale, Maple)
                    .Box(away, 3.6f * scale, along, new Vector3(1.9f, 0.8f, 1.9f) * scale, Maple);
                break;
            default:
                m.Pyramid(away, 1.6f * scale, along, 2.6f * scale, 3.2f * scale, canopy);
                break;
        }
    }

    /// <summary>A small car beside the road with its own engine hum: it drives along the markers and never joins the traffic's look-ahead.</summary>
    static void RegisterSideCar(string name, bool right, RoadsidePalette p) => Templates.Register(name, () =>
    {
        var car = RoadsideModel.Make(name, true, p, m => m
            .Box(0, 0.55f, 0, new Vector3(1.5f, 0.7f, 3.2f), p.Trim)
            .Box(0, 1.15f, -0.3f, new Vector3(1.3f, 0.55f, 1.6f), p.Glass)
            .Box(0, 0.25f, 1, new Vector3(1.55f, 0.4f, 0.6f), p.PoliceDark).Box(0, 0.25f, -1, new Vector3(1.55f, 0.4f, 0.6f), p.PoliceDark));
        var box = car.AddComponent<BoxCollider>();
        (box.center, box.size) = (new Vector3(0, 0.7f, 0), new Vector3(1.5f, 1.4f, 3.2f));
        car.AddComponent<CollisionType>().collisionType = ECollisionType.Solid;
        car.AddComponent<Rigidbody>().isKinematic = true;
        var mover = car.AddComponent<ObjectAI>();
        mover.audioSEngine = car.AddComponent<Zanto.Engine.Audio.AudioSource>();
        mover.audioSEngine.loop = true;
        mover.audioSEngine.spatialBlend = 1;
        mover.audioSEngine.volume = 0.4f;
        mover.audioSEngine.clip = ZANTO.Content.Traffic.TrafficSounds.Shared.engine;
        mover.audioSEngine.maxDistance = 60;
        car.SetActive(false);
        return car;
    });

    /// <summary>Gives a piece its contact kind and collider, on the layer that keeps the next piece of its sort off.</summary>
    internal static GameObject Marked(GameObject go, ECollisionType kind, int layer, Vector3 size, float y, bool keyed = false, float offsetX = 0)
    {
        var box = go.AddComponent<BoxCollider>();
        (box.center, box.size) = (new Vector3(offsetX, y, 0), size);
        go.AddComponent<CollisionType>().collisionType = kind;
        go.layer = layer;
        if (keyed) go.AddComponent<PlaneID>();
        return go;
    }

    void DrawLot(RoadsideModel m, int kind, float length)
    {
        var p = m.palette;
        m.Footprint(16, length - 1);
        switch (kind)
        {
            case 0:
                m.Patch(0.5f, 16, 0.5f, length - 0.5f, -0.04f, p.Field);
                for (int row = 0; row < 3; row++) m.Box(4 + row * 4, 0.1f, length * 0.5f, new Vector3(0.3f, 0.2f, length - 2), p.Hedge);
                House(m, 13, length * 0.5f, 1);
                break;
            case 1:
                m.Patch(0.5f, 16, 0.5f, length - 0.5f, -0.04f, p.Grass);
                House(m, 7, length * 0.5f, 1.2f);
                House(m, 12, length * 0.5f + 2, 0.9f);
                break;
            case 2:
                Shrine(m, length);
                break;
            case 3:
            case 4:
            case 5:
                Drop(m, kind, length);
                break;
            case 6:
            case 7:
            case 8:
                Rise(m, kind, length);
                break;
            default:
                m.Patch(0.5f, 16, 0.5f, length - 0.5f, -0.04f, p.Grass);
                Hill(m, 10, length * 0.5f, length - 2, 3 + kind % 2 * 2);
                m.Tree(Tree, 5, length * 0.3f, 1);
                if (kind == 9) House(m, 8, length * 0.7f, 0.9f);
                else
                {
                    // A second tree, or now and then a stone lantern in its place.
                    var pick = m.root.AddComponent<OnOfTwo>();
                    pick.chanceForFirst = 0.7f;
                    pick.firstObj = m.Part("Second tree", t => t.Tree(Tree, 6.5f, length * 0.75f, 0.8f));
                    pick.secondObj = m.Part("Stone lantern", l => l.Box(6.5f, 0.5f, length * 0.75f, new Vector3(0.5f, 1, 0.5f), p.Rock)
                        .Box(6.5f, 1.2f, length * 0.75f, new Vector3(0.8f, 0.4f, 0.8f), p.Rock).Pyramid(6.5f, 1.4f, length * 0.75f, 1.1f, 0.5f, p.Rock));
                }
                break;
        }
    }

    void Hill(RoadsideModel m, float away, float along, float depth, float height)
    {
        var p = m.palette;
        m.Solid("Hill", away + 2, height * 0.5f, along, new Vector3(8, height, depth), p.Hedge)
            .Box(away + 2, height + 0.4f, along, new Vector3(6, 0.8f, depth - 2), p.Grass);
    }

    /// <summary>A house with a pale wall and a dark tiled roof in two steps.</summary>
    internal static void House(RoadsideModel m, float away, float along, float scale)
    {
        var p = m.palette;
        m.Solid("House", away, 1.3f * scale, along, new Vector3(4.5f, 2.6f, 5.5f) * scale, p.Wall)
            .Box(away, 2.75f * scale, along, new Vector3(5.6f, 0.3f, 6.6f) * scale, p.Roof)
            .Pyramid(away, 2.9f * scale, along, 4.8f * scale, 1.5f * scale, p.Roof)
            .Box(away - 2.26f * scale, 1.1f * scale, along, new Vector3(0.05f, 1.4f, 1.4f) * scale, p.WallAlt);
    }

    /// <summary>A shrine: a red gate before a hall on a stone base, with lanterns either side.</summary>
    static void Shrine(RoadsideModel m, float length)
    {
        var p = m.palette;
        float mid = length * 0.5f;
        m.Patch(0.5f, 16, 0.5f, length - 0.5f, -0.04f, p.Concrete);
        foreach (float d in new[] { -1.6f, 1.6f }) m.Box(3, 1.6f, mid + d, new Vector3(0.3f, 3.2f, 0.3f), p.Rust);
        m.Box(3, 3.3f, mid, new Vector3(0.4f, 0.3f, 4.6f), p.Rust).Box(3, 2.8f, mid, new Vector3(0.25f, 0.2f, 3.8f), p.Rust)
            .Solid("Hall", 10, 1.8f, mid, new Vector3(5, 2.4f, 6), p.Rust)
            .Box(10, 0.3f, mid, new Vector3(6.5f, 0.6f, 7.5f), p.Rock)
            .Pyramid(10, 3, mid, 7, 2, p.Roof);
        foreach (float d in new[] { -3.2f, 3.2f }) m.Box(5.5f, 0.6f, mid + d, new Vector3(0.5f, 1.2f, 0.5f), p.Rock).Box(5.5f, 1.3f, mid + d, new Vector3(0.5f, 0.3f, 0.5f), p.Motel);
        ShrinePond.Add(m, 14.4f, mid);
    }

    /// <summary>The slope side over the dirt: a stone wall along the road and the hill climbing behind it.</summary>
    void Rise(RoadsideModel m, int kind, float length)
    {
        var p = m.palette;
        float wall = kind == 7 ? 3.2f : 1.8f;
        m.Patch(0.5f, 16, 0.5f, length - 0.5f, -0.04f, p.Grass);
        m.Box(3.5f, wall * 0.5f, length * 0.5f, new Vector3(1, wall, length), p.Rock);
        m.Solid("Hill", 9, wall, length * 0.5f, new Vector3(4, 2 * wall, length - 2), p.Hedge);
        for (int i = 0; i < (int)(length / 2); i++) m.Box(4.02f, 0.4f + (i % 3) * 0.9f, 1 + i * 2, new Vector3(0.05f, 0.5f, 1.2f), p.Concrete);
        m.Box(7.5f, wall + 1.5f, length * 0.5f, new Vector3(7, 3, length), p.Hedge);
        if (kind == 7) m.Box(10.5f, wall + 4, length * 0.5f, new Vector3(6, 3, length), p.Leaves);
        m.Tree(Tree, 6, length * 0.5f, 1.3f);
    }

    /// <summary>The other side over the dirt: a grass shoulder and the ground falling away; over its edge the car falls.</summary>
    void Drop(RoadsideModel m, int kind, float length)
    {
        var p = m.palette;
        m.Patch(0.5f, 5.5f, 0.5f, length - 0.5f, -0.04f, p.Grass);
        if (kind == 5)
        {
            m.Patch(5.5f, 16, 0.5f, length - 0.5f, -0.04f, p.Field);
            return;
        }
        m.Box(11, -1.6f, length * 0.5f, new Vector3(10, 0.2f, length), p.Field);
        m.Box(5.6f, -0.8f, length * 0.5f, new Vector3(0.2f, 1.6f, length), p.Rock);
        if (kind == 4) m.Tree(Tree, 10, length * 0.5f, 0.9f);
        var fall = m.Trigger(ETriggerType.RoadFall, 6.5f, 16, 0.5f, length - 0.5f);
        fall.layer = 0;
    }

    /// <summary>A torii gate or a footbridge across the road: solid feet off it, and a trigger past it that lets oncoming traffic back.</summary>
    GameObject AcrossTheRoad(string name, bool gate, RoadsidePalette p)
    {
        var lot = RoadsideModel.Make(name, true, p, m =>
        {
            foreach (float away in new[] { -8.5f, 8.5f }) m.Solid("Foot", away, 3, 12, new Vector3(gate ? 1 : 1.6f, 6, gate ? 1 : 2), gate ? p.Rust : p.Concrete);
            if (gate) m.Box(0, 6.4f, 12, new Vector3(21, 0.7f, 1.2f), p.Rust).Box(0, 5.4f, 12, new Vector3(18, 0.4f, 0.8f), p.Rust).Box(0, 7, 12, new Vector3(22, 0.3f, 1.6f), p.Roof);
            else m.Box(0, 6.2f, 12, new Vector3(18.6f, 0.5f, 3), p.Concrete).Box(0, 7, 11, new Vector3(18.6f, 1, 0.1f), p.Trim).Box(0, 7, 13, new Vector3(18.6f, 1, 0.1f), p.Trim);
            if (blossom) foreach (float away in new[] { -11f, 11f }) Tree(m, away, 12, 1.2f);
        });
        return CountryKit.AsCrossing(lot, narrowAt: 24, footprintLength: 28);
    }

    public ObstacleManager Pool() => PoolBuilder.Build(Copies, LotKinds, Lots,
        (kind, special) => special ? PoolBuilder.Edge(EdgeName(kind, true), 1.08f, 1) : PoolBuilder.Edge(EdgeName(kind, false), 1.12f, 5),
        kind => PoolBuilder.Fence(FenceName(kind), 1.4f, 4.4f),
        PoolBuilder.Decorations(8, Decoration), FirstMinutes);

    /// <summary>The copies a drive's first minutes hold on the road at once, so none is made during a run.</summary>
    static readonly RoadsidePoolSizes FirstMinutes = new(Lots: 18, Edges: 49, Fences: 99);

    MDObstacle Lots(int kind, bool right) =>
        PoolBuilder.Lot(Lot(kind, right), 0.1f, LotLengths[kind], LotFences[kind], LotSpecialEdges[kind]);

    /// <summary>The side cars, which the decorations start on the narrow stretch.</summary>
    public void SmallPools()
    {
        var sides = new GameObject("SideObjects");
        sides.SetActive(false);
        var side = sides.AddComponent<SideObjects>();
        side.sObjectsL = [SideCar(false)];
        side.sObjectsR = [SideCar(true)];
        sides.SetActive(true);
    }
}
