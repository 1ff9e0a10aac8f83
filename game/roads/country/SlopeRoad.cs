using System.Collections;
using System.Numerics;
using Zanto.Engine;
using Zanto.Engine.Loop;
using Zanto.Engine.Objects;
using Zanto.Engine.Physics;
using ZANTO.Utils;

namespace Roads;

/// <summary>
/// A road with a slope beside it on one side: each return to the narrow road phase draws the
/// slope side again and clears the stage flags, which say where each side's slope has started
/// and ended (the road's lots set them). Holds what the slope roads share: the stage flags, the
/// two-lane marking with its vertex colours and wider asphalt, the surface changer, the turn
/// chooser's frame, the business rules, the fence chain and the phase switch that keeps the lot
/// and fence chains running.
/// </summary>
public abstract class SlopeRoad : CountryRoad
{
    const float NormalReversal = 160, PairReversal = 200;
    static readonly WaitForSeconds NoDecision = new(0.2f), FullDirtWait = new(2f);

    /// <summary>The road carries a two-lane marking: its vertex colours show it and asphalt is 3 units wider on each side.</summary>
    public bool road2Line;
    public bool slopeRight = true;
    public bool slopeLStarted, slopeRStarted, slopeLEnded, slopeREnded;

    public override IEnumerator AddRoadBuildings() => StandardBuildingStep();
    public override IEnumerator AddRoadObstacles() => StandardObstaclesStep();
    public override IEnumerator AddRoadTurns() => StandardTurnStep();

    protected bool IsSlope(bool right) => right == slopeRight;

    protected bool Started(bool right) => right ? slopeRStarted : slopeLStarted;

    protected bool Ended(bool right) => right ? slopeREnded : slopeLEnded;

    protected void SetAllStages(bool value) => slopeLStarted = slopeRStarted = slopeLEnded = slopeREnded = value;

    /// <summary>After a lot is placed on the narrow stretch the side's slope has ended; on the dirt it has started.</summary>
    protected void StageUpdate(bool right)
    {
        if (roadVisType == 0)
        {
            if (right) slopeREnded = true;
            else slopeLEnded = true;
        }
        else if (roadVisType == 2)
        {
            if (right) slopeRStarted = true;
            else slopeLStarted = true;
        }
    }

    /// <summary>
    /// A chain end left far behind, beyond 2.8 pieces from where the next piece belongs, starts a
    /// new chain there: chained on, its pieces would crawl from the old end across the road.
    /// </summary>
    protected static bool StaleChain(Vector3 chainEnd, Vector3 target, float length) => Vector3.Distance(chainEnd, target) > ChainRestart * length;

    /// <summary>
    /// A fence of that kind on a side, <paramref name="lift"/> above the point, in the side's fence
    /// chain: where no chain runs or its end is stale a new one starts at the side's target; else
    /// a piece goes from the chain end toward the target when the gap is longer than it, and a
    /// second after it when that still fits. Left pieces are mirrored.
    /// </summary>
    protected void PlaceFenceChain(bool right, int kind, float lift)
    {
        var fence = Pool?.GetNewFence(kind);
        if (fence?.obj == null) return;
        float s = right ? 1 : -1;
        var target = Beside(s, newRoadWidth * fence.dis) + new Vector3(0, lift, 0);
        ref bool chained = ref right ? ref fenceRSet : ref fenceLSet;
        ref Vector3 chainEnd = ref right ? ref fenceRLast : ref fenceLLast;
        if (!chained || StaleChain(chainEnd, target, fence.length))
        {
            StandFence(fence, target, RoadYawDegrees, s, ref chainEnd);
            chained = true;
            return;
        }
        float gap = Vector3.Distance(chainEnd, target);
        if (gap <= fence.length) return;
        var from = chainEnd;
        StandFence(fence, from, YawToward(from, target), s, ref chainEnd);
        var second = Pool?.GetNewFence(SecondFenceKind(kind));
        if (second?.obj == null || Vector3.Distance(chainEnd, target) <= second.length || gap <= Vector3.Distance(from, chainEnd)) return;
        StandFence(second, chainEnd, YawToward(chainEnd, target), s, ref chainEnd);
    }

    /// <summary>The kind of the second fence piece after one of <paramref name="kind"/>: the same, unless the road draws again.</summary>
    protected virtual int SecondFenceKind(int kind) => kind;

    /// <summary>Moves a fence piece once its chain end is taken, for the roads that stand some pieces elsewhere.</summary>
    protected virtual void FenceStood(Transform piece, float s) { }

    static float YawToward(Vector3 from, Vector3 to) => Rotation.ToEuler(Rotation.LookRotation(to - from, Vector3.UnitY)).Y;

    void StandFence(Fence fence, Vector3 at, float yaw, float s, ref Vector3 chainEnd)
    {
        var piece = fence.obj!.transform;
        piece.SetPositionAndRotation(at, Yaw(yaw));
        piece.localScale = new Vector3(s, 1, 1);
        chainEnd = piece.TransformPoint(fence.endPoint);
        FenceStood(piece, s);
        Show(fence.obj);
    }

    protected void CopyLotFlags(bool right, Obstacle lot)
    {
        if (right) (lotRHasFence, lotRSpecEdge, borderStraightRight) = (lot.hasFence, lot.edgeSpecial, lot.borderStraight);
        else (lotLHasFence, lotLSpecEdge, borderStraightLeft) = (lot.hasFence, lot.edgeSpecial, lot.borderStraight);
    }

    protected Obstacle? TakeLot(bool right, int kind)
    {
        var pool = Pool;
        var lot = right ? pool?.GetNewBorderR(kind) : pool?.GetNewBorderL(kind);
        return lot?.obj == null ? null : lot;
    }

    /// <summary>Takes a lot of that kind for a side and copies its flags at once; a straight lot takes the lean away.</summary>
    protected Obstacle? TakeFlagged(bool right, int kind, ref float lean)
    {
        var lot = TakeLot(right, kind);
        if (lot == null) return null;
        CopyLotFlags(right, lot);
        LotTaken(right, lot);
        if (lot.borderStraight) lean = 0;
        return lot;
    }

    /// <summary>What a road does with a lot it has just taken for a side, its flags copied.</summary>
    protected virtual void LotTaken(bool right, Obstacle lot) { }

    /// <summary>
    /// Where no lot chain runs on the side or its end is stale: the lot stands at the target,
    /// leaning, and a chaining lot starts a chain at its far end. False when the chain runs on instead.
    /// </summary>
    protected bool StandFresh(bool right, Obstacle lot, Vector3 target, float lean)
    {
        ref bool chained = ref right ? ref borderRSet : ref borderLSet;
        ref Vector3 chainEnd = ref right ? ref borderRLast : ref borderLLast;
        if (chained && !StaleChain(chainEnd, target, lot.length)) return false;
        var piece = lot.obj!.transform;
        piece.SetPositionAndRotation(target, Yaw(RoadYawDegrees - lean));
        if (lot.newAtEnd) chainEnd = piece.TransformPoint(lot.endPoint);
        chained = lot.newAtEnd;
        LotPlaced(right, lot.obj);
        return true;
    }

    /// <summary>A lot laid on from the side's chain end toward the target; the chain then ends at the lot's far end.</summary>
    protected void ChainOn(bool right, Obstacle lot, Vector3 target)
    {
        ref Vector3 chainEnd = ref right ? ref borderRLast : ref borderLLast;
        var piece = lot.obj!.transform;
        LookFrom(piece, chainEnd, target);
        chainEnd = piece.TransformPoint(lot.endPoint);
        LotPlaced(right, lot.obj);
    }

    protected static void LookFrom(Transform piece, Vector3 from, Vector3 at)
    {
        var look = at - from;
        piece.SetPositionAndRotation(from, look.LengthSquared() > 0 ? Rotation.LookRotation(look, Vector3.UnitY) : piece.rotation);
    }

    /// <summary>The town sign, and no doughnut shop for twenty planes after it.</summary>
    protected override void TownSignStands()
    {
        AddTownSign();
        if (nextDShop <= 14) nextDShop = 20;
    }

    /// <summary>Red, blue and alpha follow the surface step out of five; green marks the two lanes when the road has them.</summary>
    public override Color GetRoadVertexColor(int type)
    {
        float grey = 0.2f * type;
        return new Color(grey, road2Line ? 1 : grey, grey, grey);
    }

    /// <summary>Four and a half per road phase, three more on each side of two-lane asphalt.</summary>
    protected override float PhaseWidth => 4 + 0.5f * roadVisType + (road2Line && roadType == 0 ? 3 : 0);

    protected override bool WaitCountsEveryPlane => true;

    protected override float GasSignOutset => 0.1f;

    /// <summary>The lot and fence chains run through a phase switch; the slope pieces make the break.</summary>
    protected override void UnsetChainsAtPhaseSwitch() => edgeLSet = edgeRSet = false;

    protected override void PhaseSwitched(int diff)
    {
        if (diff == 2) nextGasStation += 2;
        else if (diff == 0)
        {
            brdrIndLeft = brdrIndRight = 0;
            SetAllStages(false);
            slopeRight = GameRandom.Range(0f, 1f) > 0.5f;
        }
    }

    /// <summary>The side a service garage, police patrol or junkyard is forced to before it is armed; none keeps its own flag.</summary>
    protected virtual bool? ForcedBusinessSide => null;

    /// <summary>No motel: the service garage comes on the second road phase, then the police patrol or the junkyard.</summary>
    protected internal override void ArmBusinesses()
    {
        if (nextGasStation < 0) ArmIfFree(EBigPowerup.Gas, nextGasStationRight);
        else if (nextService == 0 && roadVisType == 1)
        {
            if (ForcedBusinessSide is { } side) nextServiceRight = side;
            ArmIfFree(EBigPowerup.Service, nextServiceRight);
            if (nextDShop <= 9) nextDShop = GameRandom.Range(21, 26);
        }
        else if (nextDShop < 0 && roadVisType == 0)
        {
            if ((CarMovement.Instance?.gotDonut ?? 0) == 0) ArmIfFree(EBigPowerup.Doughnut, nextDShopRight);
        }
        else if (roadVisType == 1)
        {
            if (nextPolice < 0)
            {
                if (ForcedBusinessSide is { } side) nextPoliceRight = side;
                ArmIfFree(EBigPowerup.Police, nextPoliceRight);
            }
            else if (nextJunkyard < 0)
            {
                if (ForcedBusinessSide is { } side) nextJunkyardRight = side;
                ArmIfFree(EBigPowerup.Junkyard, nextJunkyardRight);
            }
        }
    }

    /// <summary>Surface changer: on each level a stretch of dirt and a stretch of asphalt of their own lengths; the top level is all dirt.</summary>
    public override IEnumerator RoadTypeChanger()
    {
        while (true)
        {
            if (roadLevel == 0 || roadTypeChange != 0)
            {
                yield return NoDecision;
                continue;
            }
            bool asphalt = roadType == 0;
            switch (roadLevel)
            {
                case 1:
                    roadTypeChange = asphalt ? 1 : -1;
                    yield return surfaceWait.For(asphalt ? GameRandom.Range(1.5f, 2.5f) : GameRandom.Range(2f, 5f));
                    break;
                case 2:
                    roadTypeChange = asphalt ? 1 : -1;
                    if (asphalt) yield return null;
                    else yield return surfaceWait.For(GameRandom.Range(5f, 8f));
                    break;
                case 3:
                    roadTypeChange = asphalt ? 1 : -1;
                    yield return surfaceWait.For(asphalt ? GameRandom.Range(2f, 5f) : GameRandom.Range(1.5f, 2.5f));
                    break;
                default:
                    if (roadType != 5) roadTypeChange = 1;
                    yield return FullDirtWait;
                    break;
            }
        }
    }

    /// <summary>Turn chooser: the next turn once the current one and its wait are over; only the turn step counts the wait down.</summary>
    public override IEnumerator MakeTurns()
    {
        var player = CarMovement.Instance;
        if (player != null && player.startDelay) yield return null;
        waitValue = 8;
        while (true)
        {
            if (placingBigL <= 0 && placingBigR <= 0 && !narrowingRoad && turnStep == turnSteps && waitValue <= 0) ChooseTurn();
            yield return WaitForFixedUpdate.Instance;
        }
    }

    /// <summary>The road phase value the back-to-centre sizes grow with.</summary>
    protected abstract int CentreTurnPhase { get; }

    /// <summary>Whether a back-to-centre turn inside the heading limit draws a sign it does not use.</summary>
    protected abstract bool DrawsUnusedSign { get; }

    /// <summary>The size of a normal turn on the current road phase.</summary>
    protected abstract float NormalTurnSize();

    /// <summary>The planes the chosen turn is eased over.</summary>
    protected abstract int TurnStepsAfterTurn();

    /// <summary>The planes before the next turn may be chosen.</summary>
    protected abstract int WaitAfterTurn();

    /// <summary>The next target yaw: back toward the world's centre when the road has run far out, else a turn of the phase's size that keeps the last turns from curling up.</summary>
    public void ChooseTurn()
    {
        startRotation = targetRotation;
        var point = addHelper.position;
        float heading = Rotation.Angle(addHelper.rotation, Rotation.LookRotation(-point));
        float d2 = point.LengthSquared();
        bool centre;
        if (!backToCenter && d2 > 1_000_000f) centre = backToCenter = true;
        else if (backToCenter && d2 < 900_000f) centre = backToCenter = false;
        else centre = backToCenter;
        float delta = centre ? CentreTurn(heading) : NormalTurn();
        turnBLastY = turnLastY;
        turnSumY = turnLastY + delta;
        targetRotation.Y += delta;
        turnLastY = delta;
        turnStep = 0;
        turnSteps = TurnStepsAfterTurn();
        waitValue = WaitAfterTurn();
    }

    float NormalTurn()
    {
        float size = NormalTurnSize();
        float delta = GameRandom.Range(0f, 1f) > 0.5f ? -size : size;
        if (MathF.Abs(turnLastY + delta) > NormalReversal || MathF.Abs(turnLastY + delta + turnBLastY) > PairReversal) delta = -delta;
        return delta;
    }

    float CentreTurn(float heading)
    {
        int v = CentreTurnPhase;
        float lo = Math.Clamp(5 * v + 10, 10, 20);
        float hi = lo + 2 * v * (CarMovement.Instance?.roadDiff ?? 0);
        float f = roadVisType == 0 && firstStraight ? 0 : 1;
        if (heading > 40) return GameRandom.Range(lo, Math.Clamp(hi, 35, 45)) * f;
        float a = GameRandom.Range(lo, Math.Clamp(hi, 25, 55));
        if (DrawsUnusedSign) GameRandom.Range(0f, 1f);
        return MathF.Abs(a * f) * (turnLastY >= 0 ? -1 : 1);
    }

    /// <summary>The doughnut shop fitted into the side's lot chain: the chain goes on past it and the side keeps its edges.</summary>
    protected void FitDoughnut(bool isRight, GameObject? shop, Vector3 at, Vector3 chainEnd, bool chained, bool look)
    {
        if (shop != null)
        {
            var t = shop.transform;
            if (chained && look) LookFrom(t, chainEnd, at);
            else t.SetPositionAndRotation(chained ? chainEnd : at, RoadYaw);
            shop.SetActive(true);
            AddToCurrentPlane(shop);
        }
        if (isRight)
        {
            noEdgeRight = false;
            edgeRSet = false;
            bigTypeRight = EBigPowerup.None;
            waitingBigRight = false;
        }
        else
        {
            noEdgeLeft = false;
            edgeLSet = false;
            bigTypeLeft = EBigPowerup.None;
            waitingBigLeft = false;
        }
    }
}
