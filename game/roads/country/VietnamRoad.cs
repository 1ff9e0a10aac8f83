using System.Numerics;
using Zanto.Engine;
using Zanto.Engine.Objects;
using ZANTO.Utils;

namespace Roads;

/// <summary>
/// The Vietnam road: the businesses keep off the slope side, lots follow the slope stages with
/// fences on every phase, posts that alternate from plane to plane, decorations, lanterns hung
/// across the road and side objects off the slope, and doughnut shops that start a new lot chain;
/// long turns on the dirt and a slow first stretch.
/// </summary>
public class VietnamRoad : SlopeRoad
{
    const float DoughnutGap = 10, DoughnutChain = 10, SlopeFenceOut = 23;

    static readonly int[] Row0 =
        [0, 1, 2, 1, 0, 1, 0, 1, 2, 1, 0, 1, 0, 1, 2, 1, 2, 1, 0, 1, 0, 1, 2, 1, 0, 1, 0, 1, 0, 1, 2, 1, 0, 1, 0, 1, 2, 1, 0, 1, 0, 1, 2, 1, 0, 1, 2, 1];

    public int decorIndexL;
    public bool emptyPost;
    public int lastRoadType;
    public int nextCactiL, nextCactiR;

    protected override int CentreTurnPhase => 2 - roadVisType;
    protected override bool DrawsUnusedSign => false;

    protected override float NormalTurnSize()
    {
        int p = roadVisType;
        if (p == 0) return 20;
        float lo = Math.Clamp(5 * (2 - p) + 10, 10, 40);
        return GameRandom.Range(lo, Math.Clamp(lo + 2 * (2 - p) * (CarMovement.Instance?.roadDiff ?? 0), 45, 70));
    }

    protected override int TurnStepsAfterTurn() => roadVisType == 2 ? GameRandom.Range(15, 20) : GameRandom.Range(10, 14);

    protected override int WaitAfterTurn() => roadVisType == 0 ? 2 * (int)turnSteps : (int)turnSteps;

    public override void PlaceRockets()
    {
        if (roadVisType == 0) placeRocket = MathX.RoundToInt(placeRocketDiff * 0.5f) + 60;
        else base.PlaceRockets();
    }

    protected override bool? ForcedBusinessSide => !slopeRight;

    /// <summary>On the second phase the gas station goes to the other side, on the dirt to the slope side.</summary>
    protected override bool GasStationSide() => roadVisType switch { 1 => !slopeRight, 2 => slopeRight, _ => base.GasStationSide() };

    protected override bool FencesThisPhase => true;

    /// <summary>A gas station keeps its side free of decorations for twenty planes.</summary>
    protected override void SpawnArmed(bool isRight)
    {
        bool fuel = (isRight ? waitingBigRight : waitingBigLeft) && (isRight ? borderRightOccupied : borderLeftOccupied) < 1 && (isRight ? bigTypeRight : bigTypeLeft) == EBigPowerup.Gas;
        base.SpawnArmed(isRight);
        if (!fuel) return;
        if (isRight) nextDecoR = 20;
        else nextDecoL = 20;
    }

    protected override void AfterDecos() => PlaceCacti();

    /// <summary>The kind of the next lot on a side; a start or an end kind restarts the side's fence chain.</summary>
    public int LotKind(bool right)
    {
        bool slope = IsSlope(right);
        int index = (right ? brdrIndRight : brdrIndLeft) % RowLength;
        int kind = roadVisType switch
        {
            1 => slope ? (index % 2 == 0 ? 10 : 11) : 9,
            2 => Started(right) ? (slope ? 7 : 4) : (slope ? 6 : 3),
            _ => Ended(right) ? Row0[index] : (slope ? 8 : 5),
        };
        if ((roadVisType == 2 && !Started(right)) || (roadVisType == 0 && !Ended(right)))
        {
            if (right) fenceRSet = false;
            else fenceLSet = false;
        }
        return kind;
    }

    public override void PlaceBorder()
    {
        fenceLSet = fenceRSet = true;
        bool leftFree = Free(false), rightFree = Free(true);
        if (TownSignDue(leftFree, rightFree)) return;
        float lean = Lean();
        if (leftFree) PlaceLots(false, -1, 0.1f, ref lean);
        if (rightFree) PlaceLots(true, -1, 0.1f, ref lean);
        if (roadVisType == 1 && lastRoadType == 0) lotLSpecEdge = lotRSpecEdge = true;
        lastRoadType = roadVisType;
    }

    /// <summary>The fence chains run on past the town sign.</summary>
    protected override void TownSignStands()
    {
        base.TownSignStands();
        fenceLSet = fenceRSet = true;
    }

    /// <summary>The start strip: lots of the plain end kind on each free side, no slope.</summary>
    public override void PlaceBorderStart()
    {
        bool leftFree = StartSideFree(false), rightFree = StartSideFree(true);
        float lean = Lean();
        if (leftFree) PlaceLots(false, 5, 0, ref lean);
        if (rightFree) PlaceLots(true, 5, 0, ref lean);
        SetAllStages(true);
        lastRoadType = 0;
    }

    /// <summary>One lot, or two along a long gap in the chain; <paramref name="fixedKind"/> of -1 reads the kind table and updates the stages.</summary>
    void PlaceLots(bool right, int fixedKind, float lift, ref float lean)
    {
        bool staged = fixedKind < 0;
        var lot = TakeFlagged(right, staged ? LotKind(right) : fixedKind, ref lean);
        if (lot == null) return;
        var target = Beside(right ? 1 : -1, newRoadWidth * (lot.distance + 0.9f)) + new Vector3(0, lift, 0);
        ref Vector3 chainEnd = ref right ? ref borderRLast : ref borderLLast;
        var piece = lot.obj!.transform;
        if (StandFresh(right, lot, target, lean))
        {
            if (staged) StageUpdate(right);
            return;
        }
        float gap = Vector3.Distance(chainEnd, target);
        if (!lot.newAtEnd || gap <= lot.length) return;
        ChainOn(right, lot, target);
        // The second lot is of the kind before this lot's stage counted.
        var second = TakeLot(right, staged ? LotKind(right) : fixedKind);
        if (staged) StageUpdate(right);
        if (second == null || Vector3.Distance(chainEnd, target) <= second.length || gap <= Vector3.Distance(piece.position, chainEnd)) return;
        CopyLotFlags(right, second);
        if (second.borderStraight) lean = 0;
        ChainOn(right, second, target);
    }

    /// <summary>The fence kind of a side, or -1 when this plane has no fence on either side.</summary>
    int FenceKind(bool right)
    {
        bool slope = IsSlope(right);
        return roadVisType switch
        {
            1 => slope ? 0 : 1,
            2 => Started(right) ? (slope ? 2 : 0) : -1,
            _ => Ended(right) ? 0 : -1,
        };
    }

    public override void PlaceFence()
    {
        if (lotLHasFence)
        {
            int kind = FenceKind(false);
            if (kind < 0) return;
            PlaceFenceChain(false, kind, lift: 0);
        }
        if (lotRHasFence)
        {
            int kind = FenceKind(true);
            if (kind >= 0) PlaceFenceChain(true, kind, lift: 0);
        }
    }

    public override void PlaceFenceStart() => PlaceFence();

    /// <summary>On the second phase the slope side's fence stands far out on the slope while its chain runs on by the road.</summary>
    protected override void FenceStood(Transform piece, float s)
    {
        if (roadVisType == 1 && IsSlope(s > 0)) piece.position += piece.right * (s * SlopeFenceOut);
    }

    static bool Starting => CarMovement.Instance?.startDelay ?? false;

    /// <summary>Edges only while both sides have them, none on the narrow stretch after the start; plain posts alternate from plane to plane.</summary>
    public override void PlaceEdge()
    {
        if (roadVisType == 0 && !Starting) return;
        if (noEdgeLeft || noEdgeRight) return;
        int p = roadVisType;
        bool plain = !lotLSpecEdge || !lotRSpecEdge;
        PlaceEdgePiece(false, lotLSpecEdge ? p : emptyPost ? 1 : 0, lotLSpecEdge, 0);
        PlaceEdgePiece(true, lotRSpecEdge ? p + 3 : emptyPost ? 4 : 3, lotRSpecEdge, 0);
        if (plain) emptyPost = !emptyPost;
    }

    public override void PlaceEdgeStart()
    {
        PlaceEdge();
        PlaceCacti();
    }

    public override void PlaceDecos()
    {
        PlaceDecoration(false);
        PlaceCentreDecoration();
        PlaceDecoration(true);
        nextDecoL--;
        nextDecoR--;
        decorIndexL--;
    }

    protected override void PlaceDecoration(bool right)
    {
        if (!DecorationDue(right, offSpecialEdge: true)) return;
        if (roadVisType == 0 && GameRandom.Range(0f, 1f) <= 0.85f) return;
        float k = roadVisType == 0 ? 0.7f : GameRandom.Range(1.05f, 1.2f);
        int kind = roadVisType == 0 ? 2 : 1;
        var deco = Pool?.GetNewDecoration(right ? kind + 3 : kind);
        if (deco != null)
        {
            deco.transform.SetPositionAndRotation(Beside(right ? 1 : -1, newRoadWidth * k), RoadYaw);
            Show(deco);
        }
        NextDecorationIn(right, 4, 12);
    }

    /// <summary>Lanterns hung across the road at the placement point, often on the narrow stretch, sometimes on the second, never on the dirt.</summary>
    void PlaceCentreDecoration()
    {
        if (decorIndexL >= 0 || roadVisType == 2) return;
        if (GameRandom.Range(0f, 1f) <= (roadVisType == 0 ? 0.5f : 0.25f)) return;
        var decor = CityDecors.Instance?.GetNewDecor();
        if (decor != null)
        {
            decor.transform.SetPositionAndRotation(addHelper.position, RoadYaw);
            decor.SetActive(true);
            AddToCurrentPlane(decor);
        }
        decorIndexL = roadVisType == 0 ? GameRandom.Range(0, 15) : GameRandom.Range(0, 8);
    }

    /// <summary>Side objects off the road, on the second phase only on the side away from the slope; none on the narrow stretch after the start.</summary>
    public void PlaceCacti()
    {
        if (roadVisType == 0 && !Starting) return;
        PlaceSideObject(false);
        PlaceSideObject(true);
        nextCactiL--;
        nextCactiR--;
    }

    void PlaceSideObject(bool right)
    {
        if ((right ? placingBigR : placingBigL) > 0 || (right ? nextCactiR : nextCactiL) >= 0 || (right ? noEdgeRight : noEdgeLeft)) return;
        if (roadVisType == 1 && IsSlope(right)) return;
        var side = right ? SideObjects.Instance?.GetNewObjR() : SideObjects.Instance?.GetNewObjL();
        if (side != null)
        {
            side.transform.SetPositionAndRotation(Beside(right ? 1 : -1, newRoadWidth * GameRandom.Range(1.3f, 2.3f)), RoadYaw);
            Show(side);
        }
        if (right) nextCactiR = GameRandom.Range(4, 12);
        else nextCactiL = GameRandom.Range(4, 12);
    }

    /// <summary>The doughnut shop at the side's lot chain end once that is more than ten units off; the next lot starts a new chain.</summary>
    public override void SpawnDoughnut(bool isRight)
    {
        float s = isRight ? 1 : -1;
        if (riObj?.GetDonutIndicator() is { } indicator) PointTo(indicator, s);
        var at = Beside(s, 1.05f * newRoadWidth);
        ref bool chained = ref isRight ? ref borderRSet : ref borderLSet;
        ref Vector3 chainEnd = ref isRight ? ref borderRLast : ref borderLLast;
        if (Vector3.Distance(chainEnd, at) > DoughnutGap)
        {
            var shop = isRight ? doughnutR : doughnutL;
            FitDoughnut(isRight, shop, at, chainEnd, chained, look: true);
            if (shop != null) chainEnd = shop.transform.TransformPoint(new Vector3(0, 0, DoughnutChain));
            chained = false;
        }
        nextDShopRight = GameRandom.Range(0f, 1f) > 0.5f;
    }
}
