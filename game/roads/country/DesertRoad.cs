/*
 * Dresses a country road with desert scenery by filling in the placement hooks of CountryRoad. The
 * step coroutines come from the base class, and the overrides here decide what stands beside or
 * across the road. roadVisType, 0 to 2, picks the row of each kind table and switches off
 * billboards, cacti, large decorations and side objects on phase 0. Lots drive the rest: laying
 * one records its side's fence and edge flags and its chain end, which PlaceFence and the next lot
 * then read.
 */
using System.Collections;
using System.Numerics;
using Zanto.Engine;
using Zanto.Engine.Loop;
using Zanto.Engine.Objects;
using Zanto.Engine.Physics;
using ZANTO.Run;
using ZANTO.Utils;

namespace Roads;

/// <summary>
/// The Desert road: the standard steps with cap billboards, cacti and the eagle where the dirt
/// begins; lots from a fixed kind sequence per road phase, a huge lot across the road now and
/// then on the dirt, fences with a little random yaw, edges, decorations that grow on harder
/// stretches, and side objects.
/// </summary>
public class DesertRoad : CountryRoad
{
    const float BillboardWait = 15, HugeLotWait = 60;

    /// <summary>
    /// One row per road phase, with kinds 0 to 2, 3 to 5 and 6 to 8. Each side steps through a row
    /// with its own index, wrapped at RowLength, so a row needs at least that many entries.
    /// </summary>
    static readonly int[][] LotRows =
    [
        [0, 1, 0, 0, 1, 0, 0, 0, 0, 0, 1, 2, 1, 0, 0, 0, 1, 0, 0, 0, 1, 0, 0, 0, 0, 0, 2, 0, 0, 0, 0, 0, 1, 0, 0, 2, 1, 0, 0, 0, 0, 0, 1, 0, 0, 0, 1, 0],
        [3, 3, 4, 5, 4, 5, 5, 3, 3, 4, 5, 3, 5, 4, 3, 3, 5, 3, 5, 3, 5, 5, 4, 3, 3, 3, 5, 5, 4, 5, 3, 3, 5, 4, 4, 3, 5, 4, 3, 3, 5, 3, 3, 5, 4, 5, 4, 3],
        [6, 7, 6, 8, 7, 8, 6, 6, 7, 6, 8, 7, 6, 8, 6, 7, 6, 8, 7, 6, 7, 6, 7, 7, 6, 7, 6, 8, 7, 8, 6, 6, 7, 6, 8, 7, 6, 8, 6, 7, 6, 8, 7, 6, 7, 6, 7, 7],
    ];

    /// <summary>Decoration kinds by road phase: left, right, left large, right large.</summary>
    static readonly int[][] DecorationKinds = [[0, 4, 0, 4], [1, 5, 2, 6], [1, 5, 3, 7]];

    /// <summary>The second huge lot, used beside the road's own.</summary>
    public GameObject? overRoadObj;
    public float lastBillboard;
    public int nextCactiL, nextCactiR;

    public override IEnumerator AddRoadBuildings() => StandardBuildingStep();
    public override IEnumerator AddRoadObstacles() => StandardObstaclesStep();
    public override IEnumerator AddRoadTurns() => StandardTurnStep();

    /// <summary>A cap billboard once per coin cycle on the harder phases, at most every fifteen seconds, where its side is free.</summary>
    protected override void AfterSideProbes()
    {
        // With the last billboard at 40 seconds, none can stand until the clock has passed 55.
        if (placeCoins != 9 || roadVisType < 1 || Time.time <= lastBillboard + BillboardWait) return;
        bool right = GameRandom.Range(0f, 1f) > 0.5f;
        int d = GameRandom.Range(0, 3);
        var board = d < capBillboard.Length ? capBillboard[d] : null;
        // The side is drawn first, so an occupied one drops the attempt instead of trying the
        // other. lastBillboard stays unchanged then, and the wait does not start again. A board
        // still standing is not moved.
        if ((right ? borderRightOccupied : borderLeftOccupied) != 0 || board == null || board.activeSelf) return;
        StandSign(board, (right ? 1 : -1) * (newRoadWidth + 1.5f));
        lastBillboard = Time.time;
    }

    protected override void AfterDecos() => PlaceCacti();

    protected override void PhaseSwitched(int diff)
    {
        if (diff == 1) AddEagle();
    }

    public override void PlaceBorder()
    {
        bool leftFree = Free(false), rightFree = Free(true);
        if (TownSignDue(leftFree, rightFree)) return;
        // A huge lot spans the road, so both sides must be free, and it replaces both ordinary
        // lots.
        if (HugeLotDue(leftFree && rightFree, HugeLotWait))
        {
            LayHugeLot(GameRandom.Range(0f, 1f) > 0.5f ? hugeFarm : overRoadObj, lift: 0);
            return;
        }
        // Both sides share this lean: a straight left lot sets it to 0, and the right lot then
        // stands without lean too.
        float lean = Lean();
        if (leftFree) PlaceLot(false, LotRows[roadVisType], ref lean);
        if (rightFree) PlaceLot(true, LotRows[roadVisType], ref lean);
    }

    /// <summary>The start strip probes each row itself and lays lots of the third phase's row; no huge lot.</summary>
    public override void PlaceBorderStart() => PlaceStartStrip();

    protected override void PlaceStartLot(bool right, ref float lean) => PlaceLot(right, LotRows[2], ref lean);

    void PlaceLot(bool right, int[] row, ref float lean)
    {
        var pool = Pool;
        if (pool == null) return;
        ref int index = ref right ? ref brdrIndRight : ref brdrIndLeft;
        var lot = right ? pool.GetNewBorderR(row[index % RowLength]) : pool.GetNewBorderL(row[index % RowLength]);
        if (lot?.obj == null) return;
        if (right) (lotRHasFence, lotRSpecEdge, borderStraightRight) = (lot.hasFence, lot.edgeSpecial, lot.borderStraight);
        else (lotLHasFence, lotLSpecEdge, borderStraightLeft) = (lot.hasFence, lot.edgeSpecial, lot.borderStraight);
        if (lot.borderStraight) lean = 0;
        float s = right ? 1 : -1;
        // With a road width of 10 and a lot distance of 0.5, the lot stands 14 units to the side.
        var target = Beside(s, newRoadWidth * (lot.distance + 0.9f)) + new Vector3(0, 0.1f, 0);
        ref bool chained = ref right ? ref borderRSet : ref borderLSet;
        ref Vector3 chainEnd = ref right ? ref borderRLast : ref borderLLast;
        var piece = lot.obj.transform;
        if (lot.newAtEnd)
        {
            // For a lot 8 long, a gap of 8 or less lays nothing, as the chain already reaches far
            // enough. A larger gap starts the lot at the chain end, turned towards the target;
            // beyond ChainRestart lengths, or with no chain yet, it stands afresh at the target.
            float gap = Vector3.Distance(chainEnd, target);
            if (!chained || gap > ChainRestart * lot.length) piece.SetPositionAndRotation(target, Yaw(RoadYawDegrees - lean));
            else if (gap > lot.length) piece.SetPositionAndRotation(chainEnd, Rotation.LookRotation(target - chainEnd, Vector3.UnitY));
            else return;
            if (!ClearOfLanes(piece, lot.endPoint, target, Yaw(RoadYawDegrees - lean), lot: true)) return;
            // Needs the piece's final pose, so it follows the positioning and the lane check; the
            // next chained lot starts here.
            chainEnd = piece.TransformPoint(lot.endPoint);
            chained = true;
        }
        else
        {
            // A lot that is not chained leaves the side's chain end where it was.
            piece.SetPositionAndRotation(target, Yaw(RoadYawDegrees - lean));
            if (!ClearOfLanes(piece, lot.endPoint, target, Yaw(RoadYawDegrees - lean), lot: true)) return;
        }
        lot.obj.SetActive(true);
        AddToCurrentPlane(lot.obj);
        if (right) borderRightOccupied = 2;
        else borderLeftOccupied = 2;
        // Reached only once a lot stands, so a lot given up above leaves the same kind next in the
        // row.
        index = (index + 1) % RowLength;
    }

    public override void PlaceFence()
    {
        bool rightClear = ProbeClear(true, FenceMask), leftClear = ProbeClear(false, FenceMask);
        if (leftClear && !noEdgeLeft && lotLHasFence) PlaceFencePiece(false);
        if (rightClear && !noEdgeRight && lotRHasFence) PlaceFencePiece(true);
    }

    /// <summary>A rail fence, now and then of the second kind, with a little random yaw.</summary>
    void PlaceFencePiece(bool right) => PlaceFencePiece(right, GameRandom.Range(0f, 1f) > 0.9f ? 2 : 1, 5);

    public override void PlaceEdge() => PlaceEdges(roadVisType, roadVisType + 3);

    /// <summary>
    /// The start strip uses the pair that phase 2 gives in PlaceEdge.
    /// </summary>
    public override void PlaceEdgeStart() => PlaceEdges(2, 5);

    protected override void PlaceDecoration(bool right)
    {
        if (!DecorationDue(right, offSpecialEdge: false)) return;
        int roadDiff = CarMovement.Instance?.roadDiff ?? 0;
        // No draw exceeds 1, so large pieces appear only from a roadDiff of 10, in about three of
        // ten cases. Without a car the difficulty counts as 0.
        bool large = GameRandom.Range(0f, 1f) > (roadDiff >= 10 ? 0.7f : 1f) && roadVisType >= 1;
        var kinds = DecorationKinds[roadVisType];
        // A large piece on the right in phase 1 takes entry 3 of its row, kind 6.
        var deco = Pool?.GetNewDecoration(kinds[(right ? 1 : 0) + (large ? 2 : 0)]);
        float s = right ? 1 : -1;
        if (deco != null)
        {
            var yaw = large ? Yaw(RoadYawDegrees + GameRandom.Range(-20f, 20f)) : RoadYaw;
            deco.transform.SetPositionAndRotation(Beside(s, newRoadWidth * (large ? 0.9f : 1f)), yaw);
            deco.SetActive(true);
            Keyed(deco);
        }
        // Set even when the pool gave nothing, so the side waits before trying again.
        NextDecorationIn(right, 8, 12);
        if (GameRandom.Range(0f, 1f) > 0.75f && roadVisType >= 1)
        {
            var side = right ? SideObjects.Instance?.GetNewObjR() : SideObjects.Instance?.GetNewObjL();
            if (side == null) return;
            side.transform.SetPositionAndRotation(Beside(s, 2 * newRoadWidth), RoadYaw);
            side.SetActive(true);
            AddToCurrentPlane(side);
        }
    }

    /// <summary>Cacti off the road on the harder phases; their countdowns stand still on the first.</summary>
    public void PlaceCacti()
    {
        if (roadVisType == 0) return;
        PlaceCactus(false);
        PlaceCactus(true);
        // Lowered after both sides are handled, so a fresh draw of 4 drops to 3 at once and the
        // next cactus is due on the fifth call after this one.
        nextCactiL--;
        nextCactiR--;
    }

    void PlaceCactus(bool right)
    {
        // A countdown keeps falling while its side is blocked, so an overdue cactus comes on the
        // first call that finds the side open.
        if ((right ? placingBigR : placingBigL) > 0 || (right ? nextCactiR : nextCactiL) >= 0 || (right ? noEdgeRight : noEdgeLeft)) return;
        var cactus = CityDecors.Instance?.GetNewDecor();
        if (cactus != null)
        {
            cactus.transform.SetPositionAndRotation(Beside(right ? 1 : -1, newRoadWidth * GameRandom.Range(1.2f, 1.9f)), RoadYaw);
            cactus.SetActive(true);
            Keyed(cactus);
        }
        if (right) nextCactiR = GameRandom.Range(4, 8);
        else nextCactiL = GameRandom.Range(4, 8);
    }
}
