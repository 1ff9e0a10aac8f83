namespace Roads;

/// <summary>
/// The Poland road's constants on the shared town steps: the town, the fenced stretch after it
/// with cap billboards and edge-break cycles, the dirt road with its big bends and country lamps;
/// the standard width throughout, plot and edge chains that go on only facing along the road.
/// </summary>
public static class PolandProfile
{
    /// <summary>The decoration table value of a lamp place on the dirt road.</summary>
    public const int LampPlace = 4;

    public static readonly ChainRule Chains = new(2.5f, ForwardTest: true, ChainsByPiece: true);
    public static readonly ChainRule Fences = new(2.8f, YawOnly: true, Twist: 5, Mirror: true, Stamp: true, Skip: 1.4f);
    public static readonly ChainRule StartFences = Fences with { Skip = 1 };

    /// <summary>The dirt road's plot kinds, also those of the start strip.</summary>
    static readonly int[] DirtRoad = [7, 7, 7, 6, 7, 7, 8, 8, 8, 7, 7, 7, 6, 7, 8, 8, 7, 7, 8, 9, 8, 7, 6, 7, 7, 7, 7, 7, 6, 8, 7, 7, 8, 9, 7, 6, 7, 7, 7, 8, 8, 8, 7, 6, 7, 7, 7, 6];

    public static readonly TownProfile Value = new()
    {
        Arming =
        [
            new(EBigPowerup.Gas), new(EBigPowerup.Service, 0), new(EBigPowerup.Doughnut, 0),
            new(EBigPowerup.Police, 1), new(EBigPowerup.Motel, 2), new(EBigPowerup.Junkyard, 1),
        ],
        DoughnutAfterService = (15, 20),
        DecoWaitAtDoughnut = 5,
        Switches =
        [
            // The exit sign already turned the look and laid this step's rocket.
            new(Look: -1, Rocket: false, KeepBorders: true, KeepEdges: true, KeepFences: true),
            new(Look: 2, Dirt: true, StandardWidthAtOnce: true, KeepFences: true, FillGapsFirst: true),
            new(Look: 0, Narrow: true, KeepFences: true),
        ],
        SignDue = [true, false, true],
        RocketDistances = [(0.25f, 60), (0.5f, 70), (1, 80)],
        ExtraWidth = [0, 0, 0],
        SurfaceBySegments = true,
        SlerpTurns = true,
        FencesOnEveryLook = true,
        SpawnClearsSpecialEdge = true,
        Doughnut = new(K: 1, D: 3.5f, Z: 4.2f, NoEdge: false, FenceAfterSpawn.Keep, Block: 0, Straight: false, KeepEdgeChain: true, LotFence: true, DecoWait: 5, LeftFacesAlong: true),
        Motel = new(K: 1.05f, D: 8, Z: 12, NoEdge: false, FenceAfterSpawn.Keep, Block: 7, Straight: false),
        Police = new(K: 1.4f, D: 15, Z: 14.3f, NoEdge: true, FenceAfterSpawn.Keep, Block: 7, Straight: true),
        MotelRestart = (80, 120),
        SignAnchor = new(4, 0, 5),
        ExitKeepsFences = true,
        HugePlotAfterEntry = (3, 6),
        AsphaltAtEntry = true,
        SignClosesSpecialEdges = true,
        SignClosesEdges = true,
        ExitRoadLevel = 1,
        ExitRocket = true,
        EdgeBreaks = true,
        HugePair = new(LookMask: 1 | 1 << 2, Spacing: (20, 30), BorderAnchor: new(4, 0, 14), FenceAnchor: null,
            ClearsLotFences: false, ClearsSpecialPlots: true, StopsOncoming: true, FillsGaps: true),
        PlotChain = Chains,
        EdgeChain = Chains,
        FenceChain = Fences,
        StraightPlotLeansAlone = true,
        PlotsCarrySpecialEdge = true,
        SpecialPlotStartsFence = false,
        StartFrontPieces = false,
        CapBillboardSeconds = 5,
        PlotKinds =
        [
            [1, 1, 2, 1, 0, 1, 2, 1, 0, 0, 1, 0, 1, 1, 0, 2, 1, 0, 1, 2, 0, 1, 1, 1, 1, 2, 0, 1, 1, 0, 1, 2, 1, 0, 1, 0, 1, 1, 0, 2, 1, 1, 1, 0, 1, 2, 1, 0],
            [3, 4, 3, 5, 3, 3, 3, 4, 3, 4, 4, 3, 3, 3, 4, 5, 4, 3, 3, 4, 4, 4, 3, 3, 3, 4, 4, 3, 3, 4, 3, 3, 4, 5, 3, 3, 3, 5, 3, 4, 4, 3, 4, 4, 3, 3, 3, 4],
            DirtRoad,
        ],
        StartPlotKinds = DirtRoad,
        DecorTables = [[0, 1, 2, 1, 0, 0, 1, 0, 1, 0, 0, 2, 1, 0, 0], [2, 2, 3, 2, 3, 3, 2, 3, 2, 3, 2, 3, 2, 3, 3], [3, 3, 4, 3, 3, 4, 3, 3, 4, 3, 3, 3, 4, 3, 3]],
        StartDecorTable = [3, 3, 4, 3, 3, 4, 3, 3, 4, 3, 3, 4, 3, 3, 4],
    };
}
