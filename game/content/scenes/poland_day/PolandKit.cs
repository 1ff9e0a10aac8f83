using System.Numerics;
using Roads;
using Zanto.Engine;
using Zanto.Engine.Objects;
using Zanto.Engine.Physics;
using ZANTO.Content.Roadside;

namespace ZANTO.Content.Scenes;

/// <summary>
/// Poland's road-side pieces: steep-roofed houses, a tenement and a church in town, farmsteads
/// with barns and haystacks after it, fields, a birch wood, an orchard and a pond along the dirt
/// road; kerbs, white posts and poplars as edges, picket and rail fences, benches, flower pots,
/// bushes and hay bales as decorations, birches as the front trees, the country lamps, three cap
/// billboards, the town's own stone-wall gap fillers, a market square and a railway crossing.
/// </summary>
public static class PolandKit
{
    public const string Prefix = "Poland/";
    public const string Market = Prefix + "MarketSquare", Crossing = Prefix + "RailwayCrossing", Lamp = Prefix + "CountryLamp", BirchLamp = Prefix + "BirchLamp";
    public const string ExitSign = Prefix + "ExitSign", DirtRoadMark = Prefix + "DirtRoadMark";

    /// <summary>How long the market and the crossing are along the road: the plots go on at their far end.</summary>
    public const float CrossingLength = 14;

    public static readonly RoadsidePalette Palette = RoadsidePalette.Plain with
    {
        Name = "Poland",
        Ground = new Color(0.36f, 0.34f, 0.3f), Wall = new Color(0.93f, 0.9f, 0.8f), WallAlt = new Color(0.9f, 0.78f, 0.55f),
        Roof = new Color(0.66f, 0.24f, 0.16f), Grass = new Color(0.42f, 0.6f, 0.28f), Field = new Color(0.82f, 0.72f, 0.36f),
        Hedge = new Color(0.24f, 0.44f, 0.22f), Leaves = new Color(0.32f, 0.52f, 0.24f), Rock = new Color(0.56f, 0.54f, 0.5f),
        Trunk = new Color(0.42f, 0.3f, 0.2f),
    };

    static readonly Color Rapeseed = new(0.95f, 0.86f, 0.2f), BirchBark = new(0.92f, 0.92f, 0.88f), Water = new(0.3f, 0.46f, 0.6f);
    static readonly Color Timber = new(0.48f, 0.34f, 0.22f), Hay = new(0.86f, 0.74f, 0.4f), RoofDark = new(0.3f, 0.3f, 0.34f);

    public static readonly LocationLook Look = new(
        "Poland", Ground: new Color(0.5f, 0.62f, 0.32f), Road: new Color(0.86f, 0.86f, 0.88f),
        Fog: [new Color(0.64f, 0.78f, 0.92f), new Color(0.76f, 0.82f, 0.88f), new Color(0.58f, 0.46f, 0.5f)],
        FogStart: [42, 35, 26], FogEnd: [125, 110, 92], Headlights: [false, false, true],
        Dirt: [new Color(0.6f, 0.48f, 0.32f), new Color(0.56f, 0.44f, 0.3f), new Color(0.52f, 0.4f, 0.28f)]);

    /// <summary>
    /// Plots by kind: houses 0 and 1 and a tenement 2 in town, a farmhouse 3, a barn 4 and a
    /// haystack yard 5 after it, a wheat field 6, a rapeseed field 7, a birch wood 8 and a pond 9
    /// along the dirt road. Edges, fences and decorations stand beside the plots that want a fence;
    /// the fields carry the row of poplars.
    /// </summary>
    public static readonly CountryKit Kit = new()
    {
        Prefix = Prefix,
        // The copies a drive's first minutes hold on the road at once, so none is made during a run.
        FirstMinutes = new(Edges: 57, SpecialEdges: 46, Fences: 105),
        Palette = Palette,
        LotLengths = [12, 14, 10, 16, 18, 14, 20, 20, 16, 18],
        LotFences = [true, true, false, true, true, false, true, true, true, false],
        LotSpecialEdges = [false, true, false, false, false, true, true, true, false, false],
        LotStraight = [false, false, true, false, false, false, false, false, false, true],
        Decorations = 8,
        EdgeDistance = 1.05f, SpecialEdgeDistance = 1.5f, FenceDistance = 1.3f,
        EdgeContact = ECollisionType.Bump,
        DrawLot = DrawLot,
        DrawEdge = DrawEdge,
        DrawFence = DrawFence,
        MakeDecoration = MakeDecoration,
    };

    public static string Billboard(int index) => Prefix + "CapBillboard" + index;
    public static string CityFiller(int length) => Prefix + "TownWall" + length;

    static readonly int[] FillerLengths = [3, 6, 9, 12];

    public static void Register()
    {
        Kit.Register();
        var p = Palette;
        Templates.Register(Lamp, () => Kit.Prop(Lamp, ECollisionType.Solid, new Vector3(0.3f, 6, 0.3f), m => m
            .Box(0, 3, 0, new Vector3(0.22f, 6, 0.22f), Timber).Box(0, 5.8f, -0.7f, new Vector3(0.12f, 0.12f, 1.5f), Timber)
            .Box(0, 5.6f, -1.35f, new Vector3(0.35f, 0.3f, 0.35f), p.Motel)));
        // In front of the plots, a birch with a lamp hung on a pole beside it.
        Templates.Register(BirchLamp, () => Kit.Prop(BirchLamp, ECollisionType.Solid, new Vector3(0.4f, 6, 0.4f), m =>
        {
            BirchTree(m, 0, 0, 1);
            m.Box(0, 2.8f, 1.2f, new Vector3(0.18f, 5.6f, 0.18f), Timber).Box(0, 5.5f, 0.6f, new Vector3(0.1f, 0.1f, 1.3f), Timber)
                .Box(0, 5.3f, 0.05f, new Vector3(0.32f, 0.28f, 0.32f), p.Motel);
        }));
        Templates.Register(ExitSign, () => ExitSignModel(p));
        Templates.Register(DirtRoadMark, () => DirtRoadMarkModel(p));
        for (int index = 0; index < 3; index++)
        {
            string name = Billboard(index);
            var colour = index switch { 0 => p.Fuel, 1 => p.Service, _ => p.Hedge };
            Templates.Register(name, () => CapBillboard(name, colour, p));
        }
        foreach (int length in FillerLengths)
        {
            string name = CityFiller(length);
            float l = length;
            Templates.Register(name, () => RoadsideModel.Make(name, true, p, m => m
                .Box(0, 0.6f, l / 2, new Vector3(0.6f, 1.2f, l), p.Rock).Box(0, 1.25f, l / 2, new Vector3(0.7f, 0.1f, l), p.Concrete)
                .Box(0, 1.45f, l / 2, new Vector3(0.4f, 0.3f, l - 1), p.Icing)));
        }
        Templates.Register(Market, () => Kit.Crossing(Market, CrossingLength, MarketSquare));
        Templates.Register(Crossing, () => Kit.Crossing(Crossing, CrossingLength, RailwayCrossing));
    }

    static void BirchTree(RoadsideModel m, float away, float along, float scale)
    {
        var p = m.palette;
        m.Box(away, 2.2f * scale, along, new Vector3(0.25f, 4.4f, 0.25f) * scale, BirchBark)
            .Box(away, 1.5f * scale, along - 0.13f * scale, new Vector3(0.1f, 0.08f, 0.02f), p.PoliceDark)
            .Pyramid(away, 2.6f * scale, along, 2.2f * scale, 3.4f * scale, p.Leaves);
    }

    /// <summary>A house with a steep roof: whitewashed walls, the roof rising to a ridge along the road.</summary>
    static void House(RoadsideModel m, float away, float along, float width, float length, Color wall, Color roof)
    {
        var p = m.palette;
        m.Solid("House", away, 1.6f, along, new Vector3(width, 3.2f, length), wall)
            .Pyramid(away, 3.2f, along, MathF.Max(width, length) + 0.6f, 4.2f, roof)
            .Box(away - width / 2 - 0.02f, 1.5f, along - length * 0.2f, new Vector3(0.05f, 1, 0.9f), p.Glass)
            .Box(away - width / 2 - 0.02f, 1.5f, along + length * 0.2f, new Vector3(0.05f, 1, 0.9f), p.Glass);
    }

    static void DrawLot(RoadsideModel m, int kind, float length)
    {
        var p = m.palette;
        float mid = length * 0.5f;
        m.Footprint(20, length - 0.5f);
        m.Patch(0.3f, 22, 0.3f, length - 0.3f, -0.04f, kind is 6 ? p.Field : kind is 7 ? Rapeseed : p.Grass);
        switch (kind)
        {
            case 0:
                House(m, 7, mid, 5.5f, 7, p.Wall, p.Roof);
                m.Box(12, 1.5f, mid + 3, new Vector3(0.3f, 3, 0.3f), p.Trunk).Pyramid(12, 2.5f, mid + 3, 2.6f, 3, p.Leaves);
                break;
            case 1:
                House(m, 8, mid, 6, 8, p.WallAlt, RoofDark);
                m.Patch(3, 6, 1, length - 1, -0.03f, p.Hedge);
                break;
            case 2:
                // A tenement right at the pavement: no fence in front of it.
                Tenement(m, mid, length);
                m.Zone("Pavement", 0.5f, 3, 0.2f, length - 0.2f, 0, 2, trigger: true).layer = GameLayers.Fences;
                OldTownCobbles.Add(m, length);
                break;
            case 3:
                House(m, 9, mid - 2, 6, 7, p.Wall, p.Roof);
                m.Solid("Shed", 14, 1.2f, mid + 4, new Vector3(3, 2.4f, 4), Timber);
                break;
            case 4:
                m.Solid("Barn", 11, 2.5f, mid, new Vector3(8, 5, length - 4), Timber)
                    .Pyramid(11, 5, mid, length - 3, 3.5f, RoofDark)
                    .Box(6.95f, 1.8f, mid, new Vector3(0.1f, 3.4f, 3.4f), p.Roof);
                break;
            case 5:
                // A haystack yard, open to the road.
                for (int i = 0; i < 3; i++)
                    m.Solid("Haystack", 6 + 4 * i, 1.2f, 3 + i * 4, new Vector3(2.6f, 2.4f, 2.6f), Hay).Pyramid(6 + 4 * i, 2.4f, 3 + i * 4, 2.6f, 1.4f, Hay);
                break;
            case 6:
            case 7:
                // Fields in rows, a scarecrow or a beehive hut on one.
                for (float a = 3; a < 20; a += 2) m.Box(a, 0.2f, mid, new Vector3(0.7f, 0.4f, length - 1), kind == 6 ? Hay : Rapeseed);
                if (kind == 6) m.Box(10, 1, mid, new Vector3(0.1f, 2, 0.1f), Timber).Box(10, 1.6f, mid, new Vector3(0.1f, 0.1f, 1.4f), Timber).Box(10, 2.1f, mid, new Vector3(0.4f, 0.4f, 0.4f), Hay);
                else m.Solid("Hive", 15, 0.6f, mid, new Vector3(1, 1.2f, 1), p.Motel);
                break;
            case 8:
                for (int i = 0; i < 5; i++) m.Tree(BirchTree, 5 + (i * 7 % 12), 2 + i * (length - 4) / 4, 1 + (i % 3) * 0.2f);
                break;
            default:
                // A pond with a jetty: straight road beside it, no fence.
                m.Patch(5, 17, 2, length - 2, -0.02f, Water)
                    .Box(6, 0.1f, mid, new Vector3(3, 0.2f, 1.2f), Timber)
                    .Box(18, 1.5f, 3, new Vector3(0.4f, 3, 0.4f), p.Trunk).Pyramid(18, 2.2f, 3, 3.6f, 3.6f, p.Hedge);
                break;
        }
    }

    /// <summary>Kerb stones in town, white posts with a black band past it, low verge on the dirt road; special: kerb blocks, poplars, roadside crosses.</summary>
    static void DrawEdge(RoadsideModel m, int kind, bool special)
    {
        var p = m.palette;
        if (special)
        {
            switch (kind % 3)
            {
                case 0: m.Box(0, 0.1f, 0.5f, new Vector3(0.4f, 0.2f, 0.9f), p.Rock); break;
                case 1: m.Box(0, 2, 0.5f, new Vector3(0.3f, 4, 0.3f), p.Trunk).Box(0, 5.5f, 0.5f, new Vector3(1, 4, 1), p.Hedge); break;
                default: m.Box(0, 2.5f, 0.5f, new Vector3(0.35f, 5, 0.35f), p.Trunk).Box(0, 6.5f, 0.5f, new Vector3(1.1f, 5, 1.1f), p.Leaves); break;
            }
            return;
        }
        switch (kind % 3)
        {
            case 0: m.Box(0.1f, 0.1f, 2.5f, new Vector3(0.3f, 0.2f, 5), p.Concrete).Patch(0.25f, 1.8f, 0, 5, 0.01f, p.Rock); break;
            case 1: m.Box(0.1f, 0.5f, 2.5f, new Vector3(0.14f, 1, 0.14f), p.Trim).Box(0.1f, 0.85f, 2.5f, new Vector3(0.16f, 0.15f, 0.16f), p.PoliceDark); break;
            default: m.Patch(0, 1.2f, 0, 5, 0.01f, p.Grass).Box(0.2f, 0.08f, 2.5f, new Vector3(0.3f, 0.16f, 4.8f), p.Hedge); break;
        }
    }

    /// <summary>Picket fences in town, post-and-rail after it, rough poles along the dirt road.</summary>
    static void DrawFence(RoadsideModel m, int kind)
    {
        var p = m.palette;
        switch (kind)
        {
            case 0:
                for (float z = 0.2f; z < 4.6f; z += 0.4f) m.Box(0, 0.5f, z, new Vector3(0.06f, 1, 0.14f), p.Trim);
                m.Box(0, 0.7f, 2.3f, new Vector3(0.05f, 0.08f, 4.6f), p.Trim);
                break;
            case 1:
                m.Box(0, 0.6f, 0.2f, new Vector3(0.15f, 1.2f, 0.15f), Timber).Box(0, 0.95f, 2.4f, new Vector3(0.08f, 0.12f, 4.4f), Timber)
                    .Box(0, 0.5f, 2.4f, new Vector3(0.08f, 0.12f, 4.4f), Timber);
                break;
            default:
                m.Box(0, 0.55f, 0.2f, new Vector3(0.18f, 1.1f, 0.18f), p.Trunk).Box(0, 0.8f, 2.4f, new Vector3(0.1f, 0.1f, 4.4f), p.Trunk);
                break;
        }
    }

    /// <summary>Decorations by kind: a bench, a flower pot, a bush and hay bales on the left (0 to 3), the same sorts on the right (4 to 7).</summary>
    static GameObject MakeDecoration(string name, int kind)
    {
        var p = Palette;
        return (kind % 4) switch
        {
            0 => Kit.Prop(name, ECollisionType.Breakable, new Vector3(0.6f, 0.9f, 1.6f), m => m
                .Box(0, 0.45f, 0, new Vector3(0.5f, 0.1f, 1.6f), Timber).Box(0.25f, 0.75f, 0, new Vector3(0.08f, 0.5f, 1.6f), Timber)
                .Box(0, 0.2f, -0.7f, new Vector3(0.4f, 0.4f, 0.1f), p.PoliceDark).Box(0, 0.2f, 0.7f, new Vector3(0.4f, 0.4f, 0.1f), p.PoliceDark)),
            1 => Kit.Prop(name, ECollisionType.Breakable, new Vector3(0.8f, 1, 0.8f), m => m
                .Box(0, 0.3f, 0, new Vector3(0.7f, 0.6f, 0.7f), p.Roof).Box(0, 0.75f, 0, new Vector3(0.8f, 0.4f, 0.8f), p.Icing)),
            2 => Kit.Prop(name, ECollisionType.Breakable, new Vector3(1.2f, 1.4f, 1.2f), m => m
                .Pyramid(0, 0, 0, 1.6f, 1.6f, p.Hedge).Box(0, 0.3f, 0, new Vector3(1.2f, 0.6f, 1.2f), p.Leaves)),
            _ => Kit.Prop(name, ECollisionType.Bump, new Vector3(1.4f, 1.2f, 1.4f), m => m
                .Box(0, 0.6f, 0, new Vector3(1.4f, 1.2f, 1.4f), Hay).Box(0, 0.6f, -0.71f, new Vector3(1.2f, 0.1f, 0.02f), Timber)),
        };
    }

    /// <summary>A cap billboard on two posts, drawn upright in the frame the road stands its signs in.</summary>
    static GameObject CapBillboard(string name, Color colour, RoadsidePalette p)
    {
        var board = SignModels.Upright(name, p, b => b
            .Box(new Vector3(-1.8f, 2, 0), new Vector3(0.25f, 4, 0.25f), Timber)
            .Box(new Vector3(1.8f, 2, 0), new Vector3(0.25f, 4, 0.25f), Timber)
            .Box(new Vector3(0, 4.8f, 0), new Vector3(5, 2.6f, 0.2f), colour)
            .Box(new Vector3(-0.9f, 4.8f, -0.12f), new Vector3(1.6f, 1.6f, 0.05f), new Color(0.97f, 0.78f, 0.18f))
            .Box(new Vector3(-0.9f, 4.8f, -0.15f), new Vector3(0.8f, 0.8f, 0.05f), new Color(0.8f, 0.55f, 0.1f))
            .Box(new Vector3(1.1f, 5.2f, -0.12f), new Vector3(2, 0.4f, 0.05f), p.Marking)
            .Box(new Vector3(1.1f, 4.5f, -0.12f), new Vector3(2, 0.4f, 0.05f), p.Marking));
        SignModels.Collider(board, new Vector3(0, 3, 0), new Vector3(5, 6, 0.4f), ECollisionType.Solid);
        return board;
    }

    /// <summary>A market square across the road: stalls under striped awnings on both sides, a town-hall front behind.</summary>
    static void MarketSquare(RoadsideModel m)
    {
        var p = m.palette;
        foreach (float s in new[] { -1f, 1f })
        {
            float x0 = s * 4.3f, x1 = s * 20;
            m.Patch(MathF.Min(x0, x1), MathF.Max(x0, x1), 0.3f, CrossingLength - 0.3f, -0.03f, p.Rock);
            for (int i = 0; i < 3; i++)
            {
                float z = 2.5f + i * 4.5f;
                m.Solid("Stall", s * 7, 0.5f, z, new Vector3(2, 1, 3), Timber).Pyramid(s * 7, 2, z, 3.2f, 0.8f, i % 2 == 0 ? p.Fuel : p.Trim)
                    .Box(s * 6.2f, 1.4f, z, new Vector3(0.1f, 1.4f, 0.1f), Timber).Box(s * 7.8f, 1.4f, z, new Vector3(0.1f, 1.4f, 0.1f), Timber);
            }
            m.Zone("Fence stop", s * 4.2f, s * 9, 0, CrossingLength, 0, 2, trigger: true).layer = GameLayers.Fences;
            m.Solid("Town hall", s * 15, 4, CrossingLength / 2, new Vector3(6, 8, 12), p.WallAlt)
                .Pyramid(s * 15, 8, CrossingLength / 2, 12.6f, 5, p.Roof)
                .Box(s * 15, 14, CrossingLength / 2, new Vector3(1.4f, 4, 1.4f), p.Wall).Pyramid(s * 15, 16, CrossingLength / 2, 2, 3, RoofDark);
        }
    }

    /// <summary>A tenement of a ground floor and up to three more, a different height on each showing, its roof on the top one.</summary>
    static void Tenement(RoadsideModel m, float mid, float length)
    {
        var p = m.palette;
        const float Floor = 2.4f;
        m.Solid("Tenement", 6, Floor / 2, mid, new Vector3(6, Floor, length - 0.5f), p.WallAlt)
            .Box(2.97f, 1.6f, mid, new Vector3(0.06f, 1, length - 2), p.Glass);
        var floors = m.root.AddComponent<RandomFloors>();
        for (int k = 0; k < 4; k++)
            floors.floors.Add(m.Part("Floor" + k, f => f.Box(6, Floor / 2, mid, new Vector3(6, Floor, length - 0.5f), k % 2 == 0 ? p.WallAlt : p.Wall)
                .Box(2.97f, Floor / 2, mid, new Vector3(0.06f, 1, length - 2), p.Glass)));
        floors.roof = m.Part("Roof", r => r.Box(6, 0.6f, mid, new Vector3(6.4f, 1.2f, length), p.Roof));
        (floors.firstFloorOffset, floors.otherFloorsOffset) = (new Vector3(0, Floor, 0), new Vector3(0, Floor, 0));
    }

    /// <summary>A railway crossing over the road: rails and boards across it, barrier posts and warning crosses on both sides, a halt's platform.</summary>
    static void RailwayCrossing(RoadsideModel m)
    {
        var p = m.palette;
        const float along = 7;
        m.Box(0, 0.02f, along, new Vector3(40, 0.04f, 2.6f), Timber)
            .Box(0, 0.06f, along - 0.75f, new Vector3(40, 0.08f, 0.12f), p.Rock)
            .Box(0, 0.06f, along + 0.75f, new Vector3(40, 0.08f, 0.12f), p.Rock);
        foreach (float s in new[] { -1f, 1f })
        {
            m.Solid("Barrier post", s * 4.8f, 0.6f, along - 2.2f * s, new Vector3(0.4f, 1.2f, 0.4f), p.Trim)
                .Box(s * 4.8f, 1.1f, along - 2.2f * s, new Vector3(0.12f, 0.12f, 0.12f), p.PoliceRed)
                .Box(s * 5.4f, 2.6f, along - 2.2f * s, new Vector3(0.12f, 2.6f, 0.12f), p.Trim)
                .Box(s * 5.4f, 3.6f, along - 2.2f * s, new Vector3(1.4f, 0.25f, 0.06f), p.PoliceRed)
                .Solid("Platform", s * 12, 0.5f, along + 4, new Vector3(5, 1, 8), p.Concrete)
                .Box(s * 13.5f, 2.2f, along + 4, new Vector3(2, 2.4f, 4), p.WallAlt).Pyramid(s * 13.5f, 3.4f, along + 4, 4.4f, 1.4f, p.Roof);
            m.Zone("Fence stop", s * 4.2f, s * 9, 0, CrossingLength, 0, 2, trigger: true).layer = GameLayers.Fences;
        }
        // The right arm swings down toward −x over the road, the left one (turned about) toward +x.
        var right = LevelCrossing.Barrier(m, "Barrier right", 4.8f, along - 2.2f, p.PoliceRed, p.Trim);
        var left = LevelCrossing.Barrier(m, "Barrier left", -4.8f, along + 2.2f, p.PoliceRed, p.Trim);
        LevelCrossing.Add(m, Vector3.Zero, [p.PoliceDark, p.WallAlt, Timber], right, left);
        BridgeHorn.Add(m.root, along - 20);
    }

    /// <summary>The birches stood in front of plots, the country lamps, and the town's own gap fillers of each side.</summary>
    public static void SmallPools(PolandRoad road)
    {
        TownScene.Pool<FrontTrees>("FrontTrees", p => p.fontTreesObjs = [BirchLamp]);
        TownScene.Pool<CityDecors>("CityDecors", p => p.cityDecorObjs = [Lamp]);
        road.cityBreakfillersL = TownWalls(road, "Town walls left");
        road.cityBreakfillersR = TownWalls(road, "Town walls right");
    }

    /// <summary>The exit sign: a white board with a red border on a post at the left edge, the town's name struck through.</summary>
    static GameObject ExitSignModel(RoadsidePalette p)
    {
        var sign = RoadsideModel.Make(ExitSign, true, p, m => m
            .Box(-5, 1.3f, 0, new Vector3(0.16f, 2.6f, 0.16f), p.Rock)
            .Box(-5, 2.9f, 0, new Vector3(2.4f, 1, 0.1f), p.PoliceRed)
            .Box(-5, 2.9f, -0.06f, new Vector3(2.2f, 0.8f, 0.02f), p.Trim)
            .Box(-5, 2.9f, -0.08f, new Vector3(2.6f, 0.12f, 0.02f), p.PoliceRed));
        sign.tag = "bigpower";
        TownScene.AddNarrowing(sign, 6);
        TownScene.AddColourZone(sign, TownScene.OpenRoadColour);
        return sign;
    }

    /// <summary>The mark painted across the road where the dirt road begins: a white bar and a dashed line, stood upright at the road's centre.</summary>
    static GameObject DirtRoadMarkModel(RoadsidePalette p)
    {
        var mark = RoadsideModel.Make(DirtRoadMark, true, p, m =>
        {
            m.Patch(-3.5f, 3.5f, 0, 0.5f, 0.02f, p.Marking);
            for (float x = -3; x < 3.5f; x += 1.5f) m.Patch(x, x + 0.7f, 1.2f, 1.5f, 0.02f, p.Marking);
        });
        mark.AddComponent<PlaneID>();
        return mark;
    }

    static BreakFillers TownWalls(RoadManager road, string name)
    {
        var holder = new GameObject(name);
        holder.transform.SetParent(road.transform, false);
        var fillers = holder.AddComponent<BreakFillers>();
        (fillers.objs3, fillers.objs6, fillers.objs9, fillers.objs12) = (CityFiller(3), CityFiller(6), CityFiller(9), CityFiller(12));
        return fillers;
    }
}
