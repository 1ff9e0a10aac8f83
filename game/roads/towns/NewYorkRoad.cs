using System.Numerics;
using Zanto.Engine;
using ZANTO.Utils;

namespace Roads;

/// <summary>
/// The New York road: towers in town, brick rows and warehouses after the exit sign, and the wide
/// avenue that never bends, with its huge plots and cars parked at its edges; sidewalks with a
/// second row of trees, bollards or meters on every look, back-lot walls that stop where
/// something on their layer stands, and street furniture on the sidewalks.
/// </summary>
public class NewYorkRoad : TownRoad
{
    /// <summary>Free planes of each side until its next parked car on the avenue; they carry over from run to run.</summary>
    public int nextCarL, nextCarR;

    protected override TownProfile Profile => NewYorkProfile.Value;

    protected override TurnRule? Turns => NewYorkTurns.Rule;

    /// <summary>Past the exit sign the parked-car countdowns start afresh; they mostly run out before the avenue.</summary>
    protected override void AfterExitSign()
    {
        nextCarL = GameRandom.Range(20, 30);
        nextCarR = GameRandom.Range(20, 30);
    }

    /// <summary>On every free plane of a side, laid plot or not: on the avenue a car parked at the edge now and then, either way round.</summary>
    protected override void AfterSidePlot(Obstacle? plot, bool right, bool placed, float lean)
    {
        ref int next = ref right ? ref nextCarR : ref nextCarL;
        if (next >= 1 || roadVisType != 2)
        {
            next--;
            return;
        }
        var car = FrontTrees.Instance?.GetNewTree();
        var rotation = Rotation.Euler(0, Rotation.Wrap360(RoadYawDegrees - lean), 0);
        if (Uniform() > 0.5f) rotation *= Rotation.Euler(0, 180, 0);
        if (car != null)
        {
            car.transform.SetPositionAndRotation(Out(right, 0.65f), rotation);
            AddToCurrentPlane(car);
            car.SetActive(true);
        }
        next = GameRandom.Range(2, 7) - 1;
    }

    public override void PlaceEdge()
    {
        int look = roadVisType;
        foreach (bool right in LeftThenRight)
        {
            if (NoEdge(right)) continue;
            int kind = right ? look + 3 : look;
            LayEdges(right, kind, kind);
            PlaceSpecialEdge(right, kind);
        }
    }

    /// <summary>The start strip's edges beside fenced plots: a first piece of the start kinds, a second of the look's; then its decorations.</summary>
    public override void PlaceEdgeStart()
    {
        int look = roadVisType;
        foreach (bool right in LeftThenRight)
        {
            if (!LotHasFence(right) || NoEdge(right)) continue;
            LayEdges(right, right ? 3 : 0, right ? look + 3 : look);
            PlaceSpecialEdge(right, right ? look + 3 : look);
        }
        PlaceDecosStart();
    }

    /// <summary>
    /// An edge piece in its side's chain; when it went on from the chain's end and its own end
    /// still lies more than a length from its target, a second piece of <paramref name="secondKind"/> follows it.
    /// </summary>
    void LayEdges(bool right, int firstKind, int secondKind)
    {
        var edge = Pool?.GetNewEdge(firstKind);
        if (edge?.obj == null) return;
        var target = Out(right, edge.dis, 0.1f);
        ref var anchor = ref ChainAnchor(ChainFamily.Edge, right);
        bool fromEnd = edge.newAtEnd && ChainOpen(ChainFamily.Edge, right) && Vector3.Distance(anchor, target) <= Profile.EdgeChain.Restart * edge.length;
        if (!PlaceChained(edge.obj, ChainFamily.Edge, right, target, edge.length, edge.newAtEnd, edge.endPoint, RoadYawDegrees, Profile.EdgeChain)) return;
        if (!fromEnd || Vector3.Distance(anchor, target) <= edge.length) return;
        var second = Pool?.GetNewEdge(secondKind);
        if (second?.obj != null)
            PlaceChained(second.obj, ChainFamily.Edge, right, target, second.length, true, second.endPoint, RoadYawDegrees, Profile.EdgeChain);
    }

    /// <summary>The back-lot walls: on each side whose fence probe is clear, never while a town sign waits.</summary>
    public override void PlaceFence()
    {
        bool rightBlocked = SideRayHit(true, FenceMask), leftBlocked = SideRayHit(false, FenceMask);
        if (placingTownSign) return;
        if (!leftBlocked) LayFence(false, roadVisType, NewYorkProfile.Fences);
        if (!rightBlocked) LayFence(true, roadVisType, NewYorkProfile.Fences);
    }

    /// <summary>The start strip's walls, beside fenced plots of sides with edges.</summary>
    public override void PlaceFenceStart()
    {
        foreach (bool right in LeftThenRight)
            if (!SideRayHit(right, FenceMask) && !NoEdge(right) && LotHasFence(right)) LayFence(right, 0, NewYorkProfile.StartFences);
    }

    /// <summary>
    /// Street furniture by the side's cursor in the look's table: in town every 11 planes at 1.2
    /// half-widths; after it every 2 or 3 planes, on the avenue every 2 to 4, just inside the edge,
    /// the city decorations farther in.
    /// </summary>
    public override void PlaceDecos()
    {
        SplitCursors();
        int look = roadVisType;
        var table = Profile.DecorTables[look]!;
        foreach (bool right in LeftThenRight)
        {
            if (!DecoReady(right)) continue;
            ref var side = ref SideOf(right);
            int k = table[side.decorIndex % table.Length];
            if (look == 0) StandDecoration(Pool?.GetNewDecoration(right ? k + 5 : k), right, 1.2f);
            else if (k == NewYorkProfile.CityDecor) StandDecoration(CityDecors.Instance?.GetNewDecor(), right, 0.75f);
            else StandDecoration(Pool?.GetNewDecoration(right ? k + 5 : k), right, look == 1 ? 0.95f : 0.9f);
            NextDeco(right) = look == 0 ? 10 : GameRandom.Range(1, look == 1 ? 3 : 4);
            side.decorIndex++;
        }
        nextDecoL--;
        nextDecoR--;
    }

    /// <summary>The start strip's furniture: the town's, beside fenced plots.</summary>
    public override void PlaceDecosStart()
    {
        SplitCursors();
        foreach (bool right in LeftThenRight)
        {
            if (!DecoReady(right) || !LotHasFence(right)) continue;
            StandDecoration(Pool?.GetNewDecoration(right ? 5 : 0), right, 1.2f);
            NextDeco(right) = 10;
            SideOf(right).decorIndex++;
        }
        nextDecoL--;
        nextDecoR--;
    }
}
