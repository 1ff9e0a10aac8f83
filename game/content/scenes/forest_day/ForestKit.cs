using System.Numerics;
using Roads;
using Zanto.Engine;
using Zanto.Engine.Objects;
using Zanto.Engine.Physics;
using ZANTO.Content.Roadside;
using ZANTO.Presentation;

namespace ZANTO.Content.Scenes;

/// <summary>
/// The forest's road-side pieces: yards that take a timber house of a floor and a roof, conifer
/// stands, clearings and a sawmill as lots; trees in front of the special lots; mailbox robots
/// at the kerb in town; log piles and boulders; rail fences; a farm or a goods train on a bridge
/// across the road; in dark green and timber under a cool green mist.
/// </summary>
public static class ForestKit
{
    public const string Prefix = "Forest/";
    public const string Farm = Prefix + "Farm", Train = Prefix + "TrainBridge", Tree = Prefix + "FrontTree", Robot = Prefix + "MailboxRobot";
    public const string Floor = Prefix + "Floor", Roof = Prefix + "Roof";

    public static readonly RoadsidePalette Palette = RoadsidePalette.Plain with
    {
        Name = "Forest",
        Ground = new Color(0.28f, 0.3f, 0.28f), Wall = new Color(0.56f, 0.38f, 0.24f), WallAlt = new Color(0.7f, 0.5f, 0.32f),
        Roof = new Color(0.36f, 0.2f, 0.16f), Grass = new Color(0.24f, 0.42f, 0.22f), Field = new Color(0.36f, 0.48f, 0.24f),
        Hedge = new Color(0.1f, 0.26f, 0.14f), Leaves = new Color(0.08f, 0.24f, 0.14f), Rock = new Color(0.45f, 0.46f, 0.44f),
        Trunk = new Color(0.3f, 0.2f, 0.14f),
    };

    public static readonly LocationLook Look = new(
        "Forest", Ground: new Color(0.2f, 0.36f, 0.2f), Road: new Color(0.86f, 0.9f, 0.86f),
        Fog: [new Color(0.62f, 0.76f, 0.68f), new Color(0.55f, 0.7f, 0.62f), new Color(0.26f, 0.36f, 0.34f)],
        FogStart: [30, 25, 18], FogEnd: [105, 90, 75], Headlights: [false, false, true],
        Dirt: [new Color(0.34f, 0.26f, 0.18f), new Color(0.3f, 0.23f, 0.16f), new Color(0.27f, 0.2f, 0.14f)]);

    public static readonly CountryKit Kit = new()
    {
        Prefix = Prefix,
        // The copies a drive's first minutes hold on the road at once, so none is made during a run.
        FirstMinutes = new(Edges: 63, SpecialEdges: 36, Fences: 92),
        Palette = Palette,
        // Phase 0: yards; phase 1: stands, clearings, a sawmill; phase 2: deep forest, a hunting hut, a single special glade.
        LotLengths = [12, 12, 14, 16, 14, 12, 16, 18, 12],
        LotFences = [false, false, false, true, true, false, true, true, false],
        LotSpecialEdges = [false, false, false, false, false, true, false, false, true],
        LotSingle = [false, false, false, false, false, true, false, false, true],
        DrawLot = DrawLot,
        DrawEdge = (m, kind, special) =>
        {
            var p = m.palette;
            if (special) m.Box(0.1f, 0.12f, 0.5f, new Vector3(0.4f, 0.24f, 0.9f), p.Rock);
            else m.Box(0, 0.5f, 0.2f, new Vector3(0.16f, 1, 0.16f), p.Trunk).Box(0, 0.8f, 0.12f, new Vector3(0.18f, 0.12f, 0.02f), p.Trim);
        },
        DrawFence = (m, kind) =>
        {
            var p = m.palette;
            m.Box(0, 0.6f, 0.2f, new Vector3(0.18f, 1.2f, 0.18f), p.Trunk)
                .Box(0, 1f, 2.4f, new Vector3(0.1f, 0.14f, 4.4f), kind == 2 ? p.WallAlt : p.Trunk)
                .Box(0, 0.5f, 2.4f, new Vector3(0.1f, 0.14f, 4.4f), kind == 2 ? p.WallAlt : p.Trunk);
        },
        MakeDecoration = MakeDecoration,
    };

    public static void Register()
    {
        Kit.Register();
        var p = Palette;
        Templates.Register(Floor, () => InTheWay(RoadsideModel.Make(Floor, true, p, m => m
            .Box(7, 1.6f, 6, new Vector3(6, 3.2f, 8), p.Wall)
            .Box(3.97f, 1.7f, 4, new Vector3(0.06f, 1.1f, 1.4f), p.Glass).Box(3.97f, 1.7f, 8, new Vector3(0.06f, 1.1f, 1.4f), p.Glass)
            .Box(3.97f, 1.1f, 6, new Vector3(0.06f, 2.2f, 1.1f), p.Trunk))));
        Templates.Register(Roof, () =>
        {
            var roof = InTheWay(RoadsideModel.Make(Roof, true, p, m => m.Pyramid(7, 3.2f, 6, 8.6f, 3, p.Roof)));
            // The roof stands at the chase camera's height: it also steps aside while the camera passes beside it.
            roof.GetComponent<CameraClearance>()!.Board(new Vector3(7, 4.7f, 6), new Vector3(8.6f, 3, 8.6f));
            return roof;
        });
        Templates.Register(Tree, () =>
        {
            // A bend that starts after its lot was laid can bring the tree to the road's edge: it shakes a car that clips it.
            var tree = Kit.Prop(Tree, ECollisionType.Bump, new Vector3(0.6f, 5, 0.6f), m => Conifer(m, 0, 0, 1.1f));
            tree.AddComponent<FrontTreeController>();
            // On a bend the tree can come between the camera and the car: it steps out of view then.
            tree.AddComponent<CameraClearance>().sightRadius = 2.2f;
            return tree;
        });
        Templates.Register(Robot, () => Kit.Prop(Robot, ECollisionType.RoadRobot, new Vector3(0.7f, 1.5f, 0.6f), m => m
            .Box(0, 0.45f, 0, new Vector3(0.2f, 0.9f, 0.2f), p.Rock)
            .Box(0, 1.1f, 0, new Vector3(0.7f, 0.5f, 0.5f), p.Service)
            .Box(0, 1.45f, -0.26f, new Vector3(0.3f, 0.12f, 0.04f), p.Warning)
            .Box(0.4f, 1.1f, 0, new Vector3(0.1f, 0.3f, 0.1f), p.Fuel)));
        Templates.Register(Farm, () => Kit.Crossing(Farm, 24, m =>
        {
            foreach (float away in new[] { -11f, 11f })
            {
                m.Solid("Barn", away, 3, 12, new Vector3(5, 6, 12), p.Fuel).Pyramid(away, 6, 12, 6.5f, 3, p.Roof);
                m.Solid("Silo", away * 1.5f, 4, 18, new Vector3(2.4f, 8, 2.4f), p.Concrete);
            }
            m.Box(0, 4.6f, 12, new Vector3(22, 0.5f, 1), p.Trunk);
        }));
        Templates.Register(Train, TrainBridge);
    }

    /// <summary>
    /// A rail bridge over the road: a goods train rolls across its deck as the car comes, and a horn sounds under it.
    /// The piers end a run that hits them; the train only passes.
    /// </summary>
    static GameObject TrainBridge()
    {
        var p = Palette;
        var bridge = Kit.Crossing(Train, 24, m =>
        {
            m.Box(0, 5.6f, 12, new Vector3(30, 0.8f, 4), p.Concrete);
            foreach (float away in new[] { -8.5f, 8.5f }) m.Box(away, 2.6f, 12, new Vector3(1.6f, 5.2f, 3), p.Concrete);
            LevelCrossing.Add(m, new Vector3(0, 5.6f, 12 - LevelCrossing.RailsAt.Z), [p.Fuel, p.Rust]);
        });
        foreach (float away in new[] { -8.5f, 8.5f })
        {
            var pier = new GameObject("Pier");
            pier.transform.SetParent(bridge.transform, false);
            var box = pier.AddComponent<BoxCollider>();
            (box.center, box.size) = (new Vector3(away, 2.6f, 12), new Vector3(1.6f, 5.2f, 3));
            pier.AddComponent<CollisionType>().collisionType = ECollisionType.Train;
        }
        BridgeHorn.Add(bridge, 8);
        return bridge;
    }

    /// <summary>
    /// A town house's floor or roof, which a bend through town brings between the camera and the car:
    /// both step out of view together while the sight line passes the house.
    /// </summary>
    static GameObject InTheWay(GameObject part)
    {
        var clearance = part.AddComponent<CameraClearance>();
        (clearance.sightPoint, clearance.sightRadius, clearance.ownLookOnly) = (HouseMiddle, HouseReach, true);
        return part;
    }

    // Measured from the house's middle, so floor and roof always step aside together.
    static readonly Vector3 HouseMiddle = new(7, 3, 6);
    const float HouseReach = 5.5f;

    /// <summary>A dark conifer: a trunk under stacked tiers narrowing to a point.</summary>
    static void Conifer(RoadsideModel m, float away, float along, float scale)
    {
        var p = m.palette;
        m.Box(away, 0.7f * scale, along, new Vector3(0.45f, 1.4f, 0.45f) * scale, p.Trunk);
        for (int tier = 0; tier < 4; tier++)
            m.Pyramid(away, (1.2f + tier * 1.3f) * scale, along, (3f - tier * 0.6f) * scale, 2.2f * scale, tier % 2 == 0 ? p.Leaves : p.Hedge);
    }

    static void DrawLot(RoadsideModel m, int kind, float length)
    {
        var p = m.palette;
        m.Footprint(16, length - 1);
        m.Patch(0.5f, 15, 0.5f, length - 0.5f, -0.04f, kind < 3 ? p.Field : p.Grass);
        if (kind < 3)
        {
            // A yard: the house comes as a floor and a roof; a hedge and a shed.
            m.Box(2.5f, 0.4f, length * 0.5f, new Vector3(0.5f, 0.8f, length - 2), p.Hedge);
            if (kind == 2) m.Solid("Shed", 12, 1, length * 0.7f, new Vector3(2.5f, 2, 2.5f), p.WallAlt);
            return;
        }
        switch (kind)
        {
            case 4:
                m.Solid("Sawmill", 9, 1.8f, length * 0.5f, new Vector3(6, 3.6f, 8), p.WallAlt).Pyramid(9, 3.6f, length * 0.5f, 8, 2, p.Roof);
                m.Box(4, 0.4f, length * 0.2f, new Vector3(1.5f, 0.8f, 3), p.Trunk);
                break;
            case 7:
                m.Solid("Hut", 7, 1.2f, length * 0.4f, new Vector3(4, 2.4f, 4), p.Wall).Pyramid(7, 2.4f, length * 0.4f, 5.4f, 2.2f, p.Roof);
                m.Tree(Conifer, 12, length * 0.8f, 1.6f);
                break;
            default:
                for (int i = 0; i < 4; i++)
                    m.Tree(Conifer, 4 + (i * 7 % 11), (i + 0.5f) * length / 4, 1.2f + (kind + i) % 3 * 0.3f);
                break;
        }
    }

    static GameObject MakeDecoration(string name, int kind)
    {
        var p = Palette;
        return (kind % 3) switch
        {
            0 => Kit.Prop(name, ECollisionType.Breakable, new Vector3(0.7f, 0.9f, 0.7f), m => m
                .Box(0, 0.45f, 0, new Vector3(0.6f, 0.9f, 0.6f), p.Hedge).Box(0, 0.95f, 0, new Vector3(0.7f, 0.1f, 0.7f), p.Rock)),
            1 => Kit.Prop(name, ECollisionType.Solid, new Vector3(1.2f, 1.2f, 3), m => m
                .Box(0, 0.3f, 0, new Vector3(1.2f, 0.6f, 3), p.Trunk).Box(0, 0.85f, 0, new Vector3(0.8f, 0.5f, 3), p.WallAlt)),
            _ => Kit.Prop(name, ECollisionType.Solid, new Vector3(1.8f, 1.6f, 1.6f), m => m
                .Box(0, 0.8f, 0, new Vector3(1.8f, 1.6f, 1.6f), p.Rock).Pyramid(0, 1.6f, 0, 1.2f, 0.5f, p.Hedge)),
        };
    }

    /// <summary>The forest's small pools: floors and roofs, front trees, and the mailbox robots of its towns.</summary>
    public static void SmallPools()
    {
        var buildings = new GameObject("ForestCityBuildings");
        buildings.SetActive(false);
        var b = buildings.AddComponent<ForestCityBuildings>();
        (b.firstFloorObjs, b.roofObjs) = ([Floor], [Roof]);
        buildings.SetActive(true);
        var trees = new GameObject("FrontTrees");
        trees.SetActive(false);
        trees.AddComponent<FrontTrees>().fontTreesObjs = [Tree];
        trees.SetActive(true);
        var decors = new GameObject("CityDecors");
        decors.SetActive(false);
        decors.AddComponent<CityDecors>().cityDecorObjs = [Robot];
        decors.SetActive(true);
    }
}
