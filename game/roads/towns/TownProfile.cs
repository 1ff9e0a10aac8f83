using System.Numerics;

namespace Roads;

/// <summary>
/// What makes one town road differ from the others on the shared town steps: which businesses
/// it arms on which look, what each rocket switches the road to, its widths, where its own
/// businesses stand, its signs, huge plots, plot and decoration tables and the rules its chains
/// follow. Road looks: 0 the town, 1 the stretch after a town, 2 the open road.
/// </summary>
public sealed partial record TownProfile
{
    /// <summary>The arming rules in the order they are tried; the first whose countdown ran out and look holds is taken.</summary>
    public required ArmRule[] Arming;

    /// <summary>Where a doughnut countdown close to due goes when a service garage is armed, upper bound excluded.</summary>
    public (int from, int to) DoughnutAfterService = (21, 26);

    /// <summary>What the rocket switches to, by the car's difficulty step 0, 1, 2.</summary>
    public required LookSwitch[] Switches;

    /// <summary>By difficulty step: whether two planes before the rocket a town sign is asked for.</summary>
    public bool[] SignDue = [false, false, true];

    /// <summary>The countdown value at which the rocket sequence heads back to asphalt on the difficulty step that leads into a town; -1 for none.</summary>
    public int AsphaltAt = -1, AsphaltDiff = 2;

    /// <summary>How much wider than standard each look's road is.</summary>
    public float[] ExtraWidth = [0, 0.5f, 1];

    /// <summary>The road's own doughnut shop, motel and police patrol.</summary>
    public required SpawnSpec Doughnut, Motel, Police;

    /// <summary>The motel's next countdown, upper bound excluded.</summary>
    public (int from, int to) MotelRestart = (250, 500);

    /// <summary>The sign's chain anchor of the right side in the sign's own space; the left one is mirrored.</summary>
    public Vector3 SignAnchor = new(4, 0, 6.5f);

    /// <summary>The difficulty steps on which a pending sign is a town entry and an exit; an exit needs a town placed before.</summary>
    public int EntryDiff = 2, ExitDiff = 0;

    /// <summary>After an entry sign: the road's straight for this many planes, and the two ranges the sides' table positions are drawn from, on opposite halves.</summary>
    public float StraightAfterSign = 6;
    public (int from, int to) TableStart = (0, 6), TableEnd = (35, 40);

    /// <summary>Once a town stands, a sign puts a doughnut countdown at or below the threshold into this range, upper bound excluded.</summary>
    public int DoughnutSignThreshold = 14;
    public (int from, int to) DoughnutAfterSign = (20, 25);

    /// <summary>The huge plots in the order they are tried, game seconds apart, each on its look after a draw above 0.4.</summary>
    public HugePlot[] HugePlots = [];
    public float HugePlotWait = 30;

    /// <summary>Plot kinds by look, each table wrapping after its last entry, and the start strip's.</summary>
    public required int[][] PlotKinds;
    public required int[] StartPlotKinds;

    /// <summary>Decoration table values by look (none on a look whose decorations are the town's plain pair), and the start strip's.</summary>
    public required int[]?[] DecorTables;
    public required int[] StartDecorTable;

    /// <summary>The town look's plain decoration kinds, left and right, and how far out they stand in half-widths.</summary>
    public (int left, int right) TownDecorKinds = (0, 4);
    public float TownDecorDistance = 0.8f;

    /// <summary>A decoration table value at or above this comes from the city decoration pool; the rest are kinds value + 1 (left) and value + 5 (right).</summary>
    public int CityDecorValue = 3;

    /// <summary>How each chained family is laid.</summary>
    public ChainRule PlotChain = new(2.8f), EdgeChain = new(5), FenceChain = new(2.8f, YawOnly: true, Twist: 5, Mirror: true, Stamp: true);

    /// <summary>How the start strip's plots are laid; none lays them as the others.</summary>
    public ChainRule? StartPlotChain;

    /// <summary>Fence breaks: whether they run, the planes between two and the planes a break lasts, upper bounds excluded.</summary>
    public bool FenceBreaks;
    public (int from, int to) FenceBreakEvery = (8, 15), FenceBreakLength = (1, 3);

    /// <summary>
    /// Tractors beside plots of these kinds on the looks past the town (none when empty): the
    /// countdowns an exit sign sets, the planes between two divided by the look, and how far out
    /// from the plot's origin they stand; upper bounds of whole-number ranges excluded.
    /// </summary>
    public int[] TractorPlots = [];
    public (int from, int to) TractorsAfterExit = (20, 30), TractorEvery = (15, 20);
    public (float from, float to) TractorAway = (10, 16);

    /// <summary>A plot kind that stands once per stretch of the open road, and the kind that stands in for it after; -1 for none.</summary>
    public int OncePerStretchKind = -1, OncePerStretchStandIn = -1;
}
