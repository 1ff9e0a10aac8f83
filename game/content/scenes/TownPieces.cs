using System.Numerics;
using Zanto.Engine;
using Zanto.Engine.Objects;
using Zanto.Engine.Physics;
using ZANTO.Content.Roadside;
using ZANTO.Content.Signs;
using ZANTO.Presentation;

namespace ZANTO.Content.Scenes;

/// <summary>
/// The pieces a town location stands across its road: the entry and exit signs as gantries with
/// the town's name, and the decorations strung over the road between two poles beyond its edges.
/// Each stands at the road's centre, facing along it.
/// </summary>
public static class TownPieces
{
    const float PostAway = 5.2f, BoardHeight = 5.6f, BoardDepth = 0.3f;
    static readonly Vector2 Board = new(8.6f, 1.5f);

    /// <summary>
    /// The entry sign: a gantry with the town's name toward the car, seen by the side probes on both
    /// sides up to <paramref name="reach"/> ahead (where the town's first lots chain on) and letting
    /// oncoming traffic back there, with the trigger that counts the run's first town.
    /// </summary>
    public static GameObject EntrySign(string name, RoadsidePalette p, Color board, float reach)
    {
        var sign = Gantry(name, p, board, reach, m => { });
        TownSignLabels.Dress(sign, TownNames.LocationOf(name), new Vector3(0, BoardHeight, -BoardDepth), null, Board);
        var first = new GameObject("First town");
        first.transform.SetParent(sign.transform, false);
        var box = first.AddComponent<BoxCollider>();
        (box.center, box.size, box.isTrigger) = (new Vector3(0, 1, 0.5f), new Vector3(14, 2, 1), true);
        first.AddComponent<TriggerType>().triggerType = ETriggerType.FirstTown;
        TownScene.AddColourZone(sign, TownScene.TownColour);
        return sign;
    }

    /// <summary>The exit sign: the same gantry, the name struck through in red.</summary>
    public static GameObject ExitSign(string name, RoadsidePalette p, Color board, float reach)
    {
        var sign = Gantry(name, p, board, reach, m => m.Box(0, BoardHeight, -BoardDepth - 0.12f, new Vector3(Board.X * 0.9f, 0.16f, 0.04f), p.Fuel));
        TownScene.AddColourZone(sign, TownScene.OpenRoadColour);
        return sign;
    }

    /// <summary>Writes the town's name also on <paramref name="exitSign"/>, whose gantry is an object of its own; its label too has room for the longest name.</summary>
    public static void NameOnExit(WelcomeSign entry, GameObject exitSign)
    {
        entry.townTextExit = TownSignLabels.Face(exitSign, "TownTextExit", new Vector3(0, BoardHeight, -BoardDepth - 0.05f), Board);
        entry.Prepare();
    }

    static GameObject Gantry(string name, RoadsidePalette p, Color board, float reach, Action<RoadsideModel> more)
    {
        var sign = RoadsideModel.Make(name, true, p, m =>
        {
            foreach (float away in new[] { PostAway, -PostAway })
                m.Box(away, BoardHeight / 2, 0, new Vector3(0.35f, BoardHeight + 0.8f, 0.35f), p.Trim);
            m.Box(0, BoardHeight, 0, new Vector3(Board.X + 0.4f, Board.Y + 0.3f, BoardDepth), board)
                .Box(0, BoardHeight, -BoardDepth * 0.5f, new Vector3(Board.X, Board.Y, 0.04f), p.Marking);
            more(m);
        });
        sign.tag = "bigpower";
        sign.AddComponent<CameraClearance>().Board(new Vector3(0, BoardHeight, 0), new Vector3(Board.X + 0.4f, Board.Y + 0.3f, BoardDepth));
        // Past the sign, oncoming traffic comes again.
        TownScene.AddNarrowing(sign, reach);
        foreach (float x in new[] { -1f, 1f })
        {
            var foot = new GameObject("Footprint") { layer = GameLayers.Lots };
            foot.transform.SetParent(sign.transform, false);
            var f = foot.AddComponent<BoxCollider>();
            (f.center, f.size, f.isTrigger) = (new Vector3(x * (PostAway + 0.5f), 1, reach / 2 - 0.5f), new Vector3(4, 4, reach), true);
            var post = new GameObject("Post");
            post.transform.SetParent(sign.transform, false);
            var b = post.AddComponent<BoxCollider>();
            (b.center, b.size) = (new Vector3(x * PostAway, BoardHeight / 2, 0), new Vector3(0.4f, BoardHeight, 0.4f));
            post.AddComponent<CollisionType>().collisionType = ECollisionType.Solid;
        }
        return sign;
    }

    /// <summary>
    /// A decoration strung over the road: two poles <paramref name="poleAway"/> from the centre with
    /// <paramref name="strands"/> sagging strands of coloured pennants or lamps between them, high
    /// enough that no car meets them; only the poles stand in the way, beyond the road's edges.
    /// </summary>
    public static GameObject Overhead(string name, RoadsidePalette p, Color[] colours, int strands, float poleAway, bool lamps)
    {
        const float Top = 6.4f;
        var decor = RoadsideModel.Make(name, true, p, m =>
        {
            foreach (float away in new[] { poleAway, -poleAway })
                m.Box(away, Top / 2, 0, new Vector3(0.22f, Top, 0.22f), p.Trunk);
            int pieces = 2 * (int)poleAway;
            for (int s = 0; s < strands; s++)
            {
                float along = (s - (strands - 1) * 0.5f) * 0.9f;
                for (int i = 0; i <= pieces; i++)
                {
                    float x = -poleAway + 2 * poleAway * i / pieces;
                    float sag = 0.9f * (1 - MathF.Pow(x / poleAway, 2));
                    float y = Top - 0.3f - s * 0.35f - sag;
                    m.Box(x, y + 0.02f, along, new Vector3(2 * poleAway / pieces, 0.03f, 0.03f), p.PoliceDark);
                    var colour = colours[(i + s) % colours.Length];
                    if (lamps) m.Box(x, y - 0.12f, along, new Vector3(0.18f, 0.18f, 0.18f), colour);
                    else m.Box(x, y - 0.28f, along, new Vector3(0.5f, 0.5f, 0.03f), colour);
                }
            }
        });
        foreach (float x in new[] { -poleAway, poleAway })
        {
            var pole = new GameObject("Pole");
            pole.transform.SetParent(decor.transform, false);
            var box = pole.AddComponent<BoxCollider>();
            (box.center, box.size) = (new Vector3(x, Top / 2, 0), new Vector3(0.3f, Top, 0.3f));
            pole.AddComponent<CollisionType>().collisionType = ECollisionType.Breakable;
        }
        decor.AddComponent<Roads.PlaneID>();
        // The strands sag to a metre under the top; the camera passes under them, never through.
        decor.AddComponent<CameraClearance>().Board(new Vector3(0, Top - 1.2f, 0), new Vector3(2 * poleAway, 2.4f, strands * 0.9f + 0.6f));
        return decor;
    }

    /// <summary>
    /// A decoration of one side, drawn <paramref name="outward"/> beyond the point the road stands it
    /// at (toward its side), with a collider of the given kind and size standing on the ground.
    /// </summary>
    /// <param name="draw">Draws the decoration centred that far out from the point it stands at.</param>
    public static GameObject Beside(string name, RoadsidePalette p, bool right, float outward, ECollisionType kind, Vector3 size, Action<RoadsideModel, float> draw)
    {
        var go = RoadsideModel.Make(name, right, p, m => draw(m, outward));
        return CountryKit.Marked(go, kind, 0, size, size.Y / 2, keyed: true, offsetX: right ? outward : -outward);
    }

    /// <summary>Puts the town's entry and exit signs in place of the plain ones, both waiting off the road; the entry sign also names the town on the exit sign.</summary>
    public static void Signs(Roads.TownRoad road, string entryTemplate, string exitTemplate)
    {
        if (road.townSign != null) EngineObject.Destroy(road.townSign.gameObject);
        var entry = CountryScene.Waiting(entryTemplate).GetComponent<WelcomeSign>()!;
        road.townSign = entry;
        road.townSignEnd = CountryScene.Waiting(exitTemplate);
        NameOnExit(entry, road.townSignEnd);
    }
}
