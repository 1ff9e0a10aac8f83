using System.Collections;
using System.Numerics;
using Zanto.Engine;
using Zanto.Engine.Objects;
using ZANTO.Run;
using ZANTO.Utils;

namespace Roads;

/// <summary>
/// The forest road: the standard steps, with lots from a fixed kind sequence per road phase,
/// timber houses of a floor and a roof on the first phase's lots, a tree in front of each special
/// lot, a farm or a goods train across the road now and then on the third phase, fences with a
/// little random yaw, edges and decorations by phase, and a doughnut shop the lot chain runs on behind.
/// </summary>
public class ForestRoad : CountryRoad
{
    const float HugeLotWait = 60, FenceJitter = 5, DoughnutAway = 1.4f, DoughnutTurnBeyond = 6;
    const int DecorTableLength = 15, RightDecorOffset = 7;

    public static readonly int[][] LotRows =
    [
        [0, 1, 0, 1, 2, 0, 1, 0, 2, 1, 0, 1, 1, 0, 1, 2, 1, 0, 1, 0, 1, 0, 2, 0, 1, 1, 0, 1, 0, 1, 0, 2, 1, 0, 1, 0, 1, 2, 0, 1, 0, 0, 1, 0, 1, 2, 1, 0],
        [3, 3, 4, 5, 4, 3, 5, 3, 3, 4, 5, 3, 4, 4, 3, 3, 5, 3, 5, 3, 5, 3, 4, 3, 3, 3, 5, 3, 4, 5, 3, 3, 5, 4, 4, 3, 5, 4, 3, 3, 5, 3, 3, 4, 4, 5, 4, 3],
        [6, 7, 6, 8, 7, 8, 6, 6, 7, 6, 8, 7, 6, 8, 6, 7, 6, 8, 7, 6, 7, 6, 7, 7, 6, 7, 6, 8, 7, 8, 6, 6, 7, 6, 8, 7, 6, 8, 6, 7, 6, 8, 7, 6, 7, 6, 7, 7],
    ];

    /// <summary>The first phase's decorations: 1 a city decoration, 0 a pooled one.</summary>
    public static readonly int[] DecorTable = [0, 1, 1, 0, 1, 1, 0, 1, 1, 1, 0, 1, 0, 1, 1];

    static readonly float[] DecorationDistance = [0.9f, 1.0f, 1.5f];

    /// <summary>The second huge lot: a goods train crossing over the road.</summary>
    public GameObject? trainObj;
    public Vector3 decorRScale = new(-1, 1, 1);
    public int decorIndexL, decorIndexR;
    public Quaternion prevRotL = Quaternion.Identity, prevRotR = Quaternion.Identity;

    public override IEnumerator AddRoadBuildings() => StandardBuildingStep();
    public override IEnumerator AddRoadObstacles() => StandardObstaclesStep();
    public override IEnumerator AddRoadTurns() => StandardTurnStep();

    /// <summary>The traffic keeps its lanes at the town sign.</summary>
    protected override void TownSignStands()
    {
        if (AICars.Instance != null) AICars.Instance.setLeft = false;
        AddTownSign();
    }

    public override void PlaceBorder()
    {
        bool leftFree = ProbeClear(false, LotMask) && Free(false), rightFree = ProbeClear(true, LotMask) && Free(true);
        if (TownSignDue(leftFree, rightFree)) return;
        if (HugeLotDue(leftFree && rightFree, HugeLotWait))
        {
            LayHugeLot(GameRandom.Range(0f, 1f) > 0.6f ? hugeFarm : trainObj);
            return;
        }
        float lean = Lean();
        var row = LotRows[roadVisType];
        if (leftFree) PlaceSide(false, row, ref lean, start: false);
        if (rightFree) PlaceSide(true, row, ref lean, start: false);
    }

    /// <summary>The start strip lays the third phase's row where its probes find room; its special lots keep their edges' flags for the run.</summary>
    public override void PlaceBorderStart() => PlaceStartStrip();

    protected override void PlaceStartLot(bool right, ref float lean) => PlaceSide(right, LotRows[2], ref lean, start: true);

    void PlaceSide(bool right, int[] row, ref float lean, bool start)
    {
        int kind = row[(right ? brdrIndRight : brdrIndLeft) % RowLength];
        Quaternion? last = start ? null : right ? prevRotR : prevRotL;
        var lot = PlaceRowLot(right, kind, ref lean, copySpecialEdge: start, last);
        if (lot?.obj == null) return;
        var scale = new Vector3(right ? 1 : -1, 1, 1);
        var t = lot.obj.transform;
        if (lot.newAtEnd && roadVisType == 0 && !start && ForestCityBuildings.Instance?.GetNewFloor() is { } floor)
        {
            floor.transform.SetPositionAndRotation(t.position, t.rotation);
            floor.transform.localScale = scale;
            Show(floor);
        }
        if (!lot.newAtEnd && lot.edgeSpecial && FrontTrees.Instance?.GetNewTree() is { } tree)
        {
            tree.transform.SetPositionAndRotation(t.TransformPoint(lot.endPoint), t.rotation);
            tree.transform.SetParent(t, true);
            tree.transform.localScale = scale;
            tree.SetActive(true);
            if (start) AddToCurrentPlane(tree);
        }
        if (right) prevRotR = t.rotation;
        else prevRotL = t.rotation;
    }

    public override void PlaceFence() => PlaceFences(roadVisType, FenceJitter);

    public override void PlaceFenceStart() => PlaceFences(2, FenceJitter);

    public override void PlaceEdge() => PlaceEdges(roadVisType, roadVisType + 3);

    /// <summary>The start strip has no edges.</summary>
    public override void PlaceEdgeStart() { }

    public override void PlaceDecos()
    {
        if (decorIndexL == decorIndexR) decorIndexR = decorIndexL + RightDecorOffset;
        if (decorIndexL >= DecorTableLength) decorIndexL = 0;
        if (decorIndexR >= DecorTableLength) decorIndexR = 0;
        if (roadVisType == 0 && (nextDecoL > 1 || nextDecoR > 1)) nextDecoL = nextDecoR = 1;
        base.PlaceDecos();
    }

    protected override void PlaceDecoration(bool right)
    {
        if (!DecorationDue(right, offSpecialEdge: false)) return;
        int p = roadVisType;
        GameObject? deco;
        if (p == 0 && DecorTable[right ? decorIndexR : decorIndexL] == 1)
        {
            deco = CityDecors.Instance?.GetNewDecor();
            if (deco != null) deco.transform.localScale = right ? decorRScale : Vector3.One;
        }
        else deco = Pool?.GetNewDecoration(p == 0 ? (right ? 3 : 0) : (right ? p + 3 : p));
        if (deco != null)
        {
            deco.transform.SetPositionAndRotation(Beside(right ? 1 : -1, newRoadWidth * DecorationDistance[p]), RoadYaw);
            Show(deco);
        }
        if (p == 0)
        {
            if (right)
            {
                nextDecoR = GameRandom.Range(0, 2);
                decorIndexR++;
            }
            else
            {
                nextDecoL = GameRandom.Range(0, 2);
                decorIndexL++;
            }
        }
        else NextDecorationIn(right, 20, 30);
    }

    /// <summary>The doughnut shop stands at its side's chain end, or beside the road, and the next lot chains on 7.2 units behind it; the side is not blocked.</summary>
    public override void SpawnDoughnut(bool isRight)
    {
        PlaceDoughnutIndicator(isRight);
        var shop = isRight ? doughnutR : doughnutL;
        var target = Beside(isRight ? 1 : -1, DoughnutAway * newRoadWidth);
        ref bool chained = ref isRight ? ref borderRSet : ref borderLSet;
        ref Vector3 chainEnd = ref isRight ? ref borderRLast : ref borderLLast;
        if (shop != null)
        {
            var t = shop.transform;
            StandAtChainEnd(t, isRight, target, DoughnutTurnBeyond);
            chainEnd = t.TransformPoint(new Vector3(0, 0, 7.2f));
            chained = true;
            AddToCurrentPlane(shop);
            shop.SetActive(true);
        }
        if (isRight)
        {
            (borderStraightRight, noEdgeRight, edgeRSet, fenceRSet, bigTypeRight, waitingBigRight) = (true, false, false, false, EBigPowerup.None, false);
        }
        else
        {
            (borderStraightLeft, noEdgeLeft, edgeLSet, fenceLSet, bigTypeLeft, waitingBigLeft) = (true, false, false, false, EBigPowerup.None, false);
        }
        nextDShopRight = GameRandom.Range(0f, 1f) > 0.5f;
    }
}
