/*
 * Supplies the colours, light settings and drawing callbacks that give the Mexican road its look.
 * PlazaTown.Kit bundles the palette with the callbacks for plots, edges and decorations, and
 * Register hands that kit to PlazaTown together with the gate callback and the pennant colours.
 * MexicoDayScene calls Register first, then passes Kit and Look to PlazaTown.RegisterScene. The
 * callbacks build their models from boxes, solids and pyramids, with x across the road, y up and z
 * along it. Plots share the House, Cactus and Corral helpers, and a cactus also serves as a
 * decoration.
 */
using System.Numerics;
using Roads;
using Zanto.Engine;
using Zanto.Engine.Objects;
using Zanto.Engine.Physics;
using ZANTO.Content.Roadside;

namespace ZANTO.Content.Scenes;

/// <summary>
/// The Mexican towns' road-side pieces: bright flat-roofed houses and a church on the plaza in
/// town, ranches with corrals and water towers on the outskirts, cactus and agave fields out on
/// the open road, kerbs, adobe walls and posts along it, street lamps, pennants strung over the
/// town's streets, the gantry signs and the hacienda gate across the road where the open road begins.
/// </summary>
public static class MexicoKit
{
    public const string Prefix = "Mexico/";

    /// <summary>
    /// Colours not set here keep their values from Plain; Concrete, Glass, Rust, Fuel and
    /// PoliceDark are used below and come from there.
    /// </summary>
    public static readonly RoadsidePalette Palette = RoadsidePalette.Plain with
    {
        Name = "Mexico",
        Ground = new Color(0.5f, 0.36f, 0.26f), Wall = new Color(0.96f, 0.5f, 0.62f), WallAlt = new Color(0.3f, 0.72f, 0.78f),
        Roof = new Color(0.78f, 0.36f, 0.2f), Trim = new Color(0.98f, 0.94f, 0.86f),
        Grass = new Color(0.74f, 0.6f, 0.36f), Field = new Color(0.78f, 0.62f, 0.4f), Hedge = new Color(0.3f, 0.55f, 0.3f),
        Trunk = new Color(0.42f, 0.3f, 0.2f), Leaves = new Color(0.36f, 0.6f, 0.36f), Rock = new Color(0.68f, 0.52f, 0.38f),
    };

    /// <summary>The other house colours, and the agave's blue-green.</summary>
    static readonly Color Yellow = new(0.98f, 0.8f, 0.3f), Lime = new(0.6f, 0.8f, 0.3f), Agave = new(0.45f, 0.62f, 0.58f);

    static readonly Color[] Pennants = [new(0.95f, 0.2f, 0.45f), new(0.98f, 0.75f, 0.1f), new(0.2f, 0.7f, 0.4f), new(0.25f, 0.5f, 0.95f), new(0.95f, 0.45f, 0.1f)];

    /// <summary>
    /// The three entries of each array line up by position: the fog closes in from 48–128 to 30–98,
    /// and only the last entry has headlights on.
    /// </summary>
    public static readonly LocationLook Look = new(
        "Mexico", Ground: new Color(0.82f, 0.62f, 0.42f), Road: new Color(0.96f, 0.92f, 0.86f),
        Fog: [new Color(0.6f, 0.8f, 0.96f), new Color(0.96f, 0.86f, 0.66f), new Color(0.84f, 0.5f, 0.36f)],
        FogStart: [48, 40, 30], FogEnd: [128, 115, 98], Headlights: [false, false, true],
        Dirt: [new Color(0.78f, 0.58f, 0.38f), new Color(0.74f, 0.54f, 0.34f), new Color(0.68f, 0.48f, 0.3f)]);

    /// <summary>
    /// Must stay below Palette: static fields initialise in textual order, so above it the kit
    /// would receive the palette's default value.
    /// </summary>
    public static readonly CountryKit Kit = PlazaTown.Kit(Prefix, Palette, DrawLot, DrawEdge, MakeDecoration);

    public static void Register() => PlazaTown.Register(Kit, Palette.Hedge, DrawGate, Pennants, [Yellow, Palette.Trim]);

    /// <summary>A flat-roofed house: its walls, a parapet round the roof, a door and windows toward the road.</summary>
    static void House(RoadsideModel m, float away, float along, Vector3 size, Color wall)
    {
        var p = m.palette;
        // The away argument is the front face, so the body is shifted back by half its depth,
        // while along is the middle. Door and windows poke 0.06 out of that face so the wall does
        // not hide them. The windows sit at 0.3 of the width either side, which clears the 1.1
        // wide door only when size.Z is at least about 3.4.
        m.Solid("House", away + size.X / 2, size.Y / 2, along, size, wall)
            .Box(away + size.X / 2, size.Y + 0.2f, along, new Vector3(size.X + 0.2f, 0.4f, size.Z + 0.2f), p.Trim)
            .Box(away - 0.02f, 1, along, new Vector3(0.08f, 2, 1.1f), p.Trunk)
            .Box(away - 0.02f, size.Y * 0.6f, along + size.Z * 0.3f, new Vector3(0.08f, 0.9f, 0.9f), p.Glass)
            .Box(away - 0.02f, size.Y * 0.6f, along - size.Z * 0.3f, new Vector3(0.08f, 0.9f, 0.9f), p.Glass);
    }

    /// <summary>
    /// Only the trunk's height and the heights of the arm's two pieces scale with tall; their
    /// thickness and the arm's size are fixed. At 2.4 the arm sits at 1.32 and its upright tip is
    /// centred at 1.68.
    /// </summary>
    static void Cactus(RoadsideModel m, float away, float along, float tall)
    {
        var p = m.palette;
        m.Box(away, tall / 2, along, new Vector3(0.45f, tall, 0.45f), p.Hedge)
            .Box(away + 0.4f, tall * 0.55f, along, new Vector3(0.4f, 0.22f, 0.3f), p.Hedge)
            .Box(away + 0.55f, tall * 0.7f, along, new Vector3(0.22f, 0.6f, 0.22f), p.Hedge);
    }

    static void DrawLot(RoadsideModel m, int kind, float length)
    {
        var p = m.palette;
        m.Footprint(16, length - 1);
        // The ground follows the kind's band: 0 to 2 paved, 3 to 5 grass, the rest field. A new
        // kind inserted in the middle shifts these bands as well as the switch.
        var ground = kind <= 2 ? p.Concrete : kind <= 5 ? p.Grass : p.Field;
        m.Patch(0.5f, 15, 0.5f, length - 0.5f, -0.04f, ground);
        switch (kind)
        {
            // The two houses keep a gap between them only while the plot is longer than about
            // 11.4, since their centres are 0.46 of the length apart and their half widths add up
            // to 5.25.
            case 0:
                House(m, 3.5f, length * 0.28f, new Vector3(5, 3.2f, 5), p.Wall);
                House(m, 3.5f, length * 0.74f, new Vector3(5.5f, 3.8f, 5.5f), Yellow);
                break;
            case 1:
                House(m, 4, length * 0.5f, new Vector3(7, 4, length - 3), p.WallAlt);
                // Posts run evenly from 2 to length - 2, so a length of 16 puts them at 2, 6, 10
                // and 14. Their tops at 2.6 meet the underside of the porch roof, whose back edge
                // reaches 0.1 into the house front.
                for (int i = 0; i < 4; i++) m.Box(3.3f, 1.3f, 2 + i * (length - 4) / 3, new Vector3(0.35f, 2.6f, 0.35f), p.Trim);
                m.Box(3.3f, 2.7f, length * 0.5f, new Vector3(1.6f, 0.2f, length - 2), p.Roof);
                break;
            // The 12 long nave is centred at 0.55 of the plot, so it needs a length of at least
            // about 13.4 to end inside it.
            case 2:
                // The church on its plaza: a nave, its bell tower and a fountain before it.
                m.Solid("Church", 10, 3.5f, length * 0.55f, new Vector3(6, 7, 12), p.Trim)
                    .Solid("Tower", 7.5f, 5.5f, length * 0.2f, new Vector3(2.6f, 11, 2.6f), Yellow)
                    .Pyramid(7.5f, 11, length * 0.2f, 2.8f, 2, p.Roof)
                    .Box(4, 0.4f, length * 0.6f, new Vector3(2.4f, 0.8f, 2.4f), p.WallAlt)
                    .Box(4, 1.1f, length * 0.6f, new Vector3(0.4f, 1, 0.4f), p.Trim);
                break;
            case 3:
                House(m, 7, length * 0.4f, new Vector3(6, 3, 7), p.Trim);
                // 7 + 3 is the house's front plus half its depth; change it along with the house
                // above. The slab is wider than the parapet and covers its upper part.
                m.Box(7 + 3, 3.3f, length * 0.4f, new Vector3(6.6f, 0.3f, 7.6f), p.Roof);
                Corral(m, 3.5f, length * 0.8f, 5);
                break;
            case 4:
                m.Solid("Barn", 9, 2, length * 0.5f, new Vector3(7, 4, 8), p.Roof)
                    .Box(9, 4.2f, length * 0.5f, new Vector3(7.4f, 0.4f, 8.4f), p.Trunk);
                for (int i = 0; i < 3; i++) m.Box(4, 0.5f + 0.8f * (i % 2), 2 + i * 1.3f, new Vector3(1.2f, 0.8f, 1.2f), p.Field);
                break;
            case 5:
                m.Solid("Tower", 8, 3.5f, length * 0.5f, new Vector3(0.5f, 7, 0.5f), p.Trunk)
                    .Box(8, 7.6f, length * 0.5f, new Vector3(3, 2, 3), p.Rust);
                // With a side of 7 this corral reaches from 3.5 to 10.5 across, so the water tower
                // at 8 stands inside it.
                Corral(m, 3.5f, length * 0.5f, 7);
                Cactus(m, 13, length * 0.2f, 3);
                break;
            case 6:
                // i % 5 picks the distance from the road and the integer division i / 5 picks the
                // near or far end of the plot; i % 2 staggers neighbours. For i = 7 that gives 8.2
                // away, length - 1 along and a height of 2.3.
                for (int i = 0; i < 10; i++) Cactus(m, 3 + (i % 5) * 2.6f, 2 + (i / 5) * (length - 4) + (i % 2), 1.6f + i % 3 * 0.7f);
                TumbleweedModel.Add(m, 2.2f, 1);
                break;
            case 7:
                for (int row = 0; row < 4; row++)
                    for (int i = 0; i < 4; i++)
                        m.Pyramid(3.5f + row * 3, 0, 2 + i * (length - 4) / 3, 1.5f, 1.1f, Agave);
                break;
            default:
                // Takes kind 8 and anything above. The remainder scatters the plants at 2, 9, 6, 3
                // and 10 along, whatever the length, so the plot must be longer than that.
                for (int i = 0; i < 5; i++) m.Pyramid(3 + i * 2.4f, 0, 2 + (i * 7 % 10), 1.4f, 0.8f, Lime);
                m.Solid("Rock", 9, 0.8f, length * 0.6f, new Vector3(2.4f, 1.6f, 2), p.Rock);
                break;
        }
    }

    /// <summary>A wooden corral of two rails, open toward the road.</summary>
    static void Corral(RoadsideModel m, float away, float along, float size)
    {
        var p = m.palette;
        // Both rail heights get a back rail at away + size and two side rails; nothing is drawn at
        // away itself, which leaves the road side open.
        foreach (float y in new[] { 0.4f, 0.9f })
        {
            m.Box(away + size, y, along, new Vector3(0.1f, 0.1f, size), p.Trunk)
                .Box(away + size / 2, y, along - size / 2, new Vector3(size, 0.1f, 0.1f), p.Trunk)
                .Box(away + size / 2, y, along + size / 2, new Vector3(size, 0.1f, 0.1f), p.Trunk);
        }
    }

    /// <summary>Kerbs in town, low adobe walls on the outskirts, posts on the open road; street lamps, tiled walls and stone piles as special edges.</summary>
    static void DrawEdge(RoadsideModel m, int kind, bool special)
    {
        var p = m.palette;
        // Kinds repeat every three, so kind 4 draws the same piece as kind 1; special switches to
        // a separate set of three and returns before the plain ones.
        int look = kind % 3;
        if (special)
        {
            if (look == 0) m.Box(0.2f, 1.8f, 0.3f, new Vector3(0.12f, 3.6f, 0.12f), p.PoliceDark).Box(0, 3.6f, 0.3f, new Vector3(0.6f, 0.25f, 0.3f), Yellow);
            else if (look == 1) m.Box(0.3f, 0.4f, 2.5f, new Vector3(0.35f, 0.8f, 4.6f), p.Wall).Box(0.3f, 0.85f, 2.5f, new Vector3(0.45f, 0.1f, 4.8f), p.Roof);
            else m.Box(0.3f, 0.3f, 1, new Vector3(0.7f, 0.6f, 0.8f), p.Rock).Box(0.3f, 0.7f, 1, new Vector3(0.4f, 0.3f, 0.5f), p.Rock);
            return;
        }
        if (look == 0) m.Box(0, 0.1f, 2.5f, new Vector3(0.6f, 0.2f, 4.9f), p.Concrete);
        else if (look == 1) m.Box(0.1f, 0.35f, 2.5f, new Vector3(0.3f, 0.7f, 4.4f), p.Field);
        else m.Box(0, 0.5f, 0.5f, new Vector3(0.14f, 1, 0.14f), p.Trim).Box(0, 0.85f, 0.5f, new Vector3(0.16f, 0.12f, 0.02f), p.Fuel);
    }

    /// <summary>Flower pots on the kerb in town, roadside shrines on the outskirts, cacti on the open road; kinds 4 to 7 stand on the right.</summary>
    static GameObject MakeDecoration(string name, int kind)
    {
        var p = Palette;
        bool right = kind >= 4;
        // The remainder picks the object and the upper half picks the side: kind 5 is the shrine
        // of kind 1, on the right. Remainder 2 falls to the last arm, a solid boulder. The cactus
        // height of 2.4 is given twice, for the contact box and for the model, and the two should
        // change together.
        return (kind % 4) switch
        {
            0 => TownPieces.Beside(name, p, right, 0.8f, ECollisionType.Breakable, new Vector3(0.6f, 0.9f, 0.6f), (m, a) => m
                .Box(a, 0.3f, 0, new Vector3(0.6f, 0.6f, 0.6f), p.Roof).Pyramid(a, 0.6f, 0, 0.7f, 0.5f, p.Wall)),
            1 => TownPieces.Beside(name, p, right, 0.7f, ECollisionType.Breakable, new Vector3(0.6f, 1.4f, 0.4f), (m, a) => m
                .Box(a, 0.6f, 0, new Vector3(0.7f, 1.2f, 0.4f), p.Trim).Box(a, 1.3f, 0, new Vector3(0.8f, 0.2f, 0.5f), p.WallAlt)),
            3 => TownPieces.Beside(name, p, right, 0.9f, ECollisionType.Destructible, new Vector3(0.6f, 2.4f, 0.6f), (m, a) => Cactus(m, a, 0, 2.4f)),
            _ => TownPieces.Beside(name, p, right, 1, ECollisionType.Solid, new Vector3(1.2f, 1, 1.2f), (m, a) => m.Box(a, 0.5f, 0, new Vector3(1.3f, 1, 1.1f), p.Rock)),
        };
    }

    /// <summary>The hacienda's gate over the road where the open road begins, its walls running off both sides.</summary>
    static void DrawGate(RoadsideModel m)
    {
        var p = m.palette;
        float depth = PlazaTown.HugePlotAnchor.Z;
        foreach (float away in new[] { -1f, 1f })
        {
            // The pillars' inner faces stand at 4.7 either side, leaving 9.4 for the road, and
            // each wall starts 0.1 inside its pillar so that no gap shows.
            m.Solid("Pillar", away * 5.4f, 3, depth * 0.5f, new Vector3(1.4f, 6, 1.4f), p.Trim)
                .Solid("Wall", away * 12, 1.2f, depth * 0.5f, new Vector3(12, 2.4f, 0.8f), p.Wall)
                .Box(away * 12, 2.5f, depth * 0.5f, new Vector3(12.4f, 0.3f, 1.1f), p.Roof)
                .Box(away * 15, 3, depth * 0.5f, new Vector3(5, 6, 5), Yellow);
        }
        // The beam's underside is at 5.9, just below the pillar tops at 6, and its ends at 6.1 are
        // flush with their outer faces. Lowering it cuts the headroom over the road.
        m.Box(0, 6.4f, depth * 0.5f, new Vector3(12.2f, 1, 1.6f), p.Trim)
            .Box(0, 7.3f, depth * 0.5f, new Vector3(4, 0.9f, 1.2f), p.Roof);
    }
}
