using System.Collections;
using System.Numerics;
using Zanto.Engine;
using Zanto.Engine.Loop;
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
public class KenyaRoad : CountryRoad
{
    public const int SlopeBegin = 4, SlopeMiddle = 5, SlopeEnd = 6;
    const int FullDirt = 5, FirstWait = 8;
    const float PatrolTurnBeyond = 15, PatrolChainAhead = 15, PatrolAway = 1.4f;

    public static readonly int[] PhaseZeroRow =
        [0, 1, 1, 1, 0, 1, 0, 1, 1, 1, 0, 1, 0, 1, 0, 1, 1, 1, 0, 1, 0, 1, 1, 1, 0, 1, 0, 1, 0, 1, 1, 1, 0, 1, 0, 1, 0, 1, 0, 1, 0, 1, 1, 1, 0, 1, 1, 1];

    /// <summary>The second phase's row; the third phase takes it with five added (kinds 7 and 8).</summary>
    public static readonly int[] PhaseOneRow =
        [2, 2, 3, 2, 2, 3, 3, 2, 3, 3, 2, 3, 2, 3, 3, 2, 2, 2, 3, 2, 2, 3, 2, 2, 2, 2, 3, 3, 2, 2, 3, 2, 3, 2, 2, 3, 3, 2, 3, 2, 3, 3, 3, 2, 3, 2, 2, 3];

    static readonly WaitForSeconds NoDecision = new(0.2f), DirtWait = new(2f);

    /// <summary>The road carries a two-lane marking.</summary>
    public bool road2Line;
    public bool slopeRight = true;
    public bool slopeLStarted, slopeRStarted, slopeLEnded, slopeREnded;

    public override IEnumerator AddRoadBuildings() => StandardBuildingStep();
    public override IEnumerator AddRoadObstacles() => StandardObstaclesStep();
    public override IEnumerator AddRoadTurns() => StandardTurnStep();

    public override Color GetRoadVertexColor(int type)
    {
        float v = 0.2f * type;
        return new Color(v, road2Line ? 1 : v, v, v);
    }

    protected override bool WaitCountsEveryPlane => true;

    protected override float PhaseWidth => 4 + 0.5f * roadVisType;

    // Businesses: services, patrols and junkyards only on the second phase and on the side away
    // from the slope; no motel; no gas signs.

    protected internal override void ArmBusinesses()
    {
        if (nextGasStation < 0) ArmIfFree(EBigPowerup.Gas, nextGasStationRight);
        else if (nextService == 0 && roadVisType == 1)
        {
            nextServiceRight = !slopeRight;
            ArmIfFree(EBigPowerup.Service, nextServiceRight);
            if (nextDShop <= 9) nextDShop = GameRandom.Range(21, 26);
        }
        else if (nextDShop >= 0 || roadVisType != 0)
        {
            if (nextPolice < 0 && roadVisType == 1)
            {
                nextPoliceRight = !slopeRight;
                ArmIfFree(EBigPowerup.Police, nextPoliceRight);
            }
            else if (nextJunkyard < 0 && roadVisType == 1)
            {
                nextJunkyardRight = !slopeRight;
                ArmIfFree(EBigPowerup.Junkyard, nextJunkyardRight);
            }
        }
        else if ((CarMovement.Instance?.gotDonut ?? 0) == 0) ArmIfFree(EBigPowerup.Doughnut, nextDShopRight);
    }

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
        if (placingTownSign)
        {
            if (!leftFree || !rightFree) return;
            AddTownSign();
            if (nextDShop <= 14) nextDShop = 20;
            return;
        }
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
        slopeLStarted = slopeRStarted = slopeLEnded = slopeREnded = true;
    }

    /// <summary>The lot kind of a side for the current road phase, its slope and its row index.</summary>
    public int LotKind(bool right, bool start)
    {
        int index = (right ? brdrIndRight : brdrIndLeft) % RowLength;
        if (start) return PhaseOneRow[index];
        bool slopeSide = right == slopeRight;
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
        if ((right ? nextDecoR : nextDecoL) >= 0 || roadVisType != 1 || right != slopeRight || GameRandom.Range(0f, 1f) <= 0.85f) return;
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

    /// <summary>Lot chains run on across a phase switch; only the edge chains restart.</summary>
    protected override void UnsetChainsAtPhaseSwitch() => edgeLSet = edgeRSet = false;

    protected override void PhaseSwitched(int diff)
    {
        if (diff == 2) nextGasStation += 2;
        if (diff != 0) return;
        brdrIndLeft = brdrIndRight = 0;
        slopeLStarted = slopeRStarted = slopeLEnded = slopeREnded = false;
        slopeRight = GameRandom.Range(0f, 1f) > 0.5f;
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

    /// <summary>Turn chooser: a new turn once the last one is laid and its wait has run out; the turn step counts the wait down.</summary>
    public override IEnumerator MakeTurns()
    {
        var player = CarMovement.Instance;
        if (player != null && player.startDelay) yield return null;
        waitValue = FirstWait;
        while (true)
        {
            if (placingBigL <= 0 && placingBigR <= 0 && !narrowingRoad && turnStep == turnSteps && waitValue <= 0) ChooseTurn();
            yield return WaitForFixedUpdate.Instance;
        }
    }

    /// <summary>Picks the next turn: back toward the origin once far out, else of a size by road phase, never winding past 160 or 200 degrees.</summary>
    public void ChooseTurn()
    {
        startRotation = targetRotation;
        var point = addHelper.position;
        float c = point.LengthSquared() > 0 ? Rotation.Angle(addHelper.rotation, Rotation.LookRotation(-point)) : 0;
        float d = point.LengthSquared();
        if (!backToCenter && d > 1_000_000f) backToCenter = true;
        else if (backToCenter && d < 900_000f) backToCenter = false;
        int v = roadVisType;
        int roadDiff = CarMovement.Instance?.roadDiff ?? 0;
        float turn;
        if (backToCenter)
        {
            float lo = Math.Clamp(10 + 5 * (2 - v), 10, 20);
            float hi = lo + 2 * (2 - v) * roadDiff;
            if (c > 40) turn = GameRandom.Range(lo, Math.Clamp(hi, 35, 45));
            else
            {
                float a = MathF.Abs(GameRandom.Range(lo, Math.Clamp(hi, 25, 55)));
                turn = turnLastY >= 0 ? -a : a;
            }
            if (v == 0 && firstStraight) turn *= 0;
        }
        else
        {
            float size = 20;
            if (v != 0)
            {
                float lo = Math.Clamp(10 + 5 * (2 - v), 10, 30);
                size = GameRandom.Range(lo, Math.Clamp(lo + 2 * (2 - v) * roadDiff, 40, 60));
            }
            turn = GameRandom.Range(0f, 1f) > 0.5f ? -size : size;
            if (MathF.Abs(turnLastY + turn) > 160 || MathF.Abs(turnLastY + turn + turnBLastY) > 200) turn = -turn;
        }
        turnBLastY = turnLastY;
        turnSumY = turnLastY + turn;
        targetRotation.Y += turn;
        turnLastY = turn;
        turnStep = 0;
        turnSteps = v <= 1 ? GameRandom.Range(10, 14) : GameRandom.Range(15, 20);
        waitValue = MathX.RoundToInt(turnSteps) * (v == 0 ? 2 : 1);
    }

    /// <summary>Surface changer: by surface level, stretches of asphalt and dirt of the road's own lengths.</summary>
    public override IEnumerator RoadTypeChanger()
    {
        while (true)
        {
            bool asphalt = roadType == 0;
            if (roadLevel == 0 || roadTypeChange != 0) yield return NoDecision;
            else if (roadLevel == 1)
            {
                roadTypeChange = asphalt ? 1 : -1;
                yield return surfaceWait.For(asphalt ? GameRandom.Range(1.5f, 2.5f) : GameRandom.Range(2f, 5f));
            }
            else if (roadLevel == 2)
            {
                roadTypeChange = asphalt ? 1 : -1;
                if (asphalt) yield return null;
                else yield return surfaceWait.For(GameRandom.Range(5f, 8f));
            }
            else if (roadLevel == 3)
            {
                roadTypeChange = asphalt ? 1 : -1;
                yield return surfaceWait.For(asphalt ? GameRandom.Range(2f, 5f) : GameRandom.Range(1.5f, 2.5f));
            }
            else
            {
                if (roadType != FullDirt) roadTypeChange = 1;
                yield return DirtWait;
            }
        }
    }
}
