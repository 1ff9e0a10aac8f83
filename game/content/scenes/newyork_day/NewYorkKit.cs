using System.Numerics;
using Roads;
using Zanto.Engine;
using Zanto.Engine.Objects;
using Zanto.Engine.Physics;
using ZANTO.Content.Roadside;

namespace ZANTO.Content.Scenes;

/// <summary>
/// New York's road-side pieces: glass and stone towers in town, brick rows with fire escapes and
/// warehouses past the exit sign, parking lots, shop strips and a car lot along the wide avenue;
/// sidewalks as edges with street trees, bollards and parking meters as the second row, back-lot
/// walls as fences, lamps, hydrants and kiosks as decorations, cones on the lanes, parked cars,
/// a park square and an elevated railway across the avenue, in brick, steel and glass.
/// </summary>
public static class NewYorkKit
{
    public const string Prefix = "NewYork/";
    public const string Park = Prefix + "ParkSquare", Railway = Prefix + "ElevatedRailway", ExitSign = Prefix + "ExitSign";

    /// <summary>How long the park and the railway are along the road: the lots go on at their far end.</summary>
    public const float CrossingLength = 32;

    public static readonly RoadsidePalette Palette = RoadsidePalette.Plain with
    {
        Name = "NewYork",
        Ground = new Color(0.28f, 0.28f, 0.3f), Concrete = new Color(0.66f, 0.65f, 0.63f),
        Wall = new Color(0.62f, 0.3f, 0.22f), WallAlt = new Color(0.72f, 0.66f, 0.56f), Roof = new Color(0.22f, 0.22f, 0.24f),
        Glass = new Color(0.36f, 0.5f, 0.64f), Grass = new Color(0.34f, 0.5f, 0.28f), Field = new Color(0.4f, 0.4f, 0.42f),
        Hedge = new Color(0.2f, 0.4f, 0.2f), Leaves = new Color(0.28f, 0.48f, 0.24f), Rock = new Color(0.5f, 0.5f, 0.52f),
        Trunk = new Color(0.3f, 0.22f, 0.16f),
    };

    static readonly Color Steel = new(0.36f, 0.38f, 0.42f), Taxi = new(0.96f, 0.78f, 0.16f), Sidewalk = new(0.6f, 0.59f, 0.57f);
    static readonly Color Stone = new(0.78f, 0.74f, 0.66f), Brick = new(0.56f, 0.26f, 0.18f), BrickDark = new(0.44f, 0.2f, 0.15f);

    public static readonly LocationLook Look = new(
        "NewYork", Ground: new Color(0.42f, 0.42f, 0.44f), Road: new Color(0.82f, 0.82f, 0.86f),
        Fog: [new Color(0.72f, 0.78f, 0.86f), new Color(0.8f, 0.8f, 0.82f), new Color(0.45f, 0.42f, 0.55f)],
        FogStart: [40, 34, 26], FogEnd: [130, 115, 95], Headlights: [false, false, true],
        Dirt: [new Color(0.42f, 0.4f, 0.38f), new Color(0.4f, 0.38f, 0.36f), new Color(0.38f, 0.36f, 0.34f)]);

    /// <summary>
    /// Plots by kind: towers 0 and 1 with a gap lot 2 between them in town, brick rows 3 and 4 and
    /// a warehouse 5 after the exit sign, a parking lot 6, a shop strip 7 and a car lot 8 on the
    /// avenue. Every plot stands at the road edge and leaves the sidewalk free.
    /// </summary>
    public static readonly CountryKit Kit = new()
    {
        Prefix = Prefix,
        // The copies a drive's first minutes hold on the road at once, so none is made during a run.
        FirstMinutes = new(Edges: 62, SpecialEdges: 59, Fences: 98, Decorations: 16),
        Palette = Palette,
        LotLengths = [16, 18, 8, 14, 16, 22, 18, 16, 20],
        LotFences = [true, true, false, true, true, false, true, true, true],
        LotSpecialEdges = [false, false, true, false, false, true, false, false, false],
        LotStraight = [false, false, false, false, false, true, false, false, false],
        LotDistance = 0.1f,
        Decorations = 10,
        // The sidewalk starts at the road edge, its second row of trees, bollards or meters on it.
        EdgeDistance = 1f, SpecialEdgeDistance = 1f, SpecialEdgeAway = 2,
        // The back-lot walls stand about 26 units out on each look's width: 4, 4.5 and 7.
        FenceDistances = [6.5f, 5.8f, 3.7f],
        EdgeContact = ECollisionType.Bump,
        DrawLot = DrawLot,
        DrawEdge = DrawEdge,
        DrawFence = DrawFence,
        MakeDecoration = MakeDecoration,
    };

    public static string ParkedCar(int index) => Prefix + "ParkedCar" + index;
    public static string Cone => RoadsideTemplates.Cone(Prefix);
    public const string Barrier = Prefix + "StreetBarrier";

    static readonly (Color paint, float length)[] ParkedCars = [(Taxi, 4.2f), (new Color(0.2f, 0.24f, 0.3f), 4.6f), (new Color(0.75f, 0.2f, 0.18f), 4f), (new Color(0.85f, 0.85f, 0.82f), 5f)];

    public static int ParkedCarKinds => ParkedCars.Length;

    public static void Register()
    {
        Kit.Register();
        var p = Palette;
        for (int i = 0; i < ParkedCars.Length; i++)
        {
            var (paint, length) = ParkedCars[i];
            string name = ParkedCar(i);
            Templates.Register(name, () => CountryKit.Marked(RoadsideModel.Make(name, true, p, m => Car(m, paint, length)),
                ECollisionType.Solid, 0, new Vector3(1.8f, 1.4f, length), 0.7f, keyed: true));
        }
        Templates.Register(Barrier, () => Kit.Prop(Barrier, ECollisionType.Breakable, new Vector3(1.6f, 1, 0.3f), m => m
            .Box(-0.6f, 0.4f, 0, new Vector3(0.1f, 0.8f, 0.1f), p.Trim).Box(0.6f, 0.4f, 0, new Vector3(0.1f, 0.8f, 0.1f), p.Trim)
            .Box(0, 0.75f, 0, new Vector3(1.6f, 0.25f, 0.08f), p.Fuel).Box(0, 0.75f, -0.05f, new Vector3(0.5f, 0.25f, 0.02f), p.Trim)));
        Templates.Register(ExitSign, () => ExitSignModel(p));
        Templates.Register(Park, () => Kit.Crossing(Park, CrossingLength, ParkSquare));
        Templates.Register(Railway, () => Kit.Crossing(Railway, CrossingLength, ElevatedRailway));
    }

    /// <summary>A parked car drawn at its origin, nose toward +z.</summary>
    static void Car(RoadsideModel m, Color paint, float length)
    {
        var p = m.palette;
        m.Box(0, 0.55f, 0, new Vector3(1.8f, 0.7f, length), paint)
            .Box(0, 1.1f, -0.2f, new Vector3(1.6f, 0.45f, length * 0.5f), p.Glass)
            .Box(0, 1.36f, -0.2f, new Vector3(1.62f, 0.08f, length * 0.52f), paint);
        foreach (float x in new[] { -0.85f, 0.85f })
            foreach (float z in new[] { -length / 2 + 0.8f, length / 2 - 0.8f })
                m.Box(x, 0.32f, z, new Vector3(0.3f, 0.64f, 0.64f), p.PoliceDark);
        if (paint == Taxi) m.Box(0, 1.5f, -0.2f, new Vector3(0.5f, 0.18f, 0.25f), p.Trim);
    }

    static void Windows(RoadsideModel m, float away, float along, float length, float y0, float y1, float floor, Color glass)
    {
        for (float y = y0 + floor * 0.5f; y < y1 - 0.5f; y += floor)
            m.Box(away, y, along, new Vector3(0.08f, floor * 0.45f, length), glass);
    }

    static void DrawLot(RoadsideModel m, int kind, float length)
    {
        var p = m.palette;
        float mid = length * 0.5f;
        m.Footprint(22, length - 0.5f);
        m.Patch(0.2f, 24, 0.2f, length - 0.2f, -0.04f, p.Field);
        switch (kind)
        {
            case 0:
                // A glass tower: a tall shaft with a lobby, stripes of windows toward the road.
                m.Solid("Tower", 10, 18, mid, new Vector3(12, 36, length - 3), p.Glass)
                    .Box(10, 36.6f, mid, new Vector3(10, 1.2f, length - 5), Steel)
                    .Box(3.95f, 1.6f, mid, new Vector3(0.1f, 3.2f, length - 5), p.Trim);
                for (float y = 4; y < 35; y += 3) m.Box(3.9f, y, mid, new Vector3(0.06f, 0.3f, length - 3.2f), Steel);
                break;
            case 1:
                // A stone tower with setbacks and a spire.
                m.Solid("Tower", 10, 12, mid, new Vector3(12, 24, length - 3), Stone)
                    .Box(11, 28, mid, new Vector3(9, 8, length - 6), Stone)
                    .Box(12, 35, mid, new Vector3(6, 6, length - 9), Stone)
                    .Pyramid(12, 38, mid, 3, 6, p.Roof);
                Windows(m, 3.95f, mid, length - 4, 2, 24, 2.4f, p.Glass);
                break;
            case 2:
                // A gap between towers: a corner deli with its awning, an alley behind.
                m.Solid("Deli", 7, 2, mid, new Vector3(6, 4, length - 2), p.WallAlt)
                    .Box(3.6f, 3, mid, new Vector3(1.2f, 0.15f, length - 2.4f), p.Hedge)
                    .Box(3.95f, 1.4f, mid, new Vector3(0.1f, 1.8f, length - 3), p.Glass)
                    .Box(15, 0.6f, mid, new Vector3(4, 1.2f, 1.4f), p.PoliceDark);
                break;
            case 3:
            case 4:
                // Brick walk-ups with fire escapes zig-zagging down the front; the taller row carries a water tank.
                float high = kind == 3 ? 12 : 16;
                m.Solid("Row", 9, high / 2, mid, new Vector3(10, high, length - 1), kind == 3 ? Brick : BrickDark)
                    .Box(9, high + 0.3f, mid, new Vector3(10.4f, 0.6f, length - 0.6f), p.Roof);
                Windows(m, 3.95f, mid, length - 3, 1, high, 3, p.Glass);
                for (float y = 3; y < high; y += 3)
                    m.Box(3.5f, y, mid, new Vector3(0.9f, 0.1f, 3), p.PoliceDark).Box(3.1f, y + 0.5f, mid, new Vector3(0.06f, 1, 3), p.PoliceDark);
                if (kind == 4)
                    m.Box(10, high + 1.8f, mid, new Vector3(2.4f, 2.6f, 2.4f), p.Trunk).Pyramid(10, high + 3.1f, mid, 2.6f, 1, p.Roof);
                break;
            case 5:
                // A warehouse behind its own yard wall, which stops the back-lot walls.
                m.Solid("Warehouse", 14, 4, mid, new Vector3(14, 8, length - 2), p.Concrete)
                    .Box(14, 8.2f, mid, new Vector3(14.4f, 0.4f, length - 1.6f), Steel)
                    .Box(6.95f, 1.8f, mid - 4, new Vector3(0.1f, 3.4f, 3.6f), Steel)
                    .Box(6.95f, 1.8f, mid + 4, new Vector3(0.1f, 3.4f, 3.6f), Steel)
                    .Box(22, 1.2f, mid, new Vector3(0.3f, 2.4f, length - 1), p.Rock);
                m.Zone("Yard wall", 21, 30, 0.5f, length - 0.5f, 0, 3, trigger: true).layer = GameLayers.Fences;
                break;
            case 6:
                // A parking lot: painted bays, a booth, chain-link along the sidewalk.
                m.Patch(3, 20, 1, length - 1, -0.03f, p.Ground);
                for (float z = 2; z < length - 1; z += 3) m.Patch(5, 16, z, z + 0.15f, -0.02f, p.Marking);
                m.Solid("Booth", 18, 1.2f, 2.5f, new Vector3(2, 2.4f, 2), p.Motel)
                    .Box(3, 1, mid, new Vector3(0.05f, 2, length - 2), Steel);
                break;
            case 7:
                // A strip of low shops with coloured awnings and signs.
                m.Solid("Shops", 9, 2.5f, mid, new Vector3(8, 5, length - 1), p.WallAlt)
                    .Box(4.8f, 3.6f, mid - length * 0.25f, new Vector3(1.4f, 0.15f, length * 0.4f), p.Fuel)
                    .Box(4.8f, 3.6f, mid + length * 0.25f, new Vector3(1.4f, 0.15f, length * 0.4f), p.Service)
                    .Box(4.95f, 4.5f, mid, new Vector3(0.1f, 0.8f, length - 3), Taxi)
                    .Box(4.95f, 1.5f, mid, new Vector3(0.1f, 2, length - 3), p.Glass);
                HologramSign.Add(m, 7, 5.4f, mid, new Color(0.3f, 0.8f, 1), new Color(1, 0.4f, 0.8f));
                break;
            default:
                // A car lot: a showroom, flags and a few cars for sale on the forecourt.
                m.Patch(3, 14, 1, length - 1, -0.03f, Sidewalk);
                m.Solid("Showroom", 17, 2.5f, mid, new Vector3(6, 5, length - 4), p.Glass)
                    .Box(17, 5.2f, mid, new Vector3(6.4f, 0.4f, length - 3.6f), p.Service);
                for (int i = 0; i < 3; i++)
                {
                    float z = 3 + i * (length - 6) / 2;
                    m.Box(8 + (i % 2), 0.6f, z, new Vector3(1.8f, 0.8f, 4), i == 1 ? Taxi : p.Fuel)
                        .Box(5, 2.5f, z, new Vector3(0.08f, 5, 0.08f), p.Trim).Box(5.4f, 4.6f, z, new Vector3(0.8f, 0.5f, 0.04f), p.Service);
                }
                break;
        }
    }

    /// <summary>The sidewalk slab with its kerb, or the second row on it: street trees in town, bollards past it, parking meters on the avenue.</summary>
    static void DrawEdge(RoadsideModel m, int kind, bool special)
    {
        var p = m.palette;
        if (!special)
        {
            m.Patch(0, 2.6f, 0, 5, 0.02f, Sidewalk).Box(0.1f, 0.1f, 2.5f, new Vector3(0.2f, 0.2f, 5), p.Concrete);
            return;
        }
        switch (kind % 3)
        {
            case 0:
                m.Patch(1.6f, 2.4f, 0.1f, 0.9f, 0.03f, p.Trunk)
                    .Box(2, 1.2f, 0.5f, new Vector3(0.18f, 2.4f, 0.18f), p.Trunk).Pyramid(2, 2, 0.5f, 1.8f, 2.6f, p.Leaves);
                break;
            case 1:
                m.Box(2, 0.45f, 0.5f, new Vector3(0.22f, 0.9f, 0.22f), Taxi).Box(2, 0.92f, 0.5f, new Vector3(0.26f, 0.06f, 0.26f), p.PoliceDark);
                break;
            default:
                m.Box(1.9f, 0.6f, 0.5f, new Vector3(0.08f, 1.2f, 0.08f), Steel).Box(1.9f, 1.3f, 0.5f, new Vector3(0.22f, 0.3f, 0.16f), p.Rock);
                break;
        }
    }

    /// <summary>Back-lot walls: brick in town, chain-link with wire past it, a concrete wall along the avenue.</summary>
    static void DrawFence(RoadsideModel m, int kind)
    {
        var p = m.palette;
        switch (kind)
        {
            case 0:
                m.Box(0, 1.4f, 2.3f, new Vector3(0.4f, 2.8f, 4.6f), Brick).Box(0, 2.9f, 2.3f, new Vector3(0.5f, 0.2f, 4.6f), p.Concrete);
                break;
            case 1:
                m.Box(0, 1.2f, 0.1f, new Vector3(0.1f, 2.4f, 0.1f), Steel)
                    .Box(0, 1.1f, 2.3f, new Vector3(0.03f, 2, 4.5f), p.Rock)
                    .Box(0, 2.45f, 2.3f, new Vector3(0.12f, 0.1f, 4.6f), Steel);
                break;
            default:
                m.Box(0, 1.6f, 2.3f, new Vector3(0.5f, 3.2f, 4.6f), p.Concrete)
                    .Box(0.26f, 1.2f, 2.3f, new Vector3(0.02f, 0.9f, 3), p.Icing).Box(0.26f, 2.1f, 1.6f, new Vector3(0.02f, 0.5f, 1.6f), p.Service);
                break;
        }
    }

    /// <summary>Street furniture by kind: 0 to 4 on the left, 5 to 9 on the right, of the same sorts.</summary>
    static GameObject MakeDecoration(string name, int kind)
    {
        var p = Palette;
        return (kind % 5) switch
        {
            // A street lamp (on the right with a hydrant at its foot).
            0 => Kit.Prop(name, ECollisionType.Solid, new Vector3(0.3f, 5, 0.3f), m =>
            {
                m.Box(0, 2.5f, 0, new Vector3(0.18f, 5, 0.18f), Steel).Box(0, 5, -0.6f, new Vector3(0.14f, 0.14f, 1.3f), Steel)
                    .Box(0, 4.85f, -1.15f, new Vector3(0.4f, 0.2f, 0.5f), p.Motel);
                if (kind == 5) m.Box(0.7f, 0.35f, 0.3f, new Vector3(0.3f, 0.7f, 0.3f), p.Fuel);
            }),
            1 => Kit.Prop(name, ECollisionType.Breakable, new Vector3(0.5f, 0.9f, 0.5f), m => m
                .Box(0, 0.35f, 0, new Vector3(0.34f, 0.7f, 0.34f), p.Fuel).Box(0, 0.78f, 0, new Vector3(0.22f, 0.16f, 0.22f), p.Fuel)
                .Box(0, 0.45f, 0, new Vector3(0.56f, 0.1f, 0.1f), p.Trim)),
            // A newspaper kiosk.
            2 => Kit.Prop(name, ECollisionType.Solid, new Vector3(1.4f, 2.6f, 1.6f), m => m
                .Box(0, 1.1f, 0, new Vector3(1.4f, 2.2f, 1.6f), p.Hedge).Box(0, 2.4f, 0, new Vector3(1.7f, 0.25f, 1.9f), p.Roof)
                .Box(0, 1.6f, -0.82f, new Vector3(1.1f, 0.6f, 0.04f), p.Trim)),
            // Trash bags and a bin at the kerb.
            3 => Kit.Prop(name, ECollisionType.Breakable, new Vector3(1.2f, 1, 0.9f), m => m
                .Box(0, 0.45f, 0, new Vector3(0.6f, 0.9f, 0.6f), Steel).Box(0.55f, 0.3f, 0.2f, new Vector3(0.5f, 0.6f, 0.5f), p.PoliceDark)
                .Box(0.45f, 0.25f, -0.35f, new Vector3(0.45f, 0.5f, 0.45f), p.PoliceDark)),
            // A hot-dog cart under its umbrella.
            _ => Kit.Prop(name, ECollisionType.Breakable, new Vector3(1.2f, 1.2f, 1.8f), m => m
                .Box(0, 0.6f, 0, new Vector3(1, 0.9f, 1.6f), p.Trim).Box(0, 1.1f, 0, new Vector3(1.05f, 0.1f, 1.65f), Steel)
                .Box(0, 1.8f, 0, new Vector3(0.06f, 1.4f, 0.06f), Steel).Pyramid(0, 2.4f, 0, 2, 0.5f, p.Fuel)),
        };
    }

    /// <summary>A park square across the avenue: lawns, trees and railings on both sides, a fountain on each lawn.</summary>
    static void ParkSquare(RoadsideModel m)
    {
        var p = m.palette;
        foreach (float s in new[] { -1f, 1f })
        {
            float x0 = s * 7.5f, x1 = s * 26;
            m.Patch(MathF.Min(x0, x1), MathF.Max(x0, x1), 0.5f, CrossingLength - 0.5f, -0.03f, p.Grass);
            m.Box(s * 7.6f, 0.6f, CrossingLength / 2, new Vector3(0.1f, 1.2f, CrossingLength - 1), p.PoliceDark);
            for (float z = 3; z < CrossingLength - 2; z += 6)
                m.Box(s * 11, 1.5f, z, new Vector3(0.4f, 3, 0.4f), p.Trunk).Pyramid(s * 11, 2.5f, z, 3.4f, 4, p.Leaves)
                    .Box(s * 20, 1.5f, z + 3, new Vector3(0.4f, 3, 0.4f), p.Trunk).Pyramid(s * 20, 2.5f, z + 3, 3.8f, 4.5f, p.Hedge);
            m.Solid("Fountain", s * 15.5f, 0.4f, CrossingLength / 2, new Vector3(4, 0.8f, 4), Stone)
                .Box(s * 15.5f, 0.85f, CrossingLength / 2, new Vector3(3.2f, 0.1f, 3.2f), p.Glass)
                .Box(s * 15.5f, 1.4f, CrossingLength / 2, new Vector3(0.5f, 1.2f, 0.5f), Stone);
        }
    }

    /// <summary>An elevated railway over the avenue: steel piers beyond both edges, the girder deck with a train on it, stairs down to the sidewalk.</summary>
    static void ElevatedRailway(RoadsideModel m)
    {
        var p = m.palette;
        const float deck = 8, along = 16;
        foreach (float s in new[] { -1f, 1f })
        {
            m.Solid("Pier", s * 8.5f, deck / 2, along - 3, new Vector3(0.8f, deck, 0.8f), Steel)
                .Solid("Pier", s * 8.5f, deck / 2, along + 3, new Vector3(0.8f, deck, 0.8f), Steel)
                .Box(s * 12, deck * 0.5f, along + 8, new Vector3(1.6f, 0.3f, 8), p.Rock)
                .Box(s * 20, deck + 3, along, new Vector3(12, 6, 10), Brick);
        }
        m.Box(0, deck + 0.4f, along, new Vector3(48, 0.8f, 6), Steel)
            .Box(0, deck + 0.9f, along - 1.5f, new Vector3(48, 0.2f, 0.2f), p.Rock)
            .Box(0, deck + 0.9f, along + 1.5f, new Vector3(48, 0.2f, 0.2f), p.Rock)
            .Box(6, deck + 2.2f, along, new Vector3(20, 2.4f, 3), p.Concrete)
            .Box(6, deck + 2.5f, along - 1.52f, new Vector3(18, 0.8f, 0.04f), p.Glass)
            .Box(6, deck + 1.4f, along - 1.52f, new Vector3(20, 0.2f, 0.04f), p.Service);
    }

    /// <summary>The parked cars of the avenue's edge and the cones on the lanes.</summary>
    public static void SmallPools()
    {
        var names = new string[ParkedCars.Length];
        for (int i = 0; i < names.Length; i++) names[i] = ParkedCar(i);
        TownScene.Pool<FrontTrees>("FrontTrees", p => p.fontTreesObjs = names);
        TownScene.Pool<CityDecors>("CityDecors", p => p.cityDecorObjs = [Cone, Cone, Barrier]);
    }

    /// <summary>The exit sign: a green street sign on a pole at the left edge, the town's name struck through.</summary>
    static GameObject ExitSignModel(RoadsidePalette p)
    {
        var sign = RoadsideModel.Make(ExitSign, true, p, m => m
            .Box(-5.4f, 1.6f, 0, new Vector3(0.14f, 3.2f, 0.14f), Steel)
            .Box(-5.4f, 3.3f, 0, new Vector3(2.8f, 0.8f, 0.08f), p.Hedge)
            .Box(-5.4f, 3.3f, -0.05f, new Vector3(2.4f, 0.2f, 0.02f), p.Trim)
            .Box(-5.4f, 3.3f, -0.07f, new Vector3(2.9f, 0.1f, 0.02f), p.PoliceRed));
        sign.tag = "bigpower";
        TownScene.AddNarrowing(sign, 6);
        TownScene.AddColourZone(sign, TownScene.OpenRoadColour);
        return sign;
    }
}
