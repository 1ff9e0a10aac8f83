using System.Numerics;

namespace Roads;

/// <summary>
/// The Mars road's constants on the shared town steps: the domed town, the rocky dirt after its
/// exit sign and the solar fields before the next town, all at the standard width; the exit sign
/// itself turns the town to the dirt and lays the first pick-up; edges in periods; huge plots in
/// town; the colony's fence far out on every look.
/// </summary>
public static class MarsProfile
{
    /// <summary>Plot kinds by look: the domed town, the rocky dirt, the solar fields; and the town while a pick-up is near.</summary>
    public static readonly int[] Town =
        [0, 0, 0, 2, 2, 2, 1, 1, 1, 2, 2, 2, 0, 0, 1, 1, 1, 0, 0, 0, 2, 2, 2, 2, 1, 1, 0, 0, 0, 1, 1, 2, 2, 2, 2, 0, 0, 0, 1, 1, 1, 2, 2, 2, 2, 2, 1, 1];
    public static readonly int[] Dirt =
        [3, 4, 3, 5, 3, 3, 3, 3, 3, 5, 4, 3, 3, 3, 4, 5, 4, 3, 3, 3, 3, 4, 3, 5, 3, 4, 4, 3, 3, 3, 3, 3, 4, 5, 3, 3, 3, 5, 3, 3, 3, 3, 4, 4, 3, 3, 3, 3];
    public static readonly int[] Fields =
        [6, 6, 6, 6, 8, 6, 6, 6, 8, 6, 6, 6, 6, 8, 8, 8, 6, 6, 6, 6, 8, 6, 6, 6, 6, 6, 8, 8, 6, 8, 6, 6, 8, 6, 6, 6, 6, 6, 6, 8, 6, 6, 6, 6, 6, 8, 8, 6];
    public static readonly int[] NearPickup =
        [1, 1, 1, 9, 1, 1, 1, 1, 1, 1, 1, 9, 1, 1, 1, 1, 0, 1, 1, 1, 1, 1, 1, 1, 1, 1, 9, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 0, 1, 1, 1, 1, 1, 1, 1, 1, 1];

    /// <summary>Decoration table values: 0 to 2 the plain kinds, 3 a beacon mast, or a boulder while the side's edges are of their break kind.</summary>
    public static readonly int[] Decorations = [0, 2, 3, 1, 2, 0, 2, 3, 2, 1, 3, 0, 2, 3, 2];

    /// <summary>Where the colony's fence goes on beyond a sign or a huge plot, right side (the left mirrored).</summary>
    public static readonly Vector3 FenceAnchor = new(26, 0, 11);

    /// <summary>Fences test no plot: they run far out wherever no fence stands, skipped until their anchor lies beyond 1.4 lengths.</summary>
    public static readonly ChainRule Fences = new(2.8f, YawOnly: true, Twist: 5, Mirror: true, Stamp: true, Skip: 1.4f);
    public static readonly ChainRule StartFences = Fences with { Skip = 1 };

    public static readonly TownProfile Value = new()
    {
        Arming =
        [
            new(EBigPowerup.Gas), new(EBigPowerup.Service, 0), new(EBigPowerup.Doughnut, 0),
            new(EBigPowerup.Police, 1), new(EBigPowerup.Motel, 2), new(EBigPowerup.Junkyard, 1),
        ],
        DoughnutAfterService = (15, 20),
        Switches =
        [
            // The exit sign already turned the look and laid this step's pick-up.
            new(Look: -1, Rocket: false, KeepBorders: true, KeepEdges: true, KeepFences: true),
            new(Look: 2, Dirt: true, StandardWidthAtOnce: true, SpeedSign: 2),
            new(Look: 0, Narrow: true),
        ],
        SignDue = [true, false, true],
        RocketDistances = [(1, 90), (0, 60), (0.5f, 80)],
        ExtraWidth = [0, 0, 0],
        FencesOnEveryLook = true,
        Doughnut = new(K: 1.1f, D: 9, Z: 11.1f, NoEdge: true, FenceAfterSpawn.Close, Block: 0, Straight: false, LotFence: false),
        Motel = new(K: 1.05f, D: 8, Z: 10, NoEdge: false, FenceAfterSpawn.Keep, Block: 7, Straight: false),
        Police = new(K: 1.4f, D: 15, Z: 14.3f, NoEdge: true, FenceAfterSpawn.Keep, Block: 7, Straight: true, LotFence: false),
        MotelRestart = (100, 150),
        SignAnchor = new(6, 0, 6.5f),
        SignFenceAnchor = FenceAnchor,
        HugePlotAfterEntry = (3, 6),
        AsphaltAtEntry = true,
        SignClosesSpecialEdges = true,
        SignClosesEdges = true,
        ExitDirt = true,
        ExitRocket = true,
        EdgeBreaks = true,
        HugePair = new(LookMask: 1, Spacing: (10, 15), BorderAnchor: new(6, 0, 8), FenceAnchor: FenceAnchor,
            ClearsLotFences: true, ClearsSpecialPlots: false, StopsOncoming: true, FillsGaps: false, CoinsWithin: 7, CoinsPushedBy: 12),
        PlotKinds = [Town, Dirt, Fields],
        StartPlotKinds = Fields,
        DecorTables = [null, Decorations, Decorations],
        StartDecorTable = Decorations,
        FenceChain = Fences,
    };
}
