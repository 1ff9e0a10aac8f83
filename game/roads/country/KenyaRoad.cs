using System.Numerics;
using Zanto.Engine;
using Zanto.Engine.Objects;
using ZANTO.Run;
using ZANTO.Utils;

namespace Roads;

/// <summary>
/// The Kenya road: on the second road phase one side of each stretch falls away as a slope,
/// begun and ended by its own lots; the businesses stand on the other side and the decorations
/// on the slope side. Lots come from three fixed rows, special edges only on the third phase,
/// and the turns, surface, width, rockets and police patrol follow the road's own rules.
/// </summary>
public class KenyaRoad : SlopeRoad
{
    public const int SlopeBegin = 4, SlopeMiddle = 5, SlopeEnd = 6;
    const float PatrolTurnBeyond = 15, PatrolChainAhead = 15, PatrolAway = 1.4f;

    public static readonly int[] PhaseZeroRow =
        [0, 1, 1, 1, 0, 1, 0, 1, 1, 1, 0, 1, 0, 1, 0, 1, 1, 1, 0, 1, 0, 1, 1, 1, 0, 1, 0, 1, 0, 1, 1, 1, 0, 1, 0, 1, 0, 1, 0, 1, 0, 1, 1, 1, 0, 1, 1, 1];

    /// <summary>The second phase's row; the third phase takes it with five added (kinds 7 and 8).</summary>
    public static readonly int[] PhaseOneRow =
        [2, 2, 3, 2, 2, 3, 3, 2, 3, 3, 2, 3, 2, 3, 3, 2, 2, 2, 3, 2, 2, 3, 2, 2, 2, 2, 3, 3, 2, 2, 3, 2, 3, 2, 2, 3, 3, 2, 3, 2, 3, 3, 3, 2, 3, 2, 2, 3];

    protected override int CentreTurnPhase => 2 - roadVisType;
    protected override bool DrawsUnusedSign => false;

    protected override float NormalTurnSize()
    {
        int v = roadVisType;
        if (v == 0) return 20;
        float lo = Math.Clamp(10 + 5 * (2 - v), 10, 30);
        return GameRandom.Range(lo, Math.Clamp(lo + 2 * (2 - v) * (CarMovement.Instance?.roadDiff ?? 0), 40, 60));
    }

    protected override int TurnStepsAfterTurn() => roadVisType <= 1 ? GameRandom.Range(10, 14) : GameRandom.Range(15, 20);

    protected override int WaitAfterTurn() => MathX.RoundToInt(turnSteps) * (roadVisType == 0 ? 2 : 1);

    /// <summary>The two-lane marking shows in the vertex colours only: the asphalt keeps its width.</summary>
    protected override float PhaseWidth => 4 + 0.5f * roadVisType;

    // Businesses: services, patrols and junkyards only on the second phase and on the side away
    // from the slope; no motel; no gas signs.

    protected override bool? ForcedBusinessSide => !slopeRight;

    /// <summary>No signs; ten planes before a gas station only its side is chosen, and no new traffic comes until it stands.</summary>
    protected override void ShowGasSigns()
    {
        if (nextGasStation != 10) return;
        nextGasStationRight = roadVisType switch
        {
            1 => !slopeRight,
            2 => slopeRight,
            _ => turnLastY < 0 || (turnLastY == 0 && GameRandom.Range(0f, 1f) > 0.5f),
        };
        if (AICars.Instance != null) AICars.Instance.setCars = false;
    }

    protected override void SpawnArmed(bool isRight)
    {
        var kind = isRight ? bigTypeRight : bigTypeLeft;
        // Services, junkyards and patrols wait for the second phase.
        if (kind is EBigPowerup.Service or EBigPowerup.Junkyard or EBigPowerup.Police && roadVisType != 1) return;
        bool waiting = isRight ? waitingBigRight : waitingBigLeft;
        bool occupied = (isRight ? borderRightOccupied : borderLeftOccupied) >= 1;
        base.SpawnArmed(isRight);
        if (kind != EBigPowerup.Gas || !waiting || occupied) return;
        // The station's side keeps its special edges running beside it.
        if (isRight) (noEdgeRight, edgeRSet) = (false, true);
        else (noEdgeLeft, edgeLSet) = (false, true);
    }

    /// <summary>The patrol stands at the side's chain end, or beside the road; the chain goes on fifteen units past it.</summary>
    public override void SpawnPolice(bool isRight)
    {
        var patrol = isRight ? policePatrolR : policePatrolL;
        float s = isRight ? 1 : -1;
        var target = Beside(s, PatrolAway * newRoadWidth);
        ref bool chained = ref isRight ? ref borderRSet : ref borderLSet;
        ref Vector3 chainEnd = ref isRight ? ref borderRLast : ref borderLLast;
        if (patrol != null)
        {
            var t = patrol.transform;
            StandAtChainEnd(t, isRight, target, PatrolTurnBeyond);
            chainEnd = t.position + t.forward * PatrolChainAhead;
            chained = true;
            AddToCurrentPlane(patrol);
            patrol.SetActive(true);
        }
        if (isRight)
        {
            (noEdgeRight, edgeRSet, bigTypeRight, waitingBigRight, placingBigR, borderStraightRight) = (true, false, EBigPowerup.None, false, 7, true);
        }
        else
        {
            (noEdgeLeft, edgeLSet, bigTypeLeft, waitingBigLeft, placingBigL, borderStraightLeft) = (true, false, EBigPowerup.None, false, 7, true);
        }
        nextPoliceRight = GameRandom.Range(0f, 1f) > 0.5f;
    }

    // Lots.

    public override void PlaceBorder()
    {
        bool leftFree = Free(false), rightFree = Free(true);
        if (TownSignDue(leftFree, rightFree)) return;
        float lean = Lean();
        if (leftFree) PlaceSide(false, lean, start: false);
        if (rightFree) PlaceSide(true, lean, start: false);
    }

    /// <summary>The start strip probes each row itself and lays lots of the second phase's row; once it is laid no slope piece comes until the road first reaches that phase.</summary>
    public override void PlaceBorderStart()
    {
        bool leftFree = StartSideFree(false), rightFree = StartSideFree(true);
        float lean = Lean();
        if (leftFree) PlaceSide(false, lean, start: true);
        if (rightFree) PlaceSide(true, lean, start: true);
        SetAllStages(true);
    }

    /// <summary>The lot kind of a side for the current road phase, its slope and its row index.</summary>
    public int LotKind(bool right, bool start)
    {
        int index = (right ? brdrIndRight : brdrIndLeft) % RowLength;
        if (start) return PhaseOneRow[index];
        bool slopeSide = IsSlope(right);
        return roadVisType switch
        {
            0 => PhaseZeroRow[index],
            1 => !slopeSide ? PhaseOneRow[index] : (right ? slopeRStarted : slopeLStarted) ? SlopeMiddle : SlopeBegin,
            _ => (right ? slopeREnded : slopeLEnded) ? PhaseOneRow[index] + 5 : slopeSide ? SlopeEnd : PhaseOneRow[index],
        };
    }

    Obstacle? TakeLot(bool right, bool start)
    {
        var pool = Pool;
        if (pool == null) return null;
        int kind = LotKind(right, start);
        return right ? pool.GetNewBorderR(kind) : pool.GetNewBorderL(kind);
    }

    void CopyFlags(bool right, Obstacle lot)
    {
        if (right) (lotRSpecEdge, borderStraightRight) = (lot.edgeSpecial, lot.borderStraight);
        else (lotLSpecEdge, borderStraightLeft) = (lot.edgeSpecial, lot.borderStraight);
    }

    void PlaceSide(bool right, float lean, bool start)
    {
        var lot = TakeLot(right, start);
        if (lot?.obj == null) return;
        CopyFlags(right, lot);
        float s = right ? 1 : -1;
        float lift = start ? 0 : 0.1f;
        var target = Beside(s, newRoadWidth * (lot.distance + 0.9f)) + new Vector3(0, lift, 0);
        ref bool chained = ref right ? ref borderRSet : ref borderLSet;
        ref Vector3 chainEnd = ref right ? ref borderRLast : ref borderLLast;
        if (!chained)
        {
            lot.obj.transform.SetPositionAndRotation(target, Yaw(RoadYawDegrees - (lot.borderStraight ? 0 : lean)));
            if (lot.newAtEnd)
            {
                chainEnd = lot.obj.transform.TransformPoint(lot.endPoint);
                chained = true;
            }
            LotPlaced(right, lot.obj);
        }
        else if (lot.newAtEnd)
        {
            float gap = Vector3.Distance(chainEnd, target);
            bool first = lot.length < gap;
            if (first)
            {
                Chain(lot, ref chainEnd, target);
                LotPlaced(right, lot.obj);
            }
            if (first || !start)
            {
                var second = TakeLot(right, start);
                if (second?.obj != null && second.newAtEnd && second.length < Vector3.Distance(chainEnd, target)
                    && gap > Vector3.Distance(lot.obj.transform.position, chainEnd))
                {
                    CopyFlags(right, second);
                    Chain(second, ref chainEnd, target);
                    LotPlaced(right, second.obj);
                }
            }
        }
        if (start) return;
        if (roadVisType == 1)
        {
            if (right) slopeRStarted = true;
            else slopeLStarted = true;
        }
        else if (roadVisType == 2)
        {
            if (right) slopeREnded = true;
            else slopeLEnded = true;
        }
    }

    static void Chain(Obstacle lot, ref Vector3 chainEnd, Vector3 target)
    {
        var t = lot.obj!.transform;
        t.SetPositionAndRotation(chainEnd, Rotation.LookRotation(target - chainEnd, Vector3.UnitY));
        chainEnd = t.TransformPoint(lot.endPoint);
    }

    /// <summary>Special edges beside the lots that ask for them, only on the third road phase and once the start is over.</summary>
    public override void PlaceEdge()
    {
        if (roadVisType != 2 || (CarMovement.Instance?.startDelay ?? false)) return;
        if (!noEdgeLeft && lotLSpecEdge) PlaceEdgePiece(false, roadVisType, special: true, lift: 0);
        if (!noEdgeRight && lotRSpecEdge) PlaceEdgePiece(true, roadVisType + 3, special: true, lift: 0);
    }

    public override void PlaceEdgeStart() => PlaceEdge();

    /// <summary>Now and then a tree or rock out on the slope side, on the second road phase only.</summary>
    protected override void PlaceDecoration(bool right)
    {
        if ((right ? nextDecoR : nextDecoL) >= 0 || roadVisType != 1 || !IsSlope(right) || GameRandom.Range(0f, 1f) <= 0.85f) return;
        var deco = Pool?.GetNewDecoration(right ? 4 : 0);
        if (deco != null)
        {
            var t = deco.transform;
            t.SetPositionAndRotation(Beside(right ? 1 : -1, newRoadWidth * GameRandom.Range(3f, 8f)), Yaw(GameRandom.Range(0f, 360f)));
            t.localScale = Vector3.One * GameRandom.Range(0.65f, 1.1f);
            Show(deco);
        }
        NextDecorationIn(right, 1, 6);
    }

    public override void PlaceRockets()
    {
        if (roadVisType <= 1) placeRocket = MathX.RoundToInt(placeRocketDiff / 2f) + 60;
        else
        {
            placeRocket = placeRocketDiff + 70;
            placeRocketDiff += 20;
        }
    }
}
