namespace Roads;

/// <summary>
/// The constants of the Mexican and the Ukrainian roads on the shared town steps: the town with
/// its doughnut shops on the right, the outskirts with every other business, the open road with
/// its fields; all at the standard width, the surface by the road's own steps; no fences.
/// </summary>
public static class MexicoProfile
{
    /// <summary>Decoration table values of the open road: the kind less one.</summary>
    public static readonly int[] Decorations = [2, 2, 2, 2, 2, 2, 2, 2, 2, 2, 2, 0, 2, 2, 2];

    /// <summary>The open road's plot kinds, also those of the start strip.</summary>
    static readonly int[] OpenRoad =
        [6, 6, 7, 7, 6, 8, 6, 7, 6, 7, 6, 6, 7, 6, 8, 6, 7, 7, 6, 8, 6, 7, 7, 6, 6, 7, 6, 7, 7, 6, 8, 6, 7, 6, 7, 6, 6, 6, 7, 8, 7, 6, 6, 7, 7, 6, 8, 7];

    /// <summary>Plain edges start afresh beyond three lengths of their chain's end, special edges beyond five.</summary>
    public static readonly ChainRule Edges = new(3), SpecialEdges = new(5);

    public static readonly TownProfile Value = new()
    {
        Arming =
        [
            new(EBigPowerup.Gas), new(EBigPowerup.Service, 1), new(EBigPowerup.Doughnut, 0, RightOnly: true),
            new(EBigPowerup.Police, 1), new(EBigPowerup.Motel, 1), new(EBigPowerup.Junkyard, 1),
        ],
        DoughnutAfterService = (15, 20),
        Switches =
        [
            new(Look: 1, RoadLevel: 1),
            new(Look: 2, Dirt: true, StandardWidthAtOnce: true, SpeedSign: 2),
            new(Look: 0, Narrow: true),
        ],
        SignDue = [true, false, true],
        AsphaltAt = 5,
        AsphaltDiff = 2,
        ExtraWidth = [0, 0, 0],
        SurfaceBySegments = true,
        Doughnut = new(K: 1.2f, D: 13, Z: 15.3f, NoEdge: false, FenceAfterSpawn.Close, Block: 0, Straight: true),
        // A motel lays nothing here: it only blocks both sides (the road's own spawn).
        Motel = new(K: 0, D: 0, Z: 0, NoEdge: false, FenceAfterSpawn.Keep, Block: 7, Straight: false),
        Police = new(K: 1.4f, D: 15, Z: 14.3f, NoEdge: true, FenceAfterSpawn.OpenAtBusiness, Block: 7, Straight: true),
        MotelRestart = (100, 150),
        SignAnchor = new(4, 0, 6.5f),
        PlotKinds =
        [
            [0, 1, 0, 1, 2, 0, 1, 1, 0, 1, 1, 0, 1, 0, 1, 0, 0, 1, 1, 0, 1, 0, 2, 1, 0, 1, 0, 1, 0, 1, 0, 2, 1, 0, 1, 0, 1, 0, 0, 1, 0, 1, 1, 0, 1, 1, 0, 1],
            [4, 4, 4, 4, 3, 3, 5, 3, 4, 3, 3, 4, 4, 3, 3, 4, 3, 4, 4, 3, 3, 5, 3, 4, 3, 4, 4, 4, 3, 3, 4, 3, 3, 5, 3, 3, 4, 4, 3, 3, 3, 4, 4, 4, 4, 3, 3, 3],
            OpenRoad,
        ],
        StartPlotKinds = OpenRoad,
        // A plot that would turn 90 degrees or more from the road to go on from its chain is not laid; the start strip's are.
        PlotChain = new(2.8f, ForwardTest: true),
        StartPlotChain = new(2.8f),
        SpecialPlotStartsFence = false,
        StartFrontPieces = false,
        DecorTables = [null, null, Decorations],
        StartDecorTable = Decorations,
        EdgeChain = Edges,
    };
}
