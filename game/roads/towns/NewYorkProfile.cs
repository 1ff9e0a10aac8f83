using System.Numerics;

namespace Roads;

/// <summary>
/// The New York road's constants on the shared town steps: the town, the stretch after it at
/// half-width 4.5 and the wide avenue at 7 that never bends, widths taken in one plane where the
/// rockets are, service garages on the avenue, no motels, huge plots and parked cars on the avenue.
/// </summary>
public static class NewYorkProfile
{
    /// <summary>Half-widths of the stretch after a town and of the avenue.</summary>
    public const float AfterTownWidth = 4.5f, AvenueWidth = 7;

    /// <summary>Decoration table value of the city decorations on the stretch after a town and on the avenue.</summary>
    public const int CityDecor = 5;

    public static readonly ChainRule Fences = new(2.8f, YawOnly: true, Twist: 5, Mirror: true, Stamp: true, Skip: 1.4f, TwistFirst: true);
    public static readonly ChainRule StartFences = Fences with { Skip = 1 };

    /// <summary>The town's plot kinds, also those of the start strip.</summary>
    static readonly int[] Town = [0, 2, 1, 2, 1, 2, 0, 2, 0, 2, 0, 2, 1, 2, 0, 2, 1, 2, 1, 2, 0, 2, 1, 2, 1, 2, 1, 2, 0, 2, 1, 2, 0, 2, 1, 2, 0, 2, 1, 2, 1, 2, 0, 2, 0, 2, 1, 2];

    public static readonly TownProfile Value = new()
    {
        // No motel is ever armed here.
        Arming = [new(EBigPowerup.Gas), new(EBigPowerup.Service, 2), new(EBigPowerup.Doughnut, 0), new(EBigPowerup.Police, 1), new(EBigPowerup.Junkyard, 1)],
        DoughnutAfterService = (15, 20),
        Switches =
        [
            // The exit sign already turned the look and laid this step's rocket.
            new(Look: -1, RoadLevel: 1, SpeedSign: 1, Rocket: false, KeepBorders: true, KeepEdges: true, KeepFences: true, OnePlaneWidth: AfterTownWidth),
            new(Look: 2, Dirt: true, SpeedSign: 2, KeepEdges: true, OnePlaneWidth: AvenueWidth),
            new(Look: 0, SpeedSign: 0, KeepEdges: true, OnePlaneWidth: 0, OnePlaneNarrowing: true),
        ],
        SignDue = [true, false, true],
        RocketDistances = [(1, 90), (0, 60), (0.5f, 80)],
        TimedWidth = false,
        SurfaceBySegments = true,
        FencesOnEveryLook = true,
        Doughnut = new(K: 1, D: 23, Z: 25.5f, NoEdge: true, FenceAfterSpawn.Close, Block: 0, Straight: true),
        // Never armed on this road.
        Motel = new(K: 1, D: 8, Z: 12, NoEdge: false, FenceAfterSpawn.Keep, Block: 7, Straight: false),
        Police = new(K: 1.4f, D: 20, Z: 21, NoEdge: true, FenceAfterSpawn.Keep, Block: 7, Straight: true, LotFence: false),
        SignAnchor = new(6, 0, 6.5f),
        SignFenceAnchor = new(26, 0, 11),
        HugePlotAfterEntry = (3, 6),
        AsphaltAtEntry = true,
        EdgesAfterSign = true,
        SignClosesSpecialEdges = true,
        ExitDirt = true,
        ExitRocket = true,
        HugePair = new(LookMask: 1 << 2, Spacing: (10, 15), BorderAnchor: new(7, 0, 32), FenceAnchor: new(26, 0, 32),
            ClearsLotFences: true, ClearsSpecialPlots: false, StopsOncoming: false, FillsGaps: false, CoinsWithin: 7, CoinsPushedBy: 12),
        StartFrontPieces = false,
        PlotKinds = [Town, [3, 4, 3, 5, 3, 4, 5, 3, 3, 5, 4, 4, 3, 5, 4, 5, 4, 3, 3, 4, 5, 4, 5, 5, 3, 4, 4, 3, 5, 5, 4, 4, 4, 5, 3, 4, 3, 5, 3, 4, 4, 5, 5, 4, 3, 4, 5, 4],
            [6, 6, 7, 6, 8, 7, 6, 7, 8, 6, 6, 7, 7, 8, 8, 8, 6, 6, 7, 6, 8, 6, 7, 7, 6, 6, 8, 8, 7, 8, 6, 6, 8, 6, 6, 7, 7, 7, 7, 8, 8, 8, 6, 6, 6, 8, 8, 7]],
        StartPlotKinds = Town,
        DecorTables = [new int[15], [1, 1, 5, 1, 2, 5, 1, 5, 1, 2, 5, 1, 1, 5, 2], [3, 3, 3, 3, 4, 3, 3, 3, 3, 3, 3, 3, 3, 4, 3]],
        StartDecorTable = new int[15],
    };
}
