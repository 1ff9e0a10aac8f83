using System.Numerics;
using Zanto.Engine;
using Zanto.Engine.Loop;
using Zanto.Engine.Objects;
using ZANTO.Utils;

namespace Roads;

// The plots beside the road: the town signs that start and end a town, the huge plots across
// both sides, and the plots of each side in their chains, with the tractors beside them.
public abstract partial class TownRoad
{
    /// <summary>The huge plot object of the profile's entry <paramref name="index"/>; none leaves the plot out.</summary>
    protected virtual GameObject? HugePlotObject(int index) => index == 0 ? hugeFarm : null;

    /// <summary>Whether the town-cycle once-per-stretch plot has stood on the current stretch of the open road.</summary>
    protected virtual bool OncePerStretchPlaced { get => false; set { } }

    public override void PlaceBorder()
    {
        bool rightFree = !SideRayHit(true, LotMask) && placingBigR <= 0 && borderRightOccupied <= 0;
        bool leftFree = !SideRayHit(false, LotMask) && placingBigL <= 0 && borderLeftOccupied <= 0;
        if (placingTownSign)
        {
            if (leftFree && rightFree) PlacePendingSign();
            return;
        }
        if (TryHugePlot(leftFree && rightFree)) return;
        float c = Compensation();
        if (leftFree) PlaceSidePlot(false, ref c);
        if (rightFree) PlaceSidePlot(true, ref c);
    }

    /// <summary>
    /// A pending sign on a plane with both sides free: a town entry on the entry step or as the
    /// run's first town, an exit on the exit step, else it keeps waiting. Oncoming traffic stops
    /// until the car passes the sign.
    /// </summary>
    void PlacePendingSign()
    {
        SetLeftTraffic(false);
        int diff = CarDiff;
        if (diff == Profile.EntryDiff || !firstTownPlaced) PlaceEntrySign();
        else if (diff == Profile.ExitDiff)
        {
            AddTownSignEnd();
            AfterExitSign();
        }
        if (firstTownPlaced && nextDShop <= Profile.DoughnutSignThreshold)
            nextDShop = GameRandom.Range(Profile.DoughnutAfterSign.from, Profile.DoughnutAfterSign.to);
    }

    /// <summary>What follows an exit sign on its plane: the tractor countdowns start afresh.</summary>
    protected virtual void AfterExitSign()
    {
        nextTractorL = GameRandom.Range(Profile.TractorsAfterExit.from, Profile.TractorsAfterExit.to);
        nextTractorR = GameRandom.Range(Profile.TractorsAfterExit.from, Profile.TractorsAfterExit.to);
    }

    /// <summary>The town entry: the sign, both lot chains going on from it, a straight road and the sides' table positions drawn on opposite halves.</summary>
    void PlaceEntrySign()
    {
        AddTownSign();
        if (Profile.HugePlotAfterEntry is var (soonest, latest)) lastHugeFarm = Time.time + GameRandom.Range(soonest, latest);
        if (Profile.AsphaltAtEntry)
        {
            MakeRoadAsphalt();
            roadLevel = 0;
        }
        AfterSign();
        if (townSign != null)
        {
            OpenBothAt(ChainFamily.Border, townSign.transform, Profile.SignAnchor);
            if (Profile.SignFenceAnchor is { } fence) OpenBothAt(ChainFamily.Fence, townSign.transform, fence);
        }
        var e = addHelper.eulerAngles;
        targetRotation = new Vector3(Rotation.Wrap360(e.X), Rotation.Wrap360(e.Y), Rotation.Wrap360(e.Z));
        turnStep = turnSteps = Profile.StraightAfterSign;
        var (start, end) = (Profile.TableStart, Profile.TableEnd);
        brdrIndLeft = Uniform() > 0.5f ? GameRandom.Range(start.from, start.to) : GameRandom.Range(end.from, end.to);
        brdrIndRight = brdrIndLeft < 11 ? GameRandom.Range(end.from, end.to) : GameRandom.Range(start.from, start.to);
    }

    /// <summary>Stands the exit sign: the stretch after the town begins, both lot chains going on from the sign.</summary>
    public void AddTownSignEnd()
    {
        if (townSignEnd != null)
        {
            townSignEnd.transform.SetPositionAndRotation(addHelper.position + new Vector3(0, 0.05f, 0), RoadYaw);
            AddToCurrentPlane(townSignEnd);
        }
        HoldBothSides();
        AfterSign();
        if (!Profile.ExitKeepsFences) fenceLSet = fenceRSet = false;
        if (townSignEnd != null)
        {
            OpenBothAt(ChainFamily.Border, townSignEnd.transform, Profile.SignAnchor);
            if (Profile.SignFenceAnchor is { } fence) OpenBothAt(ChainFamily.Fence, townSignEnd.transform, fence);
        }
        townSignEnd?.SetActive(true);
        placingTownSign = false;
        roadVisType = 1;
        if (Profile.ExitDirt) MakeRoadDirt();
        if (Profile.ExitRoadLevel >= 0) roadLevel = Profile.ExitRoadLevel;
        if (Profile.ExitRocket) LayRocket();
        if (Profile.EdgeBreaks) RearmEdgeBreaks(always: true);
    }

    /// <summary>What both signs do to the sides' edges: left to them, or their special and plain chains ended.</summary>
    void AfterSign()
    {
        if (Profile.EdgesAfterSign) noEdgeLeft = noEdgeRight = false;
        if (Profile.SignClosesSpecialEdges) sides[0].edgeSSet = sides[1].edgeSSet = false;
        if (!Profile.SignClosesEdges) return;
        edgeLSet = edgeRSet = false;
        lotLSpecEdge = lotRSpecEdge = false;
    }

    /// <summary>The first huge plot whose time, draw and look hold, laid across both sides while both are free (<paramref name="bothFree"/>); false when none comes.</summary>
    protected virtual bool TryHugePlot(bool bothFree)
    {
        if (!bothFree) return false;
        if (Profile.HugePair is { } pair) return TryHugePair(pair);
        var plots = Profile.HugePlots;
        for (int i = 0; i < plots.Length; i++)
        {
            if (!(Time.time > lastHugeFarm + Profile.HugePlotWait) || !(Uniform() > 0.4f) || roadVisType != plots[i].Look) continue;
            LayHugePlot(HugePlotObject(i), plots[i].Anchor);
            return true;
        }
        return false;
    }

    void LayHugePlot(GameObject? plot, Vector3 anchor)
    {
        if (plot != null) StandAcross(plot);
        HoldBothSides();
        lastHugeFarm = Time.time;
        lotLHasFence = lotRHasFence = false;
        if (plot != null)
        {
            OpenBothAt(ChainFamily.Border, plot.transform, anchor);
            OpenBothAt(ChainFamily.Fence, plot.transform, anchor);
        }
        SetLeftTraffic(false);
    }

    /// <summary>How far the plots of this plane lean into a new turn: two steps of it on the turn's first plane, none beside a business, in town or mid-turn.</summary>
    protected float Compensation() =>
        placingBigL > 0 || placingBigR > 0 || roadVisType == 0 || turnStep > 0 ? 0 : (startRotation.Y - targetRotation.Y) * 2 / turnSteps;

    /// <summary>The plot kinds of a look, by the sides' table positions.</summary>
    protected virtual int[] PlotTable(int look) => Profile.PlotKinds[look];

    void PlaceSidePlot(bool right, ref float c)
    {
        int look = roadVisType;
        int[] table = PlotTable(look);
        int n = table[TablePosition(right) % table.Length];
        if (n == Profile.OncePerStretchKind && OncePerStretchPlaced) n = Profile.OncePerStretchStandIn;
        var plot = TakePlot(right, n);
        bool placed = plot?.obj != null && PlacePlot(plot, right, ref c, Profile.PlotChain);
        ref var side = ref SideOf(right);
        // What follows a plot reads its pose, so it follows only a plot that stands.
        if (placed)
        {
            if (Profile.SpecialPlotStartsFence && !plot!.hasFence && plot.edgeSpecial)
            {
                ChainAnchor(ChainFamily.Fence, right) = plot.obj!.transform.TransformPoint(plot.endPoint);
                ChainOpen(ChainFamily.Fence, right) = true;
            }
        }
        AfterSidePlot(plot, right, placed, c);
        if (placed && n == Profile.OncePerStretchKind) OncePerStretchPlaced = true;
    }

    /// <summary>What follows a side's plot on a free plane: a tractor beside a laid plot, now and then past the town.</summary>
    protected virtual void AfterSidePlot(Obstacle? plot, bool right, bool placed, float lean)
    {
        ref var side = ref SideOf(right);
        int[] table = Profile.PlotKinds[roadVisType];
        int after = table[TablePosition(right) % table.Length];
        if (placed && side.nextTractor <= 0 && roadVisType >= 1 && Array.IndexOf(Profile.TractorPlots, after) >= 0) PlaceTractor(plot!.obj!.transform, right, ref side);
        side.nextTractor--;
    }

    const float TractorSkew = 15f;

    void PlaceTractor(Transform plot, bool right, ref TownSide side)
    {
        var tractor = FrontTrees.Instance?.GetNewTree();
        var (from, to) = Profile.TractorAway;
        float x = right ? GameRandom.Range(from, to) : GameRandom.Range(-to, -from);
        // Turned to drive across the road from its field: its −x toward the road, a little askew.
        float yaw = GameRandom.Range(-TractorSkew, TractorSkew) + (right ? 0 : 180);
        if (tractor != null)
        {
            tractor.transform.SetPositionAndRotation(plot.TransformPoint(new Vector3(x, 0, 0)), plot.rotation * Rotation.Euler(0, yaw, 0));
            AddToCurrentPlane(tractor);
            tractor.SetActive(true);
        }
        side.nextTractor = GameRandom.Range(Profile.TractorEvery.from, Profile.TractorEvery.to) / Math.Max(roadVisType, 1);
    }

    protected Obstacle? TakePlot(bool right, int kind) => right ? Pool?.GetNewBorderR(kind) : Pool?.GetNewBorderL(kind);

    /// <summary>
    /// Lays a plot on its side: its fence and straight flags taken at once (a straight plot takes
    /// the lean away for the rest of the plane), then in its chain; a laid plot occupies the side
    /// and moves the side's table position on. True when it stands.
    /// </summary>
    protected bool PlacePlot(Obstacle plot, bool right, ref float c, in ChainRule rule)
    {
        LotHasFence(right) = plot.hasFence;
        Straight(right) = plot.borderStraight;
        if (Profile.PlotsCarrySpecialEdge) LotSpecEdge(right) = plot.edgeSpecial;
        float lean = plot.borderStraight ? 0 : c;
        if (plot.borderStraight && !Profile.StraightPlotLeansAlone) c = 0;
        var target = Out(right, plot.distance + 0.9f, 0.1f);
        if (!PlaceChained(plot.obj!, ChainFamily.Border, right, target, plot.length, plot.newAtEnd, plot.endPoint, RoadYawDegrees - lean, rule)) return false;
        Occupied(right) = 2;
        ref int position = ref TablePosition(right);
        position = (position + 1) % Math.Max(Profile.PlotKinds[0].Length, 1);
        return true;
    }

    /// <summary>The start strip: a free side clears its edge block; a pending sign needs both free; else each free side lays a start plot.</summary>
    public override void PlaceBorderStart()
    {
        bool rightFree = StartSideFree(true), leftFree = StartSideFree(false);
        if (placingTownSign)
        {
            if (leftFree && rightFree) PlaceEntrySign();
            return;
        }
        float c = Compensation();
        if (leftFree) PlaceStartPlot(false, ref c);
        if (rightFree) PlaceStartPlot(true, ref c);
    }

    bool StartSideFree(bool right)
    {
        if (SideRayHit(right, LotMask)) return false;
        NoEdge(right) = false;
        return true;
    }

    void PlaceStartPlot(bool right, ref float c)
    {
        var table = Profile.StartPlotKinds;
        var plot = TakePlot(right, table[TablePosition(right) % table.Length]);
        if (plot?.obj == null) return;
        LotSpecEdge(right) = plot.edgeSpecial;
        if (!PlacePlot(plot, right, ref c, Profile.StartPlotChain ?? Profile.PlotChain) || !Profile.StartFrontPieces || plot.newAtEnd || !plot.edgeSpecial) return;
        var front = FrontTrees.Instance?.GetNewTree();
        if (front == null) return;
        var t = front.transform;
        var lot = plot.obj.transform;
        t.SetPositionAndRotation(lot.TransformPoint(plot.endPoint), lot.rotation);
        t.SetParent(lot, true);
        t.localScale = new Vector3(right ? 1 : -1, 1, 1);
        AddToCurrentPlane(front);
        front.SetActive(true);
    }
}
