using System.Numerics;
using Zanto.Engine;
using Zanto.Engine.Loop;
using Zanto.Engine.Objects;
using ZANTO.Run;
using ZANTO.Utils;

namespace Roads;

/// <summary>
/// The Japan road: lots whose kinds follow the slope stages, huge lots across the dirt stretch,
/// fences on the two harder phases, edges on the narrow one, decorations with side cars driving
/// past them, and doughnut shops fitted into the lot chain; gentle fixed turns on the narrow
/// stretch and wider asphalt with the two-lane marking.
/// </summary>
public class JapanRoad : SlopeRoad
{
    const float HugeLotWait = 60, MaxChainTurn = 140, DoughnutLook = 3.5f, DoughnutChain = 2.8f;

    static readonly int[] Phase0Kinds =
        [0, 0, 0, 1, 0, 2, 0, 0, 0, 0, 0, 2, 0, 0, 0, 1, 0, 0, 2, 0, 1, 0, 0, 0, 0, 0, 0, 0, 0, 2, 0, 1, 0, 0, 0, 0, 1, 0, 2, 0, 0, 1, 0, 0, 0, 2, 0, 0];

    static readonly int[] Phase1Kinds = Row(25, 34), StartKinds = Row(11, 16);

    /// <summary>Kind 10 with a run of kind 9 from <paramref name="from"/> up to <paramref name="to"/>.</summary>
    static int[] Row(int from, int to) => Enumerable.Range(0, RowLength).Select(i => i >= from && i < to ? 9 : 10).ToArray();

    /// <summary>The second huge lot, used beside the road's own.</summary>
    public GameObject? overRoadObj;
    public Quaternion prevRotL = Quaternion.Identity, prevRotR = Quaternion.Identity;

    protected override int CentreTurnPhase => roadVisType;
    protected override bool DrawsUnusedSign => true;

    protected override float NormalTurnSize()
    {
        int v = roadVisType;
        if (v == 0) return 20;
        float lo = Math.Clamp(5 * v + 10, 10, 40);
        return GameRandom.Range(lo, Math.Clamp(lo + 20 * v, 45, 65));
    }

    protected override int TurnStepsAfterTurn() => roadVisType switch { 0 => 4, 1 => GameRandom.Range(10, 14), _ => GameRandom.Range(6, 10) };

    protected override int WaitAfterTurn() => roadVisType == 0 ? 30 : (int)turnSteps;

    public override void PlaceRockets()
    {
        if (roadVisType != 2)
        {
            base.PlaceRockets();
            return;
        }
        placeRocket = placeRocketDiff + 100;
        placeRocketDiff += 20;
    }

    /// <summary>The kind of the next lot on a side, by road phase and the side's slope stage.</summary>
    public int LotKind(bool right)
    {
        bool slope = IsSlope(right);
        return roadVisType switch
        {
            1 => Phase1Kinds[brdrIndRight % RowLength],
            2 => Started(right) ? (slope ? 7 : 4) : (slope ? 6 : 3),
            _ => Ended(right) ? Phase0Kinds[(right ? brdrIndRight : brdrIndLeft) % RowLength] : (slope ? 8 : 5),
        };
    }

    public override void PlaceBorder()
    {
        bool leftFree = Free(false), rightFree = Free(true);
        if (TownSignDue(leftFree, rightFree)) return;
        if (roadVisType == 2 && slopeLStarted && slopeRStarted && leftFree && rightFree && Time.time > lastHugeFarm + HugeLotWait && GameRandom.Range(0f, 1f) > 0.4f)
        {
            LayHugeLot(GameRandom.Range(0f, 1f) > 0.5f ? hugeFarm : overRoadObj, lift: 0);
            fenceLSet = fenceRSet = borderLSet = borderRSet = false;
            return;
        }
        float lean = Lean();
        if (leftFree) PlaceLot(false, ref lean);
        if (rightFree) PlaceLot(true, ref lean);
    }

    /// <summary>A lot without a fence ends the side's fence chain.</summary>
    protected override void LotTaken(bool right, Obstacle lot)
    {
        if (lot.hasFence) return;
        if (right) fenceRSet = false;
        else fenceLSet = false;
    }

    Vector3 LotTarget(bool right, Obstacle lot) => Beside(right ? 1 : -1, newRoadWidth * (lot.distance + 0.9f)) + new Vector3(0, 0.1f, 0);

    void PlaceLot(bool right, ref float lean)
    {
        var lot = TakeFlagged(right, LotKind(right), ref lean);
        if (lot == null) return;
        var target = LotTarget(right, lot);
        ref Vector3 chainEnd = ref right ? ref borderRLast : ref borderLLast;
        ref Quaternion remembered = ref right ? ref prevRotR : ref prevRotL;
        var piece = lot.obj!.transform;
        if (StandFresh(right, lot, target, lean))
        {
            if (lot.newAtEnd) remembered = piece.rotation;
            StageUpdate(right);
            return;
        }
        if (!lot.newAtEnd) return;
        float gap = Vector3.Distance(chainEnd, target);
        if (lot.length >= gap) return;
        LookFrom(piece, chainEnd, target);
        // On the narrow stretch a chain may not fold back on itself.
        if (roadVisType == 0 && Rotation.Angle(piece.rotation, remembered) >= MaxChainTurn) return;
        chainEnd = piece.TransformPoint(lot.endPoint);
        LotPlaced(right, lot.obj);
        remembered = piece.rotation;
        StageUpdate(right);
        if (lot.length >= Vector3.Distance(chainEnd, target) || gap <= 2 * lot.length) return;
        var second = TakeFlagged(right, LotKind(right), ref lean);
        if (second == null) return;
        ChainOn(right, second, target);
        remembered = second.obj!.transform.rotation;
    }

    /// <summary>The start strip: lots of the start row on each free side, no slope; both stages of both sides count as done.</summary>
    public override void PlaceBorderStart()
    {
        if (PlaceStartStrip()) SetAllStages(true);
    }

    protected override void PlaceStartLot(bool right, ref float lean) => StartLots(right, ref lean);

    void StartLots(bool right, ref float lean)
    {
        var lot = TakeFlagged(right, StartKinds[brdrIndRight % RowLength], ref lean);
        if (lot == null) return;
        var last = lot;
        var target = LotTarget(right, lot);
        ref Vector3 chainEnd = ref right ? ref borderRLast : ref borderLLast;
        var piece = lot.obj!.transform;
        if (!StandFresh(right, lot, target, lean) && lot.newAtEnd && lot.length < Vector3.Distance(chainEnd, target))
        {
            float gap = Vector3.Distance(chainEnd, target);
            ChainOn(right, lot, target);
            var second = TakeLot(right, StartKinds[brdrIndRight % RowLength]);
            if (second != null)
            {
                last = second;
                if (second.length < Vector3.Distance(chainEnd, target) && gap > Vector3.Distance(piece.position, chainEnd))
                {
                    CopyLotFlags(right, second);
                    if (second.borderStraight) lean = 0;
                    ChainOn(right, second, target);
                }
            }
        }
        if (!last.obj!.activeSelf) return;
        if (right) prevRotR = last.obj.transform.rotation;
        else prevRotL = last.obj.transform.rotation;
    }

    public override void PlaceFence()
    {
        if (!noEdgeLeft && lotLHasFence) PlaceFenceChain(false, FenceKind(), lift: 0.1f);
        if (!noEdgeRight && lotRHasFence) PlaceFenceChain(true, FenceKind(), lift: 0.1f);
    }

    public override void PlaceFenceStart() => PlaceFence();

    static int FenceKind() => GameRandom.Range(0f, 1f) > 0.9f ? 2 : 1;

    /// <summary>Each fence piece draws its own kind.</summary>
    protected override int SecondFenceKind(int kind) => FenceKind();

    /// <summary>Edges on the narrow stretch only, special beside a lot that asks for them.</summary>
    public override void PlaceEdge()
    {
        if (roadVisType != 0) return;
        if (!noEdgeLeft) PlaceEdgePiece(false, 0, lotLSpecEdge, 0.1f);
        if (!noEdgeRight) PlaceEdgePiece(true, 3, lotRSpecEdge, 0.1f);
    }

    /// <summary>The start strip has no edges.</summary>
    public override void PlaceEdgeStart() { }

    /// <summary>A decoration at 0.85 of the half-width; on the narrow stretch a side car may start driving past it.</summary>
    protected override void PlaceDecoration(bool right)
    {
        if (!DecorationDue(right, offSpecialEdge: true)) return;
        int kind = roadVisType == 0 ? (GameRandom.Range(0f, 1f) > 0.75f ? 3 : 0) : roadVisType;
        var deco = Pool?.GetNewDecoration(right ? kind + 4 : kind);
        if (deco != null)
        {
            deco.transform.SetPositionAndRotation(Beside(right ? 1 : -1, newRoadWidth * 0.85f), RoadYaw);
            Show(deco);
        }
        NextDecorationIn(right, 5, 8);
        if (GameRandom.Range(0f, 1f) <= 0.65f || roadVisType != 0) return;
        var car = right ? SideObjects.Instance?.GetNewObjR() : SideObjects.Instance?.GetNewObjL();
        car?.GetComponent<ObjectAI>()?.SetCar(planeNumber, !right, false);
    }

    /// <summary>The doughnut shop at the side's lot chain end, the chain going on 2.8 units past its origin.</summary>
    public override void SpawnDoughnut(bool isRight)
    {
        float s = isRight ? 1 : -1;
        if (riObj?.GetDonutIndicator() is { } indicator) PointTo(indicator, s);
        var at = Beside(s, newRoadWidth);
        var shop = isRight ? doughnutR : doughnutL;
        ref bool chained = ref isRight ? ref borderRSet : ref borderLSet;
        ref Vector3 chainEnd = ref isRight ? ref borderRLast : ref borderLLast;
        FitDoughnut(isRight, shop, at, chainEnd, chained, Vector3.Distance(chainEnd, at) > DoughnutLook);
        if (shop != null) chainEnd = shop.transform.TransformPoint(new Vector3(0, 0, DoughnutChain));
        chained = true;
        if (isRight) fenceRSet = false;
        else fenceLSet = false;
        nextDShopRight = GameRandom.Range(0f, 1f) > 0.5f;
    }
}
