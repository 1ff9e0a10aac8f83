/*
 * Builds the Ukrainian roadside pieces from coloured boxes and pyramids and hands them to
 * PlazaTown, which the scene is registered through. Kit carries DrawLot, DrawEdge and
 * MakeDecoration as delegates, so the caller supplies the kind, and for lots the length, while
 * these methods only turn them into geometry. UkraineDayScene calls Register first, then passes
 * the same Kit and Look to PlazaTown.RegisterScene. Positions read as distance from the road,
 * height, then distance along it, and boxes are placed by their centres. The shared state is the
 * static palette and colours, which are set once and only read afterwards.
 */
using System.Numerics;
using Roads;
using Zanto.Engine;
using Zanto.Engine.Objects;
using Zanto.Engine.Physics;
using ZANTO.Content.Roadside;

namespace ZANTO.Content.Scenes;

/// <summary>
/// The Ukrainian towns' road-side pieces: whitewashed houses under thatch and blue roofs and a
/// domed church in town, farmsteads, haystacks and a well on the outskirts, sunflower and wheat
/// fields and birch groves out on the open road, kerbs, wattle fences and posts along it,
/// lamps, ribbons strung over the streets, the gantry signs and the granary gate where the open
/// road begins.
/// </summary>
public static class UkraineKit
{
    public const string Prefix = "Ukraine/";

    /// <summary>
    /// Entries not named here keep their Plain values, including PoliceDark, Glass, Concrete and
    /// Fuel, which the drawing methods below also use.
    /// </summary>
    public static readonly RoadsidePalette Palette = RoadsidePalette.Plain with
    {
        Name = "Ukraine",
        Ground = new Color(0.36f, 0.36f, 0.3f), Wall = new Color(0.97f, 0.97f, 0.94f), WallAlt = new Color(0.55f, 0.75f, 0.92f),
        Roof = new Color(0.72f, 0.6f, 0.34f), Trim = new Color(0.2f, 0.4f, 0.8f),
        Grass = new Color(0.45f, 0.62f, 0.3f), Field = new Color(0.9f, 0.78f, 0.36f), Hedge = new Color(0.3f, 0.5f, 0.24f),
        Trunk = new Color(0.45f, 0.34f, 0.22f), Leaves = new Color(0.4f, 0.62f, 0.3f), Rock = new Color(0.6f, 0.58f, 0.55f),
    };

    /// <summary>Sunflowers' yellow and dark hearts, the birches' white bark, the church's gold.</summary>
    static readonly Color Petal = new(1f, 0.82f, 0.1f), Heart = new(0.3f, 0.2f, 0.1f), Birch = new(0.94f, 0.94f, 0.9f), Gold = new(0.95f, 0.75f, 0.2f);

    static readonly Color[] Ribbons = [new(0.85f, 0.1f, 0.15f), new(0.97f, 0.97f, 0.94f), new(0.2f, 0.4f, 0.85f), new(1f, 0.82f, 0.1f)];

    /// <summary>
    /// Values at the same position in the arrays belong together: the third set pairs the warm fog,
    /// running from 30 to 98, with headlights on. Keep the arrays equal in length and order.
    /// </summary>
    public static readonly LocationLook Look = new(
        "Ukraine", Ground: new Color(0.5f, 0.62f, 0.32f), Road: new Color(0.94f, 0.94f, 0.9f),
        Fog: [new Color(0.55f, 0.74f, 0.98f), new Color(0.72f, 0.84f, 0.96f), new Color(0.76f, 0.56f, 0.44f)],
        FogStart: [48, 40, 30], FogEnd: [130, 116, 98], Headlights: [false, false, true],
        Dirt: [new Color(0.5f, 0.4f, 0.28f), new Color(0.46f, 0.36f, 0.26f), new Color(0.42f, 0.32f, 0.22f)]);

    /// <summary>
    /// Static fields initialise from top to bottom, so Palette has to stay above this line or the
    /// kit would be built with an unset palette.
    /// </summary>
    public static readonly CountryKit Kit = PlazaTown.Kit(Prefix, Palette, DrawLot, DrawEdge, MakeDecoration);

    public static void Register() => PlazaTown.Register(Kit, Palette.Trim, DrawGate, Ribbons, [Petal, Palette.Wall]);

    /// <summary>A whitewashed house under a pitched thatch or tin roof, blue window frames toward the road.</summary>
    static void House(RoadsideModel m, float away, float along, Vector3 size, Color roof)
    {
        // The away argument is the wall facing the road, not the centre, so the body is shifted
        // back by half its depth. The square roof takes the longer side plus 0.6: a house 5 deep
        // and 6 long gets a 6.6 roof that overhangs both ways. The glass sits 0.01 nearer the road
        // than its frame, so it shows in front.
        var p = m.palette;
        m.Solid("House", away + size.X / 2, size.Y / 2, along, size, p.Wall)
            .Pyramid(away + size.X / 2, size.Y, along, MathF.Max(size.X, size.Z) + 0.6f, 2.2f, roof)
            .Box(away - 0.02f, size.Y * 0.55f, along + size.Z * 0.25f, new Vector3(0.1f, 0.9f, 0.9f), p.Trim)
            .Box(away - 0.02f, size.Y * 0.55f, along - size.Z * 0.25f, new Vector3(0.1f, 0.9f, 0.9f), p.Trim)
            .Box(away - 0.03f, size.Y * 0.55f, along - size.Z * 0.25f, new Vector3(0.1f, 0.7f, 0.7f), p.Glass);
    }

    static void Sunflower(RoadsideModel m, float away, float along, float tall)
    {
        // The stem is centred at half its height so that it starts at the ground. The heart is
        // shifted 0.06 along, which makes it stick out of the petals on that one face.
        m.Box(away, tall / 2, along, new Vector3(0.08f, tall, 0.08f), m.palette.Hedge)
            .Box(away, tall, along, new Vector3(0.6f, 0.6f, 0.1f), Petal)
            .Box(away, tall, along - 0.06f, new Vector3(0.3f, 0.3f, 0.05f), Heart);
    }

    static void BirchTree(RoadsideModel m, float away, float along, float tall)
    {
        // The dark band is 0.01 wider than the trunk, otherwise it would vanish inside it. The
        // crown's underside is 0.6 below the trunk's top, so no gap opens between them at any
        // height.
        m.Box(away, tall / 2, along, new Vector3(0.25f, tall, 0.25f), Birch)
            .Box(away, tall * 0.7f, along, new Vector3(0.26f, 0.1f, 0.26f), m.palette.PoliceDark)
            .Box(away, tall + 0.6f, along, new Vector3(2.2f, 2.4f, 2.2f), m.palette.Leaves);
    }

    /// <summary>
    /// Kinds 0 to 2 are town lots, 3 to 5 the outskirts, 6 and 7 the fields, and any higher kind
    /// falls through to the birch grove.
    /// </summary>
    static void DrawLot(RoadsideModel m, int kind, float length)
    {
        var p = m.palette;
        m.Footprint(16, length - 1);
        // Kinds 0 to 5 get grass, 7 gets the field colour, and 6 and the birch lots get the hedge
        // green.
        var ground = kind <= 2 ? p.Grass : kind <= 5 ? p.Grass : kind == 7 ? p.Field : p.Hedge;
        m.Patch(0.5f, 15, 0.5f, length - 0.5f, -0.04f, ground);
        switch (kind)
        {
            case 0:
                House(m, 4, length * 0.5f, new Vector3(5, 2.8f, 6), p.Roof);
                m.Box(3.2f, 0.5f, length * 0.5f, new Vector3(0.1f, 1, length - 2), p.Trunk);
                break;
            // The houses sit at fixed shares of the length: on a lot 14 long they cover 1.7 to 6.7
            // and about 8.7 to 13.2, leaving a gap between them.
            case 1:
                House(m, 3.5f, length * 0.3f, new Vector3(5, 3, 5), p.WallAlt);
                House(m, 4, length * 0.78f, new Vector3(4.5f, 2.6f, 4.5f), p.Roof);
                break;
            // The nave stays 12 long whatever the lot's length, so a shorter lot would let it
            // stick out. Each tier starts at or just below the top of the one beneath; changing
            // one height means moving all those above it.
            case 2:
                // The church: a white nave under blue and a golden dome on its drum.
                m.Solid("Church", 9, 3, length * 0.5f, new Vector3(7, 6, 12), p.Wall)
                    .Box(9, 6.2f, length * 0.5f, new Vector3(7.4f, 0.4f, 12.4f), p.WallAlt)
                    .Solid("Drum", 9, 7.4f, length * 0.5f, new Vector3(3, 2.6f, 3), p.Wall)
                    .Box(9, 9.1f, length * 0.5f, new Vector3(3.2f, 0.9f, 3.2f), Gold)
                    .Box(9, 9.8f, length * 0.5f, new Vector3(2.2f, 0.6f, 2.2f), Gold)
                    .Pyramid(9, 10.1f, length * 0.5f, 1.4f, 1.4f, Gold);
                OldTownCobbles.Add(m, length);
                break;
            case 3:
                House(m, 7, length * 0.4f, new Vector3(6, 3, 7), p.Roof);
                m.Box(4, 0.6f, length * 0.5f, new Vector3(0.1f, 1.2f, length - 2), p.Trunk);
                break;
            case 4:
                // Stacks alternate between 5 and 9 from the road and spread evenly from 2.5 to 2.5
                // short of the end; a length of 14 puts them at 2.5, 5.5, 8.5 and 11.5.
                for (int i = 0; i < 4; i++)
                    m.Solid("Haystack", 5 + (i % 2) * 4, 1.2f, 2.5f + i * (length - 5) / 3, new Vector3(2.4f, 2.4f, 2.4f), p.Field)
                        .Pyramid(5 + (i % 2) * 4, 2.4f, 2.5f + i * (length - 5) / 3, 2.4f, 1.2f, p.Roof);
                break;
            case 5:
                m.Solid("Barn", 10, 2, length * 0.5f, new Vector3(7, 4, 9), p.Trunk)
                    .Pyramid(10, 4, length * 0.5f, 9.6f, 2.4f, p.Rock)
                    .Solid("Well", 4.5f, 0.5f, length * 0.3f, new Vector3(1.4f, 1, 1.4f), p.Rock)
                    .Box(4.5f, 2.2f, length * 0.3f, new Vector3(0.15f, 3.4f, 0.15f), p.Trunk)
                    .Box(4.5f, 3.8f, length * 0.3f + 1, new Vector3(0.1f, 0.1f, 3.5f), p.Trunk);
                break;
            case 6:
                // Thirty flowers fill the lot, and the remainder of row plus i steps their heights
                // through 1.6, 1.8 and 2, so neighbours differ.
                for (int row = 0; row < 5; row++)
                    for (int i = 0; i < 6; i++)
                        Sunflower(m, 3 + row * 2.4f, 1.5f + i * (length - 3) / 5, 1.6f + (row + i) % 3 * 0.2f);
                break;
            case 7:
                // Bands 2.4 wide are set 3 apart, leaving furrows of 0.6; the last ends at 14.7,
                // just inside the ground patch.
                for (int row = 0; row < 4; row++) m.Box(4.5f + row * 3, 0.45f, length * 0.5f, new Vector3(2.4f, 0.9f, length - 2), new Color(0.88f, 0.74f, 0.3f));
                break;
            default:
                // Integer division by 3 splits the six trees into a near and a far row, while the
                // remainder sets distance and height: 4, 7.5 and 11 away, 4, 4.8 and 5.6 tall. Odd
                // trees shift 1.5 along to break the line.
                for (int i = 0; i < 6; i++) m.Tree(BirchTree, 4 + (i % 3) * 3.5f, 2 + (i / 3) * (length - 5) + (i % 2) * 1.5f, 4 + (i % 3) * 0.8f);
                break;
        }
    }

    /// <summary>Kerbs in town, wattle fences on the outskirts, posts on the open road; lamps, white walls and stone piles as special edges.</summary>
    static void DrawEdge(RoadsideModel m, int kind, bool special)
    {
        var p = m.palette;
        // Only the remainder counts, so kinds 0 and 3 look alike; kind 4 gives 1, a wattle fence,
        // or a white wall when special.
        int look = kind % 3;
        if (special)
        {
            if (look == 0) m.Box(0.2f, 1.8f, 0.3f, new Vector3(0.12f, 3.6f, 0.12f), p.PoliceDark).Box(0, 3.6f, 0.3f, new Vector3(0.5f, 0.3f, 0.3f), p.Wall);
            else if (look == 1) m.Box(0.3f, 0.45f, 2.5f, new Vector3(0.3f, 0.9f, 4.6f), p.Wall).Box(0.3f, 0.95f, 2.5f, new Vector3(0.4f, 0.1f, 4.8f), p.Trim);
            else m.Box(0.3f, 0.3f, 1, new Vector3(0.7f, 0.6f, 0.8f), p.Rock);
            return;
        }
        if (look == 0) m.Box(0, 0.1f, 2.5f, new Vector3(0.6f, 0.2f, 4.9f), p.Concrete);
        else if (look == 1)
        {
            for (int i = 0; i < 4; i++) m.Box(0.1f, 0.5f, 0.6f + i * 1.2f, new Vector3(0.1f, 1, 0.1f), p.Trunk);
            // The woven panel is thicker than the stakes and covers heights 0.3 to 0.8, so the
            // stakes show only below and above it.
            m.Box(0.1f, 0.55f, 2.5f, new Vector3(0.14f, 0.5f, 4.4f), p.Roof);
        }
        else m.Box(0, 0.5f, 0.5f, new Vector3(0.14f, 1, 0.14f), p.Wall).Box(0, 0.85f, 0.5f, new Vector3(0.16f, 0.12f, 0.02f), p.Fuel);
    }

    /// <summary>Flower pots on the kerb in town, milestones on the outskirts, sunflower clumps on the open road; kinds 4 to 7 stand on the right.</summary>
    static GameObject MakeDecoration(string name, int kind)
    {
        var p = Palette;
        bool right = kind >= 4;
        // The remainder picks the piece, so kind 7 is a sunflower clump on the right. A remainder
        // of 2 reaches the last arm, a rock, the one piece here with solid collision.
        return (kind % 4) switch
        {
            0 => TownPieces.Beside(name, p, right, 0.8f, ECollisionType.Breakable, new Vector3(0.6f, 0.9f, 0.6f), (m, a) => m
                .Box(a, 0.3f, 0, new Vector3(0.6f, 0.6f, 0.6f), p.Trim).Pyramid(a, 0.6f, 0, 0.7f, 0.5f, new Color(0.9f, 0.2f, 0.2f))),
            1 => TownPieces.Beside(name, p, right, 0.7f, ECollisionType.Breakable, new Vector3(0.5f, 1, 0.3f), (m, a) => m
                .Box(a, 0.5f, 0, new Vector3(0.5f, 1, 0.25f), p.Wall).Box(a, 0.8f, -0.13f, new Vector3(0.4f, 0.2f, 0.02f), p.Trim)),
            3 => TownPieces.Beside(name, p, right, 0.9f, ECollisionType.Destructible, new Vector3(0.8f, 2, 0.8f), (m, a) =>
            {
                Sunflower(m, a, 0, 1.9f);
                Sunflower(m, a + 0.4f, 0.3f, 1.6f);
            }),
            _ => TownPieces.Beside(name, p, right, 1, ECollisionType.Solid, new Vector3(1.2f, 1, 1.2f), (m, a) => m.Box(a, 0.5f, 0, new Vector3(1.3f, 1, 1.1f), p.Rock)),
        };
    }

    /// <summary>The granary's gate over the road where the open road begins, a silo on each side.</summary>
    static void DrawGate(RoadsideModel m)
    {
        var p = m.palette;
        float depth = PlazaTown.HugePlotAnchor.Z;
        // Here zero is the middle of the road and away is just a sign that mirrors each side. The
        // pillars' inner faces stand at 4.8, leaving 9.6 to drive through.
        foreach (float away in new[] { -1f, 1f })
        {
            m.Solid("Pillar", away * 5.4f, 3, depth * 0.5f, new Vector3(1.2f, 6, 1.2f), p.Trunk)
                .Solid("Silo", away * 14, 5, depth * 0.5f, new Vector3(5, 10, 5), p.Rock)
                .Pyramid(away * 14, 10, depth * 0.5f, 5.4f, 1.8f, p.WallAlt)
                .Box(away * 13, 0.5f, depth * 0.4f, new Vector3(7, 1, 0.2f), p.Trunk);
        }
        // The beam rests on the pillars' tops at height 6 and ends flush with their outer faces.
        // The yellow strip lies just in front of the beam's face, since any deeper it would be
        // hidden.
        m.Box(0, 6.4f, depth * 0.5f, new Vector3(12, 0.8f, 1.2f), p.Trunk)
            .Box(0, 6.4f, depth * 0.5f - 0.65f, new Vector3(10, 0.4f, 0.05f), Petal);
    }
}
