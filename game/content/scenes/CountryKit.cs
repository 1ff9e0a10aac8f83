using System.Numerics;
using Roads;
using Zanto.Engine;
using Zanto.Engine.Objects;
using Zanto.Engine.Physics;
using ZANTO.Content.Roadside;
using ZANTO.SeasonPass;

namespace ZANTO.Content.Scenes;

/// <summary>
/// One open-country location's road-side pieces: its lots of nine kinds per side, plain and
/// special edges, fences and decorations, drawn in its palette, registered as templates and
/// gathered into its road-side pool. Every kind a pool holds is made, whether the road asks for it or not.
/// </summary>
public sealed class CountryKit
{
    public const int Copies = 10;

    /// <summary>The copies per kind of the pool families the location's first minutes hold more of.</summary>
    public RoadsidePoolSizes FirstMinutes;

    /// <summary>Decoration kinds the pool holds.</summary>
    public int Decorations = 8;

    public required string Prefix;
    public required RoadsidePalette Palette;

    /// <summary>Lot lengths by kind, one per lot kind the pool holds, and which lots want fences, special edges or a straight road beside them (a kind past a list's end wants none).</summary>
    public required float[] LotLengths;
    public bool[] LotFences = [], LotSpecialEdges = [], LotStraight = [];

    /// <summary>Lots that do not chain: the next lot of their side starts afresh.</summary>
    public bool[] LotSingle = [];

    public int LotKinds => LotLengths.Length;

    /// <summary>Draws lot kind k of length l, laid out away from the road edge and along the road.</summary>
    public required Action<RoadsideModel, int, float> DrawLot;

    /// <summary>Draws edge kind k, plain or special (true), of the kit's edge lengths.</summary>
    public required Action<RoadsideModel, int, bool> DrawEdge;

    /// <summary>Draws fence kind k, of the kit's fence length.</summary>
    public required Action<RoadsideModel, int> DrawFence;

    /// <summary>Makes decoration kind k under the given template name.</summary>
    public required Func<string, int, GameObject> MakeDecoration;

    /// <summary>What a car meets in a plain edge piece, and in a special one.</summary>
    public ECollisionType EdgeContact = ECollisionType.Destructible, SpecialEdgeContact = ECollisionType.Destructible;

    /// <summary>The quest key a special edge of kind k carries, 0 for none; unset, none does.</summary>
    public Func<int, CollisionObjectKey>? SpecialEdgeKey;

    public float EdgeDistance = 1.15f, SpecialEdgeDistance = 1.08f, FenceDistance = 1.5f;

    /// <summary>How far out from its origin a special edge piece stands, where its collider goes.</summary>
    public float SpecialEdgeAway;

    /// <summary>Fence distances by kind, where the kinds stand apart; else every kind at <see cref="FenceDistance"/>.</summary>
    public float[] FenceDistances = [];

    /// <summary>How far out a lot stands, in half-widths, before the 0.9 the roads add.</summary>
    public float LotDistance = 0.1f;

    static bool Flag(bool[] flags, int kind) => kind < flags.Length && flags[kind];

    /// <summary>The pieces' lengths along the road: fences, plain edges and special edges.</summary>
    public float FenceLength = 4.6f, EdgeLength = 5, SpecialEdgeLength = 1;

    public string Lot(int kind, bool right) => Prefix + "Lot" + kind + (right ? "R" : "L");
    public string Edge(int kind, bool special) => Prefix + (special ? "SpecialEdge" : "Edge") + kind;
    public string Fence(int kind) => Prefix + "Fence" + kind;
    public string Decoration(int kind) => Prefix + "Decoration" + kind;

    public void Register()
    {
        RoadsideTemplates.Register(Prefix, Palette);
        var p = Palette;
        RoadsideTemplates.RegisterLots(LotKinds, Lot, p, LotLengths, DrawLot);
        for (int kind = 0; kind < ObstacleManager.EdgeKinds; kind++)
        {
            bool right = kind >= 3;
            foreach (bool special in new[] { false, true })
            {
                string name = Edge(kind, special);
                int k = kind;
                float length = special ? SpecialEdgeLength : EdgeLength;
                var key = special && SpecialEdgeKey != null ? SpecialEdgeKey(kind) : 0;
                Templates.Register(name, () => QuestKeyed(Marked(RoadsideModel.Make(name, right, p, m => DrawEdge(m, k, special)),
                    special ? SpecialEdgeContact : EdgeContact, GameLayers.Edges, new Vector3(0.4f, 1, length * 0.9f), 0.5f,
                    offsetX: special ? (right ? 1 : -1) * SpecialEdgeAway : 0, alongCenter: length * 0.5f), key));
            }
        }
        for (int kind = 0; kind < ObstacleManager.FenceKinds; kind++)
        {
            string name = Fence(kind);
            int k = kind;
            Templates.Register(name, () =>
            {
                var go = Marked(RoadsideModel.Make(name, true, p, m => DrawFence(m, k)), ECollisionType.BumpStrong, GameLayers.Fences,
                    new Vector3(0.3f, 1.2f, FenceLength - 0.4f), 0.6f, keyed: true, alongCenter: FenceLength / 2);
                return go;
            });
        }
        for (int kind = 0; kind < Decorations; kind++)
        {
            string name = Decoration(kind);
            int k = kind;
            Templates.Register(name, () => MakeDecoration(name, k));
        }
    }

    /// <summary>Gives a piece its contact kind and a box collider, on the layer that keeps the next piece of its sort off.</summary>
    public static GameObject Marked(GameObject go, ECollisionType kind, int layer, Vector3 size, float y, bool keyed = false, float offsetX = 0, float alongCenter = 0)
    {
        var box = go.AddComponent<BoxCollider>();
        (box.center, box.size) = (new Vector3(offsetX, y, alongCenter), size);
        go.AddComponent<CollisionType>().collisionType = kind;
        go.layer = layer;
        if (keyed) go.AddComponent<PlaneID>();
        return go;
    }

    /// <summary>Gives a piece the quest key that the season's destruction quests count it under; key 0 leaves it unkeyed.</summary>
    public static GameObject QuestKeyed(GameObject piece, CollisionObjectKey key)
    {
        if (key != 0) piece.AddComponent<CollisionKeyIdentifier>().objectKey = key;
        return piece;
    }

    /// <summary>A road-side piece that zen runs go without: its colliders switched off and its drawn parts hidden while a zen run lays it.</summary>
    public static GameObject OffInZen(GameObject piece)
    {
        var off = piece.AddComponent<ZANTO.Run.ZenOff>();
        off.colliders = piece.GetComponents<Collider>();
        var parts = new GameObject[piece.transform.childCount];
        for (int i = 0; i < parts.Length; i++) parts[i] = piece.transform.GetChild(i).gameObject;
        off.objects = parts;
        return piece;
    }

    /// <summary>A decoration drawn by <paramref name="draw"/>, with a collider of the given kind and size standing on the ground.</summary>
    public GameObject Prop(string name, ECollisionType kind, Vector3 size, Action<RoadsideModel> draw) =>
        Marked(RoadsideModel.Make(name, true, Palette, draw), kind, 0, size, size.Y / 2, keyed: true);

    /// <summary>
    /// A huge lot across the road, standing at the road's centre: what <paramref name="draw"/> lays
    /// beside and over the road, made a crossing (<see cref="AsCrossing"/>) as long as its footprint.
    /// </summary>
    public GameObject Crossing(string name, float length, Action<RoadsideModel> draw) =>
        AsCrossing(RoadsideModel.Make(name, true, Palette, draw), length, length);

    /// <summary>
    /// Makes a drawn lot a huge lot across the road: found by the side probes on both sides
    /// (footprints <paramref name="footprintLength"/> long), tagged to go at a run reset, with a
    /// trigger <paramref name="narrowAt"/> along it that lets oncoming traffic back.
    /// </summary>
    public static GameObject AsCrossing(GameObject lot, float narrowAt, float footprintLength)
    {
        lot.tag = "bigpower";
        var narrow = new GameObject("Narrow");
        narrow.transform.SetParent(lot.transform, false);
        var box = narrow.AddComponent<BoxCollider>();
        (box.center, box.size, box.isTrigger) = (new Vector3(0, 1, narrowAt), new Vector3(14, 2, 1), true);
        narrow.AddComponent<TriggerType>().triggerType = ETriggerType.Narrow;
        foreach (float x in new[] { -10f, 10f })
        {
            var foot = new GameObject("Footprint") { layer = GameLayers.Lots };
            foot.transform.SetParent(lot.transform, false);
            var f = foot.AddComponent<BoxCollider>();
            (f.center, f.size, f.isTrigger) = (new Vector3(x, 1, footprintLength / 2), new Vector3(8, 4, footprintLength), true);
        }
        return lot;
    }

    /// <summary>The location's road-side pool.</summary>
    public ObstacleManager Pool() => PoolBuilder.Build(Copies, LotKinds, Lots,
        (kind, special) => special
            ? PoolBuilder.Edge(Edge(kind, true), SpecialEdgeDistance, SpecialEdgeLength)
            : PoolBuilder.Edge(Edge(kind, false), EdgeDistance, EdgeLength),
        kind => PoolBuilder.Fence(Fence(kind), kind < FenceDistances.Length ? FenceDistances[kind] : FenceDistance, FenceLength),
        PoolBuilder.Decorations(Decorations, Decoration), FirstMinutes);

    MDObstacle Lots(int kind, bool right) => PoolBuilder.Lot(Lot(kind, right), LotDistance, LotLengths[kind],
        Flag(LotFences, kind), Flag(LotSpecialEdges, kind), single: Flag(LotSingle, kind), straight: Flag(LotStraight, kind));
}
