using System.Numerics;
using Roads;
using Zanto.Engine;
using Zanto.Engine.Objects;
using Zanto.Engine.Physics;
using ZANTO.Content.Roadside;
using ZANTO.SeasonPass;

namespace ZANTO.Content.Scenes;

/// <summary>
/// The snow's road-side pieces: snow-loaded pines, log cabins and a lodge as lots, snow heaps
/// along the edges that bump the car, marker poles, small Christmas trees and phone booths as
/// special edges, rail fences, snow ramps, snowmen, pines, a decorated Christmas tree and a red
/// phone booth as decorations, and a snowed-in farm gate across the road, in white and timber
/// under a blue-white sky. The trees and booths carry their quest keys: the season's quests count
/// breaking them, and smashing the small ones while ploughing.
/// </summary>
public static class SnowKit
{
    public const string Prefix = "Snow/";
    public const string HugeLot = Prefix + "FarmGate";

    public static readonly RoadsidePalette Palette = RoadsidePalette.Plain with
    {
        Name = "Snow",
        Ground = new Color(0.5f, 0.52f, 0.56f), Wall = new Color(0.55f, 0.36f, 0.22f), WallAlt = new Color(0.46f, 0.3f, 0.2f),
        Roof = new Color(0.95f, 0.97f, 1f), Grass = new Color(0.93f, 0.95f, 0.98f), Field = new Color(0.86f, 0.9f, 0.96f),
        Hedge = new Color(0.16f, 0.3f, 0.24f), Leaves = new Color(0.14f, 0.28f, 0.22f), Rock = new Color(0.6f, 0.63f, 0.68f),
        Trunk = new Color(0.36f, 0.26f, 0.2f),
    };

    static readonly Color Snow = new(0.96f, 0.98f, 1f);
    static readonly Color BoothRed = new(0.78f, 0.1f, 0.1f), Glass = new(0.7f, 0.85f, 0.92f), Bauble = new(0.95f, 0.78f, 0.2f);

    /// <summary>Decoration kinds that stand a keyed object: the tree on the second phase's right, the booth on the third phase's left.</summary>
    public const int ChristmasTreeDecoration = 4, PhoneBoothDecoration = 2;

    /// <summary>What a special edge of kind k is: the second phase's are small trees, the third's booths, the first's marker poles.</summary>
    public static CollisionObjectKey SpecialEdgeKey(int kind) => (kind % 3) switch
    {
        1 => CollisionObjectKey.CHRISTMAS_TREE,
        2 => CollisionObjectKey.PHONE_BOOTH,
        _ => 0,
    };

    public static readonly LocationLook Look = new(
        "Snow", Ground: new Color(0.94f, 0.96f, 1f), Road: new Color(0.86f, 0.9f, 0.98f),
        Fog: [new Color(0.82f, 0.88f, 0.97f), new Color(0.9f, 0.93f, 0.98f), new Color(0.46f, 0.52f, 0.68f)],
        FogStart: [35, 28, 20], FogEnd: [110, 95, 80], Headlights: [false, false, true],
        Dirt: [new Color(0.55f, 0.56f, 0.58f), new Color(0.5f, 0.51f, 0.53f), new Color(0.45f, 0.46f, 0.48f)]);

    public static readonly CountryKit Kit = new()
    {
        Prefix = Prefix,
        // The copies a drive's first minutes hold on the road at once, so none is made during a run.
        FirstMinutes = new(Lots: 18, Edges: 50, SpecialEdges: 29, Fences: 77),
        Palette = Palette,
        LotLengths = [14, 14, 20, 16, 18, 14, 16, 20, 14],
        LotFences = [false, true, false, true, true, false, true, false, true],
        LotSpecialEdges = [false, false, true, false, false, true, false, true, false],
        EdgeContact = ECollisionType.Bump,
        DrawLot = DrawLot,
        DrawEdge = (m, kind, special) =>
        {
            var p = m.palette;
            if (special)
            {
                switch (SpecialEdgeKey(kind))
                {
                    case CollisionObjectKey.CHRISTMAS_TREE: ChristmasTree(m, 0.5f, 0.45f); break;
                    case CollisionObjectKey.PHONE_BOOTH: PhoneBooth(m, 0.5f, 0.5f); break;
                    default: m.Box(0, 0.7f, 0.5f, new Vector3(0.12f, 1.4f, 0.12f), p.Fuel).Box(0, 1.45f, 0.5f, new Vector3(0.14f, 0.12f, 0.14f), p.Trim); break;
                }
            }
            else m.Box(0.1f, 0.2f, 2.5f, new Vector3(0.9f, 0.4f, 4.6f), Snow).Box(0.3f, 0.45f, 2.5f, new Vector3(0.5f, 0.2f, 3.4f), Snow);
        },
        DrawFence = (m, kind) =>
        {
            var p = m.palette;
            m.Box(0, 0.6f, 0.2f, new Vector3(0.15f, 1.2f, 0.15f), p.Trunk)
                .Box(0, 0.9f, 2.4f, new Vector3(0.08f, 0.12f, 4.4f), p.Trunk)
                .Box(0, 1f, 2.4f, new Vector3(0.12f, 0.06f, 4.4f), Snow)
                .Box(0, 0.45f, 2.4f, new Vector3(0.08f, 0.12f, 4.4f), p.Trunk);
        },
        MakeDecoration = MakeDecoration,
        SpecialEdgeKey = SpecialEdgeKey,
    };

    public static void Register()
    {
        Kit.Register();
        Templates.Register(HugeLot, () => Kit.Crossing(HugeLot, 24, m =>
        {
            var p = m.palette;
            foreach (float away in new[] { -8.5f, 8.5f })
            {
                m.Solid("Post", away, 2.5f, 12, new Vector3(1.2f, 5, 1.2f), p.Trunk);
                m.Solid("Barn", away * 1.6f, 3, 14, new Vector3(6, 6, 10), p.Wall).Pyramid(away * 1.6f, 6, 14, 7.5f, 3, Snow);
            }
            m.Box(0, 5.4f, 12, new Vector3(18.4f, 0.8f, 1.2f), p.Trunk).Box(0, 5.9f, 12, new Vector3(18.4f, 0.3f, 1.4f), Snow);
        }));
    }

    /// <summary>A pine loaded with snow: a trunk under stacked dark tiers, each capped white.</summary>
    static void Pine(RoadsideModel m, float away, float along, float scale)
    {
        var p = m.palette;
        m.Box(away, 0.6f * scale, along, new Vector3(0.4f, 1.2f, 0.4f) * scale, p.Trunk);
        for (int tier = 0; tier < 3; tier++)
        {
            float y = (1 + tier * 1.5f) * scale, size = (3.2f - tier * 0.9f) * scale;
            m.Pyramid(away, y, along, size, 2 * scale, p.Leaves).Pyramid(away, y + 1.2f * scale, along, size * 0.45f, 0.8f * scale, Snow);
        }
    }

    /// <summary>A fir hung with baubles and a star; scale 1 is a full tree, small ones stand at the road's edge.</summary>
    static void ChristmasTree(RoadsideModel m, float along, float scale)
    {
        var p = m.palette;
        m.Box(0, 0.3f * scale, along, new Vector3(0.35f, 0.6f, 0.35f) * scale, p.Trunk);
        for (int tier = 0; tier < 3; tier++)
        {
            float y = (0.6f + tier * 1.1f) * scale, size = (2.4f - tier * 0.65f) * scale;
            m.Pyramid(0, y, along, size, 1.6f * scale, p.Leaves)
                .Box(size * 0.42f, y + 0.25f * scale, along, new Vector3(0.22f, 0.22f, 0.22f) * scale, tier % 2 == 0 ? BoothRed : Bauble)
                .Box(-size * 0.42f, y + 0.25f * scale, along, new Vector3(0.22f, 0.22f, 0.22f) * scale, tier % 2 == 0 ? Bauble : BoothRed);
        }
        m.Box(0, 4.45f * scale, along, new Vector3(0.3f, 0.3f, 0.3f) * scale, Bauble);
    }

    static readonly Color[] Bulbs = [BoothRed, Bauble, new(0.3f, 0.55f, 1f), new(0.3f, 0.85f, 0.4f), Snow];

    /// <summary>A string of five bulbs wound round a pine, lit one after another.</summary>
    static void TreeLightsOn(RoadsideModel m, float away, float along, float scale)
    {
        var holder = m.Part("Tree lights", _ => { });
        holder.transform.localPosition = m.At(away, 0, along);
        for (int i = 0; i < Bulbs.Length; i++)
        {
            float turn = i * 2.4f, y = (1.2f + i * 0.75f) * scale, r = (1.3f - i * 0.2f) * scale;
            int k = i;
            var bulb = m.Part("Bulb" + i, b => b.Box(MathF.Cos(turn) * r, y, MathF.Sin(turn) * r, new Vector3(0.25f, 0.25f, 0.25f), Bulbs[k]));
            bulb.transform.SetParent(holder.transform, false);
        }
        holder.AddComponent<TreeLights>();
    }

    /// <summary>A snowman in the cabin's yard; in the Christmas scene a decorated tree stands there instead.</summary>
    static void YardDressing(RoadsideModel m, float away, float along)
    {
        var p = m.palette;
        var snowman = m.Part("Snowman", s => s.Box(away, 0.5f, along, new Vector3(1, 1, 1), Snow).Box(away, 1.3f, along, new Vector3(0.7f, 0.7f, 0.7f), Snow)
            .Box(away - 0.36f, 1.35f, along, new Vector3(0.1f, 0.08f, 0.3f), Bauble).Box(away, 1.8f, along, new Vector3(0.5f, 0.35f, 0.5f), p.PoliceDark));
        var tree = m.Part("Christmas tree", t =>
        {
            t.Box(away, 0.3f, along, new Vector3(0.35f, 0.6f, 0.35f), p.Trunk);
            for (int tier = 0; tier < 3; tier++) t.Pyramid(away, 0.6f + tier * 1.1f, along, 2.4f - tier * 0.65f, 1.6f, p.Leaves);
            t.Box(away, 4.45f, along, new Vector3(0.3f, 0.3f, 0.3f), Bauble);
        });
        var addon = m.root.AddComponent<ChristmasAddon>();
        addon.turnOn.Add(tree);
        addon.turnOff.Add(snowman);
    }

    /// <summary>A red phone booth with glazed sides and a white-capped roof.</summary>
    static void PhoneBooth(RoadsideModel m, float along, float scale)
    {
        m.Box(0, 1.2f * scale, along, new Vector3(1, 2.4f, 1) * scale, BoothRed)
            .Box(0, 1.35f * scale, along - 0.51f * scale, new Vector3(0.7f, 1.3f, 0.02f) * scale, Glass)
            .Box(-0.51f * scale, 1.35f * scale, along, new Vector3(0.02f, 1.3f, 0.7f) * scale, Glass)
            .Box(0.51f * scale, 1.35f * scale, along, new Vector3(0.02f, 1.3f, 0.7f) * scale, Glass)
            .Box(0, 2.5f * scale, along, new Vector3(1.1f, 0.2f, 1.1f) * scale, BoothRed)
            .Box(0, 2.63f * scale, along, new Vector3(1.05f, 0.08f, 1.05f) * scale, Snow);
    }

    static void Cabin(RoadsideModel m, float away, float along, float size)
    {
        var p = m.palette;
        m.Solid("Cabin", away, 1.3f * size, along, new Vector3(4.5f, 2.6f, 5) * size, p.Wall)
            .Pyramid(away, 2.6f * size, along, 6.2f * size, 2.2f * size, Snow)
            .Box(away - 2.27f * size, 1.2f * size, along, new Vector3(0.05f, 1, 1.2f) * size, p.Motel)
            .Box(away + 1.2f * size, 3.6f * size, along + 1, new Vector3(0.6f, 1.4f, 0.6f), p.Rock);
    }

    static void DrawLot(RoadsideModel m, int kind, float length)
    {
        var p = m.palette;
        m.Footprint(16, length - 1);
        m.Patch(0.5f, 15, 0.5f, length - 0.5f, -0.04f, p.Grass);
        m.Box(1.2f, 0.25f, length * 0.5f, new Vector3(1.2f, 0.5f, length - 1), Snow);
        switch (kind % 3)
        {
            case 0:
                m.Tree(Pine, 6, length * 0.25f, 1 + kind * 0.05f);
                m.Tree(Pine, 10, length * 0.6f, 1.3f);
                m.Tree(Pine, 13, length * 0.9f, 0.9f);
                break;
            case 1:
                Cabin(m, 8, length * 0.5f, 1);
                m.Tree(Pine, 13, length * 0.2f, 1.1f);
                TreeLightsOn(m, 13, length * 0.2f, 1.1f);
                break;
            default:
                Cabin(m, 8, length * 0.35f, 1.4f);
                m.Solid("Woodpile", 5, 0.5f, length * 0.75f, new Vector3(1, 1, 3), p.WallAlt);
                m.Tree(Pine, 12, length * 0.8f, 1.4f);
                YardDressing(m, 5, length * 0.2f);
                break;
        }
    }

    static GameObject MakeDecoration(string name, int kind)
    {
        var p = Palette;
        if (kind == ChristmasTreeDecoration)
            return CountryKit.QuestKeyed(Kit.Prop(name, ECollisionType.Breakable, new Vector3(1.6f, 4, 1.6f), m => ChristmasTree(m, 0, 1)), CollisionObjectKey.CHRISTMAS_TREE);
        if (kind == PhoneBoothDecoration)
            return CountryKit.QuestKeyed(Kit.Prop(name, ECollisionType.Breakable, new Vector3(1, 2.6f, 1), m => PhoneBooth(m, 0, 1)), CollisionObjectKey.PHONE_BOOTH);
        return (kind % 3) switch
        {
            // On the first phase a ramp of packed snow stands at the road's edge.
            0 => Kit.Prop(name, ECollisionType.Jump, new Vector3(2.2f, 0.4f, 2.4f), m => m
                .Box(0, 0.12f, 0, new Vector3(2.2f, 0.25f, 2.4f), Snow).Box(0, 0.32f, 0.5f, new Vector3(2f, 0.2f, 1.2f), Snow)),
            1 => Kit.Prop(name, ECollisionType.Breakable, new Vector3(0.9f, 1.8f, 0.9f), m => m
                .Box(0, 0.4f, 0, new Vector3(0.9f, 0.8f, 0.9f), Snow).Box(0, 1.1f, 0, new Vector3(0.65f, 0.6f, 0.65f), Snow)
                .Box(0, 1.6f, 0, new Vector3(0.45f, 0.4f, 0.45f), Snow).Box(0, 1.6f, -0.3f, new Vector3(0.08f, 0.08f, 0.25f), p.Fuel)),
            _ => Kit.Prop(name, ECollisionType.Solid, new Vector3(0.6f, 4, 0.6f), m => Pine(m, 0, 0, 0.9f)),
        };
    }
}
