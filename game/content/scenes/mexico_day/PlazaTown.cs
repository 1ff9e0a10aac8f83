using System.Numerics;
using Zanto.Engine;
using Zanto.Engine.Objects;
using ZANTO.Content.Roadside;

namespace ZANTO.Content.Scenes;

/// <summary>
/// What the Mexican and the Ukrainian towns share, each in its own look: the plot kinds and
/// their records (town 0 to 2, outskirts 3 to 5, open road 6 to 8, whose fields are fenced), the
/// long chained special edges, the gantry signs and where the chains go on beyond them and
/// beyond the huge plot, and how far out the poles of the decorations over the road stand.
/// </summary>
public static class PlazaTown
{
    /// <summary>Where a side's plots chain on at a town sign.</summary>
    public static readonly Vector3 SignPlotAnchor = new(4, 0, 6.5f);

    /// <summary>Where a side's plots and special edges chain on beyond the huge plot.</summary>
    public static readonly Vector3 HugePlotAnchor = new(3.9f, 0, 9);

    /// <summary>The decorations' poles over the road, clear of its edges (the width stays standard).</summary>
    public const float PoleAway = 5.4f;

    static readonly float[] LotLengths = [12, 14, 20, 16, 14, 18, 16, 18, 14];
    static readonly bool[] LotFences = [false, false, false, false, false, false, true, true, false];

    public static CountryKit Kit(string prefix, RoadsidePalette palette, Action<RoadsideModel, int, float> drawLot,
        Action<RoadsideModel, int, bool> drawEdge, Func<string, int, GameObject> makeDecoration) => new()
    {
        Prefix = prefix,
        // The copies a drive's first minutes hold on the road at once, so none is made during a run.
        FirstMinutes = new(Edges: 60, SpecialEdges: 64, Decorations: 18),
        Palette = palette,
        LotLengths = LotLengths,
        LotFences = LotFences,
        DrawLot = drawLot,
        DrawEdge = drawEdge,
        // This road lays no fence; the pool holds its kinds all the same.
        DrawFence = (m, kind) => m.Box(0, 0.5f, 2.3f, new Vector3(0.1f, 1, 4.4f), m.palette.Trunk),
        MakeDecoration = makeDecoration,
        SpecialEdgeLength = 4.8f,
        // The open road's corners are sharp: what stands along them breaks under a car that clips it, as France's does.
        EdgeContact = ECollisionType.Breakable, SpecialEdgeContact = ECollisionType.Breakable,
    };

    public static string EntrySign(string prefix) => prefix + "EntrySign";
    public static string ExitSign(string prefix) => prefix + "ExitSign";
    public static string Gate(string prefix) => prefix + "Gate";
    public static string Strung(string prefix, int kind) => prefix + "Strung" + kind;

    /// <summary>
    /// Registers the kit's templates and the town's own pieces: its signs on boards of
    /// <paramref name="board"/>, the gate <paramref name="drawGate"/> draws across the road, and
    /// its decorations strung over the road: pennants of <paramref name="pennants"/>, lamps of <paramref name="lamps"/>.
    /// </summary>
    public static void Register(CountryKit kit, Color board, Action<RoadsideModel> drawGate, Color[] pennants, Color[] lamps)
    {
        kit.Register();
        var p = kit.Palette;
        string prefix = kit.Prefix;
        Templates.Register(EntrySign(prefix), () => TownPieces.EntrySign(EntrySign(prefix), p, board, SignPlotAnchor.Z));
        Templates.Register(ExitSign(prefix), () => TownPieces.ExitSign(ExitSign(prefix), p, board, SignPlotAnchor.Z));
        // Seen by the side probes as far as the chains go on beyond it.
        Templates.Register(Gate(prefix), () => kit.Crossing(Gate(prefix), HugePlotAnchor.Z, drawGate));
        Templates.Register(Strung(prefix, 0), () => TownPieces.Overhead(Strung(prefix, 0), p, pennants, 2, PoleAway, lamps: false));
        Templates.Register(Strung(prefix, 1), () => TownPieces.Overhead(Strung(prefix, 1), p, lamps, 1, PoleAway, lamps: true));
    }

    /// <summary>Registers a town scene of this kind under <paramref name="name"/> with its road as <typeparamref name="TRoad"/>: its signs, its gate and its strung decorations.</summary>
    public static void RegisterScene<TRoad>(string name, string track, CountryKit kit, LocationLook look) where TRoad : Roads.MexicoRoad, new()
    {
        string prefix = kit.Prefix;
        CountryScene.Register<TRoad>(name, track, kit, look, leftTraffic: false, road =>
        {
            TownPieces.Signs(road, EntrySign(prefix), ExitSign(prefix));
            road.hugeFarm = CountryScene.Waiting(Gate(prefix));
            TownScene.Pool<CityDecors>("CityDecors", pool => pool.cityDecorObjs = [Strung(prefix, 0), Strung(prefix, 1)]);
        });
    }
}
