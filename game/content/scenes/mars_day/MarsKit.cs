using System.Numerics;
using Roads;
using Zanto.Engine;
using Zanto.Engine.Objects;
using Zanto.Engine.Physics;
using ZANTO.Content.Roadside;
using ZANTO.Presentation;

namespace ZANTO.Content.Scenes;

/// <summary>
/// The Mars colony's road-side pieces: domed habitats in town (and a landing pad near a
/// pick-up), rock fields, craters, solar arrays and relay masts out on the dirt, pipelines along
/// the road as its special edges, a perimeter fence far out, beacons, the gantry signs, and the
/// two huge plots across the road: a greenhouse tunnel and a spaceport gantry; in rust and dust.
/// </summary>
public static class MarsKit
{
    public const string Prefix = "Mars/";

    /// <summary>The plot kinds: the town's three domes, and the landing pad that the town lays while a pick-up is near.</summary>
    public const int LotKinds = 10;

    public static readonly RoadsidePalette Palette = RoadsidePalette.Plain with
    {
        Name = "Mars",
        Ground = new Color(0.45f, 0.25f, 0.18f), Concrete = new Color(0.78f, 0.76f, 0.74f),
        Wall = new Color(0.92f, 0.92f, 0.9f), WallAlt = new Color(0.8f, 0.82f, 0.86f),
        Roof = new Color(0.55f, 0.75f, 0.85f), Glass = new Color(0.45f, 0.7f, 0.85f),
        Grass = new Color(0.62f, 0.32f, 0.2f), Field = new Color(0.7f, 0.4f, 0.26f), Hedge = new Color(0.3f, 0.55f, 0.32f),
        Trunk = new Color(0.36f, 0.36f, 0.4f), Leaves = new Color(0.3f, 0.6f, 0.35f), Rock = new Color(0.5f, 0.26f, 0.18f),
    };

    /// <summary>Solar panels and the pipelines' steel.</summary>
    static readonly Color Panel = new(0.12f, 0.16f, 0.3f), Steel = new(0.62f, 0.64f, 0.68f), Beacon = new(1f, 0.45f, 0.1f);

    public static readonly LocationLook Look = new(
        "Mars", Ground: new Color(0.72f, 0.38f, 0.24f), Road: new Color(0.92f, 0.8f, 0.72f),
        Fog: [new Color(0.86f, 0.6f, 0.44f), new Color(0.8f, 0.52f, 0.36f), new Color(0.5f, 0.3f, 0.3f)],
        FogStart: [38, 30, 22], FogEnd: [118, 100, 86], Headlights: [false, false, true],
        Dirt: [new Color(0.7f, 0.36f, 0.22f), new Color(0.66f, 0.34f, 0.2f), new Color(0.6f, 0.3f, 0.18f)]);

    /// <summary>Where the town's first plots chain on at a sign, and where its perimeter fence starts.</summary>
    public static readonly Vector3 SignPlotAnchor = new(6, 0, 6.5f), SignFenceAnchor = new(26, 0, 11);

    /// <summary>Where the plots chain on beyond a huge plot.</summary>
    public static readonly Vector3 HugePlotAnchor = new(6, 0, 8);

    public static readonly CountryKit Kit = new()
    {
        Prefix = Prefix,
        // The copies a drive's first minutes hold on the road at once, so none is made during a run.
        FirstMinutes = new(Edges: 58, SpecialEdges: 64, Fences: 110),
        Palette = Palette,
        // Town: small dome, twin domes, big dome; dirt: rock field, crater, big crater; solar array,
        // rover shed, relay mast; the landing pad.
        LotLengths = [14, 18, 22, 14, 18, 20, 16, 16, 18, 24],
        LotFences = [true, true, true, true, true, false, true, true, false, true],
        LotSpecialEdges = [false, false, false, false, false, false, false, false, true, false],
        DrawLot = DrawLot,
        DrawEdge = DrawEdge,
        DrawFence = DrawFence,
        MakeDecoration = MakeDecoration,
        // Pipelines run close along the road in long chained pieces; the fence stands far out.
        SpecialEdgeDistance = 1.3f, SpecialEdgeLength = 4.8f,
        FenceDistance = 6.2f,
        // Rocks and pipelines by the dirt road's sharp corners shake a car that clips them; they never end its run.
        EdgeContact = ECollisionType.Bump, SpecialEdgeContact = ECollisionType.Bump,
    };

    public const string EntrySign = Prefix + "EntrySign", ExitSign = Prefix + "ExitSign";
    public const string Greenhouse = Prefix + "Greenhouse", Spaceport = Prefix + "Spaceport";
    public static string Mast(int kind) => Prefix + "Mast" + kind;
    public static string Rover(int kind) => Prefix + "Rover" + kind;
    public static string Announcement(int kind) => Prefix + "Announcement" + kind;

    /// <summary>How far from the centre line the announcements' speaker posts stand.</summary>
    const float SpeakerAway = 6.5f;

    public static void Register()
    {
        Kit.Register();
        var p = Palette;
        for (int i = 0; i < MarsAnnouncementSounds.Count; i++)
        {
            int cue = i;
            Templates.Register(Announcement(cue), () => SpeakerPost(Announcement(cue), cue));
        }
        Templates.Register(EntrySign, () => TownPieces.EntrySign(EntrySign, p, p.Service, SignPlotAnchor.Z));
        Templates.Register(ExitSign, () => TownPieces.ExitSign(ExitSign, p, p.Service, SignPlotAnchor.Z));
        // Seen by the side probes as far as the plots chain on beyond them.
        Templates.Register(Greenhouse, () => Kit.Crossing(Greenhouse, HugePlotAnchor.Z, DrawGreenhouse));
        Templates.Register(Spaceport, () => Kit.Crossing(Spaceport, HugePlotAnchor.Z, DrawSpaceport));
        for (int kind = 0; kind < 2; kind++)
        {
            int k = kind;
            Templates.Register(Mast(k), () => Kit.Prop(Mast(k), ECollisionType.Breakable, new Vector3(0.5f, 4, 0.5f), m => m
                .Box(0, 2 + k, 0, new Vector3(0.18f, 4 + 2 * k, 0.18f), Steel)
                .Box(0, 4.1f + 2 * k, 0, new Vector3(0.35f, 0.35f, 0.35f), Beacon)
                .Box(0.3f, 3 + 2 * k, 0, new Vector3(0.6f, 0.5f, 0.08f), p.Roof)));
            Templates.Register(Rover(k), () => RoadsideModel.Make(Rover(k), true, p, m => m
                .Box(0, 0.7f, 0, new Vector3(2, 0.8f, 3), k == 0 ? p.Wall : p.Motel)
                .Box(0, 1.3f, 0.6f, new Vector3(1.4f, 0.5f, 1.2f), p.Glass)
                .Box(-0.9f, 0.35f, -1, new Vector3(0.4f, 0.7f, 0.7f), p.PoliceDark).Box(0.9f, 0.35f, -1, new Vector3(0.4f, 0.7f, 0.7f), p.PoliceDark)
                .Box(-0.9f, 0.35f, 1, new Vector3(0.4f, 0.7f, 0.7f), p.PoliceDark).Box(0.9f, 0.35f, 1, new Vector3(0.4f, 0.7f, 0.7f), p.PoliceDark)));
        }
    }

    /// <summary>
    /// An announcement: its sound where the road is being laid, from a speaker post off the right
    /// side of the road, played from the start each time it is shown.
    /// </summary>
    static GameObject SpeakerPost(string name, int cue)
    {
        var go = new GameObject(name);
        var source = go.AddComponent<Zanto.Engine.Audio.AudioSource>();
        source.clip = MarsAnnouncementSounds.Shared.cues[cue];
        (source.spatialBlend, source.minDistance, source.maxDistance, source.volume) = (1f, 12f, 120f, 0.8f);
        go.AddComponent<SoundWhenShown>();
        var post = RoadsideModel.Make(name + "/Post", true, Palette, m => m
            .Box(0, 2.5f, 0, new Vector3(0.2f, 5, 0.2f), Steel)
            .Box(-0.3f, 4.6f, 0, new Vector3(0.5f, 0.7f, 0.6f), Palette.Roof)
            .Box(-0.56f, 4.6f, 0, new Vector3(0.04f, 0.5f, 0.4f), Beacon));
        post.transform.SetParent(go.transform, false);
        post.transform.localPosition = new Vector3(SpeakerAway, 0, 0);
        return go;
    }

    /// <summary>A dome of stacked, narrowing rings of glass on a white base.</summary>
    static void Dome(RoadsideModel m, float away, float along, float radius, bool solid)
    {
        var p = m.palette;
        if (solid) m.Solid("Dome", away, 0.4f, along, new Vector3(2 * radius, 0.8f, 2 * radius), p.Wall);
        else m.Box(away, 0.4f, along, new Vector3(2 * radius, 0.8f, 2 * radius), p.Wall);
        const int Rings = 5;
        for (int i = 0; i < Rings; i++)
        {
            float t = (i + 0.5f) / Rings, r = radius * MathF.Sqrt(1 - t * t) * 1.05f;
            float h = radius / Rings;
            m.Box(away, 0.8f + h * (i + 0.5f), along, new Vector3(2 * r, h, 2 * r), i % 2 == 0 ? p.Glass : p.Roof);
        }
        m.Box(away, 0.8f + radius + 0.1f, along, new Vector3(0.5f, 0.3f, 0.5f), p.Trim);
    }

    static void Rocks(RoadsideModel m, float length, int count, float near)
    {
        var p = m.palette;
        for (int i = 0; i < count; i++)
        {
            float along = 1.5f + i * (length - 3) / Math.Max(1, count - 1), away = near + (i * 7 % 9);
            float size = 1 + (i * 5 % 4) * 0.5f;
            m.Solid("Rock", away, size * 0.4f, along, new Vector3(size * 1.3f, size * 0.8f, size), p.Rock);
        }
    }

    static void Crater(RoadsideModel m, float away, float along, float radius)
    {
        var p = m.palette;
        m.Patch(away - radius, away + radius, along - radius, along + radius, -0.03f, p.Rock)
            .Patch(away - radius * 0.6f, away + radius * 0.6f, along - radius * 0.6f, along + radius * 0.6f, -0.025f, p.Ground);
        foreach (float a in new[] { -1f, 1f })
        {
            m.Box(away + a * radius, 0.3f, along, new Vector3(0.8f, 0.6f, radius * 1.6f), p.Field)
                .Box(away, 0.3f, along + a * radius, new Vector3(radius * 1.6f, 0.6f, 0.8f), p.Field);
        }
    }

    static void DrawLot(RoadsideModel m, int kind, float length)
    {
        var p = m.palette;
        m.Footprint(16, length - 1);
        m.Patch(0.5f, 15, 0.5f, length - 0.5f, -0.04f, kind <= 2 || kind == 9 ? p.Concrete : p.Field);
        switch (kind)
        {
            case 0:
                Dome(m, 8, length * 0.5f, 4.5f, solid: true);
                m.Box(3.2f, 0.1f, length * 0.5f, new Vector3(1.6f, 0.2f, 2), p.Concrete);
                break;
            case 1:
                Dome(m, 7, length * 0.28f, 3.6f, solid: true);
                Dome(m, 9, length * 0.75f, 4, solid: true);
                m.Box(8, 1, length * 0.5f, new Vector3(1.4f, 1.4f, length * 0.3f), p.Wall);
                break;
            case 2:
                Dome(m, 10, length * 0.5f, 6.5f, solid: true);
                m.Solid("Tower", 4.5f, 3, length * 0.2f, new Vector3(1.6f, 6, 1.6f), p.WallAlt)
                    .Box(4.5f, 6.3f, length * 0.2f, new Vector3(2.4f, 0.6f, 2.4f), Beacon);
                break;
            case 3:
                Rocks(m, length, 4, 4);
                break;
            case 4:
                Crater(m, 9, length * 0.5f, 5);
                Rocks(m, length, 2, 3);
                break;
            case 5:
                Crater(m, 10, length * 0.5f, 7);
                break;
            case 6:
                for (int row = 0; row < 3; row++)
                    for (int i = 0; i < 3; i++)
                    {
                        float away = 4 + row * 3.8f, along = 2.5f + i * (length - 5) / 2;
                        m.Box(away, 0.6f, along, new Vector3(0.15f, 1.2f, 0.15f), Steel)
                            .Box(away, 1.25f, along, new Vector3(3, 0.08f, 3.4f), Panel);
                    }
                m.Solid("Array", 9.7f, 0.6f, length * 0.5f, new Vector3(11, 1.2f, length - 3), Steel);
                break;
            case 7:
                m.Solid("Shed", 8, 1.5f, length * 0.5f, new Vector3(7, 3, 8), p.WallAlt)
                    .Box(8, 3.1f, length * 0.5f, new Vector3(7.4f, 0.2f, 8.4f), p.Trim)
                    .Box(4.45f, 1.1f, length * 0.5f, new Vector3(0.1f, 2.2f, 4), p.PoliceDark);
                break;
            case 8:
                m.Solid("Mast", 7, 5, length * 0.5f, new Vector3(0.6f, 10, 0.6f), Steel)
                    .Box(7, 9.4f, length * 0.5f, new Vector3(3.2f, 2.2f, 0.2f), p.Wall)
                    .Box(7, 10.3f, length * 0.5f, new Vector3(0.4f, 0.4f, 0.4f), Beacon)
                    .Solid("Hut", 11, 1, length * 0.3f, new Vector3(3, 2, 3), p.Wall);
                HologramSign.Add(m, 7, 10.8f, length * 0.5f, new Color(0.4f, 1, 0.7f), new Color(1, 0.6f, 0.2f));
                break;
            default:
                // The landing pad, its lander on it.
                m.Box(9, 0.08f, length * 0.5f, new Vector3(13, 0.16f, 13), p.Concrete)
                    .Box(9, 0.1f, length * 0.5f, new Vector3(9, 0.05f, 1), p.Warning)
                    .Box(9, 0.1f, length * 0.5f, new Vector3(1, 0.05f, 9), p.Warning)
                    .Solid("Lander", 9, 3.5f, length * 0.5f, new Vector3(2.4f, 7, 2.4f), p.Wall)
                    .Pyramid(9, 7, length * 0.5f, 2.4f, 2.6f, p.Fuel)
                    .Box(9, 0.7f, length * 0.5f, new Vector3(4.5f, 1.4f, 0.3f), Steel);
                break;
        }
    }

    /// <summary>Town kerb lights, scattered stones in an edge break, marker posts; pipelines on short supports as special edges.</summary>
    static void DrawEdge(RoadsideModel m, int kind, bool special)
    {
        var p = m.palette;
        if (special)
        {
            float length = Kit.SpecialEdgeLength;
            m.Box(0.3f, 0.75f, length * 0.5f, new Vector3(0.5f, 0.5f, length), kind % 3 == 0 ? p.Wall : Steel)
                .Box(0.3f, 0.25f, length * 0.5f, new Vector3(0.25f, 0.5f, 0.25f), p.Trunk)
                .Box(0.3f, 0.75f, 0.15f, new Vector3(0.62f, 0.62f, 0.2f), p.Trunk);
            return;
        }
        switch (kind % 3)
        {
            case 0:
                m.Box(0, 0.1f, 2.5f, new Vector3(0.5f, 0.2f, 4.8f), p.Concrete)
                    .Box(0, 0.3f, 0.5f, new Vector3(0.25f, 0.25f, 0.25f), p.Roof);
                break;
            case 1:
                m.Box(0.1f, 0.15f, 1.2f, new Vector3(0.5f, 0.3f, 0.6f), p.Rock).Box(0.3f, 0.1f, 3.4f, new Vector3(0.4f, 0.2f, 0.4f), p.Rock);
                break;
            default:
                m.Box(0, 0.5f, 0.5f, new Vector3(0.14f, 1, 0.14f), p.Trim).Box(0, 0.95f, 0.5f, new Vector3(0.18f, 0.16f, 0.05f), Beacon);
                break;
        }
    }

    /// <summary>The colony's perimeter fence far out: posts with a mesh, white in town and rusted beyond.</summary>
    static void DrawFence(RoadsideModel m, int kind)
    {
        var p = m.palette;
        var post = kind == 0 ? p.Wall : Steel;
        m.Box(0, 1, 0.2f, new Vector3(0.18f, 2, 0.18f), post)
            .Box(0, 1.9f, 2.3f, new Vector3(0.06f, 0.12f, 4.4f), post)
            .Box(0, 1.1f, 2.3f, new Vector3(0.03f, 1.4f, 4.4f), kind == 2 ? p.Rust : p.Trunk);
    }

    /// <summary>Beacons at the edge, boulders and small antennas, kinds 4 to 7 on the right; kinds 0 and 4 are spare stones.</summary>
    static GameObject MakeDecoration(string name, int kind)
    {
        var p = Palette;
        bool right = kind >= 4;
        return (kind % 4) switch
        {
            1 => TownPieces.Beside(name, p, right, 0.6f, ECollisionType.Breakable, new Vector3(0.4f, 1.4f, 0.4f), (m, a) => m
                .Box(a, 0.6f, 0, new Vector3(0.2f, 1.2f, 0.2f), p.Trim).Box(a, 1.3f, 0, new Vector3(0.3f, 0.25f, 0.3f), Beacon)),
            2 => TownPieces.Beside(name, p, right, 1.2f, ECollisionType.Solid, new Vector3(1.6f, 1.4f, 1.4f), (m, a) => m
                .Box(a, 0.6f, 0, new Vector3(1.8f, 1.2f, 1.5f), p.Rock).Box(a + 0.3f, 1.3f, 0.2f, new Vector3(1, 0.6f, 0.8f), p.Rock)),
            3 => TownPieces.Beside(name, p, right, 0.7f, ECollisionType.Breakable, new Vector3(0.5f, 2.4f, 0.5f), (m, a) => m
                .Box(a, 1.2f, 0, new Vector3(0.12f, 2.4f, 0.12f), Steel).Box(a, 2.2f, 0, new Vector3(0.9f, 0.06f, 0.06f), Steel)
                .Box(a, 1.8f, 0, new Vector3(0.6f, 0.06f, 0.06f), Steel)),
            _ => TownPieces.Beside(name, p, right, 0.8f, ECollisionType.Breakable, new Vector3(0.7f, 0.5f, 0.7f), (m, a) => m.Box(a, 0.25f, 0, new Vector3(0.8f, 0.5f, 0.7f), p.Field)),
        };
    }

    /// <summary>A glass tunnel over the road between two great domes.</summary>
    static void DrawGreenhouse(RoadsideModel m)
    {
        // The chase camera rides about 4.5 m over the road, more on a crest.
        const float Roof = 7.5f;
        var p = m.palette;
        float length = HugePlotAnchor.Z;
        foreach (float away in new[] { -1f, 1f })
        {
            m.Solid("Rib", away * 6, Roof / 2, 0.5f, new Vector3(0.5f, Roof, 0.5f), p.Wall)
                .Solid("Rib", away * 6, Roof / 2, length - 0.5f, new Vector3(0.5f, Roof, 0.5f), p.Wall);
            Dome(m, away * 14, length * 0.5f, 7, solid: true);
        }
        // The glass roof stands above the chase camera's path; on a high crest it steps out of view rather than be passed through.
        var roof = m.Part("Roof", r => r.Box(0, Roof + 0.2f, length * 0.5f, new Vector3(12.5f, 0.3f, length), p.Glass)
            .Box(0, Roof + 0.5f, 0.5f, new Vector3(12.5f, 0.4f, 0.5f), p.Wall)
            .Box(0, Roof + 0.5f, length - 0.5f, new Vector3(12.5f, 0.4f, 0.5f), p.Wall));
        roof.AddComponent<CameraClearance>().Board(new Vector3(0, Roof + 0.4f, length * 0.5f), new Vector3(12.5f, 0.8f, length));
        for (int i = 0; i < 2; i++) m.Box(i == 0 ? -8 : 8, 0.6f, 2 + i * 4, new Vector3(1.5f, 1.2f, 1.5f), p.Leaves);
        BridgeHorn.Add(m.root, length * 0.5f, 12);
    }

    /// <summary>The spaceport: a launch gantry over the road, a rocket on each side.</summary>
    static void DrawSpaceport(RoadsideModel m)
    {
        var p = m.palette;
        float length = HugePlotAnchor.Z;
        foreach (float away in new[] { -1f, 1f })
        {
            m.Solid("Tower", away * 6.5f, 4.5f, length * 0.5f, new Vector3(1.2f, 9, 1.2f), Steel)
                .Solid("Rocket", away * 14, 6, length * 0.5f, new Vector3(3, 12, 3), p.Wall)
                .Pyramid(away * 14, 12, length * 0.5f, 3, 3.5f, p.Fuel)
                .Box(away * 14, 0.1f, length * 0.5f, new Vector3(10, 0.2f, 10), p.Concrete);
        }
        m.Box(0, 8.5f, length * 0.5f, new Vector3(14, 1, 1.4f), Steel)
            .Box(0, 7.6f, length * 0.5f - 0.8f, new Vector3(9, 0.9f, 0.1f), Beacon);
        // A sweep of red light runs along the gantry's face, over the road.
        RunningLightBar.Add(m.root.transform, new Vector3(0, 8.5f, length * 0.5f - 0.72f), 13, 0.5f);
    }

    /// <summary>The scene's beacon masts over the dirt, and the rovers parked at special start plots.</summary>
    public static void SmallPools()
    {
        TownScene.Pool<CityDecors>("CityDecors", p => p.cityDecorObjs = [Mast(0), Mast(1)]);
        TownScene.Pool<FrontTrees>("FrontTrees", p => p.fontTreesObjs = [Rover(0), Rover(1)]);
    }
}
