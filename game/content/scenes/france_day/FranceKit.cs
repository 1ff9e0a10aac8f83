using System.Numerics;
using Roads;
using Zanto.Engine;
using Zanto.Engine.Objects;
using Zanto.Engine.Physics;
using ZANTO.Content.Roadside;

namespace ZANTO.Content.Scenes;

/// <summary>
/// France's road-side pieces: pastel town houses behind sidewalks and lamps, fenced farms and
/// barns with hay bales and tractors, lavender and wheat fields along the dirt road, the
/// third-level house, the farm and the railway bridge across the road, and the exit sign.
/// </summary>
public static class FranceKit
{
    public const string Prefix = "France/";

    public static readonly RoadsidePalette Palette = RoadsidePalette.Plain with
    {
        Name = "France",
        Ground = new Color(0.4f, 0.4f, 0.42f), Concrete = new Color(0.82f, 0.8f, 0.76f),
        Wall = new Color(0.98f, 0.86f, 0.78f), WallAlt = new Color(0.8f, 0.86f, 0.96f),
        Roof = new Color(0.72f, 0.34f, 0.24f), Grass = new Color(0.5f, 0.68f, 0.34f), Field = new Color(0.9f, 0.78f, 0.4f),
        Hedge = new Color(0.3f, 0.5f, 0.26f), Leaves = new Color(0.34f, 0.56f, 0.28f), Trunk = new Color(0.46f, 0.32f, 0.2f),
    };

    /// <summary>The pastel fronts of the town houses, and the lavender of the fields.</summary>
    static readonly Color[] Pastels = [new(0.98f, 0.86f, 0.78f), new(0.8f, 0.88f, 0.96f), new(0.96f, 0.94f, 0.72f), new(0.86f, 0.96f, 0.84f)];
    static readonly Color Lavender = new(0.6f, 0.48f, 0.82f), Barn = new(0.66f, 0.2f, 0.16f), Shutter = new(0.28f, 0.5f, 0.62f);

    public static readonly LocationLook Look = new(
        "France", Ground: new Color(0.52f, 0.7f, 0.38f), Road: new Color(0.95f, 0.95f, 0.97f),
        Fog: [new Color(0.72f, 0.84f, 0.98f), new Color(0.84f, 0.9f, 0.98f), new Color(0.96f, 0.78f, 0.62f)],
        FogStart: [45, 40, 30], FogEnd: [125, 115, 100], Headlights: [false, false, false],
        Dirt: [new Color(0.7f, 0.6f, 0.42f), new Color(0.68f, 0.58f, 0.4f), new Color(0.64f, 0.54f, 0.36f)]);

    public const string Farm = Prefix + "Farm", Train = Prefix + "RailBridge", ExitSign = Prefix + "ExitSign";
    public static string Tractor(int index) => Prefix + "Tractor" + index;
    public static string Scenery(int index) => Prefix + "Scenery" + index;

    /// <summary>Degrees a second the windmill's sails turn.</summary>
    const float WindmillTurn = 40f;

    /// <summary>
    /// Kinds: 0 to 2 town houses (2 the town hall), 3 to 5 and 7 fenced farms and barns, 6 a
    /// field, 8 the third-level house.
    /// </summary>
    public static readonly CountryKit Kit = new()
    {
        Prefix = Prefix,
        // The copies a drive's first minutes hold on the road at once, so none is made during a run.
        FirstMinutes = new(Lots: 17, Edges: 62, Fences: 117, Decorations: 16),
        Palette = Palette,
        LotLengths = [10, 12, 16, 16, 18, 20, 15, 22, 18],
        LotFences = [false, false, false, true, true, true, true, true, true],
        DrawLot = DrawLot,
        DrawEdge = DrawEdge,
        // Lamps and posts in a sharp bend can stand on the road: a car breaks through them.
        EdgeContact = ECollisionType.Breakable,
        DrawFence = (m, kind) =>
        {
            var p = m.palette;
            var wood = kind == 2 ? p.Trunk : p.Trim;
            for (int i = 0; i < 3; i++) m.Box(0, 0.5f, 0.2f + i * 2.1f, new Vector3(0.12f, 1, 0.12f), wood);
            m.Box(0, 0.8f, 2.3f, new Vector3(0.06f, 0.1f, 4.4f), wood).Box(0, 0.45f, 2.3f, new Vector3(0.06f, 0.1f, 4.4f), wood);
        },
        MakeDecoration = MakeDecoration,
    };

    public static void Register()
    {
        Kit.Register();
        var p = Palette;
        for (int i = 0; i < 2; i++)
        {
            string name = Tractor(i);
            var body = i == 0 ? new Color(0.2f, 0.55f, 0.25f) : new Color(0.8f, 0.22f, 0.16f);
            Templates.Register(name, () => FranceTractor.Build(Kit, name, body, p));
        }
        // Far-off scenery of the countryside: poplars, a windmill, round hay bales.
        for (int i = 0; i < 3; i++)
        {
            string name = Scenery(i);
            int k = i;
            Templates.Register(name, () =>
            {
                GameObject? sails = null, look = null;
                var go = Kit.Prop(name, ECollisionType.Solid, new Vector3(1.2f, 6, 1.2f), m =>
                {
                    if (k == 0) look = m.Part("Look", t => t.Box(0, 1, 0, new Vector3(0.4f, 2, 0.4f), p.Trunk).Box(0, 5, 0, new Vector3(1.4f, 6, 1.4f), p.Leaves));
                    else if (k == 1)
                    {
                        m.Box(0, 3, 0, new Vector3(2.2f, 6, 2.2f), p.Trim).Pyramid(0, 6, 0, 2.8f, 1.6f, p.Roof);
                        sails = m.Part("Sails", t => t.Box(0, 0, 0, new Vector3(6, 0.4f, 0.1f), p.Trunk).Box(0, 0, 0, new Vector3(0.4f, 6, 0.1f), p.Trunk));
                    }
                    else look = m.Part("Look", t => t.Box(0, 0.7f, 0, new Vector3(1.4f, 1.4f, 1.4f), p.Field).Box(1.8f, 0.7f, 0.6f, new Vector3(1.4f, 1.4f, 1.4f), p.Field));
                });
                if (sails != null)
                {
                    // The sails turn about their hub, which faces the road.
                    sails.transform.localPosition = new Vector3(0, 5, -1.3f);
                    sails.AddComponent<Rotator>().speed = new Vector3(0, 0, WindmillTurn);
                }
                // Poplars and bales stand at a new angle on each showing, turned on their own part
                // so the road's placing of the piece stays as laid; the windmill keeps facing the road.
                look?.AddComponent<RandomRotation>();
                return go;
            });
        }
        Templates.Register(Farm, () => Kit.Crossing(Farm, 11, m =>
        {
            foreach (float side in new[] { -1f, 1f })
            {
                m.Solid("Barn", side * 12, 2.5f, 5.5f, new Vector3(7, 5, 9), Barn)
                    .Box(side * 12, 5.4f, 5.5f, new Vector3(7.6f, 0.8f, 9.6f), p.Roof)
                    .Box(side * 8, 0.7f, 2, new Vector3(1.4f, 1.4f, 1.4f), p.Field);
            }
            m.Box(0, 7, 5.5f, new Vector3(30, 0.6f, 1.2f), p.Trunk).Box(0, 7.8f, 5.5f, new Vector3(6, 1, 0.3f), p.Trim);
        }));
        Templates.Register(Train, () => Kit.Crossing(Train, 18.9f, m =>
        {
            foreach (float side in new[] { -1f, 1f }) m.Solid("Pier", side * 8.5f, 3, 9, new Vector3(1.6f, 6, 3), p.Concrete);
            m.Box(0, 6.5f, 9, new Vector3(24, 1, 3.2f), p.Concrete);
            // The train crosses on the deck as the car comes; a horn sounds under the bridge.
            LevelCrossing.Add(m, new Vector3(0, 6.8f, 9 - LevelCrossing.RailsAt.Z), [new Color(0.2f, 0.34f, 0.6f), new Color(0.86f, 0.86f, 0.9f)]);
            BridgeHorn.Add(m.root, 6);
        }));
        Templates.Register(ExitSign, () => ExitSignModel(p));
    }

    /// <summary>The exit sign: a white board with the town name struck through in red, and a trigger that lets oncoming traffic back once passed.</summary>
    static GameObject ExitSignModel(RoadsidePalette p)
    {
        var sign = RoadsideModel.Make(ExitSign, true, p, m =>
        {
            m.Box(-6.6f, 1.3f, 0, new Vector3(0.16f, 2.6f, 0.16f), p.Trim)
                .Box(-6.6f, 2.9f, 0, new Vector3(2.6f, 1, 0.1f), p.Trim)
                .Box(-6.6f, 2.9f, -0.06f, new Vector3(2.4f, 0.8f, 0.02f), p.PoliceDark)
                .Box(-6.6f, 2.9f, -0.08f, new Vector3(2.8f, 0.14f, 0.02f), p.PoliceRed);
        });
        sign.tag = "bigpower";
        TownScene.AddNarrowing(sign, 6);
        TownScene.AddColourZone(sign, TownScene.OpenRoadColour);
        return sign;
    }

    static void DrawEdge(RoadsideModel m, int kind, bool special)
    {
        var p = m.palette;
        if (special)
        {
            m.Box(0.1f, 0.15f, 0.5f, new Vector3(0.3f, 0.3f, 0.8f), p.Rock);
            return;
        }
        switch (kind % 3)
        {
            case 0:
                // The town's sidewalk, a lamp on it.
                m.Box(0.9f, 0.08f, 2.5f, new Vector3(1.8f, 0.16f, 5), p.Concrete)
                    .Box(1.6f, 1.6f, 2.5f, new Vector3(0.12f, 3.2f, 0.12f), p.PoliceDark)
                    .Box(1.3f, 3.2f, 2.5f, new Vector3(0.7f, 0.1f, 0.12f), p.PoliceDark)
                    .Box(1, 3.05f, 2.5f, new Vector3(0.3f, 0.25f, 0.3f), p.Motel);
                break;
            case 1:
                m.Box(0.15f, 0.3f, 2.5f, new Vector3(0.18f, 0.6f, 0.18f), p.Trim).Box(0.15f, 0.55f, 2.5f, new Vector3(0.2f, 0.1f, 0.2f), p.PoliceRed);
                break;
            default:
                m.Box(0.1f, 0.2f, 1, new Vector3(0.5f, 0.4f, 0.5f), p.Rock).Pyramid(0.4f, 0, 3.5f, 0.8f, 0.5f, p.Grass);
                break;
        }
    }

    static GameObject MakeDecoration(string name, int kind)
    {
        var p = Palette;
        return kind switch
        {
            // The town's benches and flower pots.
            0 or 4 => Kit.Prop(name, ECollisionType.Breakable, new Vector3(0.8f, 1, 1.6f), m => m
                .Box(0.3f, 0.45f, 0, new Vector3(0.5f, 0.1f, 1.6f), p.Trunk).Box(0.5f, 0.75f, 0, new Vector3(0.1f, 0.5f, 1.6f), p.Trunk)
                .Box(0.3f, 0.2f, 1.4f, new Vector3(0.5f, 0.4f, 0.5f), p.Roof).Box(0.3f, 0.5f, 1.4f, new Vector3(0.6f, 0.3f, 0.6f), Lavender)),
            // Square hay bales by the fence.
            1 or 5 => Kit.Prop(name, ECollisionType.Breakable, new Vector3(1, 0.8f, 1.2f), m => m.Box(0.5f, 0.4f, 0, new Vector3(1, 0.8f, 1.2f), p.Field)),
            // Bushes of lavender.
            2 or 6 => Kit.Prop(name, ECollisionType.Breakable, new Vector3(0.9f, 0.7f, 0.9f), m => m.Box(0.4f, 0.35f, 0, new Vector3(0.9f, 0.7f, 0.9f), Lavender)),
            _ => Kit.Prop(name, ECollisionType.Solid, new Vector3(0.5f, 4, 0.5f), m => m
                .Box(0.5f, 1, 0, new Vector3(0.4f, 2, 0.4f), p.Trunk).Box(0.5f, 3, 0, new Vector3(2, 2.4f, 2), p.Leaves)),
        };
    }

    static void DrawLot(RoadsideModel m, int kind, float length)
    {
        var p = m.palette;
        m.Footprint(16, length - 1);
        if (kind <= 2)
        {
            DrawTownHouse(m, kind, length);
            OldTownCobbles.Add(m, length);
        }
        else if (kind == 6) DrawField(m, length);
        else if (kind == 8) DrawThirdLevelHouse(m, length);
        else DrawFarm(m, kind, length);
    }

    static void DrawTownHouse(RoadsideModel m, int kind, float length)
    {
        var p = m.palette;
        m.Patch(0.5f, 15, 0.2f, length - 0.2f, -0.04f, p.Concrete);
        int houses = kind == 2 ? 1 : 2;
        for (int h = 0; h < houses; h++)
        {
            float along = (h + 0.5f) * length / houses, wide = length / houses - 0.4f, tall = kind == 2 ? 8 : 5 + 1.2f * ((h + kind) % 2);
            var front = Pastels[(h + 2 * kind) % Pastels.Length];
            m.Solid("House", 7, tall / 2, along, new Vector3(7, tall, wide), front)
                .Pyramid(7, tall, along, MathF.Max(7, wide) + 0.4f, 2, p.Roof);
            for (int floor = 0; floor < (int)(tall / 2.2f); floor++)
                m.Box(3.45f, 1.4f + floor * 2.2f, along, new Vector3(0.1f, 1.1f, wide * 0.6f), Shutter);
        }
        if (kind == 2) m.Box(3.4f, 6.4f, length / 2, new Vector3(0.1f, 1.2f, 1.2f), p.Trim);
    }

    static void DrawFarm(RoadsideModel m, int kind, float length)
    {
        var p = m.palette;
        m.Patch(0.5f, 15, 0.5f, length - 0.5f, -0.04f, kind == 4 ? p.Field : p.Grass);
        if (kind == 3) m.Box(9, 0.7f, length * 0.4f, new Vector3(1.4f, 1.4f, 1.4f), p.Field).Box(11, 0.7f, length * 0.7f, new Vector3(1.4f, 1.4f, 1.4f), p.Field);
        else if (kind == 4) m.Solid("Barn", 10, 2.5f, length * 0.5f, new Vector3(6, 5, 8), Barn).Box(10, 5.3f, length * 0.5f, new Vector3(6.4f, 0.6f, 8.4f), p.Roof);
        else
        {
            m.Solid("Farmhouse", 9, 2.5f, length * 0.4f, new Vector3(6, 5, 7), p.Wall).Pyramid(9, 5, length * 0.4f, 7.4f, 2.2f, p.Roof);
            m.Solid("Silo", 13, 3.5f, length * 0.8f, new Vector3(2.2f, 7, 2.2f), p.Concrete);
        }
    }

    static void DrawField(RoadsideModel m, float length)
    {
        var p = m.palette;
        for (int row = 0; row < 6; row++)
        {
            float away = 2 + row * 2.2f;
            m.Box(away, 0.25f, length / 2, new Vector3(1.2f, 0.5f, length - 1), row % 3 == 2 ? p.Field : Lavender);
        }
    }

    /// <summary>A tall house of three floors with a turret, alone by the dirt road.</summary>
    static void DrawThirdLevelHouse(RoadsideModel m, float length)
    {
        var p = m.palette;
        m.Patch(0.5f, 15, 0.5f, length - 0.5f, -0.04f, p.Grass);
        m.Solid("Manor", 9, 4.5f, length / 2, new Vector3(8, 9, 10), p.WallAlt).Pyramid(9, 9, length / 2, 10.4f, 3, p.Roof)
            .Solid("Turret", 5, 6, length / 2 - 4, new Vector3(2.4f, 12, 2.4f), p.Wall).Pyramid(5, 12, length / 2 - 4, 3, 2.6f, p.Roof);
        for (int floor = 0; floor < 3; floor++) m.Box(4.95f, 1.6f + floor * 3, length / 2 + 1.5f, new Vector3(0.1f, 1.4f, 4), Shutter);
    }
}
