using System.Numerics;
using Roads;
using Zanto.Engine;
using Zanto.Engine.Objects;
using Zanto.Engine.Physics;
using ZANTO.Content.Roadside;

namespace ZANTO.Content.Scenes;

/// <summary>
/// The Vietnam road-side pieces: rice paddies, stilt houses and palm groves as the plain lots,
/// terraced hills on the slope side and paddies on the other over the second phase, the slope
/// climbing on one side of the dirt while the other opens onto a beach, bamboo posts, rail and
/// bamboo fences, palms off the road and lanterns hung across it.
/// </summary>
public static class VietnamKit
{
    public const string Prefix = "Vietnam/";
    public const int LotKinds = 12, Copies = 10;

    /// <summary>The copies a drive\'s first minutes hold on the road at once, so none is made during a run.</summary>
    static readonly RoadsidePoolSizes FirstMinutes = new(Lots: 22, Edges: 24, SpecialEdges: 31, Fences: 130);

    public static readonly RoadsidePalette Palette = RoadsidePalette.Plain with
    {
        Name = "Vietnam",
        Ground = new Color(0.32f, 0.31f, 0.3f), Wall = new Color(0.78f, 0.62f, 0.42f), WallAlt = new Color(0.62f, 0.46f, 0.3f),
        Roof = new Color(0.7f, 0.6f, 0.36f), Grass = new Color(0.42f, 0.62f, 0.26f), Field = new Color(0.5f, 0.72f, 0.3f),
        Hedge = new Color(0.24f, 0.5f, 0.22f), Leaves = new Color(0.2f, 0.52f, 0.26f), Rock = new Color(0.6f, 0.54f, 0.44f),
        Trunk = new Color(0.5f, 0.38f, 0.24f), Rust = new Color(0.86f, 0.2f, 0.14f), Motel = new Color(0.98f, 0.72f, 0.18f),
    };

    static readonly Color Water = new(0.36f, 0.6f, 0.62f), Sand = new(0.92f, 0.84f, 0.62f), Sea = new(0.2f, 0.52f, 0.66f);

    /// <summary>Lot lengths by kind: plain 0 to 2, other side start, middle, end 3 to 5, slope 6 to 8, paddies 9, terraces 10 and 11.</summary>
    static readonly float[] LotLengths = [14, 12, 16, 12, 16, 12, 12, 16, 12, 14, 14, 12];
    static readonly bool[] LotFences = [true, false, true, false, false, true, true, true, true, true, true, true];
    static readonly bool[] LotSpecialEdges = [false, false, false, false, false, false, false, false, false, false, true, false];

    static string Lot(int kind, bool right) => Prefix + "Lot" + kind + (right ? "R" : "L");
    static string EdgeName(int kind, bool special) => Prefix + (special ? "Kerb" : "Post") + kind;
    static string FenceName(int kind) => Prefix + "Fence" + kind;
    static string Decoration(int kind) => Prefix + "Decoration" + kind;
    static string Palm(bool right) => Prefix + "Palm" + (right ? "R" : "L");
    const string Lanterns = Prefix + "Lanterns";

    public static void Register()
    {
        RoadsideTemplates.Register(Prefix, Palette);
        var p = Palette;
        RoadsideTemplates.RegisterLots(LotKinds, Lot, p, LotLengths, DrawLot);
        for (int kind = 0; kind < ObstacleManager.EdgeKinds; kind++)
        {
            bool right = kind >= 3, tall = kind % 3 == 1;
            string post = EdgeName(kind, false), kerb = EdgeName(kind, true);
            Templates.Register(post, () => JapanKit.Marked(RoadsideModel.Make(post, right, p, m => m
                .Box(0, tall ? 0.6f : 0.4f, 0, new Vector3(0.14f, tall ? 1.2f : 0.8f, 0.14f), tall ? p.Rust : p.Trim)), ECollisionType.Destructible, GameLayers.Edges, new Vector3(0.3f, 1, 0.3f), 0.5f));
            Templates.Register(kerb, () => JapanKit.Marked(RoadsideModel.Make(kerb, right, p, m => m
                .Box(0, 0.12f, 0.5f, new Vector3(0.4f, 0.24f, 1), p.Concrete).Box(0, 0.25f, 0.5f, new Vector3(0.42f, 0.04f, 0.4f), p.Motel)), ECollisionType.Destructible, GameLayers.Edges, new Vector3(0.4f, 0.3f, 1), 0.15f));
        }
        for (int kind = 0; kind < ObstacleManager.FenceKinds; kind++)
        {
            string fence = FenceName(kind);
            var colour = kind == 2 ? p.Field : p.Trunk;
            Templates.Register(fence, () =>
            {
                var go = RoadsideModel.Make(fence, true, p, m => m
                    .Box(0, 0.5f, 0.2f, new Vector3(0.12f, 1, 0.12f), colour)
                    .Box(0, 0.7f, 2.2f, new Vector3(0.07f, 0.08f, 4), colour).Box(0, 0.35f, 2.2f, new Vector3(0.07f, 0.08f, 4), colour));
                var box = go.AddComponent<BoxCollider>();
                (box.center, box.size) = (new Vector3(0, 0.5f, 2.2f), new Vector3(0.3f, 1, 4));
                go.AddComponent<CollisionType>().collisionType = ECollisionType.BumpStrong;
                go.layer = GameLayers.Fences;
                go.AddComponent<PlaneID>();
                return go;
            });
        }
        for (int kind = 0; kind < 8; kind++)
        {
            string name = Decoration(kind);
            bool basket = kind % 3 == 2;
            Templates.Register(name, () => basket
                ? JapanKit.Marked(RoadsideModel.Make(name, true, p, m => m.Box(0.5f, 0.3f, 0, new Vector3(0.7f, 0.6f, 0.7f), p.Roof)), ECollisionType.Breakable, 0, new Vector3(0.7f, 0.6f, 0.7f), 0.3f, keyed: true, offsetX: 0.5f)
                : JapanKit.Marked(RoadsideModel.Make(name, true, p, m => PalmTree(m, 0.8f, 0, 0.8f)), ECollisionType.Solid, 0, new Vector3(0.4f, 3, 0.4f), 1.5f, keyed: true, offsetX: 0.8f));
        }
        foreach (bool right in new[] { false, true })
        {
            string name = Palm(right);
            Templates.Register(name, () => RoadsideModel.Make(name, right, p, m => PalmTree(m, 0, 0, 1.2f)));
        }
        Templates.Register(Lanterns, () => LanternsModel(p));
    }

    static void SolidPalm(RoadsideModel m, float away, float along, float scale) => PalmTree(m, away, along, scale, solid: true);

    /// <summary>A palm; a solid one stops a car at its trunk's foot instead of letting the body pass through it.</summary>
    static void PalmTree(RoadsideModel m, float away, float along, float scale, bool solid = false)
    {
        var p = m.palette;
        for (int i = 0; i < 4; i++)
        {
            var at = (x: away + 0.1f * i, y: (0.6f + 1.2f * i) * scale);
            var size = new Vector3(0.3f, 1.25f, 0.3f) * scale;
            if (i == 0 && solid) m.Solid("Palm trunk", at.x, at.y, along, size, p.Trunk);
            else m.Box(at.x, at.y, along, size, p.Trunk);
        }
        float top = 4.9f * scale;
        m.Box(away + 0.4f, top, along, new Vector3(3.2f, 0.15f, 0.7f) * scale, p.Leaves).Box(away + 0.4f, top, along, new Vector3(0.7f, 0.15f, 3.2f) * scale, p.Leaves)
            .Box(away + 0.4f, top + 0.2f, along, new Vector3(1.2f, 0.3f, 1.2f) * scale, p.Hedge);
    }

    /// <summary>Red and gold lanterns on a line high across the road between two poles well off it; nothing at the height of a car.</summary>
    static GameObject LanternsModel(RoadsidePalette p) => RoadsideModel.Make(Lanterns, true, p, m =>
    {
        foreach (float x in new[] { -10.5f, 10.5f }) m.Box(x, 3, 0, new Vector3(0.25f, 6, 0.25f), p.Trunk);
        m.Box(0, 5.8f, 0, new Vector3(21, 0.05f, 0.05f), p.PoliceDark);
        // Each lantern hangs from the line and sways in the breeze at a pace of its own.
        for (int i = 0; i < 9; i++)
        {
            var colour = i % 2 == 0 ? p.Rust : p.Motel;
            var lantern = m.Part("Lantern" + i, l => l.Box(0, -0.5f, 0, new Vector3(0.6f, 0.75f, 0.6f), colour).Box(0, -0.06f, 0, new Vector3(0.04f, 0.12f, 0.04f), p.PoliceDark));
            lantern.transform.localPosition = new Vector3(-8 + i * 2, 5.8f, 0);
            var sway = lantern.AddComponent<SinRotator>();
            (sway.minMove, sway.maxMove, sway.speed) = (new Vector3(-10, 0, -6), new Vector3(10, 0, 6), 1.4f + 0.17f * i);
        }
    });

    static void DrawLot(RoadsideModel m, int kind, float length)
    {
        var p = m.palette;
        m.Footprint(16, length - 1);
        float mid = length * 0.5f;
        switch (kind)
        {
            case 0:
            case 9:
                Paddy(m, length);
                if (kind == 0) StiltHouse(m, 12, mid);
                break;
            case 1:
                m.Patch(0.5f, 16, 0.5f, length - 0.5f, -0.04f, p.Grass);
                StiltHouse(m, 7, mid);
                m.Tree(SolidPalm, 12, mid - 3, 1);
                break;
            case 2:
                m.Patch(0.5f, 16, 0.5f, length - 0.5f, -0.04f, p.Grass);
                for (int i = 0; i < 4; i++) m.Tree(SolidPalm, 4 + i * 3, 2 + i * (length - 4) / 3, 0.9f + 0.1f * i);
                break;
            case 3:
            case 4:
                Beach(m, length, kind == 4);
                break;
            case 5:
                m.Patch(0.5f, 16, 0.5f, length - 0.5f, -0.04f, p.Grass).Patch(2, 16, 0.5f, length - 0.5f, -0.03f, Sand);
                break;
            default:
                Terraces(m, kind, length);
                break;
        }
    }

    static void Paddy(RoadsideModel m, float length)
    {
        var p = m.palette;
        m.Patch(0.5f, 16, 0.5f, length - 0.5f, -0.04f, Water);
        VietnamWaterways.Stream(m, 0.6f, 1.5f, length);
        for (int row = 0; row < 4; row++) m.Box(2 + row * 3.5f, 0.1f, length * 0.5f, new Vector3(1.8f, 0.25f, length - 1.5f), p.Field);
    }

    /// <summary>A wooden house raised on stilts with a thatched roof; its stilts are as solid as the house they carry.</summary>
    static void StiltHouse(RoadsideModel m, float away, float along)
    {
        var p = m.palette;
        foreach (float dx in new[] { -1.8f, 1.8f })
            foreach (float dz in new[] { -2.2f, 2.2f }) m.Solid("Stilt", away + dx, 0.8f, along + dz, new Vector3(0.25f, 1.6f, 0.25f), p.Trunk);
        m.Solid("House", away, 2.6f, along, new Vector3(4.4f, 2, 5.4f), p.Wall)
            .Pyramid(away, 3.6f, along, 6, 2.2f, p.Roof);
    }

    /// <summary>The slope side: green terraces climbing away from the road.</summary>
    static void Terraces(RoadsideModel m, int kind, float length)
    {
        var p = m.palette;
        int steps = kind is 6 or 8 ? 2 : 4;
        m.Patch(0.5f, 4, 0.5f, length - 0.5f, -0.04f, p.Grass);
        for (int i = 0; i < steps; i++)
        {
            float h = 0.8f + i * 1.1f;
            m.Box(5 + i * 3, h * 0.5f, length * 0.5f, new Vector3(3, h, length), i % 2 == 0 ? p.Field : p.Hedge);
        }
        m.Solid("Slope", 7 + steps * 3, steps * 0.8f, length * 0.5f, new Vector3(4, steps * 1.6f, length - 1), p.Hedge);
        if (kind == 11) m.Tree(SolidPalm, 6, length * 0.5f, 0.9f);
    }

    /// <summary>The other side over the dirt: sand down to the sea, palms on it; driving onto the sand counts as reaching the beach.</summary>
    static void Beach(RoadsideModel m, float length, bool palms)
    {
        m.Patch(0.5f, 9, 0.5f, length - 0.5f, -0.03f, Sand).Patch(9, 16, 0.5f, length - 0.5f, -0.05f, Sea);
        if (palms) m.Tree((t, away, along, scale) => PalmTree(t, away, along, scale), 5, length * 0.5f, 1);
        VietnamSeaLife.Wave(m, 11, length);
        if (palms)
        {
            VietnamSeaLife.Dolphin(m, 14, length * 0.5f);
            VietnamWaterways.Boat(m, 12.5f, 2);
        }
        else VietnamSeaLife.RingedRock(m, 13.5f, length * 0.4f);
        m.Trigger(ETriggerType.BeachEnter, 1.5f, 9, 0.5f, length - 0.5f).layer = 0;
    }

    public static ObstacleManager Pool() => PoolBuilder.Build(Copies, LotKinds, Lots,
        (kind, special) => special ? PoolBuilder.Edge(EdgeName(kind, true), 1.08f, 1) : PoolBuilder.Edge(EdgeName(kind, false), 1.12f, 4),
        kind => PoolBuilder.Fence(FenceName(kind), 1.4f, 4.2f),
        PoolBuilder.Decorations(8, Decoration), FirstMinutes);

    static MDObstacle Lots(int kind, bool right) =>
        PoolBuilder.Lot(Lot(kind, right), 0.1f, LotLengths[kind], LotFences[kind], LotSpecialEdges[kind]);

    /// <summary>The lanterns across the road and the palms off it, in their small pools.</summary>
    public static void SmallPools()
    {
        var decors = new GameObject("CityDecors");
        decors.SetActive(false);
        decors.AddComponent<CityDecors>().cityDecorObjs = [Lanterns];
        decors.SetActive(true);
        var sides = new GameObject("SideObjects");
        sides.SetActive(false);
        var side = sides.AddComponent<SideObjects>();
        side.sObjectsL = [Palm(false)];
        side.sObjectsR = [Palm(true)];
        sides.SetActive(true);
    }
}
