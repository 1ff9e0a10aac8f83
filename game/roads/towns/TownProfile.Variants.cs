using System.Numerics;

namespace Roads;

// Where a town road departs from the first town's rules; each default keeps those rules.
public sealed partial record TownProfile
{
    /// <summary>By look, the rocket's next distance: the pick-up sequence's growth times the scale, rounded half to even, plus the add; the open road's then grows the sequence by 20. None keeps the engine's distances.</summary>
    public (float scale, int add)[]? RocketDistances;

    /// <summary>On surface level 1 a rising change stops at the smaller of the road's surface steps and 5, a falling one at 0; on the other levels at the road's own steps; the surface stays within those steps. Off: every change stops at 5.</summary>
    public bool SurfaceBySegments;

    /// <summary>Turns blend spherically rather than by the normalised linear blend.</summary>
    public bool SlerpTurns;

    /// <summary>The width controller decides a new width every so often; off, the width changes only where the rockets say.</summary>
    public bool TimedWidth = true;

    /// <summary>Fences are laid on every look, not only past the town.</summary>
    public bool FencesOnEveryLook;

    /// <summary>A business laid on a side ends that side's special edges.</summary>
    public bool SpawnClearsSpecialEdge;

    /// <summary>Arming a doughnut shop on a side sets that side's decoration countdown to this (below 0: left as it is).</summary>
    public int DecoWaitAtDoughnut = -1;

    /// <summary>Both fence chains go on from the signs' mirrored pair of points, the right one given; none closes them at the exit and leaves them at the entry.</summary>
    public Vector3? SignFenceAnchor;

    /// <summary>The exit sign leaves the fence chains as they are.</summary>
    public bool ExitKeepsFences;

    /// <summary>After a town entry the earliest time of the next huge plot, this many game seconds on; none leaves it.</summary>
    public (float from, float to)? HugePlotAfterEntry;

    /// <summary>A town entry heads back to asphalt with the surface mode off.</summary>
    public bool AsphaltAtEntry;

    /// <summary>Both signs leave the sides their edges.</summary>
    public bool EdgesAfterSign;

    /// <summary>Both signs end the special edges of both sides; with <see cref="SignClosesEdges"/> also the plain edge chains and the sides' special plots.</summary>
    public bool SignClosesSpecialEdges, SignClosesEdges;

    /// <summary>The exit sign turns the road to dirt, sets a surface mode (below 0: none) and lays the rocket of the car's step beside it.</summary>
    public bool ExitDirt, ExitRocket;
    public int ExitRoadLevel = -1;

    /// <summary>Huge plots chosen by a coin flip between two, in place of <see cref="HugePlots"/>.</summary>
    public HugePair? HugePair;

    /// <summary>A straight plot takes the lean into a turn away only from itself, not from the plots after it on the plane.</summary>
    public bool StraightPlotLeansAlone;

    /// <summary>Every plot drawn, laid or not, tells its side whether special edges follow it; off, only the start strip's do.</summary>
    public bool PlotsCarrySpecialEdge;

    /// <summary>A plot with a special edge but no fence starts the side's fence chain at its end.</summary>
    public bool SpecialPlotStartsFence = true;

    /// <summary>A start plot that does not chain and has a special edge gets a front piece at its end.</summary>
    public bool StartFrontPieces = true;

    /// <summary>Cap billboards go up two planes after a coin run is due on the looks past the town, at most once per this many game seconds times the look.</summary>
    public float CapBillboardSeconds;

    /// <summary>Edge breaks: whether they run, the edge steps of a cycle and the steps a break lasts, upper bounds excluded.</summary>
    public bool EdgeBreaks;
    public (int from, int to) EdgeBreakEvery = (16, 20), EdgeBreakLength = (8, 12);
}
