using System.Numerics;
using Zanto.Engine;
using Zanto.Engine.Objects;
using ZANTO.Utils;

namespace Roads;

/// <summary>
/// The Poland road: a town of steep-roofed houses, the fenced stretch after it with its cap
/// billboards and edges that change in cycles, and the dirt road with big bends whose country
/// lamps stand on one side, the other side the next time; the town fills the gaps before its huge
/// plots with its own stone walls.
/// </summary>
public class PolandRoad : TownRoad
{
    /// <summary>Whether the dirt road's lamps stand on the right; it flips at every switch to the dirt road and carries over from run to run.</summary>
    public bool countryLampsR;

    /// <summary>The town's own gap fillers of each side; either may be absent.</summary>
    public BreakFillers? cityBreakfillersL, cityBreakfillersR;

    protected override TownProfile Profile => PolandProfile.Value;

    protected override TurnRule? Turns => PolandTurns.Rule;

    /// <summary>The dirt road's lamps change sides, and the speed sign stands at the road's centre.</summary>
    protected override void LookSwitched(int diff)
    {
        if (diff != 1) return;
        countryLampsR = !countryLampsR;
        if (speedSign.Length == 0 || speedSign[0] is not { } sign) return;
        sign.SetActive(true);
        sign.transform.SetPositionAndRotation(addHelper.position, RoadYaw);
        Keyed(sign);
    }

    /// <summary>Before a huge plot the town fills its gaps with its own walls, the dirt road with the engine's fillers.</summary>
    protected override void FillGapsBeforeHugePlot()
    {
        if (roadVisType == 0) AddCityBreakFillBefore();
        else base.FillGapsBeforeHugePlot();
    }

    /// <summary>Fills the gap between each open lot chain and the road edge with the town's own pieces, aimed at the edge point; a piece that would face backwards stays unused.</summary>
    public void AddCityBreakFillBefore()
    {
        foreach (bool right in LeftThenRight)
        {
            var fillers = right ? cityBreakfillersR : cityBreakfillersL;
            if (!ChainOpen(ChainFamily.Border, right) || fillers == null) continue;
            var from = ChainAnchor(ChainFamily.Border, right);
            var edge = right ? addHelperRight : addHelperLeft;
            var piece = fillers.GetObj(Vector3.Distance(from, edge.position));
            if (piece == null) continue;
            var toward = edge.position - from;
            piece.transform.SetPositionAndRotation(from, toward.LengthSquared() > 0 ? Rotation.LookRotation(toward, Vector3.UnitY) : Quaternion.Identity);
            var a = edge.forward;
            var b = piece.transform.forward;
            if (a.LengthSquared() * b.LengthSquared() >= 1e-30f && Vector3.Dot(a, b) <= 0) continue;
            piece.SetActive(true);
            AddToCurrentPlane(piece);
        }
    }

    /// <summary>
    /// Edges beside fenced plots, never while a town sign waits: in town the town's kind, after it
    /// the open road's kind in the first part of each break cycle and its own after, on the dirt
    /// road the open road's; every edge step counts the cycle down. Then the special edges beside
    /// special plots, on the dirt road only on the side the lamps leave free.
    /// </summary>
    public override void PlaceEdge()
    {
        if (placingTownSign) return;
        int look = roadVisType;
        foreach (bool right in LeftThenRight)
        {
            if (LotHasFence(right) && !NoEdge(right))
            {
                int kind = look == 1 ? (InEdgeBreak(right) ? 2 : 1) : look == 0 ? 0 : 2;
                var edge = Pool?.GetNewEdge(right ? kind + 3 : kind);
                if (edge?.obj != null)
                    PlaceChained(edge.obj, ChainFamily.Edge, right, Out(right, edge.dis, 0.1f), edge.length, edge.newAtEnd, edge.endPoint, RoadYawDegrees, Profile.EdgeChain);
                EdgeStep(right);
            }
            // On the dirt road the row runs on the left while the lamps stand on the right, and the other way round.
            bool rowHere = right != countryLampsR;
            if (LotSpecEdge(right) && (look <= 1 || rowHere))
            {
                // Only the left row spreads a little in and out.
                if (right) PlaceSpecialEdge(true, look + 3);
                else PlaceSpecialEdge(false, look, 0.97f, 1.03f);
            }
            else SideOf(right).edgeSSet = false;
        }
    }

    /// <summary>The start strip has no edges; only its decorations.</summary>
    public override void PlaceEdgeStart() => PlaceDecosStart();

    public override void PlaceFence()
    {
        foreach (bool right in LeftThenRight)
            if (!SideRayHit(right, FenceMask)) LayFence(right, roadVisType, Profile.FenceChain);
    }

    public override void PlaceFenceStart()
    {
        foreach (bool right in LeftThenRight)
            if (!SideRayHit(right, FenceMask)) LayFence(right, 2, PolandProfile.StartFences);
    }

    /// <summary>
    /// Decorations beside fenced plots by the side's cursor in the look's table, every 3 to 5
    /// planes times the look plus one; in town no decoration on the side a doughnut shop soon takes.
    /// </summary>
    public override void PlaceDecos()
    {
        bool leftDue = DecoReady(false), rightDue = DecoReady(true);
        SplitCursors();
        int look = roadVisType;
        bool shopSoon = look == 0 && nextDShop <= 7;
        if (!lotRHasFence || (shopSoon && nextDShopRight)) rightDue = false;
        if (lotLHasFence && leftDue && (!shopSoon || nextDShopRight)) Decorate(false, Profile.DecorTables[look]!, look, start: false);
        if (rightDue) Decorate(true, Profile.DecorTables[look]!, look, start: false);
        nextDecoL--;
        nextDecoR--;
    }

    /// <summary>The start strip's decorations beside fenced plots: its own table, a front tree or a lamp at its lamp places.</summary>
    public override void PlaceDecosStart()
    {
        bool leftDue = DecoReady(false) && lotLHasFence, rightDue = DecoReady(true) && lotRHasFence;
        SplitCursors();
        if (leftDue) Decorate(false, Profile.StartDecorTable, roadVisType, start: true);
        if (rightDue) Decorate(true, Profile.StartDecorTable, roadVisType, start: true);
        nextDecoL--;
        nextDecoR--;
    }

    void Decorate(bool right, int[] table, int look, bool start)
    {
        ref var side = ref SideOf(right);
        int v = table[side.decorIndex % table.Length];
        var piece = Piece(right, v, start, look);
        float f = start ? GameRandom.Range(1.1f, 1.4f) : look == 0 ? 1 : look == 1 && v == 2 ? GameRandom.Range(1.1f, 1.4f) : 1.05f;
        StandDecoration(piece, right, f);
        NextDeco(right) = start ? GameRandom.Range(8, 14) : GameRandom.Range(3, 6) * (look + 1);
        side.decorIndex++;
    }

    /// <summary>
    /// The decoration of table value <paramref name="v"/> on a side: kind v on the left, v + 4 on
    /// the right. At the dirt road's lamp places, with the lamps on the right a lamp there and a
    /// kind-3 piece on the left; else a front tree on the left and a kind-7 piece on the right. The
    /// start strip's lamp places take a front tree on the left and a lamp on the right.
    /// </summary>
    GameObject? Piece(bool right, int v, bool start, int look)
    {
        if (v != PolandProfile.LampPlace || (!start && look != 2)) return Pool?.GetNewDecoration(right ? v + 4 : v);
        if (right) return start || countryLampsR ? CityDecors.Instance?.GetNewDecor() : Pool?.GetNewDecoration(7);
        return start || !countryLampsR ? FrontTrees.Instance?.GetNewTree() : Pool?.GetNewDecoration(3);
    }
}
