using System.Numerics;
using Roads;
using Zanto.Engine;
using Zanto.Engine.Objects;
using Zanto.Engine.Physics;
using ZANTO.Content.Roadside;

namespace ZANTO.Content.Scenes;

/// <summary>
/// The savanna's road-side pieces: flat-topped acacias, rock outcrops, thatched huts, termite
/// mounds and baobabs as lots; the embankment that falls away beside the road as its slope
/// pieces; white-washed boulders as its special edges; in red-brown earth and dry grass.
/// </summary>
public static class KenyaKit
{
    public const string Prefix = "Kenya/";

    public static readonly RoadsidePalette Palette = RoadsidePalette.Plain with
    {
        Name = "Kenya",
        Ground = new Color(0.4f, 0.3f, 0.26f), Wall = new Color(0.62f, 0.4f, 0.26f), WallAlt = new Color(0.72f, 0.5f, 0.32f),
        Roof = new Color(0.78f, 0.64f, 0.36f), Grass = new Color(0.8f, 0.7f, 0.38f), Field = new Color(0.72f, 0.6f, 0.32f),
        Hedge = new Color(0.42f, 0.45f, 0.2f), Leaves = new Color(0.36f, 0.44f, 0.18f), Rock = new Color(0.58f, 0.4f, 0.32f),
        Trunk = new Color(0.36f, 0.26f, 0.2f),
    };

    /// <summary>Red earth, and the dark of the drop below the embankment.</summary>
    static readonly Color Earth = new(0.66f, 0.34f, 0.2f), Drop = new(0.3f, 0.16f, 0.1f);

    public static readonly LocationLook Look = new(
        "Kenya", Ground: new Color(0.74f, 0.5f, 0.3f), Road: new Color(0.98f, 0.9f, 0.84f),
        Fog: [new Color(0.96f, 0.78f, 0.5f), new Color(0.98f, 0.86f, 0.6f), new Color(0.72f, 0.42f, 0.3f)],
        FogStart: [45, 38, 28], FogEnd: [125, 112, 95], Headlights: [false, false, true],
        Dirt: [new Color(0.7f, 0.38f, 0.22f), new Color(0.66f, 0.36f, 0.2f), new Color(0.6f, 0.32f, 0.18f)]);

    public static readonly CountryKit Kit = new()
    {
        Prefix = Prefix,
        // The copies a drive's first minutes hold on the road at once, so none is made during a run.
        FirstMinutes = new(Lots: 22, SpecialEdges: 38),
        Palette = Palette,
        // Phase 0: acacias, outcrops; phase 1: huts, groves; the slope's beginning, middle and end; phase 2: baobabs, huts.
        LotLengths = [14, 12, 18, 16, 12, 16, 12, 16, 18],
        LotSpecialEdges = [false, false, false, false, false, false, false, true, false],
        DrawLot = DrawLot,
        DrawEdge = (m, kind, special) =>
        {
            var p = m.palette;
            if (special) m.Box(0.2f, 0.25f, 0.5f, new Vector3(0.6f, 0.5f, 0.7f), p.Trim);
            else m.Box(0.1f, 0.15f, 2.5f, new Vector3(0.4f, 0.3f, 0.5f), p.Rock);
        },
        DrawFence = (m, kind) =>
        {
            var p = m.palette;
            m.Box(0, 0.5f, 2.3f, new Vector3(0.5f, 1, 4.4f), p.Trunk).Pyramid(0, 1, 2.3f, 0.6f, 0.4f, p.Hedge);
        },
        MakeDecoration = MakeDecoration,
    };

    public static void Register() => Kit.Register();

    static GameObject MakeDecoration(string name, int kind)
    {
        var p = Palette;
        // Drawn on a part of their own, which turns (and for the rocks shifts) anew each time the road lays them.
        GameObject? look = null;
        var piece = kind % 4 == 0
            ? Kit.Prop(name, ECollisionType.Solid, new Vector3(0.6f, 5, 0.6f), m => look = m.Part("Look", l => Acacia(l, 0, 0, 1.3f)))
            : Kit.Prop(name, ECollisionType.Solid, new Vector3(2.4f, 2, 2.2f), m => look = m.Part("Look", l => l
                .Box(0, 0.8f, 0, new Vector3(2.6f, 1.6f, 2.2f), p.Rock)
                .Box(0.5f, 1.8f, 0.2f, new Vector3(1.6f, 0.9f, 1.4f), p.Rock)
                .Pyramid(-1.4f, 0, 0.8f, 0.8f, 0.6f, p.Grass)));
        look!.AddComponent<RandomRotation>();
        if (kind % 4 != 0) look.AddComponent<RandomTranslate>().randomVector = new Vector3(0.3f, 0, 0.3f);
        return piece;
    }

    /// <summary>A flat-topped tree: a thin trunk under a wide, flat crown.</summary>
    static void Acacia(RoadsideModel m, float away, float along, float scale)
    {
        var p = m.palette;
        m.Box(away, 1.6f * scale, along, new Vector3(0.35f, 3.2f, 0.35f) * scale, p.Trunk)
            .Box(away + 0.6f * scale, 3.1f * scale, along, new Vector3(1.6f, 0.2f, 0.2f) * scale, p.Trunk)
            .Box(away, 3.6f * scale, along, new Vector3(5.5f, 0.6f, 4.5f) * scale, p.Leaves)
            .Box(away + 0.4f * scale, 4f * scale, along, new Vector3(3.8f, 0.35f, 3.2f) * scale, p.Leaves);
    }

    static void Hut(RoadsideModel m, float away, float along)
    {
        var p = m.palette;
        m.Solid("Hut", away, 1, along, new Vector3(3.2f, 2, 3.2f), p.Wall)
            .Pyramid(away, 2, along, 4.2f, 2.2f, p.Roof)
            .Box(away - 1.62f, 0.7f, along, new Vector3(0.06f, 1.3f, 0.8f), p.Trunk);
        // Now and then a water jar and a stool stand by the door.
        var jar = m.Part("Jar at " + (int)along, j => j.Box(away - 2.3f, 0.35f, along + 1.1f, new Vector3(0.5f, 0.7f, 0.5f), Earth).Box(away - 2.3f, 0.2f, along + 0.3f, new Vector3(0.5f, 0.4f, 0.5f), p.Trunk));
        m.root.AddComponent<RandomChild>().child = jar;
    }

    static void DrawLot(RoadsideModel m, int kind, float length)
    {
        var p = m.palette;
        m.Footprint(16, length - 1);
        if (kind is >= KenyaRoad.SlopeBegin and <= KenyaRoad.SlopeEnd)
        {
            DrawSlope(m, kind, length);
            return;
        }
        m.Patch(0.5f, 15, 0.5f, length - 0.5f, -0.04f, p.Grass);
        switch (kind)
        {
            case 0:
                m.Tree(Acacia, 7, length * 0.3f, 1);
                m.Tree(Acacia, 12, length * 0.75f, 1.2f);
                m.Pyramid(3, 0, length * 0.6f, 0.9f, 0.5f, p.Field);
                KenyaAnimals.Giraffe(m, 10, length * 0.3f, nearTree: true);
                break;
            case 1:
                m.Solid("Outcrop", 8, 1.2f, length * 0.5f, new Vector3(5, 2.4f, 6), p.Rock)
                    .Solid("Outcrop", 9, 2.8f, length * 0.45f, new Vector3(3, 1.4f, 3.5f), p.Rock)
                    .Pyramid(4.5f, 0, length * 0.2f, 1, 0.6f, p.Field);
                KenyaAnimals.WaterHole(m, 9, length * 0.85f);
                break;
            case 2:
            case 8:
                Hut(m, 6, length * 0.3f);
                Hut(m, 10, length * 0.7f);
                m.Box(3.6f, 0.25f, length * 0.5f, new Vector3(0.5f, 0.5f, length - 3), p.Trunk);
                break;
            case 3:
                m.Tree(Acacia, 9, length * 0.5f, 0.9f);
                m.Solid("Mound", 5, 1.2f, length * 0.2f, new Vector3(1.2f, 2.4f, 1.2f), Earth).Pyramid(5, 2.4f, length * 0.2f, 1.2f, 0.9f, Earth);
                KenyaAnimals.Giraffe(m, 12, length * 0.8f, nearTree: false);
                break;
            default:
                // Baobab: a barrel of a trunk with a small crown of stubby branches.
                m.Solid("Baobab", 8, 2.5f, length * 0.5f, new Vector3(2.6f, 5, 2.6f), p.WallAlt)
                    .Box(8, 5.3f, length * 0.5f, new Vector3(4.4f, 0.6f, 3.6f), p.Leaves)
                    .Box(8, 5.9f, length * 0.5f, new Vector3(2.4f, 0.5f, 2), p.Leaves);
                m.Tree(Acacia, 13, length * 0.15f, 0.8f);
                break;
        }
    }

    /// <summary>
    /// The embankment: red earth at the rim, then the drop below it, widening over the first
    /// piece and narrowing over the last; a car going over the rim falls.
    /// </summary>
    static void DrawSlope(RoadsideModel m, int kind, float length)
    {
        var p = m.palette;
        const int Bands = 4;
        for (int b = 0; b < Bands; b++)
        {
            float along0 = b * length / Bands, along1 = (b + 1) * length / Bands;
            float widen = kind switch { KenyaRoad.SlopeBegin => (b + 1f) / Bands, KenyaRoad.SlopeEnd => 1 - (float)b / Bands, _ => 1 };
            m.Patch(0.5f, 2.5f, along0, along1, -0.03f, Earth)
                .Patch(2.5f, 2.5f + 12 * widen, along0, along1, -0.04f, Drop);
        }
        for (int i = 0; i < 3; i++) m.Box(2.2f, 0.15f, (i + 0.5f) * length / 3, new Vector3(0.8f, 0.3f, 0.9f), p.Rock);
        float reach0 = kind == KenyaRoad.SlopeBegin ? length * 0.5f : 0, reach1 = kind == KenyaRoad.SlopeEnd ? length * 0.5f : length;
        m.Trigger(ETriggerType.RoadFall, 3, 16, reach0, reach1);
    }

}
