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
        Palette = palette,
        LotLengths = LotLengths,
        LotFences = LotFences,
        DrawLot = drawLot,
        DrawEdge = drawEdge,
        // This road lays no fence; the pool holds its kinds all the same.
        DrawFence = (m, kind) => m.Box(0, 0.5f, 2.3f, new Vector3(0.1f, 1, 4.4f), m.palette.Trunk),
        MakeDecoration = makeDecoration,
        SpecialEdgeLength = 4.8f,
    };

    public static void RegisterSigns(string entry, string exit, RoadsidePalette p, Color board)
    {
        Templates.Register(entry, () => TownPieces.EntrySign(entry, p, board, SignPlotAnchor.Z));
        Templates.Register(exit, () => TownPieces.ExitSign(exit, p, board, SignPlotAnchor.Z));
    }

    /// <summary>Registers a town scene of this kind under <paramref name="name"/> with its road as <typeparamref name="TRoad"/>: its signs, its huge plot and its strung decorations.</summary>
    public static void RegisterScene<TRoad>(string name, string track, CountryKit kit, LocationLook look, string entrySign, string exitSign, string hugePlot, Action smallPools)
        where TRoad : Roads.MexicoRoad, new() =>
        CountryScene.Register<TRoad>(name, track, kit, look, leftTraffic: false, road =>
        {
            TownPieces.Signs(road, entrySign, exitSign);
            road.hugeFarm = CountryScene.Waiting(hugePlot);
            smallPools();
        });
}
